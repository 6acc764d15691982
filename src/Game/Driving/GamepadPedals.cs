namespace Game.Driving;

/// <summary>
/// The pad's analog pedals: the right trigger is the gas in the chosen direction, the left one
/// brakes in proportion while the truck rolls that way and holds it with the hand brake once slow.
/// </summary>
internal static class GamepadPedals
{
    public const GamepadButton HandBrakeButton = GamepadButton.A;
    public const GamepadButton HornButton = GamepadButton.B;
    public const GamepadButton ReverseButton = GamepadButton.X;
    public const GamepadButton CameraButton = GamepadButton.Y;

    /// <summary>Trigger travel that still counts as released, as the drive's own pedal band.</summary>
    public const float DeadZone = 0.07f;

    /// <summary>Below this the brake trigger holds the truck instead of braking it down.</summary>
    public const float HoldSpeedMph = 2f;

    public static bool Pressed(GamepadState pad) =>
        pad.GetAxis(GamepadAxis.RightTrigger) > DeadZone || pad.GetAxis(GamepadAxis.LeftTrigger) > DeadZone;

    /// <summary>Motor input and hand brake from the triggers; call only while <see cref="Pressed"/>.</summary>
    public static (float motor, bool hand) Read(GamepadState pad, bool reverseMode, VehicleController2017 drive)
    {
        float direction = reverseMode ? -1f : 1f;
        float brake = pad.GetAxis(GamepadAxis.LeftTrigger);
        if (brake > DeadZone)
        {
            bool rollingThatWay = drive.reversing == reverseMode && drive.currentSpeed > HoldSpeedMph;
            // a negative pedal against the motion is the drive's proportional brake
            return rollingThatWay ? (-direction * brake, false) : (0f, true);
        }
        return (direction * pad.GetAxis(GamepadAxis.RightTrigger), false);
    }
}
