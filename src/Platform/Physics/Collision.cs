using System.Numerics;

namespace Platform;

/// <summary>What a collision callback receives about the other side.</summary>
public sealed class Collision
{
    public Collider collider { get; init; } = null!;
    public GameObject gameObject { get; init; } = null!;
    public Rigidbody? rigidbody { get; init; }
    public Vector3 relativeVelocity { get; init; }
    public IReadOnlyList<Vector3> contacts { get; init; } = Array.Empty<Vector3>();
    public Transform transform => gameObject.transform;
}
