/*
 * Draws a fixed set of 128 by 128 pictures in code and gives each the texture name it is later
 * looked up by. Create runs every recipe: its method stacks parts and details on a fresh
 * IconPainter, and Render turns them into an image under the recipe's name. ForObject maps a
 * hidden object's name to the same constants, but for three objects to ones of ItemIcons, whose
 * images come from ItemIcons.Create. Coordinates are pixels, with y growing downwards.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.Icons.Sdf;

namespace BrimHouse.Scenes.Icons;

/// <summary>
/// The pictures of the find-objects mode, drawn at start-up: one for each hidden object on the found-objects bar
/// (the pin, the scissors and the cutter share the item icons) and the magnifier the crosshair turns into over one.
/// </summary>
public static class FindIcons
{
    /// <summary>
    /// ForObject has no case for Lens or Clock, so those two are reached only through their
    /// constants.
    /// </summary>
    public const string Spider = "find.spider", Cake = "find.cake", Bat = "find.bat", Football = "find.football",
        Medicine = "find.medicine", SprayPaint = "find.spraypaint", Mouse = "find.mouse", Crowbar = "find.crowbar",
        Lens = "find.lens", Clock = "find.clock";

    /// <summary>
    /// Ink repeats the value of IconPainter's private outline colour; changing one does not change
    /// the other. Shine ends in alpha b0, 176/255 or about 0.69, so the colour beneath still shows
    /// through.
    /// </summary>
    private static readonly Rgba Ink = Rgba.Hex("#2b1d14"), White = Rgba.Hex("#fbfbf7"), Shine = Rgba.Hex("#ffffffb0"),
        Grey = Rgba.Hex("#9aa0a6"), Pink = Rgba.Hex("#f4b6c2"), Red = Rgba.Hex("#e63946"), Metal = Rgba.Hex("#c9d1d9");

    private static readonly (string Name, Func<IconPainter> Draw)[] Recipes =
    [
        (Spider, SpiderIcon), (Cake, CakeIcon), (Bat, BatIcon), (Football, FootballIcon), (Medicine, MedicineIcon),
        (SprayPaint, SprayIcon), (Mouse, MouseIcon), (Crowbar, CrowbarIcon), (Lens, LensIcon), (Clock, ClockIcon),
    ];

    /// <summary>The bar's picture for each hidden object, by its scene-object name.</summary>
    public static string ForObject(string name) => name switch
    {
        "pin" => ItemIcons.Pin,
        "spider" => Spider,
        "Forbici" => ItemIcons.Scissors,
        "cake" => Cake,
        "bat" => Bat,
        "football" => Football,
        "medican" => Medicine,
        "spraypaint" => SprayPaint,
        "mouse" => Mouse,
        "cutter" => ItemIcons.Palas,
        "crowbar" => Crowbar,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No picture for this object."),
    };

    public static IReadOnlyList<TextureImage> Create()
    {
        var images = new TextureImage[Recipes.Length];
        // Each iteration fills only its own slot, so no lock is needed and the images keep the
        // order of Recipes. Parallel.For returns once all are done.
        Parallel.For(0, Recipes.Length, i => images[i] = Recipes[i].Draw().Render(Recipes[i].Name));
        return images;
    }

    private static IconPainter SpiderIcon()
    {
        var legs = new List<Shape>();
        foreach (int side in new[] { -1, 1 })
            for (int k = 0; k < 4; k++)
            {
                // Both segments of a leg must meet at the same knee point. For k = 0 the leg runs
                // from y 52 up to 36 and down to 66; for k = 3 from 82 to 78 and 114, so lower
                // legs bend less and reach further down.
                float y = 52 + k * 10, knee = 64 + side * 30, foot = 64 + side * 52;
                legs.Add(Segment(64, y, knee, y - 16 + k * 4, 3.2f));
                legs.Add(Segment(knee, y - 16 + k * 4, foot, y + 14 + k * 6, 3.2f));
            }
        var dark = Rgba.Hex("#3a3d55");
        // The legs start at x = 64, in the middle of the body, so they go first and the body hides
        // their inner ends.
        return new IconPainter()
            .Part(Union(legs.ToArray()), dark)
            .Part(Circle(64, 80, 24), dark)
            .Part(Circle(64, 48, 14), dark)
            .Detail(Ellipse(56, 72, 8, 5), Rgba.Hex("#ffffff40"))
            .Detail(Circle(58, 44, 3.5f), Red)
            .Detail(Circle(70, 44, 3.5f), Red);
    }

    private static IconPainter CakeIcon() => new IconPainter()
        .Part(Box(64, 90, 46, 22, 6), Rgba.Hex("#f7c6d9"))
        .Detail(Box(64, 74, 46, 6, 4), White)
        .Part(Box(64, 58, 32, 16, 5), Rgba.Hex("#ffe1ec"))
        .Detail(Box(64, 46, 32, 5, 3), White)
        .Part(Box(64, 28, 3, 10, 1.5f), Rgba.Hex("#8ecae6"))
        .Part(Ellipse(64, 12, 5, 8), Rgba.Hex("#ffb703"))
        .Detail(Circle(40, 92, 5), Red)
        .Detail(Circle(64, 96, 5), Red)
        .Detail(Circle(88, 92, 5), Red);

    /// <summary>
    /// The dark grip is a little thicker than the handle (6 against 5), so it covers the wood
    /// beneath it.
    /// </summary>
    private static IconPainter BatIcon() => new IconPainter()
        .Part(Union(Segment(30, 104, 60, 74, 5), Segment(60, 74, 100, 30, 13)), Rgba.Hex("#d9a066"))
        .Detail(Segment(62, 68, 96, 32, 3), Rgba.Hex("#f0c48a"))
        .Part(Segment(24, 110, 42, 92, 6), Rgba.Hex("#3a3d55"))
        .Part(Circle(22, 112, 8), Rgba.Hex("#3a3d55"));

    private static IconPainter FootballIcon()
    {
        var black = Rgba.Hex("#2b2d42");
        var painter = new IconPainter().Part(Circle(64, 64, 48), White)
            .Detail(Star(64, 64, 17, 14, 5), black);
        for (int k = 0; k < 5; k++)
        {
            float a = (-90 + k * 72) * MathF.PI / 180f;
            float x = 64 + MathF.Cos(a) * 42, y = 64 + MathF.Sin(a) * 42;
            // A patch reaches 42 + 11 = 53 from the centre, past the ball's 48, so Within trims
            // it; untrimmed it would paint over the outline. The seam runs from 16 to 32 and so
            // meets the patch, which begins at 31.
            painter.Detail(Circle(x, y, 11).Within(Circle(64, 64, 48)), black)
                .Detail(Segment(64 + MathF.Cos(a) * 16, 64 + MathF.Sin(a) * 16, 64 + MathF.Cos(a) * 32, 64 + MathF.Sin(a) * 32, 1.5f), black);
        }
        return painter.Detail(Ellipse(46, 40, 10, 6), Shine);
    }

    private static IconPainter MedicineIcon() => new IconPainter()
        .Part(Box(64, 76, 30, 40, 10), Rgba.Hex("#f4a261"))
        .Part(Box(64, 28, 34, 10, 4), White)
        .Detail(Box(64, 80, 22, 20, 4), White)
        .Detail(Union(Box(64, 80, 12, 4, 1), Box(64, 80, 4, 12, 1)), Red)
        .Detail(Box(44, 64, 3, 16, 3), Shine);

    /// <summary>
    /// The three droplets are parts, so the outline goes round them too, though they stand apart
    /// from the can.
    /// </summary>
    private static IconPainter SprayIcon() => new IconPainter()
        .Part(Box(58, 80, 26, 40, 8), Rgba.Hex("#7b5cff"))
        .Part(Box(58, 36, 18, 8, 4), Metal)
        .Part(Box(58, 22, 8, 8, 2), Rgba.Hex("#2b2d42"))
        .Detail(Box(58, 84, 18, 14, 4), Rgba.Hex("#ffd23f"))
        .Detail(Box(40, 70, 3, 18, 3), Shine)
        .Part(Circle(92, 18, 5), Rgba.Hex("#c77dff"))
        .Part(Circle(104, 28, 4), Rgba.Hex("#c77dff"))
        .Part(Circle(98, 40, 3.5f), Rgba.Hex("#c77dff"));

    /// <summary>
    /// The nose lies on the rim of the head and is a detail, so it paints over the outline there
    /// instead of pushing it outwards.
    /// </summary>
    private static IconPainter MouseIcon() => new IconPainter()
        .Part(Union(Segment(28, 84, 16, 104, 3), Segment(16, 104, 30, 114, 3)), Pink)
        .Part(Ellipse(60, 80, 34, 22), Grey)
        .Part(Circle(90, 66, 16), Grey)
        .Part(Circle(84, 48, 10), Grey)
        .Detail(Circle(84, 48, 5.5f), Pink)
        .Detail(Circle(96, 62, 3), Ink)
        .Detail(Circle(106, 72, 4), Pink)
        .Detail(Ellipse(52, 72, 12, 6), Rgba.Hex("#ffffff40"));

    /// <summary>
    /// The box keeps only the upper part of the ring, which makes the hook.
    /// </summary>
    private static IconPainter CrowbarIcon() => new IconPainter()
        .Part(Union(Segment(26, 108, 92, 30, 6.5f), Ring(100, 30, 12, 6).Within(Box(100, 22, 16, 12))), Red)
        .Part(Polygon(18, 112, 24, 98, 36, 110), Rgba.Hex("#6b7785"))
        .Detail(Segment(32, 98, 84, 36, 2), Rgba.Hex("#ff8a94"));

    /// <summary>
    /// The glass has to stay a detail: the outline's ink fills the whole silhouette, so as a part
    /// it would have ink behind it. As it is, the middle of the lens stays see-through.
    /// </summary>
    private static IconPainter LensIcon() => new IconPainter()
        .Part(Segment(82, 82, 112, 112, 9), Rgba.Hex("#8a5a2b"))
        .Part(Ring(54, 54, 34, 8), Rgba.Hex("#ffd23f"))
        .Detail(Circle(54, 54, 26), Rgba.Hex("#bde0fe70"))
        .Detail(Ellipse(44, 42, 9, 5), Shine);

    private static IconPainter ClockIcon() => new IconPainter()
        .Part(Circle(64, 68, 48), White)
        .Detail(Ring(64, 68, 42, 4), Red)
        .Detail(Segment(64, 68, 64, 38, 4), Ink)
        .Detail(Segment(64, 68, 86, 78, 4), Ink)
        .Part(Box(64, 14, 12, 6, 3), Red);
}
