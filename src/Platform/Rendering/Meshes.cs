using System.Numerics;

namespace Platform;

/// <summary>Procedural meshes, cached per shape and size so identical shapes share one upload.</summary>
public static class Meshes
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Mesh> Cache = new();

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => Cache.GetOrAdd($"box:{size.X}:{size.Y}:{size.Z}", _ => BuildBox(size));

    /// <summary>An upright cylinder centred on the origin, axis along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 20) =>
        Cache.GetOrAdd($"cyl:{radius}:{height}:{segments}", _ => BuildCylinder(radius, height, segments));

    private static Mesh BuildBox(Vector3 size)
    {
        var h = size * 0.5f;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            int b = v.Count;
            var c = normal * new Vector3(h.X, h.Y, h.Z);
            var du = u * h;
            var dw = w * h;
            v.Add(c - du - dw); v.Add(c + du - dw); v.Add(c + du + dw); v.Add(c - du + dw);
            for (int i = 0; i < 4; i++) n.Add(normal);
            uv.Add(new(0, 0)); uv.Add(new(1, 0)); uv.Add(new(1, 1)); uv.Add(new(0, 1));
            // wound so the face is counter-clockwise seen from outside
            idx.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh($"Box {size}", v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    private static Mesh BuildCylinder(float r, float height, int seg)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        float hy = height * 0.5f;
        for (int i = 0; i <= seg; i++)
        {
            float a = i * MathF.Tau / seg;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v.Add(dir * r + new Vector3(0, -hy, 0)); n.Add(dir); uv.Add(new(i / (float)seg, 0));
            v.Add(dir * r + new Vector3(0, hy, 0)); n.Add(dir); uv.Add(new(i / (float)seg, 1));
        }
        for (int i = 0; i < seg; i++)
        {
            int b = i * 2;
            idx.AddRange([b, b + 1, b + 3, b, b + 3, b + 2]);
        }
        foreach (float y in new[] { hy, -hy })
        {
            int centre = v.Count;
            var normal = new Vector3(0, MathF.Sign(y), 0);
            v.Add(new Vector3(0, y, 0)); n.Add(normal); uv.Add(new(0.5f, 0.5f));
            for (int i = 0; i <= seg; i++)
            {
                float a = i * MathF.Tau / seg;
                v.Add(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r)); n.Add(normal);
                uv.Add(new(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            for (int i = 0; i < seg; i++)
            {
                if (y > 0) idx.AddRange([centre, centre + i + 2, centre + i + 1]);
                else idx.AddRange([centre, centre + i + 1, centre + i + 2]);
            }
        }
        return new Mesh($"Cylinder {r}x{height}", v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }
}
