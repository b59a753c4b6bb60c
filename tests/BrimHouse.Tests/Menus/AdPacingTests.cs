/*
 * Checks how often ads, videos and the rate panel come up, what a watched video pays, and how
 * failed loads are retried. GameWorld runs the game on simulated time, and its AdsMode decides
 * whether ads can be shown or fail to load. The pacing tests go through Request, which asks
 * PkgManager for an interstitial, answers the rate panel if it appears and leaves the ad to
 * CloseAd. The counts carry over from one request to the next within a world, so the order of
 * calls matters.
 */
using BrimHouse.Ads;
using BrimHouse.Flow;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.Tests.Menus;

/// <summary>
/// PkgManager.Instance and PkgManager.grantReward are static, so these tests share a collection,
/// whose tests xUnit runs one after another.
/// </summary>
[Collection(GameRunCollection.Name)]
public class AdPacingTests
{
    /// <summary>Asks for an interstitial and reports what the player saw: "ad", "video", "rate" or "none".</summary>
    private static string Request(GameWorld world)
    {
        PkgManager.Instance!.ShowIntrstitial();
        world.Run(1.2f);
        string seen;
        if (world.Shown("RateusCanvas"))
        {
            // "Not now" asks for an interstitial of its own, which takes its turn with the others.
            world.Click("NotNow");
            world.Run(1.2f);
            seen = "rate+" + CloseAd(world);
        }
        else seen = CloseAd(world);
        // Lets the request finish before the next one: with no ad to show, the loading overlay
        // alone outlasts the 1.2 s waited above.
        world.Run(0.8f);
        return seen;
    }

    private static string CloseAd(GameWorld world)
    {
        var ads = world.Engine.Ads;
        if (!ads.CoversScreen) return "none";
        // The kind is read before the ad is closed, while Showing still describes it.
        string seen = ads.Showing == AdKind.Rewarded ? "video" : "ad";
        // The close button is clicked a tenth of a second after its delay, and the assert holds
        // that the click was taken.
        world.Run(AdStandIn.InterstitialCloseDelay + 0.1f);
        Assert.True(world.Engine.Ui.Click(ads.CloseButton!));
        world.Step();
        return seen;
    }

    [Fact]
    public void Every_fourth_request_offers_rate_us_and_every_fourth_ad_shown_is_a_video()
    {
        using var world = new GameWorld(AdsMode.On).Boot();
        world.Store.SetInt("isRate", 0);
        var seen = Enumerable.Range(0, 8).Select(_ => Request(world)).ToList();
        // "Not now" makes a request of its own, so the eight calls here become ten. Requests 4 and
        // 8 bring the rate panel. The other eight show ads, of which the fourth (request 5, after
        // the first panel) and the eighth (request 10) are videos.
        Assert.Equal(["ad", "ad", "ad", "rate+video", "ad", "ad", "rate+ad", "video"], seen);
    }

    [Fact]
    public void Once_rated_every_request_reaches_the_ad_layer()
    {
        using var world = new GameWorld(AdsMode.On).Boot();
        world.Store.SetInt("isRate", 1);
        var seen = Enumerable.Range(0, 8).Select(_ => Request(world)).ToList();
        Assert.Equal(["ad", "ad", "ad", "video", "ad", "ad", "ad", "video"], seen);
    }

    [Fact]
    public void The_rate_button_records_the_rating_opens_the_store_page_and_closes_the_panel()
    {
        using var world = new GameWorld(AdsMode.On).Boot();
        // Three requests with no frame between them bring the count to three, so the next one
        // offers the rate panel.
        for (int i = 0; i < 3; i++) PkgManager.Instance!.ShowIntrstitial();
        world.Run(1.6f);
        CloseAd(world);
        PkgManager.Instance!.ShowIntrstitial();
        world.Step();
        Assert.True(world.Shown("RateusCanvas"));
        // Slowed as in a pause, so that the click can be seen to set the scale back to 1.
        world.Engine.Time.TimeScale = 0.001f;
        world.Click("RateNow");
        Assert.Equal(1, world.Store.GetInt("isRate"));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Contains(State.MyGlobalValues.pages.StorePage, world.Device.Opened);
        Assert.False(world.Shown("RateusCanvas"));
    }

    /// <summary>
    /// Closing after 5.2 s counts as watched and pays each subscriber once; closing after 3 s pays
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData(5.2f, 1)]
    [InlineData(3f, 0)]
    public void A_finished_video_pays_every_subscribed_panel_once(float watched, int paid)
    {
        using var world = new GameWorld(AdsMode.On).Boot();
        world.Click("buttonCloseWindow");
        world.Store.SetInt("coins", 10);
        int otherPanel = 0;
        GrantReward other = () => otherPanel++;
        PkgManager.grantReward += other;

        Assert.True(world.Click("advideo"));
        Assert.Equal(AdKind.Rewarded, world.Engine.Ads.Showing);
        world.Run(watched);
        world.Engine.Ui.Click(world.Engine.Ads.CloseButton!);
        world.Run(0.2f);
        // The event is static, so the handler is taken off before the closing asserts and does not
        // stay subscribed if one of them fails.
        PkgManager.grantReward -= other;

        Assert.Equal(10 + paid * mainscript.VideoCoins, world.Store.GetInt("coins"));
        Assert.Equal(paid, otherPanel);
    }

    [Fact]
    public void The_overlay_covers_an_interstitial_request_for_a_second_and_a_half_even_with_no_ad_ready()
    {
        using var world = new GameWorld(AdsMode.Failing).Boot();
        var overlay = world.Get<Canvas>("AdsLoadCanvas");
        PkgManager.Instance!.ShowIntrstitial();
        world.Step();
        Assert.True(overlay.Enabled);
        // The overlay must still be up at 1.4 s and gone at 1.6 s, with no ad ever covering the
        // screen.
        world.Run(1.4f);
        Assert.True(overlay.Enabled);
        Assert.False(world.Engine.Ads.CoversScreen);
        world.Run(0.2f);
        Assert.False(overlay.Enabled);
    }

    /// <summary>
    /// The wait is two to the power of the attempt, capped at 64: attempt 5 gives 32 s, attempt 6
    /// gives 64 s, and attempt 9 stays at 64 s instead of 512 s.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(9, 64)]
    public void The_retry_waits_double_each_time_up_to_a_minute_and_four_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, AdsManager.RetryDelay(attempt));

    [Fact]
    public void Failed_loads_are_retried_with_the_growing_waits()
    {
        using var world = new GameWorld(AdsMode.Failing).Load("splash");
        var failures = new List<double>();
        world.Engine.Ads.Rewarded.LoadFailed += (_, _) => failures.Add(world.Engine.Time.Time);
        // The six expected gaps add up to 129 s, so 200 s leaves room for them and perhaps a
        // seventh, which is why the count is only checked as a minimum.
        world.Engine.Run(200f, 0.05f);
        // Pairs each failure with the one after it, so seven failures are needed for six gaps.
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).ToList();
        // Each gap is the wait plus the half second a load takes to fail.
        double[] expected = [2.5, 4.5, 8.5, 16.5, 32.5, 64.5];
        Assert.True(gaps.Count >= expected.Length, $"only {failures.Count} failures");
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 0.1, expected[i] + 0.1);
    }

    [Fact]
    public void Going_home_from_a_level_asks_for_a_rewarded_video_on_the_way()
    {
        using var world = new GameWorld(AdsMode.On).Boot();
        world.Load("scene1");
        Assert.False(world.Engine.Ads.CoversScreen);
        world.Get<UISCRIPT>("UI").home();
        world.Step();
        // One step after home() the video is up and the main menu is already the active scene, so
        // the scene change does not wait for the ad.
        Assert.Equal(AdKind.Rewarded, world.Engine.Ads.Showing);
        Assert.Equal(Scenes.Menus.MainMenuScene.Name, world.Engine.ActiveScene.Name);
    }
}
