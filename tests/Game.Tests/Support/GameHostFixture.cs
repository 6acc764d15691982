/*
 * Gives a test a headless host on a fresh temporary folder with the game's scenes registered, and
 * removes both at the end; registry and scene calls go through host.Run.
 */
using Game.Scenes;

namespace Game.Tests.Support;

/// <summary>A headless host with the game's scenes, on a temporary data folder.</summary>
public sealed class GameHostFixture : IDisposable
{
    public GameHostFixture(int seed = 1, Platform.Storage.IFileSystem? disk = null)
    {
        folder = GameProcess.TempFolder();
        host = new GameHost(new HostOptions { dataFolder = folder, seed = seed, fileSystem = disk ?? Platform.Storage.DiskFileSystem.Instance });
        host.Run(() => GameScenes.RegisterAll(host.scenes.registry));
    }

    public GameHost host { get; }
    public string folder { get; }

    public void Register(string name, Action<Scene> build) => host.Run(() => host.scenes.registry.Register(name, build));

    public void Load(string name) => host.Run(() => host.scenes.LoadNow(name));

    public void Dispose()
    {
        // The host is disposed before its folder is deleted. An IOException from the deletion
        // leaves the folder behind instead of failing the test.
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
