using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes;

/// <summary>Colour of a texture at (u, v) in [0, 1), sampled at pixel centres.</summary>
internal delegate Rgb Shader(float u, float v);

/// <summary>Turns a shader into an image, plus the shaping curves the texture recipes share.</summary>
internal static class TextureShading
{
    public static TextureImage Render(string name, int size, Shader shader)
    {
        var image = new TextureImage(name, size, size);
        float texel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var c = shader((x + 0.5f) * texel, (y + 0.5f) * texel);
                image.SetPixel(x, y, ToByte(c.R), ToByte(c.G), ToByte(c.B));
            }
        }
        return image;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>Distance from <paramref name="f"/> in [0, 1) to the nearer end, scaled to pixels.</summary>
    public static float EdgePixels(float f, float cellPixels) => MathF.Min(f, 1f - f) * cellPixels;

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
