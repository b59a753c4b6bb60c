using System.Numerics;

namespace BrimHouse.App.Autoplay;

/// <summary>A careful way of walking one leg to a goal, out of her sight: started once, then stepped every frame.</summary>
internal interface ILegWalk
{
    /// <summary>
    /// Starts a leg to within <paramref name="stopShort"/> of a goal, where the bot will then stay
    /// <paramref name="stay"/> seconds (aiming, pressing).
    /// </summary>
    void Begin(string name, Vector3 goal, float stopShort, float stay);

    /// <summary>One frame; true while the bot stands at the goal with the way clear.</summary>
    bool Step();
}
