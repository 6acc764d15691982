using System.Diagnostics;
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.Scenes;
using Game.State;
using Platform;

namespace Bench;

/// <summary>
/// The busiest levels, played headless: the level scene's load time, then 60 s of game time with
/// the route driver at the wheel, as the median cost of a frame (logic and physics) and the bytes
/// it allocates; once on the busiest parking level, once on the cargo level with the most loose
/// bodies (its load, its trailer), fuelling and tipping on the way.
/// </summary>
public static class LevelBench
{
    public const int LevelId = 14;

    /// <summary>The cargo level with the most loose bodies; the latest of equals.</summary>
    public static int HeaviestCargoLevel => LevelCatalog.Load()
        .Where(e => e.data?.cargo != null)
        .OrderBy(e => e.data!.cargo!.loads.Max(l => l.count) + (e.data.trailer != null ? 1 : 0)).ThenBy(e => e.id)
        .Select(e => e.id).DefaultIfEmpty(LevelId).Last();
    private const int Loads = 7, Frames = 3600, WarmUp = 120;

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 }))
        {
            host.Run(() =>
            {
                GameScenes.RegisterAll(host.scenes.registry);
                Prefs.SetInt(StoredKeys.TruckLevelID, LevelId);
                Prefs.SetInt(StoredKeys.TruckID, 0);
                // counts as the chase camera's one reload, so the level stays put
                Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            });
            LoadTimes(o, host);
            Play(o, host, LevelId);
            int cargo = HeaviestCargoLevel;
            host.Run(() =>
            {
                Prefs.SetInt(StoredKeys.TruckLevelID, cargo);
                // the mixed load: every kind of item aboard
                Prefs.SetInt(Game.Missions.CargoChoice.Key, Game.Missions.CargoChoice.Variants);
                Prefs.SetInt(StoredKeys.Coins, 5000);
                host.scenes.LoadNow(LevelScene.Name);
            });
            host.RunFrames(2);
            Play(o, host, cargo);
        }
        Directory.Delete(folder, true);
    }

    private static void LoadTimes(TextWriter o, GameHost host)
    {
        // as in a session: the game opens on the main menu, and the level is chosen from there
        host.Run(() => host.scenes.LoadNow(GameScenes.MainMenu));
        host.RunSeconds(2f);
        var ms = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Run(() => host.scenes.LoadNow(LevelScene.Name));
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            host.RunFrames(2);
        }
        var warm = ms.Skip(1).Order().ToArray();
        o.WriteLine($"level scene load, from the main menu    first {ms[0],7:F1} ms   median of the next {warm.Length} {warm[warm.Length / 2],7:F1} ms   (target < 250 ms)");
    }

    private static void Play(TextWriter o, GameHost host, int levelId)
    {
        RouteDriver? driver = null;
        int passed = host.prefs.GetInt(StoredKeys.TotalPassed);
        host.Run(() => driver = RouteDriver.Take(GameObject.FindWithTag(PlayerVehicle.Tag)!, LevelCatalog.Load()[levelId].data!));
        var samples = new double[Frames];
        long allocated = 0;
        float parkedAt = -1f;
        for (int i = 0; i < Frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= WarmUp) allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (parkedAt < 0f && host.prefs.GetInt(StoredKeys.TotalPassed) > passed) parkedAt = (i + 1) / 60f;
        }
        var sorted = samples.Order().ToArray();
        o.WriteLine($"level {levelId} driven for 60 s, per frame         median {sorted[Frames / 2],7:F3} ms   p99 {sorted[(int)(Frames * 0.99)],7:F3} ms   (target <= 2 ms)");
        o.WriteLine($"allocated per frame after {WarmUp / 60} s                  {allocated / (double)(Frames - WarmUp),7:F1} B");
        o.WriteLine(parkedAt > 0f ? $"the driver finished the level after {parkedAt:F1} s" : "the driver did not finish the level");
    }
}
