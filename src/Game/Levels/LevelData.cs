namespace Game.Levels;

/// <summary>
/// One level as its file describes it. Places are metres on the ground as [x, z] (the yard's
/// middle is 0, 0; +Z is north), angles are degrees about Y (0 faces +Z, 90 faces +X).
/// </summary>
public sealed record LevelData
{
    public string? name { get; init; }
    /// <summary>Shown by the level's help text.</summary>
    public string hint { get; init; } = "";
    public bool night { get; init; }
    /// <summary>The time limit's whole minutes (the clock runs from minutes:59 down); absent for no limit.</summary>
    public int? minutes { get; init; }
    /// <summary>"limit" (the level controller's clock) or "countdown" (a standalone countdown that cannot be extended).</summary>
    public string clock { get; init; } = LevelRules.LimitClock;
    /// <summary>"chase" or "top": the view the level starts in.</summary>
    public string camera { get; init; } = LevelRules.ChaseCamera;
    /// <summary>The fenced yard, [width, length].</summary>
    public float[]? yard { get; init; }
    public PlaceData[]? spawns { get; init; }
    public ZoneData? zone { get; init; }
    public ObstacleData[] obstacles { get; init; } = [];
    public CarData[] cars { get; init; } = [];
    public RampData[] ramps { get; init; } = [];
    /// <summary>Street lamps, [x, z] each.</summary>
    public float[][] lamps { get; init; } = [];
    public CourseData? course { get; init; }
    public PropData[] scenery { get; init; } = [];
    /// <summary>Waypoints a careful driver takes from the spawn into the zone (the zone itself is the last stop).</summary>
    public RoutePoint[]? route { get; init; }
}

public record PlaceData
{
    public float[]? at { get; init; }
    public float yaw { get; init; }
}

/// <summary>The parking space; its place is where a correctly parked truck's footprint middle stands.</summary>
public sealed record ZoneData : PlaceData
{
    public float width { get; init; } = 3.8f;
    public float length { get; init; } = 11.6f;
}

/// <summary>Something that fines the player when hit: barrier, cone, bollard, wall, container or gate.</summary>
public sealed record ObstacleData : PlaceData
{
    public string? kind { get; init; }
    /// <summary>[width, height, length] for walls, containers and barriers; a gate's clear opening is its width.</summary>
    public float[]? size { get; init; }
    public string paint { get; init; } = "";
}

/// <summary>A parked car with an alarm.</summary>
public sealed record CarData : PlaceData
{
    public string paint { get; init; } = "red";
}

/// <summary>A hump: a slope up, a flat deck and a slope down, along its yaw.</summary>
public sealed record RampData : PlaceData
{
    public float width { get; init; } = 4.6f;
    public float height { get; init; } = 0.6f;
    /// <summary>Length of each slope.</summary>
    public float slope { get; init; } = 7f;
    public float deck { get; init; } = 6f;
}

/// <summary>A checkpoint course, hidden until the truck enters its camera zone.</summary>
public sealed record CourseData
{
    public float[][]? points { get; init; }
    public CameraZoneData? cameraZone { get; init; }
}

public sealed record CameraZoneData : PlaceData
{
    /// <summary>[width, length].</summary>
    public float[]? size { get; init; }
    /// <summary>The switcher's camera while inside (1 is the overhead view).</summary>
    public int camera { get; init; } = 1;
}

/// <summary>Scenery that only looks: building, tree, grass, pavement or bays (painted spaces).</summary>
public sealed record PropData : PlaceData
{
    public string? kind { get; init; }
    public float[]? size { get; init; }
    public string paint { get; init; } = "";
}

public sealed record RoutePoint
{
    public float[]? at { get; init; }
    /// <summary>Reached backing up.</summary>
    public bool reverse { get; init; }
}
