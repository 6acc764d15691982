/*
 * Checks pay rows ordered by collisions, none to three: level 7 pays 250 + 7 × 25 = 425 clean, and
 * the third collision leaves 0.
 */
using Game.Level;

namespace Game.Tests.Level;

public class PayTableTests
{
    [Theory]
    [InlineData(0, 250, 165, 85)]
    [InlineData(1, 275, 185, 90)]
    [InlineData(7, 425, 285, 140)]
    [InlineData(14, 600, 400, 200)]
    public void A_clean_finish_pays_250_plus_25_per_level_and_each_collision_about_a_third_less(int level, int clean, int one, int two)
    {
        Assert.Equal(new[] { clean, one, two, 0 }, PayTable.Scores(level));
    }
}
