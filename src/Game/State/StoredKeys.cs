using System.Globalization;

namespace Game.State;

/// <summary>Names of the stored values the levels and the wallet read and write.</summary>
public static class StoredKeys
{
    public const string Coins = "Coins";
    public const string TruckLevelID = "TruckLevelID";
    public const string TruckLevelNum = "TruckLevelNum";
    public const string TruckID = "TruckID";
    public const string TotalPassed = "TotalPassed";
    public const string PassedLevels = "PassedLevels";
    public const string TotalFailed = "TotalFailed";
    public const string TotalCollisions = "TotalCollisions";
    public const string LevelXP = "LevelXP";

    public static string Star(int levelId) => "Star" + Number(levelId);
    public static string TruckMinutes(int levelId) => "TruckMinutes" + Number(levelId);
    public static string TruckSeconds(int levelId) => "TruckSeconds" + Number(levelId);

    /// <summary>Read, add, write back. Saturates, so a counter or a balance never wraps to the other sign.</summary>
    public static int Add(string key, int amount)
    {
        int value = SaturatingAdd(Prefs.GetInt(key), amount);
        Prefs.SetInt(key, value);
        return value;
    }

    public static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
