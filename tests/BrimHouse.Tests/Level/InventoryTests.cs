/*
 * Checks the inventory through the store keys it shares with the level: "storeitem" carries an
 * arriving item, "dropitem" one being given up, and "counter" the index of the last slot claimed,
 * so -1 is empty and 3 is full. A test writes that mail itself or goes through rig.Ray, then steps
 * a frame so the inventory can read it, and compares the shown icon tags, the counter and the item
 * flags. A key that reads "default" again has been handled; one that still holds an item name is
 * waiting. Icon tags end in the slot number counted from 1, while the counter and "UseItem" count
 * from 0.
 */
using BrimHouse.Play;

namespace BrimHouse.Tests.Level;

public class InventoryTests
{
    /// <summary>
    /// Writes the mail straight into the store and raises the counter by one, as a pickup must,
    /// before the frame that reads both. A direct write replaces any item still unread; tests that
    /// need several arrivals in one frame use rig.Ray.Take instead.
    /// </summary>
    private static void Take(LevelRig rig, string item)
    {
        rig.Store.SetString("storeitem", item);
        rig.Store.SetInt("counter", rig.Store.GetInt("counter") + 1);
        rig.Step();
    }

    [Fact]
    public void An_item_taken_into_an_empty_inventory_shows_in_the_first_slot()
    {
        using var rig = LevelRig.Load();
        Take(rig, "trapi");
        // The counter started at -1, so one arrival brings it to 0, the index of the first slot.
        Assert.Equal(0, rig.Store.GetInt("counter"));
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.Equal("default", rig.Store.GetString("storeitem"));
        Assert.True(rig.Ray.trapactive);
    }

    [Fact]
    public void Every_item_kind_has_its_icon_in_all_four_slots()
    {
        using var rig = LevelRig.Load();
        foreach (var kind in ItemTable.Rows)
            for (int slot = 0; slot < 4; slot++)
            {
                // Slots count from 0 here, so SlotTags[0] is the tag ending in 1. Icons not shown
                // can still be found by tag, because hiding switches off their Button and not the
                // object; that is also why ShownIcons is empty at the end.
                var icon = rig.Engine.FindWithTag(kind.SlotTags[slot]);
                Assert.NotNull(icon);
                Assert.Same(rig.Hud.SlotParents[slot].Transform, icon!.Transform.Parent);
                Assert.Equal(kind.IconName, icon.Name);
            }
        Assert.Empty(rig.ShownIcons());
    }

    [Fact]
    public void A_fifth_item_waits_unseen_until_a_drop_frees_a_slot()
    {
        using var rig = LevelRig.Load();
        foreach (var item in new[] { "trapi", "hammeri", "pini", "scissori" }) Take(rig, item);
        Take(rig, "bombi");
        // Four items bring the counter from -1 to 3; the fifth makes it 4, past the last slot, so
        // its mail stays unread and no icon changes.
        Assert.Equal(4, rig.Store.GetInt("counter"));
        Assert.Equal("bombi", rig.Store.GetString("storeitem"));
        Assert.Equal(["tr1", "ha2", "pi3", "sc4"], rig.ShownIcons());

        // A click on an icon selects it, and the drop button acts on that selection, so the order
        // of the two clicks matters. The drop takes the counter from 4 to 3, which is in range
        // again, and the waiting "bombi" lands in slot 4.
        rig.Engine.Ui.Click(rig.Engine.FindWithTag("sc4")!);
        rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Assert.Equal(["tr1", "ha2", "pi3", "bo4"], rig.ShownIcons());
        Assert.Equal(3, rig.Store.GetInt("counter"));
        Assert.Equal("default", rig.Store.GetString("storeitem"));
    }

    [Fact]
    public void A_second_arrival_while_one_waits_replaces_it()
    {
        using var rig = LevelRig.Load();
        foreach (var item in new[] { "trapi", "hammeri", "pini", "scissori", "bombi", "sawi" }) Take(rig, item);
        // Six arrivals from -1 give 5: the counter also counts "bombi", though "sawi" has
        // overwritten its mail.
        Assert.Equal(5, rig.Store.GetInt("counter"));
        Assert.Equal("sawi", rig.Store.GetString("storeitem"));
    }

    [Fact]
    public void An_arrival_sets_its_flag_even_while_it_waits()
    {
        using var rig = LevelRig.Load();
        rig.Store.SetString("storeitem", "glovi");
        // A counter of -2 keeps the mail waiting without filling the slots first. The flag is
        // therefore set on arrival and does not depend on the item getting an icon.
        rig.Store.SetInt("counter", -2);
        rig.Step();
        Assert.True(rig.Ray.gloveactive);
        Assert.Equal("glovi", rig.Store.GetString("storeitem"));
        Assert.Empty(rig.ShownIcons());
    }

    [Theory]
    [InlineData("energyi")]
    [InlineData("default")]
    [InlineData("")]
    public void Mail_that_names_no_item_is_left_alone(string value)
    {
        using var rig = LevelRig.Load();
        rig.Store.SetString("storeitem", value);
        rig.Store.SetString("dropitem", value);
        rig.Store.SetInt("counter", 0);
        // The counter is in range, so the value itself is what keeps the mail from being handled;
        // a second frame shows that nothing happens later either.
        rig.Step(2);
        Assert.Equal(value, rig.Store.GetString("storeitem"));
        Assert.Equal(value, rig.Store.GetString("dropitem"));
        Assert.Equal(0, rig.Store.GetInt("counter"));
    }

    [Fact]
    public void Two_items_taken_in_one_frame_both_arrive_in_the_order_taken()
    {
        using var rig = LevelRig.Load();
        // Both takes come before any step. Each raises the counter at once, from -1 to 1, and the
        // single step then has to place both items, the first taken in the lower slot.
        rig.Ray.Take("trapi");
        rig.Ray.Take("hammeri");
        Assert.Equal(1, rig.Store.GetInt("counter"));
        rig.Step();
        Assert.Equal(["tr1", "ha2"], rig.ShownIcons());
        Assert.True(rig.Ray.trapactive && rig.Ray.hammeractive);
        Assert.Equal("default", rig.Store.GetString("storeitem"));
    }

    [Fact]
    public void With_three_held_two_taken_at_once_fill_the_last_slot_and_the_other_waits_for_a_drop()
    {
        using var rig = LevelRig.Load();
        foreach (var item in new[] { "trapi", "hammeri", "pini" }) Take(rig, item);
        // Three held means a counter of 2, and two takes make it 4. "scissori" still fits index 3,
        // while "glovi" stays in the mail with its flag already set.
        rig.Ray.Take("scissori");
        rig.Ray.Take("glovi");
        rig.Step();
        Assert.Equal(["tr1", "ha2", "pi3", "sc4"], rig.ShownIcons());
        Assert.Equal("glovi", rig.Store.GetString("storeitem"));
        Assert.True(rig.Ray.gloveactive);

        // Dropping slot 1 moves the other three down one place, which frees slot 4 for "glovi" in
        // the same step. The counter goes from 4 to 3.
        rig.Engine.Ui.Click(rig.Engine.FindWithTag("tr1")!);
        rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Assert.Equal(["ha1", "pi2", "sc3", "gl4"], rig.ShownIcons());
        Assert.Equal(3, rig.Store.GetInt("counter"));
    }

    [Theory]
    [InlineData("storeitem", "glovi")]
    [InlineData("dropitem", "trapi")]
    public void Mail_left_unread_by_an_earlier_level_does_not_reach_the_next(string key, string item)
    {
        // The before callback writes to the store ahead of the scene load, as a previous level
        // would leave it. Loading must put the mail back to "default" and the counter back to -1;
        // otherwise the later Take would not end at 0 with its icon in slot 1.
        using var rig = LevelRig.Load(before: s => { s.SetString(key, item); s.SetInt("counter", 0); });
        rig.Step(2);
        Assert.False(rig.Ray.gloveactive);
        Assert.Equal("default", rig.Store.GetString(key));
        Take(rig, "trapi");
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.Equal(0, rig.Store.GetInt("counter"));
    }

    [Fact]
    public void Using_up_the_hammer_clears_its_flag_but_other_items_keep_theirs()
    {
        using var rig = LevelRig.Load();
        Take(rig, "hammeri");
        Take(rig, "pini");
        // The pin goes first and keeps its flag, then the hammer loses its own, so the test tells
        // the two cases apart within one level.
        rig.Ray.GiveUp("pini");
        rig.Step();
        rig.Ray.GiveUp("hammeri");
        rig.Step();
        Assert.True(rig.Ray.pinactive);
        Assert.False(rig.Ray.hammeractive);
        Assert.Empty(rig.ShownIcons());
        Assert.Equal(-1, rig.Store.GetInt("counter"));
    }

    [Fact]
    public void Two_give_ups_in_one_press_are_both_applied_in_order()
    {
        using var rig = LevelRig.Load((_, s) => LevelRig.Prop(s, "Concert Stage", new(0, 0, 10)));
        Take(rig, "bombi");
        Take(rig, "paichkassi");
        rig.Ray.screwdriveractive = true;
        // One action gives up both held items before the next frame. Applying both takes the
        // counter from 1 to -1; if the second replaced the first in "dropitem", one icon would
        // remain.
        rig.Perform("dhool");
        Assert.Empty(rig.ShownIcons());
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Assert.Equal("default", rig.Store.GetString("dropitem"));
    }

    [Fact]
    public void Give_ups_waiting_for_the_counter_are_kept_and_all_applied_once_it_is_back_in_range()
    {
        using var rig = LevelRig.Load();
        Take(rig, "bombi");
        Take(rig, "paichkassi");
        rig.Store.SetInt("counter", 4); // out of range: the mail waits
        rig.Ray.GiveUp("paichkassi");
        rig.Ray.GiveUp("bombi");
        rig.Step(3);
        Assert.Equal(["bo1", "sd2"], rig.ShownIcons());
        // The first give-up stays at the front of the mail and the second waits behind it, so the
        // key still reads "paichkassi" after three frames.
        Assert.Equal("paichkassi", rig.Store.GetString("dropitem"));

        // 1 is the true index for two held items. Back in range, one step applies both give-ups
        // and leaves -1.
        rig.Store.SetInt("counter", 1);
        rig.Step();
        Assert.Empty(rig.ShownIcons());
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Assert.Equal("default", rig.Store.GetString("dropitem"));
    }

    [Fact]
    public void Giving_up_an_item_that_is_not_the_last_taken_removes_its_own_icon_and_packs_the_rest()
    {
        using var rig = LevelRig.Load();
        Take(rig, "scissori");
        Take(rig, "trapi");
        Take(rig, "hammeri");
        // "scissori" sits in slot 1 with two items above it. Its icon is found by item and not by
        // the counter, then the others move from slots 2 and 3 to 1 and 2.
        rig.Ray.GiveUp("scissori");
        rig.Step();
        Assert.Equal(["tr1", "ha2"], rig.ShownIcons());
        Assert.Equal(1, rig.Store.GetInt("counter"));
    }

    [Fact]
    public void A_give_up_of_an_item_not_held_waits_while_empty_and_then_changes_nothing()
    {
        // Level 5 gives up the pin it never took.
        using var rig = LevelRig.Load();
        rig.Ray.GiveUp("pini");
        rig.Step(2);
        Assert.Equal("pini", rig.Store.GetString("dropitem"));
        // The arrival raises the counter to 0, which lets the waiting give-up be read. No pin is
        // held, so the mail is cleared while the trap and the counter stay as they are.
        Take(rig, "trapi");
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.Equal(0, rig.Store.GetInt("counter"));
        Assert.Equal("default", rig.Store.GetString("dropitem"));
    }

    [Fact]
    public void Selecting_a_tool_records_its_slot_and_name_and_rings_the_slot()
    {
        using var rig = LevelRig.Load();
        Take(rig, "trapi");
        Take(rig, "hammeri");
        rig.Engine.Input.Next.SetKey(Platform.Input.Key.D2, true);
        rig.Step();
        // Key 2 selects index 1. "DropInventory" holds the tool's name without the trailing "i"
        // that its mail name "hammeri" has.
        Assert.Equal(1, rig.Store.GetInt("UseItem"));
        Assert.Equal("hammer", rig.Store.GetString("DropInventory"));
        Assert.Equal([false, true, false, false], rig.Hud.Inventory.selectionRings.Select(r => r.ActiveSelf));
    }

    [Fact]
    public void Dropping_the_selected_tool_hides_it_and_a_second_press_changes_nothing()
    {
        using var rig = LevelRig.Load();
        Take(rig, "trapi");
        Take(rig, "hammeri");
        rig.Engine.Ui.Click(rig.Engine.FindWithTag("ha2")!);
        rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.Equal(0, rig.Store.GetInt("counter"));
        Assert.All(rig.Hud.Inventory.selectionRings, r => Assert.False(r.ActiveSelf));

        // The first drop cleared the selection, as the unlit rings show, so this press has nothing
        // to act on and must not lower the counter again.
        rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Assert.Equal(["tr1"], rig.ShownIcons());
        Assert.Equal(0, rig.Store.GetInt("counter"));
    }

    [Fact]
    public void Drop_with_nothing_to_drop_never_takes_the_counter_below_empty()
    {
        // A selection left in the store by an earlier level names a trap that is not held. If the
        // presses acted on it, the counter would fall below -1 and the next item would miss slot
        // 1.
        using var rig = LevelRig.Load(before: s => { s.SetInt("UseItem", 0); s.SetString("DropInventory", "trap"); });
        for (int i = 0; i < 3; i++) rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Assert.Equal(-1, rig.Store.GetInt("counter"));
        Take(rig, "pini");
        Assert.Equal(["pi1"], rig.ShownIcons());
    }

    [Fact]
    public void Dropping_a_tool_below_others_moves_them_down_so_the_next_item_has_a_free_slot()
    {
        using var rig = LevelRig.Load();
        Take(rig, "trapi");
        Take(rig, "hammeri");
        Take(rig, "pini");
        rig.Engine.Ui.Click(rig.Engine.FindWithTag("tr1")!);
        rig.Engine.Ui.Click(rig.Hud.dropbutton);
        rig.Step();
        Assert.Equal(["ha1", "pi2"], rig.ShownIcons());
        // After the drop the counter is 1, so this arrival claims index 2. Without the move down,
        // "pi3" would still occupy that slot.
        Take(rig, "glovi");
        Assert.Equal(["ha1", "pi2", "gl3"], rig.ShownIcons());
        Assert.True(rig.Ray.trapactive); // the flag stays: the target is still offered
    }

    [Fact]
    public void Only_the_eight_tools_answer_to_the_slot_keys()
    {
        using var rig = LevelRig.Load();
        // One slot parent holds an icon of each kind, so looking at the first is enough to list
        // the kinds with a hot key. Children without a Button are passed over, and sorting makes
        // the comparison independent of build order.
        var keyed = rig.Hud.SlotParents[0].Transform.Children
            .Select(c => c.GameObject.GetComponent<Platform.UI.Button>())
            .Where(b => b?.HotKey is not null).Select(b => b!.GameObject.Name).Order();
        Assert.Equal(["glovecan", "hammercan", "openercan", "palascan", "pincan", "sessiorcan", "shampoocan", "trapcan"], keyed);
    }
}
