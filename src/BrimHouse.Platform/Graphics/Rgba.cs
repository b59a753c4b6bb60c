/*
 * Holds a colour as four bytes; Scaled and Lerp compute in float and return to bytes through
 * Clamp.
 */
namespace BrimHouse.Platform.Graphics;

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>From a hex string such as "#e8c39e" or "e8c39eff".</summary>
    public static Rgba Hex(string hex)
    {
        // Six digits give alpha 255, eight supply it as the last pair, and fewer than six throw
        // from Substring.
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return new Rgba(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    public Rgba WithAlpha(byte a) => this with { A = a };

    public Rgba Scaled(float f) => new(Clamp(R * f), Clamp(G * f), Clamp(B * f), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(Clamp(a.R + (b.R - a.R) * t), Clamp(a.G + (b.G - a.G) * t), Clamp(a.B + (b.B - a.B) * t), Clamp(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Rounds before limiting to 0..255, with halves going to the even number: 255 * 0.5 = 127.5
    /// becomes 128.
    /// </summary>
    private static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);
}
