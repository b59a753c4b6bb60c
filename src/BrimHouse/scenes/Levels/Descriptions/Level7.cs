using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 7: the explosive candle from the snooker room swapped for the blue candle on Miss Brim's birthday cake,
/// then wrapped in blue ribbon so it passes for the old one. In the intro she sets out her cake on her bed; in the
/// outro she leans in to it, backs off, and it goes up in her face.
/// </summary>
public static class Level7
{
    private static readonly Place Cake = Place.At("bedroom_up.bed");
    private static readonly Place BesideBed = Place.At("bedroom_up.bed", x: 1.2f, y: -0.63f, z: 0.15f);
    private static readonly Place Camera = Place.At("bedroom_up.bed", x: 2.2f, y: 1.1f, z: 2.5f);
    // Just inside the door, and by the window on her way round the bed: in view of the camera throughout.
    private static readonly Place InsideDoor = Place.At("bedroom_up.floor", z: -1.6f);
    private static readonly Place ByWindow = Place.At("bedroom_up.bed", x: 0.3f, y: -0.63f, z: 2.5f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 7,
        FirstInstruction = "Find the explosive in the snooker room upstairs",
        Chain = ["mombati", "cake", "fita"],
        Props =
        [
            new("candle", "candle", Place.At("snooker.table")) { Collectable = true },
            // The cake wears its blue candle; the explosive, hidden in the same place, is drawn once it is swapped in.
            new("cake", "cake", Cake) { Yaw = 15, Collectable = true },
            // The ribbon lies beside it and becomes a target at the swap.
            new("ribbon", "ribbon", Cake with { Offset = Cake.Offset + new System.Numerics.Vector3(0.45f, 0, 0.1f) }) { Yaw = -30 },
        ],
        Marker = Cake.Up(1.0f),
        Intro = new(
            CutsceneScript.Of<level7animations>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BesideBed, 9f) { Via = [ByWindow] }],
            new("introcamera", Camera, TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, false),
        },
        Skip = SkipScript.Of<skipanim7, level7animations>(),
        Outro = new(
            CutsceneScript.Of<level7khtamanimation>((outro, parts) => outro.p1 = parts["p1"]),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BesideBed, 8f) { Via = [ByWindow], WalksAtOnce = true }],
            new("outrocamera", Camera, TeacherBuilder.GrannyName))
        {
            // The candle goes off: a blast over the cake with its bang.
            Props = [new("p1", "blast", Cake.Up(0.1f)) { Active = false, Sound = ("boom", false, true) }],
            Sound = ("footstep", true, true),
            Target = "cake",
        },
    };
}
