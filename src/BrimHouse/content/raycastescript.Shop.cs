using System.Collections;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>The level's own tool shop: the game nearly stops while it is open, and a bought tool goes straight into the slots.</summary>
public sealed partial class raycastescript
{
    public const float ShopNoticeSeconds = 2f;

    /// <summary>The touch controls, hidden while the shop is open.</summary>
    public GameObject cfcanvas = null!;

    private Sequence? _hideShopNotice;

    public void store()
    {
        Time.TimeScale = UISCRIPT.PausedTimeScale;
        ui.storepanel!.SetActive(true);
        cfcanvas.SetActive(false);
    }

    /// <summary>Closes the shop however it was asked (its button, Esc, B): full speed and the controls back.</summary>
    public void exitstore()
    {
        Time.TimeScale = 1f;
        ui.storepanel!.SetActive(false);
        cfcanvas.SetActive(true);
        ShopNotice("insuficent", false);
        ShopNotice("shopfull", false);
    }

    public void buytrap() => BuyTool(ToolCatalogue.Trap, "trapbuttonobj");
    public void buyscissor() => BuyTool(ToolCatalogue.Scissor, "scissorbuttonobj");
    public void buyhammer() => BuyTool(ToolCatalogue.Hammer, "hammerbuttonobj");
    public void buyshampoo() => BuyTool(ToolCatalogue.Shampoo, "shampoobuttonobj");
    public void buypin() => BuyTool(ToolCatalogue.Pin, "pinbuttonobj");
    public void buypalas() => BuyTool(ToolCatalogue.Palas, "palasbuttonobj");
    public void buyopener() => BuyTool(ToolCatalogue.Opener, "openerbuttonobj");

    /// <summary>One energy bottle into the stock; it takes no slot.</summary>
    public void buyenergy()
    {
        if (!new Wallet(Store).TrySpend(Currency.Coins, ToolCatalogue.EnergyBottlePrice))
        {
            ShopNotice("insuficent", true);
            return;
        }
        new EnergyStock(Store).AddBottles(1);
        Sold("energybuttonobj");
    }

    private void BuyTool(ToolOffer tool, string button)
    {
        // Four held: refused like the tool store, before anything is charged.
        if (Store.GetInt("counter") + 1 > ItemTable.SlotCount - 1)
        {
            ShopNotice("shopfull", true);
            return;
        }
        if (!new Wallet(Store).TrySpend(Currency.Coins, tool.Price))
        {
            ShopNotice("insuficent", true);
            return;
        }
        SetFlag(tool.Flag, true);
        Sold(button);
        Take(tool.Code);
    }

    /// <summary>
    /// A bought tool's button is gone for the rest of the level: its picture hidden and no longer pressable; only its
    /// "sold" mark, if it has one, shows where it was.
    /// </summary>
    private void Sold(string button)
    {
        if (Find(button) is not { } go) return;
        if (go.GetComponent<Image>() is { } image) image.Enabled = false;
        if (go.GetComponent<Button>() is { } press) press.Enabled = false;
        foreach (var child in go.Transform.Children) child.GameObject.SetActive(child.GameObject.Name == "sold");
    }

    private void ShopNotice(string name, bool shown)
    {
        if (Scene.FindIncludingInactive(name)?.GetComponent<Image>() is not { } image) return;
        image.Enabled = shown;
        foreach (var child in image.Transform.Children) child.GameObject.SetActive(shown);
        if (!shown) return;
        if (_hideShopNotice is { IsFinished: false }) StopCoroutine(_hideShopNotice);
        _hideShopNotice = StartCoroutine(HideShopNotice(name));
    }

    // Real time: the game crawls at a thousandth of its speed while the shop is open.
    private IEnumerator HideShopNotice(string name)
    {
        yield return new WaitForSecondsRealtime(ShopNoticeSeconds);
        ShopNotice(name, false);
    }
}
