using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 5: the pin from the table-tennis table upstairs set on Miss Brim's seat on the sofa and hidden under the
/// pillow from the bookshelf. In the intro she settles in that seat before the television; in the outro she sits on the pin.
/// </summary>
public static class Level5
{
    // Her seat is the sofa's right-hand one; she comes along the front of the sofa from its far end to sit in it.
    private static readonly Place Seat = Place.At("tvroom.sofa", x: 0.35f);
    private static readonly Place BeforeSeat = Place.At("tvroom.sofa", x: 0.35f, y: -0.54f, z: -0.53f);
    private static readonly Place PastSofaEnd = Place.At("tvroom.sofa", x: -1.3f, y: -0.54f, z: -0.53f);
    // In the corner beside the television, clear of her way in from the door.
    private static readonly Place Camera = Place.At("tvroom.sofa", x: -1.0f, y: 0.9f, z: -2.6f);
    // Just inside the door: the cutscene camera has her in view from the first moment.
    private static readonly Place InsideDoor = Place.At("tvroom.floor", x: 0.4f, z: -3.5f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 5,
        FirstInstruction = "Find the pin on the table-tennis table upstairs",
        Chain = ["soi", "sofa", "sarhana", "sofa"],
        Props =
        [
            new("pin", "pin", Place.At("tabletennis.table")) { Yaw = 30, Collectable = true },
            // The pillow waits on the bookshelf; it becomes a target once the pin is on the seat.
            new("pillow", "pillow", Place.At("tvroom.shelf")) { Yaw = 90 },
            // The pin standing in her seat, and then the pillow over it; neither is in the way of the sofa.
            new("needle", "pin_standing", Seat) { Active = false, Solid = false },
            new("Sarhanaa", "pillow", Seat.Up(0.005f)) { Yaw = 8, Active = false, Solid = false },
        ],
        Fixtures = ["CUBE"],
        Marker = Seat.Up(1.0f),
        WireSteps = (ray, parts) =>
        {
            ray.needle = parts["needle"];
            ray.Sarhanaa = parts["Sarhanaa"];
        },
        Intro = new(
            CutsceneScript.Of<level5animation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeSeat, 11f) { Via = [PastSofaEnd], Voice = "hum" }],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipaniml5, level5animation>(),
        Outro = new(
            CutsceneScript.Of<level5khaatamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeSeat, 6.8f) { Via = [PastSofaEnd], WalksAtOnce = true, Voice = "ouch" }],
            new("outrocamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
            Target = "television",
        },
    };
}
