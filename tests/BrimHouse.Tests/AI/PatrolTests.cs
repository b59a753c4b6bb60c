/*
 * Drives a teacher through small hand-built arenas and checks where she walks, when she pauses and
 * how she copes with a shut door or a blocked way. Each test lays out the walk graph, the solids
 * and the teacher in the AiArena.Load callback, then steps the returned engine inside a using
 * block, so it is disposed even when an assertion fails. The stops of her round are chained as
 * graph nodes too, because she travels between them along the graph. Conditions that must hold
 * during the walk sit in the callbacks given to RunChecking and RunUntil; the rest are asserted
 * afterwards.
 */
using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;

namespace BrimHouse.Tests.AI;

/// <summary>Walking the round: along the graph, never through a wall, through doors, around what blocks the way.</summary>
public class PatrolTests
{
    [Fact]
    public void She_walks_her_round_in_order_again_and_again_pausing_at_each_point()
    {
        var round = new[] { new Vector3(-4, 0, -4), new Vector3(4, 0, -4), new Vector3(4, 0, 4) };
        var (engine, arena) = AiArena.Load(a =>
        {
            // Back to the start the way round by this corner is the shorter.
            var corner = new Vector3(-4, 0, 2);
            // The loop closes through the extra corner: from the third stop that way is about 8.2
            // + 6 = 14.2 m, against 8 + 8 = 16 m back past the second stop, which would log a
            // visit out of order.
            a.Chain(round[0], round[1], round[2], corner, round[0]);
            a.AddTeacher(round[0], 0, round);
        });
        using (engine)
        {
            var visits = new List<int>();
            float stoodStill = 0;
            var previous = arena.Teacher.Transform.Position;
            engine.RunChecking(45f, () =>
            {
                var here = arena.Teacher.Transform.Position;
                // A stop is logged when she is within 0.1 m of it and it is not the last one
                // logged, so the many frames of a pause count as a single visit.
                for (int i = 0; i < round.Length; i++)
                    if (Vector3.Distance(here, round[i]) < 0.1f && (visits.Count == 0 || visits[^1] != i)) visits.Add(i);
                if (Vector3.Distance(here, previous) < 1e-4f) stoodStill += AiArena.Frame;
                previous = here;
                Assert.InRange(here.Y, -0.01f, 0.01f);
            });
            Assert.True(visits.Count >= 6, $"visited {string.Join(",", visits)}");
            // The remainder covers the wrap: after stop 2 the next must be (2 + 1) % 3 = 0. Six
            // visits make two whole rounds, so the wrap is exercised.
            for (int i = 1; i < visits.Count; i++) Assert.Equal((visits[i - 1] + 1) % round.Length, visits[i]);
            Assert.True(stoodStill > 2 * arena.Teacher.PatrolPauseSeconds, "she should stop and look about at her points");
            Assert.Empty(arena.States);
        }
    }

    [Fact]
    public void Set_on_her_round_at_a_stop_she_walks_on_to_the_next_and_tells_which_it_is()
    {
        var round = new[] { new Vector3(-4, 0, -4), new Vector3(4, 0, -4), new Vector3(4, 0, 4), new Vector3(-4, 0, 4) };
        var (engine, arena) = AiArena.Load(a =>
        {
            a.Chain(round[0], round[1], round[2], round[3], round[0]);
            a.AddTeacher(round[0], 0, round);
        });
        using (engine)
        {
            engine.Run(1f);
            // This moves her to stop 2 at once, and PatrolIndex then names the stop she walks to
            // next, 3, not the one she stands on.
            arena.Teacher.StartRoundAt(2);
            Assert.Equal(round[2], arena.Teacher.Transform.Position);
            Assert.Equal(3, arena.Teacher.PatrolIndex);
            engine.Step(AiArena.Frame);
            Assert.Equal(round[3], arena.Teacher.HeadingFor);
            Assert.True(engine.RunUntil(() => Vector3.Distance(arena.Teacher.Transform.Position, round[3]) < 0.1f, 6f));
            Assert.True(engine.RunUntil(() => arena.Teacher.PausingOnRound, 1f));
            Assert.InRange(arena.Teacher.PauseLeft, 0.1f, arena.Teacher.PatrolPauseSeconds);
            // The index wraps from 3 to 0, and the pause must be over as well; the limit is one
            // full pause plus half a second.
            Assert.True(engine.RunUntil(() => arena.Teacher.PatrolIndex == 0 && !arena.Teacher.PausingOnRound, arena.Teacher.PatrolPauseSeconds + 0.5f));
        }
    }

    [Fact]
    public void Through_two_rooms_she_never_stands_in_a_wall_and_opens_the_shut_door_in_her_way()
    {
        // Two rooms split by a wall along x = 0 with a 1.2 m doorway at z = 0, and a shut door in it.
        var west = new Vector3(-5, 0, 3);
        var east = new Vector3(5, 0, -3);
        GameObject door = null!, panel = null!;
        var (engine, arena) = AiArena.Load(a =>
        {
            // Centred at z = -5.3 and 9.4 m long, this piece ends at z = -0.6; its twin starts at
            // z = 0.6, which leaves the 1.2 m gap.
            a.Wall(new Vector3(0, 1.5f, -5.3f), new Vector3(0.3f, 3, 9.4f));
            a.Wall(new Vector3(0, 1.5f, 5.3f), new Vector3(0.3f, 3, 9.4f));
            door = a.Door(new Vector3(0, 0, -0.6f), 1.2f, out panel);
            a.Chain(west, new Vector3(-1.2f, 0, 0), new Vector3(1.2f, 0, 0), east);
            a.AddTeacher(west, 0, west, east);
        });
        using (engine)
        {
            bool reachedEast = false;
            engine.RunChecking(30f, () =>
            {
                Assert.False(arena.TeacherInsideAWall(panel), $"inside a wall at {arena.Teacher.Transform.Position}");
                reachedEast |= Vector3.Distance(arena.Teacher.Transform.Position, east) < 0.2f;
            });
            Assert.True(reachedEast);
            Assert.Equal("open", door.RequireComponent<Platform.Animation.Animator>().CurrentState);
        }
    }

    [Fact]
    public void With_the_short_way_blocked_she_plans_round_the_obstacle_instead_of_pushing_into_it()
    {
        // From A to B the short way runs through the middle; a crate dumped there after the graph was made blocks it.
        var a0 = new Vector3(-6, 0, 0);
        var b0 = new Vector3(6, 0, 0);
        GameObject crate = null!;
        var (engine, arena) = AiArena.Load(a =>
        {
            var mid = new Vector3(0, 0, 0);
            var detour = new Vector3(0, 0, 6);
            a.Chain(a0, mid, b0);
            // Through the middle is 12 m and the detour about 17 m, so on length alone the middle
            // wins. The crate reaches 0.7 m to each side of the middle node and so covers it.
            a.Chain(a0, detour, b0);
            crate = a.Box("crate", new Vector3(0, 0.6f, 0), new Vector3(1.4f, 1.2f, 1.4f), isWall: false);
            a.AddTeacher(a0, -90, a0, b0);
        });
        using (engine)
        {
            bool tookDetour = false;
            Assert.True(engine.RunUntil(() =>
            {
                Assert.False(arena.TeacherInsideAWall(crate));
                // The direct way stays at z = 0, so passing z = 5 shows that she went by the
                // detour node at z = 6.
                tookDetour |= arena.Teacher.Transform.Position.Z > 5f;
                return Vector3.Distance(arena.Teacher.Transform.Position, b0) < 0.2f;
            }, 25f));
            Assert.True(tookDetour);
        }
    }

    [Fact]
    public void A_patrolling_teacher_allocates_nothing_per_frame()
    {
        var round = new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) };
        var (engine, arena) = AiArena.Load(a =>
        {
            a.Chain(round[0], round[1], round[2], round[3], round[0]);
            a.AddPlayer(new Vector3(30, 0, 30));
            a.AddTeacher(round[0], 0, round);
        });
        using (engine)
        {
            // A full round first, so every clip and path buffer has been used once; then 20 s windows.
            Assert.Equal(0, SteadyAllocation.QuietestWindowBytes(() => engine.Step(AiArena.Frame), warmupFrames: 1500, frames: 1200));
            // Had she left her patrol, the windows would have measured some other behaviour.
            Assert.Equal(AiState.Patrolling, arena.Teacher.State);
        }
    }
}
