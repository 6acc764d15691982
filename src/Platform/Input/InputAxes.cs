namespace Platform;

/// <summary>
/// The named axes: "Horizontal" and "Vertical" from the arrows, W/A/S/D, the left stick and the
/// d-pad, smoothed towards -1..1; "Mouse X", "Mouse Y" and "Mouse ScrollWheel" from the pointer.
/// </summary>
internal sealed class InputAxes
{
    /// <summary>Units per second a held key moves its axis towards ±1.</summary>
    public const float Sensitivity = 3f;
    /// <summary>Units per second a released axis falls back to 0.</summary>
    public const float Gravity = 3f;
    /// <summary>Axis units per pointer pixel (and per wheel notch).</summary>
    public const float PointerScale = 0.1f;

    private float _horizontal, _vertical;

    /// <summary>The smoothed keyboard parts, carried from frame to frame.</summary>
    public float horizontal { get => _horizontal; set => _horizontal = value; }
    public float vertical { get => _vertical; set => _vertical = value; }
    private float _rawHorizontal, _rawVertical;

    public void Update(InputState s, float dt)
    {
        // letters typed into a text field do not drive
        float keysH = s.textEntry ? 0f : KeyAxis(s, KeyCode.D, KeyCode.Right, KeyCode.A, KeyCode.Left);
        float keysV = s.textEntry ? 0f : KeyAxis(s, KeyCode.W, KeyCode.Up, KeyCode.S, KeyCode.Down);
        var pad = s.gamepad;
        float padH = Combine(pad.GetAxis(GamepadAxis.LeftX), Dpad(pad, GamepadButton.DpadRight, GamepadButton.DpadLeft));
        float padV = Combine(pad.GetAxis(GamepadAxis.LeftY), Dpad(pad, GamepadButton.DpadUp, GamepadButton.DpadDown));
        padV = Combine(padV, pad.GetAxis(GamepadAxis.RightTrigger) - pad.GetAxis(GamepadAxis.LeftTrigger));
        _horizontal = Smooth(_horizontal, keysH, dt);
        _vertical = Smooth(_vertical, keysV, dt);
        _rawHorizontal = Combine(keysH, padH);
        _rawVertical = Combine(keysV, padV);
        _padHorizontal = padH;
        _padVertical = padV;
    }

    private float _padHorizontal, _padVertical;

    public bool TryGet(InputState s, string name, bool raw, out float value)
    {
        switch (name)
        {
            case "Horizontal": value = raw ? _rawHorizontal : Combine(_horizontal, _padHorizontal); return true;
            case "Vertical": value = raw ? _rawVertical : Combine(_vertical, _padVertical); return true;
            case "Mouse X": value = s.pointerDelta.X * PointerScale; return true;
            case "Mouse Y": value = (0f - s.pointerDelta.Y) * PointerScale; return true;
            case "Mouse ScrollWheel": value = s.scrollDelta * PointerScale; return true;
            default: value = 0f; return false;
        }
    }

    /// <summary>Moves towards the keys' target; pressing the other way snaps through 0 first.</summary>
    internal static float Smooth(float current, float target, float dt)
    {
        if (target != 0f)
        {
            if (current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
            return Mathf.MoveTowards(current, target, Sensitivity * dt);
        }
        return Mathf.MoveTowards(current, 0f, Gravity * dt);
    }

    private static float KeyAxis(InputState s, KeyCode pos, KeyCode pos2, KeyCode neg, KeyCode neg2)
    {
        float v = 0f;
        if (s.GetKey(pos) || s.GetKey(pos2)) v += 1f;
        if (s.GetKey(neg) || s.GetKey(neg2)) v -= 1f;
        return v;
    }

    private static float Dpad(GamepadState pad, GamepadButton pos, GamepadButton neg) =>
        (pad.GetButton(pos) ? 1f : 0f) - (pad.GetButton(neg) ? 1f : 0f);

    // the stronger of two sources wins, so a resting stick does not mask the keys
    private static float Combine(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
