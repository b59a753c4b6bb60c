using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.Content.Cutscenes;

/// <summary>
/// A level's opening cutscene. It starts when its group first becomes active (the briefing's OK button) and ends
/// with the hand-over to play, which the skip button can also call at once.
/// </summary>
public abstract class IntroCutscene : CutsceneBehaviour
{
    public GameObject Level1 = null!;
    public GameObject Gameplay1minmap = null!;
    public GameObject Gameplayui = null!;
    public GameObject Gameplayuicanvas = null!;
    public GameObject Gameplaycamera = null!;
    public GameObject fcanvas = null!;
    public GameObject energybar = null!;
    public GameObject Enemy = null!;

    private bool _started;

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartCoroutine(Delay());
    }

    /// <summary>The timed steps; the last one calls <see cref="skipfun"/>.</summary>
    protected abstract IEnumerator Delay();

    /// <summary>The hand-over: gameplay view, controls, the patrolling teacher and the energy bar on; the cutscene off.</summary>
    public virtual void skipfun()
    {
        Named("RFPS Instance").RequireComponent<raycastescript>().Enabled = true;
        Gameplay1minmap.RequireComponent<Canvas>().Enabled = true;
        Gameplaycamera.SetActive(true);
        Gameplayui.RequireComponent<Canvas>().Enabled = true;
        Gameplayuicanvas.RequireComponent<Canvas>().Enabled = true;
        fcanvas.SetActive(true);
        Level1.SetActive(false);
        Enemy.SetActive(true);
        energybar.SetActive(true);
    }
}
