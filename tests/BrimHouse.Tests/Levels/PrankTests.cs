/*
 * Checks the pranks of levels 2, 3 and 4 by what is left in the scene. The facts perform the
 * tool's code, then the target's, and look once while the effect is running and again after it,
 * or, for the dress, once it has fallen. The theory skips the tool and aims the look ray at the
 * target to see it refused. Every test builds a fresh level and skips the intro.
 */
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;

namespace BrimHouse.Tests.Levels;

/// <summary>What each prank leaves to be seen, and what is refused before its tool is held.</summary>
[Collection(Menus.GameRunCollection.Name)]
public class PrankTests
{
    [Fact]
    public void Salt_pours_over_the_breakfast_for_two_seconds_and_stays_on_the_plate()
    {
        using var level = new BuiltLevel(2);
        level.StartPlay(skip: true);
        Assert.True(level.Named("plate3")!.ActiveSelf); // the skip sets out the breakfast
        level.Perform("salt");
        Assert.False(level.Named("saltshaker")!.ActiveSelf);
        // The step runs for 1 s, so the pouring is seen under way. After 1.5 s more, at 2.5 s, the
        // two second pour is over and only the salt on the plate remains.
        level.Perform("nashta", 1f);
        Assert.True(level.Named("namak")!.ActiveInHierarchy);
        Assert.True(level.Named("salt on the breakfast")!.ActiveInHierarchy);
        level.Engine.Run(1.5f, BuiltLevel.Frame);
        Assert.False(level.Named("namak")!.ActiveInHierarchy);
        Assert.True(level.Named("salt on the breakfast")!.ActiveInHierarchy);
        Assert.False(level.Named("tableperparaowa")!.RequireComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void The_hammer_smashes_the_screen_and_takes_the_show_off_it()
    {
        using var level = new BuiltLevel(3);
        level.StartPlay(skip: true);
        Assert.True(level.Named("channel")!.ActiveInHierarchy);
        level.Perform("hathora");
        // One hammer is carried: the others go with their holders.
        Assert.False(level.Named("hammer1")!.ActiveInHierarchy);
        Assert.False(level.Named("hammer2")!.ActiveInHierarchy);
        level.Perform("tv", 1f);
        // The swinging hammer is a passing effect, there at 1 s and gone by 2.5 s, while the
        // broken screen must outlast it.
        Assert.True(level.Named("Hathori")!.ActiveInHierarchy);
        Assert.True(level.Named("tvbox")!.ActiveInHierarchy);
        Assert.False(level.Named("channel")!.ActiveInHierarchy);
        level.Engine.Run(1.5f, BuiltLevel.Frame);
        Assert.False(level.Named("Hathori")!.ActiveInHierarchy);
        Assert.True(level.Named("tvbox")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_cut_dress_falls_from_the_wall_to_the_floor()
    {
        using var level = new BuiltLevel(4);
        level.StartPlay(skip: true);
        var dress = level.Named("img2")!;
        // The hanging height is read before the cut, as the dress object itself is moved and the
        // check needs a drop of at least a metre.
        float hung = dress.Transform.Position.Y;
        level.Perform("qenchi");
        Assert.False(level.Named("Forbici")!.ActiveInHierarchy);
        level.Perform("dres", 1.5f);
        Assert.True(level.Named("patidress")!.ActiveInHierarchy);
        // It lies on the upstairs floor (at 3.2 m), well below where it hung.
        Assert.InRange(dress.Transform.Position.Y, 3.2f, hung - 1f);
        Assert.True(dress.RequireComponent<MeshRenderer>().Enabled);
    }

    /// <summary>
    /// The messages are compared whole, so the leading and trailing spaces in the scissor row are
    /// part of what is expected.
    /// </summary>
    [Theory]
    [InlineData(2, "tableperparaowa", "get something first to ruin breakfast")]
    [InlineData(3, "television", "get hammer first to breaktv")]
    [InlineData(4, "wall01 (185)", " find scissor first to ruin dress ")]
    public void The_target_is_refused_with_its_message_until_the_tool_is_held(int number, string target, string message)
    {
        using var level = new BuiltLevel(number);
        level.StartPlay(skip: true);
        // The hit is built by hand, one metre away on the target's own collider, so the player
        // need not be placed or turned to face it.
        level.Ray.Look(new RaycastHit(level.Named(target)!.RequireComponent<BoxCollider>(), 1f, level.Named(target)!.Transform.Position, System.Numerics.Vector3.UnitZ));
        // A refusal has two halves: no action button is offered, and the message box holds the
        // reason.
        Assert.False(level.Ui.trapbtn.ActiveSelf);
        Assert.Equal(message, level.Engine.Find("msgbox")!.RequireComponent<BrimHouse.Content.msgbox>().fullText);
    }
}
