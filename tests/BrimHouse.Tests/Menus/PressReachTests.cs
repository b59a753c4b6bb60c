using BrimHouse.Platform.Input;
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

/// <summary>One key press goes to one button: the topmost panel's, and nothing beneath a panel it closes.</summary>
[Collection(GameRunCollection.Name)]
public class PressReachTests
{
    [Fact]
    public void Enter_on_the_privacy_panel_over_the_daily_gift_accepts_the_policy_and_claims_nothing()
    {
        using var world = new GameWorld().Load(SplashScene.Name);
        // The panel is left unanswered on the splash, so it is still up when the menu opens the daily gift under it.
        world.Run(4.5f);
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
        Assert.True(world.Shown("PrivacyCanvas"));
        Assert.True(world.Shown("buttonClaim"));

        Tap(world, Key.Enter);
        Assert.Equal(1, world.Store.GetInt("PPAccept"));
        Assert.False(world.Shown("PrivacyCanvas"));
        Assert.Equal(0, world.Store.GetInt("LastReward"));
        Assert.True(world.Shown("buttonClaim"));

        // The next press is the gift's.
        Tap(world, Key.Enter);
        Assert.Equal(1, world.Store.GetInt("LastReward"));
    }

    [Theory]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.RightControl)]
    [InlineData(Key.LeftSuper)]
    public void A_key_pressed_with_a_modifier_held_presses_no_button(Key modifier)
    {
        using var world = new GameWorld().Boot();
        world.Click("buttonCloseWindow");
        world.Engine.Input.Next.SetKey(modifier, true);
        world.Step();
        Tap(world, Key.Enter);
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
        world.Engine.Input.Next.SetKey(modifier, false);
        world.Step();
        Tap(world, Key.Enter);
        world.Run(0.5f);
        Assert.Equal(LevelSelectionScene.Name, world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void While_keys_move_the_highlight_the_Enter_badge_is_on_the_highlighted_button_and_Enter_presses_it()
    {
        using var world = new GameWorld().Boot();
        world.Click("buttonCloseWindow");
        var ui = world.Engine.Ui;
        var play = world.Get<Platform.UI.Button>("play");
        Assert.Equal("Enter", ui.BadgeOf(play));

        // The first arrow shows the highlight on the first button, the next moves it on.
        Tap(world, Key.Down);
        Tap(world, Key.Down);
        var highlighted = ui.Selected!;
        Assert.NotEqual(play, highlighted);
        Assert.Equal("Enter", ui.BadgeOf(highlighted));
        Assert.Null(ui.BadgeOf(play));

        int pressed = 0, played = 0;
        highlighted.Clicked += () => pressed++;
        play.Clicked += () => played++;
        Tap(world, Key.Enter);
        Assert.Equal((1, 0), (pressed, played));
    }

    internal static void Tap(GameWorld world, Key key)
    {
        world.Engine.Input.Next.SetKey(key, true);
        world.Step();
        world.Engine.Input.Next.SetKey(key, false);
        world.Step();
    }
}
