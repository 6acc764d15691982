using Game.Content.Trucks;
using Game.Levels;

namespace Game.Tests.Levels;

public class ZoneFitTests
{
    [Fact]
    public void Every_truck_placed_at_a_zones_pose_is_parked_and_none_standing_the_wrong_way_round()
    {
        var cases = (from level in Enumerable.Range(0, LevelCatalog.Count)
                     from truck in Enumerable.Range(0, Trucks.count)
                     from turned in new[] { false, true }
                     select (level, truck, turned)).ToArray();
        var paid = new bool[cases.Length];
        Parallel.For(0, cases.Length, i => paid[i] = LevelRun.PaysWhenPlacedInZone(cases[i].level, cases[i].truck, cases[i].turned));

        var wrong = cases.Where((c, i) => paid[i] == c.turned)
            .Select(c => $"level {c.level}, truck {c.truck}{(c.turned ? " turned round: paid" : ": not paid")}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
