/*
 * Drives a GameHost for tests: the constructor creates it and loads the optional first scene,
 * Frames steps it, and Do or host.Run act between frames. Recorder, added by a scene builder,
 * turns the moments that follow into text that can be compared in order.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>A headless host on a temporary data folder, with a scene built by the test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(Action<Scene>? build = null, int seed = 1, long sceneBuildSliceMs = 4)
    {
        folder = Path.Combine(Path.GetTempPath(), "tp-tests", Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { dataFolder = folder, seed = seed, sceneBuildSliceMs = sceneBuildSliceMs });
        if (build != null) Load("Test", build);
    }

    public GameHost host { get; }
    public string folder { get; }

    public void Load(string name, Action<Scene> build)
    {
        host.Run(() =>
        {
            // The first builder registered under a name stays: a later Load with that name runs it
            // again and ignores the new one.
            if (host.scenes.registry.Resolve(name) == null) host.scenes.registry.Register(name, build);
            host.scenes.LoadNow(name);
        });
    }

    public void Frames(int n = 1) => host.RunFrames(n);

    public T Do<T>(Func<T> f)
    {
        // Run takes an action without a result, so the lambda stores it here; Run must finish the
        // action before it returns.
        T result = default!;
        host.Run(() => result = f());
        return result;
    }

    public void Dispose()
    {
        host.Dispose();
        // The host is disposed first, as it works in this folder. An IOException just leaves the
        // folder behind; other exceptions still get out.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

/// <summary>Writes every moment it gets into a shared journal as "name:Moment".</summary>
public class Recorder : Component
{
    public List<string> journal = new();
    public string id = "r";

    private void Note(string moment) => journal.Add($"{id}:{moment}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
