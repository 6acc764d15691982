namespace Game.Scenes;

/// <summary>
/// The free-drive yard: flat ground, walls, a bay, cones and a ramp, with the test truck on the
/// keyboard (arrows or W/A/S/D, Space hand brake, T to couple the trailer behind it or uncouple).
/// </summary>
public static class YardScene
{
    public const string Name = "Yard";

    public static SceneDefinition Definition { get; } = new(Name, _ => SampleYard.Build());
}
