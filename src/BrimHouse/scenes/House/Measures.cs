namespace BrimHouse.Scenes.House;

/// <summary>The house's dimensions in metres, shared by the shell, the doors, the stairs and the navigation graph.</summary>
internal static class Measures
{
    public const float StoreyHeight = 3.2f;
    public const float CeilingHeight = 3.0f;
    /// <summary>Each room lines its own walls; two linings back to back make an inner wall.</summary>
    public const float Lining = 0.08f;
    /// <summary>Brick outside the footprint line.</summary>
    public const float Skin = 0.22f;
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.2f;
    public const float CapsuleRadius = 0.35f;

    public const float HouseMinX = -12f, HouseMaxX = 12f, HouseMinZ = -12f, HouseMaxZ = 0f;
    /// <summary>Top of the brick walls, where the roof rests.</summary>
    public const float EaveY = 2 * StoreyHeight - 0.08f;

    public static float FloorY(int storey) => storey * StoreyHeight;

    public static bool IsExteriorLine(WallAxis axis, float line) => axis == WallAxis.PlaneX
        ? line is HouseMinX or HouseMaxX
        : line is HouseMinZ or HouseMaxZ;
}

/// <summary>Which vertical plane a wall opening lies in: x = const or z = const.</summary>
internal enum WallAxis { PlaneX, PlaneZ }
