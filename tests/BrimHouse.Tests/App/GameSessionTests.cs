/*
 * Checks that a session opened on an unreadable save raises one notice, sets the bad file aside
 * and starts a fresh store that lasts into the next session.
 */
using BrimHouse.App;

namespace BrimHouse.Tests.App;

public class GameSessionTests
{
    [Fact]
    public void A_damaged_save_is_reported_to_the_player_and_play_goes_on_with_a_fresh_one()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-session-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "save.db"), "this is not a database at all, just garbage"u8.ToArray());
            using (var session = GameSession.Open(new GameOptions(dir, TextWriter.Null)))
            {
                var notice = Assert.Single(session.Engine.Log.Notices);
                Assert.Contains("damaged", notice);
                session.Engine.Store.SetInt("coins", 50);
            }
            // Reopening shows that the fresh save reached the disk and that the notice is not
            // repeated.
            using (var again = GameSession.Open(new GameOptions(dir, TextWriter.Null)))
            {
                Assert.Empty(again.Engine.Log.Notices);
                Assert.Equal(50, again.Engine.Store.GetInt("coins"));
            }
            // Exactly one file set aside: the second opening must not add another.
            Assert.Single(Directory.GetFiles(dir, "save.db.damaged-*"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
