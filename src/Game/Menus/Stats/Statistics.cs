using System.Globalization;
using Game.Level;
using Game.State;

namespace Game.Menus;

/// <summary>
/// The statistics panel: finished and failed runs, levels unlocked by play, collisions, the
/// balance, the experience bar, each level's stars and best time, and the time spent driving.
/// Filled when it starts and again whenever <see cref="LoadState"/> runs (the menu runs it on each opening).
/// </summary>
public sealed class Statistics : Component
{
    public Text? TotalPassed, TotalFailed, PassedLevels, TotalCollisions, TotalScores, levelXpTXT;
    public Slider? levelXP;
    /// <summary>One line per level: stars and best time left; and the driving time.</summary>
    public Text?[] levelRecords = [];
    public Text? playTime;
    /// <summary>Levels open now, beside those won by play, as the level menus count them.</summary>
    public Text? openLevels;
    public int levelCount;
    /// <summary>Which levels run a time limit: the others have a best time taken, not one left.</summary>
    public bool[] timedLevels = [];

    public override void Start() => LoadState();

    public void LoadState()
    {
        Set(TotalPassed, Number(Prefs.GetInt(StoredKeys.TotalPassed)));
        Set(TotalFailed, Number(Prefs.GetInt(StoredKeys.TotalFailed)));
        Set(PassedLevels, Number(Prefs.GetInt(StoredKeys.PassedLevels)));
        Set(TotalCollisions, Number(Prefs.GetInt(StoredKeys.TotalCollisions)));
        Set(TotalScores, Number(Prefs.GetInt(StoredKeys.Coins)) + " $");
        if (levelXP != null)
        {
            levelXP.value = Prefs.GetInt(StoredKeys.LevelXP);
            levelXP.value = Math.Clamp(levelXP.value, 0f, levelXP.maxValue);
            Set(levelXpTXT, levelXP.value.ToString(CultureInfo.InvariantCulture));
        }
        for (int i = 0; i < levelRecords.Length; i++) Set(levelRecords[i], Record(i, i < timedLevels.Length && timedLevels[i]));
        Set(playTime, DrivingTime.Text(DrivingTime.Seconds));
        Set(openLevels, ProgressCard.Of(Math.Clamp(Prefs.GetInt(StoredKeys.TruckLevelNum), 0, levelCount), levelCount) + " open");
    }

    /// <summary>"★★•   01:23 left" on a timed level, "★★•   0:42" (time taken) on one without a limit, "—" with no record yet.</summary>
    public static string Record(int levelId, bool timed)
    {
        int stars = Math.Clamp(Prefs.GetInt(StoredKeys.Star(levelId)), 0, 3);
        bool played = LevelRecords.Played(levelId, timed);
        if (stars == 0 && !played) return "—";
        string row = new string('★', stars) + new string('•', 3 - stars);
        if (!played) return row;
        return timed ? row + "   " + TimeText.Padded(Prefs.GetFloat(StoredKeys.TruckMinutes(levelId)), Prefs.GetFloat(StoredKeys.TruckSeconds(levelId))) + " left"
                     : row + "   " + LevelRecords.Taken(levelId);
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
