/*
 * Checks what a save store does when a flush fails partway. A trigger planted through a second
 * connection aborts one insert, and the test compares the store's memory, its log and the rows on
 * disk before and after the trigger is dropped.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveStoreFlushFailureTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void FailedFlushIsLoggedOnceRolledBackAndRetried()
    {
        var log = new List<string>();
        using var store = SaveStore.Open(_directory.Path, log.Add);
        using var tamper = new SideConnection(_directory.SaveFile);

        // Stands in for a full disk: the third write of the batch fails.
        tamper.Execute(
            "CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'c' " +
            "BEGIN SELECT RAISE(ABORT, 'simulated write failure'); END");
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "three");

        store.Flush();
        // A repeat of the same failure must not add a second log line.
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Contains("simulated write failure", Assert.Single(log));
        // The rows for "a" and "b" preceded the refused one, so zero rows proves the batch is one
        // transaction.
        Assert.Equal(0, tamper.Scalar("SELECT count(*) FROM entries"));
        Assert.Equal(2, store.GetInt("b"));

        tamper.Execute("DROP TRIGGER refuse");
        store.Flush();

        Assert.False(store.IsDirty);
        // The added line comes with the flush that succeeds.
        Assert.Equal(2, log.Count);
        Assert.Equal(3, tamper.Scalar("SELECT count(*) FROM entries"));
    }
}
