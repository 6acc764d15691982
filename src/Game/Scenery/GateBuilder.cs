/*
 * Builds the toll gantries, the company gate and the teleport pad from level data, as objects
 * under the level's transform. Toll and Company take the same path: Frame stands two posts and a
 * beam on the ground, signs and flags are hung on that frame, and Sensor adds a trigger box
 * between the posts for the returned component to sit on. Pad has no frame, so it puts its trigger
 * on its own root and links it to a second disc where the spawn point is. In all three, the road
 * runs along the local Z axis and widths are measured across X.
 */
using Game.Level;
using Game.Levels;
using Game.Missions;
using Game.State;

namespace Game.Scenery;

/// <summary>The road furniture of the missions: toll gantries, the company gate and the teleport pad.</summary>
public static class GateBuilder
{
    public const string TollName = "Toll", CompanyName = "CompanyGate", PadName = "TeleportPad", SpawnName = "TeleportSpawn";

    /// <summary>
    /// Each trigger is centred at half this height, so it reaches from the ground to 4, below the
    /// undersides of the beams at 5.4 (toll) and 4.6 (company).
    /// </summary>
    private const float SensorHeight = 4f;

    public static sensorhgs Toll(Transform level, TollData data, int index)
    {
        var gantry = Frame(level, TollName + index, data, data.width, 5.6f, LevelLook.pole);
        var g = gantry.transform;
        var label = "TOLL " + T_Money.Format(data.price);
        // One sign for each direction of travel: the second is turned half round and moved to the
        // other face, 0.3 from the centre, so it clears the panel, whose face is at 0.1.
        foreach (float turn in new[] { 0f, 180f })
        {
            var sign = MissionBuilder.Sign(g, "TollSign", label, new Vector3(0f, 5.6f, turn == 0f ? -0.3f : 0.3f));
            sign.transform.localRotation = Rotations.Euler(0f, turn, 0f);
            // white on the blue panel reads from well down the road
            var text = sign.GetComponent<TextMesh>()!;
            (text.color, text.characterSize) = (Color.white, 0.3f);
        }
        SceneryKit.Part(g, "Panel", Meshes.Box(new Vector3(3.2f, 1f, 0.2f)), LevelLook.sign, new Vector3(0f, 5.6f, 0f));
        PostFlags(g, data.width, 5.6f);
        var sensor = Sensor(g, data.width, 1.2f).AddComponent<sensorhgs>();
        sensor.price = data.price;
        var sound = sensor.gameObject.AddComponent<AudioSource>();
        sound.clip = SoundBank.Get(SoundBank.Cash);
        sound.playOnAwake = false;
        // Zero blend plays the sound flat, equally loud wherever the camera is.
        sound.spatialBlend = 0f;
        sensor.ses = sound;
        return sensor;
    }

    public static sirketsistem Company(Transform level, CompanyData data)
    {
        var gate = Frame(level, CompanyName, data, data.width, 4.8f, LevelLook.Painted("Company Gate", "blue", new Color(0.1f, 0.3f, 0.75f)));
        var g = gate.transform;
        SceneryKit.Part(g, "Board", Meshes.Box(new Vector3(data.width * 0.7f, 1.1f, 0.25f)), LevelLook.hazard, new Vector3(0f, 5.1f, 0f));
        foreach (float turn in new[] { 0f, 180f })
        {
            var sign = MissionBuilder.Sign(g, "CompanySign", "COMPANY", new Vector3(0f, 5.1f, turn == 0f ? -0.2f : 0.2f));
            sign.transform.localRotation = Rotations.Euler(0f, turn, 0f);
            sign.GetComponent<TextMesh>()!.color = LevelLook.dark.color;
        }
        PostFlags(g, data.width, 4.8f);
        // An empty text falls back to the default words; a null one would throw here.
        gate.AddComponent<CompanyOffice>().words = data.office.Length > 0 ? data.office : CompanyOffice.Default;
        return Sensor(g, data.width, 2f).AddComponent<sirketsistem>();
    }

    public static TeleportPad Pad(Transform level, PadData data)
    {
        var pad = SceneryKit.Empty(level, PadName, SceneryKit.Ground(data.at!), data.yaw);
        var glow = Materials.Get("Teleport Pad", new Color(0.2f, 0.85f, 1f));
        glow.emission = new Color(0.1f, 0.5f, 0.7f);
        SceneryKit.Part(pad.transform, "Disc", Meshes.Cylinder(3.6f, 0.04f, 28), glow, new Vector3(0f, 0.02f, 0f), shadows: false);
        MissionBuilder.Sign(pad.transform, "PadSign", $"TELEPORT  ({Options.DrivingKeys.KeyName(Options.DrivingKeys.Teleport)})", new Vector3(0f, 3.6f, 0f));
        var spawn = data.spawn!;
        // A child of the level, not of the pad, so the pad's place and yaw don't shift the spawn
        // point.
        var point = SceneryKit.Empty(level, SpawnName, SceneryKit.Ground(spawn.at!), spawn.yaw);
        SceneryKit.Part(point.transform, "Disc", Meshes.Cylinder(3.6f, 0.04f, 28), glow, new Vector3(0f, 0.02f, 0f), shadows: false);
        var sensor = pad.AddComponent<BoxCollider>();
        sensor.size = new Vector3(7f, SensorHeight, 7f);
        // The pad's origin is on the ground, so the box itself is raised by half its height;
        // Sensor raises its object instead.
        sensor.center = new Vector3(0f, SensorHeight / 2f, 0f);
        sensor.isTrigger = true;
        var teleporter = pad.AddComponent<Teleporter>();
        teleporter.spawnPoint = point.transform;
        var padComponent = pad.AddComponent<TeleportPad>();
        padComponent.teleporter = teleporter;
        return padComponent;
    }

    // two posts either side of the road and a beam across, the posts fining like any obstacle
    private static GameObject Frame(Transform level, string name, PlaceData data, float width, float height, Material material)
    {
        var frame = SceneryKit.Empty(level, name, SceneryKit.Ground(data.at!), data.yaw);
        var f = frame.transform;
        foreach (float x in new[] { -1f, 1f })
        {
            // For a width of 8 the post centres are at 4.35 and their inner faces at 4.1, just
            // outside the road. PostFlags repeats this offset, so change both together.
            var post = SceneryKit.Block(f, "Post", new Vector3(0.5f, height, 0.5f), material, new Vector3(x * (width / 2f + 0.35f), height / 2f, 0f));
            post.AddComponent<CollisionItem>();
        }
        // The extra 1.2 brings the beam's ends flush with the posts' outer faces: 4.6 each side
        // for a width of 8.
        SceneryKit.Part(f, "Beam", Meshes.Box(new Vector3(width + 1.2f, 0.4f, 0.4f)), material, new Vector3(0f, height, 0f));
        return frame;
    }

    // a flag over each post, on the beam's top
    private static void PostFlags(Transform frame, float width, float height) =>
        FlagBuilder.Fly(frame, "Flags", [new Vector3(-(width / 2f + 0.35f), height + 0.2f, 0f), new Vector3(width / 2f + 0.35f, height + 0.2f, 0f)]);

    private static GameObject Sensor(Transform frame, float width, float depth)
    {
        var go = SceneryKit.Empty(frame, "Sensor", new Vector3(0f, SensorHeight / 2f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, SensorHeight, depth);
        // As a trigger it lets the truck through, and GroundShadows skips it when casting patches.
        box.isTrigger = true;
        return go;
    }
}
