/*
 * Builds the walking HUD and its pause panel and switches between them. Build lays out two
 * canvases, stores the groups in the component's fields and wires the buttons to the player's
 * hooks, the input system and the methods here. After that the state lies in which group is
 * active: Pause and Resume swap the two and set the time scale, and Update derives the cursor lock
 * from the controls group.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Walk;

/// <summary>
/// The free-walk HUD: crosshair, run and jump buttons on the controls layer, a controls hint, and the pause panel.
/// Hiding the controls layer freezes the player; the mouse steers the view only while it is shown.
/// </summary>
public sealed class WalkHud : Behaviour
{
    private const string Hint = "WASD or arrows: walk   Mouse: look   Shift: run   Space: jump   Esc: pause";
    private const float HintSeconds = 10f;

    /// <summary>
    /// Build fills this in after adding the component; Awake passes it on, so it has to be set by
    /// then.
    /// </summary>
    public GameObject controls = null!;
    public GameObject pausePanel = null!;
    public GameObject hint = null!;

    public static void Build(Scene scene, GameObject player)
    {
        var hooks = player.RequireComponent<MovementHooks>();
        var hudCanvas = UiKit.Canvas(scene, "HUD");
        var hud = hudCanvas.AddComponent<WalkHud>();

        var crosshair = UiKit.Panel(hudCanvas, "aim", 0.5f, 0.5f, Vector2.Zero, new Vector2(10, 10), UiStyle.White);
        crosshair.RequireComponent<Image>().Shape = ImageShape.Circle;
        crosshair.RequireComponent<Image>().RaycastTarget = false;

        hud.controls = UiKit.Group(hudCanvas, "TouchControls");
        // Running lasts as long as the press, so the start and end events do the work and the
        // click does nothing.
        var run = UiKit.Button(hud.controls, "runbtn", "Run", 1, 1, new Vector2(-190, -60), new Vector2(130, 80), () => { }, Key.LeftShift);
        run.PressStarted += hooks.runn;
        run.PressEnded += hooks.runnkhtam;
        var jump = UiKit.Button(hud.controls, "jumpbtn", "Jump", 1, 1, new Vector2(-50, -60), new Vector2(130, 80), () => { }, color: UiStyle.SecondaryButton);
        // Only a badge: the button has no hot key, and its press events hold and release the jump.
        jump.KeyLabel = "Space";
        jump.PressStarted += () => scene.Engine.Input.HoldJump(true);
        jump.PressEnded += () => scene.Engine.Input.HoldJump(false);
        // Resume uses Escape too; the two buttons sit in groups that Pause and Resume show in
        // turn.
        UiKit.Button(hud.controls, "pausebtn", "II", 1, 0, new Vector2(-50, 50), new Vector2(70, 70), hud.Pause, Key.Escape);
        hud.hint = UiKit.Panel(hud.controls, "hint", 0.5f, 1, new Vector2(0, -150), new Vector2(1000, 44), UiStyle.HudChip, 22);
        hud.hint.RequireComponent<Image>().RaycastTarget = false;
        UiKit.Label(hud.hint, "text", Hint, 0.5f, 0.5f, Vector2.Zero, new Vector2(980, 40), 22);

        var pauseCanvas = UiKit.Canvas(scene, "PauseCanvas", sortOrder: 10);
        hud.pausePanel = UiKit.Group(pauseCanvas, "pausepanel");
        UiKit.Shade(hud.pausePanel, "bg");
        var card = UiKit.Panel(hud.pausePanel, "card", 0.5f, 0.5f, Vector2.Zero, new Vector2(460, 420), UiStyle.Panel, 28);
        card.RequireComponent<Image>().OutlineColor = UiStyle.PanelEdge;
        card.RequireComponent<Image>().OutlineWidth = 4;
        UiKit.Label(card, "title", "Paused", 0.5f, 0, new Vector2(0, 50), new Vector2(400, 60), 46, UiStyle.Ink);
        UiKit.Button(card, "resume", "Resume", 0.5f, 0.5f, new Vector2(0, -30), new Vector2(300, 70), hud.Resume, Key.Escape);
        UiKit.Button(card, "home", "Main menu", 0.5f, 0.5f, new Vector2(0, 55), new Vector2(300, 70), hud.Home, Key.H, UiStyle.SecondaryButton);
        // QuitDialog.Build runs here, while the panel is built, and what it returns becomes the
        // click handler.
        UiKit.Button(card, "quit", "Quit", 0.5f, 0.5f, new Vector2(0, 140), new Vector2(300, 70), Menus.QuitDialog.Build(scene), Key.Q, UiStyle.DangerButton);
        hud.pausePanel.SetActive(false);
    }

    public override void Awake() => Engine.Input.ControlsGate = controls;

    public override void Update()
    {
        // The mouse looks around while the controls are up, and points at buttons otherwise.
        Engine.Input.CursorLocked = controls.ActiveInHierarchy;
        // Unscaled time runs on during a pause, and ActiveSelf ignores the hidden parent, so a
        // hint paused at 4 seconds and resumed at 12 is already gone.
        if (hint.ActiveSelf && Time.UnscaledTime > HintSeconds) hint.SetActive(false);
    }

    public void Pause()
    {
        // Nearly stopped rather than zero: ten real seconds advance scaled time by 0.01.
        Time.TimeScale = 0.001f;
        controls.SetActive(false);
        pausePanel.SetActive(true);
    }

    public void Home()
    {
        // The time scale is static and not tied to this scene, so it goes back to 1 before the
        // menu loads.
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(Menus.MainMenuScene.Name);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        pausePanel.SetActive(false);
        controls.SetActive(true);
    }
}
