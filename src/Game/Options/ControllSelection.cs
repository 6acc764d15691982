using Game.Driving;

namespace Game.Options;

/// <summary>Stores the player's control scheme; the driving input takes it up at the next drive.</summary>
public sealed class ControllSelection : Component
{
    /// <summary>Entries of the control list, by stored choice.</summary>
    public static readonly string[] labels = ["Keys and gamepad", "On-screen steering wheel", "On-screen arrows", "Tilt (gamepad right stick)"];

    /// <summary>The list that shows the stored choice; may be unset.</summary>
    public Dropdown? choices;

    public override void Start() => ShowStored();

    public void ShowStored() => choices?.SetValueWithoutNotify(Prefs.GetInt(ControlScheme.ChoiceKey));

    public void SelectControl(int id) => Prefs.SetInt(ControlScheme.ChoiceKey, id);

    public void SetFalse(GameObject? target) => target?.SetActive(false);
}
