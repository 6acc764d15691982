namespace Game.Driving;

/// <summary>
/// The still scenery as the boxes it is drawn in: what a camera must neither sit in nor look
/// through at the truck. Many pieces are drawn only (a fuel canopy's roof, a building's walls), so
/// the colliders alone would miss them. Ground paint and small props do not count, nor do glows.
/// </summary>
public sealed class SceneryHull
{
    /// <summary>Pieces whose top stays below this (the ground, its paint) never hide anything.</summary>
    public const float LowestTop = 0.4f;

    /// <summary>Pieces no larger than this across are looked past (poles, cones, pumps).</summary>
    public const float SmallestSize = 0.9f;

    private readonly struct Box(Matrix4x4 toLocal, Vector3 min, Vector3 max)
    {
        public readonly Matrix4x4 toLocal = toLocal;
        public readonly Vector3 min = min, max = max;
    }

    private readonly List<Box> _boxes = new(512);
    private int _seenRenderers = -1;
    private Scene? _seenScene;

    /// <summary>The pieces found again when the scene or its renderers changed.</summary>
    public void Refresh()
    {
        var renderers = GameHost.Current.graphics.allRenderers;
        var scene = SceneManager.GetActiveScene();
        if (renderers.Count == _seenRenderers && scene == _seenScene) return;
        (_seenRenderers, _seenScene) = (renderers.Count, scene);
        _boxes.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            // the list holds enabled renderers only
            if (renderers[i] is not MeshRenderer { isStatic: true, mesh: { } mesh } r) continue;
            if (r.sharedMaterial?.shader is ShaderKind.Transparent or ShaderKind.Additive) continue;
            var world = r.bounds;
            if (world.max.Y < LowestTop || MathF.Max(world.size.X, MathF.Max(world.size.Y, world.size.Z)) < SmallestSize) continue;
            if (!Matrix4x4.Invert(r.transform.localToWorldMatrix, out var toLocal)) continue;
            // a flat sign or wall panel still blocks: give every piece some thickness
            var half = Vector3.Max(mesh.bounds.extents, new Vector3(0.05f));
            _boxes.Add(new Box(toLocal, mesh.bounds.center - half, mesh.bounds.center + half));
        }
    }

    /// <summary>True when <paramref name="p"/> lies in a piece of scenery, or within <paramref name="margin"/> metres of one's inside.</summary>
    public bool Contains(Vector3 p, float margin = 0f)
    {
        foreach (var b in _boxes)
        {
            var q = Vector3.Transform(p, b.toLocal);
            if (q.X > b.min.X - margin && q.X < b.max.X + margin && q.Y > b.min.Y - margin && q.Y < b.max.Y + margin &&
                q.Z > b.min.Z - margin && q.Z < b.max.Z + margin) return true;
        }
        return false;
    }

    /// <summary>The share of the way from <paramref name="from"/> to <paramref name="to"/> at which it first enters scenery; null when it never does.</summary>
    public float? FirstHit(Vector3 from, Vector3 to)
    {
        float? first = null;
        foreach (var b in _boxes)
        {
            var a = Vector3.Transform(from, b.toLocal);
            var d = Vector3.Transform(to, b.toLocal) - a;
            if (Enter(a, d, b.min, b.max) is { } t && (first == null || t < first)) first = t;
        }
        return first;
    }

    // slab test of the segment a → a + d against the box; 0 when it starts inside
    private static float? Enter(Vector3 a, Vector3 d, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(v) < 1e-7f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            float n = (lo - o) / v, f = (hi - o) / v;
            if (n > f) (n, f) = (f, n);
            t0 = MathF.Max(t0, n);
            t1 = MathF.Min(t1, f);
            if (t0 > t1) return null;
        }
        return t0;
    }
}
