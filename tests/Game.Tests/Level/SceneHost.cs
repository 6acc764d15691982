using Game.Tests.Support;

namespace Game.Tests.Level;

/// <summary>
/// A headless host with one scene built by the test ("Level", reloadable by name) and empty
/// stand-ins for the scenes the level menus leave for.
/// </summary>
public sealed class SceneHost : IDisposable
{
    public const string LevelScene = "Level";

    private readonly string _folder;

    public SceneHost(Action build, bool debugKeys = false)
    {
        _folder = GameProcess.TempFolder();
        host = new GameHost(new HostOptions { dataFolder = _folder, seed = 1, debugKeys = debugKeys });
        host.Run(() =>
        {
            var registry = host.scenes.registry;
            registry.Register(LevelScene, _ => build());
            registry.Register("giris", _ => { });
            registry.Register("Garage", _ => { }, "garaj");
        });
    }

    public GameHost host { get; }

    public string activeScene => host.scenes.activeScene.name;

    /// <summary>Builds the level scene at once; its objects start in the next frame.</summary>
    public void Load() => host.Run(() => host.scenes.LoadNow(LevelScene));

    public void Frames(int count = 1) => host.RunFrames(count);

    public void Seconds(float seconds) => host.RunSeconds(seconds);

    public void Do(Action action) => host.Run(action);

    public T Get<T>(Func<T> read)
    {
        T value = default!;
        host.Run(() => value = read());
        return value;
    }

    public void SetInt(string key, int value) => Do(() => Prefs.SetInt(key, value));
    public void SetFloat(string key, float value) => Do(() => Prefs.SetFloat(key, value));
    public int Int(string key) => Get(() => Prefs.GetInt(key));
    public float Float(string key) => Get(() => Prefs.GetFloat(key));

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
