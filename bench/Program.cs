namespace Bench;

/// <summary>Prints the game's speed and allocation figures: `dotnet run -c Release --project bench [-- section...]`.</summary>
public static class Program
{
    private static readonly (string name, Action<TextWriter> run)[] Sections =
    [
        ("store", StoreBench.Run),
        ("frame", FrameBench.Run),
        ("physics", PhysicsBench.Run),
        ("driving", DrivingBench.Run),
        ("level", LevelBench.Run),
        ("replay", ReplayBench.Run),
        ("render", o => WhenDisplayed(o, RenderBench.Run)),
        ("difficulty", DifficultyTable.Run),
        ("levels", o => WhenDisplayed(o, LevelsBench.Run)),
        ("garage", o => WhenDisplayed(o, GarageBench.Run)),
        ("layout", LayoutBench.Run),
        ("camera", CameraBench.Run),
        ("soak", SoakBench.Run),
    ];

    // minutes long: runs only when named
    private const string Soak = "soak";

    // drawing needs a window; under CI or ssh there may be none
    private static void WhenDisplayed(TextWriter o, Action<TextWriter> run)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) o.WriteLine("skipped: no display (run under Xvfb)");
        else run(o);
    }

    public static int Main(string[] args)
    {
        // "soak 60": the number after the section is its minutes
        int soak = Array.IndexOf(args, Soak);
        if (soak >= 0 && soak + 1 < args.Length && double.TryParse(args[soak + 1], System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0)
            SoakBench.minutes = m;
        // "levels 1920x1080": the window size of the levels bench
        int levels = Array.IndexOf(args, "levels");
        if (levels >= 0 && levels + 1 < args.Length && args[levels + 1].Split('x') is [var w, var h]
            && int.TryParse(w, out int width) && int.TryParse(h, out int height) && width >= 320 && height >= 240)
            LevelsBench.size = (width, height);
        var chosen = args.Length == 0 ? Sections.Where(s => s.name != Soak).ToArray() : Sections.Where(s => args.Contains(s.name)).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"usage: bench [{string.Join('|', Sections.Select(s => s.name))}]...");
            return 2;
        }
        foreach (var (name, run) in chosen)
        {
            Console.WriteLine($"== {name}");
            run(Console.Out);
        }
        return 0;
    }
}
