/*
 * Plays scripted sessions in a game host whose ad network fills every request, and checks that no
 * ad overlay turns up where a player should be left alone. One session goes from registration
 * through five levels to buying a truck, the other loses a level to the clock and retries.
 * PassLevel gives the script for one clean level, and a small class at the end checks the garage
 * greeting.
 */
using System.Text;
using Game.Ads;
using Game.Tests.Menus;
using Game.Tests.Support;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The first session as a new player meets it, with the ad network filling every request.</summary>
public class FirstSessionScriptTests
{
    // parked in the bay, the finish menu after the countdown, then on by Continue
    private static string PassLevel(string wayOn) => $"""
        wait 4
        teleport Player to ParkZone
        wait 6
        expect active @ParkingManager.FinishMenu true
        expect field * ParkingManager.CollisionCount 0
        click {wayOn}
        frames 2
        expect active AdOverlay false
        wait 2
        expect active AdOverlay false

        """;

    [Fact]
    public void Registered_into_the_garage_then_five_clean_levels_with_no_ad_buy_the_second_truck()
    {
        using var f = new GameHostFixture();
        f.host.Run(() => AdSetup.Apply(f.host, AdFill.Always));
        // The blank last line leaves a line break at the end, so the first PassLevel text starts
        // on a line of its own; PassLevel ends the same way for the next piece.
        var script = new StringBuilder("""
            scene giris
            type nameInput "Ada"
            type ageInput "30"
            click SubmitPlayer
            wait 3
            expect scene Garage
            expect active GarageWelcome true
            expect text GarageWelcome/Window/Title "WELCOME, ADA"
            click PlayFirstLevel
            wait 3
            expect scene Day_Scene
            expect pref int TruckLevelID 0

            """);
        // Levels 0 to 3 go on by Continue; the fifth, level 4, leaves by GARAJ, because the script
        // after it expects the Garage scene.
        for (int level = 0; level < 5; level++) script.Append(PassLevel(level < 4 ? "Continue" : "GARAJ"));
        script.Append("""
            expect scene Garage
            expect active GarageWelcome false
            expect pref int Coins >= 3500
            click NextCar
            click Buy
            expect pref int Truck1 3
            """);
        Scripts.Pass(f.host, script.ToString());
    }

    [Fact]
    public void A_level_lost_to_the_clock_and_retried_shows_no_interstitial_even_when_one_is_due()
    {
        using var f = new GameHostFixture();
        f.host.Run(() => AdSetup.Apply(f.host, AdFill.Always));
        // Stars for levels 0 to 9 make ten passed levels besides level 10, more than the five
        // others that InterstitialTests needs for an ad, so a missing overlay is not owed to too
        // few passes.
        var passed = string.Concat(Enumerable.Range(0, 10).Select(id => $"pref set int Star{id} 3\n"));
        Scripts.Pass(f.host, passed + """
            pref set int TruckLevelID 10
            pref set int TruckLevelNum 11
            scene Day_Scene
            wait 4
            set * ParkingManager.minutes 0
            set * ParkingManager.seconds 1
            wait 2
            expect active @ParkingManager.FailedMenu true
            click Retry
            frames 2
            expect active AdOverlay false
            wait 3
            expect active AdOverlay false
            expect scene Day_Scene
            """);
    }
}

public class GarageWelcomeTests
{
    /// <summary>
    /// Outer spaces go, the first word is kept and put in capitals, and an empty name becomes
    /// DRIVER. A 16-letter name is cut to 13 letters and an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("Ada", "ADA")]
    [InlineData("  ada lovelace ", "ADA")]
    [InlineData("", "DRIVER")]
    [InlineData("Maximilianopolis", "MAXIMILIANOPO…")]
    public void The_welcome_greets_by_the_first_name_on_one_line(string name, string greeting) =>
        Assert.Equal(greeting, Game.Garage.GarageWelcome.Greeting(name));
}
