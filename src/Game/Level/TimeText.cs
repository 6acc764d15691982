using System.Globalization;

namespace Game.Level;

/// <summary>Minute and second texts of the level clocks and records.</summary>
public static class TimeText
{
    /// <summary>"MM:SS": two-digit minutes, two-digit whole seconds (04:07).</summary>
    public static string Padded(float minutes, float seconds)
    {
        Span<char> text = stackalloc char[24];
        return new string(text[..Padded(text, minutes, seconds)]);
    }

    /// <summary><see cref="Padded(float, float)"/> written into <paramref name="into"/> (a label that changes every second makes no string); the length, 0 when it does not fit.</summary>
    public static int Padded(Span<char> into, float minutes, float seconds) => MinutesAndSeconds(into, minutes, seconds, "00");

    /// <summary><see cref="Plain(float, float)"/> written into <paramref name="into"/>; the length, 0 when it does not fit.</summary>
    public static int Plain(Span<char> into, float minutes, float seconds) => MinutesAndSeconds(into, minutes, seconds, null);

    private static int MinutesAndSeconds(Span<char> into, float minutes, float seconds, string? format)
    {
        int n = 0;
        bool fits = Characters.Number(into, ref n, (int)minutes, format) && Characters.Text(into, ref n, ":") &&
                    Characters.Number(into, ref n, WholeSeconds(seconds), format);
        return fits ? n : 0;
    }

    /// <summary>"M:S" without leading zeros (4:7), as the standalone countdown writes it.</summary>
    public static string Plain(float minutes, float seconds)
    {
        Span<char> text = stackalloc char[24];
        return new string(text[..Plain(text, minutes, seconds)]);
    }

    /// <summary>The game's own clock text for a time taken: "m:ss", or "h:mm:ss" from an hour up (0:59, 4:07, 1:02:03).</summary>
    public static string Clock(float totalSeconds)
    {
        int s = WholeSeconds(totalSeconds);
        int h = s / 3600, m = s / 60 % 60, sec = s % 60;
        return h > 0 ? Number(h) + ":" + Pad(m) + ":" + Pad(sec) : Number(s / 60) + ":" + Pad(sec);
    }

    /// <summary>
    /// The game's own text for a time taken: <see cref="Clock"/>, with hundredths where a run is
    /// timed to them (0:13.72). A time left is written as the level's clock writes it (<see cref="Padded(float, float)"/>).
    /// </summary>
    public static string Taken(float totalSeconds, bool hundredths = false)
    {
        if (!hundredths) return Clock(totalSeconds);
        int h = (int)MathF.Floor(MathF.Max(0f, totalSeconds) * 100f) % 100;
        return Clock(totalSeconds) + "." + Pad(h);
    }

    /// <summary>Seconds rounded down, never below 0.</summary>
    public static int WholeSeconds(float seconds) => seconds > 0f ? (int)MathF.Floor(seconds) : 0;

    private static string Pad(int n) => n < 10 ? "0" + Number(n) : Number(n);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
