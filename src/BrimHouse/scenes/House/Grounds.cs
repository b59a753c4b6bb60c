using System.Numerics;
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Placement;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The plot around the house: lawn, gardens, yard, front path and gate, all closed in by a fence and hedges,
/// and the short road beyond the gate, closed at both ends.
/// </summary>
internal static class Grounds
{
    public const float GrassY = -0.05f, PavingY = -0.02f, RoadY = -0.08f, PorchY = 0f;
    public const float PlotMinX = -20.5f, PlotMaxX = 20.5f, PlotMinZ = -20.5f, FenceZ = 13f, KerbZ = 16f, RoadMaxZ = 22f;
    private const float WallHeight = 3f;
    /// <summary>What the static objects of the grounds are called, tile by tile.</summary>
    public const string AreaName = "grounds";

    private sealed record Surface(Rect Area, Material Material, Rgba Tint, float Top, float Bottom);

    /// <summary>The ground's surfaces, each resting on the one below it.</summary>
    private static readonly Surface[] Surfaces =
    [
        new(new(-45, -45, 45, 45), Palette.Grass, new(200, 214, 190), -0.1f, -0.4f),
        new(new(PlotMinX, PlotMinZ, PlotMaxX, FenceZ), Palette.Grass, Rgba.White, GrassY, -0.35f),
        new(new(-1, 1.6f, 1, FenceZ), Palette.Paving, Rgba.White, PavingY, GrassY),
        new(new(-1.6f, Measures.HouseMaxZ + Measures.Skin, 1.6f, 1.6f), Palette.Paving, new(236, 228, 214), PorchY, GrassY),
        new(new(3, 1.2f, 11.5f, 7.5f), Palette.Paving, new(240, 220, 200), PavingY, GrassY),
        new(new(1, 3.4f, 3, 4.6f), Palette.Paving, Rgba.White, PavingY, GrassY),
        new(new(-10, -18, 10, Measures.HouseMinZ - Measures.Skin), Palette.Paving, new(226, 222, 214), PavingY, GrassY),
        new(new(PlotMinX, FenceZ, PlotMaxX, KerbZ), Palette.Paving, new(214, 210, 204), PavingY, -0.35f),
        new(new(PlotMinX, KerbZ, PlotMaxX, RoadMaxZ), Palette.Asphalt, Rgba.White, RoadY, -0.35f),
    ];

    /// <summary>Height of the walkable ground at a point outside the house.</summary>
    public static float SurfaceY(float x, float z)
    {
        float y = float.NegativeInfinity;
        foreach (var s in Surfaces)
            if (s.Area.Contains(x, z)) y = MathF.Max(y, s.Top);
        return y;
    }

    private static readonly Placement[] Outside =
    [
        At("garden_table", 7.5f, 4.2f) with { Spot = "outside.table", Accent = Tint.Coral },
        At("chair", 7.1f, 3.3f, 180) with { Accent = Tint.Sage }, At("chair", 7.9f, 3.3f, 180) with { Accent = Tint.Sage },
        At("chair", 7.1f, 5.1f) with { Accent = Tint.Sage }, At("chair", 7.9f, 5.1f) with { Accent = Tint.Sage },
        At("beach_chair", -9, 5.2f, 90) with { Name = "beachchair", Spot = "lawn.beachchair" },
        At("tree", -17.5f, 10.5f), At("tree", -4.5f, 11.2f), At("tree", 15.5f, 9.5f),
        At("tree", -17, -3), At("tree", -17.5f, -16.5f), At("tree", -10.5f, -17.5f),
        At("fruit_tree", 17.5f, -15), At("fruit_tree", 14, -17.8f),
        At("bush", -4, 1), At("bush", -11.6f, 1), At("bush", 3.8f, 1), At("bush", 11.3f, 1.1f),
        At("bush", -19, 12), At("bush", 19, 12), At("bush", 19, -19), At("bush", -19, -19),
        At("flower_bed", -1.6f, 4.25f, 90), At("flower_bed", -1.6f, 7.75f, 90), At("flower_bed", -1.6f, 11.25f, 90),
        At("flower_bed", 1.6f, 7.75f, 90), At("flower_bed", 1.6f, 11.25f, 90),
        At("flower_bed", -7.3f, 0.75f), At("flower_bed", 6.5f, 0.75f),
        At("flower_bed", -19.1f, -5, 90), At("flower_bed", -19.1f, -10, 90), At("flower_bed", -13.5f, -19.1f),
        At("vegetable_bed", 17.5f, -3.5f), At("vegetable_bed", 17.5f, -7.5f),
        At("bench", -18.9f, -8, -90),
        At("birdbath", -14.8f, -9.5f),
        At("wheelbarrow", 14.6f, -11.5f, 90),
        At("shed", -6, -17.8f, 180),
        At("washing_line", 4.5f, -16.5f),
        At("bin", 10.5f, -12.6f), At("bin", 11.2f, -12.6f),
        At("doghouse", -1.5f, -18.5f, 180),
        At("letterbox", 2.3f, 12.5f, 180),
        At("bollard_light", -1.15f, 2.5f), At("bollard_light", 1.15f, 2.5f), At("bollard_light", -1.15f, 6),
        At("bollard_light", 1.15f, 6), At("bollard_light", -1.15f, 9.5f), At("bollard_light", 1.15f, 9.5f),
        At("street_lamp", -8, 15.6f, 180), At("street_lamp", 8, 15.6f, 180),
        At("car", -9, 20.2f, 90) with { Accent = new Rgba(236, 170, 90) },
        At("tree", -15, 25), At("tree", -6, 24.5f), At("tree", 4, 25.5f), At("tree", 13, 24.8f),
        At("tree", -25, 2), At("tree", -26, -12), At("tree", 25, -4), At("tree", 26, -16), At("tree", 3, -25),
    ];

    /// <summary>Named points outside, on the ground.</summary>
    private static readonly (string Spot, float X, float Z)[] OutsideSpots =
    [
        ("lawn.centre", -9.5f, 8), ("lawn.hive", -14, 6.5f),
        ("garden_left", -15.8f, -5.6f), ("garden_right", 14.8f, -5.5f),
        ("yard", 1.5f, -15), ("path", 0, 8),
        ("frontdoor.outside", 0, 1.1f), ("gate", 0, 11.8f),
        ("beyond_gate", 0, 19), ("road.truck", 7, 19.5f),
    ];

    /// <summary>Walkable points outside for the navigation graph: the road's, then the plot's.</summary>
    public static readonly Vector2[] RoadNav = [new(0, 15.2f), new(0, 19)];
    public static readonly Vector2[] PlotNav =
    [
        new(0, 11.9f), new(0, 6), new(-6, 4), new(-13, 9.5f), new(6, 9.5f), new(12.5f, 5.5f),
        new(-16, 2), new(16, 2), new(-16, -6), new(15.5f, -6), new(-16, -16), new(16, -16), new(0, -15), new(8, -14.5f),
    ];

    public static Vector3 OnGround(Vector2 p) => new(p.X, SurfaceY(p.X, p.Y), p.Y);

    public static void Build(BuildContext site)
    {
        for (int i = 0; i < Surfaces.Length; i++)
        {
            var s = Surfaces[i];
            var min = new Vector3(s.Area.MinX, s.Bottom, s.Area.MinZ);
            var max = new Vector3(s.Area.MaxX, s.Top, s.Area.MaxZ);
            // Each surface shows its top and the lip it stands above the one below; the far field shows only its top.
            var faces = i == 0 ? BoxFaces.PosY : BoxFaces.All & ~BoxFaces.NegY;
            site.World.Outside((min + max) / 2).Span(s.Material, min, max, s.Tint, faces);
            site.Solids.Span("ground", min, max);
        }
        for (float x = PlotMinX + 1; x < PlotMaxX - 1; x += 3)
            site.World.Outside(new(x, RoadY, 19)).Span(Palette.Trim, new(x, RoadY, 18.95f), new(x + 1.5f, RoadY + 0.003f, 19.05f), Rgba.White, BoxFaces.PosY);
        // The kerb runs between the hedges at the road's ends, in tile-long stretches.
        for (float x = PlotMinX + 0.01f; x < PlotMaxX - 0.01f; x += StaticWorld.Tile)
        {
            float x1 = MathF.Min(x + StaticWorld.Tile, PlotMaxX - 0.01f);
            site.World.Outside(new((x + x1) / 2, 0, KerbZ)).Span(Palette.Trim, new(x, -0.34f, KerbZ - 0.15f), new(x1, 0, KerbZ + 0.01f), Tint.Stone,
                BoxFaces.PosY | BoxFaces.PosZ | BoxFaces.NegZ);
        }

        FrontFence(site);
        Hedges(site);
        foreach (var p in Outside) Furnisher.PlaceAt(site, p, SurfaceY(p.Dx, p.Dz));
        foreach (var (name, x, z) in OutsideSpots) site.AddSpot(name, new Vector3(x, SurfaceY(x, z), z));
        site.AddSpot("frontdoor.bell", new Vector3(0.95f, 1.4f, Measures.HouseMaxZ + Measures.Skin + 0.03f));
    }

    /// <summary>White pickets along the street side, brick pillars either side of the gate.</summary>
    private static void FrontFence(BuildContext site)
    {
        const float z = FenceZ, gap = Gate.HalfWidth + 0.4f, pitch = 0.18f, width = 0.09f;
        foreach (var (x0, x1) in new[] { (PlotMinX + 0.8f, -gap), (gap, PlotMaxX - 0.8f) })
        {
            for (float x = x0 + 0.05f; x + width <= x1; x += pitch)
                Picket(site.World.Outside(new(x, 0, z)).For(Palette.Fence), x, x + width, z);
            // The rails run behind the pickets, cut at the tile lines; their ends lie against a pillar or a hedge.
            for (float a = x0; a < x1 - 0.01f; a = Next(a, x1))
            {
                float b = Next(a, x1);
                var rails = site.World.Outside(new((a + b) / 2, 0, z));
                foreach (float y in new[] { 0.3f, 0.8f })
                    rails.Span(Palette.Fence, new(a, y - 0.04f, z - 0.045f), new(b, y + 0.04f, z - 0.015f), Rgba.White,
                        BoxFaces.PosY | BoxFaces.NegY | BoxFaces.NegZ);
            }
            site.Solids.Span("fence", new(x0, GrassY, z - 0.1f), new(x1, WallHeight, z + 0.1f));
        }
        foreach (float sign in new[] { -1f, 1f })
        {
            float x0 = sign < 0 ? -gap : Gate.HalfWidth, x1 = sign < 0 ? -Gate.HalfWidth : gap;
            var pillar = site.World.Outside(new((x0 + x1) / 2, 0, z));
            pillar.Span(Palette.Brick, new(x0, GrassY, z - 0.2f), new(x1, 1.5f, z + 0.2f), Rgba.White, BoxFaces.All & ~(BoxFaces.PosY | BoxFaces.NegY));
            pillar.Span(Palette.Trim, new(x0 - 0.03f, 1.5f, z - 0.23f), new(x1 + 0.03f, 1.58f, z + 0.23f), Tint.Stone);
            pillar.Add(Part.Cyl(Palette.Metal, (x0 + x1) / 2, 1.6f, z, 0.08f, 0.04f, Tint.Charcoal).Without(BoxFaces.NegY), Vector3.Zero, Quaternion.Identity, null);
            pillar.Add(Part.Ball(Palette.Glow, (x0 + x1) / 2, 1.7f, z, 0.14f, 0.18f, 0.14f), Vector3.Zero, Quaternion.Identity, null);
            site.Solids.Span("gate_pillar", new(x0, GrassY, z - 0.2f), new(x1, WallHeight, z + 0.2f));
        }
    }

    /// <summary>The next tile line after a, or the end of the run.</summary>
    private static float Next(float a, float end) => MathF.Min(end, (MathF.Floor(a / StaticWorld.Tile + 1e-4f) + 1) * StaticWorld.Tile);

    /// <summary>
    /// One picket: a board with a pointed top, as a five-sided prism 3 cm thick standing in the grass. Its bottom
    /// is buried, so it is fourteen triangles where a board and a turned cap made twenty-four.
    /// </summary>
    private static void Picket(MeshData mesh, float x0, float x1, float z)
    {
        const float shoulder = 1.0f, half = 0.015f;
        float xm = (x0 + x1) / 2, tip = shoulder + (x1 - x0) / 2;
        Span<Vector3> outline = [new(x0, GrassY, 0), new(x1, GrassY, 0), new(x1, shoulder, 0), new(xm, tip, 0), new(x0, shoulder, 0)];
        Span<Vector3> face = stackalloc Vector3[5];
        foreach (float side in Sides)
        {
            for (int i = 0; i < 5; i++) face[i] = outline[i] with { Z = z + side * half };
            Polygon(mesh, face, new Vector3(0, 0, side));
        }
        // The edges round the outline: two upright sides and the two slopes of the point.
        for (int i = 1; i < 5; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % 5];
            var edge = b - a;
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            Span<Vector3> quad = [a with { Z = z - half }, b with { Z = z - half }, b with { Z = z + half }, a with { Z = z + half }];
            Polygon(mesh, quad, normal);
        }
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>A flat convex polygon as a fan, wound to face along its normal, textured in world units on its plane.</summary>
    private static void Polygon(MeshData mesh, ReadOnlySpan<Vector3> points, Vector3 normal)
    {
        var u = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        var v = Vector3.Cross(normal, u);
        int first = mesh.VertexCount;
        foreach (var p in points) mesh.AddVertex(p, normal, new Vector2(Vector3.Dot(p, u), -Vector3.Dot(p, v)), Rgba.White);
        bool forward = Vector3.Dot(Vector3.Cross(points[1] - points[0], points[2] - points[0]), normal) > 0;
        for (int k = 1; k + 1 < points.Length; k++)
        {
            if (forward) mesh.AddTriangle(first, first + k, first + k + 1);
            else mesh.AddTriangle(first, first + k + 1, first + k);
        }
    }

    /// <summary>Tall clipped hedges round the sides and back of the plot and across the far side and ends of the road.</summary>
    private static void Hedges(BuildContext site)
    {
        Hedge(site, new(PlotMinX, PlotMinZ, PlotMinX + 0.8f, FenceZ));
        Hedge(site, new(PlotMaxX - 0.8f, PlotMinZ, PlotMaxX, FenceZ));
        Hedge(site, new(PlotMinX + 0.8f, PlotMinZ, PlotMaxX - 0.8f, PlotMinZ + 0.8f));
        Hedge(site, new(PlotMinX - 0.8f, FenceZ, PlotMinX, RoadMaxZ + 0.8f));
        Hedge(site, new(PlotMaxX, FenceZ, PlotMaxX + 0.8f, RoadMaxZ + 0.8f));
        Hedge(site, new(PlotMinX, RoadMaxZ, PlotMaxX, RoadMaxZ + 0.8f));
    }

    /// <summary>A clipped hedge in tile-long stretches, each showing its top and sides; only the hedge's own ends are closed.</summary>
    private static void Hedge(BuildContext site, Rect r)
    {
        const float top = 1.8f, cap = 0.12f;
        float ground = r.MinZ >= FenceZ ? RoadY : GrassY;
        bool alongX = r.MaxX - r.MinX > r.MaxZ - r.MinZ;
        float start = alongX ? r.MinX : r.MinZ, end = alongX ? r.MaxX : r.MaxZ;
        var endLow = alongX ? BoxFaces.NegX : BoxFaces.NegZ;
        var endHigh = alongX ? BoxFaces.PosX : BoxFaces.PosZ;
        var sides = BoxFaces.PosY | (alongX ? BoxFaces.PosZ | BoxFaces.NegZ : BoxFaces.PosX | BoxFaces.NegX);
        for (float a = start; a < end - 0.01f; a = Next(a, end))
        {
            float b = Next(a, end);
            var piece = alongX ? r with { MinX = a, MaxX = b } : r with { MinZ = a, MaxZ = b };
            var faces = sides | (a <= start ? endLow : 0) | (b >= end ? endHigh : 0);
            var set = site.World.Outside(new(piece.Centre.X, 0, piece.Centre.Y));
            set.Span(Palette.Foliage, new(piece.MinX, ground, piece.MinZ), new(piece.MaxX, top, piece.MaxZ), Tint.DarkLeaf, faces);
            // A narrower, lighter top, as if freshly clipped.
            var capPiece = alongX ? piece with { MinX = MathF.Max(piece.MinX, r.MinX + cap), MaxX = MathF.Min(piece.MaxX, r.MaxX - cap) }
                : piece with { MinZ = MathF.Max(piece.MinZ, r.MinZ + cap), MaxZ = MathF.Min(piece.MaxZ, r.MaxZ - cap) };
            capPiece = alongX ? capPiece with { MinZ = r.MinZ + cap, MaxZ = r.MaxZ - cap } : capPiece with { MinX = r.MinX + cap, MaxX = r.MaxX - cap };
            set.Span(Palette.Foliage, new(capPiece.MinX, top, capPiece.MinZ), new(capPiece.MaxX, top + cap, capPiece.MaxZ), Tint.Leaf, faces);
        }
        site.Solids.Span("hedge", new(r.MinX, ground, r.MinZ), new(r.MaxX, WallHeight, r.MaxZ));
    }
}
