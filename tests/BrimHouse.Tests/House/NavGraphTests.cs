/*
 * Checks the house's navigation graph against its collision boxes, doors, room areas and spawn
 * point. The tests share one HouseScene, handed in by the test collection, and read it without
 * changing it. Reachability is tested by flooding along Neighbours, placement by measuring lifted
 * node positions against the WorldBox list, and routes by asking PathBetween. The sweeps gather
 * failures in a Problems object, which fails the test when AssertNone is called at the end.
 */
using System.Numerics;
using BrimHouse.Scenes.House;

namespace BrimHouse.Tests.House;

[Collection(HouseCollection.Name)]
public sealed class NavGraphTests(HouseScene house)
{
    /// <summary>
    /// Nodes lie at floor height, so edges are lifted by this before testing; a line along the
    /// floor would hit the floor's own boxes.
    /// </summary>
    private static readonly Vector3 Waist = new(0, 1.0f, 0);

    [Fact]
    public void EveryNodeCanBeReachedFromEveryOther()
    {
        var nav = house.House.Nav;
        // The flood starts at index 0, so the graph needs at least one node. Add returns false for
        // a node already seen, which keeps loops from queueing it twice.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out int n))
            foreach (int next in nav.Neighbours(n))
                if (seen.Add(next)) queue.Enqueue(next);
        Assert.Equal(nav.Nodes.Count, seen.Count);
    }

    // The kitchen's island stood between its arch to the dining room and its other points: the arch led nowhere.
    [Fact]
    public void EveryRoomCanBeCrossedBetweenAllItsWalkingPointsWithoutLeavingIt()
    {
        var nav = house.House.Nav;
        var problems = new Problems();
        foreach (var zone in nav.Nodes.GroupBy(n => n.Zone))
        {
            // Neighbours outside this set are neither counted nor followed, so a way round through
            // the next room does not make two points of one room connected.
            var inZone = zone.Select(n => n.Index).ToHashSet();
            var seen = new HashSet<int> { inZone.First() };
            var queue = new Queue<int>(seen);
            while (queue.TryDequeue(out int n))
                foreach (int next in nav.Neighbours(n))
                    if (inZone.Contains(next) && seen.Add(next)) queue.Enqueue(next);
            problems.Check(seen.Count == inZone.Count, () => $"in the {zone.Key}, {string.Join(", ", inZone.Except(seen).Select(i => nav.Nodes[i].Position))} cannot be reached from {nav.Nodes[inZone.First()].Position}");
        }
        problems.AssertNone();
    }

    [Fact]
    public void EveryNodeStandsOnAFloorWithRoomForTheCapsule()
    {
        var problems = new Problems();
        foreach (var node in house.House.Nav.Nodes)
        {
            var p = node.Position;
            // A null floor fails the pattern below and is reported, just like a floor 5 cm or more
            // from the node's height.
            float? floor = house.FloorBelow(p + new Vector3(0, 0.5f, 0), 0.7f);
            problems.Check(floor is float f && MathF.Abs(f - p.Y) < 0.05f, () => $"node {node.Index} ({node.Zone}) at {p} is not on a floor (found {floor})");
            // WorldBox is a struct, so FirstOrDefault yields a default value, not null, when
            // nothing is near; its null Collider is what tells the two apart.
            var near = house.Boxes.FirstOrDefault(b => Body(p).Any(q => b.DistanceTo(q) < Measures.CapsuleRadius));
            problems.Check(near.Collider is null, () => $"node {node.Index} ({node.Zone}) at {p} is within {Measures.CapsuleRadius} m of '{near.Name}' at {near.Center}");
        }
        problems.AssertNone();
    }

    /// <summary>Points up the capsule's axis, from its lower sphere's centre to head height.</summary>
    private static IEnumerable<Vector3> Body(Vector3 feet)
    {
        // The lowest sample is 5 cm higher than the capsule's radius, so the floor under the feet
        // does not itself count as too near.
        for (float y = Measures.CapsuleRadius + 0.05f; y <= 1.7f; y += 0.1f) yield return feet + new Vector3(0, y, 0);
    }

    [Fact]
    public void EveryEdgeRunsClearOfSolidsExceptThroughDoors()
    {
        var nav = house.House.Nav;
        var solids = house.Boxes.Where(b => !HouseScene.IsDoorway(b)).ToList();
        var problems = new Problems();
        foreach (var e in nav.Edges)
        {
            var a = nav.Nodes[e.A].Position + Waist;
            var b = nav.Nodes[e.B].Position + Waist;
            var hit = solids.FirstOrDefault(s => s.Crosses(a, b));
            problems.Check(hit.Collider is null, () => $"edge {nav.Nodes[e.A].Zone}->{nav.Nodes[e.B].Zone} {a}->{b} passes through '{hit.Name}' at {hit.Center}");
        }
        problems.AssertNone();
    }

    [Fact]
    public void EdgesThroughClosedDoorsNameTheDoor()
    {
        var nav = house.House.Nav;
        var leaves = house.Boxes.Where(HouseScene.IsDoorway).ToList();
        foreach (var e in nav.Edges)
        {
            var blocking = leaves.Where(l => l.Crosses(nav.Nodes[e.A].Position + Waist, nav.Nodes[e.B].Position + Waist)).ToList();
            // An edge can name one door, so crossing two leaves would be ambiguous. An edge
            // crossing no leaf must name none, which catches stale door links too.
            Assert.True(blocking.Count <= 1);
            if (blocking.Count == 1) Assert.Same(blocking[0].Collider.GameObject, e.Door);
            else Assert.Null(e.Door);
        }
    }

    [Fact]
    public void FromTheSpawnAPathLeadsIntoEveryRoomAndOutsideArea()
    {
        var nav = house.House.Nav;
        var spawn = house.House.PlayerSpawn;
        var problems = new Problems();
        foreach (var area in house.House.Rooms.Values)
        {
            // The height test keeps a node on another storey from standing in for this room.
            // Indoors the node's zone must also carry the room's name; outside areas go by
            // position alone.
            var target = nav.Nodes.FirstOrDefault(n => area.Contains(n.Position) && MathF.Abs(n.Position.Y - area.FloorY) < 0.2f && (area.Outside || n.Zone == area.Name));
            if (target is null)
            {
                problems.Check(false, () => $"no node in {area.Name}");
                continue;
            }
            var path = nav.PathBetween(spawn, target.Position);
            // The count is tested first because path[^1] would throw on an empty path.
            problems.Check(path.Count > 0 && path[^1] == target.Position && Vector3.Distance(path[0], spawn) < 1.0f,
                () => $"no path from the spawn to {area.Name}");
        }
        problems.AssertNone();
    }

    // The handrail up the stairs is tipped; counted by its bounds it stood a wall across both corridors at the stair
    // top, and every way from the hall or the landing to the west went round by the corridor's east end.
    [Theory]
    [InlineData("hall", "tvroom")]
    [InlineData("hall", "kitchen")]
    [InlineData("hall", "bedroom_down")]
    [InlineData("landing", "bedroom_up")]
    [InlineData("landing", "snooker")]
    public void TheWayWestGoesStraightAlongTheCorridorPastTheStairTop(string from, string room)
    {
        var nav = house.House.Nav;
        var start = nav.Nodes.First(n => n.Zone == from).Position;
        var into = nav.Nodes.First(n => n.Zone == room).Position;
        var path = nav.PathBetween(start, into);
        Assert.NotEmpty(path);
        // West is towards smaller X, so a detour by the east end shows up as a point more than 1
        // cm beyond the start's X.
        Assert.All(path, p => Assert.True(p.X <= start.X + 0.01f, $"the way to the {room} goes east to {p}"));
    }

    [Fact]
    public void ThePlayerStartsOnTheRoadFacingTheHouseBeyondTheShutGate()
    {
        var spawn = house.House.PlayerSpawn;
        var gate = house.Scene.Find("gate")!.Transform.Position;
        var toHouse = house.House.Rooms["hall"].Centre - new Vector2(spawn.X, spawn.Z);
        float yaw = house.House.PlayerSpawnYaw * MathF.PI / 180;
        // Yaw 0 looks along -Z and yaw 90 gives (1, 0), along +X. The dot product above 0.99 below
        // allows about 8 degrees off the hall's centre.
        var forward = new Vector2(MathF.Sin(yaw), -MathF.Cos(yaw));
        Assert.True(spawn.Z > gate.Z);
        Assert.True(Vector2.Dot(forward, Vector2.Normalize(toHouse)) > 0.99f);
        Assert.True(house.House.Rooms["road"].Contains(spawn));
        Assert.True(house.House.Rooms["road"].Contains(house.House.Spots["beyond_gate"]));
    }
}
