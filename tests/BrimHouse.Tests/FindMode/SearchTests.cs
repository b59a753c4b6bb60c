/*
 * Plays whole searches in the real scene through SearchRig, whose constructor normally waits for
 * the briefing, presses OK and runs until play begins. Tests seed the save through the rig's
 * callback, because it is applied before the scene loads. After that they act by keys, clicks or
 * direct field changes, let frames run, and read the panels, the clock and the store. The save is
 * also how the game's scripts signal state here, as with "margaya", "anim" and "complete".
 */
using System.Numerics;
using BrimHouse.FindMode;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.FindObjects;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.FindMode;

/// <summary>A search in the real scene: how it starts, hints for stars, the clock, the three ways it ends, the shop.</summary>
[Collection(GameRunCollection.Name)]
public class SearchTests
{
    /// <summary>
    /// Both end panels keep their heading at the same path, card/title, so one lookup serves them.
    /// </summary>
    private static string Title(SearchRig rig, string panel) => rig.Object(panel).Transform.FindPath("card/title")!.GameObject.RequireComponent<Text>().Value;

    [Fact]
    public void The_search_starts_from_the_players_own_coins_and_pays_fifty_once_when_the_eleventh_is_found()
    {
        using var rig = new SearchRig(store => store.SetInt("coins", 120));
        Assert.Equal(120, rig.Store.GetInt("coins"));
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Assert.True(rig.Clock.Enabled);
        Assert.True(rig.Shown("cfcanvas"));
        Assert.True(rig.Shown("minimap"));

        // All but the last object are collected first, to show that no coins arrive early and the
        // countdown is still up.
        foreach (var row in HiddenObjects.All.SkipLast(1)) rig.Collect(row.Name);
        Assert.Equal(120, rig.Store.GetInt("coins"));
        Assert.True(rig.Object("countdown").ActiveSelf);

        rig.Collect(HiddenObjects.All[^1].Name);
        Assert.False(rig.Object("countdown").ActiveSelf);
        Assert.Equal(1, rig.Store.GetInt("complete"));
        // 120 + 50 = 170. The reward is saved at once, while the panel follows after a short
        // delay: it is still hidden here and shown 0.6 seconds later.
        Assert.Equal(170, rig.Store.GetInt("coins"));
        Assert.True(rig.Object("levelfinish").ActiveSelf);
        Assert.False(rig.Ui.completepanel!.ActiveSelf);
        rig.Run(0.6f);
        Assert.True(rig.Shown("completepanel"));
        Assert.Equal("All found!", Title(rig, "completepanel"));
        Assert.False(rig.Object("Enemy").ActiveSelf);
        // Three more seconds of frames with everything found would expose a reward paid again on
        // each frame.
        rig.Run(3f);
        Assert.Equal(170, rig.Store.GetInt("coins"));
    }

    [Fact]
    public void Hints_go_in_their_fixed_order_skipping_what_is_found_a_star_each_until_the_stars_run_out()
    {
        // Two stars buy two hints. With pin found the first marks P2, and with Forbici found as
        // well the second passes over P3 to P4, so a third request meets an empty balance.
        using var rig = new SearchRig(store => store.SetInt("stars", 2));
        rig.Collect("pin");
        rig.Press(Key.H);
        Assert.Equal(1, rig.Store.GetInt("stars"));
        Assert.True(rig.Object("P2").ActiveSelf);
        Assert.False(rig.Object("P1").ActiveSelf);
        // Hint text is typed out over time, so the full sentence can be compared only after enough
        // frames have run.
        rig.Run(6f);
        Assert.Equal("spider is in the room with green walls upstairs", rig.MissionText);

        // A found object takes its marker with it.
        rig.Collect("spider");
        Assert.False(rig.Object("P2").ActiveSelf);
        rig.Collect("Forbici");
        rig.Press(Key.H);
        Assert.Equal(0, rig.Store.GetInt("stars"));
        Assert.True(rig.Object("P4").ActiveSelf);
        rig.Run(3f);
        Assert.Equal("cake is on bed upstairs", rig.MissionText);

        // Out of stars: the notice, nothing charged, nothing marked.
        rig.Press(Key.H);
        Assert.True(rig.Shown("enough"));
        Assert.Equal(0, rig.Store.GetInt("stars"));
        Assert.False(rig.Object("P5").ActiveSelf);
        // Esc closes the notice; the pause key under it does nothing meanwhile.
        rig.Press(Key.Escape);
        Assert.False(rig.Shown("enough"));
        Assert.False(rig.Shown("pausepanel"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void With_everything_found_a_hint_charges_nothing_and_shows_an_empty_text()
    {
        using var rig = new SearchRig(store => store.SetInt("stars", 3));
        // Sets the found flags by reflection, which needs each row's Flag name to match a public
        // field on the finder; a renamed field makes GetField return null and the test throw. No
        // frame runs before the hint call, so the end of the search cannot step in.
        foreach (var row in HiddenObjects.All) rig.Finder.GetType().GetField(row.Flag.ToString())!.SetValue(rig.Finder, true);
        rig.Finder.hintbtnfun();
        Assert.Equal(3, rig.Store.GetInt("stars"));
        Assert.Equal("", rig.Finder.type.fullText);
    }

    [Fact]
    public void Out_of_time_the_end_panel_says_so_the_controls_go_and_the_clock_holds_at_zero()
    {
        using var rig = new SearchRig();
        Assert.Equal("   08:00", rig.Clock.timerText!.Value);
        // With 1.2 seconds left, half a second of play leaves 0.7 and no panel; one more second
        // passes zero and brings it up.
        rig.Clock.time = 1.2f;
        rig.Run(0.5f);
        Assert.False(rig.Shown("endpanel"));
        rig.Run(1f);
        Assert.True(rig.Shown("endpanel"));
        Assert.True(rig.Shown("endbg"));
        Assert.False(rig.Object("cfcanvas").ActiveSelf);
        Assert.Equal(SearchEndTitle.TimeUpTitle, Title(rig, "endpanel"));
        Assert.Equal("   00:00", rig.Clock.timerText!.Value);
        // Ten further seconds check that the time does not run below zero and that the panel
        // stays.
        rig.Run(10f);
        Assert.Equal("   00:00", rig.Clock.timerText!.Value);
        Assert.True(rig.Shown("endpanel"));
        // A zero here separates running out of time from being caught, which leaves 2 in the same
        // key.
        Assert.Equal(0, rig.Store.GetInt("margaya"));
        Assert.False(rig.Object("Enemy").ActiveSelf);
    }

    [Fact]
    public void Her_blow_ends_the_search_on_the_caught_panel_once()
    {
        using var rig = new SearchRig();
        // Writing 1 stands for the blow landing. One frame must turn it into 2, so the same blow
        // is not handled again on the next frame, and must switch the finder off; the panel comes
        // only after the caught scene has had about three seconds.
        rig.Store.SetInt("margaya", 1);
        rig.Step();
        Assert.Equal(2, rig.Store.GetInt("margaya"));
        Assert.True(rig.Object(Scenes.Level.LevelFlow.CaughtSceneName).ActiveSelf);
        Assert.False(rig.Finder.Enabled);
        rig.Run(3.2f);
        Assert.True(rig.Shown("endpanel"));
        Assert.Equal(SearchEndTitle.CaughtTitle, Title(rig, "endpanel"));
    }

    [Fact]
    public void The_store_all_but_stops_the_search_and_gives_it_back_when_closed()
    {
        using var rig = new SearchRig();
        rig.Press(Key.Y);
        Assert.True(rig.Shown("storepanel"));
        Assert.Equal(UISCRIPT.PausedTimeScale, rig.Engine.Time.TimeScale);
        Assert.False(rig.Object("cfcanvas").ActiveSelf);
        // Time is slowed and not stopped, so the test allows a trace of movement: running the rig
        // for 2 seconds may take less than 0.01 off the clock.
        float left = rig.Clock.time;
        rig.Run(2f);
        Assert.True(left - rig.Clock.time < 0.01f);
        rig.World.Click("exitstore");
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Object("cfcanvas").ActiveSelf);
        Assert.False(rig.Shown("storepanel"));
    }

    [Fact]
    public void The_gate_opens_and_lets_the_player_through_a_room_door_only_swings()
    {
        using var rig = new SearchRig();
        var gate = rig.Object("gate");
        rig.Player.Transform.Position = gate.Transform.Position + new Vector3(0, 0.9f, 2f);
        // AimAt also steps a frame, and that step is what lets the look ray write the target's
        // code to "anim" before F is pressed.
        rig.AimAt(gate.Transform.Position + new Vector3(0, 1f, 0));
        Assert.Equal("main", rig.Store.GetString("anim"));
        rig.Press(Key.F);
        Assert.Equal("maingate", rig.Object("mian").RequireComponent<Animator>().CurrentState);
        Assert.False(gate.RequireComponent<BoxCollider>().Enabled);

        // In front of a door's leaf, on whichever side is clear.
        var door = rig.House.Doors[0];
        var box = door.RequireComponent<BoxCollider>();
        var leaf = door.Transform.TransformPoint(box.Center) with { Y = door.Transform.Position.Y + 1.1f };
        // The box centre's offset from the door's pivot, turned into world space and flattened,
        // runs along the leaf. Swapping X and Z and negating one gives the direction through the
        // doorway: an offset of (0.5, 0, 0) gives (0, 0, 1). The offset must not be zero, or
        // Normalize has no direction to return.
        var along = Vector3.Transform(box.Center, door.Transform.Rotation) with { Y = 0 };
        var across = Vector3.Normalize(new Vector3(-along.Z, 0, along.X));
        foreach (float side in new[] { 1f, -1f })
        {
            rig.Player.Transform.Position = leaf with { Y = door.Transform.Position.Y + 0.9f } + across * side * 1.6f;
            rig.AimAt(leaf);
            // Stops at the first side from which the ray reaches this door; the assertion below
            // fails if neither does.
            if (rig.Store.GetString("anim") == "dor0") break;
        }
        Assert.Equal("dor0", rig.Store.GetString("anim"));
        rig.Press(Key.F);
        Assert.Equal("open", door.RequireComponent<Animator>().CurrentState);
    }

    [Fact]
    public void Skip_pressed_at_once_starts_play_and_the_automatic_start_then_changes_nothing()
    {
        using var rig = new SearchRig(start: false);
        var ok = rig.Over.ok.RequireComponent<Button>();
        rig.Run(7.1f);
        Assert.True(ok.Interactable);
        Assert.False(rig.Clock.Enabled);
        // OK and skip are clicked with no frame stepped here in between, so play must start from
        // the skip itself. The 0.3 seconds afterwards leave room for the automatic start, which
        // must not stop the clock or hide the controls again.
        rig.World.Engine.Ui.Click(rig.Over.ok);
        Assert.True(rig.World.Engine.Ui.Click(rig.Object("skip")));
        Assert.True(rig.Clock.Enabled);
        Assert.False(rig.Object("Level1").ActiveSelf);
        rig.Run(0.3f);
        Assert.True(rig.Clock.Enabled);
        Assert.True(rig.Object("Enemy").ActiveSelf);
        Assert.True(rig.Object("cfcanvas").ActiveSelf);
    }
}
