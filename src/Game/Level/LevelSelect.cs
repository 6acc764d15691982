using Game.State;

namespace Game.Level;

/// <summary>The level-selection screen: locks, stars and best times, and the chosen level.</summary>
public sealed class LevelSelect : Component
{
    public GameObject?[] Locks = [];
    /// <summary>The stored count of unlocked levels, as read at start.</summary>
    public int temp;
    public GameObject? currentMenu, nextMenu;
    public GameObject?[] star1Level = [], star2Level = [], star3Level = [];
    /// <summary>One label per level on the screen; how many there are sets how many levels get a time and stars.</summary>
    public Text?[] bestTime = [];
    /// <summary>Which listed levels run a time limit: those show the best time left, the others the best time taken.</summary>
    public bool[] timedLevels = [];
    /// <summary>Each card's row of stars, put away while the level has no record yet.</summary>
    public GameObject?[] starRows = [];
    public GameObject? selectDialog, loading;
    public int tempID;

    public override void Start()
    {
        Debug.Log("suanki level" + Prefs.GetInt(StoredKeys.TruckLevelNum));
        temp = Prefs.GetInt(StoredKeys.TruckLevelNum);
        for (int i = 0; i < temp && i < Locks.Length; i++) Locks[i]?.SetActive(false);
        for (int i = 0; i < bestTime.Length; i++)
        {
            var label = bestTime[i];
            // a level not described keeps its stored time left
            bool timed = i >= timedLevels.Length || timedLevels[i];
            if (label != null) label.text = LevelRecords.Card(i, timed);
            if (i < starRows.Length) starRows[i]?.SetActive(LevelRecords.Played(i, timed) || Prefs.GetInt(StoredKeys.Star(i)) > 0);
            ShowStars(i, Prefs.GetInt(StoredKeys.Star(i)));
        }
    }

    /// <summary>Chooses a level; up to the first locked one, and only levels that are listed.</summary>
    public void SelectLevel(int id)
    {
        if (id > temp || id < 0 || bestTime.Length > 0 && id >= bestTime.Length) return;
        tempID = id;
        Prefs.SetInt(StoredKeys.TruckLevelID, id);
    }

    public void SelectLevelNow() => Prefs.SetInt(StoredKeys.TruckLevelID, tempID);

    private void ShowStars(int level, int stars)
    {
        if (stars is < 0 or > 3) return;
        SetStar(star1Level, level, stars >= 1);
        SetStar(star2Level, level, stars >= 2);
        SetStar(star3Level, level, stars >= 3);
    }

    private static void SetStar(GameObject?[] images, int level, bool lit)
    {
        if (level < images.Length) images[level]?.SetActive(lit);
    }
}
