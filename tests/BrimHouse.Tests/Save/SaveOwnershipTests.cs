/*
 * Checks that a second SaveStore.Open on a folder throws SaveInUseException until the first store
 * is disposed. One test takes the steps in order, the other races eight opens from parallel
 * threads on an empty folder.
 */
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

/// <summary>Only one open store (one running game) owns a save folder at a time.</summary>
public sealed class SaveOwnershipTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void A_second_owner_is_refused_while_the_first_holds_the_folder_and_let_in_after()
    {
        using (var first = SaveStore.Open(_directory.Path))
        {
            first.SetInt("coins", 7);
            // Puts the 7 into the files, where the separate reader below can find it.
            first.Flush();
            var refused = Assert.Throws<SaveInUseException>(() => SaveStore.Open(_directory.Path));
            Assert.Contains("already running", refused.Message);

            // Reading for an export does not need the folder.
            using var read = SaveStore.ReadFile(_directory.SaveFile);
            Assert.Equal(7, read.GetInt("coins"));
        }

        using var second = SaveStore.Open(_directory.Path);
        Assert.Equal(7, second.GetInt("coins"));
        Assert.Null(second.RecoveryNotice);
    }

    [Fact]
    public void Two_starts_at_once_on_a_fresh_folder_give_one_owner_and_no_damaged_save()
    {
        var outcomes = Enumerable.Range(0, 8).AsParallel().Select(_ =>
        {
            try
            {
                // The winner stays open in the result list. Disposing it here would free the
                // folder and let a later attempt succeed too.
                var store = SaveStore.Open(_directory.Path);
                return ((SaveStore?)store, refused: false, notice: store.RecoveryNotice ?? store.Problem);
            }
            catch (SaveInUseException)
            {
                return ((SaveStore?)null, refused: true, notice: null);
            }
        }).ToList();

        try
        {
            var owner = Assert.Single(outcomes, o => !o.refused);
            Assert.Null(owner.notice);
            Assert.Empty(Directory.GetFiles(_directory.Path, "save.db.damaged-*"));
        }
        finally
        {
            // Runs even when an assertion fails, so the store is closed before Dispose clears the
            // folder.
            foreach (var (store, _, _) in outcomes) store?.Dispose();
        }
    }
}
