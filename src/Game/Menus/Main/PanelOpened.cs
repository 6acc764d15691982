namespace Game.Menus;

/// <summary>On a dialog: runs its commands each time the dialog opens, so it shows the store as it is now.</summary>
public sealed class PanelOpened : Component
{
    public readonly List<Action> opened = [];

    public override void OnEnable()
    {
        foreach (var action in opened) action();
    }
}
