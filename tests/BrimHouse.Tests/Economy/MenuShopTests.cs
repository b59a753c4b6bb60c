/*
 * Drives the main menu's shop through a GameWorld: seed the save, load the menu scene, click by
 * object name, then read panels and store values back. Order matters, because the coins must be
 * saved before the scene loads and any window covering the menu is closed before STORE is clicked.
 */
using BrimHouse.Economy;
using BrimHouse.Platform.UI;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Economy;

/// <summary>The main menu's Shop: the tabs that make sense outside a level.</summary>
[Collection(GameRunCollection.Name)]
public class MenuShopTests
{
    [Fact]
    public void The_menu_shop_opens_on_coins_says_tools_are_bought_in_a_level_and_sells_energy()
    {
        using var world = new GameWorld();
        world.Store.SetInt("coins", 260);
        world.Store.SetInt("timer", 1);
        world.Load(Scenes.Menus.MainMenuScene.Name);
        if (world.Shown("buttonCloseWindow")) world.Click("buttonCloseWindow");
        Assert.True(world.Click("STORE"));
        var store = world.Get<storescript>("toolstore");
        Assert.True(store.coinpanel.ActiveSelf);
        Assert.False(store.storepanel.ActiveSelf);

        world.Click("toolstab");
        Assert.Contains("bought inside a level", store.storepanel.Transform.FindChild("text")!.GameObject.RequireComponent<Text>().Value);
        world.Click("energytab");
        world.Click("energymediumpack");
        // The pack takes 250 of the 260 seeded coins, leaving 10, and the bottle count reads 6.
        Assert.Equal((10, 6), (world.Store.GetInt("coins"), world.Store.GetInt("ebottle")));

        world.Click("close");
        Assert.False(world.Object("toolstore").ActiveSelf);
    }
}
