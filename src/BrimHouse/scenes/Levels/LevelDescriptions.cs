/*
 * Holds the story levels' descriptions in one fixed list, filled once when the class is first
 * used, and finds one by number or registry entry.
 */
using BrimHouse.State;

namespace BrimHouse.Scenes.Levels;

/// <summary>The description of every story level that is built, by its number in the level registry.</summary>
public static class LevelDescriptions
{
    public static IReadOnlyList<LevelDescription> All { get; } =
    [
        Descriptions.Level1.Description,
        Descriptions.Level2.Description,
        Descriptions.Level3.Description,
        Descriptions.Level4.Description,
        Descriptions.Level5.Description,
        Descriptions.Level6.Description,
        Descriptions.Level7.Description,
        Descriptions.Level8.Description,
        Descriptions.Level9.Description,
        Descriptions.Level10.Description,
        Descriptions.Level11.Description,
        Descriptions.Level12.Description,
        Descriptions.Level13.Description,
        Descriptions.Level14.Description,
        Descriptions.Level15.Description,
    ];

    /// <summary>
    /// Searches in list order, so the first match wins; a number not listed gives null.
    /// </summary>
    public static LevelDescription? For(int number) => All.FirstOrDefault(d => d.Number == number);

    /// <summary>
    /// Entries of another kind give null even when their number equals a story level's.
    /// </summary>
    public static LevelDescription? For(LevelEntry entry) => entry.Kind == LevelKind.Story ? For(entry.Number) : null;
}
