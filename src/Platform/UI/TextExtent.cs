namespace Platform;

/// <summary>Where a label's characters land in its rectangle, laid out as the drawing backend lays them out.</summary>
public static class TextExtent
{
    /// <summary>Line height over font size, the drawing backend's.</summary>
    public const float LineSpacing = 1.18f;

    /// <summary>Pixel size a label is drawn at under a canvas scale.</summary>
    public static float Pixels(Text text, float scale) => MathF.Round(text.fontSize * scale);

    /// <summary>
    /// The block the characters cover, in window pixels; it may reach past <paramref name="rect"/>.
    /// Lines are laid out 1.18 sizes apart, but the letters of a line fill only about its middle size.
    /// </summary>
    public static UIRect Drawn(Text text, UIRect rect, float scale, ITextMeasurer measure)
    {
        float size = Pixels(text, scale);
        var chars = text.characters;
        float widest = 0f, pen = 0f, penAtSpace = 0f;
        int lines = 1, lastSpace = -1, lineStart = 0;
        for (int i = 0; i < chars.Length; i++)
        {
            char c = text.masked ? '•' : chars[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, pen);
                (pen, lines, lastSpace, lineStart) = (0f, lines + 1, -1, i + 1);
                continue;
            }
            float adv = measure.Advance(c, size, text.bold);
            if (text.wrap && rect.width > 0 && pen + adv > rect.width && lastSpace > lineStart)
            {
                // the word after the last space moves to a new line
                widest = MathF.Max(widest, penAtSpace);
                pen -= penAtSpace + measure.Advance(' ', size, text.bold);
                (lines, lineStart, lastSpace) = (lines + 1, lastSpace + 1, -1);
            }
            if (c == ' ') (lastSpace, penAtSpace) = (i, pen);
            pen += adv;
        }
        widest = MathF.Max(widest, pen);
        float height = lines * size * LineSpacing;
        int col = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = col switch { 0 => rect.x, 1 => rect.x + (rect.width - widest) / 2, _ => rect.xMax - widest };
        float y = row switch { 0 => rect.y, 1 => rect.y + (rect.height - height) / 2, _ => rect.yMax - height };
        return new UIRect(x, y + 0.1f * size, widest, height - 0.28f * size);
    }
}
