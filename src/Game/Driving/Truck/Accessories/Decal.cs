namespace Game.Driving;

/// <summary>
/// Flat shapes for a decal, laid along the cab: positions are fractions of the length from the front
/// (0) to the back (1) and metres up from the decal's middle line.
/// </summary>
internal sealed class Decal(float ahead, float length, float middle)
{
    private readonly List<Vector3> _v = new();
    private readonly List<int> _i = new();

    public MeshParts parts
    {
        get
        {
            var p = new MeshParts();
            if (_i.Count == 0) return p;
            var normals = Enumerable.Repeat(Vector3.UnitZ, _v.Count).ToArray();
            var uvs = _v.Select(v => new Vector2(v.X, v.Y)).ToArray();
            return p.Add(new Mesh("Decal", _v.ToArray(), normals, uvs, _i.ToArray()), Vector3.Zero);
        }
    }

    // along: 0 front … 1 back; up: metres
    private Vector3 At(float along, float up) => new(ahead * (0.5f - along) * length, middle + up, 0.004f);

    public Decal Polygon(params (float along, float up)[] points)
    {
        int start = _v.Count;
        foreach (var (a, u) in points) _v.Add(At(a, u));
        for (int k = 1; k + 1 < points.Length; k++) Triangle(start, start + k, start + k + 1);
        return this;
    }

    public Decal Rect(float from, float span, float up, float height) =>
        Polygon((from, up - height / 2f), (from + span, up - height / 2f), (from + span, up + height / 2f), (from, up + height / 2f));

    /// <summary>A flame licking back from the front edge.</summary>
    public Decal Tongue(float up, float reach, float thickness) =>
        Polygon((0f, up - thickness / 2f), (reach * 0.7f, up - thickness * 0.3f), (reach, up + thickness * 0.25f), (reach * 0.6f, up + thickness * 0.4f), (0f, up + thickness / 2f));

    /// <summary>An arrow head pointing forward.</summary>
    public Decal Chevron(float at, float size)
    {
        float t = size * 0.45f / length;
        Polygon((at, 0f), (at + size / length, size), (at + size / length + t, size), (at + t, 0f));
        return Polygon((at, 0f), (at + t, 0f), (at + size / length + t, -size), (at + size / length, -size));
    }

    public Decal Star(float at, float up, float radius)
    {
        var points = new (float, float)[10];
        for (int k = 0; k < 10; k++)
        {
            float a = MathF.PI / 2f + k * MathF.PI / 5f, r = k % 2 == 0 ? radius : radius * 0.42f;
            points[k] = (at + MathF.Cos(a) * r / length, up + MathF.Sin(a) * r);
        }
        // a fan from the middle keeps the inner corners
        int centre = _v.Count;
        _v.Add(At(at, up));
        int first = _v.Count;
        foreach (var (a, u) in points) _v.Add(At(a, u));
        for (int k = 0; k < 10; k++) Triangle(centre, first + k, first + (k + 1) % 10);
        return this;
    }

    public Decal Wave(float amplitude, float thickness)
    {
        const int steps = 24;
        for (int k = 0; k < steps; k++)
        {
            float a0 = k / (float)steps, a1 = (k + 1) / (float)steps;
            float y0 = MathF.Sin(a0 * MathF.Tau * 1.5f) * amplitude, y1 = MathF.Sin(a1 * MathF.Tau * 1.5f) * amplitude;
            Polygon((a0, y0 - thickness / 2f), (a1, y1 - thickness / 2f), (a1, y1 + thickness / 2f), (a0, y0 + thickness / 2f));
        }
        return this;
    }

    public Decal Bolt() =>
        Polygon((0.05f, 0.02f), (0.45f, 0.12f), (0.42f, 0.03f), (0.95f, 0.1f), (0.5f, -0.12f), (0.53f, -0.03f));

    public Decal Ring(float at, float up, float radius, float thickness)
    {
        const int steps = 24;
        for (int k = 0; k < steps; k++)
        {
            float a0 = k * MathF.Tau / steps, a1 = (k + 1) * MathF.Tau / steps, r0 = radius - thickness;
            Polygon((at + MathF.Cos(a0) * r0 / length, up + MathF.Sin(a0) * r0), (at + MathF.Cos(a1) * r0 / length, up + MathF.Sin(a1) * r0),
                (at + MathF.Cos(a1) * radius / length, up + MathF.Sin(a1) * radius), (at + MathF.Cos(a0) * radius / length, up + MathF.Sin(a0) * radius));
        }
        return this;
    }

    /// <summary>A "7" inside a ring, the right way round from either side of the truck.</summary>
    public Decal Seven(float at, float up, float size)
    {
        // the viewer's right runs to the rear on the left side and to the front on the right side
        float s = size / length, t = 0.035f / length, right = ahead;
        Rect(at - s * 0.5f, s, up + size * 0.5f, 0.035f);
        return Polygon((at + right * s * 0.5f, up + size * 0.5f), (at + right * (s * 0.5f - t), up + size * 0.5f),
            (at - right * (s * 0.15f + t), up - size * 0.6f), (at - right * s * 0.15f, up - size * 0.6f));
    }

    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (face.Z < 0f) (b, c) = (c, b);
        _i.Add(a); _i.Add(b); _i.Add(c);
    }
}
