/*
 * Tests the complete sample yard as a player meets it: scripted keys, coupling, follow camera and
 * physics cost. TestHost builds the scene through the given callback, which also hands the truck
 * and trailer out to the test's variables. Keys set with ScriptKey stay down until released, while
 * the T taps toggle the coupling; each needs frames to act.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Vehicles;

public class YardTests
{
    [Fact]
    public void TheYardTruckStandsOnItsWheelsDrivesOnTheKeysAndCouplesWithT()
    {
        VehicleController truck = null!;
        Trailer trailer = null!;
        using var t = new TestHost(_ => (truck, trailer) = SampleYard.Build());
        t.Frames(60);
        Assert.All(truck.wheels, w => Assert.True(w.isGrounded));
        Assert.InRange(truck.transform.position.Y, -0.03f, 0.03f);
        Assert.True(truck.body!.mass > trailer.body!.mass);

        t.host.input.ScriptTap(KeyCode.T);
        t.Frames(60);
        Assert.Same(trailer, truck.trailer);

        t.host.input.ScriptKey(KeyCode.Up, true);
        t.Frames(180);
        Assert.True(truck.transform.position.Z > 3f, truck.transform.position.ToString());
        Assert.True(trailer.hitchGap < 0.05f);

        var camera = t.Do(() => Camera.main!.transform.position);
        // The truck drives toward +Z, so a smaller Z means the camera is behind it.
        Assert.True(camera.Y > truck.transform.position.Y + 1f && camera.Z < truck.transform.position.Z, camera.ToString());

        t.host.input.ScriptKey(KeyCode.Up, false);
        // The same key that coupled the trailer now lets it go.
        t.host.input.ScriptTap(KeyCode.T);
        t.Frames(2);
        Assert.Null(truck.trailer);
    }

    [Fact]
    public void TheFollowCameraKeepsItsThirdPersonDistanceAndHeight()
    {
        VehicleController truck = null!;
        using var t = new TestHost(_ => truck = SampleYard.Build().truck);
        var camera = t.Do(() => Component.FindObjectOfType<FollowCamera>()!);
        t.host.Run(() =>
        {
            camera.distance = 23f;
            camera.height = 7f;
        });
        // The new distance and height are set on a running camera, so it gets four seconds to move
        // there before being measured.
        t.Frames(240);
        var offset = camera.transform.position - truck.transform.position;
        // Distance is measured flat on the ground and height apart from it; in a straight line the
        // camera is √(23² + 7²) ≈ 24 m away.
        Assert.Equal(23f, new Vector2(offset.X, offset.Z).Length(), 0.3);
        Assert.Equal(7f, offset.Y, 0.3);
        Assert.True(offset.Z < 0f, "behind the truck");
        var look = Vector3.Normalize(truck.transform.position + Vector3.UnitY * camera.lookHeight - camera.transform.position);
        // A dot product of 0.999 allows the view to miss the look point by about 2.6°.
        Assert.True(Vector3.Dot(camera.transform.forward, look) > 0.999f);
    }

    [Fact]
    public void PhysicsStepsOfTheDrivenYardAllocateNothing()
    {
        using var t = new TestHost(_ => SampleYard.Build());
        t.host.input.ScriptTap(KeyCode.T);
        t.host.input.ScriptKey(KeyCode.Up, true);
        t.host.input.ScriptKey(KeyCode.Right, true);
        // Ten seconds of coupled driving in a turn put the contacts and the hitch to work before
        // anything is measured.
        t.Frames(600);
        long allocated = t.Do(() =>
        {
            // Stepping the world directly keeps scripts and the rest of the frame out of the
            // count.
            var world = t.host.scenes.activeScene.physics;
            // a first pass loads whatever the process has not used yet (types, pools), which other
            // tests running beside this one may or may not have done already
            for (int i = 0; i < 600; i++) world.Step(1f / 120f);
            // The counter covers only the calling thread, so both readings and the steps between
            // them have to stay in this one callback. Even 24 B a step would come to 14,400 B, far
            // over the limit of 2000.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) world.Step(1f / 120f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        // a list that grows once may allocate; anything per step would be at least 24 B a step
        Assert.True(allocated < 2000, $"{allocated} B over 600 steps");
    }
}
