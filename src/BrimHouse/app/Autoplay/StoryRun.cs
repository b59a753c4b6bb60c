using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.App.Autoplay;

/// <summary>How one level of a whole run ended: its outcome word, the seconds from its scene to its end, and the coins after it.</summary>
public sealed record StoryLevelResult(int Level, string Result, double Seconds, int Coins)
{
    public bool Completed => Result == "completed";

    public override string ToString() => $"level {Level,2}: {Result,-11} {Seconds,5:F0} s of play   coins {Coins}";
}

/// <summary>
/// Plays the story through from the splash as a player would: through the menus to the level selection, each level
/// chosen there in turn and played by the bot, then the complete panel's button back to the level selection for
/// the next. A level that is not built, not reached or not completed is reported, and the levels after it (which
/// it would have opened) are reported as not reached.
/// </summary>
public sealed class StoryRun
{
    private readonly Engine _engine;
    private readonly TextWriter _log;
    private readonly Action _frame;
    private readonly BotStyle? _style;
    private readonly Func<int, LevelDescription?> _descriptions;

    /// <param name="frame">Runs one frame (a headless step, or a window frame that shows it).</param>
    /// <param name="descriptions">The built levels by number; the game's own unless a test says otherwise.</param>
    public StoryRun(Engine engine, TextWriter log, Action frame, BotStyle? style = null, Func<int, LevelDescription?>? descriptions = null)
    {
        _engine = engine;
        _log = log;
        _frame = frame;
        _style = style;
        _descriptions = descriptions ?? LevelDescriptions.For;
    }

    /// <summary>Raised with each level's result as soon as it is known.</summary>
    public event Action<StoryLevelResult>? LevelDone;

    /// <summary>Plays levels 1 to the last given (the whole story by default), starting from whatever scene is loaded.</summary>
    public IReadOnlyList<StoryLevelResult> Play(int lastLevel = LevelRegistry.StoryCount)
    {
        var results = new List<StoryLevelResult>();
        var pilot = new BootPilot(_engine, _log, _frame);
        for (int level = 1; level <= lastLevel; level++)
        {
            var result = results.Count > 0 && !results[^1].Completed
                ? new StoryLevelResult(level, "not reached", 0, Coins)
                : PlayLevel(pilot, level);
            results.Add(result);
            LevelDone?.Invoke(result);
        }
        return results;
    }

    private int Coins => _engine.Store.GetInt("coins");

    private StoryLevelResult PlayLevel(BootPilot pilot, int level)
    {
        if (!pilot.DriveToLevel(level)) return new StoryLevelResult(level, "not reached", 0, Coins);
        double start = _engine.Time.UnscaledTime;
        if (_descriptions(level) is not { } description) return new StoryLevelResult(level, "not built", 0, Coins);
        var bot = new LevelBot(description, _engine, HouseMap.Of(_engine).Nav, _log, _style, _frame);
        var outcome = bot.Play();
        return new StoryLevelResult(level, outcome.ToString().ToLowerInvariant() switch { "timedout" => "timed out", var word => word },
            _engine.Time.UnscaledTime - start, Coins);
    }
}
