namespace Game.Menus;

/// <summary>Pieces every menu and HUD of the game shares, built from the theme.</summary>
internal static class MenuParts
{
    public const string Star = "★";

    /// <summary>Translucent dark plate for HUD readouts over the 3D view.</summary>
    public static readonly PanelStyle HudChip = new(new Color(0.05f, 0.07f, 0.1f, 0.72f), 14f, Color.clear, 0f, true);

    public static readonly Color StarOff = Color.FromBytes(255, 255, 255, 40);

    /// <summary>
    /// A dialog: a dimming backdrop over the screen and a centred window that holds the focus.
    /// The returned object is the root (named <paramref name="name"/>); the window is its child "Window".
    /// </summary>
    public static (GameObject root, Image window) Dialog(Transform parent, string name, Vector2 size)
    {
        var root = UIFactory.Element(parent, name);
        root.GetComponent<RectTransform>()!.Stretch();
        UIFactory.Backdrop(root.transform);
        var window = UIFactory.Panel(root.transform, "Window", modal: true);
        window.rectTransform!.Place(UIAnchor.Center, Vector2.Zero, size);
        return (root, window);
    }

    /// <summary>
    /// A yes-or-no dialog, hidden until shown: a title, a message, the button that keeps things as
    /// they are (focused first, and it closes the dialog) and the one that goes ahead.
    /// </summary>
    public static GameObject Question(Transform parent, string name, float width, string title, string message, float messageHeight,
        (string name, string caption) keep, (string name, string caption, Action act) go)
    {
        float rowTop = 114f + messageHeight, inner = width - 50f;
        var (root, window) = Dialog(parent, name, new Vector2(width, rowTop + 90f));
        root.AddComponent<ReturnFocus>();
        var w = window.transform;
        UIFactory.Title(w, "Title", title).rectTransform!.Place(UIAnchor.Top, new Vector2(0, 28), new Vector2(inner, 56));
        UIFactory.Label(w, "Message", message, UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 88), new Vector2(inner, messageHeight));
        var stay = UIFactory.Button(w, keep.name, keep.caption, () => root.SetActive(false));
        var ahead = UIFactory.Button(w, go.name, go.caption, go.act, ButtonStyle.Danger);
        Row([stay, ahead], UITheme.Padding, rowTop, width - 2 * UITheme.Padding, 60);
        window.GetComponent<FocusScope>()!.firstSelected = stay;
        root.SetActive(false);
        return root;
    }

    /// <summary>The style of a row of several buttons, a size smaller, so each caption keeps clear of its edges.</summary>
    public static ButtonStyle RowButton => ButtonStyle.Secondary with { fontSize = UITheme.FontBody };

    /// <summary>Lays buttons side by side, equal widths, filling <paramref name="width"/> from <paramref name="left"/>.</summary>
    public static void Row(IReadOnlyList<Component> items, float left, float top, float width, float height = UITheme.ButtonHeight)
    {
        float w = (width - (items.Count - 1) * UITheme.Spacing) / items.Count;
        for (int i = 0; i < items.Count; i++)
            items[i].GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(left + i * (w + UITheme.Spacing), top), new Vector2(w, height));
    }

    /// <summary>
    /// Three stars in a row, <paramref name="lit"/> of them amber. With <paramref name="unlit"/> false
    /// the others are left out, so the row can lie over a dim one as a result display.
    /// </summary>
    public static GameObject StarRow(Transform parent, string name, int lit, int size, bool unlit = true)
    {
        var row = UIFactory.Element(parent, name);
        row.GetComponent<RectTransform>()!.Stretch();
        for (int i = 0; i < 3; i++)
        {
            if (i >= lit && !unlit) continue;
            var star = StarGlyph(row.transform, "Star" + (i + 1), size, i < lit);
            star.rectTransform!.Place(UIAnchor.Center, new Vector2((i - 1) * size * 1.1f, 0), new Vector2(size, size));
        }
        return row;
    }

    public static Text StarGlyph(Transform parent, string name, int size, bool lit) =>
        UIFactory.Label(parent, name, Star, size, TextAnchor.MiddleCenter, lit ? UITheme.Accent : StarOff, bold: true);

    /// <summary>A small muted caption over a value, the way stat boxes read.</summary>
    public static Text Stat(Transform parent, string caption, string valueName, Vector2 at, float width)
    {
        var box = UIFactory.Panel(parent, valueName + "Box", UITheme.Raised);
        box.rectTransform!.Place(UIAnchor.TopLeft, at, new Vector2(width, 76));
        UIFactory.Label(box.transform, "Caption", caption.ToUpperInvariant(), UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 8), new Vector2(width, 22));
        var value = UIFactory.Label(box.transform, valueName, "", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        value.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 8), new Vector2(width, 40));
        return value;
    }

    /// <summary>An amber coin with a dollar sign.</summary>
    public static Image Coin(Transform parent, float size)
    {
        var coin = UIFactory.Panel(parent, "CoinIcon", new PanelStyle(UITheme.Accent, size / 2, Color.FromBytes(200, 120, 10), 2f, false));
        UIFactory.Label(coin.transform, "Sign", "$", Math.Max(15, (int)(size * 0.62f)), TextAnchor.MiddleCenter, UITheme.TextOnAccent, bold: true)
            .rectTransform!.Stretch();
        return coin;
    }

    /// <summary>The display number of a level: players count from 1.</summary>
    public static string LevelTitle(int levelId) => "Level " + (levelId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
