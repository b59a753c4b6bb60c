namespace BrimHouse.Play;

/// <summary>One kind of inventory item: its code in the mail keys, its icon tag prefix and the flag its arrival sets.</summary>
public sealed class ItemKind
{
    internal ItemKind(string code, string prefix, MissionFlag flag, string iconName)
    {
        Code = code;
        Prefix = prefix;
        Flag = flag;
        IconName = iconName;
        // Built once, so the per-frame pass looks icons up without making strings.
        SlotTags = [prefix + "1", prefix + "2", prefix + "3", prefix + "4"];
    }

    public string Code { get; }
    public string Prefix { get; }
    public MissionFlag Flag { get; }

    /// <summary>Name of its icon object under each slot parent (the tools' names are the ones the drop button looks for).</summary>
    public string IconName { get; }

    /// <summary>Tag of its icon in slot positions 1 to 4 (index 0 to 3).</summary>
    public IReadOnlyList<string> SlotTags { get; }
}

/// <summary>The fifteen item kinds, in the order the mail is tested.</summary>
public static class ItemTable
{
    public const int SlotCount = 4;

    private static readonly ItemKind[] AllRows =
    [
        new("shampooi", "sh", MissionFlag.shampooactive, "shampoocan"),
        new("pini", "pi", MissionFlag.pinactive, "pincan"),
        new("palasi", "pa", MissionFlag.None, "palascan"),
        new("openeri", "op", MissionFlag.None, "openercan"),
        new("scissori", "sc", MissionFlag.kaprayactive, "sessiorcan"),
        new("trapi", "tr", MissionFlag.trapactive, "trapcan"),
        new("hammeri", "ha", MissionFlag.hammeractive, "hammercan"),
        new("glovi", "gl", MissionFlag.gloveactive, "glovecan"),
        new("sawi", "sw", MissionFlag.None, "sawcan"),
        new("boardi", "sb", MissionFlag.None, "boardcan"),
        new("bombi", "bo", MissionFlag.None, "bombcan"),
        new("paichkassi", "sd", MissionFlag.None, "screwdrivercan"),
        new("jugi", "jg", MissionFlag.None, "jugcan"),
        new("gluei", "glu", MissionFlag.None, "gluecan"),
        new("beehivi", "be", MissionFlag.None, "beehivecan"),
    ];

    public static IReadOnlyList<ItemKind> Rows => AllRows;

    /// <summary>The kind with this code, or null ("default", "energyi" and the like match none).</summary>
    public static ItemKind? Find(string code)
    {
        // Indexed over the array: this runs twice a frame and must not allocate.
        for (int i = 0; i < AllRows.Length; i++)
            if (AllRows[i].Code == code) return AllRows[i];
        return null;
    }

    /// <summary>Whether a slot counter names a slot (0 to 3); outside that, mail waits.</summary>
    public static bool InRange(int counter) => counter >= 0 && counter < SlotCount;
}
