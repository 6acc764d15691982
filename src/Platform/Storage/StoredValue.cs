/*
 * Keeps a value as a kind plus either 32 raw bits or a string, and exchanges it with
 * PreferenceEntry in that form; a getter for a different kind returns null.
 */
namespace Platform;

/// <summary>One key of the preferences store with its int, float or text value.</summary>
public sealed record StoredValue
{
    private StoredValue(string key, PreferenceKind kind, int bits, string? text)
    {
        this.key = key;
        _kind = kind;
        _bits = bits;
        _text = text;
    }

    private readonly PreferenceKind _kind;
    /// <summary>
    /// The int itself or a float's bit pattern (1f is 0x3F800000). Record equality compares these
    /// bits, so 0f and -0f differ while NaNs with identical bits are equal.
    /// </summary>
    private readonly int _bits;
    private readonly string? _text;

    public string key { get; }

    public static StoredValue Int(string key, int value) => new(key, PreferenceKind.Int, value, null);
    public static StoredValue Float(string key, float value) => new(key, PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static StoredValue Text(string key, string value) => new(key, PreferenceKind.Text, 0, value ?? "");

    public int? intValue => _kind == PreferenceKind.Int ? _bits : null;
    public float? floatValue => _kind == PreferenceKind.Float ? BitConverter.Int32BitsToSingle(_bits) : null;
    public string? textValue => _kind == PreferenceKind.Text ? _text : null;

    internal static StoredValue From(string key, in PreferenceEntry e) => new(key, e.Kind, e.Bits, e.Text);

    /// <summary>
    /// Any kind other than Int or Float is written as text, with null becoming "".
    /// </summary>
    internal PreferenceEntry ToEntry() => _kind switch
    {
        PreferenceKind.Int => PreferenceEntry.FromInt(_bits),
        PreferenceKind.Float => PreferenceEntry.FromFloatBits(_bits),
        _ => PreferenceEntry.FromText(_text ?? ""),
    };
}
