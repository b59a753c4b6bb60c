using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 8: rubber gloves (two pairs in the kitchen, one in the cupboard) to take the spider from its jar in the bedroom
/// downstairs, and the spider hidden in the book Miss Brim reads in the right-most room upstairs. Without gloves
/// the spider bites and the level ends on the end panel four seconds later. In the intro she puts her book on the shelf; in the outro she opens it.
/// </summary>
public static class Level8
{
    private static readonly (Vector3, Vector3) GlovesGrip = (new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0, 0.03f, 0));
    // The bookshelf stands against the room's outer wall (+X); its free board is 1.015 m up.
    private static readonly Place Desk = Place.At("rightmost_up.shelf");
    private static readonly Place BeforeDesk = Place.At("rightmost_up.shelf", x: -0.75f, y: -1.015f, z: 0.2f);
    private static readonly Place Camera = Place.At("rightmost_up.shelf", x: -2.6f, y: 0.7f, z: 1.9f);
    // Just inside the door: the outro's camera has her in view from the first moment.
    private static readonly Place InsideDoor = Place.At("rightmost_up.floor", x: -1.8f, z: 2.4f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 8,
        FirstInstruction = "Find gloves in the kitchen first",
        Chain = ["gloew", "makhri", "kitab"],
        Props =
        [
            // Each pair lies on a holder the gloves step clears, so the player takes one pair.
            new("L8D1", null, Place.At("kitchen.counter")),
            new("dastana", "gloves", Place.On("L8D1")) { Box = GlovesGrip, Collectable = true, Yaw = 20 },
            new("L8D2", null, Place.At("kitchen.table")),
            new("dastana1", "gloves", Place.On("L8D2")) { Box = GlovesGrip, Collectable = true, Yaw = -35 },
            new("L8D3", null, Place.At("cupboard.shelf")),
            new("dastana2", "gloves", Place.On("L8D3")) { Box = GlovesGrip, Collectable = true, Yaw = 90 },
            new("spidercage", "spider_jar", Place.At("bedroom_down.floor")) { Collectable = true },
            new("L8P1", null, Place.At("bedroom_down.floor")),
            // The book she put on the shelf in the intro; the spider goes between its pages.
            new("book", "book", Desk) { Yaw = 80, Collectable = true, Active = false, HiddenWith = LevelBuilder.OutroGroup },
        ],
        Marker = Desk.Up(1.0f),
        Intro = new(
            CutsceneScript.Of<level8animations>((intro, parts) =>
            {
                intro.akhbar = parts["book"];
                intro.news = parts["book in her hand"];
            }),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("rightmost_up.floor"), BeforeDesk, 3.8f)],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            Props = [new("book in her hand", "book", default) { HeldBy = TeacherBuilder.GrannyName, Solid = false }],
            Sound = ("footstep", true, false),
        },
        Skip = SkipScript.Of<skipanim8, level8animations>((skip, parts) => skip.book = parts["book"]),
        Outro = new(
            CutsceneScript.Of<level8khtamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeDesk, 3f) { WalksAtOnce = true }],
            new("outrocamera", Camera, TeacherBuilder.GrannyName))
        {
            // She opens her book and the spider leaps out at her.
            Props = [new("open book", "book_surprise", Desk) { Yaw = 80, Solid = false, Sound = ("hiss", false, true) }],
            Sound = ("footstep", true, true),
            Target = "book",
        },
    };
}
