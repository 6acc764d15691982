namespace Game.Driving;

/// <summary>
/// Says once per level how backing a trailer steers with the reverse assist on, the first time the
/// player chooses reverse with one coupled: the keys point the trailer's tail, not the wheels.
/// </summary>
public sealed class AssistHint : Component
{
    public const string Text = "Reverse assist: steer where the trailer's tail should go";

    private InputSystem? _input;
    private VehicleController? _vehicle;
    private bool _said;

    public override void Update()
    {
        if (_said) return;
        if (_input == null) _input = FindObjectOfType<InputSystem>();
        if (_vehicle == null || _vehicle.isDestroyed) _vehicle = VehicleController.FirstInScene();
        if (_input is not { reversing: true } || _vehicle?.trailer == null || !DrivingSettings.TrailerAssist) return;
        _said = true;
        Missions.MissionNotice.Show(Text);
    }
}
