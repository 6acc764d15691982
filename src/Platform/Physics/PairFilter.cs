using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// Which shape pairs Jitter may make contacts for: no triggers (they only report overlaps), at
/// least one dynamic side (a kinematic body never pushes against a static one), and no coupled pair.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public PairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.collider.isTrigger || b.collider.isTrigger) return false;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        return !_world.IsIgnored(ba, bb);
    }
}
