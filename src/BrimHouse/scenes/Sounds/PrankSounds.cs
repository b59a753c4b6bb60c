/*
 * Synthesizes short clips from layered tones, noise bursts and the shared instruments. Each recipe
 * starts a new synth with its own length and seed, adds its layers at set times in seconds, then
 * normalizes the mix and turns it into a named clip. The recipes are private and are reached
 * through the Recipes array, which holds them as delegates, so a clip is built only when its
 * delegate is called. They share constants but no mutable state, so they can run in any order.
 */
using BrimHouse.Platform.Audio;
using static BrimHouse.Platform.Audio.Envelope;
using static BrimHouse.Platform.Audio.NoiseColor;
using static BrimHouse.Platform.Audio.Waveform;

namespace BrimHouse.Scenes;

/// <summary>The sounds of the pranks and their cutscenes: salt, a smashed screen, snipping, the television, her voice.</summary>
public static class PrankSounds
{
    private const int SampleRate = GameSounds.SampleRate;
    /// <summary>
    /// Normalizing comes after the layers are mixed, so the amp values within a recipe set only the
    /// balance between layers. TvShow uses 0.5 in place of this level.
    /// </summary>
    private const float Peak = 0.8f;

    /// <summary>
    /// A new recipe must be added here to be reachable, since nothing else in the class refers to
    /// these methods.
    /// </summary>
    public static readonly Func<AudioClip>[] Recipes = [Salt, Smash, Snip, TvShow, Yell, Sob, Laugh, Munch, Cough, Makeover];

    private static SoundSynth Synth(float seconds, int seed) => new(SampleRate, seconds, seed);

    // A shaker: bursts of fine grains.
    private static AudioClip Salt()
    {
        var s = Synth(1.2f, seed: 101);
        // Bursts start every 0.19 s and last 0.15 s, leaving short gaps; the sixth ends at 0.95 +
        // 0.15 = 1.10 s, inside the 1.2 s clip. The result of Noise is dropped, so the loop relies
        // on it adding to s in place.
        for (int i = 0; i < 6; i++) s.Noise(White, at: i * 0.19f, length: 0.15f, amp: 0.5f, Hit(0.01f, 0.13f), lowPass: 9000f, highPass: 3500f);
        return s.Normalize(Peak).ToClip("salt");
    }

    /// <summary>
    /// A low thump falling from 90 to 40 Hz carries the impact, while two faint high tones enter
    /// 0.02 and 0.06 s later and ring on.
    /// </summary>
    private static AudioClip Smash() => Synth(1.4f, seed: 102)
        .Tone(Sine, 90f, at: 0f, length: 0.3f, amp: 0.8f, Hit(0.002f, 0.25f), glideTo: 40f)
        .Noise(White, at: 0f, length: 1.2f, amp: 0.7f, Hit(0.002f, 1.0f), highPass: 2500f) // the glass
        .Tone(Sine, 2900f, at: 0.02f, length: 0.9f, amp: 0.12f, Hit(0.002f, 0.8f))
        .Tone(Sine, 4100f, at: 0.06f, length: 0.7f, amp: 0.1f, Hit(0.002f, 0.6f))
        .Normalize(Peak).ToClip("smash");

    /// <summary>
    /// The same click and falling tone play twice, 0.25 s apart, so a change to one pair needs the
    /// same change in the other.
    /// </summary>
    private static AudioClip Snip() => Synth(0.6f, seed: 103)
        .Noise(White, at: 0f, length: 0.06f, amp: 0.7f, Hit(0.001f, 0.05f), highPass: 3000f)
        .Tone(Triangle, 1800f, at: 0f, length: 0.08f, amp: 0.3f, Hit(0.001f, 0.07f), glideTo: 900f)
        .Noise(White, at: 0.25f, length: 0.06f, amp: 0.7f, Hit(0.001f, 0.05f), highPass: 3000f)
        .Tone(Triangle, 1800f, at: 0.25f, length: 0.08f, amp: 0.3f, Hit(0.001f, 0.07f), glideTo: 900f)
        .Normalize(Peak).ToClip("snip");

    // A cheerful show tune with a murmur under it, looped while the set is on.
    private static AudioClip TvShow() => Synth(2.4f, seed: 104)
        .Play(Instruments.Pluck, "C5 E5 G5 E5 F5 A5 G5 E5", at: 0f, step: 0.3f, length: 0.28f, amp: 0.35f)
        .Note(Instruments.Bass, "C3", at: 0f, length: 1.2f, amp: 0.3f)
        .Note(Instruments.Bass, "F2", at: 1.2f, length: 1.2f, amp: 0.3f)
        .Noise(Brown, at: 0f, length: 2.4f, amp: 0.08f, Adsr(0.1f, 0.1f, 1f, 0.1f), lowPass: 1800f, highPass: 300f)
        .Loop(0.05f).Normalize(0.5f).ToClip("tv_show");

    /// <summary>
    /// The square layer stays an octave below the saw through the whole glide: 160 is half of 320
    /// and 105 is half of 210. Change both ends together to keep that.
    /// </summary>
    private static AudioClip Yell() => Synth(1.3f, seed: 105)
        .Tone(Saw, 320f, at: 0f, length: 1.1f, amp: 0.5f, Adsr(0.03f, 0.2f, 0.8f, 0.3f), glideTo: 210f, vibratoHz: 7f, vibratoDepth: 0.6f, lowPass: 2400f)
        .Tone(Square, 160f, at: 0f, length: 1.1f, amp: 0.15f, Adsr(0.03f, 0.2f, 0.8f, 0.3f), glideTo: 105f, lowPass: 1200f)
        .Noise(White, at: 0f, length: 1.1f, amp: 0.08f, Adsr(0.03f, 0.2f, 0.7f, 0.3f), lowPass: 4000f, highPass: 1500f)
        .Normalize(Peak).ToClip("yell");

    private static AudioClip Sob()
    {
        var s = Synth(2.2f, seed: 106);
        // Four sobs of 0.4 s start 0.5 s apart. They begin at 420, 405, 390 and 375 Hz but all
        // glide to 300, so each falls less than the one before.
        for (int i = 0; i < 4; i++)
            s.Tone(Triangle, 420f - i * 15f, at: i * 0.5f, length: 0.4f, amp: 0.45f, Adsr(0.04f, 0.1f, 0.6f, 0.2f), glideTo: 300f, vibratoHz: 9f, vibratoDepth: 0.8f, lowPass: 2000f);
        return s.Normalize(Peak).ToClip("sob");
    }

    private static AudioClip Laugh()
    {
        var s = Synth(1.4f, seed: 107);
        // Start pitches drop from 260 to 228 Hz towards a fixed 220, so the fall within each "ha"
        // shrinks from 40 to 8 Hz. The last one ends at 0.88 + 0.14 = 1.02 s.
        for (int i = 0; i < 5; i++)
            s.Tone(Saw, 260f - i * 8f, at: i * 0.22f, length: 0.14f, amp: 0.45f, Adsr(0.01f, 0.05f, 0.7f, 0.06f), glideTo: 220f, lowPass: 1800f);
        return s.Normalize(Peak).ToClip("laugh");
    }

    private static AudioClip Munch()
    {
        var s = Synth(1.2f, seed: 108);
        // Bites of 0.16 s every 0.28 s leave 0.12 s of quiet between them.
        for (int i = 0; i < 4; i++) s.Noise(Brown, at: i * 0.28f, length: 0.16f, amp: 0.8f, Hit(0.005f, 0.14f), lowPass: 1500f);
        return s.Normalize(Peak).ToClip("munch");
    }

    // Too much salt: a splutter and a choked "ugh".
    private static AudioClip Cough() => Synth(1.3f, seed: 109)
        .Noise(White, at: 0f, length: 0.25f, amp: 0.7f, Hit(0.005f, 0.22f), lowPass: 3000f, highPass: 400f)
        .Noise(White, at: 0.35f, length: 0.25f, amp: 0.6f, Hit(0.005f, 0.22f), lowPass: 3000f, highPass: 400f)
        .Tone(Saw, 240f, at: 0.7f, length: 0.5f, amp: 0.35f, Adsr(0.02f, 0.1f, 0.7f, 0.2f), glideTo: 150f, lowPass: 1500f)
        .Normalize(Peak).ToClip("cough");

    /// <summary>
    /// Bells start at 0, 0.18, 0.36 and 0.54 s and overlap, as each lasts 0.6 s; the last ends at
    /// 1.14 s.
    /// </summary>
    private static AudioClip Makeover() => Synth(1.6f, seed: 110)
        .Play(Instruments.Bell, "E6 G6 B6 E7", at: 0f, step: 0.18f, length: 0.6f, amp: 0.35f)
        .Noise(White, at: 0f, length: 1.0f, amp: 0.1f, Adsr(0.2f, 0.2f, 0.5f, 0.3f), highPass: 5000f) // a rustle of silk
        .Normalize(Peak).ToClip("makeover");
}
