using BrimHouse.Platform.Core;

namespace BrimHouse.Ads;

/// <summary>Makes a panel an interstitial placement: each time it opens, an interstitial is asked for.</summary>
public sealed class OnEnableAd : Behaviour
{
    public override void OnEnable() => PkgManager.Instance?.ShowIntrstitial();
}
