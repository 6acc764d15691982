namespace Platform;

/// <summary>One host's scenes: the active one, a pending load and a background build.</summary>
public sealed class SceneService
{
    private readonly GameHost _host;
    private SceneDefinition? _pending;
    private PendingBuild? _background;

    internal SceneService(GameHost host)
    {
        _host = host;
        activeScene = new Scene("", host) { isLoaded = true };
        creationScene = activeScene;
    }

    public SceneRegistry registry { get; } = new();
    public Scene activeScene { get; private set; }

    /// <summary>Where new objects go: the active scene, or the one a build step is filling.</summary>
    internal Scene creationScene { get; private set; }

    /// <summary>True while a load is queued for the end of the frame or building in the background.</summary>
    public bool isLoadPending => _pending != null || _background != null;

    /// <summary>How many scenes have become active, and in which frame the latest did.</summary>
    public int activationCount { get; private set; }
    public int activationFrame { get; private set; }

    /// <summary>Raised when a new scene becomes active, after the old one is gone and before its objects wake.</summary>
    public event Action<Scene>? sceneActivating;

    /// <summary>Raised after a new scene became active and its objects woke.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Queues a load for the end of this frame; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        var def = Resolve(name);
        if (def != null) _pending = def;
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        var def = Resolve(name);
        if (def == null) return null;
        _background = new PendingBuild(def, new Scene(def.name, _host), new AsyncOperation(def.name));
        _background.iterator = def.steps(_background.scene).GetEnumerator();
        return _background.operation;
    }

    /// <summary>Builds and activates a scene at once, outside the frame loop (start-up and tests).</summary>
    public bool LoadNow(string name)
    {
        var def = Resolve(name);
        if (def == null) return false;
        Switch(def);
        return true;
    }

    // Step 9 of the frame.
    internal void ProcessPendingLoads()
    {
        if (_pending != null)
        {
            var def = _pending;
            _pending = null;
            _background = null;
            Switch(def);
            return;
        }
        if (_background != null) AdvanceBackground(_background);
    }

    internal void Teardown() => DestroyScene(activeScene);

    private SceneDefinition? Resolve(string name)
    {
        var def = registry.Resolve(name);
        if (def == null) _host.log.Error($"Scene '{name}' couldn't be loaded: no scene has that name");
        return def;
    }

    private void Switch(SceneDefinition def)
    {
        var scene = new Scene(def.name, _host);
        Build(scene, def.steps(scene).GetEnumerator(), long.MaxValue);
        Activate(scene);
    }

    private void AdvanceBackground(PendingBuild b)
    {
        if (!b.built)
        {
            // a slice of the build per frame keeps the running scene at frame rate
            b.built = Build(b.scene, b.iterator!, _host.options.sceneBuildSliceMs);
            if (!b.built) b.lastProgress = b.iterator!.Current;
            b.operation.progress = b.built ? 0.9f : Math.Clamp(b.lastProgress, 0f, 1f) * 0.9f;
        }
        if (b.built && b.operation.allowSceneActivation)
        {
            _background = null;
            Activate(b.scene);
            b.operation.progress = 1f;
            b.operation.isDone = true;
        }
    }

    // Returns true when the build has run to its end.
    private bool Build(Scene scene, IEnumerator<float> steps, long budgetMs)
    {
        var previous = creationScene;
        creationScene = scene;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            while (true)
            {
                bool more;
                try
                {
                    more = steps.MoveNext();
                }
                catch (Exception e)
                {
                    _host.log.Exception(e, $"building scene '{scene.name}'");
                    return true;
                }
                if (!more) return true;
                if (watch.ElapsedMilliseconds >= budgetMs) return false;
            }
        }
        finally
        {
            creationScene = previous == activeScene ? activeScene : previous;
        }
    }

    private void Activate(Scene scene)
    {
        var old = activeScene;
        DestroyScene(old);
        activeScene = scene;
        creationScene = scene;
        scene.isLoaded = true;
        activationCount++;
        activationFrame = _host.time.frameCount;
        _host.prefs.SaveOnSceneChange();
        sceneActivating?.Invoke(scene);
        _host.WakePending(scene);
        sceneLoaded?.Invoke(scene);
    }

    private void DestroyScene(Scene scene)
    {
        scene.isLoaded = false;
        _host.DestroyAllIn(scene);
    }

    private sealed class PendingBuild(SceneDefinition def, Scene scene, AsyncOperation operation)
    {
        public SceneDefinition definition { get; } = def;
        public Scene scene { get; } = scene;
        public AsyncOperation operation { get; } = operation;
        public IEnumerator<float>? iterator;
        public bool built;
        public float lastProgress;
    }
}

/// <summary>Scene loading for the host running on this thread.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => GameHost.Current.scenes.LoadScene(name);
    public static AsyncOperation? LoadSceneAsync(string name) => GameHost.Current.scenes.LoadSceneAsync(name);
    public static Scene GetActiveScene() => GameHost.Current.scenes.activeScene;
}
