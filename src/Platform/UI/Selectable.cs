namespace Platform;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>Tints by state over the target graphic's colour: below 1 a channel darkens, above 1 it lightens towards white.</summary>
public readonly record struct ColorBlock(Color normal, Color highlighted, Color pressed, Color selected, Color disabled, float fadeSeconds = 0.08f)
{
    public static readonly ColorBlock standard = new(
        Color.white, new Color(1.14f, 1.14f, 1.14f), new Color(0.80f, 0.80f, 0.80f), new Color(1.06f, 1.06f, 1.06f), new Color(0.62f, 0.62f, 0.66f));

    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Selected => selected,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}

/// <summary>
/// A control the pointer, keyboard and gamepad can use: it has a look per state (normal,
/// hovered, pressed, focused, disabled) and takes the focus when clicked.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color _tint = Color.white;

    public bool interactable { get; set; } = true;
    /// <summary>The graphic whose tint shows the state; the object's own image unless set.</summary>
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.standard;

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }
    public bool isFocused => host.ui.focused == this;

    /// <summary>Interactable, and no canvas group above it locks it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : isFocused ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>The tint now shown (fading towards the state's tint).</summary>
    public Color tint => _tint;

    /// <summary>Gives this control the keyboard focus.</summary>
    public void Select() => host.ui.SetFocus(this, fromKeyboard: false);

    public override void Awake() => targetGraphic ??= GetComponent<Image>();
    public override void OnEnable() => host.ui.Register(this);

    public override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        host.ui.Unregister(this);
    }

    internal override void OnDestroyedNow() => host.ui.Unregister(this);

    public virtual void OnPointerEnter(PointerEventData e) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => isPointerInside = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        host.ui.SetFocus(this, fromKeyboard: false);
    }

    public virtual void OnPointerUp(PointerEventData e) => isPointerDown = false;

    /// <summary>Called by the UI every frame: fades the tint and hands it to the target graphic.</summary>
    internal void UpdateLook(float dt)
    {
        var target = colors.For(currentState);
        float k = colors.fadeSeconds <= 0f ? 1f : Math.Clamp(dt / colors.fadeSeconds, 0f, 1f);
        _tint = Color.Lerp(_tint, target, k);
        if (targetGraphic != null) targetGraphic.tint = _tint;
    }
}
