using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Saved settings: text keys mapped to an int, a float or a text, kept in the game's data folder.
/// Main thread only; not thread-safe.
/// </summary>
/// <remarks>
/// IO never throws out of here: failures go to the warn callback and the changes stay pending for a later save.
/// A key read with a type other than the one it holds reads like an absent key.
/// </remarks>
public sealed class PreferencesStore : IDisposable
{
    private const double AutosaveInterval = 1.0;

    private readonly PreferencesFiles _files;
    private Dictionary<string, PreferenceEntry> _entries;
    private readonly Action<string> _warn;
    private byte[] _buffer = new byte[4096];
    private double _lastSaveTime = double.NegativeInfinity;
    private double _lastTickTime = double.NegativeInfinity;
    private string? _lastSaveProblem;
    private string? _notice;
    private bool _disposed;
    private readonly PreferencesOverlay _overlay = new();

    private const int KeyRoom = 512;

    /// <summary>Opens the store in <paramref name="folder"/> (created when missing) and loads it.</summary>
    /// <param name="folder">The game's data folder.</param>
    /// <param name="warn">Receives problems with the files; defaults to standard error.</param>
    /// <param name="fileSystem">What the files are written through; the disk unless a test puts failures in.</param>
    public PreferencesStore(string folder, Action<string>? warn = null, Storage.IFileSystem? fileSystem = null)
    {
        _warn = warn ?? (message => Console.Error.WriteLine(message));
        _files = new PreferencesFiles(folder, _warn, fileSystem ?? Storage.DiskFileSystem.Instance);
        _entries = _files.Load();
        // room for every key a game writes, so a key written for the first time in play grows nothing
        _entries.EnsureCapacity(KeyRoom);
        _notice = _files.Notice;
    }

    /// <summary>False when another running copy of the game holds the data folder: this store then never writes.</summary>
    public bool CanSave => !_files.HeldByAnotherCopy;

    /// <summary>
    /// What the player should be told about the save, once (restored from the backup, could not be read,
    /// another copy runs); null when there is nothing to tell or it was taken already.
    /// </summary>
    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    /// <summary>Why the latest save failed, in the system's words (the game keeps trying), or null while saving works.</summary>
    public string? SaveProblem => _lastSaveProblem;

    /// <summary>True when there are changes not yet written to disk.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Number of keys held.</summary>
    public int Count => _entries.Count;

    /// <summary>All keys, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>Successful writes so far; lets tests see when an autosave happened.</summary>
    internal int SaveCount { get; private set; }

    internal string FilePath => _files.MainPath;

    internal string BackupPath => _files.BackupPath;

    /// <summary>The int at <paramref name="key"/>, or 0 when absent or not an int.</summary>
    public int GetInt(string key) => GetInt(key, 0);

    /// <summary>The int at <paramref name="key"/>, or <paramref name="fallback"/> when absent or not an int.</summary>
    public int GetInt(string key, int fallback) =>
        Read(key, out var entry) && entry.Kind == PreferenceKind.Int ? entry.Bits : fallback;

    /// <summary>The float at <paramref name="key"/>, or 0 when absent or not a float.</summary>
    public float GetFloat(string key) => GetFloat(key, 0f);

    /// <summary>The float at <paramref name="key"/>, or <paramref name="fallback"/> when absent or not a float.</summary>
    public float GetFloat(string key, float fallback) =>
        Read(key, out var entry) && entry.Kind == PreferenceKind.Float
            ? BitConverter.Int32BitsToSingle(entry.Bits)
            : fallback;

    /// <summary>The text at <paramref name="key"/>, or "" when absent or not a text.</summary>
    public string GetString(string key) => GetString(key, "");

    /// <summary>The text at <paramref name="key"/>, or <paramref name="fallback"/> when absent or not a text.</summary>
    public string GetString(string key, string fallback) =>
        Read(key, out var entry) && entry.Kind == PreferenceKind.Text ? entry.Text! : fallback;

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Put(key, PreferenceEntry.FromInt(value));

    /// <summary>Stores a float bit for bit (NaN payloads and -0 included), replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Put(key, PreferenceEntry.FromFloatBits(BitConverter.SingleToInt32Bits(value)));

    /// <summary>Stores a text (null is stored as ""), replacing whatever the key held.</summary>
    public void SetString(string key, string value) => Put(key, PreferenceEntry.FromText(value ?? ""));

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => Read(key, out _);

    /// <summary>Removes <paramref name="key"/> when present.</summary>
    public void DeleteKey(string key)
    {
        _overlay.Wrote(key);
        if (_entries.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _overlay.WroteAll();
        if (_entries.Count > 0)
        {
            _entries.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// From now on notes every value the game reads before it writes it: what a run depended on.
    /// </summary>
    public void BeginReadLog() => _overlay.BeginReadLog();

    /// <summary>The values noted since <see cref="BeginReadLog"/>; the log goes on.</summary>
    public IReadOnlyList<StoredValue> ReadLog() => _overlay.ReadLog();

    public void EndReadLog() => _overlay.EndReadLog();

    /// <summary>True while a sandbox stands in for the saved values.</summary>
    public bool isSandboxed => _overlay.sandboxed;

    /// <summary>
    /// Puts a scratch set of values in place of the saved ones: reads and writes go to it and
    /// nothing is saved until <see cref="EndSandbox"/> brings the saved values back untouched.
    /// </summary>
    public void BeginSandbox(IEnumerable<StoredValue> values)
    {
        var scratch = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        foreach (var v in values) scratch[v.key] = v.ToEntry();
        _entries = _overlay.BeginSandbox(_entries, scratch, HasUnsavedChanges);
    }

    public void EndSandbox()
    {
        if (_overlay.EndSandbox(out var saved, out bool unsaved))
        {
            _entries = saved;
            HasUnsavedChanges = unsaved;
        }
    }

    /// <summary>Writes to disk now when there are changes, or always when <paramref name="force"/> is set.</summary>
    public void Save(bool force = false)
    {
        if ((!HasUnsavedChanges && !force) || !CanSave || _overlay.sandboxed)
        {
            return;
        }
        // A failed attempt counts too, so a full disk is retried once a second rather than every frame.
        _lastSaveTime = _lastTickTime;
        try
        {
            var length = PreferencesFormat.Encode(_entries, ref _buffer);
            _files.Write(_buffer.AsSpan(0, length));
        }
        catch (Exception e) when (PreferencesFiles.IsIoFailure(e) || e is InvalidOperationException)
        {
            // One warning per distinct problem, not one per retry.
            if (e.Message != _lastSaveProblem)
            {
                _lastSaveProblem = e.Message;
                _warn($"Could not save the settings to {_files.MainPath}: {e.Message.TrimEnd('.')}. The game will keep trying.");
            }
            return;
        }
        if (_lastSaveProblem != null)
        {
            _lastSaveProblem = null;
            _warn($"The settings are saved to {_files.MainPath} again.");
        }
        HasUnsavedChanges = false;
        SaveCount++;
    }

    /// <summary>
    /// Call once per frame with the real time in seconds. Saves pending changes at most once per second,
    /// even while changes keep arriving every frame.
    /// </summary>
    public void Tick(double realtimeSeconds)
    {
        _lastTickTime = realtimeSeconds;
        if (!HasUnsavedChanges)
        {
            return;
        }
        // A clock that went backwards must not stall saving.
        var elapsed = realtimeSeconds - _lastSaveTime;
        if (elapsed >= AutosaveInterval || elapsed < 0)
        {
            Save();
        }
    }

    /// <summary>Saves pending changes before a scene is left.</summary>
    public void SaveOnSceneChange() => Save();

    /// <summary>Saves pending changes and releases the data folder for other copies of the game.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        EndSandbox();
        Save();
        _files.Dispose();
    }

    private bool Read(string key, out PreferenceEntry entry)
    {
        _overlay.Reading(key, _entries);
        return _entries.TryGetValue(key, out entry);
    }

    private void Put(string key, PreferenceEntry entry)
    {
        _overlay.Wrote(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var existed);
        if (existed && slot.SameAs(entry))
        {
            return;
        }
        slot = entry;
        HasUnsavedChanges = true;
    }
}
