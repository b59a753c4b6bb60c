/*
 * Builds the catalogue pieces for films, table games, music and handicraft. Collect calls Play()
 * and files its pairs by name beside those of the other groups. Simple pieces are written out part
 * by part; the row of seats, the balls and the black keys are repetitive, so small helpers compute
 * them. The ball and key helpers are iterators that are spread into a part list, and so run while
 * that list is being built. Their heights are fixed numbers matched to the table and piano that
 * hold them, so each pair has to be changed together.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    /// <summary>
    /// Play() reads this only when the catalogue is first asked for, after the static fields have
    /// been set. The order in which static fields of a partial class are set across its source
    /// files is not defined, so a catalogue built in a field initialiser could find this tint still
    /// at its default.
    /// </summary>
    private static readonly Rgba TableBlue = new(44, 96, 166);
    /// <summary>
    /// Shared by the cushions of the snooker table and the shade of the billiard lamp, so a change
    /// recolours both; the cloth itself uses Tint.Felt.
    /// </summary>
    private static readonly Rgba DarkFelt = new(30, 96, 56);

    /// <summary>
    /// Many sizes here are fitted to their neighbours. On the table-tennis table the side lines
    /// reach in to z = 0.7225, so the end lines are 2 * 0.7225 = 1.445 long and meet them without
    /// overlapping; the centre line runs from the net's face at x = 0.005 to the end line's inner
    /// edge at 1.33. A cylinder stands upright until tilted: TiltX(90) turns its axis to face
    /// front, as for the speaker cones, and TiltZ(90) lays it along x, as for the cart's wheels and
    /// the cue.
    /// </summary>
    private static (string, Recipe)[] Play() =>
    [
        ("theatre_screen", new Recipe(
            Box(Enamel, 0, 1.75f, -0.03f, 3.4f, 2.0f, 0.04f, Tint.Black),
            Box(Projection, 0, 1.75f, -0.055f, 3.2f, 1.8f, 0.01f),
            Box(Fabric, -1.85f, 1.45f, -0.08f, 0.3f, 2.9f, 0.06f, Tint.Red),
            Box(Fabric, 1.85f, 1.45f, -0.08f, 0.3f, 2.9f, 0.06f, Tint.Red),
            Box(Fabric, 0, 2.85f, -0.08f, 3.4f, 0.3f, 0.06f, Tint.Berry))),
        ("theatre_seats", TheatreRow()),
        ("popcorn_cart", new Recipe(
            Box(Enamel, 0, 0.42f, 0, 0.6f, 0.76f, 0.45f, Tint.Red),
            Box(Glass, 0, 1.08f, 0, 0.56f, 0.56f, 0.42f),
            Box(Enamel, 0, 0.89f, 0, 0.54f, 0.18f, 0.4f, Tint.Butter),
            Box(Enamel, 0, 1.4f, 0, 0.66f, 0.08f, 0.5f, Tint.Red),
            Cyl(Enamel, -0.22f, 0.08f, -0.24f, 0.16f, 0.04f, Tint.Black).TiltZ(90), Cyl(Enamel, 0.22f, 0.08f, -0.24f, 0.16f, 0.04f, Tint.Black).TiltZ(90),
            Box(Enamel, 0, 0.45f, -0.226f, 0.4f, 0.2f, 0.004f, Tint.Butter))),
        ("speaker", new Recipe(
            Box(Enamel, 0, 0.55f, 0, 0.32f, 1.1f, 0.3f, Tint.Black),
            Cyl(Enamel, 0, 0.35f, -0.152f, 0.22f, 0.006f, Tint.Charcoal).TiltX(90),
            Cyl(Enamel, 0, 0.7f, -0.152f, 0.16f, 0.006f, Tint.Charcoal).TiltX(90),
            Cyl(Enamel, 0, 0.95f, -0.152f, 0.08f, 0.006f, Tint.Charcoal).TiltX(90))),
        ("snooker_table", new Recipe(
        [
            Box(WoodDark, -1.1f, 0.3f, -0.55f, 0.14f, 0.6f, 0.14f), Box(WoodDark, 1.1f, 0.3f, -0.55f, 0.14f, 0.6f, 0.14f),
            Box(WoodDark, -1.1f, 0.3f, 0.55f, 0.14f, 0.6f, 0.14f), Box(WoodDark, 1.1f, 0.3f, 0.55f, 0.14f, 0.6f, 0.14f),
            Box(WoodDark, 0, 0.7f, 0, 2.6f, 0.2f, 1.45f),
            Box(Fabric, 0, 0.805f, 0, 2.4f, 0.01f, 1.25f, Tint.Felt),
            Box(Fabric, -0.61f, 0.83f, -0.66f, 1.1f, 0.06f, 0.13f, DarkFelt), Box(Fabric, 0.61f, 0.83f, -0.66f, 1.1f, 0.06f, 0.13f, DarkFelt),
            Box(Fabric, -0.61f, 0.83f, 0.66f, 1.1f, 0.06f, 0.13f, DarkFelt), Box(Fabric, 0.61f, 0.83f, 0.66f, 1.1f, 0.06f, 0.13f, DarkFelt),
            Box(Fabric, -1.235f, 0.83f, 0, 0.13f, 0.06f, 1.1f, DarkFelt), Box(Fabric, 1.235f, 0.83f, 0, 0.13f, 0.06f, 1.1f, DarkFelt),
            Cyl(Enamel, -1.23f, 0.83f, -0.65f, 0.13f, 0.065f, Tint.Black), Cyl(Enamel, 1.23f, 0.83f, -0.65f, 0.13f, 0.065f, Tint.Black),
            Cyl(Enamel, -1.23f, 0.83f, 0.65f, 0.13f, 0.065f, Tint.Black), Cyl(Enamel, 1.23f, 0.83f, 0.65f, 0.13f, 0.065f, Tint.Black),
            Cyl(Enamel, 0, 0.83f, -0.67f, 0.12f, 0.065f, Tint.Black), Cyl(Enamel, 0, 0.83f, 0.67f, 0.12f, 0.065f, Tint.Black),
            .. SnookerBalls(),
            Cyl(WoodLight, -0.2f, 0.823f, 0.35f, 0.025f, 1.45f, null, 0.012f).TiltZ(90).Turn(8),
        ])
        { Solids = [LocalBox.Span(-1.3f, 0, -0.725f, 1.3f, 0.81f, 0.725f)], Spot = new(0.35f, 0.81f, -0.3f) }),
        ("billiard_lamp", new Recipe(
            Cyl(Metal, -0.6f, 2.6f, 0, 0.015f, 0.8f, Tint.Charcoal), Cyl(Metal, 0.6f, 2.6f, 0, 0.015f, 0.8f, Tint.Charcoal),
            Box(Enamel, 0, 2.14f, 0, 1.6f, 0.12f, 0.36f, DarkFelt),
            Box(Glow, 0, 2.075f, 0, 1.5f, 0.01f, 0.28f))
        { Solid = false }),
        ("cue_rack", new Recipe(
            Box(WoodDark, 0, 1.2f, -0.02f, 0.6f, 1.3f, 0.04f),
            Cyl(WoodLight, -0.2f, 0.725f, -0.06f, 0.03f, 1.4f, null, 0.015f), Cyl(WoodLight, -0.07f, 0.725f, -0.06f, 0.03f, 1.4f, null, 0.015f),
            Cyl(WoodLight, 0.07f, 0.725f, -0.06f, 0.03f, 1.4f, null, 0.015f), Cyl(WoodLight, 0.2f, 0.725f, -0.06f, 0.03f, 1.4f, null, 0.015f))
        { Solid = false }),
        ("scoreboard", new Recipe(
            Box(WoodDark, 0, 1.6f, -0.02f, 0.8f, 0.5f, 0.04f),
            Box(Enamel, 0, 1.6f, -0.045f, 0.7f, 0.4f, 0.01f, Tint.Black),
            Box(Enamel, -0.15f, 1.65f, -0.051f, 0.12f, 0.16f, 0.002f, Tint.WarmWhite),
            Box(Enamel, 0.15f, 1.65f, -0.051f, 0.12f, 0.16f, 0.002f, Tint.WarmWhite))
        { Solid = false }),
        ("tabletennis_table", new Recipe(
        [
            Box(Enamel, 0, 0.74f, 0, 2.74f, 0.04f, 1.525f, TableBlue),
            Box(Enamel, 0, 0.7605f, -0.7425f, 2.74f, 0.001f, 0.04f), Box(Enamel, 0, 0.7605f, 0.7425f, 2.74f, 0.001f, 0.04f),
            Box(Enamel, -1.35f, 0.7605f, 0, 0.04f, 0.001f, 1.445f), Box(Enamel, 1.35f, 0.7605f, 0, 0.04f, 0.001f, 1.445f),
            Box(Enamel, -0.6675f, 0.7605f, 0, 1.325f, 0.001f, 0.006f), Box(Enamel, 0.6675f, 0.7605f, 0, 1.325f, 0.001f, 0.006f),
            Box(Fabric, 0, 0.836f, 0, 0.01f, 0.15f, 1.5f, Tint.WarmWhite),
            Cyl(Metal, 0, 0.8405f, -0.75f, 0.03f, 0.159f, Tint.Charcoal), Cyl(Metal, 0, 0.8405f, 0.75f, 0.03f, 0.159f, Tint.Charcoal),
            Box(Metal, -1.1f, 0.36f, -0.6f, 0.05f, 0.72f, 0.05f, Tint.Charcoal), Box(Metal, 1.1f, 0.36f, -0.6f, 0.05f, 0.72f, 0.05f, Tint.Charcoal),
            Box(Metal, -1.1f, 0.36f, 0.6f, 0.05f, 0.72f, 0.05f, Tint.Charcoal), Box(Metal, 1.1f, 0.36f, 0.6f, 0.05f, 0.72f, 0.05f, Tint.Charcoal),
            Box(Metal, 0, 0.69f, 0, 2.3f, 0.02f, 0.06f, Tint.Charcoal),
            Cyl(Enamel, -0.9f, 0.7665f, 0.2f, 0.16f, 0.01f, Tint.Red), Box(WoodLight, -0.9f, 0.7665f, 0.34f, 0.03f, 0.012f, 0.12f),
            Ball(Enamel, -0.6f, 0.781f, -0.1f, 0.04f, 0.04f, 0.04f, Tint.WarmWhite).Coarse(5),
        ])
        { Solids = [LocalBox.Span(-1.37f, 0, -0.7625f, 1.37f, 0.76f, 0.7625f)], Spot = new(0.7f, 0.761f, 0.3f) }),
        ("stage", new Recipe(
            Box(WoodDark, 0, 0.175f, 0, 3.0f, 0.35f, 2.0f),
            Box(Fabric, 0, 0.165f, -1.005f, 3.0f, 0.33f, 0.01f, Tint.Berry),
            Box(Glow, -1.0f, 0.3f, -1.012f, 0.1f, 0.04f, 0.004f, Tint.Butter),
            Box(Glow, 0, 0.3f, -1.012f, 0.1f, 0.04f, 0.004f, Tint.Butter),
            Box(Glow, 1.0f, 0.3f, -1.012f, 0.1f, 0.04f, 0.004f, Tint.Butter))
        { Spot = new(1.0f, 0.35f, -0.5f) }),
        ("drum_kit", new Recipe(
            Cyl(Enamel, 0, 0.29f, 0, 0.55f, 0.4f, Tint.Red).TiltX(90),
            Cyl(Enamel, 0, 0.29f, -0.205f, 0.5f, 0.012f, Tint.WarmWhite).TiltX(90),
            Cyl(Metal, -0.48f, 0.28f, -0.15f, 0.03f, 0.56f), Cyl(Enamel, -0.48f, 0.63f, -0.15f, 0.36f, 0.14f, Tint.WarmWhite),
            Cyl(Enamel, -0.16f, 0.7f, -0.02f, 0.26f, 0.2f, Tint.Red).TiltX(15), Cyl(Enamel, 0.16f, 0.7f, -0.02f, 0.26f, 0.2f, Tint.Red).TiltX(15),
            Cyl(Metal, 0, 0.6f, -0.02f, 0.03f, 0.1f), Box(Metal, 0, 0.63f, -0.02f, 0.34f, 0.025f, 0.025f),
            Cyl(Metal, 0.52f, 0.15f, -0.1f, 0.03f, 0.3f), Cyl(Enamel, 0.52f, 0.48f, -0.1f, 0.4f, 0.36f, Tint.Red),
            Cyl(Metal, -0.62f, 0.58f, 0.22f, 0.025f, 1.16f), Cyl(Metal, -0.62f, 1.17f, 0.22f, 0.42f, 0.012f, Tint.Brass),
            Cyl(Metal, 0.66f, 0.62f, 0.3f, 0.025f, 1.24f), Cyl(Metal, 0.66f, 1.25f, 0.3f, 0.46f, 0.012f, Tint.Brass),
            Cyl(Metal, 0, 0.24f, 0.6f, 0.04f, 0.48f), Cyl(Fabric, 0, 0.51f, 0.6f, 0.36f, 0.06f, Tint.Black))),
        ("mic_stand", new Recipe(
            Cyl(Metal, 0, 0.01f, 0, 0.28f, 0.02f, Tint.Charcoal),
            Cyl(Metal, 0, 0.75f, 0, 0.025f, 1.46f, Tint.Charcoal),
            Cyl(Enamel, 0, 1.52f, -0.03f, 0.04f, 0.13f, Tint.Black).TiltX(-30),
            Ball(Metal, 0, 1.585f, -0.065f, 0.065f, 0.065f, 0.065f).Coarse(5))),
        ("amp", new Recipe(
            Box(Enamel, 0, 0.25f, 0, 0.6f, 0.5f, 0.35f, Tint.Black),
            Box(Fabric, 0, 0.22f, -0.177f, 0.52f, 0.32f, 0.004f, Tint.Charcoal),
            Box(Metal, 0, 0.45f, -0.177f, 0.5f, 0.05f, 0.004f, Tint.Brass))),
        ("piano", new Recipe(
        [
            Box(WoodDark, 0, 0.6f, 0.05f, 1.5f, 1.2f, 0.5f),
            Box(WoodDark, 0, 0.68f, -0.33f, 1.42f, 0.08f, 0.26f),
            Box(Enamel, 0, 0.73f, -0.36f, 1.3f, 0.02f, 0.18f, Tint.WarmWhite),
            .. BlackKeys(),
            Box(WoodDark, -0.68f, 0.32f, -0.42f, 0.06f, 0.64f, 0.06f), Box(WoodDark, 0.68f, 0.32f, -0.42f, 0.06f, 0.64f, 0.06f),
            Box(Enamel, 0, 1.0f, -0.215f, 0.4f, 0.28f, 0.02f, Tint.Cream).TiltX(15),
        ])),
        ("piano_bench", new Recipe(
            Box(WoodDark, 0, 0.47f, 0, 0.8f, 0.06f, 0.36f),
            Box(WoodDark, -0.36f, 0.22f, 0, 0.05f, 0.44f, 0.3f), Box(WoodDark, 0.36f, 0.22f, 0, 0.05f, 0.44f, 0.3f))),
        ("workbench", new Recipe(
            Box(WoodLight, 0, 0.87f, 0, 1.8f, 0.06f, 0.7f),
            Box(WoodDark, -0.84f, 0.42f, -0.3f, 0.07f, 0.84f, 0.07f), Box(WoodDark, 0.84f, 0.42f, -0.3f, 0.07f, 0.84f, 0.07f),
            Box(WoodDark, -0.84f, 0.42f, 0.3f, 0.07f, 0.84f, 0.07f), Box(WoodDark, 0.84f, 0.42f, 0.3f, 0.07f, 0.84f, 0.07f),
            Box(WoodLight, 0, 0.2f, 0, 1.62f, 0.03f, 0.56f),
            Box(Metal, -0.7f, 0.95f, -0.28f, 0.2f, 0.1f, 0.12f, Tint.Navy),
            Box(Enamel, 0.55f, 0.96f, 0.15f, 0.34f, 0.12f, 0.2f, Tint.Red),
            Box(WoodLight, -0.3f, 0.26f, 0.05f, 0.4f, 0.1f, 0.3f, new(210, 180, 130)))
        { Spot = new(0.1f, 0.9f, -0.1f) }),
        ("pegboard", new Recipe(
            Box(WoodLight, 0, 1.55f, -0.015f, 1.6f, 0.8f, 0.03f, new(222, 196, 150)),
            Box(Metal, -0.5f, 1.6f, -0.04f, 0.06f, 0.4f, 0.02f), Box(Metal, -0.3f, 1.62f, -0.04f, 0.22f, 0.05f, 0.02f, Tint.Red),
            Box(Metal, 0, 1.55f, -0.04f, 0.04f, 0.5f, 0.02f, Tint.Mustard), Cyl(Metal, 0.35f, 1.6f, -0.05f, 0.16f, 0.03f, Tint.Charcoal).TiltX(90),
            Box(Metal, 0.6f, 1.5f, -0.04f, 0.05f, 0.35f, 0.02f, Tint.Navy))
        { Solid = false }),
        ("easel", new Recipe(
            Box(WoodLight, -0.25f, 0.8f, 0, 0.04f, 1.65f, 0.04f).TiltZ(-8), Box(WoodLight, 0.25f, 0.8f, 0, 0.04f, 1.65f, 0.04f).TiltZ(8),
            Box(WoodLight, 0, 0.75f, 0.3f, 0.04f, 1.55f, 0.04f).TiltX(-20),
            Box(WoodLight, 0, 0.82f, -0.03f, 0.6f, 0.04f, 0.06f),
            Box(Enamel, 0, 1.15f, -0.05f, 0.6f, 0.62f, 0.02f, Tint.WarmWhite).TiltX(6),
            Ball(Enamel, 0.1f, 1.2f, -0.065f, 0.18f, 0.18f, 0.006f, Tint.Coral).TiltX(6))),
    ];

    /// <summary>
    /// Three seats at a pitch of 0.6 stand between four uprights, so neighbours share an arm. The
    /// two lists of x positions interlock, each upright lying halfway between seats or 0.3 beyond
    /// the last one; a wider pitch means changing both lists and the solids.
    /// </summary>
    private static Recipe TheatreRow()
    {
        var parts = new List<Part>();
        foreach (float x in new[] { -0.6f, 0f, 0.6f })
        {
            // At 0.54 wide, the seat exactly fills the gap between two uprights: the one at x =
            // -0.6 spans -0.87 to -0.33, where the 0.06 thick uprights begin.
            parts.Add(Box(Fabric, x, 0.42f, -0.04f, 0.54f, 0.12f, 0.5f, Tint.Red));
            // A positive TiltX leans the top towards +Z, away from the sitter. The back is 0.04
            // narrower than the seat, which keeps it clear of the uprights on both sides.
            parts.Add(Box(Fabric, x, 0.8f, 0.26f, 0.5f, 0.7f, 0.1f, Tint.Red).TiltX(8));
        }
        foreach (float x in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
        {
            parts.Add(Box(Enamel, x, 0.25f, 0.05f, 0.06f, 0.5f, 0.4f, Tint.Charcoal));
            // The armrest is 0.01 wider than its upright, so the outermost ones set the width of
            // the row: 0.9 + 0.035 = 0.935, the figure used in the solids below.
            parts.Add(Box(Enamel, x, 0.6f, -0.02f, 0.07f, 0.06f, 0.56f, Tint.Black));
        }
        // The lower solid ends at the seat tops, 0.42 + 0.06 = 0.48, and the upper one takes in
        // just the leaning backs, up to 1.16, so the space above the seats stays open. The Spot
        // rests on the middle seat at the same 0.48.
        return new Recipe([.. parts])
        {
            Solids = [LocalBox.Span(-0.935f, 0, -0.35f, 0.935f, 0.48f, 0.35f), LocalBox.Span(-0.935f, 0.48f, 0.18f, 0.935f, 1.16f, 0.35f)],
            Spot = new(0, 0.48f, -0.1f),
        };
    }

    /// <summary>
    /// Row r holds r + 1 reds, six in all, with the point of the triangle at x = 0.6 towards the
    /// cue ball. Subtracting row / 2f centres each row on z = 0: row 1 gives -0.029 and 0.029,
    /// whereas whole-number division would push it to one side. Balls are 0.056 across, so the
    /// 0.058 spacing leaves 2 mm between neighbours, and rows 0.05 apart keep about the same gap on
    /// the diagonal.
    /// </summary>
    private static IEnumerable<Part> SnookerBalls()
    {
        // A triangle of reds near one end, the colours on their spots, the cue ball near the other end.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i <= row; i++)
                yield return SnookerBall(0.6f + row * 0.05f, (i - row / 2f) * 0.058f, Tint.Red);
        // This ball sits 0.12 in front of the triangle's point; the black one lies beyond its last
        // row, which is at x = 0.7.
        yield return SnookerBall(0.48f, 0, new Rgba(236, 130, 170));
        yield return SnookerBall(1.0f, 0, Tint.Black);
        yield return SnookerBall(0, 0, Tint.Navy);
        yield return SnookerBall(-0.7f, 0.2f, Tint.Mustard);
        yield return SnookerBall(-0.8f, -0.1f, Tint.WarmWhite);
    }

    /// <summary>
    /// The cloth's top is at 0.81 and a ball's radius is 0.028, so a centre at 0.839 leaves the
    /// ball a millimetre above the cloth. Raising the table means raising this too. Coarse(5) keeps
    /// down the detail of something so small and so often repeated.
    /// </summary>
    private static Part SnookerBall(float x, float z, Rgba colour) => Ball(Enamel, x, 0.839f, z, 0.056f, 0.056f, 0.056f, colour).Coarse(5);

    /// <summary>
    /// The white keys are a single slab whose top is at 0.74, and these boxes, 0.02 high and
    /// centred at 0.75, stand right on it with their back edges level with its own at z = -0.27.
    /// </summary>
    private static IEnumerable<Part> BlackKeys()
    {
        // Leaving out positions 2 and 6 of each seven gives the keyboard's groups of two and three
        // black keys: 0 and 1, then 3, 4 and 5. The 22 positions yield 16 keys, the last at x =
        // -0.6 + 21 * 0.055 = 0.555, inside the slab's edge at 0.65.
        for (int i = 0; i < 22; i++)
            if (i % 7 is not (2 or 6))
                yield return Box(Enamel, -0.6f + i * 0.055f, 0.75f, -0.32f, 0.016f, 0.02f, 0.1f, Tint.Black);
    }
}
