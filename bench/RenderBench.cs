/*
 * Times the game's renderer against plain raylib loops over the same scene and prints the figures
 * and their ratios. Run loads the level, wraps each way of drawing it in a Subject, and hands them
 * to the private Measure, which takes turns between them and gathers wall time, CPU time,
 * allocations and renderer statistics in the Subject itself. The comparison is printed before the
 * static flags are cleared for the unbatched run, because that changes the loaded scene. The other
 * Measure overload times a single action on its own.
 */
using System.Diagnostics;
using Platform;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Drawing figures at 1280 × 720 in a real window on a level-like set: the game at each quality
/// level beside the yardstick, a plain raylib loop (<see cref="NaiveRaylib"/>: one lit DrawMesh per
/// object at full size), the same loop at 70 % stretched over the window, and the same meshes merged
/// per material, measured in alternating blocks so a busy machine slows all alike; then the game
/// with batching off.
/// </summary>
public static class RenderBench
{
    private const int Blocks = 12, BlockFrames = 25;

    private sealed class Subject(string name, Action frame)
    {
        public readonly string name = name;
        public readonly Action frame = frame;
        /// <summary>
        /// Sized for all 300 samples up front, so that the list does not grow, and allocate, while
        /// bytes are being counted.
        /// </summary>
        public readonly List<double> wall = new(Blocks * BlockFrames);
        /// <summary>
        /// Both are means per frame, built up by adding each block's share.
        /// </summary>
        public double cpuMs, bytes;
        public RenderStats stats;
        /// <summary>
        /// Sorts on each read and needs at least one sample. With 300 samples it takes index 150,
        /// the upper of the two middle values.
        /// </summary>
        public double median => wall.Order().ElementAt(wall.Count / 2);
    }

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "render-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false });
        using var window = new RaylibWindow(1280, 720, false, "Render bench");
        window.Attach(host);
        host.graphics.targetFrameRate = 0; // measure the work, not the display's pace
        host.Run(() =>
        {
            host.scenes.registry.Register("Bench Level", RenderBenchLevel.Build);
            host.scenes.LoadNow("Bench Level");
        });
        var renderer = (RaylibRenderer)host.renderer!;
        o.WriteLine($"level: {RenderBenchLevel.StaticCount} static meshes in {RenderBenchLevel.MaterialCount} materials, " +
                    $"{RenderBenchLevel.MovingCount} moving, {RenderBenchLevel.LightCount} lamps, {RenderBenchLevel.WidgetCount} widgets; " +
                    $"{Blocks} blocks of {BlockFrames} frames each, alternating");
        // These copy the active scene, so the level has to be loaded first. Being declared after
        // the window, they are disposed before it, while their GPU objects can still be freed.
        using var naive = new NaiveRaylib(host, merged: false);
        using var merged = new NaiveRaylib(host, merged: true);
        using var scaled = new NaiveRaylib(host, merged: false, scale: 0.7f);
        var game = Enumerable.Range(0, QualityLevel.all.Count).Select(q => new Subject(QualityLevel.all[q].name, () =>
        {
            // Set on each frame because the subjects take turns on one host; q is the lambda's own
            // parameter, so each subject keeps its level.
            host.graphics.qualityLevel = q;
            host.RunFrame(1f / 60f);
        })).ToArray();
        var naiveRun = new Subject("naive raylib", naive.Frame);
        var mergedRun = new Subject("merged", merged.Frame);
        var scaledRun = new Subject("naive at 70 %", scaled.Frame);
        Measure([.. game, naiveRun, scaledRun, mergedRun], renderer);
        o.WriteLine("quality      median ms   fps   cpu ms   draw calls (scene/shadow)  triangles  ui  bytes/frame");
        for (int q = 0; q < game.Length; q++)
        {
            var g = game[q];
            var s = g.stats;
            o.WriteLine($"{q} {g.name,-9} {g.median,8:F2} {1000 / g.median,6:F0} {g.cpuMs,8:F1}   {s.drawCalls,5} ({s.sceneDraws}/{s.shadowDraws}){"",13}{s.triangles,9}  {s.uiElements,3}  {g.bytes,8:F0}");
        }
        o.WriteLine($"naive raylib, one lit DrawMesh per object, full size: {naiveRun.median,6:F2} ms ({1000 / naiveRun.median:F0} fps, {naiveRun.cpuMs:F1} cpu ms), {naive.drawCalls} draw calls, {naive.triangles} triangles");
        o.WriteLine($"naive raylib, the same at 70 %, stretched:          {scaledRun.median,6:F2} ms ({1000 / scaledRun.median:F0} fps, {scaledRun.cpuMs:F1} cpu ms), {scaled.drawCalls} draw calls");
        o.WriteLine($"naive raylib, merged per material, full size:        {mergedRun.median,6:F2} ms ({1000 / mergedRun.median:F0} fps, {mergedRun.cpuMs:F1} cpu ms), {merged.drawCalls} draw calls");
        // Ratios of medians, where below 1 means the game is faster: 6 ms against 10 ms prints
        // 0.60×.
        foreach (var g in game) o.WriteLine($"{g.name,-6} / naive {g.median / naiveRun.median,6:F2}×   / naive at 70 % {g.median / scaledRun.median,6:F2}×   / merged {g.median / mergedRun.median,6:F2}×");
        o.WriteLine($"naive at 70 % / naive {scaledRun.median / naiveRun.median,6:F2}×   merged / naive {mergedRun.median / naiveRun.median,6:F2}×   (target: Medium <= 0.6× naive, High <= 1.2×)");
        host.Run(() => { foreach (var r in host.scenes.activeScene.FindObjectsOfType<MeshRenderer>()) r.isStatic = false; });
        var unbatched = new Subject("unbatched", game[1].frame);
        // This adds a second set of samples to game[1], so its figures from the first comparison
        // have to be printed before this call.
        Measure([unbatched, game[1]], renderer);
        o.WriteLine($"batching off, quality 1: {unbatched.median:F2} ms ({1000 / unbatched.median:F0} fps), {unbatched.stats.sceneDraws} scene draw calls");
        // The host is still open here, as it is disposed when the method returns. A folder that
        // cannot be deleted is left in the temp directory instead of ending the bench with an
        // error.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>Median milliseconds and managed bytes of a frame, after a warm-up.</summary>
    internal static (double medianMs, double bytesPerFrame) Measure(Action frame)
    {
        const int Warmup = 60, Measured = 300;
        for (int i = 0; i < Warmup; i++) frame();
        // Allocated before the byte counter is read, so the array is not charged to the frames.
        var times = new double[Measured];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[Measured / 2], bytes / (double)Measured);
    }

    private static void Measure(Subject[] subjects, RaylibRenderer renderer)
    {
        var process = Process.GetCurrentProcess();
        var watch = new Stopwatch();
        // Block -1 runs the same frames, but none of its figures are kept.
        for (int block = -1; block < Blocks; block++)
            foreach (var s in subjects)
            {
                // a first frame after the switch settles targets and programs; the first block warms up
                s.frame();
                var cpu = process.TotalProcessorTime;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < BlockFrames; i++)
                {
                    watch.Restart();
                    s.frame();
                    if (block >= 0) s.wall.Add(watch.Elapsed.TotalMilliseconds);
                }
                if (block < 0) continue;
                // Dividing by all 300 frames makes the sum over 12 blocks a mean: 50000 bytes in
                // each block adds about 166.7 a time and ends at 2000 per frame.
                s.bytes += (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)(Blocks * BlockFrames);
                // Drops the values Process has cached before the second reading. The time covers
                // all threads of the process, so CPU time per frame can exceed wall time.
                process.Refresh();
                s.cpuMs += (process.TotalProcessorTime - cpu).TotalMilliseconds / (Blocks * BlockFrames);
                // The last block's value stands. The raylib loops do not run the host, so their
                // rows take draw calls from NaiveRaylib instead.
                s.stats = renderer.stats;
            }
    }
}
