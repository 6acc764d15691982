/*
 * Covers two modes of a preferences store that do not change what is saved: a read log, which
 * lists the values a caller found already there, and a sandbox, which swaps in a given set of
 * values until it ends. Each test runs a real store in its own temporary folder. The sandbox test
 * then opens the folder again, so the saved file is checked as well as the memory.
 */
namespace Platform.Tests.Storage;

public sealed class PreferencesSandboxTests
{
    [Fact]
    public void TheReadLogKeepsWhatWasThereWhenFirstReadAndNothingWrittenFirst()
    {
        using var folder = new TempFolder();
        using var store = new PreferencesStore(folder.Path);
        store.SetInt("Level", 3);
        store.SetFloat("Speed", 1.5f);
        store.SetString("Name", "Ali");
        store.SetInt("Coins", 10);

        store.BeginReadLog();
        store.GetInt("Level");
        store.SetInt("Level", 4);
        store.GetInt("Level");
        store.GetFloat("Speed");
        store.HasKey("Name");
        // Coins is written before its first read, so the log leaves it out. Level is read as 3
        // before it becomes 4, so 3 is what the log keeps.
        store.SetInt("Coins", 20);
        store.GetInt("Coins");
        store.GetInt("Missing");
        var log = store.ReadLog();
        store.EndReadLog();

        Assert.Equal(["Level", "Speed", "Name"], log.Select(v => v.key));
        Assert.Equal(3, log[0].intValue);
        Assert.Equal(1.5f, log[1].floatValue);
        Assert.Equal("Ali", log[2].textValue);
    }

    [Fact]
    public void ASandboxStandsInForTheSavedValuesAndLeavesThemAsTheyWere()
    {
        using var folder = new TempFolder();
        using (var store = new PreferencesStore(folder.Path))
        {
            store.SetInt("Coins", 100);
            store.Save();
            store.BeginSandbox([StoredValue.Int("Coins", 5), StoredValue.Text("Truck", "2")]);
            Assert.True(store.isSandboxed);
            Assert.Equal(5, store.GetInt("Coins"));
            store.SetInt("Coins", 900);
            store.DeleteAll();
            // Neither a forced save nor a long tick may carry sandbox values to disk; the store
            // reopened below must still read 100.
            store.Save(force: true);
            store.Tick(100);
            // a second sandbox starts afresh from the values it is given
            store.BeginSandbox([StoredValue.Int("Coins", 6)]);
            Assert.Equal(6, store.GetInt("Coins"));
            store.EndSandbox();
            Assert.False(store.isSandboxed);
            Assert.Equal(100, store.GetInt("Coins"));
            Assert.False(store.HasKey("Truck"));
            Assert.False(store.HasUnsavedChanges);
        }
        using var again = new PreferencesStore(folder.Path);
        Assert.Equal(100, again.GetInt("Coins"));
    }
}
