using System.Numerics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// A way through a wall on a storey, as a plan draws it: its two ends on the wall line; a door also has the end its
/// leaf hangs from and the side it swings into.
/// </summary>
public sealed record MapDoorway(int Storey, Vector2 From, Vector2 To, bool IsDoor, Vector2 Hinge, Vector2 SwingsToward);

/// <summary>A flight of stairs on a storey's plan: its floor area and the way up it (a unit floor direction).</summary>
public sealed record MapStairs(int Storey, Vector2 Min, Vector2 Max, Vector2 Up, bool GoesUp);

/// <summary>What a plan of the house shows beyond its rooms: the doorways, the stairs and the front gate.</summary>
public sealed record MapDetails(IReadOnlyList<MapDoorway> Doorways, IReadOnlyList<MapStairs> Flights, Vector2? Gate)
{
    public static MapDetails None { get; } = new([], [], null);

    /// <summary>The house's own doorways, stairs and gate, from its floor plan.</summary>
    public static MapDetails House { get; } = Build();

    private static MapDetails Build()
    {
        var doorways = new List<MapDoorway>();
        foreach (var o in FloorPlan.Openings)
        {
            if (!o.Walkable) continue;
            Vector2 At(float along) => o.Axis == WallAxis.PlaneZ ? new Vector2(along, o.Line) : new Vector2(o.Line, along);
            var from = At(o.A0);
            var to = At(o.A1);
            var hinge = o.HingeHigh ? to : from;
            // The leaf swings into the room it belongs to.
            var into = o.Room is { } name ? FloorPlan.Room(name).Area.Centre : (from + to) / 2;
            var across = o.Axis == WallAxis.PlaneZ ? new Vector2(0, MathF.Sign(into.Y - o.Line)) : new Vector2(MathF.Sign(into.X - o.Line), 0);
            doorways.Add(new MapDoorway(o.Storey, from, to, o.Kind == OpeningKind.Door, hinge, across));
        }
        var flightMin = new Vector2(Stairs.X0, Stairs.TopZ);
        var flightMax = new Vector2(Stairs.X1, Stairs.FootZ);
        MapStairs[] flights =
        [
            new(0, flightMin, flightMax, -Vector2.UnitY, GoesUp: true),
            new(1, flightMin, flightMax, Vector2.UnitY, GoesUp: false),
        ];
        return new MapDetails(doorways, flights, new Vector2(0, Grounds.FenceZ));
    }
}
