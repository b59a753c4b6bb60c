using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Ui;
using BrimHouse.Scenes.Walk;

namespace BrimHouse.Scenes;

/// <summary>Stands in the build list for a scene that is not made yet, so every index and name is already valid.</summary>
public static class UnbuiltScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Shade(canvas, "bg");
        UiKit.Label(canvas, "title", $"\"{scene.Name}\" is still being built", 0.5f, 0.5f, new Vector2(0, -40), new Vector2(1000, 60), 40);
        UiKit.Button(canvas, "walk", "Walk the house", 0.5f, 0.5f, new Vector2(-200, 60), new Vector2(360, 80),
            () => scene.Engine.Scenes.LoadScene(WalkScene.Name), Key.Enter);
        var home = UiKit.Button(canvas, "home", "Main menu", 0.5f, 0.5f, new Vector2(200, 60), new Vector2(360, 80),
            () => scene.Engine.Scenes.LoadScene(MainMenuScene.Name), Key.Escape, UiStyle.SecondaryButton);
        home.PadButton = PadButton.B;
    }
}
