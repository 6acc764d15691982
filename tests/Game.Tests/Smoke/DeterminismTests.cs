/*
 * Plays the same drive with the same seed in two separate game processes and compares the final
 * truck position and rotation as printed text, so even a small drift in the simulation shows up.
 */
using Game.Tests.Support;

namespace Game.Tests.Smoke;

public class DeterminismTests
{
    // The expectation fails on purpose: its message carries the truck's exact pose.
    private const string Drive = """
        scene Yard
        key down Up
        key down Right
        wait 6
        key up Right
        key down Left
        wait 4
        expect field Player Rigidbody.position "report"
        expect field Player Rigidbody.rotation "report"
        """;

    [Fact]
    public void SameScriptAndSeedGiveTheSamePosesInTwoFreshProcesses()
    {
        var folder = GameProcess.TempFolder();
        var script = Path.Combine(folder, "drive.script");
        File.WriteAllText(script, Drive);
        // Each run gets its own data folder, so nothing saved by the first can influence the
        // second. The exit code is ignored because the failing expectations make it non-zero.
        string Pose(string run)
        {
            var (_, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--seed", "7",
                "--data-dir", Path.Combine(folder, run), "--script", script);
            var lines = output.Split('\n').Where(l => l.StartsWith("line ", StringComparison.Ordinal)).ToArray();
            // One line for the position and one for the rotation; any other count means the script
            // did not run as planned.
            Assert.True(lines.Length == 2, output);
            return string.Join("\n", lines);
        }
        string first = Pose("a"), second = Pose("b");
        Assert.Equal(first, second);
        // Two trucks left at the origin would also match, so a zero vector is ruled out.
        Assert.DoesNotContain("<0, 0, 0>", first);
    }
}
