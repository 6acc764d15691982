namespace Platform.Ads;

/// <summary>A strip ad at the top or bottom of the screen; it shows once loaded unless hidden.</summary>
public sealed class BannerView : AdUnit
{
    private GameObject? _strip;
    private bool _hidden;

    internal BannerView(AdService service, string unitId, AdSize size, AdPosition position, Scene scene)
        : base(service, unitId, AdFormat.Banner, scene)
    {
        this.size = size;
        this.position = position;
    }

    public AdSize size { get; }
    public AdPosition position { get; }

    /// <summary>True while the strip is on screen.</summary>
    public bool isVisible => _strip is { isDestroyed: false, activeSelf: true };

    public void Hide()
    {
        _hidden = true;
        if (_strip is { isDestroyed: false }) _strip.SetActive(false);
    }

    /// <summary>Shows the strip again; a banner that never loaded has nothing to show.</summary>
    public void Show()
    {
        _hidden = false;
        if (isLoaded) Place();
    }

    private protected override void LoadCompleted()
    {
        if (!_hidden) Place();
    }

    private protected override void OnDestroyed()
    {
        if (_strip is { isDestroyed: false }) Component.Destroy(_strip);
        _strip = null;
    }

    private void Place()
    {
        // the strip lives in the banner's own scene, so it goes when that scene goes
        if (!scene.isLoaded) return;
        if (_strip is { isDestroyed: false }) _strip.SetActive(true);
        else _strip = BannerStrip.Build(this, service.NextCreative());
    }
}
