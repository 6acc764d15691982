namespace Game.Scenery;

/// <summary>
/// The parking space's marking: a solid border and chevrons pointing to the end the truck's nose
/// goes to, over a faint fill. White, so the level controller's white and green tint show as they are.
/// </summary>
internal static class ZoneTexture
{
    private const int Width = 64, Height = 192;

    private static readonly Lazy<Texture> Made = SharedAssets.Texture(Make);

    public static Texture texture => Made.Value;

    private static Texture Make()
    {
        var px = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float alpha = Alpha(x, y);
            int i = (y * Width + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(alpha * 255f);
        }
        return new Texture("park zone", Width, Height, px) { wrapMode = TextureWrap.Clamp };
    }

    // the plane puts the top row (y = 0) at its back (−Z) end, so the nose end is the bottom row
    private static float Alpha(int x, int y)
    {
        if (x < 4 || x >= Width - 4 || y < 4 || y >= Height - 4) return 1f;
        float cx = MathF.Abs(x + 0.5f - Width / 2f);
        float fromNose = Height - 1 - y;
        for (int k = 0; k < 3; k++)
        {
            // a chevron: its tip toward the far end, arms falling back to either side
            float tip = 30f + k * 22f;
            float d = fromNose - tip - cx * 0.55f;
            if (d is >= 0f and < 7f && cx < 24f) return 1f;
        }
        return 0.38f;
    }
}
