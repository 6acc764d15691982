using Game.State;

namespace Game.Replays;

/// <summary>
/// "Watch replay" on the level dialog: usable only when the chosen level ("TruckLevelID") has a
/// best run on disk, looked up once per level chosen; without one it says so instead.
/// </summary>
public sealed class BestRunButton : Component
{
    private int _checkedLevel = -1;

    public override void OnEnable() => _checkedLevel = -1;

    public override void Update()
    {
        int level = Prefs.GetInt(StoredKeys.TruckLevelID);
        if (level == _checkedLevel || GetComponent<Button>() is not { } button) return;
        _checkedLevel = level;
        bool has = ReplayService.For(GameHost.Current).library.HasBest(level);
        button.interactable = has;
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.text = has ? Watching : Missing;
            label.color = has ? UITheme.Text : UITheme.TextMuted;
            label.fontSize = has ? UITheme.FontButton : UITheme.FontSmall;
        }
    }

    public const string Watching = "Watch replay", Missing = "No best run yet";

    public void Watch() => ReplayViewer.WatchBest(Prefs.GetInt(StoredKeys.TruckLevelID));
}
