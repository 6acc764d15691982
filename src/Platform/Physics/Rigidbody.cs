namespace Platform;

/// <summary>A simulated body.</summary>
public sealed class Rigidbody : Component
{
    public float mass { get; set; } = 1f;
    public bool isKinematic { get; set; }
}
