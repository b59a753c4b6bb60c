using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

/// <summary>
/// The save and the write-ahead log a killed run leaves beside it are one: a log is only ever replayed into the
/// file it belongs to, and committed changes that cannot be recovered are reported, with the files kept as found.
/// </summary>
public sealed class SaveLogTests : IDisposable
{
    private const int Commits = 6;
    private const int FrameSize = 24 + 4096;

    private readonly TempDirectory _running = new();
    private readonly TempDirectory _killed = new();

    public void Dispose()
    {
        _running.Dispose();
        _killed.Dispose();
    }

    [Fact]
    public void A_sound_log_left_by_a_killed_run_is_replayed_without_a_word()
    {
        LeaveKilledRun();
        using var store = SaveStore.Open(_killed.Path);
        Assert.Null(store.RecoveryNotice);
        Assert.Equal(Commits, store.GetInt("coins"));
    }

    [Fact]
    public void A_last_frame_cut_short_is_a_write_that_never_finished_and_is_not_reported()
    {
        LeaveKilledRun();
        var log = _killed.SaveFile + "-wal";
        using (var file = File.Open(log, FileMode.Open)) file.SetLength(file.Length - 1000);
        using var store = SaveStore.Open(_killed.Path);
        Assert.Null(store.RecoveryNotice);
        Assert.Equal(Commits - 1, store.GetInt("coins"));
    }

    public static TheoryData<string> Damage => ["one byte flipped", "torn header", "random bytes"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_log_is_reported_and_kept_as_found(string damage)
    {
        LeaveKilledRun();
        var log = _killed.SaveFile + "-wal";
        var bytes = File.ReadAllBytes(log);
        switch (damage)
        {
            case "one byte flipped":
                bytes[32 + 24 + 200] ^= 0x40; // inside the first frame's page: every later commit hangs on it
                break;
            case "torn header":
                Array.Clear(bytes, 0, 16);
                break;
            default:
                new Random(7).NextBytes(bytes);
                break;
        }
        File.WriteAllBytes(log, bytes);
        var mainBytes = File.ReadAllBytes(_killed.SaveFile);

        using var store = SaveStore.Open(_killed.Path);

        Assert.StartsWith("The save's journal was damaged, so some of your last progress could not be recovered.", store.RecoveryNotice);
        var copy = Assert.Single(Directory.GetFiles(_killed.Path, "save.db.journal-damaged-*"), f => !f.EndsWith("-wal"));
        Assert.Contains(Path.GetFileName(copy), store.RecoveryNotice);
        Assert.Equal(mainBytes, File.ReadAllBytes(copy));
        Assert.Equal(bytes, File.ReadAllBytes(copy + "-wal"));
        Assert.Null(store.Problem);
    }

    [Fact]
    public void A_log_beside_a_deleted_save_does_not_bring_it_back()
    {
        LeaveKilledRun();
        File.Delete(_killed.SaveFile);

        using var store = SaveStore.Open(_killed.Path);

        Assert.Equal(0, store.GetInt("coins"));
        Assert.StartsWith("Your save file was missing, so a fresh save was started.", store.RecoveryNotice);
        Assert.Single(Directory.GetFiles(_killed.Path, "save.db-wal.set-aside-*"));
    }

    [Fact]
    public void A_copy_put_over_the_save_is_not_overwritten_by_the_old_saves_log()
    {
        LeaveKilledRun();
        using (var other = new TempDirectory())
        {
            using (var store = SaveStore.Open(other.Path))
            {
                store.SetInt("coins", 999);
                store.SetString("character", "girl");
            }
            File.Copy(other.SaveFile, _killed.SaveFile, overwrite: true);
        }

        using var reopened = SaveStore.Open(_killed.Path);

        Assert.Equal((999, "girl"), (reopened.GetInt("coins"), reopened.GetString("character")));
        Assert.StartsWith("Your save file was replaced since the game last ran", reopened.RecoveryNotice);
        Assert.Single(Directory.GetFiles(_killed.Path, "save.db-wal.set-aside-*"));
    }

    /// <summary>
    /// What a run killed mid-session leaves: a save closed once before (so it carries its seal), then a run whose
    /// commits are still only in the log. Copying the files while that run holds them open is what a kill leaves.
    /// </summary>
    private void LeaveKilledRun()
    {
        using (var first = SaveStore.Open(_running.Path))
        {
            first.SetString("character", "boy");
        }

        using var store = SaveStore.Open(_running.Path);
        for (int i = 1; i <= Commits; i++)
        {
            store.SetInt("coins", i);
            store.SetString("note" + i, new string('n', 300));
            store.Flush();
        }

        foreach (var file in Directory.GetFiles(_running.Path))
        {
            if (Path.GetFileName(file) == "save.lock") continue;
            File.Copy(file, Path.Combine(_killed.Path, Path.GetFileName(file)));
        }

        Assert.True(new FileInfo(_killed.SaveFile + "-wal").Length >= 32 + Commits * FrameSize);
    }
}
