/*
 * Turns the bytes of a PNG file into a Texture with four bytes per pixel. Decode walks the chunks,
 * keeping the header fields, palette and transparency and joining the compressed image data.
 * Inflate then unpacks that data into rows that each start with a filter byte, Unfilter restores
 * those rows in place, and WritePixel converts them pixel by pixel through Sample. The order
 * matters, because samples mean nothing until their row is unfiltered. Damaged input that is
 * detected ends in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform;

/// <summary>Reads non-interlaced PNG files of every colour type into RGBA.</summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The length test runs first, so a short input returns false before the slice could throw.
    /// </summary>
    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.Length > 8 && bytes[..8].SequenceEqual(Signature);

    /// <exception cref="InvalidDataException">The file is damaged or uses interlacing.</exception>
    public static Texture Decode(string name, byte[] file)
    {
        if (!IsPng(file)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, depth = 0, type = 0;
        byte[]? palette = null, transparency = null;
        using var idat = new MemoryStream();
        int pos = 8;
        // A chunk is its data plus 12 bytes: length, type and a trailing checksum.
        while (pos + 12 <= file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // A length with its top bit set reads as negative.
            if (len < 0 || pos + 12 + len > file.Length) throw new InvalidDataException("truncated PNG chunk");
            var kind = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, len);
            switch (kind)
            {
                case "IHDR":
                    if (len < 13) throw new InvalidDataException("truncated PNG header");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    type = data[9];
                    if (data[12] != 0) throw new InvalidDataException("interlaced PNG files are not supported");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                // One compressed stream may be split over several chunks, so the pieces are joined
                // in file order before inflating.
                case "IDAT": idat.Write(data); break;
            }
            pos += 12 + len;
            // Out here the break leaves the loop; inside the switch it would leave only the
            // switch.
            if (kind == "IEND") break;
        }
        // Also catches a file without a header chunk, since both sizes then stay 0.
        if (width <= 0 || height <= 0) throw new InvalidDataException("bad PNG size");
        if (width > ImageSize.MaxSide || height > ImageSize.MaxSide)
            throw new InvalidDataException($"the picture is {width} × {height}; at most {ImageSize.MaxSide} × {ImageSize.MaxSide} is decoded");
        if (depth is not (1 or 2 or 4 or 8 or 16)) throw new InvalidDataException("bad PNG bit depth");
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("bad PNG colour type") };
        int bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Filters look back by whole bytes, so pixels smaller than a byte still use a distance of
        // 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        var raw = Inflate(idat, (stride + 1) * height);
        Unfilter(raw, stride, height, bpp);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
                WritePixel(raw, row, x, depth, type, palette, transparency, rgba, (y * width + x) * 4);
        }
        return new Texture(name, width, height, rgba);
    }

    private static byte[] Inflate(MemoryStream idat, int size)
    {
        // Writing left the position at the end, where nothing could be read.
        idat.Position = 0;
        var raw = new byte[size];
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int read = 0;
        while (read < size)
        {
            // A single read may return fewer bytes than asked for, hence the loop.
            int n = z.Read(raw, read, size - read);
            if (n == 0) throw new InvalidDataException("PNG image data ends early");
            read += n;
        }
        return raw;
    }

    /// <summary>
    /// Works from the top left onwards, because each byte is predicted from neighbours that must
    /// already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int filter = raw[row];
            int cur = row + 1, prev = row + 1 - (stride + 1);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours; those outside the picture count as 0.
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                };
                // The cast keeps the low 8 bits, so 250 + 10 becomes 4.
                raw[cur + i] = (byte)(raw[cur + i] + add);
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties favour a, then b. With a = 10, b = 20, c = 12, p is 18 and the distances 8, 2 and 6
        // pick b.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Samples of 16 bits keep their high byte; those under 8 bits are scaled up to 0..255.
    private static int Sample(byte[] raw, int row, int index, int depth)
    {
        if (depth == 8) return raw[row + index];
        if (depth == 16) return raw[row + index * 2];
        int bit = index * depth;
        // The leftmost pixel sits in the highest bits: at depth 2, index 5 starts at bit 10, so
        // byte 1 is shifted right by 4 and masked with 3. The result stays unscaled, as palette
        // indices need.
        int v = (raw[row + bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
        return v;
    }

    private static void WritePixel(byte[] raw, int row, int x, int depth, int type, byte[]? palette, byte[]? trns, byte[] o, int at)
    {
        // Stretches small samples to the full range: at depth 2, 2 becomes 2 * 255 / 3 = 170.
        int Scale(int v) => depth >= 8 ? v : v * 255 / ((1 << depth) - 1);
        switch (type)
        {
            case 0:
                int g = Sample(raw, row, x, depth);
                o[at] = o[at + 1] = o[at + 2] = (byte)Scale(g);
                o[at + 3] = trns != null && trns.Length >= 2 && g == (depth == 16 ? trns[0] : trns[1]) ? (byte)0 : (byte)255;
                break;
            case 2:
                for (int c = 0; c < 3; c++) o[at + c] = (byte)Sample(raw, row, x * 3 + c, depth);
                o[at + 3] = 255;
                break;
            case 3:
                int p = Sample(raw, row, x, depth);
                if (palette == null || p * 3 + 2 >= palette.Length) throw new InvalidDataException("bad PNG palette index");
                o[at] = palette[p * 3]; o[at + 1] = palette[p * 3 + 1]; o[at + 2] = palette[p * 3 + 2];
                // The transparency table may be shorter than the palette; entries beyond it are
                // opaque.
                o[at + 3] = trns != null && p < trns.Length ? trns[p] : (byte)255;
                break;
            case 4:
                o[at] = o[at + 1] = o[at + 2] = (byte)Sample(raw, row, x * 2, depth);
                o[at + 3] = (byte)Sample(raw, row, x * 2 + 1, depth);
                break;
            default:
                for (int c = 0; c < 4; c++) o[at + c] = (byte)Sample(raw, row, x * 4 + c, depth);
                break;
        }
    }
}
