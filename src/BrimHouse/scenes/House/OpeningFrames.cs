using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.House;

/// <summary>
/// What dresses each hole in the walls: door and arch frames with thresholds, posts at open spans, window frames
/// with glass, sills and a collider. Frames stand a little proud of the wall so the wall's cut edges never show.
/// </summary>
internal static class OpeningFrames
{
    private const float Proud = 0.015f, Jamb = 0.04f, Architrave = 0.08f, Post = 0.1f, WindowFrame = 0.06f;
    // Posts are as wide as a lining, so their faces run on with the walls beside them.
    private const float PostWidth = Measures.Lining;
    private static readonly Rgba Stone = new(226, 220, 206);

    public static void Build(BuildContext site)
    {
        foreach (var o in FloorPlan.Openings)
        {
            switch (o.Kind)
            {
                case OpeningKind.Door or OpeningKind.Arch:
                    DoorFrame(site, o);
                    break;
                case OpeningKind.Open:
                    Posts(site, o);
                    break;
                case OpeningKind.Window:
                    WindowFrameAndSills(site, o);
                    Glass(site, o);
                    break;
                case OpeningKind.SlidingWindow:
                    WindowFrameAndSills(site, o);
                    break;
            }
        }
    }

    private static void DoorFrame(BuildContext site, OpeningSpec o)
    {
        var f = o.Frame;
        var (d0, d1) = o.Depth;
        float y = o.FloorY, top = y + o.Top;
        var wood = o.Exterior || o.Kind == OpeningKind.Arch ? Palette.Trim : Palette.WoodLight;
        var set = Area(site, o);
        var tint = Rgba.White;
        // The jambs line the hole: their backs lie on the wall's cut ends, the head's ends on the wall beside it.
        Put(set, f, wood, f.Box(o.A0, o.A0 + Jamb, d0 - Proud, d1 + Proud, y, top - Jamb), tint, WallFaces.AlongHigh | WallFaces.Sides);
        Put(set, f, wood, f.Box(o.A1 - Jamb, o.A1, d0 - Proud, d1 + Proud, y, top - Jamb), tint, WallFaces.AlongLow | WallFaces.Sides);
        Put(set, f, wood, f.Box(o.A0, o.A1, d0 - Proud, d1 + Proud, top - Jamb, top), tint, WallFaces.Bottom | WallFaces.Sides);
        foreach (var (a, b, front) in new[] { (d0 - Proud, d0, WallFaces.AcrossLow), (d1, d1 + Proud, WallFaces.AcrossHigh) })
        {
            Put(set, f, wood, f.Box(o.A0 - Architrave, o.A0, a, b, y, top), tint, front | WallFaces.AlongLow);
            Put(set, f, wood, f.Box(o.A1, o.A1 + Architrave, a, b, y, top), tint, front | WallFaces.AlongHigh);
            Put(set, f, wood, f.Box(o.A0 - Architrave, o.A1 + Architrave, a, b, top, top + Architrave), tint, front | WallFaces.Top | WallFaces.Ends);
        }
        Put(set, f, Palette.WoodDark, f.Box(o.A0 + Jamb, o.A1 - Jamb, d0, d1, y, y + 0.012f), tint, WallFaces.Top | WallFaces.Sides);
    }

    /// <summary>Timber posts cover the wall ends either side of an open span; on the room's side they sit flush with its lining.</summary>
    private static void Posts(BuildContext site, OpeningSpec o)
    {
        var f = o.Frame;
        var room = FloorPlan.Room(o.Room!);
        float roomSide = o.Axis == WallAxis.PlaneZ ? room.Area.Centre.Y - o.Line : room.Area.Centre.X - o.Line;
        float d0 = roomSide > 0 ? -Post : -Measures.Lining, d1 = roomSide > 0 ? Measures.Lining : Post;
        float y = o.FloorY, top = y + o.Top;
        var set = Area(site, o);
        foreach (var (a, b) in new[] { (o.A0, o.A0 + PostWidth), (o.A1 - PostWidth, o.A1) })
        {
            var (min, max) = f.Box(a, b, d0, d1, y, top);
            set.Span(Palette.WoodLight, min, max, Rgba.White, f.Faces(WallFaces.Ends | WallFaces.Sides));
            site.Solids.Span("post", min, max);
        }
    }

    /// <summary>The frame around a window hole and the sill boards inside and out.</summary>
    public static void WindowFrameAndSills(BuildContext site, OpeningSpec o)
    {
        var f = o.Frame;
        var (d0, d1) = o.Depth;
        float b = o.FloorY + o.Bottom, t = o.FloorY + o.Top;
        var trim = Palette.Trim;
        var set = Area(site, o);
        var white = Rgba.White;
        Put(set, f, trim, f.Box(o.A0, o.A0 + WindowFrame, d0 - Proud, d1 + Proud, b, t), white, WallFaces.AlongHigh | WallFaces.Sides);
        Put(set, f, trim, f.Box(o.A1 - WindowFrame, o.A1, d0 - Proud, d1 + Proud, b, t), white, WallFaces.AlongLow | WallFaces.Sides);
        Put(set, f, trim, f.Box(o.A0 + WindowFrame, o.A1 - WindowFrame, d0 - Proud, d1 + Proud, b, b + WindowFrame), white, WallFaces.Top | WallFaces.Sides);
        Put(set, f, trim, f.Box(o.A0 + WindowFrame, o.A1 - WindowFrame, d0 - Proud, d1 + Proud, t - WindowFrame, t), white, WallFaces.Bottom | WallFaces.Sides);
        bool insideLow = -d0 < d1;
        float inner = insideLow ? d0 : d1, outer = insideLow ? d1 : d0, inSign = insideLow ? -1 : 1, outSign = -inSign;
        // The sills stand out from the wall: all but their backs show.
        var sill = WallFaces.Ends | WallFaces.Top | WallFaces.Bottom;
        Put(set, f, trim, f.Box(o.A0 - 0.05f, o.A1 + 0.05f, Math.Min(inner, inner + inSign * 0.05f), Math.Max(inner, inner + inSign * 0.05f), b - 0.03f, b), white,
            sill | (insideLow ? WallFaces.AcrossLow : WallFaces.AcrossHigh));
        Put(set, f, trim, f.Box(o.A0 - 0.06f, o.A1 + 0.06f, Math.Min(outer, outer + outSign * 0.06f), Math.Max(outer, outer + outSign * 0.06f), b - 0.05f, b), Stone,
            sill | (insideLow ? WallFaces.AcrossHigh : WallFaces.AcrossLow));
    }

    /// <summary>A fixed window: glass with a cross of glazing bars, and a collider filling the hole.</summary>
    private static void Glass(BuildContext site, OpeningSpec o)
    {
        var f = o.Frame;
        var (d0, d1) = o.Depth;
        float mid = (d0 + d1) / 2, b = o.FloorY + o.Bottom + WindowFrame, t = o.FloorY + o.Top - WindowFrame;
        float a0 = o.A0 + WindowFrame, a1 = o.A1 - WindowFrame, c = o.Centre, bar = 0.02f, transom = b + (t - b) * 0.62f;
        var set = Area(site, o);
        var white = Rgba.White;
        Put(set, f, Palette.WindowGlass, f.Box(a0, a1, mid - 0.005f, mid + 0.005f, b, t), white, WallFaces.Sides);
        Put(set, f, Palette.Trim, f.Box(c - bar, c + bar, mid - 0.025f, mid + 0.025f, b, t), white, WallFaces.Ends | WallFaces.Sides);
        Put(set, f, Palette.Trim, f.Box(a0, c - bar, mid - 0.025f, mid + 0.025f, transom - bar, transom + bar), white, WallFaces.Top | WallFaces.Bottom | WallFaces.Sides);
        Put(set, f, Palette.Trim, f.Box(c + bar, a1, mid - 0.025f, mid + 0.025f, transom - bar, transom + bar), white, WallFaces.Top | WallFaces.Bottom | WallFaces.Sides);
        var (min, max) = f.Box(o.A0, o.A1, d0, d1, o.FloorY + o.Bottom, o.FloorY + o.Top);
        site.Solids.Span("window_glass", min, max);
    }

    /// <summary>An opening's frame belongs to the room it opens from (a window's to the room behind it).</summary>
    private static MeshSet Area(BuildContext site, OpeningSpec o)
    {
        if (o.Room is { } name) return site.World.In(FloorPlan.Room(name), o.Frame.Point(o.Centre, 0, o.FloorY + 1));
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            var p = o.Frame.Point(o.Centre, side, o.FloorY + 1);
            if (FloorPlan.RoomAt(o.Storey, p.X, p.Z) is { } room) return site.World.In(room, p);
        }
        return site.World.Outside(o.Frame.Point(o.Centre, 0, o.FloorY + 1));
    }

    private static void Put(MeshSet set, WallFrame frame, Material material, (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) box, Rgba tint, WallFaces faces) =>
        set.Span(material, box.Min, box.Max, tint, frame.Faces(faces));
}
