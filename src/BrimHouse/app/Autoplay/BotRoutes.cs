using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Scenes.House;

namespace BrimHouse.App.Autoplay;

/// <summary>A way through the house: the floor points to walk through (the start and the goal included), and the shut doors on it.</summary>
internal sealed record Route(IReadOnlyList<Vector3> Points, IReadOnlyList<int> Nodes, int ShutDoors)
{
    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < Points.Count; i++) length += Vector3.Distance(Points[i - 1], Points[i]);
            return length;
        }
    }
}

/// <summary>The shortest ways from one node of the walking graph to all the others, optionally keeping away from a point.</summary>
internal sealed class RouteTree
{
    private readonly NavGraph _nav;
    private readonly float[] _cost;
    private readonly int[] _from;

    public RouteTree(NavGraph nav, int start, Vector3? avoid = null, float avoidRadius = 0)
    {
        _nav = nav;
        Start = start;
        int n = nav.Nodes.Count;
        _cost = new float[n];
        _from = new int[n];
        Array.Fill(_cost, float.PositiveInfinity);
        Array.Fill(_from, -1);
        _cost[start] = 0;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, 0);
        while (open.TryDequeue(out int at, out float c))
        {
            if (c > _cost[at]) continue;
            foreach (int next in nav.Neighbours(at))
            {
                var p = nav.Nodes[next].Position;
                // Near her is no way through, unless it leads away from her.
                if (avoid is { } her && Vector3.Distance(p, her) < avoidRadius && Vector3.Distance(p, her) < Vector3.Distance(nav.Nodes[at].Position, her)) continue;
                float step = c + Vector3.Distance(nav.Nodes[at].Position, p);
                if (step >= _cost[next]) continue;
                _cost[next] = step;
                _from[next] = at;
                open.Enqueue(next, step);
            }
        }
    }

    public int Start { get; }

    public float CostTo(int node) => _cost[node];

    public bool Reaches(int node) => !float.IsPositiveInfinity(_cost[node]);

    /// <summary>The nodes from the start to a node, both included; empty when it is not reached.</summary>
    public List<int> NodesTo(int node)
    {
        var nodes = new List<int>();
        if (!Reaches(node)) return nodes;
        for (int at = node; at >= 0; at = _from[at]) nodes.Add(at);
        nodes.Reverse();
        return nodes;
    }
}

/// <summary>Plans the bot's ways through the house's walking graph.</summary>
internal sealed class BotRoutes
{
    // A flight rises faster than this; its steps lie within reach of its edge's line, and near its height.
    private const float StairSlope = 0.3f, FlightReach = 0.7f, FlightRise = 0.6f;

    private readonly NavGraph _nav;

    public BotRoutes(NavGraph nav) => _nav = nav;

    public NavGraph Nav => _nav;

    /// <summary>The node to start from at a point: one in clear reach on its floor, or on the stairs the nearer end of the flight.</summary>
    public int NodeAt(Vector3 feet)
    {
        if (FlightUnder(feet) is { } flight)
        {
            var (a, b) = (_nav.Nodes[flight.A].Position, _nav.Nodes[flight.B].Position);
            return Vector3.Distance(feet, a) <= Vector3.Distance(feet, b) ? flight.A : flight.B;
        }
        return _nav.NearestNode(feet);
    }

    /// <summary>The stair flight's edge a point stands on, if any: no node is in clear reach from the steps.</summary>
    private NavEdge? FlightUnder(Vector3 feet)
    {
        foreach (var e in _nav.Edges)
        {
            var a = _nav.Nodes[e.A].Position;
            var ab = _nav.Nodes[e.B].Position - a;
            var run = new Vector2(ab.X, ab.Z);
            float runLength = run.Length();
            if (runLength < 1e-4f || MathF.Abs(ab.Y) < StairSlope * runLength) continue;
            var ap = new Vector2(feet.X - a.X, feet.Z - a.Z);
            float t = Vector2.Dot(ap, run) / (runLength * runLength);
            if (t < 0 || t > 1 || Vector2.Distance(ap, run * t) > FlightReach) continue;
            if (MathF.Abs(feet.Y - (a.Y + ab.Y * t)) < FlightRise) return e;
        }
        return null;
    }

    /// <summary>The room or outside area a point is in, by its nearest node on the same floor (for the log).</summary>
    public string ZoneOf(Vector3 feet)
    {
        if (FlightUnder(feet) is not null) return "stairs";
        string zone = "house";
        float best = float.MaxValue;
        foreach (var n in _nav.Nodes)
        {
            float d = Vector3.DistanceSquared(n.Position, feet);
            if (d >= best || MathF.Abs(n.Position.Y - feet.Y) > 1.5f) continue;
            best = d;
            zone = n.Zone;
        }
        return zone;
    }

    public RouteTree From(Vector3 feet, Vector3? avoid = null, float avoidRadius = 0) => new(_nav, NodeAt(feet), avoid, avoidRadius);

    /// <summary>The way from a point to a goal along a tree's nodes; a first node already behind the walker is left out.</summary>
    public Route Along(RouteTree tree, Vector3 feet, int goalNode, Vector3 goal)
    {
        var nodes = tree.NodesTo(goalNode);
        if (nodes.Count > 1 && Flat(feet - _nav.Nodes[nodes[1]].Position) < Flat(_nav.Nodes[nodes[0]].Position - _nav.Nodes[nodes[1]].Position))
            nodes.RemoveAt(0);
        var points = new List<Vector3>(nodes.Count + 2) { feet };
        foreach (int n in nodes) points.Add(_nav.Nodes[n].Position);
        // The goal is stood at on the floor of the last node (the trap lies on a shelf, the table stands upstairs).
        float floor = nodes.Count > 0 ? _nav.Nodes[nodes[^1]].Position.Y : feet.Y;
        points.Add(goal with { Y = floor });
        return new Route(points, nodes, ShutDoorsOn(nodes));
    }

    public Route To(Vector3 feet, Vector3 goal, Vector3? avoid = null, float avoidRadius = 0) =>
        Along(From(feet, avoid, avoidRadius), feet, NodeAt(goal), goal);

    /// <summary>The door or gate on the edge between two nodes, if any.</summary>
    public GameObject? DoorBetween(int a, int b)
    {
        foreach (var e in _nav.Edges)
            if ((e.A == a && e.B == b) || (e.A == b && e.B == a)) return e.Door;
        return null;
    }

    /// <summary>Whether a door (or the gate, whose leaves swing on a child) has not been swung open.</summary>
    public static bool IsShut(GameObject door) =>
        door.GetComponentInChildren<Animator>()?.CurrentState is not ("open" or "dooranim" or "maingate");

    private int ShutDoorsOn(List<int> nodes)
    {
        int shut = 0;
        for (int i = 1; i < nodes.Count; i++)
            if (DoorBetween(nodes[i - 1], nodes[i]) is { } door && IsShut(door)) shut++;
        return shut;
    }

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
