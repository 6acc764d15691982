using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// Which shape pairs Jitter may make contacts for: no triggers (they only report overlaps), at
/// least one dynamic side (a kinematic body never pushes against a static one), no coupled pair,
/// and none that one side lets through by the other's tag.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public PairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.collider.isTrigger || b.collider.isTrigger) return false;
        if (Passes(a.collider, b.collider) || Passes(b.collider, a.collider)) return false;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        return !_world.IsIgnored(ba, bb);
    }

    private static bool Passes(Collider solid, Collider other) => solid.passesTag is { } tag && other.CompareTag(tag);
}
