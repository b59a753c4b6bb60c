/*
 * Forwards parameterless calls to PkgManager for ads and to PageOpener for pages. The copy enabled
 * last becomes Instance, replacing any earlier one.
 */
using BrimHouse.Platform.Core;
using BrimHouse.State;

namespace BrimHouse.Ads;

/// <summary>Button methods for any scene: ads, the maker's other games, rating and the privacy policy.</summary>
public sealed class AdsCall : Behaviour
{
    public static AdsCall? Instance;

    public static void ResetRun() => Instance = null;

    public override void OnEnable() => Instance = this;

    public override void OnDestroy()
    {
        // An older copy destroyed after a newer one was enabled must not clear the newer one's
        // reference.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Without a PkgManager instance the call does nothing.
    /// </summary>
    public void ShowInterstitial() => PkgManager.Instance?.ShowIntrstitial();
    public void HandleRewarded() => PkgManager.Instance?.ShowRewarded();
    public void MoreGames() => PageOpener.Open(Engine, MyGlobalValues.moregamesLink);
    public void RateUs() => PageOpener.Open(Engine, MyGlobalValues.pages.StorePage);
    public void PrivacyPolicy() => PageOpener.Open(Engine, MyGlobalValues.ppLink);
}
