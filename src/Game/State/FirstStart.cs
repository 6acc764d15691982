using System.Globalization;

namespace Game.State;

/// <summary>
/// The values a fresh save starts with. Every screen a player can open first (the start screen,
/// the garage) calls <see cref="WriteIfFresh"/>, so the values are written exactly once.
/// </summary>
public static class FirstStart
{
    public const string FirstRunKey = "FirstRun";
    public const int Yes = 3;
    public const int StartingCoins = 1400;
    /// <summary>Trucks whose first rim, exhaust, guard, horn and roof are owned from the start.</summary>
    public const int StarterTrucks = 10;

    // first level of each level line open, the first car, bus and truck owned, sounds on
    private static readonly string[] FirstLevels = ["CarLevelNum", "BusLevelNum", StoredKeys.TruckLevelNum];
    private static readonly string[] OwnedAtStart = ["AmbientSound", "Sea", "Car0", "Bus0", "Truck0"];
    private static readonly string[] StarterItems = ["Ring0", "Exhaust0", "Guard0", "Horn0", "Roof0"];

    /// <summary>True when the save already holds the first-start values.</summary>
    public static bool Done => Prefs.GetInt(FirstRunKey) == Yes;

    /// <summary>Writes the first-start values unless the save already has them; returns whether it wrote.</summary>
    public static bool WriteIfFresh(int startingCoins = StartingCoins)
    {
        if (Done) return false;
        Prefs.SetInt(FirstRunKey, Yes);
        foreach (var key in FirstLevels) Prefs.SetInt(key, 1);
        Prefs.SetInt("TruckColor0", 0);
        Prefs.SetInt("TruckColor1", 1);
        foreach (var key in OwnedAtStart) Prefs.SetInt(key, Yes);
        Prefs.SetInt(StoredKeys.Coins, startingCoins);
        Prefs.SetInt(StoredKeys.LevelXP, 1);
        for (int truck = 0; truck < StarterTrucks; truck++)
            foreach (var item in StarterItems) Prefs.SetInt(truck.ToString(CultureInfo.InvariantCulture) + item, Yes);
        return true;
    }
}
