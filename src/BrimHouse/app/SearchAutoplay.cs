/*
 * Plays one search with FindObjectsBot and turns the outcome into an exit code. Content is built
 * in the background while the session opens, and is installed before the scene loads. The bot is
 * given a frame delegate that steps the engine directly when headless, or runs a window frame of
 * the same fixed length, so both modes are paced at 1/60 s a call.
 */
using BrimHouse.App.Autoplay;
using BrimHouse.Platform.Rendering;
using BrimHouse.Scenes.FindObjects;

namespace BrimHouse.App;

/// <summary>`autoplay --find`: the bot plays a search, headless or in a window, and says how it went.</summary>
public static class SearchAutoplay
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Plays the search on the save <paramref name="options"/> names; the command line has checked the run.</summary>
    public static int Play(GameOptions options, AutoplayRun run)
    {
        var content = GameContent.BuildInBackground();
        using var session = GameSession.Open(options);
        var engine = session.Engine;
        content.Result.InstallInto(engine);
        var size = run.Size ?? WindowSize.Default;
        using var window = run.Shown ? WindowHost.Open(engine, new WindowOptions(size.Width, size.Height) { ReadsDevices = false }) : null;
        Action frame = window is null ? () => engine.Step(FrameSeconds) : () => window.Frame(FrameSeconds);
        engine.Scenes.LoadNow(FindObjectsScene.Name);
        // Read before the bot plays, so the report can show the change.
        int coins = engine.Store.GetInt("coins");
        var bot = new FindObjectsBot(engine, options.Console, run.Style, frame);
        // Pictures need a window, so this stays null in a headless run. The handlers must be
        // attached before Play runs the search.
        AutoplayShots? shots = null;
        if (window is not null && run.ShotsDir is { } dir)
        {
            shots = new AutoplayShots(window, engine, bot, dir, options.Console);
            bot.HintShown += () => shots.Take("hint.png");
            bot.SearchUnderWay += () => shots.Take("search.png");
        }
        var outcome = bot.Play();
        shots?.TakeEnd(outcome);
        options.Console.WriteLine($"find objects: {outcome.ToString().ToLowerInvariant()} after {engine.Time.UnscaledTime:F0} s of play; " +
            $"coins {coins} -> {engine.Store.GetInt("coins")}");
        return outcome == BotOutcome.Completed ? 0 : 1;
    }
}
