/*
 * Times single frames of a headless host, once per scene, and prints median, 99th percentile and
 * allocated bytes. Run supplies the scene builders; Measure gives each its own host and data
 * folder, so neither scene affects the other's state.
 */
using System.Diagnostics;
using Platform;

namespace Bench;

/// <summary>Headless frame cost of an empty scene and of one with a few hundred idle components.</summary>
public static class FrameBench
{
    public static void Run(TextWriter o)
    {
        Measure(o, "empty scene", _ => { });
        Measure(o, "500 objects, 200 updating components", _ =>
        {
            for (int i = 0; i < 500; i++)
            {
                var go = new GameObject("O" + i);
                // Remainders 0 and 1 out of 5 pass, which makes 200 of the 500 objects.
                if (i % 5 < 2) go.AddComponent<Spinner>();
            }
        });
    }

    private static void Measure(TextWriter o, string label, Action<Scene> build)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 });
        host.Run(() =>
        {
            host.scenes.registry.Register("Bench", build);
            host.scenes.LoadNow("Bench");
        });
        // Start-up work and first-time compilation stay out of the samples.
        host.RunFrames(120);
        var samples = new double[600];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        // Read before the sort and the output, so their allocations are not counted; it covers
        // this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        o.WriteLine($"{label,-40} median {samples[samples.Length / 2],8:F1} µs/frame   p99 {samples[(int)(samples.Length * 0.99)],8:F1} µs   {allocated / (double)samples.Length,6:F1} B/frame");
        Directory.Delete(folder, true);
    }

    private sealed class Spinner : Component
    {
        public override void Update() => transform.Rotate(0, 90 * Time.deltaTime, 0);
    }
}
