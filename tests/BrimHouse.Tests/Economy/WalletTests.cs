/*
 * Checks the rules Wallet keeps on top of a SaveStore: a charge goes through only if the required
 * remainder is left, earnings stop at the int limit, and negative amounts throw. Each test uses
 * its own in-memory store and reads the raw keys, so what is saved is checked as well as what is
 * returned.
 */
using BrimHouse.Economy;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Economy;

public class WalletTests
{
    /// <summary>
    /// With 1 to be left, 51 - 50 = 1 pays but 50 - 50 = 0 is refused. A debt of -200 refuses even
    /// a free item, and int.MinValue - 1 must not wrap into a huge positive balance.
    /// </summary>
    [Theory]
    // balance, price, must leave, paid, balance after
    [InlineData(75, 75, 0, true, 0)]
    [InlineData(74, 75, 0, false, 74)]
    [InlineData(51, 50, 1, true, 1)]
    [InlineData(50, 50, 1, false, 50)]
    [InlineData(-200, 0, 0, false, -200)]
    [InlineData(0, 0, 0, true, 0)]
    [InlineData(int.MinValue, 1, 0, false, int.MinValue)]
    public void A_charge_is_taken_only_when_the_balance_covers_it(int balance, int price, int mustLeave, bool paid, int after)
    {
        using var store = SaveStore.InMemory();
        store.SetInt("coins", balance);
        Assert.Equal(paid, new Wallet(store).TrySpend(Currency.Coins, price, mustLeave));
        Assert.Equal(after, store.GetInt("coins"));
    }

    [Fact]
    public void Stars_and_coins_are_kept_apart_on_their_own_keys()
    {
        using var store = SaveStore.InMemory();
        var wallet = new Wallet(store);
        wallet.Earn(Currency.Stars, 2);
        Assert.False(wallet.TrySpend(Currency.Coins, 1));
        Assert.True(wallet.TrySpend(Currency.Stars, 1));
        Assert.Equal(1, store.GetInt("stars"));
        Assert.Equal(0, store.GetInt("coins"));
    }

    [Fact]
    public void Earning_never_wraps_a_balance_round()
    {
        using var store = SaveStore.InMemory();
        store.SetInt("coins", int.MaxValue - 10);
        new Wallet(store).Earn(Currency.Coins, 50);
        Assert.Equal(int.MaxValue, store.GetInt("coins"));
    }

    [Fact]
    public void Negative_amounts_are_a_programming_error()
    {
        using var store = SaveStore.InMemory();
        var wallet = new Wallet(store);
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.Earn(Currency.Coins, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => wallet.TrySpend(Currency.Coins, -1));
    }
}
