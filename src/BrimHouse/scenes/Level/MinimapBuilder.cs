using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Level;

/// <summary>How one of the level's maps looks: the part of the world it shows, where it sits and how large its words are.</summary>
internal sealed record MapLook(string Name, Vector2 WorldMin, Vector2 WorldMax, Vector2 Anchor, Vector2 Offset, float Width, float LabelSize,
    float MarkerSize, float PixelsPerMetre, bool Solid = false);

/// <summary>
/// Builds the level's two maps on the map canvas: the small one at the top right, of the house, and the large one
/// in the middle of the screen, of the house and its front garden down to the gate, with larger words. One of them
/// shows at a time (the HUD's map key goes from the small to the large one and then hides both).
/// </summary>
internal static class MinimapBuilder
{
    private const float Pad = 8, LineHeight = 30;
    private static readonly Rgba Ink = Rgba.Hex("#3b2a1a"), GardenInk = Rgba.Hex("#24421a");
    // The large map covers the middle of the view: solid, so the world behind does not show through its gardens.
    private static readonly Rgba LargeBacking = Rgba.Hex("#2a2233f2");
    private static readonly Rgba PlayerBlue = Rgba.Hex("#2f80ed"), FacingGold = Rgba.Hex("#ffd257");

    /// <summary>The small map: the house, front wall to back, with a step of the garden in front.</summary>
    public static readonly MapLook Small = new("minimap", new(-12.8f, -12.8f), new(12.8f, 2.2f), new(1, 0), new(-20, 100), 400, 11, 15, 24);
    /// <summary>The large map: the house and the front garden to the gate, between the mission text and the slots.</summary>
    public static readonly MapLook Large = new("bigmap", new(-14f, -13.5f), new(14f, 14.5f), new(0.5f, 0.5f), new(0, -6), 470, 13, 20, 20, Solid: true);

    /// <summary>The small map and the large one, both under the map canvas; the large one starts hidden.</summary>
    public static (MinimapView Small, MinimapView Large) Build(Scene scene, GameObject mapCanvas, GameObject player,
        IReadOnlyCollection<RoomArea> rooms, MapDetails details, TeacherWhereabouts whereabouts)
    {
        var small = BuildOne(scene, mapCanvas, player, rooms, details, whereabouts, rooms.Count > 1 ? Small : Fitted(rooms, Small));
        var large = BuildOne(scene, mapCanvas, player, rooms, details, whereabouts, rooms.Count > 1 ? Large : Fitted(rooms, Large));
        large.GameObject.SetActive(false);
        return (small, large);
    }

    /// <summary>A plan of a few rooms (a test's, say) is drawn around them, in the shape of the map.</summary>
    private static MapLook Fitted(IReadOnlyCollection<RoomArea> rooms, MapLook look)
    {
        var span = look.WorldMax - look.WorldMin;
        var (min, max) = MinimapPlan.Around(rooms, span.X / span.Y);
        return look with { WorldMin = min, WorldMax = max, PixelsPerMetre = 256 / (max.X - min.X) };
    }

    private static MinimapView BuildOne(Scene scene, GameObject mapCanvas, GameObject player, IReadOnlyCollection<RoomArea> rooms,
        MapDetails details, TeacherWhereabouts whereabouts, MapLook look)
    {
        var span = look.WorldMax - look.WorldMin;
        var planSize = new Vector2(look.Width, look.Width * span.Y / span.X);
        var plan = MinimapPlan.Draw(rooms, details, look.WorldMin, look.WorldMax, look.PixelsPerMetre, look.Name + ".floor");
        foreach (var picture in plan.Floors)
            if (!scene.Engine.Pictures.TryGet(picture.Name, out _)) scene.Engine.Pictures.Add(picture);

        var frame = UiKit.Panel(mapCanvas, look.Name, look.Anchor.X, look.Anchor.Y, look.Offset,
            planSize + new Vector2(2 * Pad, 2 * Pad + LineHeight), look.Solid ? LargeBacking : UiStyle.HudChip, 18);
        frame.RequireComponent<Image>().RaycastTarget = false;
        var map = UiKit.Panel(frame, "plan", 0.5f, 0, new Vector2(0, Pad + planSize.Y / 2), planSize, UiStyle.White, 0);
        map.RequireComponent<UiRect>().Pivot = new Vector2(0.5f, 0.5f);
        var mapImage = map.RequireComponent<Image>();
        mapImage.Picture = plan.Floors[0].Name;
        mapImage.RaycastTarget = false;

        var view = frame.AddComponent<MinimapView>();
        view.floorLabels = Enumerable.Range(0, plan.Floors.Count).Select(f => Labels(map, rooms, f, look, planSize)).ToArray();
        view.goal = Marker(map, "goal", look.MarkerSize + 4, UiStyle.White, ItemIcons.Star, look);
        view.her = Marker(map, "her", look.MarkerSize, Rgba.Hex("#8e44ad"), null, look);
        var facing = UiKit.Panel(map, "facing", 0.5f, 0.5f, Vector2.Zero, new Vector2(look.MarkerSize * 0.5f), FacingGold);
        facing.RequireComponent<Image>().Shape = ImageShape.Circle;
        var dot = UiKit.Panel(map, "player", 0.5f, 0.5f, Vector2.Zero, new Vector2(look.MarkerSize), PlayerBlue);
        var dotImage = dot.RequireComponent<Image>();
        dotImage.Shape = ImageShape.Circle;
        dotImage.OutlineColor = UiStyle.White;
        dotImage.OutlineWidth = 2;

        view.floorLine = UiKit.Label(frame, "floor", "", 0.5f, 1, new Vector2(0, -Pad / 2 - LineHeight / 2), new Vector2(planSize.X, LineHeight),
            look.LabelSize + 5, UiStyle.White);
        view.player = player.Transform;
        view.map = mapImage;
        view.dot = dot.RequireComponent<UiRect>();
        view.facing = facing.RequireComponent<UiRect>();
        view.whereabouts = whereabouts;
        view.canvas = mapCanvas.RequireComponent<Canvas>();
        view.floorPictures = plan.Floors.Select(f => f.Name).ToArray();
        view.floorHeights = plan.FloorHeights.ToArray();
        view.worldMin = plan.WorldMin;
        view.worldMax = plan.WorldMax;
        view.places = rooms.Select(r => (r.Storey, r.Min, r.Max, r.Outside, RoomLabels.Place(r.Name))).ToArray();
        view.placeLines = Enumerable.Range(0, plan.Floors.Count)
            .Select(f => new[] { FloorName(f) }.Concat(view.places.Select(p => $"{FloorName(f)}: {p.Name}")).ToArray()).ToArray();
        return view;
    }

    private static string FloorName(int floor) => floor < MinimapView.FloorNames.Length ? MinimapView.FloorNames[floor] : $"Floor {floor}";

    /// <summary>The names of a floor's rooms (and, on the ground floor, of the gardens), each over the middle of its room.</summary>
    private static GameObject Labels(GameObject map, IReadOnlyCollection<RoomArea> rooms, int floor, MapLook look, Vector2 planSize)
    {
        var group = UiKit.Group(map, "labels" + floor);
        var scale = planSize / (look.WorldMax - look.WorldMin);
        foreach (var room in rooms.Where(r => r.Outside ? floor == 0 : r.Storey == floor))
        {
            if (RoomLabels.For(room.Name) is not { } name) continue;
            // Grounds are labelled where they show, so a garden cut by the map's edge keeps its name in view.
            var min = Vector2.Max(room.Min, look.WorldMin);
            var max = Vector2.Min(room.Max, look.WorldMax);
            if (max.X - min.X < (room.Outside ? 3 : 1) || max.Y - min.Y < 1) continue;
            var centre = ((min + max) / 2 - look.WorldMin) * scale - planSize / 2;
            var size = (max - min) * scale;
            var label = UiKit.Label(group, room.Name, name, 0.5f, 0.5f, centre, new Vector2(MathF.Max(size.X, look.LabelSize * 4), size.Y),
                look.LabelSize, room.Outside ? GardenInk : Ink);
            label.Shadow = false;
            label.Wrap = name.Contains(' ') && name.Length * look.LabelSize * 0.58f > size.X;
        }
        return group;
    }

    private static MapMarker Marker(GameObject map, string name, float size, Rgba colour, string? picture, MapLook look)
    {
        var go = UiKit.Panel(map, name, 0.5f, 0.5f, Vector2.Zero, new Vector2(size), colour);
        var image = go.RequireComponent<Image>();
        image.RaycastTarget = false;
        if (picture is not null) image.Picture = picture;
        else
        {
            image.Shape = ImageShape.Circle;
            image.OutlineColor = UiStyle.White;
            image.OutlineWidth = 2;
        }
        var marker = new MapMarker { rect = go.RequireComponent<UiRect>(), image = image };
        if (picture is null) marker.sign = UiKit.Label(go, "sign", "", 0.5f, 0.5f, Vector2.Zero, new Vector2(size), size * 0.85f, UiStyle.White);
        marker.note = UiKit.Label(go, "floor", "", 0.5f, 1, new Vector2(0, look.LabelSize * 0.8f), new Vector2(look.LabelSize * 8, look.LabelSize * 1.4f),
            look.LabelSize, UiStyle.White);
        go.SetActive(false);
        return marker;
    }
}
