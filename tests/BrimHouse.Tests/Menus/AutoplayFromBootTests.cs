/*
 * Runs `autoplay --from-boot` in process through the command line and judges each run by its exit
 * code, its console text and the values left in the save. RunAutoplay gives a run a temporary save
 * folder, seeds it if asked, swaps Console.Out for a buffer, and passes exit code, log and folder
 * to the test's check before the folder goes. The test without a named save sets up its own run,
 * because it must leave out `--save-dir`. Console.Out and environment variables belong to the
 * whole process, so they are put back in finally blocks.
 */
using BrimHouse.App;
using BrimHouse.Flow;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class AutoplayFromBootTests
{
    [Theory]
    [InlineData("on")]
    [InlineData("failing")]
    public void Autoplay_from_boot_goes_through_the_splash_and_the_menus_to_level_one_on_a_fresh_save(string ads)
    {
        RunAutoplay(["--menus-only", "--level", "1", "--ads", ads], (code, log, dir) =>
        {
            // The log is the assertion's message, so a failed run shows everything the bot
            // printed.
            Assert.True(code == 0, log);
            Assert.Contains("splash: accept", log);
            Assert.Contains("MAINSCREEN: buttonClaim", log);
            Assert.Contains("levelselection: select", log);
            Assert.Contains("reached scene1", log);

            // Disposed when the check returns, which is before RunAutoplay deletes the folder
            // under it.
            using var save = SaveStore.Open(dir);
            // The save began empty, so the 100 coins are day one's gift alone and LastReward 1 is
            // that claim.
            Assert.Equal(("boy", 100, 1, 1), (save.GetString("character"), save.GetInt("coins"), save.GetInt("LastReward"), save.GetInt("TUTORIAL")));
            Assert.True(RewardClock.TryRead(save.GetString("LastRewardTime"), out _));
        });
    }

    [Fact]
    public void Autoplay_from_boot_plays_on_through_level_one_to_the_complete_panel()
    {
        RunAutoplay(["--level", "1", "--ads", "off"], (code, log, dir) =>
        {
            Assert.True(code == 0, log);
            Assert.Contains("reached scene1", log);
            Assert.Contains("level 1: completed", log);

            // The daily gift's 100 coins from the menus, and the level's 50.
            using var save = SaveStore.Open(dir);
            // Finishing level 1 is what sets level2 to 1, the key that opens the next level.
            Assert.Equal((1, 150), (save.GetInt("level2"), save.GetInt("coins")));
        });
    }

    // The privacy panel answered and "How to play" seen before: the level's start brings an interstitial over it.
    [Fact]
    public void With_ads_on_the_interstitial_over_the_level_is_closed_and_the_level_is_played_to_the_end()
    {
        RunAutoplay(["--level", "2", "--ads", "on"], (code, log, dir) =>
        {
            Assert.True(code == 0, log);
            Assert.Contains("close the ad over the level", log);
            Assert.Contains("level 2: completed", log);
            using var save = SaveStore.Open(dir);
            Assert.Equal(1, save.GetInt("level3"));
        }, seed: save =>
        {
            // level2 has to be 1 here: on a fresh save only the first level could be started and
            // the run would end with exit code 1.
            foreach (var key in new[] { "PPAccept", "TUTORIAL", "level2" }) save.SetInt(key, 1);
        });
    }

    [Fact]
    public void A_level_still_locked_on_the_save_is_reported_and_the_run_fails()
    {
        RunAutoplay(["--menus-only", "--level", "8", "--ads", "off"], (code, log, _) =>
        {
            Assert.Equal(1, code);
            Assert.Contains("level 8 is still locked", log);
        });
    }

    [Fact]
    public void Without_a_named_save_the_bot_plays_on_a_save_of_its_own_and_leaves_the_players_alone()
    {
        var home = Directory.CreateTempSubdirectory("brimhouse-home-").FullName;
        // An unset variable reads as null, and setting null in the finally block removes it again.
        var saved = (Data: Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Dir: Environment.GetEnvironmentVariable(SaveLocation.DirectoryVariable));
        var output = new StringWriter();
        var console = Console.Out;
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            // Setting null removes the variable, so a save folder configured on the developer's
            // machine cannot take the place of the default being tested.
            Environment.SetEnvironmentVariable(SaveLocation.DirectoryVariable, null);
            Console.SetOut(output);
            int code = CommandLine.Run(["autoplay", "--from-boot", "--menus-only", "--ads", "off"]);
            Console.SetOut(console);
            Assert.True(code == 0, output.ToString());
            // The player's save folder was never made: the run's own save is gone with its temporary folder.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
        finally
        {
            Console.SetOut(console);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Data);
            Environment.SetEnvironmentVariable(SaveLocation.DirectoryVariable, saved.Dir);
            Directory.Delete(home, true);
        }
    }

    /// <summary>Runs `autoplay --from-boot` with the given options on a fresh save folder (or one seeded first), the console captured.</summary>
    private static void RunAutoplay(string[] options, Action<int, string, string> check, Action<SaveStore>? seed = null)
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-autoplay-").FullName;
        var output = new StringWriter();
        var console = Console.Out;
        try
        {
            if (seed is not null)
            {
                // The store is closed at the end of this block, before the run opens the same
                // folder.
                using var save = SaveStore.Open(dir);
                seed(save);
            }
            Console.SetOut(output);
            int code = CommandLine.Build().Parse(["autoplay", "--from-boot", .. options, "--save-dir", dir]).Invoke();
            Console.SetOut(console);
            // The console is already restored here, so whatever the check prints is not caught in
            // the buffer, and the folder still exists for it to open.
            check(code, output.ToString(), dir);
        }
        finally
        {
            // Repeats the restore above for the case where the run throws before reaching it.
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }
}
