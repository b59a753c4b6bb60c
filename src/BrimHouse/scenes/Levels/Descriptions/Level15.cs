using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 15, the last of the story: the beehive from the lawn packed into the parcel Miss Brim has waited for, on
/// the coffee table of the TV lounge upstairs. In the intro the delivery van pulls up at the gate and she takes her
/// parcel from it; in the outro she comes to open it, backs away treading on a tennis bat and kicking a football,
/// and the bees pour out of the box at her.
/// </summary>
public static class Level15
{
    private static readonly Place Parcel = Place.At("tvlounge.table");
    // The lounge floor by its door, and in front of the coffee table where she stands to open her parcel.
    private static readonly Place LoungeDoor = Place.At("tvlounge.floor", x: 2.8f, z: 0.45f);
    // Across the coffee table from the camera, so she is seen over her parcel.
    private static readonly Place BeforeParcel = Place.At("tvlounge.floor", x: 0.74f, z: -1.6f);
    private static readonly Place LoungeCamera = Place.At("tvlounge.floor", x: 3.5f, y: 1.7f, z: -3.45f);
    // The van comes along the road from the right and stops by the gate, where she waits for it.
    private static readonly Place RoadFarRight = Place.At("road.truck", x: 11f);
    private static readonly Place ByTheVan = Place.At("beyond_gate", x: 2.6f, z: -1.0f);
    private static readonly Place GateCamera = Place.At("gate", x: -2.0f, y: 2.0f, z: 2.0f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 15,
        FirstInstruction = "Find the beehive on the lawn",
        Chain = ["chatta", "daba"],
        Props =
        [
            new("Hive", "beehive", Place.At("lawn.hive")) { Collectable = true, Yaw = 30 },
            new("editedbox", "parcel", Parcel) { Collectable = true, Yaw = 90 },
        ],
        Marker = Parcel.Up(0.9f),
        Intro = new(
            CutsceneScript.Of<level15animation>((intro, parts) => intro.box = parts["parcel in her arms"]),
            [
                new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, ByTheVan, ByTheVan, 1f),
                new(CastCatalogue.Truck, CastCatalogue.Truck, RoadFarRight, Place.At("road.truck"), 2.2f) { WalksAtOnce = true, Straight = true },
            ],
            new("introcamera", GateCamera, CastCatalogue.Truck))
        {
            Props = [new("parcel in her arms", "parcel", default) { HeldBy = TeacherBuilder.GrannyName, Solid = false, Active = false }],
            // The van's engine idles at the gate while she signs for her parcel.
            Sound = ("engine", true, false),
        },
        Skip = SkipScript.Of<skipanim15, level15animation>(),
        Outro = new(
            CutsceneScript.Of<level15khtamanimation>((outro, parts) => outro.hive = parts["bees out of the parcel"]),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, LoungeDoor, BeforeParcel, 3.2f) { WalksAtOnce = true, Voice = "yell" }],
            new("outrocamera", LoungeCamera, "editedbox"))
        {
            Props =
            [
                // Behind her as she backs off: a tennis bat on the floor that flips up underfoot, a football she kicks away.
                new("TennisBat", "racket", Place.At("tvlounge.floor", x: 0.55f, z: -1.35f)) { Solid = false, Yaw = 70 },
                new("FootBall", "football", Place.At("tvlounge.floor", x: 0.7f, z: -0.85f)) { Solid = false, Yaw = 46 },
                // The swarm circles about her head from the box.
                new("bees out of the parcel", "bees", Parcel.Up(-0.85f)) { Active = false, Solid = false },
                // The swarm's buzz.
                new("waypointmanager", null, Parcel) { Sound = ("buzz", true, false) },
            ],
            Sound = ("footstep", true, true),
        },
        // The bees bursting out of her parcel at her.
        Prank = new(IntoOutro: 10.2f),
    };
}
