/*
 * Tests the wheel collider through a whole truck: the slip it reports, the pose it gives for
 * drawing, and the anti-roll bars' effect on lean. The tests set body velocity directly or drive
 * up to a pace, run frames so the wheels respond, then read the results. Wheel 0 is a steered
 * front wheel and wheel 2 a driven rear one.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Vehicles;

public class WheelTests
{
    public static TheoryData<string> Motions => new() { "rolling", "locked", "sliding sideways" };

    [Theory]
    [MemberData(nameof(Motions))]
    public void TheGroundHitReportsTheSlipOfHowTheTyreMoves(string motion)
    {
        using var rig = new TruckRig();
        // Velocity along X while the truck faces Z makes the tyres slide sideways without any
        // steering.
        var forward = motion == "sliding sideways" ? Vector3.UnitX * 6f : Vector3.UnitZ * 8f;
        // The rolling and sliding cases need the rig's idle brake released; the huge torque holds
        // the wheels still in the locked one.
        rig.Pedals(0f, motion == "locked" ? 1e5f : 0f);
        rig.t.host.Run(() => rig.body.velocity = forward);
        rig.t.Frames(6);
        WheelHit hit = default;
        Assert.True(rig.t.Do(() => rig.wheels[2].GetGroundHit(out hit)));
        Assert.Equal("Ground", hit.collider?.name);
        Assert.InRange(hit.force, 10000f, 40000f);
        Assert.Equal(1f, hit.normal.Y, 0.01);
        switch (motion)
        {
            case "rolling":
                Assert.InRange(MathF.Abs(hit.forwardSlip) + MathF.Abs(hit.sidewaysSlip), 0f, 0.02f);
                // 8 m/s on a 0.5 m wheel is 8 / (2π × 0.5) × 60 ≈ 153 rpm.
                Assert.InRange(rig.wheels[2].rpm, 140f, 160f);
                break;
            case "locked":
                // A wheel that stands still over moving ground slips by its full travel speed, (0
                // − 8) / 8 = −1; the minus sign marks braking.
                Assert.InRange(hit.forwardSlip, -1.01f, -0.9f);
                Assert.Equal(0f, rig.wheels[2].rpm);
                break;
            default:
                Assert.True(hit.sidewaysSlip > 0.5f, $"sideways slip {hit.sidewaysSlip}");
                Assert.True(Vector3.Dot(Vector3.UnitX, hit.sidewaysDir) > 0.99f, hit.sidewaysDir.ToString());
                break;
        }
    }

    [Fact]
    public void TheWheelPoseSitsOnTheGroundAndTurnsWithSteeringAndRolling()
    {
        using var rig = new TruckRig();
        var wheel = rig.wheels[0];
        rig.Steer(30f);
        rig.t.Frames(2);
        rig.t.host.Run(() =>
        {
            wheel.GetWorldPose(out var pos, out var rot);
            wheel.GetGroundHit(out var hit);
            // The pose is the wheel's centre, so on the ground it lies one radius from the contact
            // point.
            Assert.Equal(wheel.radius, Vector3.Distance(pos, hit.point), 0.01);
            var axle = Vector3.Transform(Vector3.UnitX, rot);
            // Spin turns the wheel about this axle and leaves its direction alone, so only
            // steering shows here: cos 30° ≈ 0.87.
            Assert.Equal(MathF.Cos(30f * Mathf.Deg2Rad), Vector3.Dot(axle, Vector3.UnitX), 0.01);
            Assert.True(axle.Z < 0f, "steered right, the right end of the axle swings back");
        });
        rig.Steer(0f);
        rig.Pedals(0f, 0f);
        rig.t.host.Run(() => rig.body.velocity = new Vector3(0, 0, 2f));
        var before = rig.t.Do(() => { wheel.GetWorldPose(out _, out var r); return r; });
        rig.t.Frames(10);
        var after = rig.t.Do(() => { wheel.GetWorldPose(out _, out var r); return r; });
        // 10 frames at about 2 m/s on a 0.5 m wheel: about 0.65 rad of spin
        Assert.InRange(Rotations.Angle(before, after), 25f, 45f);
    }

    [Fact]
    public void AntiRollBarsKeepTheBodyFlatterInASteadyTurn()
    {
        // Builds a new rig for each call, so both runs start from the same state and differ only
        // in the bars.
        float Lean(bool bars)
        {
            using var rig = new TruckRig();
            rig.t.host.Run(() =>
            {
                foreach (var bar in rig.truck.GetComponents<AntiRollBar>()) bar.enabled = bars;
            });
            rig.Steer(15f);
            float lean = 0f;
            for (int i = 0; i < 600; i++)
            {
                rig.Pedals(rig.forwardSpeed < 8f ? 1400f : 0f, 0f);
                rig.t.Frames(1);
                // right.Y is the sine of the roll angle. The first five seconds are skipped so
                // that getting up to speed does not count as steady lean.
                if (i > 300) lean = MathF.Max(lean, MathF.Abs(rig.body.transform.right.Y));
            }
            return lean;
        }
        float without = Lean(false);
        float with = Lean(true);
        // Without real lean in the plain run, the ratio below would compare noise.
        Assert.True(without > 0.01f, $"the truck leans {without} without bars");
        Assert.True(with < without * 0.8f, $"lean {with} with bars, {without} without");
    }
}
