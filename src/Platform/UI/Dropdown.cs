using System.Numerics;

namespace Platform;

/// <summary>
/// A drop-down list: shows the chosen option; a click, Enter or the pad's A opens the list on top
/// of everything, where the pointer, arrows and Enter pick an option and Escape or a click
/// outside closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    private int _value;
    private GameObject? _list;

    public List<string> options { get; } = new();

    /// <summary>Index of the chosen option, clamped to the list; raises <see cref="onValueChanged"/> when it changes.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }
    public UIEvent<int> onValueChanged { get; } = new();
    public bool isExpanded => _list != null && !_list.isDestroyed;

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = _value < options.Count ? options[_value] : "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Show();
    }

    public void OnSubmit()
    {
        if (IsInteractable()) Show();
    }

    public void Show()
    {
        if (isExpanded || options.Count == 0) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        _list = DropdownList.Build(this, rt.GetScreenRect(), GetComponentInParent<Canvas>()?.scaleFactor ?? 1f);
    }

    public void Hide()
    {
        if (_list != null) Destroy(_list);
        _list = null;
        if (isActiveAndEnabled) host.ui.SetFocus(this, host.ui.focusVisible);
    }

    /// <summary>An option of the open list was chosen.</summary>
    internal void Choose(int index)
    {
        Hide();
        value = index;
    }

    public override void OnDisable()
    {
        if (_list != null) Destroy(_list);
        _list = null;
        base.OnDisable();
    }

    public override void Start() => RefreshShownValue();

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == _value) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }
}

/// <summary>The open list of a drop-down: a full-window catcher, a panel of option buttons, a focus scope.</summary>
internal static class DropdownList
{
    public static GameObject Build(Dropdown owner, UIRect at, float scale)
    {
        var root = new GameObject($"{owner.name} List");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30000;
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.Stretch();
        var scope = root.AddComponent<FocusScope>();
        scope.onCancel.AddListener(owner.Hide);
        // a click anywhere outside the list closes it
        var catcher = UIFactory.Element(root.transform, "Outside");
        catcher.AddComponent<Image>().color = Color.clear;
        catcher.GetComponent<RectTransform>()!.Stretch();
        var closer = catcher.AddComponent<Button>();
        closer.colors = closer.colors with { highlighted = Color.white, pressed = Color.white };
        closer.onClick.AddListener(owner.Hide);

        float itemH = UITheme.ListItemHeight, pad = UITheme.SpacingSmall;
        float width = at.width / scale, height = owner.options.Count * itemH + pad * 2;
        var panel = UIFactory.Panel(root.transform, "Options", UITheme.Raised);
        float below = at.yMax / scale + 4, room = Canvas.ReferenceHeight - below;
        float top = room >= height || at.y / scale < height ? below : at.y / scale - 4 - height;
        panel.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(at.x / scale, top), new Vector2(width, height));
        for (int i = 0; i < owner.options.Count; i++)
        {
            int index = i;
            var item = UIFactory.Button(panel.transform, $"Option{i}", owner.options[i], () => owner.Choose(index), ButtonStyle.ListItem);
            item.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(pad, pad + i * itemH), new Vector2(width - 2 * pad, itemH - 4));
            if (i != owner.value) continue;
            // the chosen option reads in the accent colour
            scope.firstSelected = item;
            var label = item.GetComponentInChildren<Text>()!;
            (label.color, label.bold) = (UITheme.Accent, true);
        }
        owner.host.ui.SetFocus(scope.firstSelected, owner.host.ui.focusVisible);
        return root;
    }
}
