using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Audio;

/// <summary>Deterministic noise stream (xorshift32), so a seed always yields the same clip.</summary>
/// <remarks>Inlined into the sample loops, which are compiled fully optimised from the first call.</remarks>
internal struct NoiseSource
{
    private uint _state;
    private float _brown;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
        _brown = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(NoiseColor color) => color switch
    {
        NoiseColor.White => NextWhite(),
        NoiseColor.Brown => NextBrown(),
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, null),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float NextWhite() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float NextBrown()
    {
        // The leak keeps the walk bounded; the gain brings it to roughly unit range.
        _brown = (_brown + 0.02f * NextWhite()) / 1.02f;
        return Math.Clamp(_brown * 3.5f, -1f, 1f);
    }
}
