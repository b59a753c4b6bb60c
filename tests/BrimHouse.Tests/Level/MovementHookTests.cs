/*
 * Checks how running, jumping and walking set the controller's target speed, the saved runspeed
 * and foot values, and the footstep sound. Keys are written to the input of the next step, so they
 * act only once the rig has stepped, while holding the run button acts at once. Speeds are
 * compared exactly, because the expected value goes through the same MovementScale conversion.
 */
using BrimHouse.Play;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Player;

namespace BrimHouse.Tests.Level;

public class MovementHookTests
{
    private static FirstPersonController Controller(LevelRig rig) => rig.Player.RequireComponent<FirstPersonController>();

    [Fact]
    public void Run_sets_twelve_at_once_and_the_next_moving_step_raises_it_to_thirteen()
    {
        using var rig = LevelRig.Load();
        rig.Step(10);
        rig.Engine.Ui.Hold(rig.Hud.runbtn, true);
        Assert.Equal(1, rig.Store.GetInt("runspeed"));
        // No step has run since the button went down, so the 12 comes from the press itself; the
        // 13 needs steps with W held.
        Assert.Equal(MovementScale.ToMetres(12f), Controller(rig).CurrentTargetSpeed);
        rig.Engine.Input.Next.SetKey(Key.W, true);
        rig.Step(2);
        Assert.Equal(MovementScale.ToMetres(13f), Controller(rig).CurrentTargetSpeed);
        Assert.Equal(1, rig.Store.GetInt("foot"));
        rig.Engine.Ui.Hold(rig.Hud.runbtn, false);
        Assert.Equal(0, rig.Store.GetInt("runspeed"));
        Assert.Equal(MovementScale.ToMetres(8f), Controller(rig).CurrentTargetSpeed);
    }

    [Fact]
    public void A_jump_ends_running_and_after_landing_the_player_walks()
    {
        using var rig = LevelRig.Load();
        rig.Step(10);
        rig.Engine.Input.Next.SetKey(Key.W, true);
        rig.Engine.Ui.Hold(rig.Hud.runbtn, true);
        rig.Step(5);
        rig.Engine.Input.Next.SetKey(Key.Space, true);
        rig.Step(2);
        rig.Engine.Input.Next.SetKey(Key.Space, false);
        // The run button is never released here, so the jump alone has cleared runspeed.
        Assert.Equal(0, rig.Store.GetInt("runspeed"));
        rig.Run(1.5f);
        Assert.True(Controller(rig).Grounded);
        // W is still held, so the speed after landing is the walking 8 and not the running 13.
        Assert.Equal(MovementScale.ToMetres(8f), Controller(rig).CurrentTargetSpeed);
        Assert.Equal(1, rig.Store.GetInt("foot"));
    }

    [Fact]
    public void Footsteps_sound_while_walking_and_stop_starting_once_the_player_stands()
    {
        using var rig = LevelRig.Load();
        var sounds = new SoundRecorder();
        rig.Engine.Audio.Output = sounds;
        rig.Step(10);
        rig.Engine.Input.Next.SetKey(Key.W, true);
        rig.Run(1.5f);
        int walking = sounds.Count("footstep");
        Assert.True(walking >= 2, $"only {walking} steps heard");
        rig.Engine.Input.Next.SetKey(Key.W, false);
        rig.Run(1f);
        Assert.Equal(0, rig.Store.GetInt("foot"));
        // Counted a second after the key is released, so a last step sounding in that time does no
        // harm; from here on the number must stay the same.
        int stopped = sounds.Count("footstep");
        rig.Run(1f);
        Assert.Equal(stopped, sounds.Count("footstep"));
    }
}
