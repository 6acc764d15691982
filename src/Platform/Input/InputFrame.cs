using System.Numerics;

namespace Platform;

/// <summary>
/// What the game can read of one frame's input once the devices are polled: keys and buttons with
/// their presses and releases, pointer, wheel, typed text, gamepad and tilt. A replay stores a
/// run as one of these per frame and puts them back in place of the devices.
/// </summary>
public sealed class InputFrame
{
    public static int KeyCount => InputState.KeyCountValue;
    public static int PadButtonCount => GamepadState.ButtonCount;
    public static int PadAxisCount => GamepadState.AxisCount;

    public readonly bool[] keyHeld = new bool[KeyCount], keyDown = new bool[KeyCount], keyUp = new bool[KeyCount];
    public readonly bool[] pointerHeld = new bool[3], pointerDown = new bool[3], pointerUp = new bool[3];
    public Vector2 pointer;
    /// <summary>The window size the pointer refers to; the interface is laid out against it.</summary>
    public Vector2 screen = new(1280, 720);
    public float scroll;
    public readonly List<char> typed = new();
    public bool padConnected;
    public readonly bool[] padHeld = new bool[PadButtonCount], padDown = new bool[PadButtonCount], padUp = new bool[PadButtonCount];
    public readonly float[] padAxes = new float[PadAxisCount];
    /// <summary>A tilt set by a script, which wins over the stick; null when the stick decides.</summary>
    public Vector3? tilt;

    public void CopyFrom(InputFrame other)
    {
        other.keyHeld.CopyTo(keyHeld, 0);
        other.keyDown.CopyTo(keyDown, 0);
        other.keyUp.CopyTo(keyUp, 0);
        other.pointerHeld.CopyTo(pointerHeld, 0);
        other.pointerDown.CopyTo(pointerDown, 0);
        other.pointerUp.CopyTo(pointerUp, 0);
        pointer = other.pointer;
        screen = other.screen;
        scroll = other.scroll;
        typed.Clear();
        typed.AddRange(other.typed);
        padConnected = other.padConnected;
        other.padHeld.CopyTo(padHeld, 0);
        other.padDown.CopyTo(padDown, 0);
        other.padUp.CopyTo(padUp, 0);
        other.padAxes.CopyTo(padAxes, 0);
        tilt = other.tilt;
    }
}

/// <summary>
/// What an input state carries from one frame into the next: smoothed axes, how long keys have
/// been held, and where the pointer was. A replay starts from it so its first frame reads alike.
/// </summary>
public sealed record InputCarry(float horizontal, float vertical, Vector2 lastPointer, float[] heldFor);
