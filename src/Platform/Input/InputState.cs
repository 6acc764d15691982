using System.Numerics;

namespace Platform;

/// <summary>
/// One host's input for the current frame: keys, pointer, wheel, touches, gamepad and tilt.
/// Devices or a script feed it; a press and its release within one frame still count as a press.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Seconds a key is held before it starts repeating, and seconds between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _repeat = new bool[KeyCount];
    private readonly float[] _heldFor = new float[KeyCount];
    private readonly bool[] _pointerHeld = new bool[3];
    private readonly bool[] _pointerDown = new bool[3];
    private readonly bool[] _pointerUp = new bool[3];
    private readonly List<char> _typed = new();
    private readonly List<Touch> _touches = new();
    private readonly InputAxes _axes = new();
    private Vector2 _lastPointer;
    private Vector3? _scriptedTilt;

    /// <summary>Pointer position in window pixels, y down from the top-left corner.</summary>
    public Vector2 pointerPosition { get; set; }
    /// <summary>Pointer movement since the last frame, window pixels, y down.</summary>
    public Vector2 pointerDelta { get; private set; }
    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float scrollDelta { get; set; }

    /// <summary>Window size the pointer refers to, in pixels.</summary>
    public Vector2 screenSize { get; set; } = new(1280, 720);

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> typedCharacters => _typed;

    public GamepadState gamepad { get; } = new();

    /// <summary>Input nobody gives: what the game reads while a modal overlay holds the devices.</summary>
    internal static readonly InputState AtRest = new();

    /// <summary>
    /// True while a modal overlay (a full-screen ad) holds the devices: the game's <see cref="Input"/>
    /// reads nothing pressed, and only the overlay's UI gets the pointer, keys and pad.
    /// </summary>
    public bool modal
    {
        get => _modal || _modalEndedThisFrame;
        set
        {
            // the press that closed the overlay belongs to it, not to the game behind
            if (_modal && !value) _modalEndedThisFrame = true;
            _modal = value;
        }
    }

    private bool _modal, _modalEndedThisFrame;

    /// <summary>True while a text field takes the keys; the driving axes then ignore the keyboard.</summary>
    public bool textEntry { get; internal set; }

    /// <summary>Device acceleration in g (a device lying flat reads (0, 0, -1)); from the right stick on the desktop.</summary>
    public Vector3 acceleration
    {
        get
        {
            if (_scriptedTilt is { } t) return t;
            float x = gamepad.GetAxis(GamepadAxis.RightX), y = gamepad.GetAxis(GamepadAxis.RightY);
            return new Vector3(x, y, -MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y)));
        }
    }

    /// <summary>Touches of this frame; the mouse counts as one while its left button is held or released.</summary>
    public IReadOnlyList<Touch> touches => _touches;

    public bool GetKey(KeyCode k) => _held[(int)k];
    public bool GetKeyDown(KeyCode k) => _down[(int)k];
    public bool GetKeyUp(KeyCode k) => _up[(int)k];

    /// <summary>True on the press and then every <see cref="RepeatInterval"/> while held past <see cref="RepeatDelay"/>.</summary>
    public bool GetKeyRepeat(KeyCode k) => _down[(int)k] || _repeat[(int)k];

    public bool GetMouseButton(int b) => (uint)b < 3 && _pointerHeld[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _pointerDown[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && _pointerUp[b];

    /// <summary>A smoothed axis by name (-1..1); unknown names read 0.</summary>
    public float GetAxis(string name) => _axes.TryGet(this, name, false, out var v) ? v : 0f;

    /// <summary>An axis without smoothing: -1, 0 or 1 from keys, the stick's own value from a pad.</summary>
    public float GetAxisRaw(string name) => _axes.TryGet(this, name, true, out var v) ? v : 0f;

    /// <summary>
    /// Devices report a physical key's state; a change becomes this frame's down or up of the key
    /// it produces under <see cref="bindings"/>.
    /// </summary>
    public void SetKey(KeyCode k, bool held)
    {
        SetDeviceKey((int)k, held);
        int i = (int)bindings.Produces(k);
        if (_scripted[i]) held = true;
        ApplyKey(i, held);
    }

    public void SetPointerButton(int button, bool held)
    {
        if ((uint)button >= 3) return;
        held |= _scriptPointer[button];
        if (held == _pointerHeld[button]) return;
        _pointerHeld[button] = held;
        if (held) _pointerDown[button] = true;
        else _pointerUp[button] = true;
    }

    public void AddTypedCharacter(char c) => _typed.Add(c);

    /// <summary>A device with a touch screen reports a finger; positions y up, as in <see cref="Touch"/>.</summary>
    public void AddTouch(Touch t) => _touches.Add(t);

    private void ApplyKey(int i, bool held)
    {
        if (held == _held[i]) return;
        _held[i] = held;
        _heldFor[i] = 0f;
        if (held) _down[i] = true;
        else _up[i] = true;
    }

    internal void BeginFrame(IInputSource? source, float unscaledDeltaTime)
    {
        _modalEndedThisFrame = false;
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_pointerDown);
        Array.Clear(_pointerUp);
        gamepad.BeginFrame();
        _typed.Clear();
        _touches.Clear();
        scrollDelta = 0f;
        ApplyScripted();
        BeginDeviceFrame();
        source?.Poll(this);
        polled?.Invoke(this);
        pointerDelta = pointerPosition - _lastPointer;
        _lastPointer = pointerPosition;
        UpdateRepeats(unscaledDeltaTime);
        AddMouseTouch();
        _axes.Update(this, unscaledDeltaTime);
    }

    private void UpdateRepeats(float dt)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            _repeat[i] = false;
            if (!_held[i] || _down[i]) continue;
            float before = _heldFor[i];
            _heldFor[i] += dt;
            if (_heldFor[i] < RepeatDelay) continue;
            int stepsBefore = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatInterval);
            _repeat[i] = (int)((_heldFor[i] - RepeatDelay) / RepeatInterval) != stepsBefore;
        }
    }

    private void AddMouseTouch()
    {
        if (_touches.Count > 0) return;
        TouchPhase phase;
        if (_pointerDown[0]) phase = TouchPhase.Began;
        else if (_pointerUp[0]) phase = TouchPhase.Ended;
        else if (!_pointerHeld[0]) return;
        else phase = pointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        var up = new Vector2(pointerPosition.X, screenSize.Y - pointerPosition.Y);
        _touches.Add(new Touch(0, up, new Vector2(pointerDelta.X, 0f - pointerDelta.Y), phase));
    }
}
