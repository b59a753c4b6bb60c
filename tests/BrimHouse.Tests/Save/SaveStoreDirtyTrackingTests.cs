/*
 * Checks that SaveStore becomes dirty, and commits on Flush, only when a write changes something.
 * The constructor flushes coins = 5 and name = "Ann", so each test starts from a clean store, and
 * Writes holds one named write against that state. A second connection to the same file shows
 * whether a commit took place.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveStoreDirtyTrackingTests : IDisposable
{
    /// <summary>
    /// Keyed by name because attributes cannot carry delegates. The "Ann" built from characters is
    /// a separate instance, so the store must compare text, not references.
    /// </summary>
    private static readonly Dictionary<string, Action<SaveStore>> Writes = new()
    {
        ["same int"] = store => store.SetInt("coins", 5),
        ["equal string, other instance"] = store => store.SetString("name", new string(['A', 'n', 'n'])),
        ["delete of a missing key"] = store => store.Delete("missing"),
        ["new int key set to 0"] = store => store.SetInt("fresh", 0),
        ["new string key set to empty"] = store => store.SetString("fresh", ""),
        ["int 0 over a string key"] = store => store.SetInt("name", 0),
        ["empty string over an int key"] = store => store.SetString("coins", ""),
        ["changed int"] = store => store.SetInt("coins", 6),
        ["delete of an existing key"] = store => store.Delete("coins"),
    };

    private readonly TempDirectory _directory = new();
    private readonly SaveStore _store;

    public SaveStoreDirtyTrackingTests()
    {
        _store = SaveStore.Open(_directory.Path);
        _store.SetInt("coins", 5);
        _store.SetString("name", "Ann");
        _store.Flush();
    }

    public void Dispose()
    {
        // The store goes first, as it holds files open in the folder.
        _store.Dispose();
        _directory.Dispose();
    }

    [Theory]
    [InlineData("same int")]
    [InlineData("equal string, other instance")]
    [InlineData("delete of a missing key")]
    public void UnchangingWriteCommitsNothing(string write)
    {
        using var observer = new SideConnection(_directory.SaveFile);
        // SQLite's data_version changes on a connection when another one commits, so both readings
        // must come from this same observer.
        var version = observer.DataVersion();

        Writes[write](_store);
        Assert.False(_store.IsDirty);
        _store.Flush();

        Assert.Equal(version, observer.DataVersion());
    }

    // The control for the test above: these do reach the file, so an unchanged data_version there means something.
    [Theory]
    [InlineData("new int key set to 0")]
    [InlineData("new string key set to empty")]
    [InlineData("int 0 over a string key")]
    [InlineData("empty string over an int key")]
    [InlineData("changed int")]
    [InlineData("delete of an existing key")]
    public void ChangingWriteIsCommittedByFlush(string write)
    {
        using var observer = new SideConnection(_directory.SaveFile);
        var version = observer.DataVersion();

        // A missing key already reads as 0, so setting a new key to 0 changes no reading, yet it
        // must be committed because the key now exists.
        Writes[write](_store);
        Assert.True(_store.IsDirty);
        _store.Flush();

        Assert.False(_store.IsDirty);
        Assert.NotEqual(version, observer.DataVersion());
    }

    [Fact]
    public void SteadyStateFrameAllocatesNothing()
    {
        // Read once outside the frame, so each frame writes the same instance back.
        var name = _store.GetString("name");
        void Frame()
        {
            _store.SetInt("coins", _store.GetInt("coins"));
            _store.SetString("name", name);
            _ = _store.GetString("name");
            _ = _store.GetInt("missing");
            _ = _store.GetString("missing");
            _store.Flush();
        }

        // The 1000 warm-up frames keep first-call costs out of the measurement.
        Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(Frame, warmupFrames: 1000, frames: 1000));
    }
}
