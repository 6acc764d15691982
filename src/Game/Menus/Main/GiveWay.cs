namespace Game.Menus;

/// <summary>Keeps a card out of sight and out of reach while another card is shown in its place.</summary>
public sealed class GiveWay : Component
{
    public GameObject? to;

    private CanvasGroup? _group;

    public override void Awake() => _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public override void LateUpdate()
    {
        if (_group == null) return;
        bool yield = to is { activeInHierarchy: true };
        _group.alpha = yield ? 0f : 1f;
        _group.blocksRaycasts = _group.interactable = !yield;
    }
}
