using BrimHouse.Platform.Save;

namespace BrimHouse.Economy;

/// <summary>The two balances the player spends.</summary>
public enum Currency
{
    Coins,
    Stars,
}

/// <summary>
/// The one way to change the player's coins and stars. A charge checks and takes in one step, straight from the
/// save, so no screen pays with a balance it read earlier or writes a stale total back over a change made meanwhile.
/// </summary>
/// <remarks>A small value over the save's own keys; make one wherever it is needed.</remarks>
public readonly struct Wallet
{
    public const string CoinsKey = "coins";
    public const string StarsKey = "stars";

    private readonly SaveStore _store;

    public Wallet(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    public int Coins => _store.GetInt(CoinsKey);
    public int Stars => _store.GetInt(StarsKey);

    public int Balance(Currency currency) => _store.GetInt(Key(currency));

    /// <summary>
    /// Takes <paramref name="price"/> when the balance covers it and still leaves <paramref name="mustLeave"/>
    /// (a few offers ask for more than the price); otherwise changes nothing. True when paid.
    /// </summary>
    public bool TrySpend(Currency currency, int price, int mustLeave = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        ArgumentOutOfRangeException.ThrowIfNegative(mustLeave);
        int balance = Balance(currency);
        if ((long)balance - price < mustLeave) return false;
        _store.SetInt(Key(currency), balance - price);
        return true;
    }

    /// <summary>Pays <paramref name="amount"/> in; a balance never wraps round past the largest number it can hold.</summary>
    public void Earn(Currency currency, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        // The store holds the sum inside the key's range.
        _store.AddInt(Key(currency), amount);
    }

    public static string Key(Currency currency) => currency switch
    {
        Currency.Coins => CoinsKey,
        Currency.Stars => StarsKey,
        _ => throw new ArgumentOutOfRangeException(nameof(currency)),
    };
}
