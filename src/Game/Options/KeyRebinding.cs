namespace Game.Options;

/// <summary>
/// The Controls page: a button per driving key shows the key it is on; pressing one waits for the
/// next key pressed (Escape gives up) and moves the action there.
/// </summary>
public sealed class KeyRebinding : Component
{
    public const string Waiting = "Press a key…";

    /// <summary>The caption of each slot's button, by slot name.</summary>
    public readonly Dictionary<string, Text> captions = new();
    /// <summary>Says what is waited for, or why a key was refused.</summary>
    public Text? status;

    private DrivingKeys.Slot? _waiting;
    private int _since;

    public override void OnEnable() => ShowKeys();

    public override void OnDisable() => _waiting = null;

    /// <summary>Waits for the key to put a slot on (bound to the slot's button).</summary>
    public void Listen(string slot)
    {
        // Space or the pad's A on the waiting button is the key chosen, not a new wait
        if (_waiting?.name == slot) return;
        _waiting = DrivingKeys.slots.FirstOrDefault(s => s.name == slot);
        if (_waiting == null) return;
        // the press that chose the button is not the key chosen
        _since = Time.frameCount;
        ShowKeys();
        if (captions.TryGetValue(slot, out var caption)) caption.text = Waiting;
        Say($"{_waiting.label}: press the key to use, or Esc to keep {DrivingKeys.Name(DrivingKeys.KeyOf(_waiting))}");
    }

    /// <summary>Puts the waiting slot on the key of this name (what a key press does).</summary>
    public void Take(string key)
    {
        if (_waiting is not { } slot) return;
        var code = Enum.GetValues<KeyCode>().FirstOrDefault(k => k.ToString() == key);
        _waiting = null;
        Say(code == KeyCode.Escape ? "" : DrivingKeys.Choose(slot, code) ?? "");
        ShowKeys();
    }

    public void ResetKeys()
    {
        _waiting = null;
        DrivingKeys.Reset();
        Say("Every driving key is back on its standard key");
        ShowKeys();
    }

    /// <summary>True while a key is awaited: the back key then only gives up waiting.</summary>
    public bool isWaiting => _waiting != null;

    public override void Update()
    {
        if (_waiting == null || Time.frameCount <= _since) return;
        var key = GameHost.Current.input.DeviceKeyPressed();
        if (key != KeyCode.None) Take(key.ToString());
    }

    private void ShowKeys()
    {
        foreach (var slot in DrivingKeys.slots)
            if (captions.TryGetValue(slot.name, out var caption)) caption.text = DrivingKeys.Name(DrivingKeys.KeyOf(slot));
    }

    private void Say(string text)
    {
        if (status != null) status.text = text;
    }
}
