using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>The walls of a room: Front is the +Z wall (towards the street), Left the -X wall.</summary>
internal enum Side { Front, Back, Left, Right }

/// <summary>
/// One piece of furniture in a room: either backed against a wall, offset Along it from the room's centre, or standing
/// free at (Dx, Dz) from the centre with a yaw in degrees. Lift raises it onto something else.
/// </summary>
internal sealed record Placement(string Item, Side? Wall, float Along, float Dx, float Dz, float Yaw)
{
    public float Lift { get; init; }
    /// <summary>A piece the game finds by name gets an object of its own, carrying its colliders.</summary>
    public string? Name { get; init; }
    /// <summary>For a named piece: its meshes hang under a child of this name.</summary>
    public string? Model { get; init; }
    /// <summary>Names the piece's prop spot (its top, or the surface its recipe names).</summary>
    public string? Spot { get; init; }
    public Rgba? Accent { get; init; }

    public static Placement On(Side wall, string item, float along = 0) => new(item, wall, along, 0, 0, 0);
    public static Placement At(string item, float dx, float dz, float yaw = 0) => new(item, null, 0, dx, dz, yaw);
}
