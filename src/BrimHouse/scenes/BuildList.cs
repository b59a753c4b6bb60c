using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Menus;
using BrimHouse.Scenes.Settings;
using BrimHouse.Scenes.Walk;
using BrimHouse.State;

namespace BrimHouse.Scenes;

/// <summary>The scenes of the game in build order; the index of a scene is its place here.</summary>
public static class BuildList
{
    /// <summary>The scene the game opens with.</summary>
    public const string StartScene = SplashScene.Name;

    /// <summary>How each mode's scene is built; a mode not listed shows the stand-in.</summary>
    private static readonly Dictionary<string, Action<Scene>> ModeBuilders = new(StringComparer.Ordinal)
    {
        [LevelRegistry.FindObjects] = FindObjects.FindObjectsScene.Build,
    };

    public static IReadOnlyList<SceneEntry> Create()
    {
        var list = new List<SceneEntry>
        {
            new(SplashScene.Name, SplashScene.Build),
            // Character selection goes home by the other spelling.
            new(MainMenuScene.Name, MainMenuScene.Build) { Aliases = [MainMenuScene.Alias] },
        };
        foreach (var level in LevelRegistry.Stories) Add(list, level);
        list.Add(new(LevelSelectionScene.Name, LevelSelectionScene.Build));
        foreach (var mode in LevelRegistry.All.Where(e => e.Kind == LevelKind.Mode)) Add(list, mode);
        list.Add(new(WheelScene.Name, WheelScene.Build));
        list.Add(new(PlayerSelectionScene.Name, PlayerSelectionScene.Build));
        list.Add(new(SettingsScene.Name, SettingsScene.Build));
        list.Add(new(WalkScene.Name, WalkScene.Build));
        list.Add(new(CharacterShowcase.Name, CharacterShowcase.Build));
        list.Add(new(Props.PropShowcase.Name, Props.PropShowcase.Build));
        list.Add(new(ChaseScene.Name, ChaseScene.Build));
        return list;
    }

    /// <summary>A level's scene: its description built by the level builder, or the stand-in while it has none.</summary>
    public static Action<Scene> BuilderFor(LevelEntry entry) =>
        LevelDescriptions.For(entry) is { } description ? scene => LevelBuilder.Build(scene, description)
        : ModeBuilders.GetValueOrDefault(entry.SceneName) ?? UnbuiltScene.Build;

    private static void Add(List<SceneEntry> list, LevelEntry entry)
    {
        // The registry and the build list must agree on every index.
        if (entry.BuildIndex != list.Count)
            throw new InvalidOperationException($"\"{entry.SceneName}\" is registered at build index {entry.BuildIndex} but would be built at {list.Count}.");
        list.Add(new SceneEntry(entry.SceneName, BuilderFor(entry)));
    }
}
