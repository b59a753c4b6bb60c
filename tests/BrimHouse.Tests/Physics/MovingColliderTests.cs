/*
 * Checks that a collider moved by code, here a door on a hinge, is found by the physics where it
 * currently stands. Door builds the hinge with its panel as a child, and SwingOpen rotates the
 * hinge a little before each engine frame. One test casts rays before and after the swing, and the
 * other places a player in the door's path and measures the gap left.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.Physics;

public class MovingColliderTests
{
    // A door hinged at x = -1 across a doorway at z = -3; the panel spans x = -1..1 when shut.
    private static GameObject Door(Scene scene)
    {
        var hinge = scene.CreateObject("Door");
        hinge.Transform.Position = new Vector3(-1f, 0f, -3f);
        // The child sits one unit along X and up from the hinge, so the panel covers y = 0 to 2
        // and turning the hinge sweeps its far end round.
        var panel = hinge.CreateChild("Panel", new Vector3(1f, 1f, 0f));
        panel.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.1f);
        return hinge;
    }

    private static void SwingOpen(Engine engine, GameObject hinge, float degrees, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            // The angle is worked out from the frame number, so 90 degrees over 30 frames goes in
            // steps of 3 and ends on exactly 90, while one frame makes the whole turn at once.
            hinge.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * i / frames * MathF.PI / 180f);
            engine.Frames(1);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(1)]
    public void A_door_turned_by_code_blocks_rays_where_it_now_is(int frames)
    {
        GameObject door = null!;
        using var engine = PhysicsScene.Load(scene => door = Door(scene));
        var physics = engine.ActiveScene.Physics;
        var throughDoorway = new Vector3(0.5f, 1f, 0f);
        Assert.True(physics.Raycast(throughDoorway, -Vector3.UnitZ, 5f, out var shut));
        // The ray starts at z = 0 and the panel is 0.1 thick about z = -3, so its near face is
        // 2.95 away.
        Assert.Equal(2.95f, shut.Distance, 2);

        // Turning +90 degrees about Y swings the panel's free end from +X round to -Z.
        SwingOpen(engine, door, 90f, frames);

        Assert.False(physics.Raycast(throughDoorway, -Vector3.UnitZ, 5f, out _));
        Assert.True(physics.Raycast(new Vector3(-3f, 1f, -4f), Vector3.UnitX, 5f, out var open));
        Assert.Equal("Panel", open.Name);
        // The open panel lies along x = -1 with its face at -1.05, which is 1.95 from the start at
        // x = -3.
        Assert.Equal(1.95f, open.Distance, 2);
    }

    [Fact]
    public void A_swinging_door_pushes_the_player_out_of_its_way()
    {
        GameObject door = null!;
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            door = Door(scene);
            // This spot is about 1.53 from the hinge, within the panel's length of 2, so the swing
            // has to meet the player.
            player = PlayerRig.Create(scene, new Vector3(0.3f, 0.01f, -3.8f));
        });
        engine.Frames(5);

        SwingOpen(engine, door, 90f, 45);
        engine.Frames(10);

        // The open panel lies along x = -1 from z = -3 to -5; the capsule must be clear of it, still on the floor.
        var feet = player.Feet;
        var nearestOnPanel = new Vector2(-1f, Math.Clamp(feet.Z, -5f, -3f));
        // The distance is taken to the panel's centre line, so the capsule radius and half the
        // panel's thickness, 0.05, come off. An overlap of up to 0.03 is tolerated.
        float clearance = Vector2.Distance(new Vector2(feet.X, feet.Z), nearestOnPanel) - PlayerRig.Radius - 0.05f;
        Assert.True(clearance > -0.03f, $"player at {feet}, {clearance} clear of the panel");
        Assert.True(feet.Y < 0.1f, $"player at {feet}");
    }
}
