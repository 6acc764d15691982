using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// One Jitter body: a <see cref="Rigidbody"/> with its colliders, or a lone static collider. The
/// Jitter position is the centre of mass; the frame transform is the object's origin.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private readonly (float, float) _sleepThreshold;
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private int _writtenVersion = -1;

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? rigidbody)
    {
        _world = world;
        this.frame = frame;
        this.rigidbody = rigidbody;
        jitter = world.jitter.CreateRigidBody();
        // drag is ours, per second, so Jitter's per-step damping stays off
        jitter.Damping = (0f, 0f);
        _sleepThreshold = jitter.DeactivationThreshold;
        ApplyMotionSettings();
    }

    public RigidBody jitter { get; }
    public Transform frame { get; }
    public Rigidbody? rigidbody { get; }
    public List<Collider> colliders { get; } = new();

    /// <summary>Colliders found to belong here while the world takes up changes.</summary>
    public List<Collider> claimedColliders { get; } = new();
    public List<WheelCollider> wheels { get; } = new();
    public List<AntiRollBar> antiRollBars { get; } = new();

    /// <summary>Shapes the wheels may touch this step (room for a crowded yard, so no step grows it).</summary>
    public List<ColliderShape> ground { get; } = new(32);

    /// <summary>Velocity and angular velocity the wheels add over this step.</summary>
    public (Vector3 linear, Vector3 angular) wheelPush { get; set; }

    public bool needsRebuild { get; set; } = true;
    public bool isDynamic => rigidbody is { isKinematic: false };

    /// <summary>In the frame's axes, metres from its origin.</summary>
    public Vector3 centerOfMass { get; private set; }

    /// <summary>Smallest solid collider extent, metres; continuous collision starts when a step covers a quarter of it.</summary>
    public float thickness { get; private set; } = float.PositiveInfinity;
    public float inverseMass { get; private set; }
    public Inertia inverseInertia { get; private set; }
    public Vector3 simulatedPosition { get; private set; }
    public Quaternion simulatedRotation { get; private set; } = Quaternion.Identity;
    public Vector3 preStepVelocity { get; private set; }
    public Vector3 preStepAngularVelocity { get; private set; }

    /// <summary>The trigger round in which the body last moved or changed shape (a body at rest keeps its overlaps).</summary>
    public int movedInRound { get; private set; }

    public string name => frame.gameObject.name;

    /// <summary>Motion type, gravity, CCD and sleeping from the component; changes only what differs.</summary>
    public void ApplyMotionSettings()
    {
        var type = rigidbody == null ? MotionType.Static : rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jitter.MotionType != type)
        {
            jitter.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
            }
        }
        if (rigidbody == null) return;
        jitter.AffectedByGravity = rigidbody.useGravity;
        // vehicles never sleep, so a parked truck answers its first input at once
        var threshold = wheels.Count > 0 ? (0f, 0f) : _sleepThreshold;
        if (jitter.DeactivationThreshold != threshold) jitter.DeactivationThreshold = threshold;
    }

    /// <summary>Remakes the shapes and the mass from the current colliders.</summary>
    public void Rebuild()
    {
        needsRebuild = false;
        foreach (var s in jitter.Shapes) _world.ForgetShape(s);
        jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        foreach (var c in colliders) TakePose(c);
        var (center, mass, inertia) = MassProperties();
        centerOfMass = center;
        float friction = 0f;
        thickness = float.PositiveInfinity;
        _shapeBuffer.Clear();
        foreach (var c in colliders)
        {
            if (!c.isTrigger && !c.massless) thickness = MathF.Min(thickness, c.Thickness(c.pose.scale));
            var rotation = c.pose.rotation * c.axisRotation;
            var offset = c.pose.TransformPoint(c.localCenter) - center;
            var primitive = c.CreatePrimitive(c.pose.scale);
            var shape = new ColliderShape(c, primitive, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
            c.shape = shape;
            _shapeBuffer.Add(shape);
            if (!c.isTrigger) friction = MathF.Max(friction, c.friction);
        }
        if (_shapeBuffer.Count > 0) jitter.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        foreach (var s in _shapeBuffer) _world.RememberShape((ColliderShape)s);
        jitter.Friction = friction;

        if (rigidbody != null)
        {
            var j = inertia.ToJ();
            jitter.SetMassInertia(in j, mass);
            inverseMass = 1f / mass;
            inverseInertia = inertia.Inverse();
        }
        // a drawn (interpolated) pose lags the simulated one; keep the simulated one unless code moved the object
        if (frame.version == _writtenVersion) Place(simulatedPosition, simulatedRotation);
        else TeleportToFrame();
    }

    /// <summary>
    /// A static body scaled or reshaped from code (a pulsing marker): its shapes take the new
    /// sizes in place, so a body that changes every step makes no new shapes.
    /// </summary>
    private void Reshape()
    {
        foreach (var c in colliders)
            if (c.shape == null || c.shape.RigidBody != jitter)
            {
                Rebuild();
                return;
            }
        foreach (var c in colliders) TakePose(c);
        var (center, _, _) = MassProperties();
        centerOfMass = center;
        thickness = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!c.isTrigger) thickness = MathF.Min(thickness, c.Thickness(c.pose.scale));
            var shape = c.shape!;
            c.Resize(shape.OriginalShape, c.pose.scale);
            shape.Translation = (c.pose.TransformPoint(c.localCenter) - center).ToJ();
            shape.Transformation = JMatrix.CreateFromQuaternion((c.pose.rotation * c.axisRotation).ToJ());
        }
        TeleportToFrame();
    }

    private void TakePose(Collider c)
    {
        c.pose = LocalPose.Relative(c.transform, frame);
        c.poseStamp = LocalPose.Stamp(c.transform, frame);
        c.poseFrameScale = frame.lossyScale;
    }

    // the body moves every step, which says nothing of its colliders: only their local values count
    private bool SamePose(Collider c)
    {
        long stamp = LocalPose.Stamp(c.transform, frame);
        var scale = frame.lossyScale;
        if (stamp == c.poseStamp && scale == c.poseFrameScale) return true;
        if (LocalPose.Relative(c.transform, frame) != c.pose) return false;
        c.poseStamp = stamp;
        c.poseFrameScale = scale;
        return true;
    }

    /// <summary>Puts the Jitter body where the frame transform is, keeping its velocity.</summary>
    public void TeleportToFrame() => Place(frame.position, frame.rotation);

    private void Place(Vector3 position, Quaternion rotation)
    {
        jitter.Orientation = rotation.ToJ();
        jitter.Position = (position + Vector3.Transform(centerOfMass, rotation)).ToJ();
        simulatedPosition = _previousPosition = position;
        simulatedRotation = _previousRotation = rotation;
        _writtenVersion = frame.version;
        movedInRound = _world.triggerRound;
    }

    /// <summary>Takes up moves made from code and applies this step's forces and drag.</summary>
    public void BeforeStep(float dt)
    {
        if (frame.version != _writtenVersion)
        {
            if (rigidbody == null && colliders.Count > 0 && LocalPose.Relative(colliders[0].transform, frame) != colliders[0].pose) Reshape();
            else TeleportToFrame();
        }
        if (rigidbody == null) return;
        foreach (var c in colliders)
        {
            if (SamePose(c)) continue;
            Rebuild();
            break;
        }
        if (isDynamic) ApplyForces(rigidbody, dt);
    }

    private void ApplyForces(Rigidbody rb, float dt)
    {
        bool pushed = rb.force != Vector3.Zero || rb.impulse != Vector3.Zero || rb.torque != Vector3.Zero || rb.angularImpulse != Vector3.Zero;
        if (!jitter.IsActive)
        {
            if (!pushed) return;
            jitter.SetActivationState(true);
        }
        // straight into the body's data: the property setters do activation work we need not repeat each step
        ref var data = ref jitter.Data;
        var v = data.Velocity.ToV();
        // a cone flying at a thin wall must not pass it; a slow truck needs no sweeps
        bool fast = v.Length() * dt > 0.25f * thickness;
        if (jitter.EnableCcd != fast) jitter.EnableCcd = fast;
        var w = data.AngularVelocity.ToV();
        if (pushed)
        {
            v += (rb.impulse + rb.force * dt) * inverseMass;
            w += WorldInverseInertia().Transform(rb.angularImpulse + rb.torque * dt);
            rb.force = rb.torque = rb.impulse = rb.angularImpulse = Vector3.Zero;
        }
        data.Velocity = (v * (1f / (1f + rb.drag * dt))).ToJ();
        data.AngularVelocity = (w * (1f / (1f + rb.angularDrag * dt))).ToJ();
    }

    public void CaptureVelocities()
    {
        ref var data = ref jitter.Data;
        preStepVelocity = data.Velocity.ToV();
        preStepAngularVelocity = data.AngularVelocity.ToV();
    }

    /// <summary>Reads the step's result into the transform; returns false when the state was not finite.</summary>
    public bool AfterStep(float alpha, bool lastStepOfFrame)
    {
        if (!isDynamic) return true;
        var q = jitter.Orientation.ToQ();
        var p = jitter.Position.ToV();
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q) || !JitterMath.IsFinite(jitter.Velocity.ToV()) ||
            !JitterMath.IsFinite(jitter.AngularVelocity.ToV()))
        {
            // back to the last good pose, at rest, so one bad body cannot poison the world
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            jitter.Orientation = simulatedRotation.ToJ();
            jitter.Position = (simulatedPosition + Vector3.Transform(centerOfMass, simulatedRotation)).ToJ();
            return false;
        }
        q = Quaternion.Normalize(q);
        var origin = p - Vector3.Transform(centerOfMass, q);
        if (origin == simulatedPosition && q == simulatedRotation && _previousPosition == origin && frame.version == _writtenVersion) return true;
        _previousPosition = simulatedPosition;
        _previousRotation = simulatedRotation;
        simulatedPosition = origin;
        simulatedRotation = q;
        movedInRound = _world.triggerRound;
        if (lastStepOfFrame && rigidbody!.interpolation == RigidbodyInterpolation.Interpolate)
            frame.SetPositionAndRotation(Vector3.Lerp(_previousPosition, origin, alpha), Quaternion.Slerp(_previousRotation, q, alpha));
        else
            frame.SetPositionAndRotation(origin, q);
        _writtenVersion = frame.version;
        return true;
    }

    /// <summary>World-axes inverse inertia at the current orientation.</summary>
    public Inertia WorldInverseInertia() => inverseInertia.Rotated(jitter.Orientation.ToQ());

    public Vector3 InertiaTimes(Vector3 w) => inverseInertia.Inverse().Rotated(jitter.Orientation.ToQ()).Transform(w);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) =>
        jitter.Velocity.ToV() + Vector3.Cross(jitter.AngularVelocity.ToV(), worldPoint - jitter.Position.ToV());

    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        jitter.ApplyImpulse(in j, in p);
    }

    private (Vector3 center, float mass, Inertia inertia) MassProperties()
    {
        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.massless) continue;
            var (v, _) = c.MassOf(c.pose.scale);
            volume += v;
            weighted += c.pose.TransformPoint(c.localCenter) * v;
        }
        var center = rigidbody?.customCenterOfMass ?? (volume > 0f ? weighted / volume : Vector3.Zero);
        float mass = rigidbody?.mass ?? 0f;
        if (volume <= 0f) return (center, mass, Inertia.Diagonal(0.1f, 0.1f, 0.1f) * MathF.Max(mass, 1e-4f));

        var sum = default(Inertia);
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.massless) continue;
            var (v, own) = c.MassOf(c.pose.scale);
            var d = c.pose.TransformPoint(c.localCenter) - center;
            sum += own.Rotated(c.pose.rotation * c.axisRotation) + Inertia.PointMass(d, v);
        }
        return (center, mass, sum * (mass / volume));
    }
}
