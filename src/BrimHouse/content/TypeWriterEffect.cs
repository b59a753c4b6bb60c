namespace BrimHouse.Content;

/// <summary>
/// The level briefing on the objective panel: picks the briefing for the scene's build index and types it out.
/// It also records that index for the panel's OK button.
/// </summary>
public sealed class TypeWriterEffect : TypedText
{
    private const int FirstBriefedIndex = 2;

    // By build index from 2: levels 1 to 15 (indexes 2 to 16), then the find-objects mode (17 and 18).
    private static readonly string[] Briefings =
    [
        "Find Mouse Trap and place it on the table .",
        "Lets serve up some trouble by ruining Miss Brim breakfast .",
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
        "Find All objects before Times out",
        "Find All objects before Times out",
    ];

    /// <summary>The briefing widget of the scene loaded last.</summary>
    public static TypeWriterEffect? instance;

    /// <summary>Build index of the scene this briefing belongs to, recorded when it starts.</summary>
    public int scene;

    public string fullTxt = "";

    protected override string Full => fullTxt;

    /// <summary>The briefing for a build index, or null where there is none.</summary>
    public static string? BriefingFor(int buildIndex)
    {
        int row = buildIndex - FirstBriefedIndex;
        return row >= 0 && row < Briefings.Length ? Briefings[row] : null;
    }

    public override void Awake()
    {
        base.Awake();
        if (instance is null || instance.GameObject.IsDestroyed) instance = this;
    }

    public override void Start()
    {
        scene = Engine.Scenes.Active?.BuildIndex ?? Scene.BuildIndex;
        if (BriefingFor(scene) is not { } briefing) return;
        fullTxt = briefing;
        StartReveal();
    }
}
