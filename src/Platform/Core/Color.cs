/*
 * Holds one colour as an immutable value and gives the blends and scalings that build new ones.
 * Nothing here limits channels to 0..1, so results may leave that range when inputs do.
 */
namespace Platform;

/// <summary>Linear RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color red = new(1f, 0f, 0f, 1f);
    public static readonly Color green = new(0f, 1f, 0f, 1f);
    public static readonly Color blue = new(0f, 0f, 1f, 1f);
    public static readonly Color white = new(1f, 1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamped, so t = 1.5 gives y rather than overshooting; alpha is blended too.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>From 0..255 channels, as design palettes are written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Scales alpha as well: white * 0.5 is a half-transparent grey. Follow with WithAlpha to keep
    /// the opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
}
