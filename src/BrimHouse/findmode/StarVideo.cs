using BrimHouse.Ads;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;

namespace BrimHouse.FindMode;

/// <summary>
/// The search's store: a rewarded video for one star. The request is remembered under "s" and paid once by the
/// reward callback, as on the level's stars panel, so a video closed early pays nothing and leaves the request waiting.
/// </summary>
public sealed class StarVideo : Behaviour
{
    public override void OnEnable() => PkgManager.grantReward += Pay;

    public override void OnDisable() => PkgManager.grantReward -= Pay;

    /// <summary>The store's video button.</summary>
    public void watchvideoforstar()
    {
        Store.SetInt("s", 1);
        PkgManager.Instance?.ShowRewarded();
    }

    private void Pay()
    {
        if (Store.GetInt("s") != 1) return;
        Store.SetInt("s", 0);
        new Wallet(Store).Earn(Currency.Stars, 1);
    }
}
