using System.Globalization;
using Game.Scenery;

namespace Game.Levels;

/// <summary>A field of a level file that holds no usable value.</summary>
public sealed class LevelFieldException(string field, string problem) : Exception($"{field}: {problem}")
{
    public string field { get; } = field;
}

/// <summary>Checks a parsed level for what the builder and the player need; the first fault names its field.</summary>
public static partial class LevelCheck
{
    public static void Validate(LevelData level)
    {
        That(!string.IsNullOrWhiteSpace(level.name), "name", "is missing");
        if (level.minutes is { } m) That(m is >= 0 and <= LevelRules.MostMinutes, "minutes", $"must be 0 to {LevelRules.MostMinutes}");
        That(level.clock is LevelRules.LimitClock or LevelRules.CountdownClock, "clock", $"must be \"{LevelRules.LimitClock}\" or \"{LevelRules.CountdownClock}\"");
        That(level.camera is LevelRules.ChaseCamera or LevelRules.TopCamera, "camera", $"must be \"{LevelRules.ChaseCamera}\" or \"{LevelRules.TopCamera}\"");
        var yard = Numbers(level.yard, "yard", 2, "(width, length)");
        That(yard.All(v => v is >= LevelRules.SmallestYard and <= LevelRules.LargestYard), "yard", $"sides must be {LevelRules.SmallestYard} to {LevelRules.LargestYard} m");
        var inside = new Vector2(yard[0], yard[1]) / 2f;

        That(level.spawns is { Length: > 0 }, "spawns", "needs at least one spawn point");
        for (int i = 0; i < level.spawns!.Length; i++) Place(level.spawns[i], $"spawns[{i}]", inside);

        That(level.zone != null, "zone", "is missing");
        var zone = level.zone!;
        Place(zone, "zone", inside);
        if (level.trailer == null) TruckZone(zone);
        That(zone.width >= LevelRules.NarrowestZone && zone.width <= 6f, "zone.width", $"must be {LevelRules.NarrowestZone:0.0} to 6 m");

        for (int i = 0; i < level.obstacles.Length; i++) Obstacle(level.obstacles[i], $"obstacles[{i}]", inside);
        for (int i = 0; i < level.cars.Length; i++)
        {
            Place(level.cars[i], $"cars[{i}]", inside);
            Paint(level.cars[i].paint, $"cars[{i}].paint", required: true);
        }
        for (int i = 0; i < level.ramps.Length; i++) Ramp(level.ramps[i], $"ramps[{i}]", inside);
        for (int i = 0; i < level.lamps.Length; i++) Point(level.lamps[i], $"lamps[{i}]", inside);
        if (level.course != null) Course(level.course, inside);
        for (int i = 0; i < level.scenery.Length; i++) Prop(level.scenery[i], $"scenery[{i}]");

        That(level.route is { Length: > 0 }, "route", "needs at least one waypoint");
        for (int i = 0; i < level.route!.Length; i++) Point(level.route[i].at, $"route[{i}].at", inside);
        Missions(level, inside);
    }

    private static void TruckZone(ZoneData zone)
    {
        float shortest = LevelRules.LongestTruck + LevelRules.ZoneMargin;
        That(zone.length >= shortest && zone.length <= 16f, "zone.length", $"must be {shortest:0.0} to 16 m, for the longest truck with room to spare");
        That(zone.places.Length == 0, "zone.places", "are only for a level with a trailer");
    }

    private static void Obstacle(ObstacleData o, string field, Vector2 inside)
    {
        Place(o, field, inside);
        That(o.kind != null && LevelRules.ObstacleKinds.Contains(o.kind), field + ".kind", "must be one of " + string.Join(", ", LevelRules.ObstacleKinds));
        if (o.size != null) Positive(Numbers(o.size, field + ".size", 3, "(width, height, length)"), field + ".size");
        Paint(o.paint, field + ".paint", required: false);
    }

    private static void Ramp(RampData r, string field, Vector2 inside)
    {
        Place(r, field, inside);
        That(r.height is > 0f and <= 1.5f, field + ".height", "must be above 0 and at most 1.5 m");
        // steeper than about 1 in 8 and the weakest truck stalls on it
        That(r.slope >= r.height * 8f, field + ".slope", "is too steep: it must be at least 8 times the height");
        That(r.width >= LevelRules.NarrowestZone, field + ".width", $"must be at least {LevelRules.NarrowestZone:0.0} m");
        That(r.deck >= 0f, field + ".deck", "must not be negative");
    }

    private static void Course(CourseData c, Vector2 inside)
    {
        That(c.points is { Length: > 0 }, "course.points", "needs at least one checkpoint");
        for (int i = 0; i < c.points!.Length; i++) Point(c.points[i], $"course.points[{i}]", inside);
        That(c.cameraZone != null, "course.cameraZone", "is missing: it reveals the course");
        Place(c.cameraZone!, "course.cameraZone", inside);
        Positive(Numbers(c.cameraZone!.size, "course.cameraZone.size", 2, "(width, length)"), "course.cameraZone.size");
        That(c.cameraZone.camera is >= 0 and <= 4, "course.cameraZone.camera", "must be a camera of the switcher, 0 to 4");
    }

    private static void Prop(PropData p, string field)
    {
        Numbers(p.at, field + ".at", 2, "(x, z)");
        That(p.kind != null && LevelRules.PropKinds.Contains(p.kind), field + ".kind", "must be one of " + string.Join(", ", LevelRules.PropKinds));
        if (p.kind is LevelRules.Building) Positive(Numbers(p.size, field + ".size", 3, "(width, height, length)"), field + ".size");
        if (p.kind is LevelRules.Grass or LevelRules.Pavement) Positive(Numbers(p.size, field + ".size", 2, "(width, length)"), field + ".size");
        if (p.kind is LevelRules.Bays) Positive(Numbers(p.size, field + ".size", 3, "(spaces, width, length)"), field + ".size");
        Paint(p.paint, field + ".paint", required: false);
    }

    private static void Place(PlaceData p, string field, Vector2 inside)
    {
        Point(p.at, field + ".at", inside);
        That(float.IsFinite(p.yaw), field + ".yaw", "must be a number");
    }

    private static void Point(float[]? at, string field, Vector2 inside)
    {
        var v = Numbers(at, field, 2, "(x, z)");
        That(MathF.Abs(v[0]) <= inside.X && MathF.Abs(v[1]) <= inside.Y, field, "lies outside the yard");
    }

    private static void Paint(string name, string field, bool required)
    {
        if (name.Length == 0 && !required) return;
        That(Paints.Has(name), field, $"\"{name}\" is not a paint; use one of " + string.Join(", ", Paints.names));
    }

    private static float[] Numbers(float[]? values, string field, int count, string meaning)
    {
        That(values != null, field, $"is missing: it needs {count} numbers {meaning}");
        That(values!.Length == count, field, $"needs {count} numbers {meaning}, got {values.Length.ToString(CultureInfo.InvariantCulture)}");
        That(values.All(float.IsFinite), field, "holds a value that is not a number");
        return values;
    }

    private static void Positive(float[] values, string field) => That(values.All(v => v > 0f), field, "values must be above 0");

    private static void That(bool ok, string field, string problem)
    {
        if (!ok) throw new LevelFieldException(field, problem);
    }
}
