/*
 * Builds two menu clips, each by layering tones and noise on a fresh synth, normalizing the mix
 * and naming the resulting clip.
 */
using BrimHouse.Platform.Audio;
using static BrimHouse.Platform.Audio.Envelope;
using static BrimHouse.Platform.Audio.NoiseColor;
using static BrimHouse.Platform.Audio.Waveform;

namespace BrimHouse.Scenes;

/// <summary>The menus' own sounds: the fortune wheel's peg ticking past the pointer, and the daily gift opening.</summary>
public static class MenuSounds
{
    private const float Peak = 0.8f;

    public static IReadOnlyList<AudioClip> Create() => [WheelTick(), Gift()];

    /// <summary>
    /// Noise gives the click and a falling tone the body; the peak target is 0.8 * 0.8 = 0.64,
    /// below the gift's 0.8.
    /// </summary>
    private static AudioClip WheelTick() => new SoundSynth(GameSounds.SampleRate, 0.06f, seed: 41)
        .Noise(White, at: 0f, length: 0.012f, amp: 0.5f, Hit(0.0003f, 0.01f), highPass: 2500f)
        .Tone(Triangle, 1250f, at: 0f, length: 0.04f, amp: 0.5f, Hit(0.0008f, 0.03f), glideTo: 900f)
        .Normalize(Peak * 0.8f).ToClip("wheel_tick");

    /// <summary>
    /// The last bell starts at 3 * 0.09 = 0.27 s and ends at 0.97 s, inside the 1.2 s clip.
    /// </summary>
    private static AudioClip Gift() => new SoundSynth(GameSounds.SampleRate, 1.2f, seed: 42)
        .Play(Instruments.Bell, "C6 E6 G6 C7", at: 0f, step: 0.09f, length: 0.7f, amp: 0.4f)
        .Noise(White, at: 0f, length: 0.25f, amp: 0.12f, Adsr(0.01f, 0.05f, 0.3f, 0.15f), highPass: 5000f)
        .Echo(0.09f, 0.3f)
        .Normalize(Peak).ToClip("gift");
}
