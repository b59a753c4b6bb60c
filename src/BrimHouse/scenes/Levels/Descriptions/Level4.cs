using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Scenes.Levels.Descriptions;

/// <summary>
/// Level 4: scissors (on the table outside, in the bedroom downstairs or in the kitchen) through the dress on the wall
/// of the right-most room upstairs. In the intro Miss Brim admires her dress; in the outro she finds it cut and sobs.
/// </summary>
public static class Level4
{
    private static readonly (Vector3, Vector3) ScissorsGrip = (new Vector3(0.16f, 0.08f, 0.24f), new Vector3(0, 0.02f, 0));
    private static readonly Place BeforeDress = Place.At("rightmost_up.wall", x: 0.9f, y: -1.5f, z: 0.2f);
    // Just inside the door: the cutscene camera in the room has her in view from the first moment.
    private static readonly Place InsideDoor = Place.At("rightmost_up.floor", x: -1.8f, z: 2.4f);

    public static LevelDescription Description { get; } = new()
    {
        Number = 4,
        FirstInstruction = "Find the scissors on the table outside the house",
        Chain = ["qenchi", "dres"],
        Props =
        [
            // Each pair lies on a holder the first step clears, so the player carries one pair.
            new("L4Q1", null, Place.At("outside.table")),
            new("Forbici", DressProps.Scissors, Place.On("L4Q1")) { Box = ScissorsGrip, Collectable = true, Yaw = 25 },
            new("L4Q2", null, Place.At("bedroom_down.dresser")),
            new("Forbici1", DressProps.Scissors, Place.On("L4Q2")) { Box = ScissorsGrip, Collectable = true, Yaw = -40 },
            new("L4Q3", null, Place.At("kitchen.sink", z: 0.3f)),
            new("Forbici2", DressProps.Scissors, Place.On("L4Q3")) { Box = ScissorsGrip, Collectable = true, Yaw = 80 },
            new("wall01 (185)", DressProps.DressPanel, Place.At("rightmost_up.wall", x: 0.03f))
                { Yaw = 90, Box = (new Vector3(DressProps.PanelSize.X, DressProps.PanelSize.Y, 0.06f), Vector3.Zero), Collectable = true },
            new("img2", DressProps.Dress, Place.On("wall01 (185)", 0, 0.8f, -0.12f)),
            new("patidress", DressProps.CutDress, BeforeDress with { Offset = BeforeDress.Offset + new Vector3(-0.4f, 0, 0) }) { Active = false, Sound = ("snip", false, true) },
        ],
        Marker = Place.At("rightmost_up.wall", x: 0.4f, y: 1.0f),
        // Back from the wall, where the whole dress is in view.
        StandAt = new Dictionary<string, Place> { ["wall01 (185)"] = Place.At("rightmost_up.wall", x: 2.1f, y: -1.5f) },
        WireSteps = (ray, parts) => ray.patidress = parts["patidress"],
        Intro = new(
            CutsceneScript.Of<level4animation>((intro, parts) => intro.makeoversound = parts["makeoversound"]),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeDress, 5f)],
            new("introcamera", Place.At("rightmost_up.wall", 2.6f, 0.2f, 2.2f), TeacherBuilder.GrannyName))
        {
            Props = [new("makeoversound", null, BeforeDress) { Sound = ("makeover", false, false) }],
            Sound = ("footstep", true, true),
        },
        Skip = SkipScript.Of<skipaniml4, level4animation>(),
        Outro = new(
            CutsceneScript.Of<level4khatamanimation>(),
            [new(TeacherBuilder.GrannyName, CastCatalogue.Teacher, InsideDoor, BeforeDress, 6f) { WalksAtOnce = true, Voice = "sob" }],
            new("outrocamera", Place.At("rightmost_up.wall", 2.6f, 0.2f, 2.2f), TeacherBuilder.GrannyName))
        {
            Sound = ("footstep", true, true),
            Target = "wall01 (185)",
        },
    };
}
