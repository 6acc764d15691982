namespace Platform;

/// <summary>Root of a UI tree, laid out against 1280 × 720 and scaled to the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Higher orders draw on top and receive the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Window pixels per reference pixel: the smaller of the two axis ratios, so the layout always fits.</summary>
    public float scaleFactor
    {
        get
        {
            var s = host.input.screenSize;
            return MathF.Min(s.X / ReferenceWidth, s.Y / ReferenceHeight);
        }
    }

    public UIRect screenRect
    {
        get
        {
            var s = host.input.screenSize;
            return new UIRect(0, 0, s.X, s.Y);
        }
    }

    public override void OnEnable() => host.ui.Register(this);
    public override void OnDisable() => host.ui.Unregister(this);
    internal override void OnDestroyedNow() => host.ui.Unregister(this);
}
