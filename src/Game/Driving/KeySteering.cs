namespace Game.Driving;

/// <summary>
/// Steering from keys, which are only on or off: a held key turns the wheel at a rate a driver can
/// dose, a released one lets it come back a little faster, and the other key first brings it back
/// to straight at that faster rate.
/// </summary>
public static class KeySteering
{
    /// <summary>Share of full lock per second while a key is held (full lock after 1.25 s).</summary>
    public const float TurnRate = 0.8f;

    /// <summary>Share of full lock per second on the way back to straight.</summary>
    public const float ReturnRate = 2.5f;

    /// <param name="current">Steering now, -1 (left) to 1 (right).</param>
    /// <param name="keys">-1 while a left key is held, 1 for right, 0 for none or both.</param>
    public static float Step(float current, float keys, float dt)
    {
        if (keys == 0f || (current != 0f && MathF.Sign(current) != MathF.Sign(keys)))
        {
            float back = Mathf.MoveTowards(current, 0f, ReturnRate * dt);
            return keys == 0f || back != 0f ? back : Mathf.MoveTowards(0f, keys, TurnRate * dt);
        }
        return Mathf.MoveTowards(current, keys, TurnRate * dt);
    }

    /// <summary>-1, 0 or 1 from the arrows, A/D and the pad's d-pad.</summary>
    public static float Keys(InputState input)
    {
        bool keys = !input.textEntry;
        var pad = input.gamepad;
        float v = 0f;
        if (keys && (input.GetKey(KeyCode.D) || input.GetKey(KeyCode.Right)) || pad.GetButton(GamepadButton.DpadRight)) v += 1f;
        if (keys && (input.GetKey(KeyCode.A) || input.GetKey(KeyCode.Left)) || pad.GetButton(GamepadButton.DpadLeft)) v -= 1f;
        return v;
    }

    /// <summary>True while a gas key (W, Up, the d-pad's up) is held; released, the gas is off at once.</summary>
    public static bool Gas(InputState input) =>
        !input.textEntry && (input.GetKey(KeyCode.W) || input.GetKey(KeyCode.Up)) || input.gamepad.GetButton(GamepadButton.DpadUp);

    /// <summary>True while a brake key (S, Down, the d-pad's down) is held.</summary>
    public static bool BrakeKey(InputState input) =>
        !input.textEntry && (input.GetKey(KeyCode.S) || input.GetKey(KeyCode.Down)) || input.gamepad.GetButton(GamepadButton.DpadDown);
}
