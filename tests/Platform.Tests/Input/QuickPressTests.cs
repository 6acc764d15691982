/*
 * Checks that RaylibInput loses no press that begins and ends between two polls, and that F12, F11
 * and Alt+Enter get their special handling. A fake device supplies two kinds of data: queues of
 * presses and button changes, and the set of keys held at the moment of the poll. Tests fill
 * these, run a frame so that the host polls the source, and read the resulting InputState.
 */
using System.Numerics;
using Platform.Raylib;
using Platform.Tests.Core;
using Raylib_cs;

namespace Platform.Tests.Input;

/// <summary>The window backend with a press and its release both delivered between two polls.</summary>
public sealed class QuickPressTests : IDisposable
{
    private sealed class Device : IRawDevice
    {
        public readonly Queue<KeyboardKey> pressed = new();
        public readonly Queue<(MouseButton, bool)> changes = new();
        public readonly HashSet<KeyboardKey> held = new();

        // raylib's own F12 is held down all the time, so that its screenshot key never fires
        public bool IsKeyDown(KeyboardKey key) => key == KeyboardKey.F12 || held.Contains(key);
        /// <summary>
        /// Null marks the end of the queue, so a reader can call this until it is empty.
        /// </summary>
        public KeyboardKey NextKeyPressed() => pressed.TryDequeue(out var k) ? k : KeyboardKey.Null;
        /// <summary>
        /// Never down at poll time, so a click can be seen only through the queued changes.
        /// </summary>
        public bool IsButtonDown(MouseButton button) => false;

        public bool NextButtonChange(out MouseButton button, out bool down)
        {
            // With an empty queue c is the default value, which still fills both out parameters;
            // the caller has to go by the returned bool.
            bool any = changes.TryDequeue(out var c);
            (button, down) = c;
            return any;
        }

        public Vector2 MousePosition => new(100, 100);
        public Vector2 ScreenSize => new(1280, 720);
        public float WheelMove => 0f;
        public int NextChar() => 0;
    }

    private readonly Device _device = new();
    private readonly TestHost _t = new(_ => { });

    private readonly RaylibInput _input;

    public QuickPressTests()
    {
        // The backend reads the fake device instead of raylib, so no window is needed.
        _input = new RaylibInput(_device);
        _t.host.inputSource = _input;
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void ClickInsideOneFrameIsAPressAndARelease()
    {
        _t.Frames();
        _device.changes.Enqueue((MouseButton.Left, true));
        _device.changes.Enqueue((MouseButton.Left, false));
        _t.Frames();
        var s = _t.host.input;
        // Down and up are both set in the same frame while the button does not count as held; the
        // next frame must clear the press.
        Assert.True(s.GetMouseButtonDown(0));
        Assert.True(s.GetMouseButtonUp(0));
        Assert.False(s.GetMouseButton(0));
        Assert.Contains(s.touches, t => t.phase == TouchPhase.Began);
        _t.Frames();
        Assert.False(s.GetMouseButtonDown(0));
    }

    [Fact]
    public void KeyTapInsideOneFrameIsAPressAndARelease()
    {
        // Neither key is in held, so the queue is the only trace of the taps. Two are queued to
        // check that one poll reads past the first.
        _device.pressed.Enqueue(KeyboardKey.R);
        _device.pressed.Enqueue(KeyboardKey.Escape);
        _t.Frames();
        var s = _t.host.input;
        foreach (var key in new[] { KeyCode.R, KeyCode.Escape })
        {
            Assert.True(s.GetKeyDown(key));
            Assert.True(s.GetKeyUp(key));
            Assert.False(s.GetKey(key));
        }
        _t.Frames();
        Assert.False(s.GetKeyDown(KeyCode.R));
    }

    [Fact]
    public void EachF12PressIsOneFrameOfTheKeyWhateverRaylibHolds()
    {
        var s = _t.host.input;
        // The device reports F12 as down on all of these polls, yet the key must stay up: only a
        // queued press counts, and for one frame.
        _t.Frames(3);
        Assert.False(s.GetKey(KeyCode.F12));
        _device.pressed.Enqueue(KeyboardKey.F12);
        _t.Frames();
        Assert.True(s.GetKeyDown(KeyCode.F12));
        _t.Frames();
        Assert.False(s.GetKey(KeyCode.F12));
        Assert.False(s.GetKeyDown(KeyCode.F12));
    }

    [Fact]
    public void AltEnterAndF11AskForFullScreenAndTheEnterNeverReachesTheMenus()
    {
        var s = _t.host.input;
        // Enter is both held and queued, as in a real press. The two extra frames check that it
        // does not reach the menus late while it is still down.
        _device.held.UnionWith([KeyboardKey.LeftAlt, KeyboardKey.Enter]);
        _device.pressed.Enqueue(KeyboardKey.Enter);
        _t.Frames();
        Assert.True(_input.fullScreenAsked);
        _t.Frames(2);
        Assert.False(s.GetKey(KeyCode.Enter));
        Assert.False(s.GetKeyDown(KeyCode.Enter));

        // Cleared by hand so that the next check can pass only through F11; the keys are released
        // a frame earlier to end the Alt+Enter.
        _input.fullScreenAsked = false;
        _device.held.Clear();
        _t.Frames();
        _device.pressed.Enqueue(KeyboardKey.F11);
        _t.Frames();
        Assert.True(_input.fullScreenAsked);

        // a plain Enter is the menus' again
        _device.held.Add(KeyboardKey.Enter);
        _device.pressed.Enqueue(KeyboardKey.Enter);
        _t.Frames();
        Assert.True(s.GetKeyDown(KeyCode.Enter));
    }
}
