/*
 * Builds one obstacle from its data: Build settles the size, ground point and name, then hands
 * over to the method for the kind. Single-piece obstacles have their origin at mid-height, so
 * their parts are placed up and down from the centre, while a gate's origin lies on the ground.
 * Counted puts the CollisionItem on whatever should count a hit, which is the whole object for
 * most kinds but each post separately for a gate.
 */
using Game.Level;
using Game.Levels;

namespace Game.Scenery;

/// <summary>Obstacles that count a collision (and fine the player) when the truck hits them.</summary>
public static class ObstacleBuilder
{
    /// <summary>Sizes (width, height, length) of the kinds a file may leave unsized.</summary>
    public static Vector3 DefaultSize(string kind) => kind switch
    {
        LevelRules.Barrier => new Vector3(0.5f, 0.9f, 2.4f),
        LevelRules.Wall => new Vector3(0.4f, 2.2f, 10f),
        LevelRules.Container => new Vector3(2.45f, 2.6f, 6.1f),
        // the opening, the height of the bar, the posts' depth
        LevelRules.Gate => new Vector3(4f, 4.6f, 0.5f),
        LevelRules.Cone => new Vector3(0.42f, 0.75f, 0.42f),
        _ => new Vector3(0.3f, 1f, 0.3f),
    };

    /// <summary>
    /// Kind must be a non-empty string, and a given size needs three numbers. Kinds without a case
    /// of their own, walls among them, become a plain concrete block. Cones and bollards ignore the
    /// yaw.
    /// </summary>
    public static GameObject Build(Transform parent, ObstacleData data, int index)
    {
        string kind = data.kind!;
        var size = data.size is { } s ? new Vector3(s[0], s[1], s[2]) : DefaultSize(kind);
        var at = SceneryKit.Ground(data.at!);
        // The index keeps names apart within a level: kind "cone" at index 2 becomes "Cone2".
        string name = char.ToUpperInvariant(kind[0]) + kind[1..] + index;
        return kind switch
        {
            LevelRules.Gate => Gate(parent, name, at, data.yaw, size),
            LevelRules.Cone => Cone(parent, name, at, size),
            LevelRules.Bollard => Bollard(parent, name, at, size),
            LevelRules.Barrier => Barrier(parent, name, at, data.yaw, size),
            LevelRules.Container => Counted(SceneryKit.Block(parent, name, size, LevelLook.Painted("Container", data.paint, Paints.Of("red", Color.white)), at + Up(size), data.yaw)),
            _ => Counted(SceneryKit.Block(parent, name, size, LevelLook.concrete, at + Up(size), data.yaw)),
        };
    }

    /// <summary>
    /// Lifts a centred shape by half its height so it stands on the ground; a wall 2.2 high is
    /// raised 1.1.
    /// </summary>
    private static Vector3 Up(Vector3 size) => new(0f, size.Y / 2f, 0f);

    /// <summary>
    /// Returns the same object, so the call can wrap a builder's result.
    /// </summary>
    private static GameObject Counted(GameObject go)
    {
        go.AddComponent<CollisionItem>();
        return go;
    }

    private static GameObject Barrier(Transform parent, string name, Vector3 at, float yaw, Vector3 size)
    {
        var go = Counted(SceneryKit.Block(parent, name, size, LevelLook.hazard, at + Up(size), yaw));
        // two black bands, so a row of barriers reads as a barrier rather than a wall
        var band = Meshes.Box(new Vector3(size.X + 0.02f, size.Y * 0.35f, size.Z * 0.16f));
        // Offsets are shares of the length: at 2.4 long the bands sit 0.6 either side of the
        // middle. Being 0.02 wider than the block, they stand 0.01 proud of each side and stay
        // visible.
        foreach (float z in new[] { -0.25f, 0.25f })
            SceneryKit.Part(go.transform, "Band", band, LevelLook.dark, new Vector3(0f, 0f, z * size.Z));
        return go;
    }

    private static GameObject Cone(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = SceneryKit.Empty(parent, name, at + Up(size));
        // One box of the full size is the collider set here; the parts below give the cone its
        // look.
        go.AddComponent<BoxCollider>().size = size;
        float r = size.X / 2f;
        // At the default height of 0.75 the body runs from -0.325, exactly the top of the foot, to
        // 0.365, just under the top of the box. The 0.02 shift is fixed, so other heights leave a
        // small gap or overlap at the foot.
        SceneryKit.Part(go.transform, "Body", Meshes.Cylinder(r * 0.55f, size.Y * 0.92f, 10), LevelLook.cone, new Vector3(0f, 0.02f, 0f));
        SceneryKit.Part(go.transform, "Stripe", Meshes.Cylinder(r * 0.58f, size.Y * 0.14f, 10), LevelLook.reflector, new Vector3(0f, size.Y * 0.12f, 0f));
        SceneryKit.Part(go.transform, "Foot", Meshes.Box(new Vector3(size.X, 0.05f, size.Z)), LevelLook.cone, new Vector3(0f, -size.Y / 2f + 0.025f, 0f));
        return LightProp.Make(Counted(go));
    }

    private static GameObject Bollard(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = SceneryKit.Empty(parent, name, at + Up(size));
        go.AddComponent<BoxCollider>().size = size;
        SceneryKit.Part(go.transform, "Post", Meshes.Cylinder(size.X / 2f, size.Y, 10), LevelLook.hazard, Vector3.Zero);
        // The extra 0.01 of radius keeps the stripe outside the post's surface.
        SceneryKit.Part(go.transform, "Stripe", Meshes.Cylinder(size.X / 2f + 0.01f, 0.12f, 10), LevelLook.reflector, new Vector3(0f, size.Y * 0.3f, 0f));
        return Counted(go);
    }

    // two posts either side of the opening and a striped bar across, high enough for the tallest truck
    private static GameObject Gate(Transform parent, string name, Vector3 at, float yaw, Vector3 size)
    {
        // Not raised by Up, so heights below are measured from the ground; the yaw set here turns
        // posts and bar together.
        var gate = SceneryKit.Empty(parent, name, at, yaw);
        var post = new Vector3(0.5f, size.Y, size.Z);
        // The width is the clear opening, so the posts stand outside it: for 4 wide their centres
        // are at 2.25 either side and their inner faces at 2.
        foreach (float side in new[] { -1f, 1f })
            Counted(SceneryKit.Block(gate.transform, side < 0 ? "PostLeft" : "PostRight", post, LevelLook.hazard,
                new Vector3(side * (size.X / 2f + post.X / 2f), size.Y / 2f, 0f)));
        float span = size.X + 2f * post.X;
        // Raised by half its own 0.35 thickness, the bar rests on the posts and leaves the full
        // height free beneath. It reaches the posts' outer faces, 5 long for an opening of 4.
        var bar = SceneryKit.Block(gate.transform, "Bar", new Vector3(span, 0.35f, 0.3f), LevelLook.hazard, new Vector3(0f, size.Y + 0.175f, 0f));
        var band = Meshes.Box(new Vector3(span * 0.12f, 0.37f, 0.32f));
        // Shares of the span: for 5 long the bands are 0.6 wide, at -1.5, 0 and 1.5.
        foreach (float x in new[] { -0.3f, 0f, 0.3f })
            SceneryKit.Part(bar.transform, "Band", band, LevelLook.dark, new Vector3(x * span, 0f, 0f));
        return gate;
    }
}
