using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Menus;

/// <summary>"Quit BrimHouse?": a quit button opens this rather than closing the game at once.</summary>
public static class QuitDialog
{
    public const string Name = "QuitDialog";

    private const string Saved = "Your progress is saved.";

    /// <summary>Builds the hidden dialog; the returned action shows it.</summary>
    public static Action Build(Scene scene)
    {
        var card = MenuKit.Dialog(scene, Name, 980, new Vector2(620, 300), out var layer);
        MenuKit.Ink(card, "title", "Quit BrimHouse?", 0.5f, 0, new Vector2(0, 40), new Vector2(560, 56), 40);
        var body = MenuKit.Ink(card, "body", Saved, 0.5f, 0, new Vector2(0, 104), new Vector2(560, 40), 24);
        body.Color = MenuKit.Muted;
        var quit = UiKit.Button(card, "quitgame", "Quit", 0.5f, 1, new Vector2(-140, -44), new Vector2(240, 72), scene.Engine.RequestQuit, Key.Q, UiStyle.DangerButton);
        quit.PadButton = PadButton.Y;
        var stay = UiKit.Button(card, "stay", "Stay", 0.5f, 1, new Vector2(140, -44), new Vector2(240, 72), () => layer.SetActive(false), Key.Escape);
        stay.PadButton = PadButton.B;
        layer.SetActive(false);
        return () =>
        {
            // Only true words: while the disk refuses the save, the dialog says so instead.
            body.Value = scene.Engine.Store.ProblemReason is { } why ? $"Your last progress is not saved: {why}." : Saved;
            layer.SetActive(true);
            // Enter and the gamepad's A stay on the harmless choice.
            scene.Engine.Ui.Select(stay);
        };
    }
}
