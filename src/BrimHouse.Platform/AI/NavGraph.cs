using System.Numerics;

namespace BrimHouse.Platform.AI;

/// <summary>
/// Where a character may walk: nodes are points on the floor, undirected edges are straight runs known to be clear
/// of walls. Paths are found with A* on preallocated buffers, so planning during play allocates nothing.
/// </summary>
public sealed class NavGraph
{
    /// <summary>Height differences count this much more than level distance when picking the nearest node, so a node on another floor is not "near".</summary>
    private const float FloorWeight = 4f;

    private readonly List<Vector3> _nodes = new();
    private readonly List<(int A, int B)> _edges = new();
    private readonly List<List<int>> _edgesOfNode = new();
    private readonly List<float> _edgePenalty = new();

    private float[] _cost = [];
    private float[] _heapKey = [];
    private int[] _heap = [];
    private int[] _heapAt = [];
    private int[] _cameFrom = [];
    private int[] _visitedStamp = [];
    private int[] _closedStamp = [];
    private int[] _pathScratch = [];
    private int _stamp;

    public int NodeCount => _nodes.Count;
    public int EdgeCount => _edges.Count;

    public Vector3 this[int node] => _nodes[node];

    public int AddNode(Vector3 floorPoint)
    {
        _nodes.Add(floorPoint);
        _edgesOfNode.Add(new List<int>(4));
        return _nodes.Count - 1;
    }

    /// <summary>Joins two nodes both ways; returns the edge's index. Joining a pair twice returns the first edge.</summary>
    public int Connect(int a, int b)
    {
        if (a == b) throw new ArgumentException("An edge needs two different nodes.");
        CheckNode(a);
        CheckNode(b);
        int existing = EdgeBetween(a, b);
        if (existing >= 0) return existing;
        _edges.Add((a, b));
        _edgePenalty.Add(0);
        _edgesOfNode[a].Add(_edges.Count - 1);
        _edgesOfNode[b].Add(_edges.Count - 1);
        return _edges.Count - 1;
    }

    public (int A, int B) Edge(int edge) => _edges[edge];

    public int EdgeBetween(int a, int b)
    {
        var list = _edgesOfNode[a];
        for (int i = 0; i < list.Count; i++)
        {
            var (x, y) = _edges[list[i]];
            if ((x == a && y == b) || (x == b && y == a)) return list[i];
        }
        return -1;
    }

    public int NeighbourCount(int node) => _edgesOfNode[node].Count;

    public int Neighbour(int node, int index)
    {
        var (a, b) = _edges[_edgesOfNode[node][index]];
        return a == node ? b : a;
    }

    /// <summary>
    /// Extra length added to an edge while planning, e.g. while something stands in the way. A blocked edge is
    /// still usable when nothing else leads to the goal, so a character never gives up on a path that may clear.
    /// </summary>
    public void SetPenalty(int edge, float extraLength) => _edgePenalty[edge] = Math.Max(0, extraLength);

    public float Penalty(int edge) => _edgePenalty[edge];

    public void ClearPenalties()
    {
        for (int i = 0; i < _edgePenalty.Count; i++) _edgePenalty[i] = 0;
    }

    /// <summary>The node closest to a point, counting height as heavier than level distance; -1 in an empty graph.</summary>
    public int Nearest(Vector3 point) => NearestBeyond(point, -1f);

    /// <summary>
    /// The closest node that passes a test (e.g. "can be walked to in a straight line"), trying at most
    /// <paramref name="tries"/> nodes in order of distance. Falls back to the plain nearest node.
    /// </summary>
    public int Nearest(Vector3 point, Func<Vector3, Vector3, bool> reachable, int tries = 8)
    {
        float after = -1f;
        int first = -1;
        for (int t = 0; t < tries; t++)
        {
            int node = NearestBeyond(point, after);
            if (node < 0) break;
            if (first < 0) first = node;
            if (reachable(point, _nodes[node])) return node;
            after = WeightedDistance(point, _nodes[node]);
        }
        return first;
    }

    /// <summary>
    /// The edge rising at least <paramref name="minSlope"/> per metre (a stair flight) that a point stands on: within
    /// <paramref name="reach"/> of its line in plan and <paramref name="rise"/> of its height there. -1 when none.
    /// </summary>
    public int SteepEdgeUnder(Vector3 point, float minSlope, float reach, float rise)
    {
        int best = -1;
        float bestAcross = reach;
        for (int e = 0; e < _edges.Count; e++)
        {
            var a = _nodes[_edges[e].A];
            var ab = _nodes[_edges[e].B] - a;
            var run = new Vector2(ab.X, ab.Z);
            float runLength = run.Length();
            if (runLength < 1e-4f || MathF.Abs(ab.Y) < minSlope * runLength) continue;
            var ap = new Vector2(point.X - a.X, point.Z - a.Z);
            float t = Vector2.Dot(ap, run) / (runLength * runLength);
            if (t < 0 || t > 1) continue;
            float across = Vector2.Distance(ap, run * t);
            if (across > bestAcross || MathF.Abs(point.Y - (a.Y + ab.Y * t)) > rise) continue;
            best = e;
            bestAcross = across;
        }
        return best;
    }

    /// <summary>The length of the cheapest path between two nodes, penalties included; infinite when they are not joined.</summary>
    public float PathLength(int from, int to)
    {
        CheckNode(from);
        CheckNode(to);
        return Search(from, to) ? _cost[to] : float.PositiveInfinity;
    }

    /// <summary>Nodes of the cheapest path from one node to another (both included), into a list; false if none.</summary>
    public bool FindPath(int from, int to, List<int> into)
    {
        into.Clear();
        CheckNode(from);
        CheckNode(to);
        if (!Search(from, to)) return false;
        int count = 0;
        for (int n = to; n >= 0; n = n == from ? -1 : _cameFrom[n]) _pathScratch[count++] = n;
        for (int i = count - 1; i >= 0; i--) into.Add(_pathScratch[i]);
        return true;
    }

    /// <summary>
    /// Floor points from one position to another: the nearest node to each end and the nodes between, ending
    /// at <paramref name="to"/> itself. False when the graph does not join the two.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        int a = Nearest(from), b = Nearest(to);
        if (a < 0 || !Search(a, b)) return false;
        int count = 0;
        for (int n = b; n >= 0; n = n == a ? -1 : _cameFrom[n]) _pathScratch[count++] = n;
        for (int i = count - 1; i >= 0; i--) into.Add(_nodes[_pathScratch[i]]);
        if (Vector3.DistanceSquared(into[^1], to) > 1e-6f) into.Add(to);
        return true;
    }

    private bool Search(int from, int to)
    {
        EnsureBuffers();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_visitedStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        int heapCount = 0;
        var goal = _nodes[to];
        Visit(from, -1, 0);
        Push(ref heapCount, from, Vector3.Distance(_nodes[from], goal));
        while (heapCount > 0)
        {
            int node = Pop(ref heapCount);
            if (node == to) return true;
            _closedStamp[node] = _stamp;
            var edges = _edgesOfNode[node];
            for (int i = 0; i < edges.Count; i++)
            {
                int e = edges[i];
                var (x, y) = _edges[e];
                int next = x == node ? y : x;
                if (_closedStamp[next] == _stamp) continue;
                float cost = _cost[node] + Vector3.Distance(_nodes[node], _nodes[next]) + _edgePenalty[e];
                bool seen = _visitedStamp[next] == _stamp;
                if (seen && cost >= _cost[next]) continue;
                Visit(next, node, cost);
                float key = cost + Vector3.Distance(_nodes[next], goal);
                if (seen && _heapAt[next] >= 0) DecreaseKey(next, key);
                else Push(ref heapCount, next, key);
            }
        }
        return false;
    }

    private void Visit(int node, int cameFrom, float cost)
    {
        _visitedStamp[node] = _stamp;
        _cameFrom[node] = cameFrom;
        _cost[node] = cost;
    }

    private int NearestBeyond(Vector3 point, float after)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _nodes.Count; i++)
        {
            float d = WeightedDistance(point, _nodes[i]);
            if (d <= after || d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return best;
    }

    private static float WeightedDistance(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z + d.Y * d.Y * FloorWeight * FloorWeight);
    }

    private void CheckNode(int node)
    {
        if ((uint)node >= (uint)_nodes.Count) throw new ArgumentOutOfRangeException(nameof(node), $"No node {node} in a graph of {_nodes.Count}.");
    }

    /// <summary>Sized once to the node count; graphs are built before play, so this resizes only on the first plan.</summary>
    private void EnsureBuffers()
    {
        int n = _nodes.Count;
        if (_cost.Length >= n) return;
        _cost = new float[n];
        _heapKey = new float[n];
        _heap = new int[n];
        _heapAt = new int[n];
        _cameFrom = new int[n];
        _visitedStamp = new int[n];
        _closedStamp = new int[n];
        _pathScratch = new int[n];
        _stamp = 0;
    }

    // A binary min-heap of open nodes keyed by estimated total length; _heapAt says where each node sits (-1 when out).
    private void Push(ref int count, int node, float key)
    {
        int i = count++;
        _heap[i] = node;
        _heapKey[i] = key;
        _heapAt[node] = i;
        SiftUp(i);
    }

    private int Pop(ref int count)
    {
        int top = _heap[0];
        _heapAt[top] = -1;
        count--;
        if (count > 0)
        {
            _heap[0] = _heap[count];
            _heapKey[0] = _heapKey[count];
            _heapAt[_heap[0]] = 0;
            SiftDown(0, count);
        }
        return top;
    }

    private void DecreaseKey(int node, float key)
    {
        int i = _heapAt[node];
        _heapKey[i] = key;
        SiftUp(i);
    }

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heapKey[parent] <= _heapKey[i]) break;
            Swap(i, parent);
            i = parent;
        }
    }

    private void SiftDown(int i, int count)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, smallest = i;
            if (l < count && _heapKey[l] < _heapKey[smallest]) smallest = l;
            if (r < count && _heapKey[r] < _heapKey[smallest]) smallest = r;
            if (smallest == i) return;
            Swap(i, smallest);
            i = smallest;
        }
    }

    private void Swap(int i, int j)
    {
        (_heap[i], _heap[j]) = (_heap[j], _heap[i]);
        (_heapKey[i], _heapKey[j]) = (_heapKey[j], _heapKey[i]);
        _heapAt[_heap[i]] = i;
        _heapAt[_heap[j]] = j;
    }
}
