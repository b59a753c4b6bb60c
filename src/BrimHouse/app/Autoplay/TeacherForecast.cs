using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using NavGraph = BrimHouse.Scenes.House.NavGraph;

namespace BrimHouse.App.Autoplay;

/// <summary>Where she is at a moment of a forecast: her feet, the way she faces (flat, unit), and whether she stands looking about.</summary>
internal readonly record struct HerMoment(Vector3 Position, Vector2 Facing, bool LookingAbout);

/// <summary>
/// Where the teacher will be over the next half minute if nothing disturbs her round: she walks to each stop of it
/// through the house's walking graph (straight across a room when she can), stands and looks about, and walks on.
/// Only a patrol can be foretold; a suspicious or chasing teacher has no forecast.
/// </summary>
internal sealed class TeacherForecast
{
    /// <summary>Seconds between moments.</summary>
    public const float Step = 0.25f;
    public const float Horizon = 30f;

    // As her mover: a straight run across a room is taken up to this long, on one floor.
    private const float DirectRange = 7f;
    private const float DirectRise = 0.3f;
    private const float BodyRadius = 0.25f;
    // Turning into a new leg slows her; a shut door on the way holds her a moment while it swings clear.
    private const float TurnSlowdown = 0.7f;
    private const float DoorSeconds = 0.4f;

    private readonly NavGraph _nav;
    private readonly List<HerMoment> _moments = new((int)(Horizon / Step) + 1);
    private readonly List<(Vector3 To, float Seconds, bool Pause)> _plan = new();
    private readonly Dictionary<int, IReadOnlyList<(Vector3 Corner, GameObject? Door)>> _stopRoutes = new();

    public TeacherForecast(NavGraph nav) => _nav = nav;

    /// <summary>The moments from now on, one per <see cref="Step"/>; empty when she is not walking her round.</summary>
    public IReadOnlyList<HerMoment> Moments => _moments;

    /// <summary>The moment a number of seconds ahead (the last one past the horizon).</summary>
    public HerMoment At(float seconds) => _moments[Math.Clamp((int)MathF.Round(seconds / Step), 0, _moments.Count - 1)];

    public void Make(AiCharacterController ai)
    {
        _moments.Clear();
        _plan.Clear();
        if (ai.State != AiState.Patrolling || ai.PatrolPoints.Count == 0) return;
        var here = ai.Transform.Position;
        var forward = ai.Transform.Forward;
        int stop = ai.PatrolIndex;
        if (ai.PausingOnRound)
        {
            _plan.Add((here, ai.PauseLeft, true));
            stop = (stop + 1) % ai.PatrolPoints.Count;
        }
        float planned = _plan.Count > 0 ? _plan[0].Seconds : 0;
        var at = here;
        var facing = Flat(forward);
        bool first = true;
        while (planned < Horizon)
        {
            // The first way goes on through the corner she is walking to; later ones start from the stop before.
            var route = first ? RouteOn(ai, at, ai.PatrolPoints[stop]) : RouteBetweenStops(ai.PatrolPoints, stop);
            first = false;
            foreach (var (corner, door) in route)
            {
                var leg = corner - at;
                if (leg.LengthSquared() < 1e-6f) continue;
                var heading = Flat(leg);
                float turn = MathF.Acos(Math.Clamp(Vector2.Dot(heading, facing), -1f, 1f)) * 180f / MathF.PI;
                float seconds = leg.Length() / ai.WalkSpeed + turn / ai.TurnSpeed * TurnSlowdown + (Shut(door) ? DoorSeconds : 0);
                _plan.Add((corner, seconds, false));
                planned += seconds;
                at = corner;
                facing = heading;
            }
            _plan.Add((at, ai.PatrolPauseSeconds, true));
            planned += ai.PatrolPauseSeconds;
            stop = (stop + 1) % ai.PatrolPoints.Count;
        }
        Sample(here, Flat(forward));
    }

    /// <summary>Turns the plan of legs and stops into evenly spaced moments.</summary>
    private void Sample(Vector3 from, Vector2 facing)
    {
        int count = (int)(Horizon / Step) + 1;
        int leg = 0;
        float legStart = 0;
        var legFrom = from;
        for (int i = 0; i < count; i++)
        {
            float t = i * Step;
            while (leg < _plan.Count - 1 && t > legStart + _plan[leg].Seconds)
            {
                legStart += _plan[leg].Seconds;
                legFrom = _plan[leg].To;
                leg++;
            }
            var (to, seconds, pause) = _plan[leg];
            if (pause)
            {
                _moments.Add(new HerMoment(to, facing, true));
                continue;
            }
            float along = seconds > 0 ? Math.Clamp((t - legStart) / seconds, 0f, 1f) : 1f;
            facing = Flat(to - legFrom);
            _moments.Add(new HerMoment(Vector3.Lerp(legFrom, to, along), facing, false));
        }
    }

    /// <summary>The corners of her way to a stop, each with the door on the leg to it, if any.</summary>
    private IReadOnlyList<(Vector3 Corner, GameObject? Door)> Route(Vector3 from, Vector3 to)
    {
        var d = to - from;
        if (MathF.Abs(d.Y) <= DirectRise && new Vector2(d.X, d.Z).Length() <= DirectRange && _nav.IsClear(from, to, BodyRadius))
            return [(to, null)];
        var route = new List<(Vector3, GameObject?)>();
        int previous = -1;
        foreach (var corner in _nav.PathBetween(from, to))
        {
            int node = NodeAt(corner);
            route.Add((corner, previous >= 0 ? DoorBetween(previous, node) : null));
            previous = node;
        }
        route.Add((to, null));
        return route;
    }

    /// <summary>Her way on from where she is: to the corner she is heading for, then on to the stop.</summary>
    private IReadOnlyList<(Vector3 Corner, GameObject? Door)> RouteOn(AiCharacterController ai, Vector3 here, Vector3 stop)
    {
        if (ai.PausingOnRound) return Route(here, stop);
        var corner = ai.HeadingFor;
        if (Vector3.DistanceSquared(corner, stop) < 1e-4f) return [(stop, null)];
        return [(corner, null), .. Route(corner, stop)];
    }

    /// <summary>Her way from one stop of the round to the next; the same every time round.</summary>
    private IReadOnlyList<(Vector3 Corner, GameObject? Door)> RouteBetweenStops(IReadOnlyList<Vector3> stops, int to)
    {
        int from = (to + stops.Count - 1) % stops.Count;
        if (!_stopRoutes.TryGetValue(to, out var route)) _stopRoutes[to] = route = Route(stops[from], stops[to]);
        return route;
    }

    private int NodeAt(Vector3 point)
    {
        foreach (var n in _nav.Nodes)
            if (n.Position == point) return n.Index;
        return -1;
    }

    private GameObject? DoorBetween(int a, int b)
    {
        foreach (var e in _nav.Edges)
            if ((e.A == a && e.B == b) || (e.A == b && e.B == a)) return e.Door;
        return null;
    }

    private static bool Shut(GameObject? door) => door is not null && BotRoutes.IsShut(door);

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : new Vector2(0, -1);
    }
}
