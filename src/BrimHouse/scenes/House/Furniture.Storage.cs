/*
 * Builds the storeroom and cleaning pieces of the catalogue. Collect takes the pairs from
 * Storage() and files them by name. The two shelf units come from Shelving, which receives their
 * goods as ready-placed parts, with Cartons working out how many boxes fit on a board.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.House.Palette;
using static BrimHouse.Scenes.House.Part;

namespace BrimHouse.Scenes.House;

internal static partial class Furniture
{
    private static readonly Rgba Cardboard = new(206, 164, 112);

    /// <summary>
    /// The heights passed with the goods are the tops of Shelving's boards, such as 0.065 + 0.015 =
    /// 0.08, and must follow if those boards move.
    /// </summary>
    private static (string, Recipe)[] Storage() =>
    [
        ("storage_shelf", Shelving(1.6f, 0.42f, Metal, new(200, 206, 212),
        [
            .. Cartons(-0.74f, 0.74f, 0.08f), .. Jars(-0.74f, 0.74f, 0.515f), .. Cartons(0.25f, 0.74f, 1.015f), .. Cartons(-0.74f, 0.74f, 1.465f),
        ])),
        ("storage_shelf_narrow", Shelving(1.2f, 0.4f, Metal, new(200, 206, 212),
        [
            .. Jars(-0.54f, 0.54f, 0.08f), .. Cartons(-0.54f, 0.54f, 0.515f), .. Jars(-0.54f, 0.54f, 1.015f), .. Cartons(-0.54f, 0.2f, 1.465f),
        ])),
        ("crate", new Recipe(
            Box(WoodLight, 0, 0.25f, 0, 0.5f, 0.5f, 0.5f, new(226, 196, 150)),
            Box(WoodDark, 0, 0.15f, -0.255f, 0.5f, 0.06f, 0.01f), Box(WoodDark, 0, 0.35f, -0.255f, 0.5f, 0.06f, 0.01f),
            Box(WoodDark, 0, 0.15f, 0.255f, 0.5f, 0.06f, 0.01f), Box(WoodDark, 0, 0.35f, 0.255f, 0.5f, 0.06f, 0.01f))),
        ("box_stack", new Recipe(
            Box(Enamel, 0, 0.2f, 0, 0.6f, 0.4f, 0.45f, Cardboard),
            Box(Enamel, 0.03f, 0.57f, 0.02f, 0.5f, 0.34f, 0.4f, Rgba.Lerp(Cardboard, Rgba.White, 0.15f)),
            Box(Enamel, -0.02f, 0.86f, -0.01f, 0.36f, 0.24f, 0.3f, Cardboard),
            Box(Enamel, 0, 0.2f, -0.2255f, 0.5f, 0.05f, 0.001f, new(236, 224, 200)))),
        ("broom", new Recipe(
            Cyl(WoodLight, 0, 0.75f, 0, 0.03f, 1.3f).TiltX(8),
            Box(Fabric, 0, 0.06f, -0.09f, 0.32f, 0.12f, 0.08f, Tint.Mustard))),
        ("bucket", new Recipe(
            Cyl(Enamel, 0, 0.15f, 0, 0.26f, 0.3f, Tint.Navy, 0.32f),
            Cyl(Water, 0, 0.303f, 0, 0.3f, 0.006f))),
        ("ironing_board", new Recipe(
            Box(Fabric, 0, 0.65f, 0.06f, 0.35f, 1.3f, 0.03f, Tint.SkyBlue).TiltX(-6),
            Box(Metal, 0, 0.5f, 0.1f, 0.25f, 0.9f, 0.02f).TiltX(-6))),
    ];

    /// <summary>Cardboard boxes side by side along a board.</summary>
    private static IEnumerable<Part> Cartons(float x0, float x1, float boardTop)
    {
        int i = 0;
        // The loop ends only at the yield break; x grows on each pass, so that point is reached.
        for (float x = x0; ; i++)
        {
            float w = 0.26f + (i * 3 % 3) * 0.06f;
            // A carton that would overrun x1 is dropped, not trimmed as Books does. From -0.54 to
            // 0.2, boxes start at -0.54 and -0.26; a third would end at 0.28, so two are made.
            if (x + w > x1) yield break;
            float h = 0.2f + (i % 2) * 0.08f;
            // The back face is left out because it is turned to the shelf's back panel.
            yield return Box(Enamel, x + w / 2, boardTop + h / 2, 0, w, h, 0.3f, i % 3 == 1 ? Rgba.Lerp(Cardboard, Rgba.White, 0.2f) : Cardboard)
                .Without(BoxFaces.PosZ);
            x += w + 0.02f;
        }
    }
}
