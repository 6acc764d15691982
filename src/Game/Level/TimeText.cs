using System.Globalization;

namespace Game.Level;

/// <summary>Minute and second texts of the level clocks and records.</summary>
public static class TimeText
{
    /// <summary>"MM:SS": two-digit minutes, two-digit whole seconds (04:07).</summary>
    public static string Padded(float minutes, float seconds) => Pad((int)minutes) + ":" + Pad(WholeSeconds(seconds));

    /// <summary>"M:S" without leading zeros (4:7), as the standalone countdown writes it.</summary>
    public static string Plain(float minutes, float seconds) => Number((int)minutes) + ":" + Number(WholeSeconds(seconds));

    /// <summary>Seconds rounded down, never below 0.</summary>
    public static int WholeSeconds(float seconds) => seconds > 0f ? (int)MathF.Floor(seconds) : 0;

    private static string Pad(int n) => n < 10 ? "0" + Number(n) : Number(n);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
