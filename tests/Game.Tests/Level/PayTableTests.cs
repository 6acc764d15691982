/*
 * Pins the pay per level and checks it against truck prices. The first test fixes exact amounts
 * for none to three collisions; the second adds up earnings, so a change to pay, fines or prices
 * that puts trucks out of reach fails here.
 */
using Game.Level;

namespace Game.Tests.Level;

public class PayTableTests
{
    [Theory]
    [InlineData(0, 400, 265, 135)]
    [InlineData(1, 460, 305, 155)]
    [InlineData(7, 820, 545, 275)]
    [InlineData(14, 1240, 825, 415)]
    public void A_clean_finish_pays_400_plus_60_per_level_and_each_collision_about_a_third_less(int level, int clean, int one, int two)
    {
        // For level 7 a clean run pays 400 + 7 × 60 = 820; two thirds and one third of that, to
        // the nearest 5, are 545 and 275. Three collisions pay nothing.
        Assert.Equal(new[] { clean, one, two, 0 }, PayTable.Scores(level));
    }

    [Fact]
    public void Five_clean_first_levels_buy_the_cheapest_truck_for_sale_and_every_truck_is_within_the_levels_at_two_stars()
    {
        // Free trucks are dropped and the rest sorted, so the first entry is the cheapest and the
        // last the dearest.
        var prices = Game.Content.Trucks.Trucks.all.Select(t => t.price).Where(p => p > 0).Order().ToArray();
        int fiveClean = Game.State.FirstStart.StartingCoins + Enumerable.Range(0, 5).Sum(PayTable.Clean);
        Assert.True(fiveClean >= prices[0], $"{fiveClean} after five clean levels, the cheapest truck {prices[0]}");
        // two stars: one hit, its fine and the second row of the table, on every level
        int twoStars = Game.State.FirstStart.StartingCoins + Enumerable.Range(0, Game.Levels.LevelCatalog.Count)
            .Sum(id => PayTable.Scores(id)[1] - Game.State.T_Money.FinePerHit);
        Assert.True(twoStars >= prices[^1], $"{twoStars} after every level at two stars, the dearest truck {prices[^1]}");
    }
}
