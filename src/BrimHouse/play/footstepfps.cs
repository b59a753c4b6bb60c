using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>Footsteps: while the player walks, a step sound starts whenever the last one has ended; it is never cut short.</summary>
public sealed class footstepfps : Behaviour
{
    public AudioSource adio = null!;

    public override void Update()
    {
        if (Store.GetInt("foot") == 1 && !adio.IsPlaying) adio.Play();
    }
}
