namespace Platform.Ads;

/// <summary>
/// One host's ad network: a local house network that serves the game's own ads with the same
/// operations, events and failures as a network-backed service. Loads take real time; events are
/// queued and delivered on the main thread once a frame, right after the UI has taken its input.
/// A full-screen ad is a modal overlay: while it shows, the game clock stands, the audio is ducked
/// and the game's input reads nothing.
/// </summary>
public sealed class AdService
{
    /// <summary>Sorting order of the overlay canvas: above every screen of the game.</summary>
    public const int OverlayOrder = 1000;
    /// <summary>Audio level while a full-screen ad shows.</summary>
    public const float DuckedVolume = 0.2f;

    private readonly GameHost _host;
    private readonly List<AdUnit> _units = new();
    private readonly List<(AdUnit unit, AdEvent kind, EventArgs args)> _queue = new();
    private readonly List<(AdUnit unit, AdEvent kind, EventArgs args)> _delivering = new();
    private readonly List<Action> _initCallbacks = new();
    private AdSettings _settings = new();
    private FullScreenAd? _showing;
    private GameObject? _overlay;
    private float _savedTimeScale = 1f;
    private (Selectable? control, bool visible) _savedFocus;
    private int _creative;
    private bool _warnedEmptyId;

    internal AdService(GameHost host)
    {
        _host = host;
        host.scenes.sceneLoaded += DropUnitsOfOldScenes;
    }

    public AdSettings settings
    {
        get => _settings;
        set
        {
            _settings = value ?? new AdSettings();
            isConfigured = true;
        }
    }

    /// <summary>True once the game has given its settings.</summary>
    public bool isConfigured { get; private set; }

    public bool isInitialized { get; private set; }

    /// <summary>The wall clock when the host started; with the host's real time it gives <see cref="now"/>.</summary>
    public DateTimeOffset startedAt { get; set; } = DateTimeOffset.UtcNow;

    /// <summary>Wall-clock time that follows the host's frames, so a headless run ages ads as it plays.</summary>
    public DateTimeOffset now => startedAt + TimeSpan.FromSeconds(_host.time.realtimeExact);

    /// <summary>True while a full-screen ad covers the screen.</summary>
    public bool isShowing => _showing != null;
    public FullScreenAd? showing => _showing;

    /// <summary>
    /// Starts the network; <paramref name="onComplete"/> runs at the next delivery. Ads may be
    /// made and loaded before, or without, this call.
    /// </summary>
    public void Initialize(Action? onComplete)
    {
        isInitialized = true;
        if (onComplete != null) _initCallbacks.Add(onComplete);
    }

    public RewardedAd CreateRewarded(string unitId) => Track(Placed(new RewardedAd(this, unitId, _host.scenes.activeScene)));
    public InterstitialAd CreateInterstitial(string unitId) => Track(Placed(new InterstitialAd(this, unitId, _host.scenes.activeScene)));

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        Track(new BannerView(this, unitId, size, position, _host.scenes.activeScene));

    /// <summary>Ads alive now (loading, loaded or showing), for checks.</summary>
    public int liveAdCount => _units.Count;

    // a scene that can show full-screen ads holds the (hidden) overlay from the start, so checks
    // of the overlay read the same before the first ad and after the last
    private T Placed<T>(T ad) where T : FullScreenAd
    {
        if (_overlay is not { isDestroyed: false } || _overlay.scene != ad.scene)
        {
            _overlay = new GameObject(AdOverlay.Name);
            _overlay.SetActive(false);
        }
        return ad;
    }

    private T Track<T>(T unit) where T : AdUnit
    {
        if (string.IsNullOrWhiteSpace(unit.requestedUnitId) && !_warnedEmptyId)
        {
            _warnedEmptyId = true;
            _host.log.Info($"Ad requested with an empty ad unit identifier: the house unit '{unit.unitId}' serves it");
        }
        _units.Add(unit);
        return unit;
    }

    /// <summary>Step 1 of the frame, after the UI: load clocks run, then queued events are delivered.</summary>
    internal void Update(float realSeconds)
    {
        if (_showing != null) _host.time.timeScale = 0f;
        for (int i = _units.Count - 1; i >= 0; i--)
        {
            var u = _units[i];
            if (u.state == AdState.Destroyed) _units.RemoveAt(i);
            else u.Tick(realSeconds);
        }
        if (_initCallbacks.Count > 0)
        {
            var callbacks = _initCallbacks.ToArray();
            _initCallbacks.Clear();
            foreach (var c in callbacks) Guard("initialisation callback", c);
        }
        // handlers may queue more (a closed ad reloads, a loaded one shows); those go out in this pass too
        while (_queue.Count > 0)
        {
            _delivering.Clear();
            _delivering.AddRange(_queue);
            _queue.Clear();
            foreach (var (unit, kind, args) in _delivering)
                if (unit.state != AdState.Destroyed && unit.scene.isLoaded) unit.Deliver(kind, args);
        }
        _delivering.Clear();
    }

    internal void Post(AdUnit unit, AdEvent kind, EventArgs args) => _queue.Add((unit, kind, args));

    internal void Call<T>(EventHandler<T>? handlers, object sender, T args) where T : EventArgs
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
            Guard("ad event handler", () => ((EventHandler<T>)d)(sender, args));
    }

    internal void Note(string line) => _host.log.Info(line);

    internal HouseAd NextCreative()
    {
        var list = _settings.creatives;
        if (list.Count == 0) return new HouseAd("Truck Parking", "Park it like a pro.", "Play now", UITheme.Accent);
        return list[_creative++ % list.Count];
    }

    // Opening: the overlay goes over everything in the active scene and the game waits under it.
    internal void Open(FullScreenAd ad)
    {
        _showing = ad;
        _savedTimeScale = _host.time.timeScale;
        _host.time.timeScale = 0f;
        _host.audio.duck = DuckedVolume;
        _host.input.modal = true;
        // nothing behind keeps the keys: an edited field stops editing
        _savedFocus = (_host.ui.focused, _host.ui.focusVisible);
        _host.ui.SetFocus(null, false);
        if (_overlay is { isDestroyed: false }) Component.Destroy(_overlay);
        _overlay = AdOverlay.Open(this, ad, NextCreative(), _host.time.realtimeExact);
    }

    /// <summary>The overlay's close: the game resumes first, then the ad reports its reward and its close.</summary>
    internal void Close(FullScreenAd ad, bool completed)
    {
        if (_showing != ad) return;
        Release();
        ad.Closed(completed);
    }

    /// <summary>An ad destroyed while on screen takes its overlay with it, without reward or close.</summary>
    internal void Dismiss(FullScreenAd ad)
    {
        if (_showing == ad) Release();
    }

    private void Release()
    {
        _showing = null;
        // kept, hidden, until the next ad replaces it
        if (_overlay is { isDestroyed: false }) _overlay.SetActive(false);
        _host.time.timeScale = _savedTimeScale;
        _host.audio.duck = 1f;
        _host.input.modal = false;
        // a keyboard or pad player finds the focus where it was
        if (_savedFocus.control is { isActiveAndEnabled: true } c) _host.ui.SetFocus(c, _savedFocus.visible);
        _savedFocus = default;
    }

    // An ad belongs to its scene: when the scene goes, its ads stop and their events are dropped,
    // so a reward can never reach the next scene or level.
    private void DropUnitsOfOldScenes(Scene active)
    {
        if (_showing != null && _showing.scene != active)
        {
            _host.log.Info($"{_showing.format} ad closed by the scene change: no reward");
            _showing.SetIdle();
            Release();
        }
        for (int i = _units.Count - 1; i >= 0; i--)
        {
            if (_units[i].scene == active) continue;
            _units[i].Destroy();
            _units.RemoveAt(i);
        }
        _queue.RemoveAll(e => e.unit.scene != active);
    }

    private void Guard(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _host.log.Exception(e, what);
        }
    }
}
