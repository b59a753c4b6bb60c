using System.Numerics;
using BrimHouse.FindMode;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Player;
using BrimHouse.Scenes.Ui;
using BrimHouse.State;

namespace BrimHouse.Scenes.FindObjects;

/// <summary>
/// "findobjects": the house with eleven things hidden where their hints say, Miss Brim on her round, and a clock.
/// The briefing, a glimpse of the house before play, the search, and a view of the lawn when all are found.
/// </summary>
public static class FindObjectsScene
{
    public const string Name = LevelRegistry.FindObjects;

    /// <summary>
    /// Seconds for a search: eight minutes. The careful bot, which knows every place and waits out of her sight, needs
    /// two to four minutes over her different rounds; a first-time player who looks into each room once, reads the
    /// rooms off the map and buys a hint or two needs about twice that, so the clock leaves a wrong room or two to spare.
    /// </summary>
    public const float SearchSeconds = 480f;

    private const string FirstText = "Over a hidden thing the crosshair turns into a magnifier: press E.";

    public static void Build(Scene scene)
    {
        var house = HouseBuilder.Build(scene);
        house.Root.AddComponent<HouseMap>().House = house;
        HouseFittings.Fit(house);
        var player = PlayerBuilder.Build(scene, house.PlayerSpawn, house.PlayerSpawnYaw);
        var over = player.AddComponent<Gameover>();
        var finder = player.AddComponent<findobjectraycaste>();
        var hud = LevelHud.Build(scene, player, house.Rooms.Values.ToList(), FirstText, looks: finder, details: MapDetails.House);
        var teacher = TeacherBuilder.Build(scene, house);
        teacher.Granny.SetActive(false);
        var flow = LevelFlow.Build(scene, hud, over, player, teacher.Enemy);
        hud.Whereabouts.teacher = teacher.Enemy;
        hud.cfcanvas.SetActive(false);
        var (_, markers) = HiddenProps.Build(scene, house);

        var clock = new ClockFace(SearchSeconds);
        var search = SearchHud.Build(scene, hud, finder, clock.Show(SearchSeconds));
        var countdown = Countdown(scene, search, over, hud);
        var completion = CompletionView(scene, house, hud, flow);
        var exit = Exit(scene, hud, search, completion);
        Retitle(flow, over);
        BuildIntro(scene, house, hud, flow, player, countdown);

        finder.ui = hud.Ui;
        finder.open = hud.open;
        finder.finish = exit;
        finder.countdown = countdown;
        finder.P = markers;
        finder.aim = hud.aim;
        finder.endpanel = flow.EndPanel;
        finder.bg = over.bg;
        finder.enough = search.Enough;
        finder.type = hud.msgbox;
        finder.startext = hud.startext;
        finder.cointext = hud.cointext;
        finder.img1 = null;
        finder.img2 = Icons.FindIcons.Lens;
        finder.cfcanvas = hud.cfcanvas;
        finder.Go = over;
    }

    private static GameObject Countdown(Scene scene, SearchHud search, Gameover over, LevelHud hud)
    {
        var go = scene.CreateObject("countdown");
        var clock = go.AddComponent<countdownscript>();
        clock.timerText = search.Clock;
        clock.time = SearchSeconds;
        clock.script = over;
        clock.cfcanvas = hud.cfcanvas;
        clock.Enabled = false;
        // The last ten seconds tick.
        var tick = go.AddComponent<AudioSource>();
        tick.Clip = "type_tick";
        go.AddComponent<ClockWarning>().tick = tick;
        return go;
    }

    /// <summary>The finish point's completion routine ends the search: it hides the HUD, shows the completion view and pays.</summary>
    private static finishpoint Exit(Scene scene, LevelHud hud, SearchHud search, GameObject completion)
    {
        var go = scene.CreateObject("finishpoint");
        // The pick-up sound of the action button.
        go.AddComponent<AudioSource>().Clip = "ui_click";
        var exit = go.AddComponent<finishpoint>();
        LevelBuilder.WireExit(exit, hud, completion);
        exit.hintbutton = search.HintButton;
        exit.storebutton = search.StoreButton;
        return exit;
    }

    /// <summary>The panels say what this scene is about: the completion panel the find, the end panel caught or out of time.</summary>
    private static void Retitle(LevelFlow flow, Gameover over)
    {
        var done = flow.CompletePanel.Transform.FindPath("card")!.GameObject;
        Label(done, "title").Value = "All found!";
        Label(done, "line").Value = "You found all eleven. +50 coins";
        var card = flow.EndPanel.Transform.FindPath("card")!.GameObject;
        var title = flow.EndPanel.AddComponent<SearchEndTitle>();
        title.title = Label(card, "title");
        title.line = Label(card, "line");
        title.over = over;
    }

    private static Text Label(GameObject card, string name) => card.Transform.FindPath(name)!.GameObject.RequireComponent<Text>();

    /// <summary>
    /// The intro view, shown when OK closes the briefing: the house from the road for a moment, with a skip button,
    /// before the search starts. Leaving it gives the map back, which the briefing's OK put away.
    /// </summary>
    private static void BuildIntro(Scene scene, House.House house, LevelHud hud, LevelFlow flow, GameObject player, GameObject countdown)
    {
        var group = flow.Level1;
        var start = group.AddComponent<findobjectstarting>();
        start.Level1 = group;
        start.Gameplayuicanvas = hud.Gameplayuicanvas;
        start.Gameplayui = hud.Gameplayui;
        start.Gameplaycamera = player.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        start.Enemy = flow.Enemy;
        start.fcanvas = hud.cfcanvas;
        start.countdown = countdown;
        var gives = group.AddComponent<OnEvent>();
        gives.onDisable.Add(() => hud.Gameplay1minmap.RequireComponent<Canvas>().Enabled = true);

        var look = group.CreateChild("introlook", house.Spots["path"] + new Vector3(0, 1.2f, 0));
        var introCamera = group.CreateChild("introcamera", house.PlayerSpawn + new Vector3(0, 2.4f, 0));
        introCamera.Tag = Camera.MainTag;
        introCamera.AddComponent<Camera>().Depth = 10;
        introCamera.Transform.LookAt(look.Transform.Position);

        var skipCanvas = UiKit.Canvas(scene, "skipCanvas", sortOrder: 5);
        skipCanvas.Transform.SetParent(group.Transform);
        var skipButton = UiKit.Button(skipCanvas, "skip", "Skip", 1, 1, new Vector2(-110, -60), new Vector2(170, 70), () => { }, Key.Tab, UiStyle.SecondaryButton);
        var skip = skipButton.GameObject.AddComponent<skipfindobject>();
        skip.skip = start;
        skipButton.Clicked += skip.skipbtnfun;
    }

    /// <summary>The completion view: the player's child cheering on the front path, the house behind, Miss Brim gone; its outro brings up the completion panel.</summary>
    private static GameObject CompletionView(Scene scene, House.House house, LevelHud hud, LevelFlow flow)
    {
        var group = scene.CreateObject("levelfinish");
        var outro = group.AddComponent<findobjectfinishanimation>();
        outro.ui = hud.Ui;
        outro.Enemy = flow.Enemy;
        var spot = house.Spots["path"] with { Z = 4.5f };
        var children = group.AddComponent<ChosenChild>();
        children.boy = Cheering(CharacterRigs.Boy(scene, "outroboy"), group, spot);
        children.girl = Cheering(CharacterRigs.Girl(scene, "outrogirl"), group, spot);
        // The child stands at the left of the picture, beside the completion panel.
        var look = group.CreateChild("outrolook", spot + new Vector3(3.2f, -0.4f, 0));
        CutsceneCamera.Build(group, "outrocamera", spot + new Vector3(3.2f, 1.5f, 4.6f), look.Transform);
        var cheer = group.AddComponent<AudioSource>();
        cheer.Clip = "ui_click";
        cheer.PlayOnAwake = true;
        group.SetActive(false);
        return group;
    }

    private static GameObject Cheering(GameObject child, GameObject group, Vector3 at)
    {
        child.Transform.SetParent(group.Transform);
        child.Transform.Position = at;
        // Facing the road, where the camera stands.
        child.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.25f);
        var animator = child.GetComponentInChildren<Platform.Animation.Animator>(includeInactive: true);
        if (animator is not null && animator.HasState("cheer")) animator.Play("cheer");
        return child;
    }
}
