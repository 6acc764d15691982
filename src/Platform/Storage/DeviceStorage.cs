namespace Platform;

/// <summary>
/// Maps the phone-style picture paths the game uses ("/mnt/sdcard/...") into a folder under the data folder.
/// </summary>
public sealed class DeviceStorage
{
    /// <summary>The device prefix every path handed to this class must start with.</summary>
    public const string DeviceRoot = "/mnt/sdcard/";

    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>Maps device paths into "<paramref name="dataFolder"/>/sdcard".</summary>
    public DeviceStorage(string dataFolder)
    {
        Root = Path.GetFullPath(Path.Combine(dataFolder, "sdcard"));
    }

    /// <summary>The real folder that "/mnt/sdcard/" stands for.</summary>
    public string Root { get; }

    /// <summary>
    /// The real path for <paramref name="devicePath"/>. Throws <see cref="ArgumentException"/> for a path outside
    /// "/mnt/sdcard/" or one that climbs out of it with "..".
    /// </summary>
    public string Resolve(string devicePath)
    {
        ArgumentNullException.ThrowIfNull(devicePath);
        string rest;
        if (devicePath.StartsWith(DeviceRoot, StringComparison.Ordinal))
        {
            rest = devicePath[DeviceRoot.Length..];
        }
        else if (devicePath == DeviceRoot.TrimEnd('/'))
        {
            rest = "";
        }
        else
        {
            throw new ArgumentException($"'{devicePath}' is not under {DeviceRoot}.", nameof(devicePath));
        }

        // A backslash or NUL would mean something else to the host file system than to the device.
        if (rest.AsSpan().IndexOfAny('\\', '\0') >= 0)
        {
            throw new ArgumentException($"'{devicePath}' contains a character device paths never hold.", nameof(devicePath));
        }

        var parts = new List<string>();
        foreach (var part in rest.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }
            if (part == "..")
            {
                if (parts.Count == 0)
                {
                    throw new ArgumentException($"'{devicePath}' climbs out of {DeviceRoot}.", nameof(devicePath));
                }
                parts.RemoveAt(parts.Count - 1);
                continue;
            }
            parts.Add(part);
        }

        var full = Path.GetFullPath(Path.Join(Root, string.Join(Path.DirectorySeparatorChar, parts)));
        // Catches whatever the host still reads as a root or drive (e.g. "C:" on Windows).
        var inside = full.Length == Root.Length
            ? full == Root
            : full.StartsWith(Root, StringComparison.Ordinal) && full[Root.Length] == Path.DirectorySeparatorChar;
        if (!inside)
        {
            throw new ArgumentException($"'{devicePath}' does not stay inside {DeviceRoot}.", nameof(devicePath));
        }
        return full;
    }

    /// <summary>Creates the folder for <paramref name="devicePath"/> when missing and returns its real path.</summary>
    /// <exception cref="IOException">The folder could not be created.</exception>
    public string EnsureFolder(string devicePath)
    {
        var path = Resolve(devicePath);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Real paths of the .png/.jpg/.jpeg files directly in <paramref name="devicePath"/>, sorted by file name.
    /// Skips symlinks, empty files and files over <paramref name="maxBytes"/>. A missing or unreadable folder gives an empty list.
    /// </summary>
    public IReadOnlyList<string> ListImages(string devicePath, long maxBytes = 8 * 1024 * 1024)
    {
        var folder = Resolve(devicePath);
        var found = new List<(string Name, string Path)>();
        IEnumerable<FileInfo> files;
        try
        {
            // Symlinks carry the reparse-point attribute, so they never reach the loop.
            var options = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };
            files = new DirectoryInfo(folder).EnumerateFiles("*", options).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        foreach (var file in files)
        {
            if (!HasImageExtension(file.Name))
            {
                continue;
            }
            try
            {
                // Pipes, sockets and devices report no length, so this also keeps out everything but regular files.
                var length = file.Length;
                if (length > 0 && length <= maxBytes)
                {
                    found.Add((file.Name, file.FullName));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Deleted while we looked: not listed.
            }
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found.ConvertAll(f => f.Path);
    }

    private static bool HasImageExtension(string name)
    {
        foreach (var extension in ImageExtensions)
        {
            if (name.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
