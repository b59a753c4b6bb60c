using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

/// <summary>Only a file that is itself bad is called damaged; any other trouble leaves the save exactly where it is.</summary>
public sealed class SaveVerdictTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    // A folder where SQLite's log must go stops it writing without anything being wrong with the file (the tests
    // may run as root, so permissions cannot stand in for this; a full disk is drilled in SaveDrillTests).
    [Fact]
    public void A_save_that_cannot_be_opened_for_writing_is_left_untouched_played_from_and_picked_up_again()
    {
        const string blockedCompanion = "save.db-wal";
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("coins", 120);
            store.SetString("character", "girl");
        }

        var bytes = File.ReadAllBytes(_directory.SaveFile);
        var blocker = Path.Combine(_directory.Path, blockedCompanion);
        Directory.CreateDirectory(blocker);
        var log = new List<string>();

        using (var store = SaveStore.Open(_directory.Path, log.Add))
        {
            Assert.Null(store.RecoveryNotice);
            Assert.StartsWith("Progress is not being saved: ", store.Problem);
            Assert.Equal((120, "girl"), (store.GetInt("coins"), store.GetString("character")));
            store.SetInt("coins", 170);
            store.Flush();
            Assert.True(store.IsDirty);
            Assert.Single(log);
        }

        Assert.Equal(bytes, File.ReadAllBytes(_directory.SaveFile));
        Assert.Empty(Directory.GetFiles(_directory.Path, "save.db.damaged-*"));

        Directory.Delete(blocker);
        using var again = SaveStore.Open(_directory.Path);
        Assert.Null(again.RecoveryNotice);
        Assert.Null(again.Problem);
        Assert.Equal(120, again.GetInt("coins"));
    }

    [Fact]
    public void Saving_resumes_by_itself_once_the_trouble_is_gone()
    {
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.SetInt("coins", 120);
        }

        var blocker = Path.Combine(_directory.Path, "save.db-wal");
        Directory.CreateDirectory(blocker);
        using (var store = SaveStore.Open(_directory.Path))
        {
            store.ReopenInterval = TimeSpan.Zero;
            store.SetInt("coins", 170);
            store.Flush();
            Assert.NotNull(store.Problem);

            Directory.Delete(blocker);
            store.Flush();
            Assert.Null(store.Problem);
            Assert.False(store.IsDirty);
        }

        using var again = SaveStore.Open(_directory.Path);
        Assert.Equal(170, again.GetInt("coins"));
    }
}
