using System.Numerics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Core;
using BrimHouse.Scenes.House;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Walks the player along the house's walking graph like a careful player: it keeps away from the teacher when
/// planning, replans when she moves or when it gets stuck, and opens the doors on its way.
/// </summary>
internal sealed class BotNavigator
{
    private const float ReachRadius = 0.45f;
    private const float TeacherComfort = 7f;
    private const float TeacherPenalty = 60f;
    private const float ReplanSeconds = 1f;
    private const float StuckSeconds = 1.5f;

    private readonly Engine _engine;
    private readonly NavGraph _nav;
    private readonly BotHands _hands;
    private readonly List<int> _path = new();
    private Vector3 _goal;
    private int _next;
    private double _plannedAt = double.NegativeInfinity;
    private Vector3 _lastProgressPoint;
    private double _lastProgressAt;

    public BotNavigator(Engine engine, NavGraph nav, BotHands hands)
    {
        _engine = engine;
        _nav = nav;
        _hands = hands;
    }

    /// <summary>A door on the way that is shut; the caller opens it with the open button.</summary>
    public GameObject? DoorAhead { get; private set; }

    private GameObject Player => _engine.FindWithTag("Player") ?? throw new InvalidOperationException("No player.");
    private GameObject? Teacher => _engine.FindWithTag("Enemy");

    public void GoTo(Vector3 goal)
    {
        _goal = goal;
        Plan();
    }

    /// <summary>One frame of walking; true once the player stands within <paramref name="stopDistance"/> of the goal.</summary>
    public bool Step(float stopDistance, bool run)
    {
        var feet = Player.Transform.Position;
        double now = _engine.Time.Time;
        if (Flat(feet - _goal) < stopDistance && MathF.Abs(feet.Y - 0.9f - _goal.Y) < 1.6f)
        {
            _hands.Walk(false, false);
            return true;
        }
        if (now - _plannedAt > ReplanSeconds) Plan();
        TrackProgress(feet, now);

        var target = _next < _path.Count ? _nav.Nodes[_path[_next]].Position : _goal;
        if (_next < _path.Count && Flat(feet - target) < ReachRadius)
        {
            _next++;
            target = _next < _path.Count ? _nav.Nodes[_path[_next]].Position : _goal;
        }

        DoorAhead = ShutDoorOnNextEdge();
        if (DoorAhead is not null && Flat(feet - DoorAhead.Transform.Position) < 2.2f)
        {
            _hands.Walk(false, false);
            return false;
        }

        var (yawErr, _) = _hands.TurnToward(target with { Y = feet.Y + 0.7f }, level: true);
        _hands.Walk(MathF.Abs(yawErr) < 35f, run && MathF.Abs(yawErr) < 15f);
        return false;
    }

    private void Plan()
    {
        _plannedAt = _engine.Time.Time;
        var feet = Player.Transform.Position;
        int start = _nav.NearestNode(feet), goal = _nav.NearestNode(_goal);
        var teacher = Teacher?.Transform.Position;
        AStar(start, goal, teacher);
        // Skip the first node when the player is already past it toward the second.
        _next = _path.Count > 1 && Flat(feet - _nav.Nodes[_path[1]].Position) < Flat(_nav.Nodes[_path[0]].Position - _nav.Nodes[_path[1]].Position) ? 1 : 0;
    }

    private void AStar(int start, int goal, Vector3? teacher)
    {
        _path.Clear();
        var nodes = _nav.Nodes;
        var cost = new float[nodes.Count];
        var from = new int[nodes.Count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(from, -1);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        open.Enqueue(start, 0);
        while (open.TryDequeue(out int at, out _))
        {
            if (at == goal) break;
            foreach (int next in _nav.Neighbours(at))
            {
                float step = Vector3.Distance(nodes[at].Position, nodes[next].Position);
                if (teacher is { } t && Vector3.Distance(nodes[next].Position, t) < TeacherComfort) step += TeacherPenalty;
                float c = cost[at] + step;
                if (c >= cost[next]) continue;
                cost[next] = c;
                from[next] = at;
                open.Enqueue(next, c + Vector3.Distance(nodes[next].Position, nodes[goal].Position));
            }
        }
        if (from[goal] < 0 && goal != start) return;
        for (int at = goal; at >= 0; at = at == start ? -1 : from[at]) _path.Add(at);
        _path.Reverse();
    }

    private GameObject? ShutDoorOnNextEdge()
    {
        if (_next == 0 || _next >= _path.Count) return null;
        int a = _path[_next - 1], b = _path[_next];
        foreach (var e in _nav.Edges)
        {
            if (e.Door is null || !((e.A == a && e.B == b) || (e.A == b && e.B == a))) continue;
            return BlocksTheWay(e.Door, _nav.Nodes[b].Position) ? e.Door : null;
        }
        return null;
    }

    /// <summary>Whether the door stands in the way to the next point, as a look down the way would show.</summary>
    private bool BlocksTheWay(GameObject door, Vector3 next)
    {
        var player = Player;
        var from = player.Transform.Position;
        var to = next with { Y = from.Y };
        var dir = to - from;
        float length = dir.Length();
        if (length < 0.01f) return false;
        if (!player.Scene.Physics.Raycast(from, dir / length, length, out var hit, ignore: player.GetComponent<Rigidbody>())) return false;
        for (Transform? t = hit.Collider.Transform; t is not null; t = t.Parent)
            if (t.GameObject == door) return true;
        return false;
    }

    private void TrackProgress(Vector3 feet, double now)
    {
        if (Flat(feet - _lastProgressPoint) > 0.3f)
        {
            _lastProgressPoint = feet;
            _lastProgressAt = now;
        }
        else if (now - _lastProgressAt > StuckSeconds)
        {
            // Stuck on a corner: plan afresh from where we are.
            _lastProgressAt = now;
            Plan();
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
