namespace Platform;

/// <summary>A collision shape on a scene object; part of the nearest body above it.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
