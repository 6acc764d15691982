/*
 * Checks the statistics panel, the driving-time counter, the daily bonus and the text of the phone
 * clock. The first three work through a MenuHost: they seed or change preferences, run the menu or
 * a one-object Drive scene, and read back texts and stored values. The bonus test also restarts
 * the game on the same folder, since the day of the last payment has to survive that. The clock
 * test needs no host and calls PhoneTime directly.
 */
using Game.Menus;

namespace Game.Tests.Menus;

public class StatisticsTests
{
    // level 1 stays without a record below
    private static readonly int Timed = Game.Levels.LevelCatalog.Load().First(e => e.data?.minutes != null).id;
    /// <summary>
    /// The pattern needs data to be present and its minutes to be null, so a level without data is
    /// not picked. Id 0 is left out because the panel test expects Record0 to show a dash. First
    /// throws if the catalog has no such level.
    /// </summary>
    private static readonly int Untimed = Game.Levels.LevelCatalog.Load().First(e => e.id > 0 && e.data is { minutes: null }).id;

    [Fact]
    public void The_panel_shows_the_stored_counters_the_balance_unseparated_and_a_capped_experience_bar()
    {
        using var menu = new MenuHost(prefs: () =>
        {
            Prefs.SetInt("FirstRun", 3);
            Prefs.SetInt("TotalPassed", 12);
            Prefs.SetInt("TotalFailed", 4);
            Prefs.SetInt("PassedLevels", 6);
            Prefs.SetInt("TotalCollisions", 31);
            Prefs.SetInt("Coins", 123456);
            // Far above the cap: both the text and the slider are expected to stop at 25000.
            Prefs.SetInt("LevelXP", 999999);
            // a level with a time limit keeps the time left; one without keeps the time taken
            Prefs.SetInt($"Star{Timed}", 2);
            // 1 minute and 7.5 seconds left must read 01:07, with the fraction cut off.
            Prefs.SetFloat($"TruckMinutes{Timed}", 1f);
            Prefs.SetFloat($"TruckSeconds{Timed}", 7.5f);
            Prefs.SetInt($"Star{Untimed}", 3);
            Prefs.SetFloat($"TruckMinutes{Untimed}", 0f);
            Prefs.SetFloat($"TruckSeconds{Untimed}", 59f);
            // Differs from the 59 seconds stored above, so the expected 0:42 shows that the row
            // uses this value when it exists, again without the half second.
            Prefs.SetFloat($"BestTaken{Untimed}", 42.5f);
            // 3725 s is one hour, two minutes and five seconds; the panel drops the seconds and
            // pads the minutes to 02.
            Prefs.SetFloat(DrivingTime.Key, 3725f);
        }).Open();
        try
        {
            // The closing steps change a counter while the panel is open, then close and reopen
            // it, so texts filled once at scene load would still say 12 and fail.
            menu.Pass($$"""
                click Statistics
                expect text TotalPassed "12"
                expect text TotalFailed "4"
                expect text PassedLevels "6"
                expect text TotalCollisions "31"
                expect text TotalScores "123456 $"
                expect text levelXpTXT "25000"
                expect field levelXP Slider.value 25000
                expect text Record{{Timed}} "★★•   01:07 left"
                expect text Record{{Untimed}} "★★★   0:42"
                expect text Record0 "—"
                expect text playTime "1 h 02 min"
                pref set int TotalPassed 13
                click StatisticsPanel/Window/Close
                click Statistics
                expect text TotalPassed "13"
                """);
        }
        finally { MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void Driving_time_counts_only_while_a_truck_is_in_the_scene_and_the_game_runs()
    {
        using var menu = new MenuHost();
        try
        {
            // An object tagged Player is all this scene holds, so the tag is enough for the
            // counter to treat it as a truck.
            menu.host.Run(() => menu.host.scenes.registry.Register("Drive", _ => new GameObject("Player") { tag = "Player" }));
            menu.Open();
            menu.host.RunFrames(120);
            Assert.Equal(0f, menu.Read(() => DrivingTime.Seconds));
            menu.Open("Drive");
            // Open has already run two frames, so at 60 frames a second the drive lasts 132 / 60 =
            // 2.2 s, inside the range checked below.
            menu.host.RunFrames(130);
            menu.Open();
            Assert.InRange(menu.Read(() => DrivingTime.Seconds), 2f, 2.3f);
            menu.Open("Drive");
            // The two frames Open runs before time stops add about 0.03 s, which the same upper
            // bound still admits. Counting the 120 stopped frames would add two seconds and break
            // it.
            menu.host.Run(() => Time.timeScale = 0f);
            menu.host.RunFrames(120);
            menu.Open();
            Assert.InRange(menu.Read(() => DrivingTime.Seconds), 2f, 2.3f);
        }
        finally { MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void The_daily_bonus_is_paid_once_a_day_on_the_players_click_never_at_the_first_start()
    {
        var first = new MenuHost().Open();
        var folder = first.folder;
        try
        {
            // The untouched 1400 shows that starting the game pays nothing. The bonus is 1000 to
            // 1999, which gives the bounds 2400 and 3399.
            first.Pass("""
                expect pref int Coins 1400
                click rastgeles
                expect pref int Coins >= 2400
                expect pref int Coins <= 3399
                """);
            // The amount varies, so the balance after the first payment becomes the reference for
            // the later checks.
            int paid = first.Read(() => Prefs.GetInt("Coins"));
            // The direct call goes past the button, so the refusal has to sit in the method itself
            // and not just in the state of the button.
            first.Pass("""
                click rastgeles
                expect text DailyBonus "Collected today. Come back tomorrow!"
                call DailyBonus rastgele.rastgeles
                """);
            Assert.Equal(paid, first.Read(() => Prefs.GetInt("Coins")));
            Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), first.Read(() => GameObject.Find("DailyBonus")!.GetComponent<rastgele>()!.totalMoney.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            using var second = first.Restart();
            second.Open().Pass("click rastgeles");
            Assert.Equal(paid, second.Read(() => Prefs.GetInt("Coins")));
            // An old stored date makes the bonus due again without touching the system clock, and
            // the payment adds to the balance already there.
            second.Pass("""
                pref set text BonusDate "2001-01-01"
                click rastgeles
                """);
            Assert.InRange(second.Read(() => Prefs.GetInt("Coins")), paid + 1000, paid + 1999);
        }
        finally { MenuHost.Remove(folder); }
    }

    /// <summary>
    /// Five past nine reads 9 : 5, with a space on either side of the colon.
    /// </summary>
    [Fact]
    public void The_clock_reads_hours_and_minutes_without_leading_zeros() =>
        Assert.Equal("9 : 5", PhoneTime.Clock(new DateTime(2026, 3, 1, 9, 5, 0)));
}
