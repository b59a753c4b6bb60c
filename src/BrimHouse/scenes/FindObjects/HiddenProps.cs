using System.Numerics;
using BrimHouse.FindMode;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.FindObjects;

/// <summary>
/// Where the eleven hidden objects stand, as their hint texts put them: the house spot, an offset from it and a
/// turn. The props are made a little larger than life so they read from across a room.
/// </summary>
public static class HiddenProps
{
    private sealed record Place(string Name, string Model, string Room, string Spot, Vector3 Offset, float Yaw);

    private static readonly Place[] Places =
    [
        new("pin", SearchProps.Pin, "rightmost_down", "rightmost_down.shelf", Vector3.Zero, 0),
        new("spider", SearchProps.Spider, "greenroom", "greenroom.table", Vector3.Zero, 30),
        new("Forbici", SearchProps.Scissors, "bedroom_down", "bedroom_down.dresser", new(0.25f, 0, 0), 70),
        new("cake", SearchProps.Cake, "bedroom_up", "bedroom_up.bed", new(0.2f, 0, 0.3f), 0),
        new("bat", SearchProps.Bat, "snooker", "snooker.side", Vector3.Zero, 40),
        new("football", SearchProps.Football, "bedroom_up", "bedroom_up.floor", Vector3.Zero, 0),
        new("medican", SearchProps.Medicine, "theatre", "theatre.floor", new(3.4f, 0, -1.0f), 90),
        new("spraypaint", SearchProps.SprayPaint, "garden_left", "garden_left", new(0.6f, 0, 0), 0),
        new("mouse", SearchProps.Mouse, "kitchen", "kitchen.floor", Vector3.Zero, 130),
        new("cutter", SearchProps.Cutter, "garden_right", "garden_right", new(-0.6f, 0, 0), 20),
        new("crowbar", SearchProps.Crowbar, "tvroom", "tvroom.table", Vector3.Zero, 15),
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
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Yaw * MathF.PI / 180);
            var go = PropCatalogue.Build(scene, place.Model, row.Name, house.Spots[place.Spot] + place.Offset, rotation);
            go.Tag = HiddenObjects.Tag;
            var (centre, size) = Bounds(go);
            // A little larger than the prop, so it is easy to aim at.
            var box = go.AddComponent<BoxCollider>();
            box.Size = size + new Vector3(0.08f);
            box.Center = centre;
            var grip = size;
            objects[row.Marker - 1] = go;
            var marker = PlayMarkers.Marker(scene, go.Transform.Position + new Vector3(0, centre.Y + grip.Y / 2 + 0.45f, 0));
            marker.Name = "P" + row.Marker;
            markers[row.Marker - 1] = marker;
        }
        return (objects, markers);
    }

    /// <summary>The centre and size of the box round a prop's mesh, in its own frame.</summary>
    private static (Vector3 Centre, Vector3 Size) Bounds(GameObject prop)
    {
        if (prop.GetComponent<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh) return (new Vector3(0, 0.15f, 0), new Vector3(0.3f));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return ((min + max) / 2, max - min);
    }
}
