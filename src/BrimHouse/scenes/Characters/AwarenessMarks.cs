using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>The "?" and "!" that float over the teacher's head: chunky glowing glyphs with a dark rim, facing +Z.</summary>
internal static class AwarenessMarks
{
    private const float Stroke = 0.05f;
    private const float Depth = 0.03f;
    private const float Rim = 0.022f;

    private static readonly Rgba Question = Rgba.Hex("#ffd24a");
    private static readonly Rgba Alarm = Rgba.Hex("#ff3b2f");
    private static readonly Rgba Edge = Rgba.Hex("#2a1a14");

    public static readonly Material Material = new("awareness", Rgba.White) { Lit = false };

    public static readonly Lazy<MeshData> QuestionMark = new(() => Glyph(QuestionStrokes(), Question));
    public static readonly Lazy<MeshData> ExclamationMark = new(() => Glyph([(new Vector2(0, 0.22f), new Vector2(0, -0.02f)), (new Vector2(0, -0.1f), new Vector2(0, -0.1f))], Alarm));

    /// <summary>The hook of the "?" as strokes over the top of a circle and down, then the stem and the dot.</summary>
    private static List<(Vector2 From, Vector2 To)> QuestionStrokes()
    {
        var strokes = new List<(Vector2, Vector2)>();
        var centre = new Vector2(0, 0.14f);
        const float radius = 0.075f;
        float[] degrees = [165, 130, 95, 60, 25, -10, -45, -80];
        for (int i = 0; i + 1 < degrees.Length; i++)
            strokes.Add((centre + Polar(degrees[i], radius), centre + Polar(degrees[i + 1], radius)));
        var hookEnd = centre + Polar(degrees[^1], radius);
        strokes.Add((hookEnd, new Vector2(0, 0.0f)));
        strokes.Add((new Vector2(0, -0.1f), new Vector2(0, -0.1f)));
        return strokes;
    }

    private static Vector2 Polar(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>Each stroke as a box (a dot when both ends meet), over a wider dark copy just behind it.</summary>
    private static MeshData Glyph(List<(Vector2 From, Vector2 To)> strokes, Rgba color)
    {
        var part = new PartMesh();
        foreach (var (width, depth, z, tint) in new[] { (Stroke + Rim, Depth, -0.012f, Edge), (Stroke, Depth, 0f, color) })
        {
            foreach (var (from, to) in strokes)
            {
                var d = to - from;
                float length = d.Length();
                var middle = (from + to) / 2;
                float angle = length > 0 ? MathF.Atan2(d.Y, d.X) * 180 / MathF.PI : 0;
                float along = length > 0 ? length + width * 0.5f : width * 1.15f;
                float across = length > 0 ? width : width * 1.15f;
                part.Box(new Vector3(middle, z), new Vector3(along, across, depth), tint, new Vector3(0, 0, angle));
            }
        }
        return part.Mesh;
    }
}
