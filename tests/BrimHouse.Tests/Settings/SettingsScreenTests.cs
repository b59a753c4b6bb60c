/*
 * Drives the settings screen with simulated clicks, keys and pad buttons, both as a scene reached
 * from the main menu and as a panel over a paused level. Input placed in Input.Next is followed by
 * a step, so the game can see it before anything is asserted. Most checks look at both sides of a
 * change: the settings or bindings object, and the text or panel on show.
 */
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Settings;
using BrimHouse.Settings;
using BrimHouse.Tests.Level;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Settings;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with others
/// under the same name.
/// </summary>
[Collection(GameRunCollection.Name)]
public class SettingsScreenTests
{
    /// <summary>
    /// Loads the settings scene directly, without the menu. The caller disposes the returned world.
    /// </summary>
    private static GameWorld Screen(out SettingsScreen screen)
    {
        var world = new GameWorld().Load(SettingsScene.Name);
        screen = world.Get<SettingsScreen>(SettingsPanel.LayerName);
        return world;
    }

    private static string KeyShown(GameWorld world, string button) =>
        world.Object(button).Transform.FindChild("text")!.GameObject.RequireComponent<Text>().Value;

    /// <summary>
    /// Holds the key for one step and releases it for the next, so a later press of the same key
    /// counts as new.
    /// </summary>
    private static void Press(GameWorld world, Key key)
    {
        world.Engine.Input.Next.SetKey(key, true);
        world.Step();
        world.Engine.Input.Next.SetKey(key, false);
        world.Step();
    }

    [Fact]
    public void The_main_menu_opens_the_settings_scene_and_back_returns()
    {
        using var world = new GameWorld().Load(MainMenuScene.Name);
        world.Click("buttonCloseWindow");
        Assert.True(world.Click("settings"));
        world.Step();
        Assert.Equal(SettingsScene.Name, world.Engine.ActiveScene.Name);
        Assert.True(world.Shown("tabControls"));
        Press(world, Key.Escape);
        world.Step();
        Assert.Equal(MainMenuScene.Name, world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void Steps_change_the_settings_at_once_show_the_new_value_and_are_saved()
    {
        using var world = Screen(out var screen);
        int changes = 0;
        world.Engine.Settings.Changed += () => changes++;
        var settings = world.Engine.Settings;

        world.Click("mouseSensitivity_up");
        world.Click("mouseSensitivity_up");
        // Two clicks take the default 1 to 1.2, 0.1 at a time; comparing to three decimals allows
        // for float rounding.
        Assert.Equal(1.2f, settings.MouseSensitivity, 3);
        Assert.Equal("1.2x", world.Get<Text>("mouseSensitivity").Value);
        world.Click("invertY_flip");
        Assert.True(settings.InvertY);
        Assert.Equal("On", world.Get<Text>("invertY").Value);

        world.Click("tabDisplay");
        // Only the rows of the open tab are shown, so a tab is clicked before its rows are used.
        Assert.True(world.Shown("fieldOfView_up") && !world.Shown("invertY_flip"));
        world.Click("fieldOfView_up");
        Assert.Equal(70f, settings.FieldOfView);
        world.Click("frameCap_down");
        Assert.Equal(30, settings.FrameCap);
        world.Click("windowSize_up");
        Assert.Equal((1366, 768), (settings.WindowWidth, settings.WindowHeight));

        world.Click("tabSound");
        for (int i = 0; i < 15; i++) world.Click("master_down");
        Assert.Equal(0f, settings.MasterVolume);
        Assert.Equal("0 %", world.Get<Text>("master").Value);
        // Two sensitivity steps, one flip, three display steps and fifteen volume steps make 21
        // changes; switching tabs adds none.
        Assert.Equal(2 + 1 + 3 + 15, changes);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_conflicts_are_shown_and_reset_clears_them()
    {
        using var world = Screen(out var screen);
        world.Click("tabKeys");
        var bindings = world.Engine.Input.Bindings;

        world.Click("use_key");
        // The click only starts the wait: Capturing holds the action until the next key is taken
        // or Esc cancels.
        Assert.Equal(GameActions.Use, screen.Capturing);
        Assert.True(world.Shown("capture"));
        Press(world, Key.F);
        Assert.Null(screen.Capturing);
        Assert.Equal(Key.F, bindings.KeyFor("use", Key.E));
        Assert.Equal("F", KeyShown(world, "use_key"));
        // A key already in use is still accepted; the clash is reported by naming both actions.
        Assert.Contains("Open doors and Use share F", world.Get<Text>("conflicts").Value);

        // Esc while waiting cancels, and does not close the screen.
        world.Click("open_key");
        Press(world, Key.Escape);
        Assert.Null(screen.Capturing);
        Assert.Equal(SettingsScene.Name, world.Engine.ActiveScene.Name);
        Assert.Equal(Key.F, bindings.KeyFor("open", Key.F));

        // Pad buttons are captured the same way, but Press handles only keys, so the button is
        // held and released by hand.
        world.Click("drop_pad");
        world.Engine.Input.Next.SetPad(PadButton.Y, true);
        world.Step();
        world.Engine.Input.Next.SetPad(PadButton.Y, false);
        world.Step();
        Assert.Equal(PadButton.Y, bindings.PadFor("drop", PadButton.RightBumper));
        Assert.Equal("Y", KeyShown(world, "drop_pad"));

        world.Click("resetkeys");
        // One reset empties the key and the pad overrides, and the conflict text goes with them
        // because "use" no longer sits on F.
        Assert.Empty(bindings.KeyOverrides);
        Assert.Empty(bindings.PadOverrides);
        Assert.Equal("", world.Get<Text>("conflicts").Value);
    }

    [Fact]
    public void The_pause_panel_opens_settings_over_the_level_and_back_returns_to_the_pause()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        rig.Engine.Ui.Click(rig.Hud.pause);
        rig.Step();
        Assert.True(rig.Engine.Ui.Click(rig.Hud.settings));
        rig.Step();
        Assert.True(rig.Hud.Settings.GameObject.ActiveSelf);
        Assert.False(rig.Hud.pausepanel.ActiveSelf);
        // The level stays the active scene: here the settings are a panel of the HUD, not a scene
        // change as from the main menu.
        Assert.Equal("scene1", rig.Engine.ActiveScene.Name);

        rig.Engine.Input.Next.SetKey(Key.Escape, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(Key.Escape, false);
        rig.Step();
        Assert.False(rig.Hud.Settings.GameObject.ActiveSelf);
        // One Esc closes one layer only; if it reached the pause panel as well, the game would be
        // left unpaused.
        Assert.True(rig.Hud.pausepanel.ActiveSelf);
    }
}
