using System.Globalization;

namespace Game.Level;

/// <summary>
/// Writes numbers and text into a character buffer for labels that change every frame. Each number
/// is formatted as an int, never through a generic interpolation, which can box it.
/// </summary>
public static class Characters
{
    /// <summary>Writes <paramref name="value"/> (".NET" number format, e.g. "00") at <paramref name="at"/>; false when it does not fit.</summary>
    public static bool Number(Span<char> into, ref int at, int value, string? format = null)
    {
        if (!value.TryFormat(into[at..], out int written, format, CultureInfo.InvariantCulture)) return false;
        at += written;
        return true;
    }

    public static bool Number(Span<char> into, ref int at, float value, string format)
    {
        if (!value.TryFormat(into[at..], out int written, format, CultureInfo.InvariantCulture)) return false;
        at += written;
        return true;
    }

    public static bool Text(Span<char> into, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(into[at..])) return false;
        at += text.Length;
        return true;
    }
}
