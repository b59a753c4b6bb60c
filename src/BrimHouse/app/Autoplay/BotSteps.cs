using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// The moves every bot is made of, on the real controls: frames run until something holds (stopping on a catch or
/// at the deadline), careful legs to a point with the doors on the way opened, turning to a thing and pressing
/// its button once it is offered, and the careless run straight at her.
/// </summary>
internal sealed class BotSteps
{
    // Beyond earshot by this much, so she does not walk into it while the door swings.
    // She hears a door eased open within 3.5 m (less through walls, far less from the other floor); the careful
    // player waits till it would carry well beyond that and still not reach her.
    private const float DoorWaitDistance = 8f;
    private const float AimTolerance = 1.5f;
    // The careless player stops this close to her (short of bumping into her).
    private const float GapeDistance = 2.5f;

    private readonly Engine _engine;
    private readonly Action _frame;
    private readonly Func<bool> _caught;

    public BotSteps(Engine engine, TextWriter log, Action frame, Func<bool> caught)
    {
        _engine = engine;
        _frame = frame;
        _caught = caught;
        Hands = new BotHands(engine);
        Routes = new BotRoutes(Scenes.House.HouseMap.Of(engine).Nav);
        Nav = new BotNavigator(engine, Routes, Hands);
        Walk = new CarefulWalk(engine, Routes, Nav, log);
    }

    public BotHands Hands { get; }
    public BotRoutes Routes { get; }
    public BotNavigator Nav { get; }
    public CarefulWalk Walk { get; }

    /// <summary>Runs until this unscaled time; <see cref="Until"/> gives up after it.</summary>
    public double Deadline { get; set; } = double.PositiveInfinity;

    /// <summary>Raised after every frame the bot runs.</summary>
    public event Action? Stepped;

    public GameObject Player => _engine.FindWithTag("Player")!;

    /// <summary>Runs frames until the condition holds; false on a catch or at the deadline.</summary>
    public bool Until(Func<bool> condition)
    {
        while (_engine.Time.UnscaledTime < Deadline)
        {
            if (_caught()) return false;
            if (condition()) return true;
            Step();
        }
        return false;
    }

    public void Run(float seconds)
    {
        double until = _engine.Time.UnscaledTime + seconds;
        while (_engine.Time.UnscaledTime < until) Step();
    }

    public void Step()
    {
        _frame();
        Stepped?.Invoke();
    }

    /// <summary>Walks carefully to within <paramref name="distance"/> of a point, opening doors; true once there (or once <paramref name="done"/> holds).</summary>
    public bool Reach(string name, Vector3 goal, float distance, float stay, GameObject open, Func<bool>? done = null)
    {
        Walk.Begin(name, goal, distance, stay);
        return Until(() =>
        {
            bool arrived = CarefulStep(open);
            return done is null ? arrived : done();
        });
    }

    /// <summary>One careful frame of walking, opening a shut door in the way; true on arrival.</summary>
    public bool CarefulStep(GameObject open)
    {
        bool arrived = Walk.Step();
        if (Nav.DoorAhead is { } door) OpenDoor(door, open, quietly: !Walk.Fleeing);
        return arrived;
    }

    /// <summary>Turns to a shut door and opens it; a careful player waits while she is near enough to hear it creak.</summary>
    public void OpenDoor(GameObject door, GameObject open, bool quietly)
    {
        if (quietly && _engine.FindWithTag("Enemy")?.GetComponent<AiCharacterController>() is { } teacher
            && teacher.WouldHear(door.Transform.Position, DoorWaitDistance)) return;
        var aim = door.Transform.Position + new Vector3(0, 1.1f, 0) + DoorPanelOffset(door);
        var (yaw, pitch) = Hands.TurnToward(aim);
        if (MathF.Abs(yaw) < 4 && MathF.Abs(pitch) < 4 && open.RequireComponent<Button>().Interactable)
            _engine.Ui.Click(open);
    }

    /// <summary>
    /// Stays careful while it looks at a point and presses the action button once it offers <paramref name="code"/>
    /// under "Trap"; true once pressed. <paramref name="offered"/> runs just before the press.
    /// </summary>
    public bool Act(Vector3 aimPoint, string code, GameObject actionButton, GameObject open, Action? offered = null)
    {
        return Until(() =>
        {
            // Still careful while aiming: this walks away and back again if she comes.
            if (!CarefulStep(open)) return false;
            var (yaw, pitch) = Hands.TurnToward(aimPoint);
            bool aimed = MathF.Abs(yaw) < AimTolerance && MathF.Abs(pitch) < AimTolerance;
            // The step runs inside the press; pressing again would repeat it.
            if (!aimed || !actionButton.ActiveInHierarchy || _engine.Store.GetString("Trap") != code) return false;
            offered?.Invoke();
            return _engine.Ui.Click(actionButton);
        });
    }

    /// <summary>The careless player: runs along the house's ways straight at her, wherever she is, and stands gaping in front of her.</summary>
    public void RunAtHer(GameObject open)
    {
        double aimedAt = double.NegativeInfinity;
        Until(() =>
        {
            if (_engine.FindWithTag("Enemy") is not { } teacher) return false;
            var her = teacher.Transform.Position;
            if (_engine.Time.Time - aimedAt > 1)
            {
                aimedAt = _engine.Time.Time;
                Nav.GoTo(her);
            }
            if (Nav.Step(GapeDistance, run: true)) Hands.TurnToward(her + new Vector3(0, 1.5f, 0));
            if (Nav.DoorAhead is { } door) OpenDoor(door, open, quietly: false);
            return false;
        });
    }

    /// <summary>Sets her out on her round from another stop, to try other starts.</summary>
    public void SetRoundStart(int stop, TextWriter log)
    {
        if (_engine.FindWithTag("Enemy")?.GetComponent<AiCharacterController>() is not { } ai) return;
        ai.StartRoundAt(stop);
        log.WriteLine($"Miss Brim sets out on her round from stop {stop % ai.PatrolPoints.Count}");
    }

    public static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;

    private static Vector3 DoorPanelOffset(GameObject door) =>
        door.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center, door.Transform.Rotation) with { Y = 0 } : Vector3.Zero;
}
