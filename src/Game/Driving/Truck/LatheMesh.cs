namespace Game.Driving;

/// <summary>Round parts turned about the X axis from a profile: tyres, rims, the steering-wheel rim.</summary>
public static class LatheMesh
{
    /// <summary>Sides round a tyre and round a rim: the facets of a tyre's silhouette stay under a centimetre deep, and a rim sits inside its tyre.</summary>
    public const int TyreSegments = 16, RimSegments = 12;

    /// <summary>
    /// Revolves a profile of (axial x, radius) points about the X axis. Normals are smooth along the
    /// profile; the outside is the side the profile's left-hand normal points to.
    /// </summary>
    public static Mesh Revolve(string name, IReadOnlyList<Vector2> profile, int segments, bool closed = false)
    {
        int rows = profile.Count + (closed ? 1 : 0);
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int j = 0; j < rows; j++)
        {
            var p = profile[j % profile.Count];
            var tangent = Tangent(profile, j % profile.Count, closed);
            // profile normal in (x, r): the tangent turned a quarter counter-clockwise
            var pn = new Vector2(-tangent.Y, tangent.X);
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var radial = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                v.Add(new Vector3(p.X, 0f, 0f) + radial * p.Y);
                var nn = new Vector3(pn.X, 0f, 0f) + radial * pn.Y;
                n.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitX);
                uv.Add(new Vector2(i / (float)segments, j / (float)(rows - 1)));
            }
        }
        int cols = segments + 1;
        for (int j = 0; j + 1 < rows; j++)
        for (int i = 0; i < segments; i++)
        {
            int a = j * cols + i, b = a + 1, c = a + cols, d = c + 1;
            Triangle(idx, v, n, a, b, d);
            Triangle(idx, v, n, a, d, c);
        }
        return new Mesh(name, v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    }

    /// <summary>A tyre of outer radius <paramref name="radius"/>, rounded shoulders, hugging a rim of <paramref name="rimRadius"/>.</summary>
    public static Mesh Tyre(float radius, float width, float rimRadius)
    {
        float h = width / 2f, s = MathF.Min(width * 0.28f, (radius - rimRadius) * 0.45f);
        var profile = new List<Vector2> { new(-h * 0.86f, rimRadius), new(-h, rimRadius + (radius - rimRadius) * 0.35f) };
        Arc(profile, new Vector2(-h + s, radius - s), s, 180f, 90f);
        Arc(profile, new Vector2(h - s, radius - s), s, 90f, 0f);
        profile.Add(new Vector2(h, rimRadius + (radius - rimRadius) * 0.35f));
        profile.Add(new Vector2(h * 0.86f, rimRadius));
        return Revolve($"Tyre {radius}x{width}", profile, TyreSegments);
    }

    /// <summary>A dished rim whose face looks along +X (or −X when <paramref name="faceLeft"/>).</summary>
    public static Mesh Rim(float radius, float width, bool faceLeft)
    {
        float h = width / 2f;
        var profile = new List<Vector2>
        {
            new(-h * 0.8f, radius * 0.98f), new(h * 0.82f, radius * 0.98f), new(h * 0.9f, radius),
            new(h * 0.95f, radius * 0.9f), new(h * 0.45f, radius * 0.78f), new(h * 0.3f, radius * 0.42f),
            new(h * 0.55f, radius * 0.3f), new(h * 0.62f, radius * 0.16f), new(h * 0.66f, 0.001f),
        };
        if (faceLeft) profile = profile.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToList();
        return Revolve($"Rim {radius}x{width}{(faceLeft ? "L" : "R")}", profile, RimSegments);
    }

    /// <summary>A ring lying in the XY plane (a steering-wheel rim), tube radius <paramref name="tube"/>.</summary>
    public static Mesh Ring(float radius, float tube)
    {
        var profile = new List<Vector2>();
        for (int k = 0; k < 5; k++)
        {
            // clockwise in (x, r), so the profile's normal points out of the tube
            float a = -k * MathF.Tau / 5f;
            profile.Add(new Vector2(MathF.Cos(a) * tube, radius + MathF.Sin(a) * tube));
        }
        var ring = Revolve($"Ring {radius}", profile, 12, closed: true);
        // turn the X axis onto Z, so the ring faces the driver
        return new MeshParts().Add(ring, Vector3.Zero, new Vector3(0f, 90f, 0f)).Build(ring.name);
    }

    private static void Arc(List<Vector2> into, Vector2 centre, float r, float fromDeg, float toDeg)
    {
        for (int k = 0; k <= 2; k++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * k / 2f) * Mathf.Deg2Rad;
            into.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    private static Vector2 Tangent(IReadOnlyList<Vector2> p, int j, bool closed)
    {
        int count = p.Count;
        var prev = j > 0 ? p[j - 1] : closed ? p[count - 1] : p[j];
        var next = j < count - 1 ? p[j + 1] : closed ? p[0] : p[j];
        var t = next - prev;
        return t.LengthSquared() > 1e-12f ? Vector2.Normalize(t) : Vector2.UnitX;
    }

    // wind each triangle to face along its normals
    private static void Triangle(List<int> idx, List<Vector3> v, List<Vector3> n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        idx.Add(a); idx.Add(b); idx.Add(c);
    }
}
