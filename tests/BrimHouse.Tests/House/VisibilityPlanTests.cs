/*
 * Checks the house's visibility zones against its walkable space. Each navigation node, lifted to
 * eye height, must lie in exactly one zone, so neither gaps nor overlaps pass, and a flood through
 * the openings from zone 0 must reach the whole list.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Tests.House;

[Collection(HouseCollection.Name)]
public sealed class VisibilityPlanTests(HouseScene house)
{
    private VisibilityZones Zones => house.House.Root.RequireComponent<VisibilityZones>();

    [Fact]
    public void Wherever_one_can_walk_the_eye_is_in_exactly_one_zone()
    {
        var problems = new Problems();
        foreach (var node in house.House.Nav.Nodes)
        {
            var eye = node.Position + new Vector3(0, 1.6f, 0);
            int count = Zones.Zones.Count(z => z.Contains(eye));
            problems.Check(count == 1, () => $"{node.Zone} node {node.Index} at {eye} is in {count} zones");
        }
        problems.AssertNone();
    }

    [Fact]
    public void Every_zone_can_be_seen_into_from_every_other_through_openings()
    {
        var zones = Zones.Zones;
        // Zones are tracked by their index in the list, which is also what an opening's To holds.
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out int z))
            foreach (var opening in zones[z].Openings)
                if (reached.Add(opening.To)) queue.Enqueue(opening.To);
        Assert.Equal(zones.Count, reached.Count);
    }
}
