namespace Game.Levels;

/// <summary>The level's trailer, standing where the truck must hitch it; the truck coupled to it stands at its "HitchPose".</summary>
public sealed record TrailerData : PlaceData
{
    /// <summary>"box" or "flatbed".</summary>
    public string? kind { get; set; }
    /// <summary>Kilograms; lighter than the lightest truck, which must tow it too.</summary>
    public float mass { get; set; } = 2200f;
    /// <summary>The T key uncouples it (and couples it again at the hitch).</summary>
    public bool uncouple { get; set; }
}

/// <summary>The area revealed once the trailer is hitched, where the parking places are.</summary>
public sealed record TargetData : PlaceData
{
    /// <summary>[width, length].</summary>
    public float[]? size { get; set; }
}

/// <summary>A toll sensor across the road, with its gantry.</summary>
public sealed record TollData : PlaceData
{
    /// <summary>The road's width the gantry spans, metres.</summary>
    public float width { get; set; } = 8f;
    public int price { get; set; } = 150;
}

/// <summary>The company gate: driving through opens the office panel.</summary>
public sealed record CompanyData : PlaceData
{
    public float width { get; set; } = 9f;
    /// <summary>What the office panel says.</summary>
    public string office { get; set; } = "";
}

/// <summary>A teleport pad: standing on it offers the jump to its spawn point.</summary>
public sealed record PadData : PlaceData
{
    public PlaceData? spawn { get; set; }
}
