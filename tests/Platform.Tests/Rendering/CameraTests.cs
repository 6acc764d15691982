/*
 * Checks how a camera maps world points to the screen, and how cameras are ordered and the main
 * one chosen. Scenes are built in the TestHost callback and the results are read back through
 * t.Do.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void RightIsRightAndUpIsUpLookingAlongPlusZ()
    {
        using var t = new TestHost(_ =>
        {
            // No tag is set here, so Camera.main has to find this camera without one.
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 0, -10);
        });
        var (ahead, right, up, behind) = t.Do(() =>
        {
            var c = Camera.main!;
            return (c.WorldToScreenPoint(Vector3.Zero), c.WorldToScreenPoint(new Vector3(2, 0, 0)),
                c.WorldToScreenPoint(new Vector3(0, 2, 0)), c.WorldToScreenPoint(new Vector3(0, 0, -20)));
        });
        // A point straight ahead lands in the middle of a 1280 by 720 screen, and Z is its
        // distance along the view, here 10.
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(right.X > 700f && MathF.Abs(right.Y - 360f) < 0.01f, $"+X shows at {right}");
        Assert.True(up.Y > 400f, $"+Y shows at {up} (screen y counts up)");
        // A point behind the camera is told apart by its negative Z.
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void CamerasDrawByDepthAndTheTaggedOneIsMain()
    {
        using var t = new TestHost(_ =>
        {
            new GameObject("Map").AddComponent<Camera>().depth = 5;
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().depth = -1;
            new GameObject("Rear").AddComponent<Camera>().depth = 2;
        });
        // The order follows depth, -1, 2, 5, and not the order of creation.
        Assert.Equal(["Main Camera", "Rear", "Map"], t.Do(() => Camera.allCameras.Select(c => c.name).ToList()));
        Assert.Equal("Main Camera", t.Do(() => Camera.main!.name));
        t.Do(() => Camera.main!.enabled = false);
        // With the tagged camera disabled, main is no longer null-or-tagged but falls back to an
        // enabled camera without the tag.
        Assert.Equal("Map", t.Do(() => Camera.main!.name));
    }
}
