using System.Diagnostics;
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>
/// A logout or a shutdown sends SIGTERM (a closed terminal SIGHUP), or takes the display away: the
/// game saves before it ends, and after a signal it ends its loop and exits cleanly.
/// </summary>
public class ShutdownSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void ASignalEndsTheGameCleanlyWithItsProgressSaved(string signal) => EndsCleanly(signal, "--headless");

    [WindowFact]
    public void SigtermEndsTheWindowedGameCleanlyWithItsProgressSaved() => EndsCleanly("TERM", "--windowed", "900x506");

    [WindowFact]
    public void ADisplayThatGoesAwaySavesBeforeTheGameEnds()
    {
        // a display of the test's own, to take away as a logout does
        int number = Enumerable.Range(400, 200).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        using var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            { RedirectStandardError = true, UseShellExecute = false })!;
        try
        {
            var waited = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
            var (game, data) = StartEarning((name: "DISPLAY", value: $":{number}"), "--windowed", "900x506");
            server.Kill();

            // the X library ends the process; what counts is what was saved first
            GameProcess.Finish(game, TimeSpan.FromSeconds(30));
            game.Dispose();

            Assert.Contains("The display closed; saving before the game ends.", File.ReadAllText(Path.Combine(data, "game.log")));
            AssertEarned(data);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    private static void EndsCleanly(string signal, params string[] mode)
    {
        var (game, data) = StartEarning(null, mode);
        using (game)
        {
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            var (exit, output) = GameProcess.Finish(game, TimeSpan.FromSeconds(30));

            Assert.True(exit == 0, $"exit {exit}: {output}");
            Assert.Contains("0 failed", output);
        }
        AssertEarned(data);
    }

    // the coins are set, then the game plays on until it is stopped
    private static (Process game, string data) StartEarning((string name, string? value)? env, params string[] mode)
    {
        var data = GameProcess.TempFolder();
        var script = Path.Combine(data, "earn.txt");
        File.WriteAllText(script, "scene giris\npref set int Coins 4242\nwait 3600\n");
        var game = GameProcess.Start(env, [.. mode, "--data-dir", data, "--script", script]);
        var save = Path.Combine(data, "prefs.dat");
        var waited = Stopwatch.StartNew();
        // the save exists once the first scene has settled and the script runs
        while (!File.Exists(save) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Thread.Sleep(300);
        return (game, data);
    }

    private static void AssertEarned(string data)
    {
        using var store = new PreferencesStore(data);
        Assert.Equal(4242, store.GetInt("Coins"));
    }
}
