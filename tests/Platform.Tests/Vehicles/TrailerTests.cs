/*
 * Checks the hitch between truck and trailer: coupling, towing, reversing, jackknifing, letting go
 * and refusing. Each test builds a TruckRig with a trailer, either already joined through Coupled
 * or placed by hand first. Changes to the scene go through host.Run, and frames must then run
 * before the physics shows their effect. The moving tests keep the worst gap, speed or angle over
 * all sampled frames, so a brief fault cannot hide behind a good final pose.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Vehicles;

public class TrailerTests
{
    /// <summary>
    /// Hands over a rig that has had 30 frames to settle after coupling, with the link checked from
    /// both sides; the caller must dispose it. The coupling goes by method name through
    /// SendMessage, while other tests call AttachTrailer directly.
    /// </summary>
    private static TruckRig Coupled()
    {
        var rig = new TruckRig(withTrailer: true);
        rig.t.host.Run(() => rig.trailer!.gameObject.SendMessage("AttachTrailer", rig.truck));
        rig.t.Frames(30);
        Assert.True(rig.trailer!.isCoupled);
        Assert.Same(rig.trailer, rig.truck.trailer);
        return rig;
    }

    /// <summary>
    /// Degrees from +Z toward +X: forward (0,0,1) gives 0 and (1,0,0) gives 90. Atan2 wraps at
    /// ±180, so the turn below stops at 90, well clear of the jump.
    /// </summary>
    private static float Heading(Rigidbody rb) => MathF.Atan2(rb.transform.forward.X, rb.transform.forward.Z) * Mathf.Rad2Deg;

    [Fact]
    public void ACoupledTrailerFollowsThroughARightAngleTurnAndWhileReversing()
    {
        using var rig = Coupled();
        var trailer = rig.trailer!;
        float worstGap = 0f;
        void Drive(float motor, float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                // Torque is cut at 3 m/s in either direction, so the same helper holds a steady
                // pace forwards and, with negative torque, in reverse.
                rig.Pedals(MathF.Abs(rig.forwardSpeed) < 3f ? motor : 0f, 0f);
                rig.t.Frames(1);
                worstGap = MathF.Max(worstGap, trailer.hitchGap);
                Assert.True(trailer.transform.up.Y > 0.95f, "the trailer tips");
            }
        }
        Drive(1400f, 3f);
        rig.Steer(25f);
        // RunUntil evaluates the condition once after each frame, so it also serves as the loop
        // body that works the pedals and records the gap.
        Assert.True(rig.RunUntil(() =>
        {
            rig.Pedals(rig.forwardSpeed < 3f ? 1400f : 0f, 0f);
            worstGap = MathF.Max(worstGap, trailer.hitchGap);
            return Heading(rig.body) >= 90f;
        }, 30f), $"heading {Heading(rig.body)}");
        rig.Steer(0f);
        Drive(1400f, 8f);
        Assert.InRange(Heading(trailer.body!), 80f, 100f);

        // Taken before braking, so whatever the trailer still rolls forward counts against the 4 m
        // it must be pushed back.
        var before = trailer.transform.position;
        rig.Pedals(0f, 1400f);
        rig.t.Frames(90);
        Drive(-700f, 6f);
        Assert.True(Vector3.Dot(trailer.transform.position - before, rig.body.transform.forward) < -4f, "the trailer is pushed back");
        Assert.True(worstGap < 0.05f, $"hitch opened to {worstGap} m");
        Assert.True(trailer.isCoupled);
    }

    [Fact]
    public void CouplingFromAShortWayOffDrawsTheTrailerInGently()
    {
        using var rig = new TruckRig(withTrailer: true);
        var trailer = rig.trailer!;
        rig.t.host.Run(() =>
        {
            trailer.transform.position += new Vector3(0.2f, 0, -0.4f);
            trailer.transform.rotation = Rotations.Euler(0, 6, 0);
        });
        rig.t.Frames(30);
        rig.t.host.Run(() => trailer.AttachTrailer(rig.truck));
        // Read before more frames run, to prove the gap starts open: the shift alone is √(0.2² +
        // 0.4²) ≈ 0.45 m, and the 6° turn moves the hitch point too.
        Assert.InRange(trailer.hitchGap, 0.4f, 1.2f);
        float fastest = 0f;
        for (int i = 0; i < 150; i++)
        {
            rig.t.Frames(1);
            fastest = MathF.Max(fastest, trailer.body!.velocity.Length());
        }
        Assert.True(trailer.hitchGap < 0.03f, $"gap {trailer.hitchGap}");
        Assert.True(fastest < 1.5f, $"the trailer was thrown at {fastest} m/s");
        Assert.True(rig.body.velocity.Length() < 0.3f);
    }

    [Fact]
    public void AnUncoupledTrailerStaysWhileTheTruckDrivesAway()
    {
        using var rig = Coupled();
        var trailer = rig.trailer!;
        rig.t.host.Run(trailer.DetachTrailer);
        Assert.Null(rig.truck.trailer);
        var left = trailer.transform.position;
        rig.Pedals(1400f, 0f);
        rig.t.Frames(240);
        Assert.True(Vector3.Distance(left, trailer.transform.position) < 0.2f);
        Assert.True(rig.body.position.Z > 8f);
        Assert.True(trailer.transform.up.Y > 0.95f);
    }

    [Fact]
    public void JackknifingInReverseSwingsTheTrailerFarButStopsAtTheLimit()
    {
        using var rig = Coupled();
        var trailer = rig.trailer!;
        rig.Steer(43f);
        float widest = 0f, steepest = 0f;
        for (int i = 0; i < 60 * 20; i++)
        {
            // Reverse torque is applied only until 2 m/s backwards, so the fold comes from
            // steering at a crawl and not from speed.
            rig.Pedals(rig.forwardSpeed > -2f ? -700f : 0f, 0f);
            rig.t.Frames(1);
            var (swing, pitch) = HitchJoint.RelativeAngles(rig.body.rotation, trailer.body!.rotation);
            widest = MathF.Max(widest, MathF.Abs(swing));
            steepest = MathF.Max(steepest, MathF.Abs(pitch));
        }
        // The lower bound proves the trailer really folded; without it a run that never jackknifed
        // would pass the limit check.
        Assert.InRange(widest, 60f, 83f);
        Assert.True(steepest < 16f, $"pitched {steepest}°");
        Assert.True(trailer.isCoupled && trailer.hitchGap < 0.08f, $"gap {trailer.hitchGap}");
        Assert.True(trailer.transform.up.Y > 0.95f);
    }

    [Fact]
    public void CouplingIsRefusedBeyondTheSwingLimit()
    {
        using var rig = new TruckRig(withTrailer: true);
        var trailer = rig.trailer!;
        rig.t.host.Run(() =>
        {
            trailer.transform.rotation = Rotations.Euler(0, 85, 0);
            // Puts the two hitch points on top of each other, so distance cannot be the reason for
            // the refusal. The rotation has to be set first because this line reads it.
            trailer.transform.position = rig.truck.hitchWorld - Vector3.Transform(trailer.hitchPoint, trailer.transform.rotation);
        });
        rig.t.Frames(2);
        rig.t.host.Run(() => trailer.AttachTrailer(rig.truck));
        Assert.False(trailer.isCoupled);
        Assert.Null(rig.truck.trailer);
    }
}
