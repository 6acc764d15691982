/*
 * Builds one building from its size, paint and yaw: a box collider for the solid, with thin drawn
 * parts laid over it. Build makes the walls and roof, stops there for thin screens, then has Front
 * pick the local side facing the yard and hands that normal to the downpipes, door or docks, sign
 * and clutter. The root sits at the centre of the solid, so each helper takes minus half the
 * height as the ground. Face, Depth and Facing turn the chosen normal into a width, a distance and
 * a rotation.
 */
using Game.Driving;
using Game.Levels;

namespace Game.Scenery;

/// <summary>
/// A solid building: painted wall sheets on flat faces, a roof with its coping and plant, downpipes,
/// and on the side that faces the yard either an office door under a canopy or loading docks
/// (roller shutters over dock levellers, bumpers, dock lights, a concrete apron), with the firm's
/// sign above. Nothing on a wall stands out further than a truck can reach past the solid; outside
/// the fence its forecourt gets bins, pallets and crates, which nothing reaches.
/// </summary>
public static class BuildingBuilder
{
    /// <summary>The firms whose names stand over the doors; made up for this game.</summary>
    public static readonly string[] Firms =
    [
        "NORTHWIND FREIGHT", "KARAVAN LOGISTICS", "ATLAS COLD STORE", "BLUE HERON FOODS", "IRONGATE STEEL",
        "MERIDIAN PARCEL", "ANKA TRANSPORT", "SILVERLINE DEPOT", "OAKRIDGE TIMBER", "POLAR DAIRY",
    ];

    /// <summary>
    /// Sign board colours, picked by seed apart from the firm's name. Only the near-white one adds
    /// up to more than 2.2 and so gets dark lettering.
    /// </summary>
    private static readonly Color[] Boards =
    [
        new(0.1f, 0.27f, 0.62f), new(0.72f, 0.1f, 0.08f), new(0.12f, 0.42f, 0.22f), new(0.92f, 0.92f, 0.9f), new(0.95f, 0.62f, 0.08f),
    ];

    /// <summary>
    /// Bay and Floor are the wall lengths one repeat of the sheet aims at. Skin holds the sheets
    /// off the solid's faces, and doors and docks start from the same offset so that they sit on
    /// the sheet.
    /// </summary>
    private const float Bay = 4f, Floor = 3f, Skin = 0.02f;

    /// <summary>
    /// Takes the ground point under the middle of the building; data.size must hold width, height
    /// and depth in that order.
    /// </summary>
    public static GameObject Build(Transform parent, string name, Vector3 at, PropData data, YardSpace space, int seed)
    {
        var size = new Vector3(data.size![0], data.size[1], data.size[2]);
        var wall = Paints.Of(data.paint, Paints.Of("sand", Color.white));
        // metal-clad colours and thin screens are sheds; brick and render are offices
        var kind = data.paint is "grey" or "blue" || MathF.Min(size.X, size.Z) < 3f ? BuildingKind.Warehouse : BuildingKind.Office;
        // Raised by half the height to put the origin at the solid's centre: a building 6 high on
        // ground 0 has its origin at 3, its ground at local -3 and its roof edge at local 3.
        var building = SceneryKit.Empty(parent, name, at + new Vector3(0f, size.Y / 2f, 0f), data.yaw);
        building.AddComponent<BoxCollider>().size = size;
        var b = building.transform;
        // The name carries the kind and the paint, the two things the facade texture depends on,
        // and a texture already on the material is kept.
        var walls = Materials.Get($"Level {kind} Walls {(data.paint.Length == 0 ? "default" : data.paint)}", Color.white);
        walls.mainTexture ??= FacadeTextures.For(kind, wall);
        SceneryKit.Part(b, "Walls", Walls(size, kind), walls, Vector3.Zero);
        Roof(b, size);
        // A thin screen has no room for a front, so it ends with walls and roof.
        if (MathF.Min(size.X, size.Z) < 3f) return building;

        var front = Front(data.yaw, new Vector2(at.X, at.Z));
        Downpipes(b, size, front);
        var (normal, along, length) = Face(size, front);
        var ground = -size.Y / 2f;
        if (kind == BuildingKind.Warehouse) Docks(b, size, normal, along, length);
        else Door(b, normal * (Depth(size, normal) + Skin) + new Vector3(0f, ground, 0f), normal);
        // At height 5 the board spans 3.25 to 4.55 above the ground, which clears the office
        // canopy, whose top is at 2.87.
        if (size.Y >= 5f) Sign(b, size, normal, length, seed);
        // The margin grows with the building: a 20 by 10 footprint is tested with -12.
        if (!space.InYard(new Vector2(at.X, at.Z), -MathF.Max(size.X, size.Z) / 2f - 2f))
            Clutter(b, size, normal, along, length);
        return building;
    }

    // four faces a hair off the solid, each repeating its sheet per bay (and per floor for offices)
    private static Mesh Walls(Vector3 size, BuildingKind kind)
    {
        var parts = new MeshParts();
        float hx = size.X / 2f + Skin, hy = size.Y / 2f, hz = size.Z / 2f + Skin;
        // Offices repeat the sheet a whole number of times upwards: height 8 gives 8 / 3 = 2.67,
        // so 3 floors. Sheds stretch one sheet over the full height.
        float floors = kind == BuildingKind.Office ? MathF.Max(1f, MathF.Round(size.Y / Floor)) : 1f;
        // In each row along × up equals the normal, so one corner order winds the same way on all
        // four faces. A new row must keep this.
        foreach (var (normal, along, half, width) in new[]
        {
            (Vector3.UnitZ, Vector3.UnitX, hz, size.X), (-Vector3.UnitZ, -Vector3.UnitX, hz, size.X),
            (Vector3.UnitX, -Vector3.UnitZ, hx, size.Z), (-Vector3.UnitX, Vector3.UnitZ, hx, size.Z),
        })
        {
            // Whole repeats keep the sheet from being cut at a corner: a wall 11 wide gets 3 bays
            // of about 3.67, and anything short gets one.
            float bays = MathF.Max(1f, MathF.Round(width / Bay));
            var c = normal * half;
            var a = along * (width / 2f);
            // Corners run bottom, bottom, top, top; the texture's v is 0 at the top edge and grows
            // downwards.
            parts.Face(normal, [c - a - Vector3.UnitY * hy, c + a - Vector3.UnitY * hy, c + a + Vector3.UnitY * hy, c - a + Vector3.UnitY * hy],
                [new(0f, floors), new(bays, floors), new(bays, 0f), new(0f, 0f)]);
        }
        return parts.Build($"Building walls {size} {kind}");
    }

    /// <summary>
    /// The slab rests on the solid and overhangs it by 0.2 a side. The coping overhangs by 0.25 and
    /// straddles the slab's top edge, from 0.26 to 0.34 above the walls.
    /// </summary>
    private static void Roof(Transform b, Vector3 size)
    {
        SceneryKit.Part(b, "Roof", Meshes.Box(new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f)), LevelLook.roof, new Vector3(0f, size.Y / 2f + 0.15f, 0f));
        SceneryKit.Part(b, "Coping", Meshes.Box(new Vector3(size.X + 0.5f, 0.08f, size.Z + 0.5f)), LevelLook.kerbStone, new Vector3(0f, size.Y / 2f + 0.3f, 0f));
        // Small roofs stay bare; a footprint of 15 by 10 is just enough for plant.
        if (size.X * size.Z < 150f) return;
        // plant on the roof breaks the flat top against the sky
        var unit = new Vector3(MathF.Min(3f, size.X * 0.2f), 1.2f, MathF.Min(2.2f, size.Z * 0.3f));
        SceneryKit.Part(b, "Roof Plant", Meshes.Box(unit), LevelLook.steel, new Vector3(-size.X * 0.22f, size.Y / 2f + 0.9f, size.Z * 0.1f));
        // Four fifths as high as the first unit, so its centre is lower at 0.78; both then stand
        // on the slab's top at 0.3.
        SceneryKit.Part(b, "Roof Plant", Meshes.Box(unit * new Vector3(0.6f, 0.8f, 0.8f)), LevelLook.steel, new Vector3(size.X * 0.25f, size.Y / 2f + 0.78f, -size.Z * 0.15f));
    }

    /// <summary>The building's local side (±X or ±Z) that looks most towards the middle of the yard.</summary>
    private static Vector3 Front(float yaw, Vector2 at)
    {
        // The yard's middle is the world origin. A building within 1 unit of it has no useful
        // direction, and normalising zero would give NaN, so world +Z is used.
        var toYard = at.LengthSquared() < 1f ? Vector2.UnitY : -Vector2.Normalize(at);
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 best = Vector3.UnitZ;
        float bestDot = float.NegativeInfinity;
        foreach (var side in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX })
        {
            // Turns the local side into the world and scores it by dot product. At (0, 20) with
            // yaw 0 the yard lies towards -Z, so -Z scores 1 and wins; an exact tie keeps the
            // earlier side.
            var w = Vector3.Transform(side, turn);
            float d = w.X * toYard.X + w.Z * toYard.Y;
            if (d > bestDot) (best, bestDot) = (side, d);
        }
        return best;
    }

    /// <summary>
    /// Needs a pure axis normal, as Front returns. The along direction is +X or +Z for either of
    /// two opposite sides, so it is not mirrored between them.
    /// </summary>
    private static (Vector3 normal, Vector3 along, float length) Face(Vector3 size, Vector3 normal) =>
        normal.Z != 0f ? (normal, Vector3.UnitX, size.X) : (normal, Vector3.UnitZ, size.Z);

    /// <summary>
    /// Distance from the centre to the solid's face, without Skin.
    /// </summary>
    private static float Depth(Vector3 size, Vector3 normal) => normal.Z != 0f ? size.Z / 2f : size.X / 2f;

    // a pipe down each end of the front and the back
    private static void Downpipes(Transform b, Vector3 size, Vector3 front)
    {
        // As tall as the walls but raised 0.15 when placed, so the top ends inside the roof slab
        // and the foot hangs just off the ground.
        var pipe = Meshes.Box(new Vector3(0.14f, size.Y, 0.14f));
        var (_, along, length) = Face(size, front);
        foreach (float side in new[] { -1f, 1f })
        foreach (float end in new[] { -1f, 1f })
        {
            // The pipe spans 0.03 to 0.17 out from the solid: in front of the wall sheet and under
            // the roof's 0.2 overhang.
            var p = front * side * (Depth(size, front) + 0.1f) + along * end * (length / 2f - 0.5f);
            SceneryKit.Part(b, "Downpipe", pipe, LevelLook.pole, p + new Vector3(0f, 0.15f, 0f), shadows: false);
        }
    }

    /// <summary>
    /// The yaw that turns local +Z onto the normal, 90 for +X and 180 for -Z. Parts under such a
    /// holder can then use z as the distance out from the wall.
    /// </summary>
    private static Quaternion Facing(Vector3 normal) => Rotations.Euler(0f, MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI, 0f);

    // an office door: a frame, two glazed leaves, a canopy and a step
    private static void Door(Transform b, Vector3 foot, Vector3 normal)
    {
        var door = SceneryKit.Empty(b, "Entrance", foot).transform;
        door.localRotation = Facing(normal);
        // The frame is a full slab behind the leaves. They stand 0.03 proud of it and leave 0.1
        // between them, where it shows as the middle post.
        SceneryKit.Part(door, "Door Frame", Meshes.Box(new Vector3(2.3f, 2.5f, 0.06f)), LevelLook.pole, new Vector3(0f, 1.25f, 0.03f), shadows: false);
        foreach (float x in new[] { -0.5f, 0.5f })
            SceneryKit.Part(door, "Door Leaf", Meshes.Box(new Vector3(0.9f, 2.2f, 0.04f)), LevelLook.window, new Vector3(x, 1.15f, 0.07f), shadows: false);
        SceneryKit.Part(door, "Canopy", Meshes.Box(new Vector3(3.2f, 0.14f, 0.45f)), LevelLook.roof, new Vector3(0f, 2.8f, 0.22f), shadows: false);
        SceneryKit.Part(door, "Step", Meshes.Box(new Vector3(2.8f, 0.16f, 0.45f)), LevelLook.kerbStone, new Vector3(0f, 0.08f, 0.22f), shadows: false);
    }

    // roller shutters at dock height, with their levellers, bumpers, lights and an apron of concrete
    private static void Docks(Transform b, Vector3 size, Vector3 normal, Vector3 along, float length)
    {
        // One dock for each full 9 units of wall, from 1 to 4: 20 gives 2, 8 still gives 1 and 50
        // stops at 4.
        int docks = Math.Clamp((int)(length / 9f), 1, 4);
        float ground = -size.Y / 2f, depth = Depth(size, normal);
        var shutterMaterial = Materials.Get("Level Roller Shutter", Color.white);
        shutterMaterial.mainTexture ??= FacadeTextures.shutter;
        // The shutter starts at dock height, 1.2, so taking 2 off a low wall leaves 0.8 above it:
        // a wall 5 high gets a shutter of 3 that ends at 4.2.
        float shutterHeight = MathF.Min(3.4f, size.Y - 2f);
        var turn = Facing(normal);
        for (int k = 0; k < docks; k++)
        {
            // Centres each dock in an equal share of the wall: two docks on 20 units stand at -5
            // and 5.
            float x = (k + 0.5f) * length / docks - length / 2f;
            var dock = SceneryKit.Empty(b, "Dock", along * x + normal * (depth + Skin) + new Vector3(0f, ground, 0f)).transform;
            dock.localRotation = turn;
            SceneryKit.Part(dock, "Shutter", Meshes.Box(new Vector3(3f, shutterHeight, 0.04f)), shutterMaterial, new Vector3(0f, 1.2f + shutterHeight / 2f, 0.02f), shadows: false);
            SceneryKit.Part(dock, "Shutter Box", Meshes.Box(new Vector3(3.3f, 0.35f, 0.3f)), LevelLook.pole, new Vector3(0f, 1.2f + shutterHeight + 0.17f, 0.15f), shadows: false);
            SceneryKit.Part(dock, "Leveller", Meshes.Box(new Vector3(3.2f, 1.2f, 0.3f)), LevelLook.dark, new Vector3(0f, 0.6f, 0.15f), shadows: false);
            foreach (float s in new[] { -1f, 1f })
            {
                // Set on the leveller's front face, which is 0.3 out, so the bumpers project
                // beyond it.
                SceneryKit.Part(dock, "Bumper", Meshes.Box(new Vector3(0.3f, 0.5f, 0.18f)), LevelLook.tyre, new Vector3(s * 1.25f, 0.95f, 0.39f), shadows: false);
                SceneryKit.Part(dock, "Guide Post", Meshes.Box(new Vector3(0.18f, 1f, 0.18f)), LevelLook.hazard, new Vector3(s * 1.9f, 0.5f, 0.3f), shadows: false);
            }
            SceneryKit.Part(dock, "Dock Light Arm", Meshes.Box(new Vector3(0.06f, 0.06f, 0.4f)), LevelLook.pole, new Vector3(1.85f, 1.2f + shutterHeight, 0.2f), shadows: false);
            SceneryKit.Part(dock, "Dock Light", Meshes.Box(new Vector3(0.22f, 0.16f, 0.22f)), LevelLook.lampGlow, new Vector3(1.85f, 1.12f + shutterHeight, 0.4f), shadows: false);
            // Starts at the wall and runs 7 out; the slight lift keeps it from flickering against
            // the ground.
            SceneryKit.Part(dock, "Apron", Meshes.Plane(new Vector2(4.4f, 7f), 4f), LevelLook.concrete, new Vector3(0f, 0.009f, 3.5f), shadows: false);
        }
    }

    // a board with the firm's name under the roof edge of the yard side
    private static void Sign(Transform b, Vector3 size, Vector3 normal, float length, int seed)
    {
        // The cast to uint keeps a negative seed from giving a negative index. Dividing by 3 for
        // the colour makes it change more slowly than the name: seed 7 gives SILVERLINE DEPOT on
        // the green board.
        string firm = Firms[(int)((uint)seed % Firms.Length)];
        var color = Boards[(int)((uint)(seed / 3) % Boards.Length)];
        bool light = color.r + color.g + color.b > 2.2f;
        // Sized to the name but held to 70% of the wall: 16 letters ask for 11.32, which fits a
        // wall of 20, while a wall of 12 limits it to 8.4.
        float width = MathF.Min(length * 0.7f, firm.Length * 0.62f + 1.4f);
        // At 0.08 out, the back of the 0.12 thick board just meets the wall sheet.
        var sign = SceneryKit.Empty(b, "Firm Sign", normal * (Depth(size, normal) + 0.08f) + new Vector3(0f, size.Y / 2f - 1.1f, 0f)).transform;
        sign.localRotation = Facing(normal);
        SceneryKit.Part(sign, "Board", Meshes.Box(new Vector3(width, 1.3f, 0.12f)), Materials.Get($"Level Sign Board {color}", color), Vector3.Zero, shadows: false);
        // The lettering floats 0.01 in front of the board's face and is turned half round, so its
        // local -Z side points away from the wall.
        var words = SceneryKit.Empty(sign, "Firm Name", new Vector3(0f, 0f, 0.07f));
        words.transform.localRotation = Rotations.Euler(0f, 180f, 0f);
        var text = words.AddComponent<TextMesh>();
        (text.text, text.characterSize, text.fontSize, text.bold) = (firm, 0.85f, 10, true);
        text.color = light ? new Color(0.1f, 0.12f, 0.2f) : new Color(0.97f, 0.97f, 0.95f);
    }

    // bins, pallets and crates against the front wall, between its doors
    private static void Clutter(Transform b, Vector3 size, Vector3 normal, Vector3 along, float length)
    {
        if (length < 10f) return;
        // Pieces are up to 1 deep, so a centre 0.7 out leaves their backs 0.2 from the solid,
        // clear of the downpipes.
        float depth = Depth(size, normal) + 0.7f, ground = -size.Y / 2f;
        var turn = Facing(normal);
        float end = length / 2f - 1.6f;
        // Each height is the piece's centre above the ground. The crate shares its place with the
        // first pallet and rests on it: the pallet's top is 0.6 and the crate spans 0.6 to 1.5.
        var pieces = new (float at, Mesh mesh, Material material, float height)[]
        {
            (-end, Meshes.Box(new Vector3(1.2f, 1.3f, 1f)), LevelLook.bin, 0.65f),
            (-end + 1.4f, Meshes.Box(new Vector3(1.2f, 1.3f, 1f)), LevelLook.binGrey, 0.65f),
            (end, Meshes.Box(new Vector3(1.2f, 0.6f, 1f)), LevelLook.pallet, 0.3f),
            (end, Meshes.Box(new Vector3(1.1f, 0.9f, 0.9f)), LevelLook.crate, 1.05f),
            (end - 1.5f, Meshes.Box(new Vector3(1.2f, 0.45f, 1f)), LevelLook.pallet, 0.22f),
        };
        foreach (var (x, mesh, material, y) in pieces)
            SceneryKit.Part(b, "Yard Clutter", mesh, material, along * x + normal * depth + new Vector3(0f, ground + y, 0f), turn, shadows: false);
    }
}
