using Game.State;

namespace Game.Missions;

/// <summary>A fuel station: its menu is open while a vehicle stands in it, and its three buttons sell fuel.</summary>
public sealed class FuelStation : Component
{
    public VehicleController? targetVehicle;
    public GameObject? fuelmenu;
    public AudioSource? cash;
    public string totalMoneyKey = StoredKeys.Coins;

    private readonly FuelPump _pump = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (!_pump.Enter(other, ref targetVehicle)) return;
        FuelMenu.Serve(fuelmenu, this);
    }

    // a trailer or the truck's second collider leaving keeps the menu open: only the last vehicle out closes it
    public override void OnTriggerExit(Collider other)
    {
        if (_pump.Exit(other, ref targetVehicle) && _pump.vehicles == 0) fuelmenu?.SetActive(false);
    }

    public override void OnDisable()
    {
        _pump.Clear(ref targetVehicle);
        fuelmenu?.SetActive(false);
    }

    public void bir() => FuelSale.Buy(totalMoneyKey, targetVehicle, FuelSale.Small, cash);
    public void iki() => FuelSale.Buy(totalMoneyKey, targetVehicle, FuelSale.Medium, cash);
    public void uc() => FuelSale.Buy(totalMoneyKey, targetVehicle, FuelSale.Large, cash);
}
