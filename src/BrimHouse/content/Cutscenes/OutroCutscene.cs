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

    /// <summary>The end of every outro: the complete panel, and the next level opened (none after the last).</summary>
    protected void End()
    {
        ui.completepanel!.SetActive(true);
        ui.bg.SetActive(true);
        if (LevelRegistry.Story(Level) is { } level && LevelRegistry.After(level) is { } next) Store.SetInt(next.UnlockKey, 1);
    }
}
