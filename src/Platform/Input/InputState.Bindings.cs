namespace Platform;

// The keys as printed on them, beside the keys the game reads through the bindings: menus and
// text fields go by the printed key, so a driving key bound to Space leaves Space the menus' own.
public sealed partial class InputState
{
    private readonly bool[] _deviceHeld = new bool[KeyCount];
    private readonly bool[] _deviceDown = new bool[KeyCount];
    private int _bindingsSeen;

    /// <summary>Which physical key produces which key the game reads; standard until the player rebinds.</summary>
    public KeyBindings bindings { get; } = new();

    /// <summary>A key as the menus read it: the printed key, whatever driving action it is bound to.</summary>
    public bool GetMenuKey(KeyCode k) => bindings.Moves(k) ? _deviceHeld[(int)k] : GetKey(k);

    public bool GetMenuKeyDown(KeyCode k) => bindings.Moves(k) ? _deviceDown[(int)k] : GetKeyDown(k);

    /// <summary>As <see cref="GetKeyRepeat"/> for the printed key; a rebound key repeats only on its press.</summary>
    public bool GetMenuKeyRepeat(KeyCode k) => bindings.Moves(k) ? _deviceDown[(int)k] : GetKeyRepeat(k);

    /// <summary>The first printed key pressed this frame, or <see cref="KeyCode.None"/> (for choosing a binding).</summary>
    public KeyCode DeviceKeyPressed()
    {
        for (int i = 1; i < KeyCount; i++)
            if (_deviceDown[i]) return (KeyCode)i;
        return KeyCode.None;
    }

    private void SetDeviceKey(int i, bool held)
    {
        if (held && !_deviceHeld[i]) _deviceDown[i] = true;
        _deviceHeld[i] = held;
    }

    private void BeginDeviceFrame()
    {
        Array.Clear(_deviceDown);
        if (_bindingsSeen == bindings.version) return;
        _bindingsSeen = bindings.version;
        // a key held while the bindings changed would stay held under its old meaning: let go of all
        for (int i = 0; i < KeyCount; i++) ApplyKey(i, _scripted[i]);
    }
}
