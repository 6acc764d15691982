using Game.Missions;

namespace Game.Levels;

/// <summary>
/// What the route driver does besides driving: fills the tank at a station it passes when the tank
/// is low, and tips its load once it stands parked with the load still aboard.
/// </summary>
internal sealed class RouteErrands : Component
{
    public RouteDriver? driver;
    /// <summary>Coins paid at stations.</summary>
    public int spent { get; private set; }

    private VehicleController? _truck;
    private kargo? _counter;
    private FuelStation[] _stations = [];
    private fueloyun[] _plainStations = [];
    private bool _tipped;

    public override void Start()
    {
        _truck = GetComponent<VehicleController>();
        _counter = FindObjectOfType<kargo>();
        _stations = FindObjectsOfType<FuelStation>().ToArray();
        _plainStations = FindObjectsOfType<fueloyun>().ToArray();
    }

    public override void Update()
    {
        if (_truck == null) return;
        if (_truck.usesFuel && _truck.fuelTank < _truck.fuelCapacity - FuelSale.Large.fuel / 2f) FillUp();
        if (_tipped || driver is not { parked: true }) return;
        if (_counter is not { loaded: true, delivered: false }) return;
        _tipped = true;
        FindObjectOfType<CargoUnload>()?.Unload();
    }

    private void FillUp()
    {
        int before = Prefs.GetInt(State.StoredKeys.Coins);
        if (before < FuelSale.Large.price) return;
        foreach (var station in _stations)
            if (station.targetVehicle == _truck) station.uc();
        foreach (var station in _plainStations)
            if (station.targetVehicle == _truck) station.uc();
        spent += before - Prefs.GetInt(State.StoredKeys.Coins);
    }
}
