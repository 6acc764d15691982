/*
 * Checks how bodies come to rest, how interpolation draws them under uneven frame times, and how
 * one recovers from a non-finite velocity. Bodies come from Build inside the scene builder; the
 * host's frames then run the fixed steps of 1/120 s, and poses are read between frames.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void BoxDroppedOnTheGroundSettlesAndStays()
    {
        Rigidbody box = null!;
        using var t = new TestHost(_ =>
        {
            Build.Ground();
            box = Build.Body("Box", new Vector3(0, 3, 0), Vector3.One);
        });
        t.Frames(120);
        var settled = box.transform.position;
        // The ground's top is at y = 0, so a box of height 1 rests with its centre at 0.5.
        Assert.InRange(settled.Y, 0.48f, 0.52f);
        t.Frames(300);
        Assert.True(Vector3.Distance(settled, box.transform.position) < 0.005f, $"{settled} -> {box.transform.position}");
        Assert.True(box.velocity.Length() < 0.01f);
    }

    [Fact]
    public void AnInterpolatingBodyIsDrawnOneStepBehindItsMotionWhateverTheFrameTimes()
    {
        Rigidbody smooth = null!, plain = null!;
        using var t = new TestHost(_ =>
        {
            smooth = Build.Body("Smooth", Vector3.Zero, Vector3.One);
            plain = Build.Body("Plain", new Vector3(0, 0, 5), Vector3.One);
            foreach (var rb in new[] { smooth, plain })
            {
                rb.useGravity = false;
                rb.velocity = new Vector3(3, 0, 0);
            }
            // Apart from its place, smooth differs from plain in this alone; plain's transform
            // must equal its body position exactly.
            smooth.interpolation = RigidbodyInterpolation.Interpolate;
        });
        // Some of these don't divide into whole steps: 1/45 s is 2.67 steps of 1/120 s, so drawn
        // positions fall between two steps.
        float[] frames = [1 / 60f, 1 / 45f, 1 / 90f, 1 / 50f, 1 / 75f];
        double clock = 0;
        for (int i = 0; i < 40; i++)
        {
            float dt = frames[i % frames.Length];
            t.host.RunFrame(dt);
            clock += dt;
            // Speed times the time one step back: after the first frame, 3 x (1/60 - 1/120) =
            // 0.025.
            float expected = 3f * (float)(clock - 1.0 / 120.0);
            Assert.Equal(expected, smooth.transform.position.X, 0.002);
            Assert.Equal(plain.position, plain.transform.position);
        }
    }

    [Fact]
    public void ABodyThatGoesNonFiniteIsLoggedByNameAndPutBack()
    {
        Rigidbody bad = null!, good = null!;
        using var t = new TestHost(_ =>
        {
            Build.Ground();
            bad = Build.Body("Runaway", new Vector3(0, 0.5f, 0), Vector3.One);
            good = Build.Body("Neighbour", new Vector3(3, 0.5f, 0), Vector3.One);
        });
        var errors = new List<string>();
        t.host.log.lineLogged += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        t.Frames(30);
        var before = bad.position;
        t.host.Run(() => bad.AddForce(new Vector3(float.PositiveInfinity, 0, 0), ForceMode.VelocityChange));
        t.Frames(30);
        Assert.Contains(errors, e => e.Contains("'Runaway'"));
        // before was taken at rest, so a return to the last good pose shows as a distance near 0.
        Assert.True(Vector3.Distance(before, bad.position) < 0.01f, bad.position.ToString());
        // The neighbour shares the ground and must neither turn non-finite nor sink; its resting
        // height is 0.5.
        Assert.True(float.IsFinite(good.position.Y) && good.position.Y > 0.4f);
    }
}
