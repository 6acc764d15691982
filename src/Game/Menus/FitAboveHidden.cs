namespace Game.Menus;

/// <summary>
/// Keeps a dialog window no taller than what it shows: while its bottom control is hidden (the time
/// offer after a run the hits ended), the window ends above it instead of around an empty row.
/// </summary>
public sealed class FitAboveHidden : Component
{
    public RectTransform? window;
    public GameObject? bottom;
    public float fullHeight, heightWithout;

    public override void LateUpdate()
    {
        if (window == null || bottom == null) return;
        float height = bottom.activeSelf ? fullHeight : heightWithout;
        if (window.sizeDelta.Y != height) window.sizeDelta = new Vector2(window.sizeDelta.X, height);
    }
}
