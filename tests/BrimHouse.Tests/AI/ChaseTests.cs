/*
 * Drives the game's real teacher through an AiArena scene and checks how a chase starts, strikes,
 * misses, is given up and behaves in memory. Each test places the player and teacher in the build
 * callback, steps the engine, then judges by her current state, the recorded list of state changes
 * or the stored "margaya" value, which turns from 0 to 1 when a blow lands. Time limits count game
 * time in frames of 1/60 s, so a slow machine does not alter the outcome.
 */
using System.Numerics;
using BrimHouse.Platform.AI;

namespace BrimHouse.Tests.AI;

/// <summary>Chasing, striking and giving up.</summary>
public class ChaseTests
{
    [Fact]
    public void She_runs_down_a_player_who_stands_still_and_her_blow_posts_the_catch()
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            // There are no walls or graph nodes here, and she starts about 9.06 m away (the root
            // of 1 + 81).
            a.AddPlayer(new Vector3(1, 0, -9));
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            int blows = 0;
            bool attackingWhenStruck = false;
            // Her state is sampled inside the event, because RunUntil tests its condition only
            // between whole frames, when she may have moved on.
            arena.Teacher.AttackEnabled += () =>
            {
                blows++;
                attackingWhenStruck = arena.Teacher.IsAttacking && arena.Teacher.State == AiState.Attacking;
            };
            Assert.Equal(0, engine.Store.GetInt("margaya"));

            Assert.True(engine.RunUntil(() => blows > 0, 10f));
            Assert.True(attackingWhenStruck);
            Assert.Equal(1, engine.Store.GetInt("margaya"));
            // Only the first four changes are compared, so later ones do not matter.
            Assert.Equal([AiState.Noticing, AiState.Suspicious, AiState.Chasing, AiState.Attacking], arena.States.Take(4));
            // Heights are zeroed so that only the distance across the floor counts.
            float reach = Vector3.Distance(arena.Teacher.Transform.Position with { Y = 0 }, arena.Player!.Transform.Position with { Y = 0 });
            Assert.InRange(reach, 0.6f, arena.Teacher.AttackRange + 0.1f);
        }
    }

    [Fact]
    public void A_swing_at_a_player_who_has_got_away_lands_nothing()
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            a.AddPlayer(new Vector3(0, 0, -5));
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            Assert.True(engine.RunUntil(() => arena.Teacher.State == AiState.Attacking, 9f));
            // Out of reach before the stick comes down.
            arena.Player!.Transform.Position += new Vector3(0, 0, -4);
            // One second lets the swing play out; she must then be chasing again, with no catch
            // stored.
            engine.Run(1f);
            Assert.Equal(0, engine.Store.GetInt("margaya"));
            Assert.Equal(AiState.Chasing, arena.Teacher.State);
        }
    }

    [Fact]
    public void A_player_out_of_sight_long_enough_makes_her_search_and_go_back_to_her_round()
    {
        var round = new[] { new Vector3(-6, 0, 6), new Vector3(6, 0, 6) };
        var (engine, arena) = AiArena.Load(a =>
        {
            // A long wall to hide behind, with the round on the near side.
            a.Wall(new Vector3(0, 1.5f, -4), new Vector3(30, 3, 0.4f));
            a.Chain(round[0], new Vector3(0, 0, 6), round[1]);
            // Chain reuses a node within 1 mm of a given point, so both chains share (0, 0, 6) and
            // the graph is a T: her round, with a branch towards the player.
            a.Chain(new Vector3(0, 0, 6), new Vector3(0, 0, 0), new Vector3(0, 0, -2));
            a.AddPlayer(new Vector3(0, 0, -1.5f));
            a.AddTeacher(new Vector3(0, 0, 6), 0, round);
        });
        using (engine)
        {
            Assert.True(engine.RunUntil(() => arena.Teacher.State == AiState.Chasing, 6f));
            // The player slips behind the wall and stays there quietly.
            arena.Player!.Transform.Position = new Vector3(12, 0, -8);
            // The wall covers x from -15 to 15 and z from -4.2 to -3.8, so the player at (12, 0,
            // -8) is well behind it.
            Assert.True(engine.RunUntil(() => arena.Teacher.State == AiState.Patrolling, 20f));
            // The whole list is compared, so any extra change fails; the second Suspicious is her
            // search.
            Assert.Equal([AiState.Noticing, AiState.Suspicious, AiState.Chasing, AiState.Suspicious, AiState.Patrolling], arena.States);
            Assert.Equal(0, engine.Store.GetInt("margaya"));
            Assert.False(arena.Teacher.GameObject.Transform.FindPath("awareness/!")!.GameObject.ActiveSelf);
            Assert.False(arena.Teacher.GameObject.Transform.FindPath("awareness/?")!.GameObject.ActiveSelf);

            // Back on her round: she reaches one of its points.
            Assert.True(engine.RunUntil(() => round.Any(p => Vector3.Distance(p, arena.Teacher.Transform.Position) < 0.2f), 15f));
        }
    }

    [Fact]
    public void Chasing_and_striking_allocate_nothing_per_frame()
    {
        var (engine, arena) = AiArena.Load(a =>
        {
            var player = a.AddPlayer(new Vector3(0, 0, -4));
            var pacer = player.AddComponent<Pacer>();
            pacer.Speed = 3;
            // At 3 m/s the player covers about 3.6 m before each turn, which keeps the teacher
            // alternating between running and striking.
            pacer.TurnEvery = 1.2f;
            a.AddTeacher(Vector3.Zero);
        });
        using (engine)
        {
            // 8 s to settle into the chase, then 10 s windows; each one must see her both chase and strike.
            const int windows = 3;
            // Created before the measured frames so its own memory is not counted; casting a state
            // to a column relies on the enum values running from 0 without gaps.
            var seen = new bool[windows, Enum.GetValues<AiState>().Length];
            Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(window =>
            {
                engine.Step(AiArena.Frame);
                // Warm-up frames, given a negative window number, are not recorded.
                if (window >= 0) seen[window, (int)arena.Teacher.State] = true;
            }, warmupFrames: 480, frames: 600, windows: windows));
            // Zero bytes would prove little if she had stood idle, so every window must contain
            // both states.
            for (int window = 0; window < windows; window++)
                Assert.True(seen[window, (int)AiState.Chasing] && seen[window, (int)AiState.Attacking], $"window {window}");
        }
    }
}
