using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Settings;
using BrimHouse.Scenes.Walk;

namespace BrimHouse.Scenes;

/// <summary>The scenes of the game in build order; the index of a scene is its place here.</summary>
public static class BuildList
{
    /// <summary>The scene the game opens with.</summary>
    public const string StartScene = SplashScene.Name;

    public const int FirstLevelIndex = 2;
    public const int LevelCount = 15;

    /// <summary>Level N is the scene "sceneN" at build index N + 1.</summary>
    public static string LevelSceneName(int level) => "scene" + level;

    public static IReadOnlyList<SceneEntry> Create()
    {
        var list = new List<SceneEntry>
        {
            new(SplashScene.Name, SplashScene.Build),
            // Character selection goes home by the other spelling.
            new(MainMenuScene.Name, MainMenuScene.Build) { Aliases = [MainMenuScene.Alias] },
        };
        list.Add(new SceneEntry(Level1Scene.Name, Level1Scene.Build));
        for (int level = 2; level <= LevelCount; level++)
            list.Add(new SceneEntry(LevelSceneName(level), UnbuiltScene.Build));
        list.Add(new(LevelSelectionScene.Name, LevelSelectionScene.Build));
        list.Add(new("findobjects", UnbuiltScene.Build));
        list.Add(new(WheelScene.Name, WheelScene.Build));
        list.Add(new(PlayerSelectionScene.Name, PlayerSelectionScene.Build));
        list.Add(new(SettingsScene.Name, SettingsScene.Build));
        list.Add(new(WalkScene.Name, WalkScene.Build));
        list.Add(new(CharacterShowcase.Name, CharacterShowcase.Build));
        list.Add(new(ChaseScene.Name, ChaseScene.Build));
        return list;
    }
}
