/*
 * Filters a stream one sample at a time, each Process call building on the level left by the last,
 * so every stream needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Audio;

/// <summary>A gentle 6 dB/octave low- or high-pass, soft enough that filtered sounds never ring.</summary>
internal struct OnePoleFilter
{
    private readonly float _coefficient;
    private readonly bool _highPass;
    private float _low;

    private OnePoleFilter(float cutoffHz, int sampleRate, bool highPass)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cutoffHz);
        // Share of the gap closed per sample: 1000 Hz at 44100 gives about 0.13.
        _coefficient = 1f - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
        _highPass = highPass;
        _low = 0f;
    }

    public static OnePoleFilter LowPass(float cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, highPass: false);

    public static OnePoleFilter HighPass(float cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, highPass: true);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        _low += _coefficient * (x - _low);
        // The high-pass is whatever the low-pass leaves out of the input.
        return _highPass ? x - _low : _low;
    }
}
