namespace Game.Driving;

/// <summary>
/// Steering from keys, which are only on or off, shaped so a driver can dose it: each press gives a
/// small kick at once, a held key turns on towards full lock, and a released wheel lingers a moment
/// before it comes back, faster the further it is out. Taps at a human pace therefore build and hold
/// a steady small angle instead of falling back to straight between them. With the return off the
/// wheel stays where the keys leave it, and the other key stops at straight on its way over.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Share of full lock a press gives at once.</summary>
    public const float Kick = 0.13f;

    /// <summary>Share of full lock per second while a key is held (full lock after about 1.25 s).</summary>
    public const float TurnRate = 0.7f;

    /// <summary>Share of full lock per second while the other key brings the wheel back.</summary>
    public const float CounterRate = 2.5f;

    /// <summary>Seconds a released wheel stays put before it comes back.</summary>
    public const float Linger = 0.09f;

    /// <summary>The return: per second, this share of the angle plus a floor, and never faster than the cap.</summary>
    public const float ReturnGain = 3.6f, ReturnFloor = 0.18f, ReturnCap = 1.4f;

    /// <summary>Up to this road speed (mph) the keys turn at their full pace; faster, they turn more gently.</summary>
    public const float FullPaceMph = 5f, GentlerPerMph = 1f / 8f;

    /// <summary>The share of the keys' pace at <paramref name="speedMph"/>: 1 at a walk, about 0.6 at 10 mph.</summary>
    public static float Pace(float speedMph) => 1f / (1f + MathF.Max(0f, speedMph - FullPaceMph) * GentlerPerMph);

    private float _keys, _released;
    private bool _parked;

    /// <summary>Steering now, -1 (left) to 1 (right).</summary>
    public float value { get; private set; }

    /// <summary>False when the player chose to keep the wheel where the keys leave it.</summary>
    public bool returnsToCentre = true;

    /// <param name="keys">-1 while a left key is held, 1 for right, 0 for none or both.</param>
    /// <param name="speedMph">Road speed: faster, a press and a hold turn the wheel less.</param>
    public float Step(float keys, float dt, float speedMph = 0f)
    {
        bool pressed = keys != 0f && keys != _keys;
        _keys = keys;
        if (keys == 0f)
        {
            _parked = false;
            _released += dt;
            if (returnsToCentre && _released > Linger)
            {
                float rate = MathF.Min(ReturnGain * MathF.Abs(value) + ReturnFloor, ReturnCap);
                value = Mathf.MoveTowards(value, 0f, rate * dt);
            }
            return value;
        }
        _released = 0f;
        if (pressed) _parked = false;
        if (value != 0f && MathF.Sign(value) != MathF.Sign(keys))
        {
            // counter-steering brings the wheel to straight; without the return it rests there until pressed again
            value = Mathf.MoveTowards(value, 0f, CounterRate * dt);
            if (value == 0f) _parked = !returnsToCentre;
            return value;
        }
        if (_parked) return value;
        float pace = Pace(speedMph);
        if (pressed) value = Math.Clamp(value + keys * Kick * pace, -1f, 1f);
        value = Mathf.MoveTowards(value, keys, TurnRate * pace * dt);
        return value;
    }

    /// <summary>Straight at once (a pause, a panel, the end of a run).</summary>
    public void Centre()
    {
        value = 0f;
        _keys = 0f;
        _parked = false;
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
