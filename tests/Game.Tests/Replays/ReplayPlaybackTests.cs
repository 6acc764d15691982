/*
 * Checks that a recorded run, played back from its replay, ends exactly as it did when it was
 * recorded. The tests record on a headless game through RecordedRun, load the newest replay, and
 * play it with ReplaySimulation or ReplayCommand. The last test instead plays it inside the
 * recording game, through a ReplayCursor and with the prefs sandboxed.
 */
using Game.Ads;
using Game.Replays;
using Platform.Ads;
using Game.Tests.Support;

namespace Game.Tests.Replays;

public class ReplayPlaybackTests
{
    /// <summary>
    /// Overlapping keys, taps, menu clicks and a teleport are mixed on purpose: playback has to
    /// bring back the scripted steps and the pause as well as the held keys.
    /// </summary>
    private const string Parked = """
        pref set int TruckLevelID 0
        scene Day_Scene
        key down Up
        wait 1.5
        key down Right
        key tap R
        wait 0.5
        key up Right
        key up Up
        wait 2
        click Pause
        wait 1
        click Resume
        key tap R
        teleport Player to ParkZone
        wait 6
        """;

    // each run drives with the keys, the pad, the tilt and script steps, then ends one way or another
    public static TheoryData<string, string, RunResult> Runs => new()
    {
        { "keys, then parked by a teleport", Parked, RunResult.Finished },
        {
            "a trailer hitched and towed into its zone",
            """
            pref set int TruckLevelID 15
            scene Day_Scene
            key down Up
            wait 1
            key up Up
            teleport Player to HitchPose
            wait 2.5
            key tap R
            key down Down
            wait 0.5
            key up Down
            teleport Player to ParkZone
            wait 6
            """,
            RunResult.Finished
        },
        {
            "pad and tilt, then out of time",
            """
            pref set int TruckLevelID 0
            scene Day_Scene
            set * ParkingManager.timeLimit true
            set * ParkingManager.minutes 0
            set * ParkingManager.seconds 3
            pad axis RT 0.7
            pad axis LeftX -0.3333
            tilt 0.25 0 -0.9
            wait 1
            pad button A down
            pad axis RT 0
            wait 3
            """,
            RunResult.Failed
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARecordedRunPlaysBackToTheSameOutcomeAndPoseBitForBit(string what, string script, RunResult expected)
    {
        using var game = new GameHostFixture(seed: 11);
        var (library, output) = RecordedRun.Play(game, script);
        var replay = RecordedRun.Last(library);
        // The recorded result is checked first, so that a script which no longer ends as planned
        // is not taken for a playback fault.
        Assert.True(replay.outcome.result == expected, $"{what}: {replay.outcome}\n{output}");

        using var sim = new ReplaySimulation(replay);
        var again = sim.RunToEnd();

        // The pattern makes a null outcome fail the assertion with its message instead of
        // throwing.
        Assert.True(again is { } o && o.SameAs(replay.outcome), $"{what}: recorded {replay.outcome}, played {again}");
        // An equal ending is not enough; the cursor must also report no drift on the way there.
        Assert.True(sim.cursor.reproduced, $"{what}: drifted at {sim.cursor.driftedAt}");
        // The division drops the rest, so only full blocks leave a checkpoint: if a block were 60
        // frames, a run of 630 would have 10.
        Assert.Equal(replay.frameCount / Replay.CheckpointFrames, replay.checkpoints.Count);
        // A pose that was never filled in would be equal on both sides, so the comparison above
        // could pass without proving anything.
        Assert.NotEqual(Vector3.Zero, replay.outcome.position);
    }

    [Fact]
    public void ARunSavedByFiveMoreMinutesFromAnAdPlaysBackToItsFinish()
    {
        using var game = new GameHostFixture(seed: 4);
        game.host.Run(() => AdSetup.Apply(game.host, AdFill.Always));
        // The 2 second limit runs out during the first wait and opens the failed menu. The
        // rewarded ad then lets the same run go on, so the replay holds a failure, the ad and a
        // finish in one recording.
        var (library, output) = RecordedRun.Play(game, """
            pref set int TruckLevelID 0
            scene Day_Scene
            set * ParkingManager.timeLimit true
            set * ParkingManager.minutes 0
            set * ParkingManager.seconds 2
            wait 3
            expect active @ParkingManager.FailedMenu true
            click ShowRewardedAd
            wait 15.5
            click AdClose
            frames 2
            teleport Player to ParkZone
            wait 6
            """);
        var replay = RecordedRun.Last(library);
        Assert.True(replay.outcome.result == RunResult.Finished, $"{replay.outcome}\n{output}");

        // The simulation gets nothing but the replay; the ad setup above was applied to the
        // recording game only.
        using var sim = new ReplaySimulation(replay);
        var again = sim.RunToEnd();
        Assert.True(again is { } o && o.SameAs(replay.outcome), $"recorded {replay.outcome} with {replay.outcome.timeLeft} s left, played {again} with {again?.timeLeft} s left");
    }

    [Fact]
    public void AWindowsUnevenFrameTimesPlayBackExactly()
    {
        using var game = new GameHostFixture(seed: 8);
        // This script only loads the level. The run stays open after Play returns, and the frames
        // below carry it on with times of their own.
        RecordedRun.Play(game, "pref set int TruckLevelID 0\nscene Day_Scene");
        var ticks = new FrameTicks();
        var wobble = new System.Random(2);
        // Time is summed from the frame lengths actually used, so the number of frames varies and
        // the last one may overshoot by part of its length.
        void Frames(float seconds)
        {
            for (float t = 0; t < seconds;)
            {
                // The wobble is up to 6 ms either way, so frames last roughly 10.7 to 22.7 ms.
                float dt = ticks.Next(1f / 60f + (float)(wobble.NextDouble() - 0.5) * 0.012f);
                game.host.RunFrame(dt);
                t += dt;
            }
        }
        game.host.input.ScriptKey(KeyCode.Up, true);
        Frames(2f);
        game.host.input.ScriptKey(KeyCode.Up, false);
        game.host.input.ScriptKey(KeyCode.Left, true);
        Frames(1f);
        game.host.input.ScriptKey(KeyCode.Left, false);
        var (library, _) = RecordedRun.Play(game, "teleport Player to ParkZone");
        Frames(6f);
        // The flush inside Play came before these last six seconds, in which the run finishes, so
        // another is needed before the newest replay is loaded.
        ReplayService.For(game.host).Flush();
        var replay = RecordedRun.Last(library);

        Assert.Equal(RunResult.Finished, replay.outcome.result);
        Assert.True(ReplaySimulation.Run(replay) is { } o && o.SameAs(replay.outcome), $"{replay.outcome}");
    }

    [Fact]
    public void AReplayThatNoLongerReproducesSaysSoWithExitOne()
    {
        using var game = new GameHostFixture(seed: 5);
        var (library, _) = RecordedRun.Play(game, Parked);
        var replay = RecordedRun.Last(library);
        // A shift of 1 mm must already count as a different outcome.
        var moved = replay with { outcome = replay.outcome with { position = replay.outcome.position + new Vector3(0f, 0f, 1e-3f) } };
        // the truck stood elsewhere after three seconds than the recording says
        var drifted = replay with { checkpoints = replay.checkpoints.Select((c, i) => i == 2 ? c ^ 1u : c).ToArray() };
        var output = new StringWriter();

        Assert.Equal(0, ReplayCommand.RunHeadless(replay, output));
        Assert.Equal(1, ReplayCommand.RunHeadless(moved, output));
        Assert.Equal(1, ReplayCommand.RunHeadless(drifted, output));
        // The three commands share one writer and print a line each, so lines[1] belongs to the
        // moved replay and lines[2] to the drifted one.
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Contains("does not reproduce its recorded outcome", lines[1]);
        // The altered checkpoint has index 2 and is reported at 3 seconds, so the checkpoints lie
        // one second apart, the first at 00:01. A single changed bit in it is enough.
        Assert.Contains("drifted from 00:03.00", lines[2]);
    }

    [Fact]
    public void PlaybackLeavesThePlayersStoreAsItWas()
    {
        using var game = new GameHostFixture(seed: 5);
        var (library, _) = RecordedRun.Play(game, Parked);
        var replay = RecordedRun.Last(library);
        var prefs = game.host.prefs;
        int coins = prefs.GetInt("Coins"), passed = prefs.GetInt("TotalPassed");

        // The order matters: the sandbox has to hold the replay's values and the service has to
        // have the cursor before the level loads. What the replayed finish pays then goes to the
        // sandbox and not to the player.
        prefs.BeginSandbox(replay.values);
        var cursor = new ReplayCursor(replay);
        ReplayService.For(game.host).PlayNext(cursor);
        game.Load("Day_Scene");
        while (!cursor.done) game.host.RunFrame(cursor.Next(game.host));
        // The sandbox has to end before the checks below, which are meant to read the player's own
        // values.
        prefs.EndSandbox();

        Assert.True(cursor.observed is { } o && o.SameAs(replay.outcome), $"{cursor.observed}");
        Assert.Equal(coins, prefs.GetInt("Coins"));
        Assert.Equal(passed, prefs.GetInt("TotalPassed"));
        // A single run in the library shows that the playback was not recorded as a new one.
        Assert.Single(library.Runs());
    }
}
