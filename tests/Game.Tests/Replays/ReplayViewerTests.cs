/*
 * Steps the replay viewer through a recorded run by calling host.Advance with slices of 1/60
 * second, and reads the viewer's cursor to see which replay frame it has reached. The tests cover
 * speed, pause and jumps, a scene loaded during playback, and leaving both at the end and half
 * way. After leaving, the host must have no frame pacer and no sandboxed store, and the saved
 * numbers must equal those read before watching.
 */
using Game.Replays;
using Game.Tests.Support;

namespace Game.Tests.Replays;

public class ReplayViewerTests
{
    /// <summary>
    /// The two seconds of driving before the teleport make the run long enough for the 120 frames
    /// that the first test plays before it jumps.
    /// </summary>
    private const string Parked = """
        pref set int TruckLevelID 0
        scene Day_Scene
        key down Up
        wait 2
        key up Up
        teleport Player to ParkZone
        wait 6
        """;

    [Fact]
    public void WatchingPausesJumpsAndChangesSpeedOnTheSameRunAndLeavesTheSaveAlone()
    {
        using var game = new GameHostFixture(seed: 9);
        var (library, _) = RecordedRun.Play(game, Parked);
        var replay = RecordedRun.Last(library);
        var host = game.host;
        // Read after the recording, so what the run itself changed is already counted and only
        // watching could make a difference.
        int coins = host.prefs.GetInt("Coins");
        bool left = false;
        var viewer = ReplayViewer.Watch(host, replay, () => left = true);

        for (int i = 0; i < 60; i++) host.Advance(1f / 60f);
        Assert.Equal(60, viewer.cursor!.frame);
        viewer.NextSpeed();
        for (int i = 0; i < 30; i++) host.Advance(1f / 60f);
        // The next speed plays two replay frames for each slice: 60 + 30 * 2 = 120.
        Assert.Equal(120, viewer.cursor.frame);
        viewer.TogglePause();
        host.Advance(1f / 60f);
        Assert.Equal(120, viewer.cursor.frame);

        viewer.JumpTo(0.5);
        // The jump may land a little late, since the cursor stops on whole frames; one frame of
        // 1/60 second is about 0.017, which the range allows.
        Assert.InRange(viewer.cursor.time, 0.5, 0.52);
        host.Advance(1f / 60f);
        host.Run(() => Assert.NotNull(GameObject.Find(ReplayBar.Name)));
        viewer.JumpTo(replay.duration);
        Assert.True(viewer.cursor.done);
        // Having jumped to the end, the cursor must still reach the recorded outcome, so skipping
        // ahead may not change the run.
        Assert.True(viewer.cursor.reproduced, $"{viewer.cursor.observed} vs {replay.outcome}, drifted at {viewer.cursor.driftedAt}");

        viewer.Leave();
        Assert.True(left);
        Assert.Null(host.framePacer);
        Assert.False(host.prefs.isSandboxed);
        Assert.Equal(coins, host.prefs.GetInt("Coins"));
        // Watching must not be recorded as a second run.
        Assert.Single(library.Runs());
    }

    [Fact]
    public void ASceneLoadedUnderAPlayingReplayTakesItsStripButNotTheViewer()
    {
        using var game = new GameHostFixture(seed: 9);
        var (library, _) = RecordedRun.Play(game, Parked);
        var host = game.host;
        var viewer = ReplayViewer.Watch(host, RecordedRun.Last(library), () => { });
        for (int i = 0; i < 10; i++) host.Advance(1f / 60f);

        host.Run(() => host.scenes.LoadNow("giris"));
        for (int i = 0; i < 10; i++) host.Advance(1f / 60f);

        // 10 frames before the scene change and 10 after it: the cursor goes on counting although
        // the scene under it was replaced.
        Assert.Equal(20, viewer.cursor!.frame);
    }

    [Fact]
    public void LeavingTheLastRunHalfWayReturnsToItsFinishMenuWithTheNextLevelStillAhead()
    {
        using var game = new GameHostFixture(seed: 9);
        RecordedRun.Play(game, Parked);
        var host = game.host;
        int coins = host.prefs.GetInt("Coins"), open = host.prefs.GetInt("TruckLevelNum");
        host.Run(ReplayViewer.WatchLastRun);
        for (int i = 0; i < 60; i++) host.Advance(1f / 60f);
        ReplayViewer? viewer = null;
        // WatchLastRun hands back no viewer, so it is taken from the controls component that the
        // viewer put in the scene.
        host.Run(() => viewer = Component.FindObjectOfType<ReplayControls>()!.viewer);
        viewer!.Leave();
        host.Advance(1f / 60f);

        host.Run(() =>
        {
            Assert.Equal(Game.Scenes.LevelScene.Name, SceneManager.GetActiveScene().name);
            Assert.True(Game.Level.ParkingManager.instance!.FinishMenu!.activeSelf);
            Assert.Null(GameObject.Find(ReplayBar.Name));
        });
        Assert.False(host.prefs.isSandboxed);
        Assert.Equal(coins, host.prefs.GetInt("Coins"));
        Assert.Equal(open, host.prefs.GetInt("TruckLevelNum"));
    }
}
