using System.Numerics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Platform.AI;

/// <summary>How a step along the path went.</summary>
internal enum MoveOutcome
{
    /// <summary>Walking (or turning to walk) along the path.</summary>
    Moving,
    /// <summary>At the destination, or without one.</summary>
    Arrived,
    /// <summary>Standing before a shut door the game was asked to open.</summary>
    WaitingForDoor,
    /// <summary>No way on: the graph does not reach the goal, or every way is blocked for now.</summary>
    Stuck,
}

/// <summary>
/// Walks an AI character along a path of floor points: graph edges (known to be clear of walls) and short
/// straight runs checked by a sweep. A sweep ahead finds what stands in the way: a door is asked to open and
/// waited for; anything else marks the edge as blocked for a while and the path is planned again around it.
/// A character that makes no headway for a while plans again too. Everything is preallocated.
/// </summary>
internal sealed class AiMover
{
    private const float KneeHeight = 0.55f;
    private const float ProbeRadius = 0.25f;
    private const float ProbeInterval = 0.15f;
    // Stop this short of an obstacle before replanning, and of a door while it swings open.
    private const float StandOff = 0.45f;
    private const float DoorStandOff = 0.9f;
    private const float BlockedPenalty = 200f;
    private const float BlockedSeconds = 12f;
    private const float DoorPatience = 4f;
    private const float StallSeconds = 1.5f;
    private const float StallDistance = 0.2f;
    private const float ArriveDistance = 0.05f;
    // Straight runs off the graph stay short and on one floor.
    private const float DirectRange = 7f;
    private const float DirectRise = 0.3f;
    // Legs rising faster than this are stair flights: the graph vouches for them, and a straight sweep would
    // graze the top step where the flight meets the floor above.
    private const float StairSlope = 0.3f;
    // How far to the side of a flight's line a point still stands on the flight.
    private const float FlightReach = 0.7f;
    // The feet follow the floor found this far above and below the path.
    private const float StepUp = 0.6f;
    private const float StepDown = 1.0f;
    private const int MaxBlockedEdges = 8;
    private const int MaxReplansPerStall = 4;

    private readonly AiCharacterController _owner;
    private readonly List<Vector3> _points = new(256);
    private readonly List<int> _edges = new(256);
    private readonly List<int> _nodes = new(256);
    private readonly int[] _blockedEdge = new int[MaxBlockedEdges];
    private readonly double[] _blockedUntil = new double[MaxBlockedEdges];
    private readonly Func<Vector3, Vector3, bool> _isClearRun;
    private int _next;
    private Vector3 _goal;
    private bool _hasGoal;
    private float _probeTimer;
    private float _clearAhead;
    private float _doorWaited;
    private bool _waitingForDoor;
    private float _stallTimer;
    private Vector3 _stallCheckpoint;
    private int _replans;
    private bool _graphOnly;

    public AiMover(AiCharacterController owner)
    {
        _owner = owner;
        _isClearRun = IsClearRun;
        Array.Fill(_blockedEdge, -1);
    }

    public Vector3 Goal => _goal;
    public bool HasGoal => _hasGoal;

    /// <summary>The point the character is walking towards now.</summary>
    public Vector3 NextPoint => _next < _points.Count ? _points[_next] : _goal;

    public void Stop()
    {
        _points.Clear();
        _edges.Clear();
        _next = 0;
        _hasGoal = false;
        _waitingForDoor = false;
    }

    /// <summary>Plans a way to a floor point; false (and no path) when the graph does not lead there.</summary>
    public bool SetDestination(Vector3 goal)
    {
        _goal = goal;
        _hasGoal = true;
        _replans = 0;
        _graphOnly = false;
        ResetStall();
        return Plan();
    }

    /// <summary>Heads straight for a point in clear view on the same floor (a target being chased); falls back to the graph when the run is not clear.</summary>
    public bool SetDirect(Vector3 goal)
    {
        var here = _owner.Transform.Position;
        if (!_graphOnly && MathF.Abs(goal.Y - here.Y) <= DirectRise && IsClearRun(here, goal))
        {
            _goal = goal;
            _hasGoal = true;
            _points.Clear();
            _edges.Clear();
            _points.Add(goal);
            _edges.Add(-1);
            _next = 0;
            // The run was just swept end to end.
            _clearAhead = float.MaxValue;
            _probeTimer = ProbeInterval;
            _waitingForDoor = false;
            return true;
        }
        return Vector3.DistanceSquared(goal, _goal) < 1f && _hasGoal && _next < _points.Count || SetDestination(goal);
    }

    /// <summary>Walks (and turns) along the path for one frame at a speed; reports the ground speed reached.</summary>
    public MoveOutcome Step(float dt, float speed, out float groundSpeed)
    {
        groundSpeed = 0;
        ExpireBlockedEdges();
        if (!_hasGoal || _next >= _points.Count)
        {
            _hasGoal = false;
            return MoveOutcome.Arrived;
        }
        _probeTimer -= dt;
        if (_probeTimer <= 0 && !ProbeLeg(out var replanned)) return replanned;

        var transform = _owner.Transform;
        var pos = transform.Position;
        float facing = _owner.TurnTowards(_points[_next] - pos, dt);
        if (_waitingForDoor)
        {
            ResetStall();
            return MoveOutcome.WaitingForDoor;
        }
        // Slow down into a turn; stand and turn when facing well away from the way to go.
        float pace = Math.Clamp((facing - 0.25f) / 0.75f, 0f, 1f);
        float remaining = speed * pace * dt;
        float travelled = 0;
        while (remaining > 0 && _next < _points.Count)
        {
            var to = _points[_next] - pos;
            float d = to.Length();
            float allowed = Math.Min(remaining, _clearAhead);
            // A point above or below the floor (a noise on a table) is reached once she stands under or over it:
            // her feet keep to the floor, so walking at it would only creep closer and closer.
            if (d <= allowed || to.X * to.X + to.Z * to.Z <= ArriveDistance * ArriveDistance)
            {
                float step = Math.Min(d, allowed);
                pos = _points[_next];
                remaining -= step;
                travelled += step;
                if (++_next >= _points.Count) break;
                // A new leg: look along it before setting foot on it.
                transform.Position = pos;
                if (!ProbeLeg(out replanned)) return replanned;
                if (_waitingForDoor) break;
                continue;
            }
            pos += to / d * allowed;
            travelled += allowed;
            _clearAhead -= allowed;
            break;
        }
        if (travelled > 0) pos.Y = FloorUnder(pos);
        transform.Position = pos;
        groundSpeed = dt > 0 ? travelled / dt : 0;

        if (_next >= _points.Count)
        {
            _hasGoal = false;
            return MoveOutcome.Arrived;
        }
        return CheckHeadway(dt) ? MoveOutcome.Moving : Replan();
    }

    /// <summary>
    /// Sweeps the leg ahead and decides: walk on (up to what is known clear), wait for a door, or plan again.
    /// False when the path was planned again (or given up); the outcome then says which.
    /// </summary>
    private bool ProbeLeg(out MoveOutcome replanned)
    {
        replanned = MoveOutcome.Moving;
        _probeTimer = ProbeInterval;
        switch (Probe(out float clear))
        {
            case ProbeResult.Blocked:
                replanned = Replan();
                return false;
            case ProbeResult.Door:
                if (_waitingForDoor) _doorWaited += ProbeInterval;
                _clearAhead = Math.Max(0, clear - DoorStandOff);
                _waitingForDoor = _clearAhead <= 0.01f;
                if (_doorWaited <= DoorPatience) return true;
                replanned = Replan();
                return false;
            default:
                _clearAhead = clear;
                _waitingForDoor = false;
                _doorWaited = 0;
                return true;
        }
    }

    private enum ProbeResult { Clear, Door, Blocked }

    /// <summary>Sweeps ahead along the current leg for solids: static ones and other moved-by-code bodies. Pushable props do not count.</summary>
    private ProbeResult Probe(out float clearDistance)
    {
        var pos = _owner.Transform.Position;
        var to = _points[_next] - pos;
        float length = Math.Min(to.Length(), _owner.LookAhead);
        clearDistance = length;
        if (length < 0.02f || MathF.Abs(to.Y) > StairSlope * new Vector2(to.X, to.Z).Length())
        {
            clearDistance = float.MaxValue;
            return ProbeResult.Clear;
        }
        if (!Sweep(pos, to, length, out var hit)) return ProbeResult.Clear;
        clearDistance = hit.Distance;
        if (_owner.OpenDoor is { } open && open(hit.ColliderObject)) return ProbeResult.Door;
        // Seen from afar, walk on up to it; it is dealt with on coming close.
        if (hit.Distance > StandOff + 0.6f)
        {
            clearDistance = hit.Distance - StandOff;
            return ProbeResult.Clear;
        }
        return ProbeResult.Blocked;
    }

    /// <summary>The height of the floor (static, or moved by code) under a point near the path, else the point's own.</summary>
    private float FloorUnder(Vector3 point)
    {
        var physics = _owner.Scene.Physics;
        if (physics.Raycast(point + Vector3.UnitY * StepUp, -Vector3.UnitY, StepUp + StepDown, out var hit, ignore: _owner.Body) &&
            hit.Collider.AttachedRigidbody is not { IsKinematic: false })
            return hit.Point.Y;
        return point.Y;
    }

    private bool Sweep(Vector3 from, Vector3 direction, float length, out RaycastHit hit)
    {
        var origin = from + Vector3.UnitY * KneeHeight;
        if (!_owner.Scene.Physics.SphereCast(origin, ProbeRadius, direction, length, out hit, ignore: _owner.Body)) return false;
        // Loose props are pushed aside, and the target is for the attack to deal with.
        return hit.Collider.AttachedRigidbody is not { IsKinematic: false };
    }

    /// <summary>Marks the leg ahead as blocked and plans again; gives up after a few tries in a row.</summary>
    private MoveOutcome Replan()
    {
        _waitingForDoor = false;
        _doorWaited = 0;
        _clearAhead = 0;
        ResetStall();
        if (_next < _edges.Count && _edges[_next] >= 0) BlockEdge(_edges[_next]);
        else _graphOnly = true;
        if (++_replans > MaxReplansPerStall || !Plan())
        {
            Stop();
            return MoveOutcome.Stuck;
        }
        return MoveOutcome.Moving;
    }

    private bool Plan()
    {
        _points.Clear();
        _edges.Clear();
        _next = 0;
        _probeTimer = 0;
        var here = _owner.Transform.Position;
        if (!_graphOnly && IsDirectRun(here, _goal))
        {
            _points.Add(_goal);
            _edges.Add(-1);
            return true;
        }
        var graph = _owner.Graph;
        if (graph is null || graph.NodeCount == 0) return false;
        int start = graph.Nearest(here, _isClearRun);
        int end = graph.Nearest(_goal, _isClearRun);
        // On a stair flight no node is in clear sight (a sweep grazes the steps), and the nearest by distance may
        // stand behind a wall: such a point is walked to and from along its flight, through its foot or its top.
        int fromFlight = graph.SteepEdgeUnder(here, StairSlope, FlightReach, StepUp);
        int toFlight = graph.SteepEdgeUnder(_goal, StairSlope, FlightReach, StepUp);
        if (fromFlight >= 0 && fromFlight == toFlight)
        {
            _points.Add(_goal);
            _edges.Add(toFlight);
            return true;
        }
        if (fromFlight >= 0 || toFlight >= 0) (start, end) = CheapestEnds(graph, here, fromFlight, start, toFlight, end);
        if (!graph.FindPath(start, end, _nodes)) return false;

        // Already standing on the first edge: go on along it rather than back to its start.
        int first = 0;
        if (_nodes.Count >= 2 && OnSegment(here, graph[_nodes[0]], graph[_nodes[1]])) first = 1;
        for (int i = first; i < _nodes.Count; i++)
        {
            _points.Add(graph[_nodes[i]]);
            _edges.Add(i == 0 ? -1 : graph.EdgeBetween(_nodes[i - 1], _nodes[i]));
        }
        var last = _points[^1];
        if (Vector3.DistanceSquared(last, _goal) > ArriveDistance * ArriveDistance)
        {
            if (toFlight >= 0 || IsClearRun(last, _goal))
            {
                _points.Add(_goal);
                _edges.Add(toFlight);
            }
            else _goal = last;
        }
        return true;
    }

    /// <summary>The start and end nodes giving the shortest way, trying both ends of the flight a point stands on.</summary>
    private (int Start, int End) CheapestEnds(NavGraph graph, Vector3 here, int fromFlight, int start, int toFlight, int end)
    {
        var (bestStart, bestEnd) = (start, end);
        float best = float.PositiveInfinity;
        for (int i = 0; i < 2; i++)
        {
            int s = fromFlight < 0 ? start : i == 0 ? graph.Edge(fromFlight).A : graph.Edge(fromFlight).B;
            for (int j = 0; j < 2; j++)
            {
                int e = toFlight < 0 ? end : j == 0 ? graph.Edge(toFlight).A : graph.Edge(toFlight).B;
                float cost = Vector3.Distance(here, graph[s]) + graph.PathLength(s, e) + (toFlight < 0 ? 0 : Vector3.Distance(graph[e], _goal));
                if (cost < best) (best, bestStart, bestEnd) = (cost, s, e);
                if (toFlight < 0) break;
            }
            if (fromFlight < 0) break;
        }
        return (bestStart, bestEnd);
    }

    private bool IsDirectRun(Vector3 from, Vector3 to)
    {
        var d = to - from;
        if (MathF.Abs(d.Y) > DirectRise || new Vector2(d.X, d.Z).Length() > DirectRange) return false;
        return IsClearRun(from, to);
    }

    private bool IsClearRun(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length < 0.05f || !Sweep(from, d, length, out _);
    }

    /// <summary>Whether a point stands along a leg: judged in plan, as feet on a stair flight follow the steps, not the leg's straight line.</summary>
    private static bool OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = Vector2.Dot(ap, ab) / Math.Max(ab.LengthSquared(), 1e-6f);
        if (t <= 0.02f || t >= 1f) return false;
        return Vector2.DistanceSquared(ab * t, ap) < 0.15f * 0.15f && MathF.Abs(a.Y + (b.Y - a.Y) * t - p.Y) < StepUp;
    }

    private bool CheckHeadway(float dt)
    {
        _stallTimer += dt;
        if (_stallTimer < StallSeconds) return true;
        var pos = _owner.Transform.Position;
        bool moved = Vector3.DistanceSquared(pos, _stallCheckpoint) >= StallDistance * StallDistance;
        _stallTimer = 0;
        _stallCheckpoint = pos;
        if (moved) _replans = 0;
        return moved;
    }

    private void ResetStall()
    {
        _stallTimer = 0;
        _stallCheckpoint = _owner.Transform.Position;
    }

    private void BlockEdge(int edge)
    {
        var graph = _owner.Graph!;
        int slot = 0;
        for (int i = 0; i < MaxBlockedEdges; i++)
        {
            if (_blockedEdge[i] == edge) { slot = i; break; }
            if (_blockedUntil[i] < _blockedUntil[slot]) slot = i;
        }
        if (_blockedEdge[slot] >= 0 && _blockedEdge[slot] != edge) graph.SetPenalty(_blockedEdge[slot], 0);
        _blockedEdge[slot] = edge;
        _blockedUntil[slot] = _owner.Now + BlockedSeconds;
        graph.SetPenalty(edge, BlockedPenalty);
    }

    private void ExpireBlockedEdges()
    {
        for (int i = 0; i < MaxBlockedEdges; i++)
        {
            if (_blockedEdge[i] < 0 || _blockedUntil[i] > _owner.Now) continue;
            _owner.Graph?.SetPenalty(_blockedEdge[i], 0);
            _blockedEdge[i] = -1;
        }
    }
}
