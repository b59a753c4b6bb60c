using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>Keeps the built house's plan (rooms, spots, walking graph) on its root, for code that plays the scene.</summary>
public sealed class HouseMap : Component
{
    public House House { get; set; } = null!;

    public static House Of(Engine engine) =>
        engine.Find("House")?.GetComponent<HouseMap>()?.House ?? throw new InvalidOperationException("The scene has no house plan.");
}
