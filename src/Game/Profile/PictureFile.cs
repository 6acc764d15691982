using System.Buffers.Binary;
using Platform.Storage;

namespace Game.Profile;

/// <summary>
/// Plate and avatar pictures from the device's picture folders. Only regular PNG files of sane
/// size are read; anything else is refused with a reason the player can act on.
/// </summary>
public static class PictureFile
{
    public const string PlateFolder = "/mnt/sdcard/Molvane/Plate/";
    public const string AvatarFolder = "/mnt/sdcard/Molvane/Avatar/";

    /// <summary>A plate or avatar never needs more; bigger files are refused before decoding.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;
    public const int MaxSide = 2048;

    /// <summary>The pictures of a device folder, sorted by name; the folder is made when missing. Empty when it cannot be read.</summary>
    public static IReadOnlyList<string> List(string deviceFolder)
    {
        var storage = GameHost.Current.deviceStorage;
        try
        {
            var folder = storage.EnsureFolder(deviceFolder);
            if (LinkOnTheWay(storage.Root, folder) is { } link)
            {
                Debug.LogWarning($"Picture folder {deviceFolder} is not used: {link} is a link");
                return [];
            }
            return storage.ListImages(deviceFolder, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"Picture folder {deviceFolder} can't be used: {e.Message}");
            return [];
        }
    }

    // a linked folder could lead out of the data folder; the files inside are checked by the listing
    private static string? LinkOnTheWay(string root, string folder)
    {
        var parent = Path.GetDirectoryName(root);
        for (var dir = new DirectoryInfo(folder); dir != null && dir.FullName != parent; dir = dir.Parent)
            if (dir.LinkTarget != null) return dir.FullName;
        return null;
    }

    /// <summary>Reads and decodes one picture; null with the reason when it is not a usable image.</summary>
    public static Texture? Load(string path, out string? error)
    {
        if (!BoundedFile.TryReadBytes(path, out var bytes, out error, MaxBytes)) return null;
        error = Check(bytes);
        if (error != null) return null;
        try
        {
            return PngDecoder.Decode(Path.GetFileName(path), bytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or IndexOutOfRangeException or ArgumentException)
        {
            error = "is damaged: " + e.Message;
            return null;
        }
    }

    /// <summary>Starts <see cref="Load"/> off the main thread.</summary>
    public static Task<(Texture? picture, string? error)> LoadAsync(string path) =>
        Task.Run(() => (Load(path, out var error), error));

    /// <summary>Why the bytes are not a picture this game shows, or null. The size is read from the header before anything is decoded.</summary>
    public static string? Check(ReadOnlySpan<byte> bytes)
    {
        if (!PngDecoder.IsPng(bytes)) return "is not a PNG picture";
        // the header chunk follows the 8-byte signature: length, "IHDR", width, height
        if (bytes.Length < 33 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8)) return "is truncated";
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        if (width <= 0 || height <= 0) return "is damaged";
        if (width > MaxSide || height > MaxSide) return $"is larger than {MaxSide} × {MaxSide} pixels";
        return null;
    }
}
