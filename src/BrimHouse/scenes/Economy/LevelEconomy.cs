using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;
using BrimHouse.Settings;

namespace BrimHouse.Scenes.Economy;

/// <summary>
/// The economy of every story level, built onto its HUD: the energy bar and popup, the level shop, the tool store,
/// the coins and stars panels and the hint. Its panels live in their own layers under the gameplay HUD, so they go
/// when it goes; its buttons sit with the controls, so they hide whenever the player cannot act.
/// </summary>
/// <remarks>
/// Buttons: Shop (T), Store (Y) and Hint (H) stand at the left above the energy bar; "+" beside the coin and star
/// counters opens the coins (C) and stars (V) panels.
/// </remarks>
public sealed class LevelEconomy
{
    private static readonly Vector2 ButtonSize = new(170, 58);

    public EnergyHud Energy { get; private set; } = null!;
    /// <summary>Holds the economy's panel layers.</summary>
    public GameObject Panels { get; private set; } = null!;
    public GameObject Shop { get; private set; } = null!;
    public storescript Store { get; private set; } = null!;
    public purchasecoin Currency { get; private set; } = null!;
    public hintbtnscript Hint { get; private set; } = null!;

    public static LevelEconomy Build(Scene scene, LevelHud hud)
    {
        var economy = new LevelEconomy();
        economy.Panels = hud.MainUI.CreateChild("EconomyPanels");
        var controls = hud.cfcanvas;
        hud.Ray.cfcanvas = controls;
        economy.Energy = EnergyHud.Build(hud.Gameplayuicanvas, economy.Panels, controls);
        economy.Shop = ShopPanel.Build(economy.Panels, hud.Ray, hud.Ui);
        economy.Store = ToolStorePanel.Build(economy.Panels, hud.Ray, controls);
        economy.Currency = CurrencyPanels.Build(economy.Panels, controls);
        economy.Hint = HintPanel.Build(economy.Panels, hud.Ray, hud.msgbox, controls);
        economy.BuildButtons(hud);
        return economy;
    }

    private void BuildButtons(LevelHud hud)
    {
        var c = hud.cfcanvas;
        var column = UiKit.Group(c, "economybuttons");
        LevelHud.Bind(MenuKit.IconButton(column, "storebutton", "Shop", MenuPictures.Bag, 0, 1, new Vector2(20, -98), ButtonSize, hud.Ray.store, null,
            UiStyle.SecondaryButton, 24), GameActions.Shop);
        LevelHud.Bind(MenuKit.IconButton(column, "toolstorebutton", "Store", ItemIcons.Hammer, 0, 1, new Vector2(20, -166), ButtonSize, Store.openstore,
            null, UiStyle.SecondaryButton, 24), GameActions.Store);
        LevelHud.Bind(MenuKit.IconButton(column, "hintbutton", "Hint", MenuPictures.Star, 0, 1, new Vector2(20, -234), ButtonSize, Hint.hints, null,
            UiStyle.Button, 24), GameActions.Hint);
        Plus(c, "buycoins", hud.cointext, Currency.buycoins, GameActions.Coins);
        Plus(c, "buystars", hud.startext, Currency.buystars, GameActions.Stars);
    }

    /// <summary>A round "+" at the right end of a HUD counter.</summary>
    private static void Plus(GameObject controls, string name, Text counter, Action open, GameAction action)
    {
        var chip = counter.Transform.Parent!.GameObject.RequireComponent<UiRect>();
        var at = new Vector2(chip.Position.X + chip.Size.X - 24, chip.Position.Y + chip.Size.Y / 2 - 19);
        var plus = LevelHud.Bind(UiKit.Button(controls, name, "+", 0, 0, at, new Vector2(38, 38), open, color: UiStyle.Button, fontSize: 30), action);
        plus.GameObject.RequireComponent<Image>().Shape = ImageShape.Circle;
    }
}
