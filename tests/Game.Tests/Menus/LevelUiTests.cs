/*
 * Checks the level's menus and readouts against a real ParkingManager in a small scene built by
 * LevelUiScene. Each test calls Start, with a callback where the manager needs a time limit or
 * extra clocks before it is wired, then moves time on and changes the manager or clicks through a
 * script. Values that live in the scene are read through scene.Get, and scene.Do makes changes
 * inside the running game. Tests that click must first wait out the opening fade, which covers the
 * buttons.
 */
using Game.Level;
using Game.Menus;
using Game.State;
using Game.Tests.Level;

namespace Game.Tests.Menus;

public class LevelUiTests
{
    /// <summary>
    /// Slightly longer than the three-second fade, so the fade object is gone and clicks reach the
    /// HUD.
    /// </summary>
    private const float FadeSeconds = 3.1f;

    /// <summary>
    /// Each hit costs one star and one coin, from three of each down to none at three hits. The
    /// coin texts differ in their prefix, so they are given literally.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "3")]
    [InlineData(1, 2, "$2")]
    [InlineData(2, 1, " 1")]
    [InlineData(3, 0, "0")]
    public void Finish_menu_shows_the_stars_coins_and_times_the_controller_paid(int collisions, int stars, string coins)
    {
        var (scene, level) = LevelUiScene.Start(m => (m.timeLimit, m.minutes) = (true, 2f));
        using var _ = scene;
        scene.SetInt(StoredKeys.Coins, 100);
        // The hits are counted in the same step as the parking, so the reward is worked out with
        // them.
        scene.Do(() =>
        {
            level.manager.CollisionCount = collisions;
            level.Park();
        });
        scene.Seconds(4.2f);

        var ui = level.ui;
        Assert.True(ui.finishMenu.activeSelf);
        Assert.False(ui.hud.playControls.activeSelf);
        Assert.False(ui.hud.countdownPanel.activeSelf);
        // one result display lit, the one with as many stars as were won
        int[] lit = stars == 0 ? [] : [stars - 1];
        Assert.Equal(lit, Enumerable.Range(0, 3).Where(i => ui.finish.stars[i].activeSelf).ToArray());
        Assert.Equal(coins, ui.finish.coinsEarned.text);
        Assert.Equal(scene.Get(level.manager.ReadCurrentTIme), ui.finish.currentTime.text);
        Assert.Equal(scene.Get(level.manager.ReadBestTime), ui.finish.bestTime.text);
        Assert.Matches(@"^ 0[12]:\d\d$", ui.finish.bestTime.text);
        // The wallet label shows the sum after payment: from 100 coins, two hits leave 100 + 3 - 2
        // = 101.
        Assert.Equal(T_Money.Format(100 + 3 - Math.Min(collisions, 3)), ui.coinsLabel.text);
    }

    /// <summary>
    /// Each row names how the menu is opened, the button to click and the scene expected one frame
    /// later. Retry and Continue both end in the level scene and differ in the level id, which is
    /// checked separately.
    /// </summary>
    [Theory]
    [InlineData("call * ParkingManager.finishx", "FinishMenu/Window/Continue", SceneHost.LevelScene)]
    [InlineData("call * ParkingManager.finishx", "FinishMenu/Window/Retry", SceneHost.LevelScene)]
    [InlineData("call * ParkingManager.finishx", "FinishMenu/Window/GARAJ", "Garage")]
    [InlineData("call * ParkingManager.finishx", "FinishMenu/Window/giris", "giris")]
    [InlineData("call * ParkingManager.TimeFailed", "FailedMenu/Window/Retry", SceneHost.LevelScene)]
    [InlineData("call * ParkingManager.TimeFailed", "FailedMenu/Window/giris", "giris")]
    [InlineData("click Pause", "PauseMenu/Window/Retry", SceneHost.LevelScene)]
    [InlineData("click Pause", "PauseMenu/Window/Exit", "Garage")]
    public void Menu_buttons_take_the_player_where_they_say(string open, string button, string sceneAfter)
    {
        var (scene, _) = LevelUiScene.Start();
        using var _ = scene;
        // Three open levels give Continue a next level to go to.
        scene.SetInt(StoredKeys.TruckLevelNum, 3);
        Scripts.Pass(scene.host, $"""
            wait {FadeSeconds}
            {open}
            click {button}
            frames 1
            expect scene {sceneAfter}
            """);
        // Pausing sets the time scale to 0, and it must be back at 1 after leaving, or the next
        // scene would stand still.
        Assert.Equal(1f, scene.Get(() => Time.timeScale));
        // No id was stored, so the run was level 0 and Continue moves on to 1.
        if (button.EndsWith("Continue")) Assert.Equal(1, scene.Int(StoredKeys.TruckLevelID));
    }

    [Fact]
    public void Pausing_stops_the_clock_until_escape_or_resume()
    {
        var (scene, level) = LevelUiScene.Start(m => (m.timeLimit, m.minutes) = (true, 3f));
        using var _ = scene;
        scene.Seconds(FadeSeconds);
        var ui = level.ui;
        string before = ui.hud.timeLeftText.text;

        // The wait of 2 seconds is longer than one step of the readout, so an unchanged text shows
        // that the clock really stood still.
        Scripts.Pass(scene.host, """
            click Pause
            expect active PauseMenu true
            wait 2
            """);
        Assert.Equal(0f, scene.Get(() => Time.timeScale));
        Assert.Equal(before, ui.hud.timeLeftText.text);

        // Escape closes the menu once: the menu's own focus handling must not reopen it
        Scripts.Pass(scene.host, """
            key tap Escape
            expect active PauseMenu false
            frames 2
            expect active PauseMenu false
            click Pause
            click PauseMenu/Window/Resume
            expect active PauseMenu false
            wait 1.1
            """);
        Assert.Equal(1f, scene.Get(() => Time.timeScale));
        // After closing the menu the script waits 1.1 seconds, enough for at least one change of
        // the seconds figure.
        Assert.NotEqual(before, ui.hud.timeLeftText.text);
    }

    [Fact]
    public void The_level_fades_in_over_three_seconds_and_takes_no_pause_meanwhile()
    {
        var (scene, level) = LevelUiScene.Start();
        using var _ = scene;
        var fade = level.ui.startFade;
        float Alpha() => scene.Get(() => fade.GetComponent<CanvasGroup>()!.alpha);

        Assert.True(fade.activeSelf);
        Assert.True(Alpha() > 0.95f);
        // The click is expected to fail. The fade lies over the Pause button and catches the
        // pointer, so the first output line names startFade.
        var (code, lines) = Scripts.Run(scene.host, "click Pause");
        Assert.Equal(1, code);
        Assert.Contains("got startFade", lines[0]);

        scene.Seconds(1.5f);
        // Halfway through three seconds the alpha should be near 0.5. The wide range allows for
        // the frames already run and for the shape of the curve.
        Assert.InRange(Alpha(), 0.3f, 0.7f);
        scene.Seconds(1.6f);
        Assert.False(fade.activeSelf);
        Scripts.Pass(scene.host, """
            click Pause
            expect active PauseMenu true
            """);
    }

    [Theory]
    [InlineData(false, FailReason.TimedOut)]
    [InlineData(true, FailReason.Crashed)]
    public void Failed_menu_says_why_the_run_ended_and_offers_tips(bool crashed, string reason)
    {
        // A limit of 0 minutes still leaves the clock up to a minute of seconds, so the run goes
        // on after the fade and ends within the further 60 seconds waited below.
        var (scene, level) = LevelUiScene.Start(m => (m.timeLimit, m.minutes) = (true, 0f));
        using var _ = scene;
        scene.Seconds(FadeSeconds);
        if (crashed)
            scene.Do(() =>
            {
                // three of the hits found coins to fine
                Component.FindObjectOfType<RunFines>()!.coins = 3 * T_Money.FinePerHit;
                level.manager.CollisionCount = CollisionPenalty.FailingCount;
                CollisionPenalty.Conclude(level.manager);
            });
        else scene.Seconds(60f);

        var failed = level.ui.failed;
        Assert.True(failed.root.activeSelf);
        // the hit dots show the hits counted, the failing one too
        Assert.Equal(crashed, level.ui.hud.collisionMarkers[3].activeSelf);
        string fines = crashed ? "The hits cost 450 $ in fines." : "No fines this run.";
        Assert.Equal(reason + "\n" + fines, failed.root.transform.Find("Window/Reason")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(failed.timeExtension.interactable);
        Scripts.Pass(scene.host, """
            click FailedMenu/Window/ActiveHelper
            expect active Helper true
            click FailedMenu/Window/ActiveHelper
            expect active Helper false
            """);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clock_readouts_show_only_for_the_clocks_a_level_runs(bool clocks)
    {
        Game.Level.Timer? stopwatch = null;
        // The callback runs before the level is handed back, so the stopwatch is kept in a local
        // and gets its label only after Start has returned.
        var (scene, level) = LevelUiScene.Start(m =>
        {
            if (!clocks) return;
            (m.timeLimit, m.minutes) = (true, 4f);
            m.gameObject.AddComponent<TimeDown>().minutes = 2f;
            stopwatch = m.gameObject.AddComponent<Game.Level.Timer>();
        });
        using var _ = scene;
        if (stopwatch != null) stopwatch.timerLabel = level.ui.timerLabel;
        scene.Seconds(1f);

        // the left lane's readouts, among the other pieces of the HUD
        var column = level.ui.hud.coinsLabel.transform.parent!.parent!;
        // Children come in sibling order, so the comparison below checks the order of the readouts
        // as well as which are shown.
        var shown = Enumerable.Range(0, column.childCount).Select(column.GetChild)
            .Where(c => c.gameObject.activeSelf && (c.name.EndsWith("Chip") || c.name == "TimeDownMenu")).ToList();
        string[] expected = clocks ? ["CoinsChip", "CollisionsChip", "TimeDownMenu", "TimeDownChip", "TimerChip"] : ["CoinsChip", "CollisionsChip"];
        Assert.Equal(expected, shown.Select(c => c.name));
        var rects = shown.Select(c => c.gameObject.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
        // Each readout must begin at or below the bottom of the one before it, so two may touch
        // but not overlap.
        for (int i = 1; i < rects.Count; i++) Assert.True(rects[i].y >= rects[i - 1].yMax, $"{shown[i].name} overlaps {shown[i - 1].name}");
        if (!clocks) return;
        // Minutes set to 2 start the countdown just under 3:00, so after about a second it reads
        // 2:5x. The stopwatch counts up and shows minutes, seconds and hundredths.
        Assert.Matches(@"^2:5\d$", level.ui.timeDownLabel.text);
        Assert.Matches(@"^00 : 01 : \d\d$", level.ui.timerLabel.text);
    }
}
