using System.Numerics;

namespace Platform;

/// <summary>
/// A ray-cast wheel of the nearest body above it. It hangs from its object's position (plus
/// <see cref="center"/>): fully compressed, the wheel centre is there; fully extended, it is
/// <see cref="suspensionDistance"/> lower along the body's down axis. Forward is the body's +Z
/// turned by <see cref="steerAngle"/> (positive turns right).
/// </summary>
public sealed class WheelCollider : Component
{
    private const float MaxTorque = 1e6f;

    private float _motorTorque;
    private float _brakeTorque;
    private float _steerAngle;

    /// <summary>Metres, above zero.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Kilograms; with the radius it sets how fast a spinning wheel speeds up or slows down.</summary>
    public float mass { get; set; } = 50f;

    /// <summary>Suspension travel, metres.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    /// <summary>Top of the suspension in the object's local space, metres.</summary>
    public Vector3 center { get; set; }

    public SuspensionSpring suspensionSpring { get; set; } = new(35000f, 4500f);

    /// <summary>Height above the contact patch (metres) at which tyre forces push the body; higher means less body roll.</summary>
    public float forceAppPointDistance { get; set; }

    public WheelFrictionCurve forwardFriction { get; set; } = WheelFrictionCurve.Default;
    public WheelFrictionCurve sidewaysFriction { get; set; } = WheelFrictionCurve.Default;

    /// <summary>Drive torque, N·m, positive forwards; clamped to ±1,000,000.</summary>
    public float motorTorque
    {
        get => _motorTorque;
        set => _motorTorque = float.IsFinite(value) ? Math.Clamp(value, -MaxTorque, MaxTorque) : 0f;
    }

    /// <summary>Brake torque, N·m, 0 or more; clamped to 1,000,000.</summary>
    public float brakeTorque
    {
        get => _brakeTorque;
        set => _brakeTorque = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxTorque) : 0f;
    }

    /// <summary>Multiplies <see cref="motorTorque"/> on its way to the tyre (an axle ratio), 0 or more.</summary>
    public float motorTorqueScale { get; set; } = 1f;

    /// <summary>Multiplies <see cref="brakeTorque"/> on its way to the tyre (a brake booster), 0 or more.</summary>
    public float brakeTorqueScale { get; set; } = 1f;

    /// <summary>Degrees about the body's up axis, positive to the right; clamped to ±80.</summary>
    public float steerAngle
    {
        get => _steerAngle;
        set => _steerAngle = float.IsFinite(value) ? Math.Clamp(value, -80f, 80f) : 0f;
    }

    /// <summary>Wheel speed, revolutions per minute, positive rolling forwards.</summary>
    public float rpm => state.omega * 60f / MathF.Tau;

    public bool isGrounded => state.grounded;

    public Rigidbody? attachedRigidbody => Collider.FindOwner(transform);

    internal PhysicsWorld? world;
    internal PhysicsBody? body;
    internal WheelState state;

    /// <summary>Set while the vehicle's engine is off: the motor torque then does nothing.</summary>
    internal bool engineCut;

    /// <summary>The ground contact of the last physics step; false (and an empty hit) in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        if (!state.grounded || state.ground == null) return false;
        hit = new WheelHit
        {
            point = state.point,
            normal = state.normal,
            forwardDir = state.forward,
            sidewaysDir = state.side,
            force = state.load,
            forwardSlip = state.forwardSlip,
            sidewaysSlip = state.sidewaysSlip,
            collider = state.ground,
        };
        return true;
    }

    /// <summary>Where to draw the wheel model: its centre, and its rotation with steering and spin.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var frame = body?.frame ?? transform;
        var up = frame.up;
        pos = transform.TransformPoint(center) - up * MathF.Max(0f, suspensionDistance - state.compression);
        quat = frame.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steerAngle * Mathf.Deg2Rad) *
               Quaternion.CreateFromAxisAngle(Vector3.UnitX, state.spinAngle);
    }

    public override void OnEnable() => gameObject.scene.physics.Register(this);

    public override void OnDisable() => Leave();

    internal override void OnDestroyedNow() => Leave();

    private void Leave()
    {
        world?.Unregister(this);
        state = default;
    }
}

/// <summary>A wheel's contact and solver values for one step.</summary>
internal struct WheelState
{
    public bool grounded;
    public Collider? ground;
    public PhysicsBody? groundBody;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forward;
    public Vector3 side;
    public Vector3 arm;
    public float compression;
    public float load;
    public float forwardSlip;
    public float sidewaysSlip;
    public float omega;
    public float spinAngle;

    // solver rows
    public float massNormal;
    public float massForward;
    public float massSide;
    public float bumpTarget;
    public float drive;
    public float brakeLimit;
    public float capForward;
    public float capSide;
    public float softness;
    public float accNormal;
    public float accBrake;
    public float accForward;
    public float accSide;
    public bool saturated;
}
