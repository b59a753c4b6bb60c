using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 3: a hammer (in the kitchen, the bedroom upstairs or the bedroom downstairs) through the television's screen.
/// In the intro Miss Brim sits down before her show; in the outro she finds the set smashed and yells.
/// </summary>
public static class Level3
{
    private static readonly (Vector3, Vector3) HammerGrip = (new Vector3(0.34f, 0.1f, 0.14f), new Vector3(0, 0.03f, 0));
    // Before the sofa, facing the set, and a step in front of the set.
    private static readonly Place BeforeSofa = Place.At("tvroom.sofa", y: -0.54f, z: -0.6f);
    private static readonly Place BeforeSet = Place.At("tvroom.sofa", y: -0.54f, z: -1.7f);
    // Just inside the door: the cutscene cameras in the room have her in view from the first moment.
    private static readonly Place InsideDoor = Place.At("tvroom.floor", x: 0.4f, z: -3.5f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 3,
        FirstInstruction = "Find a hammer: in the kitchen, or in a bedroom",
        Chain = ["hathora", "tv"],
        Props =
        [
            new("hammer", TvProps.Hammer, Place.At("kitchen.table", z: 0.2f)) { Box = HammerGrip, Collectable = true, Yaw = 30 },
            // The other two lie on holders the first step clears, so the player carries one hammer.
            new("L3H1", null, Place.At("bedroom_up.desk")),
            new("hammer1", TvProps.Hammer, Place.On("L3H1")) { Box = HammerGrip, Collectable = true, Yaw = -20 },
            new("L3H2", null, Place.At("bedroom_down.bed", x: 0.3f)),
            new("hammer2", TvProps.Hammer, Place.On("L3H2")) { Box = HammerGrip, Collectable = true, Yaw = 70 },
            new("channel", TvProps.TvPicture, Place.On("television", 0, 0.56f, -0.03f)),
            new("tvbox", TvProps.SmashedScreen, Place.On("television", 0, 0.56f, -0.034f)) { Active = false },
            new("Hathori", TvProps.HammerStrike, Place.On("television", 0.3f, 0.62f, -0.22f)) { Active = false, Sound = ("smash", false, true) },
        ],
        Fixtures = ["television"],
        StandAt = new Dictionary<string, Place> { ["television"] = BeforeSet },
        Marker = Place.At("tvroom.stand", y: 1.5f),
        WireSteps = (ray, parts) =>
        {
            ray.Hathori = parts["Hathori"];
            ray.tvbox = parts["tvbox"];
        },
        Intro = new(
            CutsceneScript.Of<level3animation>((intro, parts) =>
            {
                intro.chara = parts[TeacherBuilder.GrannyName];
                intro.target = parts["television"].Transform;
            }),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeSofa, 3.5f) { Voice = "laugh" }],
            new("introcamera", Place.At("tvroom.floor", 0.6f, 1.8f, 0.2f), TeacherBuilder.GrannyName))
        {
            // The show's sound, switched on while she watches.
            Props = [new("waypointsystem", null, Place.At("tvroom.stand")) { Sound = ("tv_show", true, false) }],
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipaniml3, level3animation>(),
        Outro = new(
            CutsceneScript.Of<level3khatamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeSet, 3f) { WalksAtOnce = true, Voice = "yell" }],
            new("outrocamera", Place.At("tvroom.floor", 0.3f, 1.7f, -0.6f), TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
            Target = "television",
        },
    };
}
