namespace BrimHouse.Play;

/// <summary>Which field of the controller receives the object in view.</summary>
public enum Remembered { None, hathi, Glov, door, Window }

/// <summary>A "Collectable" target: the names that show it, the code written under "Trap", and what it needs first.</summary>
/// <remarks>Prompt is what the action button says while the target is offered.</remarks>
public sealed record Target(string Prompt, string Code, MissionFlag Requires, MissionFlag AlsoRequires, string? Message, Remembered Remembers);

/// <summary>An "Interactable" door, gate or window: the code written under "anim".</summary>
public sealed record Door(string Code, Remembered Remembers);

/// <summary>
/// Every target of every level, by the code its step is written under. A scene offers only the rows of its own
/// level or mode (a <see cref="TargetSet"/>), so a name another level uses can never start the wrong step.
/// </summary>
public static class TargetTable
{
    /// <summary>The spider's cage is always offered, with a warning to wear gloves.</summary>
    public const string SpiderCage = "spidercage";
    public const string SpiderWarning = "make sure u wear gloves";

    private static readonly Dictionary<string, (Target Row, string[] Names)> ByCode = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Door> Doors = new(StringComparer.Ordinal)
    {
        ["door0"] = new("dor0", Remembered.door),
        ["gate"] = new("main", Remembered.door),
        ["window"] = new("win", Remembered.Window),
        ["window1"] = new("win1", Remembered.None),
    };

    static TargetTable()
    {
        Add("Take the trap", "MouseTrap", "trap");
        Add("Set the trap", "table", "Table_5B", MissionFlag.trapactive, message: "get Mouse Trap first from cubboard ");
        Add("Cover the trap", "paper", "Magazines1 (1)");
        Add("Take the salt", "salt", "saltshaker");
        Add("Salt the breakfast", "nashta", "tableperparaowa", MissionFlag.saltactive, message: "get something first to ruin breakfast");
        Add("Take the hammer", "hathora", ["hammer", "hammer1", "hammer2"], remembers: Remembered.hathi);
        Add("Take the scissors", "qenchi", ["Forbici", "Forbici1", "Forbici2"], remembers: Remembered.hathi);
        Add("Cut the dress", "dres", "wall01 (185)", MissionFlag.kaprayactive, message: " find scissor first to ruin dress ");
        Add("Smash the TV", "tv", "television", MissionFlag.hammeractive, message: "get hammer first to breaktv");
        Add("Take the pin", "soi", "pin");
        Add("Place the pin", "sofa", "CUBE", MissionFlag.pinactive, message: "Find Pin First upstairs");
        Add("Take the pillow", "sarhana", "pillow");
        Add("Take the key", "chapi", "key");
        Add("Free the cat", "pinjra", "cage", MissionFlag.keyactive, message: "get key first from bedroom upstairs");
        Add("Take the candle", "mombati", "candle");
        Add("Swap the candle", "cake", "cake", MissionFlag.candleactive, message: "get explosive first upstairs");
        Add("Tie the ribbon", "fita", "ribbon");
        Add("Grab the spider", "makhri", SpiderCage, message: SpiderWarning);
        Add("Put on the gloves", "gloew", ["dastana", "dastana1", "dastana2"], remembers: Remembered.Glov);
        Add("Hide the spider", "kitab", "book", MissionFlag.spideractive, message: "find spider first from bedroom downstaires");
        Add("Take the cream", "sabun", "shampoo");
        Add("Pour the cream", "tub", "bathtub", MissionFlag.shampooactive, message: "add cream in bath tub");
        Add("Take the saw", "kulhari", "Saw");
        Add("Saw the chair", "bchair", "beachchair", MissionFlag.kulhariactive, message: "Find Saw so you may cut Chair");
        Add("Take the board", "board", "Skateboard");
        Add("Place the board", "leave", "drop");
        Add("Ring the bell", "ring", "bell");
        Add("Take the bomb", "bomb", "bomb");
        Add("Take the screwdriver", "paichkass", "screwdriver");
        Add("Open the drum", "dhool", "DRUM 2", MissionFlag.screwdriveractive, message: " Find Screw driwer and bomb first");
        Add("Take the jug", "juug", "jug");
        Add("Take the glue", "glue", "glue");
        Add("Soak the mic", "mic", "MIC", MissionFlag.screwdriveractive, MissionFlag.jugactive, " Find Screw driwer and jug first");
        Add("Take the cheese", "cheese", "cheese1");
        Add("Bait the trap", "pickcage", "mousecage");
        Add("Take the trap", "cheesecage", "cheesepinjra");
        Add("Catch the mouse", "point", "pickpoint");
        Add("Hide the cage", "oveen", "oven");
        Add("Take the hive", "chatta", "Hive");
        Add("Pack the hive", "daba", "editedbox", MissionFlag.hiveactive, message: " Find hive then put it in ");
    }

    /// <summary>The row of a step code, or null for a code no target offers.</summary>
    public static Target? ForCode(string code) => ByCode.TryGetValue(code, out var entry) ? entry.Row : null;

    /// <summary>The object names that offer a step code (one, or several where a tool lies in several places).</summary>
    public static IReadOnlyList<string> NamesFor(string code) => ByCode.TryGetValue(code, out var entry) ? entry.Names : [];

    /// <summary>Every step code in the table.</summary>
    public static IEnumerable<string> Codes => ByCode.Keys;
    public static Door? FindDoor(string objectName) => Doors.GetValueOrDefault(objectName);

    private static void Add(string prompt, string code, string name, MissionFlag requires = MissionFlag.None,
        MissionFlag alsoRequires = MissionFlag.None, string? message = null, Remembered remembers = Remembered.None) =>
        Add(prompt, code, [name], requires, alsoRequires, message, remembers);

    private static void Add(string prompt, string code, string[] names, MissionFlag requires = MissionFlag.None,
        MissionFlag alsoRequires = MissionFlag.None, string? message = null, Remembered remembers = Remembered.None)
    {
        ByCode.Add(code, (new Target(prompt, code, requires, alsoRequires, message, remembers), names));
    }
}

/// <summary>
/// The targets one scene offers: the table's rows for its step codes, looked up by object name. A step its level
/// does once is withdrawn when done, so a smashed television or a sawn chair never offers itself (or its
/// "get … first" message) again; a step the level repeats stays on offer, as its own step code expects.
/// </summary>
public sealed class TargetSet
{
    private readonly Dictionary<string, Target> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _doneOnce = new(StringComparer.Ordinal);
    private readonly HashSet<string> _once = new(StringComparer.Ordinal);

    public static readonly TargetSet None = new([]);

    /// <summary>The rows of these codes; an unknown code is a building error.</summary>
    public TargetSet(IEnumerable<string> codes)
    {
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var code in codes)
        {
            var row = TargetTable.ForCode(code) ?? throw new ArgumentException($"No target offers the step \"{code}\".", nameof(codes));
            foreach (var name in TargetTable.NamesFor(code)) _byName[name] = row;
            if (!_once.Add(code)) repeated.Add(code);
        }
        _once.ExceptWith(repeated);
    }

    public Target? Find(string objectName) =>
        _byName.TryGetValue(objectName, out var row) && !_doneOnce.Contains(row.Code) ? row : null;

    /// <summary>True for an object that offered a step done once already.</summary>
    public bool IsDone(string objectName) => _byName.TryGetValue(objectName, out var row) && _doneOnce.Contains(row.Code);

    /// <summary>Called when a step has been done; a step done once is no longer offered.</summary>
    public void Performed(string code)
    {
        if (_once.Contains(code)) _doneOnce.Add(code);
    }
}
