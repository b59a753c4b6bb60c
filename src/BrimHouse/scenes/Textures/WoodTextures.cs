using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.TextureShading;

namespace BrimHouse.Scenes;

/// <summary>Wood for floors and furniture: grain along u, faintly warm so it stays wood-like under any tint.</summary>
internal static class WoodTextures
{
    private const int Size = 256;
    private static readonly Rgb Warm = new(1f, 0.97f, 0.93f);

    public static TextureImage Planks()
    {
        const int rows = 8;
        const float boardHeight = (float)Size / rows;
        var noise = new TileableNoise(101);
        return Render("wood_planks", Size, (u, v) =>
        {
            // Half a board of offset keeps the seams off the tile edge.
            float rowPos = v * rows + 0.5f;
            int row = (int)MathF.Floor(rowPos) % rows;
            // One board per row, so it meets itself at an end joint: staggered per row, kept off the tile edge.
            float along = u + 0.1f + 0.8f * noise.Hash(row, 0);
            float tone = noise.Hash(row, 1);
            // Grain from half the noise period does not repeat along the board, so it breaks at the joint.
            float grainU = 0.5f * Frac(along) + tone;
            int rings = 14 + (int)(12f * noise.Hash(row, 2));
            float wood = Grain(noise, grainU, v + 3f * tone, rings) + 0.1f * (tone - 0.5f);
            float seam = SmoothStep(0f, 1.5f, EdgePixels(Frac(rowPos), boardHeight));
            float joint = SmoothStep(0f, 1.2f, EdgePixels(Frac(along), Size));
            return Warm * (wood * (0.6f + 0.4f * seam) * (0.65f + 0.35f * joint));
        });
    }

    public static TextureImage Grain()
    {
        var noise = new TileableNoise(102);
        return Render("wood_grain", Size, (u, v) => Warm * Grain(noise, u, v, rings: 10));
    }

    // Long streaks plus wavering growth rings; a whole number of rings keeps them periodic in v.
    private static float Grain(TileableNoise noise, float u, float v, int rings)
    {
        float streak = noise.Fractal(u, v, 2, 64, 3);
        float wobble = noise.Fractal(u, v, 2, 4, 2);
        float ring = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (v * rings + 2.5f * wobble));
        float ringLine = SmoothStep(0.78f, 1f, ring);
        return 0.86f + 0.16f * (streak - 0.5f) - 0.07f * ringLine;
    }
}
