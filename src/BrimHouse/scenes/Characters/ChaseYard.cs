/*
 * Lays out a small walled test ground and puts the teacher, the player and the on-screen display
 * in it. The tables at the top describe it as data: wall boxes, walking points, the links between
 * them and the order of the teacher's round. Build turns the boxes into solid objects, adds the
 * door, copies the points and links into a NavGraph, and passes that graph and the round's
 * positions to TeacherBuilder. Edges and Round refer to Nodes by index, so the three tables have
 * to be edited together.
 */
using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.Player;
using BrimHouse.Scenes.Walk;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// A yard of two rooms joined by a door, where Miss Brim walks her round and the player can try to slip past
/// her. For development: `--scene chase`.
/// </summary>
public static class ChaseYard
{
    public const string Name = "chase";

    private static readonly Rgba WallColor = Rgba.Hex("#e3cfa6");
    private static readonly Rgba TrimColor = Rgba.Hex("#8a5a3b");
    private static readonly Rgba DoorColor = Rgba.Hex("#9b5b34");

    // Walls: centre and size. An inner wall along x = 0 leaves a 1.2 m doorway at z = 0.
    private static readonly (Vector3 Center, Vector3 Size)[] Walls =
    [
        (new(0, 1.4f, -7.1f), new(20.4f, 2.8f, 0.2f)),
        (new(0, 1.4f, 7.1f), new(20.4f, 2.8f, 0.2f)),
        (new(-10.1f, 1.4f, 0), new(0.2f, 2.8f, 14)),
        (new(10.1f, 1.4f, 0), new(0.2f, 2.8f, 14)),
        (new(0, 1.4f, -3.8f), new(0.2f, 2.8f, 6.4f)),
        (new(0, 1.4f, 3.8f), new(0.2f, 2.8f, 6.4f)),
        (new(0, 2.45f, 0), new(0.2f, 0.7f, 1.2f)),
    ];

    // A table in the west room that the round walks past.
    private static readonly (Vector3 Center, Vector3 Size) Table = (new(-4.5f, 0.4f, 0), new(1.8f, 0.8f, 1f));

    /// <summary>
    /// Points 0 to 4 lie in the west room and 5 to 9 in the east one. Points 4 and 5 stand 1.2 m
    /// either side of the doorway. Inserting a point anywhere but at the end shifts the indices
    /// used below.
    /// </summary>
    private static readonly Vector3[] Nodes =
    [
        new(-7, 0, -4), new(-7, 0, 4), new(-2, 0, 4), new(-2, 0, -4), new(-1.2f, 0, 0),
        new(1.2f, 0, 0), new(2, 0, 4), new(7, 0, 4), new(7, 0, -4), new(2, 0, -4),
    ];

    /// <summary>
    /// Only (4, 5) crosses x = 0, so it is the graph's single way between the rooms. No link passes
    /// through the table, which covers x −5.4 to −3.6 and z −0.5 to 0.5.
    /// </summary>
    private static readonly (int A, int B)[] Edges =
    [
        (0, 1), (1, 2), (2, 3), (3, 0), (2, 4), (3, 4), (4, 5), (5, 6), (5, 9), (6, 7), (7, 8), (8, 9), (6, 9),
    ];

    /// <summary>
    /// Consecutive stops need not be linked directly: 2 to 6 has to go by 4 and 5, and 9 to 3 comes
    /// back by 5 and 4, so the round uses the doorway in both directions.
    /// </summary>
    private static readonly int[] Round = [0, 1, 2, 6, 7, 8, 9, 3];

    public static void Build(Scene scene)
    {
        scene.Lighting.Sky = Rgba.Hex("#9fc9ea");
        var floor = Solid(scene, "floor", new Vector3(0, -0.1f, 0), new Vector3(20.4f, 0.2f, 14.4f), Rgba.Hex("#b7875a"));
        floor.IsStatic = true;
        foreach (var (center, size) in Walls) Solid(scene, "wall", center, size, WallColor).IsStatic = true;
        Solid(scene, "table", Table.Center, Table.Size, TrimColor).IsStatic = true;
        Door(scene);

        var graph = new NavGraph();
        // Points go in first and in array order, because Connect names them by their index.
        foreach (var node in Nodes) graph.AddNode(node);
        foreach (var (a, b) in Edges) graph.Connect(a, b);
        var round = new List<Vector3>();
        foreach (int i in Round) round.Add(Nodes[i]);
        var teacher = TeacherBuilder.Build(scene, round, graph);
        teacher.Granny.SetActive(false);

        var player = PlayerBuilder.Build(scene, new Vector3(8, 0, 0), -90);
        WalkHud.Build(scene, player);

        foreach (var lamp in new[] { new Vector3(-5, 2.5f, 0), new Vector3(5, 2.5f, 0) })
        {
            var light = scene.CreateObject("lamp");
            light.Transform.Position = lamp;
            light.AddComponent<PointLight>().Range = 9;
        }
    }

    private static GameObject Solid(Scene scene, string name, Vector3 center, Vector3 size, Rgba color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = center;
        // The collider and the mesh get the same size around the same centre, so what is seen is
        // also what blocks.
        go.AddComponent<BoxCollider>().Size = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size, color);
        renderer.Material = new Material("yard", Rgba.White);
        return go;
    }

    /// <summary>A door in the doorway, hinged at its south edge; "open" swings it 95° into the east room.</summary>
    private static void Door(Scene scene)
    {
        var hingePoint = new Vector3(0, 0, -0.6f);
        var hinge = scene.CreateObject("door0");
        hinge.Tag = "Interactable";
        hinge.Transform.Position = hingePoint;
        // The panel's centre sits 0.6 m from the hinge, half its width, so that turning the parent
        // swings it about its edge. Closed, it spans z −0.6 to 0.6 and y 0 to 2.1, just filling
        // the opening under the lintel.
        var panel = hinge.CreateChild("panel", new Vector3(0, 1.05f, 0.6f));
        panel.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 2.1f, 1.2f);
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Mesh = new PartMesh()
            .Box(Vector3.Zero, new Vector3(0.07f, 2.08f, 1.18f), DoorColor)
            .Box(new Vector3(0.045f, 0, -0.45f), new Vector3(0.04f, 0.05f, 0.12f), Rgba.Hex("#d9b44a"))
            .Box(new Vector3(-0.045f, 0, -0.45f), new Vector3(0.04f, 0.05f, 0.12f), Rgba.Hex("#d9b44a")).Mesh;
        renderer.Material = new Material("yard", Rgba.White);
        var animator = hinge.AddComponent<Animator>();
        // A turn of −95° about Y carries the panel's free edge from z 0.6 at x 0 to about x −1.2,
        // z −0.7. Both keyframes repeat hingePoint because a keyframe carries a position too, and
        // the hinge must stay in place.
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -95f * MathF.PI / 180f);
        animator.AddState(new AnimationClip("open", 0.8f, false, [new AnimationTrack("", [
            new Keyframe(0, hingePoint, Quaternion.Identity), new Keyframe(0.8f, hingePoint, open)])]));
    }
}
