/*
 * Checks the cargo mission, the fuel stations and the tank of a parsed level, as the last step of
 * Validate. Cargo stands on its own, while stations and fuel data must come together or both be
 * absent. Every check ends in That, which throws at the first fault, so a line may rely on all the
 * lines before it.
 */
namespace Game.Levels;

// the cargo mission and the fuel stations
public static partial class LevelCheck
{
    public const int MostItems = 8, MostStations = 4;
    public const float SmallestTank = 20f, LargestTank = 400f;

    public const string Rocks = "rocks", Crates = "crates", Barrels = "barrels", Mixed = "mixed";
    public static readonly string[] LoadKinds = [Rocks, Crates, Barrels, Mixed];

    private static void CargoAndFuel(LevelData level, Vector2 inside)
    {
        if (level.cargo is { } cargo) Cargo(level, cargo, inside);
        Each(level.stations, "stations", MostStations, (s, f) => Place(s, f, inside));
        if (level.stations.Length == 0)
        {
            That(level.fuel == null, "fuel", "is only for a level with fuel stations: where no fuel is sold, none is burnt");
            return;
        }
        var fuel = Required(level.fuel, "fuel", "a level with stations burns fuel from its tank");
        // The capacity is checked first because the start amount below is measured against it:
        // with a capacity of 100, a start of 40 or 100 passes and 120 fails.
        Ranged(fuel.capacity, "fuel.capacity", SmallestTank, LargestTank);
        Ranged(fuel.consumption, "fuel.consumption", 0.01f, 10f);
        That(float.IsFinite(fuel.start) && fuel.start > 0f && fuel.start <= fuel.capacity, "fuel.start", "must be above 0 and at most the capacity");
    }

    private static void Cargo(LevelData level, CargoData cargo, Vector2 inside)
    {
        That(cargo.target is >= 1 and <= MostItems, "cargo.target", $"must be 1 to {MostItems} items");
        // Required throws when the area is absent, so the place and size checks below can read it
        // without a null test.
        var area = Required(cargo.area, "cargo.area", "the items count where they reach it");
        Place(area, "cargo.area", inside);
        Sizes(area.size, "cargo.area.size", "(width, length)", (2f, 30f), (2f, 30f));
        That(!cargo.onTrailer || level.trailer != null, "cargo.onTrailer", "needs the level's trailer");
        // The exact count is demanded here because Each below only caps a list and would accept a
        // shorter, empty or null one.
        That(cargo.loads is { Length: Game.Missions.CargoChoice.Variants }, "cargo.loads", $"needs {Game.Missions.CargoChoice.Variants} loads, one for each button of the load choice");
        Each(cargo.loads, "cargo.loads", Game.Missions.CargoChoice.Variants, (load, f) =>
        {
            Kind(load.kind, f + ".kind", LoadKinds);
            That(load.count is >= 1 and <= MostItems, f + ".count", $"must be 1 to {MostItems} items");
            // a load smaller than the target could never be delivered
            That(load.count >= cargo.target, f + ".count", $"carries fewer items than the target of {cargo.target}");
        });
    }
}
