using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>A named floor area on the XZ plane: a room of a storey, or a place outside.</summary>
public sealed record RoomArea(string Name, int Storey, Vector2 Min, Vector2 Max, bool Outside)
{
    public Vector2 Centre => (Min + Max) / 2;
    public float FloorY => Measures.FloorY(Storey);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Y && point.Z <= Max.Y;
}

/// <summary>
/// What the game needs of the built house: where the player starts (feet, and a yaw in degrees turning right from
/// -Z, so 0 faces the house), where props go, and how to walk it.
/// </summary>
public sealed record House(
    GameObject Root,
    Vector3 PlayerSpawn,
    float PlayerSpawnYaw,
    IReadOnlyDictionary<string, Vector3> Spots,
    IReadOnlyDictionary<string, RoomArea> Rooms,
    IReadOnlyList<GameObject> Doors,
    IReadOnlyDictionary<string, GameObject> Fixtures,
    NavGraph Nav);
