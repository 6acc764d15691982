namespace Game.Content.Garage;

/// <summary>The accessory file as written: every field may be absent or wrong, so the check can name it.</summary>
public sealed class AccessoryFile
{
    public AccessoryEntry[]? rims { get; set; }
    public AccessoryEntry[]? horns { get; set; }
    public AccessoryEntry[]? guards { get; set; }
    public AccessoryEntry[]? roofs { get; set; }
    public AccessoryEntry[]? exhausts { get; set; }
    public AccessoryEntry[]? wheels { get; set; }
    public AccessoryEntry[]? stickers { get; set; }
}

public sealed class AccessoryEntry
{
    public string? name { get; set; }
    public int? price { get; set; }
    public string? shape { get; set; }
    public string? finish { get; set; }
    public float[]? color { get; set; }
}
