using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// What a vehicle's wheels can touch in one step: one tree query around all its wheel rays, grown
/// by the step's motion; each wheel's ray in every substep then tests only those few shapes.
/// </summary>
internal static class WheelGround
{
    private const float Margin = 0.5f;

    /// <summary>Top of the wheel's travel in world space at the body's pose.</summary>
    public static Vector3 Origin(PhysicsBody body, WheelCollider wheel, Quaternion q, Vector3 com)
    {
        var attach = LocalPose.Relative(wheel.transform, body.frame).TransformPoint(wheel.center);
        return com + Vector3.Transform(attach - body.centerOfMass, q);
    }

    public static float Reach(WheelCollider wheel) => MathF.Max(wheel.suspensionDistance, 0f) + MathF.Max(wheel.radius, 0.05f);

    public static void Gather(PhysicsBody body, DynamicTree tree, List<IDynamicTreeProxy> scratch, float dt)
    {
        var ground = body.ground;
        ground.Clear();
        var q = body.jitter.Orientation.ToQ();
        var com = body.jitter.Position.ToV();
        var down = -Vector3.Transform(Vector3.UnitY, q);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var wheel in body.wheels)
        {
            var top = Origin(body, wheel, q, com);
            var bottom = top + down * Reach(wheel);
            min = Vector3.Min(min, Vector3.Min(top, bottom));
            max = Vector3.Max(max, Vector3.Max(top, bottom));
        }
        var grow = new Vector3(body.jitter.Velocity.ToV().Length() * dt + Margin);
        var box = new JBoundingBox((min - grow).ToJ(), (max + grow).ToJ());
        scratch.Clear();
        tree.Query(scratch, in box);
        foreach (var proxy in scratch)
            if (proxy is ColliderShape s && !s.collider.isTrigger && s.RigidBody != null && s.RigidBody != body.jitter) ground.Add(s);
    }

    /// <summary>The nearest gathered shape along the ray; a ray starting inside one hits it at distance 0.</summary>
    public static bool Cast(PhysicsBody body, Vector3 origin, Vector3 direction, float reach, out float distance, out Vector3 normal, out ColliderShape? shape)
    {
        distance = reach;
        normal = default;
        shape = null;
        var o = origin.ToJ();
        var d = direction.ToJ();
        foreach (var s in body.ground)
        {
            if (!s.RayCast(in o, in d, out var n, out var lambda) || lambda > distance) continue;
            distance = lambda;
            normal = n.ToV();
            shape = s;
        }
        return shape != null;
    }
}
