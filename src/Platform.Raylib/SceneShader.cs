using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The scene program and its uniform locations; sets frame, pass and material values and draws meshes.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly int _tint, _emission, _mode, _uvOffset, _uvScale, _detailOffset, _detailMix;
    private readonly int _sunDir, _sunColor, _ambient, _lightCount, _lightPos, _lightColor, _lightRange;
    private readonly int _viewPos, _fogColor, _fogRange, _shadowTexel, _lightVP, _clipPlane, _viewport;
    private readonly Vector3[] _positions = new Vector3[Shaders.MaxLights];
    private readonly Vector3[] _colors = new Vector3[Shaders.MaxLights];
    private readonly float[] _ranges = new float[Shaders.MaxLights];
    private Material? _bound;
    private int _boundVersion = -1;
    private uint _whiteTexture;

    public int drawCalls, triangles;

    /// <param name="fragment">The scene fragment stage (or the depth-only one for shadow maps).</param>
    /// <param name="vertex">The vertex stage; the plain scene one unless given.</param>
    public SceneShader(string fragment, string? vertex = null)
    {
        _shader = RL.LoadShaderFromMemory(vertex ?? Shaders.SceneVertex, fragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
        _shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Loc("texture0");
        _shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("texture1");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _whiteTexture = Rlgl.GetTextureIdDefault();
        (_tint, _emission, _mode, _uvOffset, _uvScale) = (Loc("tintColor"), Loc("emission"), Loc("mode"), Loc("uvOffset"), Loc("uvScale"));
        (_detailOffset, _detailMix) = (Loc("detailOffset"), Loc("detailMix"));
        (_sunDir, _sunColor, _ambient) = (Loc("sunDir"), Loc("sunColor"), Loc("ambient"));
        (_lightCount, _lightPos, _lightColor, _lightRange) = (Loc("lightCount"), Loc("lightPosition"), Loc("lightColor"), Loc("lightRange"));
        (_viewPos, _fogColor, _fogRange) = (Loc("viewPos"), Loc("fogColor"), Loc("fogRange"));
        (_shadowTexel, _lightVP, _clipPlane, _viewport) = (Loc("shadowTexel"), Loc("lightVP"), Loc("clipPlane"), Loc("viewport"));
        SetClipPlane(new Vector4(0, 0, 0, 1));
    }

    private int Loc(string name) => RL.GetShaderLocation(_shader, name);

    /// <summary>Sun, ambient and fog, once per pass; point lights follow per draw.</summary>
    public void SetLighting(in FrameLighting l, Vector3 viewPosition)
    {
        Set(_sunDir, l.sunDirection);
        Set(_sunColor, l.sunColor);
        Set(_ambient, l.ambient);
        Set(_viewPos, viewPosition);
        Set(_fogColor, l.fogColor);
        RL.SetShaderValue(_shader, _fogRange, l.fogRange, ShaderUniformDataType.Vec2);
        _lights = l.lights;
        _lightMask = -1;
    }

    private List<Light> _lights = new();
    private int _lightMask = -1;

    /// <summary>
    /// Uploads the pass's point lights whose bit is set: each draw gets only the lights that reach
    /// it, so far-away surfaces skip the light loop.
    /// </summary>
    private void UseLights(int mask)
    {
        if (mask == _lightMask) return;
        _lightMask = mask;
        int n = 0;
        for (int i = 0; i < _lights.Count && i < Shaders.MaxLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var light = _lights[i];
            _positions[n] = light.transform.position;
            var c = light.color;
            _colors[n] = new Vector3(c.r, c.g, c.b) * light.intensity;
            _ranges[n] = MathF.Max(light.range, 0.01f);
            n++;
        }
        RL.SetShaderValue(_shader, _lightCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        fixed (Vector3* p = _positions) RL.SetShaderValueV(_shader, _lightPos, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = _colors) RL.SetShaderValueV(_shader, _lightColor, c, ShaderUniformDataType.Vec3, n);
        fixed (float* r = _ranges) RL.SetShaderValueV(_shader, _lightRange, r, ShaderUniformDataType.Float, n);
    }

    /// <summary>The shadow map and its light matrix (row vectors), for the program built with SHADOWS.</summary>
    public void SetShadows(Texture2D depth, Matrix4x4 lightViewProjection, int size)
    {
        RL.SetShaderValueMatrix(_shader, _lightVP, Matrix4x4.Transpose(lightViewProjection));
        RL.SetShaderValue(_shader, _shadowTexel, 1f / size, ShaderUniformDataType.Float);
        _shadowTexture = depth;
    }

    private Texture2D? _shadowTexture;

    /// <summary>Fragments on the negative side of this world plane are dropped (mirror passes).</summary>
    public void SetClipPlane(Vector4 plane) => RL.SetShaderValue(_shader, _clipPlane, plane, ShaderUniformDataType.Vec4);

    /// <summary>Framebuffer pixels of the viewport, for mirror surfaces that sample by screen position.</summary>
    public void SetViewport(Vector4 pixels) => RL.SetShaderValue(_shader, _viewport, pixels, ShaderUniformDataType.Vec4);

    /// <summary>Forces material uniforms to be sent again (a new pass or program).</summary>
    public void ResetMaterial() => _bound = null;

    /// <summary>Draws a mesh with a material at a world transform (row vectors), lit by the masked point lights.</summary>
    public void Draw(GpuResources gpu, in Raylib_cs.Mesh mesh, Material m, in Matrix4x4 world, int lightMask, Texture2D? reflection = null, Texture2D? mainOverride = null)
    {
        if (_bound != m || _boundVersion != m.version) Bind(gpu, m);
        UseLights(m.shader == ShaderKind.Lit ? lightMask : 0);
        var maps = _material.Maps;
        maps[0].Texture = mainOverride ?? (m.mainTexture != null ? gpu.Texture(m.mainTexture) : new Texture2D { Id = _whiteTexture, Width = 1, Height = 1, Mipmaps = 1 });
        maps[0].Color = ToRl(m.color);
        maps[1].Texture = reflection ?? _shadowTexture ?? default;
        RL.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        drawCalls++;
        triangles += mesh.TriangleCount;
    }

    private void Bind(GpuResources gpu, Material m)
    {
        _bound = m;
        _boundVersion = m.version;
        int mode = m.shader switch
        {
            ShaderKind.Unlit => 1,
            ShaderKind.Transparent => 2,
            ShaderKind.Additive => 3,
            ShaderKind.Mirror => 4,
            _ => 0,
        };
        RL.SetShaderValue(_shader, _mode, mode, ShaderUniformDataType.Int);
        var tint = m.GetColor("_TintColor");
        RL.SetShaderValue(_shader, _tint, new Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
        var e = m.emission;
        Set(_emission, new Vector3(e.r, e.g, e.b));
        RL.SetShaderValue(_shader, _uvOffset, m.drawOffset, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _uvScale, m.mainTextureScale, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _detailOffset, m.detailOffset, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _detailMix, m.hasDetail ? 0.5f : 0f, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    internal static Raylib_cs.Color ToRl(Platform.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        _material.Maps[0].Texture = default;
        _material.Maps[1].Texture = default;
        RL.UnloadShader(_shader);
        // the default material's maps are freed with it; its shader was ours
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        RL.UnloadMaterial(_material);
    }
}

/// <summary>What lights one pass: the sun, ambient, fog and the chosen point lights.</summary>
internal readonly record struct FrameLighting(
    Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, List<Light> lights);
