namespace Game.Missions;

/// <summary>A recovery button: the stuck or lost truck returns to a known spot.</summary>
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
