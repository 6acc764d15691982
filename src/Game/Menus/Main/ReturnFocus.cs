namespace Game.Menus;

/// <summary>On a dialog: when it closes, the keyboard focus goes back to the control that had it when it opened.</summary>
public sealed class ReturnFocus : Component
{
    private Selectable? _opener;

    public override void OnEnable() => _opener = GameHost.Current.ui.focused;

    public override void OnDisable()
    {
        var ui = GameHost.Current.ui;
        if (_opener is { isActiveAndEnabled: true } opener && (ui.focused == null || !ui.focused.isActiveAndEnabled)) ui.SetFocus(opener, ui.focusVisible);
        _opener = null;
    }
}
