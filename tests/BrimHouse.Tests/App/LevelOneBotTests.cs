using BrimHouse.App;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Levels.Descriptions;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

/// <summary>The autoplay bot playing the real level 1 headless, from its briefing to the end panel.</summary>
[Collection(GameRunCollection.Name)]
public class LevelOneBotTests
{
    private const int StartingCoins = 400;

    /// <summary>One bot run on a save of its own; what it did and the log it wrote.</summary>
    private sealed record Run(BotOutcome Outcome, string Log, IReadOnlySet<int> CatchFlags, bool CaughtSceneShown, bool EndPanelShown, SaveStore Save, string SaveDir) : IDisposable
    {
        public void Dispose()
        {
            Save.Dispose();
            Directory.Delete(SaveDir, recursive: true);
        }
    }

    private static Run Play(BotStyle style, Action<Engine>? eachFrame = null, Action<SaveStore>? prepare = null)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-bot-").FullName;
        try
        {
            return PlayIn(dir, style, eachFrame, prepare);
        }
        catch
        {
            Directory.Delete(dir, recursive: true);
            throw;
        }
    }

    private static Run PlayIn(string dir, BotStyle style, Action<Engine>? eachFrame, Action<SaveStore>? prepare)
    {
        var log = new StringWriter();
        BotOutcome outcome;
        bool caughtScene, endPanel;
        var catchFlags = new HashSet<int>();
        using (var session = GameSession.Open(new GameOptions(dir, log, AdsMode.Off)))
        {
            var engine = session.Engine;
            GameContent.Build().InstallInto(engine);
            engine.Store.SetInt("coins", StartingCoins);
            prepare?.Invoke(engine.Store);
            engine.Scenes.LoadNow("scene1");
            // Every value the catch flag takes, frame by frame: the blow posts 1, the caught flow then moves it on.
            outcome = new LevelBot(Level1.Description, engine, HouseMap.Of(engine).Nav, log, style, () =>
            {
                engine.Step(1f / 60f);
                catchFlags.Add(engine.Store.GetInt("margaya"));
                eachFrame?.Invoke(engine);
            }).Play(maxSeconds: 400);
            caughtScene = engine.ActiveScene.FindIncludingInactive(LevelFlow.CaughtSceneName)!.ActiveInHierarchy;
            endPanel = engine.FindWithTag("Player")!.RequireComponent<Gameover>().endpanel.ActiveInHierarchy;
        }
        // What the game wrote to disk, opened afresh.
        var save = SaveStore.Open(dir);
        return new Run(outcome, log.ToString(), catchFlags, caughtScene, endPanel, save, dir);
    }

    // Her round set out from other stops, and the bot setting off later, meet it at other points of her round.
    [Theory]
    [InlineData(0f, null)]
    [InlineData(5f, 12)]
    [InlineData(0f, 3)]
    public void The_bot_sneaks_through_level_one_unseen_and_is_paid_once(float delay, int? roundStart)
    {
        using var run = Play(new BotStyle(delay, RoundStart: roundStart));
        Assert.True(run.Outcome == BotOutcome.Completed, run.Log);
        Assert.Equal(1, run.Save.GetInt("level2"));
        Assert.Equal(StartingCoins + finishpoint.Reward, run.Save.GetInt("coins"));
        Assert.Equal([0], run.CatchFlags);
        Assert.DoesNotContain("on to me", run.Log);
        Assert.Contains("done: MouseTrap", run.Log);
        Assert.Contains("done: table", run.Log);
        Assert.Contains("done: paper", run.Log);
        Assert.False(run.CaughtSceneShown);
    }

    [Theory]
    [InlineData(200, "refilled the bar for 50 coins", 200 - 50)]
    [InlineData(30, "took the free bottles", 30)]
    public void Starting_on_the_last_cell_the_bot_refills_when_the_popup_comes_and_still_finishes(int coins, string refill, int coinsAfterRefill)
    {
        bool shortened = false;
        using var run = Play(new BotStyle(), engine =>
        {
            // The last cell runs out a few seconds into play, well before the level is done.
            if (shortened || engine.Find("energybar")?.GetComponent<BrimHouse.Economy.energyscript>() is not { } energy) return;
            energy.time = 8f;
            shortened = true;
        }, save => { save.SetInt("bar", 6); save.SetInt("ebottle", 0); save.SetInt("coins", coins); });
        Assert.True(run.Outcome == BotOutcome.Completed, run.Log);
        Assert.Contains(refill, run.Log);
        Assert.Equal(coinsAfterRefill + finishpoint.Reward, run.Save.GetInt("coins"));
        Assert.True(run.Save.GetInt("bar") < 7);
    }

    [Fact]
    public void Heard_as_it_leaves_the_cupboard_it_gets_away_from_her_and_still_finishes()
    {
        bool heard = false;
        // Her round set out so that she is upstairs when the trap is taken: far enough for a walking player to get away.
        using var run = Play(new BotStyle(RoundStart: UpstairsRoundStart), engine =>
        {
            // The trap just taken: a clatter where the player stands brings her down from upstairs to look, a start that
            // a walking player can keep.
            if (heard || engine.Find("trap") is not null || engine.FindWithTag("Enemy")?.GetComponent<AiCharacterController>() is not { } her) return;
            var feet = engine.FindWithTag("Player")!.Transform.Position;
            if (her.Transform.Position.Y - feet.Y < UpstairsAbove) return;
            heard = true;
            her.HearNoise(engine.FindWithTag("Player")!.Transform.Position, 100);
        });
        Assert.True(heard);
        Assert.True(run.Outcome == BotOutcome.Completed, run.Outcome + " " + string.Join(",", run.CatchFlags) + run.Log);
        Assert.Contains("Miss Brim is on to me (suspicious", run.Log);
        Assert.Contains("she is back on her round", run.Log);
        Assert.Equal([0], run.CatchFlags);
        Assert.Equal(1, run.Save.GetInt("level2"));
    }

    private const float UpstairsAbove = 2f;
    private const int UpstairsRoundStart = 8;

    // Knowing of her only what a player could: where it saw or heard her, her marks and her voice.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void By_a_players_senses_the_bot_still_sneaks_through_level_one(int roundStart)
    {
        using var run = Play(new BotStyle(RoundStart: roundStart, PlayerSenses: true));
        Assert.True(run.Outcome == BotOutcome.Completed, run.Log);
        Assert.Contains("knowing only what a player sees and hears", run.Log);
        Assert.Equal([0], run.CatchFlags);
        Assert.Equal(1, run.Save.GetInt("level2"));
    }

    [Fact]
    public void By_a_players_senses_a_careless_run_is_still_caught()
    {
        using var run = Play(new BotStyle(Careless: true, PlayerSenses: true));
        Assert.True(run.Outcome == BotOutcome.Caught, run.Log);
        Assert.Contains(1, run.CatchFlags);
    }

    [Fact]
    public void A_careless_run_straight_at_her_is_caught_and_ends_on_the_caught_panel()
    {
        using var run = Play(new BotStyle(Careless: true));
        Assert.True(run.Outcome == BotOutcome.Caught, run.Log);
        Assert.Contains(1, run.CatchFlags);
        Assert.True(run.CaughtSceneShown);
        Assert.True(run.EndPanelShown);
        Assert.Equal(0, run.Save.GetInt("level2"));
        Assert.Equal(StartingCoins, run.Save.GetInt("coins"));
    }
}
