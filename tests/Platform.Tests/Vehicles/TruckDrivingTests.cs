/*
 * Measures how the truck drives against real-world figures: acceleration, braking distance,
 * turning circle, holding still and staying upright. Each test takes a fresh TruckRig, which
 * starts settled and lightly braked at the origin facing +Z, so Z reads as distance travelled and
 * X as sideways drift. Pedal and steering values stay on the wheels until set again, so one call
 * covers the frames that follow.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Vehicles;

public class TruckDrivingTests
{
    /// <summary>
    /// In m/s: 30 × 0.44704 ≈ 13.41.
    /// </summary>
    private const float ThirtyMph = 13.41f;

    [Fact]
    public void FullDriveTorqueTakesTheTruckToThirtyMphStraightInAboutTenSeconds()
    {
        using var rig = new TruckRig();
        rig.t.host.Run(() => rig.body.drag = 0.1f);
        rig.Pedals(1400f, 0f);
        float start = rig.t.Do(() => Time.time);
        Assert.True(rig.RunUntil(() => rig.forwardSpeed >= ThirtyMph, 16f), $"only {rig.forwardSpeed} m/s");
        float seconds = rig.t.Do(() => Time.time) - start;
        Assert.InRange(seconds, 7f, 13f);
        Assert.InRange(rig.body.position.X, -0.3f, 0.3f);
        // Wheel 2 is driven and wheel 0 rolls freely, so the rear must not lag behind the front.
        // At 13.41 m/s a 0.5 m wheel turns at about 256 rpm, which puts 200 safely below a rolling
        // wheel.
        Assert.True(rig.wheels[2].rpm > rig.wheels[0].rpm * 0.95f && rig.wheels[0].rpm > 200f);
    }

    [Fact]
    public void BrakingFromThirtyMphStopsWithinFifteenMetresAndSettlesAtOnce()
    {
        using var rig = new TruckRig();
        rig.Pedals(1400f, 0f);
        Assert.True(rig.RunUntil(() => rig.forwardSpeed >= ThirtyMph, 16f));
        float from = rig.body.position.Z;
        // the drive's rule against the motion: full brake in front, half at the rear
        rig.Pedals(0f, 1400f, rearBrake: 700f);
        Assert.True(rig.RunUntil(() => rig.speed < 0.05f, 6f), $"still {rig.speed} m/s");
        // From 13.41 m/s, v²/2d makes 10 m about 9.0 m/s² and 16.5 m about 5.4 m/s², so stopping
        // too sharply fails as well as stopping too late.
        Assert.InRange(rig.body.position.Z - from, 10f, 16.5f);
        // One more second lets any rocking after the stop show itself; the body must be at rest by
        // its end.
        rig.t.Frames(60);
        Assert.True(rig.body.angularVelocity.Length() < 0.02f && rig.speed < 0.01f,
            $"rocking {rig.body.angularVelocity} {rig.body.velocity}");
        Assert.InRange(rig.body.position.X, -0.3f, 0.3f);
    }

    [Fact]
    public void FullLockAtLowSpeedDrivesACircleOfTruckSize()
    {
        using var rig = new TruckRig();
        rig.Steer(43f);
        var radii = new List<float>();
        for (int i = 0; i < 60 * 20; i++)
        {
            rig.Pedals(rig.forwardSpeed < 2f ? 1400f : 0f, 0f);
            rig.t.Frames(1);
            // a positive steer angle turns right: +Z toward +X, a positive turn about +Y
            float yawRate = rig.body.angularVelocity.Y;
            // Radius is speed over yaw rate: 2 m/s at 0.42 rad/s gives about 4.8 m. The first 5 s
            // are left out while the truck gets up to pace. A frame with no right turn adds
            // infinity, which pushes the average out of range instead of dividing by zero.
            if (i >= 300) radii.Add(yawRate > 1e-3f ? rig.speed / yawRate : float.PositiveInfinity);
        }
        // the middle of the wheelbase at 43° on a 4 m wheelbase runs on about 4.7 m
        Assert.InRange(radii.Average(), 4.2f, 6f);
        Assert.True(radii.Max() - radii.Min() < 0.5f, $"{radii.Min()}..{radii.Max()}");
    }

    /// <summary>
    /// Degrees; the rig tilts the ground and the truck together.
    /// </summary>
    public static TheoryData<float> Slopes => new() { 0f, 4f };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void TheIdleBrakeHoldsTheTruckWithoutCreepOrJitter(float slope)
    {
        using var rig = new TruckRig(slopeDegrees: slope);
        rig.t.Frames(60);
        var start = rig.body.position;
        float worst = 0f;
        var last = start;
        for (int i = 0; i < 600; i++)
        {
            rig.t.Frames(1);
            var p = rig.t.Do(() => rig.body.transform.position);
            // The largest move within one frame is kept apart from the net distance, because a
            // truck shaking to and fro can end where it began.
            worst = MathF.Max(worst, Vector3.Distance(p, last));
            last = p;
        }
        Assert.True(Vector3.Distance(start, rig.body.position) < 0.005f, $"crept {Vector3.Distance(start, rig.body.position)} m");
        Assert.True(worst < 0.0005f, $"jitter {worst} m per frame");
        // The slope widens only the lower bound: at 4° it is -0.09 m.
        Assert.InRange(rig.body.transform.position.Y, -0.05f - slope * 0.01f, 0.05f);
        Assert.False(rig.body.isSleeping, "a vehicle never sleeps");
    }

    [Fact]
    public void FullLockAtThirtyMphNeitherRollsNorLaunchesTheTruck()
    {
        using var rig = new TruckRig();
        rig.Pedals(1400f, 0f);
        Assert.True(rig.RunUntil(() => rig.forwardSpeed >= ThirtyMph, 16f));
        rig.Steer(43f);
        float lowestUp = 1f, highest = 0f;
        for (int i = 0; i < 240; i++)
        {
            rig.t.Frames(1);
            // up.Y is the cosine of the lean, so the limit of 0.9 allows about 26°.
            lowestUp = MathF.Min(lowestUp, rig.body.transform.up.Y);
            highest = MathF.Max(highest, rig.body.position.Y);
        }
        Assert.True(lowestUp > 0.9f, $"leaned to up.y = {lowestUp}");
        Assert.True(highest < 0.3f, $"rose to {highest} m");
        Assert.True(rig.wheels.All(w => w.isGrounded));
    }
}
