using Game.Driving;

namespace Game.Scenes;

/// <summary>
/// The free-drive yard with the current truck: walls, a marked bay, cones, a ramp and a trailer to
/// hitch (T). For trying the trucks by hand and in scripts.
/// </summary>
public static class YardScene
{
    public const string Name = "Yard";

    public static SceneDefinition Definition { get; } = new(Name, scene => DrivingYard.Populate(scene, Game.Garage.GarageKeys.DrivenTruck()));
}
