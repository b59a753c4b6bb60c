using BrimHouse.Platform.Save;

namespace BrimHouse.State;

/// <summary>
/// The end of the story: the last level's outro opens no level, and remembers instead that every prank has been
/// played, so the complete panel and the level selection can say so from then on.
/// </summary>
public static class StoryEnd
{
    /// <summary>1 once the last story level has been completed; never cleared.</summary>
    public const string Key = "storydone";
    /// <summary>The name of the line that says so, on the complete panel and on the level selection.</summary>
    public const string NoteName = "storydone";
    public const string Line = "Story complete! Every prank played on Miss Brim.";

    public static bool IsDone(SaveStore store) => store.GetInt(Key) == 1;
}
