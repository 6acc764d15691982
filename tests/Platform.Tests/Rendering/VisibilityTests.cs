/*
 * Checks that a component hears when its object enters or leaves the view of the camera. A Watcher
 * notes each event with its frame number while the test moves the object and switches the renderer
 * and the camera off and on, so both the order and the timing are compared at the end.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class VisibilityTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> events = new();
        public override void OnBecameVisible() => events.Add($"visible@{Time.frameCount}");
        public override void OnBecameInvisible() => events.Add($"invisible@{Time.frameCount}");
    }

    [Fact]
    public void EventsFollowTheObjectInAndOutOfEveryCamerasView()
    {
        Watcher w = null!;
        MeshRenderer r = null!;
        Camera cam = null!;
        using var t = new TestHost(_ =>
        {
            cam = new GameObject("Main Camera").AddComponent<Camera>();
            var go = new GameObject("Flare");
            go.transform.position = new Vector3(0, 0, 10);
            r = go.AddComponent<MeshRenderer>();
            r.mesh = Meshes.Box(Vector3.One);
            w = go.AddComponent<Watcher>();
        });
        t.Frames();
        t.host.Run(() => r.transform.position = new Vector3(0, 0, -10));     // behind the camera
        t.Frames();
        t.host.Run(() => r.transform.position = new Vector3(60, 0, 10));     // far outside the side of the view
        t.Frames();
        t.host.Run(() => r.transform.position = new Vector3(0, 0, 10.4f));
        t.Frames(3);
        t.Do(() => r.enabled = false);          // at once: no camera sees a switched-off renderer
        t.Frames();
        t.Do(() => r.enabled = true);
        t.Frames();
        t.Do(() => cam.enabled = false);
        t.Frames();
        // Frame 3 adds nothing, as the object goes from one unseen place to another, and neither
        // do 5 and 6, when it stays in view. Disabling the renderer is reported still in frame 6,
        // before the next one runs, but enabling it waits for frame 8.
        Assert.Equal(["visible@1", "invisible@2", "visible@4", "invisible@6", "visible@8", "invisible@9"], w.events);
        Assert.False(r.isVisible);
    }
}
