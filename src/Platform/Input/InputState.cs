using System.Numerics;

namespace Platform;

/// <summary>
/// One host's input for the current frame: keys, pointer and wheel. Devices or a script feed it;
/// a press and its release within one frame still count as a press.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _scripted = new bool[KeyCount];
    private readonly List<KeyCode> _releaseNextFrame = new();
    private readonly bool[] _pointerHeld = new bool[3];
    private readonly bool[] _pointerDown = new bool[3];
    private readonly bool[] _pointerUp = new bool[3];
    private readonly bool[] _scriptPointer = new bool[3];
    private bool _scriptPointerUsed;
    private readonly Queue<char> _typed = new();

    /// <summary>Pointer position in window pixels, y down from the top-left corner.</summary>
    public Vector2 pointerPosition { get; set; }
    public Vector2 pointerDelta { get; private set; }
    public float scrollDelta { get; set; }

    /// <summary>Window size the pointer refers to, in pixels.</summary>
    public Vector2 screenSize { get; set; } = new(1280, 720);

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyCollection<char> typedCharacters => _typed;

    private Vector2 _lastPointer;

    public bool GetKey(KeyCode k) => _held[(int)k];
    public bool GetKeyDown(KeyCode k) => _down[(int)k];
    public bool GetKeyUp(KeyCode k) => _up[(int)k];
    public bool GetMouseButton(int b) => (uint)b < 3 && _pointerHeld[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _pointerDown[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && _pointerUp[b];

    /// <summary>Devices report a key's state; a change becomes this frame's down or up.</summary>
    public void SetKey(KeyCode k, bool held)
    {
        int i = (int)k;
        if (_scripted[i]) held = true;
        if (held == _held[i]) return;
        _held[i] = held;
        if (held) _down[i] = true;
        else _up[i] = true;
    }

    public void SetPointerButton(int button, bool held)
    {
        if ((uint)button >= 3) return;
        if (_scriptPointerUsed) held |= _scriptPointer[button];
        if (held == _pointerHeld[button]) return;
        _pointerHeld[button] = held;
        if (held) _pointerDown[button] = true;
        else _pointerUp[button] = true;
    }

    public void AddTypedCharacter(char c) => _typed.Enqueue(c);

    // Scripted input: what a scenario script or a test presses, on top of the devices. It is
    // queued and applied at the start of the next frame, so the frame sees the press.

    public void ScriptKey(KeyCode k, bool held) => _queued.Add(() => ApplyScriptKey(k, held));

    /// <summary>Held for exactly one frame: down in the next frame, up in the one after.</summary>
    public void ScriptTap(KeyCode k) => _queued.Add(() =>
    {
        ApplyScriptKey(k, true);
        _releaseNextFrame.Add(k);
    });

    public void ScriptPointer(int button, bool held) => _queued.Add(() =>
    {
        _scriptPointer[button] = held;
        _scriptPointerUsed = _scriptPointer.Any(b => b) || held;
        SetPointerButton(button, held);
        _scriptPointerUsed = _scriptPointer.Any(b => b);
    });

    public void ScriptPointerPosition(Vector2 position) => _queued.Add(() => pointerPosition = position);

    public void ScriptScroll(float delta) => _queued.Add(() => scrollDelta += delta);

    public void ScriptType(string text) => _queued.Add(() =>
    {
        foreach (var c in text) _typed.Enqueue(c);
    });

    /// <summary>A gamepad button by name ("A", "Start", "LeftShoulder"), held until released.</summary>
    public void ScriptPadButton(string name, bool held) => _queued.Add(() => _padButtons[name] = held);

    /// <summary>A gamepad axis by name ("LeftX", "RightTrigger"), -1..1, kept until changed.</summary>
    public void ScriptPadAxis(string name, float value) => _queued.Add(() => _padAxes[name] = Math.Clamp(value, -1f, 1f));

    /// <summary>Device acceleration in g, as a tilted phone reports it.</summary>
    public void ScriptTilt(Vector3 acceleration) => _queued.Add(() => this.acceleration = acceleration);

    public bool GetPadButton(string name) => _padButtons.GetValueOrDefault(name);
    public float GetPadAxis(string name) => _padAxes.GetValueOrDefault(name);
    public Vector3 acceleration { get; set; }

    private readonly Dictionary<string, bool> _padButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _padAxes = new(StringComparer.Ordinal);
    private readonly List<Action> _queued = new();

    private void ApplyScriptKey(KeyCode k, bool held)
    {
        int i = (int)k;
        _scripted[i] = held;
        if (held == _held[i]) return;
        _held[i] = held;
        if (held) _down[i] = true;
        else _up[i] = true;
    }

    internal void BeginFrame(IInputSource? source)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_pointerDown);
        Array.Clear(_pointerUp);
        _typed.Clear();
        scrollDelta = 0f;
        foreach (var k in _releaseNextFrame) ApplyScriptKey(k, false);
        _releaseNextFrame.Clear();
        foreach (var a in _queued) a();
        _queued.Clear();
        source?.Poll(this);
        pointerDelta = pointerPosition - _lastPointer;
        _lastPointer = pointerPosition;
    }
}
