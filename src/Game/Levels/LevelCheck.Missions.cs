using Game.Content.Trucks;

namespace Game.Levels;

// the trailer mission, tolls, the company gate, the teleport pad
public static partial class LevelCheck
{
    public const int MostTolls = 8, MostPlaces = 6, HighestToll = 5000;

    /// <summary>Every truck of the garage may tow a level's trailer, so it must be lighter than the lightest.</summary>
    public static readonly float LightestTruck = Trucks.all.Min(t => t.mass);

    private static void Missions(LevelData level, Vector2 inside)
    {
        if (level.trailer != null) Trailer(level, inside);
        else
        {
            That(level.target == null, "target", "is only for a level with a trailer");
            That(level.hitchRoute == null, "hitchRoute", "is only for a level with a trailer");
        }
        That(level.tolls.Length <= MostTolls, "tolls", $"holds more than {MostTolls} toll sensors");
        for (int i = 0; i < level.tolls.Length; i++)
        {
            var toll = level.tolls[i];
            string field = $"tolls[{i}]";
            Place(toll, field, inside);
            That(toll.width is >= 4f and <= 30f, field + ".width", "must be 4 to 30 m");
            That(toll.price is > 0 and <= HighestToll, field + ".price", $"must be 1 to {HighestToll} coins");
        }
        if (level.company is { } company)
        {
            Place(company, "company", inside);
            That(company.width is >= 4f and <= 30f, "company.width", "must be 4 to 30 m");
            That(company.office.Length <= 200, "company.office", "is longer than 200 letters");
        }
        if (level.pad is { } pad)
        {
            Place(pad, "pad", inside);
            That(pad.spawn != null, "pad.spawn", "is missing: the pad needs a place to send the truck to");
            Place(pad.spawn!, "pad.spawn", inside);
        }
    }

    private static void Trailer(LevelData level, Vector2 inside)
    {
        var trailer = level.trailer!;
        Place(trailer, "trailer", inside);
        var kind = TrailerKind.Find(trailer.kind);
        That(kind != null, "trailer.kind", "must be one of " + string.Join(", ", TrailerKind.names));
        That(float.IsFinite(trailer.mass) && trailer.mass >= 500f && trailer.mass < LightestTruck, "trailer.mass",
            $"must be from 500 kg to under {LightestTruck:0} kg: every truck must be heavier than what it tows");

        var zone = level.zone!;
        float shortest = ZoneLayout.ShortestFor(kind!);
        That(zone.length >= shortest && zone.length <= ZoneLayout.LongestTrailerZone, "zone.length",
            $"must be {shortest:0.0} to {ZoneLayout.LongestTrailerZone:0} m, for the longest truck with the trailer");
        That(zone.places.Length <= MostPlaces, "zone.places", $"holds more than {MostPlaces} places");
        for (int i = 0; i < zone.places.Length; i++) Place(zone.places[i], $"zone.places[{i}]", inside);

        if (level.target is { } target)
        {
            Place(target, "target", inside);
            Positive(Numbers(target.size, "target.size", 2, "(width, length)"), "target.size");
        }
        That(level.hitchRoute is { Length: > 0 }, "hitchRoute", "needs at least one waypoint to the trailer");
        for (int i = 0; i < level.hitchRoute!.Length; i++) Point(level.hitchRoute[i].at, $"hitchRoute[{i}].at", inside);
    }
}
