using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Flushes a folder's entries to disk so a rename just done survives a power cut.
/// Only meaningful on Unix; elsewhere, or when libc can't be reached, it quietly does nothing.
/// </summary>
internal static partial class DirectorySync
{
    // Plain O_RDONLY opens a directory on Linux and macOS alike; O_DIRECTORY's value differs per CPU.
    private const int ReadOnly = 0;

    private static bool _unavailable = OperatingSystem.IsWindows();

    /// <summary>Returns false when the flush could not be done; callers treat that as best effort.</summary>
    public static bool Flush(string folder)
    {
        if (_unavailable)
        {
            return false;
        }
        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd < 0)
            {
                return false;
            }
            var ok = FSync(fd) == 0;
            _ = Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
