namespace Game.Menus;

/// <summary>Pictures of the menus, drawn in code once per process.</summary>
internal static class MenuSprites
{
    private static readonly Lazy<Sprite> LockSprite = SharedAssets.Sprite(() => Sprite.Create(Texture.Paint("Menu lock", 96, 96, Padlock)));
    private static readonly Lazy<Sprite> BackdropSprite = SharedAssets.Sprite(() => Sprite.Create(Texture.Paint("Menu backdrop", 640, 360, Yard)));

    public static Sprite padlock => LockSprite.Value;
    /// <summary>The start screen's background: night asphalt with bay lines and a hazard stripe.</summary>
    public static Sprite backdrop => BackdropSprite.Value;


    private static Color Padlock(float u, float v)
    {
        float x = (u - 0.5f) * 2f, y = (v - 0.5f) * 2f;
        // body: a rounded square in the lower part; shackle: a ring above it, cut at the body
        bool body = MathF.Abs(x) < 0.62f && y > -0.05f && y < 0.85f && Corner(MathF.Abs(x) - 0.47f, MathF.Abs(y - 0.4f) - 0.3f);
        float r = MathF.Sqrt(x * x + (y + 0.1f) * (y + 0.1f));
        bool shackle = y < 0f && r > 0.3f && r < 0.48f;
        bool keyhole = MathF.Sqrt(x * x + (y - 0.33f) * (y - 0.33f)) < 0.12f || (MathF.Abs(x) < 0.05f && y > 0.33f && y < 0.6f);
        if (body) return keyhole ? Color.FromBytes(20, 26, 38) : UITheme.Text;
        return shackle ? UITheme.TextMuted : Color.clear;
    }

    private static bool Corner(float dx, float dy) => dx <= 0f || dy <= 0f || dx * dx + dy * dy < 0.15f * 0.15f;

    private static Color Yard(float u, float v)
    {
        var top = Color.FromBytes(14, 20, 32);
        var bottom = Color.FromBytes(30, 36, 46);
        var c = Color.Lerp(top, bottom, v);
        // bay lines in the lower half, leaning out from the middle like a lot seen from a cab
        if (v > 0.55f)
        {
            float depth = (v - 0.55f) / 0.45f;
            float scale = 6f / (0.35f + depth * 0.65f);
            float lane = (u - 0.5f) * scale;
            // distance to the nearest line in pixels, for soft edges
            float pixels = MathF.Abs(lane - MathF.Round(lane)) / scale * 640f;
            float line = Mathf.Clamp01(1.5f + depth * 2f - pixels);
            c = Color.Lerp(c, Color.FromBytes(200, 206, 214), line * (0.35f * depth + 0.1f));
        }
        // hazard stripe along the bottom edge
        if (v > 0.94f) c = ((int)((u * 640f + v * 360f) / 24f) & 1) == 0 ? UITheme.Accent * 0.8f : Color.FromBytes(20, 20, 22);
        return c.WithAlpha(1f);
    }
}
