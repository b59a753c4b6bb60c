using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Icons;

namespace BrimHouse.Scenes.Level;

/// <summary>The minimap's pictures: one top-down plan per storey, over one square of the world shared by all.</summary>
public sealed record MinimapPlan(IReadOnlyList<TextureImage> Floors, IReadOnlyList<float> FloorHeights, Vector2 WorldMin, Vector2 WorldMax)
{
    public const int PictureSize = 256;
    private const float Margin = 1.5f;
    private const float WallPixels = 2.5f;

    private static readonly Rgba Indoors = Rgba.Hex("#f3e2c7"), Garden = Rgba.Hex("#7fb069"), Wall = Rgba.Hex("#3b2a1a");

    public static MinimapPlan Draw(IReadOnlyCollection<RoomArea> rooms, string namePrefix)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in rooms)
        {
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        if (rooms.Count == 0) (min, max) = (new Vector2(-10), new Vector2(10));
        // A square window, so the map keeps the house's proportions.
        var centre = (min + max) / 2;
        float half = MathF.Max(max.X - min.X, max.Y - min.Y) / 2 + Margin;
        var worldMin = centre - new Vector2(half);
        var worldMax = centre + new Vector2(half);

        int floors = rooms.Count == 0 ? 1 : rooms.Max(r => r.Storey) + 1;
        var pictures = new TextureImage[floors];
        var heights = new float[floors];
        for (int f = 0; f < floors; f++)
        {
            pictures[f] = DrawFloor(rooms.Where(r => r.Storey == f || (f > 0 && r.Outside)).ToList(), $"{namePrefix}{f}", worldMin, 2 * half);
            heights[f] = f == 0 ? float.MinValue : rooms.Where(r => r.Storey == f).Select(r => r.FloorY).DefaultIfEmpty(0).Min();
        }
        return new MinimapPlan(pictures, heights, worldMin, worldMax);
    }

    private static TextureImage DrawFloor(List<RoomArea> rooms, string name, Vector2 worldMin, float span)
    {
        float scale = PictureSize / span;
        var painter = new ShapeCanvas(PictureSize);
        // Gardens first, so the house stands on them.
        foreach (var r in rooms.OrderBy(r => r.Outside ? 0 : 1))
        {
            var a = (r.Min - worldMin) * scale;
            var b = (r.Max - worldMin) * scale;
            var c = (a + b) / 2;
            var h = (b - a) / 2;
            if (r.Outside) painter.Fill(Sdf.Box(c.X, c.Y, h.X, h.Y, 6), Garden.WithAlpha(150));
            else
            {
                painter.Fill(Sdf.Box(c.X, c.Y, h.X, h.Y, 1.5f), Wall);
                painter.Fill(Sdf.Box(c.X, c.Y, h.X - WallPixels, h.Y - WallPixels, 1), Indoors);
            }
        }
        return painter.ToImage(name);
    }
}
