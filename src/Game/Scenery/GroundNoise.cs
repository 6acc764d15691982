namespace Game.Scenery;

/// <summary>Smooth value noise for the scenery's painted sheets (decals, facades).</summary>
internal static class GroundNoise
{
    /// <summary>0..1 from two whole numbers and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Three octaves of smooth noise at a point, about 0..1.</summary>
    public static float Fractal(float x, float y, int seed)
    {
        float sum = 0f, amp = 0.5f;
        for (int o = 0; o < 3; o++, x *= 2f, y *= 2f, amp *= 0.5f) sum += Smooth(x, y, seed + o) * amp;
        return sum / 0.875f;
    }

    private static float Smooth(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Hash(x0, y0, seed) + (Hash(x0 + 1, y0, seed) - Hash(x0, y0, seed)) * tx;
        float b = Hash(x0, y0 + 1, seed) + (Hash(x0 + 1, y0 + 1, seed) - Hash(x0, y0 + 1, seed)) * tx;
        return a + (b - a) * ty;
    }
}
