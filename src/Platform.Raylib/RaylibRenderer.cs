using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws a host's frame: mirror reflections and the sun's shadow map first, then every enabled
/// camera by depth into its viewport (through bloom and light shafts when it has them), then the
/// canvases; takes screenshots (F12 into the data folder, or when asked).
/// </summary>
internal sealed partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly List<Light> _lights = new(Shaders.MaxLights);
    private GpuResources _gpu = null!;
    private ScenePrograms _shader = null!, _shadowed = null!, _clipShader = null!, _depth = null!;
    private SkyRenderer _sky = null!;
    private SunShadows _shadows = null!;
    private MirrorTargets _mirrors = null!;
    private PostEffects _post = null!;
    private FontSet _fonts = null!;
    private UIRenderer _ui = null!;
    private RetainedUi _retainedUi = null!;
    private ScenePass _pass = null!;
    private ShaderWarmup _warmup = null!;
    private bool _gpuReady;
    private string? _screenshotPath, _screenshotResult;
    private int _frame;
    private bool _shadowsOn;
    private int _frameRateCap = -1;

    /// <summary>Counts of the last frame, for the bench.</summary>
    public RenderStats stats { get; private set; }

    /// <summary>What is uploaded to the GPU now: meshes, their vertices, textures (for the bench).</summary>
    public (int meshes, long vertices, int textures) uploads => _gpuReady ? (_gpu.meshCount, _gpu.meshVertices, _gpu.textureCount) : default;

    public void RequestScreenshot(string path)
    {
        _screenshotPath = path;
        _screenshotResult = "the frame was not drawn";
    }

    public string? TakeScreenshotResult() => _screenshotResult;

    public void Render(GameHost host)
    {
        EnsureGpu(host);
        _gpu.BeginFrame();
        ApplyWindowRequests(host.graphics);
        var g = host.graphics;
        if (g.targetFrameRate != _frameRateCap) RL.SetTargetFPS(_frameRateCap = g.targetFrameRate);
        var q = g.quality;
        _frame++;
        foreach (var s in (ReadOnlySpan<ScenePrograms>)[_shader, _shadowed, _clipShader, _depth]) s.drawCalls = s.triangles = 0;
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        RL.BeginDrawing();
        if (!ViewsCoverWindow(g.camerasInOrder, sw, sh)) RL.ClearBackground(new Raylib_cs.Color(12, 16, 24, 255));
        var lighting = Lighting(g);
        var main = g.mainCamera;
        _mirrors.Sweep(g.allMirrors);
        if (main != null && q.mirrorResolution > 0) DrawMirrors(g, main, lighting, q, sw, sh);
        bool shadows = main != null && q.shadows && g.sun != null && _shadows.Render(_pass, _depth, g, lighting.sunDirection, main, q.shadowMapSize, sw, sh);
        if (shadows) _shadowed.SetShadows(_shadows);
        _shadowsOn = shadows;
        Warm(q, shadows);
        var cams = g.camerasInOrder;
        int effectPasses = 0;
        for (int i = 0; i < cams.Count; i++) effectPasses += DrawCamera(g, cams[i], lighting, q, sw, sh);
        _retainedUi.Draw(host, _ui, sw, sh);
        int scene = _shader.drawCalls + _shadowed.drawCalls + _clipShader.drawCalls;
        int triangles = _shader.triangles + _shadowed.triangles + _clipShader.triangles + _depth.triangles;
        stats = new RenderStats(scene + _depth.drawCalls + effectPasses, scene, _depth.drawCalls, triangles, _ui.elementsDrawn);
        Screenshots(host);
        RL.EndDrawing();
    }

    // the programs this quality level draws with, a few more each frame until all have drawn once
    private void Warm(QualityLevel q, bool shadows)
    {
        _warmup.Queue(_shader);
        if (shadows)
        {
            _warmup.Queue(_shadowed);
            _warmup.Queue(_depth);
        }
        if (q.mirrorResolution > 0) _warmup.Queue(_clipShader);
        _warmup.Step();
    }

    // a camera over the whole window that clears its view leaves nothing of the window's own clear
    private static bool ViewsCoverWindow(IReadOnlyList<Camera> cams, int sw, int sh)
    {
        bool covered = false;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            // a later camera that keeps what is under it would see the window's old depth
            if (c.clearFlags == CameraClearFlags.Nothing) return false;
            var r = c.pixelRect;
            if (c.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor && r.x <= 0f && r.y <= 0f && r.x + r.width >= sw && r.y + r.height >= sh)
                covered = true;
        }
        return covered;
    }

    private void EnsureGpu(GameHost host)
    {
        if (!_gpuReady)
        {
            _gpuReady = true;
            _gpu = new GpuResources();
            _shader = ScenePrograms.Scene();
            _shadowed = ScenePrograms.Scene("SHADOWS");
            _clipShader = ScenePrograms.Scene("CLIP");
            _depth = ScenePrograms.DepthOnly();
            _sky = new SkyRenderer();
            _shadows = new SunShadows();
            _mirrors = new MirrorTargets();
            _post = new PostEffects();
            _fonts = new FontSet();
            _ui = new UIRenderer(_fonts, _gpu);
            _retainedUi = new RetainedUi();
            _pass = new ScenePass(_gpu, new TextMeshes(_fonts, _gpu), _mirrors);
            ImageDecoding.extraDecoder ??= RaylibImages.Decode;
            _warmup = new ShaderWarmup(_gpu);
        }
        if (host.ui.measurer != _fonts) host.ui.measurer = _fonts;
        host.audio.backend ??= RaylibAudio.Open();
    }

    private static void ApplyWindowRequests(GraphicsService g)
    {
        if (g.requestedResolution is not { } r) return;
        if (RL.IsWindowFullscreen() && !r.fullScreen) RL.ToggleFullscreen();
        RL.SetWindowSize(r.width, r.height);
        if (r.fullScreen && !RL.IsWindowFullscreen()) RL.ToggleFullscreen();
        g.ResolutionApplied(RL.IsWindowFullscreen());
    }

    private FrameLighting Lighting(GraphicsService g)
    {
        var s = g.settings;
        var sun = g.sun;
        Vector3 dir = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f)), color = new(0.9f, 0.88f, 0.82f);
        if (sun != null)
        {
            dir = sun.transform.forward;
            color = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        var a = s.ambientLight;
        var f = s.fogColor;
        var range = s.fog ? new Vector2(s.fogStartDistance, s.fogEndDistance) : new Vector2(1e9f, 2e9f);
        return new FrameLighting(dir, color, new Vector3(a.r, a.g, a.b), new Vector3(f.r, f.g, f.b), range, _lights);
    }

    // the nearest lit point lights to the eye, as many as the quality level allows
    private void PickLights(GraphicsService g, Vector3 eye, int max)
    {
        _lights.Clear();
        var all = g.allLights;
        for (int i = 0; i < all.Count; i++)
        {
            var l = all[i];
            if (l.type != LightType.Point || !l.enabled || l.intensity <= 0f) continue;
            float d = Vector3.DistanceSquared(l.transform.position, eye);
            int at = _lights.Count;
            while (at > 0 && Vector3.DistanceSquared(_lights[at - 1].transform.position, eye) > d) at--;
            if (at >= max) continue;
            if (_lights.Count == max) _lights.RemoveAt(max - 1);
            _lights.Insert(at, l);
        }
    }

    private void Screenshots(GameHost host)
    {
        var g = host.graphics;
        if (host.input.GetKeyDown(KeyCode.F12)) Capture(g.NextScreenshotPath());
        if (g.screenshotPath != null)
        {
            Capture(g.screenshotPath);
            g.ScreenshotTaken();
        }
        if (_screenshotPath != null)
        {
            _screenshotResult = Capture(_screenshotPath);
            _screenshotPath = null;
        }
    }

    private static string? Capture(string path)
    {
        // raylib batches 2D drawing until the frame ends; flush it so the shot has the UI
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot saved to {path}");
        return ok ? null : $"couldn't write the screenshot {path}";
    }

    public void Dispose()
    {
        if (!_gpuReady) return;
        _gpuReady = false;
        _warmup.Dispose();
        _retainedUi.Dispose();
        _post.Dispose();
        _mirrors.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
        _depth.Dispose();
        _shader.Dispose();
        _clipShader.Dispose();
        _shadowed.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
    }
}

/// <summary>What the last frame drew: all draw calls (scene, shadow map, effect passes), 3D triangles, and how many UI elements.</summary>
public readonly record struct RenderStats(int drawCalls, int sceneDraws, int shadowDraws, int triangles, int uiElements);
