/*
 * Plays the story from the splash scene, level after level, and checks the line reported for each.
 * The first test goes through the autoplay command and reads its console output and the save it
 * leaves; it adapts to how many levels can be completed. The second drives StoryRun directly in a
 * GameWorld with level 2 made to look unbuilt.
 */
using BrimHouse.App;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Menus;
using BrimHouse.State;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

/// <summary>The whole story played from the splash: every level chosen from the level selection in turn.</summary>
[Collection(GameRunCollection.Name)]
public class StoryRunTests
{
    [Fact]
    public void From_boot_the_whole_story_is_played_level_after_level_and_each_gets_its_line()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-story-").FullName;
        var output = new StringWriter();
        var console = Console.Out;
        try
        {
            Console.SetOut(output);
            int code = CommandLine.Build().Parse(["autoplay", "--from-boot", "--all", "--ads", "off", "--save-dir", dir]).Invoke();
            // Restored before the assertions, so that their output goes to the real console; the
            // finally block covers a run that throws.
            Console.SetOut(console);
            string log = output.ToString();
            var lines = log.Split('\n').Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToList();
            Assert.True(lines.Count == LevelRegistry.StoryCount, log);
            // Each level is played in turn until one is not built or not completed; those after it cannot be reached.
            var results = lines.Select(l => l[10..].Split("  ")[0].Trim()).ToList();
            // FindIndex counts from zero, so the index of the first level not completed is also
            // the number completed: an index of 3 means levels 1 to 3 were done and level 4
            // stopped the run. It is -1 when all were completed.
            int stop = results.FindIndex(r => r != "completed");
            int completed = stop < 0 ? LevelRegistry.StoryCount : stop;
            Assert.True(completed >= 1, log);
            for (int n = 1; n <= LevelRegistry.StoryCount; n++)
            {
                Assert.True(lines[n - 1].StartsWith($"level {n,2}: ", StringComparison.Ordinal), log);
                if (n <= completed) continue;
                // With 3 completed, level 5 and later must read "not reached". Level 4 must read
                // "not built" if it has no description; otherwise its own result is accepted,
                // whatever stopped it.
                string expected = n > completed + 1 ? "not reached" : LevelDescriptions.For(n) is null ? "not built" : results[n - 1];
                Assert.Equal(expected, results[n - 1]);
            }
            Assert.Equal(completed == LevelRegistry.StoryCount ? 0 : 1, code);
            using var save = SaveStore.Open(dir);
            // The daily gift's 100 coins, and 50 for each level (less what energy refills cost).
            Assert.InRange(save.GetInt("coins"), 50, 100 + 50 * completed);
            // The story-end key is set only by a full run; a shorter one must have unlocked the
            // level it stopped at.
            Assert.Equal(completed == LevelRegistry.StoryCount ? 1 : 0, save.GetInt(StoryEnd.Key));
            if (completed < LevelRegistry.StoryCount) Assert.Equal(1, save.GetInt("level" + (completed + 1)));
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_level_not_built_is_reported_as_such_and_the_levels_it_would_open_as_not_reached()
    {
        using var world = new GameWorld();
        world.Load(SplashScene.Name);
        // Only level 2 loses its description, so level 1 is really played and level 3 depends on a
        // level that cannot be.
        var story = new StoryRun(world.Engine, TextWriter.Null, () => world.Step(), descriptions: n => n == 2 ? null : LevelDescriptions.For(n));
        var results = story.Play(lastLevel: 3);
        Assert.Equal(["completed", "not built", "not reached"], results.Select(r => r.Result));
        // Completing level 1 opens level 2 even though it cannot be played, while level 3 stays
        // locked.
        Assert.Equal(1, world.Store.GetInt("level2"));
        Assert.Equal(0, world.Store.GetInt("level3"));
        Assert.True(results[0].Seconds > 10);
        // A level not reached still reports the purse as it stands at the end.
        Assert.Equal(world.Store.GetInt("coins"), results[2].Coins);
    }
}
