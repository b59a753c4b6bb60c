/*
 * Checks the copies that SaveStore.Open takes of the save it finds, which therefore trail the live
 * save by one run. Both tests build a known series by opening, changing and closing the store in a
 * loop.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

/// <summary>The rolling copies of the save kept in "backups/".</summary>
public sealed class SaveBackupTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void Each_start_on_a_changed_save_keeps_a_copy_the_last_five_stay_and_an_unchanged_save_adds_none()
    {
        for (int coins = 1; coins <= 8; coins++)
        {
            using var store = SaveStore.Open(_directory.Path);
            store.SetInt("coins", coins);
        }

        // The first open copies the save with 8 coins, the second finds nothing new. Copies of 1
        // to 8 have been made by then, and the last five are 4 to 8.
        using (SaveStore.Open(_directory.Path)) { }
        using (SaveStore.Open(_directory.Path)) { }

        var kept = SaveBackups.List(_directory.Path);
        Assert.Equal(SaveBackups.Kept, kept.Count);
        var coinsKept = kept.Select(backup =>
        {
            using var copy = SaveStore.ReadFile(backup.FilePath);
            return copy.GetInt("coins");
        });
        Assert.Equal([4, 5, 6, 7, 8], coinsKept);

        // Each copy is one whole file, with no log beside it.
        Assert.Empty(Directory.GetFiles(Path.Combine(_directory.Path, SaveBackups.FolderName), "*-wal"));
    }

    [Fact]
    public void A_damaged_newest_copy_is_passed_over_for_the_one_before_it()
    {
        for (int coins = 10; coins <= 30; coins += 10)
        {
            using var store = SaveStore.Open(_directory.Path);
            store.SetInt("coins", coins);
        }

        // Copies of 10 and 20 exist; 30 is only in the live save. With 30 and 20 ruined, 10 is
        // left.
        var kept = SaveBackups.List(_directory.Path);
        File.WriteAllBytes(kept[^1].FilePath, new byte[4096]);
        File.WriteAllText(_directory.SaveFile, "damaged");

        using var restored = SaveStore.Open(_directory.Path);
        Assert.Equal(10, restored.GetInt("coins"));
        Assert.Contains(kept[^2].Name, restored.RecoveryNotice);
    }
}
