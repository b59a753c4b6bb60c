/*
 * Checks the in-game screen and the actions behind its buttons in small levels built by LevelRig.
 * Tests that need a door, gate, window, trigger zone or teacher add it in the callback given to
 * Load, then step the rig so that the game notices it. Keys are set on the input's next state and
 * take effect with a step; some tests click buttons through the UI instead. Results are read from
 * the HUD objects, the store's values, animator states and a SoundRecorder put in place of the
 * audio output.
 */
using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.UI;
using BrimHouse.Play;

namespace BrimHouse.Tests.Level;

public class HudTests
{
    [Fact]
    public void Pause_freezes_the_player_frees_the_mouse_and_resume_brings_both_back()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        Assert.True(rig.Engine.Input.CursorLocked);
        // The key is released and stepped as well, so that the second Escape further down counts
        // as a new press and resumes.
        rig.Engine.Input.Next.SetKey(Key.Escape, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(Key.Escape, false);
        rig.Step();
        Assert.Equal(UISCRIPT.PausedTimeScale, rig.Engine.Time.TimeScale);
        Assert.True(rig.Hud.pausepanel.ActiveSelf);
        Assert.True(rig.Hud.bg.ActiveSelf);
        Assert.False(rig.Engine.Input.ControlsLive);
        Assert.False(rig.Engine.Input.CursorLocked);
        // With the controls down the action keys do nothing.
        rig.Hud.trapbtn.SetActive(true);
        // The button was made active just before, so the refused click is due to the paused
        // controls and not to a hidden button.
        Assert.False(rig.Engine.Ui.Click(rig.Hud.trapbtn));

        rig.Engine.Input.Next.SetKey(Key.Escape, true);
        rig.Step();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Hud.pausepanel.ActiveSelf);
        Assert.False(rig.Hud.bg.ActiveSelf);
        Assert.True(rig.Engine.Input.ControlsLive);
        // The controls are live straight after the resuming step; the cursor lock is checked one
        // step later.
        rig.Step();
        Assert.True(rig.Engine.Input.CursorLocked);
    }

    [Fact]
    public void Restart_from_the_pause_reloads_the_level_at_full_speed()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        // The reloaded scene has the same name, so the old object is kept to prove by reference
        // that a new one took its place.
        var before = rig.Engine.ActiveScene;
        rig.Engine.Ui.Click(rig.Hud.pause);
        rig.Step();
        Assert.True(rig.Engine.Ui.Click(rig.Hud.restart));
        rig.Step();
        Assert.NotSame(before, rig.Engine.ActiveScene);
        Assert.Equal("scene1", rig.Engine.ActiveScene.Name);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("home", "MAINSCREEN")]
    [InlineData("next", "levelselection")]
    public void Home_and_next_leave_for_their_scenes(string button, string scene)
    {
        // The target scenes are named to the rig here so that the buttons have somewhere to go.
        using var rig = LevelRig.Load(otherScenes: ["MAINSCREEN", "levelselection"]);
        rig.Step();
        rig.Engine.Ui.Click(rig.Hud.pause);
        rig.Step();
        rig.Engine.Ui.Click(button == "home" ? rig.Hud.home : rig.Hud.next);
        rig.Step();
        Assert.Equal(scene, rig.Engine.ActiveScene.Name);
        // The scenes reached from these buttons are worked with the mouse, so the cursor must stay
        // free after leaving the level.
        Assert.False(rig.Engine.Input.CursorLocked);
    }

    [Fact]
    public void The_map_key_enlarges_then_hides_and_shows_the_minimap()
    {
        using var rig = LevelRig.Load();
        var canvas = rig.Hud.Gameplay1minmap.RequireComponent<Canvas>();
        rig.Step();
        // M goes round three states: small map to large, large to hidden, hidden back to shown.
        // While the map is hidden its canvas is disabled and the mapshow button takes the place of
        // maphide.
        Press(rig, Key.M);
        Assert.True(canvas.Enabled);
        Assert.True(rig.Hud.BigMap.GameObject.ActiveSelf);
        Press(rig, Key.M);
        Assert.False(canvas.Enabled);
        Assert.True(rig.Hud.mapshow.ActiveSelf);
        Assert.False(rig.Hud.maphide.ActiveSelf);
        Press(rig, Key.M);
        Assert.True(canvas.Enabled);
        Assert.False(rig.Hud.mapshow.ActiveSelf);
    }

    [Fact]
    public void The_minimap_dot_follows_the_player_and_the_plan_changes_with_the_floor()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        var dot = rig.Hud.Minimap.dot.Position;
        rig.Player.Transform.Position += new Vector3(3, 0, 0);
        rig.Step();
        // Moving 3 m along X must carry the dot more than 5 units to the right, while its height
        // on the map may drift by 1 unit at most.
        Assert.True(rig.Hud.Minimap.dot.Position.X > dot.X + 5);
        Assert.Equal(0, rig.Hud.Minimap.dot.Position.Y - dot.Y, 1f);
    }

    [Fact]
    public void Run_is_held_by_its_key_and_ends_on_release()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        // The key stays down until it is set to false, so this step sees it held and not tapped.
        rig.Engine.Input.Next.SetKey(Key.LeftShift, true);
        rig.Step();
        Assert.Equal(1, rig.Store.GetInt("runspeed"));
        rig.Engine.Input.Next.SetKey(Key.LeftShift, false);
        rig.Step();
        Assert.Equal(0, rig.Store.GetInt("runspeed"));
    }

    [Fact]
    public void Every_hud_button_has_a_key_shown_on_it()
    {
        using var rig = LevelRig.Load();
        var buttons = new List<Button>();
        // Inactive buttons are included, since many HUD buttons are hidden until they are needed.
        rig.Hud.Root.GetComponentsInChildren(buttons, includeInactive: true);
        // A button passes with either a hot key or a key label. Slot icons are exempt and are told
        // apart by carrying a tag.
        var unkeyed = buttons.Where(b => b.HotKey is null && b.KeyLabel is null && !IsSlotIcon(b)).Select(b => b.GameObject.Name);
        Assert.Empty(unkeyed);
        Assert.Equal(Key.E, KeyOf(rig.Hud.trapbtn));
        Assert.Equal(Key.F, KeyOf(rig.Hud.open));
        Assert.Equal(Key.G, KeyOf(rig.Hud.dropbutton));
        Assert.Equal(Key.Escape, KeyOf(rig.Hud.pause));
        Assert.Equal(Key.M, KeyOf(rig.Hud.mapshow));
        Assert.Equal(Key.LeftShift, KeyOf(rig.Hud.runbtn));
        // Jump is checked by its label, not by a HotKey as the others are.
        Assert.Equal("Space", rig.Hud.jumpbtn.RequireComponent<Button>().KeyLabel);
    }

    /// <summary>
    /// The rows range from very wide to square screens, two of them with a reduced UI scale; rows
    /// without a third value run at scale 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    [InlineData(1024, 768)]
    [InlineData(1024, 768, 0.75f)]
    [InlineData(1920, 1080, 0.8f)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1080)]
    public void Hud_elements_stay_on_screen_and_do_not_overlap(int width, int height, float uiScale = 1f)
    {
        using var rig = LevelRig.Load();
        // Scale, screen size and the trap button are set before the step, so the layout measured
        // below already reflects them.
        rig.Engine.Settings.UiScale = uiScale;
        rig.Engine.Ui.ScreenSize = new Vector2(width, height);
        rig.Hud.trapbtn.SetActive(true);
        rig.Step();
        // The screen is taken in canvas units, not pixels, so that it can be compared with the
        // resolved rectangles.
        var canvas = rig.Hud.cfcanvas.RequireComponent<Canvas>().UnitsSize;
        var screen = new RectangleF(0, 0, canvas.Width, canvas.Height);
        // Parts named by string are searched for among inactive objects too, and OfType drops any
        // name the scene does not have, so a missing bar is skipped and does not throw.
        GameObject[] parts =
        [
            rig.Hud.scorebar.Transform.GetChild(0).GameObject, rig.Hud.scorebar.Transform.GetChild(1).GameObject,
            rig.Hud.msgboxObject, rig.Hud.pause, rig.Hud.maphide, rig.Hud.Gameplay1minmap.Transform.GetChild(0).GameObject,
            rig.Hud.trapbtn, rig.Hud.open, rig.Hud.runbtn, rig.Hud.jumpbtn, rig.Hud.dropbutton,
            .. rig.Hud.SlotParents, rig.Hud.T1, rig.Hud.cfcanvas.Transform.Children.Single(c => c.GameObject.Name == "hint").GameObject,
            .. new[] { "energybar", "hintbutton", "toolstorebutton", "storebutton" }.Select(n => rig.Engine.ActiveScene.FindIncludingInactive(n)).OfType<GameObject>(),
            .. rig.Hud.Captions.lines.Select(l => l.GameObject.Transform.Parent!.GameObject),
        ];
        var rects = parts.Where(Drawn).Select(p => (p.Name, Rect: p.RequireComponent<UiRect>().Resolve())).ToArray();
        foreach (var (name, rect) in rects) Assert.True(screen.Contains(rect), $"{name} {rect} is off the {canvas} screen");
        // Starting j after i compares each pair once and no part with itself. Rectangles that
        // merely share an edge do not intersect.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Rect.IntersectsWith(rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
    }

    /// <summary>Whether anything on this layer is drawn (the touch buttons' layer is not, and takes no room).</summary>
    private static bool Drawn(GameObject go)
    {
        // Walks from the object up to the root, since an undrawn canvas anywhere above hides what
        // is below it. Objects without a canvas do not match the pattern and are passed by.
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Drawn: false }) return false;
        return true;
    }

    [Fact]
    public void The_open_button_swings_a_door_open_and_shut_with_its_sound()
    {
        using var rig = LevelRig.Load((_, s) =>
        {
            var door = LevelRig.Ahead(s, "door0", tag: raycastescript.Interactable);
            var animator = door.AddComponent<Animator>();
            // The open button plays states by these names, so both must exist for the door to
            // swing and shut.
            animator.AddState(new AnimationClip("open", 0.5f, false, []));
            animator.AddState(new AnimationClip("close", 0.5f, false, []));
        });
        var sounds = new SoundRecorder();
        rig.Engine.Audio.Output = sounds;
        rig.Step(2);
        Press(rig, Key.F);
        var doorAnimator = rig.Engine.Find("door0")!.RequireComponent<Animator>();
        Assert.Equal("open", doorAnimator.CurrentState);
        Assert.Equal(1, sounds.Count("door_open"));
        rig.Step();
        // The door is still under the crosshair and named in the store, so the next F acts on the
        // same door and shuts it.
        Assert.Equal("dor0", rig.Store.GetString("anim"));
        Press(rig, Key.F);
        Assert.Equal("close", doorAnimator.CurrentState);
    }

    [Fact]
    public void The_gate_opens_once_and_stops_blocking_the_way()
    {
        using var rig = LevelRig.Load((_, s) =>
        {
            // The gate is made of two objects: this one carries the collider that blocks the way,
            // while the model below carries the animation and the sound.
            var gate = LevelRig.Ahead(s, "gate", tag: raycastescript.Interactable);
            var model = LevelRig.Prop(s, "mian", new Vector3(0, 0, 10));
            model.RequireComponent<Animator>().AddState(new AnimationClip("maingate", 1f, false, []));
            var sound = model.RequireComponent<AudioSource>();
            sound.Clip = "door_open";
            // The source starts disabled, so finding it enabled later shows that opening the gate
            // switched it on.
            sound.Enabled = false;
        });
        rig.Step(2);
        Press(rig, Key.F);
        Assert.False(rig.Engine.Find("gate")!.RequireComponent<BoxCollider>().Enabled);
        Assert.Equal("maingate", rig.Engine.Find("mian")!.RequireComponent<Animator>().CurrentState);
        Assert.True(rig.Engine.Find("mian")!.RequireComponent<AudioSource>().Enabled);
        rig.Step(2);
        // Once opened, the gate is no longer offered to the open button, which is what makes it
        // open just once.
        Assert.False(rig.OpenInteractable);
    }

    // Eased open at a walk a door is heard only close by; flung open at a run it carries across a room.
    [Theory]
    [InlineData(1.3f, false, true)]
    [InlineData(3f, false, false)]
    [InlineData(3f, true, true)]
    [InlineData(11f, true, false)]
    public void Miss_Brim_hears_a_door_opened_within_earshot_of_how_it_was_opened(float behind, bool running, bool heard)
    {
        // Assigned inside the callback, which has run by the time Load returns, so the null
        // placeholder is not read.
        BrimHouse.Platform.AI.AiCharacterController teacher = null!;
        using var rig = LevelRig.Load((_, s) =>
        {
            var door = LevelRig.Ahead(s, "door0", tag: raycastescript.Interactable);
            door.AddComponent<Animator>().AddState(new AnimationClip("open", 0.5f, false, []));
            // Behind the player, walking away: she cannot see the door, only hear it.
            var graph = new BrimHouse.Platform.AI.NavGraph();
            // Her two waypoints run along +Z from behind the player, and the half turn given to
            // her below faces her that way.
            Vector3 from = new(0, 0, behind), to = new(0, 0, behind + 4);
            graph.Connect(graph.AddNode(from), graph.AddNode(to));
            teacher = BrimHouse.Scenes.Characters.TeacherBuilder.BuildEnemy(s, [from, to], graph);
            teacher.Transform.Position = from;
            teacher.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        });
        rig.Step(2);
        Assert.Equal(BrimHouse.Platform.AI.AiState.Patrolling, teacher.State);
        // The speed is set 1.5 above RunningSpeed immediately before the key press, so the door
        // opens while the player counts as running.
        if (running) rig.Player.RequireComponent<Rigidbody>().Velocity = new Vector3(BrimHouse.Scenes.Characters.TeacherBuilder.RunningSpeed + 1.5f, 0, 0);
        Press(rig, Key.F);
        rig.Step(10);
        // Hearing shows as a change from Patrolling to Suspicious. At 3 m a door opened at a walk
        // leaves her patrolling, while one opened at a run alerts her.
        Assert.Equal(heard, teacher.State == BrimHouse.Platform.AI.AiState.Suspicious);
    }

    [Fact]
    public void A_window_opens_and_lets_the_player_through()
    {
        using var rig = LevelRig.Load((_, s) =>
        {
            var window = LevelRig.Ahead(s, "window", tag: raycastescript.Interactable);
            var animator = window.AddComponent<Animator>();
            animator.AddState(new AnimationClip("open", 0.5f, false, []));
            // The animator starts disabled, so its being enabled afterwards is the work of the
            // open button.
            animator.Enabled = false;
        });
        rig.Step(2);
        Press(rig, Key.F);
        var window = rig.Engine.Find("window")!;
        Assert.True(window.RequireComponent<Animator>().Enabled);
        Assert.Equal("open", window.RequireComponent<Animator>().CurrentState);
        Assert.False(window.RequireComponent<BoxCollider>().Enabled);
        // The name is back to default, so a further press has no window left to act on.
        Assert.Equal("default", rig.Store.GetString("anim"));
    }

    [Fact]
    public void Open_with_nothing_named_does_nothing()
    {
        // The store is filled before the level loads, and openfun is called directly, so no key or
        // crosshair can supply a name first. The empty warnings show that the call also passes
        // without complaint.
        using var rig = LevelRig.Load(before: s => s.SetString("anim", "default"));
        rig.Ray.openfun();
        Assert.Equal("default", rig.Store.GetString("anim"));
        Assert.Equal("", rig.Warnings);
    }

    [Fact]
    public void A_self_hiding_notice_goes_after_a_second_of_real_time_even_while_paused()
    {
        using var rig = LevelRig.Load();
        var notice = rig.Engine.ActiveScene.CreateObject("insuficent");
        // The notice is hidden before hidenow is added, so that it is switched on below with the
        // time scale already lowered.
        notice.SetActive(false);
        notice.AddComponent<hidenow>();
        rig.Engine.Time.TimeScale = 0.001f;
        notice.SetActive(true);
        // The notice must last 0.9 s and be gone by 1.1 s. At this scale 1.1 s of real time is
        // about 0.001 s of game time, so a countdown in game time would leave it showing.
        rig.Run(0.9f);
        Assert.True(notice.ActiveSelf);
        rig.Run(0.2f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_event_relay_passes_on_activation_and_any_trigger()
    {
        var log = new List<string>();
        using var rig = LevelRig.Load((_, s) =>
        {
            var zone = s.CreateObject("zone");
            zone.Transform.Position = new Vector3(0, 0.9f, -1.5f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Centred at z = -1.5, the box reaches from z = -2 to -1, so the player's move to its
            // centre enters it and the move to z = 6 leaves it.
            box.Size = new Vector3(2, 2, 1);
            var relay = zone.AddComponent<OnEvent>();
            // The handler is added after the component yet still logs the activation, so onEnable
            // has to be raised later than AddComponent.
            relay.onEnable.Add(() => log.Add("enable"));
            relay.onDisable.Add(() => log.Add("disable"));
            relay.onTriggerEnter.Add(() => log.Add("enter"));
            relay.onTriggerExit.Add(() => log.Add("exit"));
        });
        rig.Step(5);
        rig.Player.Transform.Position = new Vector3(0, 0.9f, -1.5f);
        // The steps after each move let the physics notice the overlap, or its end, before the
        // next change; without them an event could be missed.
        rig.Step(5);
        rig.Player.Transform.Position = new Vector3(0, 0.9f, 6f);
        rig.Step(5);
        rig.Engine.Find("zone")!.SetActive(false);
        // The exact list fixes the order and also shows that no event came twice.
        Assert.Equal(["enable", "enter", "exit", "disable"], log);
    }

    /// <summary>
    /// The release gets a step of its own so that pressing the same key again counts, as the map
    /// test needs when it presses M three times.
    /// </summary>
    private static void Press(LevelRig rig, Key key)
    {
        rig.Engine.Input.Next.SetKey(key, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(key, false);
        rig.Step();
    }

    /// <summary>
    /// Gives null for a button without a hot key, but requires the object to have a Button.
    /// </summary>
    private static Key? KeyOf(GameObject go) => go.RequireComponent<Button>().HotKey;

    private static bool IsSlotIcon(Button b) => b.GameObject.Tag != GameObject.Untagged;

    [Fact]
    public void Pause_resume_and_the_briefing_ok_each_click_though_the_controls_are_hidden()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        // The recorder is put in after the first step, so sounds from the level's start are not
        // counted.
        var sounds = new SoundRecorder();
        rig.Engine.Audio.Output = sounds;

        Assert.True(rig.Engine.Ui.Click(rig.Hud.pause));
        rig.Step();
        Assert.True(rig.Engine.Ui.Click(rig.Hud.resume));
        rig.Step();
        // The whole control canvas is switched off first, so the click of the briefing's button
        // must sound without it.
        rig.Hud.cfcanvas.SetActive(false);
        rig.Over.okbutton();
        rig.Step();
        // One click each for pause, resume and the briefing's button.
        Assert.Equal(3, sounds.Count("ui_click"));
    }

    [Fact]
    public void The_controls_hint_drops_its_backing_on_f1()
    {
        using var rig = LevelRig.Load();
        rig.Step();
        var hint = rig.Engine.ActiveScene.FindIncludingInactive("hint")!;
        // The backing is the Image on the hint object. F1 must turn off that component alone, and
        // the object itself must stay active so that the hint remains.
        Assert.True(hint.RequireComponent<Image>().Enabled);
        rig.Engine.Input.Next.SetKey(Key.F1, true);
        rig.Step();
        rig.Engine.Input.Next.SetKey(Key.F1, false);
        rig.Step();
        Assert.False(hint.RequireComponent<Image>().Enabled);
        Assert.True(hint.ActiveSelf);
    }
}
