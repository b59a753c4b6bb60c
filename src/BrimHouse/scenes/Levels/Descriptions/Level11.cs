using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 11: the skateboard from the bedroom upstairs laid on the doorstep, then the door bell rung. The goal marker
/// shows where the board goes and is itself the spot it is laid on; the bell can be rung only once the board lies
/// there. In the intro she potters about her hall; in the outro she comes to answer the bell, steps out onto the
/// board, and it shoots off from under her.
/// </summary>
public static class Level11
{
    // On the doorstep under the bell, beside the way in, so the marker over it leaves the door clear. She turns to it
    // as she comes out, so the board lies across her way, nose to the garden.
    private static readonly Place Doorstep = Place.At("frontdoor.outside", x: 0.8f, z: 0.1f);
    // On the path in front of the door, where the board is seen shooting off sideways from under her.
    private static readonly Place OutroCamera = Place.At("frontdoor.outside", x: 1.2f, y: 1.5f, z: 3.6f);
    private static readonly Place IntroCamera = Place.At("hall.centre", x: 1.6f, y: 1.7f, z: -1.2f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 11,
        FirstInstruction = "Find the skateboard in the bedroom upstairs",
        Chain = ["board", "leave", "ring"],
        Props =
        [
            new("Skateboard", "skateboard", Place.At("bedroom_up.floor", x: -0.6f, z: -1.2f)) { Collectable = true, Yaw = 70 },
            // The board laid on the doorstep, nose to the path, for her to step on.
            // The outro has its own board there, the one that shoots off.
            new("skateboard on the doorstep", "skateboard", Doorstep) { Active = false, Solid = false, Yaw = 90, HiddenWith = LevelBuilder.OutroGroup },
            // Rung only once the board is down: it starts without a collider the finder could hit.
            new("bell", "bell", Place.At("frontdoor.bell")) { Collectable = true, Solid = false, Yaw = 180, Sound = ("doorbell", false, false) },
        ],
        Marker = Doorstep.Up(0.45f),
        MarkerTarget = ("drop", new Vector3(0.55f, 0.7f, 0.55f)),
        // The bell hangs on the front wall: rung from the path in front of it.
        StandAt = new Dictionary<string, Place> { ["bell"] = Place.At("frontdoor.outside", x: 0.9f, z: 0.4f) },
        Intro = new(
            CutsceneScript.Of<level11animation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("hall.frontdoor"), Place.At("hall.centre"), 3.1f) { WalksAtOnce = true }],
            new("introcamera", IntroCamera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipanim11, level11animation>(),
        Outro = new(
            CutsceneScript.Of<level11khtamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("frontdoor.outside", z: -5.15f), Doorstep, 6f) { Voice = "yell" }],
            new("outrocamera", OutroCamera, TeacherBuilder.GrannyName))
        {
            Props = [new("Skateboard1", "skateboard", Doorstep) { Solid = false, Yaw = 90 }],
            Sound = ("footstep", true, false),
            Target = "Skateboard1",
        },
        WireSteps = (ray, parts) => ray.skate = parts["skateboard on the doorstep"],
    };
}
