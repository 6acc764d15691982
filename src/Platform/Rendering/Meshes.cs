using System.Collections.Concurrent;
using System.Numerics;

namespace Platform;

/// <summary>
/// Procedural meshes centred on the origin (sizes in metres), cached per shape and size so that
/// identical shapes share one upload. They are frozen: no host can change them.
/// </summary>
public static class Meshes
{
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    // every host of the process draws the same mesh: it is frozen before any of them gets it
    private static Mesh Shared(string key, Func<string, Mesh> make) => Cache.GetOrAdd(key, k => make(k).Freeze());

    /// <summary>A box; every face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size) => Shared($"box:{size}", _ => RoundedBoxShape.Build(size, 0f, 0));

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 2) =>
        Shared($"rbox:{size}:{radius}:{segments}", _ => RoundedBoxShape.Build(size, radius, Math.Max(1, segments)));

    /// <summary>An upright cylinder with caps, axis along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 20) =>
        Shared($"cyl:{radius}:{height}:{segments}", _ => BuildCylinder(radius, height, Math.Max(3, segments)));

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 12) =>
        Shared($"sph:{radius}:{segments}:{rings}", _ => BuildSphere(radius, Math.Max(3, segments), Math.Max(2, rings)));

    /// <summary>
    /// A flat rectangle in the XZ plane facing up (+Y). With <paramref name="tileSize"/> above 0 the
    /// texture repeats every that many metres, otherwise it spans the plane once.
    /// </summary>
    public static Mesh Plane(Vector2 size, float tileSize = 0f) => Shared($"plane:{size}:{tileSize}", _ =>
    {
        var b = new MeshBuilder();
        float hx = size.X / 2, hz = size.Y / 2;
        var uv = tileSize > 0 ? size / tileSize : Vector2.One;
        b.FlatQuad(new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz), Vector3.UnitY, uv);
        return b.Build($"Plane {size}");
    });

    /// <summary>An upright rectangle in the XY plane facing −Z, readable by a camera looking along +Z (signs, mirrors).</summary>
    public static Mesh Quad(Vector2 size) => Shared($"quad:{size}", _ =>
    {
        var b = new MeshBuilder();
        float hx = size.X / 2, hy = size.Y / 2;
        b.FlatQuad(new(-hx, -hy, 0), new(hx, -hy, 0), new(hx, hy, 0), new(-hx, hy, 0), -Vector3.UnitZ, Vector2.One);
        return b.Build($"Quad {size}");
    });

    /// <summary>A ramp: flat on the ground, rising along +Z from 0 at the back (−Z) to the full height at the front (+Z).</summary>
    public static Mesh Wedge(Vector3 size) => Shared($"wedge:{size}", _ => BuildWedge(size));

    private static Mesh BuildWedge(Vector3 s)
    {
        var b = new MeshBuilder();
        float hx = s.X / 2, hy = s.Y / 2, hz = s.Z / 2;
        Vector3 bl = new(-hx, -hy, -hz), br = new(hx, -hy, -hz), fl = new(-hx, -hy, hz), fr = new(hx, -hy, hz);
        Vector3 tl = new(-hx, hy, hz), tr = new(hx, hy, hz);
        b.FlatQuad(bl, br, fr, fl, -Vector3.UnitY, Vector2.One);
        b.FlatQuad(fl, fr, tr, tl, Vector3.UnitZ, Vector2.One);
        var slope = Vector3.Normalize(new Vector3(0, s.Z, -s.Y));
        b.FlatQuad(bl, br, tr, tl, slope, Vector2.One);
        foreach (var (x, n) in new[] { (-hx, -Vector3.UnitX), (hx, Vector3.UnitX) })
        {
            int a = b.Vertex(new(x, -hy, -hz), n, new(0, 0));
            int c = b.Vertex(new(x, -hy, hz), n, new(1, 0));
            int d = b.Vertex(new(x, hy, hz), n, new(1, 1));
            b.Triangle(a, c, d);
        }
        return b.Build($"Wedge {s}");
    }

    private static Mesh BuildCylinder(float r, float height, int seg)
    {
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        for (int i = 0; i <= seg; i++)
        {
            float a = i * MathF.Tau / seg;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(dir * r + new Vector3(0, -hy, 0), dir, new(i / (float)seg, 0));
            b.Vertex(dir * r + new Vector3(0, hy, 0), dir, new(i / (float)seg, 1));
        }
        for (int i = 0; i < seg; i++)
        {
            int k = i * 2;
            b.Quad(k, k + 2, k + 3, k + 1);
        }
        foreach (float y in new[] { hy, -hy })
        {
            var normal = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.Vertex(new Vector3(0, y, 0), normal, new(0.5f, 0.5f));
            for (int i = 0; i <= seg; i++)
            {
                float a = i * MathF.Tau / seg;
                b.Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), normal, new(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            for (int i = 0; i < seg; i++) b.Triangle(centre, centre + i + 1, centre + i + 2);
        }
        return b.Build($"Cylinder {r}x{height}");
    }

    private static Mesh BuildSphere(float r, int seg, int rings)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= rings; j++)
        {
            float v = j / (float)rings, phi = v * MathF.PI;
            for (int i = 0; i <= seg; i++)
            {
                float u = i / (float)seg, theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * r, n, new(u, v));
            }
        }
        for (int j = 0; j < rings; j++)
        for (int i = 0; i < seg; i++)
        {
            int a = j * (seg + 1) + i, c = a + seg + 1;
            b.Triangle(a, a + 1, c + 1);
            b.Triangle(a, c + 1, c);
        }
        return b.Build($"Sphere {r}");
    }
}
