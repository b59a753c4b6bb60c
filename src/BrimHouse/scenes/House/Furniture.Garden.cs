/*
 * Builds the outdoor pieces, from garden furniture and plants to the car and the street lamp, as
 * names paired with recipes. Most parts are written out by hand, but repeated ones come from
 * iterators whose results are spread into the recipe's list while Garden() runs: Stripes for the
 * beach chair, Flowers for the flower bed and Cabbages for the vegetable bed. They use plain index
 * arithmetic and no random numbers, so every call gives the same layout. Their positions are
 * relative to the piece's own centre, as for the parts around them.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    /// <summary>
    /// Flowers picks from this list by index, so it must be set before Garden() runs and must not
    /// be empty, or the remainder would divide by zero. C# fixes the order of static field
    /// initialisers only within one file of a partial class, so don't call Garden() from an
    /// initialiser in another.
    /// </summary>
    private static readonly Rgba[] Blossoms = [Tint.Coral, Tint.Butter, new(230, 120, 190), Tint.WarmWhite, new(160, 130, 220)];

    /// <summary>
    /// Solid boxes here often cover less than what is drawn. A tree's box takes in the trunk only,
    /// the table's stops at the top, 0.74, and leaves out the parasol, and the washing line has one
    /// box for each post so that the gap between them stays open. Tree trunks drop their top face
    /// because it lies inside the crown: the big trunk ends at 2.4 and its crown begins at 3.0 -
    /// 1.1 = 1.9. The street lamp's pole does the same inside its arm.
    /// </summary>
    private static (string, Recipe)[] Garden() =>
    [
        ("garden_table", new Recipe(
            Box(WoodLight, 0, 0.72f, 0, 1.3f, 0.04f, 0.85f, new(236, 226, 210)),
            Box(WoodLight, -0.58f, 0.35f, -0.36f, 0.05f, 0.7f, 0.05f, new(236, 226, 210)), Box(WoodLight, 0.58f, 0.35f, -0.36f, 0.05f, 0.7f, 0.05f, new(236, 226, 210)),
            Box(WoodLight, -0.58f, 0.35f, 0.36f, 0.05f, 0.7f, 0.05f, new(236, 226, 210)), Box(WoodLight, 0.58f, 0.35f, 0.36f, 0.05f, 0.7f, 0.05f, new(236, 226, 210)),
            Cyl(Metal, 0, 1.2f, 0, 0.04f, 2.4f, Tint.WarmWhite),
            Cyl(Fabric, 0, 2.25f, 0, 2.4f, 0.36f, Tint.Coral, 0.06f).AsAccent(),
            Cyl(Enamel, 0.35f, 0.8f, 0.2f, 0.09f, 0.12f, Tint.SkyBlue))
        { Solids = [LocalBox.Span(-0.65f, 0, -0.425f, 0.65f, 0.74f, 0.425f)], Spot = new(-0.35f, 0.74f, -0.12f) }),
        ("beach_chair", new Recipe(
        [
            Box(WoodLight, -0.3f, 0.2f, 0, 0.05f, 0.05f, 1.9f), Box(WoodLight, 0.3f, 0.2f, 0, 0.05f, 0.05f, 1.9f),
            Box(WoodLight, -0.3f, 0.09f, -0.85f, 0.04f, 0.18f, 0.04f), Box(WoodLight, 0.3f, 0.09f, -0.85f, 0.04f, 0.18f, 0.04f),
            Box(WoodLight, -0.3f, 0.09f, 0.85f, 0.04f, 0.18f, 0.04f), Box(WoodLight, 0.3f, 0.09f, 0.85f, 0.04f, 0.18f, 0.04f),
            .. Stripes(),
            Box(WoodLight, 0, 0.56f, 0.82f, 0.56f, 0.04f, 0.75f).TiltX(-52),
            Box(Fabric, 0, 0.58f, 0.8f, 0.5f, 0.04f, 0.7f, Tint.Coral).TiltX(-52),
        ])
        { Solids = [LocalBox.Span(-0.33f, 0, -0.95f, 0.33f, 0.26f, 0.95f), LocalBox.Span(-0.33f, 0.26f, 0.55f, 0.33f, 0.9f, 0.95f)], Spot = new(0, 0.26f, -0.45f) }),
        // Trees and bushes are clusters of a few coarse blobs: from the paths they read as round crowns.
        ("tree", new Recipe(
            Cyl(Bark, 0, 1.2f, 0, 0.36f, 2.4f, null, 0.22f).Coarse(6).Without(BoxFaces.PosY),
            Ball(Foliage, 0, 3.0f, 0, 2.6f, 2.2f, 2.6f, Tint.Leaf).Coarse(7),
            Ball(Foliage, 0.6f, 3.6f, 0.3f, 1.8f, 1.6f, 1.8f, Tint.DarkLeaf).Coarse(6),
            Ball(Foliage, -0.55f, 3.4f, -0.45f, 1.7f, 1.5f, 1.7f).Coarse(6))
        { Solids = [LocalBox.Span(-0.2f, 0, -0.2f, 0.2f, 2.4f, 0.2f)] }),
        ("fruit_tree", new Recipe(
            Cyl(Bark, 0, 0.8f, 0, 0.22f, 1.6f, null, 0.14f).Coarse(6).Without(BoxFaces.PosY),
            Ball(Foliage, 0, 2.0f, 0, 1.7f, 1.4f, 1.7f, Tint.Leaf).Coarse(7),
            Ball(Enamel, 0.5f, 1.8f, 0.5f, 0.12f, 0.12f, 0.12f, Tint.Red).Coarse(4), Ball(Enamel, -0.6f, 2.1f, 0.3f, 0.12f, 0.12f, 0.12f, Tint.Red).Coarse(4),
            Ball(Enamel, 0.2f, 1.5f, -0.7f, 0.12f, 0.12f, 0.12f, Tint.Red).Coarse(4), Ball(Enamel, -0.3f, 2.5f, -0.5f, 0.12f, 0.12f, 0.12f, Tint.Red).Coarse(4))
        { Solids = [LocalBox.Span(-0.12f, 0, -0.12f, 0.12f, 1.6f, 0.12f)] }),
        ("bush", new Recipe(
            Ball(Foliage, 0, 0.45f, 0, 1.1f, 0.9f, 1.0f, Tint.DarkLeaf).Coarse(6),
            Ball(Foliage, 0.3f, 0.6f, 0.1f, 0.6f, 0.6f, 0.6f, Tint.Leaf).Coarse(6))),
        ("flower_bed", new Recipe([Box(Soil, 0, 0.05f, 0, 2.0f, 0.1f, 0.8f), .. Flowers(2.0f, 0.8f)]) { Solid = false }),
        ("vegetable_bed", new Recipe(
        [
            Box(WoodDark, 0, 0.1f, 0, 2.4f, 0.2f, 1.2f),
            Box(Soil, 0, 0.205f, 0, 2.3f, 0.01f, 1.1f),
            .. Cabbages(),
        ])),
        ("bench", new Recipe(
            Box(WoodLight, 0, 0.45f, 0, 1.5f, 0.05f, 0.45f), Box(WoodLight, 0, 0.75f, 0.2f, 1.5f, 0.35f, 0.04f).TiltX(10),
            Box(Metal, -0.65f, 0.22f, 0, 0.05f, 0.43f, 0.4f, Tint.Charcoal), Box(Metal, 0.65f, 0.22f, 0, 0.05f, 0.43f, 0.4f, Tint.Charcoal))),
        ("shed", new Recipe(
            Box(WoodLight, 0, 1.1f, 0, 2.6f, 2.2f, 2.0f, new(190, 140, 100)),
            Box(Palette.Roof, 0, 2.45f, -0.55f, 2.9f, 0.08f, 1.25f).TiltX(-22), Box(Palette.Roof, 0, 2.45f, 0.55f, 2.9f, 0.08f, 1.25f).TiltX(22),
            Box(WoodLight, 0, 2.38f, 0, 2.56f, 0.4f, 1.6f, new(190, 140, 100)),
            Box(WoodDark, -0.5f, 0.95f, -1.01f, 0.8f, 1.9f, 0.02f),
            Box(Metal, -0.2f, 1.0f, -1.025f, 0.05f, 0.05f, 0.03f, Tint.Brass),
            Box(Trim, 0.6f, 1.4f, -1.01f, 0.7f, 0.55f, 0.02f), Box(Glass, 0.6f, 1.4f, -1.025f, 0.6f, 0.45f, 0.01f))
        { Solids = [LocalBox.Span(-1.3f, 0, -1.0f, 1.3f, 2.6f, 1.0f)] }),
        ("bin", new Recipe(
            Box(Enamel, 0, 0.5f, 0, 0.55f, 1.0f, 0.6f, Tint.Sage),
            Box(Enamel, 0, 1.01f, 0, 0.58f, 0.04f, 0.64f, Rgba.Lerp(Tint.Sage, Tint.Charcoal, 0.3f)),
            Cyl(Enamel, -0.22f, 0.07f, 0.28f, 0.14f, 0.05f, Tint.Black).TiltZ(90), Cyl(Enamel, 0.22f, 0.07f, 0.28f, 0.14f, 0.05f, Tint.Black).TiltZ(90))),
        ("washing_line", new Recipe(
            Cyl(Metal, -1.6f, 0.9f, 0, 0.05f, 1.8f), Cyl(Metal, 1.6f, 0.9f, 0, 0.05f, 1.8f),
            Box(Metal, 0, 1.75f, 0, 3.2f, 0.01f, 0.01f, Tint.WarmWhite),
            Box(Fabric, -0.9f, 1.45f, 0, 0.5f, 0.6f, 0.016f, Tint.SkyBlue), Box(Fabric, -0.2f, 1.55f, 0, 0.6f, 0.4f, 0.016f, Tint.Butter),
            Box(Fabric, 0.6f, 1.4f, 0, 0.4f, 0.7f, 0.016f, Tint.Rose))
        { Solids = [LocalBox.Span(-1.65f, 0, -0.05f, -1.55f, 1.8f, 0.05f), LocalBox.Span(1.55f, 0, -0.05f, 1.65f, 1.8f, 0.05f)] }),
        ("birdbath", new Recipe(
            Cyl(Enamel, 0, 0.05f, 0, 0.4f, 0.1f, Tint.Stone), Cyl(Enamel, 0, 0.45f, 0, 0.16f, 0.7f, Tint.Stone),
            Cyl(Enamel, 0, 0.85f, 0, 0.3f, 0.1f, Tint.Stone, 0.6f), Cyl(Water, 0, 0.903f, 0, 0.5f, 0.006f))),
        ("wheelbarrow", new Recipe(
            Box(Metal, 0, 0.45f, 0, 0.6f, 0.3f, 0.8f, Tint.Red).TiltX(8),
            Cyl(Enamel, 0, 0.18f, -0.55f, 0.36f, 0.08f, Tint.Black).TiltZ(90),
            Box(WoodLight, -0.25f, 0.45f, 0.55f, 0.04f, 0.04f, 0.8f), Box(WoodLight, 0.25f, 0.45f, 0.55f, 0.04f, 0.04f, 0.8f),
            Box(Metal, -0.22f, 0.15f, 0.3f, 0.03f, 0.3f, 0.03f, Tint.Charcoal), Box(Metal, 0.22f, 0.15f, 0.3f, 0.03f, 0.3f, 0.03f, Tint.Charcoal))),
        ("street_lamp", new Recipe(
            Cyl(Metal, 0, 2.0f, 0, 0.12f, 4.0f, Tint.Charcoal, 0.08f).Without(BoxFaces.PosY),
            Box(Metal, 0, 4.0f, -0.35f, 0.08f, 0.06f, 0.8f, Tint.Charcoal),
            Box(Glow, 0, 3.93f, -0.7f, 0.25f, 0.08f, 0.35f))
        { Solids = [LocalBox.Span(-0.08f, 0, -0.08f, 0.08f, 4.0f, 0.08f)] }),
        ("bollard_light", new Recipe(
            Cyl(Metal, 0, 0.25f, 0, 0.12f, 0.5f, Tint.Charcoal),
            Cyl(Glow, 0, 0.55f, 0, 0.13f, 0.1f))),
        ("letterbox", new Recipe(
            Box(WoodDark, 0, 0.55f, 0, 0.08f, 1.1f, 0.08f),
            Box(Enamel, 0, 1.2f, 0, 0.3f, 0.25f, 0.4f, Tint.Red),
            Box(Enamel, 0, 1.24f, -0.201f, 0.18f, 0.02f, 0.002f, Tint.Black))),
        ("car", new Recipe(
            Box(Enamel, 0, 0.55f, 0, 1.7f, 0.6f, 3.8f, Tint.SkyBlue).AsAccent(),
            Box(Enamel, 0, 1.05f, 0.2f, 1.5f, 0.45f, 2.0f, Tint.SkyBlue).AsAccent(),
            Box(Glass, 0, 1.05f, 0.2f, 1.52f, 0.36f, 1.9f),
            Cyl(Enamel, -0.8f, 0.31f, -1.2f, 0.62f, 0.2f, Tint.Black).TiltZ(90), Cyl(Enamel, 0.8f, 0.31f, -1.2f, 0.62f, 0.2f, Tint.Black).TiltZ(90),
            Cyl(Enamel, -0.8f, 0.31f, 1.2f, 0.62f, 0.2f, Tint.Black).TiltZ(90), Cyl(Enamel, 0.8f, 0.31f, 1.2f, 0.62f, 0.2f, Tint.Black).TiltZ(90),
            Ball(Glow, -0.55f, 0.65f, -1.9f, 0.22f, 0.16f, 0.04f), Ball(Glow, 0.55f, 0.65f, -1.9f, 0.22f, 0.16f, 0.04f),
            Box(Metal, 0, 0.32f, -1.92f, 1.6f, 0.12f, 0.06f), Box(Metal, 0, 0.32f, 1.92f, 1.6f, 0.12f, 0.06f))),
        ("doghouse", new Recipe(
            Box(WoodLight, 0, 0.4f, 0, 0.9f, 0.8f, 1.0f, new(214, 120, 90)),
            Box(Palette.Roof, -0.26f, 0.98f, 0, 0.62f, 0.05f, 1.1f).TiltZ(40), Box(Palette.Roof, 0.26f, 0.98f, 0, 0.62f, 0.05f, 1.1f).TiltZ(-40),
            Box(WoodLight, 0, 0.9f, 0, 0.9f, 0.2f, 1.0f, new(214, 120, 90)),
            Box(Screen, 0, 0.3f, -0.502f, 0.36f, 0.45f, 0.004f))),
    ];

    /// <summary>The beach chair's cushion, striped across.</summary>
    private static IEnumerable<Part> Stripes()
    {
        // The step and the depth are both 0.22, so the stripes meet without a gap or an overlap;
        // change one and the other must follow. Centres run from z = -0.74 to 0.36, which covers
        // -0.85 to 0.47. Their undersides, at 0.24 - 0.015 = 0.225, rest on the tops of the side
        // rails.
        for (int i = 0; i < 6; i++)
            yield return Box(Fabric, 0, 0.24f, -0.85f + i * 0.22f + 0.11f, 0.56f, 0.03f, 0.22f, i % 2 == 0 ? Tint.Coral : Tint.WarmWhite);
    }

    /// <summary>A low bank of leaves in the soil with blossoms dotted over it, each an eight-sided blob.</summary>
    private static IEnumerable<Part> Flowers(float w, float d)
    {
        // The leaves start at y = 0.10, the top of the soil, and reach 0.22. They stay inside the
        // soil's edges, which needs w above 0.16 and d above 0.2.
        yield return Box(Foliage, 0, 0.16f, 0, w - 0.16f, 0.12f, d - 0.2f, Tint.DarkLeaf);
        // Counts on through all columns instead of restarting in each, so that neighbouring
        // columns differ.
        int i = 0;
        // For a bed of 2.0 by 0.8, x runs from -0.8 to 0.82 in seven steps and z takes -0.2 and
        // 0.2, which gives 14 blossoms.
        for (float x = -w / 2 + 0.2f; x < w / 2 - 0.1f; x += 0.27f)
            for (float z = -d / 2 + 0.2f; z < d / 2 - 0.1f; z += 0.4f, i++)
            {
                // Remainders stand in for chance: jx stays within 0.06 either way, jz within 0.04,
                // and h between 0.25 and 0.31. For i = 1 they come to -0.02, -0.02 and 0.295. The
                // shifts repeat together only after 35 blossoms, as 7 and 5 share no factor.
                float jx = (i * 37 % 7 - 3) * 0.02f, jz = (i * 11 % 5 - 2) * 0.02f, h = 0.25f + (i * 13 % 5) * 0.015f;
                // With five colours, the colour repeats in step with h and jz, so blossoms of one
                // colour share a height.
                yield return Ball(Enamel, x + jx, h, z + jz, 0.13f, 0.1f, 0.13f, Blossoms[i % Blossoms.Length]).Coarse(4);
            }
    }

    /// <summary>
    /// Unlike Flowers, this takes no size: the positions are fixed to suit the 2.4 by 1.2 bed and
    /// must be changed with it.
    /// </summary>
    private static IEnumerable<Part> Cabbages()
    {
        // Two rows of five, at x from -0.9 to 0.9 and z = -0.27 and 0.27. Each ball reaches down
        // to 0.3 - 0.11 = 0.19, a little below the soil's top at 0.21, so it looks planted.
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 5; c++)
                yield return Ball(Foliage, -0.9f + c * 0.45f, 0.3f, -0.27f + r * 0.54f, 0.32f, 0.22f, 0.32f, new Rgba(255, 255, 210)).Coarse(5);
    }
}
