/*
 * Checks the choice of data folder on each desktop and the move of a save out of an earlier
 * folder. UserDataFolder takes the system, the environment lookup and the home folder as
 * arguments, so the rules of one desktop can be tested on another. DataMove.FromEarlier works on
 * real temporary folders prepared by Fill; it returns the folder to play from and a note, which is
 * null when there is nothing to move or the new place already has a save.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Where each desktop keeps the data, and the move of an earlier version's save.</summary>
public class DataPlacesTests
{
    private const string Home = "/home/ana";

    /// <summary>
    /// The columns are the system, XDG_DATA_HOME, LOCALAPPDATA, the expected folder and the earlier
    /// one. Only the Windows rows expect an earlier folder, and it is the place Linux uses by
    /// default. The macOS row sets XDG_DATA_HOME to show that it is ignored there.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string, string?> Places() => new()
    {
        { DesktopSystem.Linux, null, null, Path.Combine(Home, ".local", "share", "TruckParking"), null },
        { DesktopSystem.Linux, "/data/xdg", null, Path.Combine("/data/xdg", "TruckParking"), null },
        // a relative XDG path is not one: the default stands
        { DesktopSystem.Linux, "relative/xdg", null, Path.Combine(Home, ".local", "share", "TruckParking"), null },
        { DesktopSystem.Windows, null, "/c/Users/ana/AppData/Local", Path.Combine("/c/Users/ana/AppData/Local", "TruckParking"), Path.Combine(Home, ".local", "share", "TruckParking") },
        { DesktopSystem.Windows, null, null, Path.Combine(Home, "AppData", "Local", "TruckParking"), Path.Combine(Home, ".local", "share", "TruckParking") },
        { DesktopSystem.MacOS, "/data/xdg", null, Path.Combine(Home, "Library", "Application Support", "TruckParking"), null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_system_keeps_the_data_in_its_own_place(DesktopSystem system, string? xdg, string? localAppData, string expected, string? earlier)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["LOCALAPPDATA"] = localAppData };
        // A variable that is null in the row looks the same as one that is not set, since the
        // lookup returns null for both.
        var places = new UserDataFolder(system, name => env.GetValueOrDefault(name), Home);

        Assert.Equal(expected, places.For("TruckParking"));
        Assert.Equal(earlier, places.Earlier("TruckParking"));
    }

    [Fact]
    public void An_earlier_save_moves_with_everything_beside_it_but_the_lock()
    {
        using var temp = new TempFolder();
        var (earlier, current) = (temp.File("old"), temp.File("new"));
        Fill(earlier);

        var (folder, note) = DataMove.FromEarlier(earlier, current);

        Assert.Equal(current, folder);
        Assert.Contains("moved the save", note);
        Assert.Equal("save", File.ReadAllText(Path.Combine(current, "prefs.dat")));
        Assert.True(File.Exists(Path.Combine(current, "prefs.dat.bak")));
        Assert.True(File.Exists(Path.Combine(current, "replays", "best-level01.replay")));
        Assert.False(File.Exists(Path.Combine(current, "prefs.lock")));
        Assert.False(File.Exists(Path.Combine(earlier, "prefs.dat")));
        // a second start finds nothing more to move
        Assert.Null(DataMove.FromEarlier(earlier, current).note);
    }

    [Fact]
    public void A_save_already_in_the_new_place_is_never_replaced()
    {
        using var temp = new TempFolder();
        var (earlier, current) = (temp.File("old"), temp.File("new"));
        Fill(earlier);
        Directory.CreateDirectory(current);
        File.WriteAllText(Path.Combine(current, "prefs.dat"), "newer");

        var (folder, note) = DataMove.FromEarlier(earlier, current);

        // The two saves hold different words, so the reads below prove that neither file was
        // copied over the other.
        Assert.Equal((current, null), (folder, note));
        Assert.Equal("newer", File.ReadAllText(Path.Combine(current, "prefs.dat")));
        Assert.Equal("save", File.ReadAllText(Path.Combine(earlier, "prefs.dat")));
    }

    [Fact]
    public void A_move_that_fails_leaves_the_save_where_it_was_and_plays_from_there()
    {
        using var temp = new TempFolder();
        var (earlier, current) = (temp.File("old"), temp.File("new"));
        Fill(earlier);
        var moved = new List<string>();

        var (folder, note) = DataMove.FromEarlier(earlier, current, (from, to) =>
        {
            // Only the save itself is refused. The other entries really move, so the failure comes
            // when the move is partly done.
            if (Path.GetFileName(from) == "prefs.dat") throw new IOException("the file is in use");
            moved.Add(Path.GetFileName(from));
            // Directory.Move accepts a file as well as a folder, so it serves whichever
            // FromEarlier hands over.
            Directory.Move(from, to);
        });

        // The folder returned is the one that still holds prefs.dat, so the game goes on with the
        // old save instead of an empty one.
        Assert.Equal(earlier, folder);
        Assert.Contains("the file is in use", note);
        Assert.Equal("save", File.ReadAllText(Path.Combine(earlier, "prefs.dat")));
        // the save goes last, after its backup
        Assert.Equal("prefs.dat.bak", moved[^1]);
    }

    /// <summary>
    /// Lays out an earlier folder with a save, its backup, a lock, a log and one replay. Creating
    /// the nested replays folder first also creates the folder above it, which the file writes
    /// need.
    /// </summary>
    private static void Fill(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "replays"));
        File.WriteAllText(Path.Combine(folder, "prefs.dat"), "save");
        File.WriteAllText(Path.Combine(folder, "prefs.dat.bak"), "backup");
        File.WriteAllText(Path.Combine(folder, "prefs.lock"), "");
        File.WriteAllText(Path.Combine(folder, "game.log"), "log");
        File.WriteAllText(Path.Combine(folder, "replays", "best-level01.replay"), "run");
    }
}
