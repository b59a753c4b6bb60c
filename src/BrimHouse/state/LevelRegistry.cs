namespace BrimHouse.State;

/// <summary>What a registered scene is: one of the story levels, or a mode played on the same house.</summary>
public enum LevelKind { Story, Mode }

/// <summary>
/// One level or mode as the rest of the game knows it: its number among its kind, the scene that plays it, that
/// scene's place in the build list and the briefing typed on its objective panel.
/// </summary>
public sealed record LevelEntry(LevelKind Kind, int Number, string SceneName, int BuildIndex, string Briefing)
{
    /// <summary>The save key that opens this level in level selection ("level2" for level 2).</summary>
    public string UnlockKey => "level" + Number;
}

/// <summary>
/// The one place that knows every story level and mode: number, scene name, build index, kind and briefing.
/// The build list, level selection, the briefing panel and the completion code ask it; nothing else works these
/// out from build indices. What a level contains lives in its description (scenes/Levels/Descriptions).
/// </summary>
public static class LevelRegistry
{
    public const int StoryCount = 15;
    /// <summary>Level 1's place in the build list; story level N follows at N + 1, after the splash and the main menu.</summary>
    public const int FirstStoryIndex = 2;
    public const string FindObjects = "findobjects";

    private static readonly string[] StoryBriefings =
    [
        "Find Mouse Trap and place it on the table.",
        "Lets serve up some trouble by ruining Miss Brim breakfast.",
        "Mess with the TV so that Miss Brim cannot watch her favorite show.",
        "Ruin Miss Brim's dress to prevent her from going to her masquerade party.why should she be allowed to have any fun!",
        "Place a pin on sofa so that it pinches Miss Brim and enjoy watching her suffer.  ",
        "Miss Brim's evilness knows no bounds.Set free the poor cat that she has locked up!  ",
        "Its time to ruin Miss Brim,s birthday and steal her joy just like she's done to all the kids in school.Blow up her cake and enjoy the fireworks. ",
        "Teach Miss Brim a lesson she will never forget! Place a spider in  her favourite book.",
        "Miss Brim is crazily obsessed with her hair.Let's hit where it hurts the most add something in her shampoo to ruin her hair. ",
        "Miss Brim's dark soul shall not see the light.Cut off the chair leg to make her fall so that she can't enjoy her sunbath. ",
        "Lets serve up some trouble by falling Miss Brim",
        "Mess with Miss Brim's musical equipment to make sure she never tries her hand at musical activites again! Trust me,youll be doing the world a favour! ",
        "Mess with Miss Brim's musical equipment to make sure she never tries her hand at musical activites again! Trust me,you'll be doing the world a favour!",
        "Fuel Miss Brim hatred for rats by setting them off on her and sit back and enjoy the show",
        "Miss Brim has been impatiently waiting for her parcel to arrive! Let's make her wait a bit longer shall we?",
    ];

    /// <summary>Every level and mode, in build order.</summary>
    public static IReadOnlyList<LevelEntry> All { get; } =
    [
        .. StoryBriefings.Select((briefing, i) => new LevelEntry(LevelKind.Story, i + 1, "scene" + (i + 1), FirstStoryIndex + i, briefing)),
        // After level selection, which sits between the story levels and the modes.
        new LevelEntry(LevelKind.Mode, 1, FindObjects, FirstStoryIndex + StoryCount + 1, "Find All objects before Times out"),
    ];

    public static IEnumerable<LevelEntry> Stories => All.Where(e => e.Kind == LevelKind.Story);

    /// <summary>Story level <paramref name="number"/>, or null outside 1 to 15.</summary>
    public static LevelEntry? Story(int number) => number is >= 1 and <= StoryCount ? All[number - 1] : null;

    /// <summary>The story level after this one, or null after the last.</summary>
    public static LevelEntry? After(LevelEntry level) => level.Kind == LevelKind.Story ? Story(level.Number + 1) : null;

    public static LevelEntry? ForBuildIndex(int index) => All.FirstOrDefault(e => e.BuildIndex == index);

    public static LevelEntry? ForScene(string sceneName) => All.FirstOrDefault(e => e.SceneName == sceneName);
}
