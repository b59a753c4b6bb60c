using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;
using BrimHouse.State;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// How one level of a whole run ended: its outcome word, the seconds from its scene to its end (every try), the
/// coins after it and how many tries it took.
/// </summary>
public sealed record StoryLevelResult(int Level, string Result, double Seconds, int Coins, int Tries = 1)
{
    public bool Completed => Result == "completed";

    public override string ToString() =>
        $"level {Level,2}: {Result,-11} {Seconds,5:F0} s of play   coins {Coins}" + (Tries > 1 ? $"   ({Tries} tries)" : "");
}

/// <summary>
/// Plays the story through from the splash as a player would: through the menus to the level selection, each level
/// chosen there in turn and played by the bot (again from the end panel if she catches it, up to a few tries), then
/// the complete panel's button back to the level selection for the next. A level that is not built, not reached or not completed is reported, and the levels after it (which
/// it would have opened) are reported as not reached.
/// </summary>
public sealed class StoryRun
{
    /// <summary>Tries at a level before the run gives up on it: a player caught tries again.</summary>
    public const int Attempts = 3;
    private const int ReloadFrames = 600;
    /// <summary>Seconds more a player waits at the gate on each new try.</summary>
    private const float RetryWait = 6f;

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
        for (int attempt = 1; ; attempt++)
        {
            // Caught, a player tries again from the end panel, this time biding their time at the gate a little
            // longer for her to be elsewhere; the line says how many tries it took.
            var style = (_style ?? new BotStyle()) is var first && attempt > 1 ? first with { StartDelay = first.StartDelay + RetryWait * (attempt - 1) } : _style;
            var outcome = new LevelBot(description, _engine, HouseMap.Of(_engine).Nav, _log, style, _frame).Play();
            if (outcome != BotOutcome.Caught || attempt == Attempts || !TryAgain())
                return new StoryLevelResult(level, Word(outcome), _engine.Time.UnscaledTime - start, Coins, attempt);
            _log.WriteLine($"level {level}: caught; trying again");
        }
    }

    /// <summary>Presses "Again" on the end panel and waits for the level to start afresh.</summary>
    private bool TryAgain()
    {
        var scene = _engine.ActiveScene;
        if (_engine.Find("restart") is not { } again || !_engine.Ui.Click(again)) return false;
        for (int frame = 0; frame < ReloadFrames && ReferenceEquals(_engine.ActiveScene, scene); frame++) _frame();
        return !ReferenceEquals(_engine.ActiveScene, scene);
    }

    private static string Word(BotOutcome outcome) => outcome switch
    {
        BotOutcome.Completed => "completed",
        BotOutcome.Caught => "caught",
        _ => "timed out",
    };
}
