/*
 * Plays the fifteen missions against a level built by MissionProps and checks what each step
 * changes: props, HUD, marker, mission text, saved values and the exit. There are two ways in:
 * LookAndPress goes through the finder and so also proves that a prop is solid and offered, while
 * rig.Perform takes a step code directly and lets a test start in the middle of a mission. Steps
 * leave values in the save store, so each test loads its own rig and disposes it. Timed effects
 * are mostly checked a little before and a little after their moment.
 */
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;

namespace BrimHouse.Tests.Level;

public class MissionStepTests
{
    /// <summary>
    /// The callback receives the save store ahead of the level, so a test can seed a value that a
    /// step reads later, such as game for the gloves.
    /// </summary>
    private static LevelRig Mission(int level = 1, Action<Platform.Save.SaveStore>? before = null) =>
        LevelRig.Load(MissionProps.Build, level, before);

    /// <summary>Puts the crosshair on a prop as a ray would (it must be solid and a target) and presses the action.</summary>
    private static void LookAndPress(LevelRig rig, string name, string code)
    {
        // Find sees active objects only, so a prop that an earlier step failed to switch on stops
        // the test here, by name.
        var prop = rig.Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active '{name}' to look at.");
        var collider = prop.RequireComponent<BoxCollider>();
        // Look is given a ready-made hit and casts nothing, so a disabled collider would go
        // unnoticed without this check.
        Assert.True(collider.Enabled, $"'{name}' is not solid, so no ray can hit it.");
        rig.Ray.Look(LevelRig.HitOn(prop));
        Assert.True(rig.Hud.trapbtn.ActiveSelf, $"'{name}' is not offered.");
        // The finder leaves the code of the offered step under Trap; it must be the expected one
        // before the press.
        Assert.Equal(code, rig.Store.GetString("Trap"));
        Assert.True(rig.PressAction());
    }

    /// <summary>
    /// Level, presses as name:code, the text left by the last press, and the final counter. The
    /// order is part of the data. In 5 the sofa comes twice, because its first press only asks for
    /// a cover and makes the pillow a target. In 12 the screwdriver starts switched off, so the
    /// bomb step has to turn it on. In 14 mousecage is called cheesepinjra by the next press.
    /// Spaces and spelling count, since the texts are compared exactly.
    /// </summary>
    public static TheoryData<int, string[], string, int> Chains => new()
    {
        { 1, ["trap:MouseTrap", "Table_5B:table", "Magazines1 (1):paper"], " Run Out of the House,Miss Brim is coming ", -1 },
        { 2, ["saltshaker:salt", "tableperparaowa:nashta"], "Run away before Miss Brim's Catches you", -1 },
        { 3, ["hammer1:hathora", "television:tv"], "Go before Teacher catches you", -1 },
        { 4, ["Forbici2:qenchi", "wall01 (185):dres"], "Miss Brim is coming.Go before she comes", -1 },
        { 5, ["pin:soi", "CUBE:sofa", "pillow:sarhana", "CUBE:sofa"], " Run away before Miss Brim come ", -1 },
        { 6, ["key:chapi", "cage:pinjra"], " leave house before miss Brim comes ", -1 },
        { 7, ["candle:mombati", "cake:cake", "ribbon:fita"], " get out brfore miss Brim comes ", -1 },
        { 8, ["dastana:gloew", "spidercage:makhri", "book:kitab"], " Leave House before Miss Brim comes", -1 },
        { 9, ["shampoo:sabun", "bathtub:tub"], " Leave House before Miss Brim comes", -1 },
        { 10, ["Saw:kulhari", "beachchair:bchair"], " Leave House before Miss Brim comes", -1 },
        { 11, ["Skateboard:board", "drop:leave", "bell:ring"], "Leave house", -1 },
        { 12, ["bomb:bomb", "screwdriver:paichkass", "DRUM 2:dhool"], "Go OUT", -1 },
        { 13, ["jug:juug", "glue:glue", "MIC:mic"], "Go out before Miss Brim comes ", 1 },
        { 14, ["cheese1:cheese", "mousecage:pickcage", "cheesepinjra:cheesecage", "pickpoint:point", "oven:oveen"], "leave house  ", -1 },
        { 15, ["Hive:chatta", "editedbox:daba"], "leave house  ", -1 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_mission_runs_through_the_finder_and_only_its_last_step_opens_the_exit(int level, string[] chain, string lastText, int counter)
    {
        using var rig = Mission(level);
        rig.Step();
        // The exit is checked before each press, so a step that opens it too early fails on the
        // next turn. Entries are cut at the last colon: "wall01 (185):dres" gives the prop "wall01
        // (185)" and the code "dres". The wait for the controls is bounded at 20 * 0.5 = 10 s,
        // twice the five seconds the rats take.
        foreach (var step in chain)
        {
            Assert.False(rig.ExitOpen);
            var (name, code) = (step[..step.LastIndexOf(':')], step[(step.LastIndexOf(':') + 1)..]);
            // The rats of level 14 take the controls away for a moment.
            for (int i = 0; i < 20 && !rig.Hud.cfcanvas.ActiveSelf; i++) rig.Run(0.5f);
            LookAndPress(rig, name, code);
            rig.Step();
        }
        Assert.True(rig.ExitOpen);
        Assert.Equal(lastText, rig.MissionText);
        Assert.Equal(counter, rig.Store.GetInt("counter"));
        // A chain can open the exit and still have logged a problem on the way; this catches it.
        Assert.Equal("", rig.Warnings);
    }

    [Fact]
    public void Level_one_takes_the_trap_puts_it_on_the_table_and_covers_it()
    {
        using var rig = Mission(1);
        var sounds = new SoundRecorder();
        rig.Engine.Audio.Output = sounds;
        rig.Step();
        Assert.True(rig.Hud.T1.ActiveSelf);

        LookAndPress(rig, "trap", "MouseTrap");
        Assert.False(rig.Hud.T1.ActiveSelf);
        Assert.False(rig.Ray.steps1!.ActiveSelf);
        Assert.True(rig.Ray.steps2!.ActiveSelf);
        Assert.True(rig.Marker.ActiveSelf);
        Assert.False(rig.Hud.trapbtn.ActiveSelf);
        Assert.True(rig.Ray.trapactive);
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.Equal("Place Mouse Trap on the Table upstairs", rig.MissionText);

        LookAndPress(rig, "Table_5B", "table");
        rig.Step();
        Assert.True(rig.Hud.T3.ActiveSelf);
        Assert.Empty(rig.ShownIcons());
        // A used target loses its collider, so a ray can no longer hit the table once the magazine
        // has become the next target.
        Assert.False(rig.Engine.Find("Table_5B")!.RequireComponent<BoxCollider>().Enabled);
        var magazine = rig.Engine.Find("Magazines1 (1)")!;
        Assert.Equal("Collectable", magazine.Tag);
        // The cover state was already started during the build, so the animator must stay disabled
        // until the paper is pressed, or the cover would play early.
        Assert.False(magazine.RequireComponent<Animator>().Enabled);
        Assert.False(rig.ExitOpen);

        LookAndPress(rig, "Magazines1 (1)", "paper");
        Assert.True(magazine.RequireComponent<Animator>().Enabled);
        Assert.True(rig.ExitOpen);
        Assert.False(rig.Marker.ActiveSelf);
        // One click for each of the three presses: trap, table and paper.
        Assert.Equal(3, sounds.Count("ui_click"));
    }

    [Fact]
    public void A_second_press_on_the_same_target_repeats_its_step()
    {
        using var rig = Mission(1);
        rig.Perform("MouseTrap");
        rig.Perform("MouseTrap");
        // The counter is -1 before a step has run, so two presses bring it to 1. The second press
        // also adds tr2 beside the tr1 that a single press shows.
        Assert.Equal(1, rig.Store.GetInt("counter"));
        Assert.Equal(["tr1", "tr2"], rig.ShownIcons());
    }

    [Fact]
    public void A_value_that_names_no_step_only_plays_the_press_sound()
    {
        using var rig = Mission(1);
        rig.Step();
        rig.Perform("nothing here");
        Assert.False(rig.ExitOpen);
        // Still the value from before any step, so the unknown code did not count as progress.
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Assert.Equal("", rig.Warnings);
    }

    [Fact]
    public void The_sofa_before_the_pillow_asks_for_a_cover_and_after_it_opens_the_exit()
    {
        using var rig = Mission(5);
        rig.Perform("soi");
        Assert.True(rig.Engine.Find("pincan")!.RequireComponent<Image>().Enabled);
        // Pressed before the pillow, the sofa keeps the exit shut, but this press is also what
        // tags the pillow, which starts untagged.
        rig.Perform("sofa");
        Assert.Equal(" Find something so you may cover the pin ", rig.MissionText);
        Assert.False(rig.ExitOpen);
        Assert.Equal("Collectable", rig.Engine.Find("pillow")!.Tag);
        rig.Perform("sarhana");
        // The repeated press must leave pil at 1 instead of raising it to 2.
        rig.Perform("sarhana");
        Assert.Equal(1, rig.Store.GetInt("pil"));
        Assert.False(rig.Engine.Find("pillow")!.RequireComponent<MeshRenderer>().Enabled);
        Assert.True(rig.Engine.Find("pillowcan")!.RequireComponent<Image>().Enabled);
        rig.Perform("sofa");
        Assert.True(rig.ExitOpen);
        Assert.True(rig.Ray.Sarhanaa!.ActiveSelf);
        Assert.False(rig.Engine.Find("pillowcan")!.RequireComponent<Image>().Enabled);
        Assert.Equal(" Run away before Miss Brim come ", rig.MissionText);
    }

    [Fact]
    public void Without_gloves_the_spider_bites_and_the_end_panel_comes_four_seconds_later()
    {
        // A game value of 0 means no gloves are worn, so the spider step takes its bite branch.
        using var rig = Mission(8, before: s => s.SetInt("game", 0));
        rig.Perform("makhri");
        Assert.Equal(" spider bites you ", rig.MissionText);
        // Checks at 3.8 s and 4.2 s enclose the four second delay with 0.2 s to spare on each
        // side.
        rig.Run(3.8f);
        Assert.False(rig.Ray.endpanel!.ActiveSelf);
        rig.Run(0.4f);
        Assert.True(rig.Ray.endpanel.ActiveSelf);
        Assert.True(rig.Ray.bg!.ActiveSelf);
        Assert.False(rig.Ray.spideractive);
    }

    [Fact]
    public void Gloves_worn_in_an_earlier_attempt_still_protect_but_only_for_one_spider()
    {
        using var rig = Mission(8, before: s => s.SetInt("game", 1));
        rig.Perform("makhri");
        Assert.True(rig.Ray.spideractive);
        Assert.False(rig.Engine.Find("spider")!.RequireComponent<MeshRenderer>().Enabled);
        // The step uses the gloves up: it finds game at 1 and leaves it at 0, so the same code
        // ends in a bite the second time.
        Assert.Equal(0, rig.Store.GetInt("game"));
        rig.Perform("makhri");
        Assert.Equal(" spider bites you ", rig.MissionText);
    }

    [Fact]
    public void The_rats_hide_the_hud_and_controls_for_five_seconds_then_the_mouse_shows()
    {
        using var rig = Mission(14);
        // Both scripts must hold the same two objects, or one of them could switch panels that the
        // assertions below do not look at.
        rig.Over.Gameplayui = rig.Hud.Gameplayui;
        rig.Over.cfcanvas = rig.Hud.cfcanvas;
        rig.Perform("point");
        Assert.False(rig.Hud.Gameplayui.ActiveSelf);
        Assert.False(rig.Hud.cfcanvas.ActiveSelf);
        Assert.False(rig.Engine.Input.ControlsLive);
        // The marker goes to the oven, floating over its top where it can be seen.
        var oven = rig.Engine.FindIncludingInactiveOrThrow("oven").Transform.Position;
        // Across the floor the marker must match the oven to three decimals; only its height may
        // differ.
        Assert.Equal(oven.X, rig.Marker.Transform.Position.X, 3);
        Assert.Equal(oven.Z, rig.Marker.Transform.Position.Z, 3);
        Assert.True(rig.Marker.Transform.Position.Y > oven.Y, "the marker is not over the oven");
        Assert.Equal("Collectable", rig.Engine.Find("oven")!.Tag);
        // At 4.8 s the rat is still out. At 5.2 s it is gone, the HUD is back, and choha, undrawn
        // at the start, is drawn.
        rig.Run(4.8f);
        Assert.True(rig.Ray.rat!.ActiveSelf);
        rig.Run(0.4f);
        Assert.True(rig.Hud.Gameplayui.ActiveSelf);
        Assert.True(rig.Hud.cfcanvas.ActiveSelf);
        Assert.False(rig.Ray.rat.ActiveSelf);
        Assert.True(rig.Engine.Find("choha")!.RequireComponent<MeshRenderer>().Enabled);
    }

    [Theory]
    [InlineData(2, "nashta", "namak", 2f)]
    [InlineData(3, "tv", "Hathori", 2f)]
    [InlineData(13, "mic", "juug", 2f)]
    public void A_prank_prop_shows_for_its_moment_and_goes(int level, string code, string field, float seconds)
    {
        using var rig = Mission(level);
        rig.Perform(code);
        // The lookup by field name works because MissionProps names these objects after their
        // fields. The reference is kept, since the object is inactive again by the end.
        var prop = rig.Engine.ActiveScene.FindIncludingInactive(field)!;
        Assert.True(prop.ActiveSelf);
        // With 2 s given, the prop is checked at 1.8 s, where it must still show, and at 2.2 s,
        // where it must be gone.
        rig.Run(seconds - 0.2f);
        Assert.True(prop.ActiveSelf);
        rig.Run(0.4f);
        Assert.False(prop.ActiveSelf);
    }

    [Theory]
    [InlineData(9, "tub", "shampoo1")]
    [InlineData(10, "bchair", "Saw1")]
    [InlineData(13, "mic", "Loft01")]
    public void A_prank_prop_drawn_by_a_step_is_undrawn_after_its_moment(int level, string code, string name)
    {
        using var rig = Mission(level);
        rig.Perform(code);
        // Here a step switches the renderer and not the object, so Find can reach it. All three
        // props start undrawn, so a drawn one proves that the step acted.
        var renderer = rig.Engine.Find(name)!.RequireComponent<MeshRenderer>();
        Assert.True(renderer.Enabled);
        // Only an upper limit: the prop must be undrawn by 3.5 s, and the exact moment is left
        // open.
        rig.Run(3.5f);
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void A_pause_stretches_a_prank_moment_by_the_same_factor()
    {
        using var rig = Mission(9);
        rig.Perform("tub");
        rig.Run(1f);
        rig.Engine.Time.TimeScale = 0.001f;
        // At a scale of 0.001 these 20 s add only 0.02 s of game time. The later checks therefore
        // fall at 1 + 0.02 + 1.8 = 2.82 s and at 3.22 s, on either side of a moment of about three
        // seconds.
        rig.Run(20f);
        rig.Engine.Time.TimeScale = 1f;
        var shampoo = rig.Engine.Find("shampoo1")!.RequireComponent<MeshRenderer>();
        rig.Run(1.8f);
        Assert.True(shampoo.Enabled);
        rig.Run(0.4f);
        Assert.False(shampoo.Enabled);
    }

    [Fact]
    public void The_cheese_trap_is_renamed_so_the_finder_offers_its_next_step()
    {
        using var rig = Mission(14);
        rig.Perform("cheese");
        rig.Perform("pickcage");
        // The object goes by its new name from here on, so code that looks for mousecage after
        // this step finds nothing.
        Assert.Null(rig.Engine.Find("mousecage"));
        Assert.NotNull(rig.Engine.Find("cheesepinjra"));
        rig.Perform("cheesecage");
        // MissionProps places the two apart, so equal positions show that the step moved one to
        // the other, although the screwdriver itself stays hidden.
        Assert.Equal(rig.Ray.mouse!.Transform.Position, rig.Ray.screwdriver!.Transform.Position);
        Assert.False(rig.Ray.screwdriver.ActiveSelf);
        Assert.True(rig.Engine.Find("cagecheesecan")!.RequireComponent<Image>().Enabled);
    }

    [Fact]
    public void The_cat_runs_off_along_its_path_when_the_cage_opens()
    {
        using var rig = Mission(6);
        var cat = rig.Engine.Find("cat")!;
        rig.Perform("pinjra");
        // Depends on the run_1 state that MissionProps registers on the cat; the path is followed
        // by a separate component, checked next.
        Assert.Equal("run_1", cat.RequireComponent<Animator>().CurrentState);
        Assert.True(cat.RequireComponent<WaypointWalker>().Enabled);
        Assert.True(rig.Engine.Find("cage")!.RequireComponent<Animator>().Enabled);
    }

    [Fact]
    public void The_dress_falls_under_gravity_when_cut()
    {
        using var rig = Mission(4);
        rig.Perform("dres");
        // Only the gravity flag is checked; no frames are run to watch the fall.
        Assert.True(rig.Engine.Find("img2")!.RequireComponent<Rigidbody>().UseGravity);
        Assert.True(rig.Ray.patidress!.ActiveSelf);
    }
}

internal static class SceneLookups
{
    /// <summary>
    /// Turns a missing object into an exception that carries its name, where a null would fail
    /// later without saying which one. Only the active scene is searched.
    /// </summary>
    public static GameObject FindIncludingInactiveOrThrow(this Engine engine, string name) =>
        engine.ActiveScene.FindIncludingInactive(name) ?? throw new InvalidOperationException(name);
}
