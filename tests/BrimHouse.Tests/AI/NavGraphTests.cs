using System.Numerics;
using BrimHouse.Platform.AI;

namespace BrimHouse.Tests.AI;

public class NavGraphTests
{
    // A ring of four rooms round a courtyard, and a dead end off the first:
    //   3 ---- 2
    //   |      |
    //   0 ---- 1      4 (joined to 0 only); 1 sits a little out, so the way by 3 is the shorter
    private static NavGraph Ring(out int[] n)
    {
        var g = new NavGraph();
        n = [g.AddNode(new(0, 0, 0)), g.AddNode(new(10, 0, -1)), g.AddNode(new(10, 0, 6)), g.AddNode(new(0, 0, 6)), g.AddNode(new(-3, 0, -1))];
        g.Connect(n[0], n[1]);
        g.Connect(n[1], n[2]);
        g.Connect(n[2], n[3]);
        g.Connect(n[3], n[0]);
        g.Connect(n[0], n[4]);
        return g;
    }

    [Theory]
    [InlineData(0, 2, new[] { 0, 3, 2 })]
    [InlineData(4, 1, new[] { 4, 0, 1 })]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(3, 4, new[] { 3, 0, 4 })]
    public void Paths_are_the_shortest_way_along_the_edges(int from, int to, int[] expected)
    {
        var g = Ring(out _);
        var path = new List<int>();
        Assert.True(g.FindPath(from, to, path));
        Assert.Equal(expected, path);
    }

    [Fact]
    public void A_penalised_edge_is_walked_round_while_another_way_exists_and_used_when_none_does()
    {
        var g = Ring(out var n);
        var path = new List<int>();
        g.SetPenalty(g.EdgeBetween(n[0], n[3]), 100);
        Assert.True(g.FindPath(n[0], n[3], path));
        Assert.Equal([n[0], n[1], n[2], n[3]], path);

        g.SetPenalty(g.EdgeBetween(n[0], n[4]), 100);
        Assert.True(g.FindPath(n[1], n[4], path));
        Assert.Equal([n[1], n[0], n[4]], path);

        g.ClearPenalties();
        Assert.True(g.FindPath(n[0], n[3], path));
        Assert.Equal([n[0], n[3]], path);
    }

    [Fact]
    public void Separate_parts_of_a_graph_have_no_path_between_them()
    {
        var g = Ring(out var n);
        int island = g.AddNode(new(50, 0, 50));
        var points = new List<Vector3> { Vector3.One };
        Assert.False(g.FindPath(n[0], island, new List<int>()));
        Assert.False(g.FindPath(new Vector3(0, 0, 0), new Vector3(50, 0, 50), points));
        Assert.Empty(points);
    }

    [Fact]
    public void A_point_path_runs_from_the_nodes_nearest_each_end_and_finishes_on_the_goal_itself()
    {
        var g = Ring(out _);
        var points = new List<Vector3>();
        Assert.True(g.FindPath(new Vector3(0.4f, 0, 0.3f), new Vector3(9, 0, 6.5f), points));
        Assert.Equal([new(0, 0, 0), new(0, 0, 6), new(10, 0, 6), new(9, 0, 6.5f)], points);
    }

    [Fact]
    public void The_nearest_node_is_on_the_same_floor_and_can_be_required_to_be_reachable()
    {
        var g = new NavGraph();
        int below = g.AddNode(new(0, 0, 0));
        int above = g.AddNode(new(0, 3, 0.5f));
        int farther = g.AddNode(new(2.5f, 3, 0));
        // Standing upstairs, the node right below is nearer in a straight line but on the other floor.
        Assert.Equal(above, g.Nearest(new Vector3(0, 3, 1.5f)));
        Assert.Equal(below, g.Nearest(new Vector3(0.5f, 0, 0)));
        Assert.Equal(farther, g.Nearest(new Vector3(0, 3, 1.5f), (_, node) => node.X > 1));
        Assert.Equal(-1, new NavGraph().Nearest(Vector3.Zero));
    }

    // A flight from a hall floor at (0,0,0) up to a landing at (0,3,-5), and a level corridor along the landing.
    [Theory]
    [InlineData(0.3f, 1.5f, -2.5f, true)]   // half way up, a little to the side
    [InlineData(0f, 0.2f, -0.4f, true)]     // on the first steps
    [InlineData(1.2f, 1.5f, -2.5f, false)]  // beside the flight, off its width
    [InlineData(0f, 0f, -2.5f, false)]      // under it, on the floor below
    [InlineData(0f, 3f, -6f, false)]        // past its head
    [InlineData(3f, 3f, -5f, false)]        // along the level corridor
    public void A_point_is_on_a_stair_flight_within_its_width_and_near_its_height(float x, float y, float z, bool onFlight)
    {
        var g = new NavGraph();
        int foot = g.AddNode(new(0, 0, 0)), head = g.AddNode(new(0, 3, -5)), end = g.AddNode(new(6, 3, -5));
        int flight = g.Connect(foot, head);
        g.Connect(head, end);
        Assert.Equal(onFlight ? flight : -1, g.SteepEdgeUnder(new Vector3(x, y, z), minSlope: 0.3f, reach: 0.7f, rise: 0.6f));
    }

    [Fact]
    public void Planning_on_a_built_graph_allocates_nothing()
    {
        var g = new NavGraph();
        for (int x = 0; x < 20; x++)
        for (int z = 0; z < 20; z++)
        {
            int node = g.AddNode(new Vector3(x, 0, z));
            if (x > 0) g.Connect(node, node - 20);
            if (z > 0) g.Connect(node, node - 1);
        }
        var path = new List<Vector3>(64);
        g.FindPath(Vector3.Zero, new Vector3(19, 0, 19), path);
        // Every window plans the same 50 journeys, so the last one planned is always (9,0,0) to (10,0,19).
        int n = 0;
        Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(() =>
        {
            int i = n++ % 50;
            g.FindPath(new Vector3(i % 20, 0, 0), new Vector3(19 - i % 20, 0, 19), path);
        }, warmupFrames: 50, frames: 50));
        Assert.Equal(21, path.Count);
    }
}
