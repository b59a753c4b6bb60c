using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Core;

public class AdStandInTests
{
    /// <summary>
    /// Counts the game's own updates, which shows whether the scene is running or frozen behind an
    /// ad.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    /// <summary>
    /// Only hears what happens after it is made, so it must be created before Load is called.
    /// </summary>
    private sealed class Events
    {
        public readonly List<string> Log = new();

        public Events(AdFormat format)
        {
            format.Loaded += u => Log.Add("loaded");
            format.LoadFailed += (u, e) => Log.Add("failed");
            format.Displayed += u => Log.Add("displayed");
            format.Hidden += u => Log.Add("hidden");
            format.RewardReceived += u => Log.Add("reward");
        }
    }

    /// <summary>
    /// The mode is fixed when the engine is set up. The single step after Initialize gives the
    /// network a frame before a test uses it, and the caller has to dispose the engine.
    /// </summary>
    private static (Platform.Core.Engine Engine, Ticker Ticker) Start(AdsMode mode)
    {
        Ticker ticker = null!;
        var engine = new Platform.Core.Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("game", s => ticker = s.CreateObject("t").AddComponent<Ticker>())])
        {
            Ads = mode,
        });
        engine.Scenes.LoadNow("game");
        engine.Ads.Initialize("key");
        engine.Step(EngineFixture.Frame);
        return (engine, ticker);
    }

    [Theory]
    [InlineData(AdsMode.On, "loaded")]
    [InlineData(AdsMode.Failing, "failed")]
    public void A_load_answers_after_half_a_second(AdsMode mode, string answer)
    {
        var (engine, _) = Start(mode);
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the engine.
        using var _e = engine;
        var events = new Events(engine.Ads.Interstitial);
        engine.Ads.Interstitial.Load("unit");
        // Runs of 0.4 s and then 0.2 s put the checks on either side of the half-second answer.
        engine.Run(0.4f);
        Assert.Empty(events.Log);
        engine.Run(0.2f);
        Assert.Equal([answer], events.Log);
        Assert.Equal(mode == AdsMode.On, engine.Ads.Interstitial.IsReady("unit"));
    }

    [Fact]
    public void With_ads_off_the_network_never_starts_and_nothing_loads()
    {
        var (engine, _) = Start(AdsMode.Off);
        using var _e = engine;
        // Start has already called Initialize, so it is the Off mode that keeps this false.
        Assert.False(engine.Ads.IsInitialized);
        engine.Ads.Rewarded.Load("unit");
        engine.Run(1f);
        Assert.False(engine.Ads.Rewarded.IsReady("unit"));
    }

    [Fact]
    public void An_interstitial_freezes_the_game_and_can_be_closed_only_after_two_seconds()
    {
        var (engine, ticker) = Start(AdsMode.On);
        using var _e = engine;
        var events = new Events(engine.Ads.Interstitial);
        engine.Ads.Interstitial.Load("unit");
        engine.Run(0.6f);
        engine.Ads.Interstitial.Show("unit");
        Assert.True(engine.Ads.CoversScreen);
        int updates = ticker.Updates;
        double gameTime = engine.Time.Time;

        engine.Run(1.5f);
        // The button is already there after 1.5 s, but a click on it must be refused.
        Assert.False(engine.Ui.Click(engine.Ads.CloseButton!));
        Assert.Equal(updates, ticker.Updates);
        // The engine ran for 1.5 s, yet game time must not have moved at all, so the ad has to
        // count on a clock of its own.
        Assert.Equal(gameTime, engine.Time.Time);

        // Brings the total to 2.1 s, just past the two seconds.
        engine.Run(0.6f);
        Assert.True(engine.Ui.Click(engine.Ads.CloseButton!));
        // Two frames are allowed for the close to take effect and for the game to update again.
        engine.Step(EngineFixture.Frame);
        engine.Step(EngineFixture.Frame);
        Assert.False(engine.Ads.CoversScreen);
        Assert.True(ticker.Updates > updates);
        Assert.Equal(["loaded", "displayed", "hidden"], events.Log);
        // Showing an ad uses it up, so another Load is needed before the next Show.
        Assert.False(engine.Ads.Interstitial.IsReady("unit"));
    }

    /// <summary>
    /// The two times lie on either side of the five-second length. The ad can be closed in both
    /// cases, so only the reward differs.
    /// </summary>
    [Theory]
    [InlineData(4.8f, false)]
    [InlineData(5.1f, true)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(float watched, bool paid)
    {
        var (engine, _) = Start(AdsMode.On);
        using var _e = engine;
        var events = new Events(engine.Ads.Rewarded);
        engine.Ads.Rewarded.Load("unit");
        engine.Run(0.6f);
        engine.Ads.Rewarded.Show("unit");
        engine.Run(watched);
        Assert.True(engine.Ui.Click(engine.Ads.CloseButton!));
        engine.Run(0.1f);
        // The order matters too: the reward has to arrive before the ad reports that it is hidden.
        Assert.Equal(paid ? ["loaded", "displayed", "reward", "hidden"] : ["loaded", "displayed", "hidden"], events.Log);
    }
}
