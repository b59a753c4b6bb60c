using BrimHouse.Ads;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// The level HUD's own buttons: pause and resume, the minimap on and off, restart, home and next; and the HUD objects
/// other scripts reach through it. The mouse steers the view only while the touch controls are shown.
/// </summary>
public sealed class UISCRIPT : Behaviour
{
    public const float PausedTimeScale = 0.001f;

    /// <summary>The HUD of the current level.</summary>
    public static UISCRIPT? instance;

    public GameObject trapbtn = null!;
    public GameObject? T1, T2, T3;
    public GameObject maphide = null!, mapshow = null!;
    /// <summary>Shown and hidden by its canvas component.</summary>
    public GameObject minimap = null!;
    /// <summary>The small map and the large one inside <see cref="minimap"/>; one shows at a time.</summary>
    public GameObject? smallmap, bigmap;

    public const string EnlargeLabel = "Bigger", HideLabel = "Hide";
    public GameObject pausepanel = null!, bg = null!;
    public GameObject? completepanel;
    /// <summary>The touch-controls layer: while it is hidden the player cannot move.</summary>
    public GameObject cfcanvas = null!;
    public GameObject? storepanel;
    public GameObject runbtn = null!;

    public override void Awake()
    {
        if (instance is null || instance.GameObject.IsDestroyed) instance = this;
        Engine.Input.ControlsGate = cfcanvas;
    }

    public override void OnEnable() => Engine.Input.FocusLost += OnFocusLost;

    public override void Update() => Engine.Input.CursorLocked = cfcanvas.ActiveInHierarchy;

    public override void OnDisable()
    {
        Engine.Input.FocusLost -= OnFocusLost;
        Engine.Input.CursorLocked = false;
    }

    /// <summary>A player who switches away mid-play comes back to the pause panel, if they asked for that.</summary>
    private void OnFocusLost()
    {
        if (Engine.Settings.PauseOnFocusLoss && cfcanvas.ActiveInHierarchy) Pausebtn();
    }

    public void Pausebtn()
    {
        ClickSound();
        Time.TimeScale = PausedTimeScale;
        cfcanvas.SetActive(false);
        pausepanel.SetActive(true);
        bg.SetActive(true);
    }

    public void Mshow()
    {
        ClickSound();
        minimap.RequireComponent<Canvas>().Enabled = true;
        mapshow.SetActive(false);
        maphide.SetActive(true);
    }

    public void Mhide()
    {
        ClickSound();
        minimap.RequireComponent<Canvas>().Enabled = false;
        maphide.SetActive(false);
        mapshow.SetActive(true);
        ShowLargeMap(false);
    }

    /// <summary>The hide-map button: with the small map up it first opens the large one; with the large one up it hides the map.</summary>
    public void MapPressed()
    {
        if (bigmap is not { ActiveSelf: false })
        {
            Mhide();
            return;
        }
        ClickSound();
        ShowLargeMap(true);
    }

    private void ShowLargeMap(bool large)
    {
        if (bigmap is null || smallmap is null) return;
        bigmap.SetActive(large);
        smallmap.SetActive(!large);
        if (maphide.GetComponent<Text>() is { } label) label.Value = large ? HideLabel : EnlargeLabel;
    }

    public void resume()
    {
        ClickSound();
        Time.TimeScale = 1f;
        pausepanel.SetActive(false);
        bg.SetActive(false);
        cfcanvas.SetActive(true);
    }

    public void restart()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(Engine.ActiveScene.BuildIndex);
    }

    /// <summary>Back to the main menu, with a rewarded video on the way where ads run.</summary>
    public void home()
    {
        PkgManager.Instance?.ShowRewarded();
        Engine.Scenes.LoadScene("MAINSCREEN");
    }

    public void next() => Engine.Scenes.LoadScene("levelselection");

    /// <summary>The button click, carried by the scene object "pause".</summary>
    private void ClickSound() => Find("pause")?.GetComponent<AudioSource>()?.Play();
}
