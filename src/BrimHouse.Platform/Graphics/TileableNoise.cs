using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Graphics;

/// <summary>
/// Seeded value noise over texture coordinates (u, v) in [0, 1) that repeats with period 1 in both,
/// so textures built from it wrap without seams.
/// </summary>
public sealed class TileableNoise
{
    private readonly uint _seed;

    public TileableNoise(int seed) => _seed = (uint)seed;

    /// <summary>Deterministic value in [0, 1) for an integer lattice point, e.g. one brick or plank.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Hash(int x, int y) => Hash(x, y, _seed);

    /// <summary>Smooth noise in [0, 1] on a lattice of <paramref name="cellsX"/> by <paramref name="cellsY"/> cells per tile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Value(float u, float v, int cellsX, int cellsY) =>
        Sample(u - MathF.Floor(u), v - MathF.Floor(v), cellsX, cellsY, _seed);

    /// <summary>
    /// Octaves of <see cref="Value"/>, each with twice the cells and <paramref name="persistence"/> times the weight,
    /// normalised back to [0, 1].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float u, float v, int cellsX, int cellsY, int octaves, float persistence = 0.5f)
    {
        u -= MathF.Floor(u);
        v -= MathF.Floor(v);
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            // A different lattice per octave hides the points they would otherwise share.
            sum += weight * Sample(u, v, cellsX << i, cellsY << i, _seed + (uint)i * 0x9E3779B9u);
            total += weight;
            weight *= persistence;
        }
        return sum / total;
    }

    // u and v are already in [0, 1), so lattice indices wrap with a compare instead of a division.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sample(float u, float v, int cellsX, int cellsY, uint seed)
    {
        float x = u * cellsX;
        float y = v * cellsY;
        int x0 = Math.Min((int)x, cellsX - 1);
        int y0 = Math.Min((int)y, cellsY - 1);
        float fx = Fade(x - x0);
        float fy = Fade(y - y0);
        int x1 = x0 + 1 == cellsX ? 0 : x0 + 1;
        int y1 = y0 + 1 == cellsY ? 0 : y0 + 1;
        float top = Lerp(Hash(x0, y0, seed), Hash(x1, y0, seed), fx);
        float bottom = Lerp(Hash(x0, y1, seed), Hash(x1, y1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Hash(int x, int y, uint seed)
    {
        uint h = seed ^ ((uint)x * 0x27D4EB2Du) ^ ((uint)y * 0x165667B1u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / (1 << 24));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Wrap(int i, int period)
    {
        int m = i % period;
        return m < 0 ? m + period : m;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
