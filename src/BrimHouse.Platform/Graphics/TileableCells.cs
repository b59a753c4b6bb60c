using System.Runtime.CompilerServices;

namespace BrimHouse.Platform.Graphics;

/// <summary>Nearest and second-nearest feature distances, in cell units, and which cell is nearest.</summary>
public readonly record struct CellSample(float Nearest, float SecondNearest, int CellX, int CellY)
{
    /// <summary>About how far the point is from the border with the neighbouring cell.</summary>
    public float EdgeDistance => (SecondNearest - Nearest) * 0.5f;
}

/// <summary>
/// Tileable cellular (Worley) pattern: one jittered feature point per grid cell, wrapping at the tile edge,
/// for irregular stones and patches.
/// </summary>
public sealed class TileableCells
{
    private readonly TileableNoise _hash;
    private readonly int _cellsX;
    private readonly int _cellsY;
    private readonly float _jitter;

    public TileableCells(int seed, int cellsX, int cellsY, float jitter = 0.8f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellsX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellsY);
        _hash = new TileableNoise(seed);
        _cellsX = cellsX;
        _cellsY = cellsY;
        _jitter = Math.Clamp(jitter, 0f, 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CellSample Sample(float u, float v)
    {
        float x = u * _cellsX;
        float y = v * _cellsY;
        int cx = (int)MathF.Floor(x);
        int cy = (int)MathF.Floor(y);
        float nearest = float.MaxValue, second = float.MaxValue;
        int nearestX = 0, nearestY = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = TileableNoise.Wrap(gx, _cellsX), wy = TileableNoise.Wrap(gy, _cellsY);
                float px = gx + 0.5f + _jitter * (_hash.Hash(wx, wy) - 0.5f);
                float py = gy + 0.5f + _jitter * (_hash.Hash(wx + 7919, wy + 104729) - 0.5f);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < nearest)
                {
                    second = nearest;
                    nearest = d;
                    nearestX = wx;
                    nearestY = wy;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return new CellSample(nearest, second, nearestX, nearestY);
    }
}
