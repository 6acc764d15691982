using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// Whether two collider boxes, or a box and a sphere, overlap: exact, and a fraction of the cost of
/// the general convex test, which matters for the trigger sensors tested every step.
/// </summary>
internal static class BoxTest
{
    /// <summary>Null when the pair is not two boxes or a box and a sphere; then the general test must answer.</summary>
    public static bool? Overlap(ColliderShape a, ColliderShape b)
    {
        if (a.OriginalShape is SphereShape && b.OriginalShape is BoxShape) (a, b) = (b, a);
        if (a.OriginalShape is not BoxShape boxA) return null;
        if (b.OriginalShape is SphereShape ball) return Touches(a, boxA, b, ball);
        if (b.OriginalShape is not BoxShape boxB) return null;
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        var centerA = Place(a, axesA);
        var centerB = Place(b, axesB);
        var halfA = boxA.Size.ToV() * 0.5f;
        var halfB = boxB.Size.ToV() * 0.5f;
        return !Separated(centerB - centerA, axesA, halfA, axesB, halfB);
    }

    // the box's point nearest the ball's centre lies within its radius
    private static bool Touches(ColliderShape box, BoxShape boxShape, ColliderShape ball, SphereShape ballShape)
    {
        Span<Vector3> axes = stackalloc Vector3[3];
        var center = Place(box, axes);
        var half = boxShape.Size.ToV() * 0.5f;
        var body = ball.RigidBody;
        var d = body.Position.ToV() + Vector3.Transform(ball.Translation.ToV(), body.Orientation.ToQ()) - center;
        float outside = 0f;
        for (int i = 0; i < 3; i++)
        {
            float along = Vector3.Dot(d, axes[i]);
            float h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            float beyond = MathF.Abs(along) - h;
            if (beyond > 0f) outside += beyond * beyond;
        }
        return outside <= ballShape.Radius * ballShape.Radius;
    }

    // the box's centre and unit axes in the world
    private static Vector3 Place(ColliderShape s, Span<Vector3> axes)
    {
        var body = s.RigidBody;
        var turn = body.Orientation.ToQ();
        var m = s.Transformation;
        axes[0] = Vector3.Transform(JVector.Transform(JVector.UnitX, m).ToV(), turn);
        axes[1] = Vector3.Transform(JVector.Transform(JVector.UnitY, m).ToV(), turn);
        axes[2] = Vector3.Transform(JVector.Transform(JVector.UnitZ, m).ToV(), turn);
        return body.Position.ToV() + Vector3.Transform(s.Translation.ToV(), turn);
    }

    private static bool Separated(Vector3 d, Span<Vector3> a, Vector3 ha, Span<Vector3> b, Vector3 hb)
    {
        const float Parallel = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(d, a[i]);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Parallel;
            }
        }
        float A(int i) => i == 0 ? ha.X : i == 1 ? ha.Y : ha.Z;
        float B(int i) => i == 0 ? hb.X : i == 1 ? hb.Y : hb.Z;
        // the faces of A, then of B
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > A(i) + B(0) * abs[i * 3] + B(1) * abs[i * 3 + 1] + B(2) * abs[i * 3 + 2]) return true;
        for (int j = 0; j < 3; j++)
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > A(0) * abs[j] + A(1) * abs[3 + j] + A(2) * abs[6 + j] + B(j)) return true;
        // the nine edge pairs
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = A(i1) * abs[i2 * 3 + j] + A(i2) * abs[i1 * 3 + j];
                float rb = B(j1) * abs[i * 3 + j2] + B(j2) * abs[i * 3 + j1];
                if (MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]) > ra + rb) return true;
            }
        }
        return false;
    }
}
