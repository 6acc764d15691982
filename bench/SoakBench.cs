using System.Diagnostics;
using Game.Levels;
using Game.Scenes;
using Game.State;
using Platform;

namespace Bench;

/// <summary>
/// Seeded random input over every scene (every level of the level scene) for a number of minutes of
/// real time: prints the exceptions and physics faults logged, and how the managed heap grew.
/// </summary>
public static class SoakBench
{
    /// <summary>Minutes of real time; `bench -- soak 60` runs an hour.</summary>
    public static double minutes { get; set; } = 2;

    private const int Seed = 20261223;

    // a visit is this many frames (20 s of game time) of random input, then the next scene
    private const int VisitFrames = 1200;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right,
        KeyCode.Space, KeyCode.R, KeyCode.C, KeyCode.H, KeyCode.E, KeyCode.T, KeyCode.Enter, KeyCode.Tab,
    ];

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-soak-" + Guid.NewGuid().ToString("N"));
        var faults = new Dictionary<string, int>();
        int exceptions = 0, physics = 0;
        var input = new System.Random(Seed);
        using (var host = new GameHost(new HostOptions { dataFolder = folder, seed = Seed }))
        {
            host.log.lineLogged += (level, line) =>
            {
                if (level != LogLevel.Error) return;
                if (line.StartsWith("Physics:", StringComparison.Ordinal)) physics++;
                else exceptions++;
                // the first line of each distinct fault, without the trace
                var key = line.Split('\n')[0];
                faults[key] = faults.GetValueOrDefault(key) + 1;
            };
            host.Run(() => GameScenes.RegisterAll(host.scenes.registry));
            var scenes = host.scenes.registry.all.Select(d => d.name).ToArray();
            var clock = Stopwatch.StartNew();
            var spent = new Dictionary<string, double>();
            var ran = new Dictionary<string, long>();
            long frames = 0, visits = 0, heapAfterFirstRound = 0;
            // one heap sample a minute shows whether growth levels off or keeps going
            var byMinute = new List<long>();
            while (clock.Elapsed.TotalMinutes < minutes)
            {
                string scene = scenes[visits % scenes.Length];
                host.Run(() =>
                {
                    Prefs.SetInt(StoredKeys.TruckLevelID, input.Next(LevelCatalog.Count));
                    host.scenes.LoadNow(scene);
                });
                for (int f = 0; f < VisitFrames; f++, frames++)
                {
                    Poke(host.input, input);
                    // random clicks may lead elsewhere: the time goes to the scene that ran the frame
                    string running = host.scenes.activeScene.name;
                    long start = Stopwatch.GetTimestamp();
                    host.RunFrame(1f / 60f);
                    spent[running] = spent.GetValueOrDefault(running) + Stopwatch.GetElapsedTime(start).TotalSeconds;
                    ran[running] = ran.GetValueOrDefault(running) + 1;
                }
                visits++;
                if (visits == scenes.Length) heapAfterFirstRound = Heap();
                if (clock.Elapsed.TotalMinutes >= byMinute.Count + 1) byMinute.Add(Heap());
            }
            long heapAtEnd = Heap();
            var seconds = clock.Elapsed.TotalSeconds;
            o.WriteLine($"{seconds / 60:F1} min real time, {frames} frames ({frames / 60.0 / 3600:F2} h of game time), {visits} scene visits over {string.Join(", ", scenes)}");
            double busy = spent.Values.Sum();
            o.WriteLine($"physics steps {host.time.fixedStepCount}; frame time by the scene that ran it: " +
                        string.Join(", ", spent.Select(p => $"{p.Key} {p.Value / busy * 100:F0} % ({p.Value / ran[p.Key] * 1e6:F0} µs/frame)")));
            o.WriteLine($"exceptions logged {exceptions}, physics faults {physics} (non-finite bodies put back, bodies taken out)");
            foreach (var (line, count) in faults.OrderByDescending(p => p.Value).Take(10)) o.WriteLine($"  {count,6} × {line}");
            if (heapAfterFirstRound > 0)
                o.WriteLine($"managed heap after the first round {heapAfterFirstRound / 1048576.0:F1} MiB, at the end {heapAtEnd / 1048576.0:F1} MiB, " +
                            $"growth {(heapAtEnd - heapAfterFirstRound) / 1048576.0:F1} MiB");
            else o.WriteLine($"managed heap at the end {heapAtEnd / 1048576.0:F1} MiB (too short for a round of every scene)");
            if (byMinute.Count > 1) o.WriteLine("managed heap at each minute, MiB: " + string.Join(" ", byMinute.Select(b => (b / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture))));
        }
        Directory.Delete(folder, true);
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // a few changes a frame: keys held and let go, clicks anywhere, sticks and triggers, the wheel;
    // pauses and clicks are rarer, so that levels are driven more than they are left
    private static void Poke(InputState state, System.Random r)
    {
        if (r.NextDouble() < 0.15) state.ScriptKey(Keys[r.Next(Keys.Length)], r.NextDouble() < 0.6);
        if (r.NextDouble() < 0.002) state.ScriptTap(KeyCode.Escape);
        if (r.NextDouble() < 0.008)
        {
            state.ScriptPointerPosition(new System.Numerics.Vector2(r.Next(1280), r.Next(720)));
            state.ScriptPointer(0, true);
        }
        else if (r.NextDouble() < 0.3) state.ScriptPointer(0, false);
        if (r.NextDouble() < 0.05) state.ScriptPadAxis("LeftX", (float)(r.NextDouble() * 2 - 1));
        if (r.NextDouble() < 0.05) state.ScriptPadAxis("RightTrigger", (float)r.NextDouble());
        if (r.NextDouble() < 0.02) state.ScriptScroll((float)(r.NextDouble() * 6 - 3));
    }
}
