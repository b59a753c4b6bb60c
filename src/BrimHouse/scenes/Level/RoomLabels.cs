namespace BrimHouse.Scenes.Level;

/// <summary>The names the map gives the house's rooms and grounds, as the game's hints call them.</summary>
public static class RoomLabels
{
    private static readonly Dictionary<string, string> Labels = new()
    {
        ["hall"] = "Hall", ["corridor"] = "Corridor", ["tvroom"] = "TV room", ["bedroom_down"] = "Bedroom",
        ["theatre"] = "Theatre", ["rightmost_down"] = "Right room", ["pantry"] = "Pantry", ["kitchen"] = "Kitchen",
        ["dining"] = "Dining", ["cupboard"] = "Cupboard", ["bathroom"] = "Bathroom",
        ["landing"] = "Landing", ["corridor_up"] = "Corridor", ["bedroom_up"] = "Her bedroom", ["greenroom"] = "Green room",
        ["music"] = "Music room", ["rightmost_up"] = "Right room", ["lastbedroom"] = "Last bedroom", ["snooker"] = "Snooker",
        ["tvlounge"] = "TV lounge", ["tabletennis"] = "Table tennis",
        ["lawn"] = "Lawn", ["patio"] = "Patio", ["garden_left"] = "Garden", ["garden_right"] = "Garden", ["yard"] = "Yard",
    };

    /// <summary>Places too narrow to label; the map leaves them blank.</summary>
    private static readonly HashSet<string> Unlabelled = ["path", "road"];

    /// <summary>The map's name for a room, or null for one left blank.</summary>
    public static string? For(string room) =>
        Unlabelled.Contains(room) ? null : Labels.GetValueOrDefault(room) ?? char.ToUpperInvariant(room[0]) + room[1..].Replace('_', ' ');

    /// <summary>The name of where the player stands, for the line under the map ("Garden" for any of the grounds).</summary>
    public static string Place(string room) => For(room) ?? "Garden";
}
