using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// What the UI draws, summed up per square tile of the window: a hash of every shape over each
/// tile, in drawing order. Comparing a frame's tiles with those last drawn finds where it changed;
/// the tiles something covers are the only ones worth putting on screen.
/// </summary>
internal sealed class UiTiles
{
    public const int Size = 32;
    private const ulong Prime = 0x100000001B3UL, Start = 0xCBF29CE484222325UL;
    private ulong[] _now = [], _drawn = [];
    private int _cols, _rows;

    /// <summary>Starts a frame's record over a window of this size; a new size counts as changed everywhere.</summary>
    public void Begin(int width, int height)
    {
        int cols = (width + Size - 1) / Size, rows = (height + Size - 1) / Size;
        if (cols != _cols || rows != _rows)
        {
            (_cols, _rows) = (cols, rows);
            _now = new ulong[cols * rows];
            _drawn = new ulong[cols * rows];
            Array.Fill(_drawn, ulong.MaxValue);
        }
        else Array.Clear(_now);
    }

    /// <summary>Adds one shape: the window area it may touch and a hash of how it is drawn.</summary>
    public void Add(Rectangle bounds, ulong shape)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) / Size), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) / Size);
        int x1 = Math.Min(_cols - 1, (int)MathF.Ceiling(bounds.X + bounds.Width) / Size);
        int y1 = Math.Min(_rows - 1, (int)MathF.Ceiling(bounds.Y + bounds.Height) / Size);
        if (bounds.Width <= 0f || bounds.Height <= 0f || x0 > x1 || y0 > y1) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x < x1 + 1; x++)
            {
                ref ulong t = ref _now[y * _cols + x];
                // never 0 once something is there: 0 marks an empty tile
                t = ((t == 0 ? Start : t) ^ shape) * Prime | 1;
            }
    }

    /// <summary>The window area (pixels) of the tiles that differ from the last drawn, or false when none do; marks them drawn.</summary>
    public bool TakeChanged(out Rectangle area)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < _rows; y++)
            for (int x = 0; x < _cols; x++)
            {
                int i = y * _cols + x;
                if (_now[i] == _drawn[i]) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        (_now, _drawn) = (_drawn, _now);
        area = x1 < 0 ? default : new Rectangle(x0 * Size, y0 * Size, (x1 - x0 + 1) * Size, (y1 - y0 + 1) * Size);
        return x1 >= 0;
    }

    /// <summary>Rows of neighbouring tiles the drawn UI covers, in window pixels.</summary>
    public void Covered(List<Rectangle> runs)
    {
        runs.Clear();
        for (int y = 0; y < _rows; y++)
        {
            int x = 0;
            while (x < _cols)
            {
                if (_drawn[y * _cols + x] == 0) { x++; continue; }
                int start = x;
                while (x < _cols && _drawn[y * _cols + x] != 0) x++;
                runs.Add(new Rectangle(start * Size, y * Size, (x - start) * Size, Size));
            }
        }
    }

    /// <summary>Folds a number into a shape's hash.</summary>
    public static ulong Mix(ulong h, float v) => (h ^ BitConverter.SingleToUInt32Bits(v)) * Prime;

    public static ulong Mix(ulong h, Rectangle r) => Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Width), r.Height);

    public static ulong Mix(ulong h, Raylib_cs.Color c) => (h ^ (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24)) * Prime;
}
