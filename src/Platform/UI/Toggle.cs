namespace Platform;

/// <summary>An on/off switch; <see cref="graphic"/> (the check mark or knob) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;

    /// <summary>Setting it raises <see cref="onValueChanged"/> when the value changes.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic { get; set; }
    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Changes the state without raising the event (setting controls from stored values).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public void OnSubmit()
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public override void Start() => ShowGraphic();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null && graphic.gameObjectOrNull != null) graphic.gameObject.SetActive(_isOn);
    }
}
