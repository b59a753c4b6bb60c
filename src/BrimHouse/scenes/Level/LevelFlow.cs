/*
 * Assembles the objects around a story level's play and hands their references to Gameover and the
 * HUD's controller. Build runs once per level: it makes the canvas, then the briefing, end and
 * complete panels, then the caught scene, and last the groups for the teacher and the intro and
 * the ambience. Panels and groups are left switched off, so nothing shows until other code
 * activates them through those references or the properties here. No state changes here after
 * Build; a reference left unset would only show up when that later code uses it.
 */
using System.Numerics;
using BrimHouse.Content;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.Ui;
using BrimHouse.Settings;

using BrimHouse.State;

namespace BrimHouse.Scenes.Level;

/// <summary>
/// What every story level has around its play: the briefing panel with the typed briefing, the OK button and the
/// loading counter; the caught scene with the end panel; the complete panel; the background sound. It wires
/// `Gameover` (on the player) and the HUD's complete panel.
/// </summary>
public sealed class LevelFlow
{
    public const string CaughtSceneName = "hathwalabacha";

    /// <summary>
    /// These properties are null until Build fills them, so an instance should only come from
    /// Build.
    /// </summary>
    public GameObject Canvas { get; private set; } = null!;
    public GameObject ObjectivePanel { get; private set; } = null!;
    public GameObject Ok { get; private set; } = null!;
    public GameObject EndPanel { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public GameObject CaughtScene { get; private set; } = null!;
    /// <summary>The cutscene group; the level puts its intro in it.</summary>
    public GameObject Level1 { get; private set; } = null!;
    /// <summary>The group holding the patrolling teacher, shown by the intro's hand-over.</summary>
    public GameObject Enemy { get; private set; } = null!;

    /// <param name="patrolling">The patrolling teacher (`gamewalaenemy`); null in scenes without one.</param>
    public static LevelFlow Build(Scene scene, LevelHud hud, Gameover over, GameObject player, GameObject? patrolling)
    {
        var flow = new LevelFlow();
        // The canvas must exist before the briefing and end panels, which are created as its
        // children.
        flow.Canvas = UiKit.Canvas(scene, "FlowCanvas", sortOrder: 20);
        flow.BuildBriefing(over);
        flow.BuildEndPanel(hud, over);
        flow.BuildCompletePanel(hud);
        flow.BuildCaughtScene(scene, player, over);

        flow.Enemy = scene.CreateObject("Enemy");
        // A level without a teacher still gets an empty child under the teacher's name, so
        // gamewalaenemy below always refers to an object inside the Enemy group.
        if (patrolling is not null) patrolling.Transform.SetParent(flow.Enemy.Transform);
        else patrolling = flow.Enemy.CreateChild(Characters.TeacherBuilder.EnemyName);
        // Switching the group off hides the teacher without changing the teacher's own active
        // flag, so activating the group is enough to bring the patrol in.
        flow.Enemy.SetActive(false);
        over.gamewalaenemy = patrolling;
        over.Enemy = flow.Enemy;

        flow.Level1 = scene.CreateObject("Level1");
        flow.Level1.SetActive(false);
        over.Level1 = flow.Level1;
        // The caught scene already hangs under the player's eye with a second Camera of its own,
        // so this search has to meet the eye first. The player must have a camera, active or not,
        // or this line throws.
        over.maincamera = player.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        // Both fields name the same object, so switching one off switches off the other as well.
        over.Gameplay1camera = over.maincamera;

        var all = scene.CreateObject("all");
        var ambience = all.AddComponent<AudioSource>();
        ambience.Clip = "ambient_house";
        ambience.Loop = true;
        ambience.Music = true;
        ambience.Volume = 0.35f;
        ambience.PlayOnAwake = true;
        return flow;
    }

    private void BuildBriefing(Gameover over)
    {
        // Everything in the briefing hangs under this one group, so a single SetActive on it shows
        // or hides the shade, card, text and button together.
        ObjectivePanel = UiKit.Group(Canvas, "objectivepanel");
        UiKit.Shade(ObjectivePanel, "shade");
        var card = Card(ObjectivePanel, "card", new Vector2(760, 430));
        // Anchors run from 0 to 1 with y growing downwards: (0.5, 0) with offset 52 lies below the
        // card's top middle, and (0.5, 1) with a negative offset lies above its bottom middle.
        UiKit.Label(card, "title", "Your prank", 0.5f, 0, new Vector2(0, 52), new Vector2(680, 56), 44, UiStyle.Ink);

        var briefing = card.CreateChild("briefing");
        briefing.AddComponent<UiRect>().Anchor(0.5f, 0, new Vector2(0, 170), new Vector2(660, 150));
        // No wording is set here. The text, the tick sound and the typing component share one
        // object, so they are switched on and off together.
        var text = briefing.AddComponent<Text>();
        text.FontSize = 28;
        text.Color = UiStyle.Ink;
        text.Wrap = true;
        text.Shadow = false;
        var typing = briefing.AddComponent<AudioSource>();
        typing.Clip = "type_tick";
        typing.Volume = 0.4f;
        briefing.AddComponent<TypeWriterEffect>();

        var ok = UiKit.Button(card, "ok", "OK", 0.5f, 1, new Vector2(0, -70), new Vector2(240, 76), over.okbutton, Key.Enter);
        ok.PadButton = PadButton.A;
        // The button starts locked, and no code in this class unlocks it; whatever runs the
        // briefing has to do so before a click, Enter or the pad's A can count.
        ok.Interactable = false;
        Ok = ok.GameObject;

        var bar = UiKit.Panel(card, "loadingbar", 0.5f, 1, new Vector2(0, -18), new Vector2(420, 12), UiStyle.Button, 6);
        bar.RequireComponent<Image>().RaycastTarget = false;
        var loading = UiKit.Label(card, "loading", "0%", 1, 1, new Vector2(-60, -18), new Vector2(100, 30), 20, UiStyle.Ink);
        loading.Shadow = false;

        // Gameover drives the briefing through these four references: the panel, the button
        // object, the percentage label and the bar's panel. A rebuilt or replaced element must be
        // assigned again here.
        over.objectivepanel = ObjectivePanel;
        over.ok = Ok;
        over.loading = loading;
        over.loadingbar = bar;
        ObjectivePanel.SetActive(false);
    }

    private void BuildEndPanel(LevelHud hud, Gameover over)
    {
        // The shade comes first so it lies under the panel.
        var bg = UiKit.Shade(Canvas, "endbg");
        // The panel is a sibling of the shade rather than its parent, so the two are switched
        // separately and Gameover receives a reference to each.
        EndPanel = UiKit.Group(Canvas, "endpanel");
        var card = Card(EndPanel, "card", new Vector2(620, 360));
        UiKit.Label(card, "title", "Caught!", 0.5f, 0, new Vector2(0, 60), new Vector2(560, 64), 54, UiStyle.DangerButton);
        UiKit.Label(card, "line", "Miss Brim got you this time.", 0.5f, 0, new Vector2(0, 122), new Vector2(560, 40), 26, UiStyle.Ink).Shadow = false;
        PanelButtons(card, hud);
        over.endpanel = EndPanel;
        over.bg = bg;
        EndPanel.SetActive(false);
        bg.SetActive(false);
    }

    private void BuildCompletePanel(LevelHud hud)
    {
        // Unlike the end panel, this one lives on the HUD's pause canvas, so it also depends on
        // that canvas being active.
        CompletePanel = UiKit.Group(hud.PauseCanvas, "completepanel");
        var card = Card(CompletePanel, "card", new Vector2(620, 360));
        UiKit.Label(card, "title", "Prank done!", 0.5f, 0, new Vector2(0, 60), new Vector2(560, 64), 54, UiStyle.SecondaryButton);
        // The coin amount is fixed wording; this class neither reads nor pays the reward, so a
        // changed reward needs this line changed too.
        UiKit.Label(card, "line", "You got away. +50 coins", 0.5f, 0, new Vector2(0, 122), new Vector2(560, 40), 26, UiStyle.Ink).Shadow = false;
        // Shown by the last level's outro, which has no level to open.
        var storyDone = UiKit.Label(card, StoryEnd.NoteName, StoryEnd.Line, 0.5f, 0, new Vector2(0, 164), new Vector2(580, 34), 22, UiStyle.SecondaryButton);
        storyDone.Shadow = false;
        storyDone.GameObject.SetActive(false);
        PanelButtons(card, hud);
        hud.Ui.completepanel = CompletePanel;
        CompletePanel.SetActive(false);
    }

    /// <summary>Restart, home and next, as on the pause panel.</summary>
    private static void PanelButtons(GameObject card, LevelHud hud)
    {
        // The buttons call the HUD controller's own handlers, so both panels act alike. Centres
        // 190 apart and widths of 170 leave gaps of 20 units. The object named "next" carries the
        // label and action for the level list.
        var ui = hud.Ui;
        LevelHud.Bind(UiKit.Button(card, "restart", "Again", 0.5f, 1, new Vector2(-190, -80), new Vector2(170, 72), ui.restart, color: UiStyle.SecondaryButton),
            GameActions.Restart);
        LevelHud.Bind(UiKit.Button(card, "home", "Menu", 0.5f, 1, new Vector2(0, -80), new Vector2(170, 72), ui.home, color: UiStyle.SecondaryButton),
            GameActions.Home);
        LevelHud.Bind(UiKit.Button(card, "next", "Levels", 0.5f, 1, new Vector2(190, -80), new Vector2(170, 72), ui.next), GameActions.Levels);
    }

    /// <summary>
    /// The caught scene: Miss Brim holding the child by the collar, seen by its own camera. It rides in front of the
    /// player's eye until the catch sets it down where the player stood.
    /// </summary>
    private void BuildCaughtScene(Scene scene, GameObject player, Gameover over)
    {
        var eye = player.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        // As a child of the eye, the group follows the player's view without any update code.
        CaughtScene = eye.CreateChild(CaughtSceneName);
        var teacher = CharacterRigs.Teacher(scene, "caughtteacher");
        teacher.Transform.SetParent(CaughtScene.Transform, keepWorldPose: false);
        // Local poses are set after parenting, because they are measured from the caught scene.
        // Negative z is ahead of the eye: the teacher stands 2.2 units in front, the child 1.75.
        teacher.Transform.LocalPosition = new Vector3(0, -1.6f, -2.2f);
        teacher.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        PlayIfPresent(teacher, "angry");

        var boy = CharacterRigs.Boy(scene, "boybacha");
        var girl = CharacterRigs.Girl(scene, "girlbachi");
        // Boy and girl get the same place and pose, so only one may be active at a time or they
        // would overlap.
        foreach (var child in new[] { boy, girl })
        {
            child.Transform.SetParent(CaughtScene.Transform, keepWorldPose: false);
            child.Transform.LocalPosition = new Vector3(0.45f, -1.25f, -1.75f);
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.85f);
            PlayIfPresent(child, "caught");
        }
        // The boy is therefore the default; Gameover holds both references for choosing between
        // them.
        girl.SetActive(false);

        var view = CaughtScene.CreateChild("caughtcamera", new Vector3(0.2f, -0.3f, 0.4f));
        view.Tag = Camera.MainTag;
        view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        // Camera, lamp and sound all belong to the group, so they come into play only while the
        // caught scene is active.
        view.AddComponent<Camera>().Depth = 20;
        var lamp = CaughtScene.CreateChild("caughtlamp", new Vector3(0, 0.6f, -0.6f));
        lamp.AddComponent<PointLight>().Range = 5;
        var sting = CaughtScene.AddComponent<AudioSource>();
        sting.Clip = "caught";
        sting.PlayOnAwake = true;

        over.hathwalabacha = CaughtScene;
        over.boybacha = boy;
        over.girlbachi = girl;
        // Switched off last, once the group is complete and its references are handed over.
        CaughtScene.SetActive(false);
    }

    private static void PlayIfPresent(GameObject rig, string state)
    {
        // Rigs may lack an animator or the named state; either case is skipped and the rig keeps
        // the pose it had.
        var animator = rig.GetComponentInChildren<Platform.Animation.Animator>(includeInactive: true);
        if (animator is not null && animator.HasState(state)) animator.Play(state);
    }

    private static GameObject Card(GameObject parent, string name, Vector2 size)
    {
        // Gives the centred panel one shared look and returns it, so callers place their labels
        // and buttons relative to the card rather than the screen.
        var card = UiKit.Panel(parent, name, 0.5f, 0.5f, Vector2.Zero, size, UiStyle.Panel, 28);
        var image = card.RequireComponent<Image>();
        image.OutlineColor = UiStyle.PanelEdge;
        image.OutlineWidth = 4;
        return card;
    }
}
