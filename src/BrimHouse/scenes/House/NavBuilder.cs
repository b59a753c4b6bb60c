using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>
/// Lays out the walking graph: nodes from the plan, links through every doorway, up the stairs and through the gate,
/// and links between any two nodes of one zone that a walker can go straight between.
/// </summary>
internal static class NavBuilder
{
    public const string Outside = "outside", Road = "road";
    /// <summary>How far in front of a doorway's wall face its two nodes stand.</summary>
    private const float DoorwayReach = 0.7f;

    public static NavGraph Build(BuildContext site)
    {
        var nodes = new List<NavNode>();
        var explicitEdges = new List<(int A, int B, GameObject? Door)>();
        int Add(Vector3 p, string zone) { nodes.Add(new NavNode(nodes.Count, p, zone)); return nodes.Count - 1; }

        foreach (var room in FloorPlan.Rooms)
            foreach (var p in room.NavPoints)
                Add(new Vector3(p.X, room.FloorY, p.Y), room.Name);

        foreach (var o in FloorPlan.Openings.Where(o => o.Walkable))
        {
            var (d0, d1) = o.Depth;
            var low = o.Frame.Point(o.Centre, d0 - DoorwayReach, o.FloorY);
            var high = o.Frame.Point(o.Centre, d1 + DoorwayReach, o.FloorY);
            int a = Add(Place(low, o.Storey), ZoneAt(low, o.Storey));
            int b = Add(Place(high, o.Storey), ZoneAt(high, o.Storey));
            explicitEdges.Add((a, b, site.DoorByOpening.GetValueOrDefault(o)));
        }

        int foot = Add(Stairs.FootNode, "hall");
        int top = Add(Stairs.TopNode, "corridor_up");
        explicitEdges.Add((foot, top, null));

        int plotStart = nodes.Count;
        foreach (var p in Grounds.PlotNav) Add(Grounds.OnGround(p), Outside);
        int roadStart = nodes.Count;
        foreach (var p in Grounds.RoadNav) Add(Grounds.OnGround(p), Road);
        // The first plot point stands just inside the gate, the first road point just outside it.
        explicitEdges.Add((plotStart, roadStart, site.Fixtures["gate"]));

        var obstacles = site.Solids.Boxes.Concat(site.NavOnlyObstacles).SelectMany(NavObstacle.From).ToList();
        var probe = new NavGraph(nodes, [], obstacles);
        var edges = explicitEdges.Select(e => new NavEdge(e.A, e.B, e.Door)).ToList();
        for (int i = 0; i < nodes.Count; i++)
            for (int j = i + 1; j < nodes.Count; j++)
                if (nodes[i].Zone == nodes[j].Zone && probe.IsClear(nodes[i].Position, nodes[j].Position, Measures.CapsuleRadius))
                    edges.Add(new NavEdge(i, j, null));
        return new NavGraph(nodes, edges, obstacles);
    }

    private static Vector3 Place(Vector3 p, int storey) =>
        FloorPlan.RoomAt(storey, p.X, p.Z) is null ? p with { Y = Grounds.SurfaceY(p.X, p.Z) } : p;

    private static string ZoneAt(Vector3 p, int storey) => FloorPlan.RoomAt(storey, p.X, p.Z)?.Name ?? Outside;
}
