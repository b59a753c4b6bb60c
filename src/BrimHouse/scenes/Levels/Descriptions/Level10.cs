using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 10: the saw from the shelf in Miss Brim's bedroom upstairs run through the legs of the beach chair she
/// lies in on the lawn. The saw is seen cutting for three seconds. In the intro she admires her chair and hums; in
/// the outro she comes out for her nap, eyes on the chair all the way, and cries out at what is left of it.
/// </summary>
public static class Level10
{
    private static readonly Place Chair = Place.At("lawn.beachchair");
    private static readonly Place ByChair = Place.At("lawn.centre");
    // On the grass along the chair's side, where she stands to look at it.
    private static readonly Place AtChairSide = Place.At("lawn.beachchair", x: 0.4f, y: -0.26f, z: 1.0f);
    private static readonly Place Camera = Place.At("lawn.beachchair", x: 2.0f, y: 1.2f, z: 2.6f);
    // The saw upright in the seat, its blade through the frame.
    private static readonly Place InTheSeat = Chair.Up(0.08f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 10,
        FirstInstruction = "Find the saw in the shelf in the bedroom upstairs",
        Chain = ["kulhari", "bchair"],
        Props =
        [
            new("Saw", "saw", Place.At("bedroom_up.shelf")) { Collectable = true, Yaw = 90 },
            // The saw in the chair's legs, drawn by the cut and put away three seconds later.
            new("Saw1", "saw_cutting", InTheSeat) { Drawn = false, Solid = false },
        ],
        Fixtures = ["beachchair"],
        Marker = Chair.Up(1.0f),
        StandAt = new Dictionary<string, Place> { ["Saw"] = Place.At("bedroom_up.floor"), ["beachchair"] = ByChair },
        Intro = new(
            CutsceneScript.Of<level10animation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("lawn.centre", x: 2.5f), AtChairSide, 3.5f) { WalksAtOnce = true }],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            // She hums to herself at her chair, then laughs at the thought of her nap.
            Cues = new Dictionary<string, string> { [TeacherBuilder.GrannyName] = "hum", ["skipCanvas"] = "laugh" },
        },
        Skip = SkipScript.Of<skipanim10, level10animation>(),
        Outro = new(
            CutsceneScript.Of<level10khtamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("hall.centre"), AtChairSide, 19f) { WalksAtOnce = true, Voice = "yell" }],
            new("outrocamera", Camera, "beachchair"))
        {
            // The saw left in the cut legs of her chair.
            Props = [new("saw in her chair", "saw_cutting", InTheSeat) { Solid = false }],
            Sound = ("footstep", true, true),
            Target = "beachchair",
        },
    };
}
