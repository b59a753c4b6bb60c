/*
 * Keeps a named picture in one byte array, four bytes per pixel, which SetPixel writes and the
 * Rgba property hands out without copying.
 */
namespace BrimHouse.Platform.Graphics;

/// <summary>An RGBA8 image in memory, row-major with the top row first.</summary>
public sealed class TextureImage
{
    public TextureImage(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis rejects both
        // ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        // In a picture 4 wide, pixel (1, 2) starts at byte (2 * 4 + 1) * 4 = 36.
        int i = (y * Width + x) * 4;
        Rgba[i] = r;
        Rgba[i + 1] = g;
        Rgba[i + 2] = b;
        Rgba[i + 3] = a;
    }
}
