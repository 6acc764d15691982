using System.Globalization;
using Game.State;

namespace Game.Level;

/// <summary>What one finish pays: the row of the pay table, its coins, its stars and the text shown for the coins.</summary>
public readonly record struct Payout(int row, int coins, int stars, string scoreText);

/// <summary>
/// The rules of a won level, apart from the level controller that shows them: the pay and stars by
/// collision count, the best-time record and the unlock of the next level. The stored values are
/// read and written here; the controller keeps the order in which a finish shows them.
/// </summary>
public static class FinishRules
{
    /// <summary>Collision counts above this pay as this many.</summary>
    public const int LastRow = 3;

    /// <param name="scores">Coins for 0, 1, 2 and 3 collisions.</param>
    public static Payout Pay(int collisionCount, ReadOnlySpan<int> scores)
    {
        int row = Math.Clamp(collisionCount, 0, LastRow);
        int coins = scores[row];
        string amount = coins.ToString(CultureInfo.InvariantCulture);
        string text = row switch { 1 => "$" + amount, 2 => " " + amount, _ => amount };
        return new Payout(row, coins, row < LastRow ? LastRow - row : 0, text);
    }

    /// <summary>Keeps the most time left at a finish: seconds alone within the same minute, both for a later minute.</summary>
    public static void RecordBestTime(int levelId, float minutes, float seconds)
    {
        string minutesKey = StoredKeys.TruckMinutes(levelId), secondsKey = StoredKeys.TruckSeconds(levelId);
        float best = Prefs.GetFloat(minutesKey), bestSeconds = Prefs.GetFloat(secondsKey);
        if (best == minutes && bestSeconds < seconds) Prefs.SetFloat(secondsKey, seconds);
        if (best < minutes)
        {
            Prefs.SetFloat(minutesKey, minutes);
            Prefs.SetFloat(secondsKey, seconds);
        }
    }

    /// <summary>A pass of any kind counts; winning the highest open level opens the next.</summary>
    public static void CountPassAndUnlock(int levelId)
    {
        StoredKeys.Add(StoredKeys.TotalPassed, 1);
        if (levelId + 1 != Prefs.GetInt(StoredKeys.TruckLevelNum)) return;
        StoredKeys.Add(StoredKeys.TruckLevelNum, 1);
        StoredKeys.Add(StoredKeys.PassedLevels, 1);
    }

    /// <summary>A level counts as passed once a finish left its stars or its best-time record (a first finish always writes one).</summary>
    public static bool Passed(int levelId) =>
        Prefs.GetInt(StoredKeys.Star(levelId)) > 0 || Prefs.GetFloat(StoredKeys.TruckSeconds(levelId)) > 0f || Prefs.GetFloat(StoredKeys.TruckMinutes(levelId)) > 0f;

    /// <summary>
    /// How many levels the player has passed, <paramref name="besides"/> not counted. The unlock count
    /// cannot tell: the result menu's Continue raises it too.
    /// </summary>
    public static int LevelsPassed(int besides = -1)
    {
        int passed = 0;
        for (int id = 0; id < Levels.LevelCatalog.Count; id++)
            if (id != besides && Passed(id)) passed++;
        return passed;
    }

    /// <summary>The stored record as the finish menu writes it: a space, then MM:SS.</summary>
    public static string BestTimeText(int levelId) =>
        " " + TimeText.Padded(Prefs.GetFloat(StoredKeys.TruckMinutes(levelId)), Prefs.GetFloat(StoredKeys.TruckSeconds(levelId)));
}
