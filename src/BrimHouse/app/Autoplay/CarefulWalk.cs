using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Play;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Walks to a goal the way a careful player does: it foretells her round, goes only when the whole way (and the
/// time it will stand at the goal) stays out of her sight, and otherwise waits out of sight in a place that stays
/// safe, moving on when that place is about to come into her view. If she notices the bot anyway, it gets away
/// and starts the leg again once she is back on her round.
/// </summary>
internal sealed class CarefulWalk : ILegWalk
{
    private const float ThinkSeconds = 0.25f;
    // She hears running within 8 m on her floor; the stairs join the floors, so any floor counts.
    private const float QuietRunDistance = 11f;
    private const float SetOutMargin = 0.75f;
    private static readonly float RunSpeed = MovementScale.ToMetres(MovementHooks.RunSpeed);

    private enum Mode { Going, Hiding, Fleeing }

    private readonly Engine _engine;
    private readonly BotRoutes _routes;
    private readonly BotNavigator _walker;
    private readonly BotEvasion _evasion;
    private readonly TeacherForecast _forecast;
    private readonly TextWriter _log;
    private TeacherSight? _sight;
    private RouteWatch? _watch;
    private HidingPlaces? _hiding;
    private string _goalName = "";
    private Vector3 _goal;
    private float _stay;
    private float _stopShort;
    private Mode _mode;
    private Route? _place;
    private double _nextThink;

    public CarefulWalk(Engine engine, BotRoutes routes, BotNavigator walker, TextWriter log)
    {
        _engine = engine;
        _routes = routes;
        _walker = walker;
        _log = log;
        _evasion = new BotEvasion(routes, walker);
        _forecast = new TeacherForecast(routes.Nav);
    }

    public void Begin(string name, Vector3 goal, float stopShort, float stay)
    {
        _goalName = name;
        _goal = goal;
        _stopShort = stopShort;
        _stay = stay;
        _mode = Mode.Hiding;
        _place = null;
        _nextThink = _engine.Time.Time;
        _walker.GoTo(goal);
    }

    /// <summary>How long a place to wait in must stay out of her sight once the bot is there.</summary>
    public float WaitingHold { get; set; } = HidingPlaces.DefaultHold;

    /// <summary>Whether the bot is getting away from her (a door in the way is then opened at once, heard or not).</summary>
    public bool Fleeing => _mode == Mode.Fleeing;

    /// <summary>One frame; true while the bot stands at the goal with the way clear.</summary>
    public bool Step()
    {
        float stopDistance = _stopShort;
        if (Teacher() is not { } ai) return _walker.Step(stopDistance, run: true);
        double now = _engine.Time.Time;
        if (ai.State != AiState.Patrolling || ai.CanSeeTarget)
        {
            if (_mode != Mode.Fleeing)
            {
                _log.WriteLine($"Miss Brim is on to me ({ai.State.ToString().ToLowerInvariant()}, {Distance(ai):F1} m, in the {_routes.ZoneOf(ai.Transform.Position)}): getting away");
                _mode = Mode.Fleeing;
                _evasion.Reset();
            }
            _evasion.Step(ai.Transform.Position, ai.LastKnownTargetPosition, ai.State is AiState.Chasing or AiState.Attacking, _sight!, now);
            return false;
        }
        if (_mode == Mode.Fleeing)
        {
            _log.WriteLine($"she is back on her round, in the {_routes.ZoneOf(ai.Transform.Position)}");
            _mode = Mode.Hiding;
            _place = null;
            _nextThink = now;
        }
        if (now >= _nextThink)
        {
            _nextThink = now + ThinkSeconds;
            Think(ai);
        }
        bool run = Distance(ai) > QuietRunDistance;
        if (_mode == Mode.Going) return _walker.Step(stopDistance, run);
        if (_walker.Step(0.4f, run)) _walker.Stand();
        return false;
    }

    private void Think(AiCharacterController ai)
    {
        _forecast.Make(ai);
        var watch = _watch!;
        var feet = _walker.Feet;
        // Under way, the rest of the way being walked is watched; else a fresh way from here.
        var way = _mode == Mode.Going ? _walker.Remaining : _routes.To(feet, _goal);
        // Setting out wants a wider margin than going on, so a way only just clear is not started and dropped.
        if (watch.Clear(way, RunSpeed, _stay, _stopShort, _mode == Mode.Going ? 0 : SetOutMargin))
        {
            if (_mode == Mode.Going) return;
            _log.WriteLine($"the way to the {_goalName} is clear (she is in the {HerWhereabouts(ai)}): going");
            _mode = Mode.Going;
            _walker.Follow(way);
            return;
        }
        if (_mode == Mode.Going)
        {
            _log.WriteLine($"the way to the {_goalName} is about to come into her view (she is in the {HerWhereabouts(ai)}): hiding");
            _mode = Mode.Hiding;
            _place = null;
        }
        // A waiting place is kept while the way there, and a stay there, stay out of her sight.
        if (_place is { } place && watch.Clear(_routes.To(feet, place.Points[^1]), RunSpeed, _hiding!.MinHold, 0)) return;
        if (_hiding!.Best(feet, _goal, RunSpeed) is { } best)
        {
            _place = best.Way;
            _walker.Follow(best.Way);
            var spot = best.Way.Points[^1];
            _log.WriteLine($"waiting in the {_routes.ZoneOf(spot)} (unseen for {best.SafeFor:F0} s; she is in the {HerWhereabouts(ai)})");
        }
        else if (_place is not null)
        {
            // Cornered (a slow player in a room she is coming to): slip away from her before she looks in.
            _place = null;
            _log.WriteLine("nowhere stays out of her sight: slipping away from her");
            _walker.Follow(_evasion.WayOut(ai.Transform.Position, ai.LastKnownTargetPosition, _sight!));
        }
    }

    private AiCharacterController? Teacher()
    {
        if (_engine.FindWithTag("Enemy") is not { } teacher || _engine.FindWithTag("Player") is not { } player) return null;
        var ai = teacher.GetComponent<AiCharacterController>();
        if (ai is null) return null;
        if (_sight is null)
        {
            _sight = new TeacherSight(teacher, player);
            _watch = new RouteWatch(_forecast, _sight);
            _hiding = new HidingPlaces(_routes, _watch, WaitingHold);
        }
        return ai;
    }

    private string HerWhereabouts(AiCharacterController ai)
    {
        string here = _routes.ZoneOf(ai.Transform.Position);
        string next = _routes.ZoneOf(ai.PatrolPoints[ai.PatrolIndex]);
        return here == next ? here : $"{here}, going to the {next}";
    }

    private float Distance(AiCharacterController ai) => Vector3.Distance(ai.Transform.Position, _walker.Feet);
}
