/*
 * Builds the tabbed store dialog and wires it to a storescript on the dialog's layer. Build makes
 * the tab buttons first, then one page for each, and gives the pages to the script, whose methods
 * the tabs, tiles and offers call when clicked. Pages start inactive. Two small behaviours then
 * keep the display in step by polling in Update: OpenTabMark recolours a tab button from its
 * page's active flag, and BottleCountText rewrites the stock label from EnergyStock. Neither needs
 * to be told of a change, and both skip the work when nothing has changed.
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

/// <summary>
/// The tool store with its four tabs (tools, coins, stars, energy). In a level its tools go into the inventory;
/// in the main menu the tools tab says they are bought inside a level.
/// </summary>
public static class ToolStorePanel
{
    private static readonly Vector2 TileSize = new(196, 150);

    /// <param name="ray">The level's interaction controller; null outside a level.</param>
    /// <param name="controls">The level's controls, hidden while the store is open; null outside a level.</param>
    /// <param name="close">What the close button does; by default the store closes itself.</param>
    public static storescript Build(GameObject parent, raycastescript? ray, GameObject? controls, Action? close = null, int sortOrder = 8)
    {
        // Assigned only after Dialog returns, so the close lambda looks it up at click time. The
        // choice between the caller's close action and closestore is also made then; a given close
        // action replaces closestore entirely, so it must hide the store itself if that is wanted.
        storescript? store = null;
        var card = EconomyKit.Dialog(parent, "toolstore", "Store", MenuPictures.Bag, new Vector2(960, 620), () => (close ?? store!.closestore)(),
            out var layer, sortOrder);
        store = layer.AddComponent<storescript>();
        store.ray = ray;
        store.controls = controls;
        store.cointext = MenuKit.CoinChip(card, "cointext", 0, 0, new Vector2(28, 26), 190);

        (string Name, string Caption, Action Click, Key Key)[] tabs =
        [
            ("toolstab", "Tools", store.storepanelfun, Key.Q),
            ("coinstab", "Coins", store.coinpanelfun, Key.W),
            ("starstab", "Stars", store.starpanelfun, Key.E),
            ("energytab", "Energy", store.energypanelfun, Key.R),
        ];
        var tabButtons = new Button[tabs.Length];
        // Subtracting 1.5 centres exactly four tabs, at x of -300, -100, 100 and 300. A fifth tab
        // would need a new offset as well as a fifth page.
        for (int i = 0; i < tabs.Length; i++)
            tabButtons[i] = UiKit.Button(card, tabs[i].Name, tabs[i].Caption, 0.5f, 0, new Vector2((i - 1.5f) * 200, 96), new Vector2(184, 54),
                tabs[i].Click, tabs[i].Key, UiStyle.SecondaryButton, 24);

        // Without a level there is no ray to receive tools, so the page only explains where to buy
        // them. Both versions fill storepanel, which keeps the tab and its mark working in either
        // case.
        store.storepanel = ray is null ? ToolsElsewhere(card) : ToolsTab(card, store);
        // The rewards in these captions are plain text; changing what the script pays does not
        // change them.
        store.coinpanel = VideoTab(card, "coinpanel", MenuPictures.CoinPile, "Watch a video: +50 coins", store.watchvideoforcoin);
        store.starpanel = VideoTab(card, "starpanel", MenuPictures.Star, "Watch a video: +1 star", store.watchvideoforstar);
        store.energypanel = EnergyTab(card, store);
        // Must stay in the order of the tabs array, because the loop below pairs button and page
        // by index. A swap would light the wrong tab.
        GameObject[] pages = [store.storepanel, store.coinpanel, store.starpanel, store.energypanel];
        for (int i = 0; i < tabs.Length; i++)
        {
            var mark = tabButtons[i].GameObject.AddComponent<OpenTabMark>();
            mark.page = pages[i];
            mark.face = tabButtons[i].GameObject.RequireComponent<Image>();
        }

        store.needmore = EconomyKit.Notice(card, "needmore", "Not enough coins!", new Vector2(-60, -20), 480);
        // The offset of 110 from the notice's right edge puts OK beside it rather than on it; the
        // notice is narrower and shifted 60 to the left to make room.
        UiKit.Button(store.needmore, "needmoreok", "OK", 1, 0.5f, new Vector2(110, 0), new Vector2(90, 46), store.enoughcoinpanelclose, Key.Enter, UiStyle.Button, 22);
        store.drop = EconomyKit.Notice(card, "drop", "Your pockets are full: drop a tool first.", new Vector2(0, -20));
        return store;
    }

    private static GameObject Tab(GameObject card, string name)
    {
        var tab = card.CreateChild(name);
        tab.AddComponent<UiRect>().Fill();
        // Hidden before its contents are added, so a new page does not show over the others until
        // it is activated.
        tab.SetActive(false);
        return tab;
    }

    private static GameObject ToolsTab(GameObject card, storescript store)
    {
        var tab = Tab(card, "toolspanel");
        // Matched to ToolCatalogue.Store by index only, so both lists must keep the same order. A
        // reordered catalogue would show one tool and call the purchase of another, and a ninth
        // entry would run past the end of this array.
        Action[] buy = [store.shampoostoreitem, store.pinstoreitem, store.palasstoreitem, store.openerstoreitem,
            store.scissorstoreitem, store.trapstoreitem, store.hammerstoreitem, store.glovestoreitem];
        for (int i = 0; i < ToolCatalogue.Store.Count; i++)
        {
            var tool = ToolCatalogue.Store[i];
            // Four columns at x of -318, -106, 106 and 318, with rows at y of 170 and 336; tool 5,
            // for example, lands in the second column of the second row.
            var at = new Vector2((i % 4 - 1.5f) * (TileSize.X + 16), 170 + i / 4 * (TileSize.Y + 16));
            var tile = UiKit.Button(tab, tool.Name + "storeitem", "", 0.5f, 0, at, TileSize, buy[i], Key.D1 + i, Rgba.Hex("#f7e3c2"));
            tile.GameObject.RequireComponent<Image>().OutlineColor = UiStyle.PanelEdge;
            MenuKit.Picture(tile.GameObject, "icon", ItemIcons.ForItem(tool.Code), 0.5f, 0, new Vector2(-40, 14), new Vector2(80, 80));
            MenuKit.Ink(tile.GameObject, "name", tool.Caption, 0.5f, 0, new Vector2(42, 34), new Vector2(100, 40), 20);
            EconomyKit.PriceTag(tile.GameObject, tool.Price, new Vector2(140, 38));
        }
        return tab;
    }

    private static GameObject ToolsElsewhere(GameObject card)
    {
        var tab = Tab(card, "toolspanel");
        MenuKit.Picture(tab, "icon", ItemIcons.Hammer, 0.5f, 0, new Vector2(0, 190), new Vector2(130, 130));
        var text = MenuKit.Ink(tab, "text", "Tools are bought inside a level: press Shop or Store while you play, and they go straight into your pockets.",
            0.5f, 0, new Vector2(0, 340), new Vector2(720, 100), 26);
        text.Wrap = true;
        return tab;
    }

    private static GameObject VideoTab(GameObject card, string name, string picture, string caption, Action watch)
    {
        var tab = Tab(card, name);
        MenuKit.Picture(tab, "picture", picture, 0.5f, 0, new Vector2(0, 180), new Vector2(170, 170));
        MenuKit.IconButton(tab, "watch", caption, MenuPictures.Video, 0.5f, 0, new Vector2(0, 390), new Vector2(520, 84), watch, Key.V, UiStyle.Button, 28);
        var note = MenuKit.Ink(tab, "note", "Watch the whole video to be paid.", 0.5f, 0, new Vector2(0, 490), new Vector2(600, 30), 20);
        note.Color = MenuKit.Muted;
        return tab;
    }

    private static GameObject EnergyTab(GameObject card, storescript store)
    {
        var tab = Tab(card, "energypanel");
        var stock = UiKit.Panel(tab, "stock", 0.5f, 0, new Vector2(0, 170), new Vector2(300, 60), UiStyle.HudChip, 30);
        stock.RequireComponent<Image>().RaycastTarget = false;
        MenuKit.Picture(stock, "bottle", ItemIcons.Energy, 0, 0.5f, new Vector2(8, 0), new Vector2(48, 48));
        // Starts empty; BottleCountText writes the text on its first Update.
        var count = UiKit.Label(stock, "count", "", 0, 0.5f, new Vector2(64, 0), new Vector2(230, 50), 26, UiStyle.Gold, TextAlign.Left);
        stock.AddComponent<BottleCountText>().text = count;
        (string Name, BottlePack Pack, Action Buy)[] packs =
        [
            ("energysmallpack", EnergyStock.SmallPack, store.energysmallpack),
            ("energymediumpack", EnergyStock.MediumPack, store.energymediumpack),
            ("energylargepack", EnergyStock.LargePack, store.energylargepack),
        ];
        // Offers stand 78 apart and are 64 high, leaving gaps of 14: y is 256, 334 and 412, on
        // keys 1 to 3. Bottle counts and prices are read from the pack, so the text follows
        // EnergyStock.
        for (int i = 0; i < packs.Length; i++)
            EconomyKit.Offer(tab, packs[i].Name, $"{packs[i].Pack.Bottles} energy bottles", ItemIcons.Energy, packs[i].Pack.Price + " coins",
                new Vector2(0, 256 + i * 78), new Vector2(600, 64), packs[i].Buy, Key.D1 + i);
        return tab;
    }
}

/// <summary>Colours a tab's button while its page is the one shown.</summary>
public sealed class OpenTabMark : Behaviour
{
    public GameObject page = null!;
    public Image face = null!;
    /// <summary>
    /// Null until the first Update, and null equals neither true nor false, so the first pass
    /// always sets the colours.
    /// </summary>
    private bool? _shown;

    public override void Update()
    {
        // Reads the page's own flag, not that of its parents, so closing the whole store does not
        // by itself count as leaving the tab.
        bool open = page.ActiveSelf;
        if (open == _shown) return;
        _shown = open;
        face.Color = open ? UiStyle.Button : UiStyle.SecondaryButton;
        face.OutlineColor = face.Color.Scaled(0.72f);
    }
}

/// <summary>Shows the bottles in stock, remade only when the count changes.</summary>
public sealed class BottleCountText : Behaviour
{
    public Text text = null!;
    /// <summary>
    /// A value no real stock count should have, so the first Update writes the label even when the
    /// stock is 0.
    /// </summary>
    private int _shown = int.MinValue;

    public override void Update()
    {
        int bottles = new EnergyStock(Store).Bottles;
        if (bottles == _shown) return;
        _shown = bottles;
        // Only exactly 1 takes the singular; 0 gives "0 bottles in stock".
        text.Value = bottles == 1 ? "1 bottle in stock" : bottles + " bottles in stock";
    }
}
