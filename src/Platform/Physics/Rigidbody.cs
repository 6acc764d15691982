using System.Numerics;

namespace Platform;

/// <summary>How a force given to <see cref="Rigidbody"/> acts.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step.</summary>
    Force,
    /// <summary>Newton-seconds, at once.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Metres per second squared over the next step, whatever the mass.</summary>
    Acceleration,
}

/// <summary>Whether drawing sees the body between fixed steps (smooth) or at its last step.</summary>
public enum RigidbodyInterpolation { None, Interpolate }

/// <summary>
/// A simulated body. Its colliders are those on its object and below it that have no nearer body.
/// Moving its transform from code teleports it; physics writes the transform back after each step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3? _customCenter;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? world;
    internal PhysicsBody? body;
    internal Vector3 force;
    internal Vector3 torque;
    internal Vector3 impulse;
    internal Vector3 angularImpulse;

    /// <summary>Kilograms, above zero (default 1).</summary>
    public float mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); world?.MarkRebuild(body); }
    }

    /// <summary>Linear drag, per second (0 = none): velocity falls by this share each second.</summary>
    public float drag { get; set; }

    /// <summary>Angular drag, per second (default 0.05).</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; body?.ApplyMotionSettings(); }
    }

    /// <summary>A kinematic body is frozen: physics no longer moves it, and it only pushes dynamic bodies.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic != value) { _isKinematic = value; body?.ApplyMotionSettings(); } }
    }

    /// <summary>Interpolate for bodies the camera follows, so they move smoothly whatever the frame rate.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Centre of mass in the object's local axes, metres. Setting it overrides the colliders' centroid.</summary>
    public Vector3 centerOfMass
    {
        get => _customCenter ?? body?.centerOfMass ?? Vector3.Zero;
        set { _customCenter = value; world?.MarkRebuild(body); }
    }

    internal Vector3? customCenterOfMass => _customCenter;

    /// <summary>Goes back to the centroid of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _customCenter = null;
        world?.MarkRebuild(body);
    }

    /// <summary>Centre of mass in world space, metres.</summary>
    public Vector3 worldCenterOfMass => body != null ? body.jitter.Position.ToV() : transform.TransformPoint(centerOfMass);

    /// <summary>Velocity of the centre of mass, metres per second, world axes; a kinematic body keeps 0.</summary>
    public Vector3 velocity
    {
        get => body != null ? body.jitter.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (body != null && !_isKinematic) body.jitter.Velocity = value.ToJ();
        }
    }

    /// <summary>Radians per second about world axes; a kinematic body keeps 0.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.jitter.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body != null && !_isKinematic) body.jitter.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The object's origin as physics sees it (its transform may be drawn a step behind when interpolating); setting it teleports.</summary>
    public Vector3 position
    {
        get => body?.simulatedPosition ?? transform.position;
        set { transform.position = value; body?.TeleportToFrame(); }
    }

    /// <summary>The object's rotation as physics sees it; setting it teleports.</summary>
    public Quaternion rotation
    {
        get => body?.simulatedRotation ?? transform.rotation;
        set { transform.rotation = value; body?.TeleportToFrame(); }
    }

    /// <summary>Resting bodies sleep until something touches or pushes them; vehicles never do.</summary>
    public bool isSleeping => body != null && !body.jitter.IsActive;

    public void WakeUp() => body?.jitter.SetActivationState(true);

    /// <summary>A push through the centre of mass, world axes; forces act over the next physics step.</summary>
    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += f; break;
            case ForceMode.Acceleration: force += f * _mass; break;
            case ForceMode.Impulse: impulse += f; break;
            default: impulse += f * _mass; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 f, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(f, rotation), mode);

    /// <summary>Newton-metres about world axes (Force, Impulse); VelocityChange and Acceleration ignore inertia.</summary>
    public void AddTorque(Vector3 t, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += t; break;
            case ForceMode.Impulse: angularImpulse += t; break;
            case ForceMode.Acceleration: torque += body?.InertiaTimes(t) ?? t * _mass; break;
            default: angularImpulse += body?.InertiaTimes(t) ?? t * _mass; break;
        }
    }

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(f, mode);
        var arm = worldPoint - worldCenterOfMass;
        var scale = mode is ForceMode.VelocityChange or ForceMode.Acceleration ? _mass : 1f;
        var t = Vector3.Cross(arm, f) * scale;
        if (mode is ForceMode.Force or ForceMode.Acceleration) torque += t;
        else angularImpulse += t;
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public override void OnEnable() => gameObject.scene.physics.Register(this);

    public override void OnDisable() => world?.Unregister(this);

    internal override void OnDestroyedNow() => world?.Unregister(this);

    /// <summary>Motion to give a body made after it was set.</summary>
    internal (Vector3 velocity, Vector3 angular) pendingMotion => (_velocity, _angularVelocity);
}
