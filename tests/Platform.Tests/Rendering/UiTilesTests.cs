/*
 * Checks which part of the window UiTiles asks to redraw when the shapes change from one frame to
 * the next. A frame is Begin with the window size, then Add for its shapes in drawing order;
 * TakeChanged then gives one rectangle of whole tiles, and Covered lists the tiles that hold
 * shapes. A test keeps one UiTiles throughout, because it carries the earlier frame to compare
 * with.
 */
using Platform.Raylib;
using Raylib_cs;

namespace Platform.Tests.Rendering;

public class UiTilesTests
{
    private const int S = UiTiles.Size;

    private static UiTiles Frame(UiTiles tiles, params (Rectangle area, ulong shape)[] shapes)
    {
        tiles.Begin(10 * S, 6 * S);
        foreach (var (area, shape) in shapes) tiles.Add(area, shape);
        return tiles;
    }

    [Fact]
    public void Only_the_tiles_a_change_touches_are_drawn_again()
    {
        var tiles = new UiTiles();
        var panel = (new Rectangle(S, S, 2 * S - 1, S - 1), 7UL);
        // the first frame draws the whole window
        Assert.True(Frame(tiles, panel).TakeChanged(out var all));
        Assert.Equal(new Rectangle(0, 0, 10 * S, 6 * S), all);
        Assert.False(Frame(tiles, panel).TakeChanged(out _));
        // a label appearing at the bottom right: its tile alone
        Assert.True(Frame(tiles, panel, (new Rectangle(8 * S + 4, 4 * S + 4, 10, 10), 9UL)).TakeChanged(out var label));
        Assert.Equal(new Rectangle(8 * S, 4 * S, S, S), label);
        // the panel's colour changing: its tiles, and the label's going
        Assert.True(Frame(tiles, (panel.Item1, 8UL)).TakeChanged(out var both));
        // One rectangle must hold both changes: the panel's tiles start at (S, S) and the label's
        // tile ends at (9S, 5S), which gives 8S by 4S.
        Assert.Equal(new Rectangle(S, S, 8 * S, 4 * S), both);
    }

    [Fact]
    public void The_same_shapes_in_another_order_are_a_change()
    {
        var tiles = new UiTiles();
        var a = (new Rectangle(0, 0, 10, 10), 1UL);
        var b = (new Rectangle(2, 2, 10, 10), 2UL);
        Frame(tiles, a, b).TakeChanged(out _);
        Assert.True(Frame(tiles, b, a).TakeChanged(out var area));
        Assert.Equal(new Rectangle(0, 0, S, S), area);
    }

    [Fact]
    public void Covered_tiles_come_as_rows_of_neighbours_and_a_new_size_redraws_all()
    {
        var tiles = new UiTiles();
        // The third shape starts 50 left of the window and ends at x 10, so only column 0 of row 5
        // counts.
        Frame(tiles, (new Rectangle(0, 0, 3 * S - 1, S - 1), 1UL), (new Rectangle(5 * S, 0, 10, 10), 2UL), (new Rectangle(-50, 5 * S, 60, 10), 3UL)).TakeChanged(out _);
        var runs = new List<Rectangle>();
        tiles.Covered(runs);
        Assert.Equal([new Rectangle(0, 0, 3 * S, S), new Rectangle(5 * S, 0, S, S), new Rectangle(0, 5 * S, S, S)], runs);
        tiles.Begin(4 * S, 4 * S);
        Assert.True(tiles.TakeChanged(out var area));
        Assert.Equal(new Rectangle(0, 0, 4 * S, 4 * S), area);
        // The list still holds three runs here, so an empty result shows that Covered replaces
        // what it is given.
        tiles.Covered(runs);
        Assert.Empty(runs);
    }
}
