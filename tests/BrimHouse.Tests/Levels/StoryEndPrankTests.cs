/*
 * Plays the two-step pranks of levels 9 and 10: taking the tool must leave the exit shut, and
 * using it on the target must open it. The effect's renderer is then sampled just before and just
 * after its three seconds are up.
 */
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;

namespace BrimHouse.Tests.Levels;

/// <summary>The pranks of the last levels of the story as a player sees them.</summary>
[Collection(Menus.GameRunCollection.Name)]
public class StoryEndPrankTests
{
    private static bool ExitOpen(BuiltLevel level) => level.Named("finishpoint")!.RequireComponent<BoxCollider>().Enabled;
    private static bool Drawn(BuiltLevel level, string name) => level.Named(name)!.RequireComponent<MeshRenderer>().Enabled;

    [Fact]
    public void The_cream_foams_in_her_bath_for_three_seconds_of_game_time_a_pause_only_stretching_them()
    {
        using var level = new BuiltLevel(9);
        level.StartPlay(skip: true);
        Assert.False(Drawn(level, "shampoo1"));
        Assert.Equal("tub", level.Ray.targets.Find("bathtub")!.Code);
        level.Perform("sabun");
        Assert.False(level.Named("shampoo")!.ActiveSelf);
        Assert.True(level.Ray.shampooactive);
        Assert.False(ExitOpen(level));

        level.Perform("tub", 1f);
        Assert.True(Drawn(level, "shampoo1"));
        Assert.True(ExitOpen(level));
        // Paused, a long while of real time is only moments of game time.
        level.Engine.Time.TimeScale = 0.001f;
        // Twenty seconds at a scale of 0.001 add only 0.02 s of game time. The foam is therefore
        // at about 1.02 s here, at 2.62 s after the next 1.6 s and still drawn, and at 3.02 s
        // after the last 0.4 s, just past its end.
        level.Engine.Run(20f, BuiltLevel.Frame);
        Assert.True(Drawn(level, "shampoo1"));
        level.Engine.Time.TimeScale = 1f;
        level.Engine.Run(1.6f, BuiltLevel.Frame);
        Assert.True(Drawn(level, "shampoo1"));
        level.Engine.Run(0.4f, BuiltLevel.Frame);
        Assert.False(Drawn(level, "shampoo1"));
    }

    [Fact]
    public void The_saw_is_seen_in_her_beach_chair_for_three_seconds_and_opens_the_exit()
    {
        using var level = new BuiltLevel(10);
        level.StartPlay(skip: true);
        Assert.Equal("bchair", level.Ray.targets.Find("beachchair")!.Code);
        level.Perform("kulhari");
        Assert.False(level.Named("Saw")!.ActiveSelf);
        Assert.True(level.Ray.kulhariactive);
        Assert.False(ExitOpen(level));
        // Running 2.8 s with the step looks just before the end, and the exit is already open
        // while the saw still shows. The 0.4 s after it reaches 3.2 s, when the saw is gone.
        level.Perform("bchair", 2.8f);
        Assert.True(Drawn(level, "Saw1"));
        Assert.True(ExitOpen(level));
        level.Engine.Run(0.4f, BuiltLevel.Frame);
        Assert.False(Drawn(level, "Saw1"));
    }
}
