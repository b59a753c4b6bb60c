/*
 * Checks the sound synthesiser by rendering short clips and measuring their samples, and checks
 * the parsing of note names into frequencies. Pitch is measured by counting upward zero crossings,
 * and filters by comparing the RMS level of a filtered tone with that of the same tone unfiltered.
 * Other tests cover seeding, fading at the ends, normalising and looping. Each render starts from
 * a new SoundSynth, to which layers are added before ToClip gives the samples.
 */
using BrimHouse.Platform.Audio;

namespace BrimHouse.Tests.Content;

public class SoundSynthTests
{
    private const int Rate = 22050;

    [Fact]
    public void Same_seed_gives_identical_samples_and_another_seed_does_not()
    {
        // Both noise colours are layered on one synth, so the seed has to fix the two together.
        static float[] Render(int seed) => new SoundSynth(Rate, 0.2f, seed)
            .Noise(NoiseColor.White, 0f, 0.2f, 1f, Envelope.Hit(0.001f, 0.2f))
            .Noise(NoiseColor.Brown, 0f, 0.2f, 1f, Envelope.Hit(0.001f, 0.2f))
            .ToClip("n").Samples;

        Assert.Equal(Render(7), Render(7));
        Assert.NotEqual(Render(7), Render(8));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Every_waveform_has_its_pitch_and_stays_in_range(Waveform wave)
    {
        // At 22050 samples a second, 441 Hz gives exactly 50 samples to a cycle.
        var samples = new SoundSynth(Rate, 1f, 1)
            .Tone(wave, 441f, 0f, 1f, 1f, Envelope.Adsr(0.01f, 0f, 1f, 0.01f))
            .ToClip("t").Samples;

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // A 441 Hz wave crosses zero upwards about 441 times a second.
        int rising = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                rising++;
        // Five crossings either way leave room for the faded ends and for where the first and last
        // cycles fall.
        Assert.InRange(rising, 436, 446);
    }

    [Theory]
    [InlineData(100f, 5000f)]
    [InlineData(300f, 3000f)]
    public void Low_pass_keeps_low_tones_and_cuts_high_ones(float low, float high)
    {
        // Dividing by the same tone rendered with lowPass 0, the unfiltered reference, cancels the
        // tone's own level and leaves only what the filter did.
        float lowKept = Rms(FilteredTone(low, lowPass: 800f)) / Rms(FilteredTone(low, lowPass: 0f));
        float highKept = Rms(FilteredTone(high, lowPass: 800f)) / Rms(FilteredTone(high, lowPass: 0f));

        Assert.True(lowKept > 0.9f, $"low tone kept {lowKept}");
        Assert.True(highKept < 0.3f, $"high tone kept {highKept}");
    }

    [Fact]
    public void High_pass_cuts_low_tones()
    {
        var low = new SoundSynth(Rate, 0.5f, 1).Tone(Waveform.Sine, 60f, 0f, 0.5f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f), highPass: 1000f);
        // Identical to the first tone except for the filter, so the difference in level comes from
        // the high-pass alone.
        var plain = new SoundSynth(Rate, 0.5f, 1).Tone(Waveform.Sine, 60f, 0f, 0.5f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f));

        Assert.True(Rms(low.ToClip("l").Samples) < 0.15f * Rms(plain.ToClip("p").Samples));
    }

    [Fact]
    public void Glide_ends_near_its_target_pitch()
    {
        var samples = new SoundSynth(Rate, 1f, 1)
            .Tone(Waveform.Sine, 200f, 0f, 1f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f), glideTo: 800f)
            .ToClip("g").Samples;

        // Count rising zero crossings in the last tenth of a second, where the pitch is near 800 Hz.
        int rising = 0;
        // The window is 2205 samples long and starts well inside the clip, so samples[i - 1]
        // exists from the first pass.
        for (int i = samples.Length - Rate / 10; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                rising++;
        // If the pitch rises evenly, the last tenth runs from 740 to 800 Hz and gives about 77
        // crossings; if it rises by equal ratios, about 75. A tone stuck at 200 Hz would give only
        // 20.
        Assert.InRange(rising, 72, 82);
    }

    [Fact]
    public void Layers_fade_to_silence_so_a_clip_never_ends_on_a_click()
    {
        // The envelopes have no attack or release, and a square wave sits at full level, so the
        // quiet ends must come from the synth's own fade.
        var samples = new SoundSynth(Rate, 0.3f, 1)
            .Tone(Waveform.Square, 300f, 0f, 0.3f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f))
            .Noise(NoiseColor.White, 0f, 0.3f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f))
            .ToClip("c").Samples;

        Assert.Equal(0f, samples[0]);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void Normalize_sets_the_peak()
    {
        // An amplitude of 3 is far above full scale, so Normalize has to bring the level down.
        var samples = new SoundSynth(Rate, 0.2f, 1)
            .Tone(Waveform.Saw, 220f, 0f, 0.2f, 3f, Envelope.Hit(0.001f, 0.2f))
            .Normalize(0.8f).ToClip("n").Samples;

        Assert.Equal(0.8f, samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void Loop_shortens_the_clip_and_joins_its_end_to_its_start()
    {
        var synth = new SoundSynth(Rate, 1.2f, 3)
            .Noise(NoiseColor.Brown, 0f, 1.2f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f), lowPass: 500f)
            .Loop(0.2f);
        var samples = synth.ToClip("l").Samples;

        // The 0.2 s overlap is taken off the 1.2 s rendered, leaving 1 s, which is Rate samples.
        Assert.Equal(Rate, samples.Length);
        float typicalStep = 0f;
        for (int i = 1; i < samples.Length; i++)
            typicalStep = MathF.Max(typicalStep, MathF.Abs(samples[i] - samples[i - 1]));
        // Despite its name, typicalStep is the largest step between neighbours inside the clip;
        // the step from the last sample back to the first may not exceed it.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= typicalStep, "the wrap jumps further than any step inside");
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    public void Note_names_map_to_equal_tempered_frequencies(string note, float hz)
    {
        // Each semitone is a factor of 2^(1/12), counted from A4 at 440 Hz. C4 lies nine semitones
        // below: 440 × 2^(-9/12) = 261.63. The comparison is to one decimal place.
        Assert.Equal(hz, Pitch.Of(note), 1);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    public void Malformed_note_names_are_rejected(string note)
    {
        // H is not an accepted letter, and the other two names lack the octave number.
        Assert.Throws<FormatException>(() => Pitch.Of(note));
    }

    private static float[] FilteredTone(float hz, float lowPass) => new SoundSynth(Rate, 0.5f, 1)
        .Tone(Waveform.Sine, hz, 0f, 0.5f, 1f, Envelope.Adsr(0f, 0f, 1f, 0f), lowPass: lowPass)
        .ToClip("f").Samples;

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
}
