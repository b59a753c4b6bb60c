/*
 * Adds ready-made groups of tones and noise to a synth that the caller owns. Each extension method
 * returns the synth from its last call so that it can be chained, and leaves normalizing and clip
 * creation to the caller.
 */
using BrimHouse.Platform.Audio;
using static BrimHouse.Platform.Audio.Envelope;

namespace BrimHouse.Scenes;

/// <summary>Small sound gestures reused by several recipes.</summary>
internal static class SoundParts
{
    /// <summary>
    /// The tone is tied to half the noise level, so amp scales the whole click without changing its
    /// balance.
    /// </summary>
    public static SoundSynth Latch(this SoundSynth s, float at, float amp) => s
        .Noise(NoiseColor.White, at, length: 0.03f, amp, Hit(0.0005f, 0.025f), lowPass: 6000f, highPass: 1500f)
        .Tone(Waveform.Sine, 1800f, at, length: 0.04f, amp * 0.5f, Hit(0.001f, 0.03f));

    /// <summary>
    /// The second voice doubles both ends of the glide, so it stays an octave above: 700 to 900 Hz
    /// brings 1400 to 1800.
    /// </summary>
    public static SoundSynth Squeak(this SoundSynth s, float fromHz, float toHz, float at, float length, float vibratoHz)
    {
        var envelope = Adsr(0.06f, 0.1f, 0.8f, 0.12f);
        return s
            .Tone(Waveform.Triangle, fromHz, at, length, amp: 0.35f, envelope,
                glideTo: toHz, vibratoHz: vibratoHz, vibratoDepth: 0.6f, lowPass: 4000f)
            .Tone(Waveform.Sine, 2f * fromHz, at, length, amp: 0.12f, envelope,
                glideTo: 2f * toHz, vibratoHz: vibratoHz, vibratoDepth: 0.6f);
    }

    /// <summary>
    /// Both voices share pitch, envelope and vibrato so they fuse into one sound; glideTo is passed
    /// on unchanged.
    /// </summary>
    public static SoundSynth Reed(this SoundSynth s, float hz, float at, float length, float glideTo = 0f)
    {
        var envelope = Adsr(0.03f, 0.05f, 0.8f, 0.08f);
        return s
            .Tone(Waveform.Triangle, hz, at, length, amp: 0.5f, envelope, glideTo, vibratoHz: 5f, vibratoDepth: 0.2f)
            .Tone(Waveform.Square, hz, at, length, amp: 0.12f, envelope, glideTo, vibratoHz: 5f, vibratoDepth: 0.2f, lowPass: 1200f);
    }

    /// <summary>
    /// The flag moves both pitched layers together, while the noise click stays the same for either
    /// tick.
    /// </summary>
    public static SoundSynth ClockTick(this SoundSynth s, float at, bool high) => s
        .Noise(NoiseColor.White, at, length: 0.008f, amp: 0.3f, Hit(0.0003f, 0.006f), highPass: 2000f)
        .Tone(Waveform.Sine, high ? 2400f : 1900f, at, length: 0.03f, amp: 0.3f, Hit(0.0005f, 0.02f))
        .Tone(Waveform.Sine, high ? 620f : 540f, at, length: 0.04f, amp: 0.2f, Hit(0.001f, 0.03f)); // wooden case
}
