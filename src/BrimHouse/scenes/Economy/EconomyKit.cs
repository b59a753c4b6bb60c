using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Economy;

/// <summary>The economy's panels share one look: a dialog layer of their own with a card, a title and a close button.</summary>
internal static class EconomyKit
{
    /// <summary>
    /// A hidden dialog layer under <paramref name="parent"/> (sorted above the HUD, below the pause panel) with a
    /// shade and a titled card; the card is returned. <paramref name="close"/>, if given, sits top right on Esc and B.
    /// </summary>
    public static GameObject Dialog(GameObject parent, string name, string title, string? icon, Vector2 size, Action? close,
        out GameObject layer, int sortOrder = 8, bool shade = true)
    {
        layer = parent.CreateChild(name);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.BlocksInputBelow = true;
        if (shade) UiKit.Shade(layer, "shade");
        var card = MenuKit.Card(layer, "card", 0.5f, 0.5f, Vector2.Zero, size);
        float titleX = icon is null ? 0 : 34;
        if (icon is not null) MenuKit.Picture(card, "icon", icon, 0.5f, 0, new Vector2(titleX - TitleWidth(title) / 2 - 40, 22), new Vector2(60, 60));
        MenuKit.Ink(card, "title", title, 0.5f, 0, new Vector2(titleX, 24), new Vector2(size.X - 160, 56), 42);
        if (close is not null) MenuKit.CloseButton(card, "close", 1, 0, new Vector2(-18, 18), close);
        layer.SetActive(false);
        return card;
    }

    /// <summary>A wide offer button: an icon, a caption and, on its right, the price (or "Free").</summary>
    public static Button Offer(GameObject parent, string name, string caption, string icon, string price, Vector2 offset, Vector2 size,
        Action click, Key? key, Rgba? colour = null)
    {
        var button = MenuKit.IconButton(parent, name, caption, icon, 0.5f, 0, offset, size, click, key, colour ?? UiStyle.SecondaryButton, 24);
        var tag = UiKit.Panel(button.GameObject, "price", 1, 0.5f, new Vector2(-12, 0), new Vector2(120, size.Y - 20), Rgba.Hex("#00000038"), 14);
        tag.RequireComponent<Image>().RaycastTarget = false;
        UiKit.Label(tag, "text", price, 0.5f, 0.5f, Vector2.Zero, new Vector2(116, size.Y - 20), 24, UiStyle.Gold);
        return button;
    }

    /// <summary>A tile's price: a tangerine tag with a coin and the amount, at the tile's foot.</summary>
    public static void PriceTag(GameObject tile, int price, Vector2 size)
    {
        var tag = UiKit.Panel(tile, "price", 0.5f, 1, new Vector2(0, -10), size, UiStyle.Button, 14);
        tag.RequireComponent<Image>().RaycastTarget = false;
        float coin = size.Y - 10;
        MenuKit.Picture(tag, "coin", ItemIcons.Coin, 0, 0.5f, new Vector2(6, 0), new Vector2(coin, coin));
        UiKit.Label(tag, "amount", price.ToString(), 0.5f, 0.5f, new Vector2(coin / 2, 0), new Vector2(size.X - coin - 20, size.Y - 4), size.Y * 0.6f);
    }

    /// <summary>A notice line in a card, hidden until shown.</summary>
    public static GameObject Notice(GameObject card, string name, string text, Vector2 offset, float width = 560)
    {
        var notice = UiKit.Panel(card, name, 0.5f, 1, offset, new Vector2(width, 50), UiStyle.DangerButton, 16);
        notice.RequireComponent<Image>().RaycastTarget = false;
        UiKit.Label(notice, "text", text, 0.5f, 0.5f, Vector2.Zero, new Vector2(width - 20, 46), 22);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>A balance chip (coin or star and the amount) that keeps itself up to date.</summary>
    public static void BalanceChip(GameObject parent, string name, Currency currency, float ax, float ay, Vector2 offset, float width = 200)
    {
        var chip = UiKit.Panel(parent, name, ax, ay, offset, new Vector2(width, 54), UiStyle.HudChip, 27);
        chip.RequireComponent<Image>().RaycastTarget = false;
        MenuKit.Picture(chip, "icon", currency == Currency.Coins ? ItemIcons.Coin : ItemIcons.Star, 0, 0.5f, new Vector2(5, 0), new Vector2(46, 46));
        var amount = UiKit.Label(chip, "amount", "0", 0, 0.5f, new Vector2(60, 0), new Vector2(width - 70, 46), 28, UiStyle.Gold, TextAlign.Left);
        var balance = chip.AddComponent<BalanceText>();
        balance.currency = currency;
        balance.text = amount;
    }

    private static float TitleWidth(string title) => title.Length * 22f;
}
