using System.Numerics;
using BrimHouse.FindMode;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.Level;

namespace BrimHouse.Scenes.FindObjects;

/// <summary>
/// Where the eleven hidden objects stand, as their hint texts put them: the house spot, an offset from it and a
/// turn. The props are made a little larger than life so they read from across a room.
/// </summary>
public static class HiddenProps
{
    private sealed record Place(string Name, string Room, string Spot, Vector3 Offset, float Yaw);

    private static readonly Place[] Places =
    [
        new("pin", "rightmost_down", "rightmost_down.shelf", Vector3.Zero, 0),
        new("spider", "greenroom", "greenroom.table", Vector3.Zero, 30),
        new("Forbici", "bedroom_down", "bedroom_down.dresser", new(0.25f, 0, 0), 70),
        new("cake", "bedroom_up", "bedroom_up.bed", new(0.2f, 0, 0.3f), 0),
        new("bat", "snooker", "snooker.side", Vector3.Zero, 40),
        new("football", "bedroom_up", "bedroom_up.floor", Vector3.Zero, 0),
        new("medican", "theatre", "theatre.floor", new(3.4f, 0, -1.0f), 90),
        new("spraypaint", "garden_left", "garden_left", new(0.6f, 0, 0), 0),
        new("mouse", "kitchen", "kitchen.floor", Vector3.Zero, 130),
        new("cutter", "garden_right", "garden_right", new(-0.6f, 0, 0), 20),
        new("crowbar", "tvroom", "tvroom.table", Vector3.Zero, 15),
    ];

    /// <summary>How far from an object a player stands to take it: well within reach, clear of its furniture.</summary>
    public const float StandOff = 1.3f;

    /// <summary>
    /// Where a player stands to take an object: on its room's floor, <see cref="StandOff"/> from it towards the
    /// room's walking point (so never behind a wall).
    /// </summary>
    public static Vector3 StandPoint(House.House house, string name)
    {
        var place = Places.First(p => p.Name == name);
        var at = house.Spots[place.Spot] + place.Offset;
        var area = house.Rooms[place.Room];
        var node = house.Nav.Nodes.Where(n => area.Contains(n.Position) && MathF.Abs(n.Position.Y - area.FloorY) < 1.5f)
            .MinBy(n => Vector2.DistanceSquared(new(n.Position.X, n.Position.Z), new(at.X, at.Z)))
            ?? throw new InvalidOperationException($"The house has no walking point in '{place.Room}'.");
        var away = new Vector3(node.Position.X - at.X, 0, node.Position.Z - at.Z);
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(away);
        return new Vector3(at.X, node.Position.Y, at.Z) + away * StandOff;
    }

    /// <summary>Builds the eleven objects (tagged "items") and their hint markers, inactive, in hint order.</summary>
    public static (GameObject[] Objects, GameObject[] Markers) Build(Scene scene, House.House house)
    {
        var objects = new GameObject[HiddenObjects.All.Count];
        var markers = new GameObject[HiddenObjects.All.Count];
        foreach (var row in HiddenObjects.All)
        {
            var place = Places.First(p => p.Name == row.Name);
            var (mesh, grip) = PropMeshes.For(row.Name);
            var go = scene.CreateObject(row.Name);
            go.Tag = HiddenObjects.Tag;
            go.Transform.Position = house.Spots[place.Spot] + place.Offset;
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Yaw * MathF.PI / 180);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = new Material("hidden." + row.Name, Rgba.White);
            // A little larger than the prop, so it is easy to aim at.
            var box = go.AddComponent<BoxCollider>();
            box.Size = grip + new Vector3(0.08f);
            box.Center = new Vector3(0, grip.Y / 2, 0);
            objects[row.Marker - 1] = go;
            markers[row.Marker - 1] = Marker(scene, "P" + row.Marker, go.Transform.Position + new Vector3(0, grip.Y + 0.45f, 0));
        }
        return (objects, markers);
    }

    /// <summary>A hint's marker: a bobbing gold arrow over the object's place, unlit so it glows in a dark room.</summary>
    private static GameObject Marker(Scene scene, string name, Vector3 at)
    {
        var gold = Rgba.Hex("#ffd257");
        var mesh = new MeshData();
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.12f, 0), 0f, 0.13f, 0.24f, 12, gold);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.33f, 0), 0.055f, 0.055f, 0.2f, 10, gold);
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var arrow = go.CreateChild("arrow");
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("hint marker", Rgba.White) { Lit = false };
        arrow.AddComponent<GoalMarker>();
        go.SetActive(false);
        return go;
    }
}
