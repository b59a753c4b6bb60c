using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Walks the player along a route of the house's walking graph with the keys and the mouse: it turns toward each
/// point in turn, stops before a shut door on the way (the caller opens it), and plans afresh when it gets stuck.
/// </summary>
internal sealed class BotNavigator
{
    private const float ReachRadius = 0.45f;
    private const float StuckSeconds = 1.5f;
    private const float DoorStopDistance = 2.2f;
    // How fast the controller brakes the player once the key is let go.
    private const float BrakeDeceleration = MovementScale.Deceleration;

    private readonly Engine _engine;
    private readonly BotRoutes _routes;
    private readonly BotHands _hands;
    private Route? _route;
    private int _next;
    private Vector3 _lastProgressPoint;
    private double _lastProgressAt;
    // Stuck in a pocket (behind an open door leaf, in a corner): first step aside, then plan afresh.
    private Vector3? _backOutTo;
    private double _backOutUntil;
    private Vector3? _backOutFrom;
    private float _backOutDistance;
    // Standing still until then (a door swinging open sweeps whoever walks into it).
    private double _standUntil;
    // A door backed away from, to be opened from out of its swing before going on.
    private GameObject? _doorToOpen;

    public BotNavigator(Engine engine, BotRoutes routes, BotHands hands)
    {
        _engine = engine;
        _routes = routes;
        _hands = hands;
    }

    /// <summary>A door on the way that is shut; the caller opens it with the open button.</summary>
    public GameObject? DoorAhead { get; private set; }

    /// <summary>Where the route being walked ends.</summary>
    public Vector3 Goal => _route?.Points[^1] ?? Feet;

    private GameObject Player => _engine.FindWithTag("Player") ?? throw new InvalidOperationException("No player.");

    /// <summary>The player's feet.</summary>
    public Vector3 Feet => Player.Transform.Position - new Vector3(0, Scenes.Player.PlayerBuilder.Height / 2, 0);

    /// <summary>What is left of the route: from the feet on through the points not yet reached.</summary>
    public Route Remaining
    {
        get
        {
            var feet = Feet;
            if (_route is null) return new Route([feet, feet], [], 0);
            var points = new List<Vector3> { feet };
            for (int i = Math.Min(_next, _route.Points.Count - 1); i < _route.Points.Count; i++) points.Add(_route.Points[i]);
            var nodes = _route.Nodes.Skip(Math.Max(0, _next - 1)).ToList();
            int shut = 0;
            for (int i = 1; i < nodes.Count; i++)
                if (_routes.DoorBetween(nodes[i - 1], nodes[i]) is { } door && BotRoutes.IsShut(door)) shut++;
            return new Route(points, nodes, shut);
        }
    }

    public void GoTo(Vector3 goal) => Follow(_routes.To(Feet, goal));

    public void Follow(Route route)
    {
        _route = route;
        _backOutTo = null;
        _backOutFrom = null;
        _doorToOpen = null;
        _next = 1;
        _lastProgressPoint = Feet;
        _lastProgressAt = _engine.Time.Time;
    }

    /// <summary>One frame of walking; true once the player stands within <paramref name="stopDistance"/> of the goal.</summary>
    public bool Step(float stopDistance, bool run)
    {
        var feet = Feet;
        var goal = Goal;
        DoorAhead = null;
        // Let go of the key where the player will come to a stop, not where it is: at a walk it slides most of a metre.
        var velocity = Player.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var stopsAt = feet + velocity with { Y = 0 } * (new Vector2(velocity.X, velocity.Z).Length() / (2 * BrakeDeceleration));
        if (Flat(stopsAt - goal) < stopDistance && MathF.Abs(feet.Y - goal.Y) < 1.6f)
        {
            _hands.Walk(false, false);
            return true;
        }
        if (_route is null) return false;
        if (_engine.Time.Time < _standUntil)
        {
            _hands.Walk(false, false);
            return false;
        }
        if (_backOutTo is { } back)
        {
            // Backing from a door ends once clear of its hinge by the distance asked, not merely near the point aimed at.
            bool backing = _backOutFrom is { } hinge ? Flat(feet - hinge) < _backOutDistance : Flat(feet - back) > ReachRadius;
            if (backing && _engine.Time.Time < _backOutUntil)
            {
                var (backErr, _) = _hands.TurnToward(back with { Y = feet.Y + 1.6f }, level: true);
                _hands.Walk(MathF.Abs(backErr) < 35f, false);
                return false;
            }
            _backOutTo = null;
            _backOutFrom = null;
            if (_doorToOpen is null) GoTo(goal);
        }
        if (_doorToOpen is { } pending)
        {
            if (BotRoutes.IsShut(pending))
            {
                DoorAhead = pending;
                _hands.Walk(false, false);
                return false;
            }
            _doorToOpen = null;
            GoTo(goal);
        }
        var points = _route.Points;
        while (_next < points.Count - 1 && Flat(feet - points[_next]) < ReachRadius) _next++;
        var target = points[Math.Min(_next, points.Count - 1)];

        DoorAhead = ShutDoorAhead(feet);
        bool atDoor = DoorAhead is not null && Flat(feet - DoorAhead.Transform.Position) < DoorStopDistance;
        TrackProgress(feet, waiting: atDoor);
        if (atDoor)
        {
            _hands.Walk(false, false);
            return false;
        }
        var (yawErr, _) = _hands.TurnToward(target with { Y = feet.Y + 1.6f }, level: true);
        _hands.Walk(MathF.Abs(yawErr) < 35f, run && MathF.Abs(yawErr) < 15f);
        return false;
    }

    public void Stand() => _hands.Walk(false, false);

    /// <summary>Stands still for a while before walking on.</summary>
    public void StandFor(float seconds)
    {
        _standUntil = _engine.Time.Time + seconds;
        _hands.Walk(false, false);
    }

    /// <summary>Steps back to <paramref name="distance"/> from a door's hinge, out of the leaf's swing, and waits there for it to be opened.</summary>
    public void BackAwayFrom(GameObject door, float distance)
    {
        _doorToOpen = door;
        var point = door.Transform.Position;
        var away = Feet - point;
        away.Y = 0;
        if (away.LengthSquared() < 1e-4f) away = Vector3.UnitZ;
        var hinge = point with { Y = Feet.Y };
        _backOutFrom = hinge;
        _backOutDistance = distance;
        // Aimed a little beyond, so the walk there does not slow to a stop short of the distance.
        _backOutTo = hinge + Vector3.Normalize(away) * (distance + ReachRadius);
        _backOutUntil = _engine.Time.Time + StuckSeconds;
    }

    /// <summary>The door on the edge being walked, when it stands shut across the way.</summary>
    private GameObject? ShutDoorAhead(Vector3 feet)
    {
        var route = _route!;
        var next = route.Points[Math.Min(_next, route.Points.Count - 1)];
        // Points are the start, one per node, and the goal: the edge into point i joins nodes i-2 and i-1.
        if (_next >= 2 && _next <= route.Nodes.Count
            && _routes.DoorBetween(route.Nodes[_next - 2], route.Nodes[_next - 1]) is { } door
            // An open leaf may still catch the look down the way; pressing open on it would swing it shut.
            && BotRoutes.IsShut(door) && BlocksTheWay(door, feet, next)) return door;
        // A way planned afresh from beside a door may start on its far side's node: any shut door close by and in the way counts.
        foreach (var nearby in _routes.Nav.Edges)
            if (nearby.Door is { } shut && Flat(feet - shut.Transform.Position) < DoorStopDistance && BotRoutes.IsShut(shut) && BlocksTheWay(shut, feet, next))
                return shut;
        return null;
    }

    /// <summary>Whether the door stands in the way to the next point, as a look down the way would show.</summary>
    private bool BlocksTheWay(GameObject door, Vector3 feet, Vector3 next)
    {
        var player = Player;
        var from = feet + new Vector3(0, 0.9f, 0);
        var to = next with { Y = from.Y };
        var dir = to - from;
        float length = dir.Length();
        if (length < 0.01f) return false;
        if (!player.Scene.Physics.Raycast(from, dir / length, length, out var hit, ignore: player.GetComponent<Rigidbody>())) return false;
        for (Transform? t = hit.Collider.Transform; t is not null; t = t.Parent)
            if (t.GameObject == door) return true;
        return false;
    }

    private void TrackProgress(Vector3 feet, bool waiting)
    {
        double now = _engine.Time.Time;
        if (Flat(feet - _lastProgressPoint) > 0.3f || waiting)
        {
            _lastProgressPoint = feet;
            _lastProgressAt = now;
        }
        else if (now - _lastProgressAt > StuckSeconds)
        {
            // Stuck on a corner: step aside to whichever side is open, then plan afresh from there.
            _lastProgressAt = now;
            _backOutTo = SideStep(feet);
            _backOutFrom = null;
            _backOutUntil = now + StuckSeconds;
        }
    }

    /// <summary>A point a step to the left or right of the way ahead, on the side with more room.</summary>
    private Vector3 SideStep(Vector3 feet)
    {
        const float step = 0.9f;
        var ahead = _route!.Points[Math.Min(_next, _route.Points.Count - 1)] - feet;
        ahead.Y = 0;
        if (ahead.LengthSquared() < 1e-4f) ahead = Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);
        var left = new Vector3(-ahead.Z, 0, ahead.X);
        var from = feet + new Vector3(0, 0.9f, 0);
        var body = Player.GetComponent<Rigidbody>();
        float Room(Vector3 dir) =>
            Player.Scene.Physics.Raycast(from, dir, step + 0.4f, out var hit, ignore: body) ? hit.Distance : step + 0.4f;
        var side = Room(left) >= Room(-left) ? left : -left;
        return feet + side * step;
    }

    private static float Flat(Vector3 v) => BotRoutes.Flat(v);
}
