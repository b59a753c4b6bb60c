namespace BrimHouse.Play;

/// <summary>Which field of the controller receives the object in view.</summary>
public enum Remembered { None, hathi, Glov, door, Window }

/// <summary>A "Collectable" target: the names that show it, the code written under "Trap", and what it needs first.</summary>
public sealed record Target(string Code, MissionFlag Requires, MissionFlag AlsoRequires, string? Message, Remembered Remembers);

/// <summary>An "Interactable" door, gate or window: the code written under "anim".</summary>
public sealed record Door(string Code, Remembered Remembers);

/// <summary>What the target finder offers for each object name.</summary>
public static class TargetTable
{
    /// <summary>The spider's cage is always offered, with a warning to wear gloves.</summary>
    public const string SpiderCage = "spidercage";
    public const string SpiderWarning = "make sure u wear gloves";

    private static readonly Dictionary<string, Target> Targets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Door> Doors = new(StringComparer.Ordinal)
    {
        ["door0"] = new("dor0", Remembered.door),
        ["gate"] = new("main", Remembered.door),
        ["window"] = new("win", Remembered.Window),
        ["window1"] = new("win1", Remembered.None),
    };

    static TargetTable()
    {
        Add("MouseTrap", "trap");
        Add("table", "Table_5B", MissionFlag.trapactive, message: "get Mouse Trap first from cubboard ");
        Add("paper", "Magazines1 (1)");
        Add("salt", "saltshaker");
        Add("nashta", "tableperparaowa", MissionFlag.saltactive, message: "get something first to ruin breakfast");
        Add("hathora", ["hammer", "hammer1", "hammer2"], remembers: Remembered.hathi);
        Add("qenchi", ["Forbici", "Forbici1", "Forbici2"], remembers: Remembered.hathi);
        Add("dres", "wall01 (185)", MissionFlag.kaprayactive, message: " find scissor first to ruin dress ");
        Add("tv", "television", MissionFlag.hammeractive, message: "get hammer first to breaktv");
        Add("soi", "pin");
        Add("sofa", "CUBE", MissionFlag.pinactive, message: "Find Pin First upstairs");
        Add("sarhana", "pillow");
        Add("chapi", "key");
        Add("pinjra", "cage", MissionFlag.keyactive, message: "get key first from bedroom upstairs");
        Add("mombati", "candle");
        Add("cake", "cake", MissionFlag.candleactive, message: "get explosive first upstairs");
        Add("fita", "ribbon");
        Add("makhri", SpiderCage, message: SpiderWarning);
        Add("gloew", ["dastana", "dastana1", "dastana2"], remembers: Remembered.Glov);
        Add("kitab", "book", MissionFlag.spideractive, message: "find spider first from bedroom downstaires");
        Add("sabun", "shampoo");
        Add("tub", "bathtub", MissionFlag.shampooactive, message: "add cream in bath tub");
        Add("kulhari", "Saw");
        Add("bchair", "beachchair", MissionFlag.kulhariactive, message: "Find Saw so you may cut Chair");
        Add("board", "Skateboard");
        Add("leave", "drop");
        Add("ring", "bell");
        Add("bomb", "bomb");
        Add("paichkass", "screwdriver");
        Add("dhool", "DRUM 2", MissionFlag.screwdriveractive, message: " Find Screw driwer and bomb first");
        Add("juug", "jug");
        Add("glue", "glue");
        Add("mic", "MIC", MissionFlag.screwdriveractive, MissionFlag.jugactive, " Find Screw driwer and jug first");
        Add("cheese", "cheese1");
        Add("pickcage", "mousecage");
        Add("cheesecage", "cheesepinjra");
        Add("point", "pickpoint");
        Add("oveen", "oven");
        Add("chatta", "Hive");
        Add("daba", "editedbox", MissionFlag.hiveactive, message: " Find hive then put it in ");
    }

    public static Target? FindTarget(string objectName) => Targets.GetValueOrDefault(objectName);
    public static Door? FindDoor(string objectName) => Doors.GetValueOrDefault(objectName);

    private static void Add(string code, string name, MissionFlag requires = MissionFlag.None,
        MissionFlag alsoRequires = MissionFlag.None, string? message = null, Remembered remembers = Remembered.None) =>
        Add(code, [name], requires, alsoRequires, message, remembers);

    private static void Add(string code, string[] names, MissionFlag requires = MissionFlag.None,
        MissionFlag alsoRequires = MissionFlag.None, string? message = null, Remembered remembers = Remembered.None)
    {
        var target = new Target(code, requires, alsoRequires, message, remembers);
        foreach (var name in names) Targets.Add(name, target);
    }
}
