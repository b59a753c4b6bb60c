using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Menus;

namespace BrimHouse.Scenes.Settings;

/// <summary>The settings scene ("settings"), opened from the main menu, in front of Miss Brim's house.</summary>
public static class SettingsScene
{
    public const string Name = "settings";

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, new CameraShot(new Vector3(-3f, 2.4f, 24f), new Vector3(0, 3.5f, 0), 48f)).Sway = 0.05f;
        SettingsPanel.Build(scene, 10, () => scene.Engine.Scenes.LoadScene(MainMenuScene.Name));
    }
}
