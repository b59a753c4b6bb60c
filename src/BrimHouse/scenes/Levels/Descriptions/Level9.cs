using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 9: the hair-removal cream from the bathroom shelf squeezed into the bath Miss Brim has run. The cream foams
/// in the water for three seconds and then dissolves. In the intro she runs her bath; in the outro she comes back to
/// it, finds it frothing pink and backs away from it, then is gone.
/// </summary>
public static class Level9
{
    private static readonly (Vector3, Vector3) TubeGrip = (new Vector3(0.16f, 0.24f, 0.16f), new Vector3(0, 0.1f, 0));
    // The tub's spot is on its rim; the water lies a little below it.
    private static readonly Place Water = Place.At("bathroom.tub", y: -0.1f);
    private static readonly Place BesideTub = Place.At("bathroom.floor");
    // In front of the tub, where she stands to look into her bath; the tub stands along the back wall.
    private static readonly Place BeforeTub = Place.At("bathroom.tub", x: 0.3f, y: -0.6f, z: 0.95f);
    private static readonly Place Camera = Place.At("bathroom.tub", x: 1.9f, y: 1.0f, z: 2.3f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 9,
        FirstInstruction = "Find the hair removal cream in the bathroom",
        Chain = ["sabun", "tub"],
        Props =
        [
            new("shampoo", "cream", Place.At("bathroom.shelf")) { Box = TubeGrip, Collectable = true, Yaw = 30 },
            // The cream foaming in the water, drawn by the tub step and dissolved three seconds later.
            new("shampoo1", "foam", Water) { Drawn = false, Solid = false },
        ],
        Fixtures = ["bathtub"],
        Marker = Place.At("bathroom.tub", y: 0.9f),
        // The shelf stands by the cupboard wall: the cream is taken from the bathroom's floor, not through the wall.
        StandAt = new Dictionary<string, Place> { ["shampoo"] = BesideTub, ["bathtub"] = BesideTub },
        Intro = new(
            CutsceneScript.Of<level9animations>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("hall.centre"), BeforeTub, 13.5f)],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, false),
        },
        Skip = SkipScript.Of<skipanim9, level9animations>(),
        Outro = new(
            CutsceneScript.Of<level9khtamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("bathroom.floor", z: 1.6f), BeforeTub, 2.8f) { WalksAtOnce = true }],
            new("outrocamera", Camera, "bathtub"))
        {
            // Her bath, frothing pink with the cream.
            Props =
            [
                new("cream in her bath", "foam", Water) { Solid = false, Sound = ("splash", false, true) },
                new("more cream in her bath", "foam", Water with { Offset = Water.Offset + new Vector3(0.45f, 0, 0) }) { Solid = false, Yaw = 40 },
            ],
            Sound = ("footstep", true, true),
            Target = "bathtub",
        },
    };
}
