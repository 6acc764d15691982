/*
 * Runs a three-checkpoint course with its trailer camera zone in a small scene and calls the
 * trigger methods directly, without physics. Entering the zone switches the course object on and
 * takes the camera; driving through the checkpoint that is due moves CheckpointManager on to the
 * next and turns the indicators toward it. Small recording components stand in for the truck's
 * indicators and the camera switcher, so tests can read what the course told them. Level builds
 * the scene, loads it and runs one frame before a test begins.
 */
using Game.Level;

namespace Game.Tests.Level;

public class CheckpointCourseTests
{
    /// <summary>The truck's indicators as the course sees them.</summary>
    private sealed class Indicators : Component, IDirectionIndicators
    {
        public Transform? tTarget { get; set; }
        public bool isActive { get; set; }
    }

    /// <summary>The level's camera switcher as a trailer camera zone sees it.</summary>
    private sealed class Cameras : Component, ICameraSwitcher
    {
        /// <summary>
        /// Keeps each index in call order, so a test sees repeated and superfluous switches as well
        /// as the last one.
        /// </summary>
        public List<int> activated = new();
        public bool canChangeCamera { get; set; } = true;
        public void ActivateCam(int index) => activated.Add(index);
    }

    /// <summary>
    /// Handles to the scene's objects, filled in by the builder in Level. indicators stays null
    /// when the truck is built without them.
    /// </summary>
    private sealed class Course
    {
        public CheckpointManager manager = null!;
        public Checkpoint[] checkpoints = [];
        public Indicators indicators = null!;
        public TrailerCamera zone = null!;
        public Cameras cameras = null!;
        public GameObject arrow = null!;
    }

    /// <summary>
    /// Builds the truck, the course and the zone, then loads. The caller owns the returned scene
    /// and must dispose it.
    /// </summary>
    private static (SceneHost scene, Course c) Level(bool withIndicators = true)
    {
        var c = new Course();
        var scene = new SceneHost(() =>
        {
            var truck = new GameObject("Player") { tag = "Player" };
            if (withIndicators) c.indicators = new GameObject("FlashLight").AddComponent<Indicators>();
            // Placed under the truck, so that the indicators belong to the object tagged "Player".
            c.indicators?.transform.SetParent(truck.transform, false);
            c.cameras = new GameObject("CameraManager").AddComponent<Cameras>();
            var course = new GameObject("Checkpoints");
            c.manager = course.AddComponent<CheckpointManager>();
            c.checkpoints = Enumerable.Range(0, 3).Select(i =>
            {
                var marker = new GameObject("Checkpoint" + i);
                marker.transform.SetParent(course.transform, false);
                marker.transform.position = new Vector3(0, 0, 30 * i);
                // The order of this list is the order of the course, which makes checkpoint i the
                // i-th one due.
                c.manager.checkpoints.Add(marker);
                return marker.AddComponent<Checkpoint>();
            }).ToArray();
            c.zone = new GameObject("TrailerCameraZone").AddComponent<TrailerCamera>();
            // Any index but 0 would do: leaving the zone activates camera 0, and the two must be
            // told apart in the recording.
            c.zone.cameraIndex = 2;
            c.zone.checkPoints = course;
            c.arrow = new GameObject("HelpArrow");
            c.zone.helpArrow = c.arrow;
        });
        scene.Load();
        scene.Frames(1);
        return (scene, c);
    }

    [Fact]
    public void The_course_shows_one_checkpoint_at_a_time_in_order_with_the_indicators_turned_toward_it()
    {
        var (scene, c) = Level();
        using var _ = scene;
        var truck = scene.Get(() => Parts.Tagged("Player"));
        // Reads each marker's own switch, so the result does not depend on whether the course
        // object above it is on.
        bool[] Shown() => c.checkpoints.Select(p => p.gameObject.activeSelf).ToArray();

        Assert.Equal(new[] { false, false, false }, Shown());

        scene.Do(() => c.zone.OnTriggerEnter(truck));
        // The first entry has only just switched the course object on, so a frame runs before its
        // state is read.
        scene.Frames(1);
        Assert.Equal(new[] { true, false, false }, Shown());
        Assert.Same(c.checkpoints[0].transform, c.indicators.tTarget);
        Assert.True(c.indicators.isActive);
        // The trailer passes the same marker as the truck, but only the truck may move the course
        // on.
        scene.Do(() => c.checkpoints[0].OnTriggerEnter(Parts.Tagged("Trailer")));
        Assert.Equal(new[] { true, false, false }, Shown());
        // a marker out of turn moves nothing
        scene.Do(() => c.checkpoints[2].OnTriggerEnter(truck));
        // The index of the checkpoint due is still 0, though marker 2 was touched.
        Assert.Equal(0, c.manager.currentCheckpoint);

        scene.Do(() => c.checkpoints[0].OnTriggerEnter(truck));
        Assert.Equal(new[] { false, true, false }, Shown());
        Assert.Same(c.checkpoints[1].transform, c.indicators.tTarget);

        // the zone entered again shows the checkpoint due, not the first one again
        scene.Do(() => c.zone.OnTriggerExit(truck));
        scene.Do(() => c.zone.OnTriggerEnter(truck));
        Assert.Equal(new[] { false, true, false }, Shown());

        scene.Do(() => c.checkpoints[1].OnTriggerEnter(truck));
        scene.Do(() => c.checkpoints[2].OnTriggerEnter(truck));
        Assert.Equal(new[] { false, false, false }, Shown());
        // After the last checkpoint there is no next one, so the indicators keep their last
        // target, while the index goes to 3, one past the end.
        Assert.Same(c.checkpoints[2].transform, c.indicators.tTarget);
        Assert.Equal(3, c.manager.currentCheckpoint);
    }

    [Fact]
    public void A_course_works_without_indicators_on_the_truck()
    {
        var (scene, c) = Level(withIndicators: false);
        using var _ = scene;

        // The zone was never entered, so the course object is still off; the next marker's own
        // switch must be set all the same.
        scene.Do(() => c.checkpoints[0].OnTriggerEnter(Parts.Tagged("Player")));

        Assert.True(c.checkpoints[1].gameObject.activeSelf);
        Assert.Null(c.manager.fLight);
    }

    [Fact]
    public void A_checkpoint_pulses_in_height_and_pulses_again_when_shown_again()
    {
        var (scene, c) = Level();
        using var _ = scene;
        var marker = c.checkpoints[1];
        float Height() => marker.transform.localScale.Y;
        scene.Do(() =>
        {
            // The marker sits under the course object, so both have to be on for it to be active
            // in the scene and pulse.
            c.manager.gameObject.SetActive(true);
            marker.gameObject.SetActive(true);
        });
        scene.Frames(1);

        scene.Seconds(0.25f);
        // At 0.25 seconds the height has not moved yet; by 0.55 it must have grown, and by 0.85 it
        // must be shrinking again.
        Assert.Equal(1f, Height());
        scene.Seconds(0.3f);
        float rising = Height();
        Assert.InRange(rising, 2f, 4f);
        Assert.Equal(1f, marker.transform.localScale.X);
        scene.Seconds(0.3f);
        // The upper bound proves the height is falling, and the lower one that it goes down
        // gradually instead of jumping back to 1.
        Assert.InRange(Height(), 1.4f, rising - 0.5f);

        scene.Do(() => marker.gameObject.SetActive(false));
        scene.Do(() => marker.gameObject.SetActive(true));
        // Taken after the marker is shown again: if switching it off had stopped the pulse for
        // good, state would not change in the next 0.35 seconds.
        bool phase = marker.state;
        scene.Seconds(0.35f);
        Assert.NotEqual(phase, marker.state);
    }

    [Fact]
    public void The_trailer_camera_zone_holds_its_camera_while_the_truck_is_inside_on_every_entry()
    {
        var (scene, c) = Level();
        using var _ = scene;
        var truck = scene.Get(() => Parts.Tagged("Player"));
        Assert.False(c.manager.gameObject.activeSelf);

        scene.Do(() => c.zone.OnTriggerEnter(Parts.Tagged("Trailer")));
        Assert.Empty(c.cameras.activated);

        scene.Do(() => c.zone.OnTriggerEnter(truck));
        Assert.Equal(new[] { 2 }, c.cameras.activated);
        Assert.False(c.cameras.canChangeCamera);
        Assert.True(c.manager.gameObject.activeSelf);
        scene.Frames(1);
        // The help arrow is gone after the first entry, so the second entry further down has to
        // work without it.
        Assert.True(c.arrow.isDestroyed);

        scene.Do(() => c.zone.OnTriggerExit(truck));
        Assert.Equal(new[] { 2, 0 }, c.cameras.activated);
        Assert.True(c.cameras.canChangeCamera);

        // Switched off by hand, to show that a later entry turns the course on again and does not
        // rely on the first.
        scene.Do(() => c.manager.gameObject.SetActive(false));
        scene.Do(() => c.zone.OnTriggerEnter(truck));
        Assert.Equal(new[] { 2, 0, 2 }, c.cameras.activated);
        Assert.False(c.cameras.canChangeCamera);
        Assert.True(c.manager.gameObject.activeSelf);
    }
}
