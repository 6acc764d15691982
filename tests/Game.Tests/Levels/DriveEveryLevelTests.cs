using Xunit.Abstractions;
using Game.Level;
using Game.Levels;

namespace Game.Tests.Levels;

public class DriveEveryLevelTests(ITestOutputHelper output)
{
    /// <summary>A level is fair to a first-timer when its time limit is at least this many times a careful driver's time.</summary>
    private const float LimitOverDriverTime = 3f;

    [Fact]
    public void The_weakest_truck_drives_every_level_into_its_zone_cleanly_well_within_the_time_limit()
    {
        var results = new LevelRunResult[LevelCatalog.Count];
        Parallel.For(0, results.Length, id => results[id] = LevelRun.Drive(id));
        foreach (var r in results) output.WriteLine(r.ToString());

        var faults = results.Where(r => Faults(r).Any()).Select(r => r + ": " + string.Join(", ", Faults(r))).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Prepend("levels the driver could not finish fairly:")));
    }

    private static IEnumerable<string> Faults(LevelRunResult r)
    {
        if (!r.finished) yield return "not paid";
        if (!r.finishMenuShown) yield return "no finish menu";
        if (r.collisions > 0) yield return "the route touches an obstacle";
        // a clean finish pays the whole first row of the pay table
        // less the tolls on the way, each charged once
        int expected = PayTable.Clean(r.levelId) - LevelCatalog.Load()[r.levelId].data!.tolls.Sum(t => t.price);
        if (r.finished && r.coinsEarned != expected) yield return $"earned {r.coinsEarned} instead of {expected}";
        if (r.checkpointsLeft > 0) yield return "checkpoints missed";
        if (r.limitSeconds is { } limit && limit < LimitOverDriverTime * r.seconds) yield return $"limit below {LimitOverDriverTime} × the driver's time";
        // a first-timer floors the gas on keys: the tank must take them to the station at that burn in as long as the clock allows
        if (LevelCatalog.Load()[r.levelId].data!.fuel is { } fuel && r.secondsToFuel is { } toFuel && fuel.start < r.fullBurn * LimitOverDriverTime * toFuel)
            yield return $"the tank ({fuel.start:0}) runs dry at full pedal ({r.fullBurn:0.00}/s) before {LimitOverDriverTime} × the driver's {toFuel:0.0} s to the station";
        if (r.errors.Count > 0) yield return "errors logged";
    }
}
