using System.Numerics;

namespace Platform;

/// <summary>Static renderers of one material merged into one world-space mesh, drawn with one call.</summary>
public sealed class StaticBatch
{
    /// <summary>Raylib meshes index with 16 bits, so one batch holds at most this many vertices.</summary>
    public const int MaxVertices = 65000;

    internal StaticBatch(Material material, bool castShadows, Mesh mesh, List<MeshRenderer> members)
    {
        this.material = material;
        this.castShadows = castShadows;
        this.mesh = mesh;
        this.members = members;
    }

    public Material material { get; }
    public bool castShadows { get; }
    /// <summary>The merged mesh in world coordinates.</summary>
    public Mesh mesh { get; }
    public IReadOnlyList<MeshRenderer> members { get; }
    public Bounds bounds => mesh.bounds;

    /// <summary>Metres of ground per batch cell: a batch only spans one cell, so views cull the cells they do not see.</summary>
    public const float CellSize = 48f;

    /// <summary>
    /// Merges static mesh renderers by material, shadow casting and ground cell, splitting at
    /// <see cref="MaxVertices"/>.
    /// </summary>
    internal static List<StaticBatch> Build(IEnumerable<MeshRenderer> statics)
    {
        var result = new List<StaticBatch>();
        foreach (var group in statics.Where(r => r.mesh != null && r.sharedMaterial != null)
                     .GroupBy(r => (r.sharedMaterial!, r.castShadows, Cell(r.bounds.center))))
        {
            var part = new List<MeshRenderer>();
            int verts = 0;
            foreach (var r in group)
            {
                int n = r.mesh!.vertices.Length;
                if (n > MaxVertices) continue; // too big to merge: drawn on its own
                if (verts + n > MaxVertices) { result.Add(Merge(group.Key.Item1, group.Key.castShadows, part)); part = new(); verts = 0; }
                part.Add(r);
                verts += n;
            }
            if (part.Count > 0) result.Add(Merge(group.Key.Item1, group.Key.castShadows, part));
        }
        return result;
    }

    private static (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private static StaticBatch Merge(Material material, bool shadows, List<MeshRenderer> members)
    {
        int vCount = members.Sum(m => m.mesh!.vertices.Length);
        int iCount = members.Sum(m => m.mesh!.indexCount);
        var v = new Vector3[vCount];
        var n = new Vector3[vCount];
        var uv = new Vector2[vCount];
        var idx = new int[iCount];
        int vo = 0, io = 0;
        foreach (var r in members)
        {
            var mesh = r.mesh!;
            var world = r.transform.localToWorldMatrix;
            Matrix4x4.Invert(world, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = world.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.vertices.Length; i++)
            {
                v[vo + i] = Vector3.Transform(mesh.vertices[i], world);
                var nn = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
                n[vo + i] = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
                uv[vo + i] = mesh.uvs[i];
            }
            for (int i = 0; i + 2 < mesh.indexCount; i += 3)
            {
                idx[io++] = mesh.indices[i] + vo;
                // a mirroring scale turns the winding inside out; turn it back
                idx[io++] = mesh.indices[mirrored ? i + 2 : i + 1] + vo;
                idx[io++] = mesh.indices[mirrored ? i + 1 : i + 2] + vo;
            }
            vo += mesh.vertices.Length;
        }
        return new StaticBatch(material, shadows, new Mesh($"Static batch {material.name}", v, n, uv, idx), members);
    }
}
