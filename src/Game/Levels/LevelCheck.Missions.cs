/*
 * Checks the optional mission parts of a level: trailer, tolls, company and pad. Validate calls
 * Missions once the yard and the parking zone have passed; with a trailer it goes on to Trailer,
 * and without one it refuses the fields that depend on a trailer. A broken rule leaves as a
 * LevelFieldException thrown by That, so later lines may rely on what earlier ones proved.
 */
using Game.Content.Trucks;

namespace Game.Levels;

// the trailer mission, tolls, the company gate, the teleport pad
public static partial class LevelCheck
{
    public const int MostTolls = 8, MostPlaces = 6, HighestToll = 5000;

    private static void Missions(LevelData level, Vector2 inside, IReadOnlyList<TruckData> trucks)
    {
        // Min throws on an empty list, which is why Validate asks for at least one truck.
        if (level.trailer != null) Trailer(level, inside, trucks.Min(t => t.mass));
        else
        {
            That(level.target == null, "target", "is only for a level with a trailer");
            That(level.hitchRoute == null, "hitchRoute", "is only for a level with a trailer");
        }
        Each(level.tolls, "tolls", MostTolls, (toll, field) =>
        {
            Place(toll, field, inside);
            Ranged(toll.width, field + ".width", 4f, 30f);
            That(toll.price is > 0 and <= HighestToll, field + ".price", $"must be 1 to {HighestToll} coins");
        });
        if (level.company is { } company)
        {
            Place(company, "company", inside);
            Ranged(company.width, "company.width", 4f, 30f);
            Text(company.office, "company.office", 200, required: false);
        }
        if (level.pad is { } pad)
        {
            Place(pad, "pad", inside);
            Place(Required(pad.spawn, "pad.spawn", "the pad needs a place to send the truck to"), "pad.spawn", inside);
        }
    }

    // every truck of the garage may tow a level's trailer, so it must be lighter than the lightest
    private static void Trailer(LevelData level, Vector2 inside, float lightestTruck)
    {
        var trailer = level.trailer!;
        Place(trailer, "trailer", inside);
        Text(trailer.kind, "trailer.kind", 40, required: true);
        var kind = TrailerKind.Find(trailer.kind);
        That(kind != null, "trailer.kind", "must be one of " + string.Join(", ", TrailerKind.names));
        // The upper bound is exclusive: with a lightest truck of 7000 kg, a trailer of 7000 kg
        // fails and one of 6999 kg passes.
        That(float.IsFinite(trailer.mass) && trailer.mass >= 500f && trailer.mass < lightestTruck, "trailer.mass",
            $"must be from 500 kg to under {lightestTruck:0} kg: every truck must be heavier than what it tows");

        // Not null, since Zone has already required it. With a trailer, Zone leaves the length to
        // this method, because the minimum depends on the trailer's kind.
        var zone = level.zone!;
        float shortest = ZoneLayout.ShortestFor(kind!);
        That(zone.length >= shortest && zone.length <= ZoneLayout.LongestTrailerZone, "zone.length",
            $"must be {shortest:0.0} to {ZoneLayout.LongestTrailerZone:0} m, for the longest truck with the trailer");
        Each(zone.places, "zone.places", MostPlaces, (place, field) => Place(place, field, inside));

        if (level.target is { } target)
        {
            Place(target, "target", inside);
            Sizes(target.size, "target.size", "(width, length)", LevelRules.Across, LevelRules.Across);
        }
        // Each lets a missing or empty list pass, so that case is refused first.
        That(level.hitchRoute is { Length: > 0 }, "hitchRoute", "needs at least one waypoint to the trailer");
        Each(level.hitchRoute, "hitchRoute", LevelRules.MostWaypoints, (r, f) => Point(r.at, f + ".at", inside));
    }
}
