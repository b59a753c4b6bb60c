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

/// <summary>How a bot's run ended.</summary>
public enum BotOutcome { Completed, Caught, TimedOut }

/// <summary>
/// How a run goes: how long the bot stands at the start before moving, whether it minds the teacher at all, and
/// (to try other starts) the stop of her round she sets out from once play begins.
/// </summary>
public sealed record BotStyle(float StartDelay = 0, bool Careless = false, int? RoundStart = null);

/// <summary>
/// Plays a level from its briefing to the complete panel with the player's own means: the OK and skip buttons,
/// walking and turning through the real controller, looking at each target and pressing the action and open keys.
/// It goes to the targets of the level description's chain in order, over the walking graph the teacher uses.
/// Careful, it sneaks leg by leg out of her sight; careless, it runs straight at her along her way.
/// </summary>
public sealed class LevelBot : IShownBot
{
    private const float FrameSeconds = 1f / 60f;
    // Beyond earshot by this much, so she does not walk into it while the door swings.
    // She hears a door eased open within 3.5 m; the careful player waits till she is well beyond that.
    private const float DoorWaitDistance = 8f;
    private const float ReachDistance = 1.25f;
    private const float ExitDistance = 0.3f;
    private const float AimTolerance = 1.5f;
    // Turning to the target and pressing, with time to spare.
    private const float ActSeconds = 1.5f;
    private const float EndPanelWait = 5f;
    private const float UnderWaySeconds = 1.5f;
    // The careless player stops this close to her (short of bumping into her).
    private const float GapeDistance = 2.5f;
    // A door leaf is about 1.1 m wide; the player's body adds the rest.
    private const float DoorSwingClearance = 1.5f;
    private const float DoorSwingSeconds = 1.1f;

    private readonly LevelDescription _level;
    private readonly Engine _engine;
    private readonly TextWriter _log;
    private readonly BotStyle _style;
    private readonly BotHands _hands;
    private readonly BotRoutes _routes;
    private readonly BotNavigator _nav;
    private readonly CarefulWalk _walk;
    private readonly BotEnergy _energy;
    private readonly Action _frame;
    private double _deadline;
    private double _playStartedAt = double.NaN;

    /// <param name="frame">Runs one frame (a headless step, or a window frame that shows it).</param>
    public LevelBot(LevelDescription level, Engine engine, NavGraph nav, TextWriter log, BotStyle? style = null, Action? frame = null)
    {
        _level = level;
        _engine = engine;
        _log = log;
        _style = style ?? new BotStyle();
        _hands = new BotHands(engine);
        _routes = new BotRoutes(nav);
        _nav = new BotNavigator(engine, _routes, _hands);
        _walk = new CarefulWalk(engine, _routes, _nav, log);
        _energy = new BotEnergy(engine, log);
        _frame = frame ?? (() => engine.Step(FrameSeconds));
    }

    /// <summary>Raised when the briefing can be closed, just before the bot presses OK.</summary>
    public event Action? BriefingRead;

    /// <summary>Raised a moment after the last step, while the bot still looks at the prank it has just played.</summary>
    public event Action? PrankDone;

    /// <summary>Raised a few seconds into the play, the HUD up and the bot on its way.</summary>
    public event Action? PlayUnderWay;

    public BotOutcome Play(float maxSeconds = 900)
    {
        _deadline = _engine.Time.UnscaledTime + maxSeconds;
        var over = Player.RequireComponent<Gameover>();
        if (!Until(() => over.ok.RequireComponent<Button>().Interactable)) return Outcome();
        BriefingRead?.Invoke();
        _engine.Ui.Click(over.ok);
        _log.WriteLine("briefing read; watching the intro");
        if (!Until(() => _engine.Find("skip") is not null)) return Outcome();
        Run(1.5f);
        if (_engine.Find("skip") is { } skip) _engine.Ui.Click(skip);
        if (!Until(() => Ray.Enabled && UISCRIPT.instance!.cfcanvas.ActiveInHierarchy)) return Outcome();
        _playStartedAt = _engine.Time.UnscaledTime;
        if (_style.RoundStart is int stop && _engine.FindWithTag("Enemy")?.GetComponent<AiCharacterController>() is { } ai)
        {
            ai.StartRoundAt(stop);
            _log.WriteLine($"Miss Brim sets out on her round from stop {stop % ai.PatrolPoints.Count}");
        }
        if (_style.StartDelay > 0)
        {
            _log.WriteLine($"standing at the gate for {_style.StartDelay:F1} s");
            Run(_style.StartDelay);
        }

        if (_style.Careless) RunAtHer();
        else PlayCarefully();
        _hands.Release();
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
            if (!Reach(StandingPlace(target), name, ActSeconds)) return;
            if (!Act(target, code)) return;
            _log.WriteLine($"done: {code}");
            if (prank.AfterStep == i && PrankDone is not null)
            {
                Run(prank.After);
                PrankDone();
            }
        }
        _log.WriteLine("out to the exit");
        var outro = _engine.ActiveScene.FindIncludingInactive(LevelBuilder.OutroGroup)!;
        double outroAt = double.NaN;
        Reach(_engine.Find("finishpoint")!.Transform.Position, "exit", 0, ExitDistance, () =>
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

    /// <summary>The careless player: runs along the house's ways straight at her, wherever she is, and stands gaping in front of her.</summary>
    private void RunAtHer()
    {
        _log.WriteLine("running straight at Miss Brim");
        double aimedAt = double.NegativeInfinity;
        Until(() =>
        {
            if (_engine.FindWithTag("Enemy") is not { } teacher) return false;
            var her = teacher.Transform.Position;
            if (_engine.Time.Time - aimedAt > 1)
            {
                aimedAt = _engine.Time.Time;
                _nav.GoTo(her);
            }
            if (_nav.Step(GapeDistance, run: true)) _hands.TurnToward(her + new Vector3(0, 1.5f, 0));
            if (_nav.DoorAhead is { } door) OpenDoor(door, quietly: false);
            return false;
        });
    }

    /// <summary>The object that offers a step: of the names it goes by, the one in the scene the shortest walk away.</summary>
    private GameObject TargetFor(string code)
    {
        var feet = _nav.Feet;
        return TargetTable.NamesFor(code).Select(_engine.Find).OfType<GameObject>()
            .MinBy(go => _routes.To(feet, go.Transform.Position).Length)
            ?? throw new InvalidOperationException($"Nothing in the level offers the step \"{code}\".");
    }

    private GameObject Player => _engine.FindWithTag("Player")!;
    private raycastescript Ray => Player.RequireComponent<raycastescript>();

    private bool Caught => _engine.Store.GetInt("margaya") != 0 || _engine.Find(Scenes.Level.LevelFlow.CaughtSceneName) is not null;

    private BotOutcome Outcome()
    {
        _hands.Release();
        if (UISCRIPT.instance?.completepanel is { ActiveInHierarchy: true }) return BotOutcome.Completed;
        return Caught ? BotOutcome.Caught : BotOutcome.TimedOut;
    }

    /// <summary>Walks carefully to within reach of a target object, opening doors on the way; true once there.</summary>
    /// <summary>Where to walk to use a target: the place its level names for it, else the target itself.</summary>
    private Vector3 StandingPlace(GameObject target) =>
        _level.StandAt.TryGetValue(target.Name, out var place) ? LevelSite.Of(HouseMap.Of(_engine))[place] : target.Transform.Position;

    private bool Reach(Vector3 goal, string name, float stay, float distance = ReachDistance, Func<bool>? done = null)
    {
        _walk.Begin(name, goal, distance, stay);
        return Until(() =>
        {
            bool arrived = Walk();
            return done is null ? arrived : done();
        });
    }

    /// <summary>One careful frame of walking, opening a shut door in the way; true on arrival.</summary>
    private bool Walk()
    {
        bool arrived = _walk.Step();
        if (_nav.DoorAhead is { } door) OpenDoor(door, quietly: true);
        return arrived;
    }

    /// <summary>Turns to a shut door and opens it; a careful player waits while she is near enough to hear it creak.</summary>
    private void OpenDoor(GameObject door, bool quietly)
    {
        if (quietly && _engine.FindWithTag("Enemy") is { } teacher
            && Vector3.Distance(teacher.Transform.Position, door.Transform.Position) < DoorWaitDistance) return;
        // A leaf swinging open would sweep the player aside (into a corner behind it): stand clear of its swing first.
        if (Flat(_nav.Feet - door.Transform.Position) < DoorSwingClearance)
        {
            _nav.BackAwayFrom(door, DoorSwingClearance + 0.3f);
            return;
        }
        var aim = door.Transform.Position + new Vector3(0, 1.1f, 0) + DoorPanelOffset(door);
        var (yaw, pitch) = _hands.TurnToward(aim);
        if (MathF.Abs(yaw) < 4 && MathF.Abs(pitch) < 4 && Ray.open.RequireComponent<Button>().Interactable)
        {
            _engine.Ui.Click(Ray.open);
            // Let the leaf finish its swing before walking through where it sweeps.
            _nav.StandFor(DoorSwingSeconds);
        }
    }

    /// <summary>Looks at the target and presses the action button once it offers the step; true once pressed.</summary>
    private bool Act(GameObject goal, string code)
    {
        return Until(() =>
        {
            // Still careful while aiming: this walks away and back again if she comes.
            if (!Walk()) return false;
            var (yaw, pitch) = _hands.TurnToward(AimPoint(goal));
            bool aimed = MathF.Abs(yaw) < AimTolerance && MathF.Abs(pitch) < AimTolerance;
            var button = Ray.ui.trapbtn;
            // The step runs inside the press; pressing again would repeat it.
            return aimed && button.ActiveInHierarchy && _engine.Store.GetString("Trap") == code && _engine.Ui.Click(button);
        });
    }

    private void WaitForEndPanel(Gameover over)
    {
        double until = _engine.Time.UnscaledTime + EndPanelWait;
        while (!over.endpanel.ActiveInHierarchy && _engine.Time.UnscaledTime < until) StepFrame();
    }

    private static float Flat(Vector3 v) => BotRoutes.Flat(v);

    private static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;

    private static Vector3 DoorPanelOffset(GameObject door) =>
        door.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center, door.Transform.Rotation) with { Y = 0 } : Vector3.Zero;

    private void Run(float seconds)
    {
        double until = _engine.Time.UnscaledTime + seconds;
        while (_engine.Time.UnscaledTime < until) StepFrame();
    }

    /// <summary>Runs frames until the condition holds; false on a catch or when time runs out.</summary>
    private bool Until(Func<bool> condition)
    {
        while (_engine.Time.UnscaledTime < _deadline)
        {
            if (Caught) return false;
            if (condition()) return true;
            StepFrame();
        }
        return false;
    }

    private void StepFrame()
    {
        _frame();
        // A prompt over the level (the rate-us panel after a start) is put away as a player would.
        if (ScreenCovers.Next(_engine) is ({ } button, _)) _engine.Ui.Click(button);
        _energy.Step();
        if (double.IsNaN(_playStartedAt) || _engine.Time.UnscaledTime - _playStartedAt < UnderWaySeconds) return;
        _playStartedAt = double.NaN;
        PlayUnderWay?.Invoke();
    }
}
