using BrimHouse.Content.Cutscenes;
using BrimHouse.Play;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Levels;

/// <summary>The end of the story: known from the last level on, and every level still played and paid for as before.</summary>
[Collection(Menus.GameRunCollection.Name)]
public class StoryDoneTests
{
    private static void Complete(BuiltLevel level)
    {
        level.StartPlay(skip: true);
        foreach (var code in level.Description.Chain) level.Perform(code, 5.5f);
        level.Named("finishpoint")!.RequireComponent<finishpoint>().finishfun();
        level.RunUntil(() => level.Ui.completepanel!.ActiveInHierarchy, 30);
    }

    private static bool StoryNoteShown(BuiltLevel level) =>
        level.Ui.completepanel!.Transform.FindPath(OutroCutscene.StoryEndNotePath)!.GameObject.ActiveInHierarchy;

    [Fact]
    public void Only_the_last_level_says_the_story_is_done_and_replaying_any_level_pays_as_before()
    {
        using (var last = new BuiltLevel(15))
        {
            Complete(last);
            Assert.True(StoryNoteShown(last));
            Assert.Equal(1, last.Engine.Store.GetInt(StoryEnd.Key));
        }
        // An earlier level, played again after the end: it pays, opens its next level again and says nothing of the end.
        using var replay = new BuiltLevel(3);
        replay.Engine.Store.SetInt(StoryEnd.Key, 1);
        replay.Engine.Store.SetInt("level4", 1);
        Complete(replay);
        Assert.False(StoryNoteShown(replay));
        Assert.Equal(BuiltLevel.StartingCoins + finishpoint.Reward, replay.Engine.Store.GetInt("coins"));
        Assert.Equal(1, replay.Engine.Store.GetInt("level4"));
        Assert.Equal(1, replay.Engine.Store.GetInt(StoryEnd.Key));
    }

    [Fact]
    public void The_last_level_played_again_pays_again_and_still_opens_no_level()
    {
        using var level = new BuiltLevel(15);
        level.Engine.Store.SetInt(StoryEnd.Key, 1);
        Complete(level);
        Assert.True(StoryNoteShown(level));
        Assert.Equal(BuiltLevel.StartingCoins + finishpoint.Reward, level.Engine.Store.GetInt("coins"));
        Assert.Equal(0, level.Engine.Store.GetInt("level16"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_level_selection_says_the_story_is_done_once_the_last_level_is_completed(int done, bool shown)
    {
        using var world = new GameWorld();
        world.Store.SetInt(StoryEnd.Key, done);
        world.Load(LevelSelectionScene.Name);
        world.Step();
        Assert.Equal(shown, world.Shown(StoryEnd.NoteName));
        if (!shown)
        {
            // It comes up as soon as the save says so, like the locks.
            world.Store.SetInt(StoryEnd.Key, 1);
            world.Step();
            Assert.True(world.Shown(StoryEnd.NoteName));
        }
    }
}
