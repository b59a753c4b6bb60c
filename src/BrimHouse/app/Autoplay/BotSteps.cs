using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using NavGraph = BrimHouse.Scenes.House.NavGraph;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// The moves every bot is made of, on the real controls: frames run until something holds (stopping on a catch or
/// at the deadline), careful legs to a point with the doors on the way opened, turning to a thing and pressing
/// its button once it is offered, and the careless run straight at her. Careful legs go by what the bot knows of
/// her: all of it (her round foretold), or, playing by a player's senses, only what it sees and hears.
/// </summary>
internal sealed class BotSteps
{
    // Beyond earshot by this much, so she does not walk into it while the door swings.
    // She hears a door eased open within 3.5 m (less through walls, far less from the other floor); the careful
    // player waits till it would carry well beyond that and still not reach her.
    private const float DoorWaitDistance = 8f;
    private const float AimTolerance = 1.5f;
    // The careless player stops this close to her (short of bumping into her).
    private const float GapeDistance = 2.5f, GapeHeight = 1.9f;
    // A door leaf is about 1.1 m wide; the player's body adds the rest.
    private const float DoorSwingClearance = 1.5f;
    private const float DoorSwingSeconds = 1.1f;
    // What the careless player by a player's senses still goes by: where it saw or heard her this recently.
    private const float CarelessMemorySeconds = 10f;

    private readonly Engine _engine;
    private readonly Action _frame;
    private readonly Func<bool> _caught;
    private readonly BotSenses? _senses;

    /// <param name="senses">Given, the bot knows of her only what these tell (a player's senses); else it knows all.</param>
    public BotSteps(Engine engine, TextWriter log, Action frame, Func<bool> caught, BotSenses? senses = null, NavGraph? nav = null)
    {
        _engine = engine;
        _frame = frame;
        _caught = caught;
        _senses = senses;
        Hands = new BotHands(engine);
        Routes = new BotRoutes(nav ?? Scenes.House.HouseMap.Of(engine).Nav);
        Nav = new BotNavigator(engine, Routes, Hands);
        Walk = senses is null ? new CarefulWalk(engine, Routes, Nav, log) : new SensesWalk(engine, Routes, Nav, senses, log);
    }

    public BotHands Hands { get; }
    public BotRoutes Routes { get; }
    public BotNavigator Nav { get; }
    public ILegWalk Walk { get; }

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
        // Getting away from her, a door is opened at once: she is on to the bot already.
        if (Nav.DoorAhead is { } door) OpenDoor(door, open, quietly: Walk is not CarefulWalk { Fleeing: true });
        return arrived;
    }

    /// <summary>Turns to a shut door and opens it; a careful player waits while she is near enough to hear it creak.</summary>
    public void OpenDoor(GameObject door, GameObject open, bool quietly)
    {
        if (quietly && WouldHearDoor(door)) return;
        // A leaf swinging open would sweep the player aside (into a corner behind it): stand clear of its swing first.
        if (BotRoutes.Flat(Nav.Feet - door.Transform.Position) < DoorSwingClearance)
        {
            Nav.BackAwayFrom(door, DoorSwingClearance + 0.3f);
            return;
        }
        var aim = door.Transform.Position + new Vector3(0, 1.1f, 0) + DoorPanelOffset(door);
        var (yaw, pitch) = Hands.TurnToward(aim);
        if (MathF.Abs(yaw) < 4 && MathF.Abs(pitch) < 4 && open.RequireComponent<Button>().Interactable)
        {
            _engine.Ui.Click(open);
            // Let the leaf finish its swing before walking through where it sweeps.
            Nav.StandFor(DoorSwingSeconds);
        }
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

    /// <summary>
    /// The careless player: runs along the house's ways straight at her and stands gaping in front of her. By a
    /// player's senses it runs at where it last saw or heard her, and while it knows nothing of her, to <paramref name="meanwhile"/>.
    /// </summary>
    public void RunAtHer(GameObject open, Vector3? meanwhile = null)
    {
        double aimedAt = double.NegativeInfinity;
        Until(() =>
        {
            var her = _senses is null ? _engine.FindWithTag("Enemy")?.Transform.Position : _senses.PlaceWithin(CarelessMemorySeconds) ?? meanwhile;
            if (her is not { } at) return false;
            if (_engine.Time.Time - aimedAt > 1)
            {
                aimedAt = _engine.Time.Time;
                Nav.GoTo(at);
            }
            // Gaping up at her face, and whatever shows over her head.
            if (Nav.Step(GapeDistance, run: true)) Hands.TurnToward(at + new Vector3(0, GapeHeight, 0));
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

    /// <summary>
    /// Whether she might hear a door eased open: knowing all, by her own hearing (walls and floors between muffle
    /// it); by a player's senses, whenever she was lately within earshot of it as the crow flies.
    /// </summary>
    private bool WouldHearDoor(GameObject door)
    {
        var at = door.Transform.Position;
        if (_senses is not null) return _senses.PlaceWithin(5f) is { } her && Vector3.Distance(her, at) < DoorWaitDistance;
        return _engine.FindWithTag("Enemy")?.GetComponent<AiCharacterController>() is { } ai && ai.WouldHear(at, DoorWaitDistance);
    }

    public static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;

    private static Vector3 DoorPanelOffset(GameObject door) =>
        door.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center, door.Transform.Rotation) with { Y = 0 } : Vector3.Zero;
}
