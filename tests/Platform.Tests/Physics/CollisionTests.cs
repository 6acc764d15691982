/*
 * Builds small scenes inside a TestHost, steps them a fixed number of frames and checks how solid
 * bodies meet. The scene callback places colliders and bodies and keeps references in captured
 * locals, which the assertions read after t.Frames has run. Where events matter, EventLog
 * components write into one shared list of lines and keep copies of the collisions. Later changes
 * to a running scene go in through t.host.Run, followed by more frames so that the physics can act
 * on them.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The wall's near face is at z = 5 - 0.25 = 4.75. The truck's own box ends at z = 0.5, while
    /// the bumper reaches 0.75 + 0.25 = 1.0, so the child collider strikes first and keeps the
    /// truck's box off the wall. That is why the wall must count a single collision.
    /// </summary>
    [Fact]
    public void AHitReportsTheRelativeSpeedAndTheBodysObjectToBothSides()
    {
        var lines = new List<string>();
        EventLog wall = null!, bumper = null!, truck = null!;
        using var t = new TestHost(_ =>
        {
            wall = EventLog.On(Build.StaticBox("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f)), lines);
            var rb = Build.Body("Truck", Vector3.Zero, new Vector3(1, 1, 1), tag: "Player");
            rb.useGravity = false;
            rb.velocity = new Vector3(0, 0, 12);
            truck = EventLog.On(rb, lines);
            var child = new GameObject("Bumper");
            child.transform.SetParent(rb.transform, false);
            child.transform.localPosition = new Vector3(0, 0, 0.75f);
            var box = child.AddComponent<BoxCollider>();
            box.size = new Vector3(1, 0.5f, 0.5f);
            bumper = EventLog.On(box, lines);
        });
        t.Frames(60);

        Assert.True(wall.collisions.Count == 1, string.Join(" | ", lines) + " pos " + truck.transform.position);
        var hit = wall.collisions.Single();
        // On the wall's side, collider is the child that touched, while gameObject and its tag
        // come from the object that carries the Rigidbody.
        Assert.Equal("Bumper", hit.collider.name);
        Assert.Equal("Truck", hit.gameObject.name);
        Assert.Equal("Player", hit.gameObject.tag);
        Assert.InRange(hit.relativeVelocity.Length(), 11f, 12.5f);
        Assert.NotEmpty(hit.contacts);
        Assert.InRange(hit.contacts[0].Z, 4.6f, 4.9f);
        // the collider's own object and, apart from it, the object of its body
        Assert.Equal("Wall", bumper.collisions.Single().collider.name);
        Assert.Equal("Wall", truck.collisions.Single().gameObject.name);
        Assert.InRange(truck.collisions.Single().relativeVelocity.Length(), 11f, 12.5f);
    }

    [Fact]
    public void ContactThatEndsIsReportedOnceBothWays()
    {
        var lines = new List<string>();
        Rigidbody box = null!;
        using var t = new TestHost(_ =>
        {
            EventLog.On(Build.Ground(), lines);
            box = Build.Body("Box", new Vector3(0, 0.6f, 0), Vector3.One);
        });
        t.Frames(30);
        // Cutting after the first space drops the step number, so "12 Ground Hit Box" compares as
        // "Ground Hit Box".
        Assert.Equal(["Ground Hit Box"], lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
        t.host.Run(() => box.velocity = new Vector3(0, 8, 0));
        t.Frames(10);
        Assert.Equal("Ground Part Box", lines[^1][(lines[^1].IndexOf(' ') + 1)..]);
        t.Frames(90);
        // The three lines are the first hit, the parting and the hit of landing again. A contact
        // reported anew while the box rests would raise the count.
        Assert.Equal(3, lines.Count);
    }

    /// <summary>
    /// The number is a full edge length for the box but a radius for the ball, so the ball is 0.3
    /// across.
    /// </summary>
    public static TheoryData<string, float> FastBodies => new() { { "box", 0.4f }, { "ball", 0.15f } };

    /// <summary>
    /// The wall fills z = 9.85 to 10.15. With steps of 1/60 s, for instance, a body at 35 m/s moves
    /// about 0.58 a step, more than the wall's 0.3, so testing overlap only at the end of a step
    /// could miss it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FastBodies))]
    public void ABodyAt35MetresASecondDoesNotPassThroughAThinWall(string shape, float size)
    {
        Rigidbody body = null!;
        using var t = new TestHost(_ =>
        {
            Build.StaticBox("Wall", new Vector3(0, 0, 10), new Vector3(6, 6, 0.3f));
            var o = new GameObject(shape);
            if (shape == "ball") o.AddComponent<SphereCollider>().radius = size;
            else o.AddComponent<BoxCollider>().size = new Vector3(size, size, size);
            body = o.AddComponent<Rigidbody>();
            body.mass = 50f;
            body.useGravity = false;
            body.velocity = new Vector3(0, 0, 35);
        });
        t.Frames(60);
        Assert.True(body.position.Z < 10f, $"{shape} at {body.position}");
    }

    [Fact]
    public void AKinematicBodyStopsWhereItIsAndStillPushesDynamicOnes()
    {
        Rigidbody frozen = null!, ball = null!;
        using var t = new TestHost(_ =>
        {
            Build.Ground();
            frozen = Build.Body("Frozen", new Vector3(0, 4, 0), new Vector3(2, 0.5f, 2));
            frozen.velocity = new Vector3(3, 0, 0);
            ball = Build.Body("Ball", new Vector3(0.7f, 6, 0), new Vector3(0.5f, 0.5f, 0.5f), mass: 5f);
        });
        t.Frames(5);
        t.host.Run(() => frozen.isKinematic = true);
        t.Frames(1);
        // The position is taken one frame after the switch to kinematic and must then stay exactly
        // equal for 120 frames, although the body was falling and drifting at 3 m/s along x.
        var held = frozen.transform.position;
        t.Frames(120);
        Assert.Equal(held, frozen.transform.position);
        Assert.Equal(Vector3.Zero, frozen.velocity);
        // The slab's top lies 0.25 above its centre and the ball's half height is 0.25, so a ball
        // resting on a slab held near y = 4 sits near 4.5. Had it gone through, it would lie near
        // 0.25 on the ground.
        Assert.InRange(ball.position.Y, 4.2f, 4.8f);
    }

    /// <summary>
    /// Along the z axis, Around fills -0.5 to 0.5, Sensor 2 to 4 and Wall 7.5 to 8.5. A ray from
    /// the origin starts inside the first and crosses the trigger, so its first valid hit is the
    /// wall at 7.5, and a ray of length 7 finds nothing.
    /// </summary>
    [Fact]
    public void RaysAndLinesSkipTriggersAndTheStartInsideACollider()
    {
        using var t = new TestHost(_ =>
        {
            Build.StaticBox("Sensor", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true);
            Build.StaticBox("Wall", new Vector3(0, 0, 8), new Vector3(2, 2, 1));
            Build.StaticBox("Around", Vector3.Zero, new Vector3(1, 1, 1));
        });
        t.Frames(1);
        t.host.Run(() =>
        {
            // The name is written out as Platform.Physics because plain Physics would mean the
            // enclosing namespace Platform.Tests.Physics here.
            Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
            Assert.Equal("Wall", hit.collider.name);
            Assert.Equal(7.5f, hit.distance, 3);
            Assert.Equal(-1f, hit.normal.Z, 3);
            Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 7f));
            // Cast from the far side, the line meets the wall's back face at z = 8.5 before it
            // could reach the sensor.
            Assert.True(Platform.Physics.Linecast(new Vector3(0, 0, 12), new Vector3(0, 0, 2), out hit));
            Assert.Equal(8.5f, hit.point.Z, 3);
            Assert.False(Platform.Physics.Linecast(new Vector3(0, 5, 0), new Vector3(0, 5, 12)));
        });
    }
}

public class LoadBedTests
{
    [Fact]
    public void A_massless_part_moves_no_centre_of_mass_and_a_block_lets_through_only_the_tag_it_passes()
    {
        Rigidbody truck = null!, item = null!, other = null!;
        using var t = new TestHost(_ =>
        {
            Build.Ground();
            truck = Build.Body("Truck", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 6), mass: 3000f);
            // This has to come before further boxes are added: the truck still has one
            // BoxCollider, so GetComponent can only return the solid block.
            truck.GetComponent<BoxCollider>()!.passesTag = "kaya";
            // a thin, high wall on one end: as a massless part it leaves the body's balance alone
            var wall = truck.gameObject.AddComponent<BoxCollider>();
            (wall.center, wall.size, wall.massless) = (new Vector3(0, 2, 2.9f), new Vector3(2, 2, 0.1f), true);
            var floor = truck.gameObject.AddComponent<BoxCollider>();
            (floor.center, floor.size, floor.massless) = (new Vector3(0, -0.45f, 0), new Vector3(2, 0.1f, 6), true);
            item = Build.Body("Item", new Vector3(-0.5f, 1.6f, 0), new Vector3(0.5f, 0.5f, 0.5f), mass: 40f, tag: "kaya");
            other = Build.Body("Other", new Vector3(0.5f, 1.6f, 0), new Vector3(0.5f, 0.5f, 0.5f), mass: 40f);
        });
        t.Frames(90);
        var centre = t.Do(() => truck.worldCenterOfMass - truck.transform.position);
        Assert.True(centre.Length() < 0.01f, $"centre of mass moved to {centre}");
        // the tagged item falls through the block onto the floor part inside it; the other stands on the block
        Assert.InRange(t.Do(() => item.position.Y), 0.25f, 0.45f);
        // The block's top is at y = 1, so the untagged cube rests at 1 + 0.25 = 1.25. The floor
        // part's top is at 0.5 - 0.45 + 0.05 = 0.1, which puts the tagged cube at 0.35.
        Assert.InRange(t.Do(() => other.position.Y), 1.1f, 1.35f);
    }
}
