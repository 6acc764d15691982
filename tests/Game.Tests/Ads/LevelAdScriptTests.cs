/*
 * Plays the failed-level menu by script in a game host, with the ad network set to fill or not
 * before the level loads. TimeOut brings a level to its failed menu by running one of two clocks
 * down, and the tests go on from there in the same script. A last test ends the run through
 * collisions instead, where no extra time is on offer.
 */
using Game.Ads;
using Game.Tests.Menus;
using Game.Tests.Support;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The level scene as a player meets its ads: the time runs out, "+5 minutes", the ad, the timer.</summary>
public class LevelAdScriptTests
{
    // level 3 runs on the controller's time limit, level 8 on a countdown of its own
    private static string TimeOut(int level = 3, string clock = "ParkingManager") => $"""
        pref set int TruckLevelID {level}
        pref set int TruckLevelNum 10
        pref set int TotalFailed 7
        scene Day_Scene
        wait 4
        set * {clock}.minutes 0
        set * {clock}.seconds 1
        wait 2
        expect active @ParkingManager.FailedMenu true
        expect active AdOverlay false
        """;

    /// <summary>
    /// Each level is paired with the component that holds its clock, since the script must run
    /// down, and later read, the right one.
    /// </summary>
    [Theory]
    [InlineData(3, "ParkingManager")]
    [InlineData(8, "TimeDown")]
    public void Five_more_minutes_for_a_watched_ad(int level, string clock)
    {
        using var f = new GameHostFixture();
        f.host.Run(() => AdSetup.Apply(f.host, AdFill.Always));
        // TimeOut ends without a line break, so the blank first line here keeps the two scripts
        // apart. TotalFailed starts at 7 and must be 0 after the ad; the clock is checked for at
        // least 4 minutes because the 5 granted are already running down.
        Scripts.Pass(f.host, TimeOut(level, clock) + $$"""

            expect text FailedMenu/Window/ShowRewardedAd "+5 minutes  (watch an ad)"
            click ShowRewardedAd
            frames 1
            expect active AdOverlay true
            expect text AdCountdown "15"
            key tap W
            wait 15
            expect text AdCountdown "0"
            click AdClose
            frames 2
            expect active AdOverlay false
            expect active @ParkingManager.FailedMenu false
            expect pref int TotalFailed 0
            expect field * {{clock}}.minutes >= 4
            wait 2
            expect active @ParkingManager.FailedMenu false
            """);
    }

    [Fact]
    public void Without_fill_the_button_says_so_and_nothing_changes()
    {
        using var f = new GameHostFixture();
        f.host.Run(() => AdSetup.Apply(f.host, AdFill.Never));
        // TotalFailed goes from 7 to 8 for this failure and stays there, and the clock stays at 0:
        // a request without an ad gives no reward.
        Scripts.Pass(f.host, TimeOut() + """

            expect text FailedMenu/Window/ShowRewardedAd "No ad right now: tap to try again"
            click ShowRewardedAd
            wait 3
            expect active AdOverlay false
            expect active @ParkingManager.FailedMenu true
            expect pref int TotalFailed 8
            expect field * ParkingManager.minutes 0
            expect text FailedMenu/Window/ShowRewardedAd "No ad right now: tap to try again"
            """);
    }

    [Fact]
    public void A_run_ended_by_hits_offers_no_more_time()
    {
        using var f = new GameHostFixture();
        f.host.Run(() => AdSetup.Apply(f.host, AdFill.Always));
        Scripts.Pass(f.host, """
            pref set int TruckLevelID 5
            pref set int TruckLevelNum 10
            scene Day_Scene
            wait 4
            """);
        // The first script has left the level running in this host, so the manager exists. Setting
        // the count to the failing number and calling Conclude ends the run without driving into
        // anything.
        f.host.Run(() =>
        {
            var manager = Game.Level.ParkingManager.instance!;
            manager.CollisionCount = Game.Level.CollisionPenalty.FailingCount;
            Game.Level.CollisionPenalty.Conclude(manager);
        });
        // The network would fill a request here, so the missing button is due to how the run
        // ended.
        Scripts.Pass(f.host, """
            wait 2
            expect active FailedMenu true
            expect active FailedMenu/Window/ShowRewardedAd false
            expect active FailedMenu/Window/Retry true
            """);
    }
}
