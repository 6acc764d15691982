using System.Diagnostics;
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.Menus;
using Game.Scenes;
using Game.State;
using Platform;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Every level in a 1280 × 720 window as a player meets it: the time from pressing Drive on the
/// level dialog to the first frame of the level after the chase camera's second load (at the
/// display's 60 Hz pace, the first time and again), then the route driver at the wheel at each
/// quality level (median frame, fps) and the managed bytes a frame allocates.
/// </summary>
public static class LevelsBench
{
    private const int WarmFrames = 20, Blocks = 6, BlockFrames = 25;

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false }))
        using (var window = new RaylibWindow(1280, 720, false, "Levels bench"))
        {
            window.Attach(host);
            host.graphics.resolutionFixed = true;
            host.Run(() =>
            {
                GameScenes.RegisterAll(host.scenes.registry);
                Prefs.SetInt(StoredKeys.TruckID, 0);
                host.scenes.LoadNow(GameScenes.MainMenu);
            });
            o.WriteLine($"1280 × 720; Drive to the level's first frame after its second load, at 60 Hz; then {Blocks} blocks of {BlockFrames} frames driven per quality, alternating (target: load < 300 ms, repeat < 100 ms, Medium >= 60 fps, High >= 30 fps, 0 B/frame)");
            o.WriteLine("level  first ms  repeat ms   Low ms  fps   Medium ms  fps   High ms  fps   bytes/frame (L/M/H)   scene at Medium");
            // the start screen's live backdrop should cost no more than a level
            var (menuMs, menuBytes) = Frames(host);
            o.WriteLine($"start screen       {string.Concat(menuMs.Select(ms => $"  {ms,7:F2} {1000 / ms,4:F0}  "))}  {menuBytes[0]:F0}/{menuBytes[1]:F0}/{menuBytes[2]:F0}");
            foreach (var entry in LevelCatalog.Load())
            {
                if (!entry.available) { o.WriteLine($"{entry.id,5}  unavailable: {entry.error}"); continue; }
                double first = Drive(host, entry.id);
                double repeat = Retry(host);
                var row = $"{entry.id,5}  {first,8:F0}  {repeat,9:F0}";
                host.Run(() => RouteDriver.Take(GameObject.FindWithTag(PlayerVehicle.Tag)!, entry.data!));
                var (ms, bytes) = Frames(host);
                for (int q = 0; q < ms.Length; q++) row += $"  {ms[q],7:F2} {1000 / ms[q],4:F0}  ";
                host.RunFrame(1f / 60f);
                var stats = ((RaylibRenderer)host.renderer!).stats;
                o.WriteLine(row + $"  {bytes[0]:F0}/{bytes[1]:F0}/{bytes[2]:F0}   {stats.sceneDraws} draws {stats.triangles} triangles at Medium");
                host.Run(() => host.scenes.LoadNow(GameScenes.MainMenu));
            }
        }
        Directory.Delete(folder, true);
    }

    // from the main menu through the level grid and its dialog, as a player clicks
    private static double Drive(GameHost host, int id)
    {
        RL.SetTargetFPS(60);
        // a player takes a second or two to reach the level dialog
        for (int i = 0; i < 90; i++) host.RunFrame(RL.GetFrameTime());
        LevelSelectionFlow flow = null!;
        host.Run(() =>
        {
            // every level open (the menu's first start wrote a fresh game's values)
            Prefs.SetInt(StoredKeys.TruckLevelNum, 99);
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Settled);
            flow = host.scenes.activeScene.FindObjectOfType<LevelSelectionFlow>(includeInactive: true)!;
            flow.Open();
        });
        // the grid sets its locks when it starts
        host.RunFrame(RL.GetFrameTime());
        host.Run(() => flow.Choose(id));
        host.RunFrame(RL.GetFrameTime());
        return UntilVisible(host, () => flow.Confirm());
    }

    // the result menu's retry: the level scene again, with its second load
    private static double Retry(GameHost host)
    {
        host.RunFrames(10);
        return UntilVisible(host, LevelNavigation.ReloadActiveScene);
    }

    private static double UntilVisible(GameHost host, Action press)
    {
        int before = host.scenes.activationCount;
        long t0 = Stopwatch.GetTimestamp();
        host.Run(press);
        for (int i = 0; i < 600 && host.scenes.activationCount < before + 2; i++) host.RunFrame(RL.GetFrameTime());
        host.RunFrame(RL.GetFrameTime());
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        RL.SetTargetFPS(0);
        return host.scenes.activationCount >= before + 2 ? ms : double.NaN;
    }

    // blocks of frames at each quality level in turn, so a busy machine slows all alike
    private static (double[] medianMs, double[] bytesPerFrame) Frames(GameHost host)
    {
        RL.SetTargetFPS(0);
        int levels = QualityLevel.all.Count;
        var times = Enumerable.Range(0, levels).Select(_ => new List<double>(Blocks * BlockFrames)).ToArray();
        var bytes = new double[levels];
        for (int block = -1; block < Blocks; block++)
            for (int q = 0; q < levels; q++)
            {
                host.graphics.qualityLevel = q;
                for (int i = 0; i < (block < 0 ? WarmFrames : 2); i++) host.RunFrame(1f / 60f);
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < BlockFrames && block >= 0; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.RunFrame(1f / 60f);
                    times[q].Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                if (block >= 0) bytes[q] += (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(Blocks * BlockFrames);
            }
        host.graphics.qualityLevel = 1;
        return (times.Select(t => t.Order().ElementAt(t.Count / 2)).ToArray(), bytes);
    }
}
