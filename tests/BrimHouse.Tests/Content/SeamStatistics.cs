using BrimHouse.Platform.Graphics;

namespace BrimHouse.Tests.Content;

/// <summary>
/// Mean brightness step across the wrap-around edges compared with the mean step between neighbours inside.
/// A tileable texture's edge steps look like any other; a non-tiling one jumps.
/// </summary>
internal readonly record struct SeamStatistics(float Horizontal, float InteriorHorizontal, float Vertical, float InteriorVertical)
{
    public static SeamStatistics Measure(TextureImage image)
    {
        int w = image.Width, h = image.Height;
        double seamX = 0, insideX = 0, seamY = 0, insideY = 0;
        for (int y = 0; y < h; y++)
        {
            seamX += Step(image, w - 1, y, 0, y);
            for (int x = 0; x < w - 1; x++)
                insideX += Step(image, x, y, x + 1, y);
        }
        for (int x = 0; x < w; x++)
        {
            seamY += Step(image, x, h - 1, x, 0);
            for (int y = 0; y < h - 1; y++)
                insideY += Step(image, x, y, x, y + 1);
        }
        return new((float)(seamX / h), (float)(insideX / (h * (w - 1))), (float)(seamY / w), (float)(insideY / (w * (h - 1))));
    }

    private static float Step(TextureImage image, int x0, int y0, int x1, int y1) =>
        MathF.Abs(Brightness(image, x0, y0) - Brightness(image, x1, y1));

    private static float Brightness(TextureImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2]) / 3f;
    }
}
