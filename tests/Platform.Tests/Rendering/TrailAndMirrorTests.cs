/*
 * Checks the trail a moving object leaves behind and the reflection matrix of a mirror. The trail
 * test moves its object between single frames, then stands still until the points age away. The
 * mirror test only reads the computed normal and matrix, so it needs no frames.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class TrailAndMirrorTests
{
    [Fact]
    public void TrailLaysPointsAsItMovesAndDropsThemWhenTheyAge()
    {
        TrailRenderer trail = null!;
        using var t = new TestHost(_ =>
        {
            trail = new GameObject("Wheel").AddComponent<TrailRenderer>();
            (trail.time, trail.width, trail.minVertexDistance) = (1f, 0.5f, 0.15f);
        });
        for (int i = 0; i < 30; i++)
        {
            t.host.Run(() => trail.transform.position = new Vector3(i * 0.1f, 0, 0));
            t.Frames();
        }
        Assert.Equal(15, trail.positionCount);            // a point every second step of 0.1 m
        var b = trail.bounds;
        Assert.Equal(0f, b.min.X, 2);
        // Points lie at 0, 0.2 and so on to 2.8; the last position, 2.9, is only 0.1 further and
        // lays none.
        Assert.Equal(2.8f, b.max.X, 2);
        Assert.Equal(0.5f, b.size.Z, 2);                  // flat, as wide as asked
        // Each gap between neighbouring points takes two triangles: 14 gaps of 6 indices make 84.
        Assert.Equal((15 - 1) * 6, trail.ribbon!.indexCount);

        t.Frames(70);                                     // standing still past the lifetime
        Assert.Equal(1, trail.positionCount);
        // A single point spans no gap, so there is nothing to draw.
        Assert.Null(trail.ribbon);
        t.host.Run(trail.Clear);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void MirrorReflectsThroughItsPlane()
    {
        Mirror mirror = null!;
        using var t = new TestHost(_ =>
        {
            var go = new GameObject("Mirror");
            go.transform.SetPositionAndRotation(new Vector3(0, 0, 5), Rotations.Euler(0, 90, 0));
            mirror = go.AddComponent<Mirror>();
        });
        // The mirror lies in the plane x = 0, so only x changes sign: (1, 2, 3) becomes (-1, 2,
        // 3).
        var (normal, image) = t.Do(() => (mirror.normal, Vector3.Transform(new Vector3(1, 2, 3), mirror.reflection)));
        Assert.Equal(-1f, normal.X, 4);                   // the quad's −Z turned a quarter round faces −X
        Assert.Equal(-1f, image.X, 4);
        Assert.Equal(new Vector2(2, 3), new Vector2(image.Y, image.Z));
    }
}
