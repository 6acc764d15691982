using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// One host's drawing state: the registered cameras, renderers and lights, the quality level,
/// window requests, and each scene's render settings. Visibility is worked out here every frame,
/// with or without a window, so game logic sees the same events headless (headless only while a
/// component of the scene listens for them).
/// </summary>
public sealed partial class GraphicsService
{
    private readonly GameHost _host;
    private readonly ConditionalWeakTable<Scene, SceneRenderSettings> _settings = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _ordered = new();
    private int _quality = 1;
    private bool _camerasDirty = true;

    internal GraphicsService(GameHost host) => _host = host;

    // room for the busiest level and what it switches on later, so showing a hidden object grows nothing
    internal readonly List<Renderer> renderers = new(4096);
    internal readonly List<Light> lights = new(256);
    internal readonly List<Mirror> mirrors = new();

    public IReadOnlyList<Mirror> allMirrors => mirrors;

    /// <summary>Set when static renderers came or went, so the backend rebuilds its batches.</summary>
    internal bool staticChanged;

    /// <summary>0 low, 1 medium, 2 high (clamped).</summary>
    public int qualityLevel
    {
        get => _quality;
        set => _quality = Math.Clamp(value, 0, QualityLevel.all.Count - 1);
    }

    public QualityLevel quality => QualityLevel.all[_quality];

    public bool fullScreen { get; internal set; }

    /// <summary>A window size asked for by the game, taken by the window before the next frame.</summary>
    public (int width, int height, bool fullScreen)? requestedResolution { get; private set; }

    /// <summary>Where the next drawn frame is saved as a PNG, or null.</summary>
    public string? screenshotPath { get; private set; }

    public SceneRenderSettings settings => _settings.GetValue(_host.scenes.activeScene, static _ => new SceneRenderSettings());

    public IReadOnlyList<Renderer> allRenderers => renderers;
    public IReadOnlyList<Light> allLights => lights;

    /// <summary>Enabled cameras, lower depths first (registration order among equals).</summary>
    public IReadOnlyList<Camera> camerasInOrder
    {
        get
        {
            if (!_camerasDirty) return _ordered;
            _ordered.Clear();
            _ordered.AddRange(_cameras);
            // insertion sort: stable, and no allocation for the few cameras a scene has
            for (int i = 1; i < _ordered.Count; i++)
            {
                var c = _ordered[i];
                int j = i - 1;
                while (j >= 0 && _ordered[j].depth > c.depth) { _ordered[j + 1] = _ordered[j]; j--; }
                _ordered[j + 1] = c;
            }
            _camerasDirty = false;
            return _ordered;
        }
    }

    public Camera? mainCamera
    {
        get
        {
            var list = camerasInOrder;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].CompareTag("MainCamera")) return list[i];
            return list.Count > 0 ? list[^1] : null;
        }
    }

    /// <summary>The scene's sun: the one set in its render settings, else the brightest enabled directional light.</summary>
    public Light? sun
    {
        get
        {
            if (settings.sun is { isActiveAndEnabled: true } s) return s;
            Light? best = null;
            foreach (var l in lights)
                if (l.type == LightType.Directional && (best == null || l.intensity > best.intensity)) best = l;
            return best;
        }
    }

    /// <summary>Frames a second the window waits for at most; 0 draws as fast as the machine can.</summary>
    public int targetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Max(0, value);
    }

    private int _targetFrameRate = 60;

    /// <summary>Set when the command line chose the window; stored settings then leave it alone.</summary>
    public bool resolutionFixed { get; set; }

    public void RequestResolution(int width, int height, bool full)
    {
        if (resolutionFixed || width < 320 || height < 240) return;
        requestedResolution = (width, height, full);
    }

    /// <summary>The window took the request; <paramref name="full"/> is what it now is.</summary>
    public void ResolutionApplied(bool full)
    {
        requestedResolution = null;
        fullScreen = full;
    }

    /// <summary>Saves the next drawn frame as a PNG at this path (the F12 key saves into the data folder).</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void ScreenshotTaken() => screenshotPath = null;

    /// <summary>A fresh file name in the data folder for the screenshot key.</summary>
    public string NextScreenshotPath() =>
        Path.Combine(_host.options.dataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    internal void Register(Renderer r)
    {
        if (r.gameObjectOrNull == null || renderers.Contains(r)) return;
        renderers.Add(r);
        if (r is MeshRenderer { isStatic: true }) staticChanged = true;
        GroupChanged(r);
    }

    internal void Unregister(Renderer r)
    {
        if (!renderers.Remove(r)) return;
        if (r is MeshRenderer { isStatic: true }) staticChanged = true;
        GroupChanged(r);
        // a switched-off renderer is seen by no camera; destroyed ones get no more events
        if (r.isVisible && !r.isDestroyed) SetVisible(r, false);
        r.isVisible = false;
    }

    internal void Register(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(Camera c)
    {
        if (_cameras.Contains(c)) return;
        _cameras.Add(c);
        _camerasDirty = true;
    }

    internal void Unregister(Camera c)
    {
        if (_cameras.Remove(c)) _camerasDirty = true;
    }

    /// <summary>Depth may change at any time; keep the order fresh once per frame.</summary>
    internal void BeginFrame() => _camerasDirty = true;
}
