/*
 * Goes through the splash, menus and placeholder scenes by clicks and key taps, and checks which
 * panel, ad or scene is in front after each step. Ads are switched on only where their order
 * against the privacy panel or the tutorial matters. Run gives overlays and scene changes time to
 * appear before the checks. Keys are sent through PressReachTests.Tap, so the tests cover the key
 * bindings as well as the buttons.
 */
using BrimHouse.Flow;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Input;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

/// <summary>What a newcomer meets first: the privacy question before any ad, and no screen without a way back.</summary>
[Collection(GameRunCollection.Name)]
public class FirstScreensTests
{
    [Fact]
    public void No_ad_covers_the_privacy_panel_and_the_app_open_ad_comes_once_it_is_answered()
    {
        using var world = new GameWorld(AdsMode.On).Load(SplashScene.Name);
        // Still inside the four-second splash, so the panel is seen before any change of scene.
        world.Run(3.5f);
        Assert.True(world.Shown(PrivacyPolicy.PanelName));
        Assert.Null(world.Engine.Ads.Showing);
        Assert.False(world.Shown("AdsLoadCanvas"));

        world.Click("accept");
        world.Run(0.5f);
        Assert.Equal(AdKind.AppOpen, world.Engine.Ads.Showing);
    }

    [Fact]
    public void The_first_level_start_shows_how_to_play_with_no_loading_overlay_or_ad_over_it()
    {
        using var world = new GameWorld(AdsMode.On).Boot();
        // A fresh save opens the daily calendar over the menu, and it has to be closed before play
        // is pressed.
        world.Click("buttonCloseWindow");
        world.Click("play");
        world.Run(0.5f);
        world.Click("level1");
        world.Click("select");
        // Three seconds leave time for a late overlay or ad to show itself. TUTORIAL is unset on
        // this save, which is why the instructions appear.
        world.Run(3f);
        Assert.True(world.Shown("tutorial"));
        Assert.Null(world.Engine.Ads.Showing);
        Assert.False(world.Shown("AdsLoadCanvas"));
    }

    [Fact]
    public void Level_selection_opens_on_the_highest_open_level_with_Start_ready_and_number_keys_for_the_tiles_shown()
    {
        var store = Platform.Save.SaveStore.InMemory();
        store.SetInt("level9", 1);
        store.SetInt("TUTORIAL", 1);
        using var world = new GameWorld(store: store).Load(LevelSelectionScene.Name);
        world.Run(2.5f);
        var controller = world.Get<stagecontroller>("stagecontroller");
        // count is the page, counted from 0, so 1 is the second page, while level counts from 1.
        Assert.Equal((1, 9), (controller.count, controller.level));
        Assert.Equal(world.Get<Platform.UI.Button>("select"), world.Engine.Ui.Selected);
        // images counts from 0, so index 8 is the tile of level 9.
        Assert.True(controller.images[8].ActiveInHierarchy);

        // Page 2 shows levels 7 to 9 in its first row: 1 picks level 7, not level 1 off the page.
        Assert.Equal("1", world.Engine.Ui.BadgeOf(world.Get<Platform.UI.Button>("level7")));
        PressReachTests.Tap(world, Key.D1);
        Assert.Equal(7, controller.level);
    }

    [Fact]
    public void Quit_on_the_main_menu_asks_first_and_Esc_keeps_the_game()
    {
        using var world = new GameWorld().Boot();
        world.Click("buttonCloseWindow");
        PressReachTests.Tap(world, Key.Q);
        Assert.False(world.Engine.QuitRequested);
        Assert.True(world.Shown(QuitDialog.Name));

        // Esc must close only the question; the flag is checked again because a quit request would
        // end the game.
        PressReachTests.Tap(world, Key.Escape);
        Assert.False(world.Shown(QuitDialog.Name));
        Assert.False(world.Engine.QuitRequested);

        world.Click("quit");
        // The quit button only opens the question; this second click is what sets QuitRequested.
        world.Click("quitgame");
        Assert.True(world.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("scene5")]
    [InlineData("findobjects")]
    public void A_scene_still_being_built_offers_the_main_menu_and_Esc_goes_there(string scene)
    {
        // Once the scene has a real builder there is no placeholder to check, and the test passes
        // without loading it.
        if (IsBuilt(scene)) return;
        using var world = new GameWorld().Load(scene);
        PressReachTests.Tap(world, Key.Escape);
        world.Run(0.3f);
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void Esc_leads_from_the_characters_showcase_to_the_main_menu()
    {
        using var world = new GameWorld().Load(Scenes.Characters.CharacterShowcase.Name);
        PressReachTests.Tap(world, Key.Escape);
        world.Run(0.5f);
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void The_walk_pause_goes_back_to_the_main_menu()
    {
        using var world = new GameWorld().Load(Scenes.Walk.WalkScene.Name);
        world.Click("pausebtn");
        world.Click("home");
        world.Run(0.3f);
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
        // The time scale belongs to the engine, not to the scene, so a value changed by the pause
        // would carry over into the menu.
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    // Other developers replace the stand-ins with real scenes; those have their own ways back.
    private static bool IsBuilt(string scene) =>
        BuildList.Create().First(e => e.Name == scene).Build != UnbuiltScene.Build;
}
