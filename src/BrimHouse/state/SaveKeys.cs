using BrimHouse.Platform.Save;

namespace BrimHouse.State;

/// <summary>
/// The values each saved key may hold. Whatever a save file holds, it is read through these: a value outside its
/// range is put back to the key's default (or to the nearest end where the range is a bound, as for a balance), and
/// reported once, so no stored value can crash a scene or lock a screen. Balances added to with AddInt saturate.
/// </summary>
public static class SaveKeys
{
    /// <summary>Hours the calendar's clock may be moved: ten years either way, far inside what a date can hold.</summary>
    public const int DebugHoursLimit = 24 * 365 * 10;

    private const int Levels = 15;

    public static SaveKeyRules Rules()
    {
        var rules = new SaveKeyRules()
            .Int("coins", 0, int.MaxValue, clamp: true)
            .Int("stars", 0, int.MaxValue, clamp: true)
            .Int("TUTORIAL", 0, 1)
            .Int("firsttime", 0, 2)
            .Int("timer", 0, 1)
            .Int("reward", 0, int.MaxValue, clamp: true)
            .Int("LastReward", 0, int.MaxValue, clamp: true)
            .Int("DebugTime", -DebugHoursLimit, DebugHoursLimit)
            .Int("bar", -1, 7, clamp: true)
            .Int("ebottle", 0, int.MaxValue, clamp: true)
            .Int("margaya", 0, 2)
            .Int("counter", -1, 3, fallback: -1)
            .Int("UseItem", 0, 3)
            .Text("character", text => text is "" or "boy" or "girl");
        foreach (var flag in new[] { "ad", "c", "s", "watchhint", "isRate", "PPAccept", "complete", "pil", "game", "foot", "runspeed", StoryEnd.Key })
            rules.Int(flag, 0, 1);
        for (int level = 2; level <= Levels; level++)
            rules.Int("level" + level, 0, 1);
        return rules;
    }
}
