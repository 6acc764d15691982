/*
 * Puts RaylibInput on a fake device and makes it the host's input source, to check that taps too
 * short for the held state still count. The device reports buttons and keys other than F12 as up,
 * and hands out presses and button changes from queues. A test fills the queues and runs a frame,
 * after which both edges, down and up, must show while the held state is false.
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

        // raylib's own F12 is held down all the time, so that its screenshot key never fires
        public bool IsKeyDown(KeyboardKey key) => key == KeyboardKey.F12;
        public KeyboardKey NextKeyPressed() => pressed.TryDequeue(out var k) ? k : KeyboardKey.Null;
        public bool IsButtonDown(MouseButton button) => false;

        public bool NextButtonChange(out MouseButton button, out bool down)
        {
            // On an empty queue c is the default pair, so the out values mean something only when
            // the result is true.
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

    /// <summary>
    /// Field initializers run before the constructor body, so the host and the device exist by now.
    /// </summary>
    public QuickPressTests() => _t.host.inputSource = new RaylibInput(_device);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void ClickInsideOneFrameIsAPressAndARelease()
    {
        _t.Frames();
        _device.changes.Enqueue((MouseButton.Left, true));
        _device.changes.Enqueue((MouseButton.Left, false));
        _t.Frames();
        var s = _t.host.input;
        Assert.True(s.GetMouseButtonDown(0));
        Assert.True(s.GetMouseButtonUp(0));
        Assert.False(s.GetMouseButton(0));
        Assert.Contains(s.touches, t => t.phase == TouchPhase.Began);
        // The down edge lasts one frame, so with the queue empty it must be gone.
        _t.Frames();
        Assert.False(s.GetMouseButtonDown(0));
    }

    [Fact]
    public void KeyTapInsideOneFrameIsAPressAndARelease()
    {
        _device.pressed.Enqueue(KeyboardKey.R);
        _device.pressed.Enqueue(KeyboardKey.Escape);
        _t.Frames();
        var s = _t.host.input;
        // Both keys were queued for the same frame, so the backend has to take more than one press
        // per frame.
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
        // IsKeyDown answers true for F12 in these frames, yet the key must read as up: what counts
        // is a queued press.
        _t.Frames(3);
        Assert.False(s.GetKey(KeyCode.F12));
        _device.pressed.Enqueue(KeyboardKey.F12);
        _t.Frames();
        Assert.True(s.GetKeyDown(KeyCode.F12));
        _t.Frames();
        Assert.False(s.GetKey(KeyCode.F12));
        Assert.False(s.GetKeyDown(KeyCode.F12));
    }
}
