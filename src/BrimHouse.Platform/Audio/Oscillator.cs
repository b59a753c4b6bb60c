using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Audio;

/// <summary>One cycle of each waveform; square and saw are band-limited (PolyBLEP) so they stay soft.</summary>
internal static class Oscillator
{
    /// <param name="phase">position in the cycle, [0, 1)</param>
    /// <param name="step">phase advance per sample (frequency / sample rate)</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, step),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep(Wrap(phase + 0.5f), step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    // A folded odd polynomial is several times cheaper than MathF.Sin and within 1e-5 of it,
    // far below 16-bit resolution.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(float phase)
    {
        float x = phase < 0.5f ? phase : phase - 1f;
        if (x > 0.25f)
            x = 0.5f - x;
        else if (x < -0.25f)
            x = -0.5f - x;
        float t = MathF.Tau * x;
        float t2 = t * t;
        return t * (1f - t2 * (1f / 6f - t2 * (1f / 120f - t2 * (1f / 5040f - t2 * (1f / 362880f)))));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    // Smooths the jump at a discontinuity over one sample either side.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
