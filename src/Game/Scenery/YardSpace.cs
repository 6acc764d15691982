using Game.Levels;

namespace Game.Scenery;

/// <summary>
/// Where a level's driving happens, so that decoration laid from its layout keeps out of the way:
/// the route from each spawn through its waypoints into the zone (and to the trailer), every place
/// a mission uses, and what already stands or is painted in the yard.
/// </summary>
public sealed class YardSpace
{
    /// <summary>How far the truck's body may swing off the line a route draws between its points.</summary>
    public const float PathClearance = 6f;

    private readonly List<(Vector2 a, Vector2 b)> _path = new();
    private readonly List<(Vector2 at, float radius)> _stops = new();
    private readonly List<(Vector2 at, float radius)> _things = new();

    public YardSpace(LevelData data)
    {
        yard = new Vector2(data.yard![0], data.yard[1]);
        var zone = At(data.zone!.at);
        foreach (var spawn in data.spawns ?? []) Path(At(spawn.at), data.route, zone);
        if (data.trailer is { } trailer) Path(At(data.spawns![0].at), data.hitchRoute, At(trailer.at));
        Stop(zone, data.zone.length * 0.75f + 3f);
        foreach (var place in data.zone.places) Stop(At(place.at), data.zone.length * 0.75f + 3f);
        if (data.trailer is { } t) Stop(At(t.at), 12f);
        if (data.target is { } target) Stop(At(target.at), 10f);
        if (data.cargo?.area is { } area) Stop(At(area.at), 10f);
        if (data.pad is { } pad)
        {
            Stop(At(pad.at), 8f);
            if (pad.spawn is { } s) Stop(At(s.at), 10f);
        }
        if (data.company is { } company) Stop(At(company.at), company.width + 6f);
        foreach (var toll in data.tolls) Stop(At(toll.at), toll.width + 4f);
        foreach (var station in data.stations) Stop(At(station.at), 10f);
        foreach (var ramp in data.ramps) Stop(At(ramp.at), ramp.slope + ramp.deck / 2f + 2f);
        foreach (var p in data.course?.points ?? []) Stop(new Vector2(p[0], p[1]), 8f);
        foreach (var o in data.obstacles) Thing(At(o.at), o.size is { } s ? MathF.Max(s[0], s[2]) / 2f + 0.5f : 1.5f);
        foreach (var c in data.cars) Thing(At(c.at), 2.8f);
        foreach (var l in data.lamps) Thing(new Vector2(l[0], l[1]), 0.8f);
        foreach (var p in data.scenery)
            if (Reach(p) is { } r) Thing(At(p.at), r);
    }

    /// <summary>The fenced yard's width and length.</summary>
    public Vector2 yard { get; }

    /// <summary>The route lines the automatic driver follows, spawn first.</summary>
    public IReadOnlyList<(Vector2 a, Vector2 b)> path => _path;

    /// <summary>Whether paint or a decal of this reach at <paramref name="at"/> stays off the zone, the bays and what stands in the yard.</summary>
    public bool ClearOfMarkings(Vector2 at, float reach) => Clear(at, reach, _stops, 0f) && Clear(at, reach, _things, 0f);

    /// <summary>Whether something solid of this reach at <paramref name="at"/> keeps clear of every way the truck drives and every place it stops.</summary>
    public bool ClearForSolid(Vector2 at, float reach)
    {
        if (!Clear(at, reach, _stops, PathClearance / 2f) || !Clear(at, reach, _things, 1f)) return false;
        foreach (var (a, b) in _path)
            if (Distance(at, a, b) < reach + PathClearance) return false;
        return true;
    }

    /// <summary>Whether a point lies inside the fence, <paramref name="margin"/> metres in from it.</summary>
    public bool InYard(Vector2 at, float margin = 0f) => MathF.Abs(at.X) <= yard.X / 2f - margin && MathF.Abs(at.Y) <= yard.Y / 2f - margin;

    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    private static bool Clear(Vector2 at, float reach, List<(Vector2 at, float radius)> list, float margin)
    {
        foreach (var (p, r) in list)
            if (Vector2.Distance(at, p) < reach + r + margin) return false;
        return true;
    }

    private void Path(Vector2 from, RoutePoint[]? route, Vector2 to)
    {
        var last = from;
        Stop(from, 7f);
        foreach (var p in route ?? [])
        {
            var next = At(p.at);
            _path.Add((last, next));
            last = next;
        }
        _path.Add((last, to));
    }

    // the circle round a prop's footprint: bays as [spaces, width, length], buildings [x, y, z], water [x, z]
    private static float? Reach(PropData p) => (p.kind, p.size) switch
    {
        (LevelRules.Bays, { Length: >= 3 } s) => Half(s[0] * s[1], s[2]),
        (LevelRules.Building, { Length: >= 3 } s) => Half(s[0], s[2]),
        (LevelRules.Water, { Length: >= 2 } s) => Half(s[0], s[1]),
        (LevelRules.Tree, _) => 2f,
        _ => null,
    };

    private static float Half(float x, float z) => MathF.Sqrt(x * x + z * z) / 2f;

    private void Stop(Vector2 at, float radius) => _stops.Add((at, radius));
    private void Thing(Vector2 at, float radius) => _things.Add((at, radius));

    private static Vector2 At(float[]? xz) => xz is { Length: >= 2 } ? new Vector2(xz[0], xz[1]) : Vector2.Zero;
}
