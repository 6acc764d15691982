using System.Numerics;

namespace Platform;

/// <summary>
/// What a collision moment receives about the other side. The world hands the same object to every
/// moment, so it holds only during the call: copy what must be kept.
/// </summary>
public sealed class Collision
{
    /// <summary>The other side's collider (its own object and tag).</summary>
    public Collider collider { get; set; } = null!;

    /// <summary>The object carrying the other side's body, or its collider's object when it is static.</summary>
    public GameObject gameObject { get; set; } = null!;

    public Rigidbody? rigidbody { get; set; }

    /// <summary>Velocity of this side relative to the other where they first touched, metres per second.</summary>
    public Vector3 relativeVelocity { get; set; }

    /// <summary>World contact points of the first touch; empty for an exit.</summary>
    public IReadOnlyList<Vector3> contacts { get; set; } = Array.Empty<Vector3>();

    public Transform transform => gameObject.transform;
}
