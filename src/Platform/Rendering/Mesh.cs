using System.Numerics;

namespace Platform;

/// <summary>Triangle mesh data in local coordinates (metres); drawing backends upload it once.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        bounds = Bounds.Of(vertices);
    }

    public string name { get; }
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Vector2[] uvs { get; }
    public int[] indices { get; }
    public Bounds bounds { get; }

    /// <summary>Backend handle (uploaded GPU mesh); owned by the renderer.</summary>
    internal object? backendData { get; set; }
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
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
}
