using System.Numerics;

namespace Platform;

/// <summary>The six planes of a camera's view volume, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Vector4 _l, _r, _b, _t, _n, _f;

    /// <summary>From a world-to-clip matrix (row vectors, as <see cref="Camera"/> builds them).</summary>
    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _l = c4 + c1; _r = c4 - c1; _b = c4 + c2; _t = c4 - c2; _n = c4 + c3; _f = c4 - c3;
    }

    public static Frustum Of(Camera c) => new(c.worldToCameraMatrix * c.projectionMatrix);

    public bool Intersects(in Bounds b) =>
        Inside(_l, b) && Inside(_r, b) && Inside(_b, b) && Inside(_t, b) && Inside(_n, b) && Inside(_f, b);

    // the box corner farthest along the plane normal must be in front of the plane
    private static bool Inside(Vector4 p, in Bounds b)
    {
        var lo = b.min;
        var hi = b.max;
        float x = p.X >= 0 ? hi.X : lo.X, y = p.Y >= 0 ? hi.Y : lo.Y, z = p.Z >= 0 ? hi.Z : lo.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0f;
    }
}
