using System.CommandLine;
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Ads;
using BrimHouse.Scenes;

namespace BrimHouse.App;

/// <summary>The brimhouse command: play in a window by default, with subcommands for shots, headless runs, benchmarks and saves.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var saveDir = new Option<string?>("--save-dir") { Description = "Folder of the save file (default: $BRIMHOUSE_SAVE_DIR, else $XDG_DATA_HOME/brimhouse)", Recursive = true };
        var dev = new Option<bool>("--dev") { Description = "Show the makers' tools (the daily gift's clock buttons)", Recursive = true };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (the default)" };
        var size = new Option<WindowSize>("--size") { Description = "Window size as WIDTHxHEIGHT", CustomParser = WindowSize.Parse, DefaultValueFactory = _ => WindowSize.Default };
        var scene = new Option<string>("--scene") { Description = "Scene to run", DefaultValueFactory = _ => BuildList.StartScene };
        var exitAfterFirstFrame = new Option<bool>("--exit-after-first-frame") { Hidden = true };
        var ads = new Option<AdsMode>("--ads")
        {
            Description = "The stand-in ad network: on (house ads), off (no ads) or failing (every load fails)",
            CustomParser = ParseAds,
            DefaultValueFactory = _ => AdsMode.On,
        };
        ads.AcceptOnlyFromAmong("on", "off", "failing");

        var root = new RootCommand("BrimHouse: sneak into Miss Brim's house, play your prank, and get out before she catches you.");
        root.Options.Add(saveDir);
        root.Options.Add(dev);
        root.Options.Add(fullscreen);
        root.Options.Add(windowed);
        root.Options.Add(size);
        root.Options.Add(exitAfterFirstFrame);
        root.Options.Add(ads);
        root.SetAction(r => PlayCommand.Run(Options(r, saveDir, dev, ads), r.GetValue(size)!, r.GetValue(fullscreen) && !r.GetValue(windowed), r.GetValue(exitAfterFirstFrame)));

        var outFile = new Option<string>("--out") { Description = "PNG file to write", Required = true };
        var seconds = new Option<float>("--seconds") { Description = "Seconds of play before the picture is taken", DefaultValueFactory = _ => 1f };
        var at = new Option<string?>("--at") { Description = "Put the player at X,Y,Z (feet)" };
        var yaw = new Option<float?>("--yaw") { Description = "Turn the player to this heading in degrees (0 looks along -Z)" };
        var pitch = new Option<float?>("--pitch") { Description = "Tilt the view up (+) or down (-) in degrees" };
        var drawAll = new Option<bool>("--draw-all") { Description = "Draw everything, even what walls hide (to check the renderer's culling)" };
        var shot = new Command("shot", "Run a scene in a real window and save a screenshot") { scene, outFile, seconds, size, at, yaw, pitch, ads, drawAll };
        shot.SetAction(r => ShotCommand.Run(Options(r, saveDir, dev, ads), r.GetValue(scene)!, r.GetValue(outFile)!, r.GetValue(seconds), r.GetValue(size)!,
            CameraPose.From(r.GetValue(at), r.GetValue(yaw), r.GetValue(pitch)), r.GetValue(drawAll)));
        root.Subcommands.Add(shot);

        var runSeconds = new Option<float>("--seconds") { Description = "Seconds of game time to simulate", Required = true };
        var run = new Command("run", "Run a scene headless and report the frames simulated") { scene, runSeconds, ads };
        run.SetAction(r => RunCommand.Run(Options(r, saveDir, dev, ads), r.GetValue(scene)!, r.GetValue(runSeconds)));
        root.Subcommands.Add(run);

        var fromBoot = new Option<bool>("--from-boot") { Description = "Start at the splash and play the menus to the level, as a player would" };
        var level = new Option<int>("--level") { Description = "The level to play (1-15)", DefaultValueFactory = _ => 1 };
        var menusOnly = new Option<bool>("--menus-only") { Description = "With --from-boot: stop once the level has started" };
        var delay = new Option<float>("--delay") { Description = "Seconds the bot stands at the start before it moves" };
        var roundStart = new Option<int?>("--round-start") { Description = "The stop of her round Miss Brim sets out from once play begins (0-15)" };
        var careless = new Option<bool>("--careless") { Description = "Run straight at Miss Brim instead of sneaking (to be caught)" };
        var window = new Option<bool>("--window") { Description = "Show the run in a window" };
        var shots = new Option<string?>("--shots") { Description = "Save window pictures of the briefing, the play and the end into this folder (implies --window)" };
        var autoplay = new Command("autoplay", "Play the game by itself, headless or in a window") { fromBoot, menusOnly, level, ads, delay, roundStart, careless, window, shots, size };
        autoplay.SetAction(r => AutoplayCommand.Run(Options(r, saveDir, dev, ads), new AutoplayRun(r.GetValue(level), r.GetValue(fromBoot), r.GetValue(menusOnly),
            new BotStyle(r.GetValue(delay), r.GetValue(careless), r.GetValue(roundStart)), r.GetValue(window), r.GetValue(shots), r.GetValue(size))));
        root.Subcommands.Add(autoplay);

        var json = new Option<bool>("--json") { Description = "Print the figures as one JSON object" };
        var view = new Option<string?>("--view") { Description = "Measure only the views whose name contains this text" };
        var bench = new Command("bench", "Measure frame rate, allocations and start-up time") { json, view };
        bench.SetAction(r => BenchCommand.Run(Options(r, saveDir, dev), r.GetValue(json), r.GetValue(view)));
        root.Subcommands.Add(bench);

        root.Subcommands.Add(SaveCommands.Build(saveDir));
        return root;
    }

    private static GameOptions Options(ParseResult r, Option<string?> saveDir, Option<bool> dev) =>
        new(r.GetValue(saveDir), Console.Out, Dev: r.GetValue(dev));

    private static GameOptions Options(ParseResult r, Option<string?> saveDir, Option<bool> dev, Option<AdsMode> ads) =>
        new(r.GetValue(saveDir), Console.Out, r.GetValue(ads), r.GetValue(dev));

    private static AdsMode ParseAds(System.CommandLine.Parsing.ArgumentResult result) =>
        result.Tokens.Count == 0 ? AdsMode.On : result.Tokens[0].Value switch
        {
            "off" => AdsMode.Off,
            "failing" => AdsMode.Failing,
            _ => AdsMode.On,
        };
}
