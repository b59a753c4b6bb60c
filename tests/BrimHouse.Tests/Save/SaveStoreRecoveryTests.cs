/*
 * Covers opening a save that cannot be used as it is: a file that is no valid save, a valid one
 * with some bad rows, and a location where no file can be made. Each test prepares the trouble on
 * disk, opens a store over it, and checks the notice or problem text, the values still readable
 * and what was kept. The first two then open the store again to see that the recovery happened
 * once and lasted.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated save")]
    [InlineData("empty file")]
    [InlineData("database of another program")]
    [InlineData("entries table of another layout")]
    public void DamagedFileIsKeptAsideAndAFreshSaveWorks(string fixture)
    {
        WriteFixture(fixture);
        // Read before the store opens, because opening moves the file aside and puts a new one in
        // its place.
        var damagedBytes = File.ReadAllBytes(_directory.SaveFile);
        var log = new List<string>();

        string? notice;
        using (var store = SaveStore.Open(_directory.Path, log.Add))
        {
            notice = store.RecoveryNotice;
            Assert.Equal(0, store.GetInt("coins"));
            store.SetInt("coins", 9);
        }

        // Companion files ending in -wal and -shm may share the prefix, so they are left out;
        // exactly one main file must remain.
        var aside = Assert.Single(
            Directory.GetFiles(_directory.Path, "save.db.damaged-*"),
            file => !file.EndsWith("-wal", StringComparison.Ordinal) && !file.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.Equal(
            $"Your save file was damaged and could not be read. It was kept as {Path.GetFileName(aside)} and a fresh save was started.",
            notice);
        // The notice is for the caller to show once; the store's log gives only the detail.
        Assert.DoesNotContain(log, line => line.Contains(notice!));

        using var reopened = SaveStore.Open(_directory.Path);
        // The fresh save is an ordinary one, so a second open has nothing to report.
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(9, reopened.GetInt("coins"));
    }

    [Fact]
    public void UnreadableRowsAreKeptInACopyThenResetReportedAndCleanedUp()
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetString("name", "Ann");
        }

        // Eight rows join "name". Only 'max' and 'min' fit an int; the other six are two integers
        // one step outside the range, a real, a blob, a NULL, and a row whose key is a blob
        // instead of text.
        const string Tampered =
            "INSERT INTO entries (key, value) VALUES " +
            "('max', 2147483647), ('min', -2147483648), " +
            "('over', 2147483648), ('under', -2147483649), ('real', 1.5), ('blob', x'00ff'), ('null', NULL), " +
            "(x'6b6579', 1)";
        using (var tamper = new SideConnection(_directory.SaveFile))
        {
            tamper.Execute(Tampered);
        }

        var log = new List<string>();
        using (var store = SaveStore.Open(_directory.Path, log.Add))
        {
            var copy = Assert.Single(Directory.GetFiles(_directory.Path, "save.db.before-repair-*"));
            Assert.Equal(
                $"6 saved values could not be used and were reset (6 unreadable entries). The save as it was is kept as {Path.GetFileName(copy)}.",
                store.RecoveryNotice);
            Assert.Empty(log);
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal("Ann", store.GetString("name"));
            // A number out of range reads as the default; it is neither clamped nor wrapped.
            Assert.Equal(0, store.GetInt("over"));
            Assert.Equal("", store.GetString("blob"));

            // Nothing was dropped before it was kept: the copy still holds every row as it was.
            using var kept = new SideConnection(copy);
            // Nine is "name" plus the eight inserted rows.
            Assert.Equal(9, kept.Scalar("SELECT count(*) FROM entries"));
            Assert.Equal(1, kept.Scalar("SELECT count(*) FROM entries WHERE key = 'over' AND value = 2147483648"));
        }

        using var reopened = SaveStore.Open(_directory.Path);
        Assert.Null(reopened.RecoveryNotice);
        using var observer = new SideConnection(_directory.SaveFile);
        // Three rows are left, "name", "max" and "min": 9 - 6. With the bad rows gone from the
        // file itself, the second open has no notice to give.
        Assert.Equal(3, observer.Scalar("SELECT count(*) FROM entries"));
    }

    [Fact]
    public void UnopenableSaveDirectoryFallsBackToPlayingWithoutSaving()
    {
        // A plain file where the directory should be: nothing can be created there.
        var blocked = Path.Combine(_directory.Path, "not-a-directory");
        File.WriteAllText(blocked, "");
        var log = new List<string>();

        using var store = SaveStore.Open(blocked, log.Add);
        store.SetInt("coins", 3);
        store.Flush();

        Assert.Contains("Progress is not being saved", store.Problem);
        // One line covers both the failed open and the flush after it.
        Assert.Single(log);
        Assert.Equal(3, store.GetInt("coins"));
        // The file in the way must not be overwritten or replaced.
        Assert.Equal("", File.ReadAllText(blocked));
    }

    /// <summary>
    /// Puts one kind of unusable file at the save path. Every case closes its handles before
    /// returning, so the test can read the bytes and open the store.
    /// </summary>
    private void WriteFixture(string fixture)
    {
        var path = _directory.SaveFile;
        switch (fixture)
        {
            case "random bytes":
                var noise = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(1234).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "truncated save":
                using (var store = SaveStore.Open(_directory.Path))
                {
                    // 500 values of 100 characters make well over 50,000 bytes, so halving the
                    // file cuts off whole pages of data while the SQLite header at its start stays
                    // intact.
                    for (var i = 0; i < 500; i++)
                    {
                        store.SetString($"note{i}", new string('n', 100));
                    }
                }

                using (var file = File.Open(path, FileMode.Open))
                {
                    file.SetLength(file.Length / 2);
                }

                break;
            case "empty file":
                // SQLite itself accepts a file of zero length as an empty database, so this case
                // needs the store to judge it damaged.
                File.WriteAllBytes(path, []);
                break;
            case "database of another program":
                using (var other = new SideConnection(path))
                {
                    // A sound SQLite file, but with no entries table.
                    other.Execute("CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('volume', x'07')");
                }

                break;
            case "entries table of another layout":
                using (var other = new SideConnection(path))
                {
                    // The table name matches but the key and value columns are missing, so looking
                    // for the name alone would not tell it apart.
                    other.Execute("CREATE TABLE entries (id INTEGER PRIMARY KEY, payload BLOB); INSERT INTO entries VALUES (1, x'07')");
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }
}
