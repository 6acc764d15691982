namespace Game.Levels;

/// <summary>
/// One level as its file describes it. Places are metres on the ground as [x, z] (the yard's
/// middle is 0, 0; +Z is north), angles are degrees about Y (0 faces +Z, 90 faces +X).
/// </summary>
public sealed record LevelData
{
    public string? name { get; set; }
    /// <summary>Shown by the level's help text.</summary>
    public string hint { get; set; } = "";
    public bool night { get; set; }
    /// <summary>"morning", "noon" or "dusk": the sun, sky and haze by day; <see cref="night"/> overrides it.</summary>
    public string time { get; set; } = LevelRules.Noon;
    /// <summary>The time limit's whole minutes (the clock runs from minutes:59 down); absent for no limit.</summary>
    public int? minutes { get; set; }
    /// <summary>"limit" (the level controller's clock) or "countdown" (a standalone countdown that cannot be extended).</summary>
    public string clock { get; set; } = LevelRules.LimitClock;
    /// <summary>"chase" or "top": the view the level starts in.</summary>
    public string camera { get; set; } = LevelRules.ChaseCamera;
    /// <summary>The fenced yard, [width, length].</summary>
    public float[]? yard { get; set; }
    public PlaceData[]? spawns { get; set; }
    public ZoneData? zone { get; set; }
    public ObstacleData[] obstacles { get; set; } = [];
    public CarData[] cars { get; set; } = [];
    public RampData[] ramps { get; set; } = [];
    /// <summary>Street lamps, [x, z] each.</summary>
    public float[][] lamps { get; set; } = [];
    public CourseData? course { get; set; }
    public PropData[] scenery { get; set; } = [];
    /// <summary>Waypoints a careful driver takes from the spawn into the zone (the zone itself is the last stop).</summary>
    public RoutePoint[]? route { get; set; }
    public TrailerData? trailer { get; set; }
    public TargetData? target { get; set; }
    public TollData[] tolls { get; set; } = [];
    public CompanyData? company { get; set; }
    public PadData? pad { get; set; }
    /// <summary>A rear-view mirror picture on the screen.</summary>
    public bool mirror { get; set; }
    /// <summary>With a trailer: waypoints from the spawn to the trailer's hitch, the hitch itself being the last stop.</summary>
    public RoutePoint[]? hitchRoute { get; set; }
    /// <summary>A load to bring to a delivery area.</summary>
    public CargoData? cargo { get; set; }
    /// <summary>Fuel stations; a level with stations burns fuel and needs its <see cref="fuel"/>.</summary>
    public StationData[] stations { get; set; } = [];
    public FuelData? fuel { get; set; }
}

public record PlaceData
{
    public float[]? at { get; set; }
    public float yaw { get; set; }
}

/// <summary>The parking space; its place is where a correctly parked truck's footprint middle stands.</summary>
public sealed record ZoneData : PlaceData
{
    public float width { get; set; } = 3.8f;
    public float length { get; set; } = 11.6f;
    /// <summary>With a trailer: more places the zone may be moved to once the trailer is hitched, chosen at random.</summary>
    public PlaceData[] places { get; set; } = [];
}

/// <summary>Something that fines the player when hit: barrier, cone, bollard, wall, container or gate.</summary>
public sealed record ObstacleData : PlaceData
{
    public string? kind { get; set; }
    /// <summary>[width, height, length] for walls, containers and barriers; a gate's clear opening is its width.</summary>
    public float[]? size { get; set; }
    public string paint { get; set; } = "";
}

/// <summary>A parked car with an alarm.</summary>
public sealed record CarData : PlaceData
{
    public string paint { get; set; } = "red";
}

/// <summary>A hump: a slope up, a flat deck and a slope down, along its yaw.</summary>
public sealed record RampData : PlaceData
{
    public float width { get; set; } = 4.6f;
    public float height { get; set; } = 0.6f;
    /// <summary>Length of each slope.</summary>
    public float slope { get; set; } = 7f;
    public float deck { get; set; } = 6f;
}

/// <summary>A checkpoint course, hidden until the truck enters its camera zone.</summary>
public sealed record CourseData
{
    public float[][]? points { get; set; }
    public CameraZoneData? cameraZone { get; set; }
}

public sealed record CameraZoneData : PlaceData
{
    /// <summary>[width, length].</summary>
    public float[]? size { get; set; }
    /// <summary>The switcher's camera while inside (1 is the overhead view).</summary>
    public int camera { get; set; } = 1;
}

/// <summary>Scenery that only looks: building, tree, grass, pavement or bays (painted spaces).</summary>
public sealed record PropData : PlaceData
{
    public string? kind { get; set; }
    public float[]? size { get; set; }
    public string paint { get; set; } = "";
}

public sealed record RoutePoint
{
    public float[]? at { get; set; }
    /// <summary>Reached backing up (with a trailer: the trailer's axle is what reaches it).</summary>
    public bool reverse { get; set; }
    /// <summary>A teleport pad: the driver stops on it and jumps.</summary>
    public bool teleport { get; set; }
}
