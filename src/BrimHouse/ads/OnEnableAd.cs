using BrimHouse.Platform.Core;

namespace BrimHouse.Ads;

/// <summary>Makes a panel an interstitial placement: each time it opens, an interstitial is asked for.</summary>
public sealed class OnEnableAd : Behaviour
{
    /// <summary>A panel the player is reading when this one opens (a tutorial): no interstitial covers it.</summary>
    public GameObject? unlessShown;

    public override void OnEnable()
    {
        if (unlessShown is { ActiveInHierarchy: true }) return;
        PkgManager.Instance?.ShowIntrstitial();
    }
}
