using System.Numerics;

namespace Platform;

/// <summary>
/// Builds the game's widgets in its one style. Each call makes a child object of
/// <paramref name="parent"/> with a <see cref="RectTransform"/>; place it with
/// <see cref="RectTransform.Place"/> or a <see cref="UIColumn"/>.
/// </summary>
public static partial class UIFactory
{
    /// <summary>A canvas filling the window; <paramref name="menu"/> makes the keyboard and pad move focus in it.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, bool menu = false)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        if (menu) go.AddComponent<FocusScope>();
        return canvas;
    }

    /// <summary>An empty child with a rectangle.</summary>
    public static GameObject Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>A rounded panel; give <paramref name="modal"/> to make it a dialog that holds the focus.</summary>
    public static Image Panel(Transform parent, string name, PanelStyle? style = null, bool modal = false)
    {
        var s = style ?? UITheme.Window;
        var img = Element(parent, name).AddComponent<Image>();
        Style(img, s.fill, s.radius, s.border, s.borderWidth, s.shadow);
        if (modal) img.gameObject.AddComponent<FocusScope>();
        return img;
    }

    /// <summary>A full-window dim layer that blocks the pointer to what is behind (under dialogs).</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop")
    {
        var img = Element(parent, name).AddComponent<Image>();
        img.color = UITheme.Backdrop;
        img.rectTransform!.Stretch();
        return img;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize = UITheme.FontBody,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var t = Element(parent, name).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? UITheme.Text;
        t.bold = bold;
        return t;
    }

    public static Text Title(Transform parent, string name, string text) =>
        Label(parent, name, text, UITheme.FontTitle, TextAnchor.MiddleCenter, UITheme.Text, bold: true);

    public static Image Picture(Transform parent, string name, Sprite? sprite, Color? color = null)
    {
        var img = Element(parent, name).AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A button named after its command; <paramref name="onClick"/> may be null when bound later.</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null, ButtonStyle? style = null)
    {
        var s = style ?? ButtonStyle.Secondary;
        var go = Element(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(240, UITheme.ButtonHeight);
        Style(go.AddComponent<Image>(), s.fill, s.radius, Color.clear, 0f, s.radius >= UITheme.RadiusButton);
        var b = go.AddComponent<Button>();
        if (onClick != null) b.onClick.AddListener(onClick);
        var text = Label(go.transform, "Label", label, s.fontSize, s.labelAlignment, s.label, s.bold);
        text.rectTransform!.Stretch();
        if (text.alignment == TextAnchor.MiddleLeft) text.rectTransform.sizeDelta = new Vector2(-2 * UITheme.Spacing, 0);
        return b;
    }

    internal static void Style(Image img, Color fill, float radius, Color border, float borderWidth, bool shadow)
    {
        img.color = fill;
        img.cornerRadius = radius;
        img.borderColor = border;
        img.borderWidth = borderWidth;
        img.shadow = shadow;
    }
}

/// <summary>Stacks elements top to bottom inside a parent, with the theme's spacing.</summary>
public sealed class UIColumn(float left, float top, float width, float spacing = UITheme.Spacing)
{
    private float _y = top;

    /// <summary>Where the next element goes, in reference pixels from the parent's top.</summary>
    public float y => _y;

    /// <summary>Places the element at the next row and moves down by its height and the spacing.</summary>
    public T Add<T>(T component, float height) where T : Component
    {
        component.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(left, _y), new Vector2(width, height));
        _y += height + spacing;
        return component;
    }

    public void Skip(float pixels) => _y += pixels;
}
