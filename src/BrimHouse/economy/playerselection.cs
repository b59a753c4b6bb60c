using System.Collections;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Economy;

/// <summary>Character selection: the boy is free; the girl is bought once, with more than 2500 coins, and then chosen freely.</summary>
public sealed class playerselection : Behaviour
{
    public const int GirlPrice = 2500;
    public const float NoticeSeconds = 2f;

    public GameObject boy = null!;
    public GameObject girl = null!;
    public GameObject buybtns = null!;
    public GameObject insufficent = null!;
    public GameObject congratulation = null!;
    public Text totalcoins = null!;

    private int _shownCoins = int.MinValue;

    public override void Update()
    {
        int coins = new Wallet(Store).Coins;
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        totalcoins.Value = coins.ToString();
    }

    /// <summary>Whether the girl has been paid for on this save.</summary>
    public bool GirlOwned => Store.GetInt("firsttime") == 2;

    public void boyselect()
    {
        boy.SetActive(true);
        girl.SetActive(false);
        Store.SetString("character", "boy");
        buybtns.SetActive(false);
    }

    public void girlselect()
    {
        girl.SetActive(true);
        boy.SetActive(false);
        buybtns.SetActive(true);
        Store.SetString("character", "");
    }

    public void BuyBtn()
    {
        // Once paid for she is hers to choose with any balance; she is charged only once.
        if (GirlOwned)
        {
            Store.SetString("character", "girl");
            return;
        }
        // She costs 2500 and is sold only to a player who has more than that.
        if (!new Wallet(Store).TrySpend(Currency.Coins, GirlPrice, mustLeave: 1))
        {
            Notice(insufficent);
            return;
        }
        Store.SetString("character", "girl");
        Store.SetInt("firsttime", 2);
        Notice(congratulation);
    }

    public void levelselect()
    {
        var character = Store.GetString("character");
        if (character is "boy" or "girl") Engine.Scenes.LoadScene("levelselection");
        else Notice(insufficent);
    }

    public void home() => Engine.Scenes.LoadScene("MainScreen");

    private void Notice(GameObject notice)
    {
        notice.SetActive(true);
        StartCoroutine(HideLater(notice));
    }

    private static IEnumerator HideLater(GameObject notice)
    {
        yield return new WaitForSeconds(NoticeSeconds);
        notice.SetActive(false);
    }
}
