using BrimHouse.Platform.Save;

namespace BrimHouse.Economy;

/// <summary>
/// The rule of the panels that sell coins and stars for videos: the button sets a pending flag ("c" or "s"), and
/// the next completed video pays it and clears it, coins before a star, so one video pays once however many
/// such panels hear of it.
/// </summary>
public static class VideoRewards
{
    public const string CoinsPending = "c";
    public const string StarPending = "s";
    public const int CoinsPerVideo = 50;
    public const int StarsPerVideo = 1;

    public static void AskForCoins(SaveStore store) => store.SetInt(CoinsPending, 1);
    public static void AskForStar(SaveStore store) => store.SetInt(StarPending, 1);

    /// <summary>Pays what is pending, once: 50 coins if asked for, else a star if asked for, else nothing.</summary>
    public static void PayPending(SaveStore store)
    {
        var wallet = new Wallet(store);
        if (store.GetInt(CoinsPending) == 1)
        {
            store.SetInt(CoinsPending, 0);
            wallet.Earn(Currency.Coins, CoinsPerVideo);
            return;
        }
        if (store.GetInt(StarPending) == 1)
        {
            store.SetInt(StarPending, 0);
            wallet.Earn(Currency.Stars, StarsPerVideo);
        }
    }
}
