/*
 * Checks that AtomicFile.Write passes on the error of a failed flush or rename, keeps the old
 * file's bytes and removes its temporary file.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("write")] // the flush of the temporary file reports EIO
    [InlineData("rename")]
    public void AFailedStepFailsTheWriteAndLeavesTheOldFile(string failing)
    {
        var path = _folder.File("best.replay");
        var temp = _folder.File("replay-1.tmp");
        File.WriteAllBytes(path, [1, 2, 3]);
        // Even the failing "write" puts the bytes in the temporary file before it throws, so there
        // is something to remove.
        var disk = new FaultyFileSystem().Fail(failing);

        Assert.Throws<IOException>(() => AtomicFile.Write(path, new byte[] { 9, 9, 9, 9 }, temp, disk));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.False(File.Exists(temp));
    }
}
