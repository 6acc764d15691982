namespace Platform;

public enum TextureWrap { Repeat, Clamp }

/// <summary>
/// An RGBA image held in memory (8 bits a channel, rows from the top); drawing backends upload it
/// on first use and again whenever <see cref="version"/> rises.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width}×{height}×4 bytes, got {rgba.Length}");
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] pixels { get; }
    public TextureWrap wrapMode
    {
        get => _wrapMode;
        set
        {
            RefuseIfFrozen();
            _wrapMode = value;
        }
    }

    private TextureWrap _wrapMode = TextureWrap.Repeat;

    /// <summary>Rises when <see cref="pixels"/> were changed through <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>True once the texture is shared by every host of the process (a cache's): it never changes again.</summary>
    public bool frozen { get; private set; }

    /// <summary>Backend handle (uploaded GPU texture); owned by the renderer.</summary>
    internal object? backendData { get; set; }

    /// <summary>Call after changing <see cref="pixels"/> so the next frame shows it.</summary>
    public void Apply()
    {
        RefuseIfFrozen();
        version++;
    }

    /// <summary>For a process-wide cache: from now on the texture refuses every change, so no host can change it under another.</summary>
    public Texture Freeze()
    {
        frozen = true;
        return this;
    }

    private void RefuseIfFrozen()
    {
        if (frozen) throw new InvalidOperationException($"Texture '{name}' is shared by every host and cannot change");
    }

    /// <summary>
    /// Paints a picture in code: <paramref name="shade"/> gets each pixel centre as (u, v) in 0..1,
    /// u across and v down, and returns its colour. Clamped at the edges, for sprites.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> shade)
    {
        var px = new byte[width * height * 4];
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
            {
                var c = shade((i + 0.5f) / width, (j + 0.5f) / height);
                int k = (j * width + i) * 4;
                px[k] = (byte)(Math.Clamp(c.r, 0f, 1f) * 255f);
                px[k + 1] = (byte)(Math.Clamp(c.g, 0f, 1f) * 255f);
                px[k + 2] = (byte)(Math.Clamp(c.b, 0f, 1f) * 255f);
                px[k + 3] = (byte)(Math.Clamp(c.a, 0f, 1f) * 255f);
            }
        return new Texture(name, width, height, px) { wrapMode = TextureWrap.Clamp };
    }

    /// <summary>The colour at a pixel (x right, y down from the top row).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>
    /// Decodes an image file on a worker thread; the request is done (with a texture or an error)
    /// a few frames later. Wait on it with <c>new WaitUntil(() => request.isDone)</c>.
    /// </summary>
    public static TextureRequest LoadFromFileAsync(string path) => TextureRequest.Start(path);
}

/// <summary>A picture cut from a texture: a pixel rectangle, a pivot (0..1 from the lower-left) and pixels per scene unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, UIRect rect, System.Numerics.Vector2 pivot, float pixelsPerUnit = 100f)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public Texture texture { get; }
    /// <summary>Pixel rectangle inside the texture, x right and y down from its top-left corner.</summary>
    public UIRect rect { get; }
    public System.Numerics.Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name => texture.name;

    /// <summary>The whole texture, pivot at its lower-left corner, 100 pixels per unit.</summary>
    public static Sprite Create(Texture texture) => new(texture, new UIRect(0, 0, texture.width, texture.height), System.Numerics.Vector2.Zero);

    public static Sprite Create(Texture texture, UIRect rect, System.Numerics.Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>Freezes the picture's texture, for a process-wide cache (<see cref="Texture.Freeze"/>).</summary>
    public Sprite Freeze()
    {
        texture.Freeze();
        return this;
    }
}
