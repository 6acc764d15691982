namespace Game.Driving;

/// <summary>
/// T couples the trailer behind the truck, or uncouples it (free-drive yard), and a line at the top
/// of the screen says which is possible: near enough to couple, coupled, or still too far away.
/// </summary>
public sealed class HitchKey : Component
{
    public const string FarText = "Back the truck's coupling up to the trailer's drawbar";
    // with the key the player has on the trailer
    public static string ReadyText => $"Press {Key} to couple the trailer";
    public static string CoupledText => $"Trailer coupled · {Key} uncouples";
    private static string Key => Options.DrivingKeys.KeyName(Options.DrivingKeys.Trailer);

    /// <summary>Shows the state; may be absent.</summary>
    public Text? label;

    private string _shown = "";
    private List<Trailer> _trailers = new();

    private string _ready = "", _coupled = "";

    public override void Start()
    {
        _trailers = FindObjectsOfType<Trailer>();
        (_ready, _coupled) = (ReadyText, CoupledText);
    }

    public override void Update()
    {
        var truck = VehicleController.FirstInScene();
        if (truck == null) return;
        if (Input.GetKeyDown(KeyCode.T)) truck.ToggleNearestTrailer();
        Show(truck.trailer != null ? _coupled : InReach(truck) ? _ready : FarText);
    }

    private bool InReach(VehicleController truck)
    {
        foreach (var t in _trailers)
            if (Vector3.Distance(t.hitchWorld, truck.hitchWorld) <= VehicleController.HitchReach) return true;
        return false;
    }

    private void Show(string text)
    {
        if (text == _shown || label == null) return;
        _shown = text;
        label.text = text;
    }
}
