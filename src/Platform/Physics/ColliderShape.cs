using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>A collider's primitive placed in its body's frame; carries the collider so hits map back to it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, in translation, in rotation)
    {
        this.collider = collider;
    }

    public Collider collider { get; }

    // The placement is a rotation and an offset, so a ray can go into the primitive's frame and use
    // its exact test (boxes and spheres have one) instead of the general iterative one.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var m = Transformation;
        var o = JVector.TransposedTransform(origin - Translation, m);
        var d = JVector.TransposedTransform(direction, m);
        if (!OriginalShape.LocalRayCast(in o, in d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, m);
        return true;
    }
}
