/*
 * Fills a scene with a repeatable drawing load: a sun, a ground with scaled props, circling boxes,
 * lamps, a camera and a HUD. RenderBench registers Build as the scene's builder and prints the
 * counts declared here, so the loops must keep to them. Sizes and places of the props come from a
 * seeded generator, which makes each run draw the same level. The boxes move through Mover.Update,
 * which works out their pose from the time alone.
 */
using System.Numerics;
using Platform;

namespace Bench;

/// <summary>A level-like scene for the drawing bench: 500 static meshes in 12 materials, 20 moving ones, 8 lamps and a 40-widget HUD.</summary>
internal static class RenderBenchLevel
{
    /// <summary>
    /// StaticCount includes the ground, so there are 499 props. WidgetCount includes the bar and
    /// the speed panel but not the canvas.
    /// </summary>
    public const int StaticCount = 500, MaterialCount = 12, MovingCount = 20, LightCount = 8, WidgetCount = 40;

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(45f, 150f, 0f);
        var l = sun.AddComponent<Light>();
        (l.type, l.intensity, l.color) = (LightType.Directional, 1.1f, new Color(1f, 0.95f, 0.85f));
        var materials = Enumerable.Range(0, MaterialCount).Select(MaterialFor).ToArray();
        Static("Ground", Meshes.Plane(new Vector2(220, 220), 8f), materials[0], Vector3.Zero, Vector3.One);
        // Four unit-sized meshes are shared by all props and stretched by each object's scale.
        Mesh[] shapes = [Meshes.Box(Vector3.One), Meshes.RoundedBox(Vector3.One, 0.12f), Meshes.Cylinder(0.5f, 1f, 16), Meshes.Wedge(Vector3.One)];
        // Each prop takes five numbers in a fixed order, so adding or moving a NextDouble call
        // changes every prop after it.
        var rng = new System.Random(5);
        for (int i = 1; i < StaticCount; i++)
        {
            var size = new Vector3(0.5f + (float)rng.NextDouble() * 3f, 0.4f + (float)rng.NextDouble() * 3f, 0.5f + (float)rng.NextDouble() * 3f);
            // Half the height as y stands a unit shape centred on its origin on the ground,
            // whatever its scale.
            var at = new Vector3((float)rng.NextDouble() * 180f - 90f, size.Y / 2, (float)rng.NextDouble() * 180f - 60f);
            // Material 0 is kept for the ground: 1 + i % 11 runs from 1 to 11. As 4 and 11 share
            // no factor, all 44 pairs of shape and material occur.
            Static($"Prop {i}", shapes[i % shapes.Length], materials[1 + i % (MaterialCount - 1)], at, size);
        }
        for (int i = 0; i < MovingCount; i++)
        {
            var go = new GameObject($"Mover {i}");
            var r = go.AddComponent<MeshRenderer>();
            (r.mesh, r.sharedMaterial) = (Meshes.RoundedBox(new Vector3(2f, 1.5f, 4f), 0.2f), materials[1 + i % (MaterialCount - 1)]);
            // Radii grow from 8 to 36.5, so each box has its own circle; the phase is in degrees
            // and spreads them around it.
            var m = go.AddComponent<Mover>();
            (m.centre, m.radius, m.phase) = (new Vector3(0, 0.75f, 20), 8f + i * 1.5f, i * 37f);
        }
        for (int i = 0; i < LightCount; i++)
        {
            var lamp = new GameObject($"Lamp {i}");
            lamp.transform.position = new Vector3(-30 + i * 9f, 5f, 10f + (i % 2) * 14f);
            // The type is left at the component's default. NaiveRaylib picks up only point lights,
            // so it depends on that default.
            var pl = lamp.AddComponent<Light>();
            (pl.color, pl.intensity, pl.range, pl.glowRadius) = (new Color(1f, 0.8f, 0.5f), 2f, 14f, 0.2f);
        }
        // NaiveRaylib reads its view from Camera.main without a null check, so the level must
        // provide a main camera.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 7f, -14f);
        cam.transform.LookAt(new Vector3(0, 1f, 20f));
        cam.AddComponent<Camera>();
        Hud();
    }

    private static Material MaterialFor(int i)
    {
        // Each channel has to stay within a byte: at i = 11 they are 225, 68 and 189. Red reaches
        // 255 at i = 13, so more than 14 materials would wrap it round.
        var m = Materials.Get($"Bench {i}", Color.FromBytes((byte)(60 + i * 15), (byte)(200 - i * 12), (byte)(90 + i * 9)));
        // Every fourth material, here 3, 7 and 11, has no texture and shows its plain colour.
        m.mainTexture = (i % 4) switch { 0 => Textures.asphalt, 1 => Textures.concrete, 2 => Textures.metal, _ => null };
        return m;
    }

    /// <summary>
    /// isStatic is the flag RenderBench later clears to measure drawing without batching.
    /// </summary>
    private static void Static(string name, Mesh mesh, Material m, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        (r.mesh, r.sharedMaterial, r.isStatic) = (mesh, m, true);
    }

    // a driving HUD: a top bar of labels, two button columns, a speed panel
    private static void Hud()
    {
        var canvas = UIFactory.Canvas("HUD");
        var bar = UIFactory.Panel(canvas.transform, "Top Bar", UITheme.Flat);
        bar.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 12), new Vector2(900, 56));
        // Counts widgets as they are made, starting at 1 for the bar.
        int made = 1;
        for (int i = 0; i < 6; i++, made++)
            UIFactory.Label(bar.transform, $"Stat {i}", $"Süre {i}:0{i}", UITheme.FontBody).rectTransform!.Place(UIAnchor.Left, new Vector2(20 + i * 145, 0), new Vector2(140, 40));
        // Six buttons a side, in two rows of three: button 7 is on the right, in column 1 and row
        // 0, at offset (116, 24).
        for (int i = 0; i < 12; i++, made++)
            UIFactory.Button(canvas.transform, $"Control {i}", $"K{i}").GetComponent<RectTransform>()!
                .Place(i < 6 ? UIAnchor.BottomLeft : UIAnchor.BottomRight, new Vector2(24 + (i % 3) * 92, 24 + (i % 6) / 3 * 72), new Vector2(84, 60));
        var panel = UIFactory.Panel(canvas.transform, "Speed", UITheme.Window);
        panel.rectTransform!.Place(UIAnchor.Right, new Vector2(24, 0), new Vector2(220, 260));
        made++;
        // Fills up to WidgetCount: 1 bar, 6 labels, 12 buttons and 1 panel make 20, which leaves
        // 20 lines in two columns of ten. The last row ends at 250, inside the panel's 260.
        for (int i = 0; made < WidgetCount; i++, made++)
            UIFactory.Label(panel.transform, $"Line {i}", $"Satır {i}", UITheme.FontSmall).rectTransform!.Place(UIAnchor.TopLeft, new Vector2(16 + i % 2 * 100, 12 + i / 2 * 24), new Vector2(90, 22));
    }

    /// <summary>Drives a car-sized box round a circle.</summary>
    private sealed class Mover : Component
    {
        public Vector3 centre;
        public float radius, phase;

        public override void Update()
        {
            // Degrees turned to radians, at 25 degrees a second, so a lap takes 14.4 seconds.
            // Nothing is accumulated, so the frame rate doesn't alter the path.
            float a = (phase + Time.time * 25f) * MathF.PI / 180f;
            transform.position = centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            // The yaw falls as the angle grows, which turns the box with its circle: at angle 0 it
            // heads towards +z with yaw 0, and a quarter lap on the yaw is -90.
            transform.rotation = Rotations.Euler(0, -a * 180f / MathF.PI, 0);
        }
    }
}
