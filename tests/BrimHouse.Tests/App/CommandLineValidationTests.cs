/*
 * Runs the command line inside the test process and checks the exit code, standard output and
 * standard error for bad arguments, help and short headless runs. Most tests go through Invoke,
 * which swaps the console writers, calls CommandLine.Run and returns what was written; the picture
 * and letter-case tests call OutputPaths and the parser directly. The console belongs to the whole
 * process, so the class sits in the game run collection, whose tests xUnit runs one after another.
 */
using BrimHouse.App;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.App;

/// <summary>Bad arguments are refused in one line that names the option and what it takes, before any work.</summary>
[Collection(GameRunCollection.Name)]
public class CommandLineValidationTests
{
    /// <summary>
    /// Each row is a command line and a fragment its error must contain. The line is cut at single
    /// spaces, so no value in a row can itself hold a space. NaN has a row of its own because it
    /// compares false with both ends of a range: a check that only asks "below the minimum or above
    /// the maximum" would let it through.
    /// </summary>
    [Theory]
    [InlineData("shot --at 1,2 --out x.png", "--at takes three numbers X,Y,Z")]
    [InlineData("shot --at a,b,c --out x.png", "--at takes three numbers X,Y,Z")]
    [InlineData("shot --at 1,2,3,4 --out x.png", "not '1,2,3,4'")]
    [InlineData("shot --seconds -1 --out x.png", "--seconds takes a number from 0 to 600, not '-1'")]
    [InlineData("shot --yaw north --out x.png", "--yaw takes a number from -360 to 360")]
    [InlineData("shot --pitch 120 --out x.png", "--pitch takes a number from -90 to 90")]
    [InlineData("shot --scene nowhere --out x.png", "there is no scene 'nowhere'")]
    [InlineData("shot", "'--out' is required")]
    [InlineData("run --seconds -5", "--seconds takes a number from 0 to 3600, not '-5'")]
    [InlineData("run --seconds 1e9", "--seconds takes a number from 0 to 3600, not '1e9'")]
    [InlineData("run --seconds NaN", "not 'NaN'")]
    [InlineData("run --seconds five", "not 'five'")]
    [InlineData("run --seconds 1 --ads sometimes", "--ads takes on, off or failing, not 'sometimes'")]
    [InlineData("autoplay --round-start -1", "--round-start takes a whole number from 0 to 15, not '-1'")]
    [InlineData("autoplay --round-start 20", "--round-start takes a whole number from 0 to 15, not '20'")]
    [InlineData("autoplay --delay -5", "--delay takes a number from 0 to 600, not '-5'")]
    [InlineData("autoplay --level 0", "--level takes a whole number from 1 to 15, not '0'")]
    [InlineData("autoplay --menus-only", "--menus-only works only with --from-boot")]
    [InlineData("--fullscreen --windowed", "--fullscreen and --windowed cannot be given together")]
    [InlineData("--size 100x100", "--size takes WIDTHxHEIGHT from 320x240")]
    [InlineData("--size wide", "not 'wide'")]
    [InlineData("--scene nowhere", "--scene takes one of splash, MAINSCREEN")]
    [InlineData("bench --view nothing-like-this", "none contains 'nothing-like-this'")]
    [InlineData("--no-such-option", "Unrecognized command or argument '--no-such-option'")]
    public void A_bad_argument_gets_one_line_naming_the_option_and_status_1(string arguments, string expected)
    {
        var (code, output, errors) = Invoke(arguments.Split(' '));
        Assert.Equal(1, code);
        Assert.Empty(output);
        // Single fails on no line and on two or more, so usage text printed after the error would
        // break this. The newline that ends the message leaves an empty last piece, which the
        // split drops.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.StartsWith("brimhouse", line);
        Assert.Contains("--help)", line);
    }

    [Fact]
    public void The_bot_is_not_sent_into_a_level_it_cannot_play_yet()
    {
        // Looks up the first story level without a description, so the test follows the registry
        // as levels get built and needs no number of its own.
        var unbuilt = LevelRegistry.Stories.FirstOrDefault(e => LevelDescriptions.For(e) is null);
        if (unbuilt is null) return; // every level is built: nothing to refuse
        var (code, _, errors) = Invoke(["autoplay", "--level", unbuilt.Number.ToString()]);
        Assert.Equal(1, code);
        Assert.Contains($"--level: level {unbuilt.Number} is still being built", errors);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_refused_before_any_window_opens()
    {
        // A file where the picture's folder should be: the folder cannot be made.
        var blocker = Path.GetTempFileName();
        try
        {
            // The two paths fail for different reasons: the first has a regular file as its
            // parent, the second a usable folder but the wrong extension.
            foreach (var (outFile, expected) in new[]
            {
                (Path.Combine(blocker, "shot.png"), "--out: cannot write into the folder"),
                (Path.Combine(Path.GetTempPath(), "shot.jpg"), "--out takes the name of a .png file"),
            })
            {
                string? problem = OutputPaths.PictureProblem("--out", outFile);
                Assert.NotNull(problem);
                Assert.Contains(expected, problem);
            }
            // The counter-check: a .png in the same temporary folder gives null, so the .jpg above
            // is refused for its extension and not for its folder.
            Assert.Null(OutputPaths.PictureProblem("--out", Path.Combine(Path.GetTempPath(), "fine.png")));
        }
        finally
        {
            // GetTempFileName creates the file on disk as well as naming it, so it has to be
            // removed even when an assertion fails.
            File.Delete(blocker);
        }
    }

    [Theory]
    [InlineData("mainscreen", "MAINSCREEN")]
    [InlineData("LevelSelection", "levelselection")]
    [InlineData("SCENE1", "scene1")]
    public void Scene_names_are_read_whatever_their_letter_case(string given, string scene)
    {
        // Only parses, so no scene is run. The value comes back in the registered spelling, not in
        // one fixed case: "mainscreen" turns into "MAINSCREEN", while "LevelSelection" turns into
        // "levelselection".
        var parsed = CommandLine.Build().Parse(["run", "--seconds", "0", "--scene", given]);
        Assert.Empty(parsed.Errors);
        Assert.Equal(scene, parsed.GetValue<string>("--scene"));
    }

    [Fact]
    public void The_help_shows_the_window_size_and_the_ads_default_as_they_are_typed()
    {
        var (code, output, _) = Invoke(["--help"]);
        Assert.Equal(0, code);
        // Playing takes its window size from the settings unless told; a picture is 1280x720 unless told.
        Assert.Contains("over the settings", output);
        Assert.Contains("[default: on]", output);
        // The ads default depends on the command: on in the main help, off for shot. Both texts
        // are therefore checked.
        var (_, shotHelp, _) = Invoke(["shot", "--help"]);
        Assert.Contains("[default: 1280x720]", shotHelp);
        Assert.Contains("[default: off]", shotHelp);
    }

    [Fact]
    public void A_headless_run_with_ads_on_says_the_game_was_frozen_under_an_ad()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-cli-").FullName;
        try
        {
            // The privacy panel answered before: the app-open ad comes up at once.
            using (var save = SaveStore.Open(dir)) save.SetInt("PPAccept", 1);
            // Five seconds at 60 frames a second make the 300 frames expected below; the full
            // count is reported even though the game stood frozen for part of the run.
            var (code, output, _) = Invoke(["run", "--scene", "splash", "--seconds", "5", "--ads", "on", "--save-dir", dir]);
            Assert.Equal(0, code);
            Assert.Contains("simulated 300 frames", output);
            Assert.Contains("frozen under a full-screen ad", output);
            // The same save without --ads must not mention freezing, which ties the message to the
            // ad and not to the splash scene.
            var (_, quiet, _) = Invoke(["run", "--scene", "splash", "--seconds", "1", "--save-dir", dir]);
            Assert.DoesNotContain("frozen", quiet);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_console_shows_only_what_the_player_needs_and_the_log_file_keeps_the_rest()
    {
        var dir = Directory.CreateTempSubdirectory("brimhouse-cli-").FullName;
        var logFile = Path.Combine(LogFile.Folder, LogFile.FileName);
        try
        {
            var (code, output, errors) = Invoke(["run", "--scene", "splash", "--seconds", "1", "--save-dir", dir]);
            Assert.Equal(0, code);
            // One second is 60 frames, and that summary has to be the only line on standard
            // output.
            Assert.StartsWith("simulated 60 frames", Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Empty(errors);
            // Read before the --verbose run below, so that run cannot be what put the text in the
            // file.
            Assert.Contains("Physical memory", File.ReadAllText(logFile));

            var (_, verbose, _) = Invoke(["run", "--scene", "splash", "--seconds", "1", "--save-dir", dir, "--verbose"]);
            Assert.Contains("Physical memory", verbose);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Runs one command line and returns its exit code with everything it wrote to the two console
    /// streams. An exception from the command passes through to the test, after the console has
    /// been put back.
    /// </summary>
    internal static (int Code, string Output, string Errors) Invoke(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The real writers are remembered before the swap; without them the finally block could
        // not restore the console, and later tests would write into these buffers.
        var (stdout, stderr) = (Console.Out, Console.Error);
        try
        {
            Console.SetOut(output);
            Console.SetError(errors);
            int code = CommandLine.Run(args);
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }
}
