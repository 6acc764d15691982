using Game.Level;

namespace Game.Missions;

/// <summary>
/// A fuel level's tank: at the start it switches the truck's fuel use on, sets the tank and its
/// capacity, and shows the fuel line; an empty tank is said on screen until fuel is bought.
/// </summary>
public sealed class FuelGauge : Component
{
    public const string OutOfFuel = "Out of fuel: the engine has stopped. Buy fuel at a station, or retry from the pause menu";
    public const float LowShare = 0.2f, NoticeEvery = 6f;

    public float startFuel = 40f, capacity = 100f, consumption = 1.2f;
    public Text? label;
    /// <summary>What the fuel line sits on, shown in fuel levels only.</summary>
    public GameObject? panel;

    private VehicleController? _truck;
    private int _shown = -1;
    private float _nextNotice;

    public override void Start()
    {
        _truck = GameObject.FindWithTag(PlayerVehicle.Tag)?.GetComponent<VehicleController>();
        if (_truck == null) return;
        _truck.usesFuel = true;
        _truck.fuelCapacity = capacity;
        _truck.fuelTank = startFuel;
        _truck.fuelConsumption = consumption;
        panel?.SetActive(true);
    }

    public override void OnDisable() => panel?.SetActive(false);

    public override void Update()
    {
        if (_truck == null || _truck.isDestroyed) return;
        int fuel = (int)MathF.Ceiling(MathF.Max(0f, _truck.fuelTank));
        if (fuel != _shown && label != null)
        {
            _shown = fuel;
            // the tank drains every few frames: the line is written into the label's characters, no string
            Span<char> line = stackalloc char[40];
            int n = 0;
            bool fits = Characters.Text(line, ref n, "FUEL ") && Characters.Number(line, ref n, fuel) && Characters.Text(line, ref n, " / ") &&
                        Characters.Number(line, ref n, capacity, "0");
            label.SetText(fits ? line[..n] : "FUEL");
            label.color = fuel <= capacity * LowShare ? UITheme.Danger : UITheme.Text;
        }
        if (_truck.engineRunning || _truck.fuelTank > 0f || Time.time < _nextNotice) return;
        _nextNotice = Time.time + NoticeEvery;
        MissionNotice.Show(OutOfFuel);
    }
}
