/*
 * Stands every truck at every level's zone pose, once facing as the zone does and once turned by
 * 180 degrees. The straight ones must be paid, the turned ones must not, and neither may collide.
 */
using Game.Content.Trucks;
using Game.Levels;

namespace Game.Tests.Levels;

public class ZoneFitTests
{
    [Fact]
    public void Every_truck_placed_at_a_zones_pose_is_parked_clear_of_everything_and_none_standing_the_wrong_way_round()
    {
        var cases = (from level in Enumerable.Range(0, LevelCatalog.Count)
                     from truck in Enumerable.Range(0, Trucks.count)
                     from turned in new[] { false, true }
                     select (level, truck, turned)).ToArray();
        // Each parallel run writes only the slot of its own case, so results and cases match by
        // index without a lock.
        var results = new (bool paid, int collisions)[cases.Length];
        Parallel.For(0, cases.Length, i => results[i] = LevelRun.PlaceInZone(cases[i].level, cases[i].truck, cases[i].turned));

        // Paid equal to turned is wrong both ways: false and false is a straight truck left
        // unpaid, true and true a turned one paid.
        var wrong = cases.Select((c, i) => (c, r: results[i]))
            .Where(x => x.r.paid == x.c.turned || x.r.collisions > 0)
            .Select(x => $"level {x.c.level}, truck {x.c.truck}{(x.c.turned ? " turned round" : "")}: {(x.r.paid ? "paid" : "not paid")}, {x.r.collisions} collisions")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
