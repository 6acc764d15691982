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
        KeyCode.Space, KeyCode.R, KeyCode.C, KeyCode.H, KeyCode.E, KeyCode.T, KeyCode.Escape, KeyCode.Enter, KeyCode.Tab,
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
            long frames = 0, visits = 0, heapAfterFirstRound = 0;
            while (clock.Elapsed.TotalMinutes < minutes)
            {
                string scene = scenes[visits % scenes.Length];
                host.Run(() =>
                {
                    Prefs.SetInt(StoredKeys.TruckLevelID, input.Next(LevelCatalog.Count));
                    host.scenes.LoadNow(scene);
                });
                long start = Stopwatch.GetTimestamp();
                for (int f = 0; f < VisitFrames; f++, frames++)
                {
                    Poke(host.input, input);
                    host.RunFrame(1f / 60f);
                }
                spent[scene] = spent.GetValueOrDefault(scene) + Stopwatch.GetElapsedTime(start).TotalSeconds;
                visits++;
                if (visits == scenes.Length) heapAfterFirstRound = Heap();
            }
            long heapAtEnd = Heap();
            var seconds = clock.Elapsed.TotalSeconds;
            o.WriteLine($"{seconds / 60:F1} min real time, {frames} frames ({frames / 60.0 / 3600:F2} h of game time), {visits} scene visits over {string.Join(", ", scenes)}");
            o.WriteLine($"physics steps {host.time.fixedStepCount}; real time per scene: " +
                        string.Join(", ", spent.Select(p => $"{p.Key} {p.Value / seconds * 100:F0} %")));
            o.WriteLine($"exceptions logged {exceptions}, physics faults {physics} (non-finite bodies put back, bodies taken out)");
            foreach (var (line, count) in faults.OrderByDescending(p => p.Value).Take(10)) o.WriteLine($"  {count,6} × {line}");
            if (heapAfterFirstRound > 0)
                o.WriteLine($"managed heap after the first round {heapAfterFirstRound / 1048576.0:F1} MiB, at the end {heapAtEnd / 1048576.0:F1} MiB, " +
                            $"growth {(heapAtEnd - heapAfterFirstRound) / 1048576.0:F1} MiB");
            else o.WriteLine($"managed heap at the end {heapAtEnd / 1048576.0:F1} MiB (too short for a round of every scene)");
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

    // a few changes a frame: keys held and let go, clicks anywhere, sticks and triggers, the wheel
    private static void Poke(InputState state, System.Random r)
    {
        if (r.NextDouble() < 0.15) state.ScriptKey(Keys[r.Next(Keys.Length)], r.NextDouble() < 0.6);
        if (r.NextDouble() < 0.04)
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
