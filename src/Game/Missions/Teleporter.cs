namespace Game.Missions;

/// <summary>Puts the truck back at a fixed place when its control is pressed.</summary>
public sealed class Teleporter : Component
{
    public Transform? spawnPoint;
    public VehicleController? carController;

    public override void Start() => carController = VehicleController.FirstInScene();

    public void deneme()
    {
        if (carController == null || carController.isDestroyed || spawnPoint == null) return;
        carController.Transport(spawnPoint.position, spawnPoint.rotation);
    }
}
