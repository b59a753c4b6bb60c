using BrimHouse.Platform.Core;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Player;

namespace BrimHouse.Scenes.Walk;

/// <summary>The house to walk around freely: the house, the player at the gate, and the walking HUD.</summary>
public static class WalkScene
{
    public const string Name = "house";

    public static void Build(Scene scene)
    {
        var house = HouseBuilder.Build(scene);
        var player = PlayerBuilder.Build(scene, house.PlayerSpawn, house.PlayerSpawnYaw);
        WalkHud.Build(scene, player);
    }
}
