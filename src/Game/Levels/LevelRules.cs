using Game.Content.Trucks;

namespace Game.Levels;

/// <summary>The words and limits a level file may use.</summary>
public static class LevelRules
{
    public const string LimitClock = "limit", CountdownClock = "countdown";
    public const string ChaseCamera = "chase", TopCamera = "top";
    public const string Morning = "morning", Noon = "noon", Dusk = "dusk";

    public const string Barrier = "barrier", Cone = "cone", Bollard = "bollard", Wall = "wall", Container = "container", Gate = "gate";
    public const string Building = "building", Tree = "tree", Grass = "grass", Pavement = "pavement", Bays = "bays", Water = "water";

    public static readonly string[] ObstacleKinds = [Barrier, Cone, Bollard, Wall, Container, Gate];
    public static readonly string[] PropKinds = [Building, Tree, Grass, Pavement, Bays, Water];

    /// <summary>The longest truck of the garage, bumper to bumper: every zone must take it with room to spare.</summary>
    public static readonly float LongestTruck = Trucks.all.Select(t => t.length).DefaultIfEmpty(10f).Max();

    /// <summary>Room a zone leaves beyond the longest truck, front and back together.</summary>
    public const float ZoneMargin = 1.6f;

    /// <summary>Zones narrower than this leave no room to steer in.</summary>
    public const float NarrowestZone = 3.3f;

    public const int MostMinutes = 20;
    public const int LongestName = 60, LongestHint = 400;

    // caps on what one level may hold, far above any real level, so a hostile file cannot hang the load
    public const int MostSpawns = 16, MostObstacles = 200, MostCars = 40, MostRamps = 10, MostLamps = 40;
    public const int MostScenery = 200, MostCheckpoints = 50, MostWaypoints = 100, MostObjects = 400, MostBays = 40;

    /// <summary>Angles are degrees; a few turns either way is the most a hand-written file needs.</summary>
    public const float LargestAngle = 720f;

    /// <summary>Widths and lengths of one object, metres; heights of one obstacle.</summary>
    public static readonly (float min, float max) Across = (0.05f, LargestYard), Tall = (0.05f, 30f);
    public const float SmallestYard = 30f, LargestYard = 240f;

    /// <summary>Time-out of a limit of <paramref name="minutes"/>: the clock runs from minutes:59 and each minute lasts 59 seconds.</summary>
    public static float LimitSeconds(int minutes) => (minutes + 1) * 59f;
}
