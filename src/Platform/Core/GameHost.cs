namespace Platform;

/// <summary>
/// Runs one game: its scenes, clocks, services and frame loop. Several hosts may run at once on
/// different threads; the static facades reach the host running on the current thread.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _current;

    private readonly List<GameObject> _destroyedObjects = new();
    private readonly List<Component> _destroyedComponents = new();
    private readonly List<(GameObject obj, double at)> _delayedDestroys = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly HashSet<Scene> _scenesTouched = new();
    private int _buildDepth;
    private bool _disposed;

    public GameHost(HostOptions options)
    {
        this.options = options;
        Directory.CreateDirectory(options.dataFolder);
        var previous = _current;
        _current = this;
        try
        {
            log = new LogService(options.dataFolder, options.consoleLevel, time);
            prefs = new PreferencesStore(options.dataFolder, w => log.Warning(w), options.fileSystem);
            deviceStorage = new DeviceStorage(options.dataFolder);
            random = new System.Random(options.seed);
            coroutines = new CoroutineScheduler(this);
            scenes = new SceneService(this);
            input = new InputState();
            ui = new UIService(this);
            graphics = new GraphicsService(this);
            audio = new AudioService(this);
            ads = new Ads.AdService(this);
        }
        finally
        {
            _current = previous;
        }
    }

    /// <summary>The host running on this thread.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host runs on this thread");
    public static GameHost? CurrentOrNull => _current;

    public HostOptions options { get; }
    public TimeState time { get; } = new();
    public LogService log { get; }
    public PreferencesStore prefs { get; }
    public DeviceStorage deviceStorage { get; }
    public SceneService scenes { get; }
    public InputState input { get; }
    public UIService ui { get; }
    public GraphicsService graphics { get; }
    /// <summary>Audio sources and the output; silent until a device backend is attached.</summary>
    public AudioService audio { get; }
    /// <summary>The house ad network; full-screen ads pause the game while they show.</summary>
    public Ads.AdService ads { get; }
    /// <summary>Focus, cursor, full screen and closing, between the game and its window.</summary>
    public WindowState window { get; } = new();
    public InstanceRegistry instances { get; } = new();
    public MaterialLibrary materials { get; } = new();
    public System.Random random { get; private set; }
    internal CoroutineScheduler coroutines { get; }

    /// <summary>Draws the frame (step 7); headless hosts have none.</summary>
    public IFrameRenderer? renderer { get; set; }

    /// <summary>Reads the devices into <see cref="input"/> at the start of a frame.</summary>
    public IInputSource? inputSource { get; set; }

    /// <summary>Opens web addresses; headless hosts only log them.</summary>
    public IUrlOpener? urlOpener { get; set; }

    // asked for from a signal's thread as well
    private volatile bool _quitRequested;

    public bool quitRequested => _quitRequested;

    /// <summary>
    /// Turns the real time a window reports into frames; null runs one frame per report. A replay
    /// being watched sets it to run its recorded frames at the chosen speed.
    /// </summary>
    public Action<float>? framePacer { get; set; }

    /// <summary>Raised when the host shuts down, after its scene is gone: last work must finish here.</summary>
    public event Action? stopping;

    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Saves what changed, at once. The frame loop calls it the moment it ends, whatever ended it (the
    /// window closed, the game quit, a signal), before the window is touched again: at a logout the
    /// display may be gone, and the next call into it can end the process.
    /// </summary>
    public void SaveBeforeExit()
    {
        using var _ = Enter();
        prefs.Save();
    }

    public void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>Makes this host the current one on this thread until the scope ends.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs an action with this host current (scripts and tests acting between frames).</summary>
    public void Run(Action action)
    {
        using var _ = Enter();
        action();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        using var _ = Enter();
        AdvanceClocks(realDeltaSeconds);
        input.BeginFrame(inputSource, time.unscaledDeltaTime);
        ui.ProcessPointer();
        ads.Update(time.unscaledDeltaTime);
        RunStarts();
        RunFixedSteps();
        RunPhase(scenes.activeScene.updaters, Phase.Update);
        coroutines.RunFrameWaits();
        RunDelayedDestroys();
        RunPhase(scenes.activeScene.lateUpdaters, Phase.LateUpdate);
        graphics.UpdateVisibility();
        renderer?.Render(this);
        audio.Update(time.unscaledDeltaTime);
        coroutines.RunEndOfFrame();
        RemoveDestroyed();
        scenes.ProcessPendingLoads();
        log.EndFrame(time.frameCount);
        bool unsaved = prefs.HasUnsavedChanges;
        prefs.Tick(time.realtimeExact);
        // the store writing its file is an event of the frame, like a moment told
        if (unsaved && !prefs.HasUnsavedChanges) Told();
    }

    /// <summary>A window's frame: one frame, or what the frame pacer makes of the time.</summary>
    public void Advance(float realDeltaSeconds)
    {
        if (framePacer is { } pacer)
        {
            using var _ = Enter();
            pacer(realDeltaSeconds);
        }
        else RunFrame(realDeltaSeconds);
    }

    /// <summary>Draws the current state again without running a frame (a paused replay).</summary>
    public void Redraw()
    {
        using var _ = Enter();
        graphics.UpdateVisibility();
        renderer?.Render(this);
    }

    /// <summary>Runs frames of exactly 1/60 s, as the headless host does.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame(1f / 60f);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        using var _ = Enter();
        scenes.Teardown();
        RemoveDestroyed();
        try
        {
            stopping?.Invoke();
        }
        catch (Exception e)
        {
            log.Exception(e, "shutting down");
        }
        prefs.Dispose();
        audio.Dispose();
        log.Dispose();
    }

    private void AdvanceClocks(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        time.frameCount++;
        time.realtimeExact += realDelta;
        time.unscaledDeltaTime = Math.Min(realDelta, TimeState.MaximumDeltaTime);
        time.deltaTime = time.unscaledDeltaTime * time.timeScale;
        time.timeExact += time.deltaTime;
    }

    private void RunFixedSteps()
    {
        double step = time.fixedDeltaTime;
        time.fixedAccumulator += time.deltaTime;
        int steps = 0;
        // the tolerance keeps 1/60 s frames at exactly two 1/120 s steps despite rounding
        while (time.fixedAccumulator >= step - 1e-7 && steps < TimeState.MaxFixedStepsPerFrame)
        {
            time.fixedAccumulator -= step;
            steps++;
            time.inFixedTimeStep = true;
            RunPhase(scenes.activeScene.fixedUpdaters, Phase.FixedUpdate);
            time.inFixedTimeStep = false;
            scenes.activeScene.physicsOrNull?.Step((float)step);
            time.fixedTimeExact += step;
            time.fixedStepCount++;
        }
        if (steps == TimeState.MaxFixedStepsPerFrame) time.fixedAccumulator = Math.Min(time.fixedAccumulator, step);
        if (time.fixedAccumulator < 0) time.fixedAccumulator = 0;
    }

    private void RunPhase(List<Component> list, Phase phase)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.started || !c.isEnabledAndActive || c.isDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: c.FixedUpdate(); break;
                    case Phase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                log.Exception(e, $"{c} {phase}");
            }
        }
    }

    private enum Phase { FixedUpdate, Update, LateUpdate }

    /// <summary>Makes a host current on this thread for the scope's lifetime.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly GameHost? _previous;

        internal Scope(GameHost host)
        {
            _previous = _current;
            _current = host;
        }

        public void Dispose() => _current = _previous;
    }
}
