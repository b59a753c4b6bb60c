using BrimHouse.Platform.Rendering;

namespace BrimHouse.App.Autoplay;

/// <summary>Saves window pictures of a bot's run: the briefing, the play with its HUD, the prank just played, and the end panel.</summary>
internal sealed class AutoplayShots
{
    private readonly WindowHost _window;
    private readonly string _dir;
    private readonly TextWriter _log;

    public AutoplayShots(WindowHost window, IShownBot bot, string dir, TextWriter log)
    {
        _window = window;
        _dir = dir;
        _log = log;
        bot.BriefingRead += () => Take("briefing.png");
        bot.PlayUnderWay += () => Take("play.png");
        if (bot is LevelBot level) level.PrankDone += () => Take("prank.png");
    }

    /// <summary>The complete panel after a finished run, the end panel after a catch or a bite.</summary>
    public void TakeEnd(BotOutcome outcome) => Take(outcome switch
    {
        BotOutcome.Completed => "complete.png",
        BotOutcome.Caught => "caught.png",
        BotOutcome.Lost => "lost.png",
        _ => "timed-out.png",
    });

    public void Take(string name)
    {
        var path = Path.Combine(_dir, name);
        _window.SaveScreenshot(path);
        _log.WriteLine($"wrote {path}");
    }
}
