/*
 * Plays level 1 inside the full house through LevelRig, checking the trap puzzle, guide routes,
 * doors, gate, windows and minimap. A test usually stands the player at a named spot, aims the
 * crosshair, confirms through the store's strings what is being pointed at, and then presses a
 * key. Input takes effect when the rig steps, so the order of standing, aiming and pressing
 * matters. Each test loads a rig of its own and disposes it.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using HouseModel = BrimHouse.Scenes.House.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Levels.Descriptions;
using BrimHouse.Scenes.Props;

namespace BrimHouse.Tests.Level;

/// <summary>Level 1's props and the open button in the real house.</summary>
public class HouseLevelTests
{
    /// <summary>
    /// The rig comes back inside a tuple, so callers hold it in a separate using variable to have
    /// it disposed.
    /// </summary>
    private static (LevelRig Rig, HouseModel House) InHouse()
    {
        var rig = LevelRig.LoadLevel1InHouse();
        return (rig, rig.House!);
    }

    /// <summary>
    /// The key is down for one step and up for the next, so a second Press of the same key counts
    /// as a new press.
    /// </summary>
    private static void Press(LevelRig rig, Key key)
    {
        rig.Engine.Input.Next.SetKey(key, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(key, false);
        rig.Step();
    }

    private static void StandAt(LevelRig rig, Vector3 feet)
    {
        // The player's transform sits 0.9 m above the feet. The steps let the game take in the new
        // place before the test aims or reads anything.
        rig.Player.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        rig.Step(3);
    }

    [Fact]
    public void In_the_house_the_trap_is_taken_from_the_cupboard_shelf_and_covered_on_the_landing_table()
    {
        var (rig, house) = InHouse();
        using var _ = rig;
        var trapAt = house.Spots["cupboard.shelf"];
        var tableTop = house.Spots["landing.table"] + new Vector3(0, TrapProps.TableHeight, 0);

        // The order is the puzzle's own: take the trap, set it on the table, cover it with the
        // magazines. The Trap string is checked before each E to show that the crosshair has found
        // the right thing.
        StandAt(rig, house.Spots["cupboard.floor"] + new Vector3(0, 0, 0.4f));
        rig.AimAt(trapAt + new Vector3(0, 0.03f, 0));
        Assert.Equal("MouseTrap", rig.Store.GetString("Trap"));
        Press(rig, Key.E);
        Assert.Equal(["tr1"], rig.ShownIcons());

        StandAt(rig, house.Spots["landing.table"] + new Vector3(-1.2f, 0, 0));
        rig.AimAt(tableTop + new Vector3(0, 0.05f, 0.2f));
        Assert.Equal("table", rig.Store.GetString("Trap"));
        Press(rig, Key.E);
        rig.AimAt(rig.Named("Magazines1 (1)").Transform.Position);
        Assert.Equal("paper", rig.Store.GetString("Trap"));
        Press(rig, Key.E);
        Assert.True(rig.ExitOpen);
        Assert.Equal("", rig.Warnings);
    }

    [Fact]
    public void The_guides_lead_from_the_road_to_the_cupboard_and_on_up_to_the_landing()
    {
        var (rig, house) = InHouse();
        using var _ = rig;
        var site = LevelSite.Of(house);
        // Routes are worked out from the level description and the house alone, so the player need
        // not walk them.
        var routes = Level1.Description.Guides.ToDictionary(g => g.Name, g => LevelBuilder.GuideRoute(site, g));
        Assert.True(Vector3.Distance(routes["steps1"][0], house.PlayerSpawn) < 0.1f);
        Assert.Equal("cupboard", Room(house, routes["steps1"][^1]));
        Assert.Equal("landing", Room(house, routes["steps2"][^1]));
        // The height confirms that the second route really climbs to the upper floor.
        Assert.True(routes["steps2"][^1].Y > 3f);
    }

    [Fact]
    public void A_house_door_opens_and_shuts_again_with_the_open_key()
    {
        var (rig, house) = InHouse();
        using var _ = rig;
        var door = house.Doors.OrderBy(d => Vector3.Distance(d.Transform.Position, house.Spots["cupboard.floor"])).First();
        var animator = door.RequireComponent<Animator>();
        // This is the leaf's place while shut. It swings away once opened, so the later aim is
        // worked out afresh from the collider's centre.
        var leaf = door.GetComponentInChildren<BoxCollider>()!.Transform.Position;
        // Stands about 1.34 m in front of the leaf and 0.4 m to its side, on the ground floor.
        StandAt(rig, leaf with { Y = 0 } + Vector3.Normalize(new Vector3(0.3f, 0, 1f)) * 1.4f);
        rig.AimAt(leaf);
        Assert.True(rig.OpenInteractable);
        Assert.Equal("dor0", rig.Store.GetString("anim"));
        Press(rig, Key.F);
        Assert.Equal("open", animator.CurrentState);
        // Gives the door time to swing before the next press.
        rig.Run(1.5f);
        // Looking away from the open leaf (at the floor), F leaves it be: it acts only on the door in the crosshair.
        rig.AimAt(rig.Player.Transform.Position + new Vector3(0.3f, -0.9f, 0));
        Press(rig, Key.F);
        Assert.Equal("open", animator.CurrentState);
        var box = door.GetComponentInChildren<BoxCollider>()!;
        rig.AimAt(box.Transform.TransformPoint(box.Center));
        Press(rig, Key.F);
        Assert.Equal("close", animator.CurrentState);
    }

    [Fact]
    public void The_gate_opens_once_and_no_longer_blocks_the_path()
    {
        var (rig, house) = InHouse();
        using var _ = rig;
        var sounds = new SoundRecorder();
        rig.Engine.Audio.Output = sounds;
        // The player is left at the spawn, where the gate is already within reach of the
        // crosshair.
        rig.Step(2);
        Assert.True(rig.OpenInteractable);
        Assert.Equal("main", rig.Store.GetString("anim"));
        Press(rig, Key.F);
        Assert.Equal(1, sounds.Count("gate"));
        Assert.False(house.Fixtures["gate"].RequireComponent<BoxCollider>().Enabled);
        // The collider that blocks the way and the model that swings are looked up as separate
        // objects, so both are checked.
        Assert.Equal("maingate", rig.Engine.Find("mian")!.RequireComponent<Animator>().CurrentState);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("window1")]
    public void A_window_slides_open_and_lets_the_player_climb_through(string name)
    {
        var (rig, house) = InHouse();
        using var _ = rig;
        var sounds = new SoundRecorder();
        rig.Engine.Audio.Output = sounds;
        var window = house.Fixtures[name];
        var pane = window.RequireComponent<BoxCollider>();
        var centre = window.Transform.Position + Vector3.Transform(pane.Center, window.Transform.Rotation);
        var across = Vector3.Transform(Vector3.UnitZ, window.Transform.Rotation);
        // Either side of a window may be the one it can be opened from, so the test stands 1.3 m
        // off on one side, then the other, until the store names a window. If neither works, the
        // next assertion fails.
        foreach (var side in new[] { 1f, -1f })
        {
            StandAt(rig, (centre + across * side * 1.3f) with { Y = 0 });
            rig.AimAt(centre);
            if (rig.Store.GetString("anim") is "win" or "win1") break;
        }
        Assert.True(rig.OpenInteractable);
        Press(rig, Key.F);
        Assert.True(window.RequireComponent<Animator>().Enabled);
        Assert.False(pane.Enabled);
        Assert.Equal(1, sounds.Count("window"));
        Assert.Equal("default", rig.Store.GetString("anim"));
    }

    [Fact]
    public void The_minimap_shows_the_upstairs_plan_once_the_player_is_upstairs()
    {
        var (rig, house) = InHouse();
        using var _ = rig;
        rig.Step(2);
        var downstairs = rig.Hud.Minimap.map.Picture;
        StandAt(rig, house.Spots["landing.centre"]);
        Assert.NotEqual(downstairs, rig.Hud.Minimap.map.Picture);
    }

    private static string Room(HouseModel house, Vector3 p) =>
        house.Rooms.Values.First(r => r.Contains(p) && !r.Outside && Math.Abs(r.FloorY - p.Y) < 1f).Name;
}
