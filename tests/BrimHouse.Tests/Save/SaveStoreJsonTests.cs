/*
 * Pins down the JSON form of a save: its exact layout, a full trip through export, reset and
 * import, and the inputs an import must refuse. The disk tests close the store and open the same
 * directory again, so that they compare what was written and not just what was in memory.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveStoreJsonTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void ExportGroupsByTypeWithKeysInOrdinalOrder()
    {
        using var store = SaveStore.InMemory();
        // Keys go in unsorted and with types mixed. In ordinal order "Coins" precedes "coins",
        // because 'C' is 67 and 'c' is 99.
        store.SetInt("level", int.MaxValue);
        store.SetString("zone", "");
        store.SetInt("coins", -7);
        store.SetString("name", "Zoë \"Z\"");
        store.SetInt("Coins", 3);

        Assert.Equal(
            """
            {
              "ints": {
                "Coins": 3,
                "coins": -7,
                "level": 2147483647
              },
              "strings": {
                "name": "Zoë \"Z\"",
                "zone": ""
              }
            }
            """,
            store.ExportJson());
    }

    [Fact]
    public void ExportResetImportRestoresEverythingOnDisk()
    {
        string exported;
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("coins", 5);
            store.SetInt("Coins", int.MinValue);
            store.SetString("name", "Ann");
            store.SetString("motto", "nul\0 and 🎈");
            exported = store.ExportJson();

            store.Reset();
            // No Flush was called, so Reset itself must leave nothing pending; the next block
            // checks that the file agrees.
            Assert.False(store.IsDirty);
            Assert.Equal(0, store.GetInt("coins"));
        }

        using (var store = SaveStore.Open(_directory.Path))
        {
            Assert.Equal(0, store.GetInt("coins"));
            Assert.Equal("", store.GetString("name"));

            // Import replaces everything, so this key must not survive it.
            store.SetInt("extra", 1);
            store.ImportJson(exported);
            Assert.False(store.IsDirty);
        }

        using var reopened = SaveStore.Open(_directory.Path);
        // Comparing whole texts is enough because the export order is fixed, so equal contents
        // give equal strings.
        Assert.Equal(exported, reopened.ExportJson());
        Assert.Equal(0, reopened.GetInt("extra"));
    }

    /// <summary>
    /// 2147483648 is int.MaxValue + 1. The last case has a valid "coins" ahead of a bad "name", so
    /// an import that applied values while still reading would leave 99 behind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"ints": {"coins": 1}} trailing""")]
    [InlineData("[1, 2]")]
    [InlineData("""{"ints": []}""")]
    [InlineData("""{"ints": {"coins": "1"}}""")]
    [InlineData("""{"ints": {"coins": 1.5}}""")]
    [InlineData("""{"ints": {"coins": 2147483648}}""")]
    [InlineData("""{"ints": {"coins": null}}""")]
    [InlineData("""{"strings": {"name": 1}}""")]
    [InlineData("""{"strings": {"name": null}}""")]
    [InlineData("""{"ints": {"coins": 1, "coins": 2}}""")]
    [InlineData("""{"ints": {"slot": 1}, "strings": {"slot": "x"}}""")]
    [InlineData("""{"saves": {}}""")]
    [InlineData("""{"ints": {"coins": 99}, "strings": {"name": 5}}""")]
    public void MalformedImportThrowsAndChangesNothing(string json)
    {
        string before;
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("coins", 5);
            store.SetString("name", "Ann");
            // Flushing first makes the store clean, so a dirty flag after the failed import could
            // come only from the import.
            store.Flush();
            before = store.ExportJson();

            var error = Assert.Throws<SaveFormatException>(() => store.ImportJson(json));

            Assert.False(string.IsNullOrWhiteSpace(error.Message));
            Assert.False(store.IsDirty);
            Assert.Equal(before, store.ExportJson());
        }

        using var reopened = SaveStore.Open(_directory.Path);
        Assert.Equal(before, reopened.ExportJson());
    }
}
