namespace Platform.Tests.Storage;

/// <summary>
/// Saves on a disk that fails one operation at a time: the backup and the main file each hold a
/// whole, good generation whatever failed, a failed flush fails the save, and the store keeps trying.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PreferencesFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FaultyFileSystem _disk = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File(PreferencesFiles.FileName);
    private string BackupPath => MainPath + PreferencesFiles.BackupSuffix;

    private PreferencesStore Open(FaultyFileSystem? disk = null) => new(_folder.Path, _warnings.Add, disk ?? _disk);

    private static int Generation(string path)
    {
        Assert.True(File.Exists(path), $"{Path.GetFileName(path)} is gone");
        Assert.True(PreferencesFormat.TryDecode(File.ReadAllBytes(path), out var entries, out var problem), problem);
        return entries["gen"].Bits;
    }

    // a save that rotates the backup: write and flush the new file (0), clear a leftover second name (1),
    // link the main to it (2), flush the folder (3), rename it over the backup (4), the new file over
    // the main (5), clear leftovers (6, 7), flush the folder (8); a failure at a step leaves what a kill there would
    [Theory]
    [InlineData(0, 2, 1, false)]
    [InlineData(1, 3, 2, true)]
    [InlineData(2, 3, 2, true)] // the link failed: a copy takes its place
    [InlineData(3, 2, 1, false)]
    [InlineData(4, 2, 1, false)]
    [InlineData(5, 2, 2, false)]
    [InlineData(6, 3, 2, true)]
    [InlineData(7, 3, 2, true)]
    [InlineData(8, 3, 2, false)] // on disk, but not known to last: written again
    public void WhateverStepFailsAGoodMainAndAnOlderBackupAreOnDisk(int failing, int main, int backup, bool saved)
    {
        using var store = Open();
        for (int gen = 1; gen <= 2; gen++)
        {
            store.SetInt("gen", gen);
            store.Save();
        }
        Assert.Equal(1, Generation(BackupPath));

        _disk.FailNth(failing);
        store.SetInt("gen", 3);
        store.Save();

        Assert.Equal((main, backup), (Generation(MainPath), Generation(BackupPath)));
        Assert.Equal(saved, !store.HasUnsavedChanges);
        Assert.Equal(saved, store.SaveProblem == null);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));

        _disk.Heal();
        store.SetInt("gen", 4);
        store.Tick(100.0);
        Assert.Null(store.SaveProblem);
        Assert.Equal((4, main), (Generation(MainPath), Generation(BackupPath)));
    }

    [Fact]
    public void ALinkThatFailsIsReplacedByACopySoTheBackupSurvivesEverySave()
    {
        _disk.Fail("link");
        using var store = Open();
        for (int gen = 1; gen <= 4; gen++)
        {
            store.SetInt("gen", gen);
            store.Save();
            Assert.False(store.HasUnsavedChanges);
            if (gen > 1) Assert.Equal(gen - 1, Generation(BackupPath));
        }
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void AFailedFlushFailsTheSaveLeavesTheMainAndTellsUntilItWorks()
    {
        using (var store = Open())
        {
            store.SetInt("gen", 1);
            store.Save();
            _disk.Fail("write", p => p.EndsWith(".tmp", StringComparison.Ordinal));
            store.SetInt("gen", 2);
            store.Tick(10.0);

            Assert.True(store.HasUnsavedChanges);
            Assert.Contains("Input/output error", store.SaveProblem);
            Assert.Equal(1, Generation(MainPath));
            Assert.Single(_warnings, w => w.Contains("will keep trying", StringComparison.Ordinal));

            store.Tick(11.5);
            Assert.Single(_warnings, w => w.Contains("will keep trying", StringComparison.Ordinal));
            _disk.Heal();
            store.Tick(13.0);
            Assert.False(store.HasUnsavedChanges);
            Assert.Null(store.SaveProblem);
            Assert.Contains(_warnings, w => w.Contains("saved to", StringComparison.Ordinal) && w.Contains("again", StringComparison.Ordinal));
        }
        using var reopened = Open(new FaultyFileSystem());
        Assert.Equal(2, reopened.GetInt("gen"));
    }

    [Fact]
    public void AMainThatCannotBeMovedAsideStaysAloneAndIsNeverCopied()
    {
        File.WriteAllBytes(MainPath, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20]);
        _disk.Fail("rename", p => p == MainPath);
        for (int start = 0; start < 3; start++)
        {
            using var store = Open();
            store.SetInt("gen", start);
            store.Save();
            Assert.NotNull(store.SaveProblem);
        }
        Assert.Equal(new[] { PreferencesFiles.FileName, PreferencesFiles.LockName },
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(20, new FileInfo(MainPath).Length);
    }
}
