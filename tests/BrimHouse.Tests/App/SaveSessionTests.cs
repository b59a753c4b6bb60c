/*
 * Checks what the player is told when the save cannot be written or is damaged, and what is
 * recovered. The tests spoil the save file in a temporary folder, by triggers, a blocking
 * directory or overwritten bytes, and then read the store's Problem, the session's notices, the
 * console text or the quit dialog. The xUnit runner makes a new instance for each test, so each
 * has its own folder, deleted by Dispose.
 */
using BrimHouse.App;
using BrimHouse.Scenes.Menus;
using BrimHouse.Tests.Menus;
using BrimHouse.Tests.Save;

namespace BrimHouse.Tests.App;

/// <summary>What a run of the game tells the player about its save, on screen and on the console.</summary>
[Collection(GameRunCollection.Name)]
public sealed class SaveSessionTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void Saving_that_fails_in_play_is_shown_while_it_lasts_and_the_lost_progress_is_named_on_quitting()
    {
        var console = new StringWriter();
        using (var session = GameSession.Open(new GameOptions(_directory.Path, console)))
        {
            var engine = session.Engine;
            engine.Scenes.LoadNow(MainMenuScene.Name);
            engine.Run(0.2f);
            Assert.Null(engine.Store.Problem);

            // Stands in for a disk that fills during play: every write from now on is refused.
            using var tamper = new SideConnection(_directory.SaveFile);
            // Inserts and updates need a trigger each, since a value may be new to the table or
            // already in it. The triggers are stored in the database file, so they still refuse
            // writes after this connection closes, including a last attempt when the session ends.
            tamper.Execute("CREATE TRIGGER refuse_new BEFORE INSERT ON entries BEGIN SELECT RAISE(ABORT, 'no room'); END");
            tamper.Execute("CREATE TRIGGER refuse_change BEFORE UPDATE ON entries BEGIN SELECT RAISE(ABORT, 'no room'); END");
            engine.Store.AddInt("coins", 50);
            engine.Run(0.5f);

            Assert.StartsWith("Progress is not being saved: ", engine.Store.Problem);
            // Play goes on for half a second with saving refused, yet the console must name the
            // failure only once.
            Assert.Single(console.ToString().Split('\n'), line => line.Contains("Saving failed"));
        }

        Assert.Contains("Your last progress could not be saved: ", console.ToString());
    }

    [Fact]
    public void The_quit_dialog_says_the_progress_is_saved_only_while_it_is()
    {
        using (var first = Platform.Save.SaveStore.Open(_directory.Path)) first.SetInt("coins", 5);
        // A directory takes the name SQLite needs for its write-ahead log, so the database cannot
        // be used normally. It is made after the first store has closed and the coins are in the
        // file.
        Directory.CreateDirectory(_directory.SaveFile + "-wal");
        using var store = Platform.Save.SaveStore.Open(_directory.Path);
        using var world = new GameWorld(store: store);
        world.Load(MainMenuScene.Name);
        if (world.Shown(DailyRewardsBuilder.CanvasName)) world.Get<BrimHouse.Flow.DailyRewardsInterface>("DailyRewards").canvas.SetActive(false);
        world.Step();
        Assert.True(world.Click("quit"));
        Assert.Contains("Your last progress is not saved: the save file cannot be written there", Texts(world.Object(QuitDialog.Name)));
    }

    /// <summary>
    /// Collects the text of an object and its descendants, parents first, one per line. An object
    /// without text adds an empty line, which does no harm to a Contains check.
    /// </summary>
    private static string Texts(Platform.Core.GameObject root)
    {
        var text = root.GetComponent<Platform.UI.Text>()?.Value ?? "";
        for (int i = 0; i < root.Transform.ChildCount; i++) text += "\n" + Texts(root.Transform.GetChild(i).GameObject);
        return text;
    }

    [Fact]
    public void A_damaged_save_is_reported_once_on_the_console_and_once_on_screen()
    {
        File.WriteAllBytes(_directory.SaveFile, "not a database"u8.ToArray());
        var console = new StringWriter();
        using (var session = GameSession.Open(new GameOptions(_directory.Path, console)))
        {
            Assert.Single(session.Engine.Log.Notices);
        }

        var said = console.ToString().Split('\n').Count(line => line.Contains("Your save file was damaged"));
        Assert.Equal(1, said);
    }

    [Fact]
    public void A_damaged_save_comes_back_from_the_newest_good_backup()
    {
        // Three starts write 10, 20 and 30 coins, each after its backup was taken. The third
        // backup therefore holds 20, and the 30 written later exists only in the file about to be
        // spoiled.
        for (int coins = 10; coins <= 30; coins += 10)
        {
            using var session = GameSession.Open(new GameOptions(_directory.Path, TextWriter.Null));
            session.Engine.Store.SetInt("coins", coins);
        }

        // Each start kept the save as it found it; the last start saw 20 coins.
        File.WriteAllBytes(_directory.SaveFile, new byte[8192]);
        using var again = GameSession.Open(new GameOptions(_directory.Path, TextWriter.Null));

        Assert.Equal(20, again.Engine.Store.GetInt("coins"));
        Assert.Contains("your progress was brought back from the backup of", Assert.Single(again.Engine.Log.Notices));
        Assert.Single(Directory.GetFiles(_directory.Path, "save.db.damaged-*"));
    }
}
