/*
 * Checks poses under a parent, Euler angles there and back, and LookAt against results worked out
 * by hand. Float rounding rules out exact matches, so distances and angles are compared within a
 * small tolerance.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");

    [Fact]
    public void ParentedPoseComposesAndSurvivesReparenting()
    {
        using var t = new TestHost(_ => { });
        t.host.Run(() =>
        {
            var parent = new GameObject("P").transform;
            parent.position = new Vector3(10, 0, 0);
            parent.rotation = Rotations.Euler(0, 90, 0);
            var child = new GameObject("C").transform;
            // Passing false leaves the local rotation at identity, so the child turns with its
            // parent: (0, 0, 2) becomes (2, 0, 0), and the parent's 10 makes 12.
            child.SetParent(parent, false);
            child.localPosition = new Vector3(0, 0, 2);
            // a quarter turn right takes local +Z to world +X
            Near(new Vector3(12, 0, 0), child.position);
            Near(Vector3.UnitX, child.forward);
            child.SetParent(null);
            Near(new Vector3(12, 0, 0), child.position);
            Near(Vector3.UnitX, child.forward);
        });
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 200, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares rotations and not angles, since different triples can mean the same turn, such
        // as 200 and -160 degrees.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var t = new TestHost(_ => { });
        t.host.Run(() =>
        {
            var cam = new GameObject("Cam").transform;
            cam.position = new Vector3(0, 5, -10);
            cam.LookAt(Vector3.Zero);
            Near(Vector3.Normalize(new Vector3(0, -5, 10)), cam.forward);
            // Forward alone leaves the roll open; a level camera has up.Y of about 0.89 here.
            Assert.True(cam.up.Y > 0.8f);
        });
    }
}
