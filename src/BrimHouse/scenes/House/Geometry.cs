using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>An axis-aligned rectangle on the XZ plane.</summary>
internal readonly record struct Rect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Centre => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Overlaps(Rect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    /// <summary>This rectangle with a hole cut out, as up to four rectangles.</summary>
    public IEnumerable<Rect> Minus(Rect hole)
    {
        if (!Overlaps(hole)) { yield return this; yield break; }
        float hx0 = MathF.Max(MinX, hole.MinX), hx1 = MathF.Min(MaxX, hole.MaxX);
        if (hole.MinZ > MinZ) yield return this with { MaxZ = hole.MinZ };
        if (hole.MaxZ < MaxZ) yield return this with { MinZ = hole.MaxZ };
        float z0 = MathF.Max(MinZ, hole.MinZ), z1 = MathF.Min(MaxZ, hole.MaxZ);
        if (hx0 > MinX) yield return new Rect(MinX, z0, hx0, z1);
        if (hx1 < MaxX) yield return new Rect(hx1, z0, MaxX, z1);
    }
}

/// <summary>Faces of a box in a wall's own terms: its ends along the wall, its faces either side of it, its bottom and top.</summary>
[Flags]
internal enum WallFaces
{
    None = 0,
    AlongLow = 1, AlongHigh = 2, AcrossLow = 4, AcrossHigh = 8, Bottom = 16, Top = 32,
    Ends = AlongLow | AlongHigh,
    Sides = AcrossLow | AcrossHigh,
}

/// <summary>
/// Coordinates in the plane of a wall: "along" runs with the wall, "depth" across it (positive towards +X or +Z).
/// </summary>
internal readonly record struct WallFrame(WallAxis Axis, float Line)
{
    public Vector3 Along => Axis == WallAxis.PlaneZ ? Vector3.UnitX : Vector3.UnitZ;
    public Vector3 Across => Axis == WallAxis.PlaneZ ? Vector3.UnitZ : Vector3.UnitX;

    public Vector3 Point(float along, float depth, float y) =>
        Axis == WallAxis.PlaneZ ? new(along, y, Line + depth) : new(Line + depth, y, along);

    public (Vector3 Min, Vector3 Max) Box(float a0, float a1, float d0, float d1, float y0, float y1) =>
        (Vector3.Min(Point(a0, d0, y0), Point(a1, d1, y1)), Vector3.Max(Point(a0, d0, y0), Point(a1, d1, y1)));

    /// <summary>The world faces of a box that are the given faces in this wall's terms.</summary>
    public BoxFaces Faces(WallFaces f)
    {
        bool z = Axis == WallAxis.PlaneZ;
        var faces = BoxFaces.None;
        if ((f & WallFaces.AlongLow) != 0) faces |= z ? BoxFaces.NegX : BoxFaces.NegZ;
        if ((f & WallFaces.AlongHigh) != 0) faces |= z ? BoxFaces.PosX : BoxFaces.PosZ;
        if ((f & WallFaces.AcrossLow) != 0) faces |= z ? BoxFaces.NegZ : BoxFaces.NegX;
        if ((f & WallFaces.AcrossHigh) != 0) faces |= z ? BoxFaces.PosZ : BoxFaces.PosX;
        if ((f & WallFaces.Bottom) != 0) faces |= BoxFaces.NegY;
        if ((f & WallFaces.Top) != 0) faces |= BoxFaces.PosY;
        return faces;
    }
}

/// <summary>A rectangular hole in a wall, in the wall's along/height coordinates.</summary>
internal readonly record struct Hole(float A0, float A1, float Y0, float Y1);

internal static class WallCut
{
    private const float Eps = 0.001f;

    /// <summary>
    /// Splits a wall span into the solid pieces left around its holes: columns between hole edges, each cut into
    /// the heights no hole covers, with neighbouring columns of the same shape merged.
    /// </summary>
    public static List<Hole> Pieces(float a0, float a1, float y0, float y1, List<Hole> holes)
    {
        var inside = new List<Hole>(holes.Count);
        foreach (var h in holes)
            if (h.A1 > a0 + Eps && h.A0 < a1 - Eps && h.Y1 > y0 + Eps && h.Y0 < y1 - Eps) inside.Add(h);
        var cuts = new List<float>(2 * inside.Count + 2) { a0, a1 };
        foreach (var h in inside)
        {
            if (h.A0 > a0 + Eps && h.A0 < a1 - Eps && !cuts.Contains(h.A0)) cuts.Add(h.A0);
            if (h.A1 > a0 + Eps && h.A1 < a1 - Eps && !cuts.Contains(h.A1)) cuts.Add(h.A1);
        }
        cuts.Sort();
        // Holes are few and low along one column, so plain lists do better here than sorting and dictionaries.
        var pieces = new List<Hole>(2 * inside.Count + 1);
        var open = new List<(float Bottom, float Top, int Piece)>(4);
        var next = new List<(float Bottom, float Top, int Piece)>(4);
        var covering = new List<Hole>(inside.Count);
        for (int c = 0; c + 1 < cuts.Count; c++)
        {
            float c0 = cuts[c], c1 = cuts[c + 1], mid = (c0 + c1) / 2;
            covering.Clear();
            foreach (var h in inside)
                if (h.A0 < mid && h.A1 > mid) covering.Add(h);
            covering.Sort(static (p, q) => p.Y0.CompareTo(q.Y0));
            covering.Add(new Hole(c0, c1, y1, y1));
            next.Clear();
            float at = y0;
            foreach (var h in covering)
            {
                if (h.Y0 > at + Eps) Extend(at, MathF.Min(h.Y0, y1), c0, c1);
                at = MathF.Max(at, h.Y1);
            }
            (open, next) = (next, open);
        }
        return pieces;

        void Extend(float b, float t, float c0, float c1)
        {
            int k = -1;
            foreach (var o in open)
                if (o.Bottom == b && o.Top == t && MathF.Abs(pieces[o.Piece].A1 - c0) < Eps) k = o.Piece;
            if (k >= 0) pieces[k] = pieces[k] with { A1 = c1 };
            else { pieces.Add(new Hole(c0, c1, b, t)); k = pieces.Count - 1; }
            next.Add((b, t, k));
        }
    }
}
