/*
 * Prints a fixed-width table with a row for each level in the catalog. Run takes the figures from
 * LevelDifficulty.Of and only formats them, so a level without data gets its stored error printed
 * in place of figures.
 */
using System.Globalization;
using Game.Levels;

namespace Bench;

/// <summary>The difficulty curve of the levels, from their files and the automatic driver's routes (see <see cref="LevelDifficulty"/>).</summary>
public static class DifficultyTable
{
    public static void Run(TextWriter o)
    {
        o.WriteLine("Difficulty with the weakest truck along the driver's route: bay slack across / along (m), narrowest gap between obstacles the route passes (m, - none),");
        o.WriteLine($"direction changes, sharpest turn (degrees within {LevelDifficulty.TurnWindow:0} m), reversing (m), trailer articulation the bends need (degrees), and one difficulty figure");
        o.WriteLine("level  name                   slack across  along   gap   changes  turn   reverse  artic.  difficulty");
        foreach (var entry in LevelCatalog.Load())
        {
            // Ids count from 0 and are printed from 1, so id 14 shows as 15. A level whose data is
            // null does not end the table.
            if (entry.data is not { } level) { o.WriteLine($"{entry.id + 1,5}  unavailable: {entry.error}"); continue; }
            var d = LevelDifficulty.Of(level);
            string gap = d.narrowestGap >= LevelDifficulty.OpenGap ? "-" : d.narrowestGap.ToString("0.0", CultureInfo.InvariantCulture);
            // Null leaves the column blank, which keeps it apart from a real 0.
            string artic = d.articulation is { } a ? a.ToString("0", CultureInfo.InvariantCulture) : "";
            o.WriteLine($"{entry.id + 1,5}  {level.name,-22} {d.slackAcross,12:0.00}  {d.slackAlong,5:0.00}  {gap,5}  {d.directionChanges,7}  {d.sharpestTurn,4:0}  {d.reversing,7:0}  {artic,6}  {d.score,10:0.0}");
        }
    }
}
