using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// Floors, ceilings and walls. Every room lines its own four walls, so two rooms back to back make an inner wall
/// with each side in its own room's finish; the outer walls add brick outside the footprint. Only the faces that
/// can be seen are built: a lining's back, top, bottom and cut ends all lie against something (the frames cover
/// the ends at openings), so a lining is the one face towards its room.
/// </summary>
internal static class Shell
{
    private const float Skirting = 0.1f, SkirtingDepth = 0.012f, Architrave = 0.08f;
    private const float SkinBottom = -0.3f;

    public static void Build(BuildContext site)
    {
        var openings = new List<OpeningSpec>(8);
        var holes = new List<Hole>(8);
        foreach (var room in FloorPlan.Rooms)
        {
            FloorAndCeiling(site, room);
            Linings(site, room, openings, holes);
        }
        Skin(site, holes);
    }

    private static void FloorAndCeiling(BuildContext site, RoomSpec room)
    {
        float y = room.FloorY;
        float ceiling = y + Measures.CeilingHeight;
        bool upstairs = room.Storey == 1;
        foreach (var r in upstairs ? room.Area.Minus(FloorPlan.Stairwell) : [room.Area])
        {
            // Upstairs the floor box sits on the ceiling box of the room below; the collider covers both.
            float bottom = upstairs ? y - 0.1f : y - 0.2f;
            var centre = new Vector3(r.Centre.X, y, r.Centre.Y);
            site.World.In(room, centre).Span(room.Floor, new(r.MinX, bottom, r.MinZ), new(r.MaxX, y, r.MaxZ), room.FloorTint,
                BoxFaces.PosY | OpenEdges(r, room.Area));
            site.Solids.Span("floor", new(r.MinX, y - 0.2f, r.MinZ), new(r.MaxX, y, r.MaxZ));
        }
        foreach (var r in upstairs ? [room.Area] : room.Area.Minus(FloorPlan.Stairwell))
        {
            var centre = new Vector3(r.Centre.X, ceiling, r.Centre.Y);
            site.World.In(room, centre).Span(Palette.Ceiling, new(r.MinX, ceiling, r.MinZ), new(r.MaxX, ceiling + 0.1f, r.MaxZ), Rgba.White,
                BoxFaces.NegY | OpenEdges(r, room.Area));
            if (upstairs) site.Solids.Span("ceiling", new(r.MinX, ceiling, r.MinZ), new(r.MaxX, ceiling + 0.1f, r.MaxZ));
        }
    }

    /// <summary>The sides of a piece of floor that do not run under the room's walls: those round the stairwell.</summary>
    private static BoxFaces OpenEdges(Rect piece, Rect room)
    {
        var faces = BoxFaces.None;
        if (piece.MinX > room.MinX) faces |= BoxFaces.NegX;
        if (piece.MaxX < room.MaxX) faces |= BoxFaces.PosX;
        if (piece.MinZ > room.MinZ) faces |= BoxFaces.NegZ;
        if (piece.MaxZ < room.MaxZ) faces |= BoxFaces.PosZ;
        return faces;
    }

    private static void Linings(BuildContext site, RoomSpec room, List<OpeningSpec> openings, List<Hole> holes)
    {
        var a = room.Area;
        const float l = Measures.Lining;
        // Walls along X run the room's full width; walls along Z stop short of them, so corners never overlap.
        Lining(site, room, WallAxis.PlaneZ, a.MaxZ, a.MinX, a.MaxX, -1, openings, holes);
        Lining(site, room, WallAxis.PlaneZ, a.MinZ, a.MinX, a.MaxX, +1, openings, holes);
        Lining(site, room, WallAxis.PlaneX, a.MinX, a.MinZ + l, a.MaxZ - l, +1, openings, holes);
        Lining(site, room, WallAxis.PlaneX, a.MaxX, a.MinZ + l, a.MaxZ - l, -1, openings, holes);
    }

    /// <summary>One wall of a room: the lining faces into the room (inward = +1 or -1 across the line).</summary>
    private static void Lining(BuildContext site, RoomSpec room, WallAxis axis, float line, float a0, float a1, int inward,
        List<OpeningSpec> openings, List<Hole> holes)
    {
        var frame = new WallFrame(axis, line);
        float y0 = room.FloorY, y1 = y0 + Measures.CeilingHeight;
        openings.Clear();
        holes.Clear();
        foreach (var o in FloorPlan.Openings)
            if (o.Storey == room.Storey && o.Axis == axis && o.Line == line)
            {
                openings.Add(o);
                holes.Add(o.Hole);
            }
        float d0 = inward > 0 ? 0 : -Measures.Lining, d1 = inward > 0 ? Measures.Lining : 0;
        var roomFace = frame.Faces(inward > 0 ? WallFaces.AcrossHigh : WallFaces.AcrossLow);
        foreach (var p in WallCut.Pieces(a0, a1, y0, y1, holes))
        {
            var (min, max) = frame.Box(p.A0, p.A1, d0, d1, p.Y0, p.Y1);
            site.World.In(room, (min + max) / 2).Span(room.Walls, min, max, room.WallTint, roomFace);
            site.Solids.Span("wall", min, max);
        }

        // Skirting along the floor, stopping at each opening's frame.
        float face = inward * Measures.Lining, front = face + inward * SkirtingDepth;
        bool alongX = axis == WallAxis.PlaneZ;
        float s0 = alongX ? a0 + Measures.Lining : a0 + SkirtingDepth, s1 = alongX ? a1 - Measures.Lining : a1 - SkirtingDepth;
        holes.Clear();
        foreach (var o in openings)
            if (o.Bottom <= Skirting) holes.Add(new Hole(o.A0 - Architrave, o.A1 + Architrave, y0, y1));
        foreach (var p in WallCut.Pieces(s0, s1, y0, y0 + Skirting, holes))
        {
            var (min, max) = frame.Box(p.A0, p.A1, MathF.Min(face, front), MathF.Max(face, front), p.Y0, p.Y1);
            // Its ends show only where it stops at a doorway, not where it meets the next wall's skirting.
            var faces = WallFaces.Top | (inward > 0 ? WallFaces.AcrossHigh : WallFaces.AcrossLow)
                | (p.A0 > s0 ? WallFaces.AlongLow : 0) | (p.A1 < s1 ? WallFaces.AlongHigh : 0);
            site.World.In(room, (min + max) / 2).Span(Palette.Trim, min, max, Tint.White, frame.Faces(faces));
        }
    }

    /// <summary>The brick outside of the footprint, with a white band between the storeys.</summary>
    private static void Skin(BuildContext site, List<Hole> holes)
    {
        const float x0 = Measures.HouseMinX, x1 = Measures.HouseMaxX, z0 = Measures.HouseMinZ, z1 = Measures.HouseMaxZ, t = Measures.Skin;
        SkinWall(site, WallAxis.PlaneZ, z1, x0 - t, x1 + t, 0, t, holes);
        SkinWall(site, WallAxis.PlaneZ, z0, x0 - t, x1 + t, -t, 0, holes);
        SkinWall(site, WallAxis.PlaneX, x0, z0, z1, -t, 0, holes);
        SkinWall(site, WallAxis.PlaneX, x1, z0, z1, 0, t, holes);

        const float b0 = Measures.StoreyHeight - 0.15f, b1 = Measures.StoreyHeight + 0.05f, o = t + 0.03f;
        var band = Tint.WarmWhite;
        Band(site, new(x0 - o, b0, z1 + t), new(x1 + o, b1, z1 + o), band, BoxFaces.NegZ);
        Band(site, new(x0 - o, b0, z0 - o), new(x1 + o, b1, z0 - t), band, BoxFaces.PosZ);
        Band(site, new(x0 - o, b0, z0 - t), new(x0 - t, b1, z1 + t), band, BoxFaces.PosX);
        Band(site, new(x1 + t, b0, z0 - t), new(x1 + o, b1, z1 + t), band, BoxFaces.NegX);
    }

    /// <summary>A run of the band between the storeys; its face against the brick is hidden.</summary>
    private static void Band(BuildContext site, Vector3 min, Vector3 max, Rgba tint, BoxFaces againstWall) =>
        site.World.Outside((min + max) / 2).Span(Palette.Trim, min, max, tint, BoxFaces.All & ~againstWall);

    private static void SkinWall(BuildContext site, WallAxis axis, float line, float a0, float a1, float d0, float d1, List<Hole> holes)
    {
        var frame = new WallFrame(axis, line);
        holes.Clear();
        foreach (var o in FloorPlan.Openings)
            if (o.Axis == axis && o.Line == line) holes.Add(o.Hole);
        // The outer face shows; along the street and the yard the brick also turns the corners.
        var outer = d1 > 0 ? WallFaces.AcrossHigh : WallFaces.AcrossLow;
        bool corners = axis == WallAxis.PlaneZ;
        foreach (var p in WallCut.Pieces(a0, a1, SkinBottom, Measures.EaveY, holes))
        {
            var (min, max) = frame.Box(p.A0, p.A1, d0, d1, p.Y0, p.Y1);
            var faces = outer | (corners && p.A0 <= a0 ? WallFaces.AlongLow : 0) | (corners && p.A1 >= a1 ? WallFaces.AlongHigh : 0);
            site.World.Outside((min + max) / 2).Span(Palette.Brick, min, max, Rgba.White, frame.Faces(faces));
            site.Solids.Span("wall", min, max);
        }
    }
}
