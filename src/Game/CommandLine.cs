/*
 * Turns the argument list into one immutable record. Parse walks the arguments once, and each
 * recognised flag replaces the record with a changed copy; flags that take a value go through
 * Require, which rejects a missing or empty value before a small per-flag function converts it.
 * The first bad flag ends the walk, and conflicts between flags are checked only after the whole
 * list has been read. The record is returned even on failure, holding whatever was accepted so
 * far, so a caller has to look at the error before using it.
 */
using System.Globalization;

namespace Game;

/// <summary>The game's command line; flags win over stored settings.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Plain text that Parse does not read: a flag added to the switch has to be added here by
    /// hand.
    /// </summary>
    public const string Usage =
        "usage: TruckParking [--data-dir DIR] [--windowed WxH | --fullscreen] [--scene NAME] [--seed N] [--quality 0|1|2]\n" +
        "                    [--fps N] [--headless] [--script FILE] [--screenshot FILE] [--frames N] [--debug-keys] [--ads fill|none|slow]\n" +
        "                    [--replay FILE] [--verbose] [--version]";

    public string? dataDir { get; init; }
    public (int width, int height)? windowSize { get; init; }
    public bool fullscreen { get; init; }
    public string? scene { get; init; }
    /// <summary>
    /// Null means the flag was not given, which keeps "--seed 0" distinct from no seed at all.
    /// </summary>
    public int? seed { get; init; }
    public int? quality { get; init; }
    /// <summary>The window's frame-rate cap, over the stored one; 0 is none.</summary>
    public int? fps { get; init; }
    public bool headless { get; init; }
    public string? script { get; init; }
    public string? screenshot { get; init; }
    public int? frames { get; init; }
    public bool debugKeys { get; init; }
    /// <summary>How the house ad network fills requests this run, over the ad settings file.</summary>
    public Platform.Ads.AdFill? ads { get; init; }
    /// <summary>A replay to play: in the window, or re-simulated with --headless.</summary>
    public string? replay { get; init; }
    /// <summary>Every log line on the console too, not only warnings and errors.</summary>
    public bool verbose { get; init; }
    /// <summary>Print the version and exit.</summary>
    public bool version { get; init; }

    /// <summary>Parses the arguments, or returns an error message for a bad flag.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Moves i past the value it takes, so the loop does not read that value as a flag. A
            // following "--" word is left in place: "--scene --headless" reports a missing value,
            // while "--seed -5" works because of its single dash.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (flag)
            {
                case "--data-dir": cl = Require(cl, flag, Value(), v => cl with { dataDir = v }, ref error); break;
                case "--windowed":
                    cl = Require(cl, flag, Value(), v => ParseSize(v) is { } s ? cl with { windowSize = s } : null, ref error);
                    break;
                case "--fullscreen": cl = cl with { fullscreen = true }; break;
                case "--scene": cl = Require(cl, flag, Value(), v => cl with { scene = v }, ref error); break;
                case "--seed": cl = Require(cl, flag, Value(), v => ParseInt(v, int.MinValue) is { } n ? cl with { seed = n } : null, ref error); break;
                case "--quality":
                    cl = Require(cl, flag, Value(), v => ParseInt(v, 0) is { } q && q <= 2 ? cl with { quality = q } : null, ref error);
                    break;
                case "--fps":
                    // The 0 to 1000 range is inclusive; 1001 makes the function return null, which
                    // Require reports as a bad value.
                    cl = Require(cl, flag, Value(), v => ParseInt(v, 0) is { } n && n <= 1000 ? cl with { fps = n } : null, ref error);
                    break;
                case "--headless": cl = cl with { headless = true }; break;
                case "--script": cl = Require(cl, flag, Value(), v => cl with { script = v }, ref error); break;
                case "--screenshot": cl = Require(cl, flag, Value(), v => cl with { screenshot = v }, ref error); break;
                case "--frames": cl = Require(cl, flag, Value(), v => ParseInt(v, 0) is { } n ? cl with { frames = n } : null, ref error); break;
                case "--debug-keys": cl = cl with { debugKeys = true }; break;
                case "--ads":
                    cl = Require(cl, flag, Value(), v => Ads.AdCheck.ParseFill(v, commandLine: true) is { } f ? cl with { ads = f } : null, ref error);
                    break;
                case "--replay": cl = Require(cl, flag, Value(), v => cl with { replay = v }, ref error); break;
                case "--verbose": cl = cl with { verbose = true }; break;
                case "--version": cl = cl with { version = true }; break;
                default: error = $"unknown flag '{flag}'"; break;
            }
            // Stopping here keeps the first message, which a later bad flag would otherwise
            // overwrite.
            if (error != null) return cl;
        }
        // Checked after the loop, so the order of the flags does not matter. If both conflicts are
        // present, the second message is the one reported.
        if (cl.fullscreen && cl.windowSize != null) error = "--windowed and --fullscreen exclude each other";
        if (cl.headless && cl.screenshot != null) error = "--headless and --screenshot exclude each other: a screenshot needs a window";
        return cl;
    }

    private static CommandLine Require(CommandLine cl, string flag, string? value, Func<string, CommandLine?> apply, ref string? error)
    {
        if (value == null)
        {
            error = $"{flag} needs a value";
            return cl;
        }
        // an empty path would mean the current folder, or nothing at all, to whatever opens it
        if (value.Length == 0)
        {
            error = $"{flag} needs a value, got an empty one";
            return cl;
        }
        // Null from the function is its only sign of a bad value; the record then stays as it was.
        var next = apply(value);
        if (next == null) error = $"bad value '{value}' for {flag}";
        return next ?? cl;
    }

    /// <summary>
    /// Text that is not a number, overflows an int or lies below min gives null.
    /// </summary>
    private static int? ParseInt(string s, int min) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min ? n : null;

    private static (int, int)? ParseSize(string s)
    {
        // "1280x720" splits into two parts and gives (1280, 720); "1280" or "1x2x3" gives another
        // count and is refused.
        var parts = s.Split('x', 'X');
        if (parts.Length != 2) return null;
        // The smallest accepted size is 320x240, so "300x720" fails on its width.
        if (ParseInt(parts[0], 320) is not { } w || ParseInt(parts[1], 240) is not { } h) return null;
        return w <= 16384 && h <= 16384 ? (w, h) : null;
    }
}
