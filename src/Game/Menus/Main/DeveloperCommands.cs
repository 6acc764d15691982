using System.Globalization;
using Game.State;

namespace Game.Menus;

/// <summary>Shortcuts for trying the game out: open every level, own the first trucks and truck 0's accessories, add coins.</summary>
public static class DeveloperCommands
{
    public const int UnlockedLevels = 30, OwnedTrucks = 5, AddedCoins = 14000;

    public static void UnlockLevels() => Prefs.SetInt(StoredKeys.TruckLevelNum, UnlockedLevels);

    public static void AllTrucks()
    {
        for (int t = 0; t < OwnedTrucks; t++) Prefs.SetInt("Truck" + Number(t), FirstStart.Yes);
    }

    // category by category: the item word, the fitted-item word, how many items
    private static readonly (string item, string fitted, int count)[] Categories =
    [
        ("Horn", "HornID", 5),
        ("Guard", "GuardID", 10),
        ("Roof", "RoofID", 10),
        ("Exhaust", "ExhaustID", 10),
        ("Rings", "RingIDteker", 10),
        ("Ringsticker", "RingIDsticker", 10),
    ];

    /// <summary>Every item of six categories owned by truck 0, the last of each fitted. Rims and other trucks are left alone.</summary>
    public static void AllAccessories()
    {
        foreach (var (item, fitted, count) in Categories)
            for (int i = 0; i < count; i++)
            {
                Prefs.SetInt("0" + item + Number(i), FirstStart.Yes);
                Prefs.SetInt("0" + fitted, i);
            }
    }

    public static void AddCoins() => StoredKeys.Add(StoredKeys.Coins, AddedCoins);

    public static void EraseAll()
    {
        Prefs.DeleteAll();
        Debug.Log("Prefs.DeleteAll: every stored value erased");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
