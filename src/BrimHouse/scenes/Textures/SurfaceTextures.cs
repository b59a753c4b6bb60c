/*
 * Shades four surfaces that have no joints, by passing Render a function that gives the colour at
 * each (u, v) point. Each method layers seeded noise at several scales, usually centred by
 * subtracting 0.5 so that a layer varies the base shade without shifting it. Wallpaper adds a
 * drawn pattern on a repeating grid. Plaster, wallpaper and carpet return greys, while grass mixes
 * its own colours.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.TextureShading;

namespace BrimHouse.Scenes;

/// <summary>Continuous surfaces: plaster, wallpaper, carpet and grass.</summary>
internal static class SurfaceTextures
{
    private const int Size = 256;

    public static TextureImage Plaster()
    {
        var noise = new TileableNoise(301);
        return Render("plaster", Size, (u, v) =>
        {
            float clouds = noise.Fractal(u, v, 6, 6, 5, persistence: 0.55f);
            float grit = noise.Fractal(u, v, 64, 64, 2);
            float trowel = SmoothStep(0.55f, 0.65f, noise.Fractal(u, v, 3, 3, 2));
            // With noise from 0 to 1 the grey stays between 0.845 and 0.975, and trowel marks only
            // ever lighten it.
            return Rgb.Grey(0.9f + 0.08f * (clouds - 0.5f) + 0.03f * (grit - 0.5f) + 0.02f * trowel);
        });
    }

    public static TextureImage Wallpaper()
    {
        const int stripes = 4;
        const float stripePixels = (float)Size / stripes;
        var noise = new TileableNoise(302);
        return Render("wallpaper", Size, (u, v) =>
        {
            float across = Frac(u * stripes);
            // The difference of two steps makes a plateau: 0 below 0.28, 1 from 0.32 to 0.68 and 0
            // again above 0.72.
            float band = SmoothStep(0.28f, 0.32f, across) - SmoothStep(0.68f, 0.72f, across);
            float pinstripe = MathF.Max(Line(across, 0.18f), Line(across, 0.82f));
            float paper = 0.9f + 0.06f * band - 0.05f * pinstripe + 0.015f * (noise.Fractal(u, v, 32, 32, 2) - 0.5f);

            // A small four-petal flower between the bands, staggered every other stripe.
            float columnPos = u * stripes + 0.5f;
            // The half shift centres each flower column on a stripe boundary, and the remainder
            // makes the column cut by the image border one column. The stripe count must stay even
            // for the stagger to alternate across that border.
            int column = (int)MathF.Floor(columnPos) % stripes;
            float dx = (Frac(columnPos) - 0.5f) * stripePixels;
            float dy = (Frac(v * stripes + (column % 2 == 0 ? 0f : 0.5f)) - 0.5f) * stripePixels;
            // The nearest of four centres, 3 pixels out along each axis, joins the petals into one
            // shape without darkening their overlaps.
            float petal = MathF.Min(
                MathF.Min(Distance(dx - 3f, dy), Distance(dx + 3f, dy)),
                MathF.Min(Distance(dx, dy - 3f), Distance(dx, dy + 3f)));
            float flower = 1f - SmoothStep(1.6f, 2.6f, petal);
            float heart = 1f - SmoothStep(0.8f, 1.6f, Distance(dx, dy));
            return Rgb.Grey(paper * (1f - 0.12f * flower) * (1f - 0.08f * heart));
        });

        // Full strength within 0.005 of a stripe's width and gone by 0.015, which is about a pixel
        // on a 64-pixel stripe.
        static float Line(float x, float at) => 1f - SmoothStep(0.005f, 0.015f, MathF.Abs(x - at));
        static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);
    }

    public static TextureImage Carpet()
    {
        const int size = 128;
        var noise = new TileableNoise(303);
        return Render("carpet", size, (u, v) =>
        {
            // Scaling by the same size that Render receives gives each pixel its own random value;
            // the two must change together.
            float fibre = noise.Hash((int)(u * size), (int)(v * size));
            float tufts = noise.Fractal(u, v, 16, 16, 3);
            float pile = MathF.Sin(MathF.Tau * u * 64f) * MathF.Sin(MathF.Tau * v * 64f);
            return Rgb.Grey(0.86f + 0.06f * (fibre - 0.5f) + 0.08f * (tufts - 0.5f) + 0.015f * pile);
        });
    }

    public static TextureImage Grass()
    {
        var dark = new Rgb(0.22f, 0.4f, 0.13f);
        var light = new Rgb(0.5f, 0.7f, 0.26f);
        var tip = new Rgb(0.66f, 0.78f, 0.34f);
        var noise = new TileableNoise(304);
        return Render("grass", Size, (u, v) =>
        {
            float patches = noise.Fractal(u, v, 4, 4, 3);
            float clumps = noise.Fractal(u, v, 24, 24, 3);
            float blades = noise.Fractal(u, v, 128, 48, 2); // slightly upright, like blades
            // The weights add up to 1, so the mix keeps the range of the noise and the thresholds
            // stay meaningful if the weights are rebalanced.
            float growth = SmoothStep(0.3f, 0.75f, 0.3f * patches + 0.35f * clumps + 0.35f * blades);
            var colour = Rgb.Lerp(dark, light, growth);
            // Multiplying by growth keeps bright tips off the dark patches, and the blend below
            // takes at most half of the tip colour.
            float sun = SmoothStep(0.75f, 0.9f, noise.Fractal(u, v, 128, 64, 1)) * growth;
            return Rgb.Lerp(colour, tip, 0.5f * sun);
        });
    }
}
