/*
 * Backs the main menu: buttons call its public methods, which load scenes, open web pages or
 * toggle panels. Start does the first-launch setup and may bring up the daily canvas, while Update
 * keeps the coin label in step with the stored balance. Coins for a video come indirectly: advideo
 * only asks for the video, and the grantReward event later runs OnVideoWatched, which pays. State
 * shared with other screens, such as "timer" and "coins", goes through Store.
 */
using BrimHouse.Ads;
using BrimHouse.Economy;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.State;

namespace BrimHouse.Flow;

/// <summary>The main menu: the way to every part of the game, the coin balance, and 50 coins per rewarded video watched here.</summary>
public sealed class mainscript : Behaviour
{
    public const int VideoCoins = 50;

    public GameObject daily = null!;
    public Text totalcoins = null!;
    public GameObject dailycanvas = null!;
    public GameObject STOREPANEL = null!;
    public GameObject ad = null!;
    public GameObject loading = null!;
    /// <summary>Store identifiers of the maker's two other games on the small promotion buttons.</summary>
    public string trashGameId = "";
    public string secondGameId = "";

    /// <summary>
    /// Starts at a value no normal balance has, so the first Update writes the label even when the
    /// balance is 0.
    /// </summary>
    private int _shownCoins = int.MinValue;

    /// <summary>
    /// Subscribing here must stay paired with the removal in OnDisable; a handler left behind would
    /// pay again for the same video after the menu is re-enabled.
    /// </summary>
    public override void OnEnable() => PkgManager.grantReward += OnVideoWatched;
    public override void OnDisable() => PkgManager.grantReward -= OnVideoWatched;

    public override void Start()
    {
        if (Store.GetInt("firsttime") == 0)
        {
            Store.SetString("character", "boy");
            Store.SetInt("firsttime", 1);
        }
        Engine.Device.KeepScreenAwake = true;
        // The time scale outlives a screen that slowed it, so the menu puts it back to normal.
        Time.TimeScale = 1f;
        // "timer" is 0 on a new save and whenever DailyRewardsInterface finds a reward waiting.
        // Setting it to 1 below keeps later menu visits from showing these again until it returns
        // to 0.
        if (Store.GetInt("timer") == 0)
        {
            daily.RequireComponent<Canvas>().Enabled = true;
            ad.SetActive(true);
            Store.SetInt("timer", 1);
        }
    }

    public override void Update()
    {
        int coins = Store.GetInt("coins");
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        totalcoins.Value = coins.ToString();
    }

    public void Playbtn()
    {
        Engine.Log.Info("play");
        Engine.Scenes.LoadScene("levelselection");
        Click();
    }

    public void morebtn()
    {
        Engine.Log.Info("more");
        PageOpener.Open(Engine, MyGlobalValues.moregamesLink);
        Click();
    }

    public void ratebtn()
    {
        Engine.Log.Info("rate");
        PageOpener.Open(Engine, MyGlobalValues.pages.StorePage);
        Click();
    }

    public void INSTANTWIN()
    {
        Engine.Scenes.LoadScene("Sample");
        Click();
    }

    public void dailyreward()
    {
        dailycanvas.SetActive(true);
        // Both the object and its Canvas must be on, since dailyrewardclose switches both off.
        dailycanvas.RequireComponent<Canvas>().Enabled = true;
        Click();
    }

    public void dailyrewardclose()
    {
        dailycanvas.SetActive(false);
        dailycanvas.RequireComponent<Canvas>().Enabled = false;
    }

    public void STORE() => STOREPANEL.SetActive(true);

    public void EXIT()
    {
        STOREPANEL.SetActive(false);
        Click();
    }

    public void RATEUS() => Engine.Log.Info("RATEUS");

    public void MOREGAMES()
    {
        Engine.Log.Info("MOREGAMES");
        PageOpener.Open(Engine, "");
    }

    public void CrossButton() => ad.SetActive(false);

    public void smallAdButtonTrash() => PageOpener.Open(Engine, MyGlobalValues.pages.AppPage(trashGameId));
    public void smallAdButtonSiren() => PageOpener.Open(Engine, MyGlobalValues.pages.AppPage(trashGameId));
    public void AdButton() => PageOpener.Open(Engine, MyGlobalValues.pages.AppPage(secondGameId));

    public void teasurefun()
    {
        loading.SetActive(true);
        Engine.Scenes.LoadScene("findobjects");
    }

    /// <summary>
    /// Does nothing when there is no PkgManager instance.
    /// </summary>
    public void advideo() => PkgManager.Instance?.ShowRewarded();

    /// <summary>Bound beside advideo on the video button; the reward itself arrives through the callback.</summary>
    public void Rewardedvideo() { }

    public void playerselection() => Engine.Scenes.LoadScene("playerselection");

    private void OnVideoWatched() => new Wallet(Store).Earn(Currency.Coins, VideoCoins);

    /// <summary>
    /// Stays silent if "bg" or its AudioSource is absent.
    /// </summary>
    private void Click() => Find("bg")?.GetComponent<AudioSource>()?.Play();
}
