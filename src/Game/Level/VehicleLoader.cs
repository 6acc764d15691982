using Game.Garage;

namespace Game.Level;

/// <summary>
/// Puts a copy of the garage's current truck at a random spawn point of the level: the stored
/// truck when it is owned, otherwise the last owned truck the player selected.
/// </summary>
public sealed class VehicleLoader : Component
{
    public Transform?[] Spawnyerler = [];
    public Prefab?[] Vehicle = [];

    public override void Awake()
    {
        if (GameObject.FindWithTag(PlayerVehicle.Tag) != null) return;
        int truckId = GarageKeys.DrivenTruck();
        var template = truckId >= 0 && truckId < Vehicle.Length ? Vehicle[truckId] : null;
        if (template == null)
        {
            // a truck id the level has no template for still gets a truck to drive
            Debug.LogWarning($"VehicleLoader: no truck {truckId}, spawning the first truck there is");
            template = Vehicle.FirstOrDefault(v => v != null);
            if (template == null) return;
        }
        var spawn = Spawnyerler.Length > 0 ? Spawnyerler[Random.Range(0, Spawnyerler.Length)] : null;
        spawn ??= transform;
        Instantiate(template, spawn.position, spawn.rotation);
    }
}
