using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// Floors, ceilings and walls. Every room lines its own four walls, so two rooms back to back make an inner wall
/// with each side in its own room's finish; the outer walls add brick outside the footprint.
/// </summary>
internal static class Shell
{
    private const float Skirting = 0.1f, SkirtingDepth = 0.012f, Architrave = 0.08f;
    private const float SkinBottom = -0.3f;

    public static void Build(BuildContext site)
    {
        foreach (var room in FloorPlan.Rooms)
        {
            FloorAndCeiling(site, room);
            Linings(site, room);
        }
        Skin(site);
    }

    private static void FloorAndCeiling(BuildContext site, RoomSpec room)
    {
        float y = room.FloorY;
        float ceiling = y + Measures.CeilingHeight;
        var floorParts = room.Storey == 1 ? room.Area.Minus(FloorPlan.Stairwell).ToList() : [room.Area];
        foreach (var r in floorParts)
        {
            // Upstairs the floor box sits on the ceiling box of the room below; the collider covers both.
            float bottom = room.Storey == 0 ? y - 0.2f : y - 0.1f;
            site.World.Span(room.Floor, new(r.MinX, bottom, r.MinZ), new(r.MaxX, y, r.MaxZ), room.FloorTint);
            site.Solids.Span("floor", new(r.MinX, y - 0.2f, r.MinZ), new(r.MaxX, y, r.MaxZ));
        }
        var ceilingParts = room.Storey == 0 ? room.Area.Minus(FloorPlan.Stairwell) : [room.Area];
        foreach (var r in ceilingParts)
        {
            site.World.Span(Palette.Ceiling, new(r.MinX, ceiling, r.MinZ), new(r.MaxX, ceiling + 0.1f, r.MaxZ), Rgba.White);
            if (room.Storey == 1) site.Solids.Span("ceiling", new(r.MinX, ceiling, r.MinZ), new(r.MaxX, ceiling + 0.1f, r.MaxZ));
        }
    }

    private static void Linings(BuildContext site, RoomSpec room)
    {
        var a = room.Area;
        const float l = Measures.Lining;
        // Walls along X run the room's full width; walls along Z stop short of them, so corners never overlap.
        Lining(site, room, WallAxis.PlaneZ, a.MaxZ, a.MinX, a.MaxX, -1);
        Lining(site, room, WallAxis.PlaneZ, a.MinZ, a.MinX, a.MaxX, +1);
        Lining(site, room, WallAxis.PlaneX, a.MinX, a.MinZ + l, a.MaxZ - l, +1);
        Lining(site, room, WallAxis.PlaneX, a.MaxX, a.MinZ + l, a.MaxZ - l, -1);
    }

    /// <summary>One wall of a room: the lining faces into the room (inward = +1 or -1 across the line).</summary>
    private static void Lining(BuildContext site, RoomSpec room, WallAxis axis, float line, float a0, float a1, int inward)
    {
        var frame = new WallFrame(axis, line);
        float y0 = room.FloorY, y1 = y0 + Measures.CeilingHeight;
        var openings = FloorPlan.Openings.Where(o => o.Storey == room.Storey && o.Axis == axis && o.Line == line).ToList();
        float d0 = inward > 0 ? 0 : -Measures.Lining, d1 = inward > 0 ? Measures.Lining : 0;
        foreach (var p in WallCut.Pieces(a0, a1, y0, y1, openings.Select(o => o.Hole)))
        {
            var (min, max) = frame.Box(p.A0, p.A1, d0, d1, p.Y0, p.Y1);
            site.World.Span(room.Walls, min, max, room.WallTint);
            site.Solids.Span("wall", min, max);
        }

        // Skirting along the floor, stopping at each opening's frame.
        float face = inward * Measures.Lining, front = face + inward * SkirtingDepth;
        bool alongX = axis == WallAxis.PlaneZ;
        float s0 = alongX ? a0 + Measures.Lining : a0 + SkirtingDepth, s1 = alongX ? a1 - Measures.Lining : a1 - SkirtingDepth;
        var gaps = openings.Where(o => o.Bottom <= Skirting).Select(o => new Hole(o.A0 - Architrave, o.A1 + Architrave, y0, y1));
        foreach (var p in WallCut.Pieces(s0, s1, y0, y0 + Skirting, gaps))
        {
            var (min, max) = frame.Box(p.A0, p.A1, MathF.Min(face, front), MathF.Max(face, front), p.Y0, p.Y1);
            site.World.Span(Palette.Trim, min, max, Tint.White);
        }
    }

    /// <summary>The brick outside of the footprint, with a white band between the storeys.</summary>
    private static void Skin(BuildContext site)
    {
        const float x0 = Measures.HouseMinX, x1 = Measures.HouseMaxX, z0 = Measures.HouseMinZ, z1 = Measures.HouseMaxZ, t = Measures.Skin;
        SkinWall(site, WallAxis.PlaneZ, z1, x0 - t, x1 + t, 0, t);
        SkinWall(site, WallAxis.PlaneZ, z0, x0 - t, x1 + t, -t, 0);
        SkinWall(site, WallAxis.PlaneX, x0, z0, z1, -t, 0);
        SkinWall(site, WallAxis.PlaneX, x1, z0, z1, 0, t);

        const float b0 = Measures.StoreyHeight - 0.15f, b1 = Measures.StoreyHeight + 0.05f, o = t + 0.03f;
        var band = Tint.WarmWhite;
        site.World.Span(Palette.Trim, new(x0 - o, b0, z1 + t), new(x1 + o, b1, z1 + o), band);
        site.World.Span(Palette.Trim, new(x0 - o, b0, z0 - o), new(x1 + o, b1, z0 - t), band);
        site.World.Span(Palette.Trim, new(x0 - o, b0, z0 - t), new(x0 - t, b1, z1 + t), band);
        site.World.Span(Palette.Trim, new(x1 + t, b0, z0 - t), new(x1 + o, b1, z1 + t), band);
    }

    private static void SkinWall(BuildContext site, WallAxis axis, float line, float a0, float a1, float d0, float d1)
    {
        var frame = new WallFrame(axis, line);
        var holes = FloorPlan.Openings.Where(o => o.Axis == axis && o.Line == line).Select(o => o.Hole);
        foreach (var p in WallCut.Pieces(a0, a1, SkinBottom, Measures.EaveY, holes))
        {
            var (min, max) = frame.Box(p.A0, p.A1, d0, d1, p.Y0, p.Y1);
            site.World.Span(Palette.Brick, min, max, Rgba.White);
            site.Solids.Span("wall", min, max);
        }
    }
}
