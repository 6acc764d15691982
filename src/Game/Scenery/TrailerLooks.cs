using System.Collections.Concurrent;
using Game.Driving;
using Game.Levels;

namespace Game.Scenery;

/// <summary>
/// How a level trailer looks: its body and frame, and a tail like a truck's (lamp clusters in a
/// panel, an under-run bar with reflectors, mudflaps, and rear doors on a box), merged into one
/// mesh per material so the whole trailer costs a handful of draws.
/// </summary>
internal static class TrailerLooks
{
    private sealed record Model(RearOutline rear, Mesh frame, Mesh trim, Mesh chrome, Mesh red, Mesh amber, Mesh clear);

    private static readonly ConcurrentDictionary<string, Model> Models = new();

    public static void Add(Transform t, TrailerKind kind, int levelId)
    {
        bool box = kind.name == TrailerKind.Box;
        var body = Materials.Get(box ? "Trailer Curtain" : "Trailer Deck", box ? new Color(0.86f, 0.87f, 0.9f) : new Color(0.42f, 0.3f, 0.2f));
        Part(t, "Body", Meshes.Box(new Vector3(kind.bodyWidth, kind.bodyHeight, kind.bodyLength)), body, new Vector3(0f, kind.bodyBottom + kind.bodyHeight / 2f, 0f));
        if (box)
        {
            var stripe = LevelLook.Painted("Trailer Stripe", levelId % 2 == 0 ? "red" : "blue", new Color(0.7f, 0.1f, 0.1f));
            var sides = new MeshParts();
            foreach (float x in new[] { -1f, 1f })
                sides.Box(new Vector3(x * (kind.bodyWidth / 2f + 0.01f), kind.bodyBottom + 0.5f, 0f), new Vector3(0.02f, 0.35f, kind.bodyLength - 0.4f));
            Part(t, "Stripe", sides.Build($"Trailer stripes {kind.name}"), stripe, Vector3.Zero);
        }
        else
        {
            // one part, so that a load put on the deck clears them all at once
            var crates = new MeshParts();
            for (int k = 0; k < 3; k++)
                crates.Box(new Vector3(0f, kind.bodyBottom + kind.bodyHeight + 0.55f, (k - 1) * 2.2f), new Vector3(1.9f, 1.1f, 1.6f));
            Part(t, "Crate", crates.Build("Trailer crates"), Materials.Get("Trailer Crate", new Color(0.72f, 0.55f, 0.3f)), Vector3.Zero);
        }
        Part(t, "Eye", Meshes.Box(new Vector3(0.25f, 0.12f, 0.3f)), LevelLook.hazard, kind.eye);
        var m = Models.GetOrAdd(kind.name, _ => Build(kind, RearWheel(t)));
        var trim = VehicleTrim.Of(GameHost.Current.materials);
        Part(t, "Frame", m.frame, Materials.Get("Trailer Frame", new Color(0.16f, 0.16f, 0.18f)), Vector3.Zero);
        Part(t, "Trim", m.trim, trim.trim, Vector3.Zero);
        Part(t, "Chrome", m.chrome, trim.chrome, Vector3.Zero);
        Part(t, "RedLamps", m.red, trim.red, Vector3.Zero);
        Part(t, "AmberLamps", m.amber, trim.amber, Vector3.Zero);
        Part(t, "ClearLamps", m.clear, trim.clear, Vector3.Zero);
        var lamps = t.gameObject.AddComponent<TrailerLamps>();
        (lamps.brake, lamps.reverse, lamps.indicators) = TruckLamps.Add(t.gameObject, m.rear);
    }

    // the rear left wheel, where the chassis hung it
    private static Vector3 RearWheel(Transform t) =>
        t.gameObject.GetComponent<WheelModels>()!.models.MinBy(w => (w.localPosition.Z, w.localPosition.X))!.localPosition;

    private static Model Build(TrailerKind kind, Vector3 rearWheel)
    {
        float half = kind.bodyLength / 2f;
        var parts = new RearParts(new MeshParts(), new MeshParts(), new MeshParts(), new MeshParts(), new MeshParts(), new MeshParts());
        var frame = parts.chassis;
        frame.Box(new Vector3(0f, kind.bodyBottom - 0.11f, 0f), new Vector3(kind.bodyWidth - 0.5f, 0.22f, kind.bodyLength));
        // the drawbar: two arms from the body's front corners to the eye, and the leg under it
        var eye = kind.eye;
        foreach (float x in new[] { -1f, 1f })
        {
            var from = new Vector3(x * 0.8f, kind.bodyBottom - 0.1f, half);
            var d = eye - from;
            frame.Add(Meshes.Box(new Vector3(0.12f, 0.12f, d.Length())),
                Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY)) * Matrix4x4.CreateTranslation((from + eye) / 2f));
        }
        frame.Box(new Vector3(0f, 0.32f, eye.Z - 0.45f), new Vector3(0.14f, 0.36f, 0.14f));
        const float WheelRadius = 0.45f, TyreWidth = 0.36f;
        var outline = new RearOutline(kind.bodyWidth, -half, kind.bodyBottom - 0.24f, kind.bodyBottom - 0.2f, 0.45f,
            rearWheel, WheelRadius, TyreWidth * 1.25f);
        RearShapes.Add(parts, outline);
        if (kind.name == TrailerKind.Box) RearShapes.Doors(parts, kind.bodyWidth, kind.bodyBottom, kind.bodyBottom + kind.bodyHeight, -half);
        string n = $"Trailer {kind.name}";
        // shared by every host of the process, so frozen
        return new Model(outline, frame.Build(n + " frame").Freeze(), parts.trim.Build(n + " trim").Freeze(), parts.chrome.Build(n + " chrome").Freeze(),
            parts.red.Build(n + " red lamps").Freeze(), parts.amber.Build(n + " amber lamps").Freeze(), parts.clear.Build(n + " clear lamps").Freeze());
    }

    // parts of things that move are drawn on their own, never merged
    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at) =>
        SceneryKit.Part(parent, name, mesh, material, at).isStatic = false;
}
