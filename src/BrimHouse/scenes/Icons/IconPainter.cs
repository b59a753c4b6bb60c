using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Icons;

/// <summary>
/// Paints a sticker-style icon: coloured parts in order over a transparent background, one dark outline around
/// the whole silhouette and a soft shadow beneath, with a gentle top-to-bottom shading so parts look rounded.
/// </summary>
public sealed class IconPainter
{
    public const int Size = 128;
    private const float OutlineWidth = 4.5f;
    private static readonly Rgba Ink = Rgba.Hex("#2b1d14");

    private readonly List<(Shape Shape, Rgba Colour, bool Outlined)> _parts = new();

    /// <summary>A part that belongs to the silhouette, so the outline goes round it.</summary>
    public IconPainter Part(Shape shape, Rgba colour)
    {
        _parts.Add((shape, colour, true));
        return this;
    }

    /// <summary>A detail drawn on top (a highlight, a label, a hole's shade) that the outline ignores.</summary>
    public IconPainter Detail(Shape shape, Rgba colour)
    {
        _parts.Add((shape, colour, false));
        return this;
    }

    public TextureImage Render(string name)
    {
        var image = new TextureImage(name, Size, Size);
        var rgba = image.Rgba;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float silhouette = Silhouette(p);
                // Shadow, then outline, then the parts in order, each composited over what is below.
                var c = Vector4.Zero;
                float shadow = Math.Clamp((4f - Silhouette(p - new Vector2(2.5f, 4f)) + OutlineWidth) / 8f, 0, 1) * 0.35f;
                c = Over(c, new Vector4(0, 0, 0, shadow));
                c = Over(c, Colour(Ink, Coverage(silhouette - OutlineWidth)));
                foreach (var (shape, colour, _) in _parts)
                {
                    float cover = Coverage(shape(p));
                    if (cover > 0) c = Over(c, Colour(Shaded(colour, y), cover));
                }
                int i = (y * Size + x) * 4;
                float a = c.W;
                rgba[i] = ToByte(a > 0 ? c.X / a : 0);
                rgba[i + 1] = ToByte(a > 0 ? c.Y / a : 0);
                rgba[i + 2] = ToByte(a > 0 ? c.Z / a : 0);
                rgba[i + 3] = ToByte(a);
            }
        return image;
    }

    private float Silhouette(Vector2 p)
    {
        float d = float.MaxValue;
        foreach (var (shape, _, outlined) in _parts)
            if (outlined) d = MathF.Min(d, shape(p));
        return d;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static Rgba Shaded(Rgba colour, int y) => colour.Scaled(1.12f - 0.24f * y / Size);

    // Premultiplied colour with its alpha scaled by coverage.
    private static Vector4 Colour(Rgba c, float cover)
    {
        float a = c.A / 255f * cover;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }

    private static Vector4 Over(Vector4 below, Vector4 above) => above + below * (1 - above.W);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
