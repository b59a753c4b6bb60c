/*
 * Declares the whole command line and turns a parsed one into a call on the class that does the
 * work. Run parses the arguments against the tree from Build, refuses the first error, and
 * otherwise invokes the chosen command's action, whose result becomes the exit status. Each action
 * reads its option values from the parse result, and the Options helpers turn the shared ones into
 * a GameOptions. Rules between options are attached to the commands as they are built, so a bad
 * combination is refused before any game session opens.
 */
using System.CommandLine;
using BrimHouse.Platform.Save;
using System.CommandLine.Parsing;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Ads;
using BrimHouse.Scenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>The brimhouse command: play in a window by default, with subcommands for shots, headless runs, benchmarks and saves.</summary>
public static class CommandLine
{
    /// <summary>Reads the arguments and runs the command; a bad argument gets one line on standard error and status 1.</summary>
    /// <summary>Exit code when another running copy of the game owns the save folder.</summary>
    public const int SaveInUse = 3;

    /// <summary>
    /// Returns the command's own status, or 1 for arguments that do not parse, 3 for a save folder
    /// in use and 70 for an unexpected exception.
    /// </summary>
    public static int Run(string[] args)
    {
        var parsed = Build().Parse(args);
        // One mistake can raise several errors; only the first is shown, to keep the answer to one
        // line.
        if (parsed.Errors.Count > 0) return Refuse(parsed, parsed.Errors[0].Message);
        try
        {
            // The library's own handler would catch exceptions and print them itself. With it off
            // they reach the catches below, which choose the message and the status.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (SaveInUseException e)
        {
            // An ordinary situation for a player, so the message is printed as it is, with no log
            // entry and no talk of an unexpected error.
            Console.Error.WriteLine(e.Message);
            return SaveInUse;
        }
        catch (Exception e)
        {
            // A fault of ours: the player gets one line, the log file the whole story.
            string where = LogFile.Append($"stopped on an unexpected error: {e}");
            Console.Error.WriteLine($"BrimHouse stopped on an unexpected error: {e.Message} (details in {where})");
            return 70;
        }
    }

    /// <summary>Reports a bad argument in one line, naming the command and where its options are listed.</summary>
    public static int Refuse(ParseResult parsed, string message)
    {
        // For a mistake under autoplay this gives "brimhouse autoplay: ... (see brimhouse autoplay
        // --help)", so the hint leads to the options of the command that was typed.
        string command = string.Join(' ', CommandPath(parsed.CommandResult));
        Console.Error.WriteLine($"{command}: {message} (see {command} --help)");
        return 1;
    }

    /// <summary>
    /// Walks from the innermost command up to the root. A stack lists the last name pushed first,
    /// so the result reads from the root down.
    /// </summary>
    private static IEnumerable<string> CommandPath(CommandResult result)
    {
        var names = new Stack<string>();
        // The root command is named after the running executable, which may be a host or a renamed
        // file, so the fixed name is used instead. The walk ends when there is no parent command
        // left.
        for (var r = result; r is not null; r = r.Parent as CommandResult) names.Push(r.Command is RootCommand ? "brimhouse" : r.Command.Name);
        return names;
    }

    /// <summary>
    /// Builds a new tree on each call. An option object is both the declaration and the key its
    /// value is read by, so an action must read the same object that was added to its command. Some
    /// objects, such as scene, size and adsOff, are added to more than one command.
    /// </summary>
    public static RootCommand Build()
    {
        // Recursive makes an option valid after any subcommand too. That goes for --save-dir,
        // --verbose and --dev, which the Options helpers read whichever command was chosen.
        var saveDir = new Option<string?>("--save-dir") { Description = "Folder of the save file (default: $BRIMHOUSE_SAVE_DIR, else $XDG_DATA_HOME/brimhouse)", Recursive = true };
        var verbose = new Option<bool>("--verbose") { Description = $"Print the diagnostic lines of the log file ({LogFile.Folder}) here too", Recursive = true };
        var dev = new Option<bool>("--dev") { Description = "Show the makers' tools (the daily gift's clock buttons)", Recursive = true };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Play in full screen this time (over the settings)" };
        var windowed = new Option<bool>("--windowed") { Description = "Play in a window this time (over the settings)" };
        // Nullable and without a default, so null means it was not typed and the player's settings
        // decide. The other --size below falls back to WindowSize.Default, because shots and
        // measurements should not depend on those settings.
        var playSize = new Option<WindowSize?>("--size")
        {
            Description = "Window size as WIDTHxHEIGHT this time (over the settings; 1280x720 at first)", HelpName = "WxH", CustomParser = WindowSize.Parse,
        };
        var size = new Option<WindowSize>("--size") { Description = "Window size as WIDTHxHEIGHT", HelpName = "WxH", CustomParser = WindowSize.Parse, DefaultValueFactory = _ => WindowSize.Default };
        var playScene = OptionRules.Scene("Scene to start in, instead of the splash (for trying out one scene)");
        var scene = OptionRules.Scene("Scene to run");
        // Kept out of the help because it serves the bench command, which starts the game with it
        // to time the first frame.
        var exitAfterFirstFrame = new Option<bool>("--exit-after-first-frame") { Hidden = true };
        // Playing shows the ads a player would see; pictures and headless runs show the scene asked for.
        var ads = new OptionRules.AdsOption(AdsMode.On);
        // Two options that differ in their default: playing and autoplay take the one that starts
        // as on, shot and run the one that starts as off. Each action must pass on the one its own
        // command holds.
        var adsOff = new OptionRules.AdsOption(AdsMode.Off);

        var root = new RootCommand("BrimHouse: sneak into Miss Brim's house, play your prank, and get out before she catches you.");
        root.Options.Add(saveDir);
        root.Options.Add(verbose);
        root.Options.Add(dev);
        root.Options.Add(fullscreen);
        root.Options.Add(windowed);
        root.Options.Add(playSize);
        root.Options.Add(exitAfterFirstFrame);
        root.Options.Add(ads);
        root.Options.Add(playScene);
        OptionRules.NotTogether(root, fullscreen, windowed);
        // Full screen has three states: true for --fullscreen, false for --windowed, and null when
        // neither is given, which leaves the choice to the settings.
        root.SetAction(r => PlayCommand.Run(Options(r, saveDir, ads), r.GetValue(playSize), r.GetValue(fullscreen) ? true : r.GetValue(windowed) ? false : null,
            r.GetValue(playScene)!, r.GetValue(exitAfterFirstFrame)));

        var outFile = new Option<string>("--out") { Description = "PNG file to write", Required = true };
        var seconds = OptionRules.Seconds("--seconds", "Seconds of play before the picture is taken", max: 600, defaultValue: 1f);
        var at = OptionRules.Position("Put the player at X,Y,Z (feet)");
        var yaw = OptionRules.Degrees("--yaw", "Turn the player to this heading in degrees (0 looks along -Z)", -360, 360);
        var pitch = OptionRules.Degrees("--pitch", "Tilt the view up (+) or down (-) in degrees", -90, 90);
        var drawAll = new Option<bool>("--draw-all") { Description = "Draw everything, even what walls hide (to check the renderer's culling)" };
        var auditLayout = new Option<bool>("--audit-layout") { Description = "List texts that run outside their button or panel (status 1 if any)" };
        var play = new Option<bool>("--play") { Description = "In a level: close the briefing and skip the intro first, so the picture shows play" };
        var map = new Option<MapShown>("--map") { Description = "With --play: the map shown (small, large or none)", DefaultValueFactory = _ => MapShown.Small };
        var shot = new Command("shot", "Run a scene in a real window and save a screenshot")
            { scene, outFile, seconds, size, at, yaw, pitch, adsOff, drawAll, auditLayout, play, map };
        // The pose is null when none of --at, --yaw and --pitch is given. The map is passed only
        // with --play, because its option has a default and would otherwise look as if it had been
        // asked for.
        shot.SetAction(r => ShotCommand.Run(Options(r, saveDir, adsOff), r.GetValue(scene)!, r.GetValue(outFile)!, r.GetValue(seconds), r.GetValue(size)!,
            CameraPose.From(r.GetValue(at), r.GetValue(yaw), r.GetValue(pitch)), r.GetValue(drawAll), r.GetValue(auditLayout),
            r.GetValue(play) ? r.GetValue(map) : null));
        shot.Validators.Add(r =>
        {
            // The result is implicit when the value comes from the default, so a plain shot
            // passes. Only a --map that was really typed, without --play, is refused.
            if (r.GetResult(map) is { Implicit: false } && !r.GetValue(play)) r.AddError("--map works only with --play.");
        });
        root.Subcommands.Add(shot);

        // Separate from the --seconds of shot: it allows up to 3600 rather than 600 and sets no
        // default of 1.
        var runSeconds = OptionRules.Seconds("--seconds", "Seconds of game time to simulate", max: 3600);
        var run = new Command("run", "Run a scene headless and report the frames simulated") { scene, runSeconds, adsOff };
        run.SetAction(r => RunCommand.Run(Options(r, saveDir, adsOff), r.GetValue(scene)!, r.GetValue(runSeconds)));
        root.Subcommands.Add(run);

        var fromBoot = new Option<bool>("--from-boot") { Description = "Start at the splash and play the menus to the level, as a player would" };
        var level = OptionRules.Whole("--level", $"The level to play (1-{LevelRegistry.StoryCount})", 1, LevelRegistry.StoryCount, 1);
        var menusOnly = new Option<bool>("--menus-only") { Description = "With --from-boot: stop once the level has started" };
        var delay = OptionRules.Seconds("--delay", "Seconds the bot stands at the start before it moves", max: 600, defaultValue: 0);
        // Stops are numbered from 0, so a round of eight stops would end at 7. Taking the count
        // from the round itself keeps the allowed range and the help text in step with it.
        int lastStop = TeacherRounds.WholeHouse.Count - 1;
        var roundStart = OptionRules.OptionalWhole("--round-start", $"The stop of her round Miss Brim sets out from once play begins (0-{lastStop})", 0, lastStop);
        var careless = new Option<bool>("--careless") { Description = "Run straight at Miss Brim instead of sneaking (to be caught)" };
        var window = new Option<bool>("--window") { Description = "Show the run in a window" };
        var shots = new Option<string?>("--shots") { Description = "Save window pictures of the briefing, the play and the end into this folder (implies --window)" };
        var find = new Option<bool>("--find") { Description = "Play the find-objects search instead of a level" };
        var senses = new Option<BotKnowledge>("--senses")
        {
            Description = "What the bot knows of Miss Brim: all (her round too) or player (only what a player sees, hears and reads on the map)",
            DefaultValueFactory = _ => BotKnowledge.All,
        };
        var all = new Option<bool>("--all") { Description = "With --from-boot: play the whole story, every level in turn, each chosen from the level selection" };
        var autoplay = new Command("autoplay", "Play the game by itself, headless or in a window")
            { fromBoot, menusOnly, all, level, find, ads, delay, roundStart, careless, senses, window, shots, size };
        // Asks for a refusal before anything starts, and reports it like a parse error, with
        // status 1. The second argument tells it that the run stops at the menus or covers the
        // whole story, rather than playing just the one level.
        autoplay.SetAction(r => AutoplayCommand.Refusal(r.GetValue(level), r.GetValue(menusOnly) || r.GetValue(all)) is { } refusal
            ? Refuse(r, refusal)
            : AutoplayCommand.Run(Options(r, saveDir, ads), new AutoplayRun(r.GetValue(level), r.GetValue(fromBoot), r.GetValue(menusOnly),
            new BotStyle(r.GetValue(delay), r.GetValue(careless), r.GetValue(roundStart), r.GetValue(senses) == BotKnowledge.Player), r.GetValue(window), r.GetValue(shots), r.GetValue(size), r.GetValue(find),
            r.GetValue(all))));
        // Both --menus-only and --all need --from-boot, and exclude each other. As --find excludes
        // --from-boot, it cannot be combined with either of them.
        OptionRules.OnlyWith(autoplay, menusOnly, fromBoot);
        OptionRules.OnlyWith(autoplay, all, fromBoot);
        OptionRules.NotTogether(autoplay, all, menusOnly);
        OptionRules.NotTogether(autoplay, find, fromBoot);
        root.Subcommands.Add(autoplay);

        var json = new Option<bool>("--json") { Description = "Print the figures as one JSON object" };
        var view = new Option<string?>("--view") { Description = "Measure only the views whose name contains this text" };
        var benchShots = new Option<string?>("--shots") { Description = "Save a window picture of each view measured into this folder" };
        var bench = new Command("bench", "Measure frame rate, allocations and start-up time") { json, view, size, benchShots };
        bench.Validators.Add(r =>
        {
            // Uses the same case-blind test as the filter in BenchCommand, and the two must agree.
            // Checking here refuses a wrong name at once and lists the right ones, before a window
            // opens.
            if (r.GetValue(view) is { } text && !BenchViews.All.Any(v => v.Name.Contains(text, StringComparison.OrdinalIgnoreCase)))
                r.AddError($"--view takes part of a view's name ({string.Join(", ", BenchViews.All.Select(v => v.Name))}); none contains '{text}'.");
        });
        // Bench has no ads option, so it uses the shorter Options helper and Ads keeps the default
        // of GameOptions.
        bench.SetAction(r => BenchCommand.Run(Options(r, saveDir), r.GetValue(json), r.GetValue(view), r.GetValue(size), r.GetValue(benchShots)));
        root.Subcommands.Add(bench);

        // Gets the same option object that was added to the root, so the save commands can read
        // the folder from their own parse results.
        root.Subcommands.Add(SaveCommands.Build(saveDir));
        return root;
    }

    /// <summary>
    /// The --dev and --verbose options are local to Build, so they are looked up by name here;
    /// renaming one there means changing the text here as well. Every run from the command line
    /// asks for the log file, with --verbose repeating its lines on the console.
    /// </summary>
    private static GameOptions Options(ParseResult r, Option<string?> saveDir) =>
        new(r.GetValue(saveDir), Console.Out, Dev: r.GetValue<bool>("--dev")) { WritesLogFile = true, Verbose = r.GetValue<bool>("--verbose") };

    /// <summary>
    /// Adds the ads mode to a copy of the common options, for commands that carry an ads option.
    /// </summary>
    private static GameOptions Options(ParseResult r, Option<string?> saveDir, OptionRules.AdsOption ads) =>
        Options(r, saveDir) with { Ads = ads.ValueIn(r) };

}
