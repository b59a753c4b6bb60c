/*
 * Tests a level's shop, tool store, and coin and star panels by driving them with clicks, keys and
 * gamepad buttons. Level loads a rig with chosen coins and stars, and the helpers press one
 * control and step the engine so its effect can be read from the store, the inventory icons or the
 * panels. The store's "counter" is the index of the last held item, -1 when nothing is held and 3
 * when all four slots are full. Opening a panel slows time and hides the controls, and closing it
 * has to undo both. Video rewards are triggered through the static PkgManager.grantReward.
 */
using BrimHouse.Ads;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Economy;
using BrimHouse.Tests.Level;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Economy;

/// <summary>The level's shop, tool store and coin and star panels, pressed through their real buttons and keys.</summary>
[Collection(GameRunCollection.Name)]
public class LevelShopTests
{
    private static LevelRig Level(int coins, int stars = 0)
    {
        var rig = LevelRig.Load(before: s => { s.SetInt("coins", coins); s.SetInt("stars", stars); });
        rig.Step();
        return rig;
    }

    private static LevelEconomy Economy(LevelRig rig) => rig.Hud.Economy;

    /// <summary>
    /// A wrong path throws with the parent's name, while a button that exists but cannot be clicked
    /// fails the assertion. The two causes stay apart in the test output.
    /// </summary>
    private static void Click(LevelRig rig, GameObject parent, string path)
    {
        var go = parent.Transform.FindPath(path)?.GameObject ?? throw new InvalidOperationException($"No '{path}' under {parent.Name}.");
        Assert.True(rig.Engine.Ui.Click(go), path);
        rig.Step();
    }

    /// <summary>
    /// Press and release each get their own step, so a second call with the same key is seen as a
    /// new press. Because this method shares its name with the Key enum, the tests write
    /// Platform.Input.Key for the enum's values.
    /// </summary>
    private static void Key(LevelRig rig, Key key)
    {
        rig.Engine.Input.Next.SetKey(key, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(key, false);
        rig.Step();
    }

    private static void Pad(LevelRig rig, PadButton button)
    {
        rig.Engine.Input.Next.SetPad(button, true);
        rig.Step();
        rig.Engine.Input.Next.SetPad(button, false);
        rig.Step();
    }

    /// <summary>
    /// A notice is shown by enabling its image, so the image is read rather than the object's
    /// active state.
    /// </summary>
    private static bool NoticeShown(LevelRig rig, string name) =>
        rig.Engine.ActiveScene.FindIncludingInactive(name)!.RequireComponent<Image>().Enabled;

    /// <summary>
    /// The trap costs 100 and the opener 75. The exact price is enough, and one coin less is
    /// refused without a charge.
    /// </summary>
    [Theory]
    [InlineData("trapbuttonobj", 99, false, 99)]
    [InlineData("trapbuttonobj", 100, true, 0)]
    [InlineData("openerbuttonobj", 74, false, 74)]
    [InlineData("openerbuttonobj", 75, true, 0)]
    public void The_level_shop_sells_a_tool_only_for_its_full_price(string tile, int coins, bool sold, int left)
    {
        using var rig = Level(coins);
        Key(rig, Platform.Input.Key.T);
        Assert.True(Economy(rig).Shop.ActiveSelf);
        Assert.Equal(0.001f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Hud.cfcanvas.ActiveSelf);

        Click(rig, Economy(rig).Shop, "card/" + tile);
        Assert.Equal(left, rig.Store.GetInt("coins"));
        Assert.Equal(!sold, NoticeShown(rig, "insuficent"));
        // One sale moves the counter from -1 to 0, the first slot, while a refused sale leaves it
        // at -1.
        Assert.Equal(sold ? 0 : -1, rig.Store.GetInt("counter"));
        var button = rig.Engine.ActiveScene.FindIncludingInactive(tile)!;
        Assert.Equal(!sold, button.RequireComponent<Image>().Enabled);
        if (!sold) return;
        Assert.Single(rig.ShownIcons());
        // Gone for the rest of the level: its spot can no longer be pressed.
        Assert.False(rig.Engine.Ui.Click(button));
    }

    [Fact]
    public void A_bought_trap_sets_its_flag_and_arrives_in_the_first_free_slot()
    {
        using var rig = Level(500);
        Key(rig, Platform.Input.Key.T);
        // The number keys buy the shop's tiles: D1 the trap and D2 the scissors.
        Key(rig, Platform.Input.Key.D1);
        Assert.True(rig.Ray.trapactive);
        // The digit that ends an icon's name is its slot, so tr1 is the trap in slot 1 and sc2 the
        // scissors in slot 2.
        Assert.Equal(["tr1"], rig.ShownIcons());
        Key(rig, Platform.Input.Key.D2);
        Assert.True(rig.Ray.scissoractive);
        Assert.Equal(["tr1", "sc2"], rig.ShownIcons());
    }

    [Fact]
    public void With_four_items_held_the_level_shop_refuses_and_charges_nothing()
    {
        using var rig = Level(500);
        // Four items fill the inventory and bring the counter to 3. The 500 coins would cover the
        // price, so only the lack of a slot can cause the refusal.
        foreach (var item in new[] { "trapi", "hammeri", "pini", "gluei" }) rig.Ray.Take(item);
        rig.Step();
        Key(rig, Platform.Input.Key.T);
        Click(rig, Economy(rig).Shop, "card/scissorbuttonobj");
        Assert.Equal(500, rig.Store.GetInt("coins"));
        Assert.Equal(3, rig.Store.GetInt("counter"));
        Assert.True(NoticeShown(rig, "shopfull"));
        // The tile must stay on sale, since nothing was bought.
        Assert.True(rig.Engine.ActiveScene.FindIncludingInactive("scissorbuttonobj")!.RequireComponent<Image>().Enabled);
        // The notice goes after two real seconds, though the game crawls.
        rig.Engine.Run(2.2f, 1f / 60f);
        Assert.False(NoticeShown(rig, "shopfull"));
    }

    [Fact]
    public void The_energy_button_adds_a_bottle_and_takes_no_slot()
    {
        using var rig = Level(100);
        Key(rig, Platform.Input.Key.T);
        Click(rig, Economy(rig).Shop, "card/energybuttonobj");
        Assert.Equal(0, rig.Store.GetInt("coins"));
        Assert.Equal(1, rig.Store.GetInt("ebottle"));
        // A bottle goes to the energy stock, not the inventory, so the counter stays at -1 and no
        // icon appears.
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Assert.Empty(rig.ShownIcons());
    }

    [Theory]
    [InlineData(75, "hammerstoreitem", true, 0)]
    [InlineData(99, "trapstoreitem", false, 99)]
    [InlineData(100, "trapstoreitem", true, 0)]
    public void The_tool_store_sells_into_the_inventory_at_its_prices(int coins, string tool, bool sold, int left)
    {
        using var rig = Level(coins);
        Key(rig, Platform.Input.Key.Y);
        var store = Economy(rig).Store.GameObject;
        Assert.True(store.ActiveSelf);
        Click(rig, store, "card/toolspanel/" + tool);
        Assert.Equal(left, rig.Store.GetInt("coins"));
        Assert.Equal(sold ? 1 : 0, rig.ShownIcons().Length);
        Assert.Equal(!sold, Economy(rig).Store.needmore.ActiveSelf);
        if (sold) return;
        // Only a refused sale opens the needmore box, and its own button must close it again.
        Click(rig, store, "card/needmore/needmoreok");
        Assert.False(Economy(rig).Store.needmore.ActiveSelf);
    }

    [Fact]
    public void The_tool_store_refuses_a_fifth_tool_until_one_is_dropped()
    {
        using var rig = Level(1000);
        foreach (var item in new[] { "trapi", "hammeri", "pini", "scissori" }) rig.Ray.Take(item);
        rig.Step();
        Key(rig, Platform.Input.Key.Y);
        var store = Economy(rig).Store;
        Click(rig, store.GameObject, "card/toolspanel/openerstoreitem");
        Assert.True(store.drop.ActiveSelf);
        Assert.Equal(1000, rig.Store.GetInt("coins"));
        Assert.Equal(3, rig.Store.GetInt("counter"));
        // The drop notice goes away by itself within 1.1 seconds of engine time.
        rig.Engine.Run(1.1f, 1f / 60f);
        Assert.False(store.drop.ActiveSelf);

        // B closes the store first, so that the inventory can be used. The fourth item is then
        // selected by its slot tag and dropped, in that order.
        Pad(rig, PadButton.B);
        rig.Engine.Ui.Click(rig.Engine.FindWithTag("sc4")!);
        rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Key(rig, Platform.Input.Key.Y);
        Click(rig, store.GameObject, "card/toolspanel/openerstoreitem");
        // The earlier refusal cost nothing, so only one price of 75 is taken from 1000. The opener
        // lands in the freed fourth slot.
        Assert.Equal(925, rig.Store.GetInt("coins"));
        Assert.Equal(["tr1", "ha2", "pi3", "op4"], rig.ShownIcons());
    }

    [Fact]
    public void Gloves_bought_in_the_store_count_as_worn()
    {
        using var rig = Level(75);
        Key(rig, Platform.Input.Key.Y);
        Click(rig, Economy(rig).Store.GameObject, "card/toolspanel/glovestoreitem");
        Assert.True(rig.Ray.gloveactive);
        // The purchase also writes "game" to the store, the value that the level eight hint
        // accepts in place of the flag.
        Assert.Equal(1, rig.Store.GetInt("game"));
    }

    [Fact]
    public void A_video_pays_once_with_the_store_and_the_coins_panel_both_open()
    {
        using var rig = Level(0);
        Key(rig, Platform.Input.Key.Y);
        // Opens the coins panel while the store is still open, so both are there when the reward
        // arrives. A payment from each would give 100 coins instead of 50.
        Economy(rig).Currency.buycoins();
        rig.Step();
        Click(rig, Economy(rig).Currency.coinpanel, "card/watch");
        PkgManager.grantReward!.Invoke();
        rig.Step();
        Assert.Equal(50, rig.Store.GetInt("coins"));
        Assert.Equal(0, rig.Store.GetInt("c"));
    }

    [Fact]
    public void Coins_are_paid_before_a_star_when_both_were_asked_for()
    {
        using var rig = Level(0);
        Key(rig, Platform.Input.Key.V);
        var stars = Economy(rig).Currency.starpanel;
        // With "c" set here and "s" set by the star panel's watch button, two rewards are pending.
        // Each invocation settles only one: first 50 coins, with "s" still 1, then the star.
        rig.Store.SetInt("c", 1); // an abandoned coin video
        Click(rig, stars, "card/watch");
        PkgManager.grantReward!.Invoke();
        Assert.Equal((50, 0, 1), (rig.Store.GetInt("coins"), rig.Store.GetInt("stars"), rig.Store.GetInt("s")));
        PkgManager.grantReward!.Invoke();
        Assert.Equal((50, 1, 0), (rig.Store.GetInt("coins"), rig.Store.GetInt("stars"), rig.Store.GetInt("s")));
    }

    [Fact]
    public void The_store_tabs_show_one_at_a_time_and_the_energy_tab_sells_bottles()
    {
        using var rig = Level(100);
        Key(rig, Platform.Input.Key.Y);
        var store = Economy(rig).Store;
        Assert.True(store.storepanel.ActiveSelf);
        // R switches to the energy tab, and the three others must close. D1 then buys that tab's
        // first pack, four bottles for 100 coins.
        Key(rig, Platform.Input.Key.R);
        Assert.Equal([false, false, false, true], new[] { store.storepanel, store.coinpanel, store.starpanel, store.energypanel }.Select(t => t.ActiveSelf));
        Key(rig, Platform.Input.Key.D1);
        Assert.Equal((0, 4), (rig.Store.GetInt("coins"), rig.Store.GetInt("ebottle")));
    }

    [Fact]
    public void The_gamepad_opens_the_shop_and_the_hint_and_B_closes_them()
    {
        using var rig = Level(0);
        Pad(rig, PadButton.LeftBumper);
        Assert.True(Economy(rig).Shop.ActiveSelf);
        Pad(rig, PadButton.B);
        Assert.False(Economy(rig).Shop.ActiveSelf);
        // B has two roles: it closes an open panel, but with none open it opens the hint. The
        // order of presses here depends on that.
        Pad(rig, PadButton.B);
        Assert.True(Economy(rig).Hint.GameObject.ActiveSelf);
        Pad(rig, PadButton.B);
        Assert.False(Economy(rig).Hint.GameObject.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    public enum CloseBy { Button, Escape, PadB }

    /// <summary>
    /// Pairs each of the five panels with each way of closing it, giving 15 cases. The shop slows
    /// time to 0.001 and the others to 0.01.
    /// </summary>
    public static TheoryData<string, float, CloseBy> PanelsAndWays()
    {
        var data = new TheoryData<string, float, CloseBy>();
        (string Panel, float Slowed)[] panels = [("shop", 0.001f), ("store", 0.01f), ("coins", 0.01f), ("stars", 0.01f), ("hint", 0.01f)];
        foreach (var (panel, slowed) in panels)
            foreach (var way in Enum.GetValues<CloseBy>()) data.Add(panel, slowed, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndWays))]
    public void Every_panel_slows_the_level_and_closing_it_any_way_restores_full_speed_and_the_controls(string panel, float slowed, CloseBy way)
    {
        using var rig = Level(0);
        // Picks the opening key and the object to watch for each panel. The hint is the default
        // arm, so an unknown panel name would also be tested as the hint.
        var (key, layer) = panel switch
        {
            "shop" => (Platform.Input.Key.T, Economy(rig).Shop),
            "store" => (Platform.Input.Key.Y, Economy(rig).Store.GameObject),
            "coins" => (Platform.Input.Key.C, Economy(rig).Currency.coinpanel),
            "stars" => (Platform.Input.Key.V, Economy(rig).Currency.starpanel),
            _ => (Platform.Input.Key.H, Economy(rig).Hint.GameObject),
        };
        Key(rig, key);
        Assert.True(layer.ActiveSelf, panel);
        Assert.Equal(slowed, rig.Engine.Time.TimeScale);
        Assert.False(rig.Hud.cfcanvas.ActiveSelf);

        switch (way)
        {
            case CloseBy.Button: Click(rig, layer, "card/close"); break;
            case CloseBy.Escape: Key(rig, Platform.Input.Key.Escape); break;
            case CloseBy.PadB: Pad(rig, PadButton.B); break;
        }
        Assert.False(layer.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Hud.cfcanvas.ActiveSelf);
        // Escape must only close the panel: the same press may not open the pause panel as well.
        Assert.False(rig.Hud.pausepanel.ActiveSelf);
    }
}
