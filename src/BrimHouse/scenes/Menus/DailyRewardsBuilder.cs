/*
 * Builds the daily-gift calendar entirely in code and hands its widgets to the components that run
 * it. Build lays out the calendar window first, then the separate reward panel, and last a holder
 * object with DailyRewards and DailyRewardsInterface, whose fields point at those widgets. Days is
 * the one table behind both the reward list and the width of the tile row. Tiles are not made in
 * Build: it passes Tile as a template function, which adds one day to the group per call.
 */
using System.Numerics;
using BrimHouse.Flow;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Menus;

/// <summary>The daily-reward calendar of the main menu: seven days of coins, the window, and the reward panel.</summary>
public static class DailyRewardsBuilder
{
    public const string CanvasName = "DailyRewardsCanvas";

    /// <summary>
    /// Tiles repeat every 132 + 14 = 146 units. Build sizes the row from these two values and Tile
    /// places each day with them, so both follow when one changes.
    /// </summary>
    private const float TileWidth = 132, TileGap = 14;

    /// <summary>Day by day: the coins paid, and the picture on the tile.</summary>
    public static readonly (int Coins, string Picture)[] Days =
    [
        (100, MenuPictures.Coin), (150, MenuPictures.Coin), (200, MenuPictures.CoinStack), (250, MenuPictures.CoinStack),
        (300, MenuPictures.CoinPile), (400, MenuPictures.CoinPile), (500, MenuPictures.Chest),
    ];

    /// <summary>
    /// Also the starting background of a new tile, before DailyRewardUI is given its two state
    /// colours.
    /// </summary>
    private static readonly Rgba ClaimColour = Rgba.Hex("#ffe2a0");
    private static readonly Rgba UnclaimedColour = Rgba.Hex("#eadccb");

    /// <summary>
    /// Each call makes a new list with new Reward objects in the order of Days, so the first entry
    /// is 100 coins and the seventh 500.
    /// </summary>
    public static List<Reward> Rewards() =>
        Days.Select(d => new Reward { unit = "coins", reward = d.Coins, sprite = d.Picture }).ToList();

    /// <summary>Builds the calendar; returns its window layer (the menu's "daily" and "dailycanvas").</summary>
    public static GameObject Build(Scene scene)
    {
        var layer = MenuKit.Layer(scene, CanvasName, 20, dialog: true);
        UiKit.Shade(layer, "shade");
        var card = MenuKit.Card(layer, "card", 0.5f, 0.5f, new Vector2(0, 10), new Vector2(1120, 560));
        MenuKit.Picture(card, "gift", MenuPictures.Gift, 0.5f, 0, new Vector2(-190, 22), new Vector2(72, 72));
        MenuKit.Ink(card, "title", "Daily Gift", 0.5f, 0, new Vector2(40, 30), new Vector2(320, 60), 44);
        var due = MenuKit.Ink(card, "textTimeDue", "", 0.5f, 0, new Vector2(0, 100), new Vector2(900, 40), 26);
        due.Color = MenuKit.Plum;
        var group = card.CreateChild("dailyRewardsGroup");
        // There is one gap fewer than there are tiles, hence the final subtraction: 7 * 146 - 14 =
        // 1008, which fits the 1120 wide card.
        group.AddComponent<UiRect>().Anchor(0.5f, 0.5f, new Vector2(0, 20), new Vector2(Days.Length * (TileWidth + TileGap) - TileGap, 220));

        // Claim and Close have the same anchor, offset and size, so they cover the same spot.
        // Neither is hidden here, and their press actions are empty; both are handed to the
        // interface component below.
        var claim = UiKit.Button(card, "buttonClaim", "Claim", 0.5f, 1, new Vector2(0, -34), new Vector2(300, 80), () => { }, Key.Enter);
        var close = UiKit.Button(card, "buttonClose", "Close", 0.5f, 1, new Vector2(0, -34), new Vector2(300, 80), () => { }, Key.Escape, UiStyle.SecondaryButton);
        close.PadButton = PadButton.B;
        var closeWindow = MenuKit.CloseButton(card, "buttonCloseWindow", 1, 0, new Vector2(-18, 18), () => { });

        // The panel is a dialog layer of its own, shown over the calendar.
        var panel = MenuKit.Layer(scene, "panelReward", 25, dialog: true);
        var fanfare = panel.AddComponent<AudioSource>();
        fanfare.Clip = "gift";
        fanfare.PlayOnAwake = true;
        UiKit.Shade(panel, "shade");
        var rewardCard = MenuKit.Card(panel, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(520, 420));
        MenuKit.Ink(rewardCard, "title", "Daily gift!", 0.5f, 0, new Vector2(0, 26), new Vector2(460, 54), 40);
        var imageReward = MenuKit.Picture(rewardCard, "imageReward", MenuPictures.Coin, 0.5f, 0.5f, new Vector2(0, -36), new Vector2(150, 150));
        imageReward.GameObject.AddComponent<Bob>();
        var textReward = MenuKit.Ink(rewardCard, "textReward", "", 0.5f, 1, new Vector2(0, -130), new Vector2(460, 50), 34);
        var collect = UiKit.Button(rewardCard, "buttonCloseReward", "Collect", 0.5f, 1, new Vector2(0, -34), new Vector2(280, 80), () => { }, Key.Enter);
        // Hidden once its children are built, so the menu starts without it. The interface keeps
        // the reference in panelReward, while Build returns just the calendar layer.
        panel.SetActive(false);

        // Comes after both layers because the interface's fields need the finished widgets.
        var holder = scene.CreateObject("DailyRewards");
        var rewards = holder.AddComponent<DailyRewards>();
        rewards.rewards = Rewards();
        var ui = holder.AddComponent<DailyRewardsInterface>();
        ui.dailyRewards = rewards;
        ui.canvas = layer;
        ui.buttonClaim = claim;
        ui.buttonClose = close;
        ui.buttonCloseWindow = closeWindow;
        ui.panelReward = panel;
        ui.imageReward = imageReward;
        ui.textReward = textReward;
        ui.buttonCloseReward = collect;
        ui.textTimeDue = due;
        ui.dailyRewardsGroup = group;
        // Passed as a method, not called: whoever invokes it supplies the group and gets back a
        // wired tile.
        ui.dailyRewardTemplate = Tile;
        // Needs the finished ui, since the buttons bind straight to its methods.
        if (scene.Engine.DeveloperMode) MakersButtons(card, ui);
        return layer;
    }

    /// <summary>The makers' clock buttons, bottom left of the window (shown only in developer mode).</summary>
    private static void MakersButtons(GameObject card, DailyRewardsInterface ui)
    {
        var tools = UiKit.Group(card, "makers");
        (string Name, string Label, Action Press)[] buttons =
            [("adddaybtn", "+1 day", ui.AddDay), ("addhourbtn", "+1 hour", ui.AddHour), ("resetbtn", "Reset", ui.ResetCalendar)];
        // Buttons start at x = 28, 140 and 252; a step of 112 leaves 12 units between buttons 100
        // wide.
        for (int i = 0; i < buttons.Length; i++)
            UiKit.Button(tools, buttons[i].Name, buttons[i].Label, 0, 1, new Vector2(28 + i * 112, -40), new Vector2(100, 50), buttons[i].Press,
                color: UiStyle.SecondaryButton, fontSize: 20);
    }

    /// <summary>The tile template: one day, placed after the tiles already in the group.</summary>
    private static DailyRewardUI Tile(GameObject group)
    {
        // Read before the new child is added, so the first tile gets index 0, offset 0 and the
        // name "day1"; the seventh gets 6 * 146 = 876 and ends at 1008, the group's width. Any
        // other child put in the group would shift the tiles and their names.
        int index = group.Transform.ChildCount;
        var tile = group.CreateChild("day" + (index + 1));
        tile.AddComponent<UiRect>().Anchor(0, 0.5f, new Vector2(index * (TileWidth + TileGap), 0), new Vector2(TileWidth, 200));
        // Larger than the tile by 16 each way, so a rim of 8 units shows around the background,
        // which is created after it.
        var glow = UiKit.Panel(tile, "glow", 0.5f, 0.5f, Vector2.Zero, new Vector2(TileWidth + 16, 216), UiStyle.Gold, 24);
        glow.RequireComponent<Image>().RaycastTarget = false;
        var back = UiKit.Panel(tile, "background", 0.5f, 0.5f, Vector2.Zero, new Vector2(TileWidth, 200), ClaimColour, 20);
        var backImage = back.RequireComponent<Image>();
        backImage.OutlineColor = Rgba.Hex("#d9b98a");
        backImage.OutlineWidth = 3;
        backImage.RaycastTarget = false;
        var day = MenuKit.Ink(back, "textDay", "", 0.5f, 0, new Vector2(0, 10), new Vector2(TileWidth, 34), 24);
        var picture = MenuKit.Picture(back, "imageReward", MenuPictures.Coin, 0.5f, 0.5f, new Vector2(0, -2), new Vector2(84, 84));
        var amount = MenuKit.Ink(back, "textReward", "", 0.5f, 1, new Vector2(0, -10), new Vector2(TileWidth, 34), 22);
        amount.Color = Rgba.Hex("#b35e12");
        // Veil and check mark share this parent, so switching one object shows or hides both.
        var claimed = tile.CreateChild("claimed");
        claimed.AddComponent<UiRect>().Fill();
        var veil = UiKit.Panel(claimed, "veil", 0.5f, 0.5f, Vector2.Zero, new Vector2(TileWidth, 200), Rgba.Hex("#fff3dc99"), 20);
        veil.RequireComponent<Image>().RaycastTarget = false;
        MenuKit.Picture(claimed, "check", MenuPictures.Check, 0.5f, 0.5f, new Vector2(0, -2), new Vector2(70, 70));

        // The texts are still empty and both glow and claimed mark are left as created; the tile's
        // state is up to this component, which receives every part it needs here.
        var ui = tile.AddComponent<DailyRewardUI>();
        ui.showRewardName = true;
        ui.textDay = day;
        ui.textReward = amount;
        ui.imageRewardBackground = backImage;
        ui.imageReward = picture;
        ui.colorClaim = ClaimColour;
        ui.colorUnclaimed = UnclaimedColour;
        ui.claimedMark = claimed;
        ui.availableGlow = glow;
        return ui;
    }
}
