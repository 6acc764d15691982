using System.Collections.Concurrent;

namespace Game.Scenery;

/// <summary>The two kinds of building a level has: offices and workshops of a few floors, and low clad warehouses.</summary>
public enum BuildingKind { Office, Warehouse }

/// <summary>
/// Painted wall sheets, one per kind of building and wall colour, each one repeat of the wall: an
/// office's is one window bay of one floor (frames, sills, lintels, glass with a sky sheen, the
/// reveal's shade for depth), a warehouse's is a strip of ribbed cladding the height of the wall
/// with a band of roof-light panels and a plinth. Walls are drawn as flat faces that repeat them,
/// so a facade costs two triangles a side.
/// </summary>
internal static class FacadeTextures
{
    private const int Size = 256;
    private static readonly ConcurrentDictionary<(BuildingKind, Color), Texture> Sheets = new();

    public static Texture For(BuildingKind kind, Color wall) => Sheets.GetOrAdd((kind, wall), key =>
    {
        var sheet = Texture.Paint($"{key.Item1} facade {key.Item2}", Size, Size, (u, v) => key.Item1 == BuildingKind.Office ? Office(u, v, key.Item2) : Warehouse(u, v, key.Item2));
        sheet.wrapMode = TextureWrap.Repeat;
        return sheet.Freeze();
    });

    /// <summary>A roller shutter's sheet: horizontal slats, a darker bottom rail and the guide channels at the sides.</summary>
    public static Texture shutter => Shutter.Value;

    private static readonly Lazy<Texture> Shutter = SharedAssets.Texture(() => Texture.Paint("roller shutter", 64, 128, (u, v) =>
    {
        float slat = 0.78f + 0.14f * MathF.Sin(v * MathF.PI * 44f) + GroundNoise.Hash((int)(u * 64f), (int)(v * 128f), 5) * 0.03f;
        if (v > 0.93f) slat *= 0.55f;
        if (u < 0.05f || u > 0.95f) slat *= 0.6f;
        return new Color(slat * 0.86f, slat * 0.88f, slat * 0.9f);
    }));

    private static Color Office(float u, float v, Color wall)
    {
        // the window: 2.4 m by 1.6 m of a 4 m by 3 m bay
        const float left = 0.2f, right = 0.8f, top = 0.24f, bottom = 0.77f, frame = 0.022f;
        bool inWindow = u > left && u < right && v > top && v < bottom;
        if (inWindow)
        {
            bool frameBar = u < left + frame || u > right - frame || v < top + frame * 1.3f || v > bottom - frame * 1.3f || MathF.Abs(u - 0.5f) < frame * 0.6f;
            if (frameBar) return new Color(0.86f, 0.86f, 0.84f);
            // the reveal's shadow on the glass under the top and the left of the frame
            float shade = (v < top + 0.07f ? 0.7f : 1f) * (u < left + 0.04f ? 0.85f : 1f);
            float sky = 1f - (v - top) / (bottom - top);
            float streak = MathF.Abs((u - left) * 1.4f - (v - top) - 0.18f) < 0.05f ? 0.08f : 0f;
            return new Color((0.14f + 0.16f * sky + streak) * shade, (0.2f + 0.2f * sky + streak) * shade, (0.27f + 0.24f * sky + streak) * shade);
        }
        var c = WallSurface(u, v, wall);
        // sill under the window with its shadow, a lintel over it, a floor band at the slab
        if (u > left - 0.03f && u < right + 0.03f)
        {
            if (v >= bottom && v < bottom + 0.03f) return new Color(0.8f, 0.79f, 0.76f);
            if (v >= bottom + 0.03f && v < bottom + 0.06f) return Scale(c, 0.72f);
            if (v > top - 0.05f && v <= top) return Scale(c, 0.82f);
        }
        if (v > 0.965f) return Scale(c, 0.86f);
        return c;
    }

    private static Color Warehouse(float u, float v, Color wall)
    {
        // a band of translucent roof-light panels under the eaves
        if (v > 0.1f && v < 0.2f)
        {
            bool seam = (u * 4f) % 1f < 0.04f;
            return seam ? new Color(0.5f, 0.52f, 0.54f) : new Color(0.72f, 0.78f, 0.8f);
        }
        // a concrete plinth along the ground
        if (v > 0.9f)
        {
            float n = 0.55f + 0.1f * GroundNoise.Fractal(u * 20f, v * 20f, 17);
            return new Color(n, n * 0.98f, n * 0.95f);
        }
        float rib = 0.5f + 0.5f * MathF.Cos(u * MathF.Tau * 12f);
        float dirt = 1f - 0.12f * MathF.Max(0f, (v - 0.55f) / 0.35f) * GroundNoise.Fractal(u * 30f, v * 4f, 19);
        return Scale(wall, (0.86f + 0.22f * rib) * dirt);
    }

    // brick courses and mortar for a brick colour, rendered plaster with faint stains for the others
    private static Color WallSurface(float u, float v, Color wall)
    {
        bool brick = wall.r > wall.g * 1.5f;
        if (!brick) return Scale(wall, 0.95f + 0.1f * GroundNoise.Fractal(u * 14f, v * 10f, 23));
        const int courses = 40;
        float row = v * courses;
        int r = (int)row;
        float along = u * 26f + (r % 2) * 0.5f;
        bool mortar = row - r < 0.14f || along % 1f < 0.06f;
        if (mortar) return new Color(0.74f, 0.72f, 0.68f);
        float tone = 0.88f + 0.2f * GroundNoise.Hash((int)along, r, 29);
        return Scale(wall, tone);
    }

    private static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k);
}
