using Game.Scenery.Effects;

namespace Game.Scenery;

/// <summary>
/// Two rows of night-time roofs along a menu backdrop's horizon, the far one drifting slower than
/// the near one, so the still picture behind a menu seems seen from a slowly moving cab.
/// </summary>
public static class MenuSkyline
{
    /// <summary>Where the backdrop's ground starts, as a share of the screen's height from the top.</summary>
    public const float Horizon = 0.56f;

    public static void Add(Transform canvas)
    {
        Layer(canvas, "SkylineFar", Far.Value, 0.2f, 0.006f, 0.37f);
        Layer(canvas, "SkylineNear", Near.Value, 0.12f, 0.016f, 0f);
    }

    private static void Layer(Transform canvas, string name, Sprite sprite, float height, float speed, float start)
    {
        var image = Platform.UIFactory.Picture(canvas, name, sprite);
        (image.preserveAspect, image.raycastTarget) = (false, false);
        // Parallax moves this image's own material
        image.material = new Material(name);
        var rect = image.rectTransform!;
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta, rect.anchoredPosition) = (new Vector2(0f, Horizon - height), new Vector2(1f, Horizon), Vector2.Zero, Vector2.Zero);
        var drift = image.gameObject.AddComponent<Parallax>();
        (drift.speed, drift.start) = (speed, start);
    }

    private static readonly Lazy<Sprite> Far = SharedAssets.Sprite(() => Roofs("menu skyline far", 7, new Color(0.14f, 0.18f, 0.26f), 0.25f));
    private static readonly Lazy<Sprite> Near = SharedAssets.Sprite(() => Roofs("menu skyline near", 3, new Color(0.045f, 0.06f, 0.09f), 0.5f));

    // blocks of buildings of hashed heights across a picture that repeats sideways, a few windows lit
    private static Sprite Roofs(string name, int seed, Color wall, float lit)
    {
        const int Width = 512, Height = 64, Blocks = 24;
        var window = new Color(1f, 0.8f, 0.45f);
        var t = Texture.Paint(name, Width, Height, (u, v) =>
        {
            int block = (int)(u * Blocks);
            float top = 0.15f + 0.8f * Hash(block, seed);
            float fromBottom = 1f - v;
            if (fromBottom > top) return Color.clear;
            // windows on a grid inside each block, lit by chance
            int col = (int)(u * Width / 6f), row = (int)(fromBottom * Height / 6f);
            bool pane = (int)(u * Width) % 6 is >= 2 and <= 3 && (int)(fromBottom * Height) % 6 is >= 2 and <= 3;
            bool on = pane && fromBottom < top - 0.06f && Hash(col * 31 + row, seed + 1) < lit * 0.35f;
            return on ? window : wall;
        });
        t.wrapMode = TextureWrap.Repeat;
        return Sprite.Create(t);
    }

    private static float Hash(int x, int seed)
    {
        uint h = (uint)(x * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
