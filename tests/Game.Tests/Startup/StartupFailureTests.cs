/*
 * Starts the built game as a child process under conditions it must refuse, and checks its exit
 * code and printed message. Cases() prepares the files on disk and yields rows of arguments, exit
 * code and message fragment, and the theory runs one process per row. The display case stands
 * apart because it changes the child's environment, not only its arguments.
 */
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>The game run as a child process in a broken environment: one line on what is wrong, and the exit code.</summary>
public class StartupFailureTests
{
    public static TheoryData<string[], int, string> Cases()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-game-tests");
        Directory.CreateDirectory(folder);
        // a file where the data folder's parent should be: the folder can never be made
        var blocker = Path.Combine(folder, "not-a-folder");
        // Rewritten empty on each call, so a leftover from an earlier run does no harm.
        File.WriteAllText(blocker, "");
        var data = Path.Combine(folder, "startup-data");
        return new TheoryData<string[], int, string>
        {
            { ["--headless", "--data-dir", Path.Combine(blocker, "data"), "--frames", "1"], 1, "cannot be created" },
            { ["--headless", "--data-dir", data, "--script", folder], 2, "is a folder, not a file" },
            { ["--headless", "--data-dir", data, "--script", "/dev/zero"], 2, "not a regular file" },
            { ["--headless", "--data-dir", data, "--screenshot", "shot.png"], 2, "exclude each other" },
            { ["--headless", "--data-dir", "", "--frames", "1"], 2, "--data-dir needs a value, got an empty one" },
            { ["--headless", "--data-dir", data, "--script", ""], 2, "--script needs a value, got an empty one" },
            { ["--headless", "--data-dir", data, "--replay", ""], 2, "--replay needs a value, got an empty one" },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_start_says_why_in_one_line_and_exits_with_its_code(string[] args, int code, string reason)
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), args);

        Assert.Equal(code, exit);
        // Run returns stdout followed by stderr, so this is the first stderr line only when stdout
        // stayed empty.
        var first = output.Split('\n')[0];
        Assert.StartsWith("TruckParking: ", first);
        Assert.Contains(reason, first);
        // .NET stack trace lines begin this way, so a dumped exception fails here even under a
        // correct first line.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried()
    {
        // The null value removes DISPLAY from the child's environment; the test process keeps its
        // own.
        var (exit, output) = GameProcess.Run(TimeSpan.FromSeconds(60), env: ("DISPLAY", null),
            "--data-dir", GameProcess.TempFolder(), "--frames", "1");

        Assert.Equal(1, exit);
        Assert.Equal("TruckParking: no display is available (DISPLAY is not set); run the game on a desktop, or with --headless", output.Trim());
    }
}
