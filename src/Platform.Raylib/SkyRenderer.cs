/*
 * Paints the sky around the camera from a sphere, the sky shader pair and a cloud texture
 * generated from noise. The constructor builds these on the graphics device, so it needs an open
 * raylib window. Draw uploads the frame's colours and sun before drawing, and Dispose releases the
 * texture, program and material.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Draws the sky material as a gradient dome with a sun disc and clouds behind everything.</summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    /// <summary>
    /// The vertex stage overrides depth with 0.99999 of w, so the dome's size does not decide what
    /// covers it.
    /// </summary>
    private readonly Platform.Mesh _dome = Meshes.Sphere(10f, 32, 16);
    private readonly int _top, _horizon, _ground, _sunDir, _sunColor, _fog;

    public SkyRenderer()
    {
        _shader = RL.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _top = RL.GetShaderLocation(_shader, "skyTop");
        _horizon = RL.GetShaderLocation(_shader, "skyHorizon");
        _ground = RL.GetShaderLocation(_shader, "skyGround");
        _sunDir = RL.GetShaderLocation(_shader, "sunDir");
        _sunColor = RL.GetShaderLocation(_shader, "sunColor");
        _fog = RL.GetShaderLocation(_shader, "fogColor");
        // soft noise, stretched over the dome from above: clouds that thin out toward the horizon
        var noise = RL.GenImagePerlinNoise(256, 256, 0, 0, 6f);
        _clouds = RL.LoadTextureFromImage(noise);
        RL.UnloadImage(noise);
        RL.GenTextureMipmaps(ref _clouds);
        RL.SetTextureFilter(_clouds, TextureFilter.Bilinear);
        // Cloud coordinates leave 0..1: near the horizon, at up = 0.02, they reach about 1 / 0.14
        // * 0.22 + 0.31 = 1.88. Mirroring keeps the noise continuous across its edges.
        RL.SetTextureWrap(_clouds, Raylib_cs.TextureWrap.MirrorRepeat);
        _material.Maps[0].Texture = _clouds;
    }

    private Texture2D _clouds;

    /// <summary>After the opaque scene: it fills only the pixels nothing covered, and writes no depth.</summary>
    public void Draw(GpuResources gpu, Platform.Material sky, Vector3 eye, in FrameLighting light)
    {
        var mesh = gpu.Mesh(_dome);
        // Leaves before any render state changes, so a missing mesh only skips the sky.
        if (mesh == null) return;
        Set(_top, sky.GetColor("_SkyTint"));
        Set(_horizon, sky.GetColor("_HorizonColor"));
        Set(_ground, sky.GetColor("_GroundColor"));
        RL.SetShaderValue(_shader, _sunDir, light.sunDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _sunColor, light.sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _fog, light.fogColor, ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Centring on the eye keeps the sky from shifting as the camera moves; the transpose turns
        // the row-vector matrix into raylib's layout.
        RL.DrawMesh(mesh.mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Set(int loc, Platform.Color c) => RL.SetShaderValue(_shader, loc, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Detached because UnloadMaterial also frees map textures, and the clouds are unloaded
        // here.
        _material.Maps[0].Texture = default;
        RL.UnloadTexture(_clouds);
        RL.UnloadShader(_shader);
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        RL.UnloadMaterial(_material);
    }
}
