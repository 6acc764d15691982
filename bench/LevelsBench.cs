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
/// Every level in a 1280 × 720 window (or <see cref="size"/>) as a player meets it: the time from pressing Drive on the
/// level dialog to the first frame of the level after the chase camera's second load (at the
/// display's 60 Hz pace), that second load alone, a retry, then the route driver at the wheel at
/// each quality level (median frame, fps), the managed bytes a frame allocates (steady frames apart
/// from frames with an event, see <see cref="FrameAllocations"/>) and what a frame
/// draws. A second round comes back to every level (Drive again from the menu, then Next level
/// from it), and the GPU's uploads are counted after each round.
/// </summary>
public static class LevelsBench
{
    private const int WarmFrames = 20, Blocks = 6, BlockFrames = 25;

    /// <summary>The window's size in pixels.</summary>
    public static (int width, int height) size = (1280, 720);

    // notes when each frame's drawing ended, so a load is timed to the frame that shows it
    private sealed class Clocked(RaylibRenderer inner) : IFrameRenderer
    {
        public readonly RaylibRenderer inner = inner;
        public long drawn;

        public void Render(GameHost host)
        {
            inner.Render(host);
            drawn = Stopwatch.GetTimestamp();
        }
    }

    public static void Run(TextWriter o)
    {
        DifficultyTable.Run(o);
        o.WriteLine();
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false }))
        using (var window = new RaylibWindow(size.width, size.height, false, "Levels bench"))
        {
            window.Attach(host);
            var clock = new Clocked((RaylibRenderer)host.renderer!);
            host.renderer = clock;
            host.graphics.resolutionFixed = true;
            host.Run(() =>
            {
                GameScenes.RegisterAll(host.scenes.registry);
                Prefs.SetInt(StoredKeys.TruckID, 0);
                host.scenes.LoadNow(GameScenes.MainMenu);
            });
            o.WriteLine($"{size.width} × {size.height}; Drive to the level's first frame after its second load, that second load alone, and a retry, at 60 Hz; then {Blocks} blocks of {BlockFrames} frames driven per quality, alternating; draws and triangles of the last frame at Medium and High (target: load < 300 ms, repeats < 100 ms, Medium >= 60 fps, High >= 30 fps, 0 B/frame, about 150 draws)");
            o.WriteLine("level  first ms  second ms  retry ms   Low ms  fps   Medium ms  fps   High ms  fps   B/steady frame L/M/H (B/frame, events too)   draws/triangles Medium   High");
            var flagged = new List<string>();
            long elsewhere = 0;
            // the start screen's live backdrop should cost no more than a level
            var (menuMs, menuBytes, _) = Frames(host, clock);
            o.WriteLine($"start screen                          {string.Concat(menuMs.Select(ms => $"  {ms,7:F2} {1000 / ms,4:F0}  "))}  {Bytes(menuBytes)}");
            if (menuBytes.Any(b => b.steadyBytes > 0)) flagged.Add("start screen");
            var levels = LevelCatalog.Load();
            foreach (var entry in levels)
            {
                if (!entry.available) { o.WriteLine($"{entry.id,5}  unavailable: {entry.error}"); continue; }
                var (first, second) = Drive(host, clock, entry.id);
                var (retry, _) = Retry(host, clock);
                var row = $"{entry.id,5}  {first,8:F0}  {second,9:F0}  {retry,8:F0}";
                host.Run(() => RouteDriver.Take(GameObject.FindWithTag(PlayerVehicle.Tag)!, entry.data!));
                var (ms, bytes, draws) = Frames(host, clock);
                for (int q = 0; q < ms.Length; q++) row += $"  {ms[q],7:F2} {1000 / ms[q],4:F0}  ";
                o.WriteLine(row + $"  {Bytes(bytes),-27}   {draws[1].sceneDraws,10} / {draws[1].triangles / 1000.0:F1}k   {draws[2].sceneDraws,4} / {draws[2].triangles / 1000.0:F1}k");
                if (bytes.Any(b => b.steadyBytes > 0)) flagged.Add(entry.id.ToString());
                elsewhere += bytes.Sum(b => b.otherThreads);
                host.Run(() => host.scenes.LoadNow(GameScenes.MainMenu));
            }
            o.WriteLine($"allocating in steady frames (target none): {(flagged.Count == 0 ? "none" : string.Join(" ", flagged))}; other threads while driving {elsewhere} B");
            Uploads(o, host, clock, "after every level once");
            o.WriteLine("again: Drive from the menu to a level played before; next: Next level from the one before (both with the second load)");
            o.WriteLine("level  again ms  next ms");
            var next = new double[levels.Count];
            foreach (var entry in levels.Where(e => e.available))
            {
                var (again, _) = Drive(host, clock, entry.id);
                host.RunFrames(10);
                if (entry.id + 1 < levels.Count && levels[entry.id + 1].available)
                    (next[entry.id + 1], _) = UntilVisible(host, clock, () => LevelNavigation.PlayLevel(entry.id + 1));
                o.WriteLine($"{entry.id,5}  {again,8:F0}  {(entry.id > 0 ? next[entry.id].ToString("F0") : "-"),7}");
                host.Run(() => host.scenes.LoadNow(GameScenes.MainMenu));
            }
            Uploads(o, host, clock, "after every level twice");
        }
        Directory.Delete(folder, true);
    }

    // the GPU's meshes and textures, and the merged meshes kept for the next load, once the menu has run a while
    private static void Uploads(TextWriter o, GameHost host, Clocked clock, string when)
    {
        for (int i = 0; i < GpuResources.KeepFrames + 300; i++) host.RunFrame(1f / 60f);
        var (meshes, vertices, textures) = clock.inner.uploads;
        var cache = host.graphics.batchCache;
        o.WriteLine($"GPU {when}, then {GpuResources.KeepFrames + 300} frames of the menu: {meshes} meshes ({vertices / 1000.0:F0}k vertices), {textures} textures; merged meshes kept {cache.count} ({cache.vertices / 1000.0:F0}k vertices, at most {StaticBatchCache.MaxVertices / 1000}k), found again {cache.hits} of {cache.hits + cache.merges}");
    }

    // from the main menu through the level grid and its dialog, as a player clicks
    private static (double total, double second) Drive(GameHost host, Clocked clock, int id)
    {
        host.graphics.targetFrameRate = 60;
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
        return UntilVisible(host, clock, () => flow.Confirm());
    }

    // the result menu's retry: the level scene again, with its second load
    private static (double total, double second) Retry(GameHost host, Clocked clock)
    {
        host.RunFrames(10);
        return UntilVisible(host, clock, LevelNavigation.ReloadActiveScene);
    }

    // until the frame after the second load has been drawn; the second load is timed from the
    // end of the first frame that showed the level
    private static (double total, double second) UntilVisible(GameHost host, Clocked clock, Action press)
    {
        int before = host.scenes.activationCount;
        long t0 = Stopwatch.GetTimestamp(), shown = 0;
        host.Run(press);
        for (int i = 0; i < 600 && host.scenes.activationCount < before + 2; i++)
        {
            bool first = host.scenes.activationCount == before + 1;
            host.RunFrame(RL.GetFrameTime());
            if (first && shown == 0) shown = clock.drawn;
        }
        host.RunFrame(RL.GetFrameTime());
        long end = clock.drawn;
        host.graphics.targetFrameRate = 0;
        if (host.scenes.activationCount < before + 2) return (double.NaN, double.NaN);
        return (Stopwatch.GetElapsedTime(t0, end).TotalMilliseconds, shown == 0 ? double.NaN : Stopwatch.GetElapsedTime(shown, end).TotalMilliseconds);
    }

    // blocks of frames at each quality level in turn, so a busy machine slows all alike
    private static (double[] medianMs, FrameAllocations[] bytes, RenderStats[] last) Frames(GameHost host, Clocked clock)
    {
        host.graphics.targetFrameRate = 0;
        int levels = QualityLevel.all.Count;
        var times = Enumerable.Range(0, levels).Select(_ => new List<double>(Blocks * BlockFrames)).ToArray();
        var bytes = Enumerable.Range(0, levels).Select(_ => new FrameAllocations()).ToArray();
        var last = new RenderStats[levels];
        for (int block = -1; block < Blocks; block++)
            for (int q = 0; q < levels; q++)
            {
                host.graphics.qualityLevel = q;
                for (int i = 0; i < (block < 0 ? WarmFrames : 2); i++) host.RunFrame(1f / 60f);
                if (block >= 0)
                {
                    bytes[q].Begin(host);
                    for (int i = 0; i < BlockFrames; i++) times[q].Add(bytes[q].Frame(host));
                    bytes[q].End();
                }
                last[q] = clock.inner.stats;
            }
        host.graphics.qualityLevel = 1;
        return (times.Select(t => t.Order().ElementAt(t.Count / 2)).ToArray(), bytes, last);
    }

    // steady B/frame at each quality, then all bytes per frame, events too
    private static string Bytes(FrameAllocations[] b) =>
        $"{string.Join('/', b.Select(x => x.steadyPerFrame.ToString("F0")))} ({string.Join('/', b.Select(x => (x.totalBytes / (double)(x.steadyFrames + x.eventFrames)).ToString("F0")))})";
}
