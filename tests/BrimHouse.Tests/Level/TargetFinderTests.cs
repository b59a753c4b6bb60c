/*
 * Checks how the finder behind rig.Ray turns what the player looks at into a crosshair colour, an
 * action code in the store's "Trap" key, a button and a message. Tests place objects with
 * LevelRig.Ahead and step the rig so that the finder looks; some then hide the nearer object, so
 * the next look meets the one behind it or nothing. Others call Look and LookAtNothing directly.
 * The last tests cover the reset at level start, the handling of a catch and the coin and star
 * counters.
 */
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Play;

namespace BrimHouse.Tests.Level;

public class TargetFinderTests
{
    private static readonly Rgba Red = new(255, 0, 0), White = Rgba.White;

    [Fact]
    public void An_item_in_reach_turns_the_crosshair_red_and_offers_the_action()
    {
        using var rig = LevelRig.Load((_, s) => LevelRig.Ahead(s, "trap"));
        rig.Step(2);
        Assert.True(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        Assert.Equal(Red, rig.AimColour);
        Assert.Equal("Take the trap", rig.Hud.trapbtn.RequireComponent<Platform.UI.Text>().Value);
    }

    [Fact]
    public void A_target_beyond_three_units_is_out_of_reach()
    {
        // At 3.6 the trap is 0.6 past the three-unit reach, so the look counts as open space: no
        // button and a white crosshair.
        using var rig = LevelRig.Load((_, s) => LevelRig.Ahead(s, "trap", distance: 3.6f));
        rig.Step(2);
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal(White, rig.AimColour);
        Assert.Equal("", rig.Store.GetString("Trap"));
    }

    [Fact]
    public void Looking_away_into_open_space_keeps_the_offer_so_a_press_still_takes_the_trap()
    {
        GameObject trap = null!;
        using var rig = LevelRig.Load((_, s) => trap = LevelRig.Ahead(s, "trap"));
        rig.Step(2);
        trap.SetActive(false); // nothing in view any more
        rig.Step(2);
        Assert.True(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal(White, rig.AimColour);
        Assert.False(rig.OpenInteractable);
        // The press acts on the code left in "Trap", not on what is in view, so the hidden trap is
        // still taken and its icon appears.
        Assert.True(rig.PressAction());
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        Assert.True(rig.IconShown("tr1"));
    }

    /// <summary>
    /// Losing a target has three outcomes, and this test and its neighbours pin them apart. Open
    /// space keeps the button and whitens the crosshair; an unknown collectable removes the button
    /// and leaves the crosshair red; a collider with another tag removes the button and whitens it.
    /// The code in "Trap" survives in all three.
    /// </summary>
    [Fact]
    public void A_collectable_whose_name_is_not_a_target_withdraws_the_button_but_keeps_the_code_and_colour()
    {
        GameObject trap = null!;
        using var rig = LevelRig.Load((_, s) =>
        {
            trap = LevelRig.Ahead(s, "trap");
            // Stands behind the trap, so the look reaches it only once the trap is inactive.
            LevelRig.Ahead(s, "teapot", distance: 2.5f);
        });
        rig.Step(2);
        trap.SetActive(false);
        rig.Step(2);
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        Assert.Equal(Red, rig.AimColour);
    }

    [Fact]
    public void A_collider_with_another_tag_withdraws_the_button_and_whitens_the_crosshair()
    {
        GameObject trap = null!;
        using var rig = LevelRig.Load((_, s) =>
        {
            trap = LevelRig.Ahead(s, "trap");
            // The explicit tag is what separates this case from the teapot: the object is solid
            // and in reach, but not collectable.
            LevelRig.Ahead(s, "wall", distance: 2.5f, tag: GameObject.Untagged);
        });
        rig.Step(2);
        trap.SetActive(false);
        rig.Step(2);
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal(White, rig.AimColour);
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
    }

    /// <summary>
    /// Messages are compared exactly, including spelling and the spaces at either end, so any
    /// change to a text in the finder must be repeated here. No flag has been set, so each target
    /// is still gated.
    /// </summary>
    [Theory]
    [InlineData("Table_5B", "get Mouse Trap first from cubboard ")]
    [InlineData("tableperparaowa", "get something first to ruin breakfast")]
    [InlineData("wall01 (185)", " find scissor first to ruin dress ")]
    [InlineData("television", "get hammer first to breaktv")]
    [InlineData("CUBE", "Find Pin First upstairs")]
    [InlineData("cage", "get key first from bedroom upstairs")]
    [InlineData("cake", "get explosive first upstairs")]
    [InlineData("book", "find spider first from bedroom downstaires")]
    [InlineData("bathtub", "add cream in bath tub")]
    [InlineData("beachchair", "Find Saw so you may cut Chair")]
    [InlineData("DRUM 2", " Find Screw driwer and bomb first")]
    [InlineData("MIC", " Find Screw driwer and jug first")]
    [InlineData("editedbox", " Find hive then put it in ")]
    public void A_gated_target_without_its_tool_says_what_is_missing_and_leaves_the_offer_alone(string name, string message)
    {
        GameObject trap = null!;
        using var rig = LevelRig.Load((_, s) =>
        {
            trap = LevelRig.Ahead(s, "trap");
            LevelRig.Ahead(s, name, distance: 2.5f);
        });
        rig.Step(2);
        trap.SetActive(false);
        rig.Step(2);
        // The button, code and colour are all left over from the trap. A gated target changes the
        // mission text but does not touch the offer, so a press would still take the trap.
        Assert.True(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        Assert.Equal(Red, rig.AimColour);
        Assert.Equal(message, rig.MissionText);
        Assert.True(rig.Ray.rayactive);
    }

    /// <summary>
    /// MissionFlag.None as the second flag marks a target that needs only one.
    /// </summary>
    [Theory]
    [InlineData("Table_5B", "table", MissionFlag.trapactive, MissionFlag.None)]
    [InlineData("television", "tv", MissionFlag.hammeractive, MissionFlag.None)]
    [InlineData("MIC", "mic", MissionFlag.screwdriveractive, MissionFlag.jugactive)]
    public void A_gated_target_is_offered_once_every_flag_it_needs_is_set(string name, string code, MissionFlag first, MissionFlag second)
    {
        using var rig = LevelRig.Load((_, s) => LevelRig.Ahead(s, name));
        rig.Ray.SetFlag(first, true);
        rig.Step(2);
        // After the first flag the expectation depends on the row: "television" needs only
        // hammeractive and is offered at once, while "MIC" still waits for jugactive.
        Assert.Equal(second == MissionFlag.None, rig.Hud.trapbtn.ActiveSelf);
        // For the single-flag rows this sets None, which must leave the offer standing.
        rig.Ray.SetFlag(second, true);
        rig.Step();
        Assert.True(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal(code, rig.Store.GetString("Trap"));
    }

    [Fact]
    public void Only_the_first_missing_tool_message_of_a_level_is_typed_out()
    {
        GameObject table = null!;
        using var rig = LevelRig.Load((_, s) =>
        {
            table = LevelRig.Ahead(s, "Table_5B");
            LevelRig.Ahead(s, "television", distance: 2.5f);
        });
        rig.Step(2);
        // Counted while the table's message is being revealed. A second reveal would add a
        // sequence, so an equal count later shows that the television's message only replaced the
        // text.
        var running = rig.Engine.ActiveScene.Sequences.Count;
        table.SetActive(false);
        rig.Step(2);
        // The text is replaced, but no second reveal starts: it only shows through the one still running.
        Assert.Equal("get hammer first to breaktv", rig.MissionText);
        Assert.Equal(running, rig.Engine.ActiveScene.Sequences.Count);
    }

    [Fact]
    public void The_spider_cage_is_always_offered_and_warns_once_about_gloves()
    {
        using var rig = LevelRig.Load((_, s) => LevelRig.Ahead(s, "spidercage"));
        rig.Step(2);
        Assert.True(rig.Hud.trapbtn.ActiveSelf);
        Assert.Equal("makhri", rig.Store.GetString("Trap"));
        Assert.Equal("make sure u wear gloves", rig.MissionText);
        Assert.True(rig.Ray.rayactive);
        // The overwritten text is a probe: the cage is still in view on the next step, so a
        // repeated warning would put the gloves message back.
        rig.Hud.msgbox.fullText = "something else";
        rig.Step();
        Assert.Equal("something else", rig.MissionText);
    }

    /// <summary>
    /// The last column names the field of the finder that should hold the object: door, Window or
    /// neither. "window1", for example, stores "win1" and enables the open button but is not
    /// remembered.
    /// </summary>
    [Theory]
    [InlineData("door0", "dor0", "door")]
    [InlineData("gate", "main", "door")]
    [InlineData("window", "win", "Window")]
    [InlineData("window1", "win1", null)]
    public void A_door_gate_or_window_in_view_enables_the_open_button(string name, string code, string? remembered)
    {
        GameObject seen = null!;
        using var rig = LevelRig.Load((_, s) => seen = LevelRig.Ahead(s, name, tag: raycastescript.Interactable));
        rig.Step(2);
        Assert.True(rig.OpenInteractable);
        Assert.Equal(code, rig.Store.GetString("anim"));
        Assert.Equal(Red, rig.AimColour);
        // Both fields are checked in every row, so an object stored in the wrong one fails as well
        // as one not stored.
        Assert.Equal(remembered == "door" ? seen : null, rig.Ray.door);
        Assert.Equal(remembered == "Window" ? seen : null, rig.Ray.Window);
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
    }

    [Fact]
    public void The_hammer_and_gloves_in_view_are_remembered_for_their_steps()
    {
        using var rig = LevelRig.Load();
        var scene = rig.Engine.ActiveScene;
        var hammer = LevelRig.Ahead(scene, "hammer2");
        // Standing 3 to the side does no harm, because the hits are built by hand and passed to
        // Look; neither object has to lie on the player's line of sight.
        var gloves = LevelRig.Ahead(scene, "dastana1", x: 3);
        rig.Ray.Look(LevelRig.HitOn(hammer));
        rig.Ray.Look(LevelRig.HitOn(gloves));
        Assert.Same(hammer, rig.Ray.hathi);
        Assert.Same(gloves, rig.Ray.Glov);
        // The gloves were looked at last, so their code is the one in the store, while the hammer
        // stays remembered in its own field.
        Assert.Equal("gloew", rig.Store.GetString("Trap"));
    }

    [Fact]
    public void After_the_exit_or_a_catch_the_crosshair_keeps_its_colour_in_open_space()
    {
        using var rig = LevelRig.Load();
        var target = LevelRig.Ahead(rig.Engine.ActiveScene, "trap");
        rig.Ray.Look(LevelRig.HitOn(target));
        // Each key is raised with the other at 0, so each is shown to hold the colour by itself.
        // Only with both back at 0 does the look at nothing whiten the crosshair.
        rig.Store.SetInt("complete", 1);
        rig.Ray.LookAtNothing();
        Assert.Equal(Red, rig.AimColour);
        rig.Store.SetInt("complete", 0);
        rig.Store.SetInt("margaya", 2);
        rig.Ray.LookAtNothing();
        Assert.Equal(Red, rig.AimColour);
        rig.Store.SetInt("margaya", 0);
        rig.Ray.LookAtNothing();
        Assert.Equal(White, rig.AimColour);
    }

    [Fact]
    public void Starting_a_level_resets_its_four_keys_every_flag_and_the_inventory_mail_but_keeps_the_rest()
    {
        // The callback fills the store before the level starts, so each value read below is either
        // what the start wrote or what it left alone. "Trap" and "game" are the ones that must
        // survive.
        using var rig = LevelRig.Load(before: store =>
        {
            store.SetInt("pil", 1);
            store.SetInt("complete", 1);
            store.SetInt("counter", 3);
            store.SetInt("margaya", 2);
            store.SetString("Trap", "tv");
            store.SetString("dropitem", "pini");
            store.SetInt("game", 1);
        });
        Assert.Equal(0, rig.Store.GetInt("pil"));
        Assert.Equal(0, rig.Store.GetInt("complete"));
        // The counter starts at -1, unlike the other three keys, which start at 0.
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Assert.Equal(0, rig.Store.GetInt("margaya"));
        Assert.Equal("tv", rig.Store.GetString("Trap"));
        Assert.Equal("default", rig.Store.GetString("dropitem"));
        Assert.Equal(1, rig.Store.GetInt("game"));
        // None stands for the absence of a flag, so it is left out of the check.
        Assert.All(Enum.GetValues<MissionFlag>().Where(f => f != MissionFlag.None), f => Assert.False(rig.Ray.GetFlag(f)));
    }

    [Fact]
    public void A_catch_signalled_by_the_attack_is_handled_in_the_next_pass()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        // The value 1 is the signal. One step later the finder is disabled, the game-over object
        // is showing and the key reads 2, which marks the catch as handled.
        rig.Store.SetInt("margaya", 1);
        rig.Step();
        Assert.True(rig.Over.hathwalabacha.ActiveInHierarchy);
        Assert.False(rig.Ray.Enabled);
        Assert.Equal(2, rig.Store.GetInt("margaya"));
    }

    [Fact]
    public void The_counters_show_the_balances_and_follow_them()
    {
        using var rig = LevelRig.Load(before: s => { s.SetInt("coins", 1250); s.SetInt("stars", 7); });
        rig.Step();
        Assert.Equal("1250", rig.Hud.cointext.Value);
        Assert.Equal("7", rig.Hud.startext.Value);
        // Changing the store alone is enough: the text must follow within one step, without a
        // reload.
        rig.Store.SetInt("coins", 1300);
        rig.Step();
        Assert.Equal("1300", rig.Hud.cointext.Value);
    }
}
