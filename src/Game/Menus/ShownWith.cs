namespace Game.Menus;

/// <summary>Shows and hides another object together with its own, for a layer that must not share its group's fading.</summary>
public sealed class ShownWith : Component
{
    public GameObject? other;

    public override void OnEnable() => other?.SetActive(true);

    public override void OnDisable() => other?.SetActive(false);
}
