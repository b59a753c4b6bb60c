using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 12: the bomb from the yard, then the screwdriver that turns up in the last bedroom once the bomb is held,
/// to open the bass drum on the music room's stage: both go in with one press and the drum goes off. In the intro
/// she comes to her drums; in the outro she comes back to play them, the bang sends her reeling and she coughs in
/// the smoke pouring out of the drum.
/// </summary>
public static class Level12
{
    // Where the bass drum stands in the stage's own space, and which way its face looks there.
    private static readonly Vector2 DrumOnStage = new(0.6f, 0.19f);
    private const float DrumFacing = 0;
    // By the front wall, with her and the drum kit on the stage both in view.
    private static readonly Place Camera = Place.At("music.floor", x: 0.7f, y: 1.8f, z: 3.1f);
    // On the floor in front of the stage, facing the drum kit.
    private static readonly Place BeforeTheDrums = Place.At("music.floor", x: 1.4f, z: -0.1f);
    private static readonly Place AtTheDoor = Place.At("music.floor", x: -0.6f, z: -1.1f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 12,
        FirstInstruction = "Find the bomb outside in the yard",
        Chain = ["bomb", "paichkass", "dhool"],
        Props =
        [
            new("bomb", "bomb", Place.At("yard", x: 0.8f)) { Collectable = true, Yaw = 20 },
            // Only there once the bomb is held: the bomb's step brings it out.
            new("screwdriver", "screwdriver", Place.At("lastbedroom.desk")) { Collectable = true, Active = false, Yaw = 30 },
            // The blast hidden in the stage under the drum, thrown up through it by the stage's "drumanim".
            new("drum blast", "drum_blast", Place.On("Concert Stage", DrumOnStage.X, 0.35f, DrumOnStage.Y)) { Solid = false, Yaw = DrumFacing },
        ],
        Fixtures = ["DRUM 2"],
        Marker = Place.At("music.stage", x: 0.7f, y: 1.5f, z: 0.4f),
        StandAt = new Dictionary<string, Place> { ["DRUM 2"] = BeforeTheDrums },
        Intro = new(
            CutsceneScript.Of<level12animation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, AtTheDoor, BeforeTheDrums, 4.8f) { WalksAtOnce = true }],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipanim12, level12animation>(),
        Outro = new(
            CutsceneScript.Of<level12khtamanimation>((c, parts) => c.p1 = parts["smoke from the drum"]),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("music.floor", x: -4f, z: -2.8f), BeforeTheDrums, 7.8f) { WalksAtOnce = true, Voice = "cough" }],
            new("outrocamera", Camera, TeacherBuilder.GrannyName))
        {
            Props =
            [
                // What the bomb left in the drum: a bang as she reaches it, then smoke pouring out.
                new("waypointmanager", null, Place.At("music.stage")) { Sound = ("boom", false, false) },
                new("smoke from the drum", "smoke", Place.On("DRUM 2", 0, 0.3f, 0)) { Active = false, Solid = false },
            ],
            Sound = ("footstep", true, true),
        },
        WireSteps = (ray, parts) => ray.screwdriver = parts["screwdriver"],
    };

}
