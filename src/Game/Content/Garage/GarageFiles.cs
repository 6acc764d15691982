namespace Game.Content.Garage;

/// <summary>The paint file as written: every field may be absent or wrong, so the check can name it.</summary>
public sealed class PaintFile
{
    public PaintEntry[]? body { get; set; }
    public string[]? wheels { get; set; }
}

public sealed class PaintEntry
{
    public string? name { get; set; }
    public float[]? color { get; set; }
}

/// <summary>The upgrade price file as written.</summary>
public sealed class UpgradeFile
{
    public int[]? engine { get; set; }
    public int[]? speed { get; set; }
    public int[]? brake { get; set; }
}
