/*
 * Supplies the hand-held group of the prop catalogue, each prop described as a recipe of coloured
 * boxes, balls and cylinders. Collect calls Tools on first use of the catalogue, and Tools takes
 * its longer recipes from the part methods below it. The pin and the saw are written lying down,
 * and Turned re-poses the same parts for their second entries. The two book entries share their
 * fixed parts, a hinged cover and a spider, and differ in how these move. Ball sizes and cylinder
 * widths are full diameters, not radii.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.Props;

internal static partial class PropDesigns
{
    private static readonly Rgba Steel = new(206, 212, 220), DarkSteel = new(120, 128, 140), Handle = new(200, 128, 70),
        Rubber = new(250, 212, 64), Pink = new(248, 214, 222), Cardboard = new(200, 156, 104);

    /// <summary>Things a mission hands the player: small, bright, and with a grip wider than they are.</summary>
    private static PropDesign[] Tools() =>
    [
        new("pin", new Recipe(PinParts(standing: false))) { Grip = LocalBox.Span(-0.11f, 0, -0.07f, 0.11f, 0.08f, 0.07f) },
        // The pin stuck point-down in a cushion, its head standing up.
        new("pin_standing", new Recipe(PinParts(standing: true))) { Grip = LocalBox.Span(-0.07f, -0.04f, -0.06f, 0.06f, 0.14f, 0.06f) },
        new("key", new Recipe(KeyParts())) { Grip = LocalBox.Span(-0.2f, 0, -0.08f, 0.12f, 0.06f, 0.08f) },
        new("gloves", new Recipe([.. Glove(-0.065f, 8, mirrored: false), .. Glove(0.07f, -14, mirrored: true)])),
        new("saw", new Recipe([.. SawParts()])),
        // Upright, its teeth in whatever it cuts.
        new("saw_cutting", new Recipe(Turned(SawParts(), -90, 0, new Vector3(0, 0.05f, 0)))),
        new("screwdriver", new Recipe(
            Cyl(Enamel, 0.07f, 0.017f, 0, 0.034f, 0.1f, Tint.Red, 0.028f).TiltZ(-90),
            Box(Enamel, 0.07f, 0.0345f, 0, 0.08f, 0.003f, 0.008f, Tint.Berry),
            Box(Enamel, 0.07f, 0.017f, -0.0175f, 0.08f, 0.008f, 0.003f, Tint.Berry),
            Box(Enamel, 0.07f, 0.017f, 0.0175f, 0.08f, 0.008f, 0.003f, Tint.Berry),
            Cyl(Enamel, 0.013f, 0.017f, 0, 0.02f, 0.014f, Steel).TiltZ(-90),
            Cyl(Enamel, -0.05f, 0.017f, 0, 0.009f, 0.115f, Steel).TiltZ(-90),
            Box(Enamel, -0.112f, 0.017f, 0, 0.012f, 0.003f, 0.009f, Steel))),
        new("glue", new Recipe(
            Cyl(Enamel, 0, 0.055f, 0, 0.052f, 0.11f, Tint.WarmWhite),
            Cyl(Enamel, 0, 0.052f, 0, 0.054f, 0.05f, Tint.Coral),
            Box(Enamel, 0, 0.055f, -0.027f, 0.026f, 0.024f, 0.002f, Tint.Butter),
            Cyl(Enamel, 0, 0.116f, 0, 0.052f, 0.012f, Tint.WarmWhite, 0.03f),
            Cyl(Enamel, 0, 0.142f, 0, 0.024f, 0.04f, Tint.Coral, 0.007f),
            Ball(Enamel, 0, 0.163f, 0, 0.01f, 0.01f, 0.01f, Tint.Red))),
        // The hair-removal cream: a pink tube standing on its cap.
        new("cream", new Recipe(
            Cyl(Enamel, 0, 0.016f, 0, 0.048f, 0.032f, Tint.Berry),
            Cyl(Enamel, 0, 0.1f, 0, 0.056f, 0.136f, Pink, 0.05f),
            Box(Enamel, 0, 0.172f, 0, 0.062f, 0.012f, 0.016f, Pink),
            Cyl(Enamel, 0, 0.09f, 0, 0.058f, 0.045f, Tint.Rose, 0.057f),
            Ball(Enamel, 0, 0.092f, -0.028f, 0.022f, 0.022f, 0.006f, Tint.Green))),
        new("bomb", new Recipe(
            Ball(Enamel, 0, 0.085f, 0, 0.17f, 0.17f, 0.17f, Tint.Black),
            Ball(Enamel, -0.035f, 0.125f, -0.05f, 0.035f, 0.025f, 0.02f, new(110, 112, 124)),
            Cyl(Enamel, 0, 0.175f, 0, 0.055f, 0.03f, Tint.Charcoal),
            Cyl(Enamel, 0.008f, 0.2f, 0, 0.009f, 0.035f, Tint.Stone).TiltZ(-25),
            Cyl(Enamel, 0.024f, 0.222f, 0, 0.009f, 0.025f, Tint.Stone).TiltZ(-55),
            Ball(Glow, 0.038f, 0.232f, 0, 0.03f, 0.03f, 0.03f, Tint.Butter),
            Ball(Glow, 0.038f, 0.232f, 0, 0.05f, 0.012f, 0.012f, Tint.Apricot).TiltZ(40))),
        // The explosive that passes for a birthday candle: a red stick with yellow bands and a fuse.
        new("candle", new Recipe(ExplosiveCandle(1f))),
        new("ribbon", new Recipe(
            Cyl(Enamel, 0, 0.022f, 0, 0.1f, 0.044f, RibbonBlue) with { Segments = 14 },
            Cyl(Enamel, 0, 0.022f, 0, 0.036f, 0.045f, Tint.Cream),
            Cyl(Enamel, 0, 0.022f, 0, 0.102f, 0.006f, new(120, 190, 250)),
            Box(Enamel, 0.07f, 0.002f, -0.045f, 0.1f, 0.003f, 0.035f, RibbonBlue).Turn(30),
            Box(Enamel, 0.13f, 0.003f, -0.1f, 0.06f, 0.004f, 0.035f, RibbonBlue).Turn(-25),
            // A bow on top, so it reads as gift ribbon.
            Ball(Enamel, -0.025f, 0.056f, 0, 0.05f, 0.026f, 0.03f, RibbonBlue).TiltZ(20),
            Ball(Enamel, 0.025f, 0.056f, 0, 0.05f, 0.026f, 0.03f, RibbonBlue).TiltZ(-20),
            Ball(Enamel, 0, 0.052f, 0, 0.02f, 0.02f, 0.02f, new(50, 110, 200)))),
        new("jug", new Recipe(JugParts())),
        new("book", new Recipe(BookParts()))
        {
            // The cover is a separate piece because a motion moves pieces by name, while parts in
            // the recipe stay put. No track here names the spider, so this motion only opens the
            // cover, over the whole 1.2 second clip.
            Pieces = [BookCoverLeaf(), BookSpider(drawn: false)],
            Motions = () => [PropMotion.Clip("open", 1.2f, false, CoverTrack(0, 1.2f))],
        },
        // The book as she opens it: the cover swings back and the spider inside leaps out at her face.
        new("book_surprise", new Recipe(BookParts()))
        {
            // With SurpriseAt at 4.6, the cover swings from 4.6 to 5.2 seconds; the spider waits
            // until 5.0, is 0.55 up at 5.4, peaks at 5.8 and has dropped 0.7 below its rest place
            // at 6.6, where the clip ends. The spider's second pose repeats the first to hold it
            // still; without it the easing would draw it out of the shut book from time 0.
            Pieces = [BookCoverLeaf(), BookSpider(drawn: true)],
            PlaysAtOnce = true,
            Motions = () => [PropMotion.Clip("open", SurpriseAt + 2f, false,
                CoverTrack(SurpriseAt, 0.6f),
                PropMotion.Track(BookSpiderPiece, BookSpiderAt, BookSpiderYaw,
                    PropMotion.Pose.At(0), PropMotion.Pose.At(SurpriseAt + 0.4f),
                    PropMotion.Pose.At(SurpriseAt + 0.8f, y: 0.55f, z: -0.35f, pitch: 50),
                    PropMotion.Pose.At(SurpriseAt + 1.2f, y: 0.75f, z: -0.6f, pitch: 70),
                    PropMotion.Pose.At(SurpriseAt + 2f, y: -0.7f, z: -0.9f, pitch: 10)))],
        },
    ];

    /// <summary>
    /// Each name is both a piece's name and the path of its track, so the two must stay equal for
    /// the motion to reach the piece.
    /// </summary>
    public const string BookCoverPiece = "cover", BookSpiderPiece = "spider1";

    /// <summary>Seconds after the surprise book is shown before it opens: the time she takes to reach it.</summary>
    public const float SurpriseAt = 4.6f;

    /// <summary>
    /// The hinge lies on the spine side of the bottom board, at the top of the pages: 0.038 + 0.056
    /// / 2 = 0.066. Thicker pages need a higher hinge. The spider rests at half the height of the
    /// pages.
    /// </summary>
    private static readonly Vector3 BookHinge = new(-0.125f, 0.066f, 0), BookSpiderAt = new(0.06f, 0.038f, -0.1f);
    /// <summary>
    /// Handed to both the piece and its track, because Track writes the complete rotation into each
    /// key; two different values would make the spider twist when the motion takes hold.
    /// </summary>
    private const float BookSpiderYaw = 35;

    /// <summary>
    /// Only what stays still; BookCoverLeaf adds the front cover. The spine reaches 0.076, which is
    /// the top of the pages plus the cover's 0.01, so the shut cover ends flush with it.
    /// </summary>
    private static Part[] BookParts() =>
    [
        Box(Enamel, 0, 0.005f, 0, 0.25f, 0.01f, 0.33f, BookCover),
        Box(Enamel, -0.121f, 0.038f, 0, 0.012f, 0.076f, 0.33f, BookCover),
        Box(Enamel, 0.004f, 0.038f, 0, 0.236f, 0.056f, 0.314f, Tint.Cream),
        Box(Enamel, -0.126f, 0.038f, -0.09f, 0.003f, 0.02f, 0.03f, Tint.Brass),
        Box(Enamel, -0.126f, 0.038f, 0.09f, 0.003f, 0.02f, 0.03f, Tint.Brass),
    ];

    /// <summary>
    /// Coordinates are measured from the hinge, not from the book: the board runs from x 0 to 0.25
    /// with its underside at y 0, so turning the piece about its own origin swings it like a cover.
    /// </summary>
    private static PropPiece BookCoverLeaf() => PropPiece.Of(BookCoverPiece, new Recipe(
        Box(Enamel, 0.125f, 0.005f, 0, 0.25f, 0.01f, 0.33f, BookCover),
        Box(Enamel, 0.13f, 0.0105f, -0.03f, 0.13f, 0.002f, 0.04f, Tint.Brass),
        Box(Enamel, 0.13f, 0.0105f, 0.06f, 0.15f, 0.002f, 0.008f, Tint.Brass),
        Box(Enamel, 0.13f, 0.0105f, -0.1f, 0.15f, 0.002f, 0.008f, Tint.Brass)), BookHinge);

    // The spider hidden between the pages: only its legs show at the edges.
    private static PropPiece BookSpider(bool drawn) =>
        new(BookSpiderPiece, BookSpiderAt, BookSpiderYaw, Drawn: drawn) { Mesh = SpiderStill, Scale = new Vector3(1.1f, 0.6f, 1.1f) };

    /// <summary>
    /// Keeps the cover shut until the start time, then rolls it about Z to 15 degrees short of
    /// flat. The middle pose does the waiting; without it the cover would creep open from 0. A
    /// start of 0 gives two poses at one time, which Sample steps over.
    /// </summary>
    private static BrimHouse.Platform.Animation.AnimationTrack CoverTrack(float from, float seconds) =>
        PropMotion.Track(BookCoverPiece, BookHinge, 0, PropMotion.Pose.At(0), PropMotion.Pose.At(from), PropMotion.Pose.At(from + seconds, roll: 165));

    private static readonly Rgba RibbonBlue = new(70, 140, 230), BookCover = new(150, 50, 70);

    private static Part[] PinParts(bool standing)
    {
        // Lying along X, point towards -X, head resting on the surface.
        Part[] lying =
        [
            Cyl(Enamel, 0.005f, 0.005f, 0, 0.008f, 0.11f, Steel).TiltZ(90),
            Cyl(Enamel, -0.058f, 0.005f, 0, 0.008f, 0.016f, Steel, 0.001f).TiltZ(90),
            Ball(Enamel, 0.068f, 0.016f, 0, 0.032f, 0.032f, 0.032f, Tint.Red),
            Ball(Enamel, 0.062f, 0.024f, -0.006f, 0.01f, 0.008f, 0.008f, new(255, 170, 170)),
        ];
        // A roll of 90 degrees takes -X to down: the tip at x -0.066 ends at y -0.066 + 0.03 =
        // -0.036, below the origin, and the top of the head at 0.114. The grip of pin_standing,
        // from -0.04 to 0.14, is fitted to this, so change them together.
        return standing ? Turned(lying, 0, 90, new Vector3(0, 0.03f, 0)) : lying;
    }

    private static Part[] KeyParts()
    {
        // Enlarges the outline only: thicknesses, heights and the tag's z offset are written at
        // their final size, so a larger s gives a wider key, not a thicker one.
        const float s = 1.6f;
        Part Flat(float x, float z, float w, float d, Rgba tint, float turn = 0) =>
            Box(Enamel, x * s, 0.003f, z * s, w * s, 0.006f, d * s, tint).Turn(turn);
        // The hole in the ring is a dark disc rising 0.0007 above the brass, not an opening. The
        // teeth begin inside the shaft's edge, so no gap shows.
        return
        [
            Cyl(Enamel, -0.04f * s, 0.003f, 0, 0.042f * s, 0.006f, Tint.Brass),
            Cyl(Enamel, -0.044f * s, 0.0062f, 0, 0.016f * s, 0.001f, Tint.Charcoal),
            Flat(0.016f, 0, 0.074f, 0.011f, Tint.Brass),
            Flat(0.042f, 0.01f, 0.009f, 0.014f, Tint.Brass),
            Flat(0.028f, 0.009f, 0.008f, 0.012f, Tint.Brass),
            Flat(0.05f, 0.006f, 0.006f, 0.008f, Tint.Brass),
            // A red tag on the ring, so it is seen on a dark nightstand.
            Box(Enamel, -0.086f * s, 0.002f, 0.012f, 0.04f * s, 0.004f, 0.026f * s, Tint.Red).Turn(25),
            Box(Enamel, -0.086f * s, 0.0045f, 0.012f, 0.024f * s, 0.001f, 0.012f * s, Tint.WarmWhite).Turn(25),
        ];
    }

    /// <summary>A rubber glove lying palm down, fingers towards -Z.</summary>
    private static IEnumerable<Part> Glove(float x, float turn, bool mirrored)
    {
        float side = mirrored ? -1 : 1;
        var parts = new List<Part>
        {
            Ball(Enamel, 0, 0.013f, 0, 0.085f, 0.026f, 0.1f, Rubber),
            Ball(Enamel, 0, 0.015f, 0.085f, 0.08f, 0.03f, 0.1f, Rubber),
            Cyl(Enamel, 0, 0.016f, 0.138f, 0.09f, 0.01f, Tint.Mustard).TiltX(90),
            Cyl(Enamel, 0.05f * side, 0.011f, -0.025f, 0.022f, 0.06f, Rubber).TiltX(-90).Turn(-40 * side),
        };
        float[] lengths = [0.06f, 0.075f, 0.07f, 0.055f];
        for (int i = 0; i < 4; i++)
        {
            // Fingers are as wide as their spacing, 0.02, so they touch. Each starts at the palm's
            // front edge, z -0.05: for i = 1 the length is 0.075, which puts the cylinder's centre
            // at -0.0875 and the tip ball at -0.125.
            float fx = (-0.03f + i * 0.02f) * side, len = lengths[i];
            parts.Add(Cyl(Enamel, fx, 0.011f, -0.05f - len / 2, 0.02f, len, Rubber).TiltX(-90));
            parts.Add(Ball(Enamel, fx, 0.011f, -0.05f - len, 0.02f, 0.02f, 0.02f, Rubber));
        }
        // The finished glove is turned about its own origin and only then moved; shifting first
        // would swing it round the model's origin. Multiplying q from the left applies it after
        // each part's own tilt.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180);
        return parts.Select(p => p with { Center = Vector3.Transform(p.Center, q) + new Vector3(x, 0, 0), Rotation = q * p.Rotation });
    }

    /// <summary>A hand saw lying flat, teeth towards -Z, the handle at +X.</summary>
    private static List<Part> SawParts()
    {
        // The two blade plates overlap at the same height, so their thicknesses differ, 0.003 and
        // 0.0028, to keep the top faces from coinciding.
        var parts = new List<Part>
        {
            Box(Enamel, -0.02f, 0.002f, -0.02f, 0.44f, 0.003f, 0.05f, Steel),
            Box(Enamel, 0.02f, 0.002f, 0.01f, 0.36f, 0.0028f, 0.05f, Steel).Turn(6),
            Box(Enamel, 0.0f, 0.0037f, -0.01f, 0.3f, 0.0004f, 0.006f, DarkSteel),
            Box(Enamel, 0.26f, 0.011f, 0.0f, 0.11f, 0.022f, 0.13f, Handle),
            Box(Enamel, 0.27f, 0.0222f, 0.005f, 0.05f, 0.0006f, 0.06f, Tint.Charcoal),
            Cyl(Enamel, 0.215f, 0.0225f, -0.035f, 0.012f, 0.002f, Tint.Brass),
            Cyl(Enamel, 0.215f, 0.0225f, 0.03f, 0.012f, 0.002f, Tint.Brass),
        };
        // Squares turned onto a corner and centred on the blade's edge, z -0.045, so half of each
        // shows as a tooth. This gives 20 teeth, from x -0.23 to 0.188; one more, at 0.21, would
        // run into the handle.
        for (float x = -0.23f; x < 0.2f; x += 0.022f)
            parts.Add(Box(Enamel, x, 0.002f, -0.045f, 0.012f, 0.0028f, 0.012f, Steel).Turn(45));
        return parts;
    }

    /// <summary>
    /// Sizes and positions scale together, so the stick stands on its origin at any s, 0.16 high at
    /// 1. Only the label's 0.002 thickness stays fixed.
    /// </summary>
    private static Part[] ExplosiveCandle(float s) =>
    [
        Cyl(Enamel, 0, 0.08f * s, 0, 0.04f * s, 0.16f * s, Tint.Red),
        Cyl(Enamel, 0, 0.035f * s, 0, 0.043f * s, 0.016f * s, Tint.Butter),
        Cyl(Enamel, 0, 0.125f * s, 0, 0.043f * s, 0.016f * s, Tint.Butter),
        Box(Enamel, 0, 0.08f * s, -0.021f * s, 0.022f * s, 0.03f * s, 0.002f, Tint.WarmWhite),
        Cyl(Enamel, 0, 0.165f * s, 0, 0.025f * s, 0.01f * s, Tint.Charcoal),
        Cyl(Enamel, 0.004f * s, 0.185f * s, 0, 0.006f * s, 0.035f * s, Tint.Black).TiltZ(-15),
    ];

    /// <summary>
    /// The navy bands follow the body's taper but stay slightly wider at each height; after a
    /// change to the taper they need new widths, or they sink into the body. The water is a thin
    /// disc across the top, not a filled volume.
    /// </summary>
    private static Part[] JugParts() =>
    [
        Cyl(Enamel, 0, 0.1f, 0, 0.14f, 0.2f, Tint.PaleBlue, 0.105f) with { Segments = 16 },
        Cyl(Enamel, 0, 0.185f, 0, 0.114f, 0.014f, Tint.Navy, 0.11f) with { Segments = 16 },
        Cyl(Enamel, 0, 0.09f, 0, 0.135f, 0.03f, Tint.Navy, 0.127f) with { Segments = 16 },
        Box(Enamel, 0, 0.2f, -0.062f, 0.045f, 0.02f, 0.05f, Tint.PaleBlue).TiltX(-25),
        Box(Enamel, 0, 0.125f, 0.095f, 0.022f, 0.12f, 0.02f, Tint.PaleBlue),
        Box(Enamel, 0, 0.18f, 0.075f, 0.022f, 0.02f, 0.04f, Tint.PaleBlue),
        Box(Enamel, 0, 0.07f, 0.072f, 0.022f, 0.02f, 0.04f, Tint.PaleBlue),
        Cyl(Water, 0, 0.201f, 0, 0.098f, 0.003f) with { Segments = 16 },
    ];
}
