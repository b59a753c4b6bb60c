using System.Numerics;
using BrimHouse.Scenes.House;
using AiNavGraph = BrimHouse.Platform.AI.NavGraph;
using HouseNavGraph = BrimHouse.Scenes.House.NavGraph;

namespace BrimHouse.Scenes.Characters;

/// <summary>Miss Brim's ways about the house: its walking graph in the form her AI walks, and rounds through its rooms.</summary>
public static class TeacherRounds
{
    /// <summary>Downstairs and up: the rooms she looks into, in order, before starting again.</summary>
    public static readonly IReadOnlyList<string> WholeHouse =
    [
        "hall", "tvroom", "corridor", "kitchen", "dining", "corridor", "theatre", "hall",
        "landing", "bedroom_up", "corridor_up", "snooker", "tvlounge", "corridor_up", "music", "landing",
    ];

    /// <summary>The house's walking graph as the AI's graph, node for node and edge for edge.</summary>
    public static AiNavGraph NavGraphOf(HouseNavGraph houseNav)
    {
        var graph = new AiNavGraph();
        foreach (var node in houseNav.Nodes) graph.AddNode(node.Position);
        foreach (var edge in houseNav.Edges) graph.Connect(edge.A, edge.B);
        return graph;
    }

    /// <summary>A round through rooms by name: the first walking point of each room.</summary>
    public static List<Vector3> Through(Scenes.House.House house, IEnumerable<string> rooms)
    {
        var points = new List<Vector3>();
        foreach (var room in rooms)
        {
            var node = house.Nav.Nodes.FirstOrDefault(n => n.Zone == room)
                ?? throw new ArgumentException($"The house has no walking point in '{room}'.", nameof(rooms));
            points.Add(node.Position);
        }
        return points;
    }
}
