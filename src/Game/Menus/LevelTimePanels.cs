using Game.Level;

namespace Game.Menus;

/// <summary>
/// On the finish menu: the time-left panels only where the level has a time limit; on a level
/// without one, the drive's own time and the level's best time taken in their place.
/// </summary>
public sealed class LevelTimePanels : Component
{
    public GameObject?[] limitPanels = [];
    public GameObject? drivePanel, bestPanel;
    public Text? driveTime, bestTaken;

    public override void OnEnable()
    {
        var manager = ParkingManager.instance;
        bool limited = manager != null && (manager.timeLimit || manager.GetComponent<TimeDown>() != null);
        foreach (var panel in limitPanels) panel?.SetActive(limited);
        drivePanel?.SetActive(!limited);
        bestPanel?.SetActive(!limited);
        if (limited || manager == null) return;
        if (driveTime != null) driveTime.text = TimeText.Clock(LevelRecords.TimeTaken(manager));
        if (bestTaken != null) bestTaken.text = LevelRecords.Taken(Prefs.GetInt(Game.State.StoredKeys.TruckLevelID));
    }
}
