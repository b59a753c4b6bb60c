using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 6: the key from Miss Brim's nightstand opens the cage in the right-most room upstairs, and her cat runs off.
/// In the intro she locks the cat in and laughs; in the outro she finds the cage empty.
/// </summary>
public static class Level6
{
    private static readonly Place Cage = Place.At("rightmost_up.cage");
    private static readonly Place BeforeCage = Place.At("rightmost_up.cage", z: 1.1f);
    // Across the room from the cage, clear of her way from the door.
    private static readonly Place Camera = Place.At("rightmost_up.cage", x: 1.8f, y: 1.5f, z: 5.9f);
    // Just inside the door: the cutscene camera has her in view from the first moment.
    private static readonly Place InsideDoor = Place.At("rightmost_up.floor", x: -1.8f, z: 2.4f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 6,
        FirstInstruction = "Find the key in Miss Brim's bedroom upstairs",
        Chain = ["chapi", "pinjra"],
        Props =
        [
            new("key", "key", Place.At("bedroom_up.desk")) { Yaw = -20, Collectable = true },
            // The cage's door faces into the room; the cat sits inside facing it, ready to run for the landing.
            new("cage", "cat_cage", Cage) { Yaw = 180, Collectable = true },
            new("cat", CritterProps.Cat, Cage.Up(0.085f)) { Yaw = 180, Walk = (Place.At("landing.centre"), 7f) },
        ],
        Marker = Cage.Up(1.2f),
        Intro = new(
            CutsceneScript.Of<level6animations>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeCage, 6f) { Voice = "laugh" }],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, false),
        },
        Skip = SkipScript.Of<skipanim6, level6animations>(),
        Outro = new(
            CutsceneScript.Of<level6khtamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeCage, 5.8f) { WalksAtOnce = true, Voice = "yell" }],
            new("outrocamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
            Target = "cage",
        },
    };
}
