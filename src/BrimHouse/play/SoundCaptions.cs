using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;

namespace BrimHouse.Play;

/// <summary>Captions the house's own noises when they play: the gate and the sliding windows.</summary>
public sealed class SoundCaptions : Behaviour
{
    /// <summary>Clip name, caption key, caption text.</summary>
    public static readonly IReadOnlyList<(string Clip, string Key, string Text)> Captioned =
    [
        ("gate", "gate", "[The gate creaks open]"),
        ("window", "window", "[A window slides open]"),
    ];

    public CaptionOverlay overlay = null!;

    public override void OnEnable() => Engine.Audio.Played += OnPlayed;

    public override void OnDisable() => Engine.Audio.Played -= OnPlayed;

    private void OnPlayed(AudioSource source)
    {
        foreach (var (clip, key, text) in Captioned)
            if (source.Clip == clip) overlay.Show(new Caption(key, text, CaptionOverlay.DefaultSeconds));
    }
}
