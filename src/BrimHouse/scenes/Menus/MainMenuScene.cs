/*
 * Puts the main menu together and connects its buttons to a mainscript component, with AdsCall
 * serving the privacy button. Build creates the daily calendar first, then mainscript, then the
 * canvas, because the column and the ad panel take methods of mainscript as click handlers. The ad
 * panel, the calendar, the shop and the loading overlay are stored in its fields, which is how it
 * reaches them. Two groups work apart from it: PromosManager on the promo card and InHouseAds
 * inside the ad panel open the other games through their own handlers.
 */
using System.Numerics;
using BrimHouse.Ads;
using BrimHouse.Flow;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Economy;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;
using BrimHouse.State;

namespace BrimHouse.Scenes.Menus;

/// <summary>
/// The main menu ("MAINSCREEN", also reached as "MainScreen"): play, the other modes, the shop, the daily gift,
/// videos for coins, links, and the maker's other games, over the house.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MAINSCREEN";
    public const string Alias = "MainScreen";

    /// <summary>Store identifiers of the maker's other games.</summary>
    public const string BinGameId = "house.brim.bindaydash";
    public const string CakeGameId = "house.brim.cakequest";

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, new CameraShot(new Vector3(-3f, 2.4f, 21.5f), new Vector3(-8f, 3.8f, 0), 50f));
        // The calendar starts before the menu: its "timer" = 0 for a waiting gift must be there when the menu reads it.
        var daily = DailyRewardsBuilder.Build(scene);
        var main = scene.CreateObject("mainscript").AddComponent<mainscript>();
        main.trashGameId = BinGameId;
        main.secondGameId = CakeGameId;
        var calls = scene.CreateObject("AdsCall").AddComponent<AdsCall>();

        var canvas = MenuKit.Layer(scene, "MenuCanvas", 0);
        MenuKit.ClickSound(canvas);
        BuildColumn(canvas, main, calls, scene);
        main.totalcoins = MenuKit.CoinChip(canvas, "totalcoins", 1, 0, new Vector2(-24, 24));
        BuildPromos(canvas);
        main.ad = BuildAdPanel(canvas, main);

        main.daily = daily;
        main.dailycanvas = daily;
        // The path must match the names DailyRewardsBuilder gives its objects; with no such child
        // this throws while the menu is being built. The += leaves handlers that are already
        // attached in place.
        daily.Transform.FindPath("card/buttonCloseWindow")!.GameObject.RequireComponent<Button>().Clicked += main.dailyrewardclose;
        main.STOREPANEL = BuildStore(scene, main);
        main.loading = BuildLoading(scene);
    }

    private static void BuildColumn(GameObject canvas, mainscript main, AdsCall calls, Scene scene)
    {
        var column = UiKit.Panel(canvas, "column", 0, 0.5f, new Vector2(28, 0), new Vector2(460, 664), Rgba.Hex("#fff3dcd8"), 34);
        var image = column.RequireComponent<Image>();
        image.OutlineColor = UiStyle.PanelEdge;
        image.OutlineWidth = 4;
        MenuKit.Logo(column, 0.5f, 0, new Vector2(0, 12), 76);
        var tag = MenuKit.Ink(column, "tagline", "Prank Miss Brim and get away with it!", 0.5f, 0, new Vector2(0, 108), new Vector2(420, 30), 20);
        tag.Color = MenuKit.Muted;

        var play = MenuKit.IconButton(column, "play", "PLAY", MenuPictures.Play, 0.5f, 0, new Vector2(0, 152), new Vector2(400, 100),
            main.Playbtn, Key.Enter, fontSize: 44);
        play.PadButton = PadButton.Start;

        (string Name, string Caption, string Icon, Action Click, Key Key, Rgba Colour)[] tiles =
        [
            ("playerselection", "Characters", MenuPictures.BoyFace, main.playerselection, Key.C, UiStyle.SecondaryButton),
            ("INSTANTWIN", "Lucky Wheel", MenuPictures.WheelFace, main.INSTANTWIN, Key.W, UiStyle.SecondaryButton),
            ("teasurefun", "Find Objects", MenuPictures.Search, main.teasurefun, Key.F, UiStyle.SecondaryButton),
            ("STORE", "Shop", MenuPictures.Bag, main.STORE, Key.S, UiStyle.SecondaryButton),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = tiles[i];
            // Two columns, filled row by row: i = 3 gives x 102 and, as i / 2 is an integer
            // division, y 272 + 1 * 100 = 372. Tiles 198 wide at -102 and 102 leave a gap of 6.
            var tile = MenuKit.IconButton(column, t.Name, t.Caption, t.Icon, 0.5f, 0, new Vector2(i % 2 == 0 ? -102 : 102, 272 + i / 2 * 100),
                new Vector2(198, 88), t.Click, t.Key, t.Colour, 21);
            // Two words go on two lines beside the icon rather than over it.
            tile.GameObject.Transform.FindChild("caption")!.GameObject.RequireComponent<Text>().Wrap = true;
        }

        (string Name, string Caption, string Icon, Action Click, Key Key)[] round =
        [
            ("dailyreward", "Daily gift", MenuPictures.Gift, main.dailyreward, Key.D),
            ("advideo", "Free coins", MenuPictures.Video, () => { main.advideo(); main.Rewardedvideo(); }, Key.V),
            ("morebtn", "More games", MenuPictures.Games, () => { main.morebtn(); main.MOREGAMES(); }, Key.M),
            ("ratebtn", "Rate us", MenuPictures.Star, () => { main.ratebtn(); main.RATEUS(); }, Key.R),
            ("privacy", "Privacy", MenuPictures.Shield, calls.PrivacyPolicy, Key.P),
        ];
        for (int i = 0; i < round.Length; i++)
        {
            // For advideo, morebtn and ratebtn, Click runs two mainscript methods in a fixed
            // order, so one press triggers both.
            var r = round[i];
            // Five buttons centred on the column, at -172, -86, 0, 86 and 172. A sixth would land
            // at 258, outside the column's half width of 230, so adding one means a smaller step
            // and a new start.
            float x = -172 + i * 86;
            MenuKit.RoundButton(column, r.Name, r.Icon, 0.5f, 1, new Vector2(x, -78), 70, r.Click, r.Key, UiStyle.Panel, 0.7f)
                .GameObject.RequireComponent<Image>().OutlineColor = UiStyle.PanelEdge;
            var caption = MenuKit.Ink(column, r.Name + "_caption", r.Caption, 0.5f, 1, new Vector2(x, -46), new Vector2(88, 26), 14);
            caption.Color = MenuKit.Muted;
        }
        // QuitDialog.Build runs here, once, and what it returns becomes the click handler. The
        // settings button below instead wraps its call in a lambda, as its scene must not load
        // until the button is pressed.
        var quit = UiKit.Button(column, "quit", "Quit", 0.5f, 1, new Vector2(80, -6), new Vector2(150, 34), QuitDialog.Build(scene), Key.Q, UiStyle.DangerButton, 20);
        quit.GameObject.RequireComponent<Image>().OutlineWidth = 2;
        var settings = UiKit.Button(column, "settings", "Settings", 0.5f, 1, new Vector2(-80, -6), new Vector2(150, 34),
            () => scene.Engine.Scenes.LoadScene(Settings.SettingsScene.Name), Key.F10, UiStyle.SecondaryButton, 20);
        settings.GameObject.RequireComponent<Image>().OutlineWidth = 2;
    }

    /// <summary>The little showcase of the maker's other games, switching every two seconds.</summary>
    private static void BuildPromos(GameObject canvas)
    {
        var card = MenuKit.Card(canvas, "promos", 1, 1, new Vector2(-24, -24), new Vector2(300, 124), 22);
        MenuKit.Ink(card, "title", "More from Brim Studio", 0.5f, 0, new Vector2(0, 6), new Vector2(280, 26), 18).Color = MenuKit.Muted;
        var promos = card.AddComponent<PromosManager>();
        (string Name, string Picture, string Caption, string AppId)[] games =
        [
            ("bins", MenuPictures.PromoBins, "Bin Day Dash", BinGameId),
            ("cake", MenuPictures.PromoCake, "Cake Quest", CakeGameId),
        ];
        promos.Promo = new GameObject[games.Length];
        for (int i = 0; i < games.Length; i++)
        {
            var g = games[i];
            // Worked out inside the loop so that each lambda captures its own address; reading
            // games[i] in the lambda would see i after the loop, which is 2 and out of range.
            // MyGlobalValues.pages must be set before the menu is built.
            string address = MyGlobalValues.pages.AppPage(g.AppId);
            // The colour's alpha is 00 and the outline is removed next, so the button itself is
            // invisible while its whole 276 by 80 area takes clicks.
            var tile = UiKit.Button(card, g.Name, "", 0.5f, 1, new Vector2(0, -10), new Vector2(276, 80), () => promos.PromoButton(address), Key.G, Rgba.Hex("#ffffff00"));
            tile.GameObject.RequireComponent<Image>().OutlineWidth = 0;
            MenuKit.Picture(tile.GameObject, "icon", g.Picture, 0, 0.5f, new Vector2(6, 0), new Vector2(72, 72));
            MenuKit.Ink(tile.GameObject, "name", g.Caption, 0, 0.5f, new Vector2(90, -12), new Vector2(180, 32), 24, TextAlign.Left);
            MenuKit.Ink(tile.GameObject, "cta", "Free to play", 0, 0.5f, new Vector2(90, 16), new Vector2(180, 24), 17, TextAlign.Left).Color = MenuKit.Plum;
            promos.Promo[i] = tile.GameObject;
            tile.GameObject.SetActive(i == 0);
        }
        // Tile 0 is already on screen, so the index starts at the other one.
        promos.index = 1;
    }

    /// <summary>The panel shown with the calendar when a gift waits: the maker's other games, in turn.</summary>
    private static GameObject BuildAdPanel(GameObject canvas, mainscript main)
    {
        var panel = MenuKit.Card(canvas, "ad", 1, 0.5f, new Vector2(-24, 10), new Vector2(340, 330));
        // Left of the close button in the corner.
        MenuKit.Ink(panel, "title", "Try our other games!", 0.5f, 0, new Vector2(-28, 20), new Vector2(250, 34), 22);
        MenuKit.CloseButton(panel, "CrossButton", 1, 0, new Vector2(-14, 14), main.CrossButton, Key.X);

        // InHouseAds gets a group of its own, so its children are the two tiles and not the title
        // or the buttons of the panel.
        var rotation = UiKit.Group(panel, "tiles");
        var ads = rotation.AddComponent<InHouseAds>();
        // Same order as the tiles below. Both tiles call OpenLink without saying which was
        // pressed, so the component has to pick the link from its own state, and a swapped entry
        // would open the wrong game.
        ads.linkStr = [BinGameId, CakeGameId];
        (string Picture, string Caption)[] tiles = [(MenuPictures.PromoBins, "Bin Day Dash"), (MenuPictures.PromoCake, "Cake Quest")];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = UiKit.Button(rotation, i.ToString(), "", 0.5f, 0, new Vector2(0, 62), new Vector2(300, 150), ads.OpenLink, Key.O, Rgba.Hex("#ffffff00"));
            tile.GameObject.RequireComponent<Image>().OutlineWidth = 0;
            MenuKit.Picture(tile.GameObject, "picture", tiles[i].Picture, 0.5f, 0, new Vector2(0, 0), new Vector2(112, 112));
            MenuKit.Ink(tile.GameObject, "name", tiles[i].Caption, 0.5f, 1, new Vector2(0, -6), new Vector2(290, 30), 24);
        }
        // The bottom row holds three buttons: 62 wide at -110 and -36, then 150 wide at 82. They
        // span -141 to -79, -67 to -5 and 7 to 157, so the gaps are 12 and the panel's edge at 170
        // is kept clear.
        MenuKit.RoundButton(panel, "smallAdButtonTrash", MenuPictures.PromoBins, 0.5f, 1, new Vector2(-110, -22), 62, main.smallAdButtonTrash, Key.T, UiStyle.Panel, 0.8f);
        MenuKit.RoundButton(panel, "smallAdButtonSiren", MenuPictures.PromoSiren, 0.5f, 1, new Vector2(-36, -22), 62, main.smallAdButtonSiren, Key.N, UiStyle.Panel, 0.8f);
        UiKit.Button(panel, "AdButton", "Cake Quest", 0.5f, 1, new Vector2(82, -26), new Vector2(150, 54), main.AdButton, Key.K, UiStyle.SecondaryButton, 20);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The shop: the tool store's coins, stars and energy tabs; its tools tab says tools are bought in a level.</summary>
    private static GameObject BuildStore(Scene scene, mainscript main) =>
        ToolStorePanel.Build(scene.CreateObject("STOREPANEL"), ray: null, controls: null, main.EXIT, sortOrder: 15).GameObject;

    /// <summary>
    /// Returns the layer, not the card that Dialog gives back, so switching one object shows or
    /// hides the whole overlay. It carries no OnEnableAd, unlike the level selection's overlay, so
    /// showing it asks for no ad by that route.
    /// </summary>
    private static GameObject BuildLoading(Scene scene)
    {
        var card = MenuKit.Dialog(scene, "loading", 40, new Vector2(360, 200), out var layer);
        var spinner = MenuKit.Picture(card, "spinner", MenuPictures.Star, 0.5f, 0.5f, new Vector2(0, -26), new Vector2(80, 80));
        spinner.GameObject.AddComponent<Spinner>();
        MenuKit.Ink(card, "text", "Loading...", 0.5f, 1, new Vector2(0, -30), new Vector2(320, 40), 28);
        layer.SetActive(false);
        return layer;
    }
}
