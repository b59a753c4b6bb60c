using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.Flow;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>The reward callback: a rewarded video has been watched to the end.</summary>
public delegate void GrantReward();

/// <summary>
/// The one way game code reaches advertising: interstitials with their pacing (every fourth request offers the
/// rate-us panel while the game is not rated, every fourth interstitial shown is a rewarded video), rewarded
/// videos, and the reward callback every paying panel subscribes to while it is active.
/// </summary>
public sealed class PkgManager : Behaviour
{
    public static PkgManager? Instance;

    /// <summary>Each active paying panel adds its handler on activation and removes it on deactivation.</summary>
    public static GrantReward? grantReward;

    public bool showLogs = true;

    private AdsManager? _adsManager;
    private int rateUsCounter;
    private int adCounter;

    /// <summary>Forgets the last run's manager and subscribers; a new run starts with none.</summary>
    public static void ResetRun()
    {
        Instance = null;
        grantReward = null;
    }

    public override void OnEnable()
    {
        if (MyGlobalValues.isLowRam) return;
        if (Instance is not null && Instance != this)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
        Engine.Device.VSyncCount = 0;
        Engine.Device.TargetFrameRate = 60;
        Engine.DontDestroyOnLoad(GameObject);
        Engine.Log.Enabled = showLogs;
    }

    public override void Start()
    {
        if (!MyGlobalValues.isLowRam) _adsManager = AdsManager.Instance;
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Asks for an interstitial; every fourth request offers the rate-us panel instead while the game is not rated.</summary>
    public void ShowIntrstitial()
    {
        // Before the privacy panel is answered no ad, rate-us panel or loading overlay covers it.
        if (PrivacyPolicy.AwaitsAnswer(Engine)) return;
        if (RateusManager.Instance is { } rateUs)
        {
            int c = rateUsCounter++;
            if (c % 4 == 3 && Store.GetInt("isRate") != 1)
            {
                rateUs.ShowRateusCanvas(true);
                return;
            }
        }
        StartCoroutine(InterstitialSequence());
    }

    public void ShowRewarded() => _adsManager?.ShowRewarded();
    public void ShowBanner() => _adsManager?.ShowBanner();
    public void HideBanner() => _adsManager?.HideBanner();

    /// <summary>Called by the adapter when a rewarded video has been watched to the end: every subscriber grants its reward.</summary>
    public void GiveReward()
    {
        grantReward?.Invoke();
        Engine.Log.Info("Grant Reward");
    }

    // Real time throughout, so it runs on while the game is paused.
    private IEnumerator InterstitialSequence()
    {
        AdsLoadCanvas.Instance?.ShowCanvas(true);
        yield return new WaitForSecondsRealtime(1f);
        if (_adsManager is not null)
        {
            adCounter++;
            if (adCounter % 4 != 0) _adsManager.ShowInterstitial();
            else _adsManager.ShowRewarded();
        }
        yield return new WaitForSecondsRealtime(0.5f);
        AdsLoadCanvas.Instance?.ShowCanvas(false);
    }
}
