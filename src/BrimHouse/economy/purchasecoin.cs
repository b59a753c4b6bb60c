/*
 * A video button and its payment meet through the save: the button files a request with Store and
 * asks for a video, and the later grantReward event runs the handler that settles what is pending.
 * Both panels share one backdrop and one controls layer, so each opening needs its matching close.
 */
using BrimHouse.Ads;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Economy;

/// <summary>
/// The level's coins and stars panels: each slows the game and hides the controls while open, and sells a video
/// for 50 coins or one star, paid once by the next completed video.
/// </summary>
public sealed class purchasecoin : Behaviour
{
    public const float OpenTimeScale = 0.01f;

    public GameObject bg = null!;
    public GameObject coinpanel = null!;
    public GameObject starpanel = null!;
    public GameObject cfcanvas = null!;

    /// <summary>
    /// Paired with OnDisable, so a reward arriving while this is disabled is not handled here.
    /// </summary>
    public override void OnEnable() => PkgManager.grantReward += GiveEarnedRewardCoins;
    public override void OnDisable() => PkgManager.grantReward -= GiveEarnedRewardCoins;

    public void buycoins()
    {
        Time.TimeScale = OpenTimeScale;
        coinpanel.SetActive(true);
        bg.SetActive(true);
        cfcanvas.SetActive(false);
        PauseSound();
    }

    public void buystars()
    {
        Time.TimeScale = OpenTimeScale;
        bg.SetActive(true);
        starpanel.SetActive(true);
        cfcanvas.SetActive(false);
        PauseSound();
    }

    public void closecoinsbuy()
    {
        // Sets full speed outright; the speed before opening is not remembered.
        Time.TimeScale = 1f;
        bg.SetActive(false);
        coinpanel.SetActive(false);
        cfcanvas.SetActive(true);
    }

    public void closestarsbuy()
    {
        Time.TimeScale = 1f;
        bg.SetActive(false);
        starpanel.SetActive(false);
        cfcanvas.SetActive(true);
    }

    public void watchvideoforcoin()
    {
        // Asked before the video starts, so the request is already waiting when the reward
        // arrives.
        VideoRewards.AskForCoins(Store);
        PkgManager.Instance?.ShowRewarded();
    }

    public void watchvideoforstar()
    {
        VideoRewards.AskForStar(Store);
        PkgManager.Instance?.ShowRewarded();
    }

    private void GiveEarnedRewardCoins() => VideoRewards.PayPending(Store);

    /// <summary>
    /// Stays silent when no "pause" object or AudioSource is found.
    /// </summary>
    private void PauseSound() => Find("pause")?.GetComponent<AudioSource>()?.Play();
}
