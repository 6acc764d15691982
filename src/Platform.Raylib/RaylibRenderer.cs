using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws a host's frame: enabled cameras by depth with a sun-lit shader, then the canvases.
/// The world is mirrored in X on the way in, so that +X shows to the right looking along +Z.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
    private readonly Dictionary<Platform.Mesh, Raylib_cs.Mesh> _uploaded = new();
    private readonly List<Camera> _cameras = new();
    private Raylib_cs.Material _material;
    private int _sunLoc, _ambientLoc;
    private bool _gpuReady;
    private string? _screenshotPath;
    private string? _screenshotResult;
    private UIRenderer? _ui;

    public void RequestScreenshot(string path)
    {
        _screenshotPath = path;
        _screenshotResult = "the frame was not drawn";
    }

    public string? TakeScreenshotResult() => _screenshotResult;

    public void Render(GameHost host)
    {
        EnsureGpu();
        var scene = host.scenes.activeScene;
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(20, 24, 30, 255));
        _cameras.Clear();
        foreach (var c in scene.FindObjectsOfType<Camera>())
            if (c.isActiveAndEnabled) _cameras.Add(c);
        _cameras.Sort((a, b) => a.depth.CompareTo(b.depth));
        foreach (var cam in _cameras) DrawCamera(scene, cam);
        _ui!.Draw(host);
        if (host.input.GetKeyDown(KeyCode.F12)) Capture(Path.Combine(host.options.dataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
        if (_screenshotPath != null)
        {
            _screenshotResult = Capture(_screenshotPath);
            _screenshotPath = null;
        }
        RL.EndDrawing();
    }

    private void EnsureGpu()
    {
        if (_gpuReady) return;
        _gpuReady = true;
        _material = RL.LoadMaterialDefault();
        var shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        unsafe { shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocation(shader, "matModel"); }
        _sunLoc = RL.GetShaderLocation(shader, "sunDir");
        _ambientLoc = RL.GetShaderLocation(shader, "ambient");
        _material.Shader = shader;
        _ui = new UIRenderer();
    }

    private void DrawCamera(Scene scene, Camera cam)
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        var r = cam.rect;
        int x = (int)(r.X * sw), y = (int)(r.Y * sh), w = Math.Max(1, (int)(r.Z * sw)), h = Math.Max(1, (int)(r.W * sh));
        bool full = x == 0 && y == 0 && w == sw && h == sh;
        if (!full) { Rlgl.DrawRenderBatchActive(); Rlgl.Viewport(x, sh - y - h, w, h); }
        RL.BeginScissorMode(x, y, w, h);
        var bg = cam.backgroundColor;
        RL.DrawRectangle(x, y, w, h, ToRl(bg));
        RL.EndScissorMode();
        var t = cam.transform;
        var eye = Flip(t.position);
        var camera = new Camera3D(eye, eye + Flip(t.forward), Flip(t.up), cam.fieldOfView, CameraProjection.Perspective);
        RL.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        var sun = Vector3.Normalize(Flip(new Vector3(-0.4f, -1f, 0.3f)));
        RL.SetShaderValue(_material.Shader, _sunLoc, sun, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_material.Shader, _ambientLoc, 0.45f, ShaderUniformDataType.Float);
        foreach (var mr in scene.FindObjectsOfType<MeshRenderer>())
        {
            if (!mr.isActiveAndEnabled || mr.mesh == null) continue;
            var mesh = Upload(mr.mesh);
            var color = mr.sharedMaterial?.color ?? Platform.Color.white;
            unsafe { _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color); }
            var world = Mirror * mr.transform.localToWorldMatrix * Mirror;
            RL.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        }
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
        if (!full) { Rlgl.DrawRenderBatchActive(); Rlgl.Viewport(0, 0, sw, sh); }
    }

    private Raylib_cs.Mesh Upload(Platform.Mesh m)
    {
        if (_uploaded.TryGetValue(m, out var rm)) return rm;
        rm = new Raylib_cs.Mesh(m.vertices.Length, m.indices.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocIndices();
        var v = rm.VerticesAs<Vector3>();
        var n = rm.NormalsAs<Vector3>();
        var uv = rm.TexCoordsAs<Vector2>();
        var idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < m.vertices.Length; i++)
        {
            v[i] = m.vertices[i];
            n[i] = m.normals[i];
            uv[i] = m.uvs[i];
        }
        for (int i = 0; i < m.indices.Length; i++) idx[i] = (ushort)m.indices[i];
        RL.UploadMesh(ref rm, false);
        _uploaded[m] = rm;
        return rm;
    }

    private static string? Capture(string path)
    {
        // raylib batches 2D drawing until the frame ends; flush it so the shot has the UI
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        return ok ? null : $"couldn't write the screenshot {path}";
    }

    private static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    internal static Raylib_cs.Color ToRl(Platform.Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255), (byte)(Math.Clamp(c.g, 0f, 1f) * 255), (byte)(Math.Clamp(c.b, 0f, 1f) * 255), (byte)(Math.Clamp(c.a, 0f, 1f) * 255));

    public void Dispose()
    {
        foreach (var m in _uploaded.Values) RL.UnloadMesh(m);
        _uploaded.Clear();
        _ui?.Dispose();
    }
}
