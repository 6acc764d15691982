using Game.Driving;

namespace Game.Tests.Driving;

/// <summary>Small scenes for the drive's rules: a truck without ground, or a real truck on flat ground.</summary>
public static class TruckRig
{
    /// <summary>A floating body with four wheels, lamps and the drive; no gravity, so its velocity stays as set.</summary>
    public static void Floating(Scene _)
    {
        var root = new GameObject("Player") { tag = "Player" };
        var body = root.AddComponent<Rigidbody>();
        body.mass = 3000f;
        body.useGravity = false;
        root.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 6f);
        var engine = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<VehicleAudio2017>();
        audio.EngineSound = SoundBank.Get(SoundBank.Engine);
        engine.playOnAwake = false;
        var drive = root.AddComponent<VehicleController2017>();
        drive.canControll = true;
        drive.gearsPower = Enumerable.Repeat(1f, 10).ToList();
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject($"W{i}");
            w.transform.SetParent(root.transform, false);
            w.transform.localPosition = new Vector3(i % 2 == 0 ? -1f : 1f, 0f, i < 2 ? 2f : -2f);
            drive.Wheel_Colliders.Add(w.AddComponent<WheelCollider>());
        }
        foreach (var name in new[] { "Brake", "Reverse" })
        {
            var l = new GameObject(name).AddComponent<Light>();
            l.transform.SetParent(root.transform, false);
            (name == "Brake" ? drive.brakeLights : drive.reverseLights).Add(l);
        }
    }

    public static VehicleController2017 Drive(DrivingHost h) => h.Do(() => Component.FindObjectOfType<VehicleController2017>()!);

    /// <summary>Sets the body moving along the truck's axis at this many mph (negative backwards).</summary>
    public static void Roll(DrivingHost h, float mph) =>
        h.Do(() => Drive(h).GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, mph / VehicleController2017.MphPerMetrePerSecond));
}
