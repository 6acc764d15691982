using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The game's TrueType fonts (DejaVu Sans, regular and bold) rasterised at a few sizes with the
/// Turkish letters, picked per draw so text stays sharp; raylib's own font when the file is missing.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private const string Folder = UIFonts.Folder;
    private static readonly int[] Sizes = UIFonts.RasterSizes;
    private readonly Face[] _regular, _bold;
    private readonly bool _owned;

    public sealed class Face
    {
        public Font font;
        public int size;
        /// <summary>Glyph index per character below 0x2800; -1 when the font lacks it.</summary>
        public short[] index = [];
        /// <summary>A solid white patch of the atlas (inside the square glyph), or empty when there is none.</summary>
        public Rectangle solid;
    }

    public FontSet()
    {
        var codepoints = Codepoints();
        _regular = Load(UIFonts.Regular, codepoints);
        _bold = File.Exists(Folder + UIFonts.Bold) ? Load(UIFonts.Bold, codepoints) : _regular;
        _owned = true;
        if (_regular.Length == 0)
        {
            var f = new Face { font = RL.GetFontDefault(), size = 10 };
            f.index = BuildIndex(f.font);
            _regular = _bold = [f];
            _owned = false;
        }
    }

    /// <summary>Every printable Latin-1 letter, the Turkish ones, and the symbols the UI uses.</summary>
    private static int[] Codepoints() => Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x20BA, 0x20AC, 0x2026, 0x2022, 0x25BC, 0x25B2, 0x25B6, 0x25C0, 0x2713, 0x2605, 0x2190, 0x2192, 0x25A0])
        .ToArray();

    private static Face[] Load(string file, int[] codepoints)
    {
        var path = Folder + file;
        if (!File.Exists(path)) return [];
        var faces = new Face[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = RL.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            RL.GenTextureMipmaps(ref font.Texture);
            RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            faces[i] = new Face { font = font, size = Sizes[i], index = BuildIndex(font) };
            faces[i].solid = Solid(faces[i]);
        }
        return faces;
    }

    private static unsafe short[] BuildIndex(Font font)
    {
        var index = new short[0x2800];
        Array.Fill(index, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < index.Length) index[cp] = (short)i;
        }
        return index;
    }

    // the middle of the black square glyph: UI shapes drawn from it share the atlas with the text
    private static unsafe Rectangle Solid(Face f)
    {
        int g = f.index[0x25A0];
        if (g < 0) return default;
        var r = f.font.Recs[g];
        return r.Width < 6 || r.Height < 6 ? default : new Rectangle(r.X + r.Width / 2 - 1, r.Y + r.Height / 2 - 1, 2, 2);
    }

    /// <summary>The face to draw at a pixel size: the smallest at least nearly as big, else the largest.</summary>
    public Face For(float sizePixels, bool bold)
    {
        var faces = bold ? _bold : _regular;
        foreach (var f in faces)
            if (f.size >= sizePixels * 0.92f) return f;
        return faces[^1];
    }

    public Face largest => _regular[^1];

    /// <summary>Glyph index of a character, falling back to '?'.</summary>
    public static int Glyph(Face f, char c)
    {
        int i = c < f.index.Length ? f.index[c] : -1;
        return i >= 0 ? i : Math.Max(0, (int)f.index['?']);
    }

    public unsafe float Advance(char c, float sizePixels, bool bold)
    {
        var f = For(sizePixels, bold);
        int g = Glyph(f, c);
        float adv = f.font.Glyphs[g].AdvanceX;
        if (adv <= 0) adv = f.font.Recs[g].Width;
        return adv * sizePixels / f.font.BaseSize;
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var f in _regular) RL.UnloadFont(f.font);
        if (_bold != _regular) foreach (var f in _bold) RL.UnloadFont(f.font);
    }
}
