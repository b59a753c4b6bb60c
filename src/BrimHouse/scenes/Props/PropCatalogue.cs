using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.Props;

/// <summary>Builds a prop's model named so, standing at a point turned by a rotation; it returns the named object.</summary>
public delegate GameObject PropModel(Scene scene, string name, Vector3 at, Quaternion rotation);

/// <summary>
/// Every prop model the levels use, by model name. A model is drawn by our code (see the files beside this one,
/// one per group of props); a level's prop row names the model and says where it stands and how it starts.
/// </summary>
public static class PropCatalogue
{
    private static readonly Dictionary<string, PropModel> Models = new(StringComparer.Ordinal);

    static PropCatalogue()
    {
        TrapProps.AddTo(Models);
        BreakfastProps.AddTo(Models);
        TvProps.AddTo(Models);
        DressProps.AddTo(Models);
        PropDesigns.AddTo(Models);
        CritterProps.AddTo(Models);
        SearchProps.AddTo(Models);
    }

    public static bool Has(string model) => Models.ContainsKey(model);

    public static IEnumerable<string> Names => Models.Keys;

    public static GameObject Build(Scene scene, string model, string name, Vector3 at, Quaternion rotation)
    {
        var build = Models.GetValueOrDefault(model) ?? throw new InvalidOperationException($"No prop model \"{model}\".");
        return build(scene, name, at, rotation);
    }

    /// <summary>A model that is one mesh in one material, standing where it is put.</summary>
    internal static GameObject Simple(Scene scene, string name, Vector3 at, Quaternion rotation, Platform.Graphics.MeshData mesh,
        Platform.Graphics.Material material)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        var renderer = go.AddComponent<Platform.Graphics.MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }
}
