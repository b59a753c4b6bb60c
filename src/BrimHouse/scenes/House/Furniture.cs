using System.Numerics;
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

/// <summary>The furniture catalogue: every piece the house is furnished with, by name.</summary>
internal static partial class Furniture
{
    // Built on first use, once every colour table of the partial files is initialised.
    private static Dictionary<string, Recipe>? _catalogue;

    private static Dictionary<string, Recipe> Catalogue => _catalogue ??= Collect();

    public static Recipe Get(string name) =>
        Catalogue.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"No furniture recipe '{name}'.");

    public static IEnumerable<string> Names => Catalogue.Keys;

    private static Dictionary<string, Recipe> Collect()
    {
        var all = new Dictionary<string, Recipe>();
        foreach (var group in new[] { Bedroom(), Living(), Kitchen(), Bathroom(), Play(), Storage(), Garden() })
            foreach (var (name, recipe) in group)
                all.Add(name, recipe);
        return all;
    }

    /// <summary>
    /// Books standing on a board between two x positions: a few runs of spines of differing heights, their backs
    /// against the shelf's back and their tops cream with pages. Each run is one box, however many books it shows.
    /// </summary>
    private static IEnumerable<Part> Books(float x0, float x1, float boardTop, float z = 0, float depth = 0.2f)
    {
        int i = 0;
        for (float x = x0; x1 - x > 0.04f; i++)
        {
            float w = MathF.Min(0.14f + (i * 7 % 4) * 0.05f, x1 - x);
            float h = 0.19f + (i * 5 % 4) * 0.025f, cx = x + w / 2;
            yield return Box(Palette.Books, cx, boardTop + h / 2, z, w, h, depth).Without(BoxFaces.PosY | BoxFaces.PosZ)
                with { TextureShift = new Vector2(0.31f * i, 0) };
            yield return Box(Enamel, cx, boardTop + h - 0.001f, z, w, 0.002f, depth, Pages).Without(BoxFaces.All & ~BoxFaces.PosY);
            x += w;
        }
    }

    private static readonly Rgba Pages = new(238, 228, 204);

    /// <summary>
    /// An open shelf unit with a waist-high board kept free for props; the boards above and below carry books or goods.
    /// It blocks below and above that free board, so a prop standing there is reachable.
    /// </summary>
    private static Recipe Shelving(float width, float depth, Material frame, Rgba frameTint, IEnumerable<Part> goods)
    {
        float hw = width / 2, hd = depth / 2;
        var parts = new List<Part>
        {
            Box(frame, -hw + 0.015f, 0.95f, 0, 0.03f, 1.9f, depth, frameTint),
            Box(frame, hw - 0.015f, 0.95f, 0, 0.03f, 1.9f, depth, frameTint),
            Box(frame, 0, 0.95f, hd - 0.01f, width - 0.06f, 1.9f, 0.02f, frameTint),
        };
        foreach (float y in new[] { 0.065f, 0.5f, 1.0f, 1.45f, 1.885f })
            parts.Add(Box(frame, 0, y, -0.01f, width - 0.06f, 0.03f, depth - 0.02f, frameTint));
        parts.AddRange(goods);
        return new Recipe([.. parts])
        {
            Solids =
            [
                LocalBox.Span(-hw, 0, -hd, hw, 1.015f, hd),
                LocalBox.Span(-hw, 1.435f, -hd, hw, 1.9f, hd),
                LocalBox.Span(-hw, 1.015f, hd - 0.02f, hw, 1.435f, hd),
            ],
            Spot = new(0, 1.015f, -0.02f),
        };
    }

    /// <summary>A framed picture hanging a centimetre off the wall: a sky, two hills one before the other, and a sun.</summary>
    private static Recipe Picture(float w, float h, float y, Rgba sky, Rgba land)
    {
        float bottom = y - (h - 0.08f) / 2;
        return new Recipe(
            Box(WoodDark, 0, y, -0.025f, w, h, 0.03f),
            Box(Enamel, 0, y, -0.045f, w - 0.08f, h - 0.08f, 0.01f, sky),
            Box(Enamel, -w * 0.1f, bottom + h * 0.12f, -0.052f, w * 0.55f, h * 0.24f, 0.004f, land),
            Box(Enamel, w * 0.18f, bottom + h * 0.08f, -0.056f, w * 0.3f, h * 0.16f, 0.004f, Rgba.Lerp(land, Tint.Charcoal, 0.3f)),
            Ball(Enamel, w * 0.2f, y + h * 0.18f, -0.052f, h * 0.18f, h * 0.18f, 0.004f, Tint.Butter))
        { Solid = false };
    }

    /// <summary>A rug lying a millimetre above the floor, with a border; its field takes the placement's accent.</summary>
    private static Recipe Rug(float w, float d, Rgba border, Rgba field) => new(
        Box(Carpet, 0, 0.0065f, 0, w, 0.011f, d, border),
        Box(Carpet, 0, 0.013f, 0, w - 0.16f, 0.002f, d - 0.16f, field).AsAccent())
    { Solid = false };
}
