namespace Game.Menus;

/// <summary>On a dialog: when it closes, the keyboard focus goes back to the control that had it when it opened.</summary>
public sealed class ReturnFocus : Component
{
    private Selectable? _opener;

    public override void OnEnable() => _opener = GameHost.Current.ui.focused;

    public override void OnDisable()
    {
        var ui = GameHost.Current.ui;
        // a control inside the closing dialog (its close button, clicked) may still count as shown while it goes
        bool lost = ui.focused == null || !ui.focused.isActiveAndEnabled || ui.focused.transform.IsChildOf(transform);
        if (_opener is { isActiveAndEnabled: true } opener && lost) ui.SetFocus(opener, ui.focusVisible);
        _opener = null;
    }
}
