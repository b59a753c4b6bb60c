namespace BrimHouse.Play;

/// <summary>
/// The movement hooks keep the controller's own numbers (walk 8, run 12 and 13, backwards and sideways 4), which
/// are in the units of a larger world than our house. Our house is built in metres at real size (doorways 1.2 m
/// wide, the hall 5 m deep), so those numbers reach the controller through this one scale: 0.3 m to the
/// unit makes walking 2.4 m/s (a brisk walk: the hall in about two seconds) and running 3.9 m/s (a run that still
/// turns through a doorway with a quarter of a metre to spare each side of the body), a little quicker than Miss
/// Brim at each pace, so a player who runs in time gets away.
/// </summary>
public static class MovementScale
{
    public const float MetresPerUnit = 0.3f;

    /// <summary>
    /// How fast a jump leaves the ground, in the same units: 12 × 0.3 = 3.6 m/s, which under real gravity lifts the
    /// feet about 0.65 m (a hop over a low step or a toy, not onto the furniture).
    /// </summary>
    public const float JumpSpeedUnits = 12f;

    /// <summary>
    /// How quickly the player gets up to speed and slows down, in metres per second squared: a walk is reached in
    /// 0.15 s, and letting go stops a walk within 0.12 m and a run within a third of a metre, so a player can stop
    /// in a doorway.
    /// </summary>
    public const float Acceleration = 16f;
    public const float Deceleration = 24f;

    public static float ToMetres(float units) => units * MetresPerUnit;
}
