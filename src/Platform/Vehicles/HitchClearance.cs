using System.Numerics;

namespace Platform;

/// <summary>
/// How far a trailer may swing before its solid boxes would reach the tower's. Coupled bodies do
/// not collide, so the joint's swing limit is what keeps a jackknifed trailer out of the cab.
/// </summary>
public static class HitchClearance
{
    /// <summary>Room kept between the two bodies at the limit, metres.</summary>
    public const float Margin = 0.2f;

    private const float Step = 1f;

    /// <summary>Trailer boxes reaching this near the eye, metres, are coupling gear rather than body.</summary>
    public const float CouplingGear = 0.6f;

    /// <summary>
    /// The widest swing, up to <paramref name="limit"/> degrees, at which the trailer's boxes clear the
    /// tower's by <see cref="Margin"/> either way; <paramref name="limit"/> when they touch even straight.
    /// </summary>
    public static float Swing(GameObject tow, Vector3 hitch, GameObject trailer, Vector3 eye, float limit)
    {
        var towBoxes = Footprints(tow);
        // the drawbar and the leg under it ride below the tower's tail: only the body can strike it
        var trailerBoxes = Footprints(trailer).FindAll(f => Distance(f, new Vector2(eye.X, eye.Z)) > CouplingGear);
        if (towBoxes.Count == 0 || trailerBoxes.Count == 0 || Touches(towBoxes, hitch, trailerBoxes, eye, 0f)) return limit;
        for (float a = Step; a <= limit; a += Step)
            if (Touches(towBoxes, hitch, trailerBoxes, eye, a) || Touches(towBoxes, hitch, trailerBoxes, eye, -a))
                return MathF.Max(a - 2f * Step, Step);
        return limit;
    }

    /// <summary>A solid box in its body's axes: ground rectangle (min/max x, z) and its height range.</summary>
    private readonly record struct Footprint(Vector2 min, Vector2 max, float bottom, float top);

    private static List<Footprint> Footprints(GameObject root)
    {
        var result = new List<Footprint>();
        var inverse = root.transform.worldToLocalMatrix;
        foreach (var box in root.GetComponentsInChildren<BoxCollider>())
        {
            if (box.isTrigger) continue;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            var world = box.transform.localToWorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = box.center + box.size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = Vector3.Transform(Vector3.Transform(corner, world), inverse);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            result.Add(new Footprint(new Vector2(lo.X, lo.Z), new Vector2(hi.X, hi.Z), lo.Y, hi.Y));
        }
        return result;
    }

    private static bool Touches(List<Footprint> tow, Vector3 hitch, List<Footprint> trailer, Vector3 eye, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        Span<Vector2> a = stackalloc Vector2[4], b = stackalloc Vector2[4];
        foreach (var t in trailer)
        {
            // the trailer's box in the tower's axes, turned about the hitch
            Corners(t, b);
            for (int i = 0; i < 4; i++)
            {
                var d = b[i] - new Vector2(eye.X, eye.Z);
                b[i] = new Vector2(hitch.X + c * d.X + s * d.Y, hitch.Z - s * d.X + c * d.Y);
            }
            float bottom = t.bottom - eye.Y + hitch.Y, top = t.top - eye.Y + hitch.Y;
            foreach (var w in tow)
            {
                if (bottom > w.top + Margin || top < w.bottom - Margin) continue;
                Corners(w with { min = w.min - new Vector2(Margin), max = w.max + new Vector2(Margin) }, a);
                if (Overlap(a, b)) return true;
            }
        }
        return false;
    }

    private static float Distance(Footprint f, Vector2 p) => Vector2.Distance(Vector2.Clamp(p, f.min, f.max), p);

    private static void Corners(Footprint f, Span<Vector2> into)
    {
        into[0] = f.min;
        into[1] = new Vector2(f.max.X, f.min.Y);
        into[2] = f.max;
        into[3] = new Vector2(f.min.X, f.max.Y);
    }

    // separating axes of two convex quadrilaterals
    private static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    private static bool Separated(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < 4; i++)
        {
            var e = edges[(i + 1) % 4] - edges[i];
            var axis = new Vector2(-e.Y, e.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                float pa = Vector2.Dot(edges[k], axis), pb = Vector2.Dot(other[k], axis);
                minA = MathF.Min(minA, pa); maxA = MathF.Max(maxA, pa);
                minB = MathF.Min(minB, pb); maxB = MathF.Max(maxB, pb);
            }
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }
}
