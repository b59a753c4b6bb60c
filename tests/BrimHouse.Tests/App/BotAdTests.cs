/*
 * Plays a story level with the bot while a full-screen ad covers it, once for each ad kind. The
 * level is loaded first, then the ad is loaded and shown over it, and only then does the bot
 * start, so closing the ad is its own task. Session and bot write to one log, which serves as
 * evidence and as the failure message.
 */
using BrimHouse.App;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Ads;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

/// <summary>A full-screen ad over a level freezes it until closed: the bot closes it as a player would and plays on.</summary>
[Collection(GameRunCollection.Name)]
public class BotAdTests
{
    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void An_ad_over_the_briefing_is_closed_and_the_level_is_played_to_the_end(AdKind kind)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-botads-").FullName;
        try
        {
            var log = new StringWriter();
            using var session = GameSession.Open(new GameOptions(dir, log, AdsMode.On));
            var engine = session.Engine;
            GameContent.Build().InstallInto(engine);
            engine.Scenes.LoadNow(LevelRegistry.Story(2)!.SceneName);
            engine.Ads.Initialize("test");
            var format = kind == AdKind.Interstitial ? engine.Ads.Interstitial : engine.Ads.Rewarded;
            format.Load("unit");
            // Waits at most 120 frames, or 2 seconds; a format still not ready is caught by the
            // check on Showing.
            for (int i = 0; i < 120 && !format.IsReady("unit"); i++) engine.Step(1f / 60);
            format.Show("unit");
            Assert.True(engine.Ads.Showing == kind, $"the {kind} did not come up");

            var outcome = new LevelBot(LevelDescriptions.For(2)!, engine, HouseMap.Of(engine).Nav, log, new BotStyle(RoundStart: 0)).Play(maxSeconds: 600);
            Assert.True(outcome == BotOutcome.Completed, log.ToString());
            Assert.Contains("close the ad over the level", log.ToString());
            Assert.False(engine.Ads.CoversScreen);
        }
        finally
        {
            // The session is declared inside the try, so it is disposed before its directory is
            // deleted.
            Directory.Delete(dir, recursive: true);
        }
    }
}
