using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Merged static meshes kept across scene loads, found again by what they were merged from (the
/// same meshes at the same places in the same colours and material): a level loaded again, or
/// loaded twice in a row, draws the meshes it had, which the drawing backend has not let go of.
/// Holds at most <see cref="MaxVertices"/> vertices; the least recently used go first.
/// </summary>
internal sealed class StaticBatchCache
{
    public const int MaxVertices = 400_000;

    private sealed class Entry(Material material, bool colored, MergePart[] parts, Mesh mesh, int hash)
    {
        public readonly Material material = material;
        public readonly bool colored = colored;
        public readonly MergePart[] parts = parts;
        public readonly Mesh mesh = mesh;
        public readonly int hash = hash;
        public long used;
    }

    private readonly Dictionary<int, List<Entry>> _byHash = new();
    private readonly Dictionary<SurfaceKey, Material> _carriers = new();
    private long _build;

    /// <summary>Vertices held, and merges found again instead of made (since the start).</summary>
    public int vertices { get; private set; }
    public int hits { get; private set; }
    public int merges { get; private set; }
    public int count => _byHash.Values.Sum(l => l.Count);

    /// <summary>The white stand-in drawing merged colours of this surface; the same one every time.</summary>
    public Material Carrier(SurfaceKey key, Material like)
    {
        if (!_carriers.TryGetValue(key, out var m)) _carriers[key] = m = key.Carrier(like);
        return m;
    }

    public void BeginBuild() => _build++;

    /// <summary>Drops the least recently used meshes beyond the budget, never one of this build.</summary>
    public void EndBuild()
    {
        if (vertices <= MaxVertices) return;
        foreach (var e in _byHash.Values.SelectMany(l => l).Where(e => e.used < _build).OrderBy(e => e.used).ToList())
        {
            if (vertices <= MaxVertices) break;
            var list = _byHash[e.hash];
            list.Remove(e);
            if (list.Count == 0) _byHash.Remove(e.hash);
            vertices -= e.mesh.vertices.Length;
        }
    }

    /// <summary>The mesh merged from these parts with this material, merged now or found again.</summary>
    public Mesh Mesh(Material material, bool colored, MergePart[] parts)
    {
        int hash = Hash(material, colored, parts);
        if (_byHash.TryGetValue(hash, out var list))
            foreach (var e in list)
                if (e.material == material && e.colored == colored && e.parts.AsSpan().SequenceEqual(parts))
                {
                    e.used = _build;
                    hits++;
                    return e.mesh;
                }
        var mesh = MeshMerge.Merge($"Static batch {material.name}", parts, colored);
        if (list == null) _byHash[hash] = list = new List<Entry>(1);
        list.Add(new Entry(material, colored, parts, mesh, hash) { used = _build });
        vertices += mesh.vertices.Length;
        merges++;
        return mesh;
    }

    private static int Hash(Material material, bool colored, MergePart[] parts)
    {
        var h = new HashCode();
        h.Add(RuntimeHelpers.GetHashCode(material));
        h.Add(colored);
        foreach (var p in parts)
        {
            h.Add(RuntimeHelpers.GetHashCode(p.mesh));
            h.Add(p.version);
            h.Add(p.pose);
            h.Add(p.color);
        }
        return h.ToHashCode();
    }
}
