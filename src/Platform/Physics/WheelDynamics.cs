using System.Numerics;

namespace Platform;

/// <summary>
/// The wheels of one body for one step: ray-cast suspension and anti-roll give each tyre its load;
/// then drive, brake and tyre grip are solved together as velocity rows (a few Gauss–Seidel passes)
/// so that strong brakes hold a parked truck exactly still instead of pushing it back and forth.
/// Sideways grip is a soft row whose stiffness follows the friction curve's slope; both directions
/// are capped by the curve at the current slip, inside a friction ellipse.
/// </summary>
internal static class WheelDynamics
{
    private const int Iterations = 6;
    private const float SlipSpeedFloor = 1f;
    private const float StiffnessSpeedFloor = 0.1f;
    private const float RollingResistance = 0.015f;
    private const float MaxOmega = 400f;
    private const float BumpCorrection = 0.2f;
    private const float MaxBumpSpeed = 2f;
    private const float BearingTorque = 1f;

    /// <summary>
    /// Works out the step's wheel forces as a change of the body's velocities (<see cref="PhysicsBody.wheelPush"/>),
    /// which the solver's substeps then take in equal shares, as they take gravity.
    /// </summary>
    public static void Step(PhysicsBody body, Vector3 gravity, float dt)
    {
        var wheels = body.wheels;
        body.wheelPush = default;
        ref var data = ref body.jitter.Data;
        var q = data.Orientation.ToQ();
        var com = data.Position.ToV();
        var up = Vector3.Transform(Vector3.UnitY, q);
        var ahead = Vector3.Transform(Vector3.UnitZ, q);
        var v = data.Velocity.ToV();
        var w = data.AngularVelocity.ToV();
        foreach (var wheel in wheels) Sense(body, wheel, q, com, up, ahead, v, w);
        foreach (var bar in body.antiRollBars) bar.Apply(body);
        if (!body.isDynamic)
        {
            // a frozen vehicle's wheels stand still
            foreach (var wheel in wheels) wheel.state.omega = 0f;
            return;
        }

        float invM = body.inverseMass;
        var invI = body.WorldInverseInertia();
        // Gravity comes during the step: the rows hold against it too, or a braked truck on a slope
        // would creep down it.
        var lead = body.rigidbody!.useGravity ? gravity * dt : Vector3.Zero;
        v += lead;
        foreach (var wheel in wheels)
            if (wheel.state.grounded) Prepare(wheel, ref v, ref w, invM, invI, dt);
        for (int it = 0; it < Iterations; it++)
            foreach (var wheel in wheels)
                if (wheel.state.grounded) Solve(ref wheel.state, ref v, ref w, invM, invI);
        foreach (var wheel in wheels) Finish(wheel, v, w, dt);
        body.wheelPush = (v - lead - data.Velocity.ToV(), w - data.AngularVelocity.ToV());
    }

    /// <summary>One substep's share of the step's wheel push, given as the solver's substeps run.</summary>
    public static void Push(PhysicsBody body, float share)
    {
        var (dv, dw) = body.wheelPush;
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        ref var data = ref body.jitter.Data;
        data.Velocity = (data.Velocity.ToV() + dv * share).ToJ();
        data.AngularVelocity = (data.AngularVelocity.ToV() + dw * share).ToJ();
    }

    private static void Sense(PhysicsBody body, WheelCollider wheel, Quaternion q, Vector3 com,
        Vector3 up, Vector3 ahead, Vector3 v, Vector3 w)
    {
        ref var s = ref wheel.state;
        float travel = MathF.Max(wheel.suspensionDistance, 0f);
        float reach = WheelGround.Reach(wheel);
        var origin = WheelGround.Origin(body, wheel, q, com);
        s.grounded = false;
        s.load = 0f;
        s.ground = null;
        s.groundBody = null;
        s.compression = 0f;
        if (!WheelGround.Cast(body, origin, -up, reach, out float distance, out var normal, out var shape)) return;

        var point = origin - up * distance;
        var n = normal.LengthSquared() > 0.5f ? normal : up;
        var steer = Quaternion.CreateFromAxisAngle(up, wheel.steerAngle * Mathf.Deg2Rad);
        var f = Vector3.Transform(ahead, steer);
        f -= n * Vector3.Dot(n, f);
        if (f.LengthSquared() < 1e-6f) return;
        s.forward = Vector3.Normalize(f);
        s.side = Vector3.Cross(n, s.forward);
        s.normal = n;
        s.point = point;
        s.ground = shape!.collider;
        s.groundBody = shape.collider.body;
        s.grounded = true;
        s.compression = reach - distance;
        s.arm = point + up * wheel.forceAppPointDistance - com;

        var spring = wheel.suspensionSpring;
        var rel = v + Vector3.Cross(w, point - com) - GroundVelocity(s.groundBody, point);
        float speed = -Vector3.Dot(rel, up);
        s.load = MathF.Max(0f, spring.spring * MathF.Min(s.compression, travel) + spring.damper * speed);
    }

    private static Vector3 GroundVelocity(PhysicsBody? ground, Vector3 point) =>
        ground != null && ground.isDynamic ? ground.PointVelocity(point) : Vector3.Zero;

    private static void Prepare(WheelCollider wheel, ref Vector3 v, ref Vector3 w, float invM, Inertia invI, float dt)
    {
        ref var s = ref wheel.state;
        float r = MathF.Max(wheel.radius, 0.05f);
        var rel = v + Vector3.Cross(w, s.arm) - GroundVelocity(s.groundBody, s.point);
        float vf = Vector3.Dot(rel, s.forward);
        float vs = Vector3.Dot(rel, s.side);

        float torque = wheel.engineCut ? 0f : wheel.motorTorque * MathF.Max(0f, wheel.motorTorqueScale);
        float brake = wheel.brakeTorque * MathF.Max(0f, wheel.brakeTorqueScale);
        s.drive = torque / r * dt;
        s.brakeLimit = (brake / r + RollingResistance * s.load) * dt;
        var ff = wheel.forwardFriction;
        var sf = wheel.sidewaysFriction;
        float slipSide = vs / MathF.Max(MathF.Abs(vf), SlipSpeedFloor);
        s.capForward = s.load * ff.Evaluate(MathF.Max(MathF.Abs(s.forwardSlip), ff.extremumSlip)) * dt;
        s.capSide = s.load * sf.Evaluate(MathF.Max(MathF.Abs(slipSide), sf.extremumSlip)) * dt;
        // a damper of the curve's slope: stiff when slow, so parking needs no slip angle
        float damping = s.load * sf.slope / MathF.Max(MathF.Abs(vf), StiffnessSpeedFloor);
        s.softness = damping > 0f ? 1f / (damping * dt) : 1e9f;

        s.massForward = EffectiveMass(s.forward, s.arm, invM, invI);
        s.massSide = EffectiveMass(s.side, s.arm, invM, invI);
        float excess = s.compression - MathF.Max(wheel.suspensionDistance, 0f);
        s.massNormal = excess > 0f ? EffectiveMass(s.normal, s.arm, invM, invI) : 0f;
        s.bumpTarget = MathF.Min(excess * BumpCorrection / dt, MaxBumpSpeed);
        s.accNormal = s.accBrake = s.accForward = s.accSide = 0f;
        s.saturated = false;
        Apply(ref v, ref w, s.normal * (s.load * dt), s.arm, invM, invI);
    }

    private static void Solve(ref WheelState s, ref Vector3 v, ref Vector3 w, float invM, Inertia invI)
    {
        var rel = v + Vector3.Cross(w, s.arm);
        if (s.groundBody is { isDynamic: true } g) rel -= g.PointVelocity(s.point);

        if (s.massNormal > 0f)
        {
            float acc = MathF.Max(0f, s.accNormal + (s.bumpTarget - Vector3.Dot(rel, s.normal)) * s.massNormal);
            Apply(ref v, ref w, s.normal * (acc - s.accNormal), s.arm, invM, invI);
            s.accNormal = acc;
            rel = v + Vector3.Cross(w, s.arm);
        }

        float brake = Math.Clamp(s.accBrake - Vector3.Dot(rel, s.forward) * s.massForward, -s.brakeLimit, s.brakeLimit);
        float wanted = s.drive + brake;
        float along = Math.Clamp(wanted, -s.capForward, s.capForward);
        s.saturated = MathF.Abs(wanted) > s.capForward;
        s.accBrake = brake;

        float vs = Vector3.Dot(rel, s.side);
        float across = s.accSide - (vs + s.softness * s.accSide) / (1f / s.massSide + s.softness);
        across = Math.Clamp(across, -s.capSide, s.capSide);

        // the tyre's grip is shared between both directions
        if (s.capForward > 0f && s.capSide > 0f)
        {
            float e = along * along / (s.capForward * s.capForward) + across * across / (s.capSide * s.capSide);
            if (e > 1f)
            {
                float k = 1f / MathF.Sqrt(e);
                along *= k;
                across *= k;
            }
        }
        Apply(ref v, ref w, s.forward * (along - s.accForward) + s.side * (across - s.accSide), s.arm, invM, invI);
        s.accForward = along;
        s.accSide = across;
    }

    private static void Finish(WheelCollider wheel, Vector3 v, Vector3 w, float dt)
    {
        ref var s = ref wheel.state;
        if (!s.grounded)
        {
            SpinFree(wheel, s.omega, dt);
            return;
        }
        float r = MathF.Max(wheel.radius, 0.05f);
        var rel = v + Vector3.Cross(w, s.arm) - GroundVelocity(s.groundBody, s.point);
        float vf = Vector3.Dot(rel, s.forward);
        float vs = Vector3.Dot(rel, s.side);
        s.load += s.accNormal / dt;
        if (s.groundBody is { isDynamic: true } g)
        {
            var impulse = s.normal * (s.load * dt) + s.forward * s.accForward + s.side * s.accSide;
            g.ApplyImpulse(-impulse, s.point);
        }
        // a gripping tyre rolls with the ground; a sliding one turns by its own torques and the road's pull
        if (s.saturated) SpinFree(wheel, s.omega - s.accForward * r / Inertia(wheel, r), dt);
        else Turn(wheel, vf / r, dt);
        float floor = MathF.Max(MathF.Abs(vf), SlipSpeedFloor);
        s.forwardSlip = (s.omega * r - vf) / floor;
        s.sidewaysSlip = vs / floor;
    }

    /// <summary>A wheel the road does not hold: its motor speeds it up, its brake (and bearing) slow it.</summary>
    private static void SpinFree(WheelCollider wheel, float omega, float dt)
    {
        float inertia = Inertia(wheel, MathF.Max(wheel.radius, 0.05f));
        float torque = wheel.engineCut ? 0f : wheel.motorTorque * MathF.Max(0f, wheel.motorTorqueScale);
        omega += torque * dt / inertia;
        float stop = (wheel.brakeTorque * MathF.Max(0f, wheel.brakeTorqueScale) + BearingTorque) * dt / inertia;
        Turn(wheel, MathF.Abs(omega) <= stop ? 0f : omega - MathF.CopySign(stop, omega), dt);
    }

    private static void Turn(WheelCollider wheel, float omega, float dt)
    {
        ref var s = ref wheel.state;
        s.omega = float.IsFinite(omega) ? Math.Clamp(omega, -MaxOmega, MaxOmega) : 0f;
        s.spinAngle = (s.spinAngle + s.omega * dt) % MathF.Tau;
    }

    private static float Inertia(WheelCollider wheel, float r) => MathF.Max(0.5f * wheel.mass * r * r, 0.05f);

    private static float EffectiveMass(Vector3 dir, Vector3 arm, float invM, Inertia invI)
    {
        var t = Vector3.Cross(arm, dir);
        float k = invM + Vector3.Dot(t, invI.Transform(t));
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void Apply(ref Vector3 v, ref Vector3 w, Vector3 impulse, Vector3 arm, float invM, Inertia invI)
    {
        v += impulse * invM;
        w += invI.Transform(Vector3.Cross(arm, impulse));
    }
}
