/*
 * Tests the rules of a level's run in ParkingManager on the small LevelRig scene: the countdown to
 * a finish, pay and stars, unlocking, best times, the time limit and the ways a run ends. A
 * typical test sets fields or prefs before the scene wakes, parks the truck through the rig's
 * flags and advances simulated time. A finish comes about 4 seconds after parking, so tests wait
 * 4.1 seconds for it, or check 3.9 and then 0.2 more. Results are read from the menus and labels
 * as well as from the stored prefs.
 */
using Game.Level;
using Game.State;

namespace Game.Tests.Level;

public class ParkingManagerTests
{
    [Fact]
    public void Leaving_the_zone_after_3_9_seconds_restarts_the_countdown_and_the_finish_comes_4_seconds_after_the_return()
    {
        var (scene, rig) = LevelRig.Start();
        using var _ = scene;
        var pm = rig.manager;

        scene.Do(() => rig.Park(true));
        scene.Frames(1);
        Assert.Equal("3", pm.CountDownText!.text);
        Assert.True(pm.TimerCountMen!.activeSelf);
        Assert.Equal(Color.green, rig.zone.material!.color);
        scene.Seconds(1.5f);
        Assert.Equal("2", pm.CountDownText.text);
        // The frame run above is subtracted so that the stay adds up to 1/60 + 1.5 + (2.4 - 1/60)
        // = 3.9 seconds, just before the finish.
        scene.Seconds(2.4f - 1f / 60f);

        scene.Do(() => rig.Park(false));
        scene.Frames(1);
        Assert.Equal("3", pm.CountDownText.text);
        Assert.False(pm.TimerCountMen.activeSelf);
        Assert.Equal(Color.white, rig.zone.material!.color);

        scene.Do(() => rig.Park(true));
        // Counted from the return. If the first stay were credited, the finish would come almost
        // at once.
        scene.Seconds(3.9f);
        Assert.False(pm.FinisheD);
        Assert.False(pm.FinishMenu!.activeSelf);
        scene.Seconds(0.2f);
        Assert.True(pm.FinisheD);
        Assert.True(pm.FinishMenu.activeSelf);
        Assert.False(pm.TimerCountMen.activeSelf);
        Assert.False(pm.Controller!.activeSelf);
    }

    /// <summary>
    /// A finish pays 3 coins less one per collision, and adds the same number to LevelXP. The shown
    /// texts differ in their prefix (none, a dollar sign, a space) and are compared exactly. With
    /// three collisions nothing is paid and the lost clip plays, yet the finish still counts as a
    /// pass and unlocks the next level.
    /// </summary>
    [Theory]
    [InlineData(0, "3", 3, 3, "star3", "success")]
    [InlineData(1, "$2", 2, 2, "star2", "success")]
    [InlineData(2, " 1", 1, 1, "star1", "success")]
    [InlineData(3, "0", 0, 3, null, "lost")]
    public void A_finish_pays_shows_and_records_by_the_collision_count(int collisions, string shown, int coins, int star,
        string? display, string clip)
    {
        // The count is set before the scene wakes, in place of real hits.
        var (scene, rig) = LevelRig.Start(pm => pm.CollisionCount = collisions, prefs: s =>
        {
            s.SetInt(StoredKeys.Coins, 1000);
            s.SetInt(StoredKeys.LevelXP, 1);
            s.SetInt(StoredKeys.TruckLevelNum, 1);
            // a replay overwrites the stars of the previous finish, except with three collisions
            s.SetInt(StoredKeys.Star(0), 3);
        });
        using var _ = scene;
        var pm = rig.manager;

        scene.Do(() => rig.Park(true));
        scene.Seconds(4.1f);

        Assert.Equal(shown, pm.FinishScoreText!.text);
        Assert.Equal(1000 + coins, scene.Int(StoredKeys.Coins));
        Assert.Equal(1 + coins, scene.Int(StoredKeys.LevelXP));
        Assert.Equal(star, scene.Int(StoredKeys.Star(0)));
        // In the row without a display, no name equals null, so the three stars must stay dark.
        foreach (var s in new[] { pm.star1!, pm.star2!, pm.star3! })
            Assert.Equal(s.name == display, s.activeSelf);
        Assert.Equal(clip, pm.As!.clip!.name);
        Assert.True(pm.As.isPlaying);
        Assert.Equal(1, scene.Int(StoredKeys.TotalPassed));
        Assert.Equal(2, scene.Int(StoredKeys.TruckLevelNum));
        Assert.Equal(1, scene.Int(StoredKeys.PassedLevels));
        Assert.True(rig.body.isKinematic);
        // The wallet label has to show the new balance right after the finish, not just the stored
        // pref.
        Assert.Equal(T_Money.Format(1000 + coins), rig.wallet.totalMoneyText!.text);
    }

    /// <summary>
    /// Level ids start at 0, so with 3 levels unlocked the highest is id 2. Replaying id 0 or 1
    /// moves neither the unlocked count nor PassedLevels, but still records its stars.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 0)]
    [InlineData(1, 3, 3, 0)]
    [InlineData(2, 3, 4, 1)]
    public void Only_a_finish_of_the_highest_unlocked_level_unlocks_the_next(int level, int unlocked, int unlockedAfter, int passed)
    {
        var (scene, rig) = LevelRig.Start(prefs: s =>
        {
            s.SetInt(StoredKeys.TruckLevelID, level);
            s.SetInt(StoredKeys.TruckLevelNum, unlocked);
        });
        using var _ = scene;

        scene.Do(() => rig.Park(true));
        scene.Seconds(4.1f);

        Assert.Equal(unlockedAfter, scene.Int(StoredKeys.TruckLevelNum));
        Assert.Equal(passed, scene.Int(StoredKeys.PassedLevels));
        Assert.Equal(3, scene.Int(StoredKeys.Star(level)));
    }

    /// <summary>
    /// More time left is better, and minutes decide before seconds: 1:59 loses to 2:30 in spite of
    /// its higher seconds. The best label begins with a space and the current one does not.
    /// </summary>
    [Theory]
    [InlineData(2f, 30f, 2f, 45f, 2f, 45f, " 02:45", "02:45")]
    [InlineData(2f, 30f, 3f, 10f, 3f, 10f, " 03:10", "03:10")]
    [InlineData(2f, 30f, 1f, 59f, 2f, 30f, " 02:30", "01:59")]
    [InlineData(2f, 30f, 2f, 20f, 2f, 30f, " 02:30", "02:20")]
    [InlineData(0f, 0f, 0f, 59f, 0f, 59f, " 00:59", "00:59")]
    [InlineData(12f, 5f, 11f, 7f, 12f, 5f, " 12:05", "11:07")]
    public void The_best_time_keeps_the_most_time_left(float bestMinutes, float bestSeconds, float minutes, float seconds,
        float recordMinutes, float recordSeconds, string bestShown, string currentShown)
    {
        var (scene, rig) = LevelRig.Start(pm =>
        {
            pm.minutes = minutes;
            // The quarter second shows that the record keeps its fraction while the labels cut it
            // off. A float holds 0.25 exactly, so the comparisons below need no tolerance. Without
            // a time limit the clock stands still, and the values set here are those at the
            // finish.
            pm.seconds = seconds + 0.25f;
        }, prefs: s =>
        {
            s.SetInt(StoredKeys.TruckLevelID, 4);
            // A zero is not stored, so the row with 0 and 0 plays a level that has no record yet.
            if (bestMinutes > 0f) s.SetFloat(StoredKeys.TruckMinutes(4), bestMinutes);
            if (bestSeconds > 0f) s.SetFloat(StoredKeys.TruckSeconds(4), bestSeconds + 0.25f);
        });
        using var _ = scene;

        scene.Do(() => rig.Park(true));
        scene.Seconds(4.1f);

        Assert.Equal(recordMinutes, scene.Float(StoredKeys.TruckMinutes(4)));
        Assert.Equal(recordSeconds + 0.25f, scene.Float(StoredKeys.TruckSeconds(4)));
        Assert.Equal(bestShown, rig.manager.bestTime!.text);
        Assert.Equal(currentShown, rig.manager.currentTime!.text);
    }

    /// <summary>
    /// A late change of the collision count still moves the marker, two collisions lighting the
    /// second of four. Clock, countdown and pass counter must stay as the finish left them, even
    /// when the truck leaves the zone.
    /// </summary>
    [Fact]
    public void After_the_finish_only_the_collision_markers_follow_the_count()
    {
        var (scene, rig) = LevelRig.Start(pm =>
        {
            pm.timeLimit = true;
            pm.minutes = 3f;
        });
        using var _ = scene;
        var pm = rig.manager;
        scene.Do(() => rig.Park(true));
        scene.Seconds(4.1f);
        string time = pm._text!.text;

        scene.Do(() =>
        {
            pm.CollisionCount = 2;
            rig.Park(false);
        });
        scene.Seconds(2f);

        Assert.Equal([false, true, false, false], new[] { pm.bir!, pm.iki!, pm.uc!, pm.dort! }.Select(o => o.activeSelf));
        Assert.Equal(time, pm._text.text);
        Assert.False(pm.TimerCountMen!.activeSelf);
        Assert.Equal(1, scene.Int(StoredKeys.TotalPassed));
    }

    /// <summary>
    /// One minute set gives 59 + 59 = 118 seconds. Start's frame leaves 58.98, shown cut off as
    /// 01:58. After 50 + 10 + 57.5 seconds about half a second is left, and the next 1.5 run it
    /// out.
    /// </summary>
    [Fact]
    public void The_time_limit_counts_minutes_of_59_seconds_down_to_a_single_time_out()
    {
        var (scene, rig) = LevelRig.Start(pm =>
        {
            pm.timeLimit = true;
            pm.minutes = 1f;
        });
        using var _ = scene;
        var pm = rig.manager;

        Assert.True(pm.TimeDownMenu!.activeSelf);
        Assert.Equal("01:58", pm._text!.text);
        scene.Seconds(50f);
        Assert.Equal("01:08", pm._text.text);
        scene.Seconds(10f);
        Assert.Equal(0f, pm.minutes);
        scene.Seconds(57.5f);
        Assert.False(pm.FailedMenu!.activeSelf);
        scene.Seconds(1.5f);

        Assert.True(pm.FailedMenu.activeSelf);
        Assert.Equal("00:00", pm._text.text);
        Assert.Equal("lost", pm.As!.clip!.name);
        Assert.False(pm.enabled);
        // Were the time-out reported again on later frames, these 5 seconds would raise the
        // failure count above 1.
        scene.Seconds(5f);
        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
    }

    /// <summary>
    /// With neither minutes nor seconds set, the clock still starts at 59 seconds instead of timing
    /// out at once. With Start's frame the checks fall at about 58.92 and 59.12 seconds.
    /// </summary>
    [Fact]
    public void With_no_minutes_the_level_runs_59_seconds()
    {
        var (scene, rig) = LevelRig.Start(pm => pm.timeLimit = true);
        using var _ = scene;

        scene.Seconds(58.9f);
        Assert.False(rig.manager.FailedMenu!.activeSelf);
        scene.Seconds(0.2f);
        Assert.True(rig.manager.FailedMenu.activeSelf);
    }

    [Fact]
    public void A_time_out_cancels_the_pending_finish_and_surever_lets_the_level_be_won_with_five_more_minutes()
    {
        var (scene, rig) = LevelRig.Start(pm =>
        {
            pm.timeLimit = true;
            // Half of what a finish needs, so the clock runs out while the countdown is still
            // pending.
            pm.seconds = 2f;
        }, prefs: s => s.SetInt(StoredKeys.Coins, 100));
        using var _ = scene;
        var pm = rig.manager;

        // parked 2 seconds before the time-out: the finish would come 2 seconds after it
        scene.Do(() => rig.Park(true));
        scene.Seconds(2.1f);
        Assert.True(pm.FailedMenu!.activeSelf);
        // Goes well past the moment the cancelled finish would have come; neither the coins nor
        // the pass counter may move.
        scene.Seconds(5f);
        Assert.False(pm.FinisheD);
        Assert.False(pm.FinishMenu!.activeSelf);
        Assert.Equal(100, scene.Int(StoredKeys.Coins));
        Assert.Equal(0, scene.Int(StoredKeys.TotalPassed));

        scene.Do(() => ParkingManager.instance!.surever());
        Assert.False(pm.FailedMenu.activeSelf);
        // The first frame after surever turns the five minutes into 4:59 but leaves the label at
        // 00:00. The label follows on the second frame, already reading 04:58.
        scene.Frames(1);
        Assert.Equal((4f, 59f), (pm.minutes, pm.seconds));
        Assert.Equal("00:00", pm._text!.text);
        scene.Frames(1);
        Assert.Equal("04:58", pm._text.text);
        Assert.Equal("3", pm.CountDownText!.text);

        // The truck is still parked, so the countdown starts over from 3 and needs its full time
        // again.
        scene.Seconds(4.1f);
        Assert.True(pm.FinisheD);
        Assert.Equal(103, scene.Int(StoredKeys.Coins));
        // Winning afterwards does not take back the failure that was already counted.
        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
    }

    /// <summary>
    /// The two calls come within one step, with no frame between them, so the second must be turned
    /// away by state the first has set. surever is needed in between, because a timed-out run
    /// cannot finish.
    /// </summary>
    [Fact]
    public void A_time_out_reported_twice_or_after_the_finish_counts_nothing_more()
    {
        var (scene, rig) = LevelRig.Start();
        using var _ = scene;
        var pm = rig.manager;

        scene.Do(() =>
        {
            pm.TimeFailed();
            pm.TimeFailed();
        });
        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
        scene.Do(() => pm.surever());
        scene.Do(() => rig.Park(true));
        scene.Seconds(4.1f);
        scene.Do(() => pm.TimeFailed());

        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
        Assert.False(pm.FailedMenu!.activeSelf);
    }

    /// <summary>
    /// Calling finishx opens the menu at once but pays nothing itself. A parked truck's countdown
    /// goes on behind the menu and pays when it ends; a truck outside gets no coins and no pass.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finishx_opens_the_finish_menu_and_stops_the_clock_and_only_a_truck_parked_in_the_bay_is_still_paid(bool parked)
    {
        var (scene, rig) = LevelRig.Start(pm =>
        {
            pm.timeLimit = true;
            pm.seconds = 3f;
        }, prefs: s => s.SetInt(StoredKeys.Coins, 100));
        using var _ = scene;
        var pm = rig.manager;
        scene.Do(() => rig.Park(parked));
        // One second is too short for both the 3 second clock and the finish, so finishx meets a
        // run that is still open.
        scene.Seconds(1f);

        scene.Do(() => pm.finishx());
        Assert.True(pm.FinishMenu!.activeSelf);
        // Long enough for the clock to have run out and for a parked truck to finish, so a clock
        // still running would show up as a failure.
        scene.Seconds(6f);

        Assert.True(pm.FinishMenu!.activeSelf);
        Assert.False(pm.FailedMenu!.activeSelf);
        Assert.Equal(0, scene.Int(StoredKeys.TotalFailed));
        Assert.Equal(parked ? 1 : 0, scene.Int(StoredKeys.TotalPassed));
        Assert.Equal(parked, scene.Int(StoredKeys.Coins) > 100);
        if (!parked) Assert.False(pm.TimerCountMen!.activeSelf);
    }
}
