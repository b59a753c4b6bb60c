using BrimHouse.Platform.Core;

using BrimHouse.Scenes.Walk;

namespace BrimHouse.Scenes;

/// <summary>The scenes of the game in build order; the index of a scene is its place here.</summary>
public static class BuildList
{
    /// <summary>The scene the game opens with.</summary>
    public const string StartScene = WalkScene.Name;

    public static IReadOnlyList<SceneEntry> Create() =>
    [
        new(WalkScene.Name, WalkScene.Build),
    ];
}
