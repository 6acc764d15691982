/*
 * Builds, once, the ordered list of named scripts that LayoutTour.Run plays by default on a single
 * host per window size. Preferences, the loaded scene and open panels therefore carry over from
 * one stop to the next. Some scripts load a scene and start afresh, while others only click or
 * wait on from where the last one ended, so moving, removing or inserting a stop can break those
 * after it. Stops for a level feature look up their level in the catalogue, and small helpers
 * write the preferences and scene load that such scripts begin with.
 */
using System.Globalization;

namespace Game.Layout;

/// <summary>
/// The screens of the layout check, each as the script that brings the game there from the stop
/// before it: every scene and dialog, every level at its start and while driven, the states a
/// level's HUD can show, and the garage's pages.
/// </summary>
public static class LayoutStops
{
    // before the stops, which are made from it
    private static readonly IReadOnlyList<Game.Levels.LevelEntry> Catalog = Game.Levels.LevelCatalog.Load();

    /// <summary>
    /// Static fields initialise in textual order and the spreads run the iterators here, so Catalog
    /// has to stand above this line or Levels() would loop over null. Menus() comes first because
    /// its opening script clears the preferences.
    /// </summary>
    public static readonly LayoutStop[] All = [.. Menus(), .. Levels(), .. LevelStates(), .. Garage(), .. Others()];

    // back to the main menu, settled
    private const string Giris = "scene giris\nwait 0.3\n";

    private static IEnumerable<LayoutStop> Menus()
    {
        yield return new("main menu, first visit", "pref delete-all\nscene giris\nwait 0.5\n");
        yield return new("main menu", "click skipButton\nwait 0.3\n", "AdBanner");
        yield return new("level selection", "click Play\nwait 0.5\n");
        yield return new("level selection, second page", "click NextPage\nwait 0.3\n");
        yield return new("level dialog", "click PreviousPage\nwait 0.2\nclick SelectLevel0\nwait 0.5\n");
        yield return new("profile", Giris + "click Profile\nwait 0.3\n");
        yield return new("settings", Giris + "click Settings\nwait 0.3\n");
        yield return new("statistics", Giris + "click Statistics\nwait 0.3\n");
        yield return new("settings again", Giris + "click Settings\nwait 0.3\n");
        yield return new("settings, screen list open", "click resolutionDrop\nwait 0.3\n");
        // Escape goes first, to leave the list the previous stop opened before the next control is
        // clicked; the erase question does the same.
        yield return new("settings, steering list open", "key tap Escape\nclick Controll\nwait 0.3\n");
        yield return new("erase question", "key tap Escape\nclick EraseProgress\nwait 0.3\n");
        // Two frames instead of a wait, so the check looks while the level is still loading.
        yield return new("loading a level", Giris + "click Play\nwait 0.3\nclick SelectLevel0\nwait 0.3\nclick SelectLevelNow\nframes 2\n");
        yield return new("exit dialog", Giris + "key tap Escape\nwait 0.3\n");
    }

    /// <summary>
    /// The scene line comes last so that the preferences are in place when the level starts.
    /// Controll and ControlType are numbered differently: control "0" writes ControlType 2, "1"
    /// writes 0 and "2" writes 1.
    /// </summary>
    private static string Level(int id, string control = "0") =>
        $"pref set int TruckLevelNum 30\npref set int TruckLevelID {Id(id)}\npref set int Loaded 3\npref set int Controll {control}\n" +
        $"pref set int ControlType {(control == "1" ? "0" : control == "2" ? "1" : "2")}\nscene Day_Scene\n";

    /// <summary>
    /// Invariant culture keeps a minus sign, as in a negative pad coordinate, the same on every
    /// machine.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    // the first level that has a feature, so the stops follow the levels as they are ordered
    private static int First(Func<Game.Levels.LevelData, bool> has) => Catalog.FirstOrDefault(e => e.data is { } d && has(d))?.id ?? 0;

    private static string Name(int id, string state) => "level " + Id(id + 1) + ", " + state;

    // the title over the fade, the brief once the fade is over, then the HUD alone
    private static IEnumerable<LayoutStop> Levels()
    {
        // Only the title stop loads the level; the other two let it run on. The waits add up to
        // about 1.5, 4 and 8 seconds after the load, so lengthening one shifts the later stops
        // too.
        foreach (var level in Catalog)
        {
            yield return new(Name(level.id, "title"), Level(level.id) + "wait 1.5\n");
            yield return new(Name(level.id, "brief"), "wait 2.5\n");
            yield return new(Name(level.id, "driving"), "wait 4\n");
        }
    }

    private static IEnumerable<LayoutStop> LevelStates()
    {
        // Seven seconds is past the title and the brief, which leaves the HUD alone on screen.
        yield return new(Name(0, "top view"), Level(0) + "wait 7\nkey tap C\nwait 0.5\n");
        yield return new(Name(0, "reverse"), "key tap C\nkey tap C\nkey tap C\nwait 0.3\nkey tap R\nwait 0.5\n");
        yield return new(Name(0, "two hits"), "set * ParkingManager.CollisionCount 2\nwait 0.2\n");
        // the first level's bay is at (0, 20): short of it, the truck straddles its back line
        yield return new(Name(0, "bay hint"), "teleport Player 0 0 15.5 0\nwait 0.5\n");
        yield return new(Name(0, "brief over the HUD"), "key tap I\nwait 0.5\n");
        yield return new(Name(0, "parked"), "teleport Player to ParkZone\nwait 1\n");
        yield return new(Name(0, "finished"), "wait 4\n", "FinishMenu");
        yield return new(Name(0, "replay"), "click WatchReplay\nwait 1\n");
        yield return new(Name(0, "replay left"), "call ReplayBar ReplayControls.Leave\nwait 1\n");
        yield return new(Name(0, "wheel controls"), Level(0, "1") + "wait 7\n");
        yield return new(Name(0, "wheel controls and brief"), "key tap I\nwait 0.5\n");
        yield return new(Name(0, "arrow controls"), Level(0, "2") + "wait 7\n");
        int timed = First(d => d.minutes != null && d.cargo == null && d.trailer == null);
        yield return new(Name(timed, "pause"), Level(timed) + "wait 7\ncall * PauseMen.Pause\nwait 0.3\n");
        // Has to follow the pause stop: the game is resumed before the time-out is called.
        yield return new(Name(timed, "timed out"), "call * PauseMen.Resume\nwait 0.3\ncall * ParkingManager.TimeFailed\nwait 0.5\n");
        // No wait in the script, because LayoutTour polls for AdCard in real time, for up to ten
        // seconds.
        yield return new(Name(timed, "ad"), "click ShowRewardedAd\n", "AdCard");
        yield return new(Name(timed, "hit out"), Level(timed) + "wait 7\nset * ParkingManager.CollisionCount 4\nwait 0.5\n");
        int company = First(d => d.company != null);
        yield return new(Name(company, "company office"), Level(company) + "wait 7\ncall * PauseMen.SetTrue @sirketalmenu\nwait 0.3\n");
        // The id is used as an index, so this relies on ids matching positions in the catalogue.
        var pad = Catalog[First(d => d.pad != null)];
        // The casts drop the fraction, so 12.7 becomes 12. Without a two-number position the
        // script stays empty and the truck is not moved.
        string onPad = pad.data?.pad?.at is [var x, var z] ? $"teleport Player {Id((int)x)} 0 {Id((int)z)} 0\n" : "";
        yield return new(Name(pad.id, "on the teleport pad"), Level(pad.id) + "wait 7\n" + onPad + "wait 1\n");
        yield return new(Name(pad.id, "on the pad with wheel controls"), Level(pad.id, "1") + "wait 7\n" + onPad + "wait 1\n");
        int mirror = First(d => d.mirror);
        yield return new(Name(mirror, "mirror"), Level(mirror) + "wait 7\ncall * dikiz.ac\nwait 0.5\n");
        yield return new(Name(mirror, "mirror and brief"), "key tap I\nwait 0.5\n");
        int cargo = First(d => d.cargo != null);
        // The cargo choice is written before the level loads, and it stays set for the stops that
        // follow.
        yield return new(Name(cargo, "cargo chosen"), "pref set int kargo 1\n" + Level(cargo) + "wait 9\n");
        int fuel = First(d => d.stations.Length > 0);
        yield return new(Name(fuel, "fuel menu"), Level(fuel) + "wait 7\ncall * PauseMen.SetTrue @fuelmenu\nwait 0.5\n");
        yield return new(Name(fuel, "fuel menu with wheel controls"), Level(fuel, "1") + "wait 7\ncall * PauseMen.SetTrue @fuelmenu\nwait 0.5\n");
        yield return new(Name(fuel, "fuel menu closed again"), "click fuelmenu/Close\nwait 0.5\n");
        int busiest = Catalog.Count - 1;
        yield return new(Name(busiest, "fuel menu and brief"), Level(busiest) + "wait 7\ncall * PauseMen.SetTrue @fuelmenu\nkey tap I\nwait 0.5\n");
        yield return new(Name(busiest, "wheel controls"), Level(busiest, "1") + "wait 7\n");
    }

    /// <summary>
    /// Stepping through the stand stores TruckID each time, so garage scripts put it back to start
    /// from truck 0.
    /// </summary>
    private const string TruckZero = "pref set int TruckID 0\npref set int OwnedTruckID 0\n";

    private static IEnumerable<LayoutStop> Garage()
    {
        yield return new("garage", "pref set int Coins 1400\n" + TruckZero + "scene Garage\nwait 0.5\n");
        yield return new("garage, truck for sale", "click NextCar\nwait 0.5\n");
        yield return new("garage, not enough coins", "click Buy\nwait 0.5\n");
        yield return new("garage, longest truck", "click CloseShop\nclick NextCar\nclick NextCar\nclick NextCar\nwait 1\n");
        // SelectCar ignores a truck that is not owned, hence Truck1 is written first; NextCar then
        // steps from truck 0 to 1.
        yield return new("garage, selected", "pref set int Truck1 3\n" + TruckZero + "scene Garage\nwait 0.5\nclick NextCar\nwait 0.5\nclick SelectCar\nwait 0.5\n");
        // Only tab 0 loads the garage and opens the panel; later tabs switch pages inside it.
        // Names count from one, so ShowTab 5 is page 6.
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
