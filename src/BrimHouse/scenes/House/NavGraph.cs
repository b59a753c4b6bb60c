using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>A point on a walkable floor, in a room or outside area (its zone).</summary>
public sealed record NavNode(int Index, Vector3 Position, string Zone);

/// <summary>Two nodes a walker can go straight between; Door is the door or gate on the way, to open first.</summary>
public sealed record NavEdge(int A, int B, GameObject? Door);

/// <summary>
/// The walking graph of the house and its grounds, for the teacher and the autoplay bot: nodes at room centres,
/// both sides of every doorway, the stair foot and top, and along the paths outside.
/// </summary>
public sealed class NavGraph
{
    private readonly List<(int To, float Cost)>[] _links;
    private readonly IReadOnlyList<NavObstacle> _obstacles;

    internal NavGraph(IReadOnlyList<NavNode> nodes, IReadOnlyList<NavEdge> edges, IReadOnlyList<NavObstacle> obstacles)
    {
        Nodes = nodes;
        Edges = edges;
        _obstacles = obstacles;
        _links = new List<(int, float)>[nodes.Count];
        for (int i = 0; i < nodes.Count; i++) _links[i] = new();
        foreach (var e in edges)
        {
            float cost = Vector3.Distance(nodes[e.A].Position, nodes[e.B].Position);
            _links[e.A].Add((e.B, cost));
            _links[e.B].Add((e.A, cost));
        }
    }

    public IReadOnlyList<NavNode> Nodes { get; }
    public IReadOnlyList<NavEdge> Edges { get; }

    public IEnumerable<int> Neighbours(int node) => _links[node].Select(l => l.To);

    /// <summary>The nearest node on the same storey that can be walked to in a straight line, else simply the nearest.</summary>
    public int NearestNode(Vector3 point)
    {
        int best = -1, fallback = -1;
        float bestD = float.MaxValue, fallbackD = float.MaxValue;
        foreach (var n in Nodes)
        {
            float d = Vector3.DistanceSquared(n.Position, point);
            if (d < fallbackD) { fallbackD = d; fallback = n.Index; }
            if (d < bestD && MathF.Abs(n.Position.Y - point.Y) < 1.5f && IsClear(point, n.Position, 0.2f)) { bestD = d; best = n.Index; }
        }
        return best >= 0 ? best : fallback;
    }

    /// <summary>
    /// The node positions to walk through, from the node nearest <paramref name="from"/> to the node nearest
    /// <paramref name="to"/> (A*); empty when they are not connected. The walker covers the last stretch itself.
    /// </summary>
    public IReadOnlyList<Vector3> PathBetween(Vector3 from, Vector3 to)
    {
        int start = NearestNode(from), goal = NearestNode(to);
        var cameFrom = new int[Nodes.Count];
        var cost = new float[Nodes.Count];
        Array.Fill(cameFrom, -1);
        Array.Fill(cost, float.MaxValue);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out int current, out _))
        {
            if (current == goal) return Trace(cameFrom, start, goal);
            foreach (var (next, step) in _links[current])
            {
                float c = cost[current] + step;
                if (c >= cost[next]) continue;
                cost[next] = c;
                cameFrom[next] = current;
                open.Enqueue(next, c + Heuristic(next, goal));
            }
        }
        return [];
    }

    /// <summary>Whether a walker of the given radius fits along the straight line between two points.</summary>
    internal bool IsClear(Vector3 a, Vector3 b, float radius)
    {
        foreach (var o in _obstacles)
            if (o.Blocks(a, b, radius)) return false;
        return true;
    }

    private float Heuristic(int a, int b) => Vector3.Distance(Nodes[a].Position, Nodes[b].Position);

    private List<Vector3> Trace(int[] cameFrom, int start, int goal)
    {
        var path = new List<Vector3>();
        for (int at = goal; at != -1; at = at == start ? -1 : cameFrom[at]) path.Add(Nodes[at].Position);
        path.Reverse();
        return path;
    }
}

/// <summary>A solid's footprint as the walker meets it: a turned rectangle on the ground within a band of heights.</summary>
internal readonly record struct NavObstacle(Vector2 Center, Vector2 Half, Vector2 Axis, float MinY, float MaxY)
{
    /// <summary>The band of heights a walker's body fills above its feet.</summary>
    private const float Knee = 0.3f, Head = 1.7f;

    // A tipped box (the handrail up the stairs) is cut into pieces this size, each bounded on its own: the bounds of
    // the whole would stand a wall-high block along the flight, reaching out past the top step into the corridors.
    private const float TippedPiece = 0.25f;

    public static IEnumerable<NavObstacle> From(SolidBox box)
    {
        bool yawOnly = MathF.Abs(Vector3.Transform(Vector3.UnitY, box.Rotation).Y) > 0.9999f;
        if (yawOnly)
        {
            var (min, max) = box.Bounds();
            var x = Vector3.Transform(Vector3.UnitX, box.Rotation);
            yield return new NavObstacle(new(box.Center.X, box.Center.Z), new(box.Size.X / 2, box.Size.Z / 2), Vector2.Normalize(new(x.X, x.Z)), min.Y, max.Y);
            yield break;
        }
        // Cut along every side longer than a piece: the handrail's depth, tipped, alone spans 0.7 m of floor.
        var size = box.Size;
        int nx = Pieces(size.X), ny = Pieces(size.Y), nz = Pieces(size.Z);
        var piece = new Vector3(size.X / nx, size.Y / ny, size.Z / nz);
        for (int i = 0; i < nx; i++)
        for (int j = 0; j < ny; j++)
        for (int k = 0; k < nz; k++)
        {
            var local = new Vector3((i + 0.5f) * piece.X, (j + 0.5f) * piece.Y, (k + 0.5f) * piece.Z) - size / 2;
            var (min, max) = new SolidBox(box.Center + Vector3.Transform(local, box.Rotation), piece, box.Rotation).Bounds();
            yield return new NavObstacle(new((min.X + max.X) / 2, (min.Z + max.Z) / 2), new((max.X - min.X) / 2, (max.Z - min.Z) / 2), Vector2.UnitX, min.Y, max.Y);
        }
    }

    private static int Pieces(float side) => Math.Max(1, (int)MathF.Ceiling(side / TippedPiece));

    public bool Blocks(Vector3 a, Vector3 b, float radius)
    {
        float low = MathF.Min(a.Y, b.Y) + Knee, high = MathF.Max(a.Y, b.Y) + Head;
        if (MaxY <= low || MinY >= high) return false;
        var axis = Axis;
        var perp = new Vector2(-axis.Y, axis.X);
        var da = new Vector2(a.X, a.Z) - Center;
        var p0 = new Vector2(Vector2.Dot(da, axis), Vector2.Dot(da, perp));
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var delta = new Vector2(Vector2.Dot(ab, axis), Vector2.Dot(ab, perp));
        var half = Half + new Vector2(radius);
        // Slab test of the segment against the inflated rectangle.
        float t0 = 0, t1 = 1;
        for (int i = 0; i < 2; i++)
        {
            float start = i == 0 ? p0.X : p0.Y, dir = i == 0 ? delta.X : delta.Y, h = i == 0 ? half.X : half.Y;
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (start < -h || start > h) return false;
                continue;
            }
            float ta = (-h - start) / dir, tb = (h - start) / dir;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
