/*
 * Turns pointer down and up events into a held flag, which Update repeats as onHold once per frame
 * until release.
 */
namespace Game.Driving;

/// <summary>An on-screen control held with a finger: press, every frame while held, release.</summary>
public sealed class HoldControl : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onPress { get; } = new();
    public UIEvent onHold { get; } = new();
    public UIEvent onRelease { get; } = new();
    public bool held;

    public void OnPointerDown(PointerEventData e)
    {
        held = true;
        onPress.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        held = false;
        onRelease.Invoke();
    }

    public override void Update()
    {
        if (held) onHold.Invoke();
    }

    /// <summary>
    /// Disabling a control in mid-press still sends onRelease, so listeners aren't left with the
    /// input on.
    /// </summary>
    public override void OnDisable()
    {
        if (!held) return;
        held = false;
        onRelease.Invoke();
    }
}
