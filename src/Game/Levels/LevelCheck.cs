/*
 * Decides whether a parsed level obeys the rules, stopping at the first value that breaks one.
 * Validate measures the yard first and hands half its size to the checks of the separate parts,
 * which test positions against it. Those checks are built from small helpers that end in That,
 * where a failed condition becomes a LevelFieldException; LevelCatalog catches it and lists the
 * level as unavailable with its message. No state is kept between calls, and the level itself is
 * not changed.
 */
using System.Globalization;
using Game.Content.Trucks;
using Game.Scenery;

namespace Game.Levels;

/// <summary>A field of a level file that holds no usable value.</summary>
public sealed class LevelFieldException(string field, string problem) : Exception($"{field}: {problem}")
{
    /// <summary>
    /// Also the start of the message; kept apart so that code can read the field's name without
    /// parsing text.
    /// </summary>
    public string field { get; } = field;
}

/// <summary>
/// Checks a parsed level for what the builder and the player need; the first fault names its field.
/// Every list is capped and every entry may be null in a hostile file, so lists go through
/// <see cref="Each{T}"/> and numbers through <see cref="Ranged"/> or <see cref="Sizes"/>.
/// </summary>
public static partial class LevelCheck
{
    /// <summary>Scenery may stand this far beyond the fence.</summary>
    public const float SceneryMargin = 60f;

    /// <param name="trucks">The trucks that can be driven, at least one.</param>
    public static void Validate(LevelData level, IReadOnlyList<TruckData> trucks)
    {
        Text(level.name, "name", LevelRules.LongestName, required: true);
        Text(level.hint, "hint", LevelRules.LongestHint, required: false);
        // An absent value means no time limit and skips the check, while 0 is a valid limit.
        if (level.minutes is { } m) That(m is >= 0 and <= LevelRules.MostMinutes, "minutes", $"must be 0 to {LevelRules.MostMinutes}");
        That(level.clock is LevelRules.LimitClock or LevelRules.CountdownClock, "clock", $"must be \"{LevelRules.LimitClock}\" or \"{LevelRules.CountdownClock}\"");
        That(level.camera is LevelRules.ChaseCamera or LevelRules.TopCamera, "camera", $"must be \"{LevelRules.ChaseCamera}\" or \"{LevelRules.TopCamera}\"");
        var yard = Sizes(level.yard, "yard", "(width, length)", (LevelRules.SmallestYard, LevelRules.LargestYard), (LevelRules.SmallestYard, LevelRules.LargestYard));
        // Half the yard, because places are measured from its middle: a yard of 60 by 80 gives
        // (30, 40), so x may run from -30 to 30 and z from -40 to 40.
        var inside = new Vector2(yard[0], yard[1]) / 2f;
        var around = inside + new Vector2(SceneryMargin);

        // The pattern fails for null as well as for an empty list. Each accepts both, so a list
        // that must have entries needs this test of its own.
        That(level.spawns is { Length: > 0 }, "spawns", "needs at least one spawn point");
        Each(level.spawns, "spawns", LevelRules.MostSpawns, (s, f) => Place(s, f, inside));

        // Must run before Missions, which uses the zone without a null test of its own.
        Zone(Required(level.zone, "zone"), inside, towing: level.trailer != null);

        Each(level.obstacles, "obstacles", LevelRules.MostObstacles, (o, f) => Obstacle(o, f, inside));
        Each(level.cars, "cars", LevelRules.MostCars, (c, f) =>
        {
            Place(c, f, inside);
            Paint(c.paint, f + ".paint", required: true);
        });
        Each(level.ramps, "ramps", LevelRules.MostRamps, (r, f) => Ramp(r, f, inside));
        Each(level.lamps, "lamps", LevelRules.MostLamps, (l, f) => Point(l, f, inside));
        if (level.course != null) Course(level.course, inside);
        Each(level.scenery, "scenery", LevelRules.MostScenery, (p, f) => Prop(p, f, around));
        // Lists that each keep their own cap can still add up to too much, hence a cap on the sum.
        // It comes after the single caps, so the lengths added here are already bounded.
        int objects = level.obstacles.Length + level.cars.Length + level.ramps.Length + level.lamps.Length + level.scenery.Length;
        That(objects <= LevelRules.MostObjects, "(file)", $"holds {objects} objects; a level may hold at most {LevelRules.MostObjects}");

        That(level.route is { Length: > 0 }, "route", "needs at least one waypoint");
        Each(level.route, "route", LevelRules.MostWaypoints, (r, f) => Point(r.at, f + ".at", inside));
        Missions(level, inside, trucks);
        CargoAndFuel(level, inside);
    }

    private static void Zone(ZoneData zone, Vector2 inside, bool towing)
    {
        Place(zone, "zone", inside);
        That(zone.width >= LevelRules.NarrowestZone && zone.width <= 6f, "zone.width", $"must be {LevelRules.NarrowestZone:0.0} to 6 m");
        if (towing) return; // the trailer's own check sizes the zone for truck and trailer
        float shortest = LevelRules.LongestTruck + LevelRules.ZoneMargin;
        That(zone.length >= shortest && zone.length <= 16f, "zone.length", $"must be {shortest:0.0} to 16 m, for the longest truck with room to spare");
        // A null or empty list passes; one entry is enough to fail.
        That(zone.places is not { Length: > 0 }, "zone.places", "are only for a level with a trailer");
    }

    private static void Obstacle(ObstacleData o, string field, Vector2 inside)
    {
        Place(o, field, inside);
        Kind(o.kind, field + ".kind", LevelRules.ObstacleKinds);
        // The size may be left out, and LevelDifficulty then takes the builder's default for the
        // kind. Once given, it needs all three numbers, even for a gate.
        if (o.size != null) Sizes(o.size, field + ".size", "(width, height, length)", LevelRules.Across, LevelRules.Tall, LevelRules.Across);
        Paint(o.paint, field + ".paint", required: false);
    }

    private static void Ramp(RampData r, string field, Vector2 inside)
    {
        Place(r, field, inside);
        That(r.height is > 0f and <= 1.5f, field + ".height", "must be above 0 and at most 1.5 m");
        // steeper than about 1 in 8 and the weakest truck stalls on it
        That(r.slope >= r.height * 8f, field + ".slope", "is too steep: it must be at least 8 times the height");
        Ranged(r.slope, field + ".slope", 0f, 40f);
        Ranged(r.width, field + ".width", LevelRules.NarrowestZone, 20f);
        Ranged(r.deck, field + ".deck", 0f, 60f);
    }

    private static void Course(CourseData c, Vector2 inside)
    {
        That(c.points is { Length: > 0 }, "course.points", "needs at least one checkpoint");
        Each(c.points, "course.points", LevelRules.MostCheckpoints, (p, f) => Point(p, f, inside));
        var zone = Required(c.cameraZone, "course.cameraZone", "it reveals the course");
        Place(zone, "course.cameraZone", inside);
        Sizes(zone.size, "course.cameraZone.size", "(width, length)", LevelRules.Across, LevelRules.Across);
        That(zone.camera is >= 0 and <= 4, "course.cameraZone.camera", "must be a camera of the switcher, 0 to 4");
    }

    /// <summary>
    /// Does not go through Place, because scenery may stand beyond the fence: the point is tested
    /// against the wider area and has its own message.
    /// </summary>
    private static void Prop(PropData p, string field, Vector2 around)
    {
        Point(p.at, field + ".at", around, $"lies more than {SceneryMargin:0} m outside the yard");
        That(float.IsFinite(p.yaw) && MathF.Abs(p.yaw) <= LevelRules.LargestAngle, field + ".yaw", $"must be a number from -{LevelRules.LargestAngle} to {LevelRules.LargestAngle}");
        Kind(p.kind, field + ".kind", LevelRules.PropKinds);
        // Ground sheets may cover the largest yard plus the margin on both sides, which adds 120 m
        // to the yard's limit.
        var ground = (0.1f, LevelRules.LargestYard + 2f * SceneryMargin);
        // The kind decides how many numbers the size holds and what they mean; a kind without a
        // case here needs no size.
        switch (p.kind)
        {
            case LevelRules.Building: Sizes(p.size, field + ".size", "(width, height, length)", LevelRules.Across, (0.1f, 100f), LevelRules.Across); break;
            case LevelRules.Grass or LevelRules.Pavement or LevelRules.Water: Sizes(p.size, field + ".size", "(width, length)", ground, ground); break;
            case LevelRules.Bays:
                var bays = Sizes(p.size, field + ".size", "(spaces, width, length)", (1f, LevelRules.MostBays), (2f, 8f), (4f, 24f));
                // The count arrives as a float like the other sizes, so 2.5 spaces could pass the
                // range check; its floor is 2, and it fails here.
                That(bays[0] == MathF.Floor(bays[0]), field + ".size", "the number of spaces must be a whole number");
                break;
        }
        Paint(p.paint, field + ".paint", required: false);
    }

    /// <summary>
    /// Holds the point itself to the yard; the object's size and how its yaw turns it play no part.
    /// </summary>
    private static void Place(PlaceData p, string field, Vector2 inside)
    {
        Point(p.at, field + ".at", inside);
        That(float.IsFinite(p.yaw) && MathF.Abs(p.yaw) <= LevelRules.LargestAngle, field + ".yaw", $"must be a number from -{LevelRules.LargestAngle} to {LevelRules.LargestAngle}");
    }

    private static void Point(float[]? at, string field, Vector2 inside, string outside = "lies outside the yard")
    {
        // Proves there are exactly two finite numbers before they are indexed. A point exactly on
        // the edge counts as inside.
        var v = Numbers(at, field, 2, "(x, z)");
        That(MathF.Abs(v[0]) <= inside.X && MathF.Abs(v[1]) <= inside.Y, field, outside);
    }

    /// <summary>
    /// The match is exact, including upper and lower case.
    /// </summary>
    private static void Kind(string? kind, string field, string[] kinds) =>
        That(kind != null && kinds.Contains(kind), field, "must be one of " + string.Join(", ", kinds));

    private static void Paint(string? name, string field, bool required)
    {
        That(name != null, field, "must be the name of a paint, not null");
        // An empty name means no paint was chosen, which passes where paint is optional; null has
        // already failed either way.
        if (name!.Length == 0 && !required) return;
        That(Paints.Has(name), field, $"\"{name}\" is not a paint; use one of " + string.Join(", ", Paints.names));
    }

    // ---- the building blocks; new fields use these ----

    /// <summary>Checks every entry of an optional list: at most <paramref name="most"/>, none null.</summary>
    public static void Each<T>(T[]? items, string field, int most, Action<T, string> check)
    {
        if (items == null) return;
        // Tested before the loop, so an oversized list is refused without looking at its entries.
        That(items.Length <= most, field, $"holds {items.Length.ToString(CultureInfo.InvariantCulture)} entries; at most {most} are allowed");
        for (int i = 0; i < items.Length; i++)
        {
            // Gives the entry its own name, so a fault in the third spawn reads "spawns[2].at:
            // ...".
            string entry = $"{field}[{i.ToString(CultureInfo.InvariantCulture)}]";
            // Comes before the callback, since the checks passed in read the entry's members
            // straight away.
            That(items[i] != null, entry, "is null");
            check(items[i], entry);
        }
    }

    /// <summary>The value of a field that must be there.</summary>
    public static T Required<T>(T? value, string field, string? why = null) where T : class
    {
        // Handing the value back lets a caller check and use it in one expression, as Validate
        // does with the zone.
        That(value != null, field, why == null ? "is missing" : "is missing: " + why);
        return value!;
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Ranged(float value, string field, float min, float max)
    {
        // Both ends are allowed. NaN and infinity fail.
        That(float.IsFinite(value) && value >= min && value <= max, field, $"must be {Num(min)} to {Num(max)}");
        return value;
    }

    /// <summary>A text of at most <paramref name="longest"/> characters; null never passes, empty only when not required.</summary>
    public static void Text(string? value, string field, int longest, bool required)
    {
        That(value != null, field, "must be text in quotes, not null");
        if (required) That(!string.IsNullOrWhiteSpace(value), field, "is missing");
        That(value!.Length <= longest, field, $"is longer than {longest} characters");
    }

    /// <summary>Exactly one number per range given, each within its range.</summary>
    public static float[] Sizes(float[]? values, string field, string meaning, params (float min, float max)[] ranges)
    {
        // The number of ranges sets how many values are needed: with three ranges, [10, 3] fails
        // on its count before any range is read, so the loop's index fits both arrays.
        var v = Numbers(values, field, ranges.Length, meaning);
        for (int i = 0; i < v.Length; i++)
            That(v[i] >= ranges[i].min && v[i] <= ranges[i].max, field,
                $"{Ordinal(i)} value must be {Num(ranges[i].min)} to {Num(ranges[i].max)} {meaning}");
        return v;
    }

    /// <summary>Exactly <paramref name="count"/> finite numbers.</summary>
    public static float[] Numbers(float[]? values, string field, int count, string meaning)
    {
        That(values != null, field, $"is missing: it needs {count} numbers {meaning}");
        That(values!.Length == count, field, $"needs {count} numbers {meaning}, got {values.Length.ToString(CultureInfo.InvariantCulture)}");
        // A number too large for a float, such as 1e39, is read as infinity and is caught here.
        That(values.All(float.IsFinite), field, "holds a value that is not a number");
        return values;
    }

    /// <summary>
    /// The caller builds the problem text before the call, even when the condition holds, so that
    /// text must not read through a value the same call is testing for null. Numbers tests for null
    /// in one call and uses the length in the next for this reason. The compiler does not learn
    /// from this method that a value is not null, hence the "!" after such checks.
    /// </summary>
    public static void That(bool ok, string field, string problem)
    {
        if (!ok) throw new LevelFieldException(field, problem);
    }

    /// <summary>
    /// At most two decimals and a point in every culture: 3.8 gives "3.8" and 4 gives "4".
    /// </summary>
    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes an index counted from 0, so 3 gives "value 4:".
    /// </summary>
    private static string Ordinal(int i) => i switch { 0 => "the first", 1 => "the second", 2 => "the third", _ => $"value {i + 1}:" };
}
