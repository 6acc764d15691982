namespace Game.Missions;

/// <summary>Gives a panel's main button the keyboard focus whenever the panel is shown, so one Enter answers it.</summary>
public sealed class FocusOnShow : Component
{
    public Selectable? target;

    public override void OnEnable()
    {
        if (target != null) GameHost.Current.ui.SetFocus(target, fromKeyboard: true);
    }
}
