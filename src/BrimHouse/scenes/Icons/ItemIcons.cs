/*
 * Draws the item, prop and counter pictures as layered shapes and names each so that other code
 * can ask for it. Create walks Recipes, where each entry pairs a name with a method that builds a
 * new IconPainter, and renders them into images; ForItem turns an item code into one of those
 * names and throws for a code it does not know. Within a drawing, order matters, as later shapes
 * cover earlier ones. A Part widens the outlined silhouette, while a Detail only paints.
 */
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.Icons.Sdf;

namespace BrimHouse.Scenes.Icons;

/// <summary>
/// The inventory and HUD pictures, drawn at start-up: one per item kind, the few carried props that are shown
/// outside the slots (pillow, cheese, the cages), the energy bottle, and the coin and star of the counters.
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// The Pin, Scissors and Palas pictures also serve FindIcons.ForObject, so a change to their
    /// drawings shows there too. ForItem does not return Pillow, Cheese, the two cages, Coin or
    /// Star; those are used by constant.
    /// </summary>
    public const string Trap = "icon.trap", Shampoo = "icon.shampoo", Pin = "icon.pin", Palas = "icon.palas",
        Opener = "icon.opener", Scissors = "icon.scissors", Hammer = "icon.hammer", Gloves = "icon.gloves",
        Saw = "icon.saw", Skateboard = "icon.skateboard", Bomb = "icon.bomb", Screwdriver = "icon.screwdriver",
        Jug = "icon.jug", Glue = "icon.glue", Beehive = "icon.beehive", Energy = "icon.energy",
        Pillow = "icon.pillow", Cheese = "icon.cheese", CheeseCage = "icon.cheesecage", MouseCage = "icon.mousecage",
        Coin = "icon.coin", Star = "icon.star";

    /// <summary>
    /// IconPainter shades colours by height, from 1.12 times at the top to about 0.88 at the
    /// bottom, so a colour comes out as written only around y = 64.
    /// </summary>
    private static readonly Rgba Metal = Rgba.Hex("#c9d1d9"), DarkMetal = Rgba.Hex("#6b7785"), Wood = Rgba.Hex("#c58a4e"),
        DarkWood = Rgba.Hex("#8a5a2b"), Red = Rgba.Hex("#e63946"), Yellow = Rgba.Hex("#ffd23f"), Orange = Rgba.Hex("#ff8c42"),
        White = Rgba.Hex("#fbfbf7"), Shine = Rgba.Hex("#ffffffb0");

    /// <summary>
    /// A new item needs a constant, an entry here and a case in ForItem. The two cages share one
    /// method, wrapped in lambdas because a recipe takes no arguments.
    /// </summary>
    private static readonly (string Name, Func<IconPainter> Draw)[] Recipes =
    [
        (Trap, MouseTrap), (Shampoo, ShampooBottle), (Pin, SewingPin), (Palas, Pliers), (Opener, BottleOpener),
        (Scissors, ScissorsIcon), (Hammer, HammerIcon), (Gloves, Glove), (Saw, HandSaw), (Skateboard, Board),
        (Bomb, BombIcon), (Screwdriver, ScrewdriverIcon), (Jug, WaterJug), (Glue, GlueBottle), (Beehive, Hive),
        (Energy, EnergyBottle), (Pillow, PillowIcon), (Cheese, CheeseWedge), (CheeseCage, () => Cage(withMouse: false)),
        (MouseCage, () => Cage(withMouse: true)), (Coin, CoinIcon), (Star, StarIcon),
    ];

    /// <summary>The picture of each item code's slot icon.</summary>
    public static string ForItem(string itemCode) => itemCode switch
    {
        "shampooi" => Shampoo,
        "pini" => Pin,
        "palasi" => Palas,
        "openeri" => Opener,
        "scissori" => Scissors,
        "trapi" => Trap,
        "hammeri" => Hammer,
        "glovi" => Gloves,
        "sawi" => Saw,
        "boardi" => Skateboard,
        "bombi" => Bomb,
        "paichkassi" => Screwdriver,
        "jugi" => Jug,
        "gluei" => Glue,
        "beehivi" => Beehive,
        "energyi" => Energy,
        _ => throw new ArgumentOutOfRangeException(nameof(itemCode), itemCode, "No icon for this item."),
    };

    /// <remarks>Recipes share no state, so they render in parallel.</remarks>
    public static IReadOnlyList<TextureImage> Create()
    {
        var images = new TextureImage[Recipes.Length];
        // The result is in the order of Recipes, whichever picture finishes first. A recipe that
        // throws surfaces here as an AggregateException.
        Parallel.For(0, Recipes.Length, i => images[i] = Recipes[i].Draw().Render(Recipes[i].Name));
        return images;
    }

    /// <summary>
    /// The metal bar is three segments in one Union, open to the right, so the trigger and the
    /// cheese can lie across its open side.
    /// </summary>
    private static IconPainter MouseTrap() => new IconPainter()
        .Part(Box(64, 84, 56, 30, 9), Wood)
        .Detail(Box(64, 76, 50, 18, 7), Rgba.Hex("#dba56a"))
        .Detail(Segment(16, 108, 112, 108, 1.5f), DarkWood)
        .Part(Union(Segment(16, 54, 66, 54, 5), Segment(16, 54, 16, 104, 5), Segment(16, 104, 66, 104, 5)), Metal)
        .Part(Union(Ring(66, 79, 11, 4), Ring(66, 79, 4, 2.5f)), DarkMetal)
        .Part(Segment(70, 74, 104, 60, 3), Metal)
        .Part(Box(96, 102, 18, 5, 2), DarkMetal)
        .Part(Polygon(76, 100, 116, 100, 116, 62), Yellow)
        .Detail(Circle(108, 88, 4.5f), Rgba.Hex("#e9a800"))
        .Detail(Circle(98, 94, 3), Rgba.Hex("#e9a800"));

    /// <summary>
    /// The outline also grows into the holes of the bubbles, 4.5 pixels from the ring. That fills
    /// the small bubble's hole with ink, while the larger one stays clear in its middle.
    /// </summary>
    private static IconPainter ShampooBottle() => new IconPainter()
        .Part(Box(60, 80, 28, 38, 14), Rgba.Hex("#3bb7c4"))
        .Part(Box(60, 36, 12, 8, 2), Rgba.Hex("#2a8f9a"))
        .Part(Box(60, 24, 17, 8, 4), Rgba.Hex("#ff6f91"))
        .Detail(Box(60, 82, 19, 17, 6), White)
        .Detail(Circle(60, 82, 8), Rgba.Hex("#ff6f91"))
        .Detail(Box(44, 64, 3, 16, 3), Shine)
        .Part(Ring(102, 40, 8, 2.5f), Rgba.Hex("#bde0fe"))
        .Part(Ring(108, 64, 5, 2f), Rgba.Hex("#bde0fe"));

    /// <summary>
    /// The head is drawn after the shaft and hides its upper end, which lies about 7 pixels from
    /// the head's centre, well within the radius of 17.
    /// </summary>
    private static IconPainter SewingPin() => new IconPainter()
        .Part(Segment(30, 100, 88, 42, 3.5f), Metal)
        .Part(Polygon(22, 108, 27, 97, 33, 103), Metal)
        .Part(Circle(92, 36, 17), Red)
        .Detail(Circle(86, 30, 5), Shine);

    /// <summary>
    /// The two halves mirror each other about x = 64, so paired x values add up to 128 (60 and 68,
    /// 36 and 92). The jaws are a single polygon, and only the thin dark line down the middle parts
    /// them.
    /// </summary>
    private static IconPainter Pliers() => new IconPainter()
        .Part(Polygon(58, 56, 70, 56, 68, 12, 62, 12), Metal)
        .Detail(Segment(64, 16, 64, 50, 1.2f), DarkMetal)
        .Part(Segment(60, 60, 36, 112, 9), Red)
        .Part(Segment(68, 60, 92, 112, 9), Red)
        .Part(Segment(60, 58, 50, 78, 7), Metal)
        .Part(Segment(68, 58, 78, 78, 7), Metal)
        .Part(Circle(64, 58, 10), DarkMetal)
        .Detail(Circle(64, 58, 3.5f), Rgba.Hex("#2b2d42"));

    /// <summary>
    /// The circle cuts the hole and the turned box carries it out through the rim: its far end lies
    /// about 30 from the head's centre, beyond the radius of 26. As the cut is in the shape itself,
    /// the outline follows the mouth.
    /// </summary>
    private static IconPainter BottleOpener() => new IconPainter()
        .Part(Segment(28, 104, 74, 58, 12), Orange)
        .Detail(Segment(24, 102, 70, 56, 3), Shine)
        .Part(Circle(88, 42, 26).Minus(Union(Circle(92, 38, 12), Box(104, 30, 10, 6, 0, -45))), Metal)
        .Detail(Circle(80, 52, 4), DarkMetal);

    /// <summary>
    /// The second blade mirrors the first about x = 64 and lies over it; its lighter colour tells
    /// them apart. The rivet comes last, to sit on top of the crossing.
    /// </summary>
    private static IconPainter ScissorsIcon() => new IconPainter()
        .Part(Polygon(50, 84, 62, 80, 104, 14, 92, 10), Metal)
        .Part(Polygon(78, 84, 66, 80, 24, 14, 36, 10), Rgba.Hex("#e3e8ed"))
        .Part(Ring(42, 98, 15, 6), Orange)
        .Part(Ring(86, 98, 15, 6), Orange)
        .Part(Segment(52, 86, 47, 90, 5), Orange)
        .Part(Segment(76, 86, 81, 90, 5), Orange)
        .Part(Circle(64, 62, 6), DarkMetal);

    /// <summary>
    /// The head's 31 degrees set it square to the handle, which runs 40 across and 66 up:
    /// atan(40/66) is about 31. Positive angles turn clockwise on screen. If the handle's slope
    /// changes, the three boxes must turn with it.
    /// </summary>
    private static IconPainter HammerIcon() => new IconPainter()
        .Part(Segment(36, 112, 76, 46, 7.5f), Wood)
        .Detail(Segment(40, 104, 70, 54, 2), Rgba.Hex("#dba56a"))
        .Part(Box(78, 40, 34, 13, 4, 31), DarkMetal)
        .Detail(Box(76, 36, 30, 4, 2, 31), Rgba.Hex("#95a1ad"))
        .Part(Box(104, 56, 8, 14, 3, 31), DarkMetal);

    /// <summary>
    /// The fingers share one colour and are told apart by ink alone: their tips stand 16 apart,
    /// which leaves gaps narrower than two outlines (9 pixels), so the outline fills them. Spread
    /// wider, they would show background between them.
    /// </summary>
    private static IconPainter Glove() => new IconPainter()
        .Part(Box(66, 78, 27, 30, 14), Yellow)
        .Part(Segment(46, 66, 44, 26, 7), Yellow)
        .Part(Segment(60, 62, 60, 16, 7.5f), Yellow)
        .Part(Segment(74, 62, 76, 20, 7.5f), Yellow)
        .Part(Segment(88, 68, 92, 32, 7), Yellow)
        .Part(Segment(42, 88, 20, 62, 8.5f), Yellow)
        .Part(Box(66, 112, 29, 10, 4), Rgba.Hex("#f4a300"))
        .Detail(Segment(54, 96, 78, 96, 1.5f), Rgba.Hex("#e9a800"));

    private static IconPainter HandSaw()
    {
        var teeth = new List<Shape>();
        // Nine teeth, 8 wide, for x from 16 to 80. Their roots drop 0.12 per pixel, a little less
        // than the blade's lower edge (10 over 76, about 0.13), so they start just inside the
        // blade and leave no gap. The first tooth is (16, 72), (24, 72.96) with its tip at (20,
        // 80.48).
        for (float x = 16; x < 84; x += 8) teeth.Add(Polygon(x, 72 + (x - 16) * 0.12f, x + 8, 72 + (x - 8) * 0.12f, x + 4, 80 + (x - 12) * 0.12f));
        return new IconPainter()
            .Part(Polygon(12, 56, 88, 36, 88, 82, 12, 72), Metal)
            .Part(Union(teeth.ToArray()), Metal)
            .Detail(Segment(20, 60, 80, 45, 1.5f), Shine)
            .Part(Box(102, 60, 17, 28, 10).Minus(Ellipse(104, 58, 6, 13)), Red)
            .Detail(Circle(92, 48, 2.5f), DarkMetal)
            .Detail(Circle(92, 70, 2.5f), DarkMetal);
    }

    /// <summary>
    /// The ends of the deck rise from y = 64 to 54, and the dark strip follows the same bends a few
    /// pixels higher, so both need changing together.
    /// </summary>
    private static IconPainter Board() => new IconPainter()
        .Part(Union(Segment(16, 54, 30, 64, 6), Segment(30, 64, 98, 64, 6), Segment(98, 64, 112, 54, 6)), Rgba.Hex("#7b5cff"))
        .Detail(Union(Segment(18, 51, 30, 60, 2), Segment(30, 60, 98, 60, 2), Segment(98, 60, 110, 51, 2)), Rgba.Hex("#2b2d42"))
        .Part(Box(40, 76, 10, 5, 2), DarkMetal)
        .Part(Box(88, 76, 10, 5, 2), DarkMetal)
        .Part(Circle(40, 88, 11), Orange)
        .Part(Circle(88, 88, 11), Orange)
        .Detail(Circle(40, 88, 4), Rgba.Hex("#fff1d6"))
        .Detail(Circle(88, 88, 4), Rgba.Hex("#fff1d6"));

    /// <summary>
    /// The spark covers the end of the fuse. The yellow star has the same centre and eight points
    /// at half the size, so its rays lie inside the orange ones.
    /// </summary>
    private static IconPainter BombIcon() => new IconPainter()
        .Part(Circle(56, 76, 38), Rgba.Hex("#3a3d55"))
        .Detail(Ellipse(42, 60, 10, 7), Rgba.Hex("#ffffff60"))
        .Part(Box(82, 42, 11, 9, 2, 45), DarkMetal)
        .Part(Union(Segment(88, 34, 98, 26, 3), Segment(98, 26, 102, 16, 3)), Rgba.Hex("#a67c52"))
        .Part(Star(106, 12, 12, 5, 8), Orange)
        .Detail(Star(106, 12, 6, 2.5f, 8), Yellow);

    /// <summary>
    /// The shaft rises at 45 degrees, hence the -45 of both boxes. The collar is drawn last to hide
    /// the joint between handle and shaft.
    /// </summary>
    private static IconPainter ScrewdriverIcon() => new IconPainter()
        .Part(Segment(56, 72, 104, 24, 4.5f), Metal)
        .Part(Box(106, 22, 5, 3, 1, -45), DarkMetal)
        .Part(Segment(24, 104, 52, 76, 14), Red)
        .Detail(Segment(20, 96, 44, 72, 2), Rgba.Hex("#ff8a94"))
        .Part(Box(56, 72, 9, 6, 2, -45), DarkMetal);

    private static IconPainter WaterJug()
    {
        // The body is kept in a variable because the water is cut from the same shape: Grow(-4)
        // pulls it in by 4 pixels to leave a rim of glass, and the box cuts it off at y = 98 - 26
        // = 72, the water level. The handle's ring is clipped at x = 90, where the round of the
        // body ends.
        var body = Union(Circle(58, 82, 32), Box(58, 58, 22, 26, 6), Polygon(30, 34, 46, 30, 48, 50));
        return new IconPainter()
            .Part(Ring(92, 72, 17, 5).Within(Box(104, 72, 14, 24)), Rgba.Hex("#9fc9d6"))
            .Part(body, Rgba.Hex("#cde8ef"))
            .Detail(body.Grow(-4).Within(Box(58, 98, 40, 26)), Rgba.Hex("#3d8fc4"))
            .Detail(Box(44, 70, 3, 14, 3), Shine);
    }

    /// <summary>
    /// The nozzle goes first so the bottle's top edge, at y = 46, covers its base at y = 48. The
    /// drop joins a circle and a triangle in one shape.
    /// </summary>
    private static IconPainter GlueBottle() => new IconPainter()
        .Part(Polygon(44, 48, 76, 48, 60, 10), Orange)
        .Part(Box(60, 82, 28, 36, 10), White)
        .Detail(Box(60, 84, 20, 16, 4), Orange)
        .Detail(Circle(60, 84, 7), White)
        .Part(Union(Circle(100, 46, 9), Polygon(92, 42, 108, 42, 100, 26)), White);

    private static IconPainter Hive()
    {
        // The tiers go from the bottom up, each overlapping the one below, and the entrance
        // follows so that no tier covers it.
        var hive = new IconPainter()
            .Part(Ellipse(60, 100, 46, 14), Rgba.Hex("#e9a23b"))
            .Part(Ellipse(60, 82, 42, 14), Rgba.Hex("#f4c45a"))
            .Part(Ellipse(60, 64, 34, 13), Rgba.Hex("#e9a23b"))
            .Part(Ellipse(60, 47, 24, 12), Rgba.Hex("#f4c45a"))
            .Part(Ellipse(60, 33, 12, 9), Rgba.Hex("#e9a23b"))
            .Detail(Ellipse(60, 102, 10, 8).Within(Box(60, 104, 12, 8)), Rgba.Hex("#3b2a1a"));
        return hive
            .Part(Ellipse(106, 24, 10, 7), Yellow)
            .Detail(Box(103, 24, 2, 7), Rgba.Hex("#2b2d42"))
            .Detail(Box(109, 24, 2, 7), Rgba.Hex("#2b2d42"))
            .Part(Ellipse(102, 14, 6, 5), Rgba.Hex("#e8f4ff"));
    }

    /// <summary>
    /// The bolt's numbers are x, y pairs in order round its edge; swapping two points would make
    /// the edge cross itself.
    /// </summary>
    private static IconPainter EnergyBottle() => new IconPainter()
        .Part(Box(64, 80, 30, 38, 12), Rgba.Hex("#06d6a0"))
        .Part(Box(64, 36, 13, 8, 2), Rgba.Hex("#04a57b"))
        .Part(Box(64, 24, 17, 8, 4), Rgba.Hex("#2b2d42"))
        .Detail(Polygon(70, 54, 50, 86, 62, 86, 56, 108, 80, 74, 67, 74, 76, 54), Yellow)
        .Detail(Box(44, 70, 3, 16, 3), Shine);

    /// <summary>
    /// The box's corner radius of 22 rounds the corners away and the four circles put tips back.
    /// They only just touch: a tip's centre is about 6.3 from the rounded corner and its radius is
    /// 7, so a radius under 6.3 would set it loose.
    /// </summary>
    private static IconPainter PillowIcon() => new IconPainter()
        .Part(Union(Box(64, 66, 48, 30, 22), Circle(18, 38, 7), Circle(110, 38, 7), Circle(18, 94, 7), Circle(110, 94, 7)), Rgba.Hex("#bde0fe"))
        .Detail(Box(64, 66, 38, 20, 16), Rgba.Hex("#d7ecff"))
        .Detail(Segment(36, 66, 92, 66, 1.2f), Rgba.Hex("#8fb8e0"));

    /// <summary>
    /// The side and the top share the edge from (14, 80) to (114, 58); move both polygons' points
    /// together or a gap opens. The holes all lie on the side face.
    /// </summary>
    private static IconPainter CheeseWedge() => new IconPainter()
        .Part(Polygon(14, 94, 114, 94, 114, 58, 14, 80), Yellow)
        .Part(Polygon(14, 80, 114, 58, 88, 42), Rgba.Hex("#ffe27a"))
        .Detail(Circle(40, 86, 5), Rgba.Hex("#e9a800"))
        .Detail(Circle(70, 80, 7), Rgba.Hex("#e9a800"))
        .Detail(Circle(98, 78, 4), Rgba.Hex("#e9a800"));

    private static IconPainter Cage(bool withMouse)
    {
        // The contents are details inside the panel, so both cages have the same silhouette. The
        // panel is translucent, but as a part it has the outline's ink beneath it, and its colour
        // blends with that ink.
        var cage = new IconPainter().Part(Box(64, 68, 48, 42, 4), Rgba.Hex("#fff3dc60")).Part(Box(64, 112, 50, 6, 3), DarkWood);
        if (withMouse)
            cage.Detail(Ellipse(58, 90, 28, 17), Rgba.Hex("#9aa0a6"))
                .Detail(Circle(86, 82, 12), Rgba.Hex("#9aa0a6"))
                .Detail(Circle(82, 68, 7), Rgba.Hex("#f4b6c2"))
                .Detail(Circle(92, 80, 2.5f), Rgba.Hex("#2b2d42"))
                .Detail(Segment(32, 96, 20, 104, 2.5f), Rgba.Hex("#f4b6c2"));
        else
            cage.Detail(Polygon(30, 106, 98, 106, 98, 76, 30, 94), Yellow)
                .Detail(Polygon(30, 94, 98, 76, 80, 66), Rgba.Hex("#ffe27a"))
                .Detail(Circle(52, 100, 4), Rgba.Hex("#e9a800"))
                .Detail(Circle(78, 96, 5), Rgba.Hex("#e9a800"));
        cage.Part(Box(64, 26, 50, 5, 3), DarkMetal)
            .Part(Ring(64, 16, 8, 2.5f).Within(Box(64, 12, 10, 6)), DarkMetal);
        // Five bars, at x = 18, 41, 64, 87 and 110; the last needs the <=. They are drawn after
        // the contents so that the mouse or cheese appears behind them.
        for (float x = 18; x <= 110; x += 23f) cage.Detail(Segment(x, 28, x, 108, 2), DarkMetal);
        return cage;
    }

    private static IconPainter CoinIcon() => new IconPainter()
        .Part(Circle(64, 64, 50), Rgba.Hex("#f6b92b"))
        .Detail(Ring(64, 64, 38, 3), Rgba.Hex("#d58f10"))
        .Detail(Star(64, 66, 24, 10, 5), Rgba.Hex("#ffdf6e"))
        .Detail(Ellipse(46, 40, 12, 7), Shine);

    /// <summary>
    /// Both stars share centre and point count, so the lighter one sits evenly inside the other.
    /// </summary>
    private static IconPainter StarIcon() => new IconPainter()
        .Part(Star(64, 68, 56, 24, 5), Rgba.Hex("#ffd23f"))
        .Detail(Star(64, 68, 30, 13, 5), Rgba.Hex("#ffe78a"))
        .Detail(Ellipse(52, 50, 8, 5), Shine);
}
