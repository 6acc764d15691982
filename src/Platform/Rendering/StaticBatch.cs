using System.Numerics;

namespace Platform;

/// <summary>
/// Static renderers merged into one world-space mesh, drawn with one call: those of one material,
/// or of several opaque materials that differ only in colour, each part's colour then carried by
/// its vertices and <see cref="material"/> a white stand-in.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Raylib meshes index with 16 bits, so one batch holds at most this many vertices.</summary>
    public const int MaxVertices = 65000;

    /// <summary>Metres of ground a batch region is cut down to at the least, so views still cull what they do not see.</summary>
    public const float CellSize = 48f;

    /// <summary>A region with more triangles than this is cut in two (down to <see cref="CellSize"/>); lighter ones stay whole, one call each.</summary>
    public const int RegionTriangles = 2048;

    /// <summary>The most point lights one draw is lit by; a region more lamps reach is cut in two as well, so none goes dark.</summary>
    public const int RegionLights = 8;

    private readonly (Material material, int version)[] _colors;

    internal StaticBatch(Material material, bool castShadows, Mesh mesh, List<MeshRenderer> members, (Material, int)[] colors)
    {
        this.material = material;
        this.castShadows = castShadows;
        this.mesh = mesh;
        this.members = members;
        _colors = colors;
    }

    /// <summary>The members' material, or the white stand-in of merged colours.</summary>
    public Material material { get; }
    public bool castShadows { get; }
    /// <summary>The merged mesh in world coordinates.</summary>
    public Mesh mesh { get; }
    public IReadOnlyList<MeshRenderer> members { get; }
    public Bounds bounds => mesh.bounds;

    /// <summary>The first material whose colour was merged into the vertices and has changed since, or null.</summary>
    internal Material? Changed()
    {
        foreach (var (m, version) in _colors)
            if (m.version != version) return m;
        return null;
    }

    /// <summary>
    /// Merges static mesh renderers by surface (material, or colourless look for opaque ones not
    /// in <paramref name="live"/>) and, when <paramref name="shadowMaps"/> draws casters apart, shadow casting, into regions and parts of at most
    /// <see cref="MaxVertices"/>; meshes already merged alike come from <paramref name="cache"/>.
    /// </summary>
    internal static List<StaticBatch> Build(IEnumerable<MeshRenderer> statics, IReadOnlyList<Light> lights, StaticBatchCache cache, IReadOnlySet<Material> live, bool shadowMaps)
    {
        var result = new List<StaticBatch>();
        var groups = new Dictionary<(SurfaceKey?, Material?, bool), List<MeshRenderer>>();
        foreach (var r in statics)
        {
            if (r.mesh is not { } mesh || r.sharedMaterial is not { } m || mesh.vertices.Length > MaxVertices) continue; // too big to merge: drawn on its own
            var surface = live.Contains(m) ? null : SurfaceKey.Of(m);
            var key = (surface, surface == null ? m : null, shadowMaps && r.castShadows);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        cache.BeginBuild();
        var regions = new List<List<MeshRenderer>>();
        foreach (var ((surface, own, shadows), members) in groups)
        {
            var material = surface is { } s ? cache.Carrier(s, members[0].sharedMaterial!) : own!;
            regions.Clear();
            Split(members, lights, regions);
            foreach (var region in regions)
            {
                var part = new List<MeshRenderer>();
                int verts = 0;
                foreach (var r in region)
                {
                    int n = r.mesh!.vertices.Length;
                    if (verts + n > MaxVertices) { result.Add(Merge(material, shadows, surface != null, part, cache)); part = new(); verts = 0; }
                    part.Add(r);
                    verts += n;
                }
                if (part.Count > 0) result.Add(Merge(material, shadows, surface != null, part, cache));
            }
        }
        cache.EndBuild();
        return result;
    }

    // halves a region across its wider side until it is light enough, reached by few enough lamps, or small
    private static void Split(List<MeshRenderer> members, IReadOnlyList<Light> lights, List<List<MeshRenderer>> regions)
    {
        int triangles = 0;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        var box = members[0].bounds;
        foreach (var r in members)
        {
            triangles += r.mesh!.indexCount / 3;
            var b = r.bounds;
            (lo, hi) = (Vector3.Min(lo, b.center), Vector3.Max(hi, b.center));
            box = box.Encapsulate(b);
        }
        var size = hi - lo;
        if ((triangles <= RegionTriangles && Reaching(lights, box) <= RegionLights) || (size.X <= CellSize && size.Z <= CellSize))
        {
            regions.Add(members);
            return;
        }
        bool alongX = size.X >= size.Z;
        float mid = alongX ? (lo.X + hi.X) * 0.5f : (lo.Z + hi.Z) * 0.5f;
        var near = new List<MeshRenderer>();
        var far = new List<MeshRenderer>();
        foreach (var r in members)
        {
            var c = r.bounds.center;
            ((alongX ? c.X : c.Z) < mid ? near : far).Add(r);
        }
        Split(near, lights, regions);
        Split(far, lights, regions);
    }

    private static int Reaching(IReadOnlyList<Light> lights, in Bounds b)
    {
        int n = 0;
        foreach (var l in lights)
        {
            if (l.type != LightType.Point || !l.enabled || l.intensity <= 0f) continue;
            var p = l.transform.position;
            if (Vector3.DistanceSquared(Vector3.Clamp(p, b.min, b.max), p) < l.range * l.range) n++;
        }
        return n;
    }

    private static StaticBatch Merge(Material material, bool shadows, bool colored, List<MeshRenderer> members, StaticBatchCache cache)
    {
        var parts = new MergePart[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            parts[i] = new MergePart(r.mesh!, r.mesh!.version, r.transform.localToWorldMatrix, colored ? r.sharedMaterial!.color : Color.white);
        }
        var colors = colored ? members.Select(r => r.sharedMaterial!).Distinct().Select(m => (m, m.version)).ToArray() : [];
        return new StaticBatch(material, shadows, cache.Mesh(material, colored, parts), members, colors);
    }
}
