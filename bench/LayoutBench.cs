using Game.Layout;

namespace Bench;

/// <summary>
/// The layout check of every screen at 900 × 506, 1280 × 720 and 1920 × 1080: overlaps, labels out
/// of place, the smallest text. With LAYOUT_SCRIPTS=DIR it also writes the tour as one scenario
/// script that takes a screenshot at every stop, to look at in a window of each size.
/// </summary>
public static class LayoutBench
{
    public static void Run(TextWriter o)
    {
        if (Environment.GetEnvironmentVariable("LAYOUT_SCRIPTS") is { Length: > 0 } folder) WriteScript(o, folder);
        LayoutTour.Report(o, LayoutTour.Sizes.SelectMany(size => LayoutTour.Run(size)).ToList());
    }

    private static void WriteScript(TextWriter o, string folder)
    {
        Directory.CreateDirectory(folder);
        var script = new System.Text.StringBuilder();
        for (int i = 0; i < LayoutStops.All.Length; i++)
        {
            var stop = LayoutStops.All[i];
            script.Append("# ").AppendLine(stop.name).Append(stop.script);
            // in a window frames take real time: what the check waits for has come by then
            if (stop.until != null) script.AppendLine("wait 2");
            script.AppendLine($"screenshot {Path.Combine(Path.GetFullPath(folder), $"{i:000}-{Slug(stop.name)}.png")}");
        }
        var path = Path.Combine(folder, "layout-tour.txt");
        File.WriteAllText(path, script.ToString());
        o.WriteLine($"tour script: {path} (run the game windowed with --script)");
    }

    private static string Slug(string name) => new(name.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray());
}
