using System.Numerics;

namespace Platform;

/// <summary>What a pointer handler receives: window-pixel position (y down) and movement.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public int button { get; internal set; }
    /// <summary>The object the press began on.</summary>
    public GameObject? pointerPress { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Enter, Space or the pad's A on the focused control.</summary>
public interface ISubmitHandler { void OnSubmit(); }

/// <summary>Arrow keys or the d-pad on the focused control; return true when it used the move (a slider's value).</summary>
public interface IMoveHandler { bool OnMove(Vector2 direction); }

/// <summary>
/// Forwards pointer down, drag and up on its object to listeners, for code that wants the raw
/// pointer (the on-screen steering wheel). Add it to an object with a raycast-target graphic.
/// </summary>
public sealed class PointerListener : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public UIEvent<PointerEventData> onPointerDown { get; } = new();
    public UIEvent<PointerEventData> onDrag { get; } = new();
    public UIEvent<PointerEventData> onPointerUp { get; } = new();

    public void OnPointerDown(PointerEventData e) => onPointerDown.Invoke(e);
    public void OnDrag(PointerEventData e) => onDrag.Invoke(e);
    public void OnPointerUp(PointerEventData e) => onPointerUp.Invoke(e);
}

/// <summary>
/// Marks a menu or modal panel: while one is active, keyboard (Tab, arrows, Enter, Escape) and
/// gamepad move the focus among the controls inside the topmost one. Driving HUDs have none, so
/// there the keys belong to the driving input.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Focused first when the keyboard or pad is used and nothing inside has focus.</summary>
    public Selectable? firstSelected { get; set; }

    /// <summary>Escape or the pad's B on this scope (close a dialog); not called when nothing listens.</summary>
    public UIEvent onCancel { get; } = new();

    public override void OnEnable() => host.ui.Register(this);
    public override void OnDisable() => host.ui.Unregister(this);
    internal override void OnDestroyedNow() => host.ui.Unregister(this);
}
