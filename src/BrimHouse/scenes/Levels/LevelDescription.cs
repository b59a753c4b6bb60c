using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Platform.Core;
using BrimHouse.Play;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// A point in the house: a named spot (see the house's spots) or the player's start, moved by an offset; or a point
/// on an object of the level (a fixture, a prop), in that object's own space, where a prop then rides along.
/// </summary>
public readonly record struct Place(string Spot, Vector3 Offset)
{
    /// <summary>The spot name of the player's start on the road.</summary>
    public const string Start = "start";
    private const string OnObject = "@";

    public static Place At(string spot, float x = 0, float y = 0, float z = 0) => new(spot, new Vector3(x, y, z));

    /// <summary>A point in an object's own space (x right, y up, -z its front); a prop placed so is its child.</summary>
    public static Place On(string objectName, float x = 0, float y = 0, float z = 0) => new(OnObject + objectName, new Vector3(x, y, z));

    /// <summary>The object this place is on, or null for a spot.</summary>
    public string? Object => Spot is not null && Spot.StartsWith(OnObject, StringComparison.Ordinal) ? Spot[OnObject.Length..] : null;

    public Place Up(float y) => this with { Offset = Offset + new Vector3(0, y, 0) };
}

/// <summary>
/// A prop of a level: the object name its steps and targets use, a model from the prop catalogue (none for a bare
/// target volume), where it stands and its state when the scene starts.
/// </summary>
/// <param name="Box">A collider added to the prop: its size (and centre, in the prop's own space).</param>
public sealed record PropRow(string Name, string? Model, Place At)
{
    public float Yaw { get; init; }
    public (Vector3 Size, Vector3 Centre)? Box { get; init; }
    public bool Active { get; init; } = true;
    public bool Drawn { get; init; } = true;
    /// <summary>Whether its colliders start enabled.</summary>
    public bool Solid { get; init; } = true;
    /// <summary>Tagged "Collectable": the target finder looks at it.</summary>
    public bool Collectable { get; init; }
    /// <summary>Comes into view when the object of this name is switched on (a tip, a guide the steps show).</summary>
    public string? ShownWith { get; init; }
    /// <summary>Leaves the scene when the object of this name is switched on.</summary>
    public string? HiddenWith { get; init; }
    /// <summary>Carried in the hand of this cast member instead of standing at <see cref="At"/>.</summary>
    public string? HeldBy { get; init; }
    /// <summary>
    /// Its way over the walking graph, from where it stands to a place in the given seconds, walked once the steps
    /// enable its waypoint walker (the cat let out of its cage).
    /// </summary>
    public (Place To, float Seconds)? Walk { get; init; }
    /// <summary>Its sound: a clip, whether it loops, and whether it plays whenever the prop comes on (else only once a
    /// cutscene's "sound on" enables it).</summary>
    public (string Clip, bool Loop, bool OnShow)? Sound { get; init; }
}

/// <summary>
/// When the prank is seen: after the step at this index of the chain, or this long into the outro; pictured the given
/// seconds after that step, by default long enough for a door to swing or a thing to fall.
/// </summary>
public sealed record PrankMoment(int? AfterStep = null, float? IntoOutro = null, float After = 1.2f);

/// <summary>Glowing footprints between two places, switched on and off by the steps (`steps1`, `steps2`).</summary>
public sealed record GuideRow(string Name, Place From, Place To);

/// <summary>
/// Someone in a cutscene: a rig from the cast catalogue, who walks from one place to another along the house's
/// walking graph in the given seconds.
/// </summary>
/// <param name="Model">A key of <see cref="CastCatalogue"/>.</param>
public sealed record CastRow(string Name, string Model, Place From, Place To, float Seconds)
{
    /// <summary>Places walked through on the way, in order.</summary>
    public IReadOnlyList<Place> Via { get; init; } = [];
    /// <summary>Her voice, switched on by the cutscene's "sound on" her (a cast member has footsteps or a voice, not both).</summary>
    public string? Voice { get; init; }
    /// <summary>Walks as soon as the cutscene's group comes on (else the cutscene starts the walk).</summary>
    public bool WalksAtOnce { get; init; }
    /// <summary>Carries her own looping footsteps.</summary>
    public bool Footsteps { get; init; }
    /// <summary>Goes straight from place to place (a van along the road) rather than over the house's walking graph.</summary>
    public bool Straight { get; init; }
}

/// <summary>A cutscene camera: where it stands and whom it keeps in view.</summary>
public sealed record CameraRow(string Name, Place At, string Subject);

/// <summary>
/// An intro or outro: its cutscene class, its cast, its camera, the props only it uses, the sound on its group
/// (played by the cutscene's own-sound steps) and the level-specific fields of its class.
/// </summary>
public sealed record CutsceneDescription(CutsceneScript Script, IReadOnlyList<CastRow> Cast, CameraRow Camera)
{
    public IReadOnlyList<PropRow> Props { get; init; } = [];
    /// <summary>The group's own sound: a clip, whether it loops, and whether it is on as the cutscene starts (footsteps usually are).</summary>
    public (string Clip, bool Loop, bool On)? Sound { get; init; }
    /// <summary>The object an outro's teacher turns to face.</summary>
    public string? Target { get; init; }
    /// <summary>
    /// Sounds the cutscene plays from the start at a moment of its own ("play the sound of X"): object name (a cast
    /// member, a prop, or the intro's "skipCanvas") → clip. They are ready but silent until played.
    /// </summary>
    public IReadOnlyDictionary<string, string> Cues { get; init; } = new Dictionary<string, string>();
}

/// <summary>Adds a cutscene class to its group and sets the fields only that class has.</summary>
public sealed record CutsceneScript(Func<GameObject, CutsceneBehaviour> Add, Action<CutsceneBehaviour, LevelParts> Wire)
{
    public static CutsceneScript Of<T>(Action<T, LevelParts>? wire = null) where T : CutsceneBehaviour, new() =>
        new(group => group.AddComponent<T>(), (script, parts) => wire?.Invoke((T)script, parts));
}

/// <summary>Adds the intro's skip button class and sets what its level's skip also puts out.</summary>
public sealed record SkipScript(Func<GameObject, IntroCutscene, Behaviour> Add, Action<Behaviour> Press, Action<Behaviour, LevelParts> Wire)
{
    public static SkipScript Of<TSkip, TIntro>(Action<TSkip, LevelParts>? wire = null)
        where TSkip : SkipButton<TIntro>, new() where TIntro : IntroCutscene =>
        new((button, intro) =>
            {
                var skip = button.AddComponent<TSkip>();
                skip.skip = (TIntro)intro;
                return skip;
            },
            skip => ((TSkip)skip).skipbtnfun(),
            (skip, parts) => wire?.Invoke((TSkip)skip, parts));
}

/// <summary>
/// One story level as data: what the shared <see cref="LevelBuilder"/> needs to put it into the house. The level's
/// number, scene and briefing are in the level registry; its step code is in the mission controller.
/// </summary>
public sealed record LevelDescription
{
    public required int Number { get; init; }
    /// <summary>Typed into the mission box when play starts.</summary>
    public required string FirstInstruction { get; init; }
    /// <summary>A tip shown from the start until the first step hides it (T1); none if null.</summary>
    public string? FirstTip { get; init; }
    /// <summary>The step codes of the mission table in the order a player does them; the targets on offer are theirs.</summary>
    public required IReadOnlyList<string> Chain { get; init; }
    public IReadOnlyList<PropRow> Props { get; init; } = [];
    /// <summary>Fixtures of the house this level makes targets (tagged "Collectable" in this level only).</summary>
    public IReadOnlyList<string> Fixtures { get; init; } = [];
    public IReadOnlyList<GuideRow> Guides { get; init; } = [];
    /// <summary>Where the goal marker `particle2` floats once a step shows it.</summary>
    public required Place Marker { get; init; }
    /// <summary>
    /// The goal marker as a target of its own (the spot a thing is laid on): the name it answers to and the size of
    /// its box, which stays off until a step makes the marker solid. Null for a marker that only shows the way.
    /// </summary>
    public (string Name, Vector3 Size)? MarkerTarget { get; init; }
    public required CutsceneDescription Intro { get; init; }
    public required SkipScript Skip { get; init; }
    public required CutsceneDescription Outro { get; init; }
    /// <summary>The rooms of the teacher's round; the whole house if null.</summary>
    public IReadOnlyList<string>? Round { get; init; }
    /// <summary>Where a player stands to use a target that is awkward to walk up to (a set against a wall): target name → floor place.</summary>
    public IReadOnlyDictionary<string, Place> StandAt { get; init; } = new Dictionary<string, Place>();
    /// <summary>
    /// The moment a picture of the prank shows (the bot's pictures, the README's): a while after a step of the chain
    /// (its index), or a while into the outro when the prank is seen only there. By default, just after the last step.
    /// </summary>
    public PrankMoment? Prank { get; init; }
    /// <summary>
    /// Where `brimhouse bench` measures this level in play, if not from where its last step is done looking at the
    /// goal marker: the floor place a player stands on and the point they look at.
    /// </summary>
    public (Place Stand, Place Look)? BenchView { get; init; }
    /// <summary>Hands the mission controller the objects its steps switch by field (`namak`, `tvbox` …).</summary>
    public Action<raycastescript, LevelParts>? WireSteps { get; init; }
}
