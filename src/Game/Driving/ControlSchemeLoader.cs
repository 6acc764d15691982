using Game.Level;

namespace Game.Driving;

/// <summary>
/// Sits beside the driving input and, before it starts, turns the stored choice into its mode and
/// the "ControlType" it reads.
/// </summary>
public sealed class ControlSchemeLoader : Component
{
    /// <summary>The on-screen controls, shown only when the player chose them; may be absent.</summary>
    public GameObject? mobileControls;

    public override void Awake()
    {
        int choice = Prefs.GetInt(ControlScheme.ChoiceKey);
        Prefs.SetInt(ControlScheme.ControlTypeKey, ControlScheme.PanelOf(choice));
        var mode = ControlScheme.ModeOf(choice);
        if (GetComponent<InputSystem>() is { } input) input.controllType = mode;
        mobileControls?.SetActive(mode == InputType.Mobile);
    }
}
