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
/// quality level (median frame, fps) and the managed bytes a frame allocates, steady frames apart
/// from frames with an event (see <see cref="FrameAllocations"/>).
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
            o.WriteLine("level  first ms  repeat ms   Low ms  fps   Medium ms  fps   High ms  fps   B/steady frame L/M/H (B/frame, events too)   scene at Medium");
            var flagged = new List<string>();
            long elsewhere = 0;
            // the start screen's live backdrop should cost no more than a level
            var (menuMs, menuBytes) = Frames(host);
            o.WriteLine($"start screen       {string.Concat(menuMs.Select(ms => $"  {ms,7:F2} {1000 / ms,4:F0}  "))}  {Bytes(menuBytes)}");
            if (menuBytes.Any(b => b.steadyBytes > 0)) flagged.Add("start screen");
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
                o.WriteLine(row + $"  {Bytes(bytes),-27}   {stats.sceneDraws} draws {stats.triangles} triangles at Medium");
                if (bytes.Any(b => b.steadyBytes > 0)) flagged.Add(entry.id.ToString());
                elsewhere += bytes.Sum(b => b.otherThreads);
                host.Run(() => host.scenes.LoadNow(GameScenes.MainMenu));
            }
            o.WriteLine($"allocating in steady frames (target none): {(flagged.Count == 0 ? "none" : string.Join(" ", flagged))}; other threads while driving {elsewhere} B");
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
    private static (double[] medianMs, FrameAllocations[] bytes) Frames(GameHost host)
    {
        RL.SetTargetFPS(0);
        int levels = QualityLevel.all.Count;
        var times = Enumerable.Range(0, levels).Select(_ => new List<double>(Blocks * BlockFrames)).ToArray();
        var bytes = Enumerable.Range(0, levels).Select(_ => new FrameAllocations()).ToArray();
        for (int block = -1; block < Blocks; block++)
            for (int q = 0; q < levels; q++)
            {
                host.graphics.qualityLevel = q;
                for (int i = 0; i < (block < 0 ? WarmFrames : 2); i++) host.RunFrame(1f / 60f);
                if (block < 0) continue;
                bytes[q].Begin(host);
                for (int i = 0; i < BlockFrames; i++) times[q].Add(bytes[q].Frame(host));
                bytes[q].End();
            }
        host.graphics.qualityLevel = 1;
        return (times.Select(t => t.Order().ElementAt(t.Count / 2)).ToArray(), bytes);
    }

    // steady B/frame at each quality, then all bytes per frame, events included
    private static string Bytes(FrameAllocations[] b) =>
        $"{string.Join('/', b.Select(x => x.steadyPerFrame.ToString("F0")))} ({string.Join('/', b.Select(x => (x.totalBytes / (double)(x.steadyFrames + x.eventFrames)).ToString("F0")))})";
}
