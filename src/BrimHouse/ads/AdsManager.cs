using System.Collections;
using BrimHouse.Platform.Ads;
using BrimHouse.Platform.Core;
using BrimHouse.Flow;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>
/// The thin adapter over the advertising network: starts it once per run, then keeps an app-open ad, an
/// interstitial and a rewarded video loaded, retrying failed loads after 2, 4, 8, 16, 32 and then 64 seconds.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string PlaceholderUnit = "YOUR_AD_UNIT_ID";
    private const string MediatedNetwork = "house";

    public static AdsManager? Instance;

    /// <summary>The network's start-up handling runs once per run, however often the splash comes back.</summary>
    private static bool isInitialized;

    public string sdkKey = "YOUR_SDK_KEY";
    public string testDeviceId = "";
    public string appOpenAdUnitId = PlaceholderUnit;
    public string bannerAdUnitId = PlaceholderUnit;
    public string interstitialAdUnitId = PlaceholderUnit;
    public string rewardedAdUnitId = PlaceholderUnit;

    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private bool _subscribed;

    public static void ResetRun()
    {
        Instance = null;
        isInitialized = false;
    }

    private AdStandIn Network => Engine.Ads;

    public override void OnEnable()
    {
        // A second copy (the splash loaded again) stays idle, so the network is never driven twice.
        if (Instance is not null && Instance != this) return;
        Instance = this;
        if (_subscribed) return;
        _subscribed = true;
        Network.Initialized += OnSdkInitialized;
        Network.SetDataProcessingOptions(MediatedNetwork, []);
        Network.Initialize(sdkKey);
        Network.SetTestDeviceIds(testDeviceId.Length > 0 ? [testDeviceId] : []);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (_subscribed) Network.Initialized -= OnSdkInitialized;
    }

    private void OnSdkInitialized()
    {
        if (MyGlobalValues.isLowRam || isInitialized) return;
        isInitialized = true;
        Engine.Log.Info("Ads Initlized");
        InitializeAppOpenAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void InitializeAppOpenAds()
    {
        Network.AppOpen.Loaded += unit => StartCoroutine(ShowAppOpenOnceAnswered(unit));
        Network.AppOpen.Load(appOpenAdUnitId);
    }

    // No ad covers the privacy panel: the app-open ad waits for the player's answer.
    private IEnumerator ShowAppOpenOnceAnswered(string unit)
    {
        while (PrivacyPolicy.AwaitsAnswer(Engine)) yield return null;
        if (Network.AppOpen.IsReady(unit)) Network.AppOpen.Show(unit);
    }

    private void InitializeInterstitialAds()
    {
        var ads = Network.Interstitial;
        ads.Loaded += _ => interstitialRetryAttempt = 0;
        ads.LoadFailed += (_, _) => StartCoroutine(Retry(ads, interstitialAdUnitId, ++interstitialRetryAttempt));
        ads.DisplayFailed += (_, _) => ads.Load(interstitialAdUnitId);
        ads.Hidden += _ => ads.Load(interstitialAdUnitId);
        ads.Load(interstitialAdUnitId);
    }

    private void InitializeRewardedAds()
    {
        var ads = Network.Rewarded;
        ads.Loaded += _ => rewardedRetryAttempt = 0;
        ads.LoadFailed += (_, _) => StartCoroutine(Retry(ads, rewardedAdUnitId, ++rewardedRetryAttempt));
        ads.DisplayFailed += (_, _) => ads.Load(rewardedAdUnitId);
        ads.Hidden += _ => ads.Load(rewardedAdUnitId);
        ads.RewardReceived += _ => PkgManager.Instance?.GiveReward();
        ads.Load(rewardedAdUnitId);
    }

    /// <summary>Seconds before the next load after this many failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    private static IEnumerator Retry(AdFormat ads, string unit, int attempt)
    {
        yield return new WaitForSeconds(RetryDelay(attempt));
        ads.Load(unit);
    }

    /// <summary>Puts a banner at the top centre; shown once it has loaded. Only a scene that wants banners calls it.</summary>
    public void InitializeBannerAds()
    {
        Network.Banner.Loaded += unit =>
        {
            if (!MyGlobalValues.isLowRam) Network.ShowBanner(unit);
        };
        Network.CreateBanner(bannerAdUnitId);
    }

    public void ShowInterstitial()
    {
        if (MyGlobalValues.isLowRam || PrivacyPolicy.AwaitsAnswer(Engine)) return;
        if (Network.Interstitial.IsReady(interstitialAdUnitId)) Network.Interstitial.Show(interstitialAdUnitId);
    }

    public void ShowRewarded()
    {
        if (MyGlobalValues.isLowRam) return;
        if (Network.Rewarded.IsReady(rewardedAdUnitId)) Network.Rewarded.Show(rewardedAdUnitId);
    }

    public void ShowBanner()
    {
        if (!MyGlobalValues.isLowRam) Network.ShowBanner(bannerAdUnitId);
    }

    public void HideBanner()
    {
        if (!MyGlobalValues.isLowRam) Network.HideBanner();
    }
}
