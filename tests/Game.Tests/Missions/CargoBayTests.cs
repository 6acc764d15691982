using Game.Level;
using Game.Tests.Levels;
using Game.Tests.Menus;

namespace Game.Tests.Missions;

/// <summary>The quarry level with its truck parked in the bay over the delivery area: the hint, the tip and the pay.</summary>
public class CargoBayTests
{
    private const int Quarry = 23;

    // the truck is put in the bay before its load comes, so the load rides in with it
    private const string ParkedLoaded = """
        pref set int kargo 2
        frames 5
        teleport Player to ParkZone
        wait 4
        expect field * ParkBay.verdict "Fits"
        """;

    [Fact]
    public void A_loaded_truck_in_the_bay_is_told_to_press_U_to_unload()
    {
        using var game = LevelRun.Open(Quarry, truckId: 0);
        Scripts.Pass(game.host, ParkedLoaded + $"""

            expect active BayHint true
            expect text BayHint "{TriggerFrontBack.UnloadHint}"
            expect active finish true
            expect text finish "{TriggerFrontBack.UnloadHint}"
            expect active FinishMenu false
            """);
    }

    [Fact]
    public void A_truck_parked_in_the_bay_while_it_delivers_is_paid_when_the_menu_opens_before_any_button_can_move_on()
    {
        using var game = LevelRun.Open(Quarry, truckId: 0);
        Scripts.Pass(game.host, ParkedLoaded + "\nkey tap U");
        // the first frame the menu shows is the first a button could be pressed in
        var menu = game.host.scenes.activeScene.Find("FinishMenu", includeInactive: true)!;
        for (int f = 0; f < 6 * 60 && !menu.activeSelf; f++) game.host.RunFrames(1);
        Scripts.Pass(game.host, $"""
            expect active FinishMenu true
            expect pref int TotalPassed 1
            expect pref int Star{Quarry} >= 1
            expect pref int Coins > {LevelRun.StartingCoins}
            expect pref int TruckLevelNum {Quarry + 2}
            click Continue
            wait 1
            expect pref int TotalPassed 1
            """);
    }
}
