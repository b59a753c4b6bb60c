/*
 * Builds the outdoor props: a skateboard, a delivery truck, a tennis racket and a football.
 * Outdoors lists the designs, and a helper for each returns its parts. The three that move have no
 * recipe of their own: all their parts go into one named piece, which a clip that plays once then
 * carries as a whole. The truck has no motion and is a plain recipe.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;
using static BrimHouse.Scenes.Props.PropMotion;

namespace BrimHouse.Scenes.Props;

internal static partial class PropDesigns
{
    private static readonly Rgba TruckRed = new(206, 62, 56), Windscreen = new(120, 160, 190), Tyre = new(40, 40, 44), Hub = new(190, 194, 200),
        BallWhite = new(248, 248, 244), StringWhite = new(236, 236, 226), RacketFrame = new(60, 110, 200);

    /// <summary>
    /// Each name is given both to a piece and to the track that moves it, and the two must match
    /// for the clip to find its piece.
    /// </summary>
    public const string BoardPiece = "board", RacketPiece = "racket", BallPiece = "ball";

    /// <summary>
    /// The truck's Grip is written by hand to enclose its parts: the mirrors reach 1.08 + 0.06 =
    /// 1.14 of the 1.2 to each side, and the body's top is at 1.6 + 1.05 = 2.65 of 2.8. Parts that
    /// grow past it need a larger box.
    /// </summary>
    private static PropDesign[] Outdoors() =>
    [
        // A skateboard, nose towards -Z; its "skateanim" shoots it out from under whoever steps on it.
        new("skateboard", null)
        {
            // The yaw climbs through 160, 300 and 340 in steps below 180 degrees, so the board
            // keeps spinning the same way. The last pose leaves it 3.7 along -Z, not back at its
            // start.
            Pieces = [PropPiece.Of(BoardPiece, new Recipe([.. SkateboardParts()]), Vector3.Zero)],
            Motions = () => [Clip("skateanim", 2.2f, false, Track(BoardPiece, Vector3.Zero, 0,
                Pose.At(0), Pose.At(0.3f, z: -0.15f, roll: 6), Pose.At(0.9f, z: -1.8f, y: 0.25f, yaw: 160, roll: -25),
                Pose.At(1.5f, z: -3.2f, yaw: 300, roll: 0), Pose.At(2.2f, z: -3.7f, yaw: 340)))],
        },
        new("delivery_truck", new Recipe([.. TruckParts()])) { Grip = LocalBox.Span(-1.2f, 0, -2.8f, 1.2f, 2.8f, 2.6f) },
        // The bat the teacher steps on: a tennis racket lying flat that flips its head up when trodden on.
        new("racket", null)
        {
            Pieces = [PropPiece.Of(RacketPiece, new Recipe([.. RacketParts()]), Vector3.Zero)],
            Motions = () => [Clip("open", 1.0f, false, Track(RacketPiece, Vector3.Zero, 0,
                Pose.At(0), Pose.At(0.15f, pitch: 75), Pose.At(0.45f, pitch: 60), Pose.At(1.0f)))],
        },
        // A football that, once its controller is enabled, is kicked off in an arc and bounces to rest.
        new("football", null)
        {
            Pieces = [PropPiece.Of(BallPiece, new Recipe([.. FootballParts()]), Vector3.Zero)],
            Motions = () => [Clip("open", 2.0f, false, Track(BallPiece, Vector3.Zero, 0,
                Pose.At(0), Pose.At(0.5f, z: -1.8f, y: 1.1f, pitch: -300), Pose.At(0.9f, z: -3.2f, pitch: -560),
                Pose.At(1.2f, z: -3.9f, y: 0.35f, pitch: -700), Pose.At(1.5f, z: -4.5f, pitch: -820), Pose.At(2.0f, z: -4.9f, pitch: -880)))],
        },
    ];

    private static List<Part> SkateboardParts()
    {
        // Height of the deck's middle. The axles and wheels stand at a fixed 0.03 instead, so
        // raising this alone lifts the deck away from them.
        const float y = 0.1f;
        var parts = new List<Part>
        {
            Box(Enamel, 0, y, 0, 0.21f, 0.016f, 0.64f, Tint.Coral),
            Box(Enamel, 0, y + 0.0085f, 0, 0.2f, 0.002f, 0.63f, Tint.Charcoal),
            Box(Enamel, 0, y + 0.028f, -0.37f, 0.21f, 0.016f, 0.14f, Tint.Coral).TiltX(22),
            Box(Enamel, 0, y + 0.028f, 0.37f, 0.21f, 0.016f, 0.14f, Tint.Coral).TiltX(-22),
            Box(Enamel, 0, y - 0.0085f, 0, 0.12f, 0.002f, 0.5f, Tint.Butter),
        };
        foreach (float z in new[] { -0.25f, 0.25f })
        {
            parts.Add(Box(Enamel, 0, y - 0.025f, z, 0.05f, 0.035f, 0.05f, Hub));
            parts.Add(Box(Enamel, 0, 0.03f, z, 0.2f, 0.014f, 0.02f, Hub));
            // A cylinder stands along Y, so it is tilted 90 degrees to roll about X. Its centre is
            // at half its 0.06 width, which puts the wheel on the ground.
            parts.Add(Cyl(Enamel, -0.095f, 0.03f, z, 0.06f, 0.036f, Tint.Mint).TiltZ(90));
            parts.Add(Cyl(Enamel, 0.095f, 0.03f, z, 0.06f, 0.036f, Tint.Mint).TiltZ(90));
        }
        return parts;
    }

    /// <summary>A parcel van, cab towards -Z: a red cab, a white box body with a red band and a parcel on its sides.</summary>
    private static List<Part> TruckParts()
    {
        // Details are set slightly proud of the surface behind them so that they show: the red
        // band is 2.12 wide on a 2.1 body. At the back, the body ends at z = 2.5, the door panel
        // fills 2.5 to 2.512, and the dark seam starts there.
        var parts = new List<Part>
        {
            Box(Enamel, 0, 0.55f, 0, 1.9f, 0.3f, 4.8f, Tint.Charcoal),
            Box(Enamel, 0, 1.15f, -1.75f, 2.0f, 1.3f, 1.3f, TruckRed),
            Box(Enamel, 0, 0.8f, -2.5f, 2.0f, 0.6f, 0.4f, TruckRed),
            Box(Enamel, 0, 1.45f, -2.42f, 1.84f, 0.55f, 0.02f, Windscreen).TiltX(-14),
            Box(Enamel, -1.005f, 1.45f, -1.8f, 0.02f, 0.45f, 0.9f, Windscreen), Box(Enamel, 1.005f, 1.45f, -1.8f, 0.02f, 0.45f, 0.9f, Windscreen),
            Box(Enamel, 0, 0.62f, -2.72f, 2.05f, 0.18f, 0.06f, Hub),
            Box(Enamel, 0, 0.85f, -2.705f, 1.1f, 0.22f, 0.02f, Tint.Charcoal),
            Box(Enamel, -1.08f, 1.45f, -2.2f, 0.12f, 0.18f, 0.04f, Tint.Charcoal), Box(Enamel, 1.08f, 1.45f, -2.2f, 0.12f, 0.18f, 0.04f, Tint.Charcoal),
            Box(Enamel, 0, 1.6f, 0.75f, 2.1f, 2.1f, 3.5f, Tint.WarmWhite),
            Box(Enamel, 0, 1.1f, 0.75f, 2.12f, 0.22f, 3.48f, TruckRed),
            Box(Enamel, 0, 1.6f, 2.506f, 1.9f, 1.9f, 0.012f, Tint.Stone),
            Box(Enamel, 0, 1.6f, 2.514f, 0.02f, 1.9f, 0.004f, Tint.Charcoal),
            Box(Enamel, -0.85f, 0.75f, 2.52f, 0.16f, 0.12f, 0.02f, Tint.Red), Box(Enamel, 0.85f, 0.75f, 2.52f, 0.16f, 0.12f, 0.02f, Tint.Red),
            Ball(Glow, -0.75f, 0.85f, -2.71f, 0.22f, 0.16f, 0.04f, Tint.Butter), Ball(Glow, 0.75f, 0.85f, -2.71f, 0.22f, 0.16f, 0.04f, Tint.Butter),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            // The parcel logo: a brown box with its tape cross.
            parts.Add(Box(Enamel, side * 1.056f, 1.8f, 0.75f, 0.01f, 0.7f, 0.9f, Cardboard));
            // The tape lies 0.006 further out than the cardboard, so their faces never share a
            // plane.
            parts.Add(Box(Enamel, side * 1.062f, 1.8f, 0.75f, 0.01f, 0.7f, 0.12f, Tape));
            parts.Add(Box(Enamel, side * 1.062f, 2.0f, 0.75f, 0.01f, 0.08f, 0.9f, Tape));
            foreach (float z in new[] { -1.8f, 1.55f })
            {
                // The tyre's outer face is at 0.9 + 0.16 = 1.06, and the hub reaches 1.075, so it
                // shows against the tyre.
                parts.Add(Cyl(Enamel, side * 0.9f, 0.42f, z, 0.84f, 0.32f, Tyre).TiltZ(90));
                parts.Add(Cyl(Enamel, side * 1.065f, 0.42f, z, 0.42f, 0.02f, Hub).TiltZ(90));
            }
        }
        return parts;
    }

    /// <summary>A racket lying flat: the head towards -Z, the handle towards +Z from the throat at the origin.</summary>
    private static List<Part> RacketParts()
    {
        // The half-widths of the oval head along X and Z, and the head's centre. Its near end
        // falls at -0.18 + 0.16 = -0.02, beside the throat.
        const float y = 0.012f, rx = 0.13f, rz = 0.16f, cz = -0.18f;
        var parts = new List<Part>();
        const int n = 18;
        for (int i = 0; i < n; i++)
        {
            // The half step centres a piece on the tip and one on the throat: i = 4 gives 4.5 / 18
            // of a turn, or 90 degrees.
            float a = MathF.Tau * (i + 0.5f) / n;
            var p = new Vector3(rx * MathF.Cos(a), y, cz + rz * MathF.Sin(a));
            var tangent = new Vector2(-rx * MathF.Sin(a), rz * MathF.Cos(a));
            // Equal angle steps cover unequal lengths of an oval, so each piece is sized from the
            // tangent, plus 0.004 to overlap its neighbour. At 90 degrees that is 0.13 * 0.349 +
            // 0.004, about 0.049. The minus sign is there because a positive turn swings +X
            // towards -Z.
            float len = tangent.Length() * MathF.Tau / n + 0.004f, yaw = MathF.Atan2(-tangent.Y, tangent.X) * 180 / MathF.PI;
            parts.Add(Box(Enamel, p.X, y, p.Z, len, 0.022f, 0.016f, RacketFrame).Turn(yaw));
        }
        for (int i = -3; i <= 3; i++)
        {
            // Half the oval's length at this x, so that the string ends on the frame. x must stay
            // within rx: i = 3 gives 0.102 and a half of about 0.099, but i = 4 would give 0.136
            // and a NaN.
            float x = i * 0.034f, half = rz * MathF.Sqrt(1 - x * x / (rx * rx));
            parts.Add(Box(Enamel, x, y, cz, 0.003f, 0.003f, 2 * half, StringWhite));
        }
        for (int i = -4; i <= 4; i++)
        {
            // The same rule across the head: i = 4 gives 0.136, within rz, while i = 5 would give
            // 0.17 and a NaN.
            float z = i * 0.034f, half = rx * MathF.Sqrt(1 - z * z / (rz * rz));
            parts.Add(Box(Enamel, 0, y, cz + z, 2 * half, 0.003f, 0.003f, StringWhite));
        }
        parts.Add(Box(Enamel, -0.03f, y, -0.0f, 0.016f, 0.02f, 0.09f, RacketFrame).Turn(-20));
        parts.Add(Box(Enamel, 0.03f, y, -0.0f, 0.016f, 0.02f, 0.09f, RacketFrame).Turn(20));
        // The shaft, grip and end cap overlap by a few thousandths along Z, so the handle has no
        // gaps.
        parts.Add(Box(Enamel, 0, y, 0.06f, 0.026f, 0.024f, 0.06f, RacketFrame));
        parts.Add(Box(Enamel, 0, y, 0.17f, 0.03f, 0.028f, 0.17f, Tint.Charcoal));
        parts.Add(Box(Enamel, 0, y, 0.26f, 0.034f, 0.03f, 0.016f, RacketFrame));
        return parts;
    }

    /// <summary>A white ball with black patches set where the corners of an icosahedron meet its skin.</summary>
    private static List<Part> FootballParts()
    {
        const float r = 0.11f;
        var parts = new List<Part> { Ball(Enamel, 0, r, 0, 2 * r, 2 * r, 2 * r, BallWhite) with { Segments = 12 } };
        // The golden ratio. The corners of an icosahedron are (0, ±1, ±phi) and its two cyclic
        // shifts; four sign pairs with three corners each make the twelve.
        float phi = (1 + MathF.Sqrt(5)) / 2;
        var corners = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -phi, phi })
            {
                corners.Add(new(0, a, b));
                corners.Add(new(a, b, 0));
                corners.Add(new(b, 0, a));
            }
        foreach (var c in corners)
        {
            var n = Vector3.Normalize(c);
            var turn = Transform.RotationLookingAlong(n);
            // A sphere flattened along its own Z, which the rotation lines up with the outward
            // direction. Its centre is 0.004 under the skin and its half thickness is 0.01, so it
            // stands 0.006 proud in the middle.
            parts.Add(new Part(Shape.Sphere, Enamel, new Vector3(0, r, 0) + n * (r - 0.004f), new Vector3(0.075f, 0.075f, 0.02f), Tint.Black, turn, false) { Segments = 6 });
        }
        return parts;
    }
}
