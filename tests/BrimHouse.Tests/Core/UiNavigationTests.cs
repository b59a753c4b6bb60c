/*
 * Checks moving through and pressing UI buttons by keyboard, gamepad and mouse. Build lays out a
 * fixed menu with a hidden dialog above it; Tap and Pad play one press and release over two
 * frames; Selected reads which button the UI has chosen. Tests then compare that name and the
 * press counts kept in Menu. Expected moves follow from the button positions, so changing the
 * layout changes the results.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;

namespace BrimHouse.Tests.Core;

public class UiNavigationTests
{
    /// <summary>A menu of buttons at canvas points, each counting its presses; an optional dialog canvas above it.</summary>
    private sealed class Menu
    {
        public readonly Dictionary<string, int> Presses = new();
        public readonly Dictionary<string, GameObject> Buttons = new();
        public GameObject Dialog = null!;

        /// <summary>
        /// Names must be unique within a menu, since both dictionaries and the click handler use
        /// them as keys. The centre is turned into a corner offset for a 100 by 50 button:
        /// (200,100) becomes (150,75).
        /// </summary>
        public void Add(GameObject parent, string name, Vector2 centre, Key? hotKey = null)
        {
            var go = parent.CreateChild(name);
            go.AddComponent<UiRect>().Anchor(0, 0, centre - new Vector2(50, 25), new Vector2(100, 50));
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            button.HotKey = hotKey;
            // The entry has to exist before the first click, because the handler's increment reads
            // it first.
            Presses[name] = 0;
            button.Clicked += () => Presses[name]++;
            Buttons[name] = go;
        }
    }

    // Two rows: a b c at y 100 (b slightly lower, still the same row), d e at y 300; "off" lies beyond the screen.
    private static (Platform.Core.Engine Engine, Menu Menu) Build()
    {
        var menu = new Menu();
        var engine = EngineFixture.Loaded(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            // Added as c, a, b on purpose, so walking in creation order would not give the reading
            // order the Tab test expects.
            menu.Add(canvas, "c", new(900, 100));
            menu.Add(canvas, "a", new(200, 100));
            // Its centre is 12 lower than its neighbours, less than the height of a button. Enter
            // is its hot key, which lets tests tell a hot key press from a press of the selection.
            menu.Add(canvas, "b", new(550, 112), Key.Enter);
            menu.Add(canvas, "d", new(250, 300));
            menu.Add(canvas, "e", new(800, 300));
            menu.Add(canvas, "off", new(600, 900));
            var dialog = s.CreateObject("dialog");
            var layer = dialog.AddComponent<Canvas>();
            layer.SortOrder = 10;
            // Together with the higher sort order, this cuts the menu below off from clicks and
            // keys while the dialog is active.
            layer.BlocksInputBelow = true;
            menu.Add(dialog, "ok", new(640, 500), Key.Escape);
            menu.Dialog = dialog;
            // Starts hidden, so tests begin with the menu alone; the dialog test activates it.
            dialog.SetActive(false);
        });
        return (engine, menu);
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so that a following Tap of the same
    /// key counts as a new press. Shift is released in either case, which changes nothing if it was
    /// not held.
    /// </summary>
    private static void Tap(Platform.Core.Engine engine, Key key, bool shift = false)
    {
        if (shift) engine.Input.Next.SetKey(Key.LeftShift, true);
        engine.Input.Next.SetKey(key, true);
        engine.Step(EngineFixture.Frame);
        engine.Input.Next.SetKey(key, false);
        engine.Input.Next.SetKey(Key.LeftShift, false);
        engine.Step(EngineFixture.Frame);
    }

    /// <summary>
    /// Works like Tap: the release frame makes the next use of the same button a new press.
    /// </summary>
    private static void Pad(Platform.Core.Engine engine, PadButton button)
    {
        engine.Input.Next.SetPad(button, true);
        engine.Step(EngineFixture.Frame);
        engine.Input.Next.SetPad(button, false);
        engine.Step(EngineFixture.Frame);
    }

    /// <summary>
    /// Null when nothing is selected.
    /// </summary>
    private static string? Selected(Platform.Core.Engine engine) => engine.Ui.Selected?.GameObject.Name;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var (engine, _) = Build();
        using var _e = engine;
        var seen = new List<string?>();
        // Five buttons are on screen, so the sixth Tab must wrap to "a". The button beyond the
        // screen is never visited.
        for (int i = 0; i < 6; i++)
        {
            Tap(engine, Key.Tab);
            seen.Add(Selected(engine));
        }
        Assert.Equal(["a", "b", "c", "d", "e", "a"], seen);
        // Going back from the first button wraps to the last one.
        Tap(engine, Key.Tab, shift: true);
        Assert.Equal("e", Selected(engine));
        Assert.True(engine.Ui.SelectionVisible);
    }

    /// <summary>
    /// Each case starts on "a", chosen by the first Tab. Down from "c" at x 900 picks "e" at 800
    /// over "d" at 250, and Up from "e" picks "c", 100 to the side, over "b", 250 away. Left from
    /// "a" finds nothing and stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "b")]
    [InlineData(new[] { Key.Right, Key.Right }, "c")]
    [InlineData(new[] { Key.Down }, "d")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, "e")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Up }, "c")]
    [InlineData(new[] { Key.Left }, "a")]
    public void Arrows_move_to_the_nearest_button_in_their_direction(Key[] keys, string expected)
    {
        var (engine, _) = Build();
        using var _e = engine;
        Tap(engine, Key.Tab);
        foreach (var key in keys) Tap(engine, key);
        Assert.Equal(expected, Selected(engine));
    }

    [Fact]
    public void Enter_presses_the_shown_selection_instead_of_the_enter_hot_key()
    {
        var (engine, menu) = Build();
        using var _e = engine;
        // Nothing is selected yet, so Enter falls through to the hot key of "b".
        Tap(engine, Key.Enter);
        Assert.Equal(1, menu.Presses["b"]);

        // The hot key selected "b"; down from there is "e", the nearer of the second row.
        Tap(engine, Key.Down);
        // From "b" at x 550, "e" is 250 to the side and "d" is 300.
        Assert.Equal("e", Selected(engine));
        Tap(engine, Key.Enter);
        // The second Enter went to the selected "e", and the count of "b" stayed at 1.
        Assert.Equal((1, 1), (menu.Presses["b"], menu.Presses["e"]));
    }

    [Fact]
    public void The_gamepad_moves_with_the_d_pad_and_presses_with_a()
    {
        var (engine, menu) = Build();
        using var _e = engine;
        // With no selection yet, the first direction press selects the first button instead of
        // moving from one.
        Pad(engine, PadButton.DpadRight);
        Assert.Equal("a", Selected(engine));
        Pad(engine, PadButton.DpadDown);
        Pad(engine, PadButton.DpadRight);
        // Down led to "d" and right to "e", so the press lands on "e".
        Pad(engine, PadButton.A);
        Assert.Equal(1, menu.Presses["e"]);
    }

    [Fact]
    public void A_dialog_takes_the_keys_and_the_selection_from_the_canvas_below_and_gives_them_back()
    {
        var (engine, menu) = Build();
        using var _e = engine;
        Tap(engine, Key.Tab);
        menu.Dialog.SetActive(true);
        // The selection is moved during a frame, so a Step is needed after the dialog is shown,
        // and again after it is hidden.
        engine.Step(EngineFixture.Frame);
        Assert.Equal("ok", Selected(engine));
        // Clicking from code obeys the block too, and reports it by returning false.
        Assert.False(engine.Ui.Click(menu.Buttons["a"]));

        // Enter would press "b" by its hot key; under the dialog it presses the dialog's selection instead.
        Tap(engine, Key.Enter);
        // The hot key of "ok" is Escape, so its press can only have come from being selected.
        Assert.Equal((0, 1), (menu.Presses["b"], menu.Presses["ok"]));
        Tap(engine, Key.Tab);
        // The dialog has one button, so Tab wraps back to it instead of leaving for the menu
        // below.
        Assert.Equal("ok", Selected(engine));

        menu.Dialog.SetActive(false);
        engine.Step(EngineFixture.Frame);
        // The menu's earlier selection was remembered while the dialog was open.
        Assert.Equal("a", Selected(engine));
        Assert.True(engine.Ui.Click(menu.Buttons["a"]));
    }

    [Fact]
    public void Clicking_selects_the_pressed_button_and_moving_the_mouse_hides_the_selection()
    {
        var (engine, menu) = Build();
        using var _e = engine;
        // Makes the selection visible first, so that the mouse hiding it can be observed.
        Tap(engine, Key.Tab);
        Assert.True(engine.Ui.SelectionVisible);
        // This is the centre of "e", with canvas points and screen pixels matching at the default
        // size.
        engine.Input.Next.MousePosition = new Vector2(800, 300);
        engine.Input.Next.MouseLeft = true;
        engine.Step(EngineFixture.Frame);
        engine.Input.Next.MouseLeft = false;
        engine.Step(EngineFixture.Frame);
        Assert.Equal(1, menu.Presses["e"]);
        Assert.Equal("e", Selected(engine));
        // The click moves the selection to "e" but leaves it unshown: being selected and being
        // visible are separate states.
        Assert.False(engine.Ui.SelectionVisible);
    }

    [Fact]
    public void Navigation_is_off_while_the_mouse_steers_the_view()
    {
        var (engine, _) = Build();
        using var _e = engine;
        // A locked cursor means the mouse is steering the view, so neither Tab nor an arrow may
        // pick a button.
        engine.Input.CursorLocked = true;
        Tap(engine, Key.Tab);
        Tap(engine, Key.Down);
        Assert.Null(engine.Ui.Selected);
    }
}
