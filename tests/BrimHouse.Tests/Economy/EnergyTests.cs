/*
 * Tests a level's energy bar: eight cells that go dark one by one, bottles that refill them, and
 * the popup that stops play when both have run out. In the store, "bar" holds the index of the
 * last dark cell, from -1 for a full bar to 7 for an empty one, and "ebottle" holds the stock.
 * EnergyTests seeds these values through Playing, lets time pass or presses a popup button, then
 * compares the store with the cells and the popup. The two later classes reach the popup through
 * the level's real intro and with the shop already open.
 */
using BrimHouse.Ads;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Economy;
using BrimHouse.Tests.Level;
using BrimHouse.Tests.Menus;

namespace BrimHouse.Tests.Economy;

/// <summary>
/// PkgManager.grantReward is static, so the classes that use it share one xUnit collection, which
/// keeps them from running in parallel.
/// </summary>
[Collection(GameRunCollection.Name)]
public class EnergyTests
{
    /// <summary>A level fixture whose play has begun: the intro's hand-over has shown the energy bar.</summary>
    private static LevelRig Playing(int bar, int bottles, int coins = 0, float firstCell = energyscript.CellSeconds)
    {
        var rig = LevelRig.Load(before: s =>
        {
            s.SetInt("bar", bar);
            s.SetInt("ebottle", bottles);
            s.SetInt("coins", coins);
        });
        // The cell's time is set before the bar is shown and stepped, so the first frame already
        // counts down from firstCell.
        Energy(rig).Energy.time = firstCell;
        Energy(rig).Energybar.SetActive(true);
        rig.Step();
        return rig;
    }

    private static EnergyHud Energy(LevelRig rig) => rig.Hud.Economy.Energy;

    private static bool[] Lit(LevelRig rig) =>
        Energy(rig).Energy.energybar.Select(c => c.RequireComponent<Image>().Enabled).ToArray();

    /// <summary>
    /// Both signs are needed, because hidden controls alone can also come from another panel.
    /// </summary>
    private static bool Frozen(LevelRig rig) => Energy(rig).Popup.ActiveSelf && !rig.Hud.cfcanvas.ActiveSelf;

    private static void Press(LevelRig rig, string name)
    {
        // The button's name is the assertion message, so a click that is not accepted reports
        // which button it was.
        Assert.True(rig.Engine.Ui.Click(Energy(rig).Popup.Transform.FindPath("card/" + name)!.GameObject), name);
        rig.Step();
    }

    /// <summary>
    /// The lit count is 7 - bar: -1 gives all 8, 0 gives 7 and 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(-1, 8)]
    [InlineData(5, 2)]
    public void The_bar_shows_one_lit_cell_for_each_minute_left(int bar, int lit)
    {
        using var rig = Playing(bar, bottles: 0);
        Assert.Equal(lit, Lit(rig).Count(l => l));
        // Cells go dark from the left: cell i is dark exactly when i <= bar.
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(i > bar, Lit(rig)[i]));
    }

    [Fact]
    public void A_minute_darkens_the_next_cell_and_the_timer_counts_down_in_minutes_and_seconds()
    {
        using var rig = Playing(bar: 2, bottles: 0, firstCell: 42.5f);
        Assert.Equal("   00:42", Energy(rig).Energy.timerText!.Value);
        // Running out the 42.5 seconds moves bar from 2 to 3 and starts a new full minute.
        rig.Run(42.5f);
        Assert.Equal(3, rig.Store.GetInt("bar"));
        Assert.False(Lit(rig)[3]);
        Assert.Equal("   01:00", Energy(rig).Energy.timerText!.Value);
        // The extra 0.6 seconds leaves about 59.4, which rounds to 59. A run shorter than half a
        // second would still read 01:00.
        rig.Run(0.6f);
        Assert.Equal("   00:59", Energy(rig).Energy.timerText!.Value);
    }

    [Fact]
    public void Seconds_that_round_to_a_whole_minute_carry_into_the_minutes()
    {
        // 59.7 rounds to 60 seconds, which must read 01:00 and not 00:60.
        using var rig = Playing(bar: 0, bottles: 0, firstCell: 59.7f);
        Assert.Equal("   01:00", Energy(rig).Energy.timerText!.Value);
    }

    [Fact]
    public void The_last_cell_going_dark_draws_a_bottle_and_relights_the_bar()
    {
        // At bar 6 only cell 7 is still lit, and it has one second left. When it goes dark the
        // single bottle is spent, so bar jumps to -1 and does not rest at 7.
        using var rig = Playing(bar: 6, bottles: 1, firstCell: 1f);
        rig.Run(1.2f);
        Assert.Equal(-1, rig.Store.GetInt("bar"));
        Assert.Equal(0, rig.Store.GetInt("ebottle"));
        Assert.All(Lit(rig), Assert.True);
        Assert.Equal("0", Energy(rig).Energy.bottlecount.Value);
        Assert.False(Frozen(rig));
    }

    [Fact]
    public void With_no_bottle_the_player_is_frozen_under_the_popup_the_game_slows_and_the_countdown_stops()
    {
        using var rig = Playing(bar: 6, bottles: 0, firstCell: 1f);
        rig.Run(1.2f);
        Assert.Equal(7, rig.Store.GetInt("bar"));
        Assert.True(Frozen(rig));
        Assert.Equal(energyscript.PopupTimeScale, rig.Engine.Time.TimeScale);
        // The text is captured while frozen and compared after three more seconds. An unchanged
        // text and a bar still at 7 show that the countdown has stopped, not merely slowed.
        string shown = Energy(rig).Energy.timerText!.Value;
        rig.Run(3f);
        Assert.Equal(shown, Energy(rig).Energy.timerText!.Value);
        Assert.Equal(7, rig.Store.GetInt("bar"));
    }

    [Fact]
    public void A_level_started_on_an_empty_bar_with_no_bottle_opens_the_popup_at_once()
    {
        using var rig = Playing(bar: 7, bottles: 0);
        Assert.True(Frozen(rig));
        Assert.All(Lit(rig), Assert.False);
    }

    [Fact]
    public void An_empty_bar_with_a_bottle_in_stock_does_not_freeze_at_level_start()
    {
        // The same empty bar as in the test above, but one bottle in stock is enough to keep the
        // player from being frozen.
        using var rig = Playing(bar: 7, bottles: 1);
        Assert.False(Frozen(rig));
    }

    /// <summary>
    /// The refill costs 50 but needs strictly more than that: 50 coins are refused and stay 50,
    /// while 51 leave 1.
    /// </summary>
    [Theory]
    [InlineData(50, false, 50)]
    [InlineData(51, true, 1)]
    public void The_coin_refill_needs_more_than_fifty_coins(int coins, bool refilled, int left)
    {
        using var rig = Playing(bar: 7, bottles: 0, coins: coins);
        Press(rig, "usecoins");
        Assert.Equal(left, rig.Store.GetInt("coins"));
        Assert.Equal(refilled, !Frozen(rig));
        Assert.Equal(refilled ? -1 : 7, rig.Store.GetInt("bar"));
        if (refilled)
        {
            Assert.All(Lit(rig), Assert.True);
            Assert.Equal(1f, rig.Engine.Time.TimeScale);
        }
    }

    /// <summary>
    /// The packs cost 100, 250 and 500, so 520 coins leave 20. The bottles column is the pack's
    /// size. One bottle is drawn at once to refill the empty bar, so a pack of 4 leaves 3 in stock.
    /// </summary>
    [Theory]
    [InlineData("energy2", 100, 4, 0)]
    [InlineData("energy3", 250, 6, 0)]
    [InlineData("energy4", 520, 8, 20)]
    public void A_bottle_pack_bought_on_an_empty_bar_draws_one_at_once(string pack, int coins, int bottles, int left)
    {
        using var rig = Playing(bar: 7, bottles: 0, coins: coins);
        Press(rig, pack);
        Assert.Equal(left, rig.Store.GetInt("coins"));
        Assert.Equal(bottles - 1, rig.Store.GetInt("ebottle"));
        Assert.Equal(-1, rig.Store.GetInt("bar"));
        Assert.All(Lit(rig), Assert.True);
        Assert.False(Frozen(rig));
        Assert.Equal((bottles - 1).ToString(), Energy(rig).Energy.bottlecount.Value);
    }

    [Fact]
    public void A_pack_the_coins_do_not_cover_changes_nothing_and_the_free_pack_is_there_for_a_player_who_cannot_pay()
    {
        // 99 coins are one short of the 100 that energy2 costs, yet still too many for the free
        // pack to be offered.
        using var rig = Playing(bar: 7, bottles: 0, coins: 99);
        Press(rig, "energy2");
        Assert.Equal(99, rig.Store.GetInt("coins"));
        Assert.True(Frozen(rig));
        Assert.False(Energy(rig).FreePack.ActiveSelf);

        rig.Store.SetInt("coins", 10);
        // The step lets the popup react to the lowered coin count before the free pack is looked
        // for.
        rig.Step();
        Assert.True(Energy(rig).FreePack.ActiveSelf);
        Press(rig, "energy1");
        Assert.Equal(1, rig.Store.GetInt("ebottle"));
        Assert.Equal(10, rig.Store.GetInt("coins"));
        Assert.False(Frozen(rig));
    }

    [Fact]
    public void A_video_from_any_panel_refills_the_bar_but_unfreezes_only_a_player_frozen_for_energy()
    {
        using var rig = Playing(bar: 4, bottles: 0);
        rig.Hud.cfcanvas.SetActive(false); // another panel has hidden the controls
        // The reward callback is invoked directly, standing for a finished video. The bar refills,
        // but the controls must stay hidden because the energy popup did not hide them.
        PkgManager.grantReward!.Invoke();
        rig.Step();
        Assert.Equal(-1, rig.Store.GetInt("bar"));
        Assert.False(rig.Hud.cfcanvas.ActiveSelf);

        rig.Hud.cfcanvas.SetActive(true);
        // This freezes the player at once, without waiting for the cells to run out, so the second
        // reward has a freeze to lift.
        Energy(rig).Energy.OutOfEnergy();
        PkgManager.grantReward!.Invoke();
        rig.Step();
        Assert.False(Frozen(rig));
        Assert.True(rig.Hud.cfcanvas.ActiveSelf);
    }

    [Fact]
    public void Energy_carries_over_in_the_save_from_one_level_to_the_next()
    {
        using var rig = Playing(bar: 3, bottles: 2, firstCell: 0.5f);
        // The half-second cell runs out, so bar 4 is what the save carries into the next scene: 7
        // - 4 leaves three cells lit.
        rig.Run(0.7f);
        Assert.Equal(4, rig.Store.GetInt("bar"));
        rig.Engine.Scenes.LoadNow("scene1");
        Energy(rig).Energybar.SetActive(true);
        rig.Step();
        Assert.Equal(3, Lit(rig).Count(l => l));
    }
}

/// <summary>Level 1 as built, from its briefing: play begins frozen when there is no energy left.</summary>
[Collection(GameRunCollection.Name)]
public class EnergyAtLevelStartTests
{
    /// <summary>
    /// Uses the whole game world instead of the level rig, so the popup has to appear through the
    /// real briefing and intro.
    /// </summary>
    [Fact]
    public void Level_one_on_an_empty_bar_with_no_bottle_begins_under_the_popup_after_the_intro()
    {
        using var world = new GameWorld();
        world.Store.SetInt("bar", 7);
        world.Store.SetInt("ebottle", 0);
        world.Store.SetInt("coins", 51);
        world.Load("scene1");
        // The bar is already empty here, but the popup has to wait until the briefing and the
        // intro are over.
        Assert.False(world.Shown("energypopup"));
        world.Run(7.2f);
        Assert.True(world.Click("ok"));
        world.Run(1f);
        Assert.True(world.Click("skip"));
        world.Step();
        Assert.True(world.Shown("energypopup"));
        Assert.False(world.Object("cfcanvas").ActiveSelf);

        Assert.True(world.Click("usecoins"));
        Assert.False(world.Shown("energypopup"));
        Assert.True(world.Object("cfcanvas").ActiveSelf);
        // 51 coins less the price of 50 leave 1, and the bar is full again at -1.
        Assert.Equal((1, -1), (world.Store.GetInt("coins"), world.Store.GetInt("bar")));
    }
}

[Collection(GameRunCollection.Name)]
public class EnergyUnderPanelsTests
{
    [Fact]
    public void Energy_running_out_under_the_shop_leaves_the_shop_open_at_its_speed_after_the_refill()
    {
        using var rig = LevelRig.Load(before: s => { s.SetInt("bar", 6); s.SetInt("ebottle", 0); s.SetInt("coins", 200); });
        var energy = rig.Hud.Economy.Energy;
        // Almost no time is left on the last lit cell, so it runs out within the three steps below
        // while the shop is open.
        energy.Energy.time = 0.0001f;
        rig.Ray.store();
        energy.Energybar.SetActive(true);
        rig.Step(3);
        Assert.True(energy.Popup.ActiveSelf);
        Assert.True(rig.Engine.Ui.Click(energy.Popup.Transform.FindPath("card/usecoins")!.GameObject));
        rig.Step();
        Assert.False(energy.Popup.ActiveSelf);
        Assert.True(rig.Hud.Economy.Shop.ActiveSelf);
        Assert.False(rig.Hud.cfcanvas.ActiveSelf);
        // The refill closes only the popup. The shop's own speed of 0.001 and the hidden controls
        // have to last until exitstore gives both back.
        Assert.Equal(0.001f, rig.Engine.Time.TimeScale);
        rig.Ray.exitstore();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Hud.cfcanvas.ActiveSelf);
    }
}
