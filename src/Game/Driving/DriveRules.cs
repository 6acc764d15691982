namespace Game.Driving;

/// <summary>The drive's mapping from pedal and wheel to torque, steer angle and brakes.</summary>
public static class DriveRules
{
    /// <summary>Rear-wheel torque: never above the engine's power forwards, nor half of it backwards.</summary>
    public static float MotorTorque(float enginePower, float throttle, float gearPower) =>
        Math.Clamp(enginePower * throttle * gearPower, -0.5f * enginePower, MathF.Max(enginePower, -0.5f * enginePower));

    /// <summary>Speed below which the drive pulls harder, mph: a short press of the gas moves a standing truck.</summary>
    public const float LaunchMph = 2f;

    /// <summary>How much harder the drive pulls from a standstill; it fades to none at <see cref="LaunchMph"/>.</summary>
    public const float LaunchBoost = 1.3f;

    /// <summary>
    /// The wheels' torque multiplier for a truck rolling at <paramref name="speedMph"/>: a crawl gear's
    /// pull at a standstill, fading to the truck's own at walking pace. It scales the wheels' ratio, not
    /// the motor torque, which keeps within the engine's power.
    /// </summary>
    public static float LaunchPull(float speedMph) => 1f + LaunchBoost * MathF.Max(0f, 1f - speedMph / LaunchMph);

    /// <summary>Front-wheel angle: full lock below 10 mph, narrowing with speed above it.</summary>
    public static float SteerAngle(float steer, float maxSteer, float speedMph)
    {
        float angle = steer * maxSteer;
        if (speedMph <= 0f) return angle;
        float limit = MathF.Abs(maxSteer / (speedMph / 10f));
        return Math.Clamp(angle, -limit, limit);
    }

    /// <summary>
    /// Brake torques and the brake lights. A null front means the front wheels keep what they had
    /// (the hand brake acts on the rear only). A pedal brakes only against a motion: from a
    /// standstill it drives away either way.
    /// </summary>
    public static (float? front, float rear, bool lights) Brakes(float brakePower, float throttle, bool handBrake, bool forwards, bool reversing)
    {
        if (handBrake) return (null, brakePower, true);
        if (throttle >= -VehicleController2017.PedalDeadBand && throttle <= VehicleController2017.PedalDeadBand)
            return (brakePower / 5f, brakePower / 5f, false);
        if ((throttle < 0f && forwards) || (throttle > 0f && reversing))
            return (brakePower * MathF.Abs(throttle), brakePower * MathF.Abs(0.5f * throttle), true);
        return (0f, 0f, false);
    }
}
