/*
 * Checks the game's cameras in small scenes made of a floating truck rig and one or more cameras.
 * DrivingHost runs the scene; tests change or read objects through Do and let time pass with
 * Frames or Seconds. The follow, chase and top views are judged by where they settle, with walls
 * and roofs placed so that the limits follow from their sizes. Other tests cover the stored window
 * size, the repeated scene load and the switching of cameras.
 */
using Game.Driving;
using Game.Scenario;

namespace Game.Tests.Driving;

public class CameraTests
{
    /// <summary>
    /// The camera starts 10 units behind the truck at yaw 0, so a later change of yaw comes from
    /// SmoothFollow.
    /// </summary>
    private static void FollowScene(Scene s)
    {
        TruckRig.Floating(s);
        var cam = new GameObject("Main Camera");
        cam.transform.position = new Vector3(0f, 3f, -10f);
        cam.AddComponent<Camera>();
        cam.AddComponent<SmoothFollow>();
    }

    [Theory]
    [InlineData(720, 1280, 720)]
    [InlineData(1080, 1920, 1080)]
    [InlineData(1, 900, 506)]     // list indices 1..3 are the three full-screen sizes
    [InlineData(3, 1920, 1080)]
    [InlineData(0, 0, 0)]         // the first entry, and a fresh store, keep the window
    [InlineData(5, 0, 0)]
    public void Stored_resolution_reaches_the_window(int stored, int width, int height)
    {
        // Loaded is 3 in the load test below once the repeated load is done, so with it preset the
        // scene starts as if that load were over.
        using var h = new DrivingHost(FollowScene, prefs: () => { Prefs.SetInt("Resolution", stored); Prefs.SetInt("Loaded", 3); });
        h.Frames(2);
        var asked = h.Do(() => h.host.graphics.requestedResolution);
        var aspect = h.Do(() => GameObject.Find("Main Camera")!.GetComponent<Camera>()!.aspect);
        if (width == 0)
        {
            // Stored values 0 and 5 ask for no window size, and the camera's aspect keeps its 0.
            Assert.Null(asked);
            Assert.Equal(0f, aspect);
        }
        else
        {
            Assert.Equal((width, height, true), asked);
            // The aspect is a fixed 16:9, not width over height: 900 / 506 is 1.7787, which would
            // fail against 1.7778 at four decimals.
            Assert.Equal(16f / 9f, aspect, 4);
        }
    }

    [Fact]
    public void A_level_loads_twice_on_every_start()
    {
        using var h = new DrivingHost(FollowScene);
        int loads() => h.Do(() => h.host.scenes.activationCount);
        int first = loads();
        h.Frames(1);
        // One frame after the start the scene has been activated once more and Loaded is 3; three
        // frames later Loaded is 7 with no further load.
        Assert.Equal((first + 1, 3), (loads(), h.Do(() => Prefs.GetInt("Loaded"))));
        h.Frames(3);
        Assert.Equal((first + 1, 7), (loads(), h.Do(() => Prefs.GetInt("Loaded"))));
        h.Do(() => h.host.scenes.LoadNow("DriveTest"));
        h.Frames(1);
        // Two more activations: LoadNow itself and the repeat it sets off. Loaded is back at 3, so
        // the count began again for this load.
        Assert.Equal((first + 3, 3), (loads(), h.Do(() => Prefs.GetInt("Loaded"))));
        h.Frames(3);
        Assert.Equal((first + 3, 7), (loads(), h.Do(() => Prefs.GetInt("Loaded"))));
    }

    [Fact]
    public void Follow_camera_swings_behind_only_once_the_truck_moves()
    {
        using var h = new DrivingHost(FollowScene, prefs: () => Prefs.SetInt("Loaded", 3));
        var cam = h.Do(() => GameObject.Find("Main Camera")!.transform);
        h.Frames(60);
        h.Do(() => GameObject.FindWithTag("Player")!.transform.rotation = Rotations.Euler(0f, 90f, 0f));
        h.Seconds(1f);
        // The truck has turned by 90 degrees but stands still, so after a second the camera's yaw
        // must still be 0.
        Assert.Equal(0f, Mathf.DeltaAngle(h.Do(() => cam.eulerAngles.Y), 0f), 1);
        for (int f = 0; f < 120; f++)
        {
            // The speed is set again before each frame so that nothing slows the truck during the
            // 120 frames. It points along +X, the way the truck faces after its turn.
            h.Do(() => GameObject.FindWithTag("Player")!.GetComponent<Rigidbody>()!.velocity = new Vector3(20f, 0f, 0f));
            h.Frames(1);
        }
        Assert.InRange(Mathf.DeltaAngle(h.Do(() => cam.eulerAngles.Y), 90f), -3f, 3f);
    }

    private static void ChaseScene(Scene s)
    {
        TruckRig.Floating(s);
        var cam = new GameObject("Chase");
        cam.AddComponent<Camera>();
        cam.AddComponent<ChaseCamera>();
    }

    private static Transform Chase(DrivingHost h) => h.Do(() => GameObject.Find("Chase")!.transform);

    /// <summary>
    /// The camera must ease round: half a second after the turn it is still 5 to 85 degrees off,
    /// and after two seconds within 3. The truck then faces +X, so behind it means an X of -14 to
    /// -10.
    /// </summary>
    [Fact]
    public void Chase_camera_settles_behind_a_standing_truck_within_two_seconds()
    {
        using var h = new DrivingHost(ChaseScene);
        var cam = Chase(h);
        h.Frames(30);
        h.Do(() => GameObject.FindWithTag("Player")!.transform.rotation = Rotations.Euler(0f, 90f, 0f));
        h.Seconds(0.5f);
        // on its way round, not there at once
        Assert.InRange(Mathf.DeltaAngle(h.Do(() => cam.eulerAngles.Y), 90f), 5f, 85f);
        h.Seconds(1.5f);
        Assert.InRange(Mathf.DeltaAngle(h.Do(() => cam.eulerAngles.Y), 90f), -3f, 3f);
        var at = h.Do(() => cam.position);
        Assert.InRange(at.X, -14f, -10f);
    }

    [Fact]
    public void Chase_camera_jumps_behind_a_truck_carried_far_in_one_frame()
    {
        using var h = new DrivingHost(ChaseScene);
        var cam = Chase(h);
        h.Frames(60);
        h.Do(() => ObjectMover.Move(GameObject.FindWithTag("Player")!, new Vector3(100f, 0f, 40f), Rotations.Euler(0f, 90f, 0f)));
        // Two frames are too few for the eased turn tested above, so a pass here means that the
        // camera jumped.
        h.Frames(2);
        var (yaw, at) = h.Do(() => (cam.eulerAngles.Y, cam.position));
        Assert.InRange(Mathf.DeltaAngle(yaw, 90f), -3f, 3f);
        // behind the truck (west of it), not still looking from where it stood
        Assert.InRange(at.X, 100f - 14f, 100f - 6f);
        // The truck stands at Z 40 and faces +X, so the camera must be within 3 units of its line.
        Assert.InRange(at.Z, 37f, 43f);
    }

    [Theory]
    [InlineData(true)]   // a solid wall
    [InlineData(false)]  // a wall that is only drawn
    public void Chase_camera_rises_over_a_wall_behind_the_truck_and_never_enters_it(bool solid)
    {
        using var h = new DrivingHost(s =>
        {
            ChaseScene(s);
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 2f, -5f);
            // Only the solid case gets a collider; the drawn mesh is there in both, so the second
            // row shows that the camera avoids walls it can only find as static meshes.
            if (solid) wall.AddComponent<BoxCollider>().size = new Vector3(20f, 10f, 0.5f);
            var drawn = wall.AddComponent<MeshRenderer>();
            (drawn.mesh, drawn.isStatic) = (Meshes.Box(new Vector3(20f, 10f, 0.5f)), true);
        });
        h.Seconds(2f);
        var at = h.Do(() => Chase(h).position);
        // The wall is centred at Y 2 and Z -5 and is 10 high and 0.5 thick, so it spans Z -5.25 to
        // -4.75 with its top at 7. The limits add a small margin to each.
        bool inWall = at.Z is < -4.7f and > -5.3f && at.Y < 7.1f;
        Assert.False(inWall, $"camera at {at}");
        // over the wall rather than pressed against the truck's back
        Assert.True(at.Y > 7f, $"camera at {at}");
    }

    [Fact]
    public void Chase_camera_under_a_drawn_roof_stays_below_it_with_the_truck_in_sight()
    {
        using var h = new DrivingHost(s =>
        {
            ChaseScene(s);
            var roof = new GameObject("Canopy").AddComponent<MeshRenderer>();
            roof.transform.position = new Vector3(0f, 5.4f, -6f);
            (roof.mesh, roof.isStatic) = (Meshes.Box(new Vector3(9f, 0.45f, 30f)), true);
        });
        h.Seconds(2f);
        var at = h.Do(() => Chase(h).position);
        // The roof's underside is at 5.4 - 0.225 = 5.175, so a height under 5.1 is below it. The
        // check on Z then makes sure that the camera stayed behind the truck and was not pushed
        // into it.
        Assert.True(at.Y < 5.1f, $"camera at {at}");
        Assert.True(at.Z < -1f, $"camera at {at}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Top_view_looks_through_a_roof_over_the_truck(bool roofed)
    {
        using var h = new DrivingHost(s =>
        {
            TruckRig.Floating(s);
            var top = new GameObject("Top");
            top.AddComponent<Camera>().nearClipPlane = TruckView.OpenNearPlane;
            top.AddComponent<TruckView>();
            if (!roofed) return;
            var roof = new GameObject("Canopy").AddComponent<MeshRenderer>();
            roof.transform.position = new Vector3(0f, 5.4f, 0f);
            (roof.mesh, roof.isStatic) = (Meshes.Box(new Vector3(8.4f, 0.45f, 7.2f)), true);
        });
        h.Frames(5);
        var (near, height) = h.Do(() => (GameObject.Find("Top")!.GetComponent<Camera>()!.nearClipPlane, GameObject.Find("Top")!.transform.position.Y));
        // The near plane cuts at camera height minus near, here between Y 4 and 6, around the roof
        // at 5.175 to 5.625. Without a roof the near plane must keep its open value.
        if (roofed) Assert.InRange(near, height - 6f, height - 4f);
        else Assert.Equal(TruckView.OpenNearPlane, near);
    }

    [Theory]
    [InlineData(30f)]    // framed together
    [InlineData(300f)]   // too far: the view keeps to the truck's side
    public void Top_view_keeps_the_truck_in_frame_however_far_the_goal(float goalAhead)
    {
        using var h = new DrivingHost(_ => { });
        var view = h.Do(() => new GameObject("Top").AddComponent<TruckView>());
        var (centre, height) = view.Frame(Vector3.Zero, new Vector3(0f, 0f, goalAhead), Vector3.UnitZ, 50f, 16f / 9f);
        // Half the ground depth seen from this height with a 50 degree field, less the share that
        // topBand takes at the top of the screen.
        float halfUp = height * MathF.Tan(25f * Mathf.Deg2Rad) * (1f - view.topBand);
        // The truck is at Z 0, so centre.Z is its distance from the middle of the view; with the
        // padding it must fit in that half. The goal gets the same check only when it is near
        // enough to share the frame.
        Assert.InRange(centre.Z + view.framePadding, 0f, halfUp + 0.01f);
        if (goalAhead < 100f) Assert.InRange(goalAhead - centre.Z + view.framePadding, 0f, halfUp + 0.01f);
    }

    [Fact]
    public void NextCam_wraps_and_can_be_locked()
    {
        using var h = new DrivingHost(_ =>
        {
            var manager = new GameObject("Controller").AddComponent<CameraManager>();
            manager.camerasName = ["A", "B", "C"];
            manager.CameraID = 1;
            foreach (var n in manager.camerasName) new GameObject(n).AddComponent<Camera>();
        });
        var m = h.Do(() => Component.FindObjectOfType<CameraManager>()!);
        // Joins the names of the enabled cameras, so a single letter also proves that no second
        // camera is on.
        string shown() => h.Do(() => string.Concat(m.Cams.Where(c => c!.enabled).Select(c => c!.name)));
        h.Frames(1);
        Assert.Equal("B", shown());
        // From camera 1, two steps go to 2 and then wrap to 0, which is A.
        h.Do(m.NextCam);
        h.Do(m.NextCam);
        Assert.Equal(("A", 0), (shown(), m.CameraID));
        h.Do(() => m.canChangeCamera = false);
        h.Do(m.NextCam);
        Assert.Equal("A", shown());
        // The lock stops NextCam but not ActivateCam. A direct choice shows C yet leaves CameraID
        // at 0, and an index beyond the list changes nothing.
        h.Do(() => m.ActivateCam(2));
        Assert.Equal(("C", 0), (shown(), m.CameraID));
        h.Do(() => m.ActivateCam(9));
        Assert.Equal("C", shown());
    }
}
