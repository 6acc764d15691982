/*
 * Drives a bare Jitter2 body on ray-cast wheels. The constructor copies each wheel's mount and
 * suspension figures from the truck once, turned into the body's local frame; Step then casts the
 * rays and adds the forces. Step has to run before each world step, with the same dt, as the
 * compression it stores feeds the damper in the next call.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform;

namespace Bench;

/// <summary>
/// Ray-cast wheels for a bare Jitter2 body, as a plain version would write them: one ray down from
/// each wheel's mount per step, a spring-damper push, a sideways grip and a steady drive force.
/// </summary>
internal sealed class BareWheels
{
    private struct Wheel
    {
        public JVector mount;
        public float reach, spring, damper, compression;
    }

    private readonly World _world;
    private readonly RigidBody _body;
    private readonly Wheel[] _wheels;
    private readonly float _drive;
    private readonly DynamicTree.RayCastFilterPre _notSelf;

    /// <summary>Wheels of <paramref name="truck"/>, mounted on <paramref name="body"/>, its copy in <paramref name="world"/>.</summary>
    public BareWheels(World world, RigidBody body, VehicleController truck, float driveNewtons)
    {
        (_world, _body, _drive) = (world, body, driveNewtons);
        // Skips the body's own shapes, which a ray from the mount could hit first; proxies that
        // are not body shapes still count as ground.
        _notSelf = proxy => proxy is not RigidBodyShape s || s.RigidBody != _body;
        var inverse = JQuaternion.Conjugate(body.Orientation);
        _wheels = truck.wheels.Select(w =>
        {
            var mount = w.transform.TransformPoint(w.center).ToJ() - body.Position;
            return new Wheel
            {
                mount = JVector.Transform(mount, inverse),
                reach = w.suspensionDistance + w.radius,
                spring = w.suspensionSpring.spring,
                damper = w.suspensionSpring.damper,
            };
        }).ToArray();
    }

    public void Step(float dt)
    {
        var q = _body.Orientation;
        var down = JVector.Transform(-JVector.UnitY, q);
        var side = JVector.Transform(JVector.UnitX, q);
        var forward = JVector.Transform(JVector.UnitZ, q);
        float share = _body.Mass / _wheels.Length;
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            var mount = _body.Position + JVector.Transform(w.mount, q);
            if (!_world.DynamicTree.RayCast(mount, down, w.reach, _notSelf, null, out _, out _, out float lambda))
            {
                w.compression = 0f;
                continue;
            }
            float compression = w.reach - lambda;
            // With reach 1, a hit at 0.8, spring 50000, damper 1000, last compression 0.19 and dt
            // 1/120 this is 10000 + 1200 = 11200; the floor at 0 keeps a fast rebound from pulling
            // the body down.
            float push = MathF.Max(0f, w.spring * compression + w.damper * (compression - w.compression) / dt);
            w.compression = compression;
            var point = mount + down * lambda;
            var velocity = _body.Velocity + JVector.Cross(_body.AngularVelocity, point - _body.Position);
            // Enough force to cancel half the sideways speed of this wheel's mass share in one
            // step, capped at the push like a friction coefficient of 1.
            float grip = Math.Clamp(-JVector.Dot(velocity, side) * share / dt * 0.5f, -push, push);
            var force = -down * push + side * grip + forward * (_drive / _wheels.Length);
            _body.AddForce(in force, in point);
        }
    }
}
