namespace Platform;

/// <summary>The game's TrueType faces and the pixel heights the drawing backend rasterises them at.</summary>
public static class UIFonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";
    public const string Regular = "DejaVuSans.ttf", Bold = "DejaVuSans-Bold.ttf";
    public static readonly int[] RasterSizes = [18, 28, 44, 72];

    /// <summary>Measures as the window draws, for hosts without one; null without the font files.</summary>
    public static FontMetrics? Metrics() => FontMetrics.Load(Folder + Regular, Folder + Bold, RasterSizes);
}
