using Game.Scenes;

namespace Game.Replays;

/// <summary>
/// Plays a replay on a host of its own without a window, as fast as it runs: its own scratch data
/// folder, the replay's stored values in a sandbox, and the frames the run had.
/// </summary>
public sealed class ReplaySimulation : IDisposable
{
    private readonly string _folder;

    public ReplaySimulation(Replay replay)
    {
        _folder = Path.Combine(Path.GetTempPath(), "truckparking-replay-" + Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { dataFolder = _folder, seed = replay.seed, headless = true });
        host.Run(() => GameScenes.RegisterAll(host.scenes.registry));
        host.prefs.BeginSandbox(replay.values);
        cursor = new ReplayCursor(replay);
        ReplayService.For(host).PlayNext(cursor);
        host.Run(() => host.scenes.LoadNow(LevelScene.Name));
    }

    public GameHost host { get; }
    public ReplayCursor cursor { get; }

    /// <summary>Runs the next frame; false once every frame has run.</summary>
    public bool Step()
    {
        if (cursor.done) return false;
        host.RunFrame(cursor.Next(host));
        return true;
    }

    /// <summary>Runs every frame and returns the outcome the level showed at the end, or null when it reached none.</summary>
    public ReplayOutcome? RunToEnd()
    {
        while (Step()) { }
        return cursor.observed;
    }

    /// <summary>Plays a replay to its end on a fresh host.</summary>
    public static ReplayOutcome? Run(Replay replay)
    {
        using var sim = new ReplaySimulation(replay);
        return sim.RunToEnd();
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(_folder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
