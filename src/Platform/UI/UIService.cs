using System.Numerics;

namespace Platform;

/// <summary>Measures text in the game's font, so fields can place the caret; backends give the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width in window pixels of one character at a font size in window pixels.</summary>
    float Advance(char c, float sizePixels, bool bold);
}

/// <summary>
/// One host's UI: hit tests the canvases, delivers pointer enter, exit, down, drag, up and click,
/// holds the focus and moves it by keyboard and gamepad.
/// </summary>
public sealed partial class UIService
{
    private readonly GameHost _host;
    private readonly PointerEventData _event = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private GameObject? _pressed;
    private Selectable? _hovered;
    // the last click: a second press on its spot that now finds something else is the rest of a double click
    private IPointerClickHandler? _lastClicked;
    private double _lastClickAt = double.NegativeInfinity;
    private Vector2 _lastClickPoint;

    /// <summary>A press this soon after a click, this close to it, belongs to that click.</summary>
    public const float DoubleClickSeconds = 0.4f, DoubleClickPixels = 8f;

    internal UIService(GameHost host) => _host = host;

    /// <summary>True when the pointer is over a UI element, so the 3D view should ignore it.</summary>
    public bool isPointerOverUI { get; private set; }

    /// <summary>Font metrics for caret placement; a fixed-width estimate until a backend sets the real font.</summary>
    public ITextMeasurer measurer { get; set; } = new EstimatedText();

    /// <summary>Active canvases, lowest sorting order first (drawing order).</summary>
    public IReadOnlyList<Canvas> canvasesInOrder
    {
        get
        {
            _ordered.Clear();
            for (int i = 0; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                int j = _ordered.Count;
                while (j > 0 && _ordered[j - 1].sortingOrder > c.sortingOrder) j--;
                _ordered.Insert(j, c);
            }
            return _ordered;
        }
    }

    /// <summary>The topmost raycast target under a window point, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        var list = canvasesInOrder;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(list[i].gameObject, point);
            if (hit != null) return hit;
        }
        return null;
    }

    // Later siblings draw on top, so the last hit in drawing order wins.
    private static GameObject? HitInTree(GameObject obj, Vector2 point)
    {
        if (!obj.activeInHierarchy) return null;
        if (obj.GetComponent<CanvasGroup>() is { blocksRaycasts: false }) return null;
        GameObject? hit = null;
        var g = obj.GetComponent<Graphic>();
        if (g is { raycastTarget: true, isActiveAndEnabled: true } && g.rectTransform is { } rt && rt.GetScreenRect().Contains(point))
            hit = obj;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
            hit = HitInTree(t.GetChild(i).gameObject, point) ?? hit;
        return hit;
    }

    /// <summary>The first handler of a kind on the object or above it.</summary>
    public static T? Handler<T>(GameObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.GetAllComponents();
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T h && list[i].isActiveAndEnabled) return h;
        }
        return null;
    }

    /// <summary>Step 1 of the frame, after input: pointer events, then keyboard and pad focus, then looks.</summary>
    internal void ProcessPointer()
    {
        var input = _host.input;
        var pos = input.pointerPosition;
        var hit = HitTest(pos);
        isPointerOverUI = hit != null;
        _event.position = pos;
        _event.delta = input.pointerDelta;
        _event.button = 0;
        UpdateHover(hit);
        if (input.GetMouseButtonDown(0) && IsRestOfDoubleClick(input, pos, hit)) _pressed = null;
        else if (input.GetMouseButtonDown(0))
        {
            focusVisible = false;
            _pressed = hit;
            _event.pressPosition = pos;
            _event.pointerPress = hit;
            if (focused is InputField { isEditing: true } editing && Handler<InputField>(hit) != editing) editing.DeactivateInputField();
            var down = Handler<IPointerDownHandler>(hit);
            if (down != null) Deliver(down, static (h, e) => h.OnPointerDown(e));
            if (Handler<Selectable>(hit) == null) SetFocus(null, false);
        }
        if (_pressed != null && input.GetMouseButton(0) && !input.GetMouseButtonDown(0) && input.pointerDelta != Vector2.Zero)
        {
            var drag = Handler<IDragHandler>(_pressed);
            if (drag != null) Deliver(drag, static (h, e) => h.OnDrag(e));
        }
        if (input.GetMouseButtonUp(0) && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            var up = Handler<IPointerUpHandler>(pressed);
            if (up != null) Deliver(up, static (h, e) => h.OnPointerUp(e));
            var click = Handler<IPointerClickHandler>(pressed);
            if (click != null && click == Handler<IPointerClickHandler>(hit))
            {
                Deliver(click, static (h, e) => h.OnPointerClick(e));
                (_lastClicked, _lastClickAt, _lastClickPoint) = (click, _host.time.realtimeExact, pos);
            }
        }
        ProcessKeyboard();
        float dt = _host.time.unscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].UpdateLook(dt);
    }

    // A click that closed or changed a panel leaves something else under the pointer; the double
    // click's second press must not reach it. Scripted presses are single clicks by intent.
    private bool IsRestOfDoubleClick(InputState input, Vector2 pos, GameObject? hit) =>
        !input.IsPointerScripted(0) && _lastClicked != null
        && _host.time.realtimeExact - _lastClickAt < DoubleClickSeconds && Vector2.Distance(pos, _lastClickPoint) < DoubleClickPixels
        && Handler<IPointerClickHandler>(hit) != _lastClicked;

    private void UpdateHover(GameObject? hit)
    {
        var now = Handler<Selectable>(hit);
        if (now == _hovered) return;
        if (_hovered is { isDestroyed: false }) Deliver<IPointerExitHandler>(_hovered, static (h, e) => h.OnPointerExit(e));
        _hovered = now;
        if (now != null) Deliver<IPointerEnterHandler>(now, static (h, e) => h.OnPointerEnter(e));
    }

    private void Deliver<T>(T handler, Action<T, PointerEventData> call)
    {
        if (handler is not Component c) return;
        try
        {
            call(handler, _event);
        }
        catch (Exception e)
        {
            _host.log.Exception(e, $"{c} {typeof(T).Name}");
        }
    }

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Where a one-line text starts on the left, given its alignment and measured width.</summary>
    public float TextStartX(Text label, UIRect rect)
    {
        float scale = label.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        float width = TextWidth(label.text, label.fontSize * scale, label.bold);
        return (int)label.alignment % 3 switch
        {
            0 => rect.x,
            1 => rect.x + (rect.width - width) / 2,
            _ => rect.xMax - width,
        };
    }

    /// <summary>The width of a one-line text at a size in pixels, summed from the measurer's advances.</summary>
    public float TextWidth(string text, float sizePixels, bool bold)
    {
        float width = 0f;
        foreach (char c in text) width += measurer.Advance(c, sizePixels, bold);
        return width;
    }

    private sealed class EstimatedText : ITextMeasurer
    {
        public float Advance(char c, float sizePixels, bool bold) => sizePixels * (c == ' ' ? 0.32f : 0.56f);
    }
}
