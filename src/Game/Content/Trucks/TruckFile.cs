namespace Game.Content.Trucks;

/// <summary>
/// A truck file as written ("truck0.json" …): every field may be absent or wrong, so the check can
/// name it. <see cref="TruckCheck"/> turns it into a <see cref="TruckData"/>.
/// </summary>
public sealed class TruckFile
{
    public string? name { get; set; }
    public int? price { get; set; }
    public string? cab { get; set; }
    public string? body { get; set; }
    public float? length { get; set; }
    public float? width { get; set; }
    public float? height { get; set; }
    public float[]? paint { get; set; }
    public float[]? wheelColor { get; set; }
    public float? mass { get; set; }
    public float? wheelRadius { get; set; }
    public float[]? axles { get; set; }
    public float? halfTrack { get; set; }
    public float[]? gearsPower { get; set; }
    public float? nextGearSpeed { get; set; }
    public float? motorScale { get; set; }
    public float? brakeScale { get; set; }
    public float? pitchMin { get; set; }
    public float? pitchMax { get; set; }
    public float[]? engine { get; set; }
    public float[]? speed { get; set; }
    public float[]? brake { get; set; }
}
