using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// The rigs a cutscene cast can use, by model name. Each is built with a waypoint walker (off) whose legs follow it;
/// add a row here for a new character.
/// </summary>
public static class CastCatalogue
{
    public const string Teacher = "teacher";

    private static readonly Dictionary<string, Func<Scene, GameObject>> Models = new(StringComparer.Ordinal)
    {
        [Teacher] = TeacherBuilder.BuildGranny,
    };

    public static bool Has(string model) => Models.ContainsKey(model);

    public static GameObject Build(Scene scene, string model, string name)
    {
        var build = Models.GetValueOrDefault(model) ?? throw new InvalidOperationException($"No cast model \"{model}\".");
        var go = build(scene);
        go.Name = name;
        return go;
    }
}
