/*
 * Builds the living-room and hall pieces of the furniture catalogue as pairs of a name and a
 * Recipe. Collect calls Living() when the catalogue is first needed and adds the pairs to the
 * dictionary that Get searches. Parts are placed by their centres, in metres, with the floor at y
 * = 0 and the front of a piece facing -Z. Most entries are literal part lists, while the sofa and
 * armchair are computed by Sofa, and the book-laden shelves draw on the shared Shelving and Books
 * helpers.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    /// <summary>
    /// Names must be unique across all the groups, because Collect uses Dictionary.Add, which
    /// throws on a duplicate. A Spot's height is worked out by hand from the surface under it: the
    /// coffee table's top is centred at 0.4 and 0.04 thick, so its Spot is at 0.42. Move the one
    /// and the other must follow. Faces are left out where a neighbour covers them: the side
    /// table's column runs from 0.04 to 0.56, exactly from foot to top, so shortening it would show
    /// its open ends. Thin layers step towards -Z so that their front faces don't coincide and
    /// flicker.
    /// </summary>
    private static (string, Recipe)[] Living() =>
    [
        ("sofa", Sofa(2.0f, Tint.Teal)),
        ("armchair", Sofa(0.95f, Tint.Mustard)),
        ("coffee_table", new Recipe(
            Box(WoodDark, 0, 0.4f, 0, 1.0f, 0.04f, 0.55f),
            Box(WoodDark, -0.45f, 0.19f, -0.22f, 0.05f, 0.38f, 0.05f), Box(WoodDark, 0.45f, 0.19f, -0.22f, 0.05f, 0.38f, 0.05f),
            Box(WoodDark, -0.45f, 0.19f, 0.22f, 0.05f, 0.38f, 0.05f), Box(WoodDark, 0.45f, 0.19f, 0.22f, 0.05f, 0.38f, 0.05f),
            Box(WoodLight, 0, 0.1f, 0, 0.86f, 0.02f, 0.4f),
            Box(Enamel, 0.25f, 0.425f, 0.05f, 0.28f, 0.01f, 0.2f, Tint.Coral),
            Box(Enamel, 0.27f, 0.435f, 0.04f, 0.26f, 0.01f, 0.19f, Tint.SkyBlue))
        { Spot = new(-0.2f, 0.42f, 0) }),
        ("side_table", new Recipe(
            Cyl(WoodDark, 0, 0.02f, 0, 0.34f, 0.04f),
            Cyl(WoodDark, 0, 0.3f, 0, 0.06f, 0.52f).Coarse(6).Without(BoxFaces.PosY | BoxFaces.NegY),
            Cyl(WoodLight, 0, 0.58f, 0, 0.5f, 0.04f))),
        ("tv_stand", new Recipe(
            Box(WoodDark, 0, 0.27f, 0, 1.8f, 0.44f, 0.45f),
            Box(WoodLight, 0, 0.5f, 0, 1.84f, 0.02f, 0.47f),
            Box(WoodLight, -0.45f, 0.27f, -0.2325f, 0.86f, 0.36f, 0.015f),
            Box(WoodLight, 0.45f, 0.27f, -0.2325f, 0.86f, 0.36f, 0.015f),
            Box(WoodDark, -0.86f, 0.025f, 0, 0.06f, 0.05f, 0.4f), Box(WoodDark, 0.86f, 0.025f, 0, 0.06f, 0.05f, 0.4f))
        { Spot = new(0.8f, 0.51f, 0) }),
        ("television", new Recipe(
            Box(Enamel, 0, 0.01f, 0, 0.4f, 0.02f, 0.22f, Tint.Charcoal),
            Box(Enamel, 0, 0.09f, 0.02f, 0.08f, 0.14f, 0.04f, Tint.Charcoal),
            Box(Enamel, 0, 0.55f, 0.02f, 1.3f, 0.8f, 0.07f, Tint.Charcoal),
            Box(Screen, 0, 0.56f, -0.02f, 1.22f, 0.7f, 0.01f),
            Box(Glow, 0.6f, 0.185f, -0.0175f, 0.02f, 0.02f, 0.005f, new(120, 255, 140)))),
        ("bookshelf", Shelving(1.0f, 0.35f, WoodDark, Rgba.White,
            [.. Books(-0.46f, 0.46f, 0.08f), .. Books(-0.46f, 0.4f, 0.515f), .. Books(0.2f, 0.46f, 1.015f), .. Books(-0.46f, 0.3f, 1.465f)])),
        ("floor_lamp", new Recipe(
            Cyl(Metal, 0, 0.015f, 0, 0.3f, 0.03f, Tint.Charcoal),
            Cyl(Metal, 0, 0.8f, 0, 0.03f, 1.54f, Tint.Brass).Without(BoxFaces.PosY),
            Cyl(Glow, 0, 1.62f, 0, 0.45f, 0.3f, null, 0.3f))),
        ("plant", new Recipe(
            Cyl(Enamel, 0, 0.17f, 0, 0.28f, 0.34f, Tint.Pot, 0.34f).Without(BoxFaces.PosY),
            Ball(Foliage, 0, 0.66f, 0, 0.56f, 0.64f, 0.56f, Tint.Leaf).Coarse(6),
            Ball(Foliage, 0.1f, 0.9f, 0.05f, 0.36f, 0.44f, 0.36f, Tint.DarkLeaf).Coarse(5))),
        ("tall_plant", new Recipe(
            Cyl(Enamel, 0, 0.2f, 0, 0.36f, 0.4f, Tint.Cream, 0.42f),
            Cyl(Bark, 0, 0.9f, 0, 0.05f, 1.0f).Without(BoxFaces.PosY | BoxFaces.NegY),
            Ball(Foliage, 0, 1.45f, 0, 0.7f, 0.6f, 0.7f, Tint.Leaf).Coarse(6),
            Ball(Foliage, -0.15f, 1.15f, 0.1f, 0.5f, 0.4f, 0.5f, Tint.DarkLeaf).Coarse(5),
            Ball(Foliage, 0.15f, 1.75f, -0.05f, 0.45f, 0.4f, 0.45f, Tint.DarkLeaf).Coarse(5))),
        ("console_table", new Recipe(
            Box(WoodDark, 0, 0.79f, 0, 1.0f, 0.03f, 0.35f),
            Box(WoodDark, -0.46f, 0.39f, -0.14f, 0.04f, 0.78f, 0.04f), Box(WoodDark, 0.46f, 0.39f, -0.14f, 0.04f, 0.78f, 0.04f),
            Box(WoodDark, -0.46f, 0.39f, 0.14f, 0.04f, 0.78f, 0.04f), Box(WoodDark, 0.46f, 0.39f, 0.14f, 0.04f, 0.78f, 0.04f),
            Box(WoodLight, 0, 0.2f, 0, 0.88f, 0.02f, 0.28f),
            Box(Fabric, -0.2f, 0.26f, 0, 0.3f, 0.1f, 0.22f, Tint.Sage),
            Box(Fabric, 0.2f, 0.26f, 0, 0.3f, 0.1f, 0.22f, Tint.Coral))
        { Spot = new(-0.15f, 0.805f, 0) }),
        ("hall_mirror", new Recipe(
            Box(WoodDark, 0, 1.55f, -0.025f, 0.8f, 0.9f, 0.03f),
            Box(Enamel, 0, 1.55f, -0.045f, 0.68f, 0.78f, 0.01f, new(206, 222, 232)))
        { Solid = false }),
        ("coat_rack", new Recipe(
            Cyl(WoodDark, 0, 0.02f, 0, 0.4f, 0.04f),
            Cyl(WoodDark, 0, 0.92f, 0, 0.05f, 1.8f).Without(BoxFaces.NegY),
            Box(WoodDark, 0, 1.72f, 0, 0.5f, 0.03f, 0.03f), Box(WoodDark, 0, 1.75f, 0, 0.03f, 0.03f, 0.5f),
            Box(Fabric, 0.2f, 1.4f, 0, 0.08f, 0.6f, 0.3f, Tint.Navy),
            Box(Fabric, -0.18f, 1.45f, 0.05f, 0.08f, 0.5f, 0.26f, Tint.Mustard))),
        ("ceiling_lamp", new Recipe(
            Box(Metal, 0, 2.85f, 0, 0.015f, 0.3f, 0.015f, Tint.Charcoal).Without(BoxFaces.PosY | BoxFaces.NegY),
            Ball(Glow, 0, 2.52f, 0, 0.5f, 0.44f, 0.5f).Coarse(8))
        { Solid = false }),
        ("wall_clock", new Recipe(
            Cyl(WoodDark, 0, 2.2f, -0.03f, 0.4f, 0.04f).TiltX(90),
            Cyl(Enamel, 0, 2.2f, -0.055f, 0.34f, 0.01f, Tint.Cream).TiltX(90),
            Box(Enamel, 0, 2.25f, -0.062f, 0.015f, 0.12f, 0.004f, Tint.Black),
            Box(Enamel, 0.04f, 2.2f, -0.066f, 0.09f, 0.015f, 0.004f, Tint.Black))
        { Solid = false }),
        ("wall_shelf", new Recipe(
            [Box(WoodLight, 0, 1.45f, 0, 0.9f, 0.03f, 0.22f),
             Box(Metal, -0.35f, 1.38f, 0.06f, 0.02f, 0.11f, 0.1f, Tint.Charcoal),
             Box(Metal, 0.35f, 1.38f, 0.06f, 0.02f, 0.11f, 0.1f, Tint.Charcoal),
             .. Books(-0.42f, -0.05f, 1.465f),
             Cyl(Enamel, 0.3f, 1.53f, 0, 0.1f, 0.13f, Tint.Pot).Coarse(6).Without(BoxFaces.PosY),
             Ball(Foliage, 0.3f, 1.64f, 0, 0.16f, 0.14f, 0.16f, Tint.Leaf).Coarse(5)])
        {
            Solids = [LocalBox.Span(-0.45f, 1.32f, -0.11f, 0.45f, 1.465f, 0.11f)],
            Spot = new(0.1f, 1.465f, 0),
        }),
    ];

    /// <summary>A sofa or an armchair: base, seat cushions, back and arms in one fabric.</summary>
    private static Recipe Sofa(float width, Rgba fabric)
    {
        // The piece is centred on x = 0, so its sides lie at -hw and hw.
        float hw = width / 2;
        // The 2.0 sofa gets two cushions and the 0.95 armchair one; the same count decides below
        // whether there is a second pillow.
        int seats = width > 1.2f ? 2 : 1;
        // The 0.36 is the two arms at 0.18 each, so the cushions share only the space between
        // them: (2.0 - 0.36) / 2 = 0.82 for the sofa, 0.59 for the armchair. A width of 0.36 or
        // less would leave no seat.
        float seatW = (width - 0.36f) / seats;
        // The upholstery is marked as accent, so a placement can recolour it, while the wooden
        // feet keep their own colour. The feet are 0.1 high and the base spans 0.1 to 0.4, so it
        // rests right on them.
        var parts = new List<Part>
        {
            Box(Fabric, 0, 0.25f, 0, width, 0.3f, 0.9f, fabric).AsAccent(),
            Box(Fabric, 0, 0.65f, 0.33f, width - 0.04f, 0.5f, 0.24f, fabric).AsAccent(),
            Box(Fabric, -hw + 0.09f, 0.55f, -0.01f, 0.18f, 0.3f, 0.88f, fabric).AsAccent(),
            Box(Fabric, hw - 0.09f, 0.55f, -0.01f, 0.18f, 0.3f, 0.88f, fabric).AsAccent(),
            Box(WoodDark, -hw + 0.08f, 0.05f, -0.38f, 0.08f, 0.1f, 0.08f), Box(WoodDark, hw - 0.08f, 0.05f, -0.38f, 0.08f, 0.1f, 0.08f),
            Box(WoodDark, -hw + 0.08f, 0.05f, 0.38f, 0.08f, 0.1f, 0.08f), Box(WoodDark, hw - 0.08f, 0.05f, 0.38f, 0.08f, 0.1f, 0.08f),
        };
        // Each cushion is centred in its share of the seat, counted from the inner face of the
        // left arm. For the sofa the centres are -1 + 0.18 + 0.82 * 0.5 = -0.41 and then 0.41.
        // Taking 0.02 off the width leaves a visible seam, and the paler tint sets the cushions
        // off from the base.
        for (int i = 0; i < seats; i++)
            parts.Add(Box(Fabric, -hw + 0.18f + seatW * (i + 0.5f), 0.47f, -0.08f, seatW - 0.02f, 0.14f, 0.66f, Rgba.Lerp(fabric, Rgba.White, 0.12f)).AsAccent());
        // The pillow stands 0.03 clear of the left arm and leans its top back towards +Z. It isn't
        // an accent part, so it stays cream whatever the fabric.
        parts.Add(Box(Fabric, -hw + 0.38f, 0.66f, 0.13f, 0.34f, 0.3f, 0.12f, Tint.Cream).TiltX(12));
        // In the armchair the two pillows would be centred at -0.095 and 0.095, and at 0.34 wide
        // they would run into each other, so the second is kept for two seats.
        if (seats > 1) parts.Add(Box(Fabric, hw - 0.38f, 0.66f, 0.13f, 0.34f, 0.3f, 0.12f, Tint.Mustard).TiltX(12));
        // One solid covers the body up to the cushion tops, 0.47 + 0.07 = 0.54, and the other only
        // the back, from z = 0.21, which leaves the space above the seat open. The Spot lies on
        // the cushions at that same 0.54, so a change of cushion height has to be carried into
        // both solids and the Spot.
        return new Recipe([.. parts])
        {
            Solids = [LocalBox.Span(-hw, 0, -0.45f, hw, 0.54f, 0.45f), LocalBox.Span(-hw, 0.54f, 0.21f, hw, 0.9f, 0.45f)],
            Spot = new(0, 0.54f, -0.12f),
        };
    }
}
