using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform;

namespace Platform.Tests.Physics;

public class BoxTestTests
{
    // the quick box test must agree with the general convex test on every pair, near misses included
    [Fact]
    public void AgreesWithTheGeneralTestOnBoxesInEveryPose()
    {
        using var world = new World();
        var random = new System.Random(7);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        Quaternion Turn() => Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
        ColliderShape Box()
        {
            var shape = new ColliderShape(null!, new BoxShape(R(0.1f, 3f), R(0.1f, 3f), R(0.1f, 3f)),
                new JVector(R(-1, 1), R(-1, 1), R(-1, 1)), JMatrix.CreateFromQuaternion(Turn().ToJ()));
            var body = world.CreateRigidBody();
            body.AddShape(shape);
            body.Position = new JVector(R(-3, 3), R(-3, 3), R(-3, 3));
            body.Orientation = Turn().ToJ();
            return shape;
        }
        int overlapping = 0;
        for (int i = 0; i < 3000; i++)
        {
            var a = Box();
            var b = Box();
            var (qa, qb, pa, pb) = (a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);
            bool general = NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
            Assert.Equal(general, BoxTest.Overlap(a, b));
            if (general) overlapping++;
        }
        Assert.InRange(overlapping, 100, 2900);
    }

    [Fact]
    public void OtherShapesAreLeftToTheGeneralTest()
    {
        using var world = new World();
        var box = new ColliderShape(null!, new BoxShape(1f), JVector.Zero, JMatrix.Identity);
        var ball = new ColliderShape(null!, new SphereShape(1f), JVector.Zero, JMatrix.Identity);
        world.CreateRigidBody().AddShape(box);
        world.CreateRigidBody().AddShape(ball);
        Assert.Null(BoxTest.Overlap(box, ball));
    }
}
