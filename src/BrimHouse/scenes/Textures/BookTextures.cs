using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.TextureShading;

namespace BrimHouse.Scenes;

/// <summary>
/// A row of book spines side by side, for the fronts of books on shelves: one box of books then reads as many.
/// Unlike the other surfaces it carries its own colours; the tile is half a metre of books wide.
/// </summary>
internal static class BookTextures
{
    private const int Size = 256;

    private static readonly Rgb[] Covers =
    [
        new(0.77f, 0.23f, 0.2f), new(0.25f, 0.34f, 0.55f), new(0.88f, 0.67f, 0.25f), new(0.27f, 0.59f, 0.63f),
        new(0.69f, 0.27f, 0.38f), new(0.56f, 0.7f, 0.51f), new(0.93f, 0.5f, 0.41f), new(0.96f, 0.9f, 0.78f),
        new(0.3f, 0.31f, 0.35f),
    ];

    private static readonly Rgb Shadow = new(0.16f, 0.13f, 0.11f);

    public static TextureImage Spines()
    {
        var noise = new TileableNoise(401);
        // Spine edges across the tile, 3 to 6 cm each; the last one takes what is left, so the row tiles.
        var edges = new List<float> { 0 };
        for (int i = 0; edges[^1] < 0.9f; i++) edges.Add(edges[^1] + 0.06f + 0.06f * noise.Hash(i, 0));
        edges[^1] = 1f;
        return Render("book_spines", Size, (u, v) =>
        {
            int book = 0;
            while (book + 2 < edges.Count && u >= edges[book + 1]) book++;
            float x0 = edges[book], x1 = edges[book + 1];
            float across = (u - x0) / (x1 - x0);
            var cover = Covers[(int)(noise.Hash(book, 1) * Covers.Length) % Covers.Length];
            // A rounded spine, dark where two books meet, with a pale title band and a thin gilt line near the top.
            float round = 0.82f + 0.18f * MathF.Sin(MathF.PI * across);
            // The dark line between two books is the same whatever their covers, so the row tiles without a seam.
            float gap = SmoothStep(0.5f, 2f, EdgePixels(across, (x1 - x0) * Size));
            float top = 0.03f + 0.03f * noise.Hash(book, 2);
            float title = SmoothStep(top, top + 0.004f, v) - SmoothStep(top + 0.05f, top + 0.054f, v);
            float gilt = SmoothStep(top + 0.07f, top + 0.074f, v) - SmoothStep(top + 0.08f, top + 0.084f, v);
            var colour = Rgb.Lerp(cover, new Rgb(0.95f, 0.9f, 0.75f), 0.55f * title * (0.4f + 0.6f * MathF.Sin(MathF.PI * across)));
            colour = Rgb.Lerp(colour, new Rgb(0.86f, 0.7f, 0.36f), 0.7f * gilt);
            float grain = 0.97f + 0.06f * (noise.Fractal(u, v, 64, 16, 2) - 0.5f);
            return Rgb.Lerp(Shadow, colour * (round * grain), gap);
        });
    }
}
