using System.Buffers.Binary;

namespace Platform;

/// <summary>
/// Advance widths read from a TrueType file, so a host without a window measures text as the
/// drawn font does: the drawing backend rasterises at a few pixel heights (em = ascent − descent)
/// and keeps whole-pixel advances at those heights, and so does this.
/// </summary>
public sealed class FontMetrics : ITextMeasurer
{
    private const long MaxFileBytes = 16 << 20;
    private const int MaxSegments = 4096;
    private readonly Face _regular, _bold;

    private FontMetrics(Face regular, Face bold) => (_regular, _bold) = (regular, bold);

    /// <summary>The regular and bold faces; null when a file is missing, not a regular file, too big or not a font we read.</summary>
    public static FontMetrics? Load(string regular, string bold, int[] rasterSizes)
    {
        var r = Read(regular, rasterSizes);
        return r == null ? null : new FontMetrics(r, Read(bold, rasterSizes) ?? r);
    }

    public float Advance(char c, float sizePixels, bool bold) => (bold ? _bold : _regular).Width(c, sizePixels);

    private sealed class Face(float unitsPerPixelHeight, int[] rasterSizes)
    {
        public readonly ushort[] advance = new ushort[0x2800];

        public float Width(char c, float sizePixels)
        {
            int raster = rasterSizes[^1];
            foreach (int s in rasterSizes)
                if (s >= sizePixels * 0.92f) { raster = s; break; }
            int units = c < advance.Length && advance[c] > 0 ? advance[c] : advance['?'];
            return MathF.Floor(units * raster / unitsPerPixelHeight) * sizePixels / raster;
        }
    }

    private static Face? Read(string path, int[] rasterSizes)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxFileBytes) return null;
            return Parse(File.ReadAllBytes(path), rasterSizes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static Face? Parse(byte[] f, int[] rasterSizes)
    {
        int tables = U16(f, 4);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(f, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
            if (tag == "hhea") hhea = offset;
            else if (tag == "hmtx") hmtx = offset;
            else if (tag == "cmap") cmap = offset;
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int ascent = (short)U16(f, hhea + 4), descent = (short)U16(f, hhea + 6);
        int metrics = U16(f, hhea + 34);
        if (ascent - descent <= 0 || metrics == 0) return null;
        var font = new Face(ascent - descent, rasterSizes);
        int map = UnicodeMap(f, cmap);
        // a real font has a few hundred ranges; a damaged count would make every lookup a long walk
        if (map < 0 || U16(f, map + 6) / 2 > MaxSegments) return null;
        for (int c = 32; c < font.advance.Length; c++)
        {
            int glyph = Glyph(f, map, c);
            if (glyph <= 0) continue;
            font.advance[c] = U16(f, hmtx + 4 * Math.Min(glyph, metrics - 1));
        }
        return font;
    }

    // the format-4 subtable of the Windows Unicode BMP encoding
    private static int UnicodeMap(byte[] f, int cmap)
    {
        int n = U16(f, cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 4));
            if (U16(f, rec) == 3 && U16(f, rec + 2) == 1 && U16(f, sub) == 4) return sub;
        }
        return -1;
    }

    private static int Glyph(byte[] f, int sub, int c)
    {
        int segments = U16(f, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (c > U16(f, ends + 2 * s)) continue;
            int start = U16(f, starts + 2 * s);
            if (c < start) return 0;
            int delta = U16(f, deltas + 2 * s), range = U16(f, ranges + 2 * s);
            if (range == 0) return (c + delta) & 0xFFFF;
            int g = U16(f, ranges + 2 * s + range + 2 * (c - start));
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
}
