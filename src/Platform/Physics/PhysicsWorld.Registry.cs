/*
 * Keeps the lists of registered components in step with the Jitter bodies that stand for them.
 * Register only records a component and sets _dirty; Flush later makes bodies, lets ClaimColliders
 * assign colliders, rebuilds what changed and links wheels and bars. Its passes depend on that
 * order, since each looks up bodies settled by the one before. Unregister takes shapes and bodies
 * out of Jitter at once and leaves the remaining work, such as new mass, to the next Flush.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Platform;

// Which components are in the world, and the Jitter bodies and shapes made for them. Additions
// are taken up lazily (before a step or a query); removals leave Jitter at once.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<AntiRollBar> _antiRollBars = new();
    /// <summary>
    /// Filled by PhysicsBody.Rebuild through RememberShape, and keyed by Jitter's shape id so a
    /// collider can be found from the id alone.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<(RigidBody a, RigidBody b)> _ignoredPairs = new();
    private bool _dirty;
    private int _nextColliderId;

    internal List<PhysicsBody> bodies => _bodies;
    internal List<Collider> colliders => _colliders;

    internal void Register(Rigidbody rb)
    {
        if (_disposed || rb.world == this) return;
        rb.world = this;
        _rigidbodies.Add(rb);
        _dirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.world != this) return;
        rb.world = null;
        _rigidbodies.Remove(rb);
        // Clears the taken-out mark, so a component registered again after a fault gets a new
        // body.
        Forget(rb);
        if (_disposed) return;
        if (rb.body != null) RemoveBody(rb.body);
        _dirty = true;
    }

    internal void Register(Collider c)
    {
        if (_disposed || c.world == this) return;
        c.world = this;
        // Ids start at 1 and a collider registered again gets a new one; PairKey builds its keys
        // from them.
        c.id = ++_nextColliderId;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        c.world = null;
        _colliders.Remove(c);
        Forget(c);
        if (_disposed) return;
        var body = c.body;
        if (body != null)
        {
            // A body without a Rigidbody exists for this one collider, so it goes too.
            if (body.rigidbody == null) RemoveBody(body);
            else
            {
                if (c.shape != null)
                {
                    ForgetShape(c.shape);
                    body.jitter.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                }
                body.colliders.Remove(c);
                // With c gone from the list, SameColliders would find nothing changed in Flush, so
                // the flag must ask for the new mass and centre.
                body.needsRebuild = true;
            }
        }
        ForgetCollider(c);
        _dirty = true;
    }

    internal void Register(WheelCollider w)
    {
        if (_disposed || w.world == this) return;
        w.world = this;
        _wheels.Add(w);
        _dirty = true;
    }

    internal void Unregister(WheelCollider w)
    {
        if (w.world != this) return;
        w.world = null;
        _wheels.Remove(w);
        w.body?.wheels.Remove(w);
        w.body = null;
        _dirty = true;
    }

    internal void Register(AntiRollBar bar)
    {
        // Bars hold no world reference here, so the list itself guards against a second
        // registration.
        if (_disposed || _antiRollBars.Contains(bar)) return;
        _antiRollBars.Add(bar);
        _dirty = true;
    }

    internal void Unregister(AntiRollBar bar)
    {
        if (_antiRollBars.Remove(bar)) _dirty = true;
    }

    /// <summary>A collider's parameters or a body's mass changed: rebuild before the next step or query.</summary>
    internal void MarkRebuild(PhysicsBody? body)
    {
        // No body yet means nothing to mark: a new PhysicsBody starts with needsRebuild set.
        if (body == null) return;
        body.needsRebuild = true;
        _dirty = true;
    }

    internal void RememberShape(ColliderShape s) => _shapeOwners[s.ShapeId] = s.collider;
    internal void ForgetShape(RigidBodyShape s) => _shapeOwners.Remove(s.ShapeId);
    internal Collider? ColliderOfShape(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>Coupled bodies (truck and trailer) pass through each other instead of fighting their joint.</summary>
    internal void IgnoreCollision(RigidBody a, RigidBody b, bool ignore)
    {
        // by index: a predicate over a and b would be a new closure at every hitch
        for (int i = _ignoredPairs.Count - 1; i >= 0; i--)
        {
            var p = _ignoredPairs[i];
            if ((p.a == a && p.b == b) || (p.a == b && p.b == a)) _ignoredPairs.RemoveAt(i);
        }
        // Earlier entries for the pair are gone in either order, so it is stored at most once and
        // one call with false lifts it.
        if (ignore) _ignoredPairs.Add((a, b));
    }

    internal bool IsIgnored(RigidBody a, RigidBody b)
    {
        foreach (var p in _ignoredPairs)
            if ((p.a == a && p.b == b) || (p.a == b && p.b == a)) return true;
        return false;
    }

    /// <summary>Makes bodies for new components and hands colliders and wheels to their bodies.</summary>
    internal void Flush()
    {
        if (!_dirty || _disposed) return;
        // Cleared before the work, so a RemoveBody further down can set it again and the next
        // Flush takes another pass.
        _dirty = false;
        foreach (var rb in _rigidbodies)
        {
            if (rb.body != null || !rb.isActiveAndEnabled || _takenOut.Contains(rb)) continue;
            var body = new PhysicsBody(this, rb.transform, rb);
            rb.body = body;
            _bodies.Add(body);
            // The motion held by the component becomes the new body's starting velocity; a
            // kinematic body starts without it.
            var (v, w) = rb.pendingMotion;
            if (!rb.isKinematic)
            {
                body.jitter.Velocity = v.ToJ();
                body.jitter.AngularVelocity = w.ToJ();
            }
        }
        ClaimColliders();
        // Runs backwards because RemoveBody takes the entry out of _bodies.
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var b = _bodies[i];
            // A static body whose collider was switched off, or now belongs to a Rigidbody, has no
            // claims left.
            if (b.rigidbody == null && b.claimedColliders.Count == 0)
            {
                RemoveBody(b);
                continue;
            }
            // Compared by position, so a change of order also rebuilds. Claims follow the order of
            // _colliders, which keeps unchanged bodies equal.
            if (!SameColliders(b.colliders, b.claimedColliders))
            {
                b.colliders.Clear();
                b.colliders.AddRange(b.claimedColliders);
                b.needsRebuild = true;
            }
            b.wheels.Clear();
            b.antiRollBars.Clear();
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.needsRebuild) continue;
            try
            {
                b.Rebuild();
            }
            catch (Exception e)
            {
                // a shape Jitter refuses (a wall a billion metres long) takes its body out, not the game
                TakeOut(b, Describe(e));
                // TakeOut removed entry i, so the next body has moved into its place.
                i--;
            }
        }
        foreach (var w in _wheels)
        {
            w.body = Collider.FindOwner(w.transform)?.body;
            w.body?.wheels.Add(w);
        }
        foreach (var bar in _antiRollBars) Collider.FindOwner(bar.transform)?.body?.antiRollBars.Add(bar);
        // Must follow the wheel pass, because the sleep threshold depends on wheels.Count.
        foreach (var b in _bodies) b.ApplyMotionSettings();
    }

    private void ClaimColliders()
    {
        foreach (var b in _bodies) b.claimedColliders.Clear();
        foreach (var c in _colliders)
        {
            // a collider of an object being destroyed or switched off is about to leave
            if (!c.isActiveAndEnabled || IsTakenOut(c)) continue;
            var owner = Collider.FindOwner(c.transform)?.body;
            if (owner == null)
            {
                // The collider's own static body is reused from one Flush to the next; one that
                // last belonged to a Rigidbody needs a new body.
                if (c.body == null || c.body.rigidbody != null)
                {
                    c.body = new PhysicsBody(this, c.transform, null);
                    _bodies.Add(c.body);
                }
                owner = c.body;
            }
            c.body = owner;
            owner.claimedColliders.Add(c);
        }
    }

    private static bool SameColliders(List<Collider> a, List<Collider> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private void RemoveBody(PhysicsBody b)
    {
        foreach (var s in b.jitter.Shapes) ForgetShape(s);
        foreach (var c in b.colliders)
        {
            // ClaimColliders may already have given this collider to another body, whose link must
            // survive.
            if (c.body != b) continue;
            c.body = null;
            c.shape = null;
        }
        foreach (var w in b.wheels) w.body = null;
        // Pairs hold Jitter bodies by reference, so entries naming this one go with it.
        _ignoredPairs.RemoveAll(p => p.a == b.jitter || p.b == b.jitter);
        _jitter.Remove(b.jitter);
        _bodies.Remove(b);
        if (b.rigidbody != null) b.rigidbody.body = null;
        // Colliders that are still registered need an owner again, which the next Flush finds.
        _dirty = true;
    }

    private static void ForgetCollider(Collider c)
    {
        c.body = null;
        c.shape = null;
    }
}
