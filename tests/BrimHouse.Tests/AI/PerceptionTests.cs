/*
 * Checks what makes the teacher leave her patrol: a player in view, running steps, or a noise
 * reported through HearNoise. She is placed at the origin without a round, so a change of state
 * comes from what she perceives and not from walking. Most checks run the engine until her state
 * changes or a time limit passes, and RunUntil's result tells which came first. The arena's States
 * list keeps the states she enters in order, without the Patrolling she starts in. The last test
 * skips the simulation and asks her directly for the time a sighting needs.
 */
using System.Numerics;
using BrimHouse.Platform.AI;

namespace BrimHouse.Tests.AI;

/// <summary>What the teacher notices: a sight cone blocked by walls, running footsteps, and noises the game reports.</summary>
public class PerceptionTests
{
    public enum Placement { InFrontInTheOpen, InFrontBehindAWall, BehindHer, FarAtTheEdgeOfSight, BeyondSight, BesideHerOutOfTheCone }

    // She stands at the origin facing −Z, with no round to walk.
    private static Vector3 PlayerFeet(Placement p) => p switch
    {
        Placement.InFrontInTheOpen or Placement.InFrontBehindAWall => new Vector3(0.5f, 0, -7),
        Placement.BehindHer => new Vector3(0, 0, 6),
        Placement.FarAtTheEdgeOfSight => new Vector3(3, 0, -13),
        Placement.BeyondSight => new Vector3(0, 0, -16),
        Placement.BesideHerOutOfTheCone => new Vector3(-6, 0, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(p)),
    };

    /// <summary>
    /// The placements separate distance from angle. The far one is about 13.3 m away but only 13
    /// degrees off her axis, and is seen; the one beside her is about 6 m away but some 80 degrees
    /// off, and is not; the one beyond sight is dead ahead at 16 m.
    /// </summary>
    [Theory]
    [InlineData(Placement.InFrontInTheOpen, true)]
    [InlineData(Placement.FarAtTheEdgeOfSight, true)]
    [InlineData(Placement.InFrontBehindAWall, false)]
    [InlineData(Placement.BehindHer, false)]
    [InlineData(Placement.BesideHerOutOfTheCone, false)]
    [InlineData(Placement.BeyondSight, false)]
    public void She_spots_a_still_player_only_in_her_cone_of_sight_and_not_through_walls(Placement placement, bool spotted)
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            // The wall stands halfway to the player and spans x from -3 to 3, so it cuts the line
            // to a player at x = 0.5.
            if (placement == Placement.InFrontBehindAWall) a.Wall(new Vector3(0, 1.5f, -3.5f), new Vector3(6, 3, 0.3f));
            a.AddPlayer(PlayerFeet(placement));
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            // Attacking counts too, since a chase may already have reached the player. In the
            // unseen cases the whole 7 seconds must pass without either state.
            bool chased = engine.RunUntil(() => arena.Teacher.State is AiState.Chasing or AiState.Attacking, 7f);
            Assert.Equal(spotted, chased);
            if (!spotted) Assert.Equal(AiState.Patrolling, arena.Teacher.State);
        }
    }

    [Fact]
    public void A_player_seen_far_off_is_suspected_before_she_is_sure_and_gives_chase()
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            a.AddPlayer(new Vector3(0, 0, -13));
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            Assert.True(engine.RunUntil(() => arena.Teacher.State == AiState.Chasing, 7f));
            // Only the first three states are compared, so what follows the start of the chase
            // does not matter. The order shows that she does not jump straight from patrol to
            // chase.
            Assert.Equal([AiState.Noticing, AiState.Suspicious, AiState.Chasing], arena.States.Take(3));
            var enemy = arena.Teacher.GameObject;
            Assert.True(enemy.Transform.FindPath("awareness/!")!.GameObject.ActiveSelf);
            Assert.False(enemy.Transform.FindPath("awareness/?")!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The player is 5 m behind her, out of her cone, so speed alone separates the two cases.
    /// </summary>
    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(2.4f, false)]
    public void She_hears_a_player_running_behind_her_but_not_one_walking(float speed, bool heard)
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            var player = a.AddPlayer(new Vector3(0, 0, 5));
            player.AddComponent<Pacer>().Speed = speed;
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            bool suspicious = engine.RunUntil(() => arena.Teacher.State != AiState.Patrolling, 3f);
            Assert.Equal(heard, suspicious);
            Assert.Equal(heard, arena.Teacher.GameObject.Transform.FindPath("awareness/?")!.GameObject.ActiveSelf);
            if (heard)
            {
                Assert.Equal(AiState.Suspicious, arena.States[0]);
                // She turns round to go and look.
                engine.Run(1.5f);
                // She began facing -Z, where Forward.Z is -1. A value above 0.5 means she has
                // turned to within 60 degrees of +Z, the side the player is on.
                Assert.True(arena.Teacher.Transform.Forward.Z > 0.5f, $"still facing {arena.Teacher.Transform.Forward}");
            }
        }
    }

    [Fact]
    public void A_player_running_far_off_is_not_heard()
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            // This is the running speed she hears at 5 m, so the distance of 11 m is what keeps
            // her on patrol.
            a.AddPlayer(new Vector3(0, 0, 11)).AddComponent<Pacer>().Speed = 3.9f;
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
            Assert.False(engine.RunUntil(() => arena.Teacher.State != AiState.Patrolling, 3f));
    }

    // A noise above the floor (a clatter on a table) is looked into from the floor under it.
    [Theory]
    [InlineData(6f, 0f, true)]
    [InlineData(6f, 0.9f, true)]
    [InlineData(3f, 0f, false)]
    public void A_reported_noise_within_its_radius_sends_her_to_look(float radius, float height, bool heard)
    {
        // From the origin this is about 4.5 m at floor height and 4.6 m when raised by 0.9, inside
        // a radius of 6 and outside one of 3.
        var noise = new Vector3(4, height, 2);
        var (engine, arena) = AiArena.Load(a =>
        {
            a.Chain(new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 2));
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            engine.Step(AiArena.Frame);
            arena.Teacher.HearNoise(noise, radius);
            engine.Run(0.2f);
            Assert.Equal(heard ? AiState.Suspicious : AiState.Patrolling, arena.Teacher.State);
            if (!heard) return;
            // The height is dropped before measuring: against the raised noise, feet on the floor
            // would stay at least 0.9 m away and never come within 0.3.
            Assert.True(engine.RunUntil(() => Vector3.Distance(arena.Teacher.Transform.Position, noise with { Y = 0 }) < 0.3f, 6f));
            // Having looked about and found nothing, she goes back to her round.
            Assert.True(engine.RunUntil(() => arena.Teacher.State == AiState.Patrolling, arena.Teacher.SearchSeconds + 1));
        }
    }

    // The same timing every time: distance, where in her eye, and how the player moves set how long she takes.
    [Theory]
    [InlineData(1f, 0f, false, TargetMotion.Walking, 1f)]
    [InlineData(14f, 0f, false, TargetMotion.Walking, 3f)]
    [InlineData(8f, 0f, false, TargetMotion.Walking, 2f)]
    [InlineData(8f, 40f, false, TargetMotion.Walking, 4f)]
    [InlineData(1f, 150f, true, TargetMotion.Walking, 3f)]
    [InlineData(2f, 0f, false, TargetMotion.Still, 1.5f)]
    [InlineData(14f, 0f, false, TargetMotion.Running, 1.5f)]
    public void How_long_a_sighting_takes_to_fill_her_meter(float distance, float offAxis, bool outOfCone, TargetMotion motion, float seconds)
    {
        // No player is needed, as the four values are passed in by hand. Walking at 8 m dead ahead
        // takes 2 s and 40 degrees off axis 4 s; at 14 m running cuts 3 s to 1.5 s. Results are
        // compared to three decimals.
        var (engine, arena) = AiArena.Load(a => a.AddTeacher(Vector3.Zero));
        using (engine)
            Assert.Equal(seconds, arena.Teacher.FillSeconds(distance, offAxis, outOfCone, motion), 3);
    }
}
