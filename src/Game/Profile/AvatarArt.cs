/*
 * Paints each avatar pixel by pixel into an RGBA buffer using shape tests around the centre, then
 * wraps it in a sprite. The first read of the list draws the whole set, and later reads reuse it.
 */
namespace Game.Profile;

/// <summary>The built-in avatars: a driver's head and shoulders on a coloured disc, drawn once per run.</summary>
public static class AvatarArt
{
    private const int Size = 96;

    /// <summary>
    /// The stored avatar choice is an index into this table, so reordering it changes players'
    /// pictures.
    /// </summary>
    private static readonly (Color disc, Color shirt, Color cap)[] Looks =
    [
        (Color.FromBytes(255, 176, 32), Color.FromBytes(40, 70, 130), Color.FromBytes(200, 40, 40)),
        (Color.FromBytes(90, 200, 250), Color.FromBytes(60, 60, 70), Color.FromBytes(255, 176, 32)),
        (Color.FromBytes(52, 199, 110), Color.FromBytes(150, 60, 40), Color.FromBytes(30, 30, 36)),
        (Color.FromBytes(226, 72, 77), Color.FromBytes(230, 230, 236), Color.FromBytes(40, 90, 160)),
    ];

    private static readonly Lazy<Sprite[]> Made = new(() => Looks.Select((l, i) => Draw(i, l).Freeze()).ToArray());

    public static IReadOnlyList<Sprite> all => Made.Value;

    private static Sprite Draw(int index, (Color disc, Color shirt, Color cap) look)
    {
        var skin = Color.FromBytes(232, 190, 150);
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Pixel centres measured from the middle: x = 0 gives about -0.495, x = 95 about
                // 0.495.
                float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
                Color? c = null;
                // Later shapes paint over earlier ones, so this order matters.
                if (u * u + v * v <= 0.25f) c = look.disc;
                if (u * u + (v - 0.42f) * (v - 0.42f) * 1.6f <= 0.1f && v > 0.12f) c = look.shirt;
                if (u * u + (v + 0.06f) * (v + 0.06f) <= 0.034f) c = skin;
                if (u * u + (v + 0.14f) * (v + 0.14f) <= 0.036f && v < -0.12f) c = look.cap;
                // The shirt reaches past the disc's edge and is clipped here; skipped pixels keep
                // alpha 0.
                if (c is { } colour && u * u + v * v <= 0.25f) Put(rgba, x, y, colour);
            }
        var texture = new Texture("Avatar" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Size, Size, rgba);
        return Sprite.Create(texture);
    }

    private static void Put(byte[] rgba, int x, int y, Color c)
    {
        // Four bytes per pixel, row by row: x = 2, y = 1 starts at 392.
        int i = (y * Size + x) * 4;
        rgba[i] = (byte)(c.r * 255);
        rgba[i + 1] = (byte)(c.g * 255);
        rgba[i + 2] = (byte)(c.b * 255);
        rgba[i + 3] = 255;
    }
}
