using Game.Scenes;
using Platform;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>The garage drawn at 1280 × 720 in a real window at each quality level: median frame time and draw calls.</summary>
public static class GarageBench
{
    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "garage-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false });
        using var window = new RaylibWindow(1280, 720, false, "Garage bench");
        window.Attach(host);
        RL.SetTargetFPS(0);
        host.Run(() =>
        {
            GameScenes.RegisterAll(host.scenes.registry);
            host.scenes.LoadNow(GarageScene.Name);
        });
        var renderer = (RaylibRenderer)host.renderer!;
        o.WriteLine("quality      median ms   fps   draw calls  triangles  ui  bytes/frame");
        for (int q = 0; q < QualityLevel.all.Count; q++)
        {
            host.graphics.qualityLevel = q;
            var (ms, bytes) = RenderBench.Measure(() => host.RunFrame(1f / 60f));
            var s = renderer.stats;
            o.WriteLine($"{q} {QualityLevel.all[q].name,-9} {ms,8:F2} {1000 / ms,6:F0}   {s.drawCalls,9}  {s.triangles,9}  {s.uiElements,3}  {bytes,8:F0}");
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
