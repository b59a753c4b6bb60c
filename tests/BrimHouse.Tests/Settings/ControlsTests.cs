/*
 * Runs the input, view and caption settings against a loaded level, or a bare physics scene for
 * mouse look, and checks their effect in play. A test places raw input in Input.Next, advances the
 * engine by a step or a frame, then reads the HUD, the store or the player's transforms. Order
 * matters: input set after a step is seen by the next one. Settings and bindings are mostly
 * changed while the level is running, so they must take effect without a reload.
 */
using System.Numerics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Settings;
using BrimHouse.Tests.Level;
using BrimHouse.Tests.Physics;

namespace BrimHouse.Tests.Settings;

public class ControlsTests
{
    /// <summary>
    /// Presses and releases a key over two steps. The release gets its own step so that a later Tap
    /// of the same key counts as a new press.
    /// </summary>
    private static void Tap(LevelRig rig, Key key)
    {
        rig.Engine.Input.Next.SetKey(key, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(key, false);
        rig.Step();
    }

    /// <summary>
    /// Finds the object even while it is hidden, then reads the Text on its direct child named
    /// "text"; a missing object, child or component fails the test.
    /// </summary>
    private static string TextOf(LevelRig rig, string tip) =>
        rig.Engine.ActiveScene.FindIncludingInactive(tip)!.Transform.FindChild("text")!.GameObject.RequireComponent<Text>().Value;

    [Fact]
    public void A_rebound_key_presses_its_button_shows_on_its_badge_and_in_the_instructions()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        Assert.Contains("Press E to take it", TextOf(rig, "T1"));
        // Bound after the level is up, so the button, its badge and texts already shown must all
        // follow the change.
        rig.Engine.Input.Bindings.BindKey(GameActions.Use.Name, Key.Q);
        rig.Engine.Input.Bindings.BindKey(GameActions.Pause.Name, Key.P);
        rig.Step();

        var use = rig.Hud.trapbtn.RequireComponent<Button>();
        Assert.Equal(Key.Q, use.HotKey);
        Assert.Contains("Press Q to take it", TextOf(rig, "T1"));
        Assert.Contains("Q: use", TextOf(rig, "hint"));
        Assert.Contains("P: pause", TextOf(rig, "hint"));

        int presses = 0;
        use.Clicked += () => presses++;
        // The button must be active for the test to mean anything: a hidden one could ignore E
        // whatever its binding.
        rig.Hud.trapbtn.SetActive(true);
        Tap(rig, Key.E);
        Assert.Equal(0, presses);
        Tap(rig, Key.Q);
        Assert.Equal(1, presses);

        // Escape was the pause key until the rebind, and it must stop working now that P has taken
        // over.
        Tap(rig, Key.Escape);
        Assert.False(rig.Hud.pausepanel.ActiveSelf);
        Tap(rig, Key.P);
        Assert.True(rig.Hud.pausepanel.ActiveSelf);
    }

    [Fact]
    public void Rebound_walking_keys_drive_the_axes_and_the_defaults_come_back_on_reset()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        var input = rig.Engine.Input;
        input.Bindings.BindKey(GameActions.Forward.Name, Key.I);
        // W is held while Forward is bound to I, so the axis stays at 0: the new key replaces the
        // old one instead of joining it.
        input.Next.SetKey(Key.W, true);
        rig.Step();
        Assert.Equal(0f, input.GetAxis("Vertical"));
        input.Next.SetKey(Key.W, false);
        input.Next.SetKey(Key.I, true);
        rig.Step();
        Assert.Equal(1f, input.GetAxis("Vertical"));
        input.Next.SetKey(Key.I, false);

        input.Bindings.ResetToDefaults();
        input.Next.SetKey(Key.W, true);
        rig.Step();
        Assert.Equal(1f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Every_in_level_action_has_a_gamepad_button()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        foreach (var button in new[] { rig.Hud.trapbtn, rig.Hud.open, rig.Hud.dropbutton, rig.Hud.mapshow, rig.Hud.maphide, rig.Hud.pause, rig.Hud.runbtn })
            Assert.NotNull(button.RequireComponent<Button>().PadButton);
        // For each slot parent, takes the pad button of its first child that has a Button with a
        // hot key; children without one are passed over. The comparison is in order, so slot and
        // action must also line up.
        var slots = rig.Hud.SlotParents.Select(p => p.Transform.Children.Select(c => c.GameObject.GetComponent<Button>())
            .First(b => b?.HotKey is not null)!.PadButton).ToArray();
        Assert.Equal(GameActions.Slots.Select(s => s.Pad), slots);

        rig.Engine.Input.Next.SetPad(PadButton.Start, true);
        rig.Step();
        Assert.True(rig.Hud.pausepanel.ActiveSelf);
    }

    /// <summary>
    /// 250 pixels × 0.12 = 30 degrees, doubled to 60 at sensitivity 2. Invert flips the pitch only;
    /// the expected yaw stays 30 × sensitivity.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 30f)]
    [InlineData(2f, false, 60f)]
    [InlineData(1f, true, -30f)]
    public void Sensitivity_and_invert_change_how_the_view_turns(float sensitivity, bool invert, float pitchUp)
    {
        // Assigned inside the scene callback and used only after Load returns.
        PlayerRig player = null!;
        using var engine = PhysicsScene.Load(scene =>
        {
            PhysicsScene.Floor(scene);
            player = PlayerRig.Create(scene, new Vector3(0f, 0.01f, 0f));
        });
        engine.Settings.MouseSensitivity = sensitivity;
        engine.Settings.InvertY = invert;
        // 250 pixels up and 250 to the right at the game's own 0.12 degrees a pixel: 30 degrees each way.
        engine.Input.Next.MouseDelta = new Vector2(250f, -250f);
        engine.Frames(1);

        // Pitch is read from the eye and yaw from the root, because looking up tilts the eye while
        // looking sideways turns the body. The yaw formula gives 0 when facing -Z and grows
        // towards +X.
        float pitch = MathF.Asin(player.Eye.Transform.Forward.Y) * 180f / MathF.PI;
        float yaw = MathF.Atan2(player.Root.Transform.Forward.X, -player.Root.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(pitchUp, pitch, 1);
        Assert.Equal(30f * sensitivity, yaw, 1);
    }

    [Fact]
    public void Gamepad_look_follows_its_own_sensitivity()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        var input = rig.Engine.Input;
        input.Next.RightStick = new Vector2(1, 0);
        rig.Step();
        float normal = input.LookDelta(1f).X;
        // The stick stays as it was and no step runs in between, so the setting alone accounts for
        // the change.
        rig.Engine.Settings.PadLookSensitivity = 2.5f;
        Assert.Equal(normal * 2.5f, input.LookDelta(1f).X, 3);
    }

    [Fact]
    public void Run_as_a_toggle_starts_on_one_press_and_stops_on_the_next()
    {
        using var rig = LevelRig.Load();
        rig.Engine.Settings.RunToggle = true;
        rig.Step();
        Tap(rig, Key.LeftShift);
        // Tap has already released the key, so 1 here means running goes on without it being held;
        // the ten steps check that it lasts.
        Assert.Equal(1, rig.Store.GetInt("runspeed"));
        rig.Step(10);
        Assert.Equal(1, rig.Store.GetInt("runspeed"));
        Tap(rig, Key.LeftShift);
        Assert.Equal(0, rig.Store.GetInt("runspeed"));
    }

    /// <summary>
    /// With the option off, losing focus must leave the panel closed, the time scale at 1 and the
    /// cursor locked.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_window_focus_in_play_opens_the_pause_panel_when_asked(bool option, bool paused)
    {
        using var rig = LevelRig.Load();
        rig.Engine.Settings.PauseOnFocusLoss = option;
        rig.Step();
        rig.Engine.Input.ReportFocus(false);
        rig.Step();
        Assert.Equal(paused, rig.Hud.pausepanel.ActiveSelf);
        Assert.Equal(paused ? UISCRIPT.PausedTimeScale : 1f, rig.Engine.Time.TimeScale);
        Assert.Equal(!paused, rig.Engine.Input.CursorLocked);
        // Coming back does not resume by itself; a second loss while paused changes nothing.
        rig.Engine.Input.ReportFocus(true);
        // Regaining and losing focus with no step between them must not toggle the panel.
        rig.Engine.Input.ReportFocus(false);
        rig.Step();
        Assert.Equal(paused, rig.Hud.pausepanel.ActiveSelf);
    }

    [Fact]
    public void The_players_eye_takes_the_field_of_view_set_and_other_cameras_keep_theirs()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        var eye = rig.Player.GetComponentInChildren<Platform.Graphics.Camera>()!;
        Assert.Equal(65f, eye.FieldOfView);
        rig.Engine.Settings.FieldOfView = 90f;
        // Read without a step, so the camera must reflect the setting at once.
        Assert.Equal(90f, eye.FieldOfView);
        var caught = rig.Engine.ActiveScene.FindIncludingInactive("caughtcamera")!.RequireComponent<Platform.Graphics.Camera>();
        Assert.Equal(65f, caught.FieldOfView);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gate_is_captioned_and_the_captions_setting_shows_or_hides_the_lines(bool captions)
    {
        // The sound source is added while the scene is being built, and its clip name "gate" is
        // what leads to the caption expected below.
        using var rig = LevelRig.Load((_, scene) => scene.CreateObject("creaky").AddComponent<Platform.Audio.AudioSource>().Clip = "gate");
        rig.Engine.Settings.Captions = captions;
        rig.Step();
        rig.Engine.ActiveScene.FindIncludingInactive("creaky")!.RequireComponent<Platform.Audio.AudioSource>().Play();
        rig.Step();

        // Holds with captions off too: the caption is still tracked, and the setting decides only
        // whether the object around its line is active.
        Assert.Contains("[The gate creaks open]", rig.Hud.Captions.Visible());
        var line = rig.Hud.Captions.lines[0].GameObject.Transform.Parent!.GameObject;
        Assert.Equal(captions, line.ActiveSelf);
    }
}
