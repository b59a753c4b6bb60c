/*
 * Exercises Rigidbody in a running engine: gravity, sleep, collisions, teleports, reparenting and
 * the switch to kinematic. Each test builds its scene in the PhysicsScene.Load callback and keeps
 * the bodies in locals. It then advances the simulation by seconds with Run or by frames with
 * Frames, and reads back positions, ray hits or event logs. Changes made after loading are
 * followed by at least one frame before their effect is checked.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_switched_on_drops_a_resting_prop_and_left_off_keeps_it_in_place(bool switchOn)
    {
        Rigidbody vase = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            vase = PhysicsScene.Crate(scene, "Vase", new Vector3(0f, 2f, 0f));
            vase.UseGravity = false;
        });
        // Long enough for the idle prop to fall asleep.
        engine.Run(3f);
        Assert.Equal(2f, vase.Transform.Position.Y, 3);

        // Switching gravity on must also wake the sleeping body, or it would hang at y = 2 for the
        // whole run.
        vase.UseGravity = switchOn;
        engine.Run(1.5f);

        // A default crate has a half height of 0.25, so on the floor its centre rests near y =
        // 0.25.
        if (switchOn) Assert.InRange(vase.Transform.Position.Y, 0.2f, 0.3f);
        else Assert.Equal(2f, vase.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_walking_into_the_player_reports_one_collision_to_each()
    {
        PlayerRig player = null!;
        PhysicsEventLog teacherLog = null!;
        PhysicsEventLog playerLog = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, -3f));
            playerLog = player.Root.AddComponent<PhysicsEventLog>();
            var teacher = PhysicsScene.Box(scene, "Teacher", new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f));
            teacher.AddComponent<Rigidbody>().IsKinematic = true;
            teacherLog = teacher.AddComponent<PhysicsEventLog>();
            var walker = teacher.AddComponent<WaypointWalker>();
            walker.Speed = 2f;
            walker.Points.Add(new Vector3(0f, 0.9f, -6f));
        });

        // At 2 units per second the teacher covers 5 of its 6 units, so it is still pushing when
        // the checks run. Its centre is then near z = -5 and its front face near -5.3, with the
        // player's centre one radius further on; the last check allows 0.05 of slack.
        engine.Run(2.5f);

        // The player also lands on the floor, which is beside the point here, so those events are
        // filtered out. The teacher's log is compared whole.
        Assert.Equal(["hit Teacher"], playerLog.Events.Where(e => e != "hit Floor"));
        Assert.Equal(["hit Player"], teacherLog.Events);
        // Pushed ahead of the teacher rather than overlapped by it.
        Assert.True(player.Feet.Z < -5f - 0.3f - PlayerRig.Radius + 0.05f, $"player at {player.Feet}");
    }

    [Fact]
    public void A_dynamic_body_writes_its_pose_back_and_follows_a_teleport_by_code()
    {
        Rigidbody crate = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            crate = PhysicsScene.Crate(scene, "Crate", new Vector3(0f, 3f, 0f));
        });
        engine.Run(1.5f);
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);

        crate.Transform.Position = new Vector3(5f, 0.25f, 5f);
        // This frame has to carry the new position into the simulation. If the old simulated pose
        // were written back instead, the ray at x = 5, z = 5 would not find the crate.
        engine.Frames(1);

        Assert.True(engine.ActiveScene.Physics.Raycast(new Vector3(5f, 3f, 5f), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("Crate", hit.Name);
    }

    [Fact]
    public void A_collider_reparented_under_a_body_moves_with_it()
    {
        Rigidbody cart = null!;
        GameObject book = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            cart = PhysicsScene.Crate(scene, "Cart", new Vector3(0f, 1f, 0f));
            cart.IsKinematic = true;
            book = PhysicsScene.Box(scene, "Book", new Vector3(0f, 2f, 0f), new Vector3(0.4f));
        });
        var physics = engine.ActiveScene.Physics;

        // The rays below rely on the book keeping its world position when it gets a parent, which
        // leaves it one unit above the cart.
        book.Transform.SetParent(cart.Transform);
        engine.Frames(1);
        cart.Transform.Position = new Vector3(4f, 1f, 0f);
        engine.Frames(2);

        // At y = 2 the rays pass over the cart, whose top is at 1.25, so only the book can be met.
        // The miss at x = 0 shows that no collider stayed behind.
        Assert.False(physics.Raycast(new Vector3(0f, 2f, 3f), -Vector3.UnitZ, 5f, out _));
        Assert.True(physics.Raycast(new Vector3(4f, 2f, 3f), -Vector3.UnitZ, 5f, out var hit));
        Assert.Equal("Cart", hit.Name);
        Assert.Equal("Book", hit.ColliderObject.Name);
    }

    [Fact]
    public void A_moving_body_made_kinematic_stays_with_its_transform()
    {
        Rigidbody ball = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            ball = PhysicsScene.Crate(scene, "Ball", new Vector3(0f, 1f, 0f));
            ball.UseGravity = false;
        });
        ball.Velocity = new Vector3(5f, 0f, 0f);
        engine.Frames(10);

        ball.IsKinematic = true;
        // Read right after the switch and compared exactly 30 frames later, so any leftover
        // velocity or late write of a simulated pose would fail the test.
        var held = ball.Transform.Position;
        engine.Frames(30);

        Assert.Equal(held, ball.Transform.Position);
        // The ray tests where the collider is, which could differ from the transform even when the
        // transform has not moved.
        Assert.True(engine.ActiveScene.Physics.Raycast(held + new Vector3(0f, 0f, 3f), -Vector3.UnitZ, 5f, out var hit));
        Assert.Equal("Ball", hit.Name);
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_prop_that_fell_asleep()
    {
        Rigidbody chair = null!;
        WaypointWalker walker = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            chair = PhysicsScene.Crate(scene, "Chair", new Vector3(0f, 0.25f, -2f));
            var teacher = PhysicsScene.Box(scene, "Teacher", new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f));
            teacher.AddComponent<Rigidbody>().IsKinematic = true;
            walker = teacher.AddComponent<WaypointWalker>();
            walker.Speed = 2f;
            walker.Points.Add(new Vector3(0f, 0.9f, -4f));
            // The walker waits so that the chair can settle and fall asleep before anything
            // touches it.
            walker.Enabled = false;
        });
        engine.Run(3f);

        walker.Enabled = true;
        // Four units at 2 units per second take 2 seconds, so the teacher has arrived by the end.
        // Its front face stops at z = -4.3 and the chair's centre belongs 0.25 beyond, at -4.55; a
        // chair that never woke would still be at -2.
        engine.Run(3f);

        Assert.True(chair.Transform.Position.Z < -4f - 0.3f - 0.25f + 0.05f, $"chair at {chair.Transform.Position}");
    }
}
