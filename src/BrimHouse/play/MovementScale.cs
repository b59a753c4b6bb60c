namespace BrimHouse.Play;

/// <summary>
/// The movement hooks keep the controller's own numbers (walk 8, run 12 and 13, backwards and sideways 4), which
/// are in the units of a larger world than our house. Our house is built in metres at real size, so those numbers
/// go to the controller through this one scale: 0.3 m to the unit makes walking 2.4 m/s (a brisk walk) and running
/// 3.9 m/s (a run that still turns through a 0.9 m doorway), a little quicker than Miss Brim's chase, so a player
/// who runs in time gets away.
/// </summary>
public static class MovementScale
{
    public const float MetresPerUnit = 0.3f;

    /// <summary>How fast a jump leaves the ground, in the same units (12 × 0.3 = 3.6 m/s, about 0.65 m up).</summary>
    public const float JumpSpeedUnits = 12f;

    /// <summary>How quickly the player gets up to speed and slows down, in metres per second squared.</summary>
    public const float Acceleration = 16f;
    public const float Deceleration = 24f;

    public static float ToMetres(float units) => units * MetresPerUnit;
}
