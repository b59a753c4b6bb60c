/*
 * Boots the headless game on the level selection screen and checks which levels are open, how the
 * pages move, what Start loads and how the coin text is refreshed. A test hands save keys to
 * Selection, which writes them to the in-memory store and then loads the scene, so the screen
 * opens on the prepared save. The tests then act through named buttons or the stagecontroller and
 * read back positions, store values or the active scene. The class belongs to the game run
 * collection because booting changes values shared across the process.
 */
using BrimHouse.Flow;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class LevelSelectionTests
{
    /// <summary>
    /// The keys go into the store before Load, because the screen picks its level as it opens. The
    /// caller owns the returned world and must dispose it.
    /// </summary>
    private static GameWorld Selection(params (string Key, int Value)[] keys)
    {
        var world = new GameWorld();
        foreach (var (key, value) in keys) world.Store.SetInt(key, value);
        return world.Load(LevelSelectionScene.Name);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("level9=1", 9)]
    [InlineData("level5=2", 1)]
    [InlineData("level3=1 level12=2", 3)]
    [InlineData("level2=1 level15=1", 15)]
    public void Levels_open_up_to_the_highest_key_holding_exactly_one(string keys, int highest)
    {
        // "level3=1 level12=2" becomes the pairs (level3, 1) and (level12, 2). Level 12 holds 2,
        // not 1, so the highest open level stays 3.
        var pairs = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => k.Split('=')).Select(k => (k[0], int.Parse(k[1]))).ToArray();
        using var world = Selection(pairs);
        var controller = world.Get<stagecontroller>("stagecontroller");
        for (int level = 1; level <= 15; level++)
        {
            bool open = level <= highest;
            Assert.Equal(open, world.Get<Button>("level" + level).Interactable);
            // LOCKS counts from zero while levels count from one, so level 1 is checked against
            // LOCKS[0].
            Assert.Equal(!open, controller.LOCKS[level - 1].RequireComponent<Image>().Enabled);
        }
    }

    [Fact]
    public void The_pages_glide_into_place_and_the_arrows_stop_at_the_ends()
    {
        using var world = Selection();
        world.Run(2.1f);
        Assert.Equal(100, world.Object("LOCK1").Transform.LocalPosition.Y, 2);
        Assert.Equal(-50, world.Object("LOCK6").Transform.LocalPosition.Y, 2);
        Assert.Equal(stagecontroller.Away, world.Object("LOCK7").Transform.LocalPosition.Y, 2);
        Assert.False(world.Click("rev"));

        Assert.True(world.Click("next"));
        Assert.True(world.Click("next"));
        // Pages are numbered 0 to 2, so two presses reach the last one and the third is refused.
        Assert.False(world.Click("next"));
        world.Run(2.1f);
        Assert.Equal(2, world.Get<stagecontroller>("stagecontroller").count);
        foreach (var holder in new[] { "LOCK13", "LOCK14", "LOCK15" })
            Assert.Equal(30, world.Object(holder).Transform.LocalPosition.Y, 2);
        Assert.Equal(stagecontroller.Away, world.Object("LOCK1").Transform.LocalPosition.Y, 2);
        Assert.Equal(stagecontroller.Away, world.Object("LOCK10").Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_first_start_shows_the_tutorial_for_eight_seconds_and_later_starts_load_at_once()
    {
        using var world = Selection(("level2", 1));
        // The highest open level is picked as the screen opens, so Start starts it at once.
        Assert.Equal(2, world.Get<stagecontroller>("stagecontroller").level);
        Assert.True(world.Click("select"));
        Assert.True(world.Shown("tutorial") && world.Shown("loading"));
        Assert.Equal(1, world.Store.GetInt("TUTORIAL"));
        // Click has already stepped one frame, so this ends about 7.82 s after the press, and the
        // next run passes 8 s.
        world.Run(7.8f);
        Assert.Equal(LevelSelectionScene.Name, world.Engine.ActiveScene.Name);
        world.Run(0.3f);
        Assert.Equal("scene2", world.Engine.ActiveScene.Name);
        Assert.Equal(3, world.Engine.ActiveScene.BuildIndex);

        // TUTORIAL is now 1 in the same store, so this second start needs only the frame inside
        // Click.
        world.Load(LevelSelectionScene.Name);
        world.Click("level1");
        world.Click("select");
        Assert.Equal("scene1", world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void The_last_pick_is_the_level_that_starts()
    {
        using var world = Selection(("level9", 1), ("TUTORIAL", 1));
        var controller = world.Get<stagecontroller>("stagecontroller");
        controller.stagebtn(4);
        controller.stagebtn(6);
        // Both pictures stay active after two picks, so they do not tell which level will start.
        Assert.True(controller.images[3].ActiveSelf && controller.images[5].ActiveSelf);
        world.Click("select");
        Assert.Equal("scene6", world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void The_coin_display_follows_the_balance_within_a_frame()
    {
        using var world = Selection();
        world.Store.SetInt("coins", 4321);
        world.Step();
        Assert.Equal("4321", world.Get<stagecontroller>("stagecontroller").totalcoins.Value);
    }
}
