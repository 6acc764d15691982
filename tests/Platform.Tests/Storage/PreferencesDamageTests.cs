/*
 * Checks what the preferences store does when its main file, its backup or both are damaged or
 * missing. The constructor makes two saves, so each test starts with generation 1 in the backup
 * and 2 in the main file. A test then spoils files directly on disk and opens the store again, and
 * the generation it reads tells which file was used. Warnings from each store opened through Open
 * collect in one list, which has to be cleared before a later opening is judged.
 */
namespace Platform.Tests.Storage;

public sealed class PreferencesDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public PreferencesDamageTests()
    {
        // Two saves: the backup holds generation 1, the main file generation 2.
        using var store = Open();
        store.SetInt("gen", 1);
        store.SetString("name", "first");
        store.Save();
        store.SetInt("gen", 2);
        store.SetString("name", "second");
        store.Save();
    }

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File(PreferencesFiles.FileName);

    private string BackupPath => MainPath + PreferencesFiles.BackupSuffix;

    private PreferencesStore Open() => new(_folder.Path, _warnings.Add);

    public enum Damage
    {
        Empty,
        TruncatedToHalf,
        LastByteCut,
        ZeroFilled,
        Garbage,
        FlippedValueBit,
        ExtraBytes,
    }

    /// <summary>
    /// Works on a copy or a new array and leaves the good bytes alone, so the caller can compare
    /// the result with what the store set aside.
    /// </summary>
    private static byte[] Apply(Damage damage, byte[] good)
    {
        var bad = (byte[])good.Clone();
        switch (damage)
        {
            case Damage.Empty: return [];
            case Damage.TruncatedToHalf: return good[..(good.Length / 2)];
            case Damage.LastByteCut: return good[..^1];
            // Zeros, noise and the flipped bit keep the file's length, so a check of the size
            // alone would not notice them.
            case Damage.ZeroFilled: Array.Clear(bad); return bad;
            case Damage.Garbage: new System.Random(7).NextBytes(bad); return bad;
            // Changes one bit in the sixth byte from the end, the smallest damage tried here.
            case Damage.FlippedValueBit: bad[^6] ^= 0x10; return bad;
            case Damage.ExtraBytes: return [.. good, 0, 0, 0, 0];
            default: throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.TruncatedToHalf)]
    [InlineData(Damage.LastByteCut)]
    [InlineData(Damage.ZeroFilled)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.FlippedValueBit)]
    [InlineData(Damage.ExtraBytes)]
    public void ADamagedFileIsMovedAsideAndTheBackupLoaded(Damage damage)
    {
        var bad = Apply(damage, File.ReadAllBytes(MainPath));
        File.WriteAllBytes(MainPath, bad);

        using var store = Open();

        // Falling back costs the latest save: generation 2 is gone and 1 returns.
        Assert.Equal(1, store.GetInt("gen"));
        Assert.Equal("first", store.GetString("name"));
        var warning = Assert.Single(_warnings);
        // an empty file may as well be a device, which is refused unread
        Assert.Contains(damage == Damage.Empty ? "could not be read" : "damaged", warning, StringComparison.Ordinal);
        Assert.Contains("backup", warning, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, damage == Damage.Empty ? "prefs.dat.unreadable-*" : "prefs.dat.damaged-*"));
        // The damaged bytes must be kept unchanged under the new name, and the main name left free
        // for the next save.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void AfterRecoveringFromTheBackupSavesCarryOnNormally()
    {
        File.WriteAllBytes(MainPath, new byte[100]);
        using (var store = Open())
        {
            store.SetInt("gen", 3);
            store.Save();
            // Not saved explicitly; disposing the store at the end of the block writes it.
            store.SetInt("gen", 4);
        }

        // Drops the warning about the damaged file, so that only the second opening is judged.
        _warnings.Clear();
        using var reopened = Open();
        Assert.Equal(4, reopened.GetInt("gen"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void AMissingMainFileFallsBackToTheBackup()
    {
        // The file is gone rather than damaged, so nothing can be set aside, but the fallback must
        // still be reported.
        File.Delete(MainPath);

        using var store = Open();

        Assert.Equal(1, store.GetInt("gen"));
        Assert.Contains("missing", Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void WhenBothFilesAreDamagedTheStoreStartsEmptyAndKeepsTheBackupAsideForGood()
    {
        File.WriteAllBytes(MainPath, new byte[64]);
        var badBackup = Apply(Damage.FlippedValueBit, File.ReadAllBytes(BackupPath));
        File.WriteAllBytes(BackupPath, badBackup);

        using (var store = Open())
        {
            Assert.Equal(0, store.Count);
            Assert.Contains("default settings", Assert.Single(_warnings), StringComparison.Ordinal);
            // Several saves: only the first finds no main file, later ones would rotate it into the backup.
            for (var gen = 10; gen < 13; gen++)
            {
                store.SetInt("gen", gen);
                store.Save();
            }
        }

        // The set-aside backup has a name of its own, so the three saves, which rotate files into
        // the normal backup name, cannot overwrite it.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.dat.bak.damaged-*"));
        Assert.Equal(badBackup, File.ReadAllBytes(aside));
        _warnings.Clear();
        using var reopened = Open();
        // The loop ends with generation 12, and that must come from an intact main file, without a
        // warning.
        Assert.Equal(12, reopened.GetInt("gen"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ADamagedFileWithoutBackupStartsEmptyWithAWarning()
    {
        File.Delete(BackupPath);
        // Readable text that names a key is still not the store's format, so gen must not be
        // picked up from it.
        File.WriteAllText(MainPath, "gen=2\n");

        using var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Contains("no backup", Assert.Single(_warnings), StringComparison.Ordinal);
    }
}
