using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.Play;
using BrimHouse.State;

namespace BrimHouse.Content.Cutscenes;

/// <summary>
/// A level's closing cutscene, started when the exit activates it: the patrolling teacher is removed, the prank's
/// outcome plays, then the complete panel opens and the next level is unlocked.
/// </summary>
public abstract class OutroCutscene : CutsceneBehaviour
{
    public GameObject chara = null!;
    public Transform target = null!;
    public UISCRIPT ui = null!;
    public GameObject Enemy = null!;

    private bool _started;

    /// <summary>The level this outro closes, 1 to 15.</summary>
    protected abstract int Level { get; }

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        Enemy.SetActive(false);
        StartCoroutine(dela());
    }

    protected abstract IEnumerator dela();

    /// <summary>
    /// The end of every outro: the complete panel, and the next level opened. After the last there is none to open:
    /// the story is done, and the panel says so.
    /// </summary>
    protected void End()
    {
        ui.completepanel!.SetActive(true);
        ui.bg.SetActive(true);
        if (LevelRegistry.Story(Level) is not { } level) return;
        if (LevelRegistry.After(level) is { } next)
        {
            Store.SetInt(next.UnlockKey, 1);
            return;
        }
        Store.SetInt(StoryEnd.Key, 1);
        if (ui.completepanel.Transform.FindPath(StoryEndNotePath) is { } note) note.GameObject.SetActive(true);
    }

    /// <summary>Where the complete panel keeps its line for the end of the story.</summary>
    public const string StoryEndNotePath = "card/" + StoryEnd.NoteName;
}
