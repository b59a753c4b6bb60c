using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.Economy;

/// <summary>
/// A story level's hint: one line that says where to find what the mission needs, or, once it is held, where to use
/// it. <see cref="Places"/> names the props each line sends the player to and the room or floor it says they are in.
/// </summary>
public sealed record StoryHint(int Level, Func<raycastescript, string> Choose, IReadOnlyList<(string Prop, string Where)> Places);

/// <summary>The hints of the fifteen story levels, by level number.</summary>
public static class StoryHints
{
    public const string Downstairs = "downstairs", Upstairs = "upstairs", Outside = "outside";

    private static readonly StoryHint[] Rows =
    [
        Pair(1, r => r.trapactive, "table is on upstairs", "cupboard is downstairs",
            [("Table_5B", Upstairs), ("trap", "cupboard")]),
        Pair(2, r => r.saltactive, "put salt in breakfast", "put salt in the breakfast salt can be found in the kitchen",
            [("saltshaker", "kitchen")]),
        Pair(3, r => r.hammeractive, "On tv is in drawing room you have to break it with hammer",
            "hammer can be found in kitchen which is upstair or in a bed room", [("television", "tvroom")]),
        Pair(4, r => r.kaprayactive, "dress is on upstair in most right room", "scissor is on table out if the house",
            [("wall01 (185)", Upstairs), ("Forbici", Outside)]),
        Pair(5, r => r.pinactive, "put pin on sofa and cover it with cution So Miss'Brim can't see it",
            "pin is on tabletennis's table upstaires", [("pin", Upstairs)]),
        Pair(6, r => r.keyactive, "cage is in the right most room", "key can be found in bedroom upstairs",
            [("key", Upstairs)]),
        Pair(7, r => r.candleactive, "cake is on upstaires ", "explosive can be found in snooker room",
            [("cake", Upstairs), ("candle", "snooker")]),
        // Gloves count as worn whether found (the spider step reads "game") or bought, and the spider once held.
        Pair(8, r => r.gloveactive || r.spideractive || r.Engine.Store.GetInt("game") == 1,
            "book is in most right room upstairs", "gloves can be found in kitchen", [("book", Upstairs)]),
        Pair(9, r => r.shampooactive, "put hairremoval cream in bathtub", "hairremoval cream can be found in bathroom",
            [("shampoo", "bathroom"), ("bathtub", "bathroom")]),
        Pair(10, r => r.kulhariactive, "cut beach chair which is lying outside", "Saw is in shelf in bedroom upstairs",
            [("beachchair", Outside), ("Saw", Upstairs)]),
        new(11, _ => "put skateboard in bedroom upstairs", [("Skateboard", Upstairs)]),
        Pair(12, r => r.screwdriveractive, "put bomb in drums in music room upstairs",
            "Find screw driwer and bomb first screw driver in last bedroom bomb is outside",
            [("DRUM 2", Upstairs), ("screwdriver", Upstairs), ("bomb", Outside)]),
        // The jug and the glue both held (the glue's step sets screwdriveractive).
        Pair(13, r => r.jugactive && r.screwdriveractive, "put water on mic in music room upstairs",
            "Find glue and jug of water first glue is in bedroom upstairs and jug of is in tv lounge upstaire",
            [("MIC", Upstairs), ("glue", Upstairs), ("jug", Upstairs)]),
        new(14, RatsHint, [("cheese1", "pantry"), ("mousecage", "pantry"), ("oven", "pantry")]),
        Pair(15, r => r.hiveactive, "put it in parcle parcle is in tv lounge upstairs", "beehive is in lawn",
            [("editedbox", Upstairs), ("Hive", Outside)]),
    ];

    public static IReadOnlyList<StoryHint> All => Rows;

    /// <summary>The hint of story level <paramref name="level"/>, or null for a scene that has none.</summary>
    public static StoryHint? ForLevel(int level) => level is >= 1 and <= 15 ? Rows[level - 1] : null;

    private static StoryHint Pair(int level, Func<raycastescript, bool> held, string whenHeld, string whenNot,
        IReadOnlyList<(string, string)> places) => new(level, r => held(r) ? whenHeld : whenNot, places);

    /// <summary>The rats: the cheese, then the cage to bait, then the mouse to catch in it, then the oven to hide it by.</summary>
    private static string RatsHint(raycastescript r)
    {
        if (r.Find("oven") is { Tag: raycastescript.Collectable }) return "hide the cage near the oven in the pantry";
        if (IconShown(r, "cagecheesecan")) return "take the cage to the mouse in the pantry";
        if (IconShown(r, "cheesecan")) return "put cheese in the mouse cage in the pantry";
        if (r.Find("cheese1") is not null) return "cheese is in the pantry downstairs";
        return "pick up the cage with the cheese in the pantry";
    }

    private static bool IconShown(Behaviour r, string name) =>
        r.Scene.FindIncludingInactive(name)?.GetComponent<Image>() is { Enabled: true };
}
