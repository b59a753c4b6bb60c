/*
 * Plays levels 11, 12 and 13 in their built scenes, checking props, inventory icons, the exit, the
 * outro and the skipping of the intro. Playing starts a level and removes the enemy, LookAt makes
 * the finder store a code in "Trap", and PressAction carries that step out. A look must therefore
 * come before its press, and steps follow the order of the prank, because taking one thing can
 * bring out the next. An empty Missing at the end shows that no lookup logged a warning.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Tests.Levels;

/// <summary>
/// The skateboard on the doorstep and the bell, the bomb in the drum and the water on the microphone, played
/// through the target finder as a player does: walking up, looking, pressing.
/// </summary>
[Collection(Menus.GameRunCollection.Name)]
public class DoorstepAndStagePrankTests
{
    private const float Frame = BuiltLevel.Frame;

    /// <summary>
    /// The exit object exists from the start; its collider being enabled is what counts as open.
    /// </summary>
    private static bool ExitOpen(BuiltLevel level) => level.Named("finishpoint")!.RequireComponent<BoxCollider>().Enabled;
    /// <summary>
    /// Reads the renderer and not the active state, since a prop can be hidden while its object
    /// stays active.
    /// </summary>
    private static bool Drawn(BuiltLevel level, string name) => level.Named(name)!.RequireComponent<MeshRenderer>().Enabled;
    private static string Trap(BuiltLevel level) => level.Engine.Store.GetString("Trap");

    /// <summary>The level in play with Miss Brim kept off her round, so a test can walk anywhere unseen.</summary>
    private static BuiltLevel Playing(int number)
    {
        // The caller owns the returned level and must dispose of it.
        var level = new BuiltLevel(number);
        level.StartPlay(skip: true);
        level.Engine.FindWithTag("Enemy")!.SetActive(false);
        return level;
    }

    /// <summary>
    /// The standing place comes from the house map and the aim from the target's own box, so a
    /// moved prop is still aimed at, but may then be out of reach of the place given.
    /// </summary>
    private static void LookAt(BuiltLevel level, string target, Place standAt) => level.LookFrom(level.At(standAt), level.AimPoint(target));

    [Fact]
    public void The_board_is_laid_where_the_marker_shows_and_only_then_can_the_bell_be_rung()
    {
        using var level = Playing(11);
        var bell = level.Named("bell")!;
        var byTheBell = level.Description.StandAt["bell"];
        // With its collider off the bell cannot be hit by the look. The same stand and look are
        // repeated after the board is laid, and only then give "ring".
        Assert.False(bell.RequireComponent<BoxCollider>().Enabled);
        LookAt(level, "bell", byTheBell);
        Assert.NotEqual("ring", Trap(level));

        LookAt(level, "Skateboard", Place.At("bedroom_up.floor"));
        Assert.Equal("board", Trap(level));
        level.PressAction();
        Assert.False(level.Named("Skateboard")!.ActiveSelf);
        Assert.True(level.IconShown("sb1"));

        // The marker over the doorstep is where the board goes, and the thing looked at to put it there.
        var drop = level.Ray.particle2!;
        Assert.Equal("drop", drop.Name);
        Assert.True(drop.ActiveSelf && drop.RequireComponent<BoxCollider>().Enabled);
        LookAt(level, "drop", Place.At("frontdoor.outside", x: -0.3f, z: 1.5f));
        Assert.Equal("leave", Trap(level));
        level.PressAction();
        Assert.True(level.Named("skateboard on the doorstep")!.ActiveSelf);
        Assert.False(level.IconShown("sb1"));
        Assert.False(drop.ActiveSelf);
        // Laying the board is not enough to open the exit; ringing the bell does that.
        Assert.False(ExitOpen(level));

        LookAt(level, "bell", byTheBell);
        Assert.Equal("ring", Trap(level));
        level.PressAction();
        Assert.True(bell.RequireComponent<AudioSource>().Enabled);
        Assert.True(ExitOpen(level));
        Assert.Equal("", level.Missing);
    }

    [Fact]
    public void In_the_outro_she_walks_out_to_the_bell_stops_on_the_board_and_it_shoots_off_from_under_her()
    {
        using var level = Playing(11);
        // Perform writes each code to the store itself, so the chain runs without walking or
        // looking, at 0.2 s a step.
        foreach (var code in level.Description.Chain) level.Perform(code);
        // Called directly, in place of walking the player into the exit.
        level.Named("finishpoint")!.RequireComponent<finishpoint>().finishfun();
        var outro = level.Named(LevelBuilder.OutroGroup)!;
        level.RunUntil(() => outro.ActiveInHierarchy, 1);
        var her = outro.RequireComponent<level11khtamanimation>().chara;
        var walker = her.RequireComponent<WaypointWalker>();
        var board = level.Named("Skateboard1")!;
        // The shooting off is measured on this child piece, while the position of the board itself
        // marks where she has to stop.
        var deck = board.Transform.FindPath(PropDesigns.BoardPiece)!;
        var indoors = her.Transform.Position;

        // The outro is sampled at 1.5, 4, 8.5 and 10 seconds after it appears: waiting, walking,
        // standing on the board, tripping. Changing the timing of the cutscene means moving these
        // samples too.
        level.Engine.Run(1.5f, Frame);
        Assert.False(walker.Enabled);
        level.Engine.Run(2.5f, Frame);
        Assert.True(walker.Enabled, "she is not walking to the door");
        Assert.True(Vector3.Distance(indoors, her.Transform.Position) > 1f);

        level.Engine.Run(4.5f, Frame);
        Assert.False(walker.Enabled);
        // Compared on the floor plane only, so the height of the board does not count.
        Assert.True(Flat(her.Transform.Position - board.Transform.Position) < 0.3f, "she did not stop on the board");
        var rest = deck.Position;

        level.Engine.Run(1.5f, Frame);
        Assert.Equal("skateanim", board.RequireComponent<Animator>().CurrentState);
        Assert.Equal("tripping", her.GetComponentInChildren<Animator>()!.CurrentState);
        Assert.True(Vector3.Distance(rest, deck.Position) > 1f, "the board did not shoot off");
        // The board laid during play has to be gone, or two would be seen in the outro.
        Assert.False(level.Named("skateboard on the doorstep")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Columns are the level, the steps already done, the target and the message. Holding one of
    /// the two things gives the same message as holding none; it does not narrow to what is left.
    /// </summary>
    public static TheoryData<int, string[], string, string> HeldTooLittle => new()
    {
        { 12, [], "DRUM 2", " Find Screw driwer and bomb first" },
        { 12, ["bomb"], "DRUM 2", " Find Screw driwer and bomb first" },
        { 13, [], "MIC", " Find Screw driwer and jug first" },
        { 13, ["juug"], "MIC", " Find Screw driwer and jug first" },
    };

    [Theory]
    [MemberData(nameof(HeldTooLittle))]
    public void The_stage_says_what_is_still_missing_until_both_things_are_held(int number, string[] done, string target, string message)
    {
        using var level = Playing(number);
        foreach (var code in done) level.Perform(code);
        // Read after the steps, because Perform writes "Trap" itself; the look must then leave
        // that value alone.
        string before = Trap(level);
        LookAt(level, target, level.Description.StandAt[target]);
        Assert.Equal(message, level.Ray.type.fullText);
        Assert.Equal(before, Trap(level));
        Assert.False(ExitOpen(level));
    }

    [Fact]
    public void The_screwdriver_turns_up_with_the_bomb_and_both_go_into_the_drum_with_one_press_and_it_goes_off()
    {
        using var level = Playing(12);
        var screwdriver = level.Named("screwdriver")!;
        Assert.False(screwdriver.ActiveSelf);
        LookAt(level, "bomb", Place.At("yard", x: -0.4f));
        Assert.Equal("bomb", Trap(level));
        level.PressAction();
        Assert.True(screwdriver.ActiveSelf);
        LookAt(level, "screwdriver", Place.At("lastbedroom.floor", x: 1.1f, z: -1.9f));
        Assert.Equal("paichkass", Trap(level));
        level.PressAction();
        // The number ending each tag is the inventory slot: the bomb was taken first and the
        // screwdriver second.
        Assert.True(level.IconShown("bo1") && level.IconShown("sd2"));

        var stage = level.Named("Concert Stage")!;
        // A reference height 0.35 above the stage's origin. The blast piece must start below it
        // and, 0.3 s after the press, be more than 0.3 above it, that is over 0.65 above the
        // origin.
        float boards = stage.Transform.Position.Y + 0.35f;
        var flame = level.Named("drum blast")!.Transform.FindPath("blast 1")!;
        Assert.True(flame.Position.Y < boards, "the blast shows before the drum goes off");
        LookAt(level, "DRUM 2", level.Description.StandAt["DRUM 2"]);
        Assert.Equal("dhool", Trap(level));
        level.PressAction(0.3f);
        Assert.False(level.IconShown("bo1") || level.IconShown("sd2"));
        // Both things are used up by one press, which brings the counter back to the value a level
        // starts with.
        Assert.Equal(-1, level.Engine.Store.GetInt("counter"));
        Assert.Equal(PropDesigns.DrumBlastState, stage.GetComponentInChildren<Animator>()!.CurrentState);
        Assert.True(flame.Position.Y > boards + 0.3f, "nothing flew out of the drum");
        Assert.True(ExitOpen(level));
        Assert.Equal("", level.Missing);
    }

    [Fact]
    public void The_glue_turns_up_with_the_jug_and_the_water_runs_down_the_mic_for_two_seconds()
    {
        using var level = Playing(13);
        var glue = level.Named("glue")!;
        Assert.False(glue.ActiveSelf);
        LookAt(level, "jug", Place.At("tvlounge.floor"));
        Assert.Equal("juug", Trap(level));
        level.PressAction();
        Assert.True(glue.ActiveSelf && level.IconShown("jg1"));
        LookAt(level, "glue", Place.At("lastbedroom.floor", x: 1.1f, z: -1.9f));
        Assert.Equal("glue", Trap(level));
        level.PressAction();
        Assert.True(level.IconShown("glu2"));

        var pouring = level.Named("jug pouring over the mic")!;
        LookAt(level, "MIC", level.Description.StandAt["MIC"]);
        Assert.Equal("mic", Trap(level));
        // 1.5 s here and 0.6 s below make 2.1 s, so the two checks fall on either side of the
        // two-second pour. The exit is already open while the water runs.
        level.PressAction(1.5f);
        Assert.True(pouring.ActiveSelf);
        Assert.True(Drawn(level, "Loft01") && Drawn(level, "Loft02"));
        Assert.True(ExitOpen(level));
        level.Engine.Run(0.6f, Frame);
        Assert.False(pouring.ActiveSelf);
        Assert.False(Drawn(level, "Loft01") || Drawn(level, "Loft02"));
        Assert.Equal("", level.Missing);
    }

    /// <summary>
    /// Pairs of level number and seconds to wait after the skip button appears, with an early and a
    /// late moment for each level.
    /// </summary>
    public static TheoryData<int, float> SkipMoments => new()
    {
        { 11, 0.05f }, { 11, 2.9f }, { 12, 1f }, { 12, 4.8f }, { 13, 2f }, { 13, 4.8f },
    };

    [Theory]
    [MemberData(nameof(SkipMoments))]
    public void Skip_at_any_moment_of_the_intro_hands_over_at_once_and_for_good(int number, float after)
    {
        using var level = new BuiltLevel(number);
        var over = level.Engine.FindWithTag("Player")!.RequireComponent<Gameover>();
        level.RunUntil(() => over.ok.RequireComponent<Button>().Interactable, 15);
        level.Engine.Ui.Click(over.ok);
        level.RunUntil(() => level.Engine.Find("skip") is not null, 5);
        level.Engine.Run(after, Frame);
        // Without this guard a shortened intro could end by itself and the test would pass without
        // skipping anything.
        Assert.False(level.Ray.Enabled, "the intro was already over");
        level.Engine.Ui.Click(level.Engine.Find("skip")!);
        // One frame is all the hand-over may take.
        level.Engine.Step(Frame);
        Assert.True(level.Ray.Enabled && level.Ui.cfcanvas.ActiveInHierarchy);
        Assert.False(level.Named("Level1")!.ActiveSelf);
        Assert.NotNull(level.Engine.FindWithTag("Enemy"));
        // What the intro had still to do never happens.
        level.Engine.Run(6f, Frame);
        Assert.False(level.Named("Level1")!.ActiveSelf);
        // A leftover step of the intro that typed its own text would show up here.
        Assert.Equal(level.Description.FirstInstruction, level.Ray.type.fullText);
    }

    /// <summary>
    /// Length on the floor plane: Y is dropped, so (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
