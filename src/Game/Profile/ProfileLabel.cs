namespace Game.Profile;

/// <summary>
/// A label showing the first stored text of <see cref="keys"/> that is not empty, following every
/// save; a text longer than <see cref="shortenTo"/> characters ends in "…" so it stays in its box.
/// </summary>
public sealed class ProfileLabel : Component
{
    public Text? label;
    public string[] keys = [];
    public string fallback = "";
    /// <summary>Most characters shown; 0 shows everything.</summary>
    public int shortenTo;

    private string? _source;

    public override void Update()
    {
        if (label == null) return;
        string source = fallback;
        foreach (var key in keys)
        {
            var stored = Prefs.GetString(key);
            if (stored.Length == 0) continue;
            source = stored;
            break;
        }
        // the store hands back the same string until it changes, so this builds a text only after a save
        if (ReferenceEquals(source, _source)) return;
        _source = source;
        label.text = Shorten(source, shortenTo);
    }

    public static string Shorten(string text, int limit) =>
        limit <= 1 || text.Length <= limit ? text : text[..(limit - 1)].TrimEnd() + "…";
}
