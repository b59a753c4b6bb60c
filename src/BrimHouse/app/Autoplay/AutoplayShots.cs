using BrimHouse.Platform.Core;
using BrimHouse.Platform.Rendering;
using BrimHouse.Play;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Saves window pictures of a bot's run: the briefing, the play with its HUD, the prank just played, and the end
/// panel; and, the first time each is seen, Miss Brim wondering ("?" with its meter part filled) and giving chase
/// ("!"), and the large map once she is on it.
/// </summary>
internal sealed class AutoplayShots
{
    // The "?" is pictured once its meter is this full; the "!" once it has popped up.
    private const float MeterShown = 0.2f;
    private const float ExclamationShownAfter = 0.12f;

    private readonly WindowHost _window;
    private readonly Engine _engine;
    private readonly string _dir;
    private readonly TextWriter _log;
    private bool _questionTaken, _exclamationTaken;
    private double _exclamationSince = double.NaN;
    private int _largeMapStage;

    public AutoplayShots(WindowHost window, Engine engine, IShownBot bot, string dir, TextWriter log)
    {
        _window = window;
        _engine = engine;
        _dir = dir;
        _log = log;
        bot.BriefingRead += () => Take("briefing.png");
        bot.PlayUnderWay += () => Take("play.png");
        if (bot is not LevelBot level) return;
        level.PrankDone += () => Take("prank.png");
        level.Stepped += AfterFrame;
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

    private void AfterFrame()
    {
        if (_engine.Find("UI")?.GetComponent<TeacherWhereabouts>() is not { } her || UISCRIPT.instance is not { } hud) return;
        if (!hud.cfcanvas.ActiveInHierarchy) return;
        LargeMap(her, hud);
        if (!her.Seen) return;
        if (!_questionTaken && her.Alarm == HerAlarm.Wondering && her.Meter >= MeterShown)
        {
            _questionTaken = true;
            Take("wondering.png");
        }
        if (her.Alarm != HerAlarm.Chasing) return;
        if (double.IsNaN(_exclamationSince)) _exclamationSince = _engine.Time.Time;
        if (!_exclamationTaken && _engine.Time.Time - _exclamationSince >= ExclamationShownAfter)
        {
            _exclamationTaken = true;
            Take("chasing.png");
        }
    }

    /// <summary>Once she is first seen or heard, opens the large map for a frame's picture, then puts the small one back.</summary>
    private void LargeMap(TeacherWhereabouts her, UISCRIPT hud)
    {
        switch (_largeMapStage)
        {
            case 0 when her.Known && hud.bigmap is { ActiveSelf: false }:
                Take("map.png");
                hud.MapPressed();
                _largeMapStage = 1;
                break;
            case 1:
                Take("bigmap.png");
                hud.MapPressed();
                hud.Mshow();
                _largeMapStage = 2;
                break;
        }
    }
}
