/*
 * Holds BoxTest.Overlap to the answers of Jitter's general NarrowPhase.Overlap. The first test
 * makes 3000 random pairs in one world and wants the same answer in both argument orders. The
 * second checks that a pair with a capsule gives null, the sign that the general test has to
 * decide.
 */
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
    public void AgreesWithTheGeneralTestOnBoxesAndBallsInEveryPose()
    {
        using var world = new World();
        // The fixed seed gives the same pairs in each run, so a failure can be repeated.
        var random = new System.Random(7);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        Quaternion Turn() => Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
        // The shape gets a random offset and turn on its body, and the body its own pose, so both
        // transforms enter the result.
        ColliderShape Box(int i)
        {
            // every third pair has a ball on one side
            RigidBodyShape primitive = i % 3 == 0 ? new SphereShape(R(0.1f, 2f)) : new BoxShape(R(0.1f, 3f), R(0.1f, 3f), R(0.1f, 3f));
            var shape = new ColliderShape(null!, primitive,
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
            // 1 % 3 is not 0, so this side is a box in each pair and two balls never meet.
            var a = Box(1);
            var b = Box(i);
            // Properties can't be passed with in, so the poses are copied to locals first.
            var (qa, qb, pa, pb) = (a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);
            bool general = NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
            // Overlap can also return null, which would fail here, so boxes and balls must get a
            // definite answer.
            Assert.Equal(general, BoxTest.Overlap(a, b));
            Assert.Equal(general, BoxTest.Overlap(b, a));
            if (general) overlapping++;
        }
        // If nearly all pairs were apart, or nearly all overlapped, agreement would prove little.
        Assert.InRange(overlapping, 100, 2900);
    }

    [Fact]
    public void OtherShapesAreLeftToTheGeneralTest()
    {
        using var world = new World();
        var box = new ColliderShape(null!, new BoxShape(1f), JVector.Zero, JMatrix.Identity);
        var capsule = new ColliderShape(null!, new CapsuleShape(0.5f, 1f), JVector.Zero, JMatrix.Identity);
        world.CreateRigidBody().AddShape(box);
        world.CreateRigidBody().AddShape(capsule);
        Assert.Null(BoxTest.Overlap(box, capsule));
        Assert.Null(BoxTest.Overlap(capsule, box));
    }
}
