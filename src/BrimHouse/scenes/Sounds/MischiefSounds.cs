using BrimHouse.Platform.Audio;
using static BrimHouse.Platform.Audio.Envelope;
using static BrimHouse.Platform.Audio.NoiseColor;
using static BrimHouse.Platform.Audio.Waveform;

namespace BrimHouse.Scenes;

/// <summary>
/// The sounds of the later pranks: her yelp on the pin, a cage door, a cat running off, a bang, a spider's bite,
/// a door bell, water, sparks, a saw, a swarm of bees, rats squeaking and a delivery van's engine.
/// </summary>
public static class MischiefSounds
{
    private const int SampleRate = GameSounds.SampleRate;
    private const float Peak = 0.8f;

    public static readonly Func<AudioClip>[] Recipes = [Ouch, CageOpen, Meow, Boom, Hiss, DoorBell, Splash, Zap, Sawing, Buzz, Hum, Squeak, Engine];

    private static SoundSynth Synth(float seconds, int seed) => new(SampleRate, seconds, seed);

    // Sat on a pin: a sharp high "ow!" that leaps and falls.
    private static AudioClip Ouch() => Synth(0.9f, seed: 201)
        .Tone(Saw, 420f, at: 0f, length: 0.7f, amp: 0.5f, Adsr(0.01f, 0.15f, 0.7f, 0.25f), glideTo: 760f, vibratoHz: 9f, vibratoDepth: 0.5f, lowPass: 3000f)
        .Tone(Square, 210f, at: 0f, length: 0.7f, amp: 0.15f, Adsr(0.01f, 0.15f, 0.7f, 0.25f), glideTo: 380f, lowPass: 1400f)
        .Normalize(Peak).ToClip("ouch");

    // A latch clicks and a wire door squeaks open.
    private static AudioClip CageOpen() => Synth(0.9f, seed: 202)
        .Noise(White, at: 0f, length: 0.04f, amp: 0.8f, Hit(0.001f, 0.03f), highPass: 2500f)
        .Tone(Triangle, 1400f, at: 0.08f, length: 0.6f, amp: 0.25f, Adsr(0.05f, 0.1f, 0.6f, 0.2f), glideTo: 1900f, vibratoHz: 14f, vibratoDepth: 0.4f)
        .Tone(Sine, 2600f, at: 0.1f, length: 0.4f, amp: 0.08f, Hit(0.01f, 0.35f))
        .Normalize(Peak).ToClip("cage_open");

    // A glad "mrrow" as the cat runs for it.
    private static AudioClip Meow() => Synth(1.0f, seed: 203)
        .Tone(Saw, 520f, at: 0f, length: 0.75f, amp: 0.45f, Adsr(0.06f, 0.2f, 0.7f, 0.3f), glideTo: 700f, vibratoHz: 6f, vibratoDepth: 0.3f, lowPass: 2600f)
        .Tone(Triangle, 1040f, at: 0f, length: 0.7f, amp: 0.15f, Adsr(0.06f, 0.2f, 0.5f, 0.3f), glideTo: 1200f, lowPass: 3500f)
        .Normalize(Peak).ToClip("meow");

    private static AudioClip Boom() => Synth(2.0f, seed: 204)
        .Tone(Sine, 70f, at: 0f, length: 1.2f, amp: 0.9f, Hit(0.003f, 1.0f), glideTo: 30f)
        .Noise(Brown, at: 0f, length: 1.8f, amp: 1f, Hit(0.003f, 1.5f), lowPass: 900f)
        .Noise(White, at: 0f, length: 0.5f, amp: 0.4f, Hit(0.001f, 0.4f), highPass: 1500f)
        .Echo(0.18f, 0.3f)
        .Normalize(Peak).ToClip("boom");

    // A spider's hiss and the snap of its bite.
    private static AudioClip Hiss() => Synth(0.8f, seed: 205)
        .Noise(White, at: 0f, length: 0.5f, amp: 0.5f, Adsr(0.05f, 0.1f, 0.6f, 0.2f), highPass: 4000f)
        .Noise(White, at: 0.5f, length: 0.05f, amp: 0.9f, Hit(0.001f, 0.04f), lowPass: 5000f, highPass: 800f)
        .Normalize(Peak).ToClip("hiss");

    // Ding-dong.
    private static AudioClip DoorBell() => Synth(1.8f, seed: 206)
        .Play(Instruments.Bell, "E5 C5", at: 0f, step: 0.55f, length: 1.2f, amp: 0.5f)
        .Normalize(Peak).ToClip("doorbell");

    private static AudioClip Splash()
    {
        var s = Synth(1.2f, seed: 207).Noise(White, at: 0f, length: 0.9f, amp: 0.6f, Hit(0.01f, 0.8f), lowPass: 3500f, highPass: 300f);
        for (int i = 0; i < 6; i++) s.Tone(Sine, 900f + i * 170f, at: 0.1f + i * 0.11f, length: 0.08f, amp: 0.2f, Hit(0.002f, 0.07f), glideTo: 1600f + i * 200f);
        return s.Normalize(Peak).ToClip("splash");
    }

    // Water in the wiring: crackles and a buzz.
    private static AudioClip Zap()
    {
        var s = Synth(1.2f, seed: 208).Tone(Square, 100f, at: 0f, length: 1.0f, amp: 0.3f, Adsr(0.01f, 0.2f, 0.6f, 0.3f), lowPass: 1800f);
        for (int i = 0; i < 9; i++) s.Noise(White, at: i * 0.11f + (i % 3) * 0.02f, length: 0.03f, amp: 0.8f, Hit(0.001f, 0.025f), highPass: 2000f);
        return s.Normalize(Peak).ToClip("zap");
    }

    private static AudioClip Sawing()
    {
        var s = Synth(1.6f, seed: 209);
        for (int i = 0; i < 6; i++) s.Noise(White, at: i * 0.25f, length: 0.22f, amp: 0.6f, Adsr(0.03f, 0.05f, 0.8f, 0.08f), lowPass: 6000f, highPass: 1200f + (i % 2) * 600f);
        return s.Normalize(Peak).ToClip("sawing");
    }

    // Angry bees pouring out.
    private static AudioClip Buzz() => Synth(2.0f, seed: 210)
        .Tone(Saw, 220f, at: 0f, length: 2.0f, amp: 0.35f, Adsr(0.1f, 0.1f, 1f, 0.4f), vibratoHz: 11f, vibratoDepth: 1.2f, lowPass: 2200f)
        .Tone(Saw, 233f, at: 0f, length: 2.0f, amp: 0.3f, Adsr(0.1f, 0.1f, 1f, 0.4f), vibratoHz: 13f, vibratoDepth: 1.0f, lowPass: 2200f)
        .Normalize(0.6f).ToClip("buzz");

    // She hums to herself as she settles.
    private static AudioClip Hum() => Synth(1.6f, seed: 211)
        .Tone(Triangle, 330f, at: 0f, length: 0.5f, amp: 0.35f, Adsr(0.05f, 0.1f, 0.7f, 0.1f), glideTo: 370f, lowPass: 1500f)
        .Tone(Triangle, 370f, at: 0.5f, length: 0.5f, amp: 0.35f, Adsr(0.05f, 0.1f, 0.7f, 0.1f), glideTo: 294f, lowPass: 1500f)
        .Tone(Triangle, 294f, at: 1.0f, length: 0.5f, amp: 0.35f, Adsr(0.05f, 0.1f, 0.7f, 0.2f), lowPass: 1500f)
        .Normalize(Peak).ToClip("hum");

    // Rats on the run: quick high chirps over the patter of their feet.
    private static AudioClip Squeak() => Synth(1.2f, seed: 212)
        .Tone(Sine, 2600f, at: 0f, length: 0.12f, amp: 0.4f, Hit(0.005f, 0.1f), glideTo: 3400f)
        .Tone(Sine, 3000f, at: 0.35f, length: 0.1f, amp: 0.35f, Hit(0.005f, 0.09f), glideTo: 2400f)
        .Tone(Sine, 2800f, at: 0.8f, length: 0.14f, amp: 0.4f, Hit(0.005f, 0.12f), glideTo: 3600f)
        .Noise(White, at: 0f, length: 1.2f, amp: 0.12f, Adsr(0.05f, 0.1f, 0.8f, 0.1f), highPass: 1800f)
        .Normalize(0.6f).ToClip("squeak");

    // A delivery van's engine idling and pulling away: a low, throbbing rumble.
    private static AudioClip Engine() => Synth(2.0f, seed: 213)
        .Tone(Saw, 55f, at: 0f, length: 2.0f, amp: 0.5f, Adsr(0.2f, 0.1f, 1f, 0.3f), vibratoHz: 7f, vibratoDepth: 3f, lowPass: 400f)
        .Noise(Brown, at: 0f, length: 2.0f, amp: 0.3f, Adsr(0.2f, 0.1f, 1f, 0.3f), lowPass: 500f)
        .Normalize(0.6f).ToClip("engine");
}
