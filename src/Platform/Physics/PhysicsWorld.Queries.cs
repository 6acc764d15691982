using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;

    /// <summary>Metres from the ray's origin.</summary>
    public float distance;

    public Collider collider;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
}

// Ray and line casts against solid colliders; triggers are skipped.
public sealed partial class PhysicsWorld
{
    private static readonly DynamicTree.RayCastFilterPre RayPre = AcceptCandidate;
    private static readonly DynamicTree.RayCastFilterPost RayPost = AcceptResult;

    /// <summary>The nearest solid collider along a ray, within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (_disposed) return false;
        Flush();
        float len = direction.Length();
        if (!(len > 1e-9f) || !JitterMath.IsFinite(origin) || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        if (!_jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, RayPre, RayPost, out var proxy, out var n, out var lambda) ||
            proxy is not ColliderShape shape) return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = n.ToV(), distance = lambda, collider = shape.collider };
        return true;
    }

    /// <summary>The nearest solid collider between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit)
    {
        var d = end - start;
        float length = d.Length();
        if (length < 1e-6f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d / length, out hit, length);
    }

    private static bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && !s.collider.isTrigger && s.RigidBody != null;

    // a ray that starts inside a collider does not report it
    private static bool AcceptResult(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;
}

/// <summary>Ray and line casts in the active scene's physics world.</summary>
public static class Physics
{
    private static PhysicsWorld World => GameHost.Current.scenes.activeScene.physics;

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, out hit, maxDistance);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, out _, maxDistance);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit) => World.Linecast(start, end, out hit);

    public static bool Linecast(Vector3 start, Vector3 end) => World.Linecast(start, end, out _);
}
