using System.Globalization;
using Game.State;

namespace Game.Menus;

/// <summary>
/// The main menu's utility: writes the first-start values on a fresh save, loads a scene behind
/// the loading screen and quits.
/// </summary>
public sealed class MainUtility : Component
{
    public const string FirstRunKey = "FirstRun";
    public const int Yes = 3;
    /// <summary>Trucks whose first rim, exhaust, guard, horn and roof are owned from the start.</summary>
    public const int StarterTrucks = 10;

    // first level of each level line open, the first car, bus and truck owned, sounds on
    private static readonly string[] FirstLevels = ["CarLevelNum", "BusLevelNum", StoredKeys.TruckLevelNum];
    private static readonly string[] OwnedAtStart = ["AmbientSound", "Sea", "Car0", "Bus0", "Truck0"];
    private static readonly string[] StarterItems = ["Ring0", "Exhaust0", "Guard0", "Horn0", "Roof0"];

    public GameObject? Loading;
    public int startingScore = 1400;

    public override void Awake()
    {
        if (Prefs.GetInt(FirstRunKey) == Yes) return;
        Prefs.SetInt(FirstRunKey, Yes);
        foreach (var key in FirstLevels) Prefs.SetInt(key, 1);
        Prefs.SetInt("TruckColor0", 0);
        Prefs.SetInt("TruckColor1", 1);
        foreach (var key in OwnedAtStart) Prefs.SetInt(key, Yes);
        Prefs.SetInt(StoredKeys.Coins, startingScore);
        Prefs.SetInt(StoredKeys.LevelXP, 1);
        for (int truck = 0; truck < StarterTrucks; truck++)
            foreach (var item in StarterItems) Prefs.SetInt(truck.ToString(CultureInfo.InvariantCulture) + item, Yes);
    }

    /// <summary>Shows the loading screen and builds the scene in the background; this menu runs until it is ready.</summary>
    public void LoadLevel(string name)
    {
        Loading?.SetActive(true);
        if (Loading?.GetComponent<LoadingScreen>() is { } screen) screen.Load(name, name);
        else SceneManager.LoadSceneAsync(name);
    }

    public void Exit() => Application.Quit();
}
