using System.Numerics;

namespace Platform;

/// <summary>
/// A ribbon left behind a moving object (skid marks, light streaks). Points older than
/// <see cref="time"/> seconds fade out; the ribbon lies flat (facing up) or faces the camera.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Most points a trail keeps; older ones drop off.</summary>
    public const int MaxPoints = 256;

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private readonly float[] _born = new float[MaxPoints];
    private int _first, _count;
    private Mesh? _mesh;
    private Bounds _bounds;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 5f;
    /// <summary>Ribbon width in metres.</summary>
    public float width { get; set; } = 0.3f;
    /// <summary>Metres the object moves before a new point is laid.</summary>
    public float minVertexDistance { get; set; } = 0.1f;
    /// <summary>While false no new points are laid; the old ones still fade.</summary>
    public bool emitting { get; set; } = true;
    /// <summary>True: the ribbon turns to face the main camera; false: it lies flat, facing up.</summary>
    public bool alignToView { get; set; }

    public int positionCount => _count;
    internal Mesh? ribbon => _count >= 2 ? _mesh : null;
    public override Bounds bounds => _bounds;

    public override void Awake()
    {
        _mesh = new Mesh($"Trail {name}", new Vector3[MaxPoints * 2], new Vector3[MaxPoints * 2], new Vector2[MaxPoints * 2],
            new int[(MaxPoints - 1) * 6]) { isDynamic = true };
        castShadows = false;
        sharedMaterial ??= DefaultMaterial(host.materials);
    }

    /// <summary>The fading dark ribbon trails use unless a scene gives another.</summary>
    public static Material DefaultMaterial(MaterialLibrary library)
    {
        var m = library.Get("Trail", new Color(0.05f, 0.05f, 0.05f, 0.85f));
        if (m.shader != ShaderKind.Transparent)
        {
            m.shader = ShaderKind.Transparent;
            m.mainTexture = Textures.fade;
        }
        return m;
    }

    public void Clear()
    {
        _count = 0;
        _first = 0;
        _mesh?.MarkChanged(0, _bounds);
    }

    public override void LateUpdate()
    {
        float now = (float)host.time.timeExact;
        while (_count > 0 && now - _born[_first] > time) { _first = (_first + 1) % MaxPoints; _count--; }
        var p = transform.position;
        if (emitting && (_count == 0 || Vector3.DistanceSquared(p, At(_count - 1)) >= minVertexDistance * minVertexDistance))
        {
            if (_count == MaxPoints) { _first = (_first + 1) % MaxPoints; _count--; }
            int slot = (_first + _count) % MaxPoints;
            _points[slot] = p;
            _born[slot] = now;
            _count++;
        }
        Rebuild(now);
    }

    private Vector3 At(int i) => _points[(_first + i) % MaxPoints];

    private void Rebuild(float now)
    {
        var mesh = _mesh!;
        if (_count < 2) { mesh.MarkChanged(0, _bounds); return; }
        var view = host.graphics.mainCamera?.transform.position;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < _count; i++)
        {
            var p = At(i);
            var dir = i + 1 < _count ? At(i + 1) - p : p - At(i - 1);
            var facing = alignToView && view.HasValue ? Vector3.Normalize(view.Value - p) : Vector3.UnitY;
            var side = Vector3.Cross(facing, dir);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.UnitX * (width * 0.5f);
            // raised a little so flat marks do not fight with the road
            var lift = alignToView ? Vector3.Zero : new Vector3(0, 0.01f, 0);
            float age = Math.Clamp((now - _born[(_first + i) % MaxPoints]) / MathF.Max(time, 1e-3f), 0f, 1f);
            mesh.vertices[i * 2] = p - side + lift;
            mesh.vertices[i * 2 + 1] = p + side + lift;
            mesh.normals[i * 2] = mesh.normals[i * 2 + 1] = facing;
            mesh.uvs[i * 2] = new Vector2(age, 0);
            mesh.uvs[i * 2 + 1] = new Vector2(age, 1);
            lo = Vector3.Min(lo, Vector3.Min(p - side, p + side));
            hi = Vector3.Max(hi, Vector3.Max(p - side, p + side));
        }
        for (int i = 0; i + 1 < _count; i++)
        {
            int k = i * 6, a = i * 2;
            var n = mesh.normals[a];
            var face = Vector3.Cross(mesh.vertices[a + 1] - mesh.vertices[a], mesh.vertices[a + 2] - mesh.vertices[a]);
            bool flip = Vector3.Dot(face, n) < 0f;
            mesh.indices[k] = a; mesh.indices[k + 1] = flip ? a + 2 : a + 1; mesh.indices[k + 2] = flip ? a + 1 : a + 2;
            mesh.indices[k + 3] = a + 1; mesh.indices[k + 4] = flip ? a + 2 : a + 3; mesh.indices[k + 5] = flip ? a + 3 : a + 2;
        }
        _bounds = Bounds.FromMinMax(lo, hi + new Vector3(0, 0.02f, 0));
        mesh.MarkChanged((_count - 1) * 6, _bounds);
    }
}
