using Game.Driving;

namespace Game.Scenery;

/// <summary>
/// Dresses a level trailer's plain wheels as tyres on steel rims: one mesh whose sides show a
/// painted rim (dish, bolts, hub) inside the tyre wall, so a wheel still costs one draw.
/// </summary>
internal static class TrailerWheels
{
    private const int Segments = 16;

    public static void Dress(Transform trailer)
    {
        foreach (var model in trailer.gameObject.GetComponent<WheelModels>()!.models)
        {
            var tyre = model.Find("Tyre")?.gameObject.GetComponent<MeshRenderer>();
            if (tyre?.mesh is not { } plain) continue;
            float radius = plain.bounds.size.X / 2f, width = plain.bounds.size.Y;
            tyre.mesh = Mesh(radius, width);
            tyre.sharedMaterial = Material;
        }
    }

    private static Material Material
    {
        get
        {
            var m = Materials.Get("Trailer Wheel", Color.white);
            m.mainTexture ??= Sheet.Value;
            return m;
        }
    }

    // upright like the plain cylinder it replaces: the axle along Y, each side mapping the round sheet
    private static Mesh Mesh(float radius, float width) => Shapes.GetOrAdd((radius, width), key =>
    {
        var (r, w) = key;
        var parts = new MeshParts();
        var tread = new Vector2(0.02f, 0.02f);
        for (int k = 0; k < Segments; k++)
        {
            float a0 = k * MathF.Tau / Segments, a1 = (k + 1) * MathF.Tau / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var up = new Vector3(0f, w / 2f, 0f);
            parts.Face(Vector3.Normalize(d0 + d1), [d0 * r - up, d1 * r - up, d1 * r + up, d0 * r + up], [tread, tread, tread, tread]);
            foreach (float side in new[] { -1f, 1f })
                parts.Face(Vector3.UnitY * side, [up * side, d0 * r + up * side, d1 * r + up * side],
                    [new Vector2(0.5f, 0.5f), new Vector2(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f), new Vector2(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f)]);
        }
        return parts.Build($"Trailer wheel {r} {w}").Freeze();
    });

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(float, float), Mesh> Shapes = new();

    private static readonly Lazy<Texture> Sheet = SharedAssets.Texture(() => Texture.Paint("trailer wheel", 64, 64, (u, v) =>
    {
        float x = u * 2f - 1f, y = v * 2f - 1f, d = MathF.Sqrt(x * x + y * y);
        if (d > 0.62f) return d > 0.78f && d < 0.82f ? new Color(0.13f, 0.13f, 0.14f) : new Color(0.07f, 0.07f, 0.08f);
        if (d > 0.57f) return new Color(0.42f, 0.43f, 0.45f);
        if (d < 0.12f) return new Color(0.25f, 0.25f, 0.27f);
        // six wheel nuts on their circle, and the dish darkening towards the rim
        float angle = MathF.Atan2(y, x) / MathF.Tau * 6f;
        if (MathF.Abs(d - 0.24f) < 0.04f && MathF.Abs(angle - MathF.Round(angle)) < 0.1f) return new Color(0.3f, 0.3f, 0.32f);
        float dish = 0.8f - 0.25f * (d - 0.12f) / 0.45f;
        return new Color(dish, dish, dish * 1.02f);
    }));
}
