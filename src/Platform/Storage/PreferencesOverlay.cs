namespace Platform;

/// <summary>
/// The store's two stand-ins: a log of the values read before they were written (what a run
/// depended on), and a sandbox holding the saved values aside while scratch ones are used.
/// </summary>
internal sealed class PreferencesOverlay
{
    private List<StoredValue>? _log;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private bool _logClosed;
    private Dictionary<string, PreferenceEntry>? _saved;
    private bool _savedUnsaved;

    public bool sandboxed => _saved != null;

    public void BeginReadLog()
    {
        _log = new List<StoredValue>();
        _seen.Clear();
        _logClosed = false;
    }

    public IReadOnlyList<StoredValue> ReadLog() => _log?.ToArray() ?? [];

    public void EndReadLog()
    {
        _log = null;
        _seen.Clear();
    }

    public void Reading(string key, Dictionary<string, PreferenceEntry> entries)
    {
        if (_log == null || _logClosed || !_seen.Add(key)) return;
        if (entries.TryGetValue(key, out var e)) _log.Add(StoredValue.From(key, e));
    }

    public void Wrote(string key)
    {
        if (_log != null) _seen.Add(key);
    }

    // after everything is erased, nothing read later was there at the start
    public void WroteAll()
    {
        if (_log != null) _logClosed = true;
    }

    public Dictionary<string, PreferenceEntry> BeginSandbox(Dictionary<string, PreferenceEntry> current, Dictionary<string, PreferenceEntry> scratch, bool unsaved)
    {
        if (_saved == null)
        {
            _saved = current;
            _savedUnsaved = unsaved;
        }
        return scratch;
    }

    public bool EndSandbox(out Dictionary<string, PreferenceEntry> saved, out bool unsaved)
    {
        saved = _saved!;
        unsaved = _savedUnsaved;
        if (_saved == null) return false;
        _saved = null;
        return true;
    }
}
