namespace Platform;

/// <summary>An image file being decoded off the main thread.</summary>
public sealed class TextureRequest
{
    private volatile bool _done;

    private TextureRequest(string path) => this.path = path;

    public string path { get; }
    public bool isDone => _done;
    /// <summary>The decoded texture once done, or null when the file could not be read.</summary>
    public Texture? texture { get; private set; }
    public string? error { get; private set; }

    internal static TextureRequest Start(string path)
    {
        var r = new TextureRequest(path);
        Task.Run(() => r.Run());
        return r;
    }

    private void Run()
    {
        try
        {
            // only a regular file below the limit is read at all
            if (!Storage.BoundedFile.TryReadBytes(path, out var bytes, out var refused)) error = $"'{path}' {refused}";
            else
            {
                texture = ImageDecoding.Decode(Path.GetFileName(path), bytes);
                if (texture == null) error = $"'{path}' is not an image this game can read";
            }
        }
        catch (Exception e)
        {
            // a damaged file may trip the decoder anywhere; the request still finishes, with the reason
            error = e.Message;
        }
        _done = true;
    }
}

/// <summary>Image file decoding: PNG here; a drawing backend may add other formats.</summary>
public static class ImageDecoding
{
    /// <summary>Decoder for formats other than PNG (JPEG, BMP…): name and bytes in, RGBA texture or null out. Must be thread-safe.</summary>
    public static Func<string, byte[], Texture?>? extraDecoder { get; set; }

    /// <exception cref="InvalidDataException">The picture is damaged or larger than <see cref="ImageSize.MaxSide"/>; checked before decoding.</exception>
    public static Texture? Decode(string name, byte[] bytes)
    {
        if (ImageSize.Problem(name, bytes) is { } problem) throw new InvalidDataException($"'{name}' {problem}");
        if (PngDecoder.IsPng(bytes)) return PngDecoder.Decode(name, bytes);
        return extraDecoder?.Invoke(name, bytes);
    }
}
