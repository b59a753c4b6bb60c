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
}
