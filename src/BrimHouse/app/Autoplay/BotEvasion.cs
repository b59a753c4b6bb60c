using System.Numerics;
using BrimHouse.Platform.AI;
using NavGraph = BrimHouse.Scenes.House.NavGraph;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.House;

namespace BrimHouse.App.Autoplay;

/// <summary>
/// Keeps the bot out of the teacher's hands: when she is close and can see it, or is after it, it runs to the
/// point of the house furthest from her, waits there until she has gone back to her round, and then carries on.
/// </summary>
internal sealed class BotEvasion
{
    private const float NearDistance = 6f;
    private const float DangerDistance = 10f;
    private const float AlertDistance = 13f;
    private const float SafeDistance = 12f;
    private const float CalmSeconds = 1.5f;
    private const float PassDistance = 4.5f;
    private const float ClearWayDistance = 6f;

    private readonly Engine _engine;
    private readonly NavGraph _nav;
    private readonly BotNavigator _walker;
    private readonly TextWriter _log;
    private bool _hiding;
    private double _choseAt = double.NegativeInfinity;
    private double _calmSince = double.NaN;

    public BotEvasion(Engine engine, NavGraph nav, BotNavigator walker, TextWriter log)
    {
        _engine = engine;
        _nav = nav;
        _walker = walker;
        _log = log;
    }

    /// <summary>Where the bot is going when it is not hiding.</summary>
    public Vector3 Goal { get; set; }

    /// <summary>One frame: true while the bot is busy keeping away (the caller should not walk on).</summary>
    public bool Step()
    {
        var teacher = _engine.FindWithTag("Enemy");
        var player = _engine.FindWithTag("Player");
        if (teacher is null || player is null) return Leave();
        var ai = teacher.GetComponent<AiCharacterController>();
        float distance = Vector3.Distance(teacher.Transform.Position, player.Transform.Position);
        bool after = ai?.State is AiState.Chasing or AiState.Attacking or AiState.Suspicious;
        bool sameFloor = MathF.Abs(teacher.Transform.Position.Y - player.Transform.Position.Y) < 2f;
        bool danger = (sameFloor && distance < NearDistance) || (distance < DangerDistance && SeesPlayer(teacher, player)) || (after && distance < AlertDistance);

        if (danger)
        {
            _calmSince = double.NaN;
            if (!_hiding)
            {
                _hiding = true;
                _log.WriteLine($"Miss Brim is near ({distance:F1} m, {ai?.State}): hiding");
            }
            if (_engine.Time.Time - _choseAt > 1)
            {
                _choseAt = _engine.Time.Time;
                _walker.GoTo(FurthestFrom(teacher.Transform.Position, player.Transform.Position));
            }
        }
        if (!_hiding) return false;

        bool calm = !after && distance > SafeDistance && WayIsClear(teacher.Transform.Position, player.Transform.Position);
        if (calm && double.IsNaN(_calmSince)) _calmSince = _engine.Time.Time;
        if (!calm) _calmSince = double.NaN;
        if (calm && _engine.Time.Time - _calmSince > CalmSeconds) return Leave();

        // Running is heard; run only once she is after us.
        _walker.Step(0.6f, run: after);
        return true;
    }

    private bool Leave()
    {
        if (!_hiding) return false;
        _hiding = false;
        _calmSince = double.NaN;
        _walker.GoTo(Goal);
        _log.WriteLine("the coast is clear");
        return false;
    }

    /// <summary>
    /// The best place to hide: reachable without passing near her, far from her, not too far to go.
    /// </summary>
    private Vector3 FurthestFrom(Vector3 teacher, Vector3 player)
    {
        var nodes = _nav.Nodes;
        var cost = new float[nodes.Count];
        Array.Fill(cost, float.MaxValue);
        int start = _nav.NearestNode(player);
        float ours = Vector3.Distance(player, teacher);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        open.Enqueue(start, 0);
        while (open.TryDequeue(out int at, out float c))
        {
            if (c > cost[at]) continue;
            foreach (int next in _nav.Neighbours(at))
            {
                // Her surroundings are no way through (stepping further from her always is), and the road is a dead end.
                float hers = Vector3.Distance(nodes[next].Position, teacher);
                if ((hers < PassDistance && hers < ours) || nodes[next].Zone == "road") continue;
                float step = c + Vector3.Distance(nodes[at].Position, nodes[next].Position);
                if (step >= cost[next]) continue;
                cost[next] = step;
                open.Enqueue(next, step);
            }
        }
        var best = player;
        float bestScore = float.MinValue;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (cost[i] == float.MaxValue) continue;
            float score = Vector3.Distance(nodes[i].Position, teacher) - 0.3f * cost[i];
            if (score > bestScore) { bestScore = score; best = nodes[i].Position; }
        }
        return best;
    }

    /// <summary>Whether the way to the goal keeps clear of her.</summary>
    private bool WayIsClear(Vector3 teacher, Vector3 player)
    {
        foreach (var point in _nav.PathBetween(player, Goal))
            if (Vector3.Distance(point, teacher) < ClearWayDistance) return false;
        return true;
    }

    private static bool SeesPlayer(GameObject teacher, GameObject player) =>
        teacher.Scene.Physics.CheckLineOfSight(teacher.Transform.Position + new Vector3(0, 1.6f, 0), player.Transform.Position + new Vector3(0, 0.7f, 0),
            teacher.GetComponent<Rigidbody>(), player.GetComponent<Rigidbody>());
}
