/*
 * Lays out the level shop as a card with a coin balance, a grid of tiles and two hidden notices.
 * Build takes each tile's caption and price from ToolCatalogue, apart from the bottle's literal
 * caption, and its click action from the raycastescript, so no buying rule lives here. Tile and
 * ShopNotice create their parts under fixed names and in a hidden state for other code to reveal.
 * Build ends by storing the layer in the UISCRIPT, which therefore must exist before the shop is
 * built.
 */
using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Economy;

/// <summary>The level's own shop: eight tiles (seven tools and an energy bottle) that buy straight into the slots.</summary>
public static class ShopPanel
{
    private static readonly Vector2 TileSize = new(200, 196);

    /// <summary>Builds the shop's layer under <paramref name="panels"/> and hands it to the HUD script as its store panel.</summary>
    public static GameObject Build(GameObject panels, raycastescript ray, UISCRIPT ui)
    {
        var card = EconomyKit.Dialog(panels, "storepanel", "Shop", MenuPictures.Bag, new Vector2(920, 600), ray.exitstore, out var layer);
        var sub = MenuKit.Ink(card, "subtitle", "Tools go straight into your pockets.", 0.5f, 0, new Vector2(0, 82), new Vector2(800, 30), 22);
        sub.Color = MenuKit.Plum;
        EconomyKit.BalanceChip(card, "balance", Currency.Coins, 0, 0, new Vector2(28, 26), 180);

        (string Button, string Icon, string Name, int Price, Action Buy)[] tiles =
        [
            ("trapbuttonobj", ItemIcons.Trap, ToolCatalogue.Trap.Caption, ToolCatalogue.Trap.Price, ray.buytrap),
            ("scissorbuttonobj", ItemIcons.Scissors, ToolCatalogue.Scissor.Caption, ToolCatalogue.Scissor.Price, ray.buyscissor),
            ("hammerbuttonobj", ItemIcons.Hammer, ToolCatalogue.Hammer.Caption, ToolCatalogue.Hammer.Price, ray.buyhammer),
            ("energybuttonobj", ItemIcons.Energy, "Energy bottle", ToolCatalogue.EnergyBottlePrice, ray.buyenergy),
            ("shampoobuttonobj", ItemIcons.Shampoo, ToolCatalogue.Shampoo.Caption, ToolCatalogue.Shampoo.Price, ray.buyshampoo),
            ("pinbuttonobj", ItemIcons.Pin, ToolCatalogue.Pin.Caption, ToolCatalogue.Pin.Price, ray.buypin),
            ("palasbuttonobj", ItemIcons.Palas, ToolCatalogue.Palas.Caption, ToolCatalogue.Palas.Price, ray.buypalas),
            ("openerbuttonobj", ItemIcons.Opener, ToolCatalogue.Opener.Caption, ToolCatalogue.Opener.Price, ray.buyopener),
        ];
        // The array order sets both the place in the grid and the number key, so moving a row also
        // moves its shortcut: the first tile gets 1, the eighth gets 8.
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = tiles[i];
            // Four tiles to a row, centred on the card: columns 0 to 3 give x of -324, -108, 108
            // and 324 (steps of 200 + 16). The integer division i / 4 picks the row, so y is 124
            // for tiles 0 to 3 and 336 for tiles 4 to 7.
            var at = new Vector2((i % 4 - 1.5f) * (TileSize.X + 16), 124 + i / 4 * (TileSize.Y + 16));
            Tile(card, t.Button, t.Icon, t.Name, t.Price, at, t.Buy, Key.D1 + i);
        }
        ShopNotice(card, "insuficent", "Not enough coins!");
        ShopNotice(card, "shopfull", "Your pockets are full: drop a tool first.");
        ui.storepanel = layer;
        return layer;
    }

    /// <summary>A tile whose picture and button vanish once bought, leaving a "sold" mark.</summary>
    private static void Tile(GameObject card, string name, string icon, string caption, int price, Vector2 at, Action buy, Key key)
    {
        // The button has no caption of its own; the picture, name and price are added as children.
        var tile = UiKit.Button(card, name, "", 0.5f, 0, at, TileSize, buy, key, Rgba.Hex("#f7e3c2"));
        tile.GameObject.RequireComponent<Image>().OutlineColor = UiStyle.PanelEdge;
        MenuKit.Picture(tile.GameObject, "icon", icon, 0.5f, 0, new Vector2(0, 14), new Vector2(96, 96));
        MenuKit.Ink(tile.GameObject, "name", caption, 0.5f, 0, new Vector2(0, 112), new Vector2(190, 30), 22);
        EconomyKit.PriceTag(tile.GameObject, price, new Vector2(150, 40));
        var sold = MenuKit.Ink(tile.GameObject, "sold", "Bought", 0.5f, 0.5f, Vector2.Zero, new Vector2(190, 40), 26);
        sold.Color = MenuKit.Muted;
        // The mark exists from the start but inactive, so selling only has to switch it on.
        sold.GameObject.SetActive(false);
    }

    /// <summary>A notice the shop shows by its picture (its words follow), found by name as the shop's buttons do.</summary>
    private static void ShopNotice(GameObject card, string name, string text)
    {
        var notice = UiKit.Panel(card, name, 0.5f, 1, new Vector2(0, -18), new Vector2(620, 48), UiStyle.DangerButton, 16);
        var image = notice.RequireComponent<Image>();
        image.RaycastTarget = false;
        // Only the picture is disabled and only the label is inactive; the notice object itself
        // stays active.
        image.Enabled = false;
        UiKit.Label(notice, "text", text, 0.5f, 0.5f, Vector2.Zero, new Vector2(600, 44), 22).GameObject.SetActive(false);
    }
}
