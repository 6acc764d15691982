/*
 * Each Poll copies the keyboard, the mouse and gamepad 0 into an InputState. Keyboard and mouse
 * come through the IRawDevice given to the constructor, while the gamepad is read straight from
 * raylib, so a substitute device does not replace it. Poll first replays the queued presses and
 * button changes and then writes the state held now, which is how a tap already over shows as
 * both. One table of key pairs serves both steps. The last mouse position and the Alt+Enter flag
 * carry over between polls, so the same instance has to be kept.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Reads the keyboard, mouse and first gamepad into the host's input state. A press that was released
/// again before the poll still arrives, as a press and a release in the same frame.
/// </summary>
internal sealed class RaylibInput(IRawDevice device) : IInputSource
{
    private static readonly (KeyCode key, KeyboardKey rl)[] Map = BuildMap();
    /// <summary>
    /// Face buttons are matched by position, not by label: the lowest is A, the right one B, the
    /// left one X and the top one Y.
    /// </summary>
    private static readonly (Platform.GamepadButton ours, Raylib_cs.GamepadButton rl)[] Pad =
    [
        (Platform.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (Platform.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Platform.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (Platform.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Platform.GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (Platform.GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (Platform.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (Platform.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Platform.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (Platform.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Platform.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (Platform.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Platform.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (Platform.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>Stick travel below this reads as 0, so a resting stick does not drift.</summary>
    private const float DeadZone = 0.15f;

    /// <summary>
    /// Has to stand below Map, because static initialisers run in textual order. ToDictionary
    /// throws on a repeated key, so a raylib key may appear only once in Map.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylibKey = Map.ToDictionary(m => m.rl, m => m.key);

    /// <summary>
    /// NaN equals nothing, itself included, so the first poll always counts as a move and sets the
    /// pointer.
    /// </summary>
    private System.Numerics.Vector2 _lastMouse = new(float.NaN);
    // the Enter of Alt+Enter switches full screen; it is kept from the menus until released
    private bool _enterOfChord;

    /// <summary>Set when the player pressed Alt+Enter or F11 to switch full screen; the window clears it.</summary>
    public bool fullScreenAsked { get; set; }

    public RaylibInput() : this(new RaylibDevice()) { }

    public void Poll(InputState state)
    {
        // presses first: one already released shows as down and up in this frame. F12 is held down
        // in raylib's own state (see ScreenshotKey), so only its queued presses count.
        bool screenshot = false;
        // Sampled once, as held at this poll, and applied to all presses in the queue.
        bool alt = device.IsKeyDown(KeyboardKey.LeftAlt) || device.IsKeyDown(KeyboardKey.RightAlt);
        for (var k = device.NextKeyPressed(); k != KeyboardKey.Null; k = device.NextKeyPressed())
        {
            if (k == KeyboardKey.F12) screenshot = true;
            else if (k == KeyboardKey.F11 || (k == KeyboardKey.Enter && alt))
            {
                fullScreenAsked = true;
                // Or-ed in, so that an F11 later in the same queue does not clear the flag.
                _enterOfChord |= k == KeyboardKey.Enter;
            }
            else if (ByRaylibKey.TryGetValue(k, out var key)) state.SetKey(key, true);
        }
        // The flag outlives Alt: letting go of Alt first still hides Enter until Enter itself is
        // up.
        if (_enterOfChord && !device.IsKeyDown(KeyboardKey.Enter)) _enterOfChord = false;
        // Must follow the queue loop: a key tapped between polls was set down there and is set up
        // here.
        foreach (var (key, rl) in Map)
            if (rl != KeyboardKey.F12) state.SetKey(key, device.IsKeyDown(rl) && !(_enterOfChord && rl == KeyboardKey.Enter));
        // True only in a poll whose queue held F12, so the next poll without a press reports the
        // release.
        state.SetKey(KeyCode.F12, screenshot);
        if (device is RaylibDevice) ScreenshotKey.Hold();
        state.screenSize = device.ScreenSize;
        var mouse = device.MousePosition;
        // only a real move takes the pointer from a script
        if (mouse != _lastMouse) state.pointerPosition = mouse;
        _lastMouse = mouse;
        // Replays the changes in order, so a quick click gives both its press and its release.
        // Buttons from 3 up are taken off the queue but not passed on.
        while (device.NextButtonChange(out var changed, out bool down))
            if ((int)changed < 3) state.SetPointerButton((int)changed, down);
        // The state held now has the last word, and it is the only source when no changes were
        // delivered.
        state.SetPointerButton(0, device.IsButtonDown(MouseButton.Left));
        state.SetPointerButton(1, device.IsButtonDown(MouseButton.Right));
        state.SetPointerButton(2, device.IsButtonDown(MouseButton.Middle));
        // Added rather than assigned, so wheel travel from several polls sums up.
        state.scrollDelta += device.WheelMove;
        // A code point from 0x10000 up does not fit in one char and is dropped: 0xE9 passes,
        // 0x1F600 does not.
        for (int c = device.NextChar(); c != 0; c = device.NextChar())
            if (c < 0x10000) state.AddTypedCharacter((char)c);
        PollPad(state.gamepad);
    }

    /// <summary>
    /// With no pad present, buttons are still written as up and axes as 0, so nothing stays pressed
    /// after it is unplugged.
    /// </summary>
    private static void PollPad(GamepadState pad)
    {
        bool present = RL.IsGamepadAvailable(0);
        if (present) pad.connected = true;
        foreach (var (ours, rl) in Pad) pad.SetButton(ours, present && RL.IsGamepadButtonDown(0, rl));
        pad.SetAxis(GamepadAxis.LeftX, present ? Dead(RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX)) : 0f);
        // raylib counts stick travel downwards as positive; the sign is turned so that fully up,
        // read as -1, becomes 1.
        pad.SetAxis(GamepadAxis.LeftY, present ? -Dead(RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY)) : 0f);
        pad.SetAxis(GamepadAxis.RightX, present ? Dead(RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX)) : 0f);
        pad.SetAxis(GamepadAxis.RightY, present ? -Dead(RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY)) : 0f);
        // raylib reports triggers from -1 (released) to 1 (pressed)
        pad.SetAxis(GamepadAxis.LeftTrigger, present ? (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f : 0f);
        // Half travel reads 0 and becomes 0.5. No dead zone is applied to triggers.
        pad.SetAxis(GamepadAxis.RightTrigger, present ? (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f : 0f);
    }

    /// <summary>
    /// A plain cut without rescaling, made for each axis by itself: 0.14 gives 0, 0.15 stays 0.15,
    /// and a stick at (0.9, 0.1) becomes (0.9, 0).
    /// </summary>
    private static float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : v;

    private static (KeyCode, KeyboardKey)[] BuildMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // This loop and the next two rely on both enums numbering these keys consecutively.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // Ends at F11 (i = 10). F12 is left out because Poll sets it from the press queue alone.
        for (int i = 0; i < 11; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        ]);
        return list.ToArray();
    }
}
