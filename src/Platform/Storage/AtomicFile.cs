namespace Platform.Storage;

/// <summary>
/// Writes a whole file the way the save is written: to a temporary file, flushed to disk, renamed
/// over the old one in one step, then the folder flushed, so a crash leaves the old file or the
/// new one and never half of either.
/// </summary>
public static class AtomicFile
{
    /// <param name="tempPath">On the same file system as <paramref name="path"/>, so the rename is atomic.</param>
    public static void Write(string path, ReadOnlySpan<byte> data, string tempPath)
    {
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tempPath); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) DirectorySync.Flush(folder);
    }
}
