using System.Numerics;

namespace Platform;

/// <summary>
/// A plain keyboard drive for trying vehicles: arrows or W/A/S/D, Space for the hand brake, T to
/// couple the nearest trailer or uncouple it. Wheels 0 and 1 steer, 2 and 3 drive; the pedal rules
/// (idle brake, braking against the motion) are those a truck game expects.
/// </summary>
public class KeyboardDrive : Component
{
    private const float MphPerMetrePerSecond = 2.236936f;
    private VehicleController? _vehicle;
    private float _steer;

    /// <summary>Motor torque at full throttle, N·m per driven wheel.</summary>
    public float enginePower = 1400f;

    /// <summary>Brake torque at full pedal, N·m per wheel.</summary>
    public float brakePower = 1400f;

    /// <summary>Front-wheel angle at full lock, degrees.</summary>
    public float maxSteer = 43f;

    /// <summary>How fast the steering turns from lock to lock, per second.</summary>
    public float steerRate = 2.5f;

    public override void Start() => _vehicle = GetComponent<VehicleController>();

    public override void Update()
    {
        if (_vehicle == null) return;
        var input = host.input.modal ? InputState.AtRest : host.input;
        float throttle = Axis(input, KeyCode.Up, KeyCode.W, KeyCode.Down, KeyCode.S);
        float steerTarget = Axis(input, KeyCode.Right, KeyCode.D, KeyCode.Left, KeyCode.A);
        _steer += Math.Clamp(steerTarget - _steer, -steerRate * Time.deltaTime, steerRate * Time.deltaTime);
        if (input.GetKeyDown(KeyCode.T)) _vehicle!.ToggleNearestTrailer();
        Drive(throttle, _steer, input.GetKey(KeyCode.Space));
    }

    private void Drive(float throttle, float steer, bool handBrake)
    {
        var wheels = _vehicle!.wheels;
        var rb = _vehicle.body;
        if (wheels.Count < 4 || rb == null) return;
        var local = Vector3.Transform(rb.velocity, Quaternion.Inverse(rb.rotation));
        float mph = rb.velocity.Length() * MphPerMetrePerSecond;
        bool reversing = local.Z < 0f;

        float motor = Math.Clamp(enginePower * throttle, -0.5f * enginePower, enginePower);
        wheels[2].motorTorque = wheels[3].motorTorque = motor;
        // less lock at speed, so a full turn at 30 mph does not throw the truck over
        float limit = mph > 1e-3f ? maxSteer / (mph / 10f) : maxSteer;
        wheels[0].steerAngle = wheels[1].steerAngle = Math.Clamp(steer * maxSteer, -limit, limit);

        float front = 0f, rear = 0f;
        if (handBrake) rear = brakePower;
        else if (MathF.Abs(throttle) <= 0.07f) front = rear = brakePower / 5f;
        else if ((throttle < 0f && !reversing) || (throttle > 0f && reversing))
        {
            front = brakePower * MathF.Abs(throttle);
            rear = brakePower * 0.5f * MathF.Abs(throttle);
        }
        if (!handBrake) wheels[0].brakeTorque = wheels[1].brakeTorque = front;
        wheels[2].brakeTorque = wheels[3].brakeTorque = rear;
    }

    private static float Axis(InputState input, KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (input.GetKey(plus) || input.GetKey(plusAlt) ? 1f : 0f) - (input.GetKey(minus) || input.GetKey(minusAlt) ? 1f : 0f);
}
