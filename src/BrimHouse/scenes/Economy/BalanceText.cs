using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Scenes.Economy;

/// <summary>Shows a balance on a text, remade only when it changes.</summary>
public sealed class BalanceText : Behaviour
{
    public Currency currency;
    public Text text = null!;
    private int _shown = int.MinValue;

    public override void Update()
    {
        int balance = new Wallet(Store).Balance(currency);
        if (balance == _shown) return;
        _shown = balance;
        text.Value = balance.ToString();
    }
}
