/*
 * Works out where each placement stands and adds its recipe's geometry, colliders and spot to the
 * house. Place measures from a room, either from its centre or from one of its walls, and PlaceAt
 * takes world coordinates; both hand a position and a yaw in degrees to Put. From there a piece
 * without a name is merged into the static geometry of its area, while a named one becomes an
 * object of its own through PutFixture. Recipes are in local space with their back towards +Z.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Scenes.House;

/// <summary>Puts catalogue pieces into the world from placement tables.</summary>
internal static class Furnisher
{
    /// <summary>Every piece stands a centimetre off its wall, so no face lies on the wall's face.</summary>
    private const float WallGap = 0.01f;

    /// <summary>Places a piece in a room; free placements are relative to the room's centre.</summary>
    public static void Place(BuildContext site, RoomSpec room, Placement p)
    {
        var recipe = Furniture.Get(p.Item);
        var c = room.Area.Centre;
        // Lift raises a piece above the floor, as for a lamp on a table.
        float y = room.FloorY + p.Lift;
        // Without a wall the piece stands at an offset from the centre with its own yaw. The
        // tvroom's centre is (-9.5, -2.5), so its television at (-0.9, -2.175) lands at x = -10.4,
        // z = -4.675.
        if (p.Wall is not Side side)
        {
            var at = new Vector3(c.X + p.Dx, y, c.Y + p.Dz);
            Put(site, site.World.In(room, at), recipe, p, at, p.Yaw);
            return;
        }
        // Distance from the wall's face to the piece's origin: how far the recipe reaches back,
        // plus the gap.
        float depth = recipe.Max.Z + WallGap;
        var a = room.Area;
        // The room's rectangle ends on the wall lines, and the lining stands this far inside them.
        const float l = Measures.Lining;
        // Each yaw turns the piece's back, local +Z, to the chosen wall: 90 degrees takes it to +X
        // for the right wall, for example. Along moves the piece in x on the front and back walls
        // and in z on the side walls. The placement's own Yaw, Dx and Dz are not used here.
        var (position, yaw) = side switch
        {
            Side.Front => (new Vector3(c.X + p.Along, y, a.MaxZ - l - depth), 0f),
            Side.Back => (new Vector3(c.X + p.Along, y, a.MinZ + l + depth), 180f),
            Side.Left => (new Vector3(a.MinX + l + depth, y, c.Y + p.Along), -90f),
            _ => (new Vector3(a.MaxX - l - depth, y, c.Y + p.Along), 90f),
        };
        Put(site, site.World.In(room, position), recipe, p, position, yaw);
    }

    /// <summary>Places a piece at a world position (outside, where there is no room to measure from).</summary>
    public static void PlaceAt(BuildContext site, Placement p, float groundY)
    {
        // Here Dx and Dz are world x and z, and Lift counts from the given ground height.
        var at = new Vector3(p.Dx, groundY + p.Lift, p.Dz);
        Put(site, site.World.At(at), Furniture.Get(p.Item), p, at, p.Yaw);
    }

    private static void Put(BuildContext site, MeshSet area, Recipe recipe, Placement p, Vector3 position, float yaw)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        // Recorded before the branch below, so named pieces can carry a spot too. A spot name used
        // twice throws, so a placement with a spot can be placed only once.
        if (p.Spot is { } spot) site.AddSpot(spot, position + Vector3.Transform(recipe.SpotPoint, rotation));
        if (p.Name is { } name)
        {
            PutFixture(site, recipe, p, name, position, rotation);
            return;
        }
        // The parts are added at their world position, so the piece has no object of its own
        // afterwards and cannot be found or moved.
        foreach (var part in recipe.Built(p.Wall is not null)) area.Add(part, position, rotation, p.Accent);
        foreach (var box in recipe.Colliders)
            site.Solids.Add(p.Item, position + Vector3.Transform(box.Center, rotation), box.Size, rotation);
    }

    private static void PutFixture(BuildContext site, Recipe recipe, Placement p, string name, Vector3 position, Quaternion rotation)
    {
        // The object holds position and rotation, so the meshes and colliders below stay in the
        // recipe's local space.
        var fixture = site.Moving.CreateChild(name, position);
        fixture.Transform.LocalRotation = rotation;
        fixture.IsStatic = true;
        var meshes = new MeshSet();
        foreach (var part in recipe.Built(p.Wall is not null)) meshes.Add(part, Vector3.Zero, Quaternion.Identity, p.Accent);
        // With a Model name the meshes hang on a child of that name, as for the oven; otherwise
        // they go on the fixture itself.
        var model = p.Model is { } m ? fixture.CreateChild(m) : fixture;
        model.IsStatic = true;
        meshes.AttachTo(model, isStatic: true);
        // Colliders go on the fixture even when the meshes are on a child, so a hit reports the
        // fixture's name.
        foreach (var box in recipe.Colliders)
        {
            var collider = fixture.AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = box.Size;
            // The fixture already has its own collider, so the box, turned into world space, is
            // passed to Record rather than Add.
            site.Solids.Record(new SolidBox(position + Vector3.Transform(box.Center, rotation), box.Size, rotation));
        }
        // Throws on a repeated name, so a fixture name can be used once in the whole house.
        site.Fixtures.Add(name, fixture);
    }
}
