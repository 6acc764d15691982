/*
 * Checks text measuring in two halves: loading glyph metrics from font files, and laying a label
 * out in lines. The loading test writes bad files into a temporary folder, which the constructor
 * makes and Dispose removes around each test case. The layout test swaps the real font for a
 * fixed-width measurer, so its expected sizes follow from character counts alone.
 */
namespace Platform.Tests.UI;

public sealed class TextMeasureTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "text-measure-" + Guid.NewGuid().ToString("N"));

    public TextMeasureTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Recursive, because the loading test leaves its files inside.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void The_font_file_is_read_as_the_window_draws_it_and_a_missing_or_damaged_one_gives_no_metrics()
    {
        string junk = Path.Combine(_folder, "junk.ttf"), empty = Path.Combine(_folder, "empty.ttf");
        File.WriteAllBytes(junk, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        File.WriteAllBytes(empty, []);
        Assert.Null(FontMetrics.Load(junk, junk, UIFonts.RasterSizes));
        Assert.Null(FontMetrics.Load(empty, empty, UIFonts.RasterSizes));
        Assert.Null(FontMetrics.Load(Path.Combine(_folder, "none.ttf"), junk, UIFonts.RasterSizes));
        // A folder path exists but can't be read as a file; that too must give null, not throw.
        Assert.Null(FontMetrics.Load(_folder, _folder, UIFonts.RasterSizes));

        // Without a usable UI font the test passes here, having checked only the failure cases.
        if (UIFonts.Metrics() is not { } font) return;
        // wide capitals, narrow letters, bold wider than regular, and in step with the size
        Assert.True(font.Advance('M', 18, false) > 1.5f * font.Advance('i', 18, false));
        Assert.True(font.Advance('W', 18, true) > font.Advance('W', 18, false));
        Assert.InRange(font.Advance('M', 36, false) / font.Advance('M', 18, false), 1.9f, 2.1f);
    }

    [Theory]
    [InlineData("Short", true, 1)]
    [InlineData("aaaa bbbb cccc dddd", true, 2)]
    [InlineData("aaaa bbbb cccc dddd eeee ffff", true, 3)]
    [InlineData("aaaa bbbb cccc dddd", false, 1)]
    [InlineData("Two\nlines", true, 2)]
    public void A_label_is_laid_out_in_lines_as_drawn(string words, bool wrap, int lines)
    {
        var text = new Text { text = words, fontSize = 20, wrap = wrap, alignment = TextAnchor.UpperLeft };
        // At 10 per character the 120-wide box holds 12, so "aaaa bbbb cccc dddd" breaks after
        // "bbbb" into two lines of 90.
        var measure = new Fixed(10f);
        var drawn = TextExtent.Drawn(text, new UIRect(0, 0, 120, 200), 1f, measure);
        Assert.Equal(lines * 20 * TextExtent.LineSpacing - 0.28f * 20, drawn.height, 3);
        // Unwrapped text may overrun the box: 19 characters measure 190.
        if (!wrap) Assert.Equal(words.Length * 10f, drawn.width, 3);
        else Assert.True(drawn.width <= 120f);
    }

    private sealed class Fixed(float width) : ITextMeasurer
    {
        public float Advance(char c, float sizePixels, bool bold) => width;
    }
}
