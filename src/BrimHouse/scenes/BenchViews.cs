using System.Numerics;
using BrimHouse.App;
using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Walk;
using BrimHouse.State;

namespace BrimHouse.Scenes;

/// <summary>Views the benchmark measures; the slowest is reported as the heaviest.</summary>
public static class BenchViews
{
    /// <param name="Prepare">Brings the scene to the moment measured (false if it could not).</param>
    public sealed record View(string Name, string Scene, CameraPose Pose, Func<Engine, bool>? Prepare = null);

    public static readonly IReadOnlyList<View> All =
    [
        new("gate, whole house", WalkScene.Name, new CameraPose(null, null, null)),
        new("lawn corner, front", WalkScene.Name, new CameraPose(new Vector3(-15, 0, 10), 45, 5)),
        new("yard, back of house", WalkScene.Name, new CameraPose(new Vector3(0, 0, -19.5f), 180, 8)),
        new("hall, to the stairs", WalkScene.Name, new CameraPose(new Vector3(1.5f, 0, -0.6f), -40, 0)),
        new("landing, upstairs", WalkScene.Name, new CameraPose(new Vector3(1.8f, 3.2f, -0.8f), -70, 0)),
        new("corridor, end to end", WalkScene.Name, new CameraPose(new Vector3(-11, 0, -6), 90, 0)),
        // Level 1 in play: the HUD up and Miss Brim walking her round inside, seen from the road.
        new("level 1, from the gate", LevelRegistry.Story(1)!.SceneName, new CameraPose(null, null, null), e => LevelStart.SkipToPlay(e)),
        // The search in play: the found-objects bar and the clock up, Miss Brim on her round; from the road, and from
        // the downstairs bedroom (off her round) over the dresser where the scissors lie.
        new("search, from the gate", LevelRegistry.FindObjects, new CameraPose(null, null, null), e => LevelStart.SkipToPlay(e)),
        new("search, downstairs bedroom", LevelRegistry.FindObjects, new CameraPose(new Vector3(-3.6f, 0, -1.2f), -120, -8), e => LevelStart.SkipToPlay(e)),
        // Every built level at its prank, from where a player stands to play it.
        .. LevelDescriptions.All.Select(level => new View($"level {level.Number}, the prank", LevelRegistry.Story(level.Number)!.SceneName,
            new CameraPose(null, null, null), e => LevelBenchViews.Prepare(e, level))),
    ];
}
