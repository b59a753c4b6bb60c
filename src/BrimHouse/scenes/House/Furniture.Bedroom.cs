/*
 * Builds the bedroom furniture, along with pictures and rugs, as names paired with recipes. Larger
 * pieces are spelled out part by part in metre-like units around an origin on the floor, with the
 * front towards negative z and headboards, chair backs and mirrors towards positive z. Knob serves
 * the dresser and the desk, while Picture and Rug make whole recipes from a few numbers and two
 * colours. A recipe may also state its solid boxes, or that it is not solid, and a Spot on its
 * upper surface; nothing here derives these from the parts, so a resized part needs them checked
 * by hand.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    /// <summary>A small brass knob on a drawer front, as a little box: at its size nobody sees it is not round.</summary>
    private static Part Knob(float x, float y, float z) => Box(Metal, x, y, z, 0.035f, 0.035f, 0.02f, Tint.Brass);

    /// <summary>
    /// Without may drop a face only where a neighbour hides it. The lamp's stem runs from y = 0.20,
    /// the top of its base, to 0.34, just inside the shade that starts at 0.33, so neither end is
    /// seen; move the base or the shade and an open end would show. The mannequin's pole, from 0.04
    /// to 1.16, likewise stands on its foot and ends inside the cone above. The double bed has two
    /// solid boxes because one box as tall as the headboard, 1.1, would also fill the space over
    /// the mattress, where Spot lies at 0.63.
    /// </summary>
    private static (string, Recipe)[] Bedroom() =>
    [
        ("bed_double", new Recipe(
            Box(WoodLight, 0, 0.2f, 0, 1.7f, 0.3f, 2.1f),
            Box(WoodDark, -0.78f, 0.025f, -0.98f, 0.1f, 0.05f, 0.1f), Box(WoodDark, 0.78f, 0.025f, -0.98f, 0.1f, 0.05f, 0.1f),
            Box(WoodDark, -0.78f, 0.025f, 0.98f, 0.1f, 0.05f, 0.1f), Box(WoodDark, 0.78f, 0.025f, 0.98f, 0.1f, 0.05f, 0.1f),
            Box(Fabric, 0, 0.46f, -0.02f, 1.6f, 0.22f, 2.0f, Tint.WarmWhite),
            Box(Fabric, 0, 0.6f, -0.33f, 1.66f, 0.06f, 1.42f, Tint.Rose).AsAccent(),
            Box(Fabric, -0.4f, 0.64f, 0.68f, 0.6f, 0.14f, 0.36f), Box(Fabric, 0.4f, 0.64f, 0.68f, 0.6f, 0.14f, 0.36f),
            Box(WoodDark, 0, 0.6f, 1.035f, 1.74f, 1.0f, 0.08f))
        {
            Solids = [LocalBox.Span(-0.87f, 0, -1.05f, 0.87f, 0.63f, 1.075f), LocalBox.Span(-0.87f, 0.63f, 0.995f, 0.87f, 1.1f, 1.075f)],
            Spot = new(0, 0.63f, -0.45f),
        }),
        ("bed_single", new Recipe(
            Box(WoodLight, 0, 0.2f, 0, 1.0f, 0.3f, 2.0f),
            Box(WoodDark, -0.44f, 0.025f, -0.94f, 0.08f, 0.05f, 0.08f), Box(WoodDark, 0.44f, 0.025f, -0.94f, 0.08f, 0.05f, 0.08f),
            Box(WoodDark, -0.44f, 0.025f, 0.94f, 0.08f, 0.05f, 0.08f), Box(WoodDark, 0.44f, 0.025f, 0.94f, 0.08f, 0.05f, 0.08f),
            Box(Fabric, 0, 0.45f, -0.02f, 0.92f, 0.2f, 1.92f, Tint.WarmWhite),
            Box(Fabric, 0, 0.58f, -0.3f, 0.96f, 0.06f, 1.36f, Tint.Teal).AsAccent(),
            Box(Fabric, 0, 0.62f, 0.66f, 0.6f, 0.14f, 0.34f),
            Box(WoodDark, 0, 0.55f, 0.99f, 1.04f, 0.9f, 0.08f))
        {
            Solids = [LocalBox.Span(-0.52f, 0, -1.0f, 0.52f, 0.61f, 1.03f), LocalBox.Span(-0.52f, 0.61f, 0.95f, 0.52f, 1.0f, 1.03f)],
            Spot = new(0, 0.61f, -0.4f),
        }),
        ("nightstand", new Recipe(
            Box(WoodLight, 0, 0.3f, 0, 0.5f, 0.5f, 0.45f),
            Box(WoodDark, -0.2f, 0.025f, -0.17f, 0.05f, 0.05f, 0.05f), Box(WoodDark, 0.2f, 0.025f, -0.17f, 0.05f, 0.05f, 0.05f),
            Box(WoodDark, -0.2f, 0.025f, 0.17f, 0.05f, 0.05f, 0.05f), Box(WoodDark, 0.2f, 0.025f, 0.17f, 0.05f, 0.05f, 0.05f),
            Box(WoodDark, 0, 0.4f, -0.2325f, 0.42f, 0.16f, 0.015f),
            Box(Metal, 0, 0.4f, -0.25f, 0.04f, 0.04f, 0.02f, Tint.Brass))),
        ("table_lamp", new Recipe(
            Cyl(Enamel, 0, 0.1f, 0, 0.14f, 0.2f, Tint.Sage, 0.1f),
            Cyl(Metal, 0, 0.27f, 0, 0.02f, 0.14f, Tint.Brass).Without(BoxFaces.PosY | BoxFaces.NegY),
            Cyl(Glow, 0, 0.44f, 0, 0.32f, 0.22f, null, 0.2f))
        { Solid = false }),
        ("wardrobe", new Recipe(
            Box(WoodLight, 0, 1.05f, 0, 1.2f, 2.0f, 0.6f),
            Box(WoodDark, 0, 0.025f, 0, 1.16f, 0.05f, 0.56f),
            Box(WoodDark, 0, 2.08f, 0, 1.26f, 0.06f, 0.64f),
            Box(WoodLight, -0.3f, 1.05f, -0.31f, 0.57f, 1.9f, 0.02f, new(255, 236, 214)).AsAccent(),
            Box(WoodLight, 0.3f, 1.05f, -0.31f, 0.57f, 1.9f, 0.02f, new(255, 236, 214)).AsAccent(),
            Box(Metal, -0.05f, 1.1f, -0.335f, 0.03f, 0.25f, 0.03f, Tint.Brass),
            Box(Metal, 0.05f, 1.1f, -0.335f, 0.03f, 0.25f, 0.03f, Tint.Brass))),
        ("dresser", new Recipe(
            Box(WoodDark, 0, 0.45f, 0, 1.0f, 0.78f, 0.5f),
            Box(WoodLight, 0, 0.855f, 0, 1.04f, 0.03f, 0.54f),
            Box(WoodDark, -0.46f, 0.03f, -0.21f, 0.06f, 0.06f, 0.06f), Box(WoodDark, 0.46f, 0.03f, -0.21f, 0.06f, 0.06f, 0.06f),
            Box(WoodDark, -0.46f, 0.03f, 0.21f, 0.06f, 0.06f, 0.06f), Box(WoodDark, 0.46f, 0.03f, 0.21f, 0.06f, 0.06f, 0.06f),
            Box(WoodLight, 0, 0.22f, -0.258f, 0.92f, 0.2f, 0.016f), Box(WoodLight, 0, 0.45f, -0.258f, 0.92f, 0.2f, 0.016f),
            Box(WoodLight, 0, 0.68f, -0.258f, 0.92f, 0.2f, 0.016f),
            Knob(-0.25f, 0.22f, -0.266f), Knob(0.25f, 0.22f, -0.266f),
            Knob(-0.25f, 0.45f, -0.266f), Knob(0.25f, 0.45f, -0.266f),
            Knob(-0.25f, 0.68f, -0.266f), Knob(0.25f, 0.68f, -0.266f),
            Box(WoodDark, 0, 1.245f, 0.2f, 0.6f, 0.75f, 0.03f),
            Box(Enamel, 0, 1.245f, 0.182f, 0.52f, 0.66f, 0.01f, new(206, 220, 230)))
        {
            // The first box covers the drawers up to the top board, 0.855 + 0.015 = 0.87, and the
            // second covers only the upright mirror, from 0.87 to 1.245 + 0.375 = 1.62. Keeping
            // them apart leaves the space in front of the mirror free, and Spot sits there at
            // exactly the height of the board. The mirror's pane reaches from z = 0.177 to 0.187
            // while its frame starts at 0.185, so the pane is sunk slightly into the frame and
            // still stands proud of it, and their front faces never share a plane.
            Solids = [LocalBox.Span(-0.52f, 0, -0.27f, 0.52f, 0.87f, 0.27f), LocalBox.Span(-0.3f, 0.87f, 0.18f, 0.3f, 1.62f, 0.22f)],
            Spot = new(-0.2f, 0.87f, -0.08f),
        }),
        ("desk", new Recipe(
            Box(WoodLight, 0, 0.74f, 0, 1.2f, 0.04f, 0.6f),
            Box(WoodDark, -0.56f, 0.36f, -0.26f, 0.05f, 0.72f, 0.05f), Box(WoodDark, 0.56f, 0.36f, -0.26f, 0.05f, 0.72f, 0.05f),
            Box(WoodDark, -0.56f, 0.36f, 0.26f, 0.05f, 0.72f, 0.05f), Box(WoodDark, 0.56f, 0.36f, 0.26f, 0.05f, 0.72f, 0.05f),
            Box(WoodDark, 0.3f, 0.63f, -0.02f, 0.42f, 0.18f, 0.5f),
            Knob(0.3f, 0.63f, -0.27f),
            Box(Enamel, -0.35f, 0.7625f, 0.1f, 0.3f, 0.005f, 0.22f, Tint.Cream),
            Cyl(Enamel, 0.42f, 0.81f, 0.16f, 0.08f, 0.1f, Tint.Coral))
        { Spot = new(-0.05f, 0.76f, -0.1f) }),
        ("chair", new Recipe(
            Box(WoodLight, 0, 0.45f, 0, 0.44f, 0.04f, 0.44f),
            Box(WoodDark, -0.19f, 0.215f, -0.19f, 0.04f, 0.43f, 0.04f), Box(WoodDark, 0.19f, 0.215f, -0.19f, 0.04f, 0.43f, 0.04f),
            // The back legs run on up as the posts of the back.
            Box(WoodDark, -0.19f, 0.465f, 0.195f, 0.04f, 0.93f, 0.04f), Box(WoodDark, 0.19f, 0.465f, 0.195f, 0.04f, 0.93f, 0.04f),
            Box(WoodLight, 0, 0.82f, 0.2f, 0.34f, 0.16f, 0.025f),
            Box(Fabric, 0, 0.485f, -0.01f, 0.38f, 0.03f, 0.36f, Tint.Coral).AsAccent())
        { Spot = new(0, 0.5f, -0.02f) }),
        ("mannequin", new Recipe(
            Cyl(WoodDark, 0, 0.02f, 0, 0.36f, 0.04f),
            Cyl(Metal, 0, 0.6f, 0, 0.03f, 1.12f, Tint.Brass).Without(BoxFaces.PosY | BoxFaces.NegY),
            Ball(Fabric, 0, 1.3f, 0, 0.38f, 0.6f, 0.28f, Tint.Berry).AsAccent(),
            Cyl(Fabric, 0, 0.95f, 0, 0.5f, 0.5f, Tint.Berry, 0.3f).AsAccent(),
            Ball(WoodDark, 0, 1.63f, 0, 0.1f, 0.1f, 0.1f).Coarse(5))),
        ("cat_bed", new Recipe(
            Cyl(Fabric, 0, 0.06f, 0, 0.6f, 0.12f, Tint.Mustard).AsAccent(),
            Cyl(Fabric, 0, 0.13f, 0, 0.46f, 0.03f, Tint.Cream))
        { Solid = false }),
        ("beanbag", new Recipe(Ball(Fabric, 0, 0.3f, 0, 0.8f, 0.6f, 0.8f, Tint.Mustard).AsAccent())),
        ("picture_small", Picture(0.55f, 0.42f, 1.6f, Tint.SkyBlue, Tint.Sage)),
        ("picture_wide", Picture(1.0f, 0.6f, 1.65f, Tint.Apricot, Tint.Teal)),
        ("picture_tall", Picture(0.5f, 0.75f, 1.6f, Tint.Rose, Tint.Navy)),
        ("rug_large", Rug(2.4f, 1.7f, Tint.Navy, new(150, 180, 214))),
        ("rug_medium", Rug(1.8f, 1.2f, Tint.Berry, new(236, 170, 170))),
        ("rug_runner", Rug(0.9f, 3.2f, Tint.Red, new(240, 196, 120))),
        ("rug_long", Rug(1.0f, 6.0f, Tint.Teal, new(170, 212, 200))),
    ];
}
