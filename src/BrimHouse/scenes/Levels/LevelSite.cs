using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// Where a level is built: the named spots, the player's start and the walking graph's ways between two points.
/// The house gives one; a test may give a small one of its own.
/// </summary>
public sealed record LevelSite(IReadOnlyDictionary<string, Vector3> Spots, Vector3 Start, float StartYaw,
    Func<Vector3, Vector3, IReadOnlyList<Vector3>> Between)
{
    public static LevelSite Of(House.House house) => new(house.Spots, house.PlayerSpawn, house.PlayerSpawnYaw, house.Nav.PathBetween);

    public Vector3 this[Place place] =>
        (place.Spot == Place.Start ? Start
            : Spots.TryGetValue(place.Spot, out var spot) ? spot
            : throw new InvalidOperationException($"The house has no spot \"{place.Spot}\".")) + place.Offset;

    /// <summary>The way from one place to another over the walking graph, both ends included.</summary>
    public List<Vector3> Walk(Place from, Place to)
    {
        Vector3 a = this[from], b = this[to];
        return [a, .. Between(a, b), b];
    }

    public static float Length(IReadOnlyList<Vector3> path)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }
}

/// <summary>The objects of a level being built, found by name (shown or not), for the wiring a description does.</summary>
public sealed class LevelParts(Scene scene)
{
    public Scene Scene { get; } = scene;

    public GameObject this[string name] =>
        Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The level has no object named \"{name}\".");

    public GameObject? Maybe(string name) => Scene.FindIncludingInactive(name);
}
