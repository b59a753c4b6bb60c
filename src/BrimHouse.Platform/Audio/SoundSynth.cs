using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Audio;

/// <summary>
/// Composes one clip by layering tones and noise into a buffer, then shaping the whole.
/// Calls chain, so a sound reads as a short recipe; the same seed always gives the same samples.
/// </summary>
/// <remarks>
/// The sample loops are marked for full optimisation: clips are made once at start-up, before tiered
/// compilation would have promoted them.
/// </remarks>
public sealed class SoundSynth
{
    private readonly float[] _buffer;
    private readonly float[] _layer;
    private int _length;
    private NoiseSource _seeds;

    public SoundSynth(int sampleRate, float seconds, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        _length = (int)MathF.Round(seconds * sampleRate);
        _buffer = new float[_length];
        _layer = new float[_length];
        _seeds = new NoiseSource((uint)seed);
    }

    public int SampleRate { get; }

    /// <summary>Adds an oscillator note, optionally gliding exponentially to <paramref name="glideTo"/> Hz.</summary>
    /// <param name="vibratoDepth">in semitones</param>
    /// <param name="lowPass">cutoff in Hz applied to this layer only; 0 for none</param>
    /// <param name="highPass">cutoff in Hz applied to this layer only; 0 for none</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Tone(Waveform wave, float hz, float at, float length, float amp, Envelope envelope,
        float glideTo = 0f, float vibratoHz = 0f, float vibratoDepth = 0f, float lowPass = 0f, float highPass = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hz);
        var (start, count) = Span(at, length);
        var layer = Layer(envelope, count);
        float glidePerSample = glideTo > 0f && count > 0 ? MathF.Pow(glideTo / hz, 1f / count) : 1f;
        float bendPerSine = vibratoDepth / 12f * MathF.Log(2f);
        float vibratoStep = vibratoHz / SampleRate;
        float perSample = 1f / SampleRate;
        float freq = hz;
        float phase = 0f;
        float vibratoPhase = 0f;
        for (int i = 0; i < layer.Length; i++)
        {
            float bend = bendPerSine == 0f ? 1f : MathF.Exp(bendPerSine * MathF.Sin(MathF.Tau * vibratoPhase));
            float step = MathF.Min(freq * bend * perSample, 0.5f); // never above the Nyquist frequency
            layer[i] *= Oscillator.Sample(wave, phase, step);
            phase += step;
            if (phase >= 1f)
                phase -= 1f;
            vibratoPhase += vibratoStep;
            if (vibratoPhase >= 1f)
                vibratoPhase -= 1f;
            freq *= glidePerSample;
        }
        return AddLayer(layer, start, amp, lowPass, highPass);
    }

    /// <summary>Adds a burst of noise, optionally band-limited for this layer only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Noise(NoiseColor color, float at, float length, float amp, Envelope envelope,
        float lowPass = 0f, float highPass = 0f)
    {
        var (start, count) = Span(at, length);
        var layer = Layer(envelope, count);
        var source = new NoiseSource(_seeds.NextUInt());
        for (int i = 0; i < layer.Length; i++)
            layer[i] *= source.Next(color);
        return AddLayer(layer, start, amp, lowPass, highPass);
    }

    /// <summary>Feedback echo: each repeat is <paramref name="feedback"/> times the one before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Echo(float delay, float feedback)
    {
        int offset = Math.Max(1, (int)MathF.Round(delay * SampleRate));
        for (int i = offset; i < _length; i++)
            _buffer[i] += feedback * _buffer[i - offset];
        return this;
    }

    /// <summary>
    /// Makes the clip loop seamlessly by fading its last <paramref name="crossfade"/> seconds into its start;
    /// the clip gets that much shorter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Loop(float crossfade)
    {
        int overlap = Math.Clamp((int)MathF.Round(crossfade * SampleRate), 1, Math.Max(1, _length / 2));
        int tail = _length - overlap;
        for (int i = 0; i < overlap; i++)
        {
            float w = (float)i / overlap;
            // Equal-power weights keep noise at a steady loudness through the seam.
            _buffer[i] = _buffer[i] * MathF.Sqrt(w) + _buffer[tail + i] * MathF.Sqrt(1f - w);
        }
        _length = tail;
        return this;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Normalize(float peak)
    {
        float max = 0f;
        for (int i = 0; i < _length; i++)
            max = MathF.Max(max, MathF.Abs(_buffer[i]));
        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < _length; i++)
                _buffer[i] *= gain;
        }
        return this;
    }

    public AudioClip ToClip(string name)
    {
        var samples = _buffer.AsSpan(0, _length).ToArray();
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, SampleRate, samples);
    }

    // A layer starts as its envelope; the caller multiplies in its signal.
    private Span<float> Layer(Envelope envelope, int count)
    {
        var layer = _layer.AsSpan(0, count);
        envelope.Fill(layer, SampleRate);
        return layer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SoundSynth AddLayer(Span<float> layer, int start, float amp, float lowPass, float highPass)
    {
        if (lowPass > 0f)
            Apply(OnePoleFilter.LowPass(lowPass, SampleRate), layer);
        if (highPass > 0f)
            Apply(OnePoleFilter.HighPass(highPass, SampleRate), layer);
        var target = _buffer.AsSpan(start, layer.Length);
        for (int i = 0; i < layer.Length; i++)
            target[i] += amp * layer[i];
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Apply(OnePoleFilter filter, Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }

    // Clamps a layer to the clip; sound scheduled past the end is cut off.
    private (int Start, int Count) Span(float at, float length)
    {
        int start = Math.Clamp((int)MathF.Round(at * SampleRate), 0, _length);
        int count = Math.Clamp((int)MathF.Round(length * SampleRate), 0, _length - start);
        return (start, count);
    }
}
