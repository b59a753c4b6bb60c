/*
 * Assembles the first level's scene directly in code, where LevelBuilder works from a
 * LevelDescription. Build makes the shared pieces first (house, player, HUD, props, teacher, flow)
 * and hands them to the two cutscene builders. BuildIntro fills the flow's existing Level1 group,
 * while BuildOutro makes a group of its own and returns it switched off for WireExit to give to
 * the finish point. In both cutscenes WalkPath supplies the teacher's route and PathLength sets
 * her pace. Nothing is kept between calls: all state lives in the scene's objects and components.
 */
using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Play;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Player;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// Level 1, "scene1": a mouse trap from the cupboard set on the landing table under a magazine. The briefing,
/// an intro where Miss Brim fetches her newspaper, the play with her walking her round, and an outro where she
/// reaches for the magazine and the trap snaps.
/// </summary>
public static class Level1Scene
{
    public const string Name = "scene1";
    private const string FirstInstruction = "Find the Mouse Trap in the cupboard downstairs";

    /// <summary>
    /// The order follows what each step consumes: the props need the HUD, the flow needs the
    /// teacher's Enemy, both cutscenes need the flow and the props, and the exit needs the finished
    /// outro group.
    /// </summary>
    public static void Build(Scene scene)
    {
        var house = HouseBuilder.Build(scene);
        // Keeps the house reachable from the scene after Build returns; LevelBenchViews, for one,
        // gets it back through HouseMap.
        house.Root.AddComponent<HouseMap>().House = house;
        HouseFittings.Fit(house);
        var player = PlayerBuilder.Build(scene, house.PlayerSpawn, house.PlayerSpawnYaw);
        var over = player.AddComponent<Gameover>();
        var hud = LevelHud.Build(scene, player, 1, house.Rooms.Values.ToList(), FirstInstruction);
        var props = Level1Props.Build(scene, Level1Places.In(house), hud);
        var teacher = TeacherBuilder.Build(scene, house);
        var flow = LevelFlow.Build(scene, hud, over, player, teacher.Enemy);

        // The controls come up with the hand-over; during the briefing and the intro the player stands still.
        hud.cfcanvas.SetActive(false);
        BuildIntro(scene, house, hud, flow, props, teacher.Granny, player);
        var outro = BuildOutro(scene, house, hud, flow, props);
        WireExit(props.Exit.AddComponent<finishpoint>(), hud, outro);
    }

    /// <summary>
    /// Takes the teacher already built for the scene, moves her under the intro group and gives the
    /// intro script the HUD, camera and prop objects it works on.
    /// </summary>
    private static void BuildIntro(Scene scene, House.House house, LevelHud hud, LevelFlow flow, Level1Props props, GameObject granny, GameObject player)
    {
        var group = flow.Level1;
        granny.Transform.SetParent(group.Transform);
        var from = house.Spots["landing.centre"];
        var to = house.Spots["hall.table"];
        var path = WalkPath(house, from, to);
        granny.Transform.Position = path[0];
        var walker = granny.RequireComponent<WaypointWalker>();
        walker.Points.AddRange(path);
        // Dividing the length by 8 makes the walk last about eight seconds however the house is
        // laid out: a 12 unit path gives a speed of 1.5.
        walker.Speed = PathLength(path) / 8f;

        // The newspaper lies on the hall table until she picks it up; then it is in her hand.
        var akhbar = Newspaper(scene, "akhbar", to + new Vector3(0, 0.02f, 0));
        var hold = granny.Transform.FindPath(CharacterRigs.TeacherHoldPath)!;
        var news = Newspaper(scene, "news", Vector3.Zero);
        // With keepWorldPose false, the zero position given above becomes an offset from the hold
        // point, so the paper sits in her hand and moves with it.
        news.Transform.SetParent(hold, keepWorldPose: false);
        news.SetActive(false);

        var steps = group.AddComponent<AudioSource>();
        steps.Clip = "footstep";
        steps.Loop = true;
        steps.PlayOnAwake = true;
        // Left disabled, so PlayOnAwake has no effect until the source is enabled.
        steps.Enabled = false;

        var intro = group.AddComponent<level1animation>();
        intro.Level1 = group;
        intro.Gameplay1minmap = hud.Gameplay1minmap;
        intro.Gameplayui = hud.Gameplayui;
        intro.Gameplayuicanvas = hud.Gameplayuicanvas;
        // The search includes inactive objects, so the camera is found even if it is switched off
        // at this point.
        intro.Gameplaycamera = player.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        intro.fcanvas = hud.cfcanvas;
        intro.energybar = hud.Economy.Energy.Energybar;
        intro.Enemy = flow.Enemy;
        intro.akhbar = akhbar;
        intro.news = news;
        intro.steps1 = props.Steps1;

        CutsceneCamera.Build(group, "introcamera", to + new Vector3(2.2f, 1.9f, 2.6f), granny.Transform);

        var skipCanvas = UiKit.Canvas(scene, "skipCanvas", sortOrder: 5);
        skipCanvas.Transform.SetParent(group.Transform);
        var skipButton = UiKit.Button(skipCanvas, "skip", "Skip", 1, 1, new Vector2(-110, -60), new Vector2(170, 70), () => { }, Key.Tab, UiStyle.SecondaryButton);
        var skip = skipButton.GameObject.AddComponent<skipanim>();
        skip.skip = intro;
        // Hooked up only now because the skip component sits on the button's own object, which
        // must exist first; hence the empty handler passed to UiKit.Button.
        skipButton.Clicked += skip.skipbtnfun;
    }

    private static GameObject BuildOutro(Scene scene, House.House house, LevelHud hud, LevelFlow flow, Level1Props props)
    {
        var group = scene.CreateObject("levelfinish");
        // A second figure, separate from the intro's, renamed so that the two can be told apart by
        // name.
        var chara = TeacherBuilder.BuildGranny(scene);
        chara.Name = "outroteacher";
        chara.Transform.SetParent(group.Transform);
        var table = props.Table.Transform;
        // Her walk ends 0.9 to the +X side of the table spot, not on the table itself.
        var path = WalkPath(house, house.Spots["bedroom_up.bed"], house.Spots["landing.table"] + new Vector3(0.9f, 0, 0));
        chara.Transform.Position = path[0];
        var walker = chara.RequireComponent<WaypointWalker>();
        walker.Points.AddRange(path);
        walker.Speed = PathLength(path) / 8.5f;
        walker.Enabled = true;
        var herSteps = chara.AddComponent<AudioSource>();
        herSteps.Clip = "footstep";
        herSteps.Loop = true;
        herSteps.PlayOnAwake = true;

        // The snap: a bright flash over the trap as it bites.
        var snapped = group.CreateChild("snap");
        snapped.Transform.Position = props.PlacedTrap.Transform.Position + new Vector3(0, 0.12f, 0);
        var flash = snapped.AddComponent<MeshRenderer>();
        flash.Mesh = MeshBuilder.Sphere(0.16f, 6, 8);
        flash.Material = new Material("snap", Rgba.Hex("#ffd257")) { Lit = false };
        snapped.SetActive(false);
        var snap = group.AddComponent<AudioSource>();
        snap.Clip = "caught";
        snap.PlayOnAwake = true;
        snap.Enabled = false;

        var outro = group.AddComponent<level1khtamanimation>();
        outro.chara = chara;
        outro.target = table;
        outro.ui = hud.Ui;
        outro.Enemy = flow.Enemy;
        outro.granny = chara;
        outro.trap = snapped;

        CutsceneCamera.Build(group, "outrocamera", house.Spots["landing.table"] + new Vector3(-1.6f, 1.8f, 2.4f), chara.Transform);
        // Switched off last, once everything is in place. Her walker and footsteps are already
        // enabled, so activating the group is enough to set them going.
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Makes the same assignments as LevelBuilder.WireExit; a change to what finishpoint needs
    /// concerns both.
    /// </summary>
    private static void WireExit(finishpoint exit, LevelHud hud, GameObject levelFinish)
    {
        exit.levelfinish = levelFinish;
        exit.levelplayerui = hud.MainUI;
        exit.levelplayermap = hud.Gameplay1minmap;
        exit.pause = hud.pause;
        exit.maphide = hud.maphide;
        exit.dooropen = hud.open;
        exit.aim = hud.aim;
        exit.msgbox = hud.msgboxObject;
        exit.TOOLbox = hud.TOOLbox;
        exit.dropbutton = hud.dropbutton;
        exit.scorebar = hud.scorebar;
        exit.cfcanvas = hud.cfcanvas;
    }

    /// <summary>
    /// Adds both ends around the graph's route, so the list has at least two points even if the
    /// graph returns none, and path[0] is exactly the start.
    /// </summary>
    private static List<Vector3> WalkPath(House.House house, Vector3 from, Vector3 to) => [from, .. house.Nav.PathBetween(from, to), to];

    private static float PathLength(List<Vector3> path)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        // The floor of 0.5 keeps the walker's speed above zero when start and end coincide: 0.5 /
        // 8 gives 0.0625. Legs of 3 and 4 simply return 7.
        return Math.Max(length, 0.5f);
    }

    private static GameObject Newspaper(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(new Vector3(0.42f, 0.02f, 0.3f));
        renderer.Material = new Material("newspaper", Rgba.Hex("#ece8dc"));
        return go;
    }
}
