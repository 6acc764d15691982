using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The scene shader's programs for one kind of pass (plain, shadowed, clipped at a mirror, or
/// depth only): one per surface kind, and lit ones for a fixed number of point lights. Each draw
/// takes the smallest lit program that holds the lights reaching it. Programs are built on first
/// use, or all at once by <see cref="Warm"/>.
/// </summary>
internal sealed class ScenePrograms : IDisposable
{
    /// <summary>
    /// The point-light counts lit programs are built for. A surface reached by more takes the
    /// nearest eight: each program costs the driver tens of milliseconds to build, sixteen lights
    /// ten times that, and more than eight lamps on one surface do not change how it reads.
    /// </summary>
    public static readonly int[] LightSlots = [0, 2, 4, 8];

    private const int Unlit = 0, Transparent = 1, Additive = 2, Mirror = 3, FirstLit = 4;
    private readonly SceneShader?[] _programs = new SceneShader?[FirstLit + LightSlots.Length];
    private readonly string[] _defines;
    private readonly bool _depthOnly;
    private readonly ScenePassState _state = new();

    public int drawCalls, triangles;

    private ScenePrograms(bool depthOnly, string[] defines)
    {
        _depthOnly = depthOnly;
        _defines = defines;
    }

    /// <summary>Programs with these switches on ("SHADOWS", "CLIP").</summary>
    public static ScenePrograms Scene(params string[] defines) => new(false, defines);

    /// <summary>One program for everything, writing depth only (shadow maps).</summary>
    public static ScenePrograms DepthOnly() => new(true, []);

    /// <summary>Starts a view pass: lighting, eye, viewport (framebuffer pixels) and the mirror's clip plane.</summary>
    public void BeginPass(in FrameLighting lighting, Vector3 eye, Vector4 viewport, Vector4 clipPlane)
    {
        _state.serial++;
        _state.lighting = lighting;
        _state.eye = eye;
        _state.viewport = viewport;
        _state.clipPlane = clipPlane;
    }

    /// <summary>The sun's shadow maps, for programs built with SHADOWS.</summary>
    public void SetShadows(SunShadows shadows)
    {
        _state.serial++;
        _state.shadows = shadows;
    }

    /// <summary>Forces material uniforms to be sent again (a new list in the same pass).</summary>
    public void ResetMaterial() => _state.serial++;

    /// <summary>Draws a mesh with a material at a world transform (row vectors), lit by the masked point lights.</summary>
    public void Draw(GpuResources gpu, in Raylib_cs.Mesh mesh, Material m, in Matrix4x4 world, int lightMask, Texture2D? reflection = null, Texture2D? mainOverride = null)
    {
        int slot = _depthOnly ? 0 : SlotOf(m.shader, lightMask & ((1 << _state.lighting.lights.Count) - 1));
        Program(slot).Draw(_state, gpu, mesh, m, world, lightMask, reflection, mainOverride);
        drawCalls++;
        triangles += mesh.TriangleCount;
    }

    /// <summary>How many programs a pass kind has; warm-up draws with each in turn.</summary>
    public int programCount => _depthOnly ? 1 : _programs.Length;

    /// <summary>The surface kind of a program (lit ones for every light count).</summary>
    public ShaderKind KindOf(int slot) => _depthOnly ? ShaderKind.Lit : slot switch
    {
        Unlit => ShaderKind.Unlit,
        Transparent => ShaderKind.Transparent,
        Additive => ShaderKind.Additive,
        Mirror => ShaderKind.Mirror,
        _ => ShaderKind.Lit,
    };

    /// <summary>Draws with one program, whatever the material asks for (warm-up).</summary>
    public void DrawWith(int slot, GpuResources gpu, in Raylib_cs.Mesh mesh, Material m, Texture2D? second) =>
        Program(slot).Draw(_state, gpu, mesh, m, Matrix4x4.Identity, 0, second, null);

    private static int SlotOf(ShaderKind kind, int lightMask)
    {
        switch (kind)
        {
            case ShaderKind.Unlit: return Unlit;
            case ShaderKind.Transparent: return Transparent;
            case ShaderKind.Additive: return Additive;
            case ShaderKind.Mirror: return Mirror;
        }
        int lights = System.Numerics.BitOperations.PopCount((uint)lightMask);
        int i = 0;
        while (LightSlots[i] < lights && i < LightSlots.Length - 1) i++;
        return FirstLit + i;
    }

    private SceneShader Program(int slot) => _programs[slot] ??= Build(slot);

    private SceneShader Build(int slot)
    {
        if (_depthOnly) return new SceneShader(Shaders.DepthFragment, Shaders.SceneVertex, 0);
        int lights = slot >= FirstLit ? LightSlots[slot - FirstLit] : 0;
        int mode = slot >= FirstLit ? 0 : slot + 1;
        var fragment = Shaders.WithDefines(Shaders.SceneFragment, [.. _defines, $"MODE {mode}", $"LIGHTS {lights}"]);
        var vertex = Shaders.WithDefines(Shaders.SceneVertex, _defines);
        return new SceneShader(fragment, vertex, lights);
    }

    public void Dispose()
    {
        for (int i = 0; i < _programs.Length; i++)
        {
            _programs[i]?.Dispose();
            _programs[i] = null;
        }
    }
}
