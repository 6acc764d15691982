using System.Numerics;

namespace Platform;

/// <summary>
/// A one-line text entry. Click it (or press Enter while focused) to edit: typed characters,
/// Backspace, Delete, arrows, Home and End (with Shift to select), Ctrl+A; Enter or Escape ends
/// the edit, as does clicking elsewhere or Tab.
/// </summary>
public sealed class InputField : Selectable, ISubmitHandler, IDragHandler
{
    private readonly TextEditing _edit = new();

    /// <summary>The text; setting it applies the content type and limit and raises <see cref="onValueChanged"/>.</summary>
    public string text
    {
        get => _edit.text;
        set
        {
            var before = _edit.text;
            _edit.SetText(value);
            Refresh();
            if (_edit.text != before) onValueChanged.Invoke(_edit.text);
        }
    }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int characterLimit { get => _edit.limit; set { _edit.limit = Math.Max(0, value); text = _edit.text; } }
    public ContentType contentType { get => _edit.contentType; set { _edit.contentType = value; text = _edit.text; } }

    /// <summary>Shows the text.</summary>
    public Text? textComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Text? placeholder { get; set; }

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>True while the field takes typed characters.</summary>
    public bool isEditing { get; private set; }
    public int caretPosition => _edit.caret;
    public int selectionAnchorPosition => _edit.anchor;
    public int selectionStart => _edit.selectionStart;
    public int selectionEnd => _edit.selectionEnd;

    public void SetTextWithoutNotify(string value)
    {
        _edit.SetText(value);
        Refresh();
    }

    /// <summary>Focuses the field and starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        host.ui.SetFocus(this, fromKeyboard: false);
        isEditing = true;
        _edit.MoveTo(_edit.text.Length, false);
    }

    /// <summary>Ends editing and raises <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!isEditing) return;
        isEditing = false;
        _edit.MoveTo(_edit.caret, false);
        onEndEdit.Invoke(_edit.text);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        isEditing = true;
        _edit.MoveTo(IndexAt(e.position), host.input.GetMenuKey(KeyCode.LeftShift) || host.input.GetMenuKey(KeyCode.RightShift));
    }

    public void OnDrag(PointerEventData e)
    {
        if (isEditing) _edit.MoveTo(IndexAt(e.position), true);
    }

    public void OnSubmit()
    {
        if (isEditing) DeactivateInputField();
        else ActivateInputField();
    }

    public override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    public override void Start() => Refresh();

    /// <summary>Applies this frame's keys and typed characters; the UI calls it while the field edits.</summary>
    internal void ProcessKeys(InputState input)
    {
        bool shift = input.GetMenuKey(KeyCode.LeftShift) || input.GetMenuKey(KeyCode.RightShift);
        bool ctrl = input.GetMenuKey(KeyCode.LeftControl) || input.GetMenuKey(KeyCode.RightControl);
        bool changed = false;
        if (ctrl && input.GetMenuKeyDown(KeyCode.A)) _edit.SelectAll();
        else if (input.typedCharacters.Count > 0) changed |= _edit.Insert(Typed(input.typedCharacters));
        if (input.GetMenuKeyRepeat(KeyCode.Backspace)) changed |= _edit.Backspace();
        if (input.GetMenuKeyRepeat(KeyCode.Delete)) changed |= _edit.Delete();
        if (input.GetMenuKeyRepeat(KeyCode.Left)) _edit.Step(-1, shift);
        if (input.GetMenuKeyRepeat(KeyCode.Right)) _edit.Step(1, shift);
        if (input.GetMenuKeyDown(KeyCode.Home)) _edit.MoveTo(0, shift);
        if (input.GetMenuKeyDown(KeyCode.End)) _edit.MoveTo(_edit.text.Length, shift);
        if (changed)
        {
            Refresh();
            onValueChanged.Invoke(_edit.text);
        }
        if (input.GetMenuKeyDown(KeyCode.Enter) || input.GetMenuKeyDown(KeyCode.Escape)) DeactivateInputField();
    }

    private static string Typed(IReadOnlyList<char> chars)
    {
        Span<char> buf = stackalloc char[Math.Min(chars.Count, 256)];
        for (int i = 0; i < buf.Length; i++) buf[i] = chars[i];
        return new string(buf);
    }

    private void Refresh()
    {
        if (textComponent != null) textComponent.text = _edit.text;
        if (placeholder != null && placeholder.gameObjectOrNull != null) placeholder.gameObject.SetActive(_edit.text.Length == 0);
    }

    /// <summary>The caret index nearest to a window point, from the font's advances.</summary>
    private int IndexAt(Vector2 p)
    {
        var label = textComponent;
        var rt = label?.rectTransform;
        if (label == null || rt == null) return _edit.text.Length;
        float x = host.ui.TextStartX(label, rt.GetScreenRect());
        float scale = rt.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        float size = label.fontSize * scale;
        var s = _edit.text;
        for (int i = 0; i < s.Length; i++)
        {
            float w = host.ui.measurer.Advance(s[i], size, label.bold);
            if (p.X < x + w * 0.5f) return i;
            x += w;
        }
        return s.Length;
    }
}
