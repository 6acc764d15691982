/*
 * Pins down how a preferences store behaves in memory: typed reads, replacing and deleting values,
 * what counts as an unsaved change, and number access without garbage. The constructor gives each
 * test a fresh store in its own temporary folder, and Dispose closes the store before removing
 * that folder. Tests about changes save first, then watch HasUnsavedChanges or SaveCount to see
 * whether a later write counted.
 */
namespace Platform.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    private readonly PreferencesStore _store;

    public PreferencesStoreTests()
    {
        _store = new PreferencesStore(_folder.Path, _warnings.Add);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// One key holds one type at a time, and a read of another type does not convert: text "7" read
    /// as an int gives 0, or the caller's own default of -1. HasKey ignores the type, so it
    /// separates a stored key from an absent one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void ReadsOfAbsentOrOtherTypedKeysGiveZeroValues(string? storedAs)
    {
        switch (storedAs)
        {
            case "int": _store.SetInt("k", 7); break;
            case "float": _store.SetFloat("k", 7.5f); break;
            case "text": _store.SetString("k", "7"); break;
        }

        Assert.Equal(storedAs == "int" ? 7 : 0, _store.GetInt("k"));
        Assert.Equal(storedAs == "float" ? 7.5f : 0f, _store.GetFloat("k"));
        Assert.Equal(storedAs == "text" ? "7" : "", _store.GetString("k"));
        Assert.Equal(storedAs != null, _store.HasKey("k"));
        Assert.Equal(storedAs == "int" ? 7 : -1, _store.GetInt("k", -1));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        _store.SetFloat("k", 2.5f);
        _store.SetInt("k", 3);

        Assert.Equal(3, _store.GetInt("k"));
        Assert.Equal(0f, _store.GetFloat("k"));
        Assert.Equal(1, _store.Count);
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        _store.SetInt("Coins", 1);
        _store.SetInt("coins", 2);

        Assert.Equal(1, _store.GetInt("Coins"));
        Assert.Equal(2, _store.GetInt("coins"));
        Assert.False(_store.HasKey("COINS"));
    }

    /// <summary>
    /// Each row is a write made on top of the values saved in the test below, with whether it
    /// should count as a change. The float row has the same 32 bits as the stored int 5, so only
    /// the type differs. The repeated text is built at run time, so it must be compared by content.
    /// NaN is unequal to itself and 0 equals -0 under ==, so floats have to be compared by their
    /// bits.
    /// </summary>
    public static TheoryData<string, Action<PreferencesStore>, bool> Rewrites => new()
    {
        { "same int", s => s.SetInt("k", 5), false },
        { "other int", s => s.SetInt("k", 6), true },
        { "same bits as float", s => s.SetFloat("k", BitConverter.Int32BitsToSingle(5)), true },
        { "same text", s => s.SetString("t", new string('a', 3)), false },
        { "other text", s => s.SetString("t", "aaA"), true },
        { "same NaN", s => s.SetFloat("f", float.NaN), false },
        { "zero over negative zero", s => s.SetFloat("z", 0f), true },
        { "delete absent key", s => s.DeleteKey("absent"), false },
        { "delete present key", s => s.DeleteKey("k"), true },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void OnlyRealChangesCountAsUnsaved(string name, Action<PreferencesStore> write, bool changes)
    {
        _store.SetInt("k", 5);
        _store.SetString("t", "aaa");
        _store.SetFloat("f", float.NaN);
        _store.SetFloat("z", -0f);
        _store.Save();
        var saves = _store.SaveCount;

        write(_store);
        _store.Save();

        // A save with nothing to write must leave SaveCount alone, which makes the count tell
        // whether the write was seen as a change.
        Assert.True(changes == (_store.SaveCount == saves + 1), name);
        Assert.False(_store.HasUnsavedChanges);
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndIsAChangeOnlyWhenSomethingWasThere()
    {
        _store.DeleteAll();
        Assert.False(_store.HasUnsavedChanges);

        _store.SetInt("a", 1);
        _store.SetString("b", "x");
        _store.Save();
        _store.DeleteAll();

        Assert.True(_store.HasUnsavedChanges);
        Assert.Equal(0, _store.Count);
        Assert.Empty(_store.Keys);
        Assert.False(_store.HasKey("a"));
    }

    [Fact]
    public void KeysListsEveryStoredKey()
    {
        _store.SetInt("a", 1);
        _store.SetFloat("b", 1f);
        _store.SetString("c", "");
        _store.DeleteKey("a");

        // An empty string is still a stored value, so "c" is listed. The keys are sorted first, so
        // the test does not depend on the order the store gives them in.
        Assert.Equal(["b", "c"], _store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, _store.Count);
    }

    [Fact]
    public void NumberReadsAndWritesDoNotAllocate()
    {
        _store.SetInt("i", 1);
        _store.SetFloat("f", 1f);
        _store.SetString("s", "x");
        var sum = 0f;
        // Warms up the reads, so that one-time allocations fall before the measurement starts.
        for (var i = 0; i < 100; i++)
        {
            sum += _store.GetInt("i") + _store.GetFloat("f") + _store.GetString("s").Length;
        }

        // Counts this thread only, so tests running on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _store.SetInt("i", i);
            _store.SetFloat("f", i);
            sum += _store.GetInt("i") + _store.GetFloat("f") + _store.GetString("s").Length;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Using the sum keeps the reads from being dropped as unused work.
        Assert.True(sum > 0);
    }
}
