/*
 * Paints the menus' pictures in code, one method for a picture, or one for both faces, and gives
 * each image its name constant. Create runs the methods listed in Recipes and returns the images
 * in that list's order. A method makes its own Painter, lays shapes on it from back to front, so
 * that a later fill covers an earlier one, and ends with ToImage. Shapes are functions from a
 * point to a signed distance, below zero inside, and y grows downwards. The methods share only
 * constant colours and a few helpers, which lets them run at the same time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using BrimHouse.Economy;
using BrimHouse.Platform.Graphics;
using static BrimHouse.Scenes.Menus.Art.Shapes;

namespace BrimHouse.Scenes.Menus.Art;

/// <summary>The menus' pictures: coins, gifts, locks, icons, the fortune wheel's face and the promotion tiles.</summary>
public static class MenuPictures
{
    public const string Coin = "menu_coin";
    public const string CoinStack = "menu_coin_stack";
    public const string CoinPile = "menu_coin_pile";
    public const string Chest = "menu_chest";
    public const string Gift = "menu_gift";
    public const string Lock = "menu_lock";
    public const string Check = "menu_check";
    /// <summary>
    /// Inside this class the plain name Star means this constant and hides the shape from the
    /// static using, so the shape has to be written Shapes.Star.
    /// </summary>
    public const string Star = "menu_star";
    public const string Video = "menu_video";
    public const string WheelFace = "menu_wheel_face";
    public const string WheelPointer = "menu_wheel_pointer";
    public const string SpinButton = "menu_spin_button";
    public const string Search = "menu_search";
    public const string Bag = "menu_bag";
    public const string Games = "menu_games";
    public const string Shield = "menu_shield";
    public const string Home = "menu_home";
    public const string Play = "menu_play";
    public const string BoyFace = "menu_face_boy";
    public const string GirlFace = "menu_face_girl";
    public const string PromoBins = "menu_promo_bins";
    public const string PromoSiren = "menu_promo_siren";
    public const string PromoCake = "menu_promo_cake";
    public const string Arrow = "menu_arrow";

    private static readonly Rgba Ink = Rgba.Hex("#3b2a1a");
    private static readonly Rgba GoldLight = Rgba.Hex("#ffe680");
    private static readonly Rgba GoldMid = Rgba.Hex("#f5b82e");
    private static readonly Rgba GoldDark = Rgba.Hex("#c98512");
    private static readonly Rgba Tangerine = Rgba.Hex("#f28c28");
    private static readonly Rgba Teal = Rgba.Hex("#4aa3a2");
    private static readonly Rgba Berry = Rgba.Hex("#d9534f");
    private static readonly Rgba Cream = Rgba.Hex("#fff3dc");
    /// <summary>
    /// Shared by the pictures' drop shadows, so a change here shows in nearly all of them.
    /// </summary>
    private static readonly Rgba SoftShadow = Rgba.Hex("#00000055");

    /// <summary>
    /// Holds the methods themselves, so nothing is painted when the class loads. A picture missing
    /// from this list is never made, even if its name constant exists. The two faces need lambdas
    /// because they pass arguments to one shared method.
    /// </summary>
    private static readonly Func<TextureImage>[] Recipes =
    [
        WheelFacePicture, CoinPicture, CoinStackPicture, CoinPilePicture, ChestPicture, GiftPicture, LockPicture, CheckPicture,
        StarPicture, VideoPicture, WheelPointerPicture, SpinButtonPicture, SearchPicture, BagPicture, GamesPicture,
        ShieldPicture, HomePicture, PlayPicture, () => Face(BoyFace, girl: false), () => Face(GirlFace, girl: true),
        BinsPicture, SirenPicture, CakePicture, ArrowPicture,
    ];

    /// <remarks>Recipes share nothing, so they paint side by side, the big wheel first.</remarks>
    public static IReadOnlyList<TextureImage> Create()
    {
        var images = new TextureImage[Recipes.Length];
        // Each run writes only the slot of its own index, so no lock is needed and the result
        // keeps the order of Recipes whichever picture finishes first. An exception in a recipe
        // comes out of this call wrapped in an AggregateException.
        Parallel.For(0, Recipes.Length, i => images[i] = Recipes[i]());
        return images;
    }

    /// <summary>
    /// Gives a fill colour that depends on height alone: top at y0 and above, bottom at y1 and
    /// below, blended between. From 62 to 114, a point at y 88 gets (88 - 62) / 52 = 0.5, an even
    /// mix. y0 and y1 must differ, since their difference is the divisor. The function runs for a
    /// great many points, so the attribute has it fully optimised from its first call.
    /// </summary>
    private static Func<Vector2, Rgba> Vertical(Rgba top, Rgba bottom, float y0, float y1) =>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Rgba.Lerp(top, bottom, Math.Clamp((p.Y - y0) / (y1 - y0), 0, 1));

    /// <summary>
    /// Draws a coin seen from the front. All its measures are fractions of r, so the same code
    /// serves the large coin of radius 56 and the small ones on the wheel and the chest.
    /// </summary>
    private static void PaintCoin(Painter p, Vector2 c, float r)
    {
        // The shadow's offset and softness add up to 1.23 r from the centre, so its area is 1.3 r;
        // the tighter area of the other layers would cut it off.
        p.Shadow(Circle(c, r), new Vector2(0, r * 0.08f), r * 0.15f, SoftShadow, Area.Around(c, r * 1.3f));
        p.Fill(Circle(c, r), GoldDark, within: Area.Around(c, r + 2));
        // The lighter disc stops at 0.86 r and leaves the dark gold beneath showing as the coin's
        // rim.
        p.Fill(Circle(c, r * 0.86f), Vertical(GoldLight, GoldMid, c.Y - r, c.Y + r), within: Area.Around(c, r));
        p.Fill(Ring(c, r * 0.68f, r * 0.07f), GoldDark.WithAlpha(170), within: Area.Around(c, r));
        p.Fill(Shapes.Star(c, r * 0.42f, r * 0.18f), Rgba.Hex("#e39b1c"), within: Area.Around(c, r));
        // A faint highlight up and to the left; it goes on last so that it lies over the star and
        // the ring too.
        p.Fill(Ellipse(c + new Vector2(-r * 0.35f, -r * 0.45f), new Vector2(r * 0.28f, r * 0.14f)), Rgba.White.WithAlpha(110), within: Area.Around(c, r));
    }

    private static TextureImage CoinPicture()
    {
        var p = new Painter(128, 128);
        PaintCoin(p, new Vector2(64, 62), 56);
        return p.ToImage(Coin);
    }

    /// <summary>A coin seen edge-on as part of a stack.</summary>
    private static void PaintCoinEdge(Painter p, Vector2 c, float r)
    {
        // The height is 0.36 of the width, which makes the round coin look tilted away from the
        // viewer.
        var radii = new Vector2(r, r * 0.36f);
        // The same ellipse moved down by 0.14 r is the coin's thickness: the face painted next
        // covers all but its lower edge. For r 42 that edge is about 6 units deep.
        p.Fill(Ellipse(c + new Vector2(0, r * 0.14f), radii), GoldDark, within: Area.Around(c, r + 4));
        p.Fill(Ellipse(c, radii), Vertical(GoldLight, GoldMid, c.Y - radii.Y, c.Y + radii.Y), within: Area.Around(c, r + 4));
        p.Fill(Outline(Ellipse(c, radii * 0.7f), 3), GoldDark.WithAlpha(150), within: Area.Around(c, r));
    }

    private static TextureImage CoinStackPicture()
    {
        var p = new Painter(128, 128);
        p.Shadow(Ellipse(new Vector2(64, 112), new Vector2(46, 12)), Vector2.Zero, 10, SoftShadow);
        // Goes from the bottom coin at y 104 up to the top one at 104 - 4 * 13 = 52, so that each
        // coin overlaps the one below it. Counting the other way would bury the upper coins.
        for (int i = 0; i < 5; i++) PaintCoinEdge(p, new Vector2(64, 104 - i * 13), 42);
        return p.ToImage(CoinStack);
    }

    private static TextureImage CoinPilePicture()
    {
        var p = new Painter(128, 128);
        p.Shadow(Ellipse(new Vector2(64, 112), new Vector2(56, 12)), Vector2.Zero, 10, SoftShadow);
        // Three rows of three, two and one coins, listed from the bottom up, because the loop
        // paints in this order and the upper rows must cover the lower ones.
        Vector2[] spots = [new(30, 100), new(64, 104), new(98, 100), new(46, 84), new(82, 84), new(64, 66)];
        foreach (var s in spots) PaintCoinEdge(p, s, 26);
        // The two coins facing the viewer come after the pile so that they seem to lean against
        // it.
        PaintCoin(p, new Vector2(40, 56), 22);
        PaintCoin(p, new Vector2(86, 50), 24);
        return p.ToImage(CoinPile);
    }

    private static TextureImage ChestPicture()
    {
        var p = new Painter(128, 128);
        var wood = Rgba.Hex("#a0612e");
        var woodDark = Rgba.Hex("#6e3f1c");
        p.Shadow(Ellipse(new Vector2(64, 114), new Vector2(54, 10)), Vector2.Zero, 10, SoftShadow);
        // Coins spilling over the open lid.
        PaintCoinEdge(p, new Vector2(46, 54), 20);
        // These coins are painted before the box and its edge strip, which then hide their lower
        // parts; painted later they would float in front of the chest.
        PaintCoinEdge(p, new Vector2(78, 52), 22);
        PaintCoin(p, new Vector2(62, 42), 18);
        // The box is centred at 88 and 52 high, so it runs from 62 to 114, the same range as its
        // gradient. Move one and the other has to follow.
        p.Fill(RoundedRect(new Vector2(64, 88), new Vector2(104, 52), 8), Vertical(wood, woodDark, 62, 114));
        p.Fill(RoundedRect(new Vector2(64, 60), new Vector2(110, 16), 6), Rgba.Hex("#8a4f24"));
        foreach (float x in new[] { 30f, 98f })
            p.Fill(RoundedRect(new Vector2(x, 88), new Vector2(12, 52), 3), GoldMid);
        // The lock plate, with a keyhole made of a dot and a short stroke that starts at the dot's
        // centre.
        p.Fill(RoundedRect(new Vector2(64, 78), new Vector2(22, 26), 5), GoldMid);
        p.Fill(Circle(new Vector2(64, 76), 4), woodDark);
        p.Fill(Segment(new Vector2(64, 76), new Vector2(64, 84), 3), woodDark);
        return p.ToImage(Chest);
    }

    private static TextureImage GiftPicture()
    {
        var p = new Painter(128, 128);
        var red = Rgba.Hex("#e0524a");
        var redDark = Rgba.Hex("#a8322c");
        p.Shadow(RoundedRect(new Vector2(64, 84), new Vector2(92, 64), 10), new Vector2(0, 5), 10, SoftShadow);
        p.Fill(RoundedRect(new Vector2(64, 86), new Vector2(86, 62), 8), Vertical(red, redDark, 55, 117));
        // The lid reaches from 45 to 67 and the box begins at 55, so the lid covers the top of the
        // box and no gap shows between them. It is also 14 wider, which gives the overhang.
        p.Fill(RoundedRect(new Vector2(64, 56), new Vector2(100, 22), 7), Vertical(Rgba.Hex("#f06a5f"), red, 45, 67));
        p.Fill(RoundedRect(new Vector2(64, 84), new Vector2(18, 66), 3), GoldMid);
        // Bow: two loops and a knot.
        p.Fill(Ellipse(new Vector2(46, 36), new Vector2(18, 11)), GoldMid);
        p.Fill(Ellipse(new Vector2(82, 36), new Vector2(18, 11)), GoldMid);
        // The smaller dark ellipses share the centres of the loops and make them look hollow.
        p.Fill(Ellipse(new Vector2(46, 36), new Vector2(9, 5)), GoldDark);
        p.Fill(Ellipse(new Vector2(82, 36), new Vector2(9, 5)), GoldDark);
        // The knot is last because it hides the inner ends of both loops.
        p.Fill(Circle(new Vector2(64, 40), 9), GoldLight);
        return p.ToImage(Gift);
    }

    private static TextureImage LockPicture()
    {
        var p = new Painter(128, 128);
        var c = new Vector2(64, 50);
        // The shackle is a ring with its lower part taken away: the subtracted function is below
        // zero where y is greater than 54. The body starts at 84 - 30 = 54 too, so the cut ends
        // meet its top edge.
        p.Fill(Subtract(Ring(c, 26, 11), p2 => c.Y + 4 - p2.Y), Rgba.Hex("#8d8a94"));
        // The same cut on a thinner ring of the same radius puts a light streak along the middle
        // of the shackle.
        p.Fill(Subtract(Ring(c, 26, 4), p2 => c.Y + 4 - p2.Y), Rgba.Hex("#c9c6cf"));
        p.Shadow(RoundedRect(new Vector2(64, 84), new Vector2(76, 60), 12), new Vector2(0, 4), 8, SoftShadow);
        p.Fill(RoundedRect(new Vector2(64, 84), new Vector2(76, 60), 12), Vertical(GoldLight, GoldDark, 54, 114));
        p.Fill(Circle(new Vector2(64, 78), 8), Ink);
        p.Fill(Segment(new Vector2(64, 80), new Vector2(64, 96), 7), Ink);
        return p.ToImage(Lock);
    }

    private static TextureImage CheckPicture()
    {
        var p = new Painter(128, 128);
        p.Shadow(Circle(new Vector2(64, 64), 54), new Vector2(0, 4), 8, SoftShadow);
        p.Fill(Circle(new Vector2(64, 64), 54), Vertical(Rgba.Hex("#6ccf6a"), Rgba.Hex("#3a9a47"), 10, 118));
        // The tick is one line through three points, 14 thick, so its two arms join without a
        // seam.
        p.Fill(Polyline([new(36, 66), new(56, 86), new(94, 44)], 14), Rgba.White);
        return p.ToImage(Check);
    }

    private static TextureImage StarPicture()
    {
        var p = new Painter(128, 128);
        var c = new Vector2(64, 68);
        p.Shadow(Shapes.Star(c, 58, 26), new Vector2(0, 4), 8, SoftShadow);
        p.Fill(Shapes.Star(c, 58, 26), GoldDark);
        // A smaller star on the same centre leaves the dark one visible as an outline.
        p.Fill(Shapes.Star(c, 50, 22), Vertical(GoldLight, GoldMid, 14, 110));
        return p.ToImage(Star);
    }

    private static TextureImage VideoPicture()
    {
        var p = new Painter(128, 128);
        p.Shadow(RoundedRect(new Vector2(64, 66), new Vector2(108, 80), 16), new Vector2(0, 4), 8, SoftShadow);
        p.Fill(RoundedRect(new Vector2(64, 64), new Vector2(108, 80), 16), Vertical(Rgba.Hex("#5cc3c1"), Rgba.Hex("#2f7f7e"), 24, 104));
        // The play triangle is centred on the panel's middle height: 42 and 86 are both 22 away
        // from 64.
        p.Fill(Polygon([new(52, 42), new(52, 86), new(88, 64)]), Rgba.White);
        return p.ToImage(Video);
    }

    /// <summary>
    /// The wheel: twelve sectors, the sector of angle a (30 … 360) centred a degrees counter-clockwise from the top,
    /// so the spin that stops at -a brings it under the pointer; each carries its prize.
    /// </summary>
    private static TextureImage WheelFacePicture()
    {
        // Drawn on a 1024 design, painted at 768 pixels: sharp at the size it is shown, quick to paint.
        const int size = 1024;
        // The factor 0.75 maps the 1024 design onto 768 pixels, so all coordinates below are in
        // design units. If the design size, the pixel size or the factor changes, the others must
        // still agree: 1024 * 0.75 = 768.
        var p = new Painter(768, 768, 0.75f);
        var c = new Vector2(size / 2f);
        float rim = 500, face = 452;
        // Entry k - 1 belongs to the sector centred at 30 * k degrees. The sector at the top is
        // painted in GoldLight instead of its entry here.
        Rgba[] colours = [Tangerine, Cream, Teal, Rgba.Hex("#f6c453"), Berry, Cream, Rgba.Hex("#7a5fb0"), Rgba.Hex("#f6c453"), Tangerine, Cream, Teal, Berry];

        // The wooden rim with its lighter inlay, in one pass.
        var woodTop = Rgba.Hex("#7b4a26");
        var woodBottom = Rgba.Hex("#4e2b14");
        var inlay = Rgba.Hex("#a8703f");
        p.Fill(Circle(c, rim), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (at) =>
        {
            var wood = Rgba.Lerp(woodTop, woodBottom, (at.Y - c.Y + rim) / (2 * rim));
            // Below zero within 3 units of radius 494, which is the inlay: at 494 it is -3 and the
            // blend gives pure inlay, at 480 it is 11 and gives pure wood. Adding 0.5 before
            // clamping softens the border over one unit.
            float band = MathF.Abs(Vector2.Distance(at, c) - (rim - 6)) - 3;
            return Rgba.Lerp(inlay, wood, Math.Clamp(0.5f + band, 0, 1));
        }, within: Area.Around(c, rim));
        // All twelve sectors and the dividers between them in one pass: the colour follows the angle, shading
        // darkens towards the rim, and a cream line runs along each sector edge.
        var divider = Rgba.Hex("#fff8ea");
        p.Fill(Circle(c, face), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (at) =>
        {
            var d = at - c;
            float r = d.Length();
            // The remainder in C# keeps the sign, so 360 is added before the second one: -30
            // becomes 330 and falls into sector 11. The result is in the range from 0 up to 360.
            float angle = ((Angle(d) % 360) + 360) % 360;
            // Rounding puts the sector's centre, not its edge, at a multiple of 30: angles from
            // about 15 to 45 give 1. The top sector is split over both ends, 0 and 12.
            int k = (int)MathF.Round(angle / 30f);
            // The remainder test catches both 0 and 12 before the lookup; without it, 0 would ask
            // for index -1. The brightness falls from 1.04 at the centre to 0.90 at the rim.
            var fill = (k % 12 == 0 ? GoldLight : colours[k - 1]).Scaled(1.04f - 0.14f * r / face);
            // Sector edges lie at 15, 45, 75 and so on; this is the distance in degrees to the
            // nearest one. At 40 degrees it is 40 - 45, so 5.
            float fromEdge = MathF.Abs(angle - (MathF.Floor(angle / 30f) * 30f + 15f));
            // Turns degrees into a sideways distance, so that the divider is equally wide at any
            // radius, 3.5 units to each side. At radius 300 and 5 degrees from the edge this is
            // about 26 - 3.5 = 22.5, well inside the fill.
            float offLine = r * MathF.Sin(MathF.Min(fromEdge, 90f) * MathF.PI / 180f) - 3.5f;
            // Close to the centre the dividers would run together into a blot, so none are drawn
            // inside radius 70; the hub of radius 80 covers where they stop.
            return r < 70 ? fill : Rgba.Lerp(divider, fill, Math.Clamp(0.5f + offLine, 0, 1));
        }, within: Area.Around(c, face));
        for (int k = 0; k < 12; k++)
        {
            // The studs sit at the sector edges, 15 degrees off the centres, at radius 452 + 24 =
            // 476, midway across the wooden rim.
            var stud = c + Direction(30 * k + 15) * (face + 24);
            p.Fill(Circle(stud, 13), Rgba.Hex("#fff1b8"), within: Area.Around(stud, 16));
            p.Fill(Circle(stud - new Vector2(3, 3), 5), Rgba.White, within: Area.Around(stud, 16));
        }
        // Counts from 1 to 12 so that k - 1 fits the colour list; the top sector is therefore 360
        // here, not 0.
        for (int k = 1; k <= 12; k++)
        {
            float angle = 30 * k;
            // The number is asked of the wheel's own prize lookup, so the face agrees with what a
            // stop at that angle gives. Sector 30 is asked as -30, and the top one as 0.
            string prize = FortuneWheelManager.PrizeForStopAngle(angle == 360 ? 0 : -(int)angle).ToString();
            // Pale sectors get orange digits with a dark edge, since the white digits used
            // elsewhere would hardly show on them.
            bool light = colours[k - 1] == Cream || angle == 360;
            // Numbers run along the radius, reading outwards, as on a fairground wheel.
            var at = c + Direction(angle) * 300;
            // Numbers of four or more characters are drawn smaller to keep them short. Their room
            // along the radius lies between the small coin, which ends at 134 + 24 = 158, and the
            // edge of the face at 452.
            float height = prize.Length > 3 ? 72 : 84;
            var number = Placed(StrokeDigits.Number(prize, height, height * 0.2f), at, angle + 90);
            // One pass paints the number and its dark edge: the colour blends from edge to fill across the stroke's border.
            var edge = light ? Ink.WithAlpha(230) : Rgba.Hex("#2a1a10d0");
            var fill = light ? Rgba.Hex("#e07b18") : Rgba.White;
            // The shape is the number grown by 0.08 of its height, about 7 units at height 84. A
            // point where the number's own distance is -0.5 or less takes the fill, and one at 0.5
            // or more takes the edge colour.
            p.Fill(Grow(number, height * 0.08f), q => Rgba.Lerp(edge, fill, Math.Clamp(0.5f - number(q), 0, 1)),
                within: Area.Around(at, StrokeDigits.Width(prize) * height / StrokeDigits.GlyphHeight / 2 + 16));
            PaintCoin(p, c + Direction(angle) * 134, 24);
        }
        // Hub.
        p.Shadow(Circle(c, 84), new Vector2(0, 6), 16, SoftShadow, Area.Around(c, 110));
        p.Fill(Circle(c, 80), Vertical(Rgba.Hex("#ffe07a"), GoldDark, c.Y - 80, c.Y + 80), within: Area.Around(c, 82));
        p.Fill(Circle(c, 60), Vertical(Tangerine, Rgba.Hex("#c4621a"), c.Y - 60, c.Y + 60), within: Area.Around(c, 62));
        p.Fill(Shapes.Star(c, 40, 17), GoldLight, within: Area.Around(c, 42));
        return p.ToImage(WheelFace);
    }

    private static TextureImage WheelPointerPicture()
    {
        var p = new Painter(128, 160);
        // The triangle's tip is at the bottom, at y 150, because the pointer stands above the
        // wheel and points down at the winning sector.
        var outline = new Vector2[] { new(20, 40), new(108, 40), new(64, 150) };
        p.Shadow(Polygon(outline), new Vector2(0, 5), 10, SoftShadow);
        // Growing the outline by 6 gives a pale border, which takes the tip to about 156 of the
        // 160 available; a longer tip needs a taller picture.
        p.Fill(Grow(Polygon(outline), 6), Rgba.Hex("#fff1b8"));
        p.Fill(Polygon(outline), Vertical(Rgba.Hex("#ff6b5e"), Rgba.Hex("#b8312a"), 40, 150));
        p.Fill(Circle(new Vector2(64, 40), 30), Rgba.Hex("#fff1b8"));
        p.Fill(Circle(new Vector2(64, 40), 24), Vertical(Rgba.Hex("#ff6b5e"), Rgba.Hex("#b8312a"), 16, 64));
        p.Fill(Circle(new Vector2(58, 34), 7), Rgba.White.WithAlpha(160));
        return p.ToImage(WheelPointer);
    }

    private static TextureImage SpinButtonPicture()
    {
        var p = new Painter(320, 128);
        var centre = new Vector2(160, 62);
        var size = new Vector2(300, 104);
        p.Shadow(RoundedRect(centre, size, 50), new Vector2(0, 6), 12, SoftShadow);
        p.Fill(RoundedRect(centre, size, 50), Rgba.Hex("#b35e12"));
        // The bright plate is smaller than the dark base and moved up by 4, so the base shows by 3
        // units above and 11 below. That uneven rim makes the button look raised.
        p.Fill(RoundedRect(centre - new Vector2(0, 4), size - new Vector2(10, 14), 46), Vertical(Rgba.Hex("#ffb04f"), Tangerine, 12, 110));
        p.Fill(RoundedRect(centre - new Vector2(0, 30), new Vector2(240, 26), 13), Rgba.White.WithAlpha(70));
        return p.ToImage(SpinButton);
    }

    private static TextureImage SearchPicture()
    {
        var p = new Painter(128, 128);
        // The handle goes first, so that the lens covers its upper end.
        p.Fill(Segment(new Vector2(78, 78), new Vector2(110, 110), 20), Rgba.Hex("#6e3f1c"));
        p.Fill(Circle(new Vector2(54, 54), 40), Rgba.Hex("#fff3dc"));
        p.Fill(Circle(new Vector2(54, 54), 30), Rgba.Hex("#bfe6f0"));
        // A ring of radius 35 and width 10 spans 30 to 40, exactly the band between the two
        // circles beneath it.
        p.Fill(Ring(new Vector2(54, 54), 35, 10), GoldMid);
        p.Fill(Ellipse(new Vector2(44, 42), new Vector2(12, 7)), Rgba.White.WithAlpha(180));
        return p.ToImage(Search);
    }

    private static TextureImage BagPicture()
    {
        var p = new Painter(128, 128);
        // Keeps the upper half of the ring as the handle: the subtracted function is below zero
        // under y 46, the ring's centre.
        p.Fill(Subtract(Ring(new Vector2(64, 46), 22, 8), p2 => 46 - p2.Y), Rgba.Hex("#6e3f1c"));
        p.Shadow(RoundedRect(new Vector2(64, 82), new Vector2(88, 68), 14), new Vector2(0, 4), 8, SoftShadow);
        p.Fill(RoundedRect(new Vector2(64, 82), new Vector2(88, 68), 14), Vertical(Teal, Rgba.Hex("#2f7f7e"), 48, 116));
        p.Fill(Shapes.Star(new Vector2(64, 82), 18, 8), GoldLight);
        return p.ToImage(Bag);
    }

    private static TextureImage GamesPicture()
    {
        var p = new Painter(128, 128);
        Rgba[] tiles = [Tangerine, Teal, Berry, Rgba.Hex("#f6c453")];
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole-number division the row: tile 3 has 1
            // and 1, so its centre is (88, 88).
            var c = new Vector2(40 + i % 2 * 48, 40 + i / 2 * 48);
            p.Shadow(RoundedRect(c, new Vector2(40, 40), 10), new Vector2(0, 3), 6, SoftShadow);
            p.Fill(RoundedRect(c, new Vector2(40, 40), 10), tiles[i]);
        }
        return p.ToImage(Games);
    }

    private static TextureImage ShieldPicture()
    {
        var p = new Painter(128, 128);
        Vector2[] outline = [new(64, 12), new(108, 28), new(104, 70), new(64, 116), new(24, 70), new(20, 28)];
        p.Shadow(Polygon(outline), new Vector2(0, 4), 8, SoftShadow);
        p.Fill(Grow(Polygon(outline), 2), Rgba.Hex("#2f7f7e"));
        // Shrinks the outline to 0.82 of its size around (64, 60), so the top corner moves from y
        // 12 to about 20.6. The border left by this is widest at the corners farthest from that
        // point.
        p.Fill(Polygon(outline.Select(v => (v - new Vector2(64, 60)) * 0.82f + new Vector2(64, 60)).ToArray()), Vertical(Rgba.Hex("#6fd0cd"), Teal, 16, 110));
        p.Fill(Polyline([new(44, 62), new(58, 76), new(86, 46)], 11), Rgba.White);
        return p.ToImage(Shield);
    }

    private static TextureImage HomePicture()
    {
        var p = new Painter(128, 128);
        p.Fill(Polygon([new(64, 14), new(118, 62), new(10, 62)]), Berry);
        // The walls start at 86 - 28 = 58, above the roof's lower edge at 62, so the two overlap
        // and leave no gap.
        p.Fill(RoundedRect(new Vector2(64, 86), new Vector2(76, 56), 6), Cream);
        // The door ends at 96 + 18 = 114, level with the bottom of the walls.
        p.Fill(RoundedRect(new Vector2(64, 96), new Vector2(22, 36), 4), Rgba.Hex("#6e3f1c"));
        return p.ToImage(Home);
    }

    private static TextureImage PlayPicture()
    {
        var p = new Painter(128, 128);
        // Growing the triangle by 6 thickens it and rounds its corners, so the drawn shape is
        // larger than its three points say.
        p.Fill(Grow(Polygon([new(38, 22), new(38, 106), new(106, 64)]), 6), Rgba.White);
        return p.ToImage(Play);
    }

    private static TextureImage ArrowPicture()
    {
        var p = new Painter(128, 128);
        // Built as the play triangle is, but grown by 10, which makes its corners rounder.
        p.Fill(Grow(Polygon([new(44, 20), new(96, 64), new(44, 108)]), 10), Rgba.White);
        return p.ToImage(Arrow);
    }

    /// <summary>
    /// Paints both faces: the name is only the image's name, while the flag chooses the hair
    /// colour, the hairline and the pigtails or tuft.
    /// </summary>
    private static TextureImage Face(string name, bool girl)
    {
        var p = new Painter(128, 128);
        var skin = Rgba.Hex("#f2c29b");
        var hair = girl ? Rgba.Hex("#a5482a") : Rgba.Hex("#6b4226");
        var c = new Vector2(64, 68);
        if (girl)
        {
            // The pigtails come before the head, which covers their inner sides so that they seem
            // to be behind it.
            p.Fill(Circle(new Vector2(22, 56), 16), hair);
            p.Fill(Circle(new Vector2(106, 56), 16), hair);
        }
        p.Fill(Circle(c, 44), skin);
        // Keeps the part of a circle above the hairline, y 52 for the girl and 48 for the boy. The
        // circle is larger than the head, 47 against 44, and 8 higher, so the hair stands out
        // beyond the skin.
        p.Fill(Intersect(Circle(c - new Vector2(0, 8), 47), p2 => p2.Y - (girl ? 52 : 48)), hair);
        p.Fill(Circle(new Vector2(48, 72), 5), Ink);
        p.Fill(Circle(new Vector2(80, 72), 5), Ink);
        p.Fill(Circle(new Vector2(40, 86), 8), Rgba.Hex("#f59a8a80"));
        p.Fill(Circle(new Vector2(88, 86), 8), Rgba.Hex("#f59a8a80"));
        // The function is below zero under y 84, and intersecting keeps that side, so only the
        // lower arc of the ring is left as a smile.
        p.Fill(Intersect(Ring(new Vector2(64, 80), 14, 5), p2 => 84 - p2.Y), Ink);
        if (girl)
        {
            // Pink bows on the pigtails.
            foreach (float x in new[] { 22f, 106f })
            {
                p.Fill(Ellipse(new Vector2(x - 7, 40), new Vector2(8, 6)), Rgba.Hex("#ff6fa5"));
                p.Fill(Ellipse(new Vector2(x + 7, 40), new Vector2(8, 6)), Rgba.Hex("#ff6fa5"));
            }
        }
        else p.Fill(Polygon([new(54, 30), new(66, 8), new(74, 30)]), hair);
        return p.ToImage(name);
    }

    private static TextureImage BinsPicture()
    {
        var p = new Painter(256, 256);
        // The background is as large as the picture, so only the rounded corners stay unpainted.
        p.Fill(RoundedRect(new Vector2(128, 128), new Vector2(256, 256), 40), Vertical(Rgba.Hex("#9ad86b"), Rgba.Hex("#4f9a3b"), 0, 256));
        p.Shadow(RoundedRect(new Vector2(128, 150), new Vector2(110, 130), 14), new Vector2(0, 8), 14, SoftShadow);
        p.Fill(Polygon([new(76, 92), new(180, 92), new(168, 214), new(88, 214)]), Vertical(Rgba.Hex("#3f7fd0"), Rgba.Hex("#264f8a"), 92, 214));
        p.Fill(RoundedRect(new Vector2(128, 84), new Vector2(128, 22), 8), Rgba.Hex("#2b5ea8"));
        p.Fill(RoundedRect(new Vector2(128, 68), new Vector2(36, 14), 6), Rgba.Hex("#2b5ea8"));
        // The stripes lean inwards with the sides of the bin: at the top they are 24 apart, at the
        // bottom 22. The third runs from x 152 to 150.
        for (int i = 0; i < 3; i++) p.Fill(Segment(new Vector2(104 + i * 24, 112), new Vector2(106 + i * 22, 196), 7), Rgba.Hex("#ffffff40"));
        p.Fill(Shapes.Star(new Vector2(196, 58), 22, 9), GoldLight);
        p.Fill(Shapes.Star(new Vector2(58, 64), 14, 6), GoldLight);
        return p.ToImage(PromoBins);
    }

    private static TextureImage SirenPicture()
    {
        var p = new Painter(256, 256);
        p.Fill(RoundedRect(new Vector2(128, 128), new Vector2(256, 256), 40), Vertical(Rgba.Hex("#5f6fd8"), Rgba.Hex("#2c2f7a"), 0, 256));
        // Two beams of 44 degrees each, from -62 to -18 and from 18 to 62, with a gap of 36
        // between them. They start at y 140, where the dome painted later hides their common
        // point.
        foreach (var (angle, colour) in new[] { (-40f, Rgba.Hex("#ff5a5a60")), (40f, Rgba.Hex("#5ab4ff60")) })
            p.Fill(Wedge(new Vector2(128, 140), 170, angle - 22, angle + 22), colour);
        p.Fill(RoundedRect(new Vector2(128, 196), new Vector2(150, 34), 10), Rgba.Hex("#d9d9e8"));
        // Only the half of the circle above y 180 is kept as the dome. It spans 118 to 180, like
        // its gradient, and stands on the base, whose top is at 179.
        p.Fill(Intersect(Circle(new Vector2(128, 180), 62), p2 => p2.Y - 180), Vertical(Rgba.Hex("#ff7a6b"), Rgba.Hex("#c2302a"), 118, 180));
        p.Fill(Ellipse(new Vector2(108, 148), new Vector2(14, 22)), Rgba.White.WithAlpha(140));
        return p.ToImage(PromoSiren);
    }

    private static TextureImage CakePicture()
    {
        var p = new Painter(256, 256);
        p.Fill(RoundedRect(new Vector2(128, 128), new Vector2(256, 256), 40), Vertical(Rgba.Hex("#ffc3d6"), Rgba.Hex("#e07aa0"), 0, 256));
        p.Shadow(Ellipse(new Vector2(128, 210), new Vector2(96, 18)), Vector2.Zero, 12, SoftShadow);
        p.Fill(Ellipse(new Vector2(128, 206), new Vector2(96, 18)), Rgba.White);
        p.Fill(RoundedRect(new Vector2(128, 162), new Vector2(150, 76), 12), Vertical(Rgba.Hex("#f7d9a8"), Rgba.Hex("#d9a66a"), 124, 200));
        p.Fill(RoundedRect(new Vector2(128, 126), new Vector2(158, 22), 11), Rgba.Hex("#fff5f8"));
        // The drips are centred near the icing's lower edge at 137 and hang down to 147. They have
        // the icing's colour, so the two read as one shape.
        for (int i = 0; i < 5; i++) p.Fill(Circle(new Vector2(76 + i * 26, 138), 9), Rgba.Hex("#fff5f8"));
        // The cherry's lowest point, 98 + 18 = 116, is just below the icing's top at 115, so it
        // rests on the cake.
        p.Fill(Circle(new Vector2(128, 98), 18), Berry);
        p.Fill(Circle(new Vector2(122, 92), 5), Rgba.White.WithAlpha(170));
        return p.ToImage(PromoCake);
    }
}
