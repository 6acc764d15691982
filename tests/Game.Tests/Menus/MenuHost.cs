using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Menus;

/// <summary>
/// The game's scenes on a headless host and a data folder that outlives the host, so a test can
/// quit and start the game again on the same save.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public MenuHost(bool debugKeys = false, Action? prefs = null, string? folder = null)
    {
        this.folder = folder ?? GameProcess.TempFolder();
        host = new GameHost(new HostOptions { dataFolder = this.folder, seed = 1, debugKeys = debugKeys });
        host.Run(() => GameScenes.RegisterAll(host.scenes.registry));
        if (prefs != null) host.Run(prefs);
    }

    public GameHost host { get; }
    public string folder { get; }

    public MenuHost Open(string scene = GameScenes.MainMenu)
    {
        host.Run(() => host.scenes.LoadNow(scene));
        host.RunFrames(2);
        return this;
    }

    public void Pass(string script) => Scripts.Pass(host, script);

    public T Read<T>(Func<T> read)
    {
        T value = default!;
        host.Run(() => value = read());
        return value;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds: pictures load on another thread, in real time.</summary>
    public void Until(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Read(done))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "gave up waiting");
            host.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Saves and closes this run, and starts the game again on the same folder.</summary>
    public MenuHost Restart(bool debugKeys = false)
    {
        host.Run(() => Prefs.Save());
        host.Dispose();
        return new MenuHost(debugKeys, folder: folder);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>Removes the folder once every run on it is over.</summary>
    public static void Remove(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
