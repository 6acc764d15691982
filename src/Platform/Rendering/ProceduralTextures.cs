namespace Platform;

/// <summary>
/// Textures drawn in code, so scenes need no art files. Each is made once per process on first
/// use and tiles seamlessly; treat them as read-only.
/// </summary>
public static class Textures
{
    private static readonly Lazy<Texture> AsphaltTex = SharedAssets.Texture(() => Make("asphalt", 256, (x, y) =>
    {
        float n = Noise.Fractal(x, y, 256, 32, 4, 11) * 0.6f + Noise.Hash(x, y, 3) * 0.4f;
        float v = 0.20f + n * 0.12f;
        if (Noise.Hash(x, y, 7) > 0.985f) v += 0.18f; // light grit
        return new Color(v, v * 1.01f, v * 1.04f);
    }));

    private static readonly Lazy<Texture> LinesTex = SharedAssets.Texture(() => Make("painted lines", 256, (x, y) =>
    {
        // a dashed centre line over asphalt; the paint is worn by noise
        var road = AsphaltTex.Value.GetPixel(x, y);
        bool paint = Math.Abs(x - 128) < 10 && y % 128 < 80;
        float wear = Noise.Fractal(x, y, 256, 16, 3, 5);
        return paint && wear > 0.32f ? Color.Lerp(new Color(0.93f, 0.93f, 0.88f), road, (1f - wear) * 0.35f) : road;
    }));

    private static readonly Lazy<Texture> GrassTex = SharedAssets.Texture(() => Make("grass", 256, (x, y) =>
    {
        float patch = Noise.Fractal(x, y, 256, 64, 3, 21);
        float blade = Noise.Hash(x, y, 9);
        return new Color(0.16f + patch * 0.12f + blade * 0.05f, 0.36f + patch * 0.18f + blade * 0.1f, 0.10f + patch * 0.05f);
    }));

    private static readonly Lazy<Texture> ConcreteTex = SharedAssets.Texture(() => Make("concrete", 256, (x, y) =>
    {
        float n = Noise.Fractal(x, y, 256, 64, 4, 31) * 0.5f + Noise.Hash(x, y, 4) * 0.15f;
        float v = 0.55f + n * 0.2f;
        if (x % 128 < 2 || y % 128 < 2) v *= 0.7f; // slab joints
        return new Color(v, v * 0.98f, v * 0.94f);
    }));

    private static readonly Lazy<Texture> MetalTex = SharedAssets.Texture(() => Make("metal", 256, (x, y) =>
    {
        float brushed = Noise.Fractal(x, 0, 256, 4, 2, 41) * 0.2f + Noise.Fractal(x, y, 256, 64, 3, 43) * 0.15f;
        float rib = 0.5f + 0.5f * MathF.Cos(x / 256f * MathF.Tau * 8f);
        float v = 0.58f + brushed * 0.3f - rib * 0.12f;
        return new Color(v, v, v * 1.03f);
    }));

    private static readonly Lazy<Texture> FadeTex = SharedAssets.Texture(() =>
    {
        // white, fading from opaque at u = 0 to clear at u = 1, softened at the ribbon's edges
        var px = new byte[64 * 8 * 4];
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 64; x++)
        {
            int i = (y * 64 + x) * 4;
            float edge = y is 0 or 7 ? 0.55f : 1f;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = ToByte((1f - x / 63f) * edge);
        }
        return new Texture("fade", 64, 8, px) { wrapMode = TextureWrap.Clamp };
    });

    /// <summary>White fading to clear along u; trails use it.</summary>
    public static Texture fade => FadeTex.Value;

    /// <summary>Dark grey road surface with fine noise and grit.</summary>
    public static Texture asphalt => AsphaltTex.Value;
    /// <summary>Asphalt with a worn white dashed line down the middle (along v).</summary>
    public static Texture paintedLines => LinesTex.Value;
    public static Texture grass => GrassTex.Value;
    /// <summary>Light slabs with joints every half tile.</summary>
    public static Texture concrete => ConcreteTex.Value;
    /// <summary>Ribbed, brushed sheet metal (ribs along v).</summary>
    public static Texture metal => MetalTex.Value;

    /// <summary>A procedural texture by name ("asphalt", "painted lines", "grass", "concrete", "metal"), or null.</summary>
    public static Texture? Named(string name) => name switch
    {
        "asphalt" => asphalt,
        "painted lines" => paintedLines,
        "grass" => grass,
        "concrete" => concrete,
        "metal" => metal,
        _ => null,
    };

    private static Texture Make(string name, int size, Func<int, int, Color> shade)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var c = shade(x, y);
            int i = (y * size + x) * 4;
            px[i] = ToByte(c.r); px[i + 1] = ToByte(c.g); px[i + 2] = ToByte(c.b); px[i + 3] = 255;
        }
        return new Texture(name, size, size, px);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

/// <summary>Tileable value noise for the procedural textures.</summary>
internal static class Noise
{
    /// <summary>0..1 from integer coordinates and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Octaves of smooth noise that wraps every <paramref name="period"/> pixels.</summary>
    public static float Fractal(int x, int y, int period, int cell, int octaves, int seed)
    {
        float sum = 0f, weight = 0f, amp = 1f;
        for (int o = 0; o < octaves && cell >= 1; o++, cell /= 2, amp *= 0.5f)
        {
            sum += Smooth(x, y, period / cell, cell, seed + o) * amp;
            weight += amp;
        }
        return sum / weight;
    }

    private static float Smooth(int x, int y, int cells, int cell, int seed)
    {
        float fx = x / (float)cell, fy = y / (float)cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float H(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
        float a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
        float b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
        return a + (b - a) * ty;
    }
}
