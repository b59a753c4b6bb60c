/*
 * Holds the plan that the house is built from: a table of rooms and a table of the openings in the
 * walls between and around them. A room is a rectangle in world x and z on one storey, and an
 * opening is a span along a wall line with heights above that storey's floor. The opening record
 * turns those figures into world extents, wall depth and walkability, so builders such as the one
 * for doors need only read it. The tables are tied by room names and by coordinates: moving a
 * room's edge means moving the openings on that line as well.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;

namespace BrimHouse.Scenes.House;

/// <summary>A room of the plan: its rectangle on a storey, its wall and floor finish, and where the walker stands in it.</summary>
internal sealed record RoomSpec(string Name, int Storey, Rect Area, Material Walls, Rgba WallTint, Material Floor, Rgba FloorTint)
{
    /// <summary>Clear floor points for the navigation graph; the centre when none are given.</summary>
    public Vector2[] Nav { get; init; } = [];
    /// <summary>Where the room's ceiling lamp hangs, if it has one.</summary>
    public Vector2? Lamp { get; init; }
    /// <summary>
    /// World height of the room's floor; furniture and lifts are measured up from it.
    /// </summary>
    public float FloorY => Measures.FloorY(Storey);
    /// <summary>
    /// Points are world coordinates, not offsets from the centre, with the vector's Y holding world
    /// z.
    /// </summary>
    public IEnumerable<Vector2> NavPoints => Nav.Length > 0 ? Nav : [Area.Centre];
}

/// <summary>
/// Walkable lists the first three kinds by name, so a new kind counts as impassable until it is
/// added there.
/// </summary>
internal enum OpeningKind { Door, Arch, Open, Window, SlidingWindow }

/// <summary>
/// A hole in a wall line: a doorway, an arch, an open span or a window. Bottom and top are above the storey's floor.
/// A door swings into its room, hinged at the end of the doorway with the higher coordinate when HingeHigh is set.
/// </summary>
internal sealed record OpeningSpec(OpeningKind Kind, int Storey, WallAxis Axis, float Line, float Centre, float Width, float Bottom, float Top)
{
    /// <summary>
    /// For a door this is the room it swings into, and the door builder requires it. The arch and
    /// the open spans name a room too; the fixed windows leave it null.
    /// </summary>
    public string? Room { get; init; }
    /// <summary>
    /// Refers to the coordinate along the wall, not to left or right as seen from the room. With it
    /// set the hinge is near A1, otherwise near A0.
    /// </summary>
    public bool HingeHigh { get; init; }
    /// <summary>
    /// Set in the table for the two sliding windows only.
    /// </summary>
    public string? Name { get; init; }

    /// <summary>
    /// The frame carries the directions along and across the wall, which lets callers treat walls
    /// of either axis alike.
    /// </summary>
    public WallFrame Frame => new(Axis, Line);
    /// <summary>
    /// A0 and A1 are the ends along the wall. The arch centred on -9.5 with width 2.4 runs from
    /// -10.7 to -8.3; as its wall is a PlaneX one, those are z values.
    /// </summary>
    public float A0 => Centre - Width / 2;
    public float A1 => Centre + Width / 2;
    public float FloorY => Measures.FloorY(Storey);
    /// <summary>
    /// Decides how deep the wall is in Depth, and gives an outer door its thicker, differently
    /// painted leaf.
    /// </summary>
    public bool Exterior => Measures.IsExteriorLine(Axis, Line);
    public bool Walkable => Kind is OpeningKind.Door or OpeningKind.Arch or OpeningKind.Open;
    /// <summary>
    /// Adds the storey's floor height to bottom and top, so the hole is in world heights while the
    /// table stays the same for both storeys.
    /// </summary>
    public Hole Hole => new(A0, A1, FloorY + Bottom, FloorY + Top);

    /// <summary>The wall's extent across its line: linings both sides inside, lining plus brick on the outer walls.</summary>
    public (float D0, float D1) Depth => !Exterior
        ? (-Measures.Lining, Measures.Lining)
        : Line is Measures.HouseMaxX or Measures.HouseMaxZ ? (-Measures.Lining, Measures.Skin) : (-Measures.Skin, Measures.Lining);
}

/// <summary>The house on paper: two storeys of rooms off a corridor, and every hole in their walls.</summary>
internal static class FloorPlan
{
    /// <summary>
    /// These colours must stay above Rooms. Static fields are set in the order they are written, so
    /// a colour moved below the table would still be all zeroes when the rooms read it.
    /// </summary>
    private static readonly Rgba Lilac = new(182, 170, 214);
    private static readonly Rgba TheatreRed = new(150, 52, 60);
    private static readonly Rgba Mauve = new(196, 164, 188);
    private static readonly Rgba Oat = new(214, 198, 170);
    private static readonly Rgba Seaglass = new(150, 186, 180);
    private static readonly Rgba Greige = new(200, 190, 180);
    private static readonly Rgba Claret = new(176, 96, 92);

    /// <summary>
    /// Each rectangle is given as min x, min z, max x, max z. On each storey the rooms fill x from
    /// -12 to 12 and z from -12 to 0 without gaps or overlaps, sharing edges: the corridor ends at
    /// z = -5 where the hall begins. Edges are wall lines, so the usable floor is smaller by the
    /// lining. Names must differ across both storeys, because Room looks them up by name alone. Nav
    /// and Lamp are world positions, so they have to move with their room.
    /// </summary>
    public static readonly RoomSpec[] Rooms =
    [
        new("hall", 0, new(-3, -5, 3, 0), Plaster, Tint.Cream, Planks, Tint.White) { Nav = [new(0.8f, -2.6f)], Lamp = new(0.4f, -2.5f) },
        // The corridors' walking line keeps clear of the stair top, which stands into them.
        new("corridor", 0, new(-12, -7, 8, -5), Plaster, Tint.Cream, Planks, Tint.White) { Nav = [new(-6, -6.3f), new(-2.3f, -6.3f), new(4, -6.3f)] },
        new("tvroom", 0, new(-12, -5, -7, 0), Wallpaper, Tint.Peach, Planks, Tint.White) { Nav = [new(-8.3f, -2.9f)], Lamp = new(-9.5f, -2.5f) },
        new("bedroom_down", 0, new(-7, -5, -3, 0), Wallpaper, Tint.PaleBlue, Carpet, Lilac) { Nav = [new(-4.2f, -2.6f)], Lamp = new(-5, -2.5f) },
        new("theatre", 0, new(3, -5, 8, 0), Plaster, Tint.Plum, Carpet, TheatreRed) { Nav = [new(6.8f, -4.2f)], Lamp = new(4.6f, -2.5f) },
        new("rightmost_down", 0, new(8, -12, 12, 0), Plaster, Tint.Butter, Planks, Tint.White)
            { Nav = [new(10, -6), new(10, -2), new(10, -10)], Lamp = new(10, -6) },
        new("pantry", 0, new(-12, -12, -9, -7), Plaster, Tint.WarmWhite, FloorTiles, Tint.Terracotta) { Nav = [new(-10.4f, -9.4f)] },
        new("kitchen", 0, new(-9, -12, -4, -7), WallTiles, Tint.Mint, FloorTiles, Tint.Cream) { Nav = [new(-7.6f, -9.4f), new(-5.3f, -8.0f)], Lamp = new(-6.5f, -9.5f) },
        new("dining", 0, new(-4, -12, 0, -7), Wallpaper, Tint.Butter, Planks, Tint.White) { Nav = [new(-2, -8), new(-3.3f, -8)] },
        new("cupboard", 0, new(0, -12, 2.5f, -7), Plaster, Tint.Stone, Planks, Tint.White) { Nav = [new(1.25f, -9.6f)] },
        new("bathroom", 0, new(2.5f, -12, 8, -7), WallTiles, Tint.Aqua, FloorTiles, Tint.PaleBlue) { Nav = [new(4.6f, -9.3f)], Lamp = new(5.2f, -9.5f) },

        new("landing", 1, new(-3, -5, 3, 0), Plaster, Tint.Cream, Planks, Tint.White) { Nav = [new(0.2f, -2.5f)], Lamp = new(0.6f, -2.5f) },
        new("corridor_up", 1, new(-12, -7, 8, -5), Plaster, Tint.Cream, Planks, Tint.White) { Nav = [new(-6, -6.3f), new(4, -6.3f), new(0, -6.3f)] },
        new("bedroom_up", 1, new(-12, -5, -7, 0), Wallpaper, Tint.Rose, Carpet, Mauve) { Nav = [new(-8.5f, -3.0f)], Lamp = new(-9.5f, -2.5f) },
        new("greenroom", 1, new(-7, -5, -3, 0), Wallpaper, Tint.Green, Planks, Tint.White) { Nav = [new(-4.6f, -2.6f)], Lamp = new(-5, -2.5f) },
        new("music", 1, new(3, -5, 8, 0), Plaster, Tint.Apricot, Planks, Tint.White) { Nav = [new(4.6f, -2.5f)], Lamp = new(5.2f, -2.5f) },
        new("rightmost_up", 1, new(8, -12, 12, 0), Wallpaper, Tint.Lavender, Carpet, Oat)
            { Nav = [new(10, -6), new(10, -2), new(10, -10)], Lamp = new(10, -6) },
        new("lastbedroom", 1, new(-12, -12, -8, -7), Wallpaper, Tint.Butter, Carpet, Seaglass) { Nav = [new(-9.8f, -9.3f)], Lamp = new(-10, -9.5f) },
        new("snooker", 1, new(-8, -12, -3, -7), Plaster, Claret, Planks, Tint.White) { Nav = [new(-5.5f, -8.0f)], Lamp = new(-5.5f, -9.9f) },
        new("tvlounge", 1, new(-3, -12, 2, -7), Wallpaper, Tint.Peach, Carpet, Greige) { Nav = [new(-1.2f, -8.0f)], Lamp = new(-0.5f, -9.5f) },
        new("tabletennis", 1, new(2, -12, 8, -7), Plaster, Tint.SkyBlue, Planks, Tint.White) { Nav = [new(3.1f, -9.6f), new(5.2f, -7.9f)], Lamp = new(5.2f, -9.6f) },
    ];

    /// <summary>The opening in the upper floor over the stairs.</summary>
    public static readonly Rect Stairwell = new(Stairs.X0, Stairs.TopZ, -1.64f, -Measures.Lining);

    /// <summary>
    /// The two numbers after the axis are the wall line and the centre along it, and their meaning
    /// depends on the axis. For PlaneZ the line is a z and the centre an x; for PlaneX it is the
    /// reverse. The rightmost_down door is thus in the wall x = 8 at z = -6 and opens towards
    /// larger x, where its room lies. A line must match an edge of the named room. Keep the rows
    /// distinct, since openings serve as dictionary keys and compare by value.
    /// </summary>
    public static readonly OpeningSpec[] Openings =
    [
        Door(0, WallAxis.PlaneZ, 0, 0, "hall", hingeHigh: true),
        Door(0, WallAxis.PlaneZ, -5, -8, "tvroom", hingeHigh: true),
        Door(0, WallAxis.PlaneZ, -5, -4, "bedroom_down", hingeHigh: true),
        Door(0, WallAxis.PlaneZ, -5, 4, "theatre", hingeHigh: false),
        Door(0, WallAxis.PlaneX, 8, -6, "rightmost_down", hingeHigh: false),
        Door(0, WallAxis.PlaneZ, -7, -10.5f, "pantry", hingeHigh: false),
        Door(0, WallAxis.PlaneZ, -7, -7.6f, "kitchen", hingeHigh: false),
        Door(0, WallAxis.PlaneZ, -7, -1, "dining", hingeHigh: true),
        Door(0, WallAxis.PlaneZ, -7, 1.25f, "cupboard", hingeHigh: false),
        Door(0, WallAxis.PlaneZ, -7, 3.6f, "bathroom", hingeHigh: false),
        new(OpeningKind.Arch, 0, WallAxis.PlaneX, -4, -9.5f, 2.4f, 0, 2.4f) { Room = "dining" },
        new(OpeningKind.Open, 0, WallAxis.PlaneZ, -5, 0, 6, 0, Measures.CeilingHeight) { Room = "hall" },
        new(OpeningKind.SlidingWindow, 0, WallAxis.PlaneZ, 0, -9.5f, 2.4f, 0.1f, 2.3f) { Room = "tvroom", Name = "window1" },
        new(OpeningKind.SlidingWindow, 0, WallAxis.PlaneZ, -12, -6.5f, 2.4f, 0.1f, 2.3f) { Room = "kitchen", Name = "window" },
        Window(0, WallAxis.PlaneZ, 0, -5, 1.2f),
        Window(0, WallAxis.PlaneZ, 0, 1.9f, 1.0f),
        Window(0, WallAxis.PlaneZ, 0, 10, 1.4f),
        Window(0, WallAxis.PlaneX, -12, -2.5f, 1.2f),
        Window(0, WallAxis.PlaneX, -12, -10.3f, 1.0f),
        Window(0, WallAxis.PlaneZ, -12, -2, 1.2f),
        Window(0, WallAxis.PlaneZ, -12, 5.2f, 1.0f, sill: 1.3f),
        Window(0, WallAxis.PlaneZ, -12, 10, 1.4f),
        Window(0, WallAxis.PlaneX, 12, -3, 1.2f),
        Window(0, WallAxis.PlaneX, 12, -9, 1.2f),

        Door(1, WallAxis.PlaneZ, -5, -8, "bedroom_up", hingeHigh: true),
        Door(1, WallAxis.PlaneZ, -5, -4, "greenroom", hingeHigh: true),
        Door(1, WallAxis.PlaneZ, -5, 4, "music", hingeHigh: false),
        Door(1, WallAxis.PlaneX, 8, -6, "rightmost_up", hingeHigh: false),
        Door(1, WallAxis.PlaneZ, -7, -9, "lastbedroom", hingeHigh: true),
        Door(1, WallAxis.PlaneZ, -7, -4, "snooker", hingeHigh: true),
        Door(1, WallAxis.PlaneZ, -7, 0.5f, "tvlounge", hingeHigh: true),
        Door(1, WallAxis.PlaneZ, -7, 3, "tabletennis", hingeHigh: false),
        new(OpeningKind.Open, 1, WallAxis.PlaneZ, -5, 0, 6, 0, Measures.CeilingHeight) { Room = "landing" },
        Window(1, WallAxis.PlaneZ, 0, -9.5f, 1.2f),
        Window(1, WallAxis.PlaneZ, 0, -5, 1.2f),
        Window(1, WallAxis.PlaneZ, 0, 0, 1.4f),
        Window(1, WallAxis.PlaneZ, 0, 5.5f, 1.4f),
        Window(1, WallAxis.PlaneZ, 0, 10, 1.4f),
        Window(1, WallAxis.PlaneZ, -12, -10, 1.2f),
        Window(1, WallAxis.PlaneZ, -12, -5.5f, 1.2f),
        Window(1, WallAxis.PlaneZ, -12, -0.5f, 1.2f),
        Window(1, WallAxis.PlaneZ, -12, 5, 1.4f),
        Window(1, WallAxis.PlaneZ, -12, 10, 1.4f),
        Window(1, WallAxis.PlaneX, -12, -2.5f, 1.2f),
        Window(1, WallAxis.PlaneX, -12, -9.5f, 1.2f),
        Window(1, WallAxis.PlaneX, 12, -3, 1.2f),
        Window(1, WallAxis.PlaneX, 12, -9, 1.2f),
    ];

    /// <summary>
    /// Throws when no room has the name, so a misspelt name in a table stops the build instead of
    /// being passed over. The match is case-sensitive.
    /// </summary>
    public static RoomSpec Room(string name) => Rooms.First(r => r.Name == name);

    /// <summary>The room of a storey containing a floor point, if any.</summary>
    public static RoomSpec? RoomAt(int storey, float x, float z) =>
        Rooms.FirstOrDefault(r => r.Storey == storey && r.Area.Contains(x, z));

    /// <summary>
    /// Doorways start at the floor and share one size. The leaf's width is worked out from the same
    /// Measures.DoorWidth, so a door of another width would need changes in Doors as well.
    /// </summary>
    private static OpeningSpec Door(int storey, WallAxis axis, float line, float centre, string room, bool hingeHigh) =>
        new(OpeningKind.Door, storey, axis, line, centre, Measures.DoorWidth, 0, Measures.DoorHeight) { Room = room, HingeHigh = hingeHigh };

    /// <summary>
    /// The top is fixed at 2.2 above the floor, so the sill alone sets the height: 1.3 with the
    /// usual sill of 0.9, and 0.9 for the bathroom's sill of 1.3. A sill must stay below 2.2.
    /// </summary>
    private static OpeningSpec Window(int storey, WallAxis axis, float line, float centre, float width, float sill = 0.9f) =>
        new(OpeningKind.Window, storey, axis, line, centre, width, sill, 2.2f);
}
