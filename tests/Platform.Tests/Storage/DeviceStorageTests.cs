/*
 * Checks how device paths under /mnt/sdcard are turned into real paths in a data folder, and how
 * images are listed there. Each test gets its own temporary folder, removed in Dispose. Expected
 * paths are built separately by Real, so the mapping is not tested against itself.
 */
namespace Platform.Tests.Storage;

public sealed class DeviceStorageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DeviceStorage _storage;

    public DeviceStorageTests()
    {
        _storage = new DeviceStorage(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With no parts this is the card's root, the sdcard folder inside the data folder.
    /// </summary>
    private string Real(params string[] parts) => Path.Combine([_folder.Path, "sdcard", .. parts]);

    [Theory]
    [InlineData("/mnt/sdcard/Molvane/Plate/", "Molvane/Plate")]
    [InlineData("/mnt/sdcard/Molvane/Avatar/me.png", "Molvane/Avatar/me.png")]
    [InlineData("/mnt/sdcard/a//./b/", "a/b")]
    [InlineData("/mnt/sdcard/a/../b", "b")]
    [InlineData("/mnt/sdcard/İzmir plakası", "İzmir plakası")]
    [InlineData("/mnt/sdcard/", "")]
    [InlineData("/mnt/sdcard", "")]
    public void DevicePathsMapUnderTheDataFolder(string devicePath, string expected)
    {
        // Dropping empty entries turns an empty expectation into no parts at all, which stands for
        // the root.
        var parts = expected.Split('/', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Path.GetFullPath(Real(parts)), _storage.Resolve(devicePath));
    }

    /// <summary>
    /// The cases climb above the root, use backslashes, only share the beginning of the root's name
    /// (sdcardX), differ in letter case, or do not start at the root.
    /// </summary>
    [Theory]
    [InlineData("/mnt/sdcard/..")]
    [InlineData("/mnt/sdcard/../secret")]
    [InlineData("/mnt/sdcard/a/../../secret")]
    [InlineData("/mnt/sdcard/a\\..\\..\\secret")]
    [InlineData("/mnt/sdcardX/a")]
    [InlineData("/mnt/SDCARD/a")]
    [InlineData("/etc/passwd")]
    [InlineData("Molvane/Plate")]
    [InlineData("")]
    public void PathsOutsideTheCardAreRejected(string devicePath)
    {
        Assert.Throws<ArgumentException>(() => _storage.Resolve(devicePath));
    }

    [Fact]
    public void EnsureFolderCreatesNestedFoldersAndCanBeRepeated()
    {
        var path = _storage.EnsureFolder("/mnt/sdcard/Molvane/Plate/");
        // The second call finds the folder in place and lacks the trailing slash, yet must give
        // the same path.
        Assert.Equal(_storage.EnsureFolder("/mnt/sdcard/Molvane/Plate"), path);

        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.GetFullPath(Real("Molvane", "Plate")), path);
    }

    [Fact]
    public void ListImagesReturnsOnlySmallEnoughRegularImageFilesSortedByName()
    {
        var folder = _storage.EnsureFolder("/mnt/sdcard/Molvane/Plate/");
        // The files hold only zeros, so the listing can go by name, size and kind but not by
        // picture content.
        void Write(string name, int bytes) => File.WriteAllBytes(Path.Combine(folder, name), new byte[bytes]);
        Write("b.png", 10);
        Write("a.JPG", 10);
        Write("c.jpeg", 100); // exactly at the limit
        // Needs a file system that tells B.png from b.png; elsewhere this overwrites the earlier
        // file and the list comes out shorter.
        Write("B.png", 10);
        Write("big.png", 101);
        Write("empty.png", 0);
        Write("notes.txt", 10);
        Write("png", 10);
        Write("photo.png.bak", 10);
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));
        // The link points at an acceptable image and must still be left out, since it is not a
        // regular file.
        File.CreateSymbolicLink(Path.Combine(folder, "link.png"), Path.Combine(folder, "b.png"));
        Directory.CreateDirectory(Path.Combine(folder, "nested"));
        Write("nested/deep.png", 10);

        var images = _storage.ListImages("/mnt/sdcard/Molvane/Plate/", maxBytes: 100);

        // The order is ordinal, so the capital B comes before the small a.
        Assert.Equal(["B.png", "a.JPG", "b.png", "c.jpeg"], images.Select(p => Path.GetFileName(p)));
        Assert.All(images, path => Assert.Equal(folder, Path.GetDirectoryName(path)));
    }

    [Fact]
    public void ListImagesOfAMissingFolderIsEmpty()
    {
        Assert.Empty(_storage.ListImages("/mnt/sdcard/Molvane/Avatar/"));
    }
}
