namespace Platform.Storage;

/// <summary>
/// Brings the data of an earlier version's folder into the current one, once. The save moves
/// last, so a move that stops half-way leaves it where it was, and that run plays from there.
/// </summary>
public static class DataMove
{
    /// <summary>The folder to play from, and a line for the log when anything was moved or kept.</summary>
    public static (string folder, string? note) FromEarlier(string? earlier, string current) =>
        FromEarlier(earlier, current, MoveEntry);

    /// <param name="move">Moves one file or folder to a place that does not exist yet; a seam for tests.</param>
    public static (string folder, string? note) FromEarlier(string? earlier, string current, Action<string, string> move)
    {
        if (earlier == null || SamePlace(earlier, current) || !HasSave(earlier) || HasSave(current)) return (current, null);
        try
        {
            Directory.CreateDirectory(current);
            var entries = Directory.EnumerateFileSystemEntries(earlier)
                .Select(Path.GetFileName)
                .Where(name => name is not null and not PreferencesFiles.LockName)
                .OrderBy(name => name == PreferencesFiles.FileName ? 2 : name!.StartsWith(PreferencesFiles.FileName, StringComparison.Ordinal) ? 1 : 0)
                .ToList();
            foreach (var name in entries)
            {
                string to = Path.Combine(current, name!);
                if (!File.Exists(to) && !Directory.Exists(to)) move(Path.Combine(earlier, name!), to);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the save is still in the earlier folder: play from it and try again next time
            if (HasSave(earlier)) return (earlier, $"the save in {earlier} could not be moved to {current} ({e.Message}); playing from {earlier}");
            return (current, $"moving the data from {earlier} to {current} stopped part-way: {e.Message}");
        }
        TryRemoveEmpty(earlier);
        return (current, $"moved the save from {earlier} to {current}");
    }

    private static bool HasSave(string folder) => File.Exists(Path.Combine(folder, PreferencesFiles.FileName));

    private static bool SamePlace(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar),
            OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    private static void MoveEntry(string from, string to)
    {
        if (File.Exists(from))
        {
            // across drives too: the copy is complete before the original goes
            File.Move(from, to);
            return;
        }
        try
        {
            Directory.Move(from, to);
        }
        catch (IOException) when (Directory.Exists(from) && !Directory.Exists(to))
        {
            // another drive: copy the folder, and keep the original
            CopyFolder(from, to);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    private static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an empty folder left behind harms nothing
        }
    }
}
