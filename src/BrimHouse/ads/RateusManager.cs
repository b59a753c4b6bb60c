using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>The rate-us panel, one for the whole run; offered in place of some interstitials until the player rates.</summary>
public sealed class RateusManager : Behaviour
{
    public static RateusManager? Instance;

    private Canvas? _canvas;

    public static void ResetRun() => Instance = null;

    public override void OnEnable()
    {
        if (Instance is not null && Instance != this)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    public override void Start() => _canvas = GameObject.GetComponent<Canvas>();

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows or hides the panel; once the player has rated, it stays as it is.</summary>
    public void ShowRateusCanvas(bool show)
    {
        if (Store.GetInt("isRate") != 0 || _canvas is null) return;
        _canvas.Enabled = show;
    }

    public void Rate()
    {
        Time.TimeScale = 1f;
        Store.SetInt("isRate", 1);
        PageOpener.Open(Engine, MyGlobalValues.pages.StorePage);
    }

    public void ShowInterstitial() => PkgManager.Instance?.ShowIntrstitial();
}
