using System.Buffers;
using System.Globalization;
using System.Text.Unicode;

namespace Platform.Storage;

/// <summary>
/// Reads a file the game did not write itself (saves, content, scripts, replays, pictures) only
/// when it is a regular file below a size limit, so a device, a pipe or a huge file never hangs
/// or exhausts memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>Enough for any real save, level or picture; a script may be several megabytes.</summary>
    public const long DefaultLimit = 16L * 1024 * 1024;

    /// <summary>Why a path was refused, or null when it can be read.</summary>
    public static string? Check(string path, long limit = DefaultLimit)
    {
        FileSystemInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists) return Directory.Exists(path) ? "is a folder, not a file" : "does not exist";
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists) return "is not a regular file";
            // devices, pipes and sockets report a length of 0 and may block or never end when opened;
            // an empty regular file holds nothing the game can use either
            if (file.Length == 0) return "is empty or not a regular file";
            if (file.Length > limit) return $"is larger than {limit / 1024} KiB";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return "cannot be read: " + e.Message;
        }
        return null;
    }

    /// <summary>Reads the whole file, or returns false with the reason.</summary>
    public static bool TryReadBytes(string path, out byte[] bytes, out string? error, long limit = DefaultLimit)
    {
        bytes = [];
        error = Check(path, limit);
        if (error != null) return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // the length may change between the check and the read; never read past the limit
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > limit) { error = $"is larger than {limit / 1024} KiB"; return false; }
                buffer.Write(chunk, 0, n);
            }
            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "cannot be read: " + e.Message;
            return false;
        }
    }

    /// <summary>Reads the whole file as UTF-8 text, or returns false with the reason (a byte that is not UTF-8 is one).</summary>
    public static bool TryReadText(string path, out string text, out string? error, long limit = DefaultLimit)
    {
        text = "";
        if (!TryReadBytes(path, out var bytes, out error, limit)) return false;
        var chars = new char[bytes.Length];
        // a replacement character in place of a bad byte would be read as if the file said it
        if (Utf8.ToUtf16(bytes, chars, out int read, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            error = $"is not UTF-8 text (at byte {read.ToString(CultureInfo.InvariantCulture)})";
            return false;
        }
        int start = written > 0 && chars[0] == '\uFEFF' ? 1 : 0;
        text = new string(chars, start, written - start);
        return true;
    }
}
