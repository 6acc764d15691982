namespace Platform.Ads;

/// <summary>Where an ad is in its life.</summary>
public enum AdState { Idle, Loading, Loaded, Showing, Destroyed }

/// <summary>
/// An ad of one unit, as a network-backed service would hand it out: it loads after a delay and
/// tells its listeners what happened through events, always delivered on the main thread between
/// two frame steps. It belongs to the scene it was made in and goes with that scene.
/// </summary>
public abstract class AdUnit
{
    private protected readonly AdService service;
    private float _loadLeft;

    private protected AdUnit(AdService service, string unitId, AdFormat format, Scene scene)
    {
        this.service = service;
        requestedUnitId = unitId ?? "";
        this.unitId = string.IsNullOrWhiteSpace(unitId) ? service.settings.houseUnitId : unitId.Trim();
        this.format = format;
        this.scene = scene;
    }

    /// <summary>The identifier the game asked for.</summary>
    public string requestedUnitId { get; }
    /// <summary>The identifier that serves it: the requested one, or the house default for an empty one.</summary>
    public string unitId { get; }
    public AdFormat format { get; }
    public AdState state { get; private set; }
    public bool isLoaded => state == AdState.Loaded;
    internal Scene scene { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdError>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>
    /// Starts a load; its outcome is reported by <see cref="OnAdLoaded"/> or
    /// <see cref="OnAdFailedToLoad"/>. A load asked for while one runs joins it, so asking again
    /// never pushes the ad further away.
    /// </summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state is AdState.Destroyed or AdState.Showing or AdState.Loading) return;
        state = AdState.Loading;
        _loadLeft = service.settings.LoadDelay;
    }

    /// <summary>Stops and forgets the ad: no event reaches its listeners any more.</summary>
    public void Destroy()
    {
        if (state == AdState.Destroyed) return;
        if (state == AdState.Showing && this is FullScreenAd ad) service.Dismiss(ad);
        state = AdState.Destroyed;
        OnDestroyed();
    }

    private protected virtual void OnDestroyed() { }

    /// <summary>Runs the load clock; called by the service once a frame with real seconds.</summary>
    internal void Tick(float realSeconds)
    {
        if (state != AdState.Loading) return;
        _loadLeft -= realSeconds;
        if (_loadLeft > 0f) return;
        if (service.settings.fill == AdFill.Never)
        {
            state = AdState.Idle;
            Post(AdEvent.FailedToLoad, new AdError(AdErrorCode.NoFill, "no ad to show"));
        }
        else if (!AdIds.IsUnitId(unitId))
        {
            state = AdState.Idle;
            Post(AdEvent.FailedToLoad, new AdError(AdErrorCode.InvalidRequest, $"'{unitId}' is not an ad unit identifier"));
        }
        else
        {
            state = AdState.Loaded;
            LoadCompleted();
            Post(AdEvent.Loaded, EventArgs.Empty);
        }
    }

    private protected virtual void LoadCompleted() { }

    private protected void SetShowing() => state = AdState.Showing;

    /// <summary>After a full-screen ad closed, or a scene change dropped it, it holds nothing until loaded again.</summary>
    internal void SetIdle()
    {
        if (state != AdState.Destroyed) state = AdState.Idle;
    }

    private protected void Post(AdEvent kind, EventArgs args) => service.Post(this, kind, args);
    private protected void PostOpening() => Post(AdEvent.Opening, EventArgs.Empty);
    private protected void PostClosed() => Post(AdEvent.Closed, EventArgs.Empty);

    /// <summary>Hands a queued event to the listeners subscribed now.</summary>
    internal virtual void Deliver(AdEvent kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEvent.Loaded: service.Call(OnAdLoaded, this, args); break;
            case AdEvent.FailedToLoad: service.Call(OnAdFailedToLoad, this, (AdError)args); break;
            case AdEvent.Opening: service.Call(OnAdOpening, this, args); break;
            case AdEvent.Closed: service.Call(OnAdClosed, this, args); break;
        }
    }
}

/// <summary>The events an ad reports.</summary>
internal enum AdEvent { Loaded, FailedToLoad, Opening, Closed, Reward }
