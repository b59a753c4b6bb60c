using System.Numerics;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Rendering;

namespace BrimHouse.Tests.Rendering;

/// <summary>
/// Two rooms side by side along X, 4 m square and 3 m high, joined by a doorway 1 m wide in the wall at x = 0;
/// the eye stands in the left room.
/// </summary>
public sealed class ZoneVisibilityTests
{
    private static readonly Vector3 Eye = new(-2, 1.5f, -2);
    private const int Left = 0, Right = 1;

    private static VisibilityZones TwoRooms()
    {
        var zones = new VisibilityZones();
        zones.AddZone("left", new(-4, 0, -4), new(0, 3, 0));
        zones.AddZone("right", new(0, 0, -4), new(4, 3, 0));
        zones.AddOpening(Left, Right, new(0, 0, -2.5f), new(0, 2, -1.5f));
        return zones;
    }

    private static Matrix4x4 Looking(Vector3 eye, Vector3 at) =>
        Matrix4x4.CreateLookAt(eye, at, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(65 * MathF.PI / 180, 16f / 9, 0.05f, 200);

    private static ZoneVisibility Seen(VisibilityZones? zones, Vector3 eye, Vector3 at)
    {
        var visibility = new ZoneVisibility();
        visibility.Compute(zones, eye, Looking(eye, at));
        return visibility;
    }

    [Fact]
    public void Through_the_doorway_the_next_room_is_seen_only_where_the_doorway_is()
    {
        var seen = Seen(TwoRooms(), Eye, new Vector3(0, 1.5f, -2));
        var door = ScreenRect.Of(new(0, 0, -2.5f), new(0, 2, -1.5f), Looking(Eye, new Vector3(0, 1.5f, -2)));

        // A cupboard in the right room straight behind the doorway, one off to its side behind the wall.
        var behindDoor = seen.SeenPart(new(2, 0, -2.2f), new(2.5f, 1, -1.8f));
        var besideDoor = seen.SeenPart(new(0.5f, 0, -3.9f), new(1, 2.5f, -3.5f));

        Assert.False(behindDoor.IsEmpty);
        Assert.True(door.Contains(behindDoor), $"{behindDoor} reaches outside the doorway {door}");
        Assert.True(besideDoor.IsEmpty, $"hidden by the wall, yet seen at {besideDoor}");
    }

    [Fact]
    public void Looking_away_from_the_doorway_the_next_room_is_not_drawn_but_the_wall_between_is()
    {
        var seen = Seen(TwoRooms(), Eye, new Vector3(-4, 1.5f, -2));

        Assert.True(seen.SeenPart(new(1, 0, -3), new(3, 2, -1)).IsEmpty);
        // The shared wall touches both rooms: whichever is seen, it is drawn there.
        var wall = seen.SeenPart(new(-0.1f, 0, -4), new(0.1f, 3, 0));
        Assert.True(wall.IsEmpty, "the wall is behind the eye");
        Assert.False(seen.SeenPart(new(-4.1f, 0, -4), new(-3.9f, 3, 0)).IsEmpty);
    }

    [Fact]
    public void An_eye_in_no_zone_or_a_scene_without_zones_sees_everything()
    {
        var outside = Seen(TwoRooms(), new Vector3(10, 1.5f, 10), new Vector3(0, 1.5f, -2));
        var noZones = Seen(null, Eye, new Vector3(0, 1.5f, -2));

        Assert.False(outside.Active);
        Assert.Equal(ScreenRect.Full, outside.SeenPart(new(2, 0, -3), new(3, 1, -2)));
        Assert.Equal(ScreenRect.Full, noZones.SeenPart(new(2, 0, -3), new(3, 1, -2)));
    }

    [Fact]
    public void A_box_reaching_behind_the_eye_is_bounded_by_the_part_in_front()
    {
        // A long floor running from under the eye's feet far ahead: only its part ahead counts, which sits low on screen.
        var view = Looking(Eye, Eye + new Vector3(0, 0, -1));
        var floor = ScreenRect.Of(new(-3, 0, -100), new(-1, 0, 10), view);
        var behind = ScreenRect.Of(new(-3, 0, 5), new(-1, 3, 10), view);

        Assert.False(floor.IsEmpty);
        Assert.True(floor.MaxY < 0, $"the floor reaches {floor.MaxY}, above the middle of the screen");
        Assert.True(behind.IsEmpty);
    }

    [Fact]
    public void Openings_join_two_different_zones()
    {
        var zones = TwoRooms();
        Assert.Throws<ArgumentException>(() => zones.AddOpening(Left, Left, Vector3.Zero, Vector3.One));
    }

    [Theory]
    [InlineData(-1.5f, false, true)]   // 1.5 m from the window: seen through
    [InlineData(-3.9f, false, true)]   // just inside the clear distance
    [InlineData(-4.1f, false, false)]  // farther: the glass has clouded over
    [InlineData(-15f, true, true)]     // slid open: nothing in the way from anywhere
    public void A_window_is_seen_through_only_from_within_its_clear_distance_or_when_slid_open(float eyeX, bool slidOpen, bool roomSeen)
    {
        var zones = new VisibilityZones();
        zones.AddZone("left", new(-20, 0, -4), new(0, 3, 0));
        zones.AddZone("right", new(0, 0, -4), new(4, 3, 0));
        zones.AddOpening(Left, Right, new(0, 1, -2.5f), new(0, 2, -1.5f), () => slidOpen, seenWithin: 4);
        var eye = new Vector3(eyeX, 1.5f, -2);

        var seen = Seen(zones, eye, new Vector3(0, 1.5f, -2));

        var cupboard = seen.SeenPart(new(2, 1, -2.2f), new(2.5f, 2, -1.8f));
        Assert.Equal(roomSeen, !cupboard.IsEmpty);
    }
}
