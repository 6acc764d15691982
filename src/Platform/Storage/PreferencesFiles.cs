using System.Globalization;

namespace Platform;

/// <summary>
/// The preferences folder on disk: the main file, its backup, the lock and the temp file of a save.
/// Decides which file to trust at load and whether a save may rotate the main file into the backup.
/// </summary>
internal sealed class PreferencesFiles : IDisposable
{
    public const string FileName = "prefs.dat";
    public const string BackupSuffix = ".bak";
    public const string LockName = "prefs.lock";

    private const string TempPattern = FileName + ".*.tmp";

    private static int _instances;

    private readonly Action<string> _warn;
    private readonly string _tempPath;
    private FileStream? _lock;

    // The main file on disk is one we read back fine or wrote ourselves, so it may become the backup.
    private bool _mainTrusted;

    // Main and backup were both unusable: the backup may still be rescued by hand, so this run never replaces it.
    private bool _backupProtected;

    public PreferencesFiles(string folder, Action<string> warn)
    {
        _warn = warn;
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(Folder, FileName);
        BackupPath = MainPath + BackupSuffix;
        LockPath = Path.Combine(Folder, LockName);
        // Unique per store so two copies of the game never write into each other's temp file.
        _tempPath = $"{MainPath}.{Environment.ProcessId}-{Interlocked.Increment(ref _instances)}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            _warn($"Could not create the settings folder {Folder}: {e.Message}");
        }
        TakeLock();
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string LockPath { get; }

    /// <summary>True when this store holds the folder's lock.</summary>
    public bool HasLock => _lock != null;

    /// <summary>Loads the best file there is; never throws. An unusable main file is moved aside.</summary>
    public Dictionary<string, PreferenceEntry> Load()
    {
        // Another copy may be in the middle of a save; its temp file is not ours to remove.
        if (HasLock)
        {
            RemoveLeftoverTemps();
        }

        var main = Read(MainPath, out var entries, out var mainProblem);
        if (main == ReadResult.Good)
        {
            _mainTrusted = true;
            return entries;
        }

        var mainNote = main switch
        {
            ReadResult.Damaged => $"The settings file {FileName} is damaged ({mainProblem}); {MoveAside(MainPath)}",
            ReadResult.Unreadable => $"The settings file {FileName} could not be read ({mainProblem})",
            _ => null,
        };

        var backup = Read(BackupPath, out entries, out var backupProblem);
        switch (backup)
        {
            case ReadResult.Good:
                _warn($"{mainNote ?? $"The settings file {FileName} is missing"}; loaded the backup {FileName}{BackupSuffix} instead.");
                return entries;
            case ReadResult.Missing:
                if (mainNote != null)
                {
                    _warn($"{mainNote}; there is no backup, so the game starts with default settings.");
                }
                return new Dictionary<string, PreferenceEntry>();
            default:
                _backupProtected = true;
                var state = backup == ReadResult.Damaged ? "damaged" : "unreadable";
                _warn($"{mainNote ?? $"The settings file {FileName} is missing"}; the backup is {state} too ({backupProblem}), " +
                      $"so the game starts with default settings. The backup {FileName}{BackupSuffix} is left untouched.");
                return new Dictionary<string, PreferenceEntry>();
        }
    }

    /// <summary>
    /// Replaces the main file with <paramref name="image"/>: temp file, flush, rotate the old main into the backup,
    /// atomic rename, flush the folder. Throws on IO failure; the main file is then left as it was.
    /// </summary>
    public void Write(ReadOnlySpan<byte> image)
    {
        Directory.CreateDirectory(Folder);
        try
        {
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(image);
                stream.Flush(flushToDisk: true);
            }
            if (_mainTrusted && !_backupProtected && File.Exists(MainPath))
            {
                // Links the current main as the backup, then renames the temp over the main: there is always a main file.
                File.Replace(_tempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(_tempPath, MainPath, overwrite: true);
            }
        }
        catch
        {
            TryDelete(_tempPath);
            throw;
        }
        _mainTrusted = true;
        DirectorySync.Flush(Folder);
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    internal static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private void TakeLock()
    {
        try
        {
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            _warn(File.Exists(LockPath)
                ? $"Another copy of the game is using the settings folder {Folder}. Each save is still complete, " +
                  "but the two copies may overwrite each other's settings."
                : $"Could not create the lock file {LockPath}: {e.Message}");
        }
    }

    private void RemoveLeftoverTemps()
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder, TempPattern))
            {
                TryDelete(path);
            }
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            // Only tidiness: a stale temp file never gets loaded.
        }
    }

    private static ReadResult Read(string path, out Dictionary<string, PreferenceEntry> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceEntry>();
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return ReadResult.Missing;
            }
            if (info.Length > PreferencesFormat.MaxFileBytes)
            {
                problem = $"the file is implausibly large ({info.Length} bytes)";
                return ReadResult.Damaged;
            }
            var bytes = File.ReadAllBytes(path);
            return PreferencesFormat.TryDecode(bytes, out entries, out problem) ? ReadResult.Good : ReadResult.Damaged;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            problem = e.Message;
            return ReadResult.Unreadable;
        }
    }

    private static string MoveAside(string path)
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = $"{path}.damaged-{stamp}";
            for (var n = 2; File.Exists(target); n++)
            {
                target = $"{path}.damaged-{stamp}-{n}";
            }
            File.Move(path, target);
            return $"moved it to {Path.GetFileName(target)}";
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            // Left for the next load to clean up.
        }
    }

    private enum ReadResult
    {
        Missing,
        Good,
        Damaged,
        Unreadable,
    }
}
