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
    private const int Loads = 7, Frames = 3600, WarmUp = 120, Turns = 3;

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
        // taken in turns, the best of each: a busy machine slows one subject or the other, never one alone
        double run = 0, bare = 0;
        for (int i = 0; i < Turns; i++)
        {
            run = Math.Max(run, WholeRun());
            bare = Math.Max(bare, BareLimit());
        }
        o.WriteLine($"level {LevelId}, a whole 600 s run from start-up     {run,7:F0}× real time   (best of {Turns})");
        o.WriteLine($"bare Jitter2 limit (same bodies, wheels, steps)  {bare,7:F0}× real time   ours / bare {run / bare:F2}   (target >= 0.8, >= 180×)");
        EveryLevel(o);
    }

    /// <summary>A headless host on the level with the route driver at the wheel; <paramref name="prefs"/> sets more before it loads.</summary>
    internal static GameHost LevelHost(int id, out string folder, Action? prefs = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 });
        host.Run(() =>
        {
            GameScenes.RegisterAll(host.scenes.registry);
            Prefs.SetInt(StoredKeys.TruckLevelID, id);
            Prefs.SetInt(StoredKeys.TruckID, 0);
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            prefs?.Invoke();
            host.scenes.LoadNow(LevelScene.Name);
            RouteDriver.Take(GameObject.FindWithTag(PlayerVehicle.Tag)!, LevelCatalog.Load()[id].data!);
        });
        return host;
    }

    // the host made, the level loaded and driven for ten minutes of game time
    private static double WholeRun()
    {
        long t0 = Stopwatch.GetTimestamp();
        string folder;
        using (var host = LevelHost(LevelId, out folder)) host.RunFrames(600 * 60);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        Directory.Delete(folder, true);
        return 600 / seconds;
    }

    // the level's bodies copied into plain Jitter2, the truck on plain ray-cast wheels, two steps a frame
    private static double BareLimit()
    {
        string folder;
        double limit;
        using (var host = LevelHost(LevelId, out folder)) limit = BareLimit(host);
        Directory.Delete(folder, true);
        return limit;
    }

    private static double BareLimit(GameHost host)
    {
        host.RunFrames(120);
        using var scope = host.Enter();
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag)!.GetComponent<VehicleController>()!;
        var (world, copies) = PhysicsBench.BareCopy(host.scenes.activeScene.physics);
        using var _ = world;
        var wheels = new BareWheels(world, copies[truck.body!.body!.jitter], truck, 4000f);
        const int Steps = 4000;
        var samples = new double[Steps];
        for (int i = -500; i < Steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            wheels.Step(1f / 120f);
            world.Step(1f / 120f, multiThread: false);
            if (i >= 0) samples[i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        Array.Sort(samples);
        return 1.0 / 60.0 / (2 * samples[Steps / 2]);
    }

    // every level with the route driver at the wheel: steady frames should allocate nothing
    private static void EveryLevel(TextWriter o)
    {
        var row = new List<string>();
        var flagged = new List<int>();
        long elsewhere = 0;
        foreach (var entry in LevelCatalog.Load().Where(e => e.available))
        {
            string folder;
            using (var host = LevelHost(entry.id, out folder))
            {
                host.RunFrames(180);
                var bytes = new FrameAllocations();
                bytes.Begin(host);
                for (int i = 0; i < 600; i++) bytes.Frame(host);
                bytes.End();
                elsewhere += bytes.otherThreads;
                row.Add($"{entry.id,3}: {bytes.steadyPerFrame,4:F1} ({bytes.steadyAllocating,2}) {Kilobytes(bytes.totalBytes),7} ({bytes.eventFrames,2}, {Kilobytes(bytes.largestEvent)})");
                if (bytes.steadyBytes > 0) flagged.Add(entry.id);
            }
            Directory.Delete(folder, true);
        }
        o.WriteLine("headless, 600 frames driven per level: steady B/frame (steady frames that allocate)  all bytes (event frames, largest)");
        for (int i = 0; i < row.Count; i += 4) o.WriteLine("  " + string.Join("   ", row.Skip(i).Take(4)));
        o.WriteLine($"levels allocating in steady frames (target none): {(flagged.Count == 0 ? "none" : string.Join(" ", flagged))}; other threads {elsewhere} B");
    }

    public static string Kilobytes(long bytes) => bytes < 1024 ? $"{bytes} B" : $"{bytes / 1024.0:F1} KB";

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
        var bytes = new FrameAllocations();
        float parkedAt = -1f;
        for (int i = 0; i < Frames; i++)
        {
            // the first seconds are not counted
            if (i == WarmUp)
            {
                bytes = new FrameAllocations();
                bytes.Begin(host);
            }
            samples[i] = bytes.Frame(host);
            if (parkedAt < 0f && host.prefs.GetInt(StoredKeys.TotalPassed) > passed) parkedAt = (i + 1) / 60f;
        }
        var sorted = samples.Order().ToArray();
        o.WriteLine($"level {levelId} driven for 60 s, per frame         median {sorted[Frames / 2],7:F3} ms   p99 {sorted[(int)(Frames * 0.99)],7:F3} ms   (target <= 2 ms)");
        o.WriteLine($"allocated per frame after {WarmUp / 60} s                  {bytes.totalBytes / (double)(Frames - WarmUp),7:F1} B   in steady frames {bytes.steadyPerFrame:F1} B   ({bytes.eventFrames} event frames, largest {Kilobytes(bytes.largestEvent)})");
        o.WriteLine(parkedAt > 0f ? $"the driver finished the level after {parkedAt:F1} s" : "the driver did not finish the level");
    }
}
