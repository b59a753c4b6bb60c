/*
 * Composites shapes into a float buffer and converts it to an 8-bit image on request. Fill samples
 * a shape at pixel centres and blends the colour over what is there, so later calls lie on top.
 * ToImage only reads the buffer, so painting can go on afterwards.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Icons;

/// <summary>A plain layer-by-layer painter of smooth shapes over a transparent picture, for plans and charts.</summary>
public sealed class ShapeCanvas
{
    private readonly int _width, _height;
    /// <summary>
    /// Row by row, with colour already multiplied by alpha (W); ToImage depends on that.
    /// </summary>
    private readonly Vector4[] _pixels;

    public ShapeCanvas(int size) : this(size, size) { }

    public ShapeCanvas(int width, int height)
    {
        _width = width;
        _height = height;
        _pixels = new Vector4[width * height];
    }

    public void Fill(Shape shape, Rgba colour) => Fill(shape, colour, Vector2.Zero, new Vector2(_width, _height));

    /// <summary>Paints a shape known to lie within a box of pixels (plus a pixel of edge), looking at that box only.</summary>
    public void Fill(Shape shape, Rgba colour, Vector2 min, Vector2 max)
    {
        // Corners may come in either order. Clamping to the canvas leaves the loops empty for a
        // box wholly outside it.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(min.X, max.X)) - 2), x1 = Math.Min(_width, (int)MathF.Ceiling(MathF.Max(min.X, max.X)) + 2);
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(min.Y, max.Y)) - 2), y1 = Math.Min(_height, (int)MathF.Ceiling(MathF.Max(min.Y, max.Y)) + 2);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Distance -0.5 gives full cover, 0 gives half and 0.5 none, so an edge fades over
                // one pixel.
                float cover = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (cover <= 0) continue;
                float a = colour.A / 255f * cover;
                var above = new Vector4(colour.R / 255f * a, colour.G / 255f * a, colour.B / 255f * a, a);
                ref var p = ref _pixels[y * _width + x];
                // Half-opaque paint over an opaque pixel gives alpha 0.5 + 1 * 0.5 = 1.
                p = above + p * (1 - a);
            }
    }

    public TextureImage ToImage(string name)
    {
        var image = new TextureImage(name, _width, _height);
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            float a = p.W;
            // Divides alpha back out; untouched pixels have alpha 0 and would divide by zero.
            image.Rgba[4 * i] = ToByte(a > 0 ? p.X / a : 0);
            image.Rgba[4 * i + 1] = ToByte(a > 0 ? p.Y / a : 0);
            image.Rgba[4 * i + 2] = ToByte(a > 0 ? p.Z / a : 0);
            image.Rgba[4 * i + 3] = ToByte(a);
        }
        return image;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
