namespace Game.Driving;

/// <summary>
/// The driving HUD's readouts: speed in mph, gear ("R" while reverse is selected or the truck rolls backwards), the reverse-mode
/// lamp and, where the level uses it, the fuel left. Texts are rebuilt only when their value changes.
/// </summary>
public sealed class DriveDisplay : Component
{
    public Text? speedText;
    public Text? gearText;
    public Image? reverseLamp;
    public Text? fuelText;
    public InputSystem? input;

    public static readonly Color LampOff = new(0.25f, 0.27f, 0.3f, 0.85f);
    public static readonly Color LampOn = new(1f, 0.62f, 0.1f, 1f);

    private VehicleController2017? _drive;
    private VehicleController? _package;
    private int _speed = -1, _gear = -2, _fuel = -1;

    public override void Update()
    {
        if (_drive == null || _drive.isDestroyed)
        {
            _drive = FindObjectOfType<VehicleController2017>();
            _package = _drive?.GetComponent<VehicleController>();
            if (_drive == null) return;
        }
        int speed = (int)MathF.Round(_drive.currentSpeed);
        if (speed != _speed && speedText != null) speedText.text = (_speed = speed).ToString();
        // "R" as soon as reverse is selected, not only once the truck rolls backwards
        int gear = _drive.reversing || input is { reversing: true } ? -1 : _drive.currentGear;
        if (gear != _gear && gearText != null) gearText.text = (_gear = gear) < 0 ? "R" : (gear + 1).ToString();
        if (reverseLamp != null) reverseLamp.color = input is { reversing: true } ? LampOn : LampOff;
        if (fuelText != null && _package != null)
        {
            int fuel = (int)MathF.Ceiling(MathF.Max(0f, _package.fuelTank));
            if (fuel != _fuel) fuelText.text = $"FUEL {(_fuel = fuel)}";
        }
    }
}
