using BrimHouse.App;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Save;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

/// <summary>`autoplay --find`: the bot plays the real search headless, from its briefing to the end.</summary>
[Collection(GameRunCollection.Name)]
public class FindObjectsBotTests
{
    private sealed record Run(int ExitCode, string Log, int Coins);

    private static Run Play(AutoplayRun run, int coins)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-find-").FullName;
        try
        {
            using (var seed = SaveStore.Open(dir)) { seed.SetInt("coins", coins); seed.Flush(); }
            var log = new StringWriter();
            int code = AutoplayCommand.Run(new GameOptions(dir, log, AdsMode.Off), run);
            // What the game wrote to disk, opened afresh.
            using var save = SaveStore.Open(dir);
            return new Run(code, log.ToString(), save.GetInt("coins"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Her round set out from other stops meets the bot at other points of its way round.
    [Theory]
    [InlineData(null)]
    [InlineData(5)]
    [InlineData(10)]
    public void The_bot_finds_all_eleven_unseen_before_the_clock_runs_out_and_is_paid_once(int? roundStart)
    {
        var run = Play(new AutoplayRun(1, Style: new BotStyle(RoundStart: roundStart), Find: true), coins: 120);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal(170, run.Coins);
        Assert.Equal(11, run.Log.Split('\n').Count(l => l.StartsWith("found: ")));
        // At a walking pace the search may meet her in a doorway upstairs: a glimpse ("?") it slips away from, never more.
        Assert.DoesNotMatch(@"on to me \((suspicious|chasing|attacking)", run.Log);
        Assert.Contains("find objects: completed", run.Log);
    }

    [Fact]
    public void A_careless_search_is_caught_and_pays_nothing()
    {
        var run = Play(new AutoplayRun(1, Style: new BotStyle(Careless: true), Find: true), coins: 120);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("find objects: caught", run.Log);
        Assert.Equal(120, run.Coins);
    }
}
