/*
 * Drives the first-person controller with simulated keys and mouse movement in small physics
 * scenes, and measures the resulting position, speed and events. Each test builds its scene
 * through PhysicsScene.Load, whose callback also creates the player, then sets input on
 * engine.Input.Next and steps the engine at 60 frames a second. Stairs and WalkUntil serve the
 * slope tests, and SetSpeedEveryStep stands in for game code that overrides the walking speed.
 * Forward is -Z, so W lowers the player's z.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Player;
using Xunit.Abstractions;

namespace BrimHouse.Tests.Physics;

public class FirstPersonControllerTests(ITestOutputHelper output)
{
    // The flight climbs along -Z from z = 0 (floor, y = 0) to z = -5 (landing, y = 3), drawn steps over an invisible ramp.
    private const float Rise = 3f;
    private const float Run = 5f;

    private static void Stairs(Scene scene)
    {
        PhysicsScene.Floor(scene);
        // A rise of 3 over a run of 5 gives about 31 degrees and a ramp length of about 5.83.
        float slope = MathF.Atan2(Rise, Run);
        float length = MathF.Sqrt(Rise * Rise + Run * Run);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var topMiddle = new Vector3(0f, Rise / 2f, -Run / 2f);
        // The box is 0.2 thick, so moving its centre 0.1 down along the normal puts its top face
        // exactly on the line from the floor to the landing edge.
        PhysicsScene.Box(scene, "Ramp", topMiddle - normal * 0.1f, new Vector3(3f, 0.2f, length), tilt);
        // The centre at y = 2.5 with height 1 puts the top at 3, and the box runs from z = -5 to
        // -10, so it begins where the ramp ends.
        PhysicsScene.Box(scene, "Landing", new Vector3(0f, Rise - 0.5f, -Run - 2.5f), new Vector3(3f, 1f, 5f));
    }

    /// <summary>
    /// The controller picks a target speed from the direction by itself, 8 forward and 4 back in
    /// these tests, so the handler sets its own value again on each Steering call.
    /// </summary>
    private static void SetSpeedEveryStep(FirstPersonController controller, float speed) =>
        controller.Steering += () => controller.CurrentTargetSpeed = speed;

    private sealed record Walk(float MaxClearance, float MinSpeed, float MeanSpeed);

    // Holds a key until the player passes the given z, watching clearance and speed once under way.
    private static Walk WalkUntil(Engine engine, PlayerRig player, Key key, Func<float, bool> arrived)
    {
        var physics = engine.ActiveScene.Physics;
        engine.Input.Next.SetKey(key, true);
        float maxClearance = 0f, minSpeed = float.MaxValue, total = 0f;
        int frames = 0;
        // The limit of 600 frames, ten seconds, ends the walk if the player gets stuck. The
        // caller's check on the resting height then shows the failure.
        for (int i = 0; i < 600 && !arrived(player.Feet.Z); i++)
        {
            engine.Frames(1);
            // The first three frames are left out so that the start from rest does not count as
            // the lowest speed.
            if (i < 3) continue;
            maxClearance = MathF.Max(maxClearance, player.Clearance(physics));
            // Only horizontal speed is measured, so climbing or falling adds nothing to it.
            float speed = new Vector2(player.Body.Velocity.X, player.Body.Velocity.Z).Length();
            minSpeed = MathF.Min(minSpeed, speed);
            total += speed;
            frames++;
        }
        engine.Input.Next.SetKey(key, false);
        // The divisor is at least 1, which avoids dividing by zero if the player arrives before
        // any frame is measured.
        return new Walk(maxClearance, minSpeed, total / Math.Max(frames, 1));
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(13f)]
    public void The_player_walks_up_the_stairs_and_back_down_without_leaving_the_surface(float speed)
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            Stairs(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 3f));
        });
        SetSpeedEveryStep(player.Controller, speed);
        // The player is created 0.01 above the floor, and these frames let it settle before the
        // walk.
        engine.Frames(3);

        // The targets lie beyond both ends of the ramp: z = -7 is two units onto the landing, and
        // z = 2 is back on the floor.
        var up = WalkUntil(engine, player, Key.W, z => z < -7f);
        engine.Run(1f);
        output.WriteLine($"up: {up}, rest at {player.Feet}");
        Assert.Equal(Rise, player.Feet.Y, 1);

        var down = WalkUntil(engine, player, Key.S, z => z > 2f);
        engine.Run(1f);
        output.WriteLine($"down: {down}, rest at {player.Feet}");
        Assert.Equal(0f, player.Feet.Y, 1);

        foreach (var walk in new[] { up, down })
        {
            Assert.True(walk.MaxClearance < 0.1f, $"lifted {walk.MaxClearance} off the surface");
            // At speed 8 the slowest measured frame must exceed 7.2 and the mean stay below 8.16,
            // so neither a snag on an edge nor a boost downhill passes.
            Assert.True(walk.MinSpeed > speed * 0.9f && walk.MeanSpeed < speed * 1.02f, $"speed {walk}");
        }
    }

    [Fact]
    public void Stopping_on_the_stairs_comes_to_rest_without_drifting()
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            Stairs(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 3f));
        });
        int rests = 0;
        player.Controller.CameToRest += () => rests++;
        engine.Frames(3);
        // Settling on the floor may already have raised the event, so the count restarts and
        // covers only the stop on the ramp.
        rests = 0;

        WalkUntil(engine, player, Key.W, z => z < -2.5f);
        // Half a second is allowed for braking. The position taken after it is the reference, and
        // three more seconds may move it by less than 0.001.
        engine.Run(0.5f);
        var stopped = player.Feet;
        engine.Run(3f);

        output.WriteLine($"stopped at {stopped}, later {player.Feet}");
        Assert.Equal(1, rests);
        Assert.True(player.Controller.Grounded);
        Assert.True(Vector3.Distance(stopped, player.Feet) < 1e-3f, $"drifted from {stopped} to {player.Feet}");
        Assert.True(player.Clearance(engine.ActiveScene.Physics) < 0.05f);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(13f)]
    public void The_player_cannot_walk_through_a_wall(float speed)
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            PhysicsScene.Box(scene, "Wall", new Vector3(0f, 1.5f, -3f), new Vector3(6f, 3f, 0.1f));
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
        });
        SetSpeedEveryStep(player.Controller, speed);
        engine.Input.Next.SetKey(Key.W, true);

        engine.Run(2f);

        output.WriteLine($"player at {player.Feet}");
        // The near face of the wall is at z = -2.95, so a capsule touching it stands at -2.6. The
        // last 0.05 is tolerance, which makes the limit -2.65.
        Assert.True(player.Feet.Z > -3f + 0.05f + PlayerRig.Radius - 0.05f, $"player at {player.Feet}");
        Assert.True(player.Feet.Y < 0.1f);
    }

    /// <summary>
    /// A gameSpeed of 0 means no handler is attached and the controller's own speed applies. W with
    /// A still gives 8, so a diagonal is not faster than straight ahead.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 8f)]
    [InlineData(new[] { Key.S }, 0f, 4f)]
    [InlineData(new[] { Key.D }, 0f, 4f)]
    [InlineData(new[] { Key.W, Key.A }, 0f, 8f)]
    [InlineData(new[] { Key.S }, 13f, 13f)]
    [InlineData(new[] { Key.A }, 13f, 13f)]
    public void Speed_follows_the_direction_unless_game_code_sets_it_while_steering(Key[] keys, float gameSpeed, float expected)
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
        });
        if (gameSpeed > 0f) SetSpeedEveryStep(player.Controller, gameSpeed);
        foreach (var key in keys) engine.Input.Next.SetKey(key, true);

        engine.Run(0.5f);

        var velocity = player.Controller.Velocity;
        Assert.Equal(expected, new Vector2(velocity.X, velocity.Z).Length(), 1);
        Assert.Equal(expected, player.Controller.CurrentTargetSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steering_is_offered_in_the_air_only_with_air_control(bool airControl)
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
        });
        player.Controller.AirControl = airControl;
        int airborneSteering = 0;
        player.Controller.Steering += () => { if (!player.Controller.Grounded) airborneSteering++; };
        engine.Frames(3);

        engine.Input.Next.SetKey(Key.Space, true);
        engine.Frames(2);
        // D goes down only after the jump has begun, so sideways speed has to come from steering
        // in the air and not from a run-up.
        engine.Input.Next.SetKey(Key.D, true);
        engine.Frames(20);

        Assert.False(player.Controller.Grounded);
        Assert.Equal(airControl, airborneSteering > 0);
        Assert.Equal(airControl, MathF.Abs(player.Controller.Velocity.X) > 1f);
    }

    [Fact]
    public void A_jump_lifts_the_player_about_a_metre_and_lands_it()
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
        });
        var events = new List<string>();
        player.Controller.JumpRequested += () => events.Add("requested");
        player.Controller.JumpLaunched += () => events.Add("launched");
        engine.Frames(5);

        // Space stays down for the full 120 frames, two seconds, yet one request and one launch
        // are expected, so holding the key must not jump again after landing.
        engine.Input.Next.SetKey(Key.Space, true);
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            engine.Frames(1);
            peak = MathF.Max(peak, player.Feet.Y);
        }

        Assert.Equal(["requested", "launched"], events);
        Assert.InRange(peak, 0.9f, 1.2f);
        Assert.True(player.Controller.Grounded);
        Assert.True(player.Feet.Y < 0.05f);
    }

    [Fact]
    public void Looking_turns_the_body_and_tilts_the_camera_within_limits()
    {
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
        });
        float perPixel = engine.Input.MouseSensitivity;

        // Dividing by the sensitivity turns degrees into pixels: 90 degrees to the right and 200
        // upward. The body turns from -Z to +X, while the camera stops at 85.
        engine.Input.Next.MouseDelta = new Vector2(90f / perPixel, -200f / perPixel);
        engine.Frames(1);

        AssertNear(Vector3.UnitX, player.Root.Transform.Forward with { Y = 0f });
        // The forward vector has length 1, so its Y part is the sine of the pitch.
        float pitch = MathF.Asin(player.Eye.Transform.Forward.Y) * 180f / MathF.PI;
        Assert.Equal(85f, pitch, 1);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
