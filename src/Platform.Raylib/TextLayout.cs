using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Glyph rectangles of a laid-out text block, kept until the text, size or width change so that
/// a steady frame only copies quads (no strings cross into raylib).
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.18f;

    private object? _source;
    private int _version;
    private float _size, _width;
    private bool _bold, _wrap, _masked;
    private int _align;

    public Rectangle[] src = new Rectangle[16];
    public Rectangle[] dst = new Rectangle[16];
    public int count;
    public Vector2 size;
    public FontSet.Face? face;
    /// <summary>Top-left of the block where it was last drawn, window pixels.</summary>
    public Vector2 drawnAt;
    /// <summary>Left edge of each character's cell, for carets; one more than the characters.</summary>
    public float[] caretX = new float[17];

    /// <summary>Lays out again only when something that moves glyphs changed.</summary>
    public void Update(FontSet fonts, string text, float sizePx, bool bold, float maxWidth, bool wrap, int align, bool masked) =>
        Update(fonts, text, text, 0, sizePx, bold, maxWidth, wrap, align, masked);

    /// <summary>A label's characters; <paramref name="source"/> and <paramref name="version"/> say whether they changed.</summary>
    public void Update(FontSet fonts, ReadOnlySpan<char> text, object source, int version, float sizePx, bool bold, float maxWidth, bool wrap, int align, bool masked)
    {
        if (ReferenceEquals(source, _source) && version == _version && sizePx == _size && maxWidth == _width && bold == _bold && wrap == _wrap && align == _align && masked == _masked) return;
        (_source, _version, _size, _width, _bold, _wrap, _align, _masked) = (source, version, sizePx, maxWidth, bold, wrap, align, masked);
        Build(fonts, text, sizePx, bold, maxWidth, wrap, align, masked);
    }

    private unsafe void Build(FontSet fonts, ReadOnlySpan<char> text, float sizePx, bool bold, float maxWidth, bool wrap, int align, bool masked)
    {
        var f = fonts.For(sizePx, bold);
        face = f;
        float k = sizePx / f.font.BaseSize, lineH = sizePx * LineSpacing;
        Grow(text.Length);
        count = 0;
        float widest = 0f, y = 0f;
        int lineStart = 0, lineGlyphStart = 0;
        float pen = 0f;
        int lastSpace = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool end = i == text.Length || text[i] == '\n';
            if (!end)
            {
                char c = masked ? '•' : text[i];
                int g = FontSet.Glyph(f, c);
                var info = f.font.Glyphs[g];
                var rec = f.font.Recs[g];
                float adv = (info.AdvanceX > 0 ? info.AdvanceX : rec.Width) * k;
                // set first: a word that overflows at its first letter moves by this letter's start
                caretX[i] = pen;
                if (wrap && maxWidth > 0 && pen + adv > maxWidth && lastSpace > lineStart)
                {
                    // move the word after the last space onto a new line
                    int keep = CountGlyphsBefore(lastSpace, lineGlyphStart);
                    Finish(lineGlyphStart, keep, pen: caretX[lastSpace], maxWidth, align, ref widest);
                    float shift = caretX[lastSpace + 1];
                    y += lineH;
                    for (int j = lineGlyphStart + keep; j < count; j++) { dst[j].X -= shift; dst[j].Y += lineH; }
                    for (int j = lastSpace + 1; j <= i; j++) caretX[j] -= shift;
                    pen -= shift;
                    lineGlyphStart += keep;
                    lineStart = lastSpace + 1;
                    lastSpace = -1;
                }
                caretX[i] = pen;
                if (c == ' ') lastSpace = i;
                if (c != ' ' && rec.Width > 0)
                {
                    src[count] = rec;
                    dst[count] = new Rectangle(pen + info.OffsetX * k, y + info.OffsetY * k, rec.Width * k, rec.Height * k);
                    _glyphChar[count] = i;
                    count++;
                }
                pen += adv;
                continue;
            }
            caretX[i] = pen;
            Finish(lineGlyphStart, count - lineGlyphStart, pen, maxWidth, align, ref widest);
            if (i < text.Length) { y += lineH; pen = 0f; lineStart = i + 1; lineGlyphStart = count; lastSpace = -1; }
        }
        size = new Vector2(maxWidth > 0 && align != 0 ? MathF.Max(maxWidth, widest) : widest, y + lineH);
    }

    private int[] _glyphChar = new int[16];

    private int CountGlyphsBefore(int charIndex, int from)
    {
        int n = 0;
        for (int j = from; j < count && _glyphChar[j] < charIndex; j++) n++;
        return n;
    }

    // aligns one finished line inside the width
    private void Finish(int first, int n, float pen, float maxWidth, int align, ref float widest)
    {
        widest = MathF.Max(widest, pen);
        if (align == 0 || maxWidth <= 0) return;
        float shift = align == 1 ? (maxWidth - pen) / 2 : maxWidth - pen;
        for (int j = first; j < first + n; j++) dst[j].X += shift;
    }

    /// <summary>Room for this many characters, made ahead of the frame that first shows them.</summary>
    public void Reserve(int chars) => Grow(chars);

    private void Grow(int chars)
    {
        if (src.Length < chars)
        {
            int n = Math.Max(chars, src.Length * 2);
            src = new Rectangle[n];
            dst = new Rectangle[n];
            _glyphChar = new int[n];
        }
        if (caretX.Length < chars + 1) caretX = new float[Math.Max(chars + 1, caretX.Length * 2)];
    }
}
