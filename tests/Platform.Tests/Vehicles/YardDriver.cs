using System.Globalization;
using System.Numerics;
using System.Text;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Vehicles;

/// <summary>Drives the yard's truck with seeded random keys and reports where everything ended up.</summary>
public static class YardDriver
{
    /// <summary>
    /// Runs <paramref name="seconds"/> of random driving; <paramref name="check"/> sees the scene after
    /// every frame. Returns every body's pose, to the last bit.
    /// </summary>
    public static string Run(int seed, float seconds, Action<Scene>? check = null)
    {
        using var t = new TestHost(_ => SampleYard.Build(), seed);
        var random = new System.Random(seed);
        int frames = (int)(seconds * 60f);
        int next = 0;
        // start coupled to the trailer behind the truck
        t.host.input.ScriptTap(KeyCode.T);
        for (int f = 0; f < frames; f++)
        {
            if (f == next)
            {
                Press(t.host.input, random);
                next += 60 + random.Next(240);
            }
            t.Frames(1);
            if (check != null) t.host.Run(() => check(t.host.scenes.activeScene));
        }
        return t.Do(() => Poses(t.host.scenes.activeScene));
    }

    private static void Press(InputState input, System.Random random)
    {
        int throttle = random.Next(5);
        input.ScriptKey(KeyCode.Up, throttle <= 2);
        input.ScriptKey(KeyCode.Down, throttle == 3);
        int steer = random.Next(3);
        input.ScriptKey(KeyCode.Left, steer == 0);
        input.ScriptKey(KeyCode.Right, steer == 1);
        input.ScriptKey(KeyCode.Space, random.Next(10) == 0);
        if (random.Next(50) == 0) input.ScriptTap(KeyCode.T);
    }

    public static string Poses(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var rb in scene.FindObjectsOfType<Rigidbody>())
        {
            var p = rb.position;
            var q = rb.rotation;
            text.Append(rb.name).Append(' ')
                .Append(string.Join(' ', new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(v => v.ToString("R", CultureInfo.InvariantCulture))))
                .Append('\n');
        }
        return text.ToString();
    }
}
