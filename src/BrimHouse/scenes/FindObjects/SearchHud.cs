using System.Numerics;
using BrimHouse.FindMode;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.FindObjects;

/// <summary>
/// What the search adds to the level HUD: the found-objects bar along the bottom (eleven icons, dim until found),
/// the clock under the mission text, the hint and store buttons bottom left, the not-enough-stars notice and the
/// store panel. The inventory slots and the drop button have no use here and are put away.
/// </summary>
public sealed class SearchHud
{
    /// <summary>An icon not yet found: greyed and see-through; found, it is set to full white.</summary>
    public static readonly Rgba Unfound = new(70, 70, 80, 150);

    private const float IconSize = 52, IconGap = 8;

    public Text Clock { get; private set; } = null!;
    public GameObject Bar { get; private set; } = null!;
    public GameObject HintButton { get; private set; } = null!;
    public GameObject StoreButton { get; private set; } = null!;
    public GameObject Enough { get; private set; } = null!;
    public GameObject StorePanel { get; private set; } = null!;

    public static SearchHud Build(Scene scene, LevelHud hud, findobjectraycaste finder, string clockStart)
    {
        var search = new SearchHud();
        hud.TOOLbox.SetActive(false);
        hud.dropbutton.SetActive(false);
        search.BuildBar(hud);
        search.BuildClock(hud, clockStart);
        search.BuildButtons(hud, finder);
        search.BuildPanels(scene, hud, finder);
        return search;
    }

    private void BuildBar(LevelHud hud)
    {
        int n = HiddenObjects.All.Count;
        float width = n * IconSize + (n - 1) * IconGap + 24;
        // Left of centre, clear of the run and jump buttons.
        Bar = UiKit.Panel(hud.Gameplayuicanvas, "foundbar", 0.5f, 1, new Vector2(-60, -22), new Vector2(width, IconSize + 20), UiStyle.HudChip, 20);
        Bar.RequireComponent<Image>().RaycastTarget = false;
        for (int i = 0; i < n; i++)
        {
            var row = HiddenObjects.All[i];
            float x = -width / 2 + 12 + IconSize / 2 + i * (IconSize + IconGap);
            var icon = MenuKit.Picture(Bar, row.Icon, FindIcons.ForObject(row.Name), 0.5f, 0.5f, new Vector2(x, 0), new Vector2(IconSize, IconSize));
            icon.Color = Unfound;
        }
        UiKit.Label(Bar, "caption", "Find these", 0.5f, 0, new Vector2(0, -16), new Vector2(240, 26), 18, UiStyle.Gold);
    }

    private void BuildClock(LevelHud hud, string clockStart)
    {
        var chip = UiKit.Panel(hud.Gameplayuicanvas, "clock", 0.5f, 0, new Vector2(0, 100), new Vector2(190, 54), UiStyle.HudChip, 27);
        chip.RequireComponent<Image>().RaycastTarget = false;
        MenuKit.Picture(chip, "icon", FindIcons.Clock, 0, 0.5f, new Vector2(8, 0), new Vector2(40, 40));
        // The clock's text begins with three spaces, which the label's left edge takes up.
        Clock = UiKit.Label(chip, "timer", clockStart, 0, 0.5f, new Vector2(20, 0), new Vector2(160, 46), 32, UiStyle.White, TextAlign.Left);
    }

    private void BuildButtons(LevelHud hud, findobjectraycaste finder)
    {
        var hint = MenuKit.IconButton(hud.cfcanvas, "hintbutton", "Hint", ItemIcons.Star, 0, 1, new Vector2(20, -24), new Vector2(170, 76),
            finder.hintbtnfun, Key.H, UiStyle.SecondaryButton);
        HintButton = hint.GameObject;
        HintButton.AddComponent<hintbtnfind>();
        StoreButton = MenuKit.IconButton(hud.cfcanvas, "storebutton", "Store", ItemIcons.Coin, 0, 1, new Vector2(20, -112), new Vector2(170, 76),
            () => { }, Key.Y, UiStyle.SecondaryButton).GameObject;
    }

    private void BuildPanels(Scene scene, LevelHud hud, findobjectraycaste finder)
    {
        // Each panel is a dialog layer of its own: while it is up, the HUD's buttons and keys under it do nothing.
        Enough = MenuKit.Layer(scene, "enough", 15, dialog: true);
        UiKit.Shade(Enough, "shade");
        var note = MenuKit.Card(Enough, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(600, 330));
        MenuKit.Ink(note, "title", "Not enough stars", 0.5f, 0, new Vector2(0, 40), new Vector2(540, 56), 40);
        MenuKit.Ink(note, "line", "A hint costs one star. Watch a video in the store for one.", 0.5f, 0, new Vector2(0, 110), new Vector2(520, 80), 24).Wrap = true;
        var close = UiKit.Button(note, "closepanel", "OK", 0.5f, 1, new Vector2(-110, -40), new Vector2(180, 70), finder.closepanel, Key.Escape);
        close.PadButton = PadButton.B;
        var toStore = UiKit.Button(note, "getstars", "Store", 0.5f, 1, new Vector2(110, -40), new Vector2(180, 70), () => { }, Key.Y, UiStyle.SecondaryButton);
        Enough.SetActive(false);

        StorePanel = MenuKit.Layer(scene, "storepanel", 16, dialog: true);
        UiKit.Shade(StorePanel, "shade");
        var card = MenuKit.Card(StorePanel, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(620, 360));
        MenuKit.Ink(card, "title", "Store", 0.5f, 0, new Vector2(0, 54), new Vector2(560, 56), 44);
        MenuKit.Ink(card, "line", "The search waits while you are here.", 0.5f, 0, new Vector2(0, 110), new Vector2(560, 36), 22);
        var video = StorePanel.AddComponent<StarVideo>();
        MenuKit.IconButton(card, "watchvideoforstar", "Watch a video: +1 star", ItemIcons.Star, 0.5f, 0, new Vector2(0, 190), new Vector2(420, 80),
            video.watchvideoforstar, Key.V);
        UiKit.Button(card, "exitstore", "Back to the search", 0.5f, 1, new Vector2(0, -54), new Vector2(340, 70), () =>
        {
            StorePanel.SetActive(false);
            finder.exitstore();
        }, Key.Escape, UiStyle.SecondaryButton).PadButton = PadButton.B;
        StorePanel.SetActive(false);

        void OpenStore()
        {
            Enough.SetActive(false);
            StorePanel.SetActive(true);
            finder.store();
        }
        StoreButton.RequireComponent<Button>().Clicked += OpenStore;
        toStore.Clicked += OpenStore;
        hud.Ui.storepanel = StorePanel;
    }
}
