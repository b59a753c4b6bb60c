using System.Numerics;
using BrimHouse.Scenes.House;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// The prop catalogue: every loose thing the missions and the find-objects mode hand the player or show in a
/// cutscene, by model name. The house's fixtures (the sofa, the television, the oven) are furniture, not props.
/// </summary>
internal static partial class PropDesigns
{
    // Built on first use, once every colour table of the partial files is initialised.
    private static Dictionary<string, PropDesign>? _catalogue;

    private static Dictionary<string, PropDesign> Catalogue => _catalogue ??= Collect();

    public static PropDesign Get(string name) =>
        Catalogue.TryGetValue(name, out var model) ? model : throw new KeyNotFoundException($"No prop model '{name}'.");

    public static bool Has(string name) => Catalogue.ContainsKey(name);

    public static IEnumerable<string> Names => Catalogue.Keys;

    /// <summary>Enters every design into the levels' prop catalogue under its name.</summary>
    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        foreach (var (name, design) in Catalogue)
            models[name] = (scene, objectName, at, rotation) => design.Build(scene, objectName, at, rotation);
    }

    private static Dictionary<string, PropDesign> Collect()
    {
        var all = new Dictionary<string, PropDesign>();
        foreach (var group in new[] { Tools(), Household(), Containers(), Outdoors(), Effects(), Stage() })
            foreach (var model in group)
                all.Add(model.Name, model);
        return all;
    }

    /// <summary>Parts turned as a whole about the model's origin (degrees, pitch about X then roll about Z), then shifted.</summary>
    private static Part[] Turned(IEnumerable<Part> parts, float pitch, float roll, Vector3 shift = default)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180);
        return parts.Select(p => p with { Center = Vector3.Transform(p.Center, q) + shift, Rotation = q * p.Rotation }).ToArray();
    }

    /// <summary>Parts moved as a whole.</summary>
    private static Part[] Shifted(IEnumerable<Part> parts, Vector3 shift) => parts.Select(p => p with { Center = p.Center + shift }).ToArray();
}
