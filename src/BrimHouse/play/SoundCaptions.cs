using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>Captions the house's own noises when they play: the gate and the sliding windows.</summary>
public sealed class SoundCaptions : Behaviour
{
    /// <summary>Clip name, caption key, caption text.</summary>
    public static readonly (string Clip, string Key, string Text)[] Captioned =
    [
        ("gate", "gate", "[The gate creaks open]"),
        ("window", "window", "[A window slides open]"),
    ];

    public CaptionOverlay overlay = null!;

    public override void OnEnable() => Engine.Audio.Played += OnPlayed;

    public override void OnDisable() => Engine.Audio.Played -= OnPlayed;

    private void OnPlayed(AudioSource source)
    {
        // Footsteps play every stride: a plain loop over an array, so listening costs nothing.
        for (int i = 0; i < Captioned.Length; i++)
            if (source.Clip == Captioned[i].Clip) overlay.Show(new Caption(Captioned[i].Key, Captioned[i].Text, CaptionOverlay.DefaultSeconds));
    }
}
