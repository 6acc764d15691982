using System.Numerics;

namespace Platform;

/// <summary>One host's pointer routing: hit tests the canvases and delivers down, drag, up and click.</summary>
public sealed class UIService
{
    private readonly GameHost _host;
    private readonly PointerEventData _event = new();
    private GameObject? _pressed;

    internal UIService(GameHost host) => _host = host;

    /// <summary>True when the pointer is over a UI element, so the 3D view should ignore it.</summary>
    public bool isPointerOverUI { get; private set; }

    /// <summary>The topmost raycast target under a window point, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        GameObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var canvas in _host.scenes.activeScene.FindObjectsOfType<Canvas>())
        {
            if (!canvas.isActiveAndEnabled || canvas.sortingOrder < bestOrder) continue;
            var hit = HitInTree(canvas.gameObject, point);
            if (hit != null) { best = hit; bestOrder = canvas.sortingOrder; }
        }
        return best;
    }

    // Later siblings draw on top, so the last hit in drawing order wins.
    private static GameObject? HitInTree(GameObject obj, Vector2 point)
    {
        if (!obj.activeInHierarchy) return null;
        GameObject? hit = null;
        var g = obj.GetComponent<Graphic>();
        if (g is { raycastTarget: true, isActiveAndEnabled: true } && g.rectTransform is { } rt && rt.GetScreenRect().Contains(point))
            hit = obj;
        foreach (var child in obj.transform.children)
            hit = HitInTree(child.gameObject, point) ?? hit;
        return hit;
    }

    /// <summary>The first handler of a kind on the object or above it.</summary>
    public static T? Handler<T>(GameObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.GetAllComponents())
                if (c is T h && c.isActiveAndEnabled) return h;
        return null;
    }

    internal void ProcessPointer()
    {
        var input = _host.input;
        var pos = input.pointerPosition;
        var hit = HitTest(pos);
        isPointerOverUI = hit != null;
        _event.position = pos;
        _event.delta = input.pointerDelta;
        _event.button = 0;
        if (input.GetMouseButtonDown(0))
        {
            _pressed = hit;
            _event.pressPosition = pos;
            _event.pointerPress = hit;
            var down = Handler<IPointerDownHandler>(hit);
            if (down != null) Deliver(down, h => h.OnPointerDown(_event));
        }
        if (_pressed != null && input.GetMouseButton(0) && input.pointerDelta != Vector2.Zero)
        {
            var drag = Handler<IDragHandler>(_pressed);
            if (drag != null) Deliver(drag, h => h.OnDrag(_event));
        }
        if (input.GetMouseButtonUp(0) && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            var up = Handler<IPointerUpHandler>(pressed);
            if (up != null) Deliver(up, h => h.OnPointerUp(_event));
            var click = Handler<IPointerClickHandler>(pressed);
            if (click != null && click == Handler<IPointerClickHandler>(hit)) Deliver(click, h => h.OnPointerClick(_event));
        }
    }

    private void Deliver<T>(T handler, Action<T> call)
    {
        if (handler is Component c) _host.Guard(c, typeof(T).Name, () => call(handler));
    }
}
