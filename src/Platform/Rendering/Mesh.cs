using System.Numerics;

namespace Platform;

/// <summary>
/// Triangle mesh data in local coordinates (metres). Triangles are wound so that
/// cross(b − a, c − a) points out of the surface. Drawing backends upload a mesh once, and again
/// whenever <see cref="version"/> rises.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': normals and uvs must match the {vertices.Length} vertices");
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        indexCount = indices.Length;
        bounds = Bounds.Of(vertices);
    }

    public string name { get; }
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Vector2[] uvs { get; }
    public int[] indices { get; }
    /// <summary>How many of <see cref="indices"/> are drawn (dynamic meshes draw a prefix).</summary>
    public int indexCount { get; private set; }
    public Bounds bounds { get; private set; }
    /// <summary>Rises when a dynamic mesh changed its data.</summary>
    public int version { get; private set; }
    /// <summary>Optional RGBA bytes per vertex, multiplied with the material's colour (merged meshes of several colours).</summary>
    public byte[]? colors { get; init; }
    /// <summary>Dynamic meshes are rewritten often (trails); backends keep their buffers updatable.</summary>
    public bool isDynamic { get; init; }

    /// <summary>Backend handle (uploaded GPU mesh); owned by the renderer.</summary>
    internal object? backendData { get; set; }

    /// <summary>True once the mesh is shared by every host of the process (a cache's): it never changes again.</summary>
    public bool frozen { get; private set; }

    /// <summary>For a process-wide cache: from now on the mesh refuses every change, so no host can change it under another.</summary>
    public Mesh Freeze()
    {
        frozen = true;
        return this;
    }

    /// <summary>After rewriting the arrays in place: draw the first <paramref name="usedIndices"/> indices.</summary>
    public void MarkChanged(int usedIndices, Bounds newBounds)
    {
        if (frozen) throw new InvalidOperationException($"Mesh '{name}' is shared by every host and cannot change");
        indexCount = Math.Clamp(usedIndices, 0, indices.Length);
        bounds = newBounds;
        version++;
    }
}

/// <summary>An axis-aligned box given by centre and size.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 min => center - size * 0.5f;
    public Vector3 max => center + size * 0.5f;
    public Vector3 extents => size * 0.5f;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        Vector3 lo = points[0], hi = points[0];
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return FromMinMax(lo, hi);
    }

    public static Bounds FromMinMax(Vector3 lo, Vector3 hi) => new((lo + hi) * 0.5f, hi - lo);

    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    public Bounds Encapsulate(Bounds o) => FromMinMax(Vector3.Min(min, o.min), Vector3.Max(max, o.max));

    /// <summary>The box around these bounds after a transform (its eight corners moved).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var e = extents;
        // each world extent is the sum of the absolute axis contributions
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ex * 2f);
    }
}
