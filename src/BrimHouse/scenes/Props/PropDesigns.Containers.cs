/*
 * Describes the containers among the props (cages, jar, oven door, parcel and hive) as designs
 * that PropDesign.Build turns into scene objects. Containers lists the designs, and the methods
 * below it compute the part lists too long or too regular to write inline. A moving piece is tied
 * to its motion by a shared name constant and a shared rest position, so piece and track must
 * change together. The mouse and its cage are also reused, turned on end, inside the oven door.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;
using static BrimHouse.Scenes.Props.PropMotion;

namespace BrimHouse.Scenes.Props;

internal static partial class PropDesigns
{
    private static readonly Rgba Wire = new(200, 206, 214), CagePlastic = new(64, 150, 160), Straw = new(226, 182, 92),
        StrawDark = new(196, 146, 64), Tape = new(226, 196, 140);

    /// <summary>
    /// Each name becomes the child object's name; for the doors and the lid it is also what the
    /// motion track refers to, so both uses must keep the same constant.
    /// </summary>
    public const string CageDoorPiece = "door", JarLidPiece = "lid", JarSpiderPiece = "spider", CagedMousePiece = "choha", OvenDoorPiece = "oven door";
    private static readonly Rgba OvenEnamel = new(40, 74, 82), OvenGlass = new(26, 30, 36), OvenMouth = new(22, 18, 18), MouseGrey = new(154, 154, 163),
        MousePink = new(242, 160, 168);

    /// <summary>
    /// Tray, roof, bars, door and hinge are all worked out from these sizes, so the cage can be
    /// resized here.
    /// </summary>
    private const float CageWidth = 0.64f, CageHeight = 0.5f, CageDepth = 0.6f;
    /// <summary>
    /// The front left corner at the top of the 0.08 tray. The door's parts are laid out from this
    /// point, because a piece turns about its own origin.
    /// </summary>
    private static readonly Vector3 CageHinge = new(-CageWidth / 2, 0.08f, -CageDepth / 2);
    private static readonly Vector3 JarLidAt = new(0, 0.25f, 0);

    /// <summary>
    /// Makes new designs on each call; the motions are functions, run when a design is built.
    /// </summary>
    private static PropDesign[] Containers() =>
    [
        // The cat's cage: a plastic tray and roof with wire sides; its front door swings open on its left hinge.
        new("cat_cage", new Recipe([.. CatCageParts()]))
        {
            // The door eases to 20 degrees in the first quarter second, then swings to 115, past a
            // right angle, leaving the front clear.
            Pieces = [PropPiece.Of(CageDoorPiece, new Recipe([.. CageDoorParts()]), CageHinge)],
            Motions = () => [Clip("open", 0.9f, false, Track(CageDoorPiece, CageHinge, 0, Pose.At(0), Pose.At(0.25f, yaw: 20), Pose.At(0.9f, yaw: 115)))],
        },
        // The spider's jar: glass with a red lid pierced for air; the lid lifts off and tips aside.
        new("spider_jar", new Recipe(
            Cyl(Enamel, 0, 0.006f, 0, 0.23f, 0.012f, Tint.Charcoal),
            Cyl(Glass, 0, 0.125f, 0, 0.22f, 0.24f),
            Box(Enamel, 0, 0.2f, -0.111f, 0.09f, 0.05f, 0.002f, Tint.Cream),
            Box(Enamel, 0, 0.212f, -0.1115f, 0.07f, 0.01f, 0.002f, Tint.Red),
            Ball(Enamel, -0.05f, 0.016f, 0.02f, 0.06f, 0.012f, 0.05f, new(150, 110, 70)),
            Ball(Foliage, 0.04f, 0.03f, 0.04f, 0.05f, 0.04f, 0.05f, Tint.DarkLeaf).Coarse(5)))
        {
            // The lid rises before it moves sideways, so it clears the glass as it tips. The
            // spider stands at 0.012, the top of the base disc. It comes as a ready mesh rather
            // than a recipe, so the default grip, which measures recipes only, leaves it out.
            Pieces =
            [
                PropPiece.Of(JarLidPiece, new Recipe(
                    Cyl(Enamel, 0, 0.015f, 0, 0.236f, 0.03f, Tint.Red),
                    Cyl(Enamel, 0, 0.031f, 0, 0.2f, 0.002f, Tint.WarmWhite),
                    Cyl(Enamel, 0.05f, 0.0325f, 0, 0.012f, 0.001f, Tint.Charcoal), Cyl(Enamel, -0.05f, 0.0325f, 0, 0.012f, 0.001f, Tint.Charcoal),
                    Cyl(Enamel, 0, 0.0325f, 0.05f, 0.012f, 0.001f, Tint.Charcoal), Cyl(Enamel, 0, 0.0325f, -0.05f, 0.012f, 0.001f, Tint.Charcoal)), JarLidAt),
                new(JarSpiderPiece, new Vector3(0, 0.012f, 0), 20) { Mesh = SpiderStill, Scale = new Vector3(0.85f) },
            ],
            Motions = () => [Clip("open", 1.0f, false,
                Track(JarLidPiece, JarLidAt, 0, Pose.At(0), Pose.At(0.35f, y: 0.1f, roll: -15), Pose.At(1.0f, x: 0.2f, y: -0.05f, roll: -80)))],
        },
        // A wire box trap for a mouse, with a spring door at one end and room for a bit of cheese.
        new("mouse_cage", new Recipe([.. MouseCageParts()]))
        {
            // An undrawn piece still exists and still counts towards the default grip. Hiding
            // switches off the renderer on the piece's own object, and that renderer is there only
            // when all its parts share one material; a second material in MouseParts would leave
            // the mouse showing. Both pieces stand at 0.012, the top of the cage's floor.
            Pieces =
            [
                PropPiece.Of(CagedCheesePiece, new Recipe(CheeseWedge(0.45f)), new Vector3(0.07f, 0.012f, 0), 30, drawn: false),
                // The mouse caught inside, shown once it has gone for the cheese.
                PropPiece.Of(CagedMousePiece, new Recipe([.. MouseParts()]), new Vector3(-0.04f, 0.012f, 0), drawn: false),
            ],
        },
        // The oven's front door, hinged along its bottom edge, over a dark mouth; the caged mouse waits inside, on the
        // door's inner face, and comes out standing on the door as it drops open.
        new("oven_door", new Recipe(Box(Enamel, 0, 0.235f, 0.006f, 0.48f, 0.43f, 0.004f, OvenMouth)))
        {
            // The door's parts start at y = 0, so its origin is the bottom edge and pitching it
            // drops the top outwards. It falls to 96 degrees, then settles back to 90. The caged
            // mouse is nested under the door, not beside it, so the door carries it along. The
            // explicit empty grip makes Build add no collider; leaving Grip out would give one
            // measured from the model.
            Pieces =
            [
                PropPiece.Of(OvenDoorPiece, new Recipe(
                    Box(Enamel, 0, 0.235f, -0.011f, 0.52f, 0.47f, 0.022f, OvenEnamel),
                    Box(Enamel, 0, 0.26f, -0.0235f, 0.34f, 0.2f, 0.003f, OvenGlass),
                    Box(Enamel, 0, 0.42f, -0.04f, 0.36f, 0.024f, 0.024f, Tint.Brass),
                    Box(Enamel, -0.15f, 0.42f, -0.03f, 0.02f, 0.02f, 0.02f, Tint.Brass), Box(Enamel, 0.15f, 0.42f, -0.03f, 0.02f, 0.02f, 0.02f, Tint.Brass)), Vector3.Zero) with
                {
                    Pieces = [PropPiece.Of("mouse caged in the oven", new Recipe(Turned([.. MouseCageParts(), .. Shifted(MouseParts(), new Vector3(-0.04f, 0.012f, 0))], 90, 0,
                        new Vector3(0, 0.24f, 0.004f))), Vector3.Zero)],
                },
            ],
            Grip = default,
            Motions = () => [Clip("open", 1.1f, false, Track(OvenDoorPiece, Vector3.Zero, 0, Pose.At(0), Pose.At(0.25f, pitch: -8), Pose.At(0.8f, pitch: -96), Pose.At(1.1f, pitch: -90)))],
        },
        new("parcel", new Recipe(
            Box(Enamel, 0, 0.19f, 0, 0.5f, 0.38f, 0.4f, Cardboard),
            Box(Enamel, 0, 0.381f, 0, 0.5f, 0.002f, 0.07f, Tape),
            Box(Enamel, 0, 0.3f, -0.201f, 0.07f, 0.16f, 0.002f, Tape), Box(Enamel, 0, 0.3f, 0.201f, 0.07f, 0.16f, 0.002f, Tape),
            Box(Enamel, 0, 0.3815f, 0, 0.5f, 0.001f, 0.004f, new(150, 110, 70)),
            Box(Enamel, 0.13f, 0.382f, -0.1f, 0.16f, 0.002f, 0.11f, Tint.WarmWhite),
            Box(Enamel, 0.13f, 0.3832f, -0.13f, 0.12f, 0.001f, 0.012f, Tint.Charcoal),
            Box(Enamel, 0.13f, 0.3832f, -0.1f, 0.1f, 0.001f, 0.008f, Tint.Charcoal),
            Box(Enamel, -0.14f, 0.17f, -0.2015f, 0.16f, 0.05f, 0.002f, Tint.Red),
            Box(Enamel, 0.16f, 0.16f, -0.2015f, 0.012f, 0.09f, 0.002f, Tint.Charcoal),
            Box(Enamel, 0.16f, 0.21f, -0.2015f, 0.04f, 0.012f, 0.002f, Tint.Charcoal).TiltZ(45))),
        // A straw skep on a board, with its dark doorway and a few bees about it.
        new("beehive", new Recipe([.. HiveParts()])),
    ];

    /// <summary>
    /// Builds all but the front, which is left open between its corner posts for the door.
    /// </summary>
    private static List<Part> CatCageParts()
    {
        float hw = CageWidth / 2, hd = CageDepth / 2;
        var parts = new List<Part>
        {
            Box(Enamel, 0, 0.04f, 0, CageWidth, 0.08f, CageDepth, CagePlastic),
            Box(Enamel, 0, 0.082f, 0, CageWidth - 0.04f, 0.004f, CageDepth - 0.04f, Tint.Cream),
            Box(Enamel, 0, CageHeight, 0, CageWidth, 0.03f, CageDepth, CagePlastic),
            Box(Enamel, 0, CageHeight + 0.04f, 0, 0.18f, 0.03f, 0.05f, Tint.Charcoal),
            Box(Enamel, -0.08f, CageHeight + 0.025f, 0, 0.02f, 0.03f, 0.04f, Tint.Charcoal), Box(Enamel, 0.08f, CageHeight + 0.025f, 0, 0.02f, 0.03f, 0.04f, Tint.Charcoal),
        };
        // Bars fill the space between tray and roof: 0.405 long and centred at 0.2825, they run
        // from 0.08 to 0.485, the roof's underside.
        float barHeight = CageHeight - 0.095f, barY = 0.08f + barHeight / 2;
        // The sign term moves each post 0.01 inwards, half its thickness, so its outer faces are
        // flush with the tray.
        foreach (var (x, z) in new[] { (-hw, -hd), (hw, -hd), (-hw, hd), (hw, hd) })
            parts.Add(Box(Enamel, x + MathF.Sign(-x) * 0.01f, barY, z + MathF.Sign(-z) * 0.01f, 0.02f, barHeight, 0.02f, CagePlastic));
        // Side bars start 0.06 from the front corner and stop before the back post: z runs from
        // -0.24 to 0.255, ten bars a side.
        for (float z = -hd + 0.06f; z < hd - 0.03f; z += 0.055f)
        {
            parts.Add(Box(Enamel, -hw + 0.01f, barY, z, 0.007f, barHeight, 0.007f, Wire));
            parts.Add(Box(Enamel, hw - 0.01f, barY, z, 0.007f, barHeight, 0.007f, Wire));
        }
        for (float x = -hw + 0.06f; x < hw - 0.03f; x += 0.055f)
            parts.Add(Box(Enamel, x, barY, hd - 0.01f, 0.007f, barHeight, 0.007f, Wire));
        return parts;
    }

    /// <summary>The door in its hinge's space: it reaches along +X across the front of the cage.</summary>
    private static List<Part> CageDoorParts()
    {
        // The height repeats the bars' 0.405, so the two must change together. The frame runs from
        // 0.02 to 0.62 along X, which from the hinge at -0.32 is -0.3 to 0.3, exactly between the
        // corner posts.
        float w = CageWidth - 0.04f, h = CageHeight - 0.095f;
        var parts = new List<Part>
        {
            Box(Enamel, w / 2 + 0.02f, 0.01f, 0, w, 0.018f, 0.018f, CagePlastic),
            Box(Enamel, w / 2 + 0.02f, h - 0.01f, 0, w, 0.018f, 0.018f, CagePlastic),
            Box(Enamel, 0.03f, h / 2, 0, 0.018f, h, 0.018f, CagePlastic),
            Box(Enamel, w + 0.01f, h / 2, 0, 0.018f, h, 0.018f, CagePlastic),
            Box(Enamel, w - 0.01f, h / 2, -0.02f, 0.03f, 0.08f, 0.02f, Tint.Brass),
        };
        // Starts beyond the hinge-side upright and ends short of the other one.
        for (float x = 0.08f; x < w - 0.02f; x += 0.05f)
            parts.Add(Box(Enamel, x, h / 2, 0, 0.007f, h - 0.02f, 0.007f, Wire));
        parts.Add(Box(Enamel, w / 2 + 0.02f, h / 2, 0, w - 0.02f, 0.007f, 0.007f, Wire));
        return parts;
    }

    private static List<Part> MouseCageParts()
    {
        // The long side lies along X, the way MouseParts faces.
        const float w = 0.3f, h = 0.14f, d = 0.15f;
        var parts = new List<Part>
        {
            Box(Enamel, 0, 0.006f, 0, w, 0.012f, d, Handle),
            Box(Enamel, -w / 2 - 0.004f, h / 2 + 0.01f, 0, 0.006f, h - 0.01f, d, Tint.Charcoal),
            Box(Enamel, w / 2, h / 2, 0, 0.006f, h, d, Wire),
            Box(Enamel, 0.02f, h + 0.03f, 0, 0.012f, 0.06f, 0.012f, Wire),
            Box(Enamel, 0.02f, h + 0.06f, 0, 0.08f, 0.012f, 0.012f, Wire),
        };
        // Each step adds a front upright, a back upright and the roof wire joining them at the
        // same x, from -0.12 to 0.125, eight times. The uprights begin at 0.009, slightly sunk
        // into the 0.012 floor, so no gap shows.
        for (float x = -w / 2 + 0.03f; x < w / 2; x += 0.035f)
        {
            parts.Add(Box(Enamel, x, h / 2 + 0.006f, -d / 2, 0.005f, h - 0.006f, 0.005f, Wire));
            parts.Add(Box(Enamel, x, h / 2 + 0.006f, d / 2, 0.005f, h - 0.006f, 0.005f, Wire));
            parts.Add(Box(Enamel, x, h + 0.004f, 0, 0.005f, 0.005f, d, Wire));
        }
        // Three rows of horizontal wires, at 0.04, 0.085 and 0.13; the next, 0.175, would be over
        // the roof.
        for (float y = 0.04f; y < h; y += 0.045f)
        {
            parts.Add(Box(Enamel, 0, y, -d / 2, w, 0.005f, 0.005f, Wire));
            parts.Add(Box(Enamel, 0, y, d / 2, w, 0.005f, 0.005f, Wire));
        }
        return parts;
    }

    /// <summary>A grey mouse crouched on its belly, nose to -X (along a mouse cage), its tail curled round behind.</summary>
    private static List<Part> MouseParts() =>
    [
        Ball(Enamel, 0.01f, 0.028f, 0, 0.095f, 0.05f, 0.06f, MouseGrey),
        Ball(Enamel, -0.05f, 0.032f, 0, 0.055f, 0.04f, 0.042f, MouseGrey),
        Ball(Enamel, -0.078f, 0.03f, 0, 0.012f, 0.012f, 0.012f, MousePink),
        Ball(Enamel, -0.042f, 0.058f, -0.016f, 0.006f, 0.026f, 0.026f, MousePink),
        Ball(Enamel, -0.042f, 0.058f, 0.016f, 0.006f, 0.026f, 0.026f, MousePink),
        Ball(Enamel, -0.07f, 0.042f, -0.011f, 0.008f, 0.008f, 0.008f, Tint.Black),
        Ball(Enamel, -0.07f, 0.042f, 0.011f, 0.008f, 0.008f, 0.008f, Tint.Black),
        Box(Enamel, 0.075f, 0.008f, 0.02f, 0.07f, 0.006f, 0.006f, MousePink).TiltZ(-10),
    ];

    /// <summary>
    /// Stacks six narrowing tiers on a board, then adds the knob, the doorway and the bees.
    /// </summary>
    private static List<Part> HiveParts()
    {
        var parts = new List<Part> { Cyl(WoodDark, 0, 0.015f, 0, 0.5f, 0.03f) };
        float[] diameters = [0.44f, 0.43f, 0.4f, 0.35f, 0.28f, 0.18f];
        float y = 0.03f;
        for (int i = 0; i < diameters.Length; i++)
        {
            // Each tier narrows towards the next one's diameter, and the last towards 0.08. The
            // final Cyl argument is halfway there plus 0.01: for the last tier (0.18 + 0.08) / 2 +
            // 0.01 = 0.14.
            float h = 0.07f, top = i + 1 < diameters.Length ? diameters[i + 1] : 0.08f;
            parts.Add(Cyl(Enamel, 0, y + h / 2, 0, diameters[i], h, i % 2 == 0 ? Straw : StrawDark, (diameters[i] + top) / 2 + 0.01f));
            // Rising 0.065 for a tier 0.07 high sinks each one 0.005 into the one below; after
            // six, y is 0.42.
            y += h - 0.005f;
        }
        parts.Add(Ball(Enamel, 0, y + 0.01f, 0, 0.09f, 0.05f, 0.09f, StrawDark));
        // Centred just inside the lowest tier's 0.22 radius, so the black shape breaks through the
        // straw at the front.
        parts.Add(Ball(Enamel, 0, 0.06f, -0.2f, 0.1f, 0.07f, 0.04f, Tint.Black));
        foreach (var (x, by, z) in new[] { (0.12f, 0.22f, -0.16f), (-0.15f, 0.3f, -0.1f), (0.03f, 0.12f, -0.26f) })
            parts.AddRange(BeeParts(new Vector3(x, by, z)));
        return parts;
    }

    /// <summary>
    /// Parts have no parent object here, so each position is offset from the bee's centre by hand.
    /// The head points to -Z. The black band is 0.001 wider than the body, or it would be buried in
    /// it, and the wings tilt by opposite angles.
    /// </summary>
    private static IEnumerable<Part> BeeParts(Vector3 at) =>
    [
        Ball(Enamel, at.X, at.Y, at.Z, 0.03f, 0.028f, 0.045f, Tint.Mustard).Coarse(6),
        Ball(Enamel, at.X, at.Y, at.Z + 0.006f, 0.031f, 0.029f, 0.01f, Tint.Black).Coarse(6),
        Ball(Enamel, at.X, at.Y, at.Z - 0.024f, 0.022f, 0.022f, 0.02f, Tint.Black).Coarse(5),
        Box(Enamel, at.X - 0.016f, at.Y + 0.018f, at.Z + 0.004f, 0.03f, 0.003f, 0.018f, Tint.WarmWhite).TiltZ(25),
        Box(Enamel, at.X + 0.016f, at.Y + 0.018f, at.Z + 0.004f, 0.03f, 0.003f, 0.018f, Tint.WarmWhite).TiltZ(-25),
    ];
}
