namespace Platform;

/// <summary>Gamepad buttons by their usual layout names; scripts use these names.</summary>
public enum GamepadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>Gamepad axes: sticks from -1 to 1 (x right, y up), triggers from 0 to 1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>The first gamepad's buttons and axes for the current frame.</summary>
public sealed class GamepadState
{
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly bool[] _scripted = new bool[ButtonCount];
    private readonly float[] _axes = new float[AxisCount];
    private readonly float?[] _scriptedAxes = new float?[AxisCount];

    /// <summary>True while a device is connected or a script drives the pad.</summary>
    public bool connected { get; set; }

    public bool GetButton(GamepadButton b) => _held[(int)b];
    public bool GetButtonDown(GamepadButton b) => _down[(int)b];
    public bool GetButtonUp(GamepadButton b) => _up[(int)b];

    /// <summary>Axis value, -1..1 for sticks (y up), 0..1 for triggers.</summary>
    public float GetAxis(GamepadAxis a) => _axes[(int)a];

    /// <summary>Devices report a button; a change becomes this frame's down or up.</summary>
    public void SetButton(GamepadButton b, bool held)
    {
        int i = (int)b;
        Apply(i, held || _scripted[i]);
    }

    /// <summary>Steps a device axis is read in: finer than any stick, coarse enough for a replay to store in a byte or two.</summary>
    public const float AxisSteps = 1024f;

    /// <summary>Devices report an axis; a scripted value wins over the device's.</summary>
    public void SetAxis(GamepadAxis a, float value)
    {
        int i = (int)a;
        _axes[i] = _scriptedAxes[i] ?? MathF.Round(Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f) * AxisSteps) / AxisSteps;
    }

    internal void ScriptButton(GamepadButton b, bool held)
    {
        _scripted[(int)b] = held;
        connected = true;
        Apply((int)b, held);
    }

    internal void ScriptAxis(GamepadAxis a, float value)
    {
        _scriptedAxes[(int)a] = Math.Clamp(value, -1f, 1f);
        _axes[(int)a] = _scriptedAxes[(int)a]!.Value;
        connected = true;
    }

    internal void Capture(InputFrame f)
    {
        f.padConnected = connected;
        _held.CopyTo(f.padHeld, 0);
        _down.CopyTo(f.padDown, 0);
        _up.CopyTo(f.padUp, 0);
        _axes.CopyTo(f.padAxes, 0);
    }

    internal void Apply(InputFrame f)
    {
        connected = f.padConnected;
        f.padHeld.CopyTo(_held, 0);
        f.padDown.CopyTo(_down, 0);
        f.padUp.CopyTo(_up, 0);
        f.padAxes.CopyTo(_axes, 0);
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
    }

    private void Apply(int i, bool held)
    {
        if (held == _held[i]) return;
        _held[i] = held;
        if (held) _down[i] = true;
        else _up[i] = true;
    }

    /// <summary>A button from its name ("A", "Start", "DpadUp"; "LB"/"RB" for the bumpers).</summary>
    public static bool TryParseButton(string name, out GamepadButton button)
    {
        switch (name)
        {
            case "LB": button = GamepadButton.LeftBumper; return true;
            case "RB": button = GamepadButton.RightBumper; return true;
            default: return Enum.TryParse(name, false, out button) && Enum.IsDefined(button);
        }
    }

    /// <summary>An axis from its name ("LeftX", "RightY"; "LT"/"RT" for the triggers).</summary>
    public static bool TryParseAxis(string name, out GamepadAxis axis)
    {
        switch (name)
        {
            case "LT": axis = GamepadAxis.LeftTrigger; return true;
            case "RT": axis = GamepadAxis.RightTrigger; return true;
            default: return Enum.TryParse(name, false, out axis) && Enum.IsDefined(axis);
        }
    }
}
