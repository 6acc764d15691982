namespace Game.Menus;

/// <summary>
/// Fades its object's group from opaque to clear, each time it is shown: it stays opaque for
/// <see cref="hold"/> seconds of game time and is clear at <see cref="duration"/>.
/// </summary>
public sealed class FadeOut : Component
{
    public float duration = 3f;
    public float hold;

    private CanvasGroup? _group;
    private float _elapsed;

    public override void Awake() => _group = GetComponent<CanvasGroup>();

    public override void OnEnable()
    {
        _elapsed = 0f;
        if (_group != null) _group.alpha = 1f;
    }

    public override void Update()
    {
        if (_group == null || _elapsed >= duration) return;
        _elapsed += Time.deltaTime;
        // eased, so the scene shows softly instead of the overlay thinning at a constant rate
        float t = Mathf.Clamp01((_elapsed - hold) / MathF.Max(0.001f, duration - hold));
        _group.alpha = 1f - t * t * (3f - 2f * t);
    }
}
