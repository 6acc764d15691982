using Game.Level;

namespace Game.Menus;

/// <summary>
/// On the finish menu: the time-left panels only where the level has a time limit; on a level
/// without one, the drive's own time (from the level's stopwatch) in their place.
/// </summary>
public sealed class LevelTimePanels : Component
{
    public GameObject?[] limitPanels = [];
    public GameObject? drivePanel;
    public Text? driveTime;

    public override void OnEnable()
    {
        var manager = ParkingManager.instance;
        bool limited = manager != null && (manager.timeLimit || manager.GetComponent<TimeDown>() != null);
        foreach (var panel in limitPanels) panel?.SetActive(limited);
        drivePanel?.SetActive(!limited);
        if (!limited && driveTime != null)
            driveTime.text = manager?.GetComponent<Level.Timer>() is { } watch ? TimeText.Clock(watch.timecount) : TimeText.NoRecord;
    }
}
