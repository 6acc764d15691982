/*
 * Loads levels 0 to 14 in turn in a real window and prints each one's middle frame time with the
 * renderer's counts. One host and one window serve all the levels, so each is loaded over the
 * state the one before it left.
 */
using System.Diagnostics;
using Game.Driving;
using Game.Scenes;
using Game.State;
using Platform;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

public static class TmpLevelDraw
{
    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "render-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false });
        using var window = new RaylibWindow(1280, 720, false, "Level draw");
        window.Attach(host);
        // Zero lifts raylib's frame cap; otherwise waiting for the target rate would count as
        // frame time.
        RL.SetTargetFPS(0);
        host.Run(() => GameScenes.RegisterAll(host.scenes.registry));
        var renderer = (RaylibRenderer)host.renderer!;
        for (int level = 0; level < 15; level++)
        {
            host.Run(() => { Prefs.SetInt(StoredKeys.TruckLevelID, level); Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded); host.scenes.LoadNow(LevelScene.Name); });
            // One second of game time goes untimed, to keep first-frame costs after the load out
            // of the samples.
            for (int i = 0; i < 60; i++) host.RunFrame(1f / 60f);
            var t = new double[120];
            for (int i = 0; i < 120; i++) { var w = Stopwatch.StartNew(); host.RunFrame(1f / 60f); t[i] = w.Elapsed.TotalMilliseconds; }
            Array.Sort(t);
            var s = renderer.stats;
            o.WriteLine($"level {level}: {t[60]:F1} ms  draws {s.drawCalls} (scene {s.sceneDraws}, shadow {s.shadowDraws}) tris {s.triangles} ui {s.uiElements} q {host.graphics.qualityLevel}");
        }
    }
}
