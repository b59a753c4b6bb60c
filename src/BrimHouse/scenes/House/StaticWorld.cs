using System.Numerics;
using BrimHouse.Platform.Core;

namespace BrimHouse.Scenes.House;

/// <summary>
/// The static geometry of the house and grounds, gathered per area — a room, or a square tile of the grounds —
/// and per material within it. Each area gets renderers of its own, so the renderer can skip the areas off screen;
/// long rooms are cut at the same tile lines so no area is much bigger than a tile.
/// </summary>
internal sealed class StaticWorld
{
    public const float Tile = 6f;

    private readonly Dictionary<(string Name, int X, int Z), MeshSet> _areas = new(160);

    public int TriangleCount
    {
        get
        {
            int total = 0;
            foreach (var set in _areas.Values) total += set.TriangleCount;
            return total;
        }
    }

    /// <summary>The geometry of a room around a point in it.</summary>
    public MeshSet In(RoomSpec room, Vector3 near) => Area(room.Name, near);

    /// <summary>The geometry of the grounds (or of the outside of the house) around a point.</summary>
    public MeshSet Outside(Vector3 near) => Area(Grounds.AreaName, near);

    /// <summary>The room a point lies in on its storey, else the grounds there.</summary>
    public MeshSet At(Vector3 point)
    {
        int storey = point.Y < Measures.StoreyHeight - 0.05f ? 0 : 1;
        var room = point.Y > -0.05f && point.Y < Measures.EaveY ? FloorPlan.RoomAt(storey, point.X, point.Z) : null;
        return room is null ? Outside(point) : In(room, point);
    }

    /// <summary>One object per area under a parent, with one static renderer per material below it.</summary>
    public void AttachTo(GameObject parent)
    {
        foreach (var ((name, _, _), set) in _areas)
        {
            var area = parent.CreateChild(name);
            area.IsStatic = true;
            set.AttachTo(area, isStatic: true);
        }
    }

    private MeshSet Area(string name, Vector3 near)
    {
        var key = (name, (int)MathF.Floor(near.X / Tile), (int)MathF.Floor(near.Z / Tile));
        if (!_areas.TryGetValue(key, out var set)) _areas[key] = set = new MeshSet();
        return set;
    }
}
