using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Rendering;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>What an autoplay run does: the level, whether it starts at the splash, how the bot plays, and whether it is shown.</summary>
/// <param name="ShotsDir">Where to save window pictures of the briefing, the play and the end; implies a window.</param>
/// <param name="All">From boot, the whole story: every level in turn, each chosen from the level selection.</param>
public sealed record AutoplayRun(int Level, bool FromBoot = false, bool MenusOnly = false, BotStyle? Style = null,
    bool Window = false, string? ShotsDir = null, WindowSize? Size = null, bool Find = false, bool All = false)
{
    public bool Shown => Window || ShotsDir is not null;
}

/// <summary>Plays the game by itself, headless or in a window. From boot it goes through the splash and the menus to the level.</summary>
public static class AutoplayCommand
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Why the bot cannot play this run, or null: a level it has no description of, unless it only drives the menus.</summary>
    public static string? Refusal(int level, bool menusOnly) =>
        menusOnly || LevelRegistry.Story(level) is not { } entry || LevelDescriptions.For(entry) is not null ? null
            : $"--level: level {level} is still being built; the bot plays levels {string.Join(", ", LevelDescriptions.All.Select(d => d.Number))} " +
              "(others can be reached with --from-boot --menus-only).";

    public static int Run(GameOptions options, AutoplayRun run)
    {
        if (run.Shown && WindowHost.CannotOpenReason() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }
        if (run.ShotsDir is { } shotsDir && OutputPaths.FolderProblem("--shots", shotsDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        // The bot plays on a save of its own, so a player's coins and levels stay as they were.
        if (options.SaveDir is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SaveLocation.DirectoryVariable)))
        {
            var scratch = Directory.CreateTempSubdirectory("brimhouse-autoplay-").FullName;
            try
            {
                return Play(options with { SaveDir = scratch }, run);
            }
            finally
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
        return Play(options, run);
    }

    private static int Play(GameOptions options, AutoplayRun run)
    {
        if (run.Find) return SearchAutoplay.Play(options, run);
        int level = run.Level;
        var entry = LevelRegistry.Story(level)!;
        var content = GameContent.BuildInBackground();
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        content.Result.InstallInto(engine);
        var size = run.Size ?? WindowSize.Default;
        // The bot's keys and mouse go straight into the engine; the window only shows the run.
        using var window = run.Shown ? WindowHost.Open(engine, new WindowOptions(size.Width, size.Height) { ReadsDevices = false }) : null;
        Action frame = window is null ? () => engine.Step(FrameSeconds) : () => window.Frame(FrameSeconds);
        if (run.All) return PlayStory(engine, options, run, frame);
        if (run.FromBoot)
        {
            engine.Scenes.LoadNow(BuildList.StartScene);
            if (!new BootPilot(engine, options.Console, frame).DriveToLevel(level)) return 1;
            if (run.MenusOnly) return 0;
        }
        else engine.Scenes.LoadNow(entry.SceneName);
        var description = LevelDescriptions.For(entry)!;
        int coins = engine.Store.GetInt("coins");
        var bot = new LevelBot(description, engine, HouseMap.Of(engine).Nav, options.Console, run.Style, frame);
        var shots = window is not null && run.ShotsDir is { } dir ? new AutoplayShots(window, engine, bot, dir, options.Console) : null;
        var outcome = bot.Play();
        shots?.TakeEnd(outcome);
        // What the level's end writes: the next level's key, or after the last, that the story is done.
        string opened = LevelRegistry.After(entry) is { } next ? next.UnlockKey : StoryEnd.Key;
        options.Console.WriteLine($"level {level}: {outcome.ToString().ToLowerInvariant()} after {engine.Time.UnscaledTime:F0} s of play; " +
            $"coins {coins} -> {engine.Store.GetInt("coins")}, {opened} = {engine.Store.GetInt(opened)}");
        return outcome == BotOutcome.Completed ? 0 : 1;
    }

    /// <summary>The whole story from the splash: one line per level, and success only when every level is completed.</summary>
    private static int PlayStory(Engine engine, GameOptions options, AutoplayRun run, Action frame)
    {
        engine.Scenes.LoadNow(BuildList.StartScene);
        var story = new StoryRun(engine, options.Verbose ? options.Console : TextWriter.Null, frame, run.Style);
        story.LevelDone += result => options.Console.WriteLine(result);
        var results = story.Play();
        int completed = results.Count(r => r.Completed);
        options.Console.WriteLine($"story: {completed} of {results.Count} levels completed in {results.Sum(r => r.Seconds):F0} s of play; " +
            $"coins {engine.Store.GetInt("coins")}, story done = {engine.Store.GetInt(StoryEnd.Key)}");
        return completed == results.Count ? 0 : 1;
    }
}
