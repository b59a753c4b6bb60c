/*
 * Runs level 1 in the real house and compares what the two map views show with where Miss Brim,
 * the player and the goal really are. The nested Play class wraps the running level, stops her own
 * round and lets a test place or walk her; the level then has to run for the whereabouts and the
 * maps to catch up. Whereabouts says whether she is seen or heard, and the maps turn that into a
 * live mark, a fading ring or nothing. The remaining tests cover the floor, the goal and the map
 * key.
 */
using System.Numerics;
using BrimHouse.Platform.AI;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Level;
using BrimHouse.Tests.Levels;

namespace BrimHouse.Tests.Level;

/// <summary>The maps of level 1 in the real house: where they put Miss Brim, the player and the goal.</summary>
public class MinimapTests
{
    private static readonly Vector3 HallFacingCorridor = new(1.5f, 0, -1f);

    private sealed class Play : IDisposable
    {
        private readonly LevelInPlay _play = new();

        // She stands where the test puts her: her round would walk her off.
        public Play() => _play.Ai.Enabled = false;

        public BuiltLevel Level => _play.Level;
        public Engine Engine => _play.Engine;
        public GameObject Her => _play.Her;
        public TeacherWhereabouts Whereabouts => _play.Whereabouts;
        /// <summary>
        /// Looked up among inactive objects too, because opening one map switches the other off.
        /// </summary>
        public MinimapView Map => Engine.ActiveScene.FindIncludingInactive("minimap")!.RequireComponent<MinimapView>();
        public MinimapView BigMap => Engine.ActiveScene.FindIncludingInactive("bigmap")!.RequireComponent<MinimapView>();

        public void PutPlayer(Vector3 feet, float yaw) => _play.PutPlayer(feet, yaw);
        public void Run(float seconds) => _play.Run(seconds);

        /// <summary>Walks her in small steps, as her round would, so her steps sound.</summary>
        public void Walk(Vector3 from, Vector3 to, float seconds)
        {
            // The loop runs frames + 1 steps, so the first stands at from and the last exactly at
            // to. The time must cover at least one frame, since frames is also the divisor.
            int frames = (int)(seconds / BuiltLevel.Frame);
            for (int i = 0; i <= frames; i++)
            {
                Her.Transform.Position = Vector3.Lerp(from, to, (float)i / frames);
                Engine.Step(BuiltLevel.Frame);
            }
        }

        public void Dispose() => _play.Dispose();
    }

    [Fact]
    public void She_is_shown_while_on_screen_in_sight_then_as_a_fading_ring_then_not_at_all()
    {
        using var play = new Play();
        play.PutPlayer(HallFacingCorridor, 0);
        play.Her.Transform.Position = HallFacingCorridor + new Vector3(0, 0, -3);
        play.Run(0.1f);
        Assert.True(play.Whereabouts.Seen);
        Assert.True(play.Map.ShowsHerNow);

        // Turned away: no longer on screen, and standing still she makes no sound.
        play.PutPlayer(HallFacingCorridor, 180);
        // Waits past the time a sound stays known, so neither sight nor hearing places her. The
        // ring from her last known spot must still be there, and it goes after GhostSeconds more.
        play.Run(TeacherWhereabouts.HeardSeconds + 0.5f);
        Assert.False(play.Whereabouts.Known);
        Assert.True(play.Map.ShowsHer);
        Assert.False(play.Map.ShowsHerNow);
        play.Run(MinimapView.GhostSeconds);
        Assert.False(play.Map.ShowsHer);
    }

    [Fact]
    public void Behind_a_wall_she_is_not_seen_but_her_steps_put_her_on_the_map()
    {
        using var play = new Play();
        // The theatre is behind the hall's right wall; she stands just beyond it, right in front of the player's eyes.
        play.PutPlayer(new Vector3(1.5f, 0, -2.5f), 90);
        var beyond = new Vector3(5, 0, -2.5f);
        play.Her.Transform.Position = beyond;
        // Waiting out HeardSeconds first means that what is heard below comes from the walk and
        // not from putting her there.
        play.Run(TeacherWhereabouts.HeardSeconds + 0.3f);
        Assert.False(play.Whereabouts.Seen);
        Assert.False(play.Map.ShowsHerNow);

        play.Walk(beyond, beyond + new Vector3(0, 0, -2), 1.2f);
        Assert.False(play.Whereabouts.Seen);
        Assert.True(play.Whereabouts.Heard);
        Assert.True(play.Map.ShowsHerNow);
        // The walk changes Z alone, so X must still be 5: the map has her real position beyond the
        // wall.
        Assert.Equal(beyond.X, play.Whereabouts.LastKnown.X, 0.01f);
    }

    [Fact]
    public void The_map_shows_the_floor_the_player_is_on_and_names_the_room()
    {
        using var play = new Play();
        play.PutPlayer(HallFacingCorridor, 0);
        play.Run(0.1f);
        Assert.Equal(0, play.Map.Floor);
        Assert.Equal("Ground floor: Hall", play.Map.floorLine.Value);
        // Kept to show that going upstairs changes the drawn plan and not just the line of text.
        var downstairs = play.Map.map.Picture;

        // The landing, over the hall.
        play.PutPlayer(new Vector3(1.5f, 3.2f, -1.5f), 0);
        play.Run(0.1f);
        Assert.Equal(1, play.Map.Floor);
        Assert.Equal("Upstairs: Landing", play.Map.floorLine.Value);
        Assert.NotEqual(downstairs, play.Map.map.Picture);
        // The goal (the trap, in the cupboard downstairs) says it is a floor down.
        Assert.True(play.Map.ShowsGoal);
        Assert.Equal(MinimapView.Downstairs, play.Map.goal.note.Value);
    }

    [Fact]
    public void The_goal_moves_from_the_trap_to_the_table_and_to_the_exit_as_the_steps_are_played()
    {
        using var play = new Play();
        var map = play.Map;
        Vector2 Goal() => map.goal.rect.Position;
        // Uses the map's own projection of the object's X and Z, so the test checks which object
        // is the goal and not the scale of the map.
        Vector2 OnMap(string name)
        {
            var at = play.Level.Named(name)!.Transform.Position;
            return map.ToMap(new Vector2(at.X, at.Z), map.map.GameObject.RequireComponent<UiRect>().Size);
        }

        play.Run(0.1f);
        Assert.Equal(OnMap("trap"), Goal());
        // The steps must be performed in this order, as each one moves the goal on to the next
        // target.
        play.Level.Perform("MouseTrap");
        Assert.Equal(OnMap("Table_5B"), Goal());
        play.Level.Perform("table");
        play.Level.Perform("paper");
        Assert.Equal(OnMap("finishpoint"), Goal());
    }

    [Fact]
    public void The_map_key_opens_the_large_map_then_hides_the_maps_then_brings_the_small_one_back()
    {
        using var play = new Play();
        var canvas = play.Level.Ui.minimap.RequireComponent<Canvas>();
        play.Level.Ui.MapPressed();
        Assert.True(play.BigMap.GameObject.ActiveSelf);
        Assert.False(play.Map.GameObject.ActiveSelf);
        Assert.True(canvas.Enabled);
        // The second press hides both maps by switching off their canvas and shows mapshow in
        // their place. Mshow then returns to the small map, not to the large one that was open
        // last.
        play.Level.Ui.MapPressed();
        Assert.False(canvas.Enabled);
        Assert.True(play.Level.Ui.mapshow.ActiveSelf);
        play.Level.Ui.Mshow();
        Assert.True(canvas.Enabled);
        Assert.True(play.Map.GameObject.ActiveSelf);
        Assert.False(play.BigMap.GameObject.ActiveSelf);
    }

    [Fact]
    public void Following_her_seen_and_heard_on_either_map_allocates_nothing_per_frame()
    {
        using var play = new Play();
        play.PutPlayer(HallFacingCorridor, 0);
        var a = HallFacingCorridor + new Vector3(-1.5f, 0, -3.5f);
        var b = HallFacingCorridor + new Vector3(1, 0, -3.5f);
        int frame = 0;
        long bytes = SteadyAllocation.QuietestWindowBytes(window =>
        {
            // Back and forth across the view, so her steps sound and she goes in and out of sight at the edge.
            float t = frame++ % 240 / 240f;
            play.Her.Transform.Position = Vector3.Lerp(a, b, t < 0.5f ? 2 * t : 2 - 2 * t) + new Vector3(t < 0.5f ? 0 : -3, 0, 0);
            // Switches to the large map once, so both views are measured. Without the check on
            // BigMap the next frame would press again and hide the maps.
            if (window == 1 && !play.BigMap.GameObject.ActiveSelf) play.Level.Ui.MapPressed();
            play.Engine.Step(BuiltLevel.Frame);
        }, warmupFrames: 240, frames: 240);
        // Guards the result: zero bytes would mean little if she had never been seen or heard.
        Assert.True(play.Whereabouts.EverKnown);
        Assert.Equal(0, bytes);
    }
}
