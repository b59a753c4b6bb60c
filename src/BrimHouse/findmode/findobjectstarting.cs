using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.FindMode;

/// <summary>
/// Switches the search from its intro view to play a tenth of a second after the intro view comes up (or at once
/// from the skip button): the play camera, the HUD canvases, the controls, the teacher and the clock come on.
/// </summary>
public sealed class findobjectstarting : Behaviour
{
    private const float IntroSeconds = 0.1f;

    public GameObject Level1 = null!;
    public GameObject Gameplayuicanvas = null!, Gameplayui = null!;
    public GameObject Gameplaycamera = null!;
    public GameObject Enemy = null!;
    public GameObject fcanvas = null!;
    public GameObject countdown = null!;

    public override void Awake() => StartCoroutine(StartPlay());

    private IEnumerator StartPlay()
    {
        yield return new WaitForSeconds(IntroSeconds);
        skipfun();
    }

    /// <summary>Starts play; a second call changes nothing, as every step only sets a state.</summary>
    public void skipfun()
    {
        Gameplaycamera.SetActive(true);
        Gameplayui.RequireComponent<Canvas>().Enabled = true;
        Gameplayuicanvas.RequireComponent<Canvas>().Enabled = true;
        fcanvas.SetActive(true);
        Level1.SetActive(false);
        Enemy.SetActive(true);
        countdown.RequireComponent<countdownscript>().Enabled = true;
    }
}

/// <summary>The intro's skip button.</summary>
public sealed class skipfindobject : Behaviour
{
    public findobjectstarting skip = null!;

    public void skipbtnfun() => skip.skipfun();
}

/// <summary>Sits on the search's hint button; the hint itself is sold by `findobjectraycaste.hintbtnfun`.</summary>
public sealed class hintbtnfind : Behaviour
{
}
