using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws the sky material behind everything: a gradient with a sun disc and clouds, worked out
/// once into a cube map whenever the sky, the sun or the fog changes, then drawn on a dome as one
/// lookup a pixel. A sky that changes frame after frame is drawn live until it settles.
/// </summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private const int FaceSize = 512;

    // per cube face (GL order +X, -X, +Y, -Y, +Z, -Z): the direction through its centre and those along its x and y
    private static readonly (Vector3 forward, Vector3 right, Vector3 up)[] Faces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
    ];

    private readonly Shader _bake, _draw, _live;
    private Raylib_cs.Material _bakeMaterial, _drawMaterial, _liveMaterial;
    private readonly Platform.Mesh _dome = Meshes.Sphere(10f, 32, 16);
    private readonly Platform.Mesh _face = Meshes.Quad(new Vector2(2f, 2f));
    private readonly int _forward, _right, _up;
    private readonly int[] _bakeLocs, _liveLocs;
    private Baked _seen;
    private int _seenChanged = int.MinValue, _changedBefore = int.MinValue;
    private Texture2D _clouds;
    private readonly uint _cube, _fbo;
    private Baked? _baked;

    private readonly record struct Baked(Vector3 top, Vector3 horizon, Vector3 ground, Vector3 sunDir, Vector3 sunColor, Vector3 fog);

    public SkyRenderer()
    {
        _bake = RL.LoadShaderFromMemory(Shaders.SkyBakeVertex, Shaders.SkyFragment);
        _draw = RL.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyCubeFragment);
        _live = RL.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        _draw.Locs[(int)ShaderLocationIndex.MapCubemap] = RL.GetShaderLocation(_draw, "environment");
        (_bakeLocs, _liveLocs) = (Locs(_bake), Locs(_live));
        (_forward, _right, _up) = (RL.GetShaderLocation(_bake, "faceForward"), RL.GetShaderLocation(_bake, "faceRight"), RL.GetShaderLocation(_bake, "faceUp"));
        // soft noise, stretched over the dome from above: clouds that thin out toward the horizon
        var noise = RL.GenImagePerlinNoise(256, 256, 0, 0, 6f);
        _clouds = RL.LoadTextureFromImage(noise);
        RL.UnloadImage(noise);
        RL.GenTextureMipmaps(ref _clouds);
        RL.SetTextureFilter(_clouds, TextureFilter.Bilinear);
        RL.SetTextureWrap(_clouds, Raylib_cs.TextureWrap.MirrorRepeat);
        _bakeMaterial = RL.LoadMaterialDefault();
        _bakeMaterial.Shader = _bake;
        _bakeMaterial.Maps[0].Texture = _clouds;
        _liveMaterial = RL.LoadMaterialDefault();
        _liveMaterial.Shader = _live;
        _liveMaterial.Maps[0].Texture = _clouds;
        _cube = Rlgl.LoadTextureCubemap(null, FaceSize, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.CubemapParameters(_cube, 0x2801, 0x2601); // linear minification: there are no mipmaps
        Rlgl.CubemapParameters(_cube, 0x2800, 0x2601);
        _fbo = Rlgl.LoadFramebuffer();
        GlDirect.FilterAcrossCubeFaces();
        _drawMaterial = RL.LoadMaterialDefault();
        _drawMaterial.Shader = _draw;
        _drawMaterial.Maps[(int)MaterialMapIndex.Cubemap].Texture = new Texture2D { Id = _cube, Width = FaceSize, Height = FaceSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // the sky's values, in the order Set takes them
    private static int[] Locs(Shader s) =>
        new[] { "skyTop", "skyHorizon", "skyGround", "sunDir", "sunColor", "fogColor" }.Select(n => RL.GetShaderLocation(s, n)).ToArray();

    /// <summary>After the opaque scene: it fills only the pixels nothing covered, and writes no depth.</summary>
    /// <param name="viewport">The view's viewport (framebuffer pixels), put back after a bake.</param>
    /// <param name="frame">The frame being drawn: a sky changing frame after frame is drawn live.</param>
    public void Draw(GpuResources gpu, Platform.Material sky, Vector3 eye, in FrameLighting light, Vector4 viewport, int frame)
    {
        var dome = gpu.Mesh(_dome);
        if (dome == null) return;
        var wanted = new Baked(Rgb(sky.GetColor("_SkyTint")), Rgb(sky.GetColor("_HorizonColor")), Rgb(sky.GetColor("_GroundColor")),
            light.sunDirection, light.sunColor, light.fogColor);
        var material = _drawMaterial;
        if (wanted != _seen) (_seen, _changedBefore, _seenChanged) = (wanted, _seenChanged, frame);
        if (_baked != wanted)
        {
            // changed on this frame and the one before: baking six faces a frame would cost more than the sky
            if (_seenChanged == frame && _changedBefore == frame - 1)
            {
                Set(_live, _liveLocs, wanted);
                material = _liveMaterial;
            }
            else if (gpu.Mesh(_face) is { } face) Bake(face.mesh, wanted, viewport);
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(dome.mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // the six faces, drawn with the full sky shader; the view's target and viewport are put back after
    private void Bake(in Raylib_cs.Mesh face, Baked b, Vector4 viewport)
    {
        _baked = b;
        Set(_bake, _bakeLocs, b);
        Rlgl.DrawRenderBatchActive();
        var restore = Rlgl.GetActiveFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Viewport(0, 0, FaceSize, FaceSize);
        for (int i = 0; i < Faces.Length; i++)
        {
            // attaching leaves no framebuffer bound
            Rlgl.FramebufferAttach(_fbo, _cube, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.CubemapPositiveX + i, 0);
            Rlgl.EnableFramebuffer(_fbo);
            var (forward, right, up) = Faces[i];
            RL.SetShaderValue(_bake, _forward, forward, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(_bake, _right, right, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(_bake, _up, up, ShaderUniformDataType.Vec3);
            RL.DrawMesh(face, _bakeMaterial, Matrix4x4.Identity);
        }
        Rlgl.EnableFramebuffer(restore);
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Z, (int)viewport.W);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    private static Vector3 Rgb(Platform.Color c) => new(c.r, c.g, c.b);

    private static void Set(Shader s, int[] locs, in Baked b)
    {
        ReadOnlySpan<Vector3> values = [b.top, b.horizon, b.ground, b.sunDir, b.sunColor, b.fog];
        for (int i = 0; i < values.Length; i++) RL.SetShaderValue(s, locs[i], values[i], ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_cube);
        RL.UnloadTexture(_clouds);
        RL.UnloadShader(_bake);
        RL.UnloadShader(_draw);
        RL.UnloadShader(_live);
        foreach (var m in (ReadOnlySpan<Raylib_cs.Material>)[_bakeMaterial, _drawMaterial, _liveMaterial])
        {
            var copy = m;
            for (int i = 0; i < 12; i++) copy.Maps[i].Texture = default;
            copy.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            RL.UnloadMaterial(copy);
        }
    }
}
