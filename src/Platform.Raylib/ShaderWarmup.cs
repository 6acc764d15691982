using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws once with every scene program, in each blend and depth state and with each kind of
/// texture the scene uses, into a tiny target, a few per frame from the start (while the menu
/// shows): a software driver builds its pixel code on a program's first draw in a state, and a
/// level's first frame should not wait for that.
/// </summary>
internal sealed class ShaderWarmup : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly Platform.Mesh _quad = Meshes.Plane(Vector2.One);
    private readonly Material[] _materials;
    private readonly Queue<(ScenePrograms programs, int slot, int material)> _steps = new();
    private RenderTexture2D _target, _reflection;
    private readonly HashSet<ScenePrograms> _queued = new();

    public ShaderWarmup(GpuResources gpu)
    {
        _gpu = gpu;
        // textures as levels have them (mipmapped, repeating or clamped, powers of two) and none
        var repeat = new Platform.Texture("Warm-up repeat", 4, 4, Enumerable.Repeat((byte)200, 64).ToArray());
        var clamp = new Platform.Texture("Warm-up clamp", 4, 4, Enumerable.Repeat((byte)200, 64).ToArray()) { wrapMode = TextureWrap.Clamp };
        _materials =
        [
            new Material("Warm-up plain"),
            new Material("Warm-up textured") { mainTexture = repeat },
            new Material("Warm-up clamped") { mainTexture = clamp },
            new Material("Warm-up see-through") { color = new Platform.Color(1, 1, 1, 0.5f) },
        ];
    }

    public bool done => _steps.Count == 0;

    /// <summary>Queues every program of a pass kind, once.</summary>
    public void Queue(ScenePrograms programs)
    {
        if (!_queued.Add(programs)) return;
        for (int slot = 0; slot < programs.programCount; slot++)
        {
            var kind = programs.KindOf(slot);
            int[] materials = kind switch
            {
                ShaderKind.Lit => [0, 1, 2, 3],
                ShaderKind.Unlit => [0, 1],
                _ => [0],
            };
            foreach (var m in materials) _steps.Enqueue((programs, slot, m));
        }
    }

    /// <summary>Runs the next queued draw: one a frame, as the driver's build of each takes tens of milliseconds.</summary>
    public void Step()
    {
        if (_steps.Count == 0 || _gpu.Mesh(_quad) is not { } quad) return;
        if (_target.Id == 0) (_target, _reflection) = (RL.LoadRenderTexture(16, 16), RL.LoadRenderTexture(4, 4));
        var (programs, slot, m) = _steps.Dequeue();
        var material = _materials[m];
        var kind = programs.KindOf(slot);
        Texture2D? second = kind == ShaderKind.Mirror ? _reflection.Texture : null;
        bool seeThrough = kind is ShaderKind.Transparent or ShaderKind.Additive || material.color.a < 1f;
        RL.BeginTextureMode(_target);
        ViewSetup.Begin(Matrix4x4.CreateLookAt(new Vector3(0, 1, 0), Vector3.Zero, Vector3.UnitZ), Matrix4x4.CreateOrthographic(2, 2, 0.1f, 10f), 0, 0, 16, 16);
        Rlgl.DisableBackfaceCulling();
        if (seeThrough) Rlgl.DisableDepthMask();
        if (kind == ShaderKind.Additive) Rlgl.SetBlendMode(BlendMode.Additive);
        programs.ResetMaterial();
        programs.DrawWith(slot, _gpu, quad.mesh, material, second);
        Rlgl.DrawRenderBatchActive();
        if (kind == ShaderKind.Additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        if (seeThrough) Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        ViewSetup.End(16, 16);
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        RL.UnloadRenderTexture(_target);
        RL.UnloadRenderTexture(_reflection);
        _target = _reflection = default;
    }
}
