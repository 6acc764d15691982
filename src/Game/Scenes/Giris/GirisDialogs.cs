using Game.Menus;

namespace Game.Scenes;

/// <summary>The frame every dialog of the main menu shares: a title, a close button, and a body below them.</summary>
internal static class GirisDialogs
{
    public const float HeaderHeight = 84f;

    /// <summary>
    /// A hidden dialog named <paramref name="name"/>; the returned window holds the body, and
    /// <paramref name="onOpen"/> runs each time it opens.
    /// </summary>
    public static (GameObject root, Transform window) Shell(Transform canvas, string name, string title, Vector2 size, params Action[] onOpen)
    {
        var (root, window) = MenuParts.Dialog(canvas, name, size);
        root.AddComponent<ReturnFocus>();
        root.AddComponent<PanelOpened>().opened.AddRange(onOpen);
        var w = window.transform;
        UIFactory.Label(w, "Title", title, UITheme.FontTitle - 8, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 20), new Vector2(size.X - 240, 52));
        var close = UIFactory.Button(w, "Close", "Close", () => root.SetActive(false));
        close.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding, 22), new Vector2(130, 48));
        root.SetActive(false);
        return (root, w);
    }

    /// <summary>A small muted heading over a group of controls.</summary>
    public static void Section(Transform parent, string text, float x, float y, float width) =>
        UIFactory.Label(parent, text.Replace(" ", "") + "Heading", text.ToUpperInvariant(), UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x, y), new Vector2(width, 24));

    public static void At(Component c, float x, float y, float w, float h) =>
        c.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h));
}
