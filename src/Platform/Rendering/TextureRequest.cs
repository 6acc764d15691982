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
            var bytes = File.ReadAllBytes(path);
            texture = ImageDecoding.Decode(Path.GetFileName(path), bytes);
            if (texture == null) error = $"'{path}' is not an image this game can read";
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

    public static Texture? Decode(string name, byte[] bytes)
    {
        if (PngDecoder.IsPng(bytes)) return PngDecoder.Decode(name, bytes);
        return extraDecoder?.Invoke(name, bytes);
    }
}
