using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// What can be seen from where: every room is a zone, the grounds are four zones round the house and one over its
/// roof, and every doorway, arch, open span, window and the stairwell is an opening between two of them. A doorway is
/// shut while its door stands closed, and open from the moment it starts to swing.
/// </summary>
internal static class VisibilityPlan
{
    // Zones reach far enough to hold any camera; the openings round the house only as far as there is anything to
    // see (the grounds, the road, the tops of the trees): an opening as big as the sky would let everything through.
    private const float Far = 1000f;
    private const float Reach = 30f, Sky = 20f, Below = -1f;
    private const float Top = 2 * Measures.StoreyHeight;

    public static void AttachTo(GameObject root, IReadOnlyDictionary<OpeningSpec, GameObject> doors, IReadOnlyDictionary<OpeningSpec, GameObject> sashes)
    {
        var zones = root.AddComponent<VisibilityZones>();
        foreach (var room in FloorPlan.Rooms)
        {
            float bottom = room.Storey == 0 ? -Far : Measures.FloorY(room.Storey);
            var a = room.Area;
            zones.AddZone(room.Name, new(a.MinX, bottom, a.MinZ), new(a.MaxX, Measures.FloorY(room.Storey + 1), a.MaxZ));
        }
        AddGrounds(zones);
        foreach (var opening in FloorPlan.Openings) AddOpening(zones, opening, doors.GetValueOrDefault(opening), sashes.GetValueOrDefault(opening));
        AddStairwell(zones);
    }

    private static void AddGrounds(VisibilityZones zones)
    {
        const float x0 = Measures.HouseMinX, x1 = Measures.HouseMaxX, z0 = Measures.HouseMinZ, z1 = Measures.HouseMaxZ;
        int front = zones.AddZone("front", new(-Far, -Far, z1), new(Far, Far, Far));
        int back = zones.AddZone("back", new(-Far, -Far, -Far), new(Far, Far, z0));
        int left = zones.AddZone("left", new(-Far, -Far, z0), new(x0, Far, z1));
        int right = zones.AddZone("right", new(x1, -Far, z0), new(Far, Far, z1));
        int roof = zones.AddZone("over the roof", new(x0, Top, z0), new(x1, Far, z1));

        // Round the corners of the house.
        zones.AddOpening(front, left, new(-Reach, Below, z1), new(x0, Sky, z1));
        zones.AddOpening(front, right, new(x1, Below, z1), new(Reach, Sky, z1));
        zones.AddOpening(back, left, new(-Reach, Below, z0), new(x0, Sky, z0));
        zones.AddOpening(back, right, new(x1, Below, z0), new(Reach, Sky, z0));
        // Over the roof.
        zones.AddOpening(roof, front, new(x0, Top, z1), new(x1, Sky, z1));
        zones.AddOpening(roof, back, new(x0, Top, z0), new(x1, Sky, z0));
        zones.AddOpening(roof, left, new(x0, Top, z0), new(x0, Sky, z1));
        zones.AddOpening(roof, right, new(x1, Top, z0), new(x1, Sky, z1));
    }

    private static void AddOpening(VisibilityZones zones, OpeningSpec o, GameObject? door, GameObject? sash)
    {
        float y0 = o.FloorY + o.Bottom, y1 = o.FloorY + o.Top, mid = (y0 + y1) / 2;
        var (min, max, before, after) = o.Axis == WallAxis.PlaneZ
            ? (new Vector3(o.A0, y0, o.Line), new Vector3(o.A1, y1, o.Line), new Vector3(o.Centre, mid, o.Line - 0.1f), new Vector3(o.Centre, mid, o.Line + 0.1f))
            : (new Vector3(o.Line, y0, o.A0), new Vector3(o.Line, y1, o.A1), new Vector3(o.Line - 0.1f, mid, o.Centre), new Vector3(o.Line + 0.1f, mid, o.Centre));
        // A window is seen through only while its glass is clear (the margin covers the panes standing a little off
        // the wall line), or from anywhere while its sash stands slid aside.
        bool glazed = o.Kind is OpeningKind.Window or OpeningKind.SlidingWindow;
        float seenWithin = glazed ? Palette.WindowClearWithin + PaneMargin : float.PositiveInfinity;
        var isOpen = door is not null ? StandsOpen(door) : sash is not null ? SlidAside(sash) : null;
        Join(zones, before, after, min, max, isOpen, seenWithin);
    }

    private const float PaneMargin = 0.5f;

    /// <summary>Whether a door has turned from where it stood when built (shut) by more than a hair.</summary>
    private static Func<bool> StandsOpen(GameObject door)
    {
        var shut = door.Transform.LocalRotation;
        return () => MathF.Abs(Quaternion.Dot(door.Transform.LocalRotation, shut)) < 0.99999f;
    }

    /// <summary>Whether a sash has slid from where it stands shut (its local origin) by more than a hair.</summary>
    private static Func<bool> SlidAside(GameObject sash) => () => sash.Transform.LocalPosition.LengthSquared() > 1e-6f;

    /// <summary>The hole in the upper floor, over the hall and over the corridor where the stairs run into it.</summary>
    private static void AddStairwell(VisibilityZones zones)
    {
        var well = FloorPlan.Stairwell;
        const float y = Measures.StoreyHeight;
        var hall = FloorPlan.Room("hall").Area;
        foreach (var part in new[] { well with { MinZ = MathF.Max(well.MinZ, hall.MinZ) }, well with { MaxZ = MathF.Min(well.MaxZ, hall.MinZ) } })
        {
            if (part.MinZ >= part.MaxZ) continue;
            var centre = part.Centre;
            Join(zones, new(centre.X, y - 0.1f, centre.Y), new(centre.X, y + 0.1f, centre.Y),
                new(part.MinX, y, part.MinZ), new(part.MaxX, y, part.MaxZ));
        }
    }

    private static void Join(VisibilityZones zones, Vector3 before, Vector3 after, Vector3 min, Vector3 max, Func<bool>? isOpen = null,
        float seenWithin = float.PositiveInfinity)
    {
        int a = zones.ZoneAt(before), b = zones.ZoneAt(after);
        if (a < 0 || b < 0 || a == b) throw new InvalidOperationException($"An opening at {min}..{max} does not join two zones.");
        zones.AddOpening(a, b, min, max, isOpen, seenWithin);
    }
}
