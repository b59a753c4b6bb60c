using System.Numerics;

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
    public static List<Hole> Pieces(float a0, float a1, float y0, float y1, IEnumerable<Hole> holes)
    {
        var inside = holes.Where(h => h.A1 > a0 + Eps && h.A0 < a1 - Eps && h.Y1 > y0 + Eps && h.Y0 < y1 - Eps).ToList();
        var cuts = inside.SelectMany(h => new[] { h.A0, h.A1 }).Where(a => a > a0 + Eps && a < a1 - Eps).Append(a0).Append(a1).Distinct().Order().ToList();
        var pieces = new List<Hole>();
        var open = new Dictionary<(float, float), int>();
        for (int c = 0; c + 1 < cuts.Count; c++)
        {
            float c0 = cuts[c], c1 = cuts[c + 1], mid = (c0 + c1) / 2;
            var covering = inside.Where(h => h.A0 < mid && h.A1 > mid).OrderBy(h => h.Y0).ToList();
            var next = new Dictionary<(float, float), int>();
            float at = y0;
            foreach (var h in covering.Append(new Hole(c0, c1, y1, y1)))
            {
                if (h.Y0 > at + Eps) Extend(at, MathF.Min(h.Y0, y1));
                at = MathF.Max(at, h.Y1);
            }
            open = next;

            void Extend(float b, float t)
            {
                if (open.TryGetValue((b, t), out int k) && MathF.Abs(pieces[k].A1 - c0) < Eps) pieces[k] = pieces[k] with { A1 = c1 };
                else { pieces.Add(new Hole(c0, c1, b, t)); k = pieces.Count - 1; }
                next[(b, t)] = k;
            }
        }
        return pieces;
    }
}
