using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Levels;
using NavGraph = BrimHouse.Scenes.House.NavGraph;

namespace BrimHouse.App.Autoplay;

/// <summary>How a bot's run ended. Lost: the end panel came up without her catching the player (level 8's spider bite).</summary>
public enum BotOutcome { Completed, Caught, Lost, TimedOut }

/// <summary>What a bot knows of Miss Brim: everything (her round, foretold), or only what a player sees and hears.</summary>
public enum BotKnowledge { All, Player }

/// <summary>
/// How a run goes: how long the bot stands at the start before moving, whether it minds the teacher at all, (to try
/// other starts) the stop of her round she sets out from once play begins, and whether it knows of her only what a
/// player could see and hear rather than everything.
/// </summary>
public sealed record BotStyle(float StartDelay = 0, bool Careless = false, int? RoundStart = null, bool PlayerSenses = false);

/// <summary>
/// Plays a level from its briefing to the complete panel with the player's own means: the OK and skip buttons,
/// walking and turning through the real controller, looking at each target and pressing the action and open keys.
/// It goes to the targets of the level description's chain in order, over the walking graph the teacher uses.
/// Careful, it sneaks leg by leg out of her sight; careless, it runs straight at her along her way.
/// </summary>
public sealed class LevelBot : IShownBot
{
    private const float FrameSeconds = 1f / 60f;
    // Near enough to aim at a thing on a table or shelf; a table itself keeps the player about 1.4 m from what lies on it.
    private const float ReachDistance = 1.5f;
    // Aiming from nearer than the crosshair's full reach, so the ray still meets the target's near face.
    private const float ReachSlack = 0.1f;
    private const float StandPlaceDistance = 1f;
    private const float ExitDistance = 0.3f;
    // Turning to the target and pressing, with time to spare.
    private const float ActSeconds = 1.5f;
    private const float EndPanelWait = 5f;
    private const float UnderWaySeconds = 1.5f;

    private readonly LevelDescription _level;
    private readonly Engine _engine;
    private readonly TextWriter _log;
    private readonly BotStyle _style;
    private readonly BotSteps _steps;
    private readonly BotEnergy _energy;
    private double _playStartedAt = double.NaN;

    /// <param name="frame">Runs one frame (a headless step, or a window frame that shows it).</param>
    public LevelBot(LevelDescription level, Engine engine, NavGraph nav, TextWriter log, BotStyle? style = null, Action? frame = null)
    {
        _level = level;
        _engine = engine;
        _log = log;
        _style = style ?? new BotStyle();
        var senses = _style.PlayerSenses && engine.Find("UI")?.GetComponent<TeacherWhereabouts>() is { } whereabouts ? new BotSenses(whereabouts) : null;
        _steps = new BotSteps(engine, log, frame ?? (() => engine.Step(FrameSeconds)), () => Caught || EndPanelUp, senses, nav);
        _energy = new BotEnergy(engine, log);
        _steps.Stepped += AfterFrame;
    }

    /// <summary>Raised when the briefing can be closed, just before the bot presses OK.</summary>
    public event Action? BriefingRead;

    /// <summary>Raised a moment after the last step, while the bot still looks at the prank it has just played.</summary>
    public event Action? PrankDone;

    /// <summary>Raised a few seconds into the play, the HUD up and the bot on its way.</summary>
    public event Action? PlayUnderWay;

    /// <summary>Raised after every frame the bot runs.</summary>
    public event Action? Stepped
    {
        add => _steps.Stepped += value;
        remove => _steps.Stepped -= value;
    }

    public BotOutcome Play(float maxSeconds = 900)
    {
        _steps.Deadline = _engine.Time.UnscaledTime + maxSeconds;
        var over = Player.RequireComponent<Gameover>();
        if (!_steps.Until(() => over.ok.RequireComponent<Button>().Interactable)) return Outcome();
        BriefingRead?.Invoke();
        _engine.Ui.Click(over.ok);
        _log.WriteLine("briefing read; watching the intro");
        if (!_steps.Until(() => _engine.Find("skip") is not null)) return Outcome();
        _steps.Run(1.5f);
        if (_engine.Find("skip") is { } skip) _engine.Ui.Click(skip);
        if (!_steps.Until(() => Ray.Enabled && UISCRIPT.instance!.cfcanvas.ActiveInHierarchy)) return Outcome();
        _playStartedAt = _engine.Time.UnscaledTime;
        if (_style.RoundStart is int stop) _steps.SetRoundStart(stop, _log);
        if (_style.PlayerSenses) _log.WriteLine("knowing only what a player sees and hears");
        if (_style.StartDelay > 0)
        {
            _log.WriteLine($"standing at the gate for {_style.StartDelay:F1} s");
            _steps.Run(_style.StartDelay);
        }

        if (_style.Careless)
        {
            _log.WriteLine("running straight at Miss Brim");
            _steps.RunAtHer(Ray.open, StandingPlace(TargetFor(_level.Chain[0])));
        }
        else PlayCarefully();
        _steps.Hands.Release();
        if (Caught) WaitForEndPanel(over);
        return Outcome();
    }

    private void PlayCarefully()
    {
        var prank = _level.Prank ?? new PrankMoment(AfterStep: _level.Chain.Count - 1);
        for (int i = 0; i < _level.Chain.Count; i++)
        {
            string code = _level.Chain[i];
            var target = TargetFor(code);
            string name = TargetTable.ForCode(code)!.Prompt.ToLowerInvariant();
            if (!_steps.Reach(name, StandingPlace(target), ReachOf(target), ActSeconds, Ray.open)) return;
            // A place named for a target may stand a little beyond the crosshair's reach: step in from it.
            if (OutOfReach(target) && !_steps.Reach(name, BotSteps.AimPoint(target), ReachDistance, ActSeconds, Ray.open)) return;
            if (!_steps.Act(BotSteps.AimPoint(target), code, Ray.ui.trapbtn, Ray.open)) return;
            _log.WriteLine($"done: {code}");
            if (prank.AfterStep == i && PrankDone is not null)
            {
                _steps.Run(prank.After);
                PrankDone();
            }
        }
        _log.WriteLine("out to the exit");
        var outro = _engine.ActiveScene.FindIncludingInactive(LevelBuilder.OutroGroup)!;
        double outroAt = double.NaN;
        _steps.Reach("exit", _engine.Find("finishpoint")!.Transform.Position, ExitDistance, 0, Ray.open, () =>
        {
            if (prank.IntoOutro is { } into && PrankDone is not null && outro.ActiveInHierarchy)
            {
                if (double.IsNaN(outroAt)) outroAt = _engine.Time.Time;
                else if (_engine.Time.Time - outroAt >= into)
                {
                    PrankDone();
                    prank = prank with { IntoOutro = null };
                }
            }
            return UISCRIPT.instance!.completepanel!.ActiveInHierarchy;
        });
    }

    /// <summary>The object that offers a step: of the names it goes by, the one in the scene the shortest walk away.</summary>
    private GameObject TargetFor(string code)
    {
        var feet = _steps.Nav.Feet;
        return TargetTable.NamesFor(code).Select(_engine.Find).OfType<GameObject>()
            .MinBy(go => _steps.Routes.To(feet, go.Transform.Position).Length)
            ?? throw new InvalidOperationException($"Nothing in the level offers the step \"{code}\".");
    }

    /// <summary>Where to walk to use a target: the place its level names for it, else the target itself.</summary>
    private Vector3 StandingPlace(GameObject target) =>
        _level.StandAt.TryGetValue(target.Name, out var place) ? LevelSite.Of(HouseMap.Of(_engine))[place] : target.Transform.Position;

    /// <summary>How near to walk: onto a place the level names for the target, else within reach of the target.</summary>
    private float ReachOf(GameObject target) => _level.StandAt.ContainsKey(target.Name) ? StandPlaceDistance : ReachDistance;

    private bool OutOfReach(GameObject target) =>
        Platform.Graphics.Camera.Main(_engine) is { } eye
        && Vector3.Distance(eye.Transform.Position, BotSteps.AimPoint(target)) > raycastescript.Reach - ReachSlack;

    private GameObject Player => _steps.Player;
    private raycastescript Ray => Player.RequireComponent<raycastescript>();

    private bool Caught => _engine.Store.GetInt("margaya") != 0 || _engine.Find(Scenes.Level.LevelFlow.CaughtSceneName) is not null;

    private BotOutcome Outcome()
    {
        _steps.Hands.Release();
        if (UISCRIPT.instance?.completepanel is { ActiveInHierarchy: true }) return BotOutcome.Completed;
        if (Caught) return BotOutcome.Caught;
        return EndPanelUp ? BotOutcome.Lost : BotOutcome.TimedOut;
    }

    private bool EndPanelUp => _engine.FindWithTag("Player")?.GetComponent<Gameover>()?.endpanel.ActiveInHierarchy == true;

    private void WaitForEndPanel(Gameover over)
    {
        double until = _engine.Time.UnscaledTime + EndPanelWait;
        while (!over.endpanel.ActiveInHierarchy && _engine.Time.UnscaledTime < until) _steps.Step();
    }

    private void AfterFrame()
    {
        // An ad or the rating prompt over the level is closed as a player would, once it lets them.
        if (UninvitedPanels.Dismiss(_engine) is { } pressed) _log.WriteLine($"{pressed} over the level");
        _energy.Step();
        if (double.IsNaN(_playStartedAt) || _engine.Time.UnscaledTime - _playStartedAt < UnderWaySeconds) return;
        _playStartedAt = double.NaN;
        PlayUnderWay?.Invoke();
    }
}
