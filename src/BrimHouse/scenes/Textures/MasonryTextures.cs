/*
 * Draws four greyscale masonry tiles, each by handing Render a function that shades one (u, v)
 * point. The grid surfaces scale u and v by whole unit counts: the floor, wrapped by the count,
 * picks the unit for its own random tone, and the fraction gives the distance to a joint in
 * pixels. Paving takes both from irregular cells instead. Except on the roof, a smooth step on
 * that distance then blends the unit into its joint material. Each method has its own noise seed.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.TextureShading;

namespace BrimHouse.Scenes;

/// <summary>
/// Laid surfaces: tiles, brick, paving stones and roof tiles.
/// Each grid is offset by part of a unit so joints never sit on the tile edge.
/// </summary>
internal static class MasonryTextures
{
    private const int Size = 256;

    public static TextureImage Tiles()
    {
        const int perSide = 4;
        const float tilePixels = (float)Size / perSide;
        var noise = new TileableNoise(201);
        return Render("tiles", Size, (u, v) =>
        {
            // The half-unit shift puts the image border in the middle of a tile. The remainder
            // below joins the halves: u = 0.95 gives gx = 4.3 and column 0, the same as u = 0.05,
            // so both hash to one shade.
            float gx = u * perSide + 0.5f, gy = v * perSide + 0.5f;
            int tx = (int)MathF.Floor(gx) % perSide, ty = (int)MathF.Floor(gy) % perSide;
            float edge = MathF.Min(EdgePixels(Frac(gx), tilePixels), EdgePixels(Frac(gy), tilePixels));

            float glaze = 0.95f + 0.03f * (noise.Hash(tx, ty) - 0.5f) + 0.025f * (noise.Fractal(u, v, 16, 16, 2) - 0.5f);
            float tile = glaze * (0.9f + 0.1f * SmoothStep(2f, 6f, edge));
            float grout = 0.7f + 0.08f * (noise.Fractal(u, v, 64, 64, 2) - 0.5f);
            // The weight is all grout up to 1.5 pixels from the joint's centre and all glaze from
            // 2.5.
            return Rgb.Grey(tile + (grout - tile) * (1f - SmoothStep(1.5f, 2.5f, edge)));
        });
    }

    public static TextureImage Brick()
    {
        // The row count must stay even: the bond alternates by row parity, so an odd count would
        // put two rows with the same offset together where the image repeats.
        const int rows = 10, perRow = 3;
        const float rowPixels = (float)Size / rows, brickPixels = (float)Size / perRow;
        var noise = new TileableNoise(202);
        return Render("brick", Size, (u, v) =>
        {
            float rowPos = v * rows + 0.5f;
            int row = (int)MathF.Floor(rowPos) % rows;
            float colPos = u * perRow + (row % 2 == 0 ? 0.25f : 0.75f); // running bond
            int col = (int)MathF.Floor(colPos) % perRow;
            float edge = MathF.Min(EdgePixels(Frac(rowPos), rowPixels), EdgePixels(Frac(colPos), brickPixels));

            float tone = noise.Hash(col, row);
            // Adding the brick's tone to u samples a different part of the noise for each brick,
            // so scorch marks stop at the joints.
            float scorch = SmoothStep(0.6f, 0.8f, noise.Fractal(u + tone, v, 12, 12, 2));
            float brick = 0.74f + 0.14f * (tone - 0.5f) + 0.08f * (noise.Fractal(u, v, 24, 24, 3) - 0.5f) - 0.05f * scorch;
            brick *= 0.92f + 0.08f * SmoothStep(2f, 5f, edge);
            float mortar = 0.93f + 0.06f * (noise.Fractal(u, v, 128, 128, 1) - 0.5f);
            return Rgb.Grey(brick + (mortar - brick) * (1f - SmoothStep(1.2f, 2.2f, edge)));
        });
    }

    public static TextureImage Paving()
    {
        const int cellsPerSide = 5;
        const float cellPixels = (float)Size / cellsPerSide;
        var noise = new TileableNoise(203);
        var stones = new TileableCells(203, cellsPerSide, cellsPerSide, jitter: 0.75f);
        return Render("paving", Size, (u, v) =>
        {
            var cell = stones.Sample(u, v);
            // The distance comes in cell units, so it is scaled by 256 / 5 = 51.2 to let the
            // thresholds below be in pixels.
            float edge = cell.EdgeDistance * cellPixels;
            float tone = noise.Hash(cell.CellX, cell.CellY);
            float stone = 0.8f + 0.14f * (tone - 0.5f) + 0.07f * (noise.Fractal(u, v, 20, 20, 3) - 0.5f);
            stone *= 0.85f + 0.15f * SmoothStep(2f, 8f, edge); // worn, rounded rims
            float earth = 0.5f + 0.1f * (noise.Fractal(u, v, 40, 40, 2) - 0.5f);
            return Rgb.Grey(stone + (earth - stone) * (1f - SmoothStep(1.5f, 3f, edge)));
        });
    }

    public static TextureImage RoofTiles()
    {
        // An even row count is needed here too, because Stagger shifts courses by parity.
        const int rows = 8, perRow = 8;
        const float tilePixels = (float)Size / perRow;
        var noise = new TileableNoise(204);
        return Render("roof_tiles", Size, (u, v) =>
        {
            float rowPos = v * rows + 0.5f;
            int row = (int)MathF.Floor(rowPos);
            float down = Frac(rowPos); // 0 at the top of a course, 1 at its bottom
            int course = row % rows;
            // Adding rows - 1 steps back one course without going negative: course 0 gives 7, not
            // -1.
            int above = (course + rows - 1) % rows;

            // The course above overlaps this one with a rounded lip.
            float aboveAlong = u * perRow + Stagger(above);
            // Half an ellipse per tile of the course above: 0 at its side gaps, about 0.26 a
            // quarter of the way along and 0.3 at the middle. Max keeps rounding from giving Sqrt
            // a negative input.
            float lip = 0.3f * MathF.Sqrt(MathF.Max(0f, 1f - Square(2f * Frac(aboveAlong) - 1f)));
            bool onLip = down < lip;
            // Points on the lip take the row, offset and column of the tile above, so its shade
            // and side gaps run on across the course line.
            int tileRow = onLip ? above : course;
            float along = u * perRow + Stagger(tileRow);
            int tileCol = (int)MathF.Floor(along) % perRow;

            // A lip counts as fully exposed, matching the value its own tile reaches at the bottom
            // of its course, so no step shows there.
            float exposure = onLip ? 1f : down;
            float tile = 0.72f + 0.22f * exposure + 0.07f * (noise.Hash(tileCol, tileRow) - 0.5f)
                         + 0.05f * (noise.Fractal(u, v, 32, 32, 2) - 0.5f);
            if (!onLip)
                tile *= 0.7f + 0.3f * SmoothStep(0f, 0.12f, down - lip); // shadow under the lip
            tile *= 0.75f + 0.25f * SmoothStep(0.5f, 1.5f, EdgePixels(Frac(along), tilePixels));
            return Rgb.Grey(tile);
        });
    }

    // Alternate courses shift half a tile; the extra quarter keeps side gaps off the tile edge.
    private static float Stagger(int course) => course % 2 == 0 ? 0.25f : 0.75f;

    private static float Square(float x) => x * x;
}
