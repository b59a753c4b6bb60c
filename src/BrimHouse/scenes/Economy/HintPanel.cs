/*
 * Builds the hint dialog on its own layer and wires it to the hintbtnscript added to that layer.
 * Build fills in the script's references, hands its methods to the hint and video buttons as click
 * actions, and returns it so the caller can bind an opening button to it. Nothing is charged or
 * revealed here; the buttons only call the script.
 */
using System.Numerics;
using BrimHouse.Economy;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Menus.Art;
using BrimHouse.Scenes.Ui;
using BrimHouse.Content;

namespace BrimHouse.Scenes.Economy;

/// <summary>The hint panel: a star (or a video) buys one line saying where to go next.</summary>
public static class HintPanel
{
    public static hintbtnscript Build(GameObject panels, raycastescript ray, msgbox missionText, GameObject controls)
    {
        // Declared before the dialog because the close action needs the script, while the script
        // can only be added once Dialog has made the layer. The lambda reads the variable at click
        // time, when it is set; passing hint.hintsoff directly would fail on null.
        hintbtnscript? hint = null;
        var card = EconomyKit.Dialog(panels, "hintpanel", "Hint", MenuPictures.Star, new Vector2(680, 480), () => hint!.hintsoff(), out var layer);
        hint = layer.AddComponent<hintbtnscript>();
        hint.ray = ray;
        hint.type = missionText;
        hint.hintpanel = layer;
        hint.controls = controls;
        EconomyKit.BalanceChip(card, "balance", Currency.Stars, 0, 0, new Vector2(28, 26), 150);

        var line = UiKit.Panel(card, "line", 0.5f, 0, new Vector2(0, 96), new Vector2(600, 120), Rgba.Hex("#f7e3c2"), 18);
        line.RequireComponent<Image>().RaycastTarget = false;
        hint.hinttext = MenuKit.Ink(line, "hinttext", "Stuck? A hint tells you where to find what you need, or where to use it.",
            0.5f, 0.5f, Vector2.Zero, new Vector2(570, 110), 26);
        hint.hinttext.Wrap = true;

        MenuKit.IconButton(card, "hintbtn", "Hint for 1 star", MenuPictures.Star, 0.5f, 0, new Vector2(0, 240), new Vector2(480, 76), hint.hintbtnfun,
            Key.H, UiStyle.Button, 26);
        MenuKit.IconButton(card, "watchvideoforhint", "Watch a video: free hint", MenuPictures.Video, 0.5f, 0, new Vector2(0, 328), new Vector2(480, 76),
            hint.watchvideoforhint, Key.V, UiStyle.SecondaryButton, 26);
        hint.enough = EconomyKit.Notice(card, "enough", "Not enough stars! Watch a video for a free hint.", new Vector2(0, -18), 600);
        return hint;
    }
}
