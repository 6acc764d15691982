using System.Numerics;

namespace Platform;

/// <summary>
/// Boxes with optionally rounded edges: each face is a grid whose outer band is pushed onto a
/// quarter circle around the inner box, so the rounding is smooth and the flats stay flat.
/// </summary>
internal static class RoundedBoxShape
{
    public static Mesh Build(Vector3 size, float radius, int segments)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (radius <= 0f) segments = 0;
        var inner = h - new Vector3(radius);
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, inner, radius, segments);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h, inner, radius, segments);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, inner, radius, segments);
        Face(b, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h, inner, radius, segments);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h, inner, radius, segments);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, inner, radius, segments);
        return b.Build(radius > 0 ? $"RoundedBox {size} r{radius}" : $"Box {size}");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 w, Vector3 h, Vector3 inner, float r, int seg)
    {
        float hu = Vector3.Dot(Vector3.Abs(u), h), hw = Vector3.Dot(Vector3.Abs(w), h);
        var us = Steps(hu, r, seg);
        var ws = Steps(hw, r, seg);
        int start = b.count;
        foreach (float sw in ws)
        foreach (float su in us)
        {
            var onBox = normal * Vector3.Dot(Vector3.Abs(normal), h) + u * su + w * sw;
            var core = Vector3.Clamp(onBox, -inner, inner);
            var d = onBox - core;
            var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : normal;
            var p = r > 0 ? core + n * r : onBox;
            b.Vertex(p, r > 0 ? n : normal, new Vector2(su / (2 * hu) + 0.5f, sw / (2 * hw) + 0.5f));
        }
        int cols = us.Length;
        for (int j = 0; j + 1 < ws.Length; j++)
        for (int i = 0; i + 1 < cols; i++)
        {
            int a = start + j * cols + i;
            b.Quad(a, a + 1, a + cols + 1, a + cols);
        }
    }

    // Grid coordinates across one face: the rounded band at each end spaced by equal angles
    // (each face carries 45° of its edges), one span over the flat middle.
    private static float[] Steps(float half, float r, int seg)
    {
        if (seg == 0) return [-half, half];
        var list = new List<float>();
        for (int i = 0; i <= seg; i++)
        {
            float theta = MathF.PI / 4 * (1 - i / (float)seg);
            list.Add(-(half - r) - r * MathF.Tan(theta));
        }
        for (int i = seg; i >= 0; i--) list.Add(-list[i]);
        return list.Distinct().ToArray();
    }
}
