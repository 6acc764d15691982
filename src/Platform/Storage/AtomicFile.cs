namespace Platform.Storage;

/// <summary>
/// Writes a whole file the way the save is written: to a temporary file, flushed to disk, renamed
/// over the old one in one step, then the folder flushed, so a crash leaves the old file or the
/// new one and never half of either. A flush that fails fails the write, the old file untouched.
/// </summary>
public static class AtomicFile
{
    /// <param name="tempPath">On the same file system as <paramref name="path"/>, so the rename is atomic.</param>
    public static void Write(string path, ReadOnlySpan<byte> data, string tempPath, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        try
        {
            files.WriteDurably(tempPath, data);
            files.Rename(tempPath, path);
        }
        catch
        {
            try { files.Delete(tempPath); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) files.FlushFolder(folder);
    }
}
