using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 2: salt from the kitchen counter poured over Miss Brim's breakfast. In the intro she carries her plate
/// from the kitchen to the dining table; in the outro she sits down to eat and chokes on it.
/// </summary>
public static class Level2
{
    private static readonly Place Table = Place.At("dining.table");
    // Floor points: by the kitchen counter, and at the dining table's end where she sits.
    private static readonly Place ByCounter = Place.At("kitchen.counter", x: 0.7f, y: -0.93f);
    private static readonly Place AtTableEnd = Place.At("dining.table", x: 0.9f, y: -0.77f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 2,
        FirstInstruction = "Find the salt in the kitchen",
        Chain = ["salt", "nashta"],
        Props =
        [
            new("saltshaker", BreakfastProps.SaltShaker, Place.At("kitchen.counter"))
                { Box = (new Vector3(0.14f, 0.2f, 0.14f), new Vector3(0, 0.08f, 0)), Collectable = true },
            // The breakfast the intro sets out, and the salt poured over it for two seconds and left on it after.
            new("plate3", BreakfastProps.Plate, Table) { Active = false },
            new("namak", BreakfastProps.SaltPour, Table) { Active = false, Sound = ("salt", false, true) },
            new("salt on the breakfast", BreakfastProps.SaltHeap, Table.Up(0.015f)) { Active = false, ShownWith = "namak" },
        ],
        Fixtures = ["tableperparaowa"],
        Marker = Table.Up(0.9f),
        WireSteps = (ray, parts) => ray.namak = parts["namak"],
        Intro = new(
            CutsceneScript.Of<level2animation>((intro, parts) =>
            {
                intro.plate1 = parts["plate1"];
                intro.plate2 = parts["plate2"];
                intro.plate3 = parts["plate3"];
            }),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("kitchen.floor"), AtTableEnd, 7.5f) { Via = [ByCounter] }],
            new("introcamera", Place.At("kitchen.floor", -0.6f, 1.9f, 0.5f), TeacherBuilder.GrannyName))
        {
            Props =
            [
                new("plate1", BreakfastProps.Plate, Place.At("kitchen.counter")),
                new("plate2", BreakfastProps.Plate, default) { HeldBy = TeacherBuilder.GrannyName, Active = false },
            ],
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipaniml2, level2animation>((skip, parts) => skip.plate = parts["plate3"]),
        Outro = new(
            CutsceneScript.Of<level2khatamanimation>((outro, parts) =>
            {
                outro.toast = parts["toast"];
                outro.eatsound = parts["eatsound"];
                outro.burningsound = parts["burningsound"];
            }),
            [new("outroteacher", CastCatalogue.Teacher, Place.At("kitchen.floor"), AtTableEnd, 9f) { WalksAtOnce = true }],
            new("outrocamera", Place.At("dining.table", 1.9f, 1.0f, 1.7f), "outroteacher"))
        {
            Props =
            [
                new("toast", BreakfastProps.Toast, default) { HeldBy = "outroteacher", Active = false },
                new("eatsound", null, Table) { Sound = ("munch", false, false) },
                new("burningsound", null, Table) { Sound = ("cough", false, false) },
            ],
            Sound = ("footstep", true, true),
            Target = "tableperparaowa",
        },
    };
}
