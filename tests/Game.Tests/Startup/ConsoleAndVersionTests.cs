using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>What a player sees in a terminal: the version on request, and no debug chatter unless asked.</summary>
public class ConsoleAndVersionTests
{
    [Fact]
    public void Version_prints_the_projects_version_and_exits_cleanly()
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--version");

        Assert.Equal(0, exit);
        Assert.Equal($"Truck Parking {GameVersion.Text}", output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_console_only_with_verbose_and_the_log_file_always(bool verbose)
    {
        var data = GameProcess.TempFolder();
        string[] args = ["--headless", "--data-dir", data, "--frames", "30"];
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, exit);
        // the main menu's ad switchboard says this on every start
        const string debugLine = "reklamlar devamediyor";
        Assert.Contains(debugLine, File.ReadAllText(Path.Combine(data, "game.log")));
        Assert.Equal(verbose, output.Contains(debugLine));
    }
}
