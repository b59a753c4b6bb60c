/*
 * Lays out the settings dialog and wires it to a SettingsScreen component, which holds the live
 * parts and receives the button presses. Build adds that component before the tabs and pages,
 * because their callbacks capture it and the page builders append to its lists. The pages only
 * create the texts and buttons; the values start empty and are passed to the screen with their
 * setting or action. A second layer for capturing a key is built last, one sort order above the
 * panel.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Ui;
using BrimHouse.Settings;

namespace BrimHouse.Scenes.Settings;

/// <summary>
/// The settings screen as a dialog layer: tabs for controls, keys, display, sound and accessibility; every setting a
/// row with its value between a step down and a step up; the keys page a table of actions with their key and
/// gamepad button. The same panel is the "settings" scene and the overlay of every level's pause panel.
/// </summary>
public static class SettingsPanel
{
    public const string LayerName = "SettingsCanvas";
    /// <summary>
    /// The card's measure in layout units; the page area is worked out from it, while the positions
    /// inside the pages are fixed numbers that suit this width.
    /// </summary>
    private static readonly Vector2 CardSize = new(1120, 650);
    // Thirteen rows a column fit above the Back button.
    private const float RowPitch = 30;
    /// <summary>
    /// An entry's place is its page number, which also sets the tab's position and shortcut key.
    /// Keep the order the same as in screen.pages, or a tab opens the wrong page.
    /// </summary>
    private static readonly string[] Tabs = ["Controls", "Keys", "Display", "Sound", "Accessibility"];

    /// <summary>Builds the panel into a scene; <paramref name="onClose"/> is what Back does.</summary>
    public static SettingsScreen Build(Scene scene, int sortOrder, Action onClose)
    {
        var layer = MenuKit.Layer(scene, LayerName, sortOrder, dialog: true);
        UiKit.Shade(layer, "shade");
        var card = MenuKit.Card(layer, "card", 0.5f, 0.5f, Vector2.Zero, CardSize);
        MenuKit.Ink(card, "title", "Settings", 0.5f, 0, new Vector2(0, 18), new Vector2(400, 56), 42);
        var screen = layer.AddComponent<SettingsScreen>();
        screen.onClose = onClose;

        var tabFaces = new Image[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A copy per turn of the loop: the callbacks would otherwise share i and all ask for
            // page 5 once the loop has ended.
            int page = i;
            // Centres the row of tabs on the card: with five tabs x runs from -412 to 412. The
            // pitch of 206 against a width of 196 leaves gaps of 10.
            float x = (i - (Tabs.Length - 1) / 2f) * 206;
            var tab = UiKit.Button(card, "tab" + Tabs[i], Tabs[i], 0.5f, 0, new Vector2(x, 84), new Vector2(196, 50), () => screen.ShowPage(page),
                Key.F1 + i, UiStyle.SecondaryButton, 22);
            tabFaces[i] = tab.GameObject.RequireComponent<Image>();
        }
        screen.tabFaces = tabFaces;
        // Same order as Tabs. Building a page also appends to screen.rows or screen.keyRows, so
        // each page must be built just once per screen.
        screen.pages =
        [
            RowsPage(card, "controls", SettingRows.Controls, screen),
            KeysPage(card, screen),
            RowsPage(card, "display", SettingRows.Display, screen),
            RowsPage(card, "sound", SettingRows.Sound, screen),
            RowsPage(card, "accessibility", SettingRows.Accessibility, screen),
        ];

        // Escape and the gamepad's B press the same button as a click, so all three leave through
        // screen.Close.
        var back = UiKit.Button(card, "back", "Back", 0.5f, 1, new Vector2(0, -22), new Vector2(240, 62), screen.Close, Key.Escape, fontSize: 26);
        back.PadButton = PadButton.B;
        BuildCapture(scene, sortOrder + 1, screen);
        return screen;
    }

    /// <summary>
    /// Puts one setting on each line, 60 apart, and pairs each row with its value text in
    /// screen.rows. An empty list gives an empty page.
    /// </summary>
    private static GameObject RowsPage(GameObject card, string name, IReadOnlyList<SettingRow> rows, SettingsScreen screen)
    {
        var page = Page(card, name);
        for (int i = 0; i < rows.Count; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own row.
            var row = rows[i];
            float y = i * 60;
            var label = MenuKit.Ink(page, row.Name + "_label", row.Label, 0, 0, new Vector2(40, y), new Vector2(560, 50), 26, TextAlign.Left);
            label.Color = UiStyle.Ink;
            var value = MenuKit.Ink(page, row.Name, "", 0, 0, new Vector2(700, y), new Vector2(260, 50), 26);
            value.Color = MenuKit.Plum;
            if (row.IsToggle)
            {
                // A toggle is one wide button over its value.
                var flip = UiKit.Button(page, row.Name + "_flip", "", 0, 0, new Vector2(690, y + 2), new Vector2(280, 46), () => screen.Step(row, 1),
                    color: UiStyle.Panel);
                flip.GameObject.RequireComponent<Image>().OutlineColor = UiStyle.PanelEdge;
                // The value text was made as a child of the page. Moving it into the button
                // without keeping its world pose, then filling the parent, centres it on the
                // button whatever its first position was.
                value.GameObject.Transform.SetParent(flip.GameObject.Transform, keepWorldPose: false);
                value.GameObject.RequireComponent<UiRect>().Fill();
            }
            else
            {
                // The value spans 700 to 960, so the step buttons, ending at 686 and starting at
                // 974, leave 14 on either side.
                UiKit.Button(page, row.Name + "_down", "<", 0, 0, new Vector2(630, y + 2), new Vector2(56, 46), () => screen.Step(row, -1), fontSize: 26);
                UiKit.Button(page, row.Name + "_up", ">", 0, 0, new Vector2(974, y + 2), new Vector2(56, 46), () => screen.Step(row, 1), fontSize: 26);
            }
            screen.rows.Add((row, value));
        }
        return page;
    }

    /// <summary>
    /// Lists the actions in two columns, filling the left one first, with a keyboard and a gamepad
    /// button for each.
    /// </summary>
    private static GameObject KeysPage(GameObject card, SettingsScreen screen)
    {
        var page = Page(card, "keys");
        // Rounds up so an odd action goes to the left column: 25 actions give 13 and 12.
        int perColumn = (GameActions.All.Count + 1) / 2;
        for (int c = 0; c < 2; c++)
        {
            float x = 30 + c * 530;
            MenuKit.Ink(page, "keyhead" + c, "Keyboard", 0, 0, new Vector2(x + 220, -6), new Vector2(130, 26), 18).Color = MenuKit.Muted;
            MenuKit.Ink(page, "padhead" + c, "Gamepad", 0, 0, new Vector2(x + 360, -6), new Vector2(150, 26), 18).Color = MenuKit.Muted;
        }
        for (int i = 0; i < GameActions.All.Count; i++)
        {
            var action = GameActions.All[i];
            float x = 30 + i / perColumn * 530;
            float y = 22 + i % perColumn * RowPitch;
            var label = MenuKit.Ink(page, action.Name + "_label", action.Label, 0, 0, new Vector2(x, y), new Vector2(210, 30), 19, TextAlign.Left);
            label.Color = UiStyle.Ink;
            var key = KeyButton(page, action.Name + "_key", new Vector2(x + 220, y), new Vector2(130, RowPitch - 3), () => screen.StartKeyCapture(action));
            var pad = KeyButton(page, action.Name + "_pad", new Vector2(x + 360, y), new Vector2(150, RowPitch - 3), () => screen.StartPadCapture(action));
            // The screen gets the text and the face of both buttons, so it can change a binding's
            // wording and look without searching the page.
            screen.keyRows.Add(new SettingsScreen.KeyRow(action, key.Text, key.Face, pad.Text, pad.Face));
        }
        // Follows the longer left column, so the warning and the reset button move down as actions
        // are added; 13 lines give 416.
        float bottom = 22 + perColumn * RowPitch + 4;
        var conflicts = MenuKit.Ink(page, "conflicts", "", 0, 0, new Vector2(30, bottom), new Vector2(800, 30), 18, TextAlign.Left);
        conflicts.Color = Rgba.Hex("#c0392b");
        conflicts.Wrap = true;
        screen.conflicts = conflicts;
        UiKit.Button(page, "resetkeys", "Reset to defaults", 1, 0, new Vector2(-30, bottom), new Vector2(220, 34), screen.ResetKeys,
            color: UiStyle.DangerButton, fontSize: 18);
        return page;
    }

    /// <summary>
    /// The button's own caption stays empty and a separate label is laid over it, so the caller can
    /// be given the text as well as the face.
    /// </summary>
    private static (Text Text, Image Face) KeyButton(GameObject page, string name, Vector2 at, Vector2 size, Action press)
    {
        var button = UiKit.Button(page, name, "", 0, 0, at, size, press, color: UiStyle.Panel);
        var face = button.GameObject.RequireComponent<Image>();
        face.OutlineColor = UiStyle.ButtonEdge;
        face.OutlineWidth = 2;
        var text = UiKit.Label(button.GameObject, "text", "", 0.5f, 0.5f, Vector2.Zero, size, 18, UiStyle.Ink);
        text.Shadow = false;
        return (text, face);
    }

    /// <summary>
    /// The area starts 150 below the card's top, under the tabs, and is 410 high. The 90 left over
    /// holds the Back button, which needs 22 + 62 = 84.
    /// </summary>
    private static GameObject Page(GameObject card, string name)
    {
        var page = card.CreateChild(name);
        page.AddComponent<UiRect>().Anchor(0, 0, new Vector2(0, 150), new Vector2(CardSize.X, CardSize.Y - 240));
        return page;
    }

    /// <summary>
    /// The capture dialog is made once with the panel and kept inactive. The screen holds its layer
    /// and text, so a capture only has to fill and show it.
    /// </summary>
    private static void BuildCapture(Scene scene, int sortOrder, SettingsScreen screen)
    {
        var card = MenuKit.Dialog(scene, "capture", sortOrder, new Vector2(620, 220), out var layer);
        var text = MenuKit.Ink(card, "text", "", 0.5f, 0.5f, Vector2.Zero, new Vector2(560, 160), 28);
        text.Wrap = true;
        screen.capture = layer;
        screen.captureText = text;
        layer.SetActive(false);
    }
}
