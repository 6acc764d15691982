namespace Game.Scenery;

/// <summary>
/// What lies round the yard, out of the truck's reach beyond the fence wall and so not solid: a
/// post-and-rail fence on the wall, hedges along it, street lamps, road signs, and a belt of mixed trees on the
/// grass. Laid from the yard's size, the same for a level every time, and kept off its buildings and water.
/// Only the tree crowns cast sun shadows: the thin parts' would cost a second drawing for little.
/// </summary>
public static class Surroundings
{
    private const float WallHeight = 1.1f, FenceHeight = 1.2f, PostEvery = 6f;

    public static void Build(Transform level, YardSpace space, int seed)
    {
        var random = new System.Random(seed * 31 + 7);
        var around = SceneryKit.Empty(level, "Surroundings", Vector3.Zero).transform;
        foreach (var side in Sides(space.yard))
        {
            Fence(around, side);
            Belt(around, space, side, random);
        }
    }

    /// <summary>One side of the yard: its middle on the fence, the way along it and the way out.</summary>
    private readonly record struct Side(Vector2 middle, Vector2 along, Vector2 outward, float length);

    private static IEnumerable<Side> Sides(Vector2 yard)
    {
        float hx = yard.X / 2f, hz = yard.Y / 2f;
        yield return new Side(new Vector2(0f, hz), Vector2.UnitX, Vector2.UnitY, yard.X);
        yield return new Side(new Vector2(0f, -hz), Vector2.UnitX, -Vector2.UnitY, yard.X);
        yield return new Side(new Vector2(hx, 0f), Vector2.UnitY, Vector2.UnitX, yard.Y);
        yield return new Side(new Vector2(-hx, 0f), Vector2.UnitY, -Vector2.UnitX, yard.Y);
    }

    private static Vector3 At(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    private static Quaternion Facing(Side side) => Rotations.Euler(0f, MathF.Atan2(side.along.X, side.along.Y) * 180f / MathF.PI - 90f, 0f);

    // galvanised posts on the wall's outer edge with a top and a middle rail
    private static void Fence(Transform around, Side side)
    {
        var edge = side.middle + side.outward * 0.22f;
        var turn = Facing(side);
        foreach (float y in new[] { WallHeight + FenceHeight - 0.03f, WallHeight + FenceHeight * 0.5f })
            SceneryKit.Part(around, "Fence Rail", Meshes.Box(new Vector3(side.length, 0.05f, 0.05f)), LevelLook.steel, At(edge, y), turn, shadows: false);
        var post = Meshes.Box(new Vector3(0.07f, FenceHeight, 0.07f));
        int posts = Math.Max(2, (int)(side.length / PostEvery) + 1);
        for (int k = 0; k < posts; k++)
        {
            var p = edge + side.along * (-side.length / 2f + k * side.length / (posts - 1));
            SceneryKit.Part(around, "Fence Post", post, LevelLook.steel, At(p, WallHeight + FenceHeight / 2f), shadows: false);
        }
    }

    // hedge runs, lamps and trees at staggered distances out, with gaps, so no two sides look alike
    private static void Belt(Transform around, YardSpace space, Side side, System.Random random)
    {
        var turn = Facing(side);
        for (float d = -side.length / 2f + 4f; d < side.length / 2f - 4f;)
        {
            float run = 6f + (float)random.NextDouble() * 10f;
            var p = side.middle + side.along * (d + run / 2f) + side.outward * 1.6f;
            if (random.NextDouble() < 0.6 && space.ClearOfMarkings(p, run / 2f))
            {
                var hedge = SceneryKit.Part(around, "Hedge", Meshes.Box(new Vector3(run, 1.3f, 1.2f)), LevelLook.hedge, At(p, 0.65f), turn, shadows: false);
                hedge.gameObject.AddComponent<ShadowFootprint>().size = new Vector2(run + 0.8f, 2f);
            }
            d += run + 1.5f + (float)random.NextDouble() * 6f;
        }
        for (float d = -side.length / 2f + 10f; d < side.length / 2f - 5f; d += 40f)
        {
            var p = side.middle + side.along * d + side.outward * 3.2f;
            if (space.ClearOfMarkings(p, 1f)) StreetLamp(around, p, side.outward);
        }
        foreach (float at in new[] { -0.3f, 0.3f })
        {
            var p = side.middle + side.along * (at * side.length) + side.outward * 2.6f;
            if (space.ClearOfMarkings(p, 1f)) RoadSigns.Put(around, (RoadSigns.Kind)random.Next(4), At(p), -side.outward);
        }
        float spacing = Math.Clamp(side.length / 5f, 14f, 24f);
        for (float d = -side.length / 2f - 6f; d < side.length / 2f + 6f; d += spacing * (0.7f + (float)random.NextDouble() * 0.6f))
        {
            var p = side.middle + side.along * d + side.outward * (6f + (float)random.NextDouble() * 14f);
            if (!space.ClearOfMarkings(p, 3f)) continue;
            var kind = TreeShapes.All[random.Next(TreeShapes.All.Length)];
            var tree = TreeShapes.Plant(around, "Tree", kind, At(p), 0.8f + (float)random.NextDouble() * 0.5f, (float)random.NextDouble() * 360f);
            tree.AddComponent<ShadowFootprint>().size = kind == TreeKind.Poplar ? new Vector2(2.4f, 2.4f) : new Vector2(3.6f, 3.6f);
        }
    }

    // a pole with an arm reaching over the fence towards the yard, its lantern unlit by day and glowing by night
    private static void StreetLamp(Transform around, Vector2 at, Vector2 outward)
    {
        const float height = 7f;
        var lamp = SceneryKit.Empty(around, "Street Lamp", At(at), MathF.Atan2(-outward.X, -outward.Y) * 180f / MathF.PI).transform;
        SceneryKit.Part(lamp, "Pole", Meshes.Cylinder(0.09f, height, 6), LevelLook.pole, new Vector3(0f, height / 2f, 0f), shadows: false);
        SceneryKit.Part(lamp, "Arm", Meshes.Box(new Vector3(0.07f, 0.07f, 1.6f)), LevelLook.pole, new Vector3(0f, height - 0.1f, 0.75f), shadows: false);
        SceneryKit.Part(lamp, "Lantern", Meshes.Box(new Vector3(0.36f, 0.14f, 0.7f)), LevelLook.pole, new Vector3(0f, height - 0.12f, 1.55f), shadows: false);
        SceneryKit.Part(lamp, "Lantern Glass", Meshes.Box(new Vector3(0.28f, 0.03f, 0.56f)), LevelLook.lampGlow, new Vector3(0f, height - 0.2f, 1.55f), shadows: false);
    }
}
