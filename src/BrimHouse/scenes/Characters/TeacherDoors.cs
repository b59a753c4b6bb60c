using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.Characters;

/// <summary>How the teacher gets through a shut door: she swings it open (its "open" state) and walks on once it clears.</summary>
internal static class TeacherDoors
{
    public const string OpenState = "open";

    /// <summary>True when the object in her way is a door (it, or an object above it, animates "open"); opens it unless already open.</summary>
    public static bool TryOpen(GameObject blocker)
    {
        for (var t = blocker.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Animator>() is not { } animator || !animator.HasState(OpenState)) continue;
            if (animator.CurrentState != OpenState) animator.Play(OpenState);
            return true;
        }
        return false;
    }
}
