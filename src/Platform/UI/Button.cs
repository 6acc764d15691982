namespace Platform;

/// <summary>A clickable control; its click invokes the bound commands.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();
    public bool interactable { get; set; } = true;

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
