using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 1: a mouse trap from the cupboard set on the landing table under a magazine. In the intro Miss Brim
/// fetches her newspaper from the hall table; in the outro she reaches for the magazine and the trap snaps.
/// </summary>
public static class Level1
{
    private static readonly Place TableTop = Place.At("landing.table", y: TrapProps.TableHeight);

    public static LevelDescription Description { get; } = new()
    {
        Number = 1,
        FirstInstruction = "Find the Mouse Trap in the cupboard downstairs",
        FirstTip = "Look at the mouse trap: the crosshair turns red. Press {use} to take it.",
        Chain = ["MouseTrap", "table", "paper"],
        Props =
        [
            // A grip a little larger than the trap, so it is easy to aim at on a dark shelf.
            new("trap", TrapProps.MouseTrap, Place.At("cupboard.shelf"))
                { Box = (new Vector3(0.34f, 0.12f, 0.22f), new Vector3(0, 0.04f, 0)), Collectable = true, HiddenWith = "steps2" },
            new("landing side table", TrapProps.SideTable, TableTop),
            new("Table_5B", null, TableTop.Up(0.1f)) { Box = (new Vector3(TrapProps.TableSize.X, 0.2f, TrapProps.TableSize.Y), Vector3.Zero), Collectable = true },
            new("trap on the table", TrapProps.MouseTrap, TableTop) { Active = false, ShownWith = "T3" },
            new("Magazines1 (1)", TrapProps.CoveringMagazine, TableTop) { Solid = false },
        ],
        Guides =
        [
            new("steps1", Place.At(Place.Start), Place.At("cupboard.floor")),
            new("steps2", Place.At("cupboard.floor"), Place.At("landing.table", x: -0.5f)),
        ],
        Marker = TableTop.Up(0.9f),
        Intro = new(
            CutsceneScript.Of<level1animation>((intro, parts) =>
            {
                intro.akhbar = parts["akhbar"];
                intro.news = parts["news"];
                intro.steps1 = parts["steps1"];
            }),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, Place.At("landing.centre"), Place.At("hall.table"), 8f)],
            new("introcamera", Place.At("hall.table", 2.2f, 1.9f, 2.6f), TeacherBuilder.GrannyName))
        {
            // The newspaper lies on the hall table until she picks it up; then it is in her hand.
            Props =
            [
                new("akhbar", TrapProps.Newspaper, Place.At("hall.table", y: 0.02f)),
                new("news", TrapProps.Newspaper, default) { HeldBy = TeacherBuilder.GrannyName, Active = false },
            ],
            Sound = ("footstep", true, false),
        },
        Skip = SkipScript.Of<skipanim, level1animation>(),
        Outro = new(
            CutsceneScript.Of<level1khtamanimation>((outro, parts) =>
            {
                outro.granny = parts["outroteacher"];
                outro.trap = parts["snap"];
            }),
            [new("outroteacher", CastCatalogue.Teacher, Place.At("bedroom_up.bed"), Place.At("landing.table", x: 0.9f), 8.5f) { WalksAtOnce = true, Footsteps = true }],
            new("outrocamera", Place.At("landing.table", -1.6f, 1.8f, 2.4f), "outroteacher"))
        {
            // The snap: a bright flash over the trap as it bites.
            Props = [new("snap", TrapProps.SnapFlash, TableTop.Up(0.12f)) { Active = false }],
            Sound = ("caught", false, false),
            Target = "Table_5B",
        },
    };
}
