/*
 * Wraps a GameHost so that a test can build a scene, step time and touch scene objects through
 * host.Run. The constructor subscribes to the log, then writes the stored preferences, then loads
 * the scene; that order lets components find the preferences when they start and lets the log
 * catch their first lines. Each instance gets its own folder, so tests do not share stored values.
 */
namespace Game.Tests.Driving;

/// <summary>A headless host on a temporary data folder running one scene built by the test.</summary>
public sealed class DrivingHost : IDisposable
{
    private readonly string _folder;

    public DrivingHost(Action<Scene>? build = null, string sceneName = "DriveTest", Action? prefs = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "tp-driving-tests", Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { dataFolder = _folder, seed = 1 });
        host.log.lineLogged += (_, line) => log.Add(line);
        if (prefs != null) host.Run(prefs);
        if (build != null) Load(sceneName, build);
    }

    public GameHost host { get; }

    public void Load(string name, Action<Scene> build) => host.Run(() =>
    {
        // A name is registered once. Loading it again reuses the first builder and ignores the one
        // passed in.
        if (host.scenes.registry.Resolve(name) == null) host.scenes.registry.Register(name, build);
        host.scenes.LoadNow(name);
    });

    public void Frames(int n = 1) => host.RunFrames(n);

    public void Seconds(float s) => host.RunSeconds(s);

    public T Do<T>(Func<T> f)
    {
        T result = default!;
        host.Run(() => result = f());
        return result;
    }

    public void Do(Action a) => host.Run(a);

    /// <summary>Every line logged, repeats included.</summary>
    public List<string> log { get; } = new();

    public void Dispose()
    {
        // The host goes first, since it works in the folder. A folder that cannot be deleted must
        // not fail the test.
        host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A flat static ground, 400 m square, top at height 0.</summary>
    public static GameObject Ground(string tag = "Road")
    {
        var ground = new GameObject("Ground") { tag = tag };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        return ground;
    }
}
