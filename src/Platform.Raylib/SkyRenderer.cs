using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws the sky material behind everything: a gradient with a sun disc and clouds, worked out
/// once into a cube map whenever the sky, the sun or the fog changes, then drawn on a dome as one
/// lookup a pixel.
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

    private readonly Shader _bake, _draw;
    private Raylib_cs.Material _bakeMaterial, _drawMaterial;
    private readonly Platform.Mesh _dome = Meshes.Sphere(10f, 32, 16);
    private readonly Platform.Mesh _face = Meshes.Quad(new Vector2(2f, 2f));
    private readonly int _top, _horizon, _ground, _sunDir, _sunColor, _fog, _forward, _right, _up;
    private Texture2D _clouds;
    private readonly uint _cube, _fbo;
    private Baked? _baked;

    private readonly record struct Baked(Vector3 top, Vector3 horizon, Vector3 ground, Vector3 sunDir, Vector3 sunColor, Vector3 fog);

    public SkyRenderer()
    {
        _bake = RL.LoadShaderFromMemory(Shaders.SkyBakeVertex, Shaders.SkyFragment);
        _draw = RL.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyCubeFragment);
        _draw.Locs[(int)ShaderLocationIndex.MapCubemap] = RL.GetShaderLocation(_draw, "environment");
        (_top, _horizon, _ground) = (Loc("skyTop"), Loc("skyHorizon"), Loc("skyGround"));
        (_sunDir, _sunColor, _fog) = (Loc("sunDir"), Loc("sunColor"), Loc("fogColor"));
        (_forward, _right, _up) = (Loc("faceForward"), Loc("faceRight"), Loc("faceUp"));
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
        _cube = Rlgl.LoadTextureCubemap(null, FaceSize, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.CubemapParameters(_cube, 0x2801, 0x2601); // linear minification: there are no mipmaps
        Rlgl.CubemapParameters(_cube, 0x2800, 0x2601);
        _fbo = Rlgl.LoadFramebuffer();
        GlDirect.FilterAcrossCubeFaces();
        _drawMaterial = RL.LoadMaterialDefault();
        _drawMaterial.Shader = _draw;
        _drawMaterial.Maps[(int)MaterialMapIndex.Cubemap].Texture = new Texture2D { Id = _cube, Width = FaceSize, Height = FaceSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private int Loc(string name) => RL.GetShaderLocation(_bake, name);

    /// <summary>After the opaque scene: it fills only the pixels nothing covered, and writes no depth.</summary>
    /// <param name="viewport">The view's viewport (framebuffer pixels), put back after a bake.</param>
    public void Draw(GpuResources gpu, Platform.Material sky, Vector3 eye, in FrameLighting light, Vector4 viewport)
    {
        var dome = gpu.Mesh(_dome);
        if (dome == null) return;
        var wanted = new Baked(Rgb(sky.GetColor("_SkyTint")), Rgb(sky.GetColor("_HorizonColor")), Rgb(sky.GetColor("_GroundColor")),
            light.sunDirection, light.sunColor, light.fogColor);
        if (_baked != wanted && gpu.Mesh(_face) is { } face) Bake(face.mesh, wanted, viewport);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(dome.mesh, _drawMaterial, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // the six faces, drawn with the full sky shader; the view's target and viewport are put back after
    private void Bake(in Raylib_cs.Mesh face, Baked b, Vector4 viewport)
    {
        _baked = b;
        Set(_top, b.top);
        Set(_horizon, b.horizon);
        Set(_ground, b.ground);
        Set(_sunDir, b.sunDir);
        Set(_sunColor, b.sunColor);
        Set(_fog, b.fog);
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
            Set(_forward, forward);
            Set(_right, right);
            Set(_up, up);
            RL.DrawMesh(face, _bakeMaterial, Matrix4x4.Identity);
        }
        Rlgl.EnableFramebuffer(restore);
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Z, (int)viewport.W);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    private static Vector3 Rgb(Platform.Color c) => new(c.r, c.g, c.b);

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(_bake, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_cube);
        RL.UnloadTexture(_clouds);
        RL.UnloadShader(_bake);
        RL.UnloadShader(_draw);
        foreach (var m in (ReadOnlySpan<Raylib_cs.Material>)[_bakeMaterial, _drawMaterial])
        {
            var copy = m;
            for (int i = 0; i < 12; i++) copy.Maps[i].Texture = default;
            copy.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            RL.UnloadMaterial(copy);
        }
    }
}
