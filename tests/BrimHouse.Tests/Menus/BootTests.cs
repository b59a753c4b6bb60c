/*
 * Checks the way from the splash to the main menu: its timing, the objects that last the whole
 * run, the privacy panel, and which web pages may be opened. Each test builds a GameWorld, moves
 * it on with Run, and reads the active scene, the store, the log or the pages recorded by the test
 * device. PkgManager.Instance and the MyGlobalValues members are static, so they are shared by the
 * worlds of one process, and the tests sit in one xunit collection, whose tests do not run in
 * parallel.
 */
using BrimHouse.Ads;
using BrimHouse.Flow;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class BootTests
{
    [Fact]
    public void The_splash_loads_the_menu_after_four_seconds_of_real_time_even_with_time_stopped()
    {
        using var world = new GameWorld().Load(SplashScene.Name);
        // With the scale at 0, scaled time stands still, so a splash counting it would never
        // leave.
        world.Engine.Time.TimeScale = 0;
        // 3.9 seconds and then 0.2 more bracket the four-second mark: still the splash at 3.9, the
        // menu by 4.1.
        world.Run(3.9f);
        Assert.Equal(SplashScene.Name, world.Engine.ActiveScene.Name);
        world.Run(0.2f);
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The limit is inclusive: 2048 MB still counts as low, 2049 is the first value that does not.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void Two_gigabytes_or_less_is_low_memory_with_no_ad_objects(long megabytes, bool low)
    {
        using var world = new GameWorld(AdsMode.On, new TestDevice { Memory = megabytes }).Boot();
        Assert.Equal(low, MyGlobalValues.isLowRam);
        Assert.Equal(low, PkgManager.Instance is null);
        Assert.Equal(low, AdsLoadCanvas.Instance is null);
        Assert.Equal(low, !world.Engine.Ads.IsInitialized);
        Assert.NotNull(RateusManager.Instance);

        // Starting from 0 makes the final balance exactly what the video paid.
        world.Store.SetInt("coins", 0);
        Assert.True(world.Click("buttonCloseWindow"));
        Assert.True(world.Click("advideo"));
        world.Run(5.2f);
        // With no ad on screen there is no close button; the pattern then skips the click, and the
        // balance must stay 0.
        if (world.Engine.Ads.CloseButton is { } close) world.Engine.Ui.Click(close);
        world.Run(0.2f);
        Assert.Equal(low ? 0 : mainscript.VideoCoins, world.Store.GetInt("coins"));
    }

    [Fact]
    public void Accepting_the_privacy_policy_hides_it_for_good_and_reading_it_only_for_now()
    {
        // One store serves three worlds in turn, each acting as a new launch, so a PPAccept
        // written in one is found by the next.
        var store = SaveStore.InMemory();
        using (var first = new GameWorld(store: store).Load(SplashScene.Name))
        {
            Assert.True(first.Shown("PrivacyCanvas"));
            first.Click("read");
            Assert.Equal([MyGlobalValues.ppLink], first.Device.Opened);
            Assert.False(first.Shown("PrivacyCanvas"));
            // Reading hides the panel without writing PPAccept, which is why the second launch
            // shows it again.
            Assert.Equal(0, store.GetInt("PPAccept"));
        }
        using (var second = new GameWorld(store: store).Load(SplashScene.Name))
        {
            Assert.True(second.Shown("PrivacyCanvas"));
            // Long enough to pass the four-second splash with the question still open.
            second.Run(4.2f);
            // The panel waits over the main menu until it is answered.
            Assert.Equal(MainMenuScene.Name, second.Engine.ActiveScene.Name);
            Assert.True(second.Shown("PrivacyCanvas"));
            second.Click("accept");
            Assert.Equal(1, store.GetInt("PPAccept"));
        }
        using var third = new GameWorld(store: store).Load(SplashScene.Name);
        Assert.False(third.Shown("PrivacyCanvas"));
    }

    [Fact]
    public void The_run_long_objects_outlive_the_splash_and_a_second_splash_adds_no_copies()
    {
        using var world = new GameWorld(AdsMode.Off).Boot();
        var manager = PkgManager.Instance;
        Assert.NotNull(manager);
        Assert.Same(world.Engine.Persistent, manager!.Scene);
        world.Load(SplashScene.Name);
        world.Run(0.1f);
        Assert.Same(manager, PkgManager.Instance);
        // Assert.Single fails on two matches as well as on none, so it catches both a copy and a
        // loss.
        Assert.Single(world.Engine.Persistent.Objects, o => o.Name == "PkgManager");
        Assert.Single(world.Engine.Persistent.Objects, o => o.Name == "RateusCanvas");
        Assert.Single(world.Engine.Persistent.Objects, o => o.Name == "AdsLoadCanvas");
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://brimhouse.example/games")]
    [InlineData("")]
    public void Only_web_pages_are_ever_opened(string address)
    {
        using var world = new GameWorld().Load(MainMenuScene.Name);
        MyGlobalValues.moregamesLink = address;
        // The handler is called directly, and a refusal must leave both no opened page and a line
        // in the log.
        world.Get<mainscript>("mainscript").morebtn();
        Assert.Empty(world.Device.Opened);
        Assert.Contains("Refused to open", world.LogText.ToString());
    }

    [Fact]
    public void App_pages_are_addressed_by_their_escaped_identifier()
    {
        var pages = PageAddresses.Defaults;
        Assert.Equal("https://brimhouse.example/apps/house.brim.cakequest", pages.AppPage("house.brim.cakequest"));
        // The slash, question mark and equals sign become %2F, %3F and %3D, so the identifier
        // stays one path segment and cannot add a query.
        Assert.Equal("https://brimhouse.example/apps/..%2Fadmin%3Fx%3D1", pages.AppPage("../admin?x=1"));
    }
}
