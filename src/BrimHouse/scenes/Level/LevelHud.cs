using System.Numerics;
using BrimHouse.Content;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Economy;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Icons;
using BrimHouse.Scenes.Settings;
using BrimHouse.Scenes.Ui;
using BrimHouse.Settings;

namespace BrimHouse.Scenes.Level;

/// <summary>
/// The HUD of a story level, as built: every object the level's scripts reach, by the names they use.
/// </summary>
/// <remarks>
/// Layout (1280×720 canvas units, scaled to the window): coins and stars top left, the mission text top centre,
/// map and pause top right with the minimap below, the crosshair with the action prompt under it in the centre,
/// the four slots and the drop button bottom centre, open, run and jump bottom right.
/// </remarks>
public sealed class LevelHud
{
    private const string ControlsHint =
        "{walk}: walk   Mouse: look   {run}: run   {jump}: jump   {use}: use   {open}: open the door in the crosshair   " +
        "{slot1}-{slot4}: pick a tool   {drop}: drop it   {map}: map   {pause}: pause";
    private static readonly Vector2 SlotSize = new(84, 84);
    private const float SlotGap = 14;
    private const float MapSize = 210;

    /// <summary>Holds the HUD script and its two branches: the gameplay HUD and the pause layer.</summary>
    public GameObject Root { get; private set; } = null!;
    /// <summary>The gameplay HUD (`MainUI`), parent of the four HUD canvases.</summary>
    public GameObject MainUI { get; private set; } = null!;
    /// <summary>Crosshair, counters, mission text and tips.</summary>
    public GameObject Gameplayuicanvas { get; private set; } = null!;
    /// <summary>The inventory: slots and carried props.</summary>
    public GameObject Gameplayui { get; private set; } = null!;
    /// <summary>The controls layer (the input gate): action, open, drop, map, pause, run and jump.</summary>
    public GameObject cfcanvas { get; private set; } = null!;
    /// <summary>The minimap; shown and hidden by its canvas component.</summary>
    public GameObject Gameplay1minmap { get; private set; } = null!;

    public GameObject aim { get; private set; } = null!;
    public GameObject trapbtn { get; private set; } = null!;
    public GameObject open { get; private set; } = null!;
    public GameObject TOOLbox { get; private set; } = null!;
    public GameObject[] SlotParents { get; } = new GameObject[ItemTable.SlotCount];
    public GameObject dropbutton { get; private set; } = null!;
    public GameObject scorebar { get; private set; } = null!;
    public Text cointext { get; private set; } = null!;
    public Text startext { get; private set; } = null!;
    public GameObject msgboxObject { get; private set; } = null!;
    public msgbox msgbox { get; private set; } = null!;
    public GameObject pause { get; private set; } = null!;
    public GameObject mapshow { get; private set; } = null!;
    public GameObject maphide { get; private set; } = null!;
    public GameObject runbtn { get; private set; } = null!;
    public GameObject jumpbtn { get; private set; } = null!;
    public GameObject T1 { get; private set; } = null!;
    public GameObject T2 { get; private set; } = null!;
    public GameObject T3 { get; private set; } = null!;

    /// <summary>The pause layer: its shade (`bg`) and the panel with resume, restart, home and next.</summary>
    public GameObject PauseCanvas { get; private set; } = null!;
    public GameObject pausepanel { get; private set; } = null!;
    public GameObject bg { get; private set; } = null!;
    public GameObject resume { get; private set; } = null!;
    public GameObject restart { get; private set; } = null!;
    public GameObject home { get; private set; } = null!;
    public GameObject next { get; private set; } = null!;

    public GameObject settings { get; private set; } = null!;
    /// <summary>The settings screen over the pause panel.</summary>
    public SettingsScreen Settings { get; private set; } = null!;

    public UISCRIPT Ui { get; private set; } = null!;
    public StoreObjectsButtons Inventory { get; private set; } = null!;
    public raycastescript Ray { get; private set; } = null!;
    /// <summary>The small map at the top right, and the large one the map key opens.</summary>
    public MinimapView Minimap { get; private set; } = null!;
    public MinimapView BigMap { get; private set; } = null!;
    /// <summary>What the player can tell of where Miss Brim is; the maps show it.</summary>
    public TeacherWhereabouts Whereabouts { get; private set; } = null!;
    public CaptionOverlay Captions { get; private set; } = null!;
    /// <summary>The story level's economy; null in the search.</summary>
    public LevelEconomy Economy { get; private set; } = null!;

    /// <summary>
    /// Builds a level's HUD for the player (which gets its `raycastescript` if it has none) and wires the target
    /// finder, the HUD script, the inventory and, if the player carries one, `Gameover`. <paramref name="rooms"/> draw
    /// the maps, with the doorways and stairs of <paramref name="details"/>; <paramref name="firstInstruction"/> is typed into the mission box; <paramref name="firstTip"/>, if
    /// any, shows as tip T1 until the first step hides it. A scene with its own <paramref name="looks"/> controller
    /// (the search) gets no target finder: the action and open buttons call that controller, and the caller wires it.
    /// </summary>
    public static LevelHud Build(Scene scene, GameObject player, IReadOnlyCollection<RoomArea> rooms, string firstInstruction = "", string? firstTip = null,
        ILookController? looks = null, MapDetails? details = null)
    {
        var hud = new LevelHud();
        hud.Root = scene.CreateObject("UI");
        hud.MainUI = hud.Root.CreateChild("MainUI");
        hud.Gameplayuicanvas = ChildCanvas(hud.MainUI, "Gameplayuicanvas", 0);
        hud.Gameplayui = ChildCanvas(hud.MainUI, "Gameplayui", 1);
        hud.Gameplay1minmap = ChildCanvas(hud.MainUI, "Gameplay1minmap", 1);
        hud.cfcanvas = ChildCanvas(hud.MainUI, "cfcanvas", 2);
        hud.Ui = hud.Root.AddComponent<UISCRIPT>();
        hud.Inventory = hud.Root.AddComponent<StoreObjectsButtons>();

        hud.BuildDisplays(firstInstruction, firstTip);
        // A layer of their own, shown in the cutscenes too (the HUD's layers are switched off then), like subtitles.
        hud.Captions = LevelCaptions.Build(ChildCanvas(hud.Root, "captionscanvas", 3));
        hud.BuildSlots();
        hud.BuildControls(scene, player, looks);
        hud.BuildPauseAndMap(scene, player, rooms, details ?? MapDetails.None);
        hud.BuildPause();
        hud.Wire(player, looks);
        hud.FollowWindowShape();
        // The search has its own hints and shop, and spends no energy.
        if (looks is null) hud.Economy = LevelEconomy.Build(scene, hud);
        return hud;
    }

    private void BuildDisplays(string firstInstruction, string? firstTip)
    {
        var c = Gameplayuicanvas;
        aim = UiKit.Panel(c, "aim", 0.5f, 0.5f, Vector2.Zero, new Vector2(12, 12), UiStyle.White);
        var aimImage = aim.RequireComponent<Image>();
        aimImage.Shape = ImageShape.Circle;
        aimImage.OutlineColor = Rgba.Hex("#2b1d14c0");
        aimImage.OutlineWidth = 2;
        aimImage.RaycastTarget = false;

        scorebar = UiKit.Group(c, "scorebar");
        cointext = Counter(scorebar, "coins", ItemIcons.Coin, new Vector2(20, 20));
        startext = Counter(scorebar, "stars", ItemIcons.Star, new Vector2(184, 20));

        msgboxObject = UiKit.Panel(c, "msgbox", 0.5f, 0, new Vector2(0, 20), new Vector2(580, 72), UiStyle.Panel, 20);
        var box = msgboxObject.RequireComponent<Image>();
        box.OutlineColor = UiStyle.PanelEdge;
        box.OutlineWidth = 3;
        box.RaycastTarget = false;
        var stripe = UiKit.Panel(msgboxObject, "stripe", 0, 0.5f, new Vector2(14, 0), new Vector2(10, 52), UiStyle.Button, 5);
        stripe.RequireComponent<Image>().RaycastTarget = false;
        var text = UiKit.Label(msgboxObject, "text", "", 0.5f, 0.5f, new Vector2(10, 0), new Vector2(526, 64), 24, UiStyle.Ink);
        text.Wrap = true;
        text.Shadow = false;
        var typing = msgboxObject.AddComponent<AudioSource>();
        typing.Clip = "type_tick";
        typing.Volume = 0.5f;
        msgbox = msgboxObject.AddComponent<msgbox>();
        msgbox.fullText = firstInstruction;

        // The first tip teaches the first step and stays until that step hides it.
        T1 = Tip(c, "T1", firstTip ?? "", firstTip is not null, 0);
        T2 = Tip(c, "T2", "Doors: look at one and press {open} to open it.", false, 12);
        T3 = Tip(c, "T3", "Miss Brim hears you run. Walk when she is near.", false, 10);
    }

    private void BuildSlots()
    {
        TOOLbox = UiKit.Group(Gameplayui, "TOOLbox");
        float width = ItemTable.SlotCount * SlotSize.X + (ItemTable.SlotCount - 1) * SlotGap;
        for (int k = 0; k < ItemTable.SlotCount; k++)
        {
            float x = -width / 2 + SlotSize.X / 2 + k * (SlotSize.X + SlotGap);
            var slot = UiKit.Panel(TOOLbox, "slot" + (k + 1), 0.5f, 1, new Vector2(x, -24), SlotSize, UiStyle.HudChip, 16);
            var frame = slot.RequireComponent<Image>();
            frame.OutlineColor = Rgba.Hex("#ffffff50");
            frame.OutlineWidth = 2;
            frame.RaycastTarget = false;
            foreach (var kind in ItemTable.Rows) SlotIcon(slot, kind, k);
            var ring = UiKit.Panel(slot, "selected", 0.5f, 0.5f, Vector2.Zero, SlotSize + new Vector2(8, 8), Rgba.Transparent, 19);
            var ringImage = ring.RequireComponent<Image>();
            ringImage.OutlineColor = UiStyle.Gold;
            ringImage.OutlineWidth = 4;
            ringImage.RaycastTarget = false;
            ring.SetActive(false);
            SlotParents[k] = slot;
        }

        // Props carried outside the slots; only one shows at a time, just left of the slots.
        var carried = UiKit.Group(TOOLbox, "carried");
        var at = new Vector2(-width / 2 - SlotSize.X / 2 - 16, -24);
        CarriedPicture(carried, "pillowcan", ItemIcons.Pillow, at);
        CarriedPicture(carried, "cheesecan", ItemIcons.Cheese, at);
        CarriedPicture(carried, "cagecheesecan", ItemIcons.CheeseCage, at);
        CarriedPicture(carried, "cagemousecan", ItemIcons.MouseCage, at);

        Inventory.buttonsParent = SlotParents;
        Inventory.selectionRings = SlotParents.Select(s => s.Transform.Children.Last(t => t.GameObject.Name == "selected").GameObject).ToArray();
    }

    private void SlotIcon(GameObject slot, ItemKind kind, int index)
    {
        var icon = slot.CreateChild(kind.IconName);
        icon.Tag = kind.SlotTags[index];
        icon.AddComponent<UiRect>().Fill(6);
        var image = icon.AddComponent<Image>();
        image.Picture = ItemIcons.ForItem(kind.Code);
        image.Enabled = false;
        var button = icon.AddComponent<Button>();
        button.Enabled = false;
        // Only the eight tools can be selected (and dropped); the key shows on those alone.
        if (StoreObjectsButtons.FindToolFor(kind) is { } tool)
        {
            Bind(button, GameActions.Slots[index]);
            button.Clicked += () => Inventory.SelectionFor(tool)(index);
        }
    }

    private void BuildControls(Scene scene, GameObject player, ILookController? looks)
    {
        var c = cfcanvas;
        var hooks = player.RequireComponent<MovementHooks>();
        looks ??= Ray = player.GetComponent<raycastescript>() ?? player.AddComponent<raycastescript>();

        trapbtn = Bind(UiKit.Button(c, "trapbtn", "Use", 0.5f, 0.5f, new Vector2(0, 84), new Vector2(290, 58), looks.trapfun, fontSize: 26), GameActions.Use).GameObject;
        trapbtn.SetActive(false);

        open = Bind(UiKit.Button(c, "open", "Open", 1, 1, new Vector2(-24, -112), new Vector2(150, 76), looks.openfun, color: UiStyle.SecondaryButton),
            GameActions.Open).GameObject;
        open.RequireComponent<Button>().Interactable = false;
        var doorSound = open.AddComponent<AudioSource>();
        doorSound.Clip = "door_open";

        float slotsRight = (ItemTable.SlotCount * SlotSize.X + (ItemTable.SlotCount - 1) * SlotGap) / 2;
        dropbutton = Bind(UiKit.Button(c, "dropbutton", "Drop", 0.5f, 1, new Vector2(slotsRight + 12 + 45, -24), new Vector2(90, 64),
            () => Inventory.DropButton(), color: UiStyle.DangerButton, fontSize: 24), GameActions.Drop).GameObject;

        var run = Bind(UiKit.Button(c, "runbtn", "Run", 1, 1, new Vector2(-186, -24), new Vector2(150, 76), () => { }), GameActions.Run);
        var settings = scene.Engine.Settings;
        // Held, the key runs while it is down; toggled, a press starts running and the next press stops it.
        run.PressStarted += () =>
        {
            if (settings.RunToggle && player.Scene.Engine.Store.GetInt("runspeed") == 1) hooks.runnkhtam();
            else hooks.runn();
        };
        run.PressEnded += () =>
        {
            if (!settings.RunToggle) hooks.runnkhtam();
        };
        runbtn = run.GameObject;
        var jump = UiKit.Button(c, "jumpbtn", "Jump", 1, 1, new Vector2(-24, -24), new Vector2(150, 76), () => { }, color: UiStyle.SecondaryButton);
        jump.KeyLabel = GameActions.Name(GameActions.Jump.Key);
        jump.GameObject.AddComponent<BoundKeyBadge>().action = GameActions.Jump.Name;
        jump.PressStarted += () => scene.Engine.Input.HoldJump(true);
        jump.PressEnded += () => scene.Engine.Input.HoldJump(false);
        jumpbtn = jump.GameObject;

        HideTouchButtons(c, open, dropbutton, runbtn, jumpbtn);

        var hint = UiKit.Panel(c, "hint", 0, 0, new Vector2(20, 100), new Vector2(440, 120), UiStyle.HudChip, 18);
        // F1 drops the hint's backing, leaving the bare keys over the view.
        var plain = hint.AddComponent<Button>();
        plain.HotKey = Key.F1;
        plain.Clicked += hint.AddComponent<buttonScript>().shampootool;
        var hintText = UiKit.Label(hint, "text", "", 0.5f, 0.5f, Vector2.Zero, new Vector2(416, 112), 18);
        hintText.Wrap = true;
        hintText.GameObject.AddComponent<BoundKeysText>().template = ControlsHint;
        hint.AddComponent<HudTip>().seconds = 15f;
    }

    private void BuildPauseAndMap(Scene scene, GameObject player, IReadOnlyCollection<RoomArea> rooms, MapDetails details)
    {
        var c = cfcanvas;
        pause = Bind(UiKit.Button(c, "pausebtn", "II", 1, 0, new Vector2(-20, 20), new Vector2(64, 64), Ui.Pausebtn, fontSize: 30), GameActions.Pause).GameObject;
        // The click sound of every HUD and briefing button; its own object, so it is found while the controls are hidden.
        var click = scene.CreateObject("pause").AddComponent<AudioSource>();
        click.Clip = "ui_click";
        // The map key goes from the small map to the large one, then hides both, then brings the small one back.
        maphide = Bind(UiKit.Button(c, "maphide", UISCRIPT.EnlargeLabel, 1, 0, new Vector2(-96, 20), new Vector2(104, 64), Ui.MapPressed,
            color: UiStyle.SecondaryButton, fontSize: 22), GameActions.Map).GameObject;
        mapshow = Bind(UiKit.Button(c, "mapshow", "Map", 1, 0, new Vector2(-96, 20), new Vector2(104, 64), Ui.Mshow,
            color: UiStyle.SecondaryButton, fontSize: 22), GameActions.Map).GameObject;
        mapshow.SetActive(false);

        Whereabouts = Root.AddComponent<TeacherWhereabouts>();
        Whereabouts.captions = Captions;
        (Minimap, BigMap) = MinimapBuilder.Build(scene, Gameplay1minmap, player, rooms, details, Whereabouts);
    }

    private void BuildPause()
    {
        PauseCanvas = Root.CreateChild("PauseCanvas");
        PauseCanvas.AddComponent<Canvas>().SortOrder = 10;
        bg = UiKit.Shade(PauseCanvas, "bg");
        bg.SetActive(false);
        pausepanel = UiKit.Panel(PauseCanvas, "pausepanel", 0.5f, 0.5f, Vector2.Zero, new Vector2(460, 550), UiStyle.Panel, 28);
        var card = pausepanel.RequireComponent<Image>();
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 4;
        UiKit.Label(pausepanel, "title", "Paused", 0.5f, 0, new Vector2(0, 56), new Vector2(400, 60), 46, UiStyle.Ink);
        resume = Bind(UiKit.Button(pausepanel, "resume", "Resume", 0.5f, 0, new Vector2(0, 140), new Vector2(300, 66), Ui.resume), GameActions.Resume).GameObject;
        restart = Bind(UiKit.Button(pausepanel, "restart", "Restart", 0.5f, 0, new Vector2(0, 220), new Vector2(300, 66), Ui.restart,
            color: UiStyle.SecondaryButton), GameActions.Restart).GameObject;
        home = Bind(UiKit.Button(pausepanel, "home", "Main menu", 0.5f, 0, new Vector2(0, 300), new Vector2(300, 66), Ui.home,
            color: UiStyle.SecondaryButton), GameActions.Home).GameObject;
        next = Bind(UiKit.Button(pausepanel, "next", "Levels", 0.5f, 0, new Vector2(0, 380), new Vector2(300, 66), Ui.next,
            color: UiStyle.SecondaryButton), GameActions.Levels).GameObject;
        settings = Bind(UiKit.Button(pausepanel, "settings", "Settings", 0.5f, 0, new Vector2(0, 460), new Vector2(300, 66), OpenSettings,
            color: UiStyle.SecondaryButton), GameActions.Options).GameObject;
        pausepanel.SetActive(false);

        Settings = SettingsPanel.Build(Root.Scene, 40, CloseSettings);
        Settings.GameObject.SetActive(false);
    }

    private void Wire(GameObject player, ILookController? looks)
    {
        Ui.trapbtn = trapbtn;
        Ui.T1 = T1;
        Ui.T2 = T2;
        Ui.T3 = T3;
        Ui.maphide = maphide;
        Ui.mapshow = mapshow;
        Ui.minimap = Gameplay1minmap;
        Ui.smallmap = Minimap.GameObject;
        Ui.bigmap = BigMap.GameObject;
        Ui.pausepanel = pausepanel;
        Ui.bg = bg;
        Ui.cfcanvas = cfcanvas;
        Ui.runbtn = runbtn;

        if (looks is null)
        {
            Ray.ui = Ui;
            Ray.DoorSounded += (_, flung) => Captions.Show(LevelCaptions.Door(flung));
            Ray.open = open;
            Ray.type = msgbox;
            Ray.cointext = cointext;
            Ray.startext = startext;
        }

        if (player.GetComponent<Gameover>() is not { } over) return;
        if (looks is null) Ray.Go = over;
        over.ray = (Behaviour?)looks ?? Ray;
        over.MainUI = MainUI;
        over.minimap = Gameplay1minmap;
        over.pause = pause;
        over.maphide = maphide;
        over.mapshow = mapshow;
        over.dropbutton = dropbutton;
        over.cfcanvas = cfcanvas;
        over.Gameplay1minmap = Gameplay1minmap;
        over.Gameplayui = Gameplayui;
        over.Gameplayuicanvas = Gameplayuicanvas;
    }

    private void FollowWindowShape()
    {
        var layout = Root.AddComponent<HudLayout>();
        layout.canvas = cfcanvas.RequireComponent<Canvas>();
        layout.msgbox = msgboxObject.RequireComponent<UiRect>();
        layout.hint = cfcanvas.Transform.FindChild("hint")!.GameObject.RequireComponent<UiRect>();
        layout.captions = Captions.GameObject.RequireComponent<UiRect>();
        layout.minimap = Minimap.GameObject.RequireComponent<UiRect>();
        layout.slots = TOOLbox.RequireComponent<UiRect>();
        layout.drop = dropbutton.RequireComponent<UiRect>();
        layout.displays = Gameplayuicanvas;
    }

    private void OpenSettings()
    {
        pausepanel.SetActive(false);
        Settings.GameObject.SetActive(true);
    }

    private void CloseSettings()
    {
        Settings.GameObject.SetActive(false);
        pausepanel.SetActive(true);
    }

    /// <summary>Gives a button a rebindable action: its default keys, then whatever the player binds.</summary>
    public static Button Bind(Button button, GameAction action)
    {
        button.HotKey = action.Key;
        button.PadButton = action.Pad;
        button.Action = action.Name;
        return button;
    }

    /// <summary>
    /// On the desktop the run, jump, open and drop buttons are for touch screens only: they move to a layer of the
    /// controls canvas that is not drawn, so their keys still work (and the controls canvas still freezes the player
    /// when it is switched off) without crowding the view with buttons the captured mouse cannot click.
    /// </summary>
    private static void HideTouchButtons(GameObject controls, params GameObject[] buttons)
    {
        var layer = ChildCanvas(controls, "touchbuttons", 0);
        layer.RequireComponent<Canvas>().Drawn = false;
        foreach (var b in buttons) b.Transform.SetParent(layer.Transform, keepWorldPose: false);
    }

    private static GameObject ChildCanvas(GameObject parent, string name, int sortOrder)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    private static Text Counter(GameObject parent, string name, string picture, Vector2 topLeft)
    {
        var chip = UiKit.Panel(parent, name, 0, 0, topLeft, new Vector2(150, 52), UiStyle.HudChip, 26);
        chip.RequireComponent<Image>().RaycastTarget = false;
        var icon = UiKit.Panel(chip, "icon", 0, 0.5f, new Vector2(6, 0), new Vector2(44, 44), UiStyle.White, 0);
        icon.RequireComponent<Image>().Picture = picture;
        icon.RequireComponent<Image>().RaycastTarget = false;
        return UiKit.Label(chip, "value", "0", 0, 0.5f, new Vector2(60, 0), new Vector2(84, 44), 28, UiStyle.Gold, TextAlign.Left);
    }

    private static GameObject Tip(GameObject parent, string name, string text, bool shown, float seconds)
    {
        var tip = UiKit.Panel(parent, name, 0.5f, 1, new Vector2(0, -150), new Vector2(700, 44), UiStyle.HudChip, 22);
        tip.RequireComponent<Image>().RaycastTarget = false;
        var label = UiKit.Label(tip, "text", text, 0.5f, 0.5f, Vector2.Zero, new Vector2(680, 40), 21);
        if (text.Contains('{')) label.GameObject.AddComponent<BoundKeysText>().template = text;
        if (seconds > 0) tip.AddComponent<HudTip>().seconds = seconds;
        tip.SetActive(shown);
        return tip;
    }

    private static void CarriedPicture(GameObject parent, string name, string picture, Vector2 at)
    {
        var go = UiKit.Panel(parent, name, 0.5f, 1, at, SlotSize, UiStyle.White, 0);
        var image = go.RequireComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        image.Enabled = false;
    }
}
