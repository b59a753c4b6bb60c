/*
 * Builds the whole house scene by passing one BuildContext through a fixed series of builders,
 * which add geometry, solids, doors, fixtures and named spots to it. Build then attaches the
 * gathered static world, plans visibility and hands the collected results to a House record.
 * Furnish places furniture and turns room-relative spots into world positions, while Areas names
 * the floor rectangles indoors and out.
 */
using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>Builds Miss Brim's house, its grounds and the road outside into a scene.</summary>
public static class HouseBuilder
{
    public static House Build(Scene scene)
    {
        var site = new BuildContext(scene);
        Shell.Build(site);
        OpeningFrames.Build(site);
        Stairs.Build(site);
        Roof.Build(site);
        Doors.Build(site);
        SlidingWindows.Build(site);
        Gate.Build(site);
        Furnish(site);
        Grounds.Build(site);
        Lights.Build(site, scene);
        // Waits for the builders above, since Grounds for one is still adding spans to site.World.
        site.World.AttachTo(site.Root.CreateChild("Static"));
        VisibilityPlan.AttachTo(site.Root, site.DoorByOpening, site.SashByOpening);
        // Blocks the stairwell's rectangle from the upper floor to 1.5 above it, for navigation
        // only; it has to be listed before site goes to NavBuilder.Build below.
        site.NavOnlyObstacles.Add(SolidBox.FromMinMax(
            new(FloorPlan.Stairwell.MinX, Measures.StoreyHeight, FloorPlan.Stairwell.MinZ),
            new(FloorPlan.Stairwell.MaxX, Measures.StoreyHeight + 1.5f, FloorPlan.Stairwell.MaxZ)));

        // The player starts at (0, 15.2) on the pavement outside the gate, where SurfaceY gives
        // -0.02, the highest surface there.
        return new House(
            site.Root,
            Grounds.OnGround(Grounds.RoadNav[0]),
            0,
            site.Spots,
            Areas(),
            site.Doors,
            site.Fixtures,
            NavBuilder.Build(site));
    }

    private static void Furnish(BuildContext site)
    {
        foreach (var room in FloorPlan.Rooms)
            foreach (var p in Furnishings.ByRoom[room.Name])
                Furnisher.Place(site, room, p);
        foreach (var (name, roomName, dx, dz) in Furnishings.FloorSpots)
        {
            // Offsets count from the room's centre; Centre is a Vector2, so its Y is world Z.
            var room = FloorPlan.Room(roomName);
            site.AddSpot(name, new Vector3(room.Area.Centre.X + dx, room.FloorY, room.Area.Centre.Y + dz));
        }
        foreach (var (name, roomName, wall, along, height) in Furnishings.WallSpots)
        {
            var room = FloorPlan.Room(roomName);
            var a = room.Area;
            // Stands the spot 0.04 proud of the wall lining, on the room's side.
            float off = Measures.Lining + 0.04f, y = room.FloorY + height;
            site.AddSpot(name, wall switch
            {
                Side.Front => new(a.Centre.X + along, y, a.MaxZ - off),
                Side.Back => new(a.Centre.X + along, y, a.MinZ + off),
                Side.Left => new(a.MinX + off, y, a.Centre.Y + along),
                _ => new(a.MaxX - off, y, a.Centre.Y + along),
            });
        }
    }

    private static Dictionary<string, RoomArea> Areas()
    {
        // Room names must be unique and differ from the outside names below, or ToDictionary or
        // Add throws.
        var areas = FloorPlan.Rooms.ToDictionary(r => r.Name,
            r => new RoomArea(r.Name, r.Storey, new(r.Area.MinX, r.Area.MinZ), new(r.Area.MaxX, r.Area.MaxZ), Outside: false));
        const float houseFront = Measures.HouseMaxZ + Measures.Skin, houseBack = Measures.HouseMinZ - Measures.Skin;
        const float houseLeft = Measures.HouseMinX - Measures.Skin, houseRight = Measures.HouseMaxX + Measures.Skin;
        (string Name, Rect Area)[] outside =
        [
            ("lawn", new(Grounds.PlotMinX, houseFront, -1, Grounds.FenceZ)),
            ("path", new(-1, houseFront, 1, Grounds.FenceZ)),
            ("patio", new(1, houseFront, Grounds.PlotMaxX, Grounds.FenceZ)),
            ("garden_left", new(Grounds.PlotMinX, Grounds.PlotMinZ, houseLeft, houseFront)),
            ("garden_right", new(houseRight, Grounds.PlotMinZ, Grounds.PlotMaxX, houseFront)),
            ("yard", new(houseLeft, Grounds.PlotMinZ, houseRight, houseBack)),
            ("road", new(Grounds.PlotMinX, Grounds.FenceZ, Grounds.PlotMaxX, Grounds.RoadMaxZ)),
        ];
        // Neighbouring areas share edges and Contains includes them, so a point at x = -1 is in
        // both lawn and path.
        foreach (var (name, r) in outside)
            areas.Add(name, new RoomArea(name, 0, new(r.MinX, r.MinZ), new(r.MaxX, r.MaxZ), Outside: true));
        return areas;
    }
}
