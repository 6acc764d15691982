using Game.Scenario;

namespace Game.Layout;

/// <summary>
/// One screen the layout check looks at: a scenario script that brings the game there, and what to
/// wait for in real time after it (an ad's loading takes real time, not frames).
/// </summary>
public sealed record LayoutStop(string name, string script, string? until = null);

/// <summary>What the check found on one stop at one window size.</summary>
public sealed record LayoutFinding(LayoutStop stop, Vector2 size, List<LayoutProblem> problems, List<LayoutElement> smallTexts, float smallestText, string? scriptFailure);

/// <summary>
/// Walks every scene, every state a level's HUD shows and the garage pages at each window size on
/// a headless host, and checks what is on screen: no piece over another unless a declared
/// exemption says it is meant to cover, no label past its box, and the smallest text drawn.
/// </summary>
public static class LayoutTour
{
    public static readonly Vector2[] Sizes = [new(900, 506), new(1280, 720), new(1920, 1080)];

    /// <summary>Text drawn smaller than this (window pixels) is too small to read.</summary>
    public const float SmallestReadable = 11f;

    /// <summary>Visits the stops (every screen by default) at one window size; <paramref name="scenes"/> adds scenes of a caller's own.</summary>
    public static IEnumerable<LayoutFinding> Run(Vector2 size, IReadOnlyList<LayoutStop>? stops = null, IReadOnlyList<SceneDefinition>? scenes = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "layout-tour", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 });
            if (UIFonts.Metrics() is { } metrics) host.ui.measurer = metrics;
            host.input.screenSize = size;
            host.Run(() =>
            {
                Scenes.GameScenes.RegisterAll(host.scenes.registry);
                foreach (var scene in scenes ?? []) host.scenes.registry.Register(scene);
            });
            foreach (var stop in stops ?? LayoutStops.All)
                yield return Visit(host, stop, size);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static LayoutFinding Visit(GameHost host, LayoutStop stop, Vector2 size)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(host, output, null);
        runner.Run(ScenarioParser.Parse(stop.script));
        string? failure = runner.failed > 0 ? output.ToString().Trim() : null;
        if (stop.until != null && !Until(host, stop.until)) failure ??= $"'{stop.until}' did not show within {UntilSeconds} s";
        List<LayoutProblem> problems = [];
        List<LayoutElement> small = [];
        float smallest = float.MaxValue;
        host.Run(() =>
        {
            var seen = LayoutAudit.Visible(host);
            problems = LayoutAudit.Problems(seen, new UIRect(0, 0, size.X, size.Y), LayoutExemptions.Allows);
            foreach (var e in seen.Where(e => e.isText))
            {
                smallest = MathF.Min(smallest, e.textPixels);
                if (e.textPixels < SmallestReadable) small.Add(e);
            }
        });
        return new LayoutFinding(stop, size, problems, small, smallest, failure);
    }

    private const double UntilSeconds = 10;

    private static bool Until(GameHost host, string name)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < UntilSeconds)
        {
            bool shown = false;
            host.Run(() => shown = GameObject.Find(name) != null);
            if (shown)
            {
                // the frame after it showed lays it out
                host.RunFrames(2);
                return true;
            }
            host.RunFrames(1);
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>The report: each problem with its stop and size, the exemptions, and the closing line.</summary>
    public static int Report(TextWriter o, IReadOnlyList<LayoutFinding> findings)
    {
        int overlaps = 0;
        foreach (var f in findings)
        {
            string at = $"{f.size.X:0}x{f.size.Y:0} {f.stop.name}";
            if (f.scriptFailure != null) o.WriteLine($"{at}: the stop's script failed: {f.scriptFailure}");
            foreach (var p in f.problems) o.WriteLine($"{at}: {p}");
            foreach (var t in f.smallTexts) o.WriteLine($"{at}: {t.path} is drawn at {t.textPixels:0} px");
            overlaps += f.problems.Count;
        }
        foreach (var e in LayoutExemptions.All) o.WriteLine($"exempt: {e}");
        var small = findings.Where(f => f.size == Sizes[0] && f.smallestText < float.MaxValue).Select(f => f.smallestText).DefaultIfEmpty(0f).Min();
        o.WriteLine($"layout: {overlaps} overlaps, smallest text {small:0} px at 900x506");
        return overlaps;
    }
}
