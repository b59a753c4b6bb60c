using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Audio;

/// <summary>Loudness over the life of one sound; always reaches zero at the end so layers never click.</summary>
public readonly struct Envelope
{
    private const float MinAttack = 0.001f;
    private const float EndTaper = 0.004f;
    // exp(-6.9) is about -60 dB: "decayed" by the given time.
    private const float DecayConstant = 6.9f;

    private readonly float _attack;
    private readonly float _decay;
    private readonly float _sustain;
    private readonly float _release;
    private readonly bool _exponential;

    private Envelope(float attack, float decay, float sustain, float release, bool exponential)
    {
        _attack = MathF.Max(attack, MinAttack);
        _decay = MathF.Max(decay, 0f);
        _sustain = Math.Clamp(sustain, 0f, 1f);
        _release = MathF.Max(release, 0f);
        _exponential = exponential;
    }

    /// <summary>Linear attack, decay to a sustain level, release over the last <paramref name="release"/> seconds.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) =>
        new(attack, decay, sustain, release, exponential: false);

    /// <summary>Struck or plucked: quick attack, then exponential fade to -60 dB over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, decay, 0f, 0f, exponential: true);

    /// <summary>Writes the gain, in [0, 1], for each sample of a sound lasting <c>gains.Length</c> samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> gains, int sampleRate)
    {
        int count = gains.Length;
        int attack = Math.Max(1, (int)(_attack * sampleRate));
        int decay = Math.Max(1, (int)(_decay * sampleRate));
        // Stepping by a constant ratio avoids an Exp per sample.
        float ratio = _decay <= 0f ? 1f : MathF.Exp(-DecayConstant / decay);
        float level = 1f;
        for (int i = 0; i < count; i++)
        {
            if (i < attack)
            {
                gains[i] = (float)i / attack;
            }
            else if (_exponential)
            {
                gains[i] = level;
                level *= ratio;
            }
            else
            {
                int sinceAttack = i - attack;
                gains[i] = sinceAttack >= decay ? _sustain : 1f - (1f - _sustain) * sinceAttack / decay;
            }
        }
        Taper(gains, Math.Min(count, (int)(_release * sampleRate)));
        Taper(gains, Math.Min(count, (int)(EndTaper * sampleRate)));
    }

    // Ramps the last samples linearly down to zero.
    private static void Taper(Span<float> gains, int samples)
    {
        for (int i = 0; i < samples; i++)
            gains[gains.Length - 1 - i] *= (float)i / samples;
    }
}
