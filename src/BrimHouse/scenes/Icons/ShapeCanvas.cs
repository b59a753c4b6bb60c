using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Icons;

/// <summary>A plain layer-by-layer painter of smooth shapes over a transparent picture, for plans and charts.</summary>
public sealed class ShapeCanvas
{
    private readonly int _size;
    private readonly Vector4[] _pixels;

    public ShapeCanvas(int size)
    {
        _size = size;
        _pixels = new Vector4[size * size];
    }

    public void Fill(Shape shape, Rgba colour)
    {
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                float cover = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (cover <= 0) continue;
                float a = colour.A / 255f * cover;
                var above = new Vector4(colour.R / 255f * a, colour.G / 255f * a, colour.B / 255f * a, a);
                ref var p = ref _pixels[y * _size + x];
                p = above + p * (1 - a);
            }
    }

    public TextureImage ToImage(string name)
    {
        var image = new TextureImage(name, _size, _size);
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            float a = p.W;
            image.Rgba[4 * i] = ToByte(a > 0 ? p.X / a : 0);
            image.Rgba[4 * i + 1] = ToByte(a > 0 ? p.Y / a : 0);
            image.Rgba[4 * i + 2] = ToByte(a > 0 ? p.Z / a : 0);
            image.Rgba[4 * i + 3] = ToByte(a);
        }
        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
