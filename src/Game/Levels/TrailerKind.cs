namespace Game.Levels;

/// <summary>
/// The shape of a level trailer, in its own axes (origin: the middle of its body's footprint at
/// ground level, +Z forward). Its coupling eye stands on a long drawbar well ahead of the body, so
/// that every truck's tail clears the body when coupled straight.
/// </summary>
public sealed record TrailerKind(string name, float bodyLength, float bodyWidth, float bodyBottom, float bodyHeight, float drawbar, float eyeHeight)
{
    public const string Box = "box", Flatbed = "flatbed";

    public static readonly TrailerKind[] all =
    [
        new(Box, bodyLength: 7f, bodyWidth: 2.5f, bodyBottom: 1.05f, bodyHeight: 2.6f, drawbar: 2.6f, eyeHeight: 0.66f),
        new(Flatbed, bodyLength: 7f, bodyWidth: 2.45f, bodyBottom: 1.05f, bodyHeight: 0.35f, drawbar: 2.6f, eyeHeight: 0.66f),
    ];

    public static string[] names => all.Select(k => k.name).ToArray();

    public static TrailerKind? Find(string? name) => all.FirstOrDefault(k => k.name == name);

    /// <summary>The coupling eye, in the trailer's axes.</summary>
    public Vector3 eye => new(0f, eyeHeight, bodyLength / 2f + drawbar);

    public TrailerShape Shape(float mass) => new(bodyLength, bodyWidth, bodyBottom, bodyHeight, drawbar, eyeHeight, mass);

    /// <summary>Metres from the eye back to the body's tail.</summary>
    public float eyeToTail => drawbar + bodyLength;
}
