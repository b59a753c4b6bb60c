/*
 * Checks that the noise and cell patterns used for textures repeat over a tile of size 1, stay
 * continuous where the tile meets itself, and depend only on their seed. Samples are taken either
 * one whole tile apart, where they must match, or just either side of the edge, where they must
 * nearly match.
 */
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Tests.Content;

public class TileableNoiseTests
{
    [Theory]
    [InlineData(4, 4, 1)]
    [InlineData(3, 48, 3)]
    [InlineData(5, 7, 4)]
    public void Fractal_noise_repeats_every_whole_tile_and_stays_in_range(int cellsX, int cellsY, int octaves)
    {
        var noise = new TileableNoise(42);
        for (int i = 0; i < 200; i++)
        {
            // The uneven steps, wrapped into 0 to 1, scatter the 200 points over the tile instead
            // of placing them on cell borders.
            float u = i * 0.0137f % 1f, v = i * 0.0291f % 1f;
            float value = noise.Fractal(u, v, cellsX, cellsY, octaves);

            Assert.InRange(value, 0f, 1f);
            Assert.Equal(value, noise.Fractal(u + 1f, v, cellsX, cellsY, octaves), 4);
            // Going down by one tile makes v negative, so wrapping must work below zero too.
            Assert.Equal(value, noise.Fractal(u, v - 1f, cellsX, cellsY, octaves), 4);
        }
    }

    [Fact]
    public void Noise_is_continuous_across_the_tile_edge()
    {
        var noise = new TileableNoise(9);
        for (int i = 0; i < 50; i++)
        {
            float v = i / 50f;
            float before = noise.Value(0.9999f, v, 8, 8);
            float after = noise.Value(0.0001f, v, 8, 8);
            // The two points are 0.0002 of a tile apart, or 0.0016 of a cell with 8 cells, so
            // smooth noise can hardly change between them and a larger step means a broken join.
            Assert.InRange(after - before, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void Seed_decides_the_pattern()
    {
        var a = new TileableNoise(1);
        var b = new TileableNoise(2);
        var again = new TileableNoise(1);
        var points = Enumerable.Range(0, 64).Select(i => (u: i / 64f, v: i * 0.37f % 1f)).ToArray();

        Assert.Equal(points.Select(p => a.Fractal(p.u, p.v, 8, 8, 3)), points.Select(p => again.Fractal(p.u, p.v, 8, 8, 3)));
        // Without this, a generator that ignored its seed would pass the line above.
        Assert.NotEqual(points.Select(p => a.Fractal(p.u, p.v, 8, 8, 3)), points.Select(p => b.Fractal(p.u, p.v, 8, 8, 3)));
    }

    [Fact]
    public void Cells_wrap_so_the_nearest_feature_is_continuous_across_the_edge()
    {
        var cells = new TileableCells(5, 5, 5);
        for (int i = 0; i < 50; i++)
        {
            float v = i / 50f;
            var before = cells.Sample(0.9999f, v);
            var after = cells.Sample(0.0001f, v);
            Assert.InRange(after.Nearest - before.Nearest, -0.01f, 0.01f);
        }
    }
}
