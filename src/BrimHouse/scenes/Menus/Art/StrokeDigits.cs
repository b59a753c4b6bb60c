using System.Numerics;
using System.Runtime.CompilerServices;

namespace BrimHouse.Scenes.Menus.Art;

/// <summary>
/// Rounded marker-pen digits drawn as strokes, for numbers painted into pictures (the wheel's prizes).
/// Each glyph sits in a box 6 wide and 10 tall, y down.
/// </summary>
public static class StrokeDigits
{
    public const float GlyphWidth = 6f;
    public const float GlyphHeight = 10f;
    public const float Advance = 7.6f;

    private static readonly Vector2[][][] Glyphs =
    [
        [Oval(new(3, 5), new(3, 5))],
        [[new(1.2f, 2.2f), new(3.4f, 0), new(3.4f, 10)]],
        [[new(0.4f, 2.8f), new(1.2f, 0.9f), new(3, 0), new(4.8f, 0.9f), new(5.5f, 2.8f), new(5, 4.6f), new(0.3f, 10), new(6, 10)]],
        [[new(0.5f, 1.2f), new(2.5f, 0), new(4.6f, 0.6f), new(5.4f, 2.4f), new(4.6f, 4.2f), new(2.4f, 4.9f)],
         [new(2.4f, 4.9f), new(4.8f, 5.6f), new(5.8f, 7.4f), new(5, 9.3f), new(3, 10), new(0.4f, 8.8f)]],
        [[new(4.4f, 10), new(4.4f, 0), new(0, 7), new(6, 7)]],
        [[new(5.5f, 0), new(1, 0), new(0.6f, 4.4f), new(2.6f, 3.8f), new(4.6f, 4.3f), new(5.8f, 6.4f), new(5.3f, 8.8f), new(3, 10), new(0.4f, 9)]],
        [Six()],
        [[new(0, 0), new(6, 0), new(2, 10)]],
        [Oval(new(3, 2.5f), new(2.4f, 2.5f)), Oval(new(3, 7.4f), new(2.9f, 2.6f))],
        [Six().Select(p => new Vector2(GlyphWidth - p.X, GlyphHeight - p.Y)).ToArray()],
    ];

    /// <summary>The width of a number in glyph units.</summary>
    public static float Width(string digits) => digits.Length == 0 ? 0 : (digits.Length - 1) * Advance + GlyphWidth;

    /// <summary>
    /// A number as one stroke shape in a local frame whose origin is the text's centre, scaled so a glyph is
    /// <paramref name="height"/> pixels tall, drawn with the given stroke thickness.
    /// </summary>
    public static Shape Number(string digits, float height, float thickness)
    {
        float scale = height / GlyphHeight;
        var origin = new Vector2(Width(digits), GlyphHeight) / 2;
        var strokes = new List<Vector2[]>();
        for (int i = 0; i < digits.Length; i++)
        {
            int glyph = digits[i] - '0';
            if (glyph is < 0 or > 9) throw new ArgumentException($"'{digits}' is not a number.", nameof(digits));
            foreach (var stroke in Glyphs[glyph])
                strokes.Add(stroke.Select(p => (p + new Vector2(i * Advance, 0) - origin) * scale).ToArray());
        }
        return Strokes(strokes, thickness);
    }

    /// <summary>
    /// The union of strokes. Distances are exact near the strokes and only a lower bound farther out (beyond
    /// one and a half strokes' width), which is all painting needs; strokes out of reach are skipped by their bounds.
    /// </summary>
    private static Shape Strokes(List<Vector2[]> strokes, float thickness)
    {
        var mins = strokes.Select(s => s.Aggregate(Vector2.Min)).ToArray();
        var maxs = strokes.Select(s => s.Aggregate(Vector2.Max)).ToArray();
        var points = strokes.ToArray();
        float reach = thickness * 1.5f + 2f;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            float best = reach;
            for (int i = 0; i < points.Length; i++)
            {
                var outside = Vector2.Max(Vector2.Max(mins[i] - p, p - maxs[i]), Vector2.Zero);
                if (outside.Length() >= best) continue;
                var stroke = points[i];
                for (int j = 1; j < stroke.Length; j++) best = MathF.Min(best, Shapes.SegmentDistance(p, stroke[j - 1], stroke[j]));
            }
            return best - thickness / 2;
        };
    }

    private static Vector2[] Oval(Vector2 centre, Vector2 radii, int steps = 20) =>
        Enumerable.Range(0, steps + 1)
            .Select(i => centre + new Vector2(MathF.Sin(MathF.Tau * i / steps) * radii.X, -MathF.Cos(MathF.Tau * i / steps) * radii.Y))
            .ToArray();

    private static Vector2[] Six() =>
    [
        new(5, 0.8f), new(3.2f, 0), new(1.4f, 0.8f), new(0.3f, 3.4f), new(0.2f, 6.6f), new(1, 9), new(3, 10),
        new(5, 9.2f), new(5.8f, 7.2f), new(5, 5), new(3, 4.3f), new(1, 5.2f), new(0.2f, 6.6f),
    ];
}
