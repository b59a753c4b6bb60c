namespace BrimHouse.FindMode;

/// <summary>The found flags of the search, one per hidden object, named as the mode's controller names them.</summary>
public enum FoundFlag { pinactive, spideractive, scissoractive, cakeactive, batactive, ballactive, medicanactive, spraypaintactive, mouseactive, cutteractive, crowbaractive }

/// <summary>
/// One of the eleven hidden objects: the scene object's name, the code its look writes under "Trap", the icon of the
/// found-objects bar that lights up when it is found, its flag, its hint marker (1 = `P1`) and its hint text.
/// </summary>
/// <param name="Label">What the object is called on screen.</param>
public sealed record HiddenObject(string Name, string Code, string Icon, FoundFlag Flag, int Marker, string Hint, string Label);

/// <summary>The eleven objects of the find-objects mode, in hint order.</summary>
public static class HiddenObjects
{
    /// <summary>The tag every hidden object carries.</summary>
    public const string Tag = "items";

    /// <remarks>Walked with indexes in the frame's code: an enumerator over the list would be made every frame.</remarks>
    public static IReadOnlyList<HiddenObject> All => Rows;

    private static readonly HiddenObject[] Rows =
    [
        new("pin", "soi", "pinfind", FoundFlag.pinactive, 1, "pin is in the most right room downstairs", "pin"),
        new("spider", "makhri", "spiderfind", FoundFlag.spideractive, 2, "spider is in the room with green walls upstairs", "spider"),
        new("Forbici", "qainchi", "sessiorfind", FoundFlag.scissoractive, 3, "scissor is in the bedroom downstair", "scissors"),
        new("cake", "roti", "cakefind", FoundFlag.cakeactive, 4, "cake is on bed upstairs", "cake"),
        new("bat", "bala", "batfind", FoundFlag.batactive, 5, "bat is in snookerRoom upstairs", "bat"),
        new("football", "gained", "ballfind", FoundFlag.ballactive, 6, "ball is in bedroom upstairs", "football"),
        new("medican", "dawai", "medicanfind", FoundFlag.medicanactive, 7, "medican is in mini theather downstairs", "medicine"),
        new("spraypaint", "spray", "sprayfind", FoundFlag.spraypaintactive, 8, "spraypaint is outside in the left garden ", "spray paint"),
        new("mouse", "chowa", "mousefind", FoundFlag.mouseactive, 9, "mouse is in kitchen downstairs", "mouse"),
        new("cutter", "palas", "cutterfind", FoundFlag.cutteractive, 10, " cutter is outside in the right garden", "cutter"),
        new("crowbar", "opener", "crowbarfind", FoundFlag.crowbaractive, 11, "crowbar is in tvroom downstairs", "crowbar"),
    ];

    public static HiddenObject? ByName(string name)
    {
        foreach (var row in Rows)
            if (row.Name == name) return row;
        return null;
    }

    public static HiddenObject? ByCode(string code)
    {
        foreach (var row in Rows)
            if (row.Code == code) return row;
        return null;
    }
}
