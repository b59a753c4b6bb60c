using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Icons;

namespace BrimHouse.Scenes.Level;

/// <summary>
/// The map's pictures: one top-down plan per storey of a part of the world (rooms and their walls, doorways with their
/// leaves, the stairs with an arrow the way up, the gardens and the gate), all over the same window of the world.
/// </summary>
public sealed record MinimapPlan(IReadOnlyList<TextureImage> Floors, IReadOnlyList<float> FloorHeights, Vector2 WorldMin, Vector2 WorldMax)
{
    private const float Margin = 1.5f;
    private const float WallMetres = 0.2f;

    private static readonly Rgba Indoors = Rgba.Hex("#f3e2c7"), Garden = Rgba.Hex("#7fb069"), Wall = Rgba.Hex("#3b2a1a");
    private static readonly Rgba Leaf = Rgba.Hex("#a0622d"), Tread = Rgba.Hex("#c99a6b"), Nosing = Rgba.Hex("#7a4f2b");
    private static readonly Rgba Well = Rgba.Hex("#8c7a66"), Arrow = Rgba.Hex("#3b2a1a"), Fence = Rgba.Hex("#f4ecd8");

    /// <summary>A window round the rooms, as wide as <paramref name="aspect"/> times its height.</summary>
    public static (Vector2 Min, Vector2 Max) Around(IReadOnlyCollection<RoomArea> rooms, float aspect)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in rooms)
        {
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        if (rooms.Count == 0) (min, max) = (new Vector2(-10), new Vector2(10));
        var centre = (min + max) / 2;
        float halfHeight = MathF.Max((max.X - min.X) / aspect, max.Y - min.Y) / 2 + Margin;
        var half = new Vector2(halfHeight * aspect, halfHeight);
        return (centre - half, centre + half);
    }

    /// <summary>Draws every storey of the rooms over the window from <paramref name="worldMin"/> to <paramref name="worldMax"/> (x, z).</summary>
    public static MinimapPlan Draw(IReadOnlyCollection<RoomArea> rooms, MapDetails details, Vector2 worldMin, Vector2 worldMax, float pixelsPerMetre,
        string namePrefix)
    {
        int floors = rooms.Count == 0 ? 1 : rooms.Max(r => r.Storey) + 1;
        var pictures = new TextureImage[floors];
        var heights = new float[floors];
        var painter = new Painter(worldMin, worldMax, pixelsPerMetre);
        for (int f = 0; f < floors; f++)
        {
            pictures[f] = painter.Floor(f, rooms, details, $"{namePrefix}{f}");
            heights[f] = f == 0 ? float.MinValue : rooms.Where(r => r.Storey == f).Select(r => r.FloorY).DefaultIfEmpty(0).Min();
        }
        return new MinimapPlan(pictures, heights, worldMin, worldMax);
    }

    private sealed class Painter(Vector2 worldMin, Vector2 worldMax, float scale)
    {
        private readonly int _width = Math.Max(1, (int)MathF.Round((worldMax.X - worldMin.X) * scale));
        private readonly int _height = Math.Max(1, (int)MathF.Round((worldMax.Y - worldMin.Y) * scale));
        private ShapeCanvas _canvas = null!;

        private Vector2 Px(Vector2 world) => (world - worldMin) * scale;

        public TextureImage Floor(int storey, IReadOnlyCollection<RoomArea> rooms, MapDetails details, string name)
        {
            _canvas = new ShapeCanvas(_width, _height);
            // Gardens first, so the house stands on them; upstairs they show faintly, as seen from a window.
            foreach (var r in rooms.Where(r => r.Outside)) Box(r.Min, r.Max, Garden.WithAlpha(storey == 0 ? (byte)150 : (byte)60), 6);
            if (storey == 0 && details.Gate is { } gate) FenceAndGate(gate, rooms);
            float wall = MathF.Max(2f, WallMetres * scale);
            foreach (var r in rooms.Where(r => !r.Outside && r.Storey == storey))
            {
                Box(r.Min, r.Max, Wall, 1.5f);
                var (a, b) = (Px(r.Min), Px(r.Max));
                var (c, h) = ((a + b) / 2, (b - a) / 2);
                _canvas.Fill(Sdf.Box(c.X, c.Y, h.X - wall / 2, h.Y - wall / 2, 1), Indoors, a, b);
            }
            foreach (var s in details.Flights.Where(s => s.Storey == storey)) Flight(s);
            foreach (var d in details.Doorways.Where(d => d.Storey == storey)) Doorway(d, wall);
            return _canvas.ToImage(name);
        }

        private void Box(Vector2 min, Vector2 max, Rgba colour, float radius)
        {
            var (a, b) = (Px(min), Px(max));
            var (c, h) = ((a + b) / 2, (b - a) / 2);
            _canvas.Fill(Sdf.Box(c.X, c.Y, h.X, h.Y, radius), colour, a, b);
        }

        /// <summary>A doorway is a gap in the wall; a door also shows its leaf swung open and the arc it sweeps.</summary>
        private void Doorway(MapDoorway d, float wall)
        {
            var (a, b) = (Px(d.From), Px(d.To));
            var along = Vector2.Normalize(b - a);
            var across = new Vector2(-along.Y, along.X);
            var c = (a + b) / 2;
            float half = (b - a).Length() / 2 - 1;
            var corner = across * (wall * 1.5f) + along * half;
            var reach = new Vector2(MathF.Abs(corner.X), MathF.Abs(corner.Y));
            _canvas.Fill(Sdf.Box(c.X, c.Y, reach.X, reach.Y), Indoors, c - reach, c + reach);
            if (!d.IsDoor) return;
            var hinge = Px(d.Hinge);
            float width = (b - a).Length() * 0.92f;
            var open = hinge + d.SwingsToward * width;
            float line = MathF.Max(1.2f, scale * 0.07f);
            var shut = hinge + (d.Hinge == d.From ? along : -along) * width;
            var sweepMin = Vector2.Min(hinge, Vector2.Min(open, shut));
            var sweepMax = Vector2.Max(hinge, Vector2.Max(open, shut));
            var mid = (sweepMin + sweepMax) / 2;
            var quarter = (sweepMax - sweepMin) / 2;
            _canvas.Fill(Sdf.Ring(hinge.X, hinge.Y, width, line * 0.35f).Within(Sdf.Box(mid.X, mid.Y, quarter.X, quarter.Y)), Leaf.WithAlpha(150),
                sweepMin, sweepMax);
            _canvas.Fill(Sdf.Segment(hinge.X, hinge.Y, open.X, open.Y, line), Leaf, Vector2.Min(hinge, open), Vector2.Max(hinge, open));
        }

        /// <summary>The treads of a flight (or the well over it, upstairs) and an arrow pointing up them.</summary>
        private void Flight(MapStairs s)
        {
            var (a, b) = (Px(s.Min), Px(s.Max));
            var (c, h) = ((a + b) / 2, (b - a) / 2);
            _canvas.Fill(Sdf.Box(c.X, c.Y, h.X, h.Y, 1), s.GoesUp ? Tread : Well, a, b);
            float run = Stairs.Run * scale;
            for (float z = a.Y + run; z < b.Y - 0.5f; z += run)
                _canvas.Fill(Sdf.Segment(a.X + 1, z, b.X - 1, z, 0.6f), Nosing, new Vector2(a.X, z - 1), new Vector2(b.X, z + 1));
            // The arrow points the way up: towards the top of the flight downstairs, down the well upstairs.
            float size = MathF.Min(h.X * 0.8f, 9f * scale / 25f);
            var tip = c + s.Up * h.Y * 0.7f;
            var back = tip - s.Up * size * 1.6f;
            var side = new Vector2(-s.Up.Y, s.Up.X) * size;
            _canvas.Fill(Sdf.Polygon(tip.X, tip.Y, back.X + side.X, back.Y + side.Y, back.X - side.X, back.Y - side.Y), s.GoesUp ? Arrow : Fence,
                tip - new Vector2(size * 2), tip + new Vector2(size * 2));
            _canvas.Fill(Sdf.Segment(back.X, back.Y, c.X - s.Up.X * h.Y * 0.6f, c.Y - s.Up.Y * h.Y * 0.6f, MathF.Max(1, size * 0.3f)),
                s.GoesUp ? Arrow : Fence, a, b);
        }

        /// <summary>The front fence along the garden's edge, with the gate as a gap in it.</summary>
        private void FenceAndGate(Vector2 gate, IReadOnlyCollection<RoomArea> rooms)
        {
            float left = rooms.Where(r => r.Outside).Select(r => r.Min.X).DefaultIfEmpty(gate.X - 20).Min();
            float right = rooms.Where(r => r.Outside).Select(r => r.Max.X).DefaultIfEmpty(gate.X + 20).Max();
            const float gateHalf = 1.6f;
            foreach (var (x0, x1) in new[] { (left, gate.X - gateHalf), (gate.X + gateHalf, right) })
            {
                var (a, b) = (Px(new Vector2(x0, gate.Y)), Px(new Vector2(x1, gate.Y)));
                _canvas.Fill(Sdf.Segment(a.X, a.Y, b.X, b.Y, MathF.Max(1.5f, scale * 0.12f)), Fence, a - new Vector2(4), b + new Vector2(4));
            }
        }
    }
}
