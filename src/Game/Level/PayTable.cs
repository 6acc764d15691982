namespace Game.Level;

/// <summary>
/// Coins (and level experience) a finish of a level pays by its collision count: a clean finish
/// of level i pays 400 + 60 × i, one collision about two thirds of that, two about a third, three nothing.
/// Five clean first levels buy the second truck; the README's economy table says when the others come.
/// Scene builders copy a row into the level's controller.
/// </summary>
public static class PayTable
{
    public static int Clean(int levelId) => 400 + 60 * Math.Max(0, levelId);

    /// <summary>The amounts for 0, 1, 2 and 3 collisions, rounded to 5 coins.</summary>
    public static int[] Scores(int levelId)
    {
        int clean = Clean(levelId);
        return [clean, RoundTo5(clean * 2f / 3f), RoundTo5(clean / 3f), 0];
    }

    public static void Apply(ParkingManager manager, int levelId)
    {
        var s = Scores(levelId);
        manager.CollisionScore0 = s[0];
        manager.CollisionScore1 = s[1];
        manager.CollisionScore2 = s[2];
        manager.CollisionScore3 = s[3];
    }

    private static int RoundTo5(float coins) => (int)MathF.Round(coins / 5f) * 5;
}
