namespace Platform.Ads;

/// <summary>
/// The forms of the network's identifiers: a publisher prefix, a hyphen and the 16-digit account
/// number, then "~" and 10 digits for an application or "/" and 10 digits for an ad unit.
/// </summary>
public static class AdIds
{
    public const int AccountDigits = 16, IdDigits = 10;

    public static bool IsUnitId(string? id) => HasForm(id, '/');
    public static bool IsAppId(string? id) => HasForm(id, '~');

    private static bool HasForm(string? id, char separator)
    {
        if (id == null) return false;
        int cut = id.IndexOf(separator);
        if (cut < 0 || id.Length - cut - 1 != IdDigits || !Digits(id.AsSpan(cut + 1))) return false;
        var head = id.AsSpan(0, cut);
        int hyphen = head.LastIndexOf('-');
        if (hyphen < 1 || head.Length - hyphen - 1 != AccountDigits || !Digits(head[(hyphen + 1)..])) return false;
        foreach (char c in head[..hyphen])
            if (!(c is >= 'a' and <= 'z' || c == '-')) return false;
        return head[0] != '-' && head[hyphen - 1] != '-';
    }

    private static bool Digits(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (c is < '0' or > '9') return false;
        return s.Length > 0;
    }
}
