using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Props;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// The rigs a cutscene cast can use, by model name. Each is built with a waypoint walker (off) whose legs follow it;
/// add a row here for a new character.
/// </summary>
public static class CastCatalogue
{
    public const string Teacher = "teacher";
    /// <summary>The delivery van that brings her parcel to the gate.</summary>
    public const string Truck = "truck";

    private static readonly Dictionary<string, Func<Scene, GameObject>> Models = new(StringComparer.Ordinal)
    {
        [Teacher] = TeacherBuilder.BuildGranny,
        [Truck] = DeliveryTruck,
    };

    public static bool Has(string model) => Models.ContainsKey(model);

    public static GameObject Build(Scene scene, string model, string name)
    {
        var build = Models.GetValueOrDefault(model) ?? throw new InvalidOperationException($"No cast model \"{model}\".");
        var go = build(scene);
        go.Name = name;
        return go;
    }

    private static GameObject DeliveryTruck(Scene scene)
    {
        var truck = PropCatalogue.Build(scene, "delivery_truck", Truck, Vector3.Zero, Quaternion.Identity);
        truck.AddComponent<WaypointWalker>().Enabled = false;
        return truck;
    }
}
