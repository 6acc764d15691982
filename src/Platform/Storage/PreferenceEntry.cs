namespace Platform;

internal enum PreferenceKind : byte
{
    None = 0,
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One stored value: a type tag plus either a 32-bit payload or a text, so numbers never box.</summary>
internal readonly struct PreferenceEntry
{
    public readonly PreferenceKind Kind;

    /// <summary>The int itself, or the raw bits of the float.</summary>
    public readonly int Bits;

    public readonly string? Text;

    private PreferenceEntry(PreferenceKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static PreferenceEntry FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceEntry FromFloatBits(int bits) => new(PreferenceKind.Float, bits, null);

    public static PreferenceEntry FromText(string text) => new(PreferenceKind.Text, 0, text);

    /// <summary>Same type and same bits; floats compare by bits so -0 vs 0 is a change and NaN equals itself.</summary>
    public bool SameAs(in PreferenceEntry other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
