using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 14: the cheese from the pantry shelf baits the mouse trap that turns up on the pantry table; the baited trap
/// is set down by the mouse that comes for it among the sacks, the rats there scatter out of the pantry while the
/// player looks on, the mouse is caught, and the cage is hidden in Miss Brim's oven. In the intro she comes into her
/// pantry; in the outro she opens her oven, rats pour out at her and the caged mouse sits on the open door.
/// </summary>
public static class Level14
{
    // The pantry: the shelf on its back wall, the oven on its right, sacks in the back left corner, a table at the back right.
    private static readonly Place Floor = Place.At("pantry.floor");
    private static readonly Place MouseHole = Place.At("pantry.floor", x: -0.85f, z: 0.55f);
    private static readonly Place BySacks = Place.At("pantry.floor", x: -0.8f, z: -0.75f);
    private static readonly Place Doorway = Place.At("pantry.floor", x: -0.1f, z: 3.2f);
    private static readonly Place BeforeOven = Place.At("pantry.floor", x: -0.15f, z: 0.8f);
    private static readonly Place OvenFront = Place.At("pantry.floor", x: 0.45f, z: 0.8f);
    // By the pantry door, looking in past her at the sacks where the rats are.
    private static readonly Place IntroCamera = Place.At("pantry.floor", x: 1.0f, y: 1.9f, z: 2.1f);
    private static readonly Place OutroCamera = Place.At("pantry.floor", x: -1.15f, y: 1.5f, z: -0.6f);
    private static readonly (Vector3, Vector3) MouseGrip = (new Vector3(0.6f, 0.3f, 0.6f), new Vector3(0, 0.15f, 0));

    public static LevelDescription Description { get; } = new()
    {
        Number = 14,
        FirstInstruction = "Find the cheese in the pantry",
        Chain = ["cheese", "pickcage", "cheesecage", "point", "oveen"],
        Props =
        [
            new("cheese1", "cheese", Place.At("pantry.shelf")) { Collectable = true, Yaw = 20 },
            // The trap turns up on the pantry table once the cheese is in hand; the steps carry it to the mouse and the oven.
            new("mousecage", "mouse_cage", Place.At("pantry.table")) { Collectable = true, Active = false, Yaw = 30 },
            // The mouse comes out by the sacks when the baited trap is taken; where it sits, the trap is set down.
            new("mouse", CritterProps.Mouse, MouseHole) { Active = false, Yaw = -120, Solid = false },
            new("pickpoint", null, Place.On("mouse")) { Box = MouseGrip, Collectable = true },
            new("L14P1", null, MouseHole),
            // The rats nibbling at the sacks, and the same rats scattering out of the pantry once the trap is set.
            new("Rats", CritterProps.Rats, BySacks) { Yaw = 60 },
            new("rats on the run", CritterProps.Rats, BySacks) { Active = false, Walk = (Place.At("kitchen.floor"), 5f), Sound = ("squeak", true, true) },
            // The oven's door, which the outro drops open.
            new("oven door", "oven_door", Place.On("PantryRoom_Oven_2", x: -0.2f, y: 0.19f, z: -0.39f)) { Solid = false },
        ],
        Fixtures = ["oven"],
        Marker = MouseHole.Up(0.5f),
        StandAt = new Dictionary<string, Place>
        {
            ["cheese1"] = Floor, ["mousecage"] = Floor, ["cheesepinjra"] = Floor, ["pickpoint"] = Floor, ["oven"] = Floor,
        },
        Intro = new(
            CutsceneScript.Of<level14animation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("kitchen.floor"), Place.At("pantry.floor", z: 0.4f), 5.5f) { WalksAtOnce = true }],
            new("introcamera", IntroCamera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipanim14, level14animation>(),
        Outro = new(
            CutsceneScript.Of<level14khtamanimation>((outro, parts) => outro.rat = parts["rats out of the oven"]),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Doorway, BeforeOven, 3.4f) { WalksAtOnce = true, Voice = "yell" }],
            new("outrocamera", OutroCamera, "oven"))
        {
            Props =
            [
                new("rats out of the oven", CritterProps.Rats, OvenFront) { Active = false, Walk = (Doorway, 3.5f), Sound = ("squeak", true, true) },
            ],
            Sound = ("footstep", true, true),
            Target = "oven",
        },
        // Her oven dropping open on the caged mouse, the rats pouring out at her.
        Prank = new(IntoOutro: 5.6f),
        WireSteps = (ray, parts) =>
        {
            ray.screwdriver = parts["mousecage"];
            ray.mouse = parts["mouse"];
            ray.rat = parts["rats on the run"];
        },
    };
}
