namespace Platform.Storage;

/// <summary>The folder that holds the save, the log and screenshots, checked before the game relies on it.</summary>
public static class DataFolder
{
    /// <summary>Creates the folder when missing and proves that a file can be written in it; returns why not, or null.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return $"the data folder {path} cannot be created: {e.Message}";
        }
        var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            return $"the data folder {path} cannot be written: {e.Message}";
        }
        return null;
    }

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentException;
}
