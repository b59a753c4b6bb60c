/*
 * Builds the bathroom furniture as an array of names paired with recipes, made anew each time
 * Bathroom() is called. A recipe is a list of boxes, cylinders and balls, each given by its centre
 * and its full size, with an optional colour after that. Heights count up from the floor at y = 0
 * and fronts face negative z, so a wall piece such as the mirror carries its own height. Solids
 * and Spot are plain numbers worked out from the parts, so they must be changed along with them.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    /// <summary>
    /// The bathtub shows how the numbers hang together. Its walls are centred at y = 0.385 and are
    /// 0.43 tall, so they run from 0.17, the top of the bottom slab, to 0.6, which is also the top
    /// of the solid box and the height of Spot. The water ends at 0.335 + 0.165 = 0.5, and the
    /// white balls are centred there so that their upper halves show. On the shelf, the solid box
    /// stops at the board's top, 1.215, and Spot's x of 0.03 falls in the gap between the pots.
    /// </summary>
    private static (string, Recipe)[] Bathroom() =>
    [
        ("bathtub", new Recipe(
            Box(Enamel, 0, 0.12f, 0, 1.7f, 0.1f, 0.78f),
            Box(Enamel, 0, 0.385f, -0.36f, 1.7f, 0.43f, 0.06f), Box(Enamel, 0, 0.385f, 0.36f, 1.7f, 0.43f, 0.06f),
            Box(Enamel, -0.82f, 0.385f, 0, 0.06f, 0.43f, 0.66f), Box(Enamel, 0.82f, 0.385f, 0, 0.06f, 0.43f, 0.66f),
            Box(Water, 0, 0.335f, 0, 1.58f, 0.33f, 0.66f),
            Ball(Enamel, -0.3f, 0.5f, 0.1f, 0.12f, 0.06f, 0.12f).Coarse(6), Ball(Enamel, -0.2f, 0.5f, -0.05f, 0.1f, 0.05f, 0.1f).Coarse(6),
            Ball(Enamel, 0.1f, 0.5f, 0.12f, 0.14f, 0.06f, 0.14f).Coarse(6),
            Ball(Metal, -0.78f, 0.05f, -0.32f, 0.1f, 0.1f, 0.1f, Tint.Brass).Coarse(5), Ball(Metal, 0.78f, 0.05f, -0.32f, 0.1f, 0.1f, 0.1f, Tint.Brass).Coarse(5),
            Ball(Metal, -0.78f, 0.05f, 0.32f, 0.1f, 0.1f, 0.1f, Tint.Brass).Coarse(5), Ball(Metal, 0.78f, 0.05f, 0.32f, 0.1f, 0.1f, 0.1f, Tint.Brass).Coarse(5),
            Cyl(Metal, 0.72f, 0.7f, 0.36f, 0.04f, 0.2f),
            Box(Metal, 0.72f, 0.79f, 0.29f, 0.03f, 0.03f, 0.14f))
        { Solids = [LocalBox.Span(-0.85f, 0, -0.39f, 0.85f, 0.6f, 0.39f)], Spot = new(-0.1f, 0.6f, 0) }),
        ("toilet", new Recipe(
            Box(Enamel, 0, 0.2f, 0.02f, 0.3f, 0.4f, 0.42f),
            Cyl(Enamel, 0, 0.42f, -0.06f, 0.42f, 0.04f),
            Box(Enamel, 0, 0.625f, 0.22f, 0.45f, 0.45f, 0.18f),
            Cyl(Metal, 0, 0.86f, 0.22f, 0.06f, 0.02f))),
        ("washbasin", new Recipe(
            Cyl(Enamel, 0, 0.4f, 0.06f, 0.16f, 0.8f),
            Box(Enamel, 0, 0.84f, 0, 0.6f, 0.12f, 0.45f),
            Box(Metal, 0, 0.902f, -0.02f, 0.4f, 0.004f, 0.26f, new(196, 204, 210)),
            Cyl(Metal, 0, 0.96f, 0.17f, 0.035f, 0.12f),
            Box(Metal, 0, 1.01f, 0.12f, 0.025f, 0.025f, 0.1f))),
        ("bath_mirror", new Recipe(
            Box(Enamel, 0, 1.6f, -0.02f, 0.6f, 0.75f, 0.02f, Tint.Aqua),
            Box(Enamel, 0, 1.6f, -0.035f, 0.52f, 0.67f, 0.01f, new(214, 228, 236)))
        { Solid = false }),
        ("towel_rail", new Recipe(
            Box(Metal, -0.28f, 1.1f, -0.04f, 0.02f, 0.02f, 0.08f), Box(Metal, 0.28f, 1.1f, -0.04f, 0.02f, 0.02f, 0.08f),
            Cyl(Metal, 0, 1.1f, -0.085f, 0.02f, 0.6f).TiltZ(90),
            Box(Fabric, 0, 0.85f, -0.085f, 0.44f, 0.5f, 0.02f, Tint.Coral).AsAccent())
        { Solid = false }),
        ("washing_machine", new Recipe(
            Box(Enamel, 0, 0.43f, 0, 0.6f, 0.86f, 0.58f),
            Cyl(Metal, 0, 0.4f, -0.295f, 0.38f, 0.02f, new(150, 156, 164)).TiltX(90),
            Cyl(Glass, 0, 0.4f, -0.305f, 0.3f, 0.01f).TiltX(90),
            Box(Enamel, 0, 0.78f, -0.295f, 0.56f, 0.1f, 0.01f, new(210, 216, 222)),
            Cyl(Enamel, 0.18f, 0.78f, -0.305f, 0.05f, 0.02f, Tint.Navy).TiltX(90))),
        ("bath_shelf", new Recipe(
            Box(Enamel, 0, 1.2f, 0, 0.7f, 0.03f, 0.2f, Tint.Aqua),
            Box(Enamel, -0.335f, 1.12f, 0.02f, 0.03f, 0.13f, 0.16f, Tint.Aqua), Box(Enamel, 0.335f, 1.12f, 0.02f, 0.03f, 0.13f, 0.16f, Tint.Aqua),
            Cyl(Enamel, -0.25f, 1.29f, 0, 0.06f, 0.15f, Tint.Rose), Cyl(Enamel, -0.16f, 1.27f, 0, 0.05f, 0.11f, Tint.Mint),
            Cyl(Enamel, 0.26f, 1.28f, 0.02f, 0.07f, 0.13f, Tint.SkyBlue))
        { Solids = [LocalBox.Span(-0.35f, 1.05f, -0.1f, 0.35f, 1.215f, 0.1f)], Spot = new(0.03f, 1.215f, 0) }),
        ("laundry_basket", new Recipe(
            Cyl(WoodLight, 0, 0.25f, 0, 0.42f, 0.5f, new(236, 214, 170), 0.46f),
            Box(Fabric, 0.05f, 0.51f, 0, 0.2f, 0.04f, 0.2f, Tint.Sage))),
        ("bath_mat", Rug(0.8f, 0.5f, Tint.Aqua, Tint.WarmWhite)),
    ];
}
