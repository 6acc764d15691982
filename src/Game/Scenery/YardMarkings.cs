/*
 * Paints the yard's surface and sets kerbs round its islands, all under one "Markings" object.
 * Build takes the yard size and route from YardSpace and the islands from the level's scenery
 * list. Arrows and hatched boxes are placed only where YardSpace reports room, so the space must
 * be built from the same level data. The arrow and hatch meshes are made on first use and shared
 * by each copy placed; ClipX trims the hatch stripes to their frame.
 */
using Game.Driving;
using Game.Levels;

namespace Game.Scenery;

/// <summary>
/// Road paint laid from the level's layout: an edge line round the yard, arrows down the way the
/// route drives, hatched no-go boxes in the free corners, and kerbs round the grass and pavement
/// islands. All flat or low and none of it solid: the truck rolls over it.
/// </summary>
public static class YardMarkings
{
    /// <summary>
    /// Lift holds the paint just above the asphalt at y = 0, so the two don't fight for the same
    /// depth. EdgeInset also positions the hatched boxes, which therefore move with the edge line.
    /// </summary>
    private const float Lift = 0.014f, EdgeInset = 1.4f, LineWidth = 0.16f, ArrowEvery = 16f;
    private static readonly Vector2 HatchSize = new(7f, 4.5f);
    private const float KerbWidth = 0.3f, KerbHeight = 0.14f;

    public static void Build(Transform level, LevelData data, YardSpace space)
    {
        var paint = SceneryKit.Empty(level, "Markings", Vector3.Zero).transform;
        EdgeLine(paint, space.yard);
        Arrows(paint, space);
        Hatches(paint, space);
        // An island with fewer than two size values is passed over, since Kerbs needs both a width
        // and a length.
        foreach (var p in data.scenery)
            if (p.kind is LevelRules.Grass or LevelRules.Pavement && p.size is { Length: >= 2 } size)
                Kerbs(paint, SceneryKit.Ground(p.at!), new Vector2(size[0], size[1]), p.yaw);
    }

    private static void EdgeLine(Transform paint, Vector2 yard)
    {
        float hx = yard.X / 2f - EdgeInset, hz = yard.Y / 2f - EdgeInset;
        // The X lines run through the corners and the Z lines stop short of them, so no paint
        // overlaps at the same height. A 40 by 60 m yard gives lines of 37.36 m and 57.04 m.
        var alongX = Meshes.Plane(new Vector2(2f * hx + LineWidth, LineWidth));
        var alongZ = Meshes.Plane(new Vector2(LineWidth, 2f * hz - LineWidth));
        foreach (float s in new[] { -1f, 1f })
        {
            SceneryKit.Part(paint, "Edge Line", alongX, LevelLook.paint, new Vector3(0f, Lift, s * hz), shadows: false);
            SceneryKit.Part(paint, "Edge Line", alongZ, LevelLook.paint, new Vector3(s * hx, Lift, 0f), shadows: false);
        }
    }

    // one every few car lengths down each leg of the route, pointing the way it is driven
    private static void Arrows(Transform paint, YardSpace space)
    {
        foreach (var (a, b) in space.path)
        {
            float length = Vector2.Distance(a, b);
            // Skipping short legs also keeps a zero-length one, where two route points coincide,
            // from dividing by zero below.
            if (length < ArrowEvery * 0.75f) continue;
            var dir = (b - a) / length;
            // Yaw is measured from +Z towards +X, hence X before Y: a leg along +X gives 90
            // degrees. The arrow mesh points along +Z to match.
            float yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            // A 40 m leg gets arrows at 9.6 m and 25.6 m. The start and end offsets add up to one
            // full spacing, so a leg of less than 16 m gets none.
            for (float d = ArrowEvery * 0.6f; d < length - ArrowEvery * 0.4f; d += ArrowEvery)
            {
                var at = a + dir * d;
                if (!space.InYard(at, 2f) || !space.ClearOfMarkings(at, 1.6f)) continue;
                SceneryKit.Part(paint, "Arrow", ArrowMesh.Value, LevelLook.paint, new Vector3(at.X, Lift, at.Y), Rotations.Euler(0f, yaw, 0f), shadows: false);
            }
        }
    }

    private static void Hatches(Transform paint, YardSpace space)
    {
        // Half the diagonal, about 4.16 m, is the circle round the box at any angle.
        float reach = HatchSize.Length() / 2f;
        foreach (float sx in new[] { -1f, 1f })
        foreach (float sz in new[] { -1f, 1f })
        {
            var at = new Vector2(sx * (space.yard.X / 2f - EdgeInset - HatchSize.X / 2f - 0.6f), sz * (space.yard.Y / 2f - EdgeInset - HatchSize.Y / 2f - 0.6f));
            // ClearForSolid adds the full path clearance of 6 m, which is more than flat paint
            // needs. Taking 3 m off the reach first leaves the box's circle 3 m clear of the
            // route, and just clear of the stops.
            if (space.yard.X < HatchSize.X * 3f || !space.ClearForSolid(at, reach - YardSpace.PathClearance / 2f)) continue;
            SceneryKit.Part(paint, "Hatching", HatchMesh.Value, LevelLook.paintYellow, new Vector3(at.X, Lift, at.Y), shadows: false);
        }
    }

    private static void Kerbs(Transform paint, Vector3 at, Vector2 size, float yaw)
    {
        var island = SceneryKit.Empty(paint, "Kerbs", at, yaw).transform;
        // Kerbs are centred on the island's edge, half inside and half outside. The X pair covers
        // the corners and the Z pair is shortened to fit between them.
        var alongX = Meshes.Box(new Vector3(size.X + KerbWidth, KerbHeight, KerbWidth));
        var alongZ = Meshes.Box(new Vector3(KerbWidth, KerbHeight, size.Y - KerbWidth));
        foreach (float s in new[] { -1f, 1f })
        {
            SceneryKit.Part(island, "Kerb", alongX, LevelLook.kerbStone, new Vector3(0f, KerbHeight / 2f, s * size.Y / 2f), shadows: false);
            SceneryKit.Part(island, "Kerb", alongZ, LevelLook.kerbStone, new Vector3(s * size.X / 2f, KerbHeight / 2f, 0f), shadows: false);
        }
    }

    private static Vector3 Flat(float x, float z) => new(x, 0f, z);

    // the part of a convex outline between two upright lines
    private static List<Vector3> ClipX(Vector3[] outline, float min, float max)
    {
        // Each pass keeps one side of an upright line: first x at or above min, then x at or below
        // max. Corner order is preserved, and an outline wholly outside comes back empty.
        var kept = outline.ToList();
        foreach (var (edge, side) in new[] { (min, 1f), (max, -1f) })
        {
            var input = kept;
            kept = new List<Vector3>();
            for (int k = 0; k < input.Count; k++)
            {
                var p = input[k];
                var q = input[(k + 1) % input.Count];
                bool pIn = (p.X - edge) * side >= 0f, qIn = (q.X - edge) * side >= 0f;
                if (pIn) kept.Add(p);
                // The two ends lie on opposite sides of the line here, so their X values differ
                // and the division is sound.
                if (pIn != qIn) kept.Add(Vector3.Lerp(p, q, (edge - p.X) / (q.X - p.X)));
            }
        }
        return kept;
    }

    // a straight-ahead arrow, 3 m long, pointing along +Z
    private static readonly Lazy<Mesh> ArrowMesh = SharedAssets.Mesh(() => new MeshParts()
        .Face(Vector3.UnitY, [Flat(-0.17f, -1.5f), Flat(0.17f, -1.5f), Flat(0.17f, 0.35f), Flat(-0.17f, 0.35f)], [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY])
        .Face(Vector3.UnitY, [Flat(-0.55f, 0.35f), Flat(0.55f, 0.35f), Flat(0f, 1.5f)], [Vector2.Zero, Vector2.UnitX, Vector2.One])
        .Build("Road arrow"));

    // a framed box of diagonal stripes
    private static readonly Lazy<Mesh> HatchMesh = SharedAssets.Mesh(() =>
    {
        var parts = new MeshParts();
        float hx = HatchSize.X / 2f, hz = HatchSize.Y / 2f, w = LineWidth;
        ReadOnlySpan<Vector2> uv = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];
        foreach (float s in new[] { -1f, 1f })
        {
            parts.Face(Vector3.UnitY, [Flat(-hx, s * hz - w / 2f), Flat(hx, s * hz - w / 2f), Flat(hx, s * hz + w / 2f), Flat(-hx, s * hz + w / 2f)], uv);
            parts.Face(Vector3.UnitY, [Flat(s * hx - w / 2f, -hz), Flat(s * hx + w / 2f, -hz), Flat(s * hx + w / 2f, hz), Flat(s * hx - w / 2f, hz)], uv);
        }
        // stripes at 45° from the bottom edge to the top one, cut off at the frame's ends
        const float stripe = 0.4f, gap = 1.1f;
        // Six is the most corners a stripe can have: four to start with, and each of the two cuts
        // adds at most one.
        var uvs = new Vector2[6];
        // A stripe shifts sideways by the box's full depth on its way up, so the first must start
        // that far left of the frame. With a 7 by 4.5 m box, x runs from -8 to 3 in steps of 1.1,
        // which makes 11 stripes.
        for (float x = -hx - 2f * hz; x < hx; x += gap)
        {
            var cut = ClipX([Flat(x, -hz), Flat(x + stripe, -hz), Flat(x + stripe + 2f * hz, hz), Flat(x + 2f * hz, hz)], -hx, hx);
            if (cut.Count >= 3) parts.Face(Vector3.UnitY, cut.ToArray(), uvs.AsSpan(0, cut.Count));
        }
        return parts.Build("Hatched box");
    });
}
