using System.Numerics;
using BrimHouse.App;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Player;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// The view of a built level that the bench measures: the prank's room as a player sees it who has come to play
/// it, read from the level's description, so every level described has one.
/// </summary>
public static class LevelBenchViews
{
    /// <summary>A player sees the prank and the room around it from about this far.</summary>
    private const float FarthestBack = 4.5f;
    private const float NearestBack = 1.5f;
    private const float Stride = 0.25f;
    /// <summary>The marker may float inside a prop's grip or a tall fixture: the last of the sight line is not asked.</summary>
    private const float MarkerMargin = 0.6f;
    private const float WallClearance = 0.8f;

    /// <summary>
    /// The level's own view if it names one; else the goal marker (which floats over the prank) seen from the walkable
    /// floor of its room (the house's walking lines there, clear of its walls and doors): from the farthest point, up to <see cref="FarthestBack"/>
    /// away, that has it in plain sight, where the most of the room is in view.
    /// </summary>
    /// <param name="clear">Whether nothing solid lies between two points.</param>
    public static (Vector3 Feet, Vector3 Look) Of(LevelDescription level, House.House house, Func<Vector3, Vector3, bool> clear)
    {
        var site = LevelSite.Of(house);
        if (level.BenchView is var (stand, look)) return (site[stand], site[look]);
        var marker = site[level.Marker];
        var room = RoomOf(house, marker);
        var eye = new Vector3(0, PlayerBuilder.EyeHeight, 0);
        Vector3? best = null;
        float bestGap = 0;
        foreach (var point in WalkableFloor(house.Nav, room))
        {
            float gap = Across(point - marker);
            if (gap < NearestBack || gap > FarthestBack || gap <= bestGap || !InSight(point + eye, marker, clear)) continue;
            (best, bestGap) = (point, gap);
        }
        return (best ?? new Vector3(room.Centre.X, room.FloorY, room.Centre.Y), marker);
    }

    /// <summary>The room the marker floats in: of the areas under it, the one of the highest storey below it.</summary>
    private static RoomArea RoomOf(House.House house, Vector3 marker) =>
        house.Rooms.Values.Where(r => r.Contains(marker) && r.FloorY < marker.Y).MaxBy(r => r.FloorY)
        ?? throw new InvalidOperationException($"No room of the house lies under the marker at {marker}.");

    /// <summary>Points every <see cref="Stride"/> along the walking graph's lines, where they cross the room's floor.</summary>
    private static IEnumerable<Vector3> WalkableFloor(House.NavGraph nav, RoomArea room)
    {
        foreach (var edge in nav.Edges)
        {
            Vector3 from = nav.Nodes[edge.A].Position, to = nav.Nodes[edge.B].Position;
            float length = Vector3.Distance(from, to);
            for (float along = 0; along <= length; along += Stride)
            {
                var point = length > 0 ? Vector3.Lerp(from, to, along / length) : from;
                if (Within(room, point) && MathF.Abs(point.Y - room.FloorY) < 0.3f) yield return point;
            }
        }
    }

    /// <summary>Inside the room and clear of its walls, so not in a doorway where a door swings.</summary>
    private static bool Within(RoomArea room, Vector3 point) =>
        point.X >= room.Min.X + WallClearance && point.X <= room.Max.X - WallClearance
        && point.Z >= room.Min.Y + WallClearance && point.Z <= room.Max.Y - WallClearance;

    private static bool InSight(Vector3 eye, Vector3 marker, Func<Vector3, Vector3, bool> clear)
    {
        var towards = marker - eye;
        float length = towards.Length();
        return length <= MarkerMargin || clear(eye, eye + towards * ((length - MarkerMargin) / length));
    }

    private static float Across(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The player's pose standing at <paramref name="feet"/> with the eyes on <paramref name="look"/>.</summary>
    public static CameraPose Facing(Vector3 feet, Vector3 look)
    {
        var to = look - (feet + new Vector3(0, PlayerBuilder.EyeHeight, 0));
        float yaw = MathF.Atan2(to.X, -to.Z) * 180 / MathF.PI;
        float pitch = MathF.Atan2(to.Y, Across(to)) * 180 / MathF.PI;
        return new CameraPose(feet, yaw, pitch);
    }

    /// <summary>
    /// Takes the level to play and stands the player at its view. Miss Brim walks her round as in play, but watches for
    /// nobody, so the view holds however long it is measured.
    /// </summary>
    public static bool Prepare(Engine engine, LevelDescription level)
    {
        if (!LevelStart.SkipToPlay(engine)) return false;
        if (engine.FindWithTag("Enemy")?.GetComponent<AiCharacterController>() is { } teacher)
        {
            teacher.Target = engine.ActiveScene.CreateObject("nobody to watch for");
            teacher.Target.Transform.Position = new Vector3(1e4f, 0, 1e4f);
        }
        var player = engine.FindWithTag("Player")?.GetComponent<Rigidbody>();
        var physics = engine.ActiveScene.Physics;
        var (feet, look) = Of(level, HouseMap.Of(engine), (a, b) => physics.CheckLineOfSight(a, b, player, null));
        Facing(feet, look).Apply(engine);
        return true;
    }
}
