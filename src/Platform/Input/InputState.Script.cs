using System.Numerics;

namespace Platform;

// Scripted input: what a scenario script or a test presses, on top of the devices. It is queued
// and applied at the start of the next frame, so that frame sees the press.
public sealed partial class InputState
{
    private readonly List<Action> _queued = new();
    private readonly List<KeyCode> _releaseNextFrame = new();
    private readonly bool[] _scripted = new bool[KeyCount];
    private readonly bool[] _scriptPointer = new bool[3];

    public void ScriptKey(KeyCode k, bool held) => _queued.Add(() => ApplyScriptKey(k, held));

    /// <summary>Held for exactly one frame: down in the next frame, up in the one after.</summary>
    public void ScriptTap(KeyCode k) => _queued.Add(() =>
    {
        ApplyScriptKey(k, true);
        _releaseNextFrame.Add(k);
    });

    public void ScriptPointer(int button, bool held) => _queued.Add(() =>
    {
        if ((uint)button >= 3) return;
        _scriptPointer[button] = held;
        SetPointerButton(button, held);
    });

    /// <summary>Whether a script holds the pointer button down (its presses are deliberate single clicks).</summary>
    public bool IsPointerScripted(int button) => (uint)button < 3 && _scriptPointer[button];

    public void ScriptPointerPosition(Vector2 position) => _queued.Add(() => pointerPosition = position);

    public void ScriptScroll(float delta) => _queued.Add(() => scrollDelta += delta);

    public void ScriptType(string text) => _queued.Add(() => _typed.AddRange(text));

    /// <summary>Holds or releases a gamepad button until the script changes it.</summary>
    public void ScriptPadButton(string name, bool held)
    {
        if (!GamepadState.TryParseButton(name, out var b)) throw new ArgumentException($"Unknown gamepad button '{name}'");
        _queued.Add(() => gamepad.ScriptButton(b, held));
    }

    /// <summary>Sets a gamepad axis (-1..1, triggers 0..1) until the script changes it.</summary>
    public void ScriptPadAxis(string name, float value)
    {
        if (!GamepadState.TryParseAxis(name, out var a)) throw new ArgumentException($"Unknown gamepad axis '{name}'");
        _queued.Add(() => gamepad.ScriptAxis(a, value));
    }

    /// <summary>Sets the device acceleration (in g) until the script changes it.</summary>
    public void ScriptTilt(Vector3 acceleration) => _queued.Add(() => _scriptedTilt = acceleration);

    private void ApplyScriptKey(KeyCode k, bool held)
    {
        _scripted[(int)k] = held;
        ApplyKey((int)k, held);
    }

    private void ApplyScripted()
    {
        foreach (var k in _releaseNextFrame) ApplyScriptKey(k, false);
        _releaseNextFrame.Clear();
        if (_queued.Count == 0) return;
        foreach (var a in _queued) a();
        _queued.Clear();
    }
}
