using System.Numerics;
using BrimHouse.App;
using BrimHouse.Scenes.Walk;

namespace BrimHouse.Scenes;

/// <summary>Views the benchmark measures; the slowest is reported as the heaviest.</summary>
public static class BenchViews
{
    public sealed record View(string Name, string Scene, CameraPose Pose);

    public static readonly IReadOnlyList<View> All =
    [
        new("gate, whole house", WalkScene.Name, new CameraPose(null, null, null)),
    ];
}
