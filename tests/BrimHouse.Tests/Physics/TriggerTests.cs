/*
 * Checks the enter and exit events of trigger colliders, and that a trigger does not hold anything
 * up. PhysicsEventLog components record events as strings, which the tests compare as whole lists,
 * so a repeated or missing event fails. For the pass-through test, BuildMover creates the chosen
 * mover inside the load callback and names the objects that should hear of the zone. The callback
 * gives each of them a log before the simulation runs.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Tests.Physics;

public class TriggerTests
{
    public enum Mover { DynamicBody, BodyWithChildCollider, KinematicWalker, PlayerWalking }

    [Theory]
    [InlineData(Mover.DynamicBody)]
    [InlineData(Mover.BodyWithChildCollider)]
    [InlineData(Mover.KinematicWalker)]
    [InlineData(Mover.PlayerWalking)]
    public void Passing_through_a_trigger_reports_one_enter_and_one_exit_to_both_sides(Mover mover)
    {
        var moverLogs = new List<PhysicsEventLog>();
        PhysicsEventLog zoneLog = null!;
        string moverName = "";
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            var zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, -4f), new Vector3(4f, 2f, 1f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zoneLog = zone.AddComponent<PhysicsEventLog>();
            foreach (var (listener, colliderName) in BuildMover(scene, mover))
            {
                moverLogs.Add(listener.AddComponent<PhysicsEventLog>());
                // Overwritten on each pass, which is harmless because the listeners of one mover
                // all come with the same collider name.
                moverName = colliderName;
            }
        });
        // The key is set once and not released, so the player is meant to keep walking for the
        // whole run.
        if (mover == Mover.PlayerWalking) engine.Input.Next.SetKey(Key.W, true);

        // At 4 units per second a mover could cover 10 units in this time. The zone spans z = -3.5
        // to -4.5, so there is ample time to enter it and come out.
        engine.Run(2.5f);

        Assert.Equal(["enter " + moverName, "exit " + moverName], zoneLog.Events);
        foreach (var log in moverLogs) Assert.Equal(["enter Zone", "exit Zone"], log.Events);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        PhysicsEventLog zoneLog = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            var zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zoneLog = zone.AddComponent<PhysicsEventLog>();
            // The crate's underside starts at y = 1.25, above the zone's top at y = 1, so it
            // enters by falling and comes to rest on the floor within the zone.
            PhysicsScene.Crate(scene, "Vase", new Vector3(0f, 1.5f, 0f));
        });

        engine.Run(5f);

        // Falling asleep must not count as leaving: an exit, or a second enter, would lengthen
        // this list.
        Assert.Equal(["enter Vase"], zoneLog.Events);
    }

    [Fact]
    public void A_trigger_blocks_nothing()
    {
        Rigidbody ball = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            // With no floor in the scene, only the zone lies below the ball. It spans y = -0.5 to
            // 0.5, so a ball held by it would rest near y = 0.75 and never pass the -1 limit.
            PhysicsScene.Box(scene, "Zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f)).GetComponent<BoxCollider>()!.IsTrigger = true;
            ball = PhysicsScene.Crate(scene, "Ball", new Vector3(0f, 2f, 0f));
        });

        engine.Run(1f);

        Assert.True(ball.Transform.Position.Y < -1f, $"ball at {ball.Transform.Position}");
    }

    // Each mover starts at z = 0 and heads along -Z through the zone at z = -4. Returns the objects that should
    // hear of the zone, with the name of the mover's collider object the zone should hear of.
    private static IEnumerable<(GameObject Listener, string ColliderName)> BuildMover(Scene scene, Mover mover)
    {
        switch (mover)
        {
            case Mover.DynamicBody:
            {
                var ball = PhysicsScene.Crate(scene, "Ball", new Vector3(0f, 1f, 0f));
                // Without gravity the ball keeps its height of 1 and flies straight through the
                // zone.
                ball.UseGravity = false;
                ball.GameObject.AddComponent<Launcher>().Velocity = new Vector3(0f, 0f, -4f);
                return [(ball.GameObject, "Ball")];
            }
            case Mover.BodyWithChildCollider:
            {
                var cart = scene.CreateObject("Cart");
                cart.Transform.Position = new Vector3(0f, 1f, 0f);
                var body = cart.AddComponent<Rigidbody>();
                body.UseGravity = false;
                cart.AddComponent<Launcher>().Velocity = new Vector3(0f, 0f, -4f);
                // The cart has no collider of its own, and the shell sits off to the side, so
                // events have to be matched through the child rather than the body's origin.
                var shell = cart.CreateChild("Shell", new Vector3(0.3f, 0f, 0f));
                shell.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                // Both the object with the body and the child with the collider should hear of the
                // zone, while the zone hears only of the child.
                return [(cart, "Shell"), (shell, "Shell")];
            }
            case Mover.KinematicWalker:
            {
                var teacher = PhysicsScene.Crate(scene, "Teacher", new Vector3(0f, 1f, 0f), 0.8f);
                teacher.IsKinematic = true;
                var walker = teacher.GameObject.AddComponent<WaypointWalker>();
                walker.Speed = 4f;
                walker.Points.Add(new Vector3(0f, 1f, -8f));
                return [(teacher.GameObject, "Teacher")];
            }
            // PlayerWalking ends up here. This player has no motion of its own and depends on the
            // test pressing W.
            default:
            {
                var player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
                player.Controller.ForwardSpeed = 4f;
                return [(player.Root, "Player")];
            }
        }
    }

    /// <summary>
    /// Passes its velocity to the Rigidbody on the same object when Start runs. Velocity is read
    /// only that once, so it has to be set beforehand, and a body must already be present.
    /// </summary>
    private sealed class Launcher : Behaviour
    {
        public Vector3 Velocity { get; set; }
        public override void Start() => GameObject.RequireComponent<Rigidbody>().Velocity = Velocity;
    }
}
