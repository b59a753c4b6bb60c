using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 13: the jug of water from the TV lounge upstairs, then the glue that turns up in the last bedroom upstairs once
/// the jug is held; with both, the jug is tipped over the microphone on the music room's stage and the water runs
/// down it for two seconds. In the intro she hums at her microphone; in the outro she steps up to sing and it
/// fizzes and sparks in her face.
/// </summary>
public static class Level13
{
    // The microphone's head, in the stand's own space.
    private const float HeadHeight = 1.585f, HeadForward = -0.065f;
    // In the corner by the stage, seeing her face as she comes up to it.
    private static readonly Place Camera = Place.At("music.floor", x: 2.4f, y: 1.8f, z: 3.0f);
    // On the floor in front of the stage, facing the microphone.
    private static readonly Place BeforeTheMic = Place.At("music.floor", x: 1.3f, z: 1.4f);
    // Back from the stage, where the whole stand is in view.
    private static readonly Place FacingTheMic = Place.At("music.floor", x: 0.4f, z: 1.4f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 13,
        FirstInstruction = "Find the jug of water in the TV lounge upstairs",
        Chain = ["juug", "glue", "mic"],
        Props =
        [
            new("jug", "jug", Place.At("tvlounge.table")) { Collectable = true, Yaw = 200 },
            // Only there once the jug is held: the jug's step brings it out.
            new("glue", "glue", Place.At("lastbedroom.desk")) { Collectable = true, Active = false },
            // The jug tipped over the microphone, and the water on its head and at its foot.
            new("jug pouring over the mic", "jug_pouring", Place.On("MIC", 0, HeadHeight + 0.03f, HeadForward))
                { Active = false, Solid = false, Sound = ("splash", false, true) },
            new("Loft01", "water_splash", Place.On("MIC", 0, HeadHeight, HeadForward)) { Drawn = false, Solid = false },
            new("Loft02", "puddle", Place.On("MIC", 0, 0.005f, -0.05f)) { Drawn = false, Solid = false },
        ],
        Fixtures = ["MIC"],
        Marker = Place.At("music.stage", x: -0.1f, y: 1.85f, z: 1.7f),
        StandAt = new Dictionary<string, Place> { ["MIC"] = FacingTheMic },
        Intro = new(
            CutsceneScript.Of<Level13animation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("music.floor", x: -0.6f, z: -1.1f), BeforeTheMic, 4.5f) { WalksAtOnce = true }],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            // She hums a song to herself on her way to the microphone.
            Sound = ("hum", false, true),
        },
        Skip = SkipScript.Of<skipanim13, Level13animation>(),
        Outro = new(
            CutsceneScript.Of<level13khtamanimation>((c, parts) =>
            {
                c.p1 = parts["sparks from the mic"];
                c.p2 = parts["smoke from the mic"];
            }),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("music.floor"), BeforeTheMic, 2.8f) { WalksAtOnce = true }],
            new("outrocamera", Camera, TeacherBuilder.GrannyName))
        {
            Props =
            [
                new("sparks from the mic", "sparks", Place.On("MIC", 0, HeadHeight, HeadForward)) { Active = false, Solid = false, Sound = ("zap", false, true) },
                new("smoke from the mic", "smoke", Place.On("MIC", 0, HeadHeight - 0.1f, 0)) { Active = false, Solid = false },
            ],
            Sound = ("footstep", true, true),
            Target = "MIC",
        },
        WireSteps = (ray, parts) =>
        {
            ray.juug = parts["jug pouring over the mic"];
            // In this level the controller's screwdriver is the glue, brought out when the jug is taken.
            ray.screwdriver = parts["glue"];
        },
    };
}
