/*
 * Builds the two dialogs that offer a video for coins or for stars, and wires them to one
 * purchasecoin component. Build makes the component first because the buttons call its methods,
 * then the shared shade, then each dialog through Panel. Everything visible starts hidden, while
 * the host object stays active.
 */
using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Economy;

/// <summary>The level's coins and stars panels over one shared backdrop, each selling a video for its currency.</summary>
public static class CurrencyPanels
{
    public static purchasecoin Build(GameObject panels, GameObject controls)
    {
        var host = panels.CreateChild("purchasecoin");
        var panel = host.AddComponent<purchasecoin>();
        panel.cfcanvas = controls;

        // Sorted at 8, just under the dialogs' 9, so one shade serves both; that is why Panel asks
        // for none of its own.
        var bg = host.CreateChild("coinsbg");
        bg.AddComponent<Platform.UI.Canvas>().SortOrder = 8;
        UiKit.Shade(bg, "shade");
        bg.SetActive(false);
        panel.bg = bg;

        // The reward in the caption is plain text, so it must be kept in step with what the
        // handler grants.
        panel.coinpanel = Panel(host, "coinsbuy", "Coins", Currency.Coins, MenuPictures.CoinPile, "Watch a video: +50 coins",
            panel.watchvideoforcoin, panel.closecoinsbuy);
        panel.starpanel = Panel(host, "starsbuy", "Stars", Currency.Stars, MenuPictures.Star, "Watch a video: +1 star",
            panel.watchvideoforstar, panel.closestarsbuy);
        return panel;
    }

    private static GameObject Panel(GameObject host, string name, string title, Currency currency, string picture, string caption,
        Action watch, Action close)
    {
        // The layer, not the card, is returned: it holds the canvas that blocks input below, so it
        // is what must be switched on and off.
        var card = EconomyKit.Dialog(host, name, title, null, new Vector2(600, 440), close, out var layer, sortOrder: 9, shade: false);
        EconomyKit.BalanceChip(card, "balance", currency, 0.5f, 0, new Vector2(0, 90), 220);
        MenuKit.Picture(card, "picture", picture, 0.5f, 0, new Vector2(0, 156), new Vector2(120, 120));
        MenuKit.IconButton(card, "watch", caption, MenuPictures.Video, 0.5f, 1, new Vector2(0, -60), new Vector2(480, 80), watch, Key.V, UiStyle.Button, 26);
        var note = MenuKit.Ink(card, "note", currency == Currency.Stars ? "Stars buy hints." : "Coins buy tools and energy.",
            0.5f, 1, new Vector2(0, -20), new Vector2(500, 30), 20);
        note.Color = MenuKit.Muted;
        return layer;
    }
}
