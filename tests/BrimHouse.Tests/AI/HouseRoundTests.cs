using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;

namespace BrimHouse.Tests.AI;

/// <summary>Miss Brim's round of the real house: both floors, the stairs and the doors on the way.</summary>
public class HouseRoundTests
{
    [Fact]
    public void She_walks_her_whole_round_of_the_house_through_its_doors_and_never_through_a_solid()
    {
        TeacherObjects teacher = null!;
        Scenes.House.House house = null!;
        using var engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("house", scene =>
        {
            house = HouseBuilder.Build(scene);
            teacher = TeacherBuilder.Build(scene, house);
        })]));
        engine.Scenes.LoadNow("house");
        var round = TeacherRounds.Through(house, TeacherRounds.WholeHouse);
        var ai = teacher.Controller;
        var body = ai.GameObject.RequireComponent<Rigidbody>();
        var physics = engine.ActiveScene.Physics;

        int reached = 0;
        bool upstairs = false;
        var previous = ai.Transform.Position;
        for (int frame = 0; frame < 60 * 240 && reached <= round.Count; frame++)
        {
            engine.Step(AiArena.Frame);
            var here = ai.Transform.Position;
            if (Vector3.Distance(here, round[reached % round.Count]) < 0.15f) reached++;
            upstairs |= here.Y > 3f;
            // Any solid between where she was and where she is now, at knee or chest height, is one she walked through.
            var step = here - previous;
            foreach (float height in new[] { 0.5f, 1.2f })
                if (step.LengthSquared() > 1e-10f && physics.Raycast(previous + Vector3.UnitY * height, step, step.Length(), out var hit, ignore: body))
                    Assert.Fail($"she went through '{hit.Name}' at {here}");
            Assert.Equal(AiState.Patrolling, ai.State);
            previous = here;
        }
        Assert.True(reached > round.Count, $"only {reached} of the round's {round.Count} points reached");
        Assert.True(upstairs);
        Assert.Contains(house.Doors, d => d.RequireComponent<Animator>().CurrentState == "open");
    }

    // A player standing on the stair flight has no walking point in clear sight: she must still come up or down
    // the flight to them rather than wait at its foot or head for a point behind a wall.
    [Theory]
    [InlineData(-2.6f, 2.3f, -4.0f, -1.0f, 0f, 0f, 0f)]        // two thirds up, she below in the hall
    [InlineData(-2.3f, 3.0f, -5.4f, -1.0f, 0f, 0f, 0f)]        // near the top, she below
    [InlineData(-2.3f, 1.0f, -2.0f, -2.3f, 3.2f, -7.0f, 180f)] // low on the flight, she at its head upstairs
    [InlineData(-2.3f, 0f, -0.9f, -2.32f, 3.2f, -6.5f, 180f)]  // at its foot, she upstairs
    public void She_follows_a_player_on_the_stairs_and_catches_them(float px, float py, float pz, float tx, float ty, float tz, float yaw)
    {
        TeacherObjects teacher = null!;
        using var engine = new Engine(new EngineSetup(SaveStore.InMemory(), [new SceneEntry("house", scene =>
        {
            var house = HouseBuilder.Build(scene);
            teacher = TeacherBuilder.Build(scene, house);
            StandingPlayer(scene, new Vector3(px, py, pz));
        })]));
        engine.Scenes.LoadNow("house");
        teacher.Controller.Transform.Position = new Vector3(tx, ty, tz);
        teacher.Controller.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        Assert.True(engine.RunUntil(() => engine.Store.GetInt("margaya") == 1, 8f), $"she stands at {teacher.Controller.Transform.Position}, {teacher.Controller.State}");
    }

    /// <summary>A player body held where it stands (no gravity to slide it down the steps), its feet at a point.</summary>
    private static void StandingPlayer(Scene scene, Vector3 feet)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        var body = player.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.UseGravity = false;
        body.KeepAwake = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
    }
}
