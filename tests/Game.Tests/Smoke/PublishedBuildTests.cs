using Game.Tests.Support;
using Platform;

namespace Game.Tests.Smoke;

/// <summary>The published builds start from anywhere, draw the main menu and keep their data where the system expects it.</summary>
public class PublishedBuildTests
{
    [PublishedFact(PublishedBuild.LinuxVariable)]
    public void The_linux_build_starts_from_the_root_folder_and_draws_the_menu()
    {
        var folder = PublishedBuild.Folder(PublishedBuild.LinuxVariable)!;
        var home = GameProcess.TempFolder();
        var shot = Path.Combine(home, "menu.png");
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "data") };

        var (exit, stdout, stderr) = PublishedBuild.Run(Path.Combine(folder, "TruckParking"), "/", env, null, "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}: {stdout}{stderr}");
        AssertMenu(shot);
        Assert.True(File.Exists(Path.Combine(home, "data", "TruckParking", "prefs.dat")));
        // only our own warnings reach the console; the log file has the rest
        Assert.Equal("", stdout.Trim());
        Assert.All(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("Warning: ", line));
    }

    [PublishedFact(PublishedBuild.WindowsVariable)]
    public void The_windows_build_runs_under_wine_and_saves_in_local_app_data()
    {
        var folder = PublishedBuild.Folder(PublishedBuild.WindowsVariable)!;
        var home = GameProcess.TempFolder();
        var prefix = Path.Combine(home, "wine");
        var shot = Path.Combine(home, "menu.png");
        // a fresh prefix: no crash debugger to wait on, no menu entries written
        var env = new Dictionary<string, string>
        {
            ["HOME"] = home, ["WINEPREFIX"] = prefix, ["WINEDEBUG"] = "-all", ["WINEDLLOVERRIDES"] = "winedbg.exe=d;winemenubuilder.exe=d",
        };

        var (exit, stdout, stderr) = PublishedBuild.Run("/usr/lib/wine/wine64", "/", env, () => EndWine(env),
            Path.Combine(folder, "TruckParking.exe"), "--screenshot", "Z:" + shot.Replace('/', '\\'));

        Assert.True(exit == 0, $"exit {exit}: {stdout}{stderr}");
        AssertMenu(shot);
        // the prefix's user folders link into the home, so they are looked at by name, not searched
        var user = Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users")).Single(d => Path.GetFileName(d) != "Public");
        Assert.True(File.Exists(Path.Combine(user, "AppData", "Local", "TruckParking", "prefs.dat")), "no save in %LOCALAPPDATA%\\TruckParking");
        Assert.False(Directory.Exists(Path.Combine(user, ".local", "share", "TruckParking")));
        Assert.False(Directory.Exists(Path.Combine(user, "AppData", "Roaming", "TruckParking")));
    }

    // the prefix's server and its helpers outlive the game; they go with the test
    private static void EndWine(IReadOnlyDictionary<string, string> env) =>
        PublishedBuild.Run("/usr/lib/wine/wineserver64", "/", env, null, "-k");

    private static void AssertMenu(string shot)
    {
        var t = PngDecoder.Decode(shot, File.ReadAllBytes(shot));
        Assert.True(Screenshots.DistinctColours(t) > 3, $"the published build's screenshot {shot} is blank");
    }
}
