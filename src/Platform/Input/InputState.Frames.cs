namespace Platform;

// Taking a polled frame out and putting one back (recording and playing replays).
public sealed partial class InputState
{
    internal static int KeyCountValue => KeyCount;

    /// <summary>Raised every frame once the devices and the script are read, before anything derives from them.</summary>
    public event Action<InputState>? polled;

    public void CaptureFrame(InputFrame f)
    {
        _held.CopyTo(f.keyHeld, 0);
        _down.CopyTo(f.keyDown, 0);
        _up.CopyTo(f.keyUp, 0);
        _pointerHeld.CopyTo(f.pointerHeld, 0);
        _pointerDown.CopyTo(f.pointerDown, 0);
        _pointerUp.CopyTo(f.pointerUp, 0);
        f.pointer = pointerPosition;
        f.screen = screenSize;
        f.scroll = scrollDelta;
        f.typed.Clear();
        f.typed.AddRange(_typed);
        f.tilt = _scriptedTilt;
        gamepad.Capture(f);
    }

    /// <summary>Makes this frame read exactly as <paramref name="f"/>, whatever the devices said.</summary>
    public void ApplyFrame(InputFrame f)
    {
        f.keyHeld.CopyTo(_held, 0);
        f.keyDown.CopyTo(_down, 0);
        f.keyUp.CopyTo(_up, 0);
        f.pointerHeld.CopyTo(_pointerHeld, 0);
        f.pointerDown.CopyTo(_pointerDown, 0);
        f.pointerUp.CopyTo(_pointerUp, 0);
        pointerPosition = f.pointer;
        screenSize = f.screen;
        scrollDelta = f.scroll;
        _typed.Clear();
        _typed.AddRange(f.typed);
        _scriptedTilt = f.tilt;
        gamepad.Apply(f);
    }

    public InputCarry CaptureCarry() => new(_axes.horizontal, _axes.vertical, _lastPointer, (float[])_heldFor.Clone());

    public void RestoreCarry(InputCarry c)
    {
        _axes.horizontal = c.horizontal;
        _axes.vertical = c.vertical;
        _lastPointer = c.lastPointer;
        Array.Clear(_heldFor);
        Array.Copy(c.heldFor, _heldFor, Math.Min(c.heldFor.Length, _heldFor.Length));
    }

    /// <summary>Reads devices into a state outside a host's frame (a viewer's own controls beside a replay).</summary>
    public void Poll(IInputSource? source, float unscaledDeltaTime) => BeginFrame(source, unscaledDeltaTime);
}
