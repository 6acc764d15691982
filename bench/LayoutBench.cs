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
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) CompareWidths(o);
        LayoutTour.Report(o, LayoutTour.Sizes.SelectMany(size => LayoutTour.Run(size)).ToList());
    }

    private static readonly string[] Samples = ["PARKED · HOLD STILL", "FUEL 35 / 100", "Level 26 · Fuel Run", "Drag to look around · wheel to zoom", "TRUCK 5 OF 5", "No record yet", "1,400 $"];

    // the check measures headless from the font file; the window measures the fonts it rasterised
    private static void CompareWidths(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "layout-bench", Guid.NewGuid().ToString("N"));
        using var host = new Platform.GameHost(new Platform.HostOptions { dataFolder = folder, seed = 1, headless = false });
        using var window = new Platform.Raylib.RaylibWindow(900, 506, false, "Layout bench");
        window.Attach(host);
        host.Run(() => new Platform.GameObject("Camera").AddComponent<Platform.Camera>());
        host.RunFrames(2);
        var drawn = host.ui.measurer;
        var read = Platform.UIFonts.Metrics();
        if (read == null) { o.WriteLine("text widths: no font file to compare"); return; }
        double worst = 0;
        foreach (float size in new[] { 11f, 13f, 16f, 21f, 33f })
            foreach (bool bold in new[] { false, true })
                foreach (var sample in Samples)
                {
                    float a = sample.Sum(c => drawn.Advance(c, size, bold)), b = sample.Sum(c => read.Advance(c, size, bold));
                    worst = Math.Max(worst, Math.Abs(a - b) / a);
                }
        o.WriteLine($"text widths: headless metrics within {worst * 100:0.0} % of the window's fonts (samples at 11 to 33 px)");
        try { Directory.Delete(folder, true); } catch (IOException) { }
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
