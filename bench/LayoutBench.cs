using Game.Layout;

namespace Bench;

/// <summary>The layout check of every screen at 900 × 506, 1280 × 720 and 1920 × 1080: overlaps, labels out of place, the smallest text.</summary>
public static class LayoutBench
{
    public static void Run(TextWriter o) =>
        LayoutTour.Report(o, LayoutTour.Sizes.SelectMany(size => LayoutTour.Run(size)).ToList());
}
