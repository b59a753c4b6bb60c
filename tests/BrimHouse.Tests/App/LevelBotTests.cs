/*
 * Plays levels with the bot on the real game content, without a window, each run in a temporary
 * save folder. A test opens a session, installs the content, loads the level's scene and lets
 * LevelBot play it for at most 600 seconds. It then closes the session and opens the save again,
 * so the unlock keys and coins it checks are those that reached the disk.
 */
using BrimHouse.App;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Save;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

/// <summary>The bot plays every built level from its description headless, on a save of its own.</summary>
[Collection(GameRunCollection.Name)]
public class LevelBotTests
{
    private const int StartingCoins = 200;

    /// <summary>
    /// Gives two rows for each described level but the first, one careful and one careless. A level
    /// added to LevelDescriptions is tested without a change here.
    /// </summary>
    public static TheoryData<int, bool> Runs()
    {
        var runs = new TheoryData<int, bool>();
        // Level 1 has its own, closer tests.
        foreach (var level in LevelDescriptions.All.Where(d => d.Number != 1))
        {
            runs.Add(level.Number, false);
            runs.Add(level.Number, true);
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Careful_it_completes_the_level_and_is_paid_once_careless_it_is_caught(int number, bool careless)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-levelbot-").FullName;
        try
        {
            var log = new StringWriter();
            var entry = LevelRegistry.Story(number)!;
            BotOutcome outcome;
            using (var session = GameSession.Open(new GameOptions(dir, log, AdsMode.Off)))
            {
                var engine = session.Engine;
                // The content goes in before LoadNow asks for a scene by name, and HouseMap.Of
                // reads the engine only once that scene is loaded.
                GameContent.Build().InstallInto(engine);
                engine.Store.SetInt("coins", StartingCoins);
                engine.Scenes.LoadNow(entry.SceneName);
                outcome = new LevelBot(LevelDescriptions.For(number)!, engine, HouseMap.Of(engine).Nav, log,
                    new BotStyle(Careless: careless, RoundStart: 0)).Play(maxSeconds: 600);
            }
            using var save = SaveStore.Open(dir);
            // What its end writes: the next level's key, or after the last, that the story is done.
            string next = LevelRegistry.After(entry)?.UnlockKey ?? StoryEnd.Key;
            if (careless)
            {
                Assert.True(outcome == BotOutcome.Caught, log.ToString());
                // Being caught must leave the next level locked and the purse at the starting 200
                // coins.
                Assert.Equal((0, StartingCoins), (save.GetInt(next), save.GetInt("coins")));
                return;
            }
            Assert.True(outcome == BotOutcome.Completed, log.ToString());
            // The comparison is exact, so a reward paid twice fails just as a missing one does.
            Assert.Equal((1, StartingCoins + finishpoint.Reward), (save.GetInt(next), save.GetInt("coins")));
            Assert.DoesNotContain("on to me", log.ToString());
            // Each step of the level's chain has to be logged as done, so reaching the end is not
            // enough by itself.
            foreach (var code in LevelDescriptions.For(number)!.Chain) Assert.Contains("done: " + code, log.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // A player who goes for the spider without the kitchen's gloves, on a save where none were put on before.
    [Fact]
    public void Without_the_gloves_the_spider_bites_and_the_run_ends_on_the_bitten_end_panel()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-levelbot-").FullName;
        try
        {
            var log = new StringWriter();
            var level8 = LevelDescriptions.For(8)!;
            // The with expression makes a changed copy, so the description that other tests use
            // keeps its full chain.
            var withoutGloves = level8 with { Chain = level8.Chain.Where(code => code != "gloew").ToArray() };
            using (var session = GameSession.Open(new GameOptions(dir, log, AdsMode.Off)))
            {
                var engine = session.Engine;
                GameContent.Build().InstallInto(engine);
                engine.Store.SetInt("coins", StartingCoins);
                engine.Store.SetInt("game", 0);
                engine.Scenes.LoadNow(LevelRegistry.Story(8)!.SceneName);
                var outcome = new LevelBot(withoutGloves, engine, HouseMap.Of(engine).Nav, log, new BotStyle(RoundStart: 0)).Play(maxSeconds: 600);
                Assert.True(outcome == BotOutcome.Lost, $"{outcome}\n{log}");
                // Together these two lines place the end of the run: the makhri step was done and
                // the kitab step was not.
                Assert.Contains("done: makhri", log.ToString());
                Assert.DoesNotContain("done: kitab", log.ToString());
                // The panel is read while the session is still open, because it is part of the
                // running scene and not of the save.
                var end = engine.FindWithTag("Player")!.RequireComponent<Gameover>().endpanel;
                Assert.Equal(SpiderBiteNotice.Title, end.Transform.FindPath("card/title")!.GameObject.RequireComponent<BrimHouse.Platform.UI.Text>().Value);
            }
            using var save = SaveStore.Open(dir);
            // The catch flag margaya stays 0, which separates this end from being caught; level 9
            // stays locked and no coins are gained or lost.
            Assert.Equal((0, StartingCoins, 0), (save.GetInt("level9"), save.GetInt("coins"), save.GetInt("margaya")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
