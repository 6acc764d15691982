/*
 * Drives the levels named in PROBE_LEVELS, comma-separated ids or level 0 when unset, in parallel
 * and prints the results; only an exception fails it.
 */
namespace Game.Tests.Levels;

public class ProbeLevelTests
{
    [Fact]
    public void Probe()
    {
        var ids = (Environment.GetEnvironmentVariable("PROBE_LEVELS") ?? "0").Split(',').Select(int.Parse).ToArray();
        var results = new LevelRunResult[ids.Length];
        Parallel.For(0, ids.Length, i => results[i] = LevelRun.Drive(ids[i], 300));
        foreach (var r in results) Console.WriteLine(r);
    }
}
