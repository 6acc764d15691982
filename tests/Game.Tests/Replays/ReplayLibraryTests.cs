/*
 * Checks which recorded runs stay on disk. Run writes the script of one finished drive, and the
 * first test joins eight of them into a single session before it looks at the kept runs, the best
 * files and the folder. The second lets a run fail on time and checks that it is kept as the
 * newest but not as a best.
 */
using Game.Replays;
using Game.Tests.Support;

namespace Game.Tests.Replays;

public class ReplayLibraryTests
{
    /// <summary>
    /// A longer drive puts off the teleport into the zone, and so the finish. The invariant culture
    /// keeps the decimal point, where some system languages would write 0.5 as "0,5".
    /// </summary>
    private static string Run(int level, float driveSeconds) => $"""
        pref set int TruckLevelID {level}
        scene Day_Scene
        key down Up
        wait {driveSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}
        key up Up
        teleport Player to ParkZone
        wait 5
        """;

    [Fact]
    public void TheBestRunOfEachLevelAndTheNewestRunsAreKept()
    {
        using var game = new GameHostFixture(seed: 2);
        // level 0: a slow finish, then a quick one that becomes the best, then slower ones that do not
        float[] level0 = [3f, 0.5f, 2f, 2.5f, 1f];
        string script = string.Join("\n", level0.Select(s => Run(0, s))) + "\n" + Run(1, 1f) + "\n" + Run(1, 0.2f) + "\n" + Run(0, 4f);
        var (library, _) = RecordedRun.Play(game, script);

        var runs = library.Runs();
        Assert.Equal(ReplayLibrary.KeptRuns, runs.Count);
        var newest = RecordedRun.Load(runs[0]);
        Assert.Equal(0, newest.levelId);
        var best0 = RecordedRun.Load(library.BestPath(0));
        var best1 = RecordedRun.Load(library.BestPath(1));
        var quickest0 = runs.Select(RecordedRun.Load).Where(r => r.levelId == 0).Min(r => r.outcome.time);
        // The 0.5 s drive was second of the eight. A strictly smaller best time shows that it has
        // left the kept runs and survives only as the best file.
        Assert.True(best0.outcome.time < quickest0, $"best {best0.outcome.time}, kept runs from {quickest0}");
        Assert.Equal(1, best1.levelId);
        // the folder holds replays only: no temporary files, nothing else
        Assert.All(Directory.GetFileSystemEntries(library.folder), f => Assert.EndsWith(ReplayFormat.Extension, f));
        // The two extra files are the best runs of levels 0 and 1.
        Assert.Equal(ReplayLibrary.KeptRuns + 2, Directory.GetFiles(library.folder).Length);
        Assert.Empty(Directory.GetFiles(game.folder, "*.tmp"));
    }

    [Fact]
    public void AFailedRunIsKeptAsTheLastButNeverBecomesTheBest()
    {
        using var game = new GameHostFixture(seed: 2);
        // The limit is 1 second and the script waits 2 without driving, so the time runs out.
        var (library, _) = RecordedRun.Play(game, """
            pref set int TruckLevelID 2
            scene Day_Scene
            set * ParkingManager.timeLimit true
            set * ParkingManager.minutes 0
            set * ParkingManager.seconds 1
            wait 2
            """);

        Assert.Equal(RunResult.Failed, RecordedRun.Last(library).outcome.result);
        Assert.False(library.HasBest(2));
    }
}
