/*
 * Makes the game's sounds from code instead of loading audio files. Create runs each recipe in the
 * Recipes list once and puts the clip in a new SoundBank, so a recipe missing from that list is
 * not in the bank. A recipe opens a synth of fixed length, lays tones, noises and notes over each
 * other at given times, sets the level and names the clip. Two other classes add their own recipes
 * to the same list. All times are in seconds and all frequencies in hertz.
 */
using BrimHouse.Platform.Audio;
using static BrimHouse.Platform.Audio.Envelope;
using static BrimHouse.Platform.Audio.NoiseColor;
using static BrimHouse.Platform.Audio.Waveform;

namespace BrimHouse.Scenes;

/// <summary>Every sound the game plays, synthesised at start-up.</summary>
public static class GameSounds
{
    /// <summary>
    /// Sampled sound can only carry frequencies below half the rate, here 11025 Hz; the highest
    /// filter cutoff in these recipes is 9000.
    /// </summary>
    public const int SampleRate = 22050;
    /// <summary>
    /// The level recipes are brought to at the end, a little under full scale. The amp values
    /// inside a recipe therefore set only the balance between its layers, not how loud the clip is.
    /// </summary>
    private const float Peak = 0.8f;

    private static readonly Func<AudioClip>[] Recipes =
    [
        Footstep, FootstepGrass, HeelStep, HeelStepMuffled, Jump, Land,
        DoorOpen, DoorClose, Gate, Window,
        UiClick, TypeTick, Pickup, Drop, Coin, Success, Caught, Alert, Suspicious,
        AmbientHouse, MusicMenu,
        .. PrankSounds.Recipes,
        .. MischiefSounds.Recipes,
    ];

    /// <summary>
    /// Each call synthesises all the clips again, so make the bank once and keep it.
    /// </summary>
    public static SoundBank Create()
    {
        var bank = new SoundBank();
        foreach (var recipe in Recipes)
            bank.Add(recipe());
        return bank;
    }

    /// <summary>
    /// The length covers the whole clip: a layer ends at its start plus its length, and that should
    /// stay within it. The fixed seed makes a recipe come out the same on each run.
    /// </summary>
    private static SoundSynth Synth(float seconds, int seed) => new(SampleRate, seconds, seed);

    /// <summary>
    /// A tone falling an octave gives the weight, low noise gives the thud, and the faint scuff
    /// follows 0.05 seconds later.
    /// </summary>
    private static AudioClip Footstep() => Synth(0.35f, seed: 1)
        .Tone(Sine, 140f, at: 0f, length: 0.12f, amp: 0.6f, Hit(0.003f, 0.1f), glideTo: 70f)
        .Noise(Brown, at: 0f, length: 0.18f, amp: 0.9f, Hit(0.004f, 0.14f), lowPass: 900f)
        .Noise(White, at: 0.05f, length: 0.12f, amp: 0.1f, Hit(0.01f, 0.1f), lowPass: 2500f, highPass: 600f) // toe scuff
        .Normalize(Peak).ToClip("footstep");

    /// <summary>
    /// There is no tone here: three bursts of noise starting at 0, 0.03 and 0.09 seconds overlap
    /// into a rustle instead of one hard hit.
    /// </summary>
    private static AudioClip FootstepGrass() => Synth(0.35f, seed: 2)
        .Noise(White, at: 0f, length: 0.22f, amp: 0.45f, Hit(0.01f, 0.2f), lowPass: 5000f, highPass: 1200f)
        .Noise(White, at: 0.03f, length: 0.1f, amp: 0.35f, Hit(0.002f, 0.08f), lowPass: 3500f, highPass: 800f)
        .Noise(White, at: 0.09f, length: 0.14f, amp: 0.3f, Hit(0.005f, 0.12f), lowPass: 4000f, highPass: 1500f)
        .Noise(Brown, at: 0f, length: 0.12f, amp: 0.5f, Hit(0.004f, 0.1f), lowPass: 500f) // soft earth
        .Normalize(Peak).ToClip("footstep_grass");

    /// <summary>Miss Brim's shoes: a hard heel click over a thud, so her steps are told from the player's own.</summary>
    private static AudioClip HeelStep() => Synth(0.3f, seed: 21)
        .Noise(White, at: 0f, length: 0.05f, amp: 0.6f, Hit(0.001f, 0.04f), lowPass: 6000f, highPass: 1800f)
        .Tone(Sine, 220f, at: 0f, length: 0.08f, amp: 0.5f, Hit(0.002f, 0.07f), glideTo: 120f)
        .Noise(Brown, at: 0.01f, length: 0.14f, amp: 0.7f, Hit(0.004f, 0.1f), lowPass: 1100f)
        .Normalize(Peak).ToClip("heelstep");

    /// <summary>The same steps heard through a wall or a shut door: the click gone, only the thud.</summary>
    private static AudioClip HeelStepMuffled() => Synth(0.3f, seed: 22)
        .Tone(Sine, 150f, at: 0f, length: 0.1f, amp: 0.6f, Hit(0.004f, 0.09f), glideTo: 80f)
        .Noise(Brown, at: 0f, length: 0.16f, amp: 0.8f, Hit(0.006f, 0.12f), lowPass: 420f)
        .Normalize(Peak).ToClip("heelstep_muffled");

    /// <summary>
    /// The second tone starts and ends at twice the first one's pitch (520 to 1240 over 260 to
    /// 620), so the two rise together as one voice.
    /// </summary>
    private static AudioClip Jump() => Synth(0.3f, seed: 3)
        .Tone(Triangle, 260f, at: 0f, length: 0.22f, amp: 0.5f, Hit(0.005f, 0.22f), glideTo: 620f)
        .Tone(Sine, 520f, at: 0f, length: 0.2f, amp: 0.2f, Hit(0.005f, 0.18f), glideTo: 1240f)
        .Noise(White, at: 0f, length: 0.25f, amp: 0.12f, Adsr(0.05f, 0.1f, 0.3f, 0.1f), lowPass: 2500f, highPass: 500f)
        .Normalize(Peak).ToClip("jump");

    /// <summary>
    /// Kept apart from a footstep by a lower fall, 110 to 45 Hz, and longer layers.
    /// </summary>
    private static AudioClip Land() => Synth(0.35f, seed: 4)
        .Tone(Sine, 110f, at: 0f, length: 0.2f, amp: 0.7f, Hit(0.002f, 0.18f), glideTo: 45f)
        .Noise(Brown, at: 0f, length: 0.25f, amp: 1f, Hit(0.003f, 0.2f), lowPass: 600f)
        .Noise(White, at: 0f, length: 0.08f, amp: 0.12f, Hit(0.001f, 0.05f), lowPass: 3000f, highPass: 800f)
        .Normalize(Peak).ToClip("land");

    /// <summary>
    /// The high-pass filters cut the buzzes' base pitches, 48 and 71 Hz, and leave mostly their
    /// overtones, which sound like a creak and not a hum. Their different wobble rates keep the two
    /// from moving in step.
    /// </summary>
    private static AudioClip DoorOpen() => Synth(0.8f, seed: 5)
        .Latch(at: 0f, amp: 0.3f)
        // Stick-slip creak: a slow buzz that wavers, heard through the wood.
        .Tone(Saw, 48f, at: 0.08f, length: 0.68f, amp: 0.7f, Adsr(0.12f, 0.2f, 0.7f, 0.2f),
            glideTo: 75f, vibratoHz: 6f, vibratoDepth: 2f, lowPass: 2200f, highPass: 350f)
        .Tone(Square, 71f, at: 0.15f, length: 0.55f, amp: 0.3f, Adsr(0.1f, 0.2f, 0.6f, 0.2f),
            glideTo: 96f, vibratoHz: 4.3f, vibratoDepth: 1.5f, lowPass: 1800f, highPass: 400f)
        .Normalize(Peak).ToClip("door_open");

    /// <summary>
    /// The opening in reverse: a short creak ends at 0.18, the door meets its frame at 0.2 and the
    /// latch follows at 0.21. Move the last three layers together, or the slam comes apart.
    /// </summary>
    private static AudioClip DoorClose() => Synth(0.6f, seed: 6)
        .Tone(Saw, 70f, at: 0f, length: 0.18f, amp: 0.35f, Adsr(0.05f, 0.05f, 0.7f, 0.06f),
            glideTo: 55f, vibratoHz: 8f, vibratoDepth: 1f, lowPass: 2000f, highPass: 400f)
        .Tone(Sine, 95f, at: 0.2f, length: 0.3f, amp: 0.8f, Hit(0.002f, 0.25f), glideTo: 60f)
        .Noise(Brown, at: 0.2f, length: 0.3f, amp: 0.9f, Hit(0.002f, 0.22f), lowPass: 800f)
        .Latch(at: 0.21f, amp: 0.35f)
        .Normalize(Peak).ToClip("door_close");

    /// <summary>
    /// The parts follow without a gap: one squeak rises until 0.5, the next falls until 0.95, and
    /// the clank starts there. The clank's tones stand at about 1, 2.75 and 5.4 times the lowest,
    /// and the higher ones die sooner, as in struck metal.
    /// </summary>
    private static AudioClip Gate() => Synth(1.2f, seed: 7)
        .Squeak(820f, 1180f, at: 0f, length: 0.5f, vibratoHz: 11f)
        .Squeak(1150f, 760f, at: 0.5f, length: 0.45f, vibratoHz: 9f)
        // Clank: the inharmonic partials of a struck metal bar.
        .Tone(Sine, 310f, at: 0.95f, length: 0.25f, amp: 0.5f, Hit(0.001f, 0.25f))
        .Tone(Sine, 853f, at: 0.95f, length: 0.25f, amp: 0.3f, Hit(0.001f, 0.2f))
        .Tone(Sine, 1672f, at: 0.95f, length: 0.2f, amp: 0.2f, Hit(0.001f, 0.12f))
        .Noise(White, at: 0.95f, length: 0.05f, amp: 0.25f, Hit(0.0005f, 0.04f), lowPass: 6000f, highPass: 1000f)
        .Normalize(Peak).ToClip("gate");

    /// <summary>
    /// The sliding noises end at 0.6, exactly when the knock of the stop begins; a change to the
    /// slide's length must move both stop layers.
    /// </summary>
    private static AudioClip Window() => Synth(0.7f, seed: 8)
        .Noise(White, at: 0f, length: 0.6f, amp: 0.45f, Adsr(0.12f, 0.2f, 0.8f, 0.2f), lowPass: 2200f, highPass: 400f)
        .Noise(Brown, at: 0f, length: 0.6f, amp: 0.6f, Adsr(0.1f, 0.2f, 0.7f, 0.2f), lowPass: 300f) // frame rumble
        .Tone(Saw, 90f, at: 0.05f, length: 0.5f, amp: 0.1f, Adsr(0.1f, 0.1f, 0.8f, 0.15f),
            glideTo: 110f, vibratoHz: 13f, vibratoDepth: 1.5f, lowPass: 1200f, highPass: 300f)
        .Tone(Sine, 180f, at: 0.6f, length: 0.1f, amp: 0.5f, Hit(0.002f, 0.08f), glideTo: 120f) // stop
        .Noise(Brown, at: 0.6f, length: 0.1f, amp: 0.5f, Hit(0.001f, 0.08f), lowPass: 800f)
        .Normalize(Peak).ToClip("window");

    private static AudioClip UiClick() => Synth(0.08f, seed: 9)
        .Tone(Sine, 1400f, at: 0f, length: 0.05f, amp: 0.7f, Hit(0.0005f, 0.04f), glideTo: 900f)
        .Noise(White, at: 0f, length: 0.015f, amp: 0.2f, Hit(0.0003f, 0.01f), lowPass: 6000f, highPass: 2000f)
        .Normalize(Peak).ToClip("ui_click");

    /// <summary>
    /// The shortest clip in this class, 0.05 seconds, so quick repeats hardly run into each other.
    /// </summary>
    private static AudioClip TypeTick() => Synth(0.05f, seed: 10)
        .Noise(White, at: 0f, length: 0.025f, amp: 0.6f, Hit(0.0003f, 0.02f), lowPass: 7000f, highPass: 2500f)
        .Tone(Sine, 2600f, at: 0f, length: 0.03f, amp: 0.25f, Hit(0.0005f, 0.02f))
        .Tone(Sine, 320f, at: 0f, length: 0.03f, amp: 0.3f, Hit(0.0005f, 0.025f)) // key body
        .Normalize(Peak).ToClip("type_tick");

    /// <summary>
    /// Each note lasts 0.26 but the next starts after 0.06, so they ring together as a chord. The
    /// last starts at 0.18 and ends at 0.44, just inside the clip. A dash uses up a step without a
    /// note, which puts the second pluck under the third bell.
    /// </summary>
    private static AudioClip Pickup() => Synth(0.45f, seed: 11)
        .Play(Instruments.Bell, "G5 C6 E6 G6", at: 0f, step: 0.06f, length: 0.26f, amp: 0.4f)
        .Play(Instruments.Pluck, "C5 - E5", at: 0f, step: 0.06f, length: 0.3f, amp: 0.25f)
        .Normalize(Peak).ToClip("pickup");

    /// <summary>
    /// The falling whistle lasts 0.22 seconds, and the thud starts at that same moment.
    /// </summary>
    private static AudioClip Drop() => Synth(0.45f, seed: 12)
        .Tone(Triangle, 620f, at: 0f, length: 0.22f, amp: 0.35f, Adsr(0.005f, 0.05f, 0.8f, 0.08f), glideTo: 240f)
        .Tone(Sine, 130f, at: 0.22f, length: 0.2f, amp: 0.7f, Hit(0.002f, 0.18f), glideTo: 65f)
        .Noise(Brown, at: 0.22f, length: 0.2f, amp: 0.7f, Hit(0.002f, 0.15f), lowPass: 700f)
        .Normalize(Peak).ToClip("drop");

    /// <summary>
    /// The echo is added before the level is set, because its repeats add to the signal and could
    /// push it past the peak.
    /// </summary>
    private static AudioClip Coin() => Synth(0.7f, seed: 13)
        .Play(Instruments.Bell, "A6 E7", at: 0f, step: 0.07f, length: 0.6f, amp: 0.45f)
        .Noise(White, at: 0f, length: 0.03f, amp: 0.1f, Hit(0.0005f, 0.02f), highPass: 4000f) // the strike
        .Echo(0.08f, 0.25f)
        .Normalize(Peak).ToClip("coin");

    /// <summary>
    /// The plucks start at 0, 0.13 and 0.26, so the chord at 0.4 falls almost where a fourth would.
    /// A plus sign joins notes that sound at once; bass, plucks and bell together make a C major
    /// chord.
    /// </summary>
    private static AudioClip Success() => Synth(1.5f, seed: 14)
        .Play(Instruments.Pluck, "C5 E5 G5", at: 0f, step: 0.13f, length: 0.3f, amp: 0.5f)
        .Note(Instruments.Bell, "C6", at: 0.4f, length: 1.05f, amp: 0.45f)
        .Note(Instruments.Pluck, "E5+G5", at: 0.4f, length: 1.05f, amp: 0.3f)
        .Note(Instruments.Bass, "C3", at: 0.4f, length: 1f, amp: 0.5f)
        .Normalize(Peak).ToClip("success");

    /// <summary>
    /// The notes step down by semitones a quarter second apart: G3, F sharp 3, then F3 at 0.5. The
    /// last is built from plain tones because it has to slide to E3, with a square wave an octave
    /// below for body.
    /// </summary>
    private static AudioClip Caught() => Synth(1.2f, seed: 15)
        .Play(Instruments.Brass, "G3 F#3", at: 0f, step: 0.25f, length: 0.22f, amp: 0.5f)
        // The last note sags and wobbles, the comic "oh no".
        .Tone(Saw, Pitch.Of("F3"), at: 0.5f, length: 0.68f, amp: 0.5f, Adsr(0.035f, 0.1f, 0.8f, 0.25f),
            glideTo: Pitch.Of("E3"), vibratoHz: 5f, vibratoDepth: 0.45f, lowPass: 1300f)
        .Tone(Square, Pitch.Of("F2"), at: 0.5f, length: 0.68f, amp: 0.15f, Adsr(0.04f, 0.1f, 0.7f, 0.25f),
            glideTo: Pitch.Of("E2"), lowPass: 700f)
        .Normalize(Peak).ToClip("caught");

    /// <summary>
    /// Both tones treble their pitch in 0.18 seconds, the square an octave under the triangle, and
    /// the chord strikes as they stop.
    /// </summary>
    private static AudioClip Alert() => Synth(0.7f, seed: 16)
        .Tone(Triangle, 300f, at: 0f, length: 0.18f, amp: 0.4f, Adsr(0.01f, 0.05f, 0.9f, 0.02f), glideTo: 900f, lowPass: 3000f)
        .Tone(Square, 150f, at: 0f, length: 0.18f, amp: 0.12f, Adsr(0.01f, 0.05f, 0.9f, 0.02f), glideTo: 450f, lowPass: 1500f)
        .Note(Instruments.Brass, "A4+E5", at: 0.18f, length: 0.45f, amp: 0.33f)
        .Note(Instruments.Bell, "A6", at: 0.18f, length: 0.5f, amp: 0.25f)
        .Normalize(Peak).ToClip("alert");

    /// <summary>
    /// The first note ends at 0.26 and the second starts at 0.32; the short silence makes them two
    /// separate hums.
    /// </summary>
    private static AudioClip Suspicious() => Synth(0.8f, seed: 17)
        .Reed(Pitch.Of("D4"), at: 0f, length: 0.26f)
        .Reed(Pitch.Of("G4"), at: 0.32f, length: 0.45f, glideTo: Pitch.Of("B4")) // the rise asks "hm?"
        .Normalize(Peak).ToClip("suspicious");

    private static AudioClip AmbientHouse()
    {
        // The clip is made 0.3 seconds longer than the loop, which gives Loop spare sound to blend
        // across the seam. The noise envelopes stay flat for the same reason: a fade in or out
        // would be heard as a dip on each pass.
        const float loop = 4f, crossfade = 0.3f;
        var s = Synth(loop + crossfade, seed: 18)
            .Noise(Brown, at: 0f, length: loop + crossfade, amp: 0.35f, Adsr(0f, 0f, 1f, 0f), lowPass: 300f)
            .Noise(White, at: 0f, length: loop + crossfade, amp: 0.025f, Adsr(0f, 0f, 1f, 0f), lowPass: 1500f, highPass: 200f);
        // Ticks start at 0.5, 1.5, 2.5 and 3.5, clear of the blended stretches at either end. Four
        // is an even number, so high and low still alternate when the clip repeats; an odd loop
        // length would play two high ticks in a row.
        for (int second = 0; second < loop; second++)
            s.ClockTick(at: 0.5f + second, high: second % 2 == 0);
        // Blend first, then set the level. It uses 0.35 instead of Peak so that the background
        // stays under the other sounds.
        return s.Loop(crossfade).Normalize(0.35f).ToClip("ambient_house");
    }

    // 120 bpm, four bars of I-IV-V-I, ending on a pickup into the first bar so it loops.
    private static AudioClip MusicMenu()
    {
        // At 120 beats a minute an eighth note lasts 0.25 seconds, so four bars of eight fill the
        // 8-second clip. The melody has 32 steps, dashes included, and the bass 16 of double
        // length; the upright bars take no time. Keep both counts when changing the tune, or the
        // parts drift and overrun the clip.
        const float eighth = 0.25f;
        var s = Synth(8f, seed: 19)
            .Play(Instruments.Pluck, "C5 - E5 G5 F#5 G5 - E5 | F5 - A5 C6 B5 C6 - A5 | B5 - G5 D5 F5 E5 D5 B4 | C5 - G4 - C5 - - G4",
                at: 0f, step: eighth, length: 0.22f, amp: 0.5f)
            .Play(Instruments.Bass, "C3 G2 C3 G2 | F2 C3 F2 C3 | G2 D3 G2 B2 | C3 G2 C3 G2",
                at: 0f, step: 2 * eighth, length: 0.45f, amp: 0.55f);
        // Each tick falls half a beat after a bass note, from 0.25 to 7.75.
        for (int beat = 0; beat < 16; beat++)
            s.Noise(White, at: beat * 2 * eighth + eighth, length: 0.04f, amp: 0.05f, Hit(0.001f, 0.03f),
                lowPass: 9000f, highPass: 5000f); // off-beat tick for bounce
        // No blending is needed here: the last melody note ends at 7.97, before the clip does, so
        // the seam falls in a short gap between notes.
        return s.Normalize(Peak).ToClip("music_menu");
    }
}
