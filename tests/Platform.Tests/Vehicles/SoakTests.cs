/*
 * Puts the vehicle physics under long and extreme use and checks only broad bounds, not exact
 * behaviour. One test lets YardDriver drive the yard with seeded random keys while a callback
 * inspects the scene after every frame. The other feeds raw wheel commands, some not finite, to a
 * coupled TruckRig and keeps the worst height and speed for the end.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Vehicles;

public class SoakTests
{
    [Fact]
    public void TenMinutesOfRandomDrivingLeaveEveryBodyFiniteAndOnTheGround()
    {
        var trouble = new List<string>();
        YardDriver.Run(seed: 7, seconds: 600f, check: scene =>
        {
            // Stops after the first bad frame, so the failure shows where trouble began and not
            // thousands of follow-up entries.
            if (trouble.Count > 0) return;
            foreach (var rb in scene.FindObjectsOfType<Rigidbody>())
            {
                var p = rb.transform.position;
                // A NaN or infinity in one coordinate survives the sum, so a single IsFinite
                // covers all three.
                if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -1f || p.Y > 8f || rb.velocity.Length() > 40f)
                    trouble.Add($"{Time.time:F1}s {rb.name} at {p} moving {rb.velocity}");
            }
            if (scene.host.log.errorCount > 0) trouble.Add($"{Time.time:F1}s errors logged");
        });
        Assert.Empty(trouble);
    }

    public static TheoryData<float, float, float> Extremes => new()
    {
        { 1e6f, 0f, 80f },
        { -1e6f, 1e6f, -80f },
        { 1e6f, 1e6f, 0f },
        { float.NaN, float.PositiveInfinity, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void WildWheelCommandsNeitherLaunchNorBreakTheTruck(float motor, float brake, float steer)
    {
        using var rig = new TruckRig(withTrailer: true);
        rig.t.host.Run(() => rig.trailer!.AttachTrailer(rig.truck));
        float highest = 0f, fastest = 0f;
        for (int i = 0; i < 600; i++)
        {
            rig.t.host.Run(() =>
            {
                foreach (var w in rig.wheels)
                {
                    // The periods of 120, 90 and 200 frames first realign after 1800, so the mix
                    // of commands does not repeat within the 600 frames.
                    w.motorTorque = i % 120 < 60 ? motor : -motor;
                    w.brakeTorque = i % 90 < 30 ? brake : 0f;
                    w.steerAngle = i % 200 < 100 ? steer : -steer;
                }
            });
            rig.t.Frames(1);
            // MathF.Max passes NaN on, so one NaN height makes the final comparison false and
            // fails the test.
            highest = MathF.Max(highest, rig.body.position.Y);
            fastest = MathF.Max(fastest, rig.speed);
        }
        Assert.True(highest < 1f, $"rose to {highest} m");
        Assert.True(fastest < 30f, $"reached {fastest} m/s");
        Assert.True(rig.body.transform.up.Y > 0.7f && rig.trailer!.transform.up.Y > 0.7f);
        Assert.True(float.IsFinite(rig.wheels[2].rpm));
    }
}
