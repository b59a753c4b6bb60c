namespace BrimHouse.Scenes;

/// <summary>A colour with channels in [0, 1] while a texture is being shaded.</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Grey(float value) => new(value, value, value);

    public static Rgb Lerp(Rgb a, Rgb b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    public static Rgb operator *(Rgb c, float k) => new(c.R * k, c.G * k, c.B * k);
}
