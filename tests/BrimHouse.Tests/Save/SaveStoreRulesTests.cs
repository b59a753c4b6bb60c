/*
 * Sets out the rules callers rely on for keys and values: defaults for absent keys, one type per
 * key, case-sensitive names, and changes that are readable at once and survive a restart. A
 * restart is played by disposing one store and opening another on the same directory. Most blocks
 * never call Flush, so they also depend on Dispose writing what is pending.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveStoreRulesTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void NeverWrittenKeysReadAsDefaults()
    {
        using var store = SaveStore.Open(_directory.Path);

        Assert.Equal(0, store.GetInt("never"));
        Assert.Equal("", store.GetString("never"));
        // Reading an absent key must not create it, or the store would have something to write.
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void IntIsVisibleAtOnceAndSurvivesRestart(int value)
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("coins", value);
            // Read back before anything is flushed, so the value comes from the store's pending
            // state.
            Assert.Equal(value, store.GetInt("coins"));
        }

        using var reopened = SaveStore.Open(_directory.Path);
        Assert.Equal(value, reopened.GetInt("coins"));
        Assert.Null(reopened.RecoveryNotice);
    }

    /// <summary>
    /// Covers the empty string, an embedded NUL, characters outside ASCII, text that would break
    /// SQL built by concatenation, and 1 &lt;&lt; 20 = 1,048,576 characters.
    /// </summary>
    public static TheoryData<string> AwkwardText =>
    [
        "",
        "nul\0inside",
        "ünïcødé 🎈 ✓",
        "'; DROP TABLE entries; --",
        new string('x', 1 << 20),
    ];

    // The same text is used as key and value: neither is limited or interpreted.
    [Theory]
    [MemberData(nameof(AwkwardText))]
    public void StringIsVisibleAtOnceAndSurvivesRestart(string text)
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetString(text, text);
            Assert.Equal(text, store.GetString(text));
        }

        using var reopened = SaveStore.Open(_directory.Path);
        Assert.Equal(text, reopened.GetString(text));
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreSeparate()
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("Coins", 5);
            // Checked before "coins" is written, so a lookup that ignored case would return 5
            // here.
            Assert.Equal(0, store.GetInt("coins"));
            store.SetInt("coins", 7);
        }

        using var reopened = SaveStore.Open(_directory.Path);
        Assert.Equal(5, reopened.GetInt("Coins"));
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal(0, reopened.GetInt("COINS"));
    }

    [Fact]
    public void KeyHoldsOneTypeAndTheOtherReadsAsDefault()
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("slot", 5);
            Assert.Equal("", store.GetString("slot"));

            // Writing the other type replaces the value: the int 5 is gone, not kept beside the
            // string.
            store.SetString("slot", "five");
            Assert.Equal(0, store.GetInt("slot"));
            Assert.Equal("five", store.GetString("slot"));
        }

        using (var reopened = SaveStore.Open(_directory.Path))
        {
            Assert.Equal(0, reopened.GetInt("slot"));
            Assert.Equal("five", reopened.GetString("slot"));

            // 0 reads the same as the string did, but still turns the key into an int.
            reopened.SetInt("slot", 0);
        }

        using var final = SaveStore.Open(_directory.Path);
        Assert.Equal("", final.GetString("slot"));
        // GetInt would return 0 for a missing key as well, so only the export shows that the 0 is
        // stored.
        Assert.Contains("\"slot\": 0", final.ExportJson());
    }

    [Fact]
    public void DeletedKeyIsGoneAfterRestart()
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("coins", 5);
            store.SetString("name", "Ann");
            // Puts both rows on disk first, so the deletes below must remove stored rows and not
            // merely cancel pending writes.
            store.Flush();

            store.Delete("coins");
            store.Delete("name");
            // A delete and a later write of the same key fall into one batch; the later one must
            // win.
            store.SetString("name", "Bob");
            Assert.Equal(0, store.GetInt("coins"));
        }

        using var reopened = SaveStore.Open(_directory.Path);
        Assert.Equal(0, reopened.GetInt("coins"));
        Assert.Equal("Bob", reopened.GetString("name"));
        // A stored 0 would also read as 0, so the export is searched for the key itself.
        Assert.DoesNotContain("coins", reopened.ExportJson());
    }

    [Fact]
    public void InMemoryStoreFollowsTheSameRulesWithoutAFile()
    {
        using var store = SaveStore.InMemory();
        store.SetInt("coins", 5);
        store.SetString("coins", "five");
        store.Flush();

        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("five", store.GetString("coins"));
        // Flush clears the dirty flag even though there is no file to write to.
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);
        Assert.Null(store.RecoveryNotice);
    }
}
