/*
 * Turns geometry into functions that give the signed distance from a point to an edge. Each
 * factory captures its measurements and returns a closure, so nothing is evaluated until a caller
 * such as ShapeCanvas samples a point. Union, Minus, Within and Grow wrap other shapes and call
 * them per sample, so cost grows with nesting. Star only computes corners and leaves the distance
 * to Polygon.
 */
using System.Numerics;

namespace BrimHouse.Scenes.Icons;

/// <summary>A shape as a signed distance in pixels: negative inside, positive outside.</summary>
public delegate float Shape(Vector2 p);

/// <summary>Signed-distance shapes for drawing icons, so every edge comes out smooth at any size.</summary>
public static class Sdf
{
    public static Shape Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Shape Ring(float cx, float cy, float r, float halfWidth) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - halfWidth;

    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        p =>
        {
            // Scaling to a unit circle makes the outline exact but distances away from it
            // approximate. With rx 20 and ry 10, a point 10 pixels beyond the long end gives (1.5
            // - 1) * 10 = 5.
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            return (q.Length() - 1f) * MathF.Min(rx, ry);
        };

    /// <summary>A box by centre and half size, with rounded corners, turned by an angle in degrees.</summary>
    public static Shape Box(float cx, float cy, float hx, float hy, float radius = 0, float degrees = 0)
    {
        // The angle is negated because the point is turned back into the box's own frame, not the
        // box itself.
        float a = -degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return p =>
        {
            float x = p.X - cx, y = p.Y - cy;
            var q = new Vector2(MathF.Abs(x * cos - y * sin), MathF.Abs(x * sin + y * cos)) - new Vector2(hx - radius, hy - radius);
            // The first term measures outside the box, the second inside. For hx 10, hy 5, radius
            // 2 and a point 13 right of centre, q is (5, -3), giving 5 + 0 - 2 = 3.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        };
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float halfWidth)
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        // The floor avoids dividing by zero when both ends coincide; the shape is then a disc of
        // halfWidth.
        float len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        return p =>
        {
            var pa = p - a;
            float h = Math.Clamp(Vector2.Dot(pa, ba) / len2, 0, 1);
            return (pa - ba * h).Length() - halfWidth;
        };
    }

    /// <summary>A closed polygon through the given x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        // Needs at least one pair, and neighbouring points (last and first included) must differ,
        // since each edge's squared length is a divisor.
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p =>
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            float s = 1;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                // Each edge crossing level with p on one side flips the sign, so an odd count
                // means inside. The half-open Y tests count a shared corner once.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>A star with the given number of points.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float degrees = -90)
    {
        // Two corners per point and two floats per corner: 5 points need 20 floats, stepping 36
        // degrees between outer and inner radius.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (degrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    public static Shape Union(params Shape[] shapes) =>
        p =>
        {
            // With no shapes, this value stays and every point counts as outside.
            float d = float.MaxValue;
            foreach (var s in shapes) d = MathF.Min(d, s(p));
            return d;
        };

    /// <summary>
    /// Negating b swaps its inside and outside, so the larger distance is negative only inside a
    /// and outside b.
    /// </summary>
    public static Shape Minus(this Shape a, Shape b) => p => MathF.Max(a(p), -b(p));
    public static Shape Within(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));
    public static Shape Grow(this Shape a, float by) => p => a(p) - by;
}
