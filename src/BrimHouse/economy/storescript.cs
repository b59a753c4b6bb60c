using System.Collections;
using BrimHouse.Ads;
using BrimHouse.Play;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Economy;

/// <summary>
/// The tool store: four tabs. Tools are bought for coins straight into the level's inventory; the coins and stars
/// tabs sell a video for 50 coins or a star; the energy tab sells packs of bottles. Outside a level (no
/// inventory to hand to) the tools tab only says where tools are bought.
/// </summary>
public sealed class storescript : Behaviour
{
    public const float FullNoticeSeconds = 1f;
    /// <summary>A panel over a running level slows it to this.</summary>
    public const float OpenTimeScale = 0.01f;

    public GameObject storepanel = null!;
    public GameObject coinpanel = null!;
    public GameObject starpanel = null!;
    public GameObject energypanel = null!;
    public GameObject needmore = null!;
    public GameObject drop = null!;
    public Text cointext = null!;
    /// <summary>The level's interaction controller, which takes bought tools into the inventory; null outside a level.</summary>
    public raycastescript? ray;
    /// <summary>The level's controls, hidden while the store is open; null outside a level.</summary>
    public GameObject? controls;

    private int _shownCoins = int.MinValue;
    private Sequence? _hideDrop;

    public override void OnEnable()
    {
        PkgManager.grantReward += GiveEarnedRewardCoins;
        // A level opens on its tools; elsewhere the store opens on its coins.
        if (ray is not null) storepanelfun();
        else coinpanelfun();
    }

    public override void OnDisable()
    {
        PkgManager.grantReward -= GiveEarnedRewardCoins;
        needmore.SetActive(false);
        drop.SetActive(false);
    }

    public override void Update()
    {
        int coins = new Wallet(Store).Coins;
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        cointext.Value = coins.ToString();
    }

    /// <summary>Opens the store over the level: the game slows and the controls hide.</summary>
    public void openstore()
    {
        Time.TimeScale = OpenTimeScale;
        controls?.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Closes the store however it was asked (its button, Esc, B): full speed and the controls back.</summary>
    public void closestore()
    {
        GameObject.SetActive(false);
        if (controls is null) return;
        Time.TimeScale = 1f;
        controls.SetActive(true);
    }

    public void storepanelfun() => ShowTab(storepanel);
    public void coinpanelfun() => ShowTab(coinpanel);
    public void starpanelfun() => ShowTab(starpanel);
    public void energypanelfun() => ShowTab(energypanel);

    public void enoughcoinpanelclose() => needmore.SetActive(false);

    public void shampoostoreitem() => Buy(ToolCatalogue.Shampoo);
    public void pinstoreitem() => Buy(ToolCatalogue.Pin);
    public void palasstoreitem() => Buy(ToolCatalogue.Palas);
    public void openerstoreitem() => Buy(ToolCatalogue.Opener);
    public void scissorstoreitem() => Buy(ToolCatalogue.Scissor);
    public void trapstoreitem() => Buy(ToolCatalogue.Trap);
    public void hammerstoreitem() => Buy(ToolCatalogue.Hammer);
    public void glovestoreitem() => Buy(ToolCatalogue.Glove);

    public void watchvideoforcoin()
    {
        VideoRewards.AskForCoins(Store);
        PkgManager.Instance?.ShowRewarded();
    }

    public void watchvideoforstar()
    {
        VideoRewards.AskForStar(Store);
        PkgManager.Instance?.ShowRewarded();
    }

    public void energysmallpack() => new EnergyStock(Store).TryBuy(EnergyStock.SmallPack);
    public void energymediumpack() => new EnergyStock(Store).TryBuy(EnergyStock.MediumPack);
    public void energylargepack() => new EnergyStock(Store).TryBuy(EnergyStock.LargePack);

    private void ShowTab(GameObject tab)
    {
        storepanel.SetActive(tab == storepanel);
        coinpanel.SetActive(tab == coinpanel);
        starpanel.SetActive(tab == starpanel);
        energypanel.SetActive(tab == energypanel);
    }

    private void Buy(ToolOffer tool)
    {
        if (ray is null) return;
        var wallet = new Wallet(Store);
        if (wallet.Coins < tool.Price)
        {
            needmore.SetActive(true);
            return;
        }
        int next = Store.GetInt("counter") + 1;
        if (next > ItemTable.SlotCount - 1 || next < -1)
        {
            ShowFull();
            return;
        }
        if (!wallet.TrySpend(Currency.Coins, tool.Price)) return;
        ray.Take(tool.Code);
        // Bought gloves are put on at once, as gloves found in the house are: the spider can then be taken.
        if (tool == ToolCatalogue.Glove) Store.SetInt("game", 1);
    }

    private void ShowFull()
    {
        drop.SetActive(true);
        if (_hideDrop is { IsFinished: false }) StopCoroutine(_hideDrop);
        _hideDrop = StartCoroutine(HideFull());
    }

    // Real time: the game is nearly stopped while the store is open.
    private IEnumerator HideFull()
    {
        yield return new WaitForSecondsRealtime(FullNoticeSeconds);
        drop.SetActive(false);
    }

    private void GiveEarnedRewardCoins() => VideoRewards.PayPending(Store);
}
