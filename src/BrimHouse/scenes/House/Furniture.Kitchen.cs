/*
 * Builds the kitchen furniture as names paired with recipes. The counter, the sink and the stove
 * share one base unit made by Counter, which adds the extra parts it is handed, while the pantry
 * shelf passes rows from Jars to Shelving; the other pieces are written out part by part. Extras
 * use the same origin as the unit, on the floor at its centre with the front towards negative z,
 * so they must already be placed at worktop height. Cabinet ties the units together in colour, and
 * LidColours varies the jars.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    /// <summary>
    /// Doors on the wall cabinet, the island and the base units are this colour moved a fifth of
    /// the way to white, roughly (185, 214, 195), so changing it recolours bodies and doors
    /// together.
    /// </summary>
    private static readonly Rgba Cabinet = new(168, 204, 180);

    /// <summary>
    /// The pantry's four Jars calls match its boards, and the shorter ranges leave part of a board
    /// bare: the third starts at x = 0.3 and the fourth ends there. The hutch has two solid boxes
    /// because its upper part is only half as deep, which keeps the worktop in front free for Spot.
    /// </summary>
    private static (string, Recipe)[] Kitchen() =>
    [
        ("fridge", new Recipe(
            Box(Enamel, 0, 0.935f, 0, 0.7f, 1.83f, 0.68f, new(236, 244, 240)).AsAccent(),
            Box(Enamel, 0, 0.01f, 0, 0.64f, 0.02f, 0.6f, Tint.Charcoal),
            Box(Enamel, 0, 1.25f, -0.341f, 0.68f, 0.012f, 0.002f, new(150, 160, 160)),
            Box(Metal, 0.27f, 1.52f, -0.36f, 0.03f, 0.36f, 0.036f),
            Box(Metal, 0.27f, 0.95f, -0.36f, 0.03f, 0.3f, 0.036f),
            Box(Enamel, -0.12f, 1.55f, -0.343f, 0.06f, 0.06f, 0.006f, Tint.Red),
            Box(Enamel, -0.02f, 1.62f, -0.343f, 0.05f, 0.07f, 0.006f, Tint.Mustard),
            Box(Enamel, -0.2f, 1.42f, -0.343f, 0.12f, 0.16f, 0.004f, Tint.Cream))),
        ("counter", Counter(1.2f, [])),
        ("sink_counter", Counter(1.2f,
        [
            Box(Metal, 0, 0.9325f, -0.02f, 0.62f, 0.005f, 0.44f),
            Box(Metal, 0, 0.9355f, -0.02f, 0.5f, 0.001f, 0.32f, new(130, 136, 142)),
            Cyl(Metal, 0, 1.05f, 0.22f, 0.04f, 0.24f),
            Box(Metal, 0, 1.16f, 0.13f, 0.03f, 0.03f, 0.2f),
        ])),
        ("stove", Counter(0.6f,
        [
            Box(Enamel, 0, 0.935f, 0, 0.56f, 0.01f, 0.56f, Tint.Black),
            Cyl(Metal, -0.13f, 0.942f, -0.13f, 0.18f, 0.006f, Tint.Charcoal), Cyl(Metal, 0.13f, 0.942f, -0.13f, 0.14f, 0.006f, Tint.Charcoal),
            Cyl(Metal, -0.13f, 0.942f, 0.13f, 0.14f, 0.006f, Tint.Charcoal), Cyl(Metal, 0.13f, 0.942f, 0.13f, 0.18f, 0.006f, Tint.Charcoal),
            Box(Screen, 0, 0.45f, -0.31f, 0.4f, 0.3f, 0.006f),
            Box(Metal, 0, 0.66f, -0.33f, 0.4f, 0.025f, 0.03f),
        ])),
        ("wall_cabinet", new Recipe(
            Box(Enamel, 0, 1.85f, 0, 1.2f, 0.7f, 0.34f, Cabinet).AsAccent(),
            Box(Enamel, -0.3f, 1.85f, -0.178f, 0.58f, 0.66f, 0.016f, Rgba.Lerp(Cabinet, Rgba.White, 0.2f)),
            Box(Enamel, 0.3f, 1.85f, -0.178f, 0.58f, 0.66f, 0.016f, Rgba.Lerp(Cabinet, Rgba.White, 0.2f)),
            Box(Metal, -0.05f, 1.6f, -0.195f, 0.025f, 0.12f, 0.02f), Box(Metal, 0.05f, 1.6f, -0.195f, 0.025f, 0.12f, 0.02f))),
        ("kitchen_island", new Recipe(
            Box(Enamel, 0, 0.47f, 0, 1.3f, 0.86f, 0.6f, Cabinet),
            Box(WoodDark, 0, 0.915f, 0, 1.5f, 0.03f, 0.8f),
            Box(WoodDark, 0, 0.02f, 0, 1.24f, 0.04f, 0.54f),
            Box(Enamel, -0.32f, 0.5f, -0.308f, 0.6f, 0.7f, 0.016f, Rgba.Lerp(Cabinet, Rgba.White, 0.2f)),
            Box(Enamel, 0.32f, 0.5f, -0.308f, 0.6f, 0.7f, 0.016f, Rgba.Lerp(Cabinet, Rgba.White, 0.2f)),
            Cyl(WoodLight, 0.35f, 0.97f, 0.1f, 0.34f, 0.08f, null, 0.3f),
            Ball(Enamel, 0.3f, 1.0f, 0.08f, 0.08f, 0.08f, 0.08f, Tint.Red).Coarse(5), Ball(Enamel, 0.4f, 1.0f, 0.12f, 0.08f, 0.08f, 0.08f, Tint.Mustard).Coarse(5))
        { Spot = new(-0.3f, 0.93f, 0) }),
        ("stool", new Recipe(
            Cyl(WoodLight, 0, 0.66f, 0, 0.34f, 0.04f),
            Box(Metal, -0.1f, 0.32f, -0.1f, 0.03f, 0.64f, 0.03f, Tint.Charcoal), Box(Metal, 0.1f, 0.32f, -0.1f, 0.03f, 0.64f, 0.03f, Tint.Charcoal),
            Box(Metal, -0.1f, 0.32f, 0.1f, 0.03f, 0.64f, 0.03f, Tint.Charcoal), Box(Metal, 0.1f, 0.32f, 0.1f, 0.03f, 0.64f, 0.03f, Tint.Charcoal),
            Box(Metal, 0, 0.25f, 0, 0.2f, 0.02f, 0.2f, Tint.Charcoal))),
        ("dining_table", new Recipe(
            Box(WoodLight, 0, 0.74f, 0, 1.4f, 0.04f, 0.85f),
            Box(WoodDark, 0, 0.67f, 0, 1.28f, 0.1f, 0.73f),
            Box(WoodDark, -0.64f, 0.36f, -0.36f, 0.06f, 0.72f, 0.06f), Box(WoodDark, 0.64f, 0.36f, -0.36f, 0.06f, 0.72f, 0.06f),
            Box(WoodDark, -0.64f, 0.36f, 0.36f, 0.06f, 0.72f, 0.06f), Box(WoodDark, 0.64f, 0.36f, 0.36f, 0.06f, 0.72f, 0.06f),
            Box(Fabric, 0, 0.765f, 0, 1.2f, 0.01f, 0.34f, Tint.Rose).AsAccent(),
            Cyl(Enamel, 0.1f, 0.82f, 0, 0.12f, 0.1f, Tint.SkyBlue),
            Ball(Enamel, 0.1f, 0.92f, 0, 0.14f, 0.12f, 0.14f, Tint.Coral))
        { Spot = new(-0.35f, 0.77f, 0.05f) }),
        ("hutch", new Recipe(
            Box(WoodLight, 0, 0.44f, 0, 1.2f, 0.88f, 0.48f),
            Box(WoodDark, 0, 0.895f, 0, 1.24f, 0.03f, 0.52f),
            Box(WoodLight, 0, 1.5f, 0.17f, 1.2f, 1.18f, 0.14f),
            Box(WoodDark, 0, 2.1f, 0.15f, 1.26f, 0.04f, 0.2f),
            Box(WoodLight, 0, 1.35f, 0.06f, 1.14f, 0.025f, 0.1f), Box(WoodLight, 0, 1.75f, 0.06f, 1.14f, 0.025f, 0.1f),
            Cyl(Enamel, -0.4f, 1.48f, 0.07f, 0.22f, 0.02f, Tint.PaleBlue).TiltX(-75), Cyl(Enamel, -0.15f, 1.48f, 0.07f, 0.22f, 0.02f, Tint.Rose).TiltX(-75),
            Cyl(Enamel, 0.1f, 1.48f, 0.07f, 0.22f, 0.02f, Tint.PaleBlue).TiltX(-75), Cyl(Enamel, 0.35f, 1.48f, 0.07f, 0.22f, 0.02f, Tint.Rose).TiltX(-75),
            Cyl(Enamel, -0.3f, 1.84f, 0.06f, 0.1f, 0.16f, Tint.Cream), Cyl(Enamel, 0.0f, 1.84f, 0.06f, 0.1f, 0.16f, Tint.Sage),
            Cyl(Enamel, 0.3f, 1.84f, 0.06f, 0.1f, 0.16f, Tint.Cream),
            Box(WoodDark, -0.3f, 0.45f, -0.248f, 0.56f, 0.76f, 0.016f), Box(WoodDark, 0.3f, 0.45f, -0.248f, 0.56f, 0.76f, 0.016f))
        {
            Solids = [LocalBox.Span(-0.62f, 0, -0.26f, 0.62f, 0.91f, 0.26f), LocalBox.Span(-0.62f, 0.91f, 0.0f, 0.62f, 2.12f, 0.26f)],
            Spot = new(0.2f, 0.91f, -0.1f),
        }),
        ("range_oven", new Recipe(
            Box(Enamel, 0, 0.48f, 0, 1.0f, 0.9f, 0.7f, new(54, 96, 104)),
            Box(Metal, 0, 0.945f, 0, 1.04f, 0.03f, 0.74f, Tint.Charcoal),
            Box(Enamel, -0.2f, 0.42f, -0.36f, 0.5f, 0.46f, 0.02f, new(40, 74, 82)),
            Box(Screen, -0.2f, 0.45f, -0.3725f, 0.34f, 0.2f, 0.005f),
            Box(Enamel, 0.28f, 0.42f, -0.36f, 0.36f, 0.46f, 0.02f, new(40, 74, 82)),
            Box(Metal, 0.04f, 0.72f, -0.385f, 0.88f, 0.03f, 0.03f, Tint.Brass),
            Cyl(Metal, -0.3f, 0.82f, -0.36f, 0.05f, 0.03f, Tint.Brass).TiltX(90), Cyl(Metal, -0.1f, 0.82f, -0.36f, 0.05f, 0.03f, Tint.Brass).TiltX(90),
            Cyl(Metal, 0.1f, 0.82f, -0.36f, 0.05f, 0.03f, Tint.Brass).TiltX(90), Cyl(Metal, 0.3f, 0.82f, -0.36f, 0.05f, 0.03f, Tint.Brass).TiltX(90),
            Cyl(Metal, 0.25f, 0.965f, -0.15f, 0.24f, 0.01f, Tint.Black), Cyl(Metal, 0.25f, 0.965f, 0.17f, 0.2f, 0.01f, Tint.Black),
            Box(Enamel, 0, 1.21f, 0.33f, 1.0f, 0.5f, 0.04f, new(54, 96, 104)),
            Cyl(Metal, -0.35f, 1.98f, 0.22f, 0.16f, 2.04f, Tint.Charcoal),
            Box(Enamel, -0.46f, 0.015f, -0.3f, 0.06f, 0.03f, 0.06f, Tint.Black), Box(Enamel, 0.46f, 0.015f, -0.3f, 0.06f, 0.03f, 0.06f, Tint.Black),
            Box(Enamel, -0.46f, 0.015f, 0.3f, 0.06f, 0.03f, 0.06f, Tint.Black), Box(Enamel, 0.46f, 0.015f, 0.3f, 0.06f, 0.03f, 0.06f, Tint.Black))
        {
            // The lower box reaches forward to z = -0.4 to take in the brass rail, and up to the
            // hob's top at 0.96. The upper one is just the splashback, from 0.96 to 1.46. Spot
            // lies on the hob's left half, since the two rings are at x = 0.25.
            Solids = [LocalBox.Span(-0.52f, 0, -0.4f, 0.52f, 0.96f, 0.37f), LocalBox.Span(-0.5f, 0.96f, 0.31f, 0.5f, 1.46f, 0.35f)],
            Spot = new(-0.2f, 0.96f, 0),
        }),
        ("pantry_shelf", Shelving(1.4f, 0.4f, WoodLight, new(236, 220, 196),
        [
            .. Jars(-0.62f, 0.62f, 0.08f), .. Jars(-0.62f, 0.62f, 0.515f), .. Jars(0.3f, 0.62f, 1.015f), .. Jars(-0.62f, 0.3f, 1.465f),
        ])),
        ("sack", new Recipe(
            Ball(Fabric, 0, 0.31f, 0, 0.5f, 0.62f, 0.42f, new(214, 190, 150)),
            Cyl(Fabric, 0, 0.62f, 0, 0.12f, 0.1f, new(190, 164, 124), 0.2f))),
    ];

    /// <summary>A kitchen base unit with a worktop, and whatever sits on or in it.</summary>
    private static Recipe Counter(float width, Part[] extras)
    {
        float hw = width / 2;
        var door = Rgba.Lerp(Cabinet, Rgba.White, 0.2f);
        var parts = new List<Part>
        {
            Box(Enamel, 0, 0.47f, 0.01f, width, 0.86f, 0.6f, Cabinet).AsAccent(),
            Box(WoodDark, 0, 0.02f, 0.03f, width - 0.04f, 0.04f, 0.54f),
            Box(WoodDark, 0, 0.915f, 0, width, 0.03f, 0.62f),
        };
        // The test is strict, so a width of exactly 0.9 still gets a single door.
        int doors = width > 0.9f ? 2 : 1;
        float doorW = width / doors;
        for (int i = 0; i < doors; i++)
        {
            // Centre of door i, counted from the left edge: a width of 1.2 gives -0.3 and 0.3, and
            // a width of 0.6 gives 0.
            float x = -hw + doorW * (i + 0.5f);
            // Taking 0.04 off leaves a gap of that size between two doors and half of it at each
            // end. The door's back, at z = -0.29, meets the front of the body.
            parts.Add(Box(Enamel, x, 0.5f, -0.298f, doorW - 0.04f, 0.7f, 0.016f, door));
            // With two doors, doors - 1 is 1 and each handle moves 0.2 towards the middle, to x =
            // -0.1 and 0.1 on a 1.2 unit. With one door it is 0, so a longer handle sits in the
            // centre. The formula holds for one or two doors only.
            parts.Add(Box(Metal, x + (i == 0 ? 0.2f : -0.2f) * (doors - 1), 0.78f, -0.316f, doors == 1 ? 0.3f : 0.14f, 0.02f, 0.02f));
        }
        // Extras are added as given, neither moved nor scaled. Pass an empty array for none, since
        // AddRange throws on null.
        parts.AddRange(extras);
        // Spot is halfway from the centre to the left end, on the worktop's surface at 0.915 +
        // 0.015 = 0.93.
        return new Recipe([.. parts]) { Spot = new(-hw * 0.5f, 0.93f, 0) };
    }

    private static readonly Rgba[] LidColours = [Tint.Red, Tint.Mustard, Tint.Sage, Tint.Coral, Tint.Navy];

    /// <summary>Jars and tins standing along a board.</summary>
    private static IEnumerable<Part> Jars(float x0, float x1, float boardTop)
    {
        // Starts again at 0 for each board, so every row opens with the same short jar and red
        // lid.
        int i = 0;
        // The margins keep the lids, 0.053 in radius, within the range. From -0.62 to 0.62 this
        // places seven jars, at -0.55 up to 0.47; from 0.3 to 0.62 it places two. A range shorter
        // than 0.13 yields nothing.
        for (float x = x0 + 0.07f; x + 0.06f <= x1; x += 0.17f, i++)
        {
            // Six-sided at this size: the lid covers the jar's top, the board its bottom.
            float h = 0.14f + (i * 3 % 4) * 0.03f;
            var body = i % 3 == 0 ? new Rgba(230, 206, 160) : Tint.WarmWhite;
            // Heights cycle through 0.14, 0.23, 0.20 and 0.17. Adding half the height stands the
            // jar on the board: at boardTop 0.515 and h 0.23 the centre is 0.63.
            yield return Cyl(Enamel, x, boardTop + h / 2, 0, 0.1f, h, body).Coarse(6).Without(BoxFaces.PosY);
            // Half the lid's thickness, 0.012, puts its underside exactly on the jar's open top.
            // The lid must stay at least as wide as the jar, or the dropped faces would leave a
            // hole in view.
            yield return Cyl(Enamel, x, boardTop + h + 0.012f, 0, 0.106f, 0.024f, LidColours[i % LidColours.Length]).Coarse(6).Without(BoxFaces.NegY);
        }
    }
}
