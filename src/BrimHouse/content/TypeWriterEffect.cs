using BrimHouse.State;

namespace BrimHouse.Content;

/// <summary>
/// The level briefing on the objective panel: picks the briefing the level registry gives the scene and types it out.
/// It also records that index for the panel's OK button.
/// </summary>
public sealed class TypeWriterEffect : TypedText
{
    /// <summary>The briefing widget of the scene loaded last.</summary>
    public static TypeWriterEffect? instance;

    /// <summary>Build index of the scene this briefing belongs to, recorded when it starts.</summary>
    public int scene;

    public string fullTxt = "";

    protected override string Full => fullTxt;

    /// <summary>The briefing for a build index, or null where there is none.</summary>
    public static string? BriefingFor(int buildIndex) =>
        LevelRegistry.ForBuildIndex(buildIndex)?.Briefing;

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
