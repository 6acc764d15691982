using Game.State;

namespace Game.Replays;

/// <summary>
/// "Watch best run" on the level dialog: usable only when the chosen level ("TruckLevelID") has a
/// best run on disk, looked up once per level chosen.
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
        button.interactable = ReplayService.For(GameHost.Current).library.HasBest(level);
    }

    public void Watch() => ReplayViewer.WatchBest(Prefs.GetInt(StoredKeys.TruckLevelID));
}
