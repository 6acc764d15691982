using System.Numerics;

namespace Platform;

/// <summary>
/// A horizontal slider: drag along its rectangle, or use left/right while focused. The fill and
/// handle rectangles (children) follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IMoveHandler
{
    private float _min, _max = 1f, _value;

    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers { get; set; }

    /// <summary>Clamped to min..max; raises <see cref="onValueChanged"/> when it changes.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 from min to max.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>One arrow press moves this share of the range (whole numbers move at least 1).</summary>
    public float keyboardStep { get; set; } = 0.1f;

    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public UIEvent<float> onValueChanged { get; } = new();

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public bool OnMove(Vector2 direction)
    {
        if (!IsInteractable() || direction.X == 0f) return false;
        float step = (_max - _min) * keyboardStep;
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        value = _value + MathF.Sign(direction.X) * step;
        return true;
    }

    public override void Start() => Layout();

    private void SetFromPointer(Vector2 p)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.GetScreenRect();
        normalizedValue = r.width <= 0 ? 0f : (p.X - r.x) / r.width;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) { Layout(); return; }
        _value = v;
        Layout();
        if (notify) onValueChanged.Invoke(v);
    }

    private void Layout()
    {
        float t = normalizedValue;
        if (fillRect != null) fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        if (handleRect != null) handleRect.anchorMin = handleRect.anchorMax = new Vector2(t, handleRect.anchorMin.Y);
    }
}
