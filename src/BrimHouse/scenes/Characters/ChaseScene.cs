using BrimHouse.Platform.Core;
using BrimHouse.Scenes.Player;
using BrimHouse.Scenes.Walk;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// The house with Miss Brim walking her round, and the player at the gate to try to slip past her.
/// For development: `--scene chase`.
/// </summary>
public static class ChaseScene
{
    public const string Name = "chase";

    public static void Build(Scene scene)
    {
        var house = House.HouseBuilder.Build(scene);
        var teacher = TeacherBuilder.Build(scene, house);
        teacher.Granny.SetActive(false);
        var player = PlayerBuilder.Build(scene, house.PlayerSpawn, house.PlayerSpawnYaw);
        WalkHud.Build(scene, player);
    }
}
