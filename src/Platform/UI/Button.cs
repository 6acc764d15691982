namespace Platform;

/// <summary>A clickable control; its click (or Enter / the pad's A while focused) invokes the bound commands.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnSubmit()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
