using System.Globalization;

namespace Game.Layout;

/// <summary>
/// The screens of the layout check, each as the script that brings the game there from the stop
/// before it: every scene and dialog, every level at its start and while driven, the states a
/// level's HUD can show, and the garage's pages.
/// </summary>
public static class LayoutStops
{
    public static readonly LayoutStop[] All = [.. Menus(), .. Levels(), .. LevelStates(), .. Garage(), .. Others()];

    private static IEnumerable<LayoutStop> Menus()
    {
        yield return new("main menu, first visit", "pref delete-all\nscene giris\nwait 0.5\n");
        yield return new("main menu", "click skipButton\nwait 0.3\n", "AdBanner");
        yield return new("level selection", "click Play\nwait 0.5\n");
        yield return new("level selection, second page", "click NextPage\nwait 0.3\n");
        yield return new("level dialog", "click PreviousPage\nwait 0.2\nclick SelectLevel0\nwait 0.5\n");
        yield return new("profile", "scene giris\nwait 0.3\nclick Profile\nwait 0.3\n");
        yield return new("settings", "scene giris\nwait 0.3\nclick Settings\nwait 0.3\n");
        yield return new("statistics", "scene giris\nwait 0.3\nclick Statistics\nwait 0.3\n");
        yield return new("settings again", "scene giris\nwait 0.3\nclick Settings\nwait 0.3\n");
        yield return new("settings, screen list open", "click resolutionDrop\nwait 0.3\n");
        yield return new("settings, steering list open", "key tap Escape\nclick Controll\nwait 0.3\n");
        yield return new("erase question", "key tap Escape\nclick EraseProgress\nwait 0.3\n");
        yield return new("loading a level", "scene giris\nwait 0.3\nclick Play\nwait 0.3\nclick SelectLevel0\nwait 0.3\nclick SelectLevelNow\nframes 2\n");
        yield return new("exit dialog", "scene giris\nwait 0.3\nkey tap Escape\nwait 0.3\n");
    }

    private static string Level(int id, string control = "0") =>
        $"pref set int TruckLevelNum 30\npref set int TruckLevelID {Id(id)}\npref set int Loaded 3\npref set int Controll {control}\n" +
        $"pref set int ControlType {(control == "1" ? "0" : control == "2" ? "1" : "2")}\nscene Day_Scene\n";

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    // the title over the fade, the brief once the fade is over, then the HUD alone
    private static IEnumerable<LayoutStop> Levels()
    {
        for (int id = 0; id < 30; id++)
        {
            string n = "level " + Id(id + 1);
            yield return new(n + ", title", Level(id) + "wait 1.5\n");
            yield return new(n + ", brief", "wait 2.5\n");
            yield return new(n + ", driving", "wait 4\n");
        }
    }

    private static IEnumerable<LayoutStop> LevelStates()
    {
        yield return new("level 1, top view", Level(0) + "wait 7\nkey tap C\nwait 0.5\n");
        yield return new("level 1, reverse", "key tap C\nkey tap C\nkey tap C\nwait 0.3\nkey tap R\nwait 0.5\n");
        yield return new("level 1, two hits", "set * ParkingManager.CollisionCount 2\nwait 0.2\n");
        yield return new("level 1, bay hint", "teleport Player 0 0 15.5 0\nwait 0.5\n");
        yield return new("level 1, brief over the HUD", "key tap I\nwait 0.5\n");
        yield return new("level 1, parked", "teleport Player 0 0 20 0\nwait 1\n");
        yield return new("level 1, finished", "wait 4\n");
        yield return new("level 1, replay", "click WatchReplay\nwait 1\n");
        yield return new("level 1, replay left", "call ReplayBar ReplayControls.Leave\nwait 1\n");
        yield return new("level 1, wheel controls", Level(0, "1") + "wait 7\n");
        yield return new("level 1, wheel controls and brief", "key tap I\nwait 0.5\n");
        yield return new("level 1, arrow controls", Level(0, "2") + "wait 7\n");
        yield return new("level 6, pause", Level(5) + "wait 7\ncall * PauseMen.Pause\nwait 0.3\n");
        yield return new("level 6, timed out", "call * PauseMen.Resume\nwait 0.3\ncall * ParkingManager.TimeFailed\nwait 0.5\n");
        yield return new("level 6, ad", "click ShowRewardedAd\n", "AdCard");
        yield return new("level 6, hit out", Level(5) + "wait 7\nset * ParkingManager.CollisionCount 4\nwait 0.5\n");
        yield return new("level 21, company office", Level(19) + "wait 7\ncall * PauseMen.SetTrue @sirketalmenu\nwait 0.3\n");
        yield return new("level 21, on the teleport pad", Level(20) + "wait 7\nteleport Player 18 0 -16 0\nwait 1\n");
        yield return new("level 21, on the pad with wheel controls", Level(20, "1") + "wait 7\nteleport Player 18 0 -16 0\nwait 1\n");
        yield return new("level 22, mirror", Level(21) + "wait 7\ncall * dikiz.ac\nwait 0.5\n");
        yield return new("level 22, mirror and brief", "key tap I\nwait 0.5\n");
        yield return new("level 24, cargo chosen", "pref set int kargo 1\n" + Level(23) + "wait 9\n");
        yield return new("level 26, fuel menu", Level(25) + "wait 7\ncall * PauseMen.SetTrue @fuelmenu\nwait 0.5\n");
        yield return new("level 30, fuel menu and brief", Level(29) + "wait 7\ncall * PauseMen.SetTrue @fuelmenu\nkey tap I\nwait 0.5\n");
        yield return new("level 30, wheel controls", Level(29, "1") + "wait 7\n");
    }

    private const string TruckZero = "pref set int TruckID 0\npref set int OwnedTruckID 0\n";

    private static IEnumerable<LayoutStop> Garage()
    {
        yield return new("garage", "pref set int Coins 1400\n" + TruckZero + "scene Garage\nwait 0.5\n");
        yield return new("garage, truck for sale", "click NextCar\nwait 0.5\n");
        yield return new("garage, not enough coins", "click Buy\nwait 0.5\n");
        yield return new("garage, longest truck", "click CloseShop\nclick NextCar\nclick NextCar\nclick NextCar\nwait 1\n");
        yield return new("garage, selected", "pref set int Truck1 3\n" + TruckZero + "scene Garage\nwait 0.5\nclick NextCar\nwait 0.5\nclick SelectCar\nwait 0.5\n");
        for (int tab = 0; tab < 10; tab++)
            yield return new("garage, customise page " + Id(tab + 1), (tab == 0 ? TruckZero + "scene Garage\nwait 0.5\nclick OpenCustomizeMenu\nwait 0.5\n" : "") +
                $"call * GarageTabs.ShowTab {Id(tab)}\nwait 0.3\n");
        yield return new("garage, buying a horn", "call * GarageTabs.ShowTab 5\nwait 0.3\nclick SelectHorn1\nwait 0.5\n");
    }

    private static IEnumerable<LayoutStop> Others()
    {
        yield return new("shop", "scene Shop\nwait 0.5\n", "AdBanner");
        yield return new("yard", "scene Yard\nwait 2\n");
        yield return new("showcase", "scene Showcase\nwait 1\n");
    }
}
