namespace Game.Levels;

/// <summary>A cargo mission: the loads the player may choose, and the area where the items count.</summary>
public sealed record CargoData
{
    /// <summary>Items that must reach the area.</summary>
    public int target { get; set; }
    public DeliveryData? area { get; set; }
    /// <summary>The load rides on the level's trailer instead of the truck's deck.</summary>
    public bool onTrailer { get; set; }
    /// <summary>Loads 1 to 4 of the choice panel; each must carry at least <see cref="target"/> items.</summary>
    public LoadData[] loads { get; set; } = [];
}

/// <summary>The ground area that counts delivered items.</summary>
public sealed record DeliveryData : PlaceData
{
    /// <summary>[width, length].</summary>
    public float[]? size { get; set; }
}

/// <summary>One load: <see cref="count"/> items of one kind ("rocks", "crates", "barrels" or "mixed").</summary>
public sealed record LoadData
{
    public string? kind { get; set; }
    public int count { get; set; }
}

/// <summary>A fuel station on the road.</summary>
public sealed record StationData : PlaceData
{
    /// <summary>Its menu opens by itself when the truck drives in; without, the HUD's fuel button opens it.</summary>
    public bool menu { get; set; } = true;
}

/// <summary>The tank of a level that burns fuel.</summary>
public sealed record FuelData
{
    /// <summary>Fuel in the tank at the start.</summary>
    public float start { get; set; } = 40f;
    public float capacity { get; set; } = 100f;
    /// <summary>Fuel burnt per second for each 1,000 N·m the engine gives the wheels: about one unit a second at a steady cruise.</summary>
    public float consumption { get; set; } = 1.2f;
}
