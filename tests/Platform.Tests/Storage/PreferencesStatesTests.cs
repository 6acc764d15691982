/*
 * Puts a save file and its backup into chosen states, starts a store on them twice, and checks
 * which generation was loaded and that each unusable file still exists under another name. One
 * theory runs the 36 pairs of six states. For each pair, Prepare sets up a path and adds a check
 * to a shared list, which runs only after both stores are closed. A separate test opens two stores
 * on one folder at once to check that the later one cannot write.
 */
namespace Platform.Tests.Storage;

/// <summary>
/// Every pair of save and backup states over two starts: the best readable file is loaded, and no
/// file the store could not use is ever lost or written over.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PreferencesStatesTests
{
    /// <summary>
    /// Missing has no case in Prepare: the path stays empty and there is nothing to keep. Good adds
    /// no check either, since a file the store could load may be replaced by later saves.
    /// </summary>
    public enum State { Good, Damaged, Unreadable, Missing, Folder, Device }

    // A write-only kernel file refuses to be read even by root; other users are kept out by its mode.
    private const string WriteOnlyFile = "/sys/bus/pci/rescan";

    public static TheoryData<State, State> Pairs()
    {
        var data = new TheoryData<State, State>();
        foreach (var main in Enum.GetValues<State>())
            foreach (var backup in Enum.GetValues<State>())
                data.Add(main, backup);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void NoFileIsReplacedWithoutACopyKept(State main, State backup)
    {
        // Root passes mode bits, so without the kernel file it has no way to build this state, and
        // the pair ends here without checking anything.
        if ((main == State.Unreadable || backup == State.Unreadable) && !CanMakeUnreadable()) return;
        using var folder = new TempFolder();
        var mainPath = folder.File(PreferencesFiles.FileName);
        var backupPath = mainPath + PreferencesFiles.BackupSuffix;
        var (mainImage, backupImage) = TwoGenerations(folder);
        var kept = new List<Func<bool>>();
        Prepare(mainPath, main, mainImage, folder, kept);
        Prepare(backupPath, backup, backupImage, folder, kept);
        var warnings = new List<string>();

        // The main image holds generation 2 and the backup generation 1. A damaged main with a
        // good backup therefore gives 1, and two unusable files give 0, the value of an absent
        // key.
        int expected = main == State.Good ? 2 : backup == State.Good ? 1 : 0;
        using (var first = new PreferencesStore(folder.Path, warnings.Add))
        {
            Assert.Equal(expected, first.GetInt("gen"));
            // told whenever the save itself was not there to load
            bool told = main != State.Good && !(main == State.Missing && backup == State.Missing);
            Assert.Equal(told, first.TakeNotice() != null);
            // Taking the notice clears it, so a second call gives null.
            Assert.Null(first.TakeNotice());
            // Each save moves the previous one to the backup name, so repeated saves write to both
            // paths. An unusable file left at either would be lost by now.
            for (int run = 1; run <= 3; run++)
            {
                first.SetInt("run", run);
                first.Save();
            }
        }

        // The first start may have warned about the prepared files. Clearing the list lets the
        // second start prove that the first left a pair that loads without complaint.
        warnings.Clear();
        using (var second = new PreferencesStore(folder.Path, warnings.Add))
        {
            Assert.Equal(expected, second.GetInt("gen"));
            Assert.Equal(3, second.GetInt("run"));
            Assert.Empty(warnings);
            Assert.Null(second.TakeNotice());
        }
        Assert.All(kept, stillThere => Assert.True(stillThere()));
        RestoreModes(folder);
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndNeverWrites()
    {
        using var folder = new TempFolder();
        var warnings = new List<string>();
        using (var first = new PreferencesStore(folder.Path, warnings.Add))
        {
            first.SetInt("from-first", 1);
            first.Save();
            var image = File.ReadAllBytes(folder.File(PreferencesFiles.FileName));

            using (var second = new PreferencesStore(folder.Path, warnings.Add))
            {
                Assert.False(second.CanSave);
                Assert.Contains("Another copy", second.TakeNotice());
                Assert.Equal(1, second.GetInt("from-first"));
                second.SetInt("from-second", 2);
                second.Save(force: true);
            }
            // Compared after the second store is disposed, so a write made while closing would
            // show up too.
            Assert.Equal(image, File.ReadAllBytes(folder.File(PreferencesFiles.FileName)));
            // No Save follows. The third store reads 3, so disposing the first store has to write
            // the pending change.
            first.SetInt("from-first", 3);
        }
        // the lock went with the first copy
        using var third = new PreferencesStore(folder.Path, warnings.Add);
        Assert.True(third.CanSave);
        Assert.Equal(3, third.GetInt("from-first"));
        Assert.Equal(0, third.GetInt("from-second"));
    }

    private static bool IsRoot => Environment.UserName == "root";

    private static bool CanMakeUnreadable() => !IsRoot || File.Exists(WriteOnlyFile);

    /// <summary>Saves generation 1 and then 2 and returns the two files' bytes.</summary>
    private static (byte[] main, byte[] backup) TwoGenerations(TempFolder folder)
    {
        // The second save is what creates the backup, as the first has no earlier file to keep.
        // The store is closed before the files are read and deleted, which leaves both paths free
        // for Prepare.
        using (var store = new PreferencesStore(folder.Path, _ => { }))
        {
            store.SetInt("gen", 1);
            store.Save();
            store.SetInt("gen", 2);
            store.Save();
        }
        var mainPath = folder.File(PreferencesFiles.FileName);
        var result = (File.ReadAllBytes(mainPath), File.ReadAllBytes(mainPath + PreferencesFiles.BackupSuffix));
        File.Delete(mainPath);
        File.Delete(mainPath + PreferencesFiles.BackupSuffix);
        return result;
    }

    /// <summary>Puts the file in its state and adds a check that whatever stood there is still in the folder.</summary>
    private static void Prepare(string path, State state, byte[] image, TempFolder folder, List<Func<bool>> kept)
    {
        var name = Path.GetFileName(path);
        switch (state)
        {
            case State.Good:
                File.WriteAllBytes(path, image);
                break;
            case State.Damaged:
                var bad = (byte[])image.Clone();
                // Flips a single bit, so the length stays right and only the content can show the
                // damage. The check looks for these same altered bytes in the file moved aside.
                bad[^6] ^= 0x10;
                File.WriteAllBytes(path, bad);
                kept.Add(() => Aside(folder, name).Any(p => File.Exists(p) && File.ReadAllBytes(p).SequenceEqual(bad)));
                break;
            case State.Unreadable:
                if (IsRoot) File.CreateSymbolicLink(path, WriteOnlyFile);
                else
                {
                    File.WriteAllBytes(path, image);
                    File.SetUnixFileMode(path, UnixFileMode.None);
                }
                // The content cannot be read back here, so the check rests on the link's target
                // for root and on the file's existence for other users.
                kept.Add(() => Aside(folder, name).Any(p => IsRoot ? new FileInfo(p).LinkTarget == WriteOnlyFile : File.Exists(p)));
                break;
            case State.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                kept.Add(() => Aside(folder, name).Any(p => Directory.Exists(Path.Combine(p, "inside"))));
                break;
            case State.Device:
                // Reading this device never reaches an end, so a store that tried to load it whole
                // would not return. The check compares the link's target and does not open it.
                File.CreateSymbolicLink(path, "/dev/zero");
                kept.Add(() => Aside(folder, name).Any(p => new FileInfo(p).LinkTarget == "/dev/zero"));
                break;
        }
    }

    // moved aside with the time in its name, never under a name the store writes
    private static IEnumerable<string> Aside(TempFolder folder, string name) =>
        Directory.EnumerateFileSystemEntries(folder.Path).Where(p =>
            Path.GetFileName(p).StartsWith(name + PreferencesFiles.DamagedSuffix + "2", StringComparison.Ordinal) ||
            Path.GetFileName(p).StartsWith(name + PreferencesFiles.UnreadableSuffix + "2", StringComparison.Ordinal));

    /// <summary>
    /// Gives the owner read and write access again before the folder is disposed. Root has nothing
    /// to restore, because its unreadable files are links and no mode was changed.
    /// </summary>
    private static void RestoreModes(TempFolder folder)
    {
        if (IsRoot) return;
        foreach (var f in Directory.EnumerateFiles(folder.Path)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
