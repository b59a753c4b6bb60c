/*
 * Checks the character screen: buying the girl, switching back to the boy, and what the save holds
 * when the player leaves or returns. Selection writes coins, firsttime and character before
 * loading the scene, then each test presses named buttons and compares the store with the objects
 * on show. Two keys carry the state between steps: character is the current choice, and firsttime
 * goes from 1 to 2 once the girl is paid for.
 */
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Tests.Menus;

[Collection(GameRunCollection.Name)]
public class PlayerSelectionTests
{
    /// <summary>
    /// The defaults describe a player who has the boy and has not bought the girl. The keys must be
    /// stored before Load, since the screen chooses whom to show when it opens.
    /// </summary>
    private static GameWorld Selection(int coins, int firsttime = 1, string character = "boy")
    {
        var world = new GameWorld();
        world.Store.SetInt("coins", coins);
        world.Store.SetInt("firsttime", firsttime);
        world.Store.SetString("character", character);
        return world.Load(PlayerSelectionScene.Name);
    }

    /// <summary>
    /// The price check is strict: 2500 coins are refused, while 2501 buy her and leave 1.
    /// </summary>
    [Theory]
    [InlineData(2500, false)]
    [InlineData(2501, true)]
    [InlineData(10000, true)]
    public void The_girl_costs_more_than_2500_coins_once(int coins, bool bought)
    {
        using var world = Selection(coins);
        world.Click("girlselect");
        // Showing the girl already changes the stored character, before any purchase. A refused
        // purchase leaves that same value, not "boy".
        Assert.Equal("", world.Store.GetString("character"));
        world.Click("BuyBtn");

        Assert.Equal(bought ? "girl" : "", world.Store.GetString("character"));
        Assert.Equal(bought ? coins - 2500 : coins, world.Store.GetInt("coins"));
        Assert.Equal(bought ? 2 : 1, world.Store.GetInt("firsttime"));
        Assert.Equal(bought, world.Shown("congratulation"));
        Assert.Equal(!bought, world.Shown("insufficent"));
        world.Run(2.1f);
        Assert.False(world.Shown("congratulation") || world.Shown("insufficent"));
    }

    [Fact]
    public void An_unconfirmed_girl_cannot_play_until_bought_or_the_boy_is_picked()
    {
        using var world = Selection(100);
        world.Click("girlselect");
        // With the girl unconfirmed, this press shows the message and keeps the scene. Picking the
        // boy makes the same button work again.
        world.Click("levelselect");
        Assert.Equal(PlayerSelectionScene.Name, world.Engine.ActiveScene.Name);
        Assert.True(world.Shown("insufficent"));

        world.Click("boyselect");
        Assert.True(world.Shown("boy") && !world.Shown("girl") && !world.Shown("buybtns"));
        world.Click("levelselect");
        Assert.Equal(LevelSelectionScene.Name, world.Engine.ActiveScene.Name);
    }

    [Fact]
    public void A_bought_girl_is_chosen_again_without_charge_or_congratulation()
    {
        using var world = Selection(3000);
        world.Click("girlselect");
        world.Click("BuyBtn");
        // The first congratulation has to time out here, or the check at the end could see the old
        // message instead of a new one.
        world.Run(2.1f);
        world.Click("boyselect");
        // Going back to the boy leaves firsttime at 2, which is how the purchase is remembered.
        Assert.Equal(("boy", 2), (world.Store.GetString("character"), world.Store.GetInt("firsttime")));

        // Only 500 coins left: she is already paid for, so she is chosen anyway.
        world.Click("girlselect");
        world.Click("BuyBtn");
        Assert.Equal(("girl", 500), (world.Store.GetString("character"), world.Store.GetInt("coins")));
        Assert.False(world.Shown("congratulation"));
        Assert.False(world.Shown("insufficent"));
    }

    [Fact]
    public void The_stored_girl_is_on_show_when_the_screen_opens_and_home_reaches_the_main_menu()
    {
        using var world = Selection(0, firsttime: 2, character: "girl");
        Assert.True(world.Shown("girl") && !world.Shown("boy") && world.Shown("buybtns"));
        Assert.Equal("girl", world.Store.GetString("character"));
        world.Click("home");
        Assert.Equal((MainMenuScene.Name, 1), (world.Engine.ActiveScene.Name, world.Engine.ActiveScene.BuildIndex));
    }

    [Fact]
    public void Coming_back_after_leaving_the_girl_unconfirmed_shows_and_selects_the_boy()
    {
        using var world = Selection(100);
        world.Click("girlselect");
        world.Click("home");
        // The scene is loaded again on the same store, so the unconfirmed choice is what it finds,
        // and it falls back to the boy.
        world.Load(PlayerSelectionScene.Name);

        Assert.True(world.Shown("boy") && !world.Shown("girl") && !world.Shown("buybtns"));
        Assert.Equal("boy", world.Store.GetString("character"));
        world.Click("levelselect");
        Assert.Equal(LevelSelectionScene.Name, world.Engine.ActiveScene.Name);
    }
}
