/*
 * Drives four levels by action code through BuiltLevel.Perform, without the target finder, and
 * checks what each step leaves behind: which props are active or drawn, which are tagged
 * collectable and whether the exit's collider is on. The order of codes is the point, since the
 * same code can have different effects depending on what was done before. The glove tests also
 * rely on the store's "game" key, which outlives a reload of the scene.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Props;
using BrimHouse.State;

namespace BrimHouse.Tests.Levels;

/// <summary>The pranks of levels 5 to 8 as a player sees them, and the spider that bites a player without gloves.</summary>
[Collection(Menus.GameRunCollection.Name)]
public class LaterPrankTests
{
    private static bool ExitOpen(BuiltLevel level) => level.Named("finishpoint")!.RequireComponent<BoxCollider>().Enabled;
    private static bool Drawn(BuiltLevel level, string name) => level.Named(name)!.RequireComponent<MeshRenderer>().Enabled;

    [Fact]
    public void The_pin_goes_on_her_seat_and_only_the_pillow_over_it_opens_the_exit()
    {
        using var level = new BuiltLevel(5);
        level.StartPlay(skip: true);
        // The tag works as the lock: the pillow becomes collectable only once the pin is on the
        // seat.
        Assert.NotEqual(raycastescript.Collectable, level.Named("pillow")!.Tag);
        level.Perform("soi");
        Assert.False(level.Named("pin")!.ActiveSelf);
        // The same code is performed three times: first it lays the pin, then it does nothing more
        // without the pillow, and last it lays the pillow and opens the exit.
        level.Perform("sofa");
        Assert.True(level.Named("needle")!.ActiveInHierarchy);
        Assert.Equal(raycastescript.Collectable, level.Named("pillow")!.Tag);
        Assert.False(ExitOpen(level));
        // Sitting on the sofa again before the pillow is held changes nothing more.
        level.Perform("sofa");
        Assert.False(level.Named("Sarhanaa")!.ActiveInHierarchy);
        Assert.False(ExitOpen(level));
        level.Perform("sarhana");
        Assert.False(Drawn(level, "pillow"));
        level.Perform("sofa");
        Assert.True(level.Named("Sarhanaa")!.ActiveInHierarchy);
        Assert.True(ExitOpen(level));
    }

    [Fact]
    public void The_key_opens_the_cage_and_the_cat_runs_off_out_of_the_room()
    {
        using var level = new BuiltLevel(6);
        level.StartPlay(skip: true);
        var cat = level.Named("cat")!;
        var door = level.Named("cage")!.Transform.FindPath(PropDesigns.CageDoorPiece)!;
        var shut = door.LocalRotation;
        var caged = cat.Transform.Position;
        level.Perform("chapi");
        Assert.False(level.Named("key")!.ActiveSelf);
        level.Perform("pinjra", 2f);
        // The dot product of two rotations is the cosine of half the angle between them. Below 0.8
        // means the door has turned by more than about 74 degrees. Abs is needed because a
        // quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(shut, door.LocalRotation)) < 0.8f, "the cage door did not swing open");
        Assert.Equal("run_1", cat.RequireComponent<Animator>().CurrentState);
        Assert.True(Vector3.Distance(caged, cat.Transform.Position) > 2f, "the cat is still at its cage");
        Assert.True(ExitOpen(level));
    }

    [Fact]
    public void The_explosive_takes_the_blue_candles_place_and_the_ribbon_disguises_it_again()
    {
        using var level = new BuiltLevel(7);
        level.StartPlay(skip: true);
        Assert.True(Drawn(level, "bluecandle"));
        Assert.False(Drawn(level, "redcandle"));
        level.Perform("mombati");
        level.Perform("cake");
        Assert.True(Drawn(level, "redcandle"));
        Assert.False(Drawn(level, "bluecandle"));
        // Placing the explosive is what makes the ribbon collectable; the exit waits for the
        // ribbon.
        Assert.Equal(raycastescript.Collectable, level.Named("ribbon")!.Tag);
        Assert.False(ExitOpen(level));
        level.Perform("fita");
        Assert.False(Drawn(level, "redcandle"));
        Assert.True(Drawn(level, "bluecandle"));
        Assert.False(Drawn(level, "ribbon"));
        Assert.True(ExitOpen(level));
    }

    [Fact]
    public void Without_gloves_the_spider_bites_and_four_seconds_later_the_end_panel_says_so()
    {
        using var level = new BuiltLevel(8);
        // A "game" value of 0 means no gloves are worn; taking them sets it to 1.
        level.Engine.Store.SetInt("game", 0);
        level.StartPlay(skip: true);
        var end = level.Named("endpanel")!;
        // 3.8 s here and 0.4 s below reach 4.2 s, so the panel must appear between the two checks.
        level.Perform("makhri", 3.8f);
        Assert.Equal(" spider bites you ", level.Engine.Find("msgbox")!.RequireComponent<BrimHouse.Content.msgbox>().fullText);
        Assert.False(end.ActiveInHierarchy);
        // The bitten player has not taken the spider, so it is still drawn.
        Assert.True(Drawn(level, "spider"));
        level.Engine.Run(0.4f, BuiltLevel.Frame);
        Assert.True(end.ActiveInHierarchy);
        Assert.True(level.Named("endbg")!.ActiveInHierarchy);
        Assert.Equal(SpiderBiteNotice.Title, end.Transform.FindPath("card/title")!.GameObject.RequireComponent<BrimHouse.Platform.UI.Text>().Value);
        Assert.False(ExitOpen(level));
    }

    [Fact]
    public void Gloves_worn_in_one_attempt_still_protect_in_the_next_but_only_for_one_spider()
    {
        using var level = new BuiltLevel(8);
        level.StartPlay(skip: true);
        level.Perform("gloew");
        Assert.Equal(1, level.Engine.Store.GetInt("game"));
        Assert.False(level.Named("dastana1")!.ActiveInHierarchy);

        // The player leaves before taking the spider and plays the level again.
        level.Engine.Scenes.LoadNow(LevelRegistry.Story(8)!.SceneName);
        // Loading rebuilds the scene but keeps the engine and its store, so "game" is still 1
        // here.
        level.Engine.Step(BuiltLevel.Frame);
        level.StartPlay(skip: true);
        Assert.True(level.Named("book")!.ActiveInHierarchy); // the skip puts her book on the shelf
        level.Perform("makhri");
        Assert.False(Drawn(level, "spider"));
        Assert.True(level.Ray.spideractive);
        // Taking the spider uses the gloves up.
        Assert.Equal(0, level.Engine.Store.GetInt("game"));
        level.Perform("kitab");
        Assert.True(Drawn(level, "spider1"));
        Assert.True(ExitOpen(level));
        // A second go at the jar finds the gloves used up.
        level.Perform("makhri", 4.2f);
        // The wait of 4.2 s is just past the four-second delay, and the bite comes even though the
        // exit is already open.
        Assert.True(level.Named("endpanel")!.ActiveInHierarchy);
    }
}
