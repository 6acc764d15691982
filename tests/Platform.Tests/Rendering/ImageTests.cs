/*
 * Tests picture decoding, loading from disk and the limits on both. Png and Chunk write small PNG
 * files in memory, so expected pixels come from the same formulas that filled the picture. Those
 * bytes go straight to the decoder, or to a file in the host's folder that
 * Texture.LoadFromFileAsync reads. Loading hands back a request object, so the tests wait for
 * isDone before they look at the texture or the error.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Platform.Tests.Core;

namespace Platform.Tests.Rendering;

public sealed class ImageTests
{
    // a minimal PNG writer: every row uses another of the five filters, so decoding each is checked
    private static byte[] Png(int w, int h, int colorType, Func<int, int, byte[]> pixel, byte[]? palette = null)
    {
        // Bytes per pixel are taken from the first pixel, so the callback must return the same
        // length for all of them, matching colorType.
        int bpp = pixel(0, 0).Length;
        var raw = new MemoryStream();
        var prev = new byte[w * bpp];
        for (int y = 0; y < h; y++)
        {
            var row = new byte[w * bpp];
            for (int x = 0; x < w; x++) pixel(x, y).CopyTo(row, x * bpp);
            // The filter follows the row number, so a picture needs at least five rows to use all
            // of them; the nine rows below do.
            int filter = y % 5;
            raw.WriteByte((byte)filter);
            for (int i = 0; i < row.Length; i++)
            {
                // The left, upper and upper-left bytes, with 0 standing in outside the picture.
                // They are unfiltered values, as the decoder will have them when it reverses the
                // step.
                int a = i >= bpp ? row[i - bpp] : 0, b = y > 0 ? prev[i] : 0, c = i >= bpp && y > 0 ? prev[i - bpp] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The last case is the Paeth filter: it takes the neighbour nearest to a + b - c,
                // ties going to a, then b. With a = 10, b = 20, c = 15 the estimate is 15, so c is
                // chosen.
                int predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                // The difference wraps modulo 256: 5 - 10 is stored as 251, and the decoder gets
                // 251 + 10 = 261, which is 5 again.
                raw.WriteByte((byte)(row[i] - predictor));
            }
            prev = row;
        }
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that writes out the end of the
        // compressed data.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(zs);
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        (ihdr[8], ihdr[9]) = (8, (byte)colorType);
        Chunk(file, "IHDR", ihdr);
        // The palette has to stand before the image data that refers to it.
        if (palette != null) Chunk(file, "PLTE", palette);
        Chunk(file, "IDAT", z.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // the decoder does not check CRCs, so zeros do
    private static void Chunk(Stream s, string kind, byte[] data)
    {
        var len = new byte[4];
        // The length is big-endian and counts the data alone, not the kind or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(kind));
        s.Write(data);
        s.Write(new byte[4]);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(2)]
    [InlineData(3)]
    public void PngImagesDecodeToTheirPixels(int colorType)
    {
        // The casts wrap, so values cover much of the byte range: at x = 12, y = 8 this is 532 -
        // 512 = 20.
        static byte R(int x, int y) => (byte)(x * 37 + y * 11);
        static byte G(int x, int y) => (byte)(y * 53);
        static byte B(int x, int y) => (byte)(x ^ y);
        // Entry i is (i, 255 - i, i / 2). For colour type 3 the value of R serves as the index,
        // and the expected colour below is worked out by the same rule.
        var palette = Enumerable.Range(0, 256).SelectMany(i => new[] { (byte)i, (byte)(255 - i), (byte)(i / 2) }).ToArray();
        var png = Png(13, 9, colorType, (x, y) => colorType switch
        {
            6 => [R(x, y), G(x, y), B(x, y), (byte)(x * 19)],
            2 => [R(x, y), G(x, y), B(x, y)],
            _ => [R(x, y)],
        }, colorType == 3 ? palette : null);
        var t = PngDecoder.Decode("test", png);
        Assert.Equal((13, 9), (t.width, t.height));
        for (int y = 0; y < 9; y++)
        for (int x = 0; x < 13; x++)
        {
            var want = colorType == 3
                ? Color.FromBytes(R(x, y), (byte)(255 - R(x, y)), (byte)(R(x, y) / 2))
                : Color.FromBytes(R(x, y), G(x, y), B(x, y), colorType == 6 ? (byte)(x * 19) : (byte)255);
            Assert.Equal(want, t.GetPixel(x, y));
        }
    }

    [Fact]
    public void FilesLoadOffTheMainThreadAndBadOnesReportAnError()
    {
        using var t = new TestHost(_ => { });
        var good = Path.Combine(t.folder, "plate.png");
        var bad = Path.Combine(t.folder, "plate.txt");
        File.WriteAllBytes(good, Png(4, 2, 6, (x, y) => [255, 0, 0, 255]));
        File.WriteAllText(bad, "not a picture");
        var ok = Texture.LoadFromFileAsync(good);
        var wrong = Texture.LoadFromFileAsync(bad);
        var missing = Texture.LoadFromFileAsync(Path.Combine(t.folder, "none.png"));
        SpinWait.SpinUntil(() => ok.isDone && wrong.isDone && missing.isDone, TimeSpan.FromSeconds(10));
        // The last pixel of the 4 by 2 picture, so the whole of it must have been decoded.
        Assert.Equal(Color.red, ok.texture!.GetPixel(3, 1));
        Assert.Null(wrong.texture);
        Assert.NotNull(wrong.error);
        Assert.Null(missing.texture);
        var sprite = Sprite.Create(ok.texture);
        Assert.Equal((new UIRect(0, 0, 4, 2), System.Numerics.Vector2.Zero, 100f), (sprite.rect, sprite.pivot, sprite.pixelsPerUnit));
    }

    /// <summary>
    /// In the PNG entry the width starts at byte 16, after the signature, chunk length and kind.
    /// Setting bytes 16 to 18 to 0, 0, 0x20 and keeping the final 1 gives 0x2001 = 8193. An entry
    /// only serves while one of its sides exceeds ImageSize.MaxSide.
    /// </summary>
    public static TheoryData<string, byte[]> Oversized() => new()
    {
        // headers only: a refusal that comes before decoding never needs the pixels
        { "huge.png", Png(1, 1, 6, (_, _) => [0, 0, 0, 255]).Select((b, i) => i is 16 or 17 ? (byte)0 : i == 18 ? (byte)0x20 : b).ToArray() },
        { "huge.jpg", [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0x27, 0x10, 0x27, 0x10, 3, 0, 0, 0] },
        { "huge.bmp", [(byte)'B', (byte)'M', .. new byte[16], 0, 0x20, 0, 0, 1, 0, 0, 0] },
        { "huge.gif", [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 0x01, 0x20, 0x01, 0x00] },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void PicturesLargerThanTheCapAreRefusedBeforeDecoding(string name, byte[] header)
    {
        Assert.True(ImageSize.TryRead(name, header, out int w, out int h));
        Assert.True(w > ImageSize.MaxSide || h > ImageSize.MaxSide);
        var e = Assert.Throws<InvalidDataException>(() => ImageDecoding.Decode(name, header));
        Assert.Contains($"at most {ImageSize.MaxSide}", e.Message);
    }

    [Fact]
    public void ADeviceOrAFolderIsNeverReadAsAPicture()
    {
        using var t = new TestHost(_ => { });
        var device = Path.Combine(t.folder, "zero.png");
        File.CreateSymbolicLink(device, "/dev/zero");
        var requests = new[] { Texture.LoadFromFileAsync(device), Texture.LoadFromFileAsync(t.folder) };
        // The wait is itself a check: /dev/zero has no end, so a loader that tried to read it
        // through would not finish. The link needs a system that has that path.
        Assert.True(SpinWait.SpinUntil(() => requests.All(r => r.isDone), TimeSpan.FromSeconds(10)));
        Assert.All(requests, r => Assert.Null(r.texture));
        Assert.Contains("not a regular file", requests[0].error);
        Assert.Contains("folder", requests[1].error);
    }
}
