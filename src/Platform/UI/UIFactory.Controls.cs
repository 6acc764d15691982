/*
 * Builds the toggle, slider, input field and drop-down as small trees of objects in the theme's
 * style. Each method starts from Element, gives the row a default size of 320 by
 * UITheme.ControlHeight, adds a background image and the control component, then makes the visible
 * parts as children with Style and Label. The parts are handed to the control through its
 * properties, and the control is returned so the caller can place it. Where there is a starting
 * value it is set without notifying, and the caller's callback is added last, so building a
 * control never calls it.
 */
using System.Numerics;

namespace Platform;

// The value controls: toggles, sliders, input fields and drop-downs.
public static partial class UIFactory
{
    /// <summary>A switch with its label to the right; the whole row takes clicks.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false, Action<bool>? onChanged = null)
    {
        var go = Element(parent, name);
        // Element has already added the RectTransform, which is why the null-forgiving operator
        // holds here and on the child parts.
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(320, UITheme.ControlHeight);
        // a clear row image so the label side also takes the pointer
        go.AddComponent<Image>().color = Color.clear;
        // The control sits on the row object, above its parts: UIService searches for handlers
        // from the hit object upwards, so a click on the track or a knob also ends up here.
        var toggle = go.AddComponent<Toggle>();
        var track = Element(go.transform, "Track").AddComponent<Image>();
        Style(track, UITheme.Control, 15f, UITheme.Outline, 1.5f, false);
        track.rectTransform!.Place(UIAnchor.Left, Vector2.Zero, new Vector2(60, 30));
        var knobOff = Element(track.transform, "Knob").AddComponent<Image>();
        Style(knobOff, UITheme.TextMuted, 11f, Color.clear, 0f, false);
        knobOff.rectTransform!.Place(UIAnchor.Left, new Vector2(4, 0), new Vector2(22, 22));
        // Made after the off knob and stretched over the whole track, so while active it draws on
        // top and hides that knob. Switching this one object changes both the colour and the
        // knob's side.
        var on = Element(track.transform, "On").AddComponent<Image>();
        Style(on, UITheme.Accent, 15f, Color.clear, 0f, false);
        on.rectTransform!.Stretch();
        var knobOn = Element(on.transform, "Knob").AddComponent<Image>();
        Style(knobOn, Color.white, 11f, Color.clear, 0f, false);
        knobOn.rectTransform!.Place(UIAnchor.Right, new Vector2(4, 0), new Vector2(22, 22));
        var text = Label(go.transform, "Label", label);
        text.rectTransform!.Stretch();
        // With a centred pivot, the shift of 38 and the width cut of 76 move the left edge to 38 +
        // 38 = 76 and leave the right edge in place. The text thus starts 16 past the 60 wide
        // track.
        text.rectTransform.anchoredPosition = new Vector2(38, 0);
        text.rectTransform.sizeDelta = new Vector2(-76, 0);
        toggle.targetGraphic = track;
        toggle.graphic = on;
        toggle.SetIsOnWithoutNotify(isOn);
        // Needed for a toggle that starts off: Set returns early when the value equals the initial
        // false, so the call above would leave the graphic showing until Start.
        on.gameObject.SetActive(isOn);
        if (onChanged != null) toggle.onValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A horizontal slider with an amber fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Action<float>? onChanged = null, bool wholeNumbers = false)
    {
        var go = Element(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(320, UITheme.ControlHeight);
        go.AddComponent<Image>().color = Color.clear;
        var slider = go.AddComponent<Slider>();
        var track = Element(go.transform, "Track").AddComponent<Image>();
        Style(track, UITheme.Field, 5f, UITheme.Outline, 1f, false);
        track.rectTransform!.anchorMin = new Vector2(0, 0.5f);
        track.rectTransform.anchorMax = new Vector2(1, 0.5f);
        track.rectTransform.sizeDelta = new Vector2(0, 10);
        var fill = Element(track.transform, "Fill").AddComponent<Image>();
        Style(fill, UITheme.Accent, 5f, Color.clear, 0f, false);
        var fr = fill.rectTransform!;
        fr.anchorMin = Vector2.Zero;
        // Both x anchors are 0 and the size is zero, so the fill begins with no width at the
        // track's left end, at the track's full height.
        fr.anchorMax = new Vector2(0, 1);
        fr.pivot = new Vector2(0, 0.5f);
        fr.sizeDelta = Vector2.Zero;
        var handle = Element(track.transform, "Handle").AddComponent<Image>();
        Style(handle, Color.white, 14f, UITheme.Accent, 3f, true);
        // Both anchors meet in one point, so the size below is the handle's real size and does not
        // stretch with the track.
        handle.rectTransform!.anchorMin = handle.rectTransform.anchorMax = new Vector2(0, 0.5f);
        handle.rectTransform.sizeDelta = new Vector2(28, 28);
        slider.targetGraphic = handle;
        slider.fillRect = fr;
        slider.handleRect = handle.rectTransform;
        slider.wholeNumbers = wholeNumbers;
        slider.minValue = min;
        slider.maxValue = max;
        // The limits and whole-number mode go in before the value, so the value is set against the
        // final range.
        slider.SetValueWithoutNotify(value);
        if (onChanged != null) slider.onValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>A text field; digits only with <see cref="ContentType.IntegerNumber"/>, at most <paramref name="characterLimit"/> characters (0: any).</summary>
    public static InputField InputField(Transform parent, string name, string placeholder = "", ContentType contentType = ContentType.Standard, int characterLimit = 0)
    {
        var go = Element(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(320, UITheme.ControlHeight);
        var bg = go.AddComponent<Image>();
        Style(bg, UITheme.Field, UITheme.RadiusSmall, UITheme.Outline, 1.5f, false);
        var field = go.AddComponent<InputField>();
        var hint = Label(go.transform, "Placeholder", placeholder, UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted);
        Inset(hint.rectTransform!);
        var text = Label(go.transform, "Text", "", UITheme.FontBody, TextAnchor.MiddleLeft);
        text.wrap = false;
        // Same inset as the placeholder, so typed text begins where the hint did.
        Inset(text.rectTransform!);
        field.textComponent = text;
        field.placeholder = hint;
        field.contentType = contentType;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>A drop-down showing the chosen option, with an arrow on the right.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, int value = 0, Action<int>? onChanged = null)
    {
        var go = Element(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(320, UITheme.ControlHeight);
        Style(go.AddComponent<Image>(), UITheme.Control, UITheme.RadiusSmall, UITheme.Outline, 1.5f, false);
        var dd = go.AddComponent<Dropdown>();
        var caption = Label(go.transform, "Label", "", UITheme.FontBody, TextAnchor.MiddleLeft);
        caption.wrap = false;
        // The right margin of 44 keeps the caption off the arrow, whose 32 wide box and offset of
        // 8 take up 40.
        Inset(caption.rectTransform!, right: 44);
        var arrow = Label(go.transform, "Arrow", "▼", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Accent);
        arrow.rectTransform!.Place(UIAnchor.Right, new Vector2(8, 0), new Vector2(32, 32));
        dd.captionText = caption;
        dd.AddOptions(options);
        // The value is an index into the options, so they have to be added first.
        dd.SetValueWithoutNotify(value);
        if (onChanged != null) dd.onValueChanged.AddListener(onChanged);
        return dd;
    }

    private static void Inset(RectTransform rt, float right = UITheme.Spacing)
    {
        rt.Stretch();
        // On a stretched rectangle with a centred pivot, half the difference of the margins as
        // shift and their sum as width cut give a left margin of Spacing and a right margin of
        // right. With equal margins the shift is 0.
        rt.anchoredPosition = new Vector2((UITheme.Spacing - right) / 2, 0);
        rt.sizeDelta = new Vector2(-(UITheme.Spacing + right), 0);
    }
}
