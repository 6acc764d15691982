using Game.Content.Trucks;
using Game.Driving;
using Game.Scenery;

namespace Game.Levels;

/// <summary>
/// How hard a level asks the driver to work, read from its file and the route the automatic driver
/// takes (spawn, hitch route, route, bay) with the weakest truck: the bay's slack across and along,
/// the narrowest gap between counted obstacles the route passes, how often the driver changes
/// between forward and reverse, the sharpest turn (heading change within <see cref="TurnWindow"/>),
/// the distance driven backwards and, with a trailer, the articulation the route's bends need.
/// <see cref="score"/> folds them into one figure: each term is about 1 for a moderate demand.
/// </summary>
public sealed record LevelDifficulty(float slackAcross, float slackAlong, float narrowestGap, int directionChanges,
    float sharpestTurn, float reversing, float? articulation, float score)
{
    /// <summary>Metres of route over which a turn's heading change is measured.</summary>
    public const float TurnWindow = 10f;
    /// <summary>A gap wider than this (or with a side open) is no squeeze.</summary>
    public const float OpenGap = 30f;

    private const float Step = 0.5f, CrossSection = 1f, EdgeStep = 0.25f;
    // bends are measured over a few truck lengths, so a route drawn as a polygon reads as the arc it stands for
    private const float BendWindow = 12f;

    public static LevelDifficulty Of(LevelData level) => Of(level, Trucks.Get(0));

    public static LevelDifficulty Of(LevelData level, TruckData truck)
    {
        var path = Path(level, truck);
        var kind = level.trailer != null ? TrailerKind.Find(level.trailer.kind) : null;
        float width = kind != null ? MathF.Max(truck.width, kind.bodyWidth) : truck.width;
        float length = kind != null ? truck.length / 2f - (new TruckLayout(truck).coupling.Z - kind.eyeToTail) : truck.length;
        var zone = level.zone!;
        float across = zone.width - width, along = zone.length - length;
        float gap = NarrowestGap(path, Obstacles(level), truck.length / 2f);
        int changes = 0;
        for (int i = 1; i < path.Count; i++) if (path[i].reverse != path[i - 1].reverse) changes++;
        float sharpest = MostTurn(path, 0, TurnWindow);
        float reversing = 0f;
        for (int i = 1; i < path.Count; i++) if (path[i].reverse && !path[i].jump) reversing += Vector2.Distance(path[i - 1].at, path[i].at);
        float? articulation = null;
        if (kind != null)
        {
            // the bends after the hitch, each turned into the angle a trailer with this arm needs to follow them
            int hitched = path.FindIndex(p => p.hitched);
            float bend = MostTurn(path, Math.Max(0, hitched), BendWindow) * Mathf.Deg2Rad / BendWindow;
            float arm = kind.drawbar + kind.bodyLength / 2f;
            articulation = MathF.Asin(Math.Clamp(arm * bend, 0f, 1f)) * Mathf.Rad2Deg;
        }
        float score = 1f / MathF.Max(across, 0.2f) + 0.5f / MathF.Max(along, 0.2f)
                      + 2f / MathF.Max(gap - width, 0.3f)
                      + 0.7f * changes + sharpest / 90f
                      + MathF.Min(reversing / 15f, 3f) + (articulation ?? 0f) / 15f;
        return new LevelDifficulty(across, along, gap, changes, sharpest, reversing, articulation, score);
    }

    /// <summary>
    /// The room <paramref name="truck"/> has at the level's spawns for a first move: the least distance
    /// from its footprint to anything a hit counts on, where the footprint is stretched by
    /// <paramref name="straightRun"/> ahead and behind, since a first-timer's first move is a straight run
    /// either way. Anything within that run counts as no room at all.
    /// </summary>
    public static float StartRoom(LevelData level, TruckData truck, float straightRun)
    {
        var obstacles = Obstacles(level);
        float room = OpenGap, reach = truck.length / 2f + straightRun;
        foreach (var spawn in level.spawns!)
        {
            var at = At(spawn.at!);
            foreach (var q in obstacles)
            {
                // into the truck's axes: +Y ahead, +X to its right
                var local = Rotate(q - at, -spawn.yaw);
                float dx = MathF.Max(MathF.Abs(local.X) - truck.width / 2f, 0f), dz = MathF.Max(MathF.Abs(local.Y) - reach, 0f);
                room = MathF.Min(room, MathF.Sqrt(dx * dx + dz * dz));
            }
        }
        return room;
    }

    /// <summary>A point of the route, the way the truck moves to it, whether the trailer is on, and whether a teleport brought it there.</summary>
    private readonly record struct Mark(Vector2 at, bool reverse, bool hitched, bool jump = false);

    // the route sampled every half metre, from the spawn to the bay, with the direction of travel
    private static List<Mark> Path(LevelData level, TruckData truck)
    {
        var corners = new List<Mark>();
        var spawn = level.spawns![0];
        corners.Add(new Mark(At(spawn.at!), false, false));
        if (level.trailer is { } t && level.hitchRoute is { } hitch)
        {
            foreach (var p in hitch) corners.Add(new Mark(At(p.at!), p.reverse, false));
            var kind = TrailerKind.Find(t.kind)!;
            var forward = Heading(t.yaw);
            corners.Add(new Mark(At(t.at!) + forward * (kind.eye.Z - new TruckLayout(truck).coupling.Z), true, true));
        }
        bool on = level.trailer != null;
        foreach (var p in level.route ?? [])
        {
            corners.Add(new Mark(At(p.at!), p.reverse, on));
            if (p.teleport && level.pad?.spawn?.at is { } landing) corners.Add(new Mark(At(landing), p.reverse, on, jump: true));
        }
        var zone = level.zone!;
        var zoneAt = At(zone.at!);
        var axis = Heading(zone.yaw);
        bool backIn = Vector2.Dot(corners[^1].at - zoneAt, axis) > 0f;
        corners.Add(new Mark(zoneAt, backIn, on));
        // the truck starts and ends squared up: a short run along the spawn's and the bay's axes
        bool backFirst = corners[1].reverse;
        corners[0] = corners[0] with { reverse = backFirst };
        corners.Insert(0, corners[0] with { at = corners[0].at - Heading(spawn.yaw) * 2f * (backFirst ? -1f : 1f) });
        corners.Add(corners[^1] with { at = zoneAt + axis * 2f * (backIn ? -1f : 1f) });

        var marks = new List<Mark> { corners[0] };
        for (int i = 1; i < corners.Count; i++)
        {
            var (a, b) = (corners[i - 1].at, corners[i].at);
            if (corners[i].jump)
            {
                marks.Add(corners[i]);
                continue;
            }
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / Step));
            for (int k = 1; k <= n; k++) marks.Add(corners[i] with { at = Vector2.Lerp(a, b, k / (float)n) });
        }
        return marks;
    }

    // the largest heading change over any stretch of the given length, from mark `from` on, in degrees
    private static float MostTurn(List<Mark> path, int from, float window)
    {
        int span = Math.Max(1, (int)(window / Step));
        var facing = new float[path.Count - 1];
        // jumps seen up to each stretch: a window over a teleport is no turn
        var jumps = new int[path.Count - 1];
        for (int i = 0; i < facing.Length; i++)
        {
            var d = path[i + 1].at - path[i].at;
            bool jump = path[i + 1].jump || d.LengthSquared() < 1e-8f;
            jumps[i] = (i > 0 ? jumps[i - 1] : 0) + (path[i + 1].jump ? 1 : 0);
            facing[i] = jump ? (i > 0 ? facing[i - 1] : 0f) : MathF.Atan2(d.X, d.Y) + (path[i + 1].reverse ? MathF.PI : 0f);
        }
        // unwrapped, so a turn is the difference of two headings
        for (int i = 1; i < facing.Length; i++)
            facing[i] = facing[i - 1] + Mathf.DeltaAngle(facing[i - 1] * Mathf.Rad2Deg, facing[i] * Mathf.Rad2Deg) * Mathf.Deg2Rad;
        float most = 0f;
        for (int i = from; i + span < facing.Length; i++)
            if (jumps[i + span] == jumps[i] && !path[i + 1].jump) most = MathF.Max(most, MathF.Abs(facing[i + span] - facing[i]));
        return most * Mathf.Rad2Deg;
    }

    // across the route at each mark: the nearest obstacle on the left plus the nearest on the right
    private static float NarrowestGap(List<Mark> path, List<Vector2> obstacles, float halfTruck)
    {
        float narrowest = OpenGap;
        for (int i = 1; i < path.Count; i++)
        {
            var d = path[i].at - path[i - 1].at;
            if (path[i].jump || d.LengthSquared() < 1e-8f) continue;
            var along = Vector2.Normalize(d);
            var side = new Vector2(along.Y, -along.X);
            // the cross-section at the truck's middle: the route is the rear axle's
            var middle = path[i].at + along * (path[i].reverse ? -1f : 1f) * halfTruck * 0.6f;
            float left = OpenGap, right = OpenGap;
            foreach (var q in obstacles)
            {
                var r = q - middle;
                if (MathF.Abs(Vector2.Dot(r, along)) > CrossSection) continue;
                float x = Vector2.Dot(r, side);
                if (x >= 0f) right = MathF.Min(right, x);
                else left = MathF.Min(left, -x);
            }
            if (left < OpenGap && right < OpenGap) narrowest = MathF.Min(narrowest, left + right);
        }
        return narrowest;
    }

    // the outlines of everything a hit counts on, as points a quarter metre apart
    private static List<Vector2> Obstacles(LevelData level)
    {
        var points = new List<Vector2>();
        foreach (var o in level.obstacles)
        {
            var size = o.size is { } s ? new Vector3(s[0], s[1], s[2]) : ObstacleBuilder.DefaultSize(o.kind!);
            if (o.kind == LevelRules.Gate)
            {
                // the posts either side of the opening; the bar is overhead
                var across = Rotate(new Vector2(size.X / 2f + 0.25f, 0f), o.yaw);
                Outline(points, At(o.at!) + across, new Vector2(0.5f, size.Z), o.yaw);
                Outline(points, At(o.at!) - across, new Vector2(0.5f, size.Z), o.yaw);
            }
            else Outline(points, At(o.at!), new Vector2(size.X, size.Z), o.yaw);
        }
        foreach (var c in level.cars) Outline(points, At(c.at!), new Vector2(ParkedCarBuilder.Size.X, ParkedCarBuilder.Size.Z), c.yaw);
        foreach (var st in level.stations)
            foreach (float x in new[] { -1f, 1f })
                Outline(points, At(st.at!) + Rotate(new Vector2(x * CargoBuilder.PumpSide, 0f), st.yaw), new Vector2(CargoBuilder.PumpSize.X, CargoBuilder.PumpSize.Z), st.yaw);
        return points;
    }

    private static void Outline(List<Vector2> points, Vector2 middle, Vector2 size, float yaw)
    {
        var h = size / 2f;
        Vector2[] c = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        for (int e = 0; e < 4; e++)
        {
            var (a, b) = (c[e], c[(e + 1) % 4]);
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / EdgeStep));
            for (int k = 0; k < n; k++) points.Add(middle + Rotate(Vector2.Lerp(a, b, k / (float)n), yaw));
        }
    }

    private static Vector2 At(float[] at) => new(at[0], at[1]);

    private static Vector2 Heading(float yaw) => new(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));

    // yaw turns +Z toward +X
    private static Vector2 Rotate(Vector2 v, float yaw)
    {
        float r = yaw * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }
}
