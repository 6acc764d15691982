using System.Buffers.Binary;

namespace Platform;

/// <summary>
/// Reads a picture's width and height from its header, so an image that would decode to hundreds of
/// megabytes is refused before any decoding.
/// </summary>
public static class ImageSize
{
    /// <summary>The largest side of a picture the game decodes: a 4096 × 4096 RGBA image is 64 MiB.</summary>
    public const int MaxSide = 4096;

    /// <summary>Why the picture is refused before decoding (unknown format, no size, too large), or null.</summary>
    public static string? Problem(string name, ReadOnlySpan<byte> bytes)
    {
        if (!TryRead(name, bytes, out int width, out int height)) return "is not a picture this game can read";
        if (width <= 0 || height <= 0) return "has no size";
        if (width > MaxSide || height > MaxSide) return $"is {width} × {height}; pictures may be at most {MaxSide} × {MaxSide}";
        return null;
    }

    /// <summary>The size its header gives, for PNG, JPEG, BMP, GIF and (by its extension) TGA.</summary>
    public static bool TryRead(string name, ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (PngDecoder.IsPng(b))
        {
            // the first chunk must be IHDR: length, type, then width and height
            if (b.Length < 24 || !b.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
            width = BinaryPrimitives.ReadInt32BigEndian(b[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(b[20..]);
            return true;
        }
        if (b.Length > 3 && b[0] == 0xFF && b[1] == 0xD8) return Jpeg(b, out width, out height);
        if (b.Length >= 26 && b[0] == 'B' && b[1] == 'M')
        {
            width = BinaryPrimitives.ReadInt32LittleEndian(b[18..]);
            // a negative height is a top-down bitmap
            int h = BinaryPrimitives.ReadInt32LittleEndian(b[22..]);
            height = h == int.MinValue ? int.MaxValue : Math.Abs(h);
            return true;
        }
        if (b.Length >= 10 && b[..4].SequenceEqual("GIF8"u8))
        {
            width = BinaryPrimitives.ReadUInt16LittleEndian(b[6..]);
            height = BinaryPrimitives.ReadUInt16LittleEndian(b[8..]);
            return true;
        }
        if (b.Length >= 18 && name.EndsWith(".tga", StringComparison.OrdinalIgnoreCase))
        {
            width = BinaryPrimitives.ReadUInt16LittleEndian(b[12..]);
            height = BinaryPrimitives.ReadUInt16LittleEndian(b[14..]);
            return true;
        }
        return false;
    }

    // walks the marker segments up to the first start-of-frame, which holds the size
    private static bool Jpeg(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        int pos = 2;
        while (pos + 4 <= b.Length)
        {
            if (b[pos] != 0xFF) return false;
            byte marker = b[pos + 1];
            if (marker == 0xFF) { pos++; continue; }
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { pos += 2; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[(pos + 2)..]);
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (pos + 9 > b.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(b[(pos + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(b[(pos + 7)..]);
                return true;
            }
            pos += 2 + length;
        }
        return false;
    }
}
