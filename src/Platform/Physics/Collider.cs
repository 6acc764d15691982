using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or above it (one compound body), or, with none, is a static collider of its own.
/// It keeps its own object and tag in events; disabling or destroying it takes it out of physics at once.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never pushes anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Changed(); } }
    }

    /// <summary>Coulomb friction coefficient against other colliders, 0 or more (default 0.6).</summary>
    public float friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); Changed(); }
    }

    private bool _massless;

    /// <summary>
    /// A part that shapes contacts only: it adds nothing to its body's mass, centre of mass and
    /// inertia, nor to how thin the body counts for continuous collision (a load bed's thin walls).
    /// </summary>
    public bool massless
    {
        get => _massless;
        set { if (_massless != value) { _massless = value; Changed(); } }
    }

    /// <summary>Colliders whose object carries this tag pass through this one (null: none do).</summary>
    public string? passesTag;

    /// <summary>The enabled body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => FindOwner(transform);

    internal PhysicsWorld? world;
    internal PhysicsBody? body;
    internal ColliderShape? shape;
    internal LocalPose pose;
    // what the pose was worked out from: local values below the body's frame, and the frame's scale
    internal long poseStamp = -1;
    internal Vector3 poseFrameScale;
    internal int id;

    public override void OnEnable() => gameObject.scene.physics.Register(this);

    public override void OnDisable() => world?.Unregister(this);

    internal override void OnDestroyedNow() => world?.Unregister(this);

    /// <summary>Shape parameters changed: the body rebuilds its shapes before the next step or query.</summary>
    protected void Changed() => world?.MarkRebuild(body);

    /// <summary>Centre of the shape in the object's local space, metres.</summary>
    internal abstract Vector3 localCenter { get; }

    /// <summary>Turns the primitive's own Y axis onto the collider's axis.</summary>
    internal virtual Quaternion axisRotation => Quaternion.Identity;

    /// <summary>The primitive at the origin, its size multiplied by <paramref name="scale"/> (local axes).</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Gives a primitive made by <see cref="CreatePrimitive"/> the size for <paramref name="scale"/>, in place.</summary>
    internal abstract void Resize(RigidBodyShape primitive, Vector3 scale);

    /// <summary>The primitive's smallest extent through its centre, metres: how far it may move in a step before it could tunnel.</summary>
    internal abstract float Thickness(Vector3 scale);

    /// <summary>Volume (m³) and inertia about its centre at unit density, in the primitive's axes.</summary>
    internal abstract (float volume, Inertia inertia) MassOf(Vector3 scale);

    internal static Rigidbody? FindOwner(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-3f);
}
