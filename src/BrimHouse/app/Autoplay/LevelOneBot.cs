using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.House;

namespace BrimHouse.App.Autoplay;

/// <summary>How a bot's run ended.</summary>
public enum BotOutcome { Completed, Caught, TimedOut }

/// <summary>
/// Plays level 1 from its briefing to the complete panel with the player's own means: the OK and skip buttons,
/// walking and turning through the real controller, looking at each target and pressing the action and open keys.
/// </summary>
public sealed class LevelOneBot
{
    private const float Frame = 1f / 60f;
    private const float ReachDistance = 1.25f;
    private const float AimTolerance = 1.5f;
    private const float QuietRunDistance = 16f;

    private static readonly (string Target, string Code)[] Steps =
    [
        ("trap", "MouseTrap"),
        ("Table_5B", "table"),
        ("Magazines1 (1)", "paper"),
    ];

    private readonly Engine _engine;
    private readonly TextWriter _log;
    private readonly BotHands _hands;
    private readonly BotNavigator _nav;
    private readonly BotEvasion _evade;
    private readonly Action _frame;
    private double _deadline;

    /// <param name="frame">Runs one frame (a headless step, or a window frame that shows it).</param>
    public LevelOneBot(Engine engine, NavGraph nav, TextWriter log, Action? frame = null)
    {
        _engine = engine;
        _log = log;
        _hands = new BotHands(engine);
        _nav = new BotNavigator(engine, nav, _hands);
        _evade = new BotEvasion(engine, nav, _nav, log);
        _frame = frame ?? (() => engine.Step(Frame));
    }

    public BotOutcome Play(float maxSeconds = 900)
    {
        _deadline = _engine.Time.UnscaledTime + maxSeconds;
        var over = Player.RequireComponent<Gameover>();
        if (!Until(() => over.ok.RequireComponent<Button>().Interactable)) return Outcome();
        _engine.Ui.Click(over.ok);
        _log.WriteLine("briefing read; watching the intro");
        if (!Until(() => _engine.Find("skip") is not null)) return Outcome();
        Run(1.5f);
        if (_engine.Find("skip") is { } skip) _engine.Ui.Click(skip);
        if (!Until(() => Ray.Enabled && UISCRIPT.instance!.cfcanvas.ActiveInHierarchy)) return Outcome();

        foreach (var (target, code) in Steps)
        {
            if (!Reach(target)) return Outcome();
            if (!Act(target, code)) return Outcome();
            _log.WriteLine($"done: {code}");
        }
        var exit = _engine.Find("finishpoint")!;
        _log.WriteLine("running for the exit");
        _nav.GoTo(exit.Transform.Position);
        _evade.Goal = exit.Transform.Position;
        Until(() =>
        {
            Walk(0.3f, run: true);
            return UISCRIPT.instance!.completepanel!.ActiveInHierarchy;
        });
        _hands.Release();
        return Outcome();
    }

    private GameObject Player => _engine.FindWithTag("Player")!;
    private raycastescript Ray => Player.RequireComponent<raycastescript>();

    private bool TeacherFurtherThan(float metres) =>
        _engine.FindWithTag("Enemy") is not { } teacher || Vector3.Distance(teacher.Transform.Position, Player.Transform.Position) > metres;

    private bool Caught => _engine.Store.GetInt("margaya") != 0 || _engine.Find(Scenes.Level.LevelFlow.CaughtSceneName) is not null;

    private BotOutcome Outcome()
    {
        _hands.Release();
        if (UISCRIPT.instance?.completepanel is { ActiveInHierarchy: true }) return BotOutcome.Completed;
        return Caught ? BotOutcome.Caught : BotOutcome.TimedOut;
    }

    /// <summary>Walks to within reach of a target object, opening doors on the way.</summary>
    private bool Reach(string target)
    {
        var goal = _engine.Find(target) ?? throw new InvalidOperationException($"No \"{target}\" to go to.");
        _nav.GoTo(goal.Transform.Position);
        _evade.Goal = goal.Transform.Position;
        return Until(() => Walk(ReachDistance, run: false));
    }

    /// <summary>One frame of walking; keeps clear of the teacher and opens a shut door in the way. True on arrival.</summary>
    private bool Walk(float stopDistance, bool run)
    {
        // Running is heard: run only while she is well out of earshot.
        bool arrived = !_evade.Step() && _nav.Step(stopDistance, run && TeacherFurtherThan(QuietRunDistance));
        if (_nav.DoorAhead is { } door) OpenDoor(door);
        return arrived;
    }

    private void OpenDoor(GameObject door)
    {
        var aim = door.Transform.Position + new Vector3(0, 1.1f, 0) + DoorPanelOffset(door);
        var (yaw, pitch) = _hands.TurnToward(aim);
        if (MathF.Abs(yaw) < 4 && MathF.Abs(pitch) < 4 && Ray.open.RequireComponent<Button>().Interactable)
            _engine.Ui.Click(Ray.open);
    }

    /// <summary>Looks at the target and presses the action button once it offers the step; true once pressed.</summary>
    private bool Act(string target, string code)
    {
        var goal = _engine.Find(target)!;
        return Until(() =>
        {
            // Keep watching for her while aiming: this walks away and back again if she comes.
            if (!Walk(ReachDistance, run: false)) return false;
            var (yaw, pitch) = _hands.TurnToward(AimPoint(goal));
            bool aimed = MathF.Abs(yaw) < AimTolerance && MathF.Abs(pitch) < AimTolerance;
            var button = Ray.ui.trapbtn;
            // The step runs inside the press; pressing again would repeat it.
            return aimed && button.ActiveInHierarchy && _engine.Store.GetString("Trap") == code && _engine.Ui.Click(button);
        });
    }

    private static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;

    private static Vector3 DoorPanelOffset(GameObject door) =>
        door.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center, door.Transform.Rotation) with { Y = 0 } : Vector3.Zero;

    private void Run(float seconds)
    {
        double until = _engine.Time.UnscaledTime + seconds;
        while (_engine.Time.UnscaledTime < until) _frame();
    }

    /// <summary>Runs frames until the condition holds; false on a catch or when time runs out.</summary>
    private bool Until(Func<bool> condition)
    {
        while (_engine.Time.UnscaledTime < _deadline)
        {
            if (Caught) return false;
            if (condition()) return true;
            _frame();
        }
        return false;
    }
}
