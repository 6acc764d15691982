using System.Globalization;
using Platform.Storage;

namespace Platform;

/// <summary>
/// The preferences folder on disk: the main file, its backup, the lock and the temp file of a save.
/// Decides which file to trust at load, moves aside every file it cannot use, and never writes over
/// a file it could not read.
/// </summary>
internal sealed class PreferencesFiles : IDisposable
{
    public const string FileName = "prefs.dat";
    public const string BackupSuffix = ".bak";
    public const string LockName = "prefs.lock";
    public const string DamagedSuffix = ".damaged-", UnreadableSuffix = ".unreadable-";

    private const string TempPattern = FileName + ".*.tmp";

    private static int _instances;

    private readonly Action<string> _warn;
    private readonly IFileSystem _fs;
    private readonly string _tempPath, _backupTempPath;
    private FileStream? _lock;

    // The main file on disk is one we read back fine or wrote ourselves, so it may become the backup.
    private bool _mainTrusted;

    // A file we could not use stayed where it is (moving it failed): it is never written over.
    private bool _mainBlocked, _backupBlocked;

    public PreferencesFiles(string folder, Action<string> warn, IFileSystem fs)
    {
        _warn = warn;
        _fs = fs;
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(Folder, FileName);
        BackupPath = MainPath + BackupSuffix;
        LockPath = Path.Combine(Folder, LockName);
        // Unique per store so two copies of the game never write into each other's temp file.
        var unique = $"{MainPath}.{Environment.ProcessId}-{Interlocked.Increment(ref _instances)}";
        _tempPath = unique + ".tmp";
        _backupTempPath = unique + BackupSuffix + ".tmp";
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

    /// <summary>True when another running copy of the game holds the folder: this one then moves and writes nothing.</summary>
    public bool HeldByAnotherCopy { get; private set; }

    // without the lock for another reason (no lock file can be made) no other copy can hold it either
    private bool MayWrite => !HeldByAnotherCopy;

    /// <summary>What the player should be told about this load, once; null when all is well.</summary>
    public string? Notice { get; private set; }

    /// <summary>Loads the best file there is; never throws. Every file it cannot use is moved aside first.</summary>
    public Dictionary<string, PreferenceEntry> Load()
    {
        // Another copy owns the folder: read what is there, move nothing, remove nothing.
        if (MayWrite)
        {
            RemoveLeftoverTemps();
        }

        var main = Read(MainPath, out var mainEntries, out var mainProblem);
        var backup = Read(BackupPath, out var backupEntries, out var backupProblem);
        var mainNote = Describe(FileName, main, mainProblem, MainPath, ref _mainBlocked);
        var backupNote = Describe(FileName + BackupSuffix, backup, backupProblem, BackupPath, ref _backupBlocked);

        if (HeldByAnotherCopy)
        {
            Notice = "Another copy of the game is using this data folder. Progress made in this window will not be saved.";
        }

        if (main == ReadResult.Good)
        {
            _mainTrusted = true;
            if (backupNote != null)
            {
                _warn($"{backupNote}. The settings file itself is fine.");
            }
            return mainEntries;
        }

        var mainPart = mainNote ?? $"The settings file {FileName} is missing";
        if (backup == ReadResult.Good)
        {
            _warn($"{mainPart}; loaded the backup {FileName}{BackupSuffix} instead.");
            Notice ??= "Your saved progress could not be read, so it was restored from the backup copy.";
            return backupEntries;
        }

        if (mainNote == null && backupNote == null)
        {
            return new Dictionary<string, PreferenceEntry>();
        }
        var backupPart = backup == ReadResult.Missing ? "there is no backup" : backupNote!;
        _warn($"{mainPart}; {backupPart}, so the game starts with default settings.");
        Notice ??= "Your saved progress could not be read, so the game starts fresh. The old files were kept in the data folder.";
        return new Dictionary<string, PreferenceEntry>();
    }

    /// <summary>
    /// Replaces the main file with <paramref name="image"/>, keeping the old main as the backup so that a
    /// good previous copy is on disk at every instant: the new file is written and flushed, the current
    /// main gets a second name (a link, or a flushed copy), which is renamed over the backup, then the new
    /// file is renamed over the main and the folder flushed. Throws on IO failure; the main is then left as it was
    /// (or, when only the last folder flush failed, already replaced, and the next save writes it again).
    /// </summary>
    public void Write(ReadOnlySpan<byte> image)
    {
        if (!MayWrite)
        {
            throw new InvalidOperationException("another copy of the game holds the settings folder.");
        }
        if (_mainBlocked)
        {
            throw new InvalidOperationException($"{FileName} could not be read nor moved aside, and is kept as it is.");
        }
        Directory.CreateDirectory(Folder);
        try
        {
            _fs.WriteDurably(_tempPath, image);
            if (_mainTrusted && !_backupBlocked && File.Exists(MainPath))
            {
                StageBackup();
                _fs.FlushFolder(Folder);
                _fs.Rename(_backupTempPath, BackupPath);
            }
            _fs.Rename(_tempPath, MainPath);
        }
        finally
        {
            TryDelete(_tempPath);
            // also when the backup already was this very file: a rename between two names of one file does nothing
            TryDelete(_backupTempPath);
        }
        _mainTrusted = true;
        _fs.FlushFolder(Folder);
    }

    // The current main under a second name; a copy where links fail (FAT, some network folders, an I/O error).
    private void StageBackup()
    {
        // a name left by a crash would be another link to the main: writing the copy into it would truncate the main
        TryDelete(_backupTempPath);
        try
        {
            _fs.Link(MainPath, _backupTempPath);
            return;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            TryDelete(_backupTempPath);
        }
        if (File.Exists(_backupTempPath))
        {
            throw new IOException($"could not clear {Path.GetFileName(_backupTempPath)} to copy {FileName} to its backup");
        }
        if (!BoundedFile.TryReadBytes(MainPath, out var bytes, out var error, PreferencesFormat.MaxFileBytes))
        {
            throw new IOException($"could not copy {FileName} to its backup: it {error}");
        }
        _fs.WriteDurably(_backupTempPath, bytes);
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
            // FileShare.None takes an exclusive advisory lock (flock) that the system drops with the process,
            // so a killed game never blocks the next start.
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            HeldByAnotherCopy = File.Exists(LockPath) && e is IOException and not FileNotFoundException and not DirectoryNotFoundException;
            _warn(HeldByAnotherCopy
                ? $"Another copy of the game is using the settings folder {Folder}; this copy will not save."
                : $"Could not create the lock file {LockPath}: {e.Message}");
        }
    }

    /// <summary>The warning for a file that is not good, after moving it aside; null for a good or missing file.</summary>
    private string? Describe(string name, ReadResult result, string problem, string path, ref bool blocked)
    {
        if (result is ReadResult.Good or ReadResult.Missing)
        {
            return null;
        }
        var what = result == ReadResult.Damaged ? "is damaged" : "could not be read";
        if (!MayWrite)
        {
            // not ours to move, and never written by this copy
            blocked = true;
            return $"The settings file {name} {what} ({problem})";
        }
        var moved = MoveAside(path, result == ReadResult.Damaged ? DamagedSuffix : UnreadableSuffix, out var failure);
        blocked = moved == null;
        return $"The settings file {name} {what} ({problem}); " +
               (moved != null ? $"moved it to {moved}" : $"could not move it aside ({failure}), so it is left untouched");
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
        if (!Exists(path))
        {
            return ReadResult.Missing;
        }
        // folders, devices, pipes, links to them and huge files are refused without reading them
        if (!Storage.BoundedFile.TryReadBytes(path, out var bytes, out var error, PreferencesFormat.MaxFileBytes))
        {
            problem = $"it {error}";
            return ReadResult.Unreadable;
        }
        return PreferencesFormat.TryDecode(bytes, out entries, out problem) ? ReadResult.Good : ReadResult.Damaged;
    }

    // a dangling link or a folder in the file's place is there, even though it is no file
    private static bool Exists(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists || info.LinkTarget != null || Directory.Exists(path);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return true;
        }
    }

    /// <summary>Renames the file (or whatever stands in its place) with the time; the new name, or null when that failed.</summary>
    private string? MoveAside(string path, string suffix, out string? failure)
    {
        failure = null;
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = $"{path}{suffix}{stamp}";
            for (var n = 2; Exists(target); n++)
            {
                target = $"{path}{suffix}{stamp}-{n}";
            }
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
            {
                Directory.Move(path, target);
            }
            else
            {
                // one rename, never a link and an unlink: a file that cannot be moved leaves no copy behind
                _fs.Rename(path, target);
            }
            _fs.FlushFolder(Folder);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            failure = e.Message;
            return null;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _fs.Delete(path);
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
