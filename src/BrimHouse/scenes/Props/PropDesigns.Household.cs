/*
 * Builds the indoor props: a pillow, a birthday cake, a wedge of cheese, a door bell and a spider.
 * Household gathers them in one array, laying out simple shapes in place and calling helpers for
 * the cake and the cheese. Shapes are placed by their middle, so one resting on the ground sits at
 * half its height. The candles are named pieces beside the cake's recipe, so that each can be
 * drawn or hidden by itself.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.Props;

internal static partial class PropDesigns
{
    private static readonly Rgba Icing = new(252, 196, 214), Sponge = new(240, 206, 150), CheeseYellow = new(255, 208, 70),
        CheeseHole = new(228, 170, 40), CandleBlue = new(110, 170, 240), Flame = new(255, 196, 80);

    public const string RedCandlePiece = "redcandle", BlueCandlePiece = "bluecandle", CagedCheesePiece = "cheese";

    /// <summary>
    /// SpiderRig is read only when the returned delegate runs, so building the designs does not
    /// touch the rig.
    /// </summary>
    private static Func<(MeshData, Material)> SpiderStill => () => (SpiderRig.Still, SpiderRig.Design.Material);

    /// <summary>
    /// The Grip boxes of the bell and the spider are written by hand and do not follow their
    /// shapes, so resizing one means changing both.
    /// </summary>
    private static PropDesign[] Household() =>
    [
        // A plump cushion in one material, so the whole of it can be drawn off when it is taken.
        new("pillow", new Recipe(
        [
            Ball(Fabric, 0, 0.075f, 0, 0.5f, 0.15f, 0.4f, Tint.Coral),
            Ball(Fabric, -0.2f, 0.045f, -0.15f, 0.14f, 0.08f, 0.12f, Tint.Coral), Ball(Fabric, 0.2f, 0.045f, -0.15f, 0.14f, 0.08f, 0.12f, Tint.Coral),
            Ball(Fabric, -0.2f, 0.045f, 0.15f, 0.14f, 0.08f, 0.12f, Tint.Coral), Ball(Fabric, 0.2f, 0.045f, 0.15f, 0.14f, 0.08f, 0.12f, Tint.Coral),
            Cyl(Fabric, 0, 0.145f, 0, 0.04f, 0.012f, Tint.Berry),
            Box(Fabric, 0, 0.075f, -0.199f, 0.4f, 0.012f, 0.006f, Tint.Butter),
        ])),
        // The birthday cake on its plate, with the blue candle on top and, hidden in the same place, the explosive one.
        new("cake", new Recipe([.. CakeParts()]))
        {
            // Both candles share one offset, so showing the red one means hiding the blue. The
            // blue stick's bands are 0.021 across against its 0.02, which keeps them proud of its
            // surface.
            Pieces =
            [
                PropPiece.Of(BlueCandlePiece, new Recipe(
                    Cyl(Enamel, 0, 0.045f, 0, 0.02f, 0.09f, CandleBlue),
                    Cyl(Enamel, 0, 0.02f, 0, 0.021f, 0.01f, Tint.WarmWhite), Cyl(Enamel, 0, 0.05f, 0, 0.021f, 0.01f, Tint.WarmWhite),
                    Cyl(Enamel, 0, 0.08f, 0, 0.021f, 0.01f, Tint.WarmWhite),
                    Cyl(Enamel, 0, 0.097f, 0, 0.003f, 0.014f, Tint.Charcoal),
                    Ball(Enamel, 0, 0.115f, 0, 0.016f, 0.03f, 0.016f, Flame)), new Vector3(0, CakeTop, 0)),
                PropPiece.Of(RedCandlePiece, new Recipe(ExplosiveCandle(0.62f)), new Vector3(0, CakeTop, 0), drawn: false),
            ],
        },
        new("cheese", new Recipe(CheeseWedge(1f))),
        // The door bell by the front door: a brass bell on a bracket with a pull cord; the origin is on the wall.
        new("bell", new Recipe(
            Box(WoodDark, 0, 0.3f, 0.0f, 0.08f, 0.14f, 0.02f).Without(BoxFaces.PosZ),
            Box(Enamel, 0, 0.33f, -0.07f, 0.02f, 0.02f, 0.14f, Tint.Charcoal),
            Cyl(Enamel, 0, 0.255f, -0.13f, 0.13f, 0.12f, Tint.Brass, 0.07f),
            Cyl(Enamel, 0, 0.195f, -0.13f, 0.15f, 0.02f, Tint.Brass),
            Ball(Enamel, 0, 0.32f, -0.13f, 0.05f, 0.04f, 0.05f, Tint.Brass),
            Ball(Enamel, 0, 0.185f, -0.13f, 0.035f, 0.035f, 0.035f, Tint.Charcoal),
            Cyl(Fabric, 0, 0.1f, -0.13f, 0.012f, 0.16f, Tint.Red),
            Ball(Fabric, 0, 0.02f, -0.13f, 0.035f, 0.045f, 0.035f, Tint.Red)))
        { Grip = LocalBox.Span(-0.12f, 0, -0.24f, 0.12f, 0.4f, 0.02f) },
        new("spider", null) { Pieces = [new("body", Vector3.Zero) { Mesh = SpiderStill }], Grip = LocalBox.Span(-0.13f, 0, -0.13f, 0.13f, 0.12f, 0.13f) },
    ];

    /// <summary>
    /// Sets the candles' offset and the berries' centres alike; it does not follow the tier heights
    /// in CakeParts.
    /// </summary>
    private const float CakeTop = 0.215f;

    private static List<Part> CakeParts()
    {
        // The tiers overlap slightly so that no gap shows: the sponge ends at 0.065 + 0.05 =
        // 0.115, and the icing on it begins at 0.118 - 0.006 = 0.112.
        var parts = new List<Part>
        {
            Cyl(Enamel, 0, 0.008f, 0, 0.44f, 0.016f, Tint.WarmWhite) with { Segments = 20 },
            Cyl(Enamel, 0, 0.065f, 0, 0.34f, 0.1f, Sponge) with { Segments = 20 },
            Cyl(Enamel, 0, 0.118f, 0, 0.35f, 0.012f, Icing) with { Segments = 20 },
            Cyl(Enamel, 0, 0.06f, 0, 0.345f, 0.02f, Tint.Berry) with { Segments = 20 },
            Cyl(Enamel, 0, 0.16f, 0, 0.24f, 0.08f, Icing) with { Segments = 16 },
            Cyl(Enamel, 0, 0.203f, 0, 0.25f, 0.012f, Tint.WarmWhite) with { Segments = 16 },
        };
        for (int i = 0; i < 14; i++)
        {
            // Icing drips round the lower tier, berries round the top.
            float a = MathF.Tau * i / 14;
            // A drip is wide along X and thin along Z, so it is turned flat against the side: at a
            // = 0 it sits on +X and turns 90 degrees, thin side outwards.
            parts.Add(Ball(Enamel, 0.172f * MathF.Cos(a), 0.105f, 0.172f * MathF.Sin(a), 0.035f, 0.045f, 0.02f, Icing).Turn(-a * 180 / MathF.PI + 90));
            if (i % 2 == 0)
            {
                float b = a + 0.2f;
                // At 0.095 out, the seven berries leave the middle free for the candle. Their
                // undersides, at 0.215 - 0.014 = 0.201, sink into the topping, which ends at
                // 0.209.
                parts.Add(Ball(Enamel, 0.095f * MathF.Cos(b), CakeTop, 0.095f * MathF.Sin(b), 0.028f, 0.028f, 0.028f, Tint.Red).Coarse(6));
            }
        }
        return parts;
    }

    /// <summary>A wedge lying on its side: a three-sided prism with darker holes on its faces.</summary>
    private static Part[] CheeseWedge(float s) =>
    [
        Cyl(Enamel, 0, 0.035f * s, 0, 0.16f * s, 0.07f * s, CheeseYellow).Coarse(3),
        Cyl(Enamel, 0.01f * s, 0.0705f * s, 0.01f * s, 0.025f * s, 0.001f, CheeseHole).Coarse(8),
        Cyl(Enamel, -0.02f * s, 0.0705f * s, -0.015f * s, 0.016f * s, 0.001f, CheeseHole).Coarse(8),
        Cyl(Enamel, -0.01f * s, 0.0705f * s, 0.03f * s, 0.012f * s, 0.001f, CheeseHole).Coarse(8),
        Cyl(Enamel, 0.03f * s, 0.03f * s, -0.031f * s, 0.02f * s, 0.001f, CheeseHole).Coarse(8).TiltX(90).Turn(-30),
    ];
}
