/*
 * Tests the trigger sensors around a parking zone, which turn contacts into the six flags
 * ParkingManager reads. Zone adds corner and end sensors to a LevelRig. The tests call the
 * OnTrigger methods by hand with tagged colliders, so no physics decides what touches what. Corner
 * sensors answer to the truck or trailer bodies, while the front and back sensors set their flags
 * for the matching marker tag. With all six flags set, the manager counts down to the finish.
 */
using Game.Level;

namespace Game.Tests.Level;

public class ParkZoneSensorTests
{
    private static (SceneHost scene, LevelRig rig, ParkingTrigger[] corners, TriggerFrontBack front, TriggerFrontBack back) Zone()
    {
        ParkingTrigger[] corners = [];
        TriggerFrontBack front = null!, back = null!;
        var (scene, rig) = LevelRig.Start(extra: r =>
        {
            // Six corners numbered 0 to 5, so the array index equals tNum. Numbers 1 to 4 belong
            // to the flags t0 to t3; 0 and 5 are there to show that a number outside that range
            // sets nothing.
            corners = Enumerable.Range(0, 6).Select(n =>
            {
                var c = new GameObject("Corner" + n).AddComponent<ParkingTrigger>();
                c.tNum = n;
                c.tManager = r.manager;
                return c;
            }).ToArray();
            front = End(r, TriggerType.Front);
            back = End(r, TriggerType.Back);
        });
        return (scene, rig, corners, front, back);
    }

    /// <summary>
    /// Both ends are the same component, told apart by triggerType. Each gets its own two panels,
    /// so the hints of one end can be checked without the other.
    /// </summary>
    private static TriggerFrontBack End(LevelRig r, TriggerType type)
    {
        var sensor = new GameObject(type + "Sensor").AddComponent<TriggerFrontBack>();
        sensor.triggerType = type;
        sensor.manager = r.manager;
        sensor.bilgi = Parts.Panel("bilgi" + type);
        sensor.finish = Parts.Panel("finish" + type);
        return sensor;
    }

    private static bool[] Corners(ParkingManager pm) => [pm.t0, pm.t1, pm.t2, pm.t3];

    /// <summary>
    /// Number n sets flag t(n-1), for example 3 sets t2. The last two rows use a valid corner with
    /// a tag that is neither Player nor Trailer.
    /// </summary>
    [Theory]
    [InlineData(1, "Player", new[] { true, false, false, false })]
    [InlineData(2, "Trailer", new[] { false, true, false, false })]
    [InlineData(3, "Player", new[] { false, false, true, false })]
    [InlineData(4, "Trailer", new[] { false, false, false, true })]
    [InlineData(0, "Player", new[] { false, false, false, false })]
    [InlineData(5, "Player", new[] { false, false, false, false })]
    [InlineData(1, "Front", new[] { false, false, false, false })]
    [InlineData(2, "Untagged", new[] { false, false, false, false })]
    public void A_corner_sets_its_own_flag_for_the_truck_or_trailer_only(int tNum, string tag, bool[] flags)
    {
        var (scene, rig, corners, _, _) = Zone();
        using var _ = scene;

        // Stay is sent without a preceding Enter, so it must be enough on its own to set the flag.
        scene.Do(() => corners[tNum].OnTriggerStay(Parts.Tagged(tag)));
        Assert.Equal(flags, Corners(rig.manager));

        scene.Do(() => corners[tNum].OnTriggerExit(Parts.Tagged(tag)));
        Assert.Equal(new bool[4], Corners(rig.manager));
    }

    [Fact]
    public void Truck_and_trailer_together_cover_the_four_corners_and_a_corner_left_for_a_moment_cancels_the_countdown()
    {
        var (scene, rig, corners, front, back) = Zone();
        using var _ = scene;
        var pm = rig.manager;
        scene.Do(() =>
        {
            front.OnTriggerEnter(Parts.Tagged("Front"));
            back.OnTriggerEnter(Parts.Tagged("Back"));
        });
        // The trailer holds corners 1 and 2 and the truck 3 and 4: the flags do not care which of
        // the two bodies covers a corner.
        var stays = new[] { (1, "Trailer"), (2, "Trailer"), (3, "Player"), (4, "Player") };
        void Stay() => scene.Do(() => { foreach (var (n, tag) in stays) corners[n].OnTriggerStay(Parts.Tagged(tag)); });

        Stay();
        Assert.Equal([true, true, true, true], Corners(pm));
        scene.Frames(1);
        // A repeated stay must not restart the countdown that is already running.
        Stay();
        scene.Seconds(2f);
        Assert.True(pm.isFinish);

        // Clears t2 alone. One frame without it is enough to drop the pending finish and put the
        // countdown back to 3.
        scene.Do(() => corners[3].OnTriggerExit(Parts.Tagged("Player")));
        scene.Frames(1);
        Assert.False(pm.isFinish);
        Assert.Equal("3", pm.CountDownText!.text);
        Stay();
        // The 2 seconds before the corner was left do not count. Had they been kept, 2 + 3.9
        // seconds would already have finished the level.
        scene.Seconds(3.9f);
        Assert.False(pm.FinisheD);
        scene.Seconds(0.2f);
        Assert.True(pm.FinisheD);
    }

    /// <summary>
    /// The four corners are covered, but each end meets the marker of the opposite one. Five
    /// seconds is longer than the roughly 4 a finish takes, so the missing end flags are what holds
    /// it back.
    /// </summary>
    [Fact]
    public void A_truck_standing_the_wrong_way_round_sets_neither_end_and_never_finishes()
    {
        var (scene, rig, corners, front, back) = Zone();
        using var _ = scene;
        var pm = rig.manager;

        scene.Do(() =>
        {
            for (int n = 1; n <= 4; n++) corners[n].OnTriggerStay(Parts.Tagged("Player"));
            front.OnTriggerEnter(Parts.Tagged("Back"));
            back.OnTriggerEnter(Parts.Tagged("Front"));
        });
        scene.Seconds(5f);

        Assert.False(pm.tFront);
        Assert.False(pm.tBack);
        Assert.False(pm.FinisheD);

        scene.Do(() =>
        {
            front.OnTriggerEnter(Parts.Tagged("Front"));
            back.OnTriggerEnter(Parts.Tagged("Back"));
        });
        // Holds without running another frame: isParked follows the flags directly.
        Assert.True(pm.isParked);
        scene.Do(() => back.OnTriggerExit(Parts.Tagged("Back")));
        Assert.False(pm.tBack);
    }

    /// <summary>
    /// The truck's entry shows bilgi at once and starts a 3 second wait for finish. An exit with a
    /// different tag from the one that entered cancels that wait too.
    /// </summary>
    [Fact]
    public void The_finish_hint_shows_3_seconds_after_the_truck_entered_unless_any_body_leaves_first()
    {
        var (scene, _, _, front, _) = Zone();
        using var _ = scene;

        scene.Do(() => front.OnTriggerEnter(Parts.Tagged("Player")));
        Assert.True(front.bilgi!.activeSelf);
        scene.Seconds(1f);
        // the front marker leaving while the truck's body stays inside
        scene.Do(() => front.OnTriggerExit(Parts.Tagged("Front")));
        Assert.False(front.bilgi.activeSelf);
        // 4 seconds after the first entry the hint would be due, so its absence proves that the
        // wait was cancelled and not just delayed.
        scene.Seconds(3f);
        Assert.False(front.finish!.activeSelf);

        scene.Do(() => front.OnTriggerEnter(Parts.Tagged("Player")));
        // The second entry gets a full wait of its own: nothing at 2.9 seconds, shown at 3.1, with
        // bilgi hidden in exchange.
        scene.Seconds(2.9f);
        Assert.False(front.finish.activeSelf);
        scene.Seconds(0.2f);
        Assert.True(front.finish.activeSelf);
        Assert.False(front.bilgi.activeSelf);
    }
}
