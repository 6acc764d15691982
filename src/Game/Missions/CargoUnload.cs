using Game.Level;

namespace Game.Missions;

/// <summary>The unload control of a cargo level: U (or the HUD's button) tips the load of a truck standing still.</summary>
public sealed class CargoUnload : Component
{
    /// <summary>Slower than this (m/s) the truck counts as standing.</summary>
    public const float Standing = 1f;

    public const string MustStop = "Stop the truck to unload", NothingAboard = "Nothing left on board to unload", Unloading = "Unloading…";

    public GameObject? button;
    private ParkingManager? _manager;

    public override void OnEnable() => button?.SetActive(true);

    public override void OnDisable() => button?.SetActive(false);

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.U)) Unload();
    }

    /// <summary>Tips the truck's bed and its trailer's; says why when it cannot.</summary>
    public void Unload()
    {
        if (ParkingManager.RunOver(ref _manager)) return;
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
        var body = truck?.GetComponent<Rigidbody>();
        if (truck == null || body == null) return;
        if (body.velocity.Length() > Standing)
        {
            MissionNotice.Show(MustStop);
            return;
        }
        int tipped = truck.GetComponent<CargoBed>()?.Tip() ?? 0;
        if (VehicleController.InParents(truck)?.trailer?.GetComponent<CargoBed>() is { } trailerBed) tipped += trailerBed.Tip();
        MissionNotice.Show(tipped > 0 ? Unloading : NothingAboard);
    }
}
