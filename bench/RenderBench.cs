using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Drawing figures at 1280 × 720 in a real window: a level-like set at each quality level
/// (median frame time, fps, draw calls, managed bytes allocated per frame), the same set with
/// batching off, and the same meshes drawn straight through raylib one lit call each.
/// </summary>
public static class RenderBench
{
    private const int Warmup = 60, Measured = 300;

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "render-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1, headless = false });
        using var window = new RaylibWindow(1280, 720, false, "Render bench");
        window.Attach(host);
        RL.SetTargetFPS(0); // measure the work, not the display's pace
        host.Run(() =>
        {
            host.scenes.registry.Register("Bench Level", RenderBenchLevel.Build);
            host.scenes.LoadNow("Bench Level");
        });
        var renderer = (RaylibRenderer)host.renderer!;
        o.WriteLine($"level: {RenderBenchLevel.StaticCount} static meshes in {RenderBenchLevel.MaterialCount} materials, " +
                    $"{RenderBenchLevel.MovingCount} moving, {RenderBenchLevel.LightCount} lamps, {RenderBenchLevel.WidgetCount} widgets; {Measured} frames each");
        o.WriteLine("quality      median ms   fps   draw calls (scene/shadow)  triangles  ui  bytes/frame");
        for (int q = 0; q < QualityLevel.all.Count; q++)
        {
            host.graphics.qualityLevel = q;
            var (ms, bytes) = Measure(() => host.RunFrame(1f / 60f));
            var s = renderer.stats;
            o.WriteLine($"{q} {QualityLevel.all[q].name,-9} {ms,8:F2} {1000 / ms,6:F0}   {s.drawCalls,5} ({s.sceneDraws}/{s.shadowDraws}){"",13}{s.triangles,9}  {s.uiElements,3}  {bytes,8:F0}");
        }
        host.graphics.qualityLevel = 1;
        host.Run(() => { foreach (var r in host.scenes.activeScene.FindObjectsOfType<MeshRenderer>()) r.isStatic = false; });
        var (unbatched, _) = Measure(() => host.RunFrame(1f / 60f));
        o.WriteLine($"batching off, quality 1: {unbatched:F2} ms ({1000 / unbatched:F0} fps), {renderer.stats.sceneDraws} scene draw calls");
        var direct = DirectDraw(host);
        o.WriteLine($"raylib direct, one lit DrawMesh each at full size: {direct.ms:F2} ms ({1000 / direct.ms:F0} fps), {direct.calls} draw calls");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    internal static (double medianMs, double bytesPerFrame) Measure(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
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

    // every mesh with its material and the same lit shader, one DrawMesh each: no batching, no culling
    private static (double ms, int calls) DirectDraw(GameHost host)
    {
        var gpu = new GpuResources();
        var shader = new SceneShader(Shaders.SceneFragment);
        var items = new List<(Raylib_cs.Mesh mesh, Platform.Material material, Matrix4x4 world)>();
        Matrix4x4 view = default, proj = default;
        Vector3 eye = default;
        var lights = new List<Light>();
        FrameLighting lighting = default;
        host.Run(() =>
        {
            foreach (var r in host.scenes.activeScene.FindObjectsOfType<MeshRenderer>())
                if (r.mesh != null && r.sharedMaterial != null && gpu.Mesh(r.mesh) is { } g)
                    items.Add((g.mesh, r.sharedMaterial, r.transform.localToWorldMatrix));
            lights.AddRange(host.graphics.allLights.Where(l => l.type == LightType.Point));
            var cam = Platform.Camera.main!;
            (view, proj, eye) = (cam.worldToCameraMatrix, Platform.Camera.Perspective(cam.fieldOfView, 1280f / 720f, cam.nearClipPlane, cam.farClipPlane), cam.transform.position);
            var sun = host.graphics.sun!;
            var a = RenderSettings.ambientLight;
            lighting = new FrameLighting(sun.transform.forward, new Vector3(sun.intensity), new Vector3(a.r, a.g, a.b), new Vector3(0.7f), new Vector2(60, 400), lights);
        });
        int all = (1 << lights.Count) - 1;
        var (ms, _) = Measure(() =>
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.SkyBlue);
            ViewSetup.Begin(view, proj, 0, 0, 1280, 720);
            shader.SetLighting(lighting, eye);
            shader.ResetMaterial();
            foreach (var (mesh, material, world) in items) shader.Draw(gpu, mesh, material, world, all);
            ViewSetup.End(1280, 720);
            RL.EndDrawing();
        });
        shader.Dispose();
        gpu.Dispose();
        return (ms, items.Count);
    }
}
