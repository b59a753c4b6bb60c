using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

// Placeholder until the house lands.
public sealed record House(Vector3 PlayerSpawn, float PlayerSpawnYaw);

public static class HouseBuilder
{
    public static House Build(Scene scene) { _ = scene; return new House(Vector3.Zero, 0); }
}
