/*
 * Plays levels 14 and 15 in their built scenes and checks what is on view at chosen moments of
 * simulated time. Each test builds its own BuiltLevel, then either performs the chain's codes in
 * order or watches a cutscene, moving the engine on in steps of BuiltLevel.Frame. Calling
 * finishfun on the finishpoint starts the outro. The waits within a test add up, so lengthening
 * one Run shifts the moment at which the later asserts look. The small helpers read the scene by
 * object name.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.Tests.Levels;

/// <summary>The last two pranks as a player sees them: the mouse caught among the pantry's rats and hidden in her oven, and the hive in her parcel.</summary>
[Collection(Menus.GameRunCollection.Name)]
public class PantryAndParcelTests
{
    /// <summary>
    /// The exit is judged by its trigger: the finishpoint object is there from the start, and its
    /// collider is enabled once the chain is done.
    /// </summary>
    private static bool ExitOpen(BuiltLevel level) => level.Named("finishpoint")!.RequireComponent<BoxCollider>().Enabled;
    /// <summary>
    /// Reads the renderer and not the active flag, because some props stay active and are revealed
    /// by switching their renderer on.
    /// </summary>
    private static bool Drawn(BuiltLevel level, string name) => level.Named(name)!.RequireComponent<MeshRenderer>().Enabled;
    /// <summary>
    /// Relies on Find returning null for an object that is switched off. Named does return such
    /// objects, which is why the ActiveSelf checks go through it.
    /// </summary>
    private static bool Shown(BuiltLevel level, string name) => level.Engine.Find(name) is not null;

    [Fact]
    public void The_baited_trap_catches_the_mouse_while_the_rats_run_and_the_cage_is_hidden_in_her_oven()
    {
        using var level = new BuiltLevel(14);
        level.StartPlay(skip: true);
        var hud = level.Engine.FindWithTag("Player")!.RequireComponent<Gameover>();
        // Only the cheese is there to take: no trap to bait, no mouse to catch yet.
        Assert.True(Shown(level, "cheese1"));
        Assert.False(Shown(level, "mousecage"));
        Assert.False(Shown(level, "pickpoint"));

        level.Perform("cheese");
        Assert.False(Shown(level, "cheese1"));
        // The first step brings out the empty trap: the cage can be found, while the bait's
        // renderer stays off until the cage is picked up.
        Assert.True(Shown(level, "mousecage"));
        Assert.False(Drawn(level, "cheese"));

        level.Perform("pickcage");
        Assert.True(Drawn(level, "cheese"));
        Assert.Null(level.Engine.Find("mousecage"));
        // The reference is taken while Find can still see the baited cage. The next step switches
        // it off, and the later asserts follow this same object to the mouse's place and then to
        // the oven.
        var cage = level.Engine.Find("cheesepinjra")!;
        // The object's name and its action code differ: looking at "cheesepinjra" offers
        // "cheesecage", the code performed next.
        Assert.Equal("cheesecage", level.Ray.targets.Find("cheesepinjra")!.Code);

        level.Perform("cheesecage");
        Assert.False(cage.ActiveSelf);
        Assert.True(Shown(level, "mouse") && Shown(level, "pickpoint"));
        // Noted before the trap is set, because the cage must land on exactly this spot.
        var mouseAt = level.Named("mouse")!.Transform.Position;
        Assert.True(Shown(level, "particle2"));

        level.Perform("point", 1f);
        // The trap is set where the mouse sat; the rats scatter for the pantry door while the player looks on.
        Assert.True(cage.ActiveSelf);
        Assert.Equal(mouseAt, cage.Transform.Position);
        Assert.False(Shown(level, "Rats"));
        var running = level.Named("rats on the run")!;
        Assert.True(running.ActiveSelf);
        // Both HUD layers are away while the rats run, so no action can be taken until they
        // return.
        Assert.False(hud.Gameplayui.ActiveSelf);
        Assert.False(hud.cfcanvas.ActiveSelf);
        Assert.False(Drawn(level, "choha"));
        // Two positions two seconds apart show that the group really travels. The animator state
        // alone would also pass for rats walking on the spot.
        var ratsAt = running.Transform.Position;
        level.Engine.Run(2f, BuiltLevel.Frame);
        Assert.True(Vector3.Distance(ratsAt, running.Transform.Position) > 1.5f, "the rats did not run");
        Assert.Equal("walk", running.GetComponentInChildren<Animator>()!.CurrentState);
        // The second has run with the step itself, so this makes 1 + 2 + 1.8 = 4.8 s and the rats
        // are still out. The 0.3 s that follows passes the five second mark at 5.1 s.
        level.Engine.Run(1.8f, BuiltLevel.Frame);
        // Five seconds on, the rats are gone, the mouse sits in the trap and the HUD is back.
        Assert.True(running.ActiveSelf);
        level.Engine.Run(0.3f, BuiltLevel.Frame);
        Assert.False(running.ActiveSelf);
        Assert.True(Drawn(level, "choha"));
        Assert.True(hud.Gameplayui.ActiveSelf && hud.cfcanvas.ActiveSelf);
        // The marker floats over the oven, in sight above its top, and the oven is the next target.
        var oven = level.Named("oven")!;
        var marker = level.Named("particle2")!.Transform.Position;
        // Only X and Z are compared here, to within a centimetre; the height above the oven has
        // its own range on the next line.
        Assert.InRange(Vector2.Distance(new(marker.X, marker.Z), new(oven.Transform.Position.X, oven.Transform.Position.Z)), 0, 0.01f);
        Assert.InRange(marker.Y - oven.Transform.Position.Y, 1.0f, 2.2f);
        Assert.Equal(raycastescript.Collectable, oven.Tag);
        Assert.False(ExitOpen(level));

        level.Perform("oveen");
        // The last code moves the same cage to the oven, which ends the chain: the marker goes off
        // and the exit, still shut just before, opens.
        Assert.Equal(oven.Transform.Position, cage.Transform.Position);
        Assert.True(cage.ActiveSelf);
        Assert.False(level.Named("particle2")!.ActiveSelf);
        Assert.True(ExitOpen(level));
    }

    [Fact]
    public void Her_oven_drops_open_on_the_caged_mouse_and_the_rats_pour_out_at_her()
    {
        using var level = new BuiltLevel(14);
        level.StartPlay(skip: true);
        // Each step gets 5.5 s so that the five second rat run is over, and the HUD back, before
        // the next code is performed.
        foreach (var code in level.Description.Chain) level.Perform(code, 5.5f);
        // The part that turns is the first child of "oven door". Its shut rotation is kept to
        // compare with after the outro has dropped it.
        var door = level.Named("oven door")!.Transform.Children[0];
        var shut = door.LocalRotation;
        level.Named("finishpoint")!.RequireComponent<finishpoint>().finishfun();
        var rats = level.Named("rats out of the oven")!;
        // The two runs bracket the rats' entry: still hidden 3.9 s into the outro, out by 5.4 s.
        level.Engine.Run(3.9f, BuiltLevel.Frame);
        Assert.False(rats.ActiveSelf);
        level.Engine.Run(1.5f, BuiltLevel.Frame);
        Assert.True(rats.ActiveSelf);
        // Dropped flat: the inside of the door, with the cage on it, faces up.
        Assert.True(Vector3.Transform(Vector3.UnitZ, door.Rotation).Y > 0.9f, "the oven door is not open");
        Assert.NotEqual(shut, door.LocalRotation);
        level.RunUntil(() => level.Ui.completepanel!.ActiveInHierarchy, 10);
        Assert.Equal(1, level.Engine.Store.GetInt("level15"));
    }

    [Fact]
    public void The_van_brings_her_parcel_to_the_gate_and_stops_there_while_she_takes_it()
    {
        using var level = new BuiltLevel(15);
        var over = level.Engine.FindWithTag("Player")!.RequireComponent<Gameover>();
        // StartPlay is not used, since the intro itself is being watched. The ok button has up to
        // 15 s to become clickable.
        level.RunUntil(() => over.ok.RequireComponent<Platform.UI.Button>().Interactable, 15);
        level.Engine.Ui.Click(over.ok);
        var truck = level.Named(CastCatalogue.Truck)!;
        var parcel = level.Named("parcel in her arms")!;
        var from = truck.Transform.Position;
        level.Engine.Run(1.5f, BuiltLevel.Frame);
        Assert.True(Vector3.Distance(from, truck.Transform.Position) > 5f, "the van did not drive up");
        level.Engine.Run(1f, BuiltLevel.Frame);
        var stopped = truck.Transform.Position;
        Assert.True(level.Named("Level1")!.RequireComponent<Platform.Audio.AudioSource>().Enabled, "no engine idling at the gate");
        // The van is at rest 2.5 s after the click and must be at the very same position at 6.5 s.
        // The parcel is still hidden then and is in her arms by 7.5 s.
        level.Engine.Run(4f, BuiltLevel.Frame);
        Assert.Equal(stopped, truck.Transform.Position);
        Assert.False(parcel.ActiveSelf);
        level.Engine.Run(1f, BuiltLevel.Frame);
        Assert.True(parcel.ActiveInHierarchy);
        // The ray being enabled marks the handover to play, due within three more seconds.
        level.RunUntil(() => level.Ray.Enabled, 3);
    }

    [Fact]
    public void The_hive_goes_into_her_parcel_only_once_it_is_held_and_the_bees_come_out_at_her_at_the_end_of_the_story()
    {
        using var level = new BuiltLevel(15);
        level.StartPlay(skip: true);
        // The parcel asks for the hive first.
        level.LookFrom(level.At(Place.At("tvlounge.floor", x: 2.2f, z: -1.25f)), level.AimPoint("editedbox"));
        Assert.Equal(" Find hive then put it in ", level.Ray.type.fullText);
        level.Perform("chatta");
        Assert.False(Shown(level, "Hive"));
        // Taking the hive hides it in the room and sets this flag. The be1 icon shows while it is
        // carried and goes once "daba" has used it up.
        Assert.True(level.Ray.hiveactive);
        level.Engine.Run(0.3f, BuiltLevel.Frame);
        Assert.True(level.IconShown("be1"));
        level.Perform("daba");
        Assert.False(level.Named("editedbox")!.RequireComponent<BoxCollider>().Enabled);
        Assert.False(level.IconShown("be1"));
        Assert.True(ExitOpen(level));

        level.Named("finishpoint")!.RequireComponent<finishpoint>().finishfun();
        var bat = level.Named("TennisBat")!.RequireComponent<Animator>();
        var ball = level.Named("FootBall")!.RequireComponent<Animator>();
        var bees = level.Named("bees out of the parcel")!;
        // Times from the start of the outro: the bat's animator starts between 5.9 and 6.1 s, the
        // ball's between 6.1 and 7.3 s, and the bees appear between 7.3 and 9.8 s.
        level.Engine.Run(5.9f, BuiltLevel.Frame);
        Assert.False(bat.Enabled);
        level.Engine.Run(0.2f, BuiltLevel.Frame);
        Assert.True(bat.Enabled);
        Assert.False(ball.Enabled);
        level.Engine.Run(1.2f, BuiltLevel.Frame);
        Assert.True(ball.Enabled);
        Assert.False(bees.ActiveSelf);
        level.Engine.Run(2.5f, BuiltLevel.Frame);
        Assert.True(bees.ActiveSelf);
        Assert.True(level.Named("waypointmanager")!.RequireComponent<Platform.Audio.AudioSource>().Enabled);
        // Reached by path through the panel, because the note is still switched off at this point.
        var note = level.Ui.completepanel!.Transform.FindPath(BrimHouse.Content.Cutscenes.OutroCutscene.StoryEndNotePath)!.GameObject;
        Assert.False(note.ActiveSelf);
        level.RunUntil(() => level.Ui.completepanel!.ActiveInHierarchy, 5);
        // The last level opens none; the panel says the story is done, and the save remembers it.
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(1, level.Engine.Store.GetInt(StoryEnd.Key));
        // Range takes a start and a count, so the keys run from "level2" to one past StoryCount,
        // which covers the level that would follow the last.
        Assert.All(Enumerable.Range(2, LevelRegistry.StoryCount), n => Assert.Equal(0, level.Engine.Store.GetInt("level" + n)));
        Assert.Equal(BuiltLevel.StartingCoins + finishpoint.Reward, level.Engine.Store.GetInt("coins"));
    }
}
