using System.Diagnostics;
using System.Numerics;
using Game.Driving;
using Game.Replays;
using Game.Scenes;
using Game.State;
using Platform;

namespace Bench;

/// <summary>
/// Replays: what recording costs a frame (time and bytes allocated), how large a minute of
/// driving is (keys, and a pad whose sticks move every frame, with frame times wobbling by
/// ±0.5 ms as a window's do), and how fast a headless re-simulation runs in game seconds per second.
/// </summary>
public static class ReplayBench
{
    private const int LevelId = 14, Frames = 3600;

    public static void Run(TextWriter o)
    {
        var keys = Record(o, "keys", (input, i) =>
        {
            // a change of keys about every half second, as a player drives
            if (i % 30 == 0) input.ScriptKey(KeyCode.Up, i % 240 < 200);
            if (i % 45 == 0) input.ScriptKey(i % 90 == 0 ? KeyCode.Left : KeyCode.Right, i % 135 != 0);
        });
        var pad = new MovingPad();
        Record(o, "pad", (input, i) => pad.frame = i, pad);
        Resimulate(o, keys);
    }

    // a pad whose trigger and stick move every frame, read as a device is
    private sealed class MovingPad : IInputSource
    {
        public int frame;

        public void Poll(InputState state)
        {
            state.gamepad.connected = true;
            state.gamepad.SetAxis(GamepadAxis.RightTrigger, 0.5f + 0.5f * MathF.Sin(frame * 0.05f));
            state.gamepad.SetAxis(GamepadAxis.LeftX, MathF.Sin(frame * 0.031f));
        }
    }

    private static Replay Record(TextWriter o, string what, Action<InputState, int> drive, IInputSource? source = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        Replay replay;
        using (var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 }))
        {
            host.Run(() =>
            {
                GameScenes.RegisterAll(host.scenes.registry);
                Prefs.SetInt(StoredKeys.TruckLevelID, LevelId);
                Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
                host.scenes.LoadNow(LevelScene.Name);
            });
            var service = ReplayService.For(host);
            host.inputSource = source;
            // the same work as the recorder's, measured on its own
            var frame = new InputFrame();
            var encoder = new InputFrameCodec.Encoder();
            var samples = new double[Frames];
            long allocated = 0;
            int n = 0;
            host.input.polled += input =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                input.CaptureFrame(frame);
                encoder.Write(host.time.unscaledDeltaTime, frame);
                samples[Math.Min(n++, Frames - 1)] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            };
            var ticks = new FrameTicks();
            var wobble = new System.Random(3);
            for (int i = 0; i < Frames; i++)
            {
                drive(host.input, i);
                host.RunFrame(ticks.Next(1f / 60f + (float)(wobble.NextDouble() - 0.5) * 0.001f));
            }
            replay = service.currentRun!.Snapshot(new ReplayOutcome(RunResult.Failed, Frames / 60f, 0f, 0, 0, Vector3.Zero, Quaternion.Identity));
            var sorted = samples.Order().ToArray();
            int size = ReplayFormat.Encode(replay).Length;
            o.WriteLine($"recording ({what}), per frame              median {sorted[Frames / 2],7:F2} µs   p99 {sorted[(int)(Frames * 0.99)],7:F2} µs   allocated {allocated / (double)Frames,6:F1} B");
            o.WriteLine($"a minute of driving ({what}), file          {size / 1024.0,7:F1} KB   frames {encoder.sink.length / 1024.0,5:F1} KB   (target < 20 KB)");
        }
        Directory.Delete(folder, true);
        return replay;
    }

    private static void Resimulate(TextWriter o, Replay replay)
    {
        var runs = new double[3];
        for (int i = 0; i < runs.Length; i++)
        {
            using var sim = new ReplaySimulation(replay);
            long t0 = Stopwatch.GetTimestamp();
            sim.RunToEnd();
            runs[i] = replay.frameCount / 60.0 / Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        o.WriteLine($"headless re-simulation of level {LevelId}          median {runs.Order().ElementAt(1),7:F1} game s per s   ({replay.frameCount} frames)");
    }
}
