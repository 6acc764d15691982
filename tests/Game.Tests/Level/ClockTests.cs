/*
 * Checks the two level clocks: Timer, which counts up from the level's start, and TimeDown, which
 * counts down and reports a time-out to ParkingManager when there is one. The text formats are
 * tested as plain functions, and the running clocks in a SceneHost whose time the tests move on by
 * seconds. TimeDown's text also tells its state: "0:0" is the last running second and "0:00" means
 * time is up.
 */
using Game.Level;
using Game.State;
using Timer = Game.Level.Timer;

namespace Game.Tests.Level;

public class ClockTests
{
    [Theory]
    [InlineData(0f, "00 : 00 : 00")]
    [InlineData(65.5f, "01 : 05 : 50")]
    [InlineData(3599.5f, "59 : 59 : 50")]
    [InlineData(6000f, "100 : 00 : 00")]
    public void Timer_shows_minutes_seconds_and_hundredths(float elapsed, string shown)
    {
        // 65.5 splits into 1 minute, 5 seconds and 50 hundredths. Minutes are not carried into
        // hours, so 6000 seconds read as 100.
        var (m, s, f) = Timer.Split(elapsed);
        Assert.Equal(shown, Timer.Label(m, s, f));
    }

    [Fact]
    public void Timer_counts_from_the_level_start_and_stands_still_in_a_pause()
    {
        Timer timer = null!;
        using var scene = new SceneHost(() =>
        {
            timer = new GameObject("Timer").AddComponent<Timer>();
            timer.timerLabel = Parts.Label("timerLabel");
        });
        // These 2 seconds pass before the level loads and must not be counted, or the label below
        // would read 07 seconds.
        scene.Seconds(2f);
        scene.Load();
        scene.Frames(1);

        scene.Seconds(65.2f);
        // The hundredths are left out, as they depend on how the frames fall.
        Assert.StartsWith("01 : 05 : ", timer.timerLabel!.text);
        scene.Do(() => Time.timeScale = 0f);
        scene.Seconds(3f);
        Assert.StartsWith("01 : 05 : ", timer.timerLabel.text);
    }

    [Theory]
    [InlineData(4f, 7.9f, "04:07", "4:7")]
    [InlineData(12f, 59f, "12:59", "12:59")]
    [InlineData(0f, -0.01f, "00:00", "0:0")]
    public void The_countdown_texts(float minutes, float seconds, string padded, string plain)
    {
        // Seconds are cut and not rounded, so 7.9 shows as 7, and a value just under zero shows as
        // 0.
        Assert.Equal(padded, TimeText.Padded(minutes, seconds));
        Assert.Equal(plain, TimeText.Plain(minutes, seconds));
    }

    private static (SceneHost scene, TimeDown countdown, ParkingManager? manager) Countdown(float minutes, bool withManager)
    {
        TimeDown countdown = null!;
        ParkingManager? manager = null;
        var scene = new SceneHost(() =>
        {
            var o = new GameObject("Manager") { tag = "Manager" };
            countdown = o.AddComponent<TimeDown>();
            countdown._text = Parts.Label("TimeDownText");
            countdown.minutes = minutes;
            if (!withManager) return;
            manager = o.AddComponent<ParkingManager>();
            manager.FailedMenu = Parts.Panel("FailedMenu");
        });
        scene.Load();
        scene.Frames(1);
        return (scene, countdown, manager);
    }

    [Fact]
    public void TimeDown_rolls_its_minute_over_after_59_seconds_and_reports_one_time_out()
    {
        var (scene, countdown, manager) = Countdown(1f, withManager: true);
        using var _ = scene;

        scene.Seconds(0.9f);
        // One minute starts at 1:59, so after 0.9 seconds 58.1 are left and the text shows 58.
        Assert.Equal("1:58", countdown._text!.text);
        scene.Seconds(58.5f);
        // After 59.4 seconds the minute is used up and the seconds have started again from 59,
        // leaving about 58.6.
        Assert.Equal((0f, 59f), (countdown.minutes, MathF.Ceiling(countdown.seconds)));
        scene.Seconds(58.2f);
        Assert.Equal("0:0", countdown._text.text);
        // Some 0.4 seconds remain, so the level must not have failed yet.
        Assert.False(manager!.FailedMenu!.activeSelf);
        scene.Seconds(0.5f);

        Assert.Equal("0:00", countdown._text.text);
        Assert.True(manager.FailedMenu.activeSelf);
        // The clock gets 5 more seconds after surever, and the failure count must stay at 1.
        scene.Do(manager.surever);
        scene.Seconds(5f);
        Assert.Equal("0:00", countdown._text.text);
        Assert.Equal(1, scene.Int(StoredKeys.TotalFailed));
    }

    [Fact]
    public void TimeDown_without_minutes_times_out_after_59_seconds_even_with_no_level_controller()
    {
        var (scene, countdown, _) = Countdown(0f, withManager: false);
        using var _ = scene;

        // 58.9 of the 59 seconds are used here, so the next 0.2 cross the end; with no manager
        // only the text changes.
        scene.Seconds(58.9f);
        Assert.Equal("0:0", countdown._text!.text);
        scene.Seconds(0.2f);

        Assert.Equal("0:00", countdown._text.text);
        Assert.Equal(0, scene.Int(StoredKeys.TotalFailed));
    }
}
