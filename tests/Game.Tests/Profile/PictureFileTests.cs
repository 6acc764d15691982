/*
 * Checks how picture files are decoded, listed and shown as plates. Png builds small files in
 * memory, and the tests write these or damaged variants to disk before the game code reads them.
 * They go from PictureFile.Load on single files, through folder listings that contain links, to
 * the profile screen and the truck that wears the chosen picture. Folders are removed in finally
 * blocks, so a failed assertion still cleans up.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Game.Profile;
using Game.Tests.Menus;

namespace Game.Tests.Profile;

public class PictureFileTests
{
    /// <summary>A small RGBA PNG of one colour (the decoder does not check chunk sums, so they are left 0).</summary>
    internal static byte[] Png(int width, int height, bool pixels = true)
    {
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The 13 bytes hold width, height, bit depth 8 and colour type 6 (RGBA); the compression,
        // filter and interlace bytes stay 0.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        Chunk(file, "IHDR", header);
        // Without pixels the file goes from its header straight to IEND, so huge.png can claim a
        // width of 5000 without carrying the data.
        if (pixels)
        {
            var raw = new MemoryStream();
            // The zlib stream has to be disposed before raw is read, because that writes out the
            // last compressed bytes and the zlib trailer.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    // Each PNG row starts with a filter byte, 0 for none, so a row of 4 pixels is
                    // 1 + 16 = 17 bytes before compression.
                    z.WriteByte(0);
                    for (int x = 0; x < width; x++) z.Write([200, 30, 30, 255]);
                }
            Chunk(file, "IDAT", raw.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Gives an empty string while the object or its Text is missing, so Until can poll it before
    /// the screen is there.
    /// </summary>
    private static string Text(string path) => GameObject.Find(path)?.GetComponent<Text>()?.text ?? "";

    /// <summary>
    /// Writes the big-endian length, the four-letter kind, the data and four bytes for the sum. The
    /// length counts the data alone, so a chunk takes data.Length + 12 bytes.
    /// </summary>
    private static void Chunk(Stream s, string kind, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(kind));
        s.Write(data);
        s.Write(new byte[4]);
    }

    /// <summary>
    /// A null refusal means that the file must load. The cut at 20 bytes falls inside the header
    /// chunk: 8 of signature, 4 of length, 4 of kind and 4 of width. Dropping the last 30 bytes
    /// removes the 12 of IEND and 18 before it, so the pixel data is hit.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "good.png", Png(4, 3), null },
        { "text.png", "hello, not a picture"u8.ToArray(), "is not a PNG picture" },
        { "cut.png", Png(4, 3)[..20], "is truncated" },
        { "huge.png", Png(5000, 10, pixels: false), "is larger than 2048 × 2048 pixels" },
        { "broken.png", Png(4, 3)[..^30], "is damaged" },
        { "empty.png", [], "is empty or not a regular file" },
        { "big.png", new byte[PictureFile.MaxBytes + 1], "is larger than 4096 KiB" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_sane_png_becomes_a_picture_and_anything_else_says_why(string name, byte[] bytes, string? refusal)
    {
        var folder = Support.GameProcess.TempFolder();
        try
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            var picture = PictureFile.Load(path, out var error);
            if (refusal == null)
            {
                Assert.Null(error);
                Assert.Equal((4, 3), (picture!.width, picture.height));
            }
            else
            {
                Assert.Null(picture);
                // The message opens with the reason and not with the file name; the status text on
                // the profile screen has the name in front of it.
                Assert.StartsWith(refusal, error);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Folder_listings_are_sorted_and_never_follow_a_link_out_of_the_data_folder()
    {
        using var menu = new MenuHost();
        var outside = Support.GameProcess.TempFolder();
        try
        {
            var sdcard = Path.Combine(menu.folder, "sdcard", "Molvane");
            var plates = Directory.CreateDirectory(Path.Combine(sdcard, "Plate")).FullName;
            // b.png is written before a.png, so the expected order differs from the order of
            // creation.
            File.WriteAllBytes(Path.Combine(plates, "b.png"), Png(2, 2));
            File.WriteAllBytes(Path.Combine(plates, "a.png"), Png(2, 2));
            File.WriteAllBytes(Path.Combine(outside, "secret.png"), Png(2, 2));
            // There are two ways out of the data folder: a linked file in a real Plate folder, and
            // an Avatar folder that is itself a link. The first must be missing from the list, and
            // the second must list as empty although secret.png lies behind it.
            File.CreateSymbolicLink(Path.Combine(plates, "c.png"), Path.Combine(outside, "secret.png"));
            Directory.CreateSymbolicLink(Path.Combine(sdcard, "Avatar"), outside);

            var listed = menu.Read(() => PictureFile.List(PictureFile.PlateFolder)).Select(Path.GetFileName);
            Assert.Equal(["a.png", "b.png"], listed);
            Assert.Empty(menu.Read(() => PictureFile.List(PictureFile.AvatarFolder)));
        }
        finally
        {
            MenuHost.Remove(menu.folder);
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void The_profile_steps_through_plate_pictures_shows_a_refusal_and_the_truck_wears_the_choice()
    {
        using var menu = new MenuHost(prefs: () => Prefs.SetInt("StartMenu", 3));
        try
        {
            var plates = Directory.CreateDirectory(Path.Combine(menu.folder, "sdcard", "Molvane", "Plate")).FullName;
            File.WriteAllBytes(Path.Combine(plates, "1-plate.png"), Png(4, 3));
            File.WriteAllBytes(Path.Combine(plates, "2-junk.png"), "junk"u8.ToArray());
            menu.Open();
            menu.Pass("click Profile");
            menu.Until(() => Text("PlatePictureName") == "1-plate.png  (1 of 2)");
            menu.Pass("click Next");
            menu.Until(() => Text("PlatePictureStatus").Length > 0);
            // With two files the index goes from 1 to -1, which stands for no picture, and then
            // back to 0. The refused file's index is stored all the same, so stepping carries on
            // past it.
            menu.Pass("""
                expect pref int PlatePicture 1
                expect text PlatePictureStatus "2-junk.png is not a PNG picture"
                click Next
                expect pref int PlatePicture -1
                expect text PlatePictureName "No plate picture"
                click Next
                expect pref int PlatePicture 0
                """);
            // The scene holds just truck 0, so the plates can be checked without a level. The
            // stepping above left the choice at index 0, the picture that loads.
            menu.host.Run(() => menu.host.scenes.registry.Register("Drive", _ => Game.Driving.TruckBuilder.Build(Game.Content.Trucks.Trucks.Get(0))));
            menu.Open("Drive");
            menu.Until(() => GameObject.Find("PlateText/PlatePicture") != null);
            menu.Pass("""
                expect active PlateText/PlatePicture true
                expect active PlateTextFront/PlatePicture true
                """);
        }
        finally { MenuHost.Remove(menu.folder); }
    }
}
