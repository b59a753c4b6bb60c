using BrimHouse.Platform.Save;

namespace BrimHouse.Economy;

/// <summary>One pack of energy bottles on offer: how many and for how many coins.</summary>
public readonly record struct BottlePack(int Bottles, int Price);

/// <summary>
/// The energy kept in the save: "bar" (the index of the last dark cell, −1 full, 7 empty) and "ebottle" (bottles in
/// stock). Every place that sells bottles adds them here, so they follow one rule.
/// </summary>
public readonly struct EnergyStock
{
    public const string BarKey = "bar";
    public const string BottlesKey = "ebottle";
    public const int Cells = 8;
    public const int Full = -1;
    public const int Empty = Cells - 1;

    /// <summary>The popup's packs: two bottles free, then four, six and eight for coins.</summary>
    public static readonly BottlePack FreePack = new(2, 0);
    public static readonly BottlePack SmallPack = new(4, 100);
    public static readonly BottlePack MediumPack = new(6, 250);
    public static readonly BottlePack LargePack = new(8, 500);

    private readonly SaveStore _store;

    public EnergyStock(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    public int Bar
    {
        get => _store.GetInt(BarKey);
        set => _store.SetInt(BarKey, value);
    }

    public int Bottles
    {
        get => _store.GetInt(BottlesKey);
        set => _store.SetInt(BottlesKey, value);
    }

    public bool IsEmpty => Bar == Empty;

    /// <summary>
    /// Adds bottles to the stock. Bought while the bar is empty, one is drawn at once and the bar relights, so a
    /// refilled player never plays on a dead bar. True when one was drawn.
    /// </summary>
    public bool AddBottles(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _store.AddInt(BottlesKey, count);
        if (!IsEmpty || Bottles <= 0) return false;
        Bottles -= 1;
        Bar = Full;
        return true;
    }

    /// <summary>Pays for a pack through the wallet and stocks it; nothing changes when the coins do not cover it.</summary>
    public bool TryBuy(BottlePack pack)
    {
        if (!new Wallet(_store).TrySpend(Currency.Coins, pack.Price)) return false;
        AddBottles(pack.Bottles);
        return true;
    }
}
