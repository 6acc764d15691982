using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// The real disk. Flushes go straight to fsync and its result is checked: the runtime's own flush
/// lets a failed fsync pass, which would count a save that never reached the disk as done.
/// </summary>
public sealed partial class DiskFileSystem : IFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    private DiskFileSystem()
    {
    }

    // Plain O_RDONLY opens a directory on Linux and macOS alike; O_DIRECTORY's value differs per CPU.
    private const int ReadOnly = 0;
    private const int EInval = 22, ERofs = 30;
    private static readonly int ENotSup = OperatingSystem.IsMacOS() ? 45 : 95;

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(data);
        if (OperatingSystem.IsWindows()) stream.Flush(flushToDisk: true);
        else Sync(stream.SafeFileHandle.DangerousGetHandle().ToInt32(), path);
    }

    public void Link(string existing, string newPath)
    {
        if (OperatingSystem.IsWindows()) throw new IOException("hard links are not used on this system");
        if (NativeLink(existing, newPath) != 0) throw Failure("link " + newPath);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS orders its own metadata; folders cannot be opened for a flush
        var fd = Open(folder, ReadOnly);
        if (fd < 0) return; // a folder we may not open is one we cannot flush: best effort
        try
        {
            Sync(fd, folder);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static void Sync(int fd, string path)
    {
        if (FSync(fd) == 0) return;
        int errno = Marshal.GetLastPInvokeError();
        // special files and file systems without a flush have nothing to flush
        if (errno == EInval || errno == ERofs || errno == ENotSup) return;
        throw Failure("flush " + path, errno);
    }

    private static IOException Failure(string what) => Failure(what, Marshal.GetLastPInvokeError());

    private static IOException Failure(string what, int errno) =>
        new($"could not {what}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int NativeLink(string existing, string newPath);
}
