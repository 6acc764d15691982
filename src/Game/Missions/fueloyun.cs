using Game.State;

namespace Game.Missions;

/// <summary>A fuel station without a menu of its own: its buttons are put on screen another way (<see cref="testotuz"/>).</summary>
public sealed class fueloyun : Component
{
    public VehicleController? targetVehicle;
    public AudioSource? cash;
    public string totalMoneyKey = StoredKeys.Coins;

    private readonly FuelPump _pump = new();

    public override void OnTriggerEnter(Collider other) => _pump.Enter(other, ref targetVehicle);

    public override void OnTriggerExit(Collider other) => _pump.Exit(other, ref targetVehicle);

    public override void OnDisable() => _pump.Clear(ref targetVehicle);

    public void bir() => FuelSale.Buy(totalMoneyKey, targetVehicle, FuelSale.Small, cash);
    public void iki() => FuelSale.Buy(totalMoneyKey, targetVehicle, FuelSale.Medium, cash);
    public void uc() => FuelSale.Buy(totalMoneyKey, targetVehicle, FuelSale.Large, cash);
}
