using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>One compiled scene program: takes the pass's lighting when first used in it, binds material values and draws meshes.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly int _slots;
    private readonly int _tint, _emission, _uvOffset, _uvScale, _detailShift, _detailMix;
    private readonly int _sunDir, _sunColor, _ambient, _lightPos, _lightColor, _lightInvRange;
    private readonly int _viewPos, _fogColor, _fogRange, _lightStill, _lightMoving, _clipPlane, _viewport;
    private readonly Vector3[] _positions, _colors;
    private readonly float[] _invRanges;
    private readonly uint _whiteTexture;
    private Material? _bound;
    private int _boundVersion = -1, _lightMask = -1, _passSerial = -1;

    /// <param name="fragment">The scene fragment stage (or the depth-only one for shadow maps).</param>
    /// <param name="vertex">The vertex stage.</param>
    /// <param name="lightSlots">How many point lights the program was compiled for.</param>
    public SceneShader(string fragment, string vertex, int lightSlots)
    {
        _shader = RL.LoadShaderFromMemory(vertex, fragment);
        _slots = lightSlots;
        (_positions, _colors, _invRanges) = (new Vector3[Math.Max(1, lightSlots)], new Vector3[Math.Max(1, lightSlots)], new float[Math.Max(1, lightSlots)]);
        if (valid)
        {
            // a program the driver refused is raylib's default one, whose locations are shared
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Loc("matModel");
            _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Loc("matNormal");
            _shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Loc("texture0");
            _shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("texture1");
            _shader.Locs[(int)ShaderLocationIndex.MapNormal] = Loc("texture2");
            _shader.Locs[(int)ShaderLocationIndex.MapRoughness] = Loc("texture3");
        }
        else Debug.LogWarning("A scene shader did not compile; surfaces drawn with it fall back to plain colours");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _whiteTexture = Rlgl.GetTextureIdDefault();
        (_tint, _emission, _uvOffset, _uvScale) = (Loc("tintColor"), Loc("emission"), Loc("uvOffset"), Loc("uvScale"));
        (_detailShift, _detailMix) = (Loc("detailShift"), Loc("detailMix"));
        (_sunDir, _sunColor, _ambient) = (Loc("sunDir"), Loc("sunColor"), Loc("ambient"));
        (_lightPos, _lightColor, _lightInvRange) = (Loc("lightPosition"), Loc("lightColor"), Loc("lightInvRange"));
        (_viewPos, _fogColor, _fogRange) = (Loc("viewPos"), Loc("fogColor"), Loc("fogRange"));
        (_lightStill, _lightMoving, _clipPlane, _viewport) = (Loc("lightStill"), Loc("lightMoving"), Loc("clipPlane"), Loc("viewport"));
    }

    /// <summary>False when the driver could not build the program (raylib then falls back to its default one).</summary>
    public bool valid => _shader.Id != Rlgl.GetShaderIdDefault();

    private int Loc(string name) => RL.GetShaderLocation(_shader, name);

    // sun, ambient, fog, viewport and clip plane of the pass, once per program and pass
    private void Prepare(ScenePassState s)
    {
        if (_passSerial == s.serial) return;
        _passSerial = s.serial;
        _bound = null;
        _lightMask = -1;
        var l = s.lighting;
        Set(_sunDir, l.sunDirection);
        Set(_sunColor, l.sunColor);
        Set(_ambient, l.ambient);
        Set(_viewPos, s.eye);
        Set(_fogColor, l.fogColor);
        RL.SetShaderValue(_shader, _fogRange, l.fogRange, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _viewport, s.viewport, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _clipPlane, s.clipPlane, ShaderUniformDataType.Vec4);
        if (s.shadows is { } sh)
        {
            RL.SetShaderValueMatrix(_shader, _lightStill, Matrix4x4.Transpose(sh.still.lightViewProjection));
            RL.SetShaderValueMatrix(_shader, _lightMoving, Matrix4x4.Transpose(sh.moving.lightViewProjection));
        }
    }

    /// <summary>
    /// Uploads the pass's point lights whose bit is set, padded with dark ones up to the program's
    /// fixed count.
    /// </summary>
    private void UseLights(int mask, List<Light> lights)
    {
        if (_slots == 0 || mask == _lightMask) return;
        _lightMask = mask;
        int n = 0;
        for (int i = 0; i < lights.Count && n < _slots; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var light = lights[i];
            _positions[n] = light.transform.position;
            var c = light.color;
            _colors[n] = new Vector3(c.r, c.g, c.b) * light.intensity;
            _invRanges[n] = 1f / MathF.Max(light.range, 0.01f);
            n++;
        }
        for (; n < _slots; n++) (_positions[n], _colors[n], _invRanges[n]) = (Vector3.Zero, Vector3.Zero, 100f);
        fixed (Vector3* p = _positions) RL.SetShaderValueV(_shader, _lightPos, p, ShaderUniformDataType.Vec3, _slots);
        fixed (Vector3* c = _colors) RL.SetShaderValueV(_shader, _lightColor, c, ShaderUniformDataType.Vec3, _slots);
        fixed (float* r = _invRanges) RL.SetShaderValueV(_shader, _lightInvRange, r, ShaderUniformDataType.Float, _slots);
    }

    /// <summary>Draws a mesh with a material at a world transform (row vectors), lit by the masked point lights.</summary>
    public void Draw(ScenePassState pass, GpuResources gpu, in Raylib_cs.Mesh mesh, Material m, in Matrix4x4 world, int lightMask, Texture2D? reflection, Texture2D? mainOverride)
    {
        Prepare(pass);
        if (_bound != m || _boundVersion != m.version) Bind(m);
        UseLights(lightMask, pass.lighting.lights);
        var maps = _material.Maps;
        maps[0].Texture = mainOverride ?? (m.mainTexture != null ? gpu.Texture(m.mainTexture) : new Texture2D { Id = _whiteTexture, Width = 1, Height = 1, Mipmaps = 1 });
        maps[0].Color = ToRl(m.color);
        maps[1].Texture = reflection ?? default;
        maps[2].Texture = pass.shadows?.still.depth ?? default;
        maps[3].Texture = pass.shadows?.moving.depth ?? default;
        RL.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    private void Bind(Material m)
    {
        _bound = m;
        _boundVersion = m.version;
        var tint = m.GetColor("_TintColor");
        RL.SetShaderValue(_shader, _tint, new Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
        var e = m.emission;
        Set(_emission, new Vector3(e.r, e.g, e.b));
        RL.SetShaderValue(_shader, _uvOffset, m.drawOffset, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _uvScale, m.mainTextureScale, ShaderUniformDataType.Vec2);
        // the detail layer is the main one moved: one interpolated coordinate serves both
        RL.SetShaderValue(_shader, _detailShift, m.detailOffset - m.drawOffset, ShaderUniformDataType.Vec2);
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
        _material.Maps[2].Texture = default;
        _material.Maps[3].Texture = default;
        if (valid) RL.UnloadShader(_shader);
        // the default material's maps are freed with it; its shader was ours
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        RL.UnloadMaterial(_material);
    }
}

/// <summary>What lights one pass: the sun, ambient, fog and the chosen point lights.</summary>
internal readonly record struct FrameLighting(
    Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, List<Light> lights);
