/*
 * Checks that preferences come back unchanged after a restart, and when and how they are written.
 * A restart is played by disposing one store, which saves pending changes, and opening another on
 * the same folder. Autosave is driven by passing times to Tick, so no test has to wait for a real
 * clock. Other tests look at the files themselves: the backup, leftover temporary files, the lock,
 * and failed saves. Warnings go to a shared list, and an empty list is part of what many tests
 * demand.
 */
namespace Platform.Tests.Storage;

public sealed class PreferencesPersistenceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private PreferencesStore Open() => new(_folder.Path, _warnings.Add);

    /// <summary>
    /// Compares raw bits, because NaN is unequal to itself and -0 equals 0 when compared as floats.
    /// The first check reads from the open store and the second from disk.
    /// </summary>
    [Theory]
    [InlineData(0x7FC00000u)] // NaN
    [InlineData(0xFFC00001u)] // negative NaN with payload
    [InlineData(0x7F800001u)] // signalling NaN
    [InlineData(0x80000000u)] // -0
    [InlineData(0x00000001u)] // float.Epsilon
    [InlineData(0x007FFFFFu)] // largest subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0xFF7FFFFFu)] // float.MinValue
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x3DCCCCCDu)] // 0.1f
    public void FloatsComeBackBitForBitAfterARestart(uint bits)
    {
        using (var store = Open())
        {
            store.SetFloat("f", BitConverter.Int32BitsToSingle((int)bits));
            Assert.Equal(bits, (uint)BitConverter.SingleToInt32Bits(store.GetFloat("f")));
        }

        using var reopened = Open();
        Assert.Equal(bits, (uint)BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void AnyTextSurvivesAsKeyAndValue()
    {
        // The lone surrogate is not valid Unicode text, so an encoding that swaps in a replacement
        // character would lose it.
        string[] texts =
        [
            "", "İstanbul ığüşöç ĞÜŞÖÇI", "a=b", "line1\nline2\r\n", "tab\there", "\0nul", "\"quoted\"\\",
            "🚚 truck", "\uD800 lone surrogate", "[section]", "#comment", new string('x', 5000),
        ];
        using (var store = Open())
        {
            for (var i = 0; i < texts.Length; i++)
            {
                // Each text is a key whose value is the next text, and the last wraps round to the
                // first. So each of the 12 is tried in both roles.
                store.SetString(texts[i], texts[(i + 1) % texts.Length]);
                // The suffix keeps the numbers from overwriting the texts, which makes 24 entries
                // in all.
                store.SetInt(texts[i] + "#n", i);
            }
        }

        using var reopened = Open();
        Assert.Equal(texts.Length * 2, reopened.Count);
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[(i + 1) % texts.Length], reopened.GetString(texts[i]));
            Assert.Equal(i, reopened.GetInt(texts[i] + "#n"));
        }
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ARestartSeesTheLastSavedStateIncludingDeletions()
    {
        using (var store = Open())
        {
            store.SetInt("coins", int.MinValue);
            store.SetInt("gone", 1);
            store.SetString("name", "Ayşe");
            store.Save();
            store.DeleteKey("gone");
            store.SetInt("coins", int.MaxValue);
            // Dispose saves what is still pending.
        }

        using var reopened = Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("coins"));
        Assert.Equal("Ayşe", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasUnsavedChanges);
        // Only coins and name are left.
        Assert.Equal(2, reopened.Count);
    }

    [Fact]
    public void DeleteAllIsSavedAsAnEmptyStore()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.Save();
            store.DeleteAll();
            store.Save();
        }

        using var reopened = Open();
        // The backup still holds the key from the first save, so an empty main file must count as
        // a good one and not lead to the backup.
        Assert.Equal(0, reopened.Count);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void AutosaveSavesOncePerSecondWhileChangesKeepComing()
    {
        // The first change is saved at once, and later ones once a second has passed since the
        // last save. So 1.6 waits for 2.0, while 2.5 and 2.7 wait for 3.1.
        double[] ticks = [0.0, 0.5, 1.0, 1.6, 2.0, 2.5, 2.7, 3.1, 3.2, 4.3];
        double[] expectedSaveTicks = [0.0, 1.0, 2.0, 3.1, 4.3];
        using var store = Open();
        var saveTicks = new List<double>();

        var n = 0;
        foreach (var t in ticks)
        {
            // A new value each time keeps a change pending at each tick; repeating one would leave
            // nothing to save.
            store.SetInt("frame", ++n);
            var before = store.SaveCount;
            store.Tick(t);
            if (store.SaveCount > before)
            {
                saveTicks.Add(t);
            }
        }

        Assert.Equal(expectedSaveTicks, saveTicks);
    }

    [Fact]
    public void AutosaveDoesNothingWithoutChanges()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.Tick(0);
        for (var t = 0.25; t < 5; t += 0.25)
        {
            // Setting the value already held is no change, so the count stays at the one save made
            // at time 0.
            store.SetInt("a", 1);
            store.Tick(t);
        }

        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void SaveWritesOnlyWithChangesUnlessForced()
    {
        using var store = Open();
        store.Save();
        Assert.Equal(0, store.SaveCount);
        Assert.False(File.Exists(store.FilePath));

        // Forcing writes a file even for a store that holds nothing.
        store.Save(force: true);
        Assert.Equal(1, store.SaveCount);
        Assert.True(File.Exists(store.FilePath));

        store.SetInt("a", 1);
        store.SaveOnSceneChange();
        Assert.Equal(2, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var store = Open();
        store.SetInt("gen", 1);
        store.Save();
        // The first save finds no earlier file to turn into a backup.
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("gen", 2);
        store.Save();
        store.SetInt("gen", 3);
        store.Save();

        // Read straight from disk: generation 2 moved to the backup when 3 was written, and 1 is
        // gone.
        Assert.Equal(2, ReadFile(store.BackupPath)["gen"].Bits);
        Assert.Equal(3, ReadFile(store.FilePath)["gen"].Bits);
        // The exact list also shows that no temporary file remains, and that the lock file is
        // there while the store is open.
        Assert.Equal(["prefs.dat", "prefs.dat.bak", PreferencesFiles.LockName], FileNames());
    }

    [Fact]
    public void TheDataFolderIsCreatedWhenMissing()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        var folder = Path.Combine(_folder.Path, "a", "b");
        using (var store = new PreferencesStore(folder, _warnings.Add))
        {
            store.SetInt("a", 1);
        }

        using var reopened = new PreferencesStore(folder, _warnings.Add);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void LeftoverTempFilesAreIgnoredAndRemoved()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
        }
        File.WriteAllText(_folder.File("prefs.dat.4242-1.tmp"), "half a save");

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Empty(_warnings);
        // This time no other copy holds the folder, so the leftover cannot belong to a running
        // save.
        Assert.DoesNotContain(FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderIsWarnedAndStillWorks()
    {
        using (var first = Open())
        {
            Assert.Empty(_warnings);
            // The first copy's temp file may be a save in progress, so the second leaves it alone.
            File.WriteAllText(_folder.File("prefs.dat.4242-1.tmp"), "in flight");

            using var second = Open();
            Assert.Contains(_warnings, w => w.Contains("Another copy of the game", StringComparison.Ordinal));
            Assert.True(File.Exists(_folder.File("prefs.dat.4242-1.tmp")));

            second.SetInt("from-second", 2);
            second.Save();
            first.SetInt("from-first", 1);
            // The first copy saves last, and its key must survive. Nothing is claimed about the
            // second copy's key.
            first.Save();
        }

        // Both copies are closed by now, so a third opening must not warn about another one.
        _warnings.Clear();
        using var third = Open();
        Assert.Empty(_warnings);
        Assert.Equal(1, third.GetInt("from-first"));
    }

    [Fact]
    public void AFailedSaveWarnsKeepsTheChangesAndIsRetried()
    {
        using var store = Open();
        store.SetInt("a", 1);
        // A folder where the file should go makes the final rename fail.
        Directory.CreateDirectory(Path.Combine(store.FilePath, "blocker"));

        store.Tick(0);
        // A full second later the save is tried again and fails again, but the warning is not
        // repeated.
        store.Tick(1);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(0, store.SaveCount);
        Assert.Single(_warnings);
        // A failed save must also clean up its temporary file.
        Assert.DoesNotContain(FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));

        Directory.Delete(store.FilePath, recursive: true);
        // Only half a second after the attempt at 1, so nothing is tried although the way is
        // clear. The tick at 2 then saves.
        store.Tick(1.5);
        Assert.True(store.HasUnsavedChanges);
        store.Tick(2);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, ReadFile(store.FilePath)["a"].Bits);
    }

    [Fact]
    public void AnUnusableFolderIsWarnedNotThrown()
    {
        // A plain file stands where the data folder should be, so nothing can be stored below it.
        // The store then works from memory and keeps its changes marked as unsaved.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "");

        using var store = new PreferencesStore(blocked, _warnings.Add);
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(1, store.GetInt("a"));
        Assert.True(store.HasUnsavedChanges);
        Assert.NotEmpty(_warnings);
    }

    private string[] FileNames() =>
        Directory.GetFiles(_folder.Path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Decodes the file without opening a store, which could itself fall back to the backup or move
    /// files. A failed decoding shows its reason as the assertion message.
    /// </summary>
    private static Dictionary<string, PreferenceEntry> ReadFile(string path)
    {
        Assert.True(PreferencesFormat.TryDecode(File.ReadAllBytes(path), out var entries, out var problem), problem);
        return entries;
    }
}
