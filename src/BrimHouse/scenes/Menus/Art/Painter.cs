using System.Numerics;
using System.Runtime.CompilerServices;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Menus.Art;

/// <summary>A signed distance at a pixel centre: negative inside the shape, in pixels.</summary>
public delegate float Shape(Vector2 p);

/// <summary>The part of a picture a shape can touch, so painting skips the rest.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public static Area Around(Vector2 centre, float radius) => new(centre - new Vector2(radius), centre + new Vector2(radius));
}

/// <summary>
/// Paints a picture on the CPU from shapes given as signed-distance functions, with smooth (anti-aliased) edges,
/// for the icons and artwork of the menus. Runs once at start-up.
/// </summary>
public sealed class Painter
{
    private readonly float[] _rgba;

    private const long ParallelArea = 128 * 1024;

    /// <summary>A picture of the given size in pixels; shapes are given in design units, <paramref name="scale"/> pixels each.</summary>
    public Painter(int width, int height, float scale = 1f)
    {
        Width = width;
        Height = height;
        Scale = scale;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }

    /// <summary>Fills a shape with one colour.</summary>
    public Painter Fill(Shape shape, Rgba colour, float feather = 1f, Area? within = null) => Fill(shape, _ => colour, feather, within);

    /// <summary>Fills a shape with a colour that varies over the picture (gradients, patterns).</summary>
    public Painter Fill(Shape shape, Func<Vector2, Rgba> colourAt, float feather = 1f, Area? within = null)
    {
        var area = within is { } a ? new Area(a.Min * Scale, a.Max * Scale) : new Area(Vector2.Zero, new Vector2(Width, Height));
        int x0 = Math.Max(0, (int)MathF.Floor(area.Min.X - feather)), x1 = Math.Min(Width, (int)MathF.Ceiling(area.Max.X + feather));
        int y0 = Math.Max(0, (int)MathF.Floor(area.Min.Y - feather)), y1 = Math.Min(Height, (int)MathF.Ceiling(area.Max.Y + feather));
        // Rows are independent, so big areas are painted on every core.
        if ((long)(x1 - x0) * (y1 - y0) >= ParallelArea) Parallel.For(y0, y1, y => FillRow(shape, colourAt, feather, y, x0, x1));
        else for (int y = y0; y < y1; y++) FillRow(shape, colourAt, feather, y, x0, x1);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRow(Shape shape, Func<Vector2, Rgba> colourAt, float feather, int y, int x0, int x1)
    {
        float toDesign = 1f / Scale;
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) * toDesign;
            float d = shape(p) * Scale;
            if (d >= feather * 0.5f) continue;
            float coverage = Math.Clamp(0.5f - d / feather, 0f, 1f);
            Blend(x, y, colourAt(p), coverage);
        }
    }

    /// <summary>A soft shadow: the shape offset and blurred by its distance.</summary>
    public Painter Shadow(Shape shape, Vector2 offset, float softness, Rgba colour, Area? within = null) =>
        Fill(p => shape(p - offset), colour, softness, within);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TextureImage ToImage(string name)
    {
        var image = new TextureImage(name, Width, Height);
        var bytes = image.Rgba;
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = _rgba[i + 3];
            float unpremultiply = a > 0 ? 255f / a : 0f;
            for (int c = 0; c < 3; c++) bytes[i + c] = (byte)Math.Clamp(_rgba[i + c] * unpremultiply + 0.5f, 0, 255);
            bytes[i + 3] = (byte)Math.Clamp(a * 255f + 0.5f, 0, 255);
        }
        return image;
    }

    // Premultiplied "over" compositing.
    private void Blend(int x, int y, Rgba c, float coverage)
    {
        float a = c.A / 255f * coverage;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        _rgba[i] = c.R / 255f * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G / 255f * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B / 255f * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }
}

/// <summary>Signed-distance shapes in pixels, and ways to combine them.</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, centre) - radius;

    public static Shape Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var q = (p - centre) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    };

    public static Shape Ring(Vector2 centre, float radius, float thickness) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2;

    public static Shape RoundedRect(Vector2 centre, Vector2 size, float radius) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var q = Vector2.Abs(p - centre) - size / 2 + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke between two points with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness) => p => SegmentDistance(p, a, b) - thickness / 2;

    /// <summary>A stroke along a polyline with round joints.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float thickness) => p =>
    {
        float d = float.MaxValue;
        for (int i = 1; i < points.Count; i++) d = MathF.Min(d, SegmentDistance(p, points[i - 1], points[i]));
        return d - thickness / 2;
    };

    /// <summary>A filled polygon (any simple outline, either winding).</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points) => p =>
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            d = MathF.Min(d, SegmentDistance(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -d : d;
    };

    /// <summary>A regular star with its first point straight up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI * i / points;
            outline[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
        }
        return Polygon(outline);
    }

    /// <summary>A slice of a disc between two angles (degrees, counter-clockwise from straight up).</summary>
    public static Shape Wedge(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        var a = Direction(fromDegrees);
        var b = Direction(toDegrees);
        float mid = (fromDegrees + toDegrees) / 2, half = (toDegrees - fromDegrees) / 2;
        return p =>
        {
            var d = p - centre;
            float toRays = MathF.Min(RayDistance(d, a), RayDistance(d, b));
            bool within = MathF.Abs(Wrap(Angle(d) - mid)) <= half;
            return MathF.Max(d.Length() - radius, within ? -toRays : toRays);
        };
    }

    /// <summary>The screen direction of an angle in degrees, counter-clockwise from straight up.</summary>
    public static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>The angle of a screen vector in degrees, counter-clockwise from straight up.</summary>
    public static float Angle(Vector2 d) => MathF.Atan2(-d.X, -d.Y) * 180f / MathF.PI;

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Subtract(Shape from, Shape cut) => p => MathF.Max(from(p), -cut(p));
    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));
    public static Shape Grow(Shape s, float by) => p => s(p) - by;

    /// <summary>The outline of a shape, as a line of the given width along its edge.</summary>
    public static Shape Outline(Shape s, float width) => p => MathF.Abs(s(p)) - width / 2;

    /// <summary>A shape drawn in its own frame, turned and moved: local = rotate(-degrees) of (p - origin).</summary>
    public static Shape Placed(Shape local, Vector2 origin, float degreesCounterClockwise)
    {
        float a = degreesCounterClockwise * MathF.PI / 180f;
        // Local x runs along the text line, local y points inward (towards the centre for wheel labels).
        var ux = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        var uy = new Vector2(MathF.Sin(a), MathF.Cos(a));
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = p - origin;
            return local(new Vector2(Vector2.Dot(d, ux), Vector2.Dot(d, uy)));
        };
    }

    private static float RayDistance(Vector2 d, Vector2 unit) =>
        Vector2.Dot(d, unit) > 0 ? MathF.Abs(d.X * unit.Y - d.Y * unit.X) : d.Length();

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
