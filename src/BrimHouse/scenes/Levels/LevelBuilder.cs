using System.Numerics;
using BrimHouse.Content.Cutscenes;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Player;
using BrimHouse.Scenes.Props;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Levels;

/// <summary>
/// Turns a level description into its scene: the house, the player, the HUD and the level's flow panels, the props
/// in their starting state, the targets on offer, the guides, the goal marker and the exit, Miss Brim on her round,
/// and the intro (with its skip button) and outro with their cast, walks and cameras. Every level is built here.
/// </summary>
public static class LevelBuilder
{
    public const string OutroGroup = "levelfinish";
    /// <summary>The exit stands on the road this far behind the player's start.</summary>
    private const float ExitBehindStart = 2.2f;

    public static void Build(Scene scene, LevelDescription level)
    {
        var house = HouseBuilder.Build(scene);
        house.Root.AddComponent<HouseMap>().House = house;
        HouseFittings.Fit(house);
        var site = LevelSite.Of(house);
        var player = PlayerBuilder.Build(scene, site.Start, site.StartYaw);
        var over = player.AddComponent<Gameover>();
        var hud = LevelHud.Build(scene, player, house.Rooms.Values.ToList(), level.FirstInstruction, level.FirstTip, details: MapDetails.House);
        var followLater = new List<PropRow>();
        var exit = BuildPlay(scene, level, site, hud, followLater);
        foreach (var name in level.Fixtures)
            (house.Fixtures.GetValueOrDefault(name) ?? throw new InvalidOperationException($"The house has no fixture \"{name}\".")).Tag = raycastescript.Collectable;
        var teacher = TeacherBuilder.Build(scene, house, level.Round);
        var flow = LevelFlow.Build(scene, hud, over, player, teacher.Enemy);
        hud.Whereabouts.teacher = teacher.Enemy;
        // A step may end the level without a catch (the spider's bite): it shows the same end panel, saying why.
        hud.Ray.endpanel = flow.EndPanel;
        hud.Ray.bg = over.bg;
        flow.EndPanel.AddComponent<SpiderBiteNotice>();

        // The controls come up with the hand-over; during the briefing and the intro the player stands still.
        hud.cfcanvas.SetActive(false);
        var parts = new LevelParts(scene);
        BuildIntro(scene, level, site, hud, flow, player, teacher.Granny, parts);
        var outro = BuildOutro(scene, level, site, hud, flow, parts);
        foreach (var row in followLater) FollowSteps(row, parts);
        WireExit(exit.AddComponent<finishpoint>(), hud, outro);
    }

    /// <summary>
    /// What the player plays with: the props, the guides, the marker and the exit, the level's targets handed to the
    /// mission controller and the props that follow the steps. Returns the exit.
    /// </summary>
    /// <param name="followLater">Receives the props that come or go with a cutscene's object, not built yet.</param>
    public static GameObject BuildPlay(Scene scene, LevelDescription level, LevelSite site, LevelHud hud, List<PropRow>? followLater = null)
    {
        var parts = new LevelParts(scene);
        var ray = hud.Ray;
        ray.targets = new TargetSet(level.Chain);
        foreach (var row in level.Props) BuildProp(scene, row, site, parts);
        foreach (var guide in level.Guides) PlayMarkers.Footprints(scene, guide.Name, GuideRoute(site, guide));
        ray.particle2 = PlayMarkers.Marker(scene, site[level.Marker], level.MarkerTarget);
        var exit = PlayMarkers.Exit(scene, site.Start with { Z = site.Start.Z + ExitBehindStart });
        ray.steps1 = parts.Maybe("steps1");
        ray.steps2 = parts.Maybe("steps2");
        foreach (var row in level.Props)
        {
            bool built = new[] { row.ShownWith, row.HiddenWith }.All(name => name is null || parts.Maybe(name) is not null);
            if (!built && followLater is not null) followLater.Add(row);
            else FollowSteps(row, parts);
        }
        level.WireSteps?.Invoke(ray, parts);
        var objective = hud.Root.AddComponent<LevelObjective>();
        objective.chain = level.Chain.ToArray();
        objective.steps = ray;
        objective.exit = exit;
        hud.Minimap.objective = hud.BigMap.objective = objective;
        return exit;
    }

    /// <summary>The floor points a guide's footprints follow.</summary>
    public static IReadOnlyList<Vector3> GuideRoute(LevelSite site, GuideRow guide) => site.Walk(guide.From, guide.To);

    private static GameObject BuildProp(Scene scene, PropRow row, LevelSite site, LevelParts parts, GameObject? group = null)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -row.Yaw * MathF.PI / 180f);
        var on = row.At.Object is { } name ? parts[name].Transform : null;
        var at = row.HeldBy is not null ? Vector3.Zero : on is not null ? on.TransformPoint(row.At.Offset) : site[row.At];
        if (on is not null) rotation = on.Rotation * rotation;
        GameObject go;
        if (row.Model is { } model) go = PropCatalogue.Build(scene, model, row.Name, at, rotation);
        else
        {
            go = scene.CreateObject(row.Name);
            go.Transform.Position = at;
            go.Transform.Rotation = rotation;
        }
        if (row.HeldBy is { } holder)
            go.Transform.SetParent(parts[holder].Transform.FindPath(CharacterRigs.TeacherHoldPath)!, keepWorldPose: false);
        else if (on is not null) go.Transform.SetParent(on);
        else if (group is not null && go.Transform.Parent is null) go.Transform.SetParent(group.Transform);

        if (row.Box is var (size, centre))
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = centre;
        }
        var boxes = new List<BoxCollider>();
        go.GetComponents(boxes);
        foreach (var box in boxes) box.Enabled = row.Solid;
        if (go.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = row.Drawn;
        if (row.Collectable) go.Tag = raycastescript.Collectable;
        if (row.Walk is var (to, seconds))
        {
            var way = site.Walk(row.At, to);
            var walker = go.RequireComponent<WaypointWalker>();
            walker.Points.AddRange(way);
            walker.Speed = MathF.Max(LevelSite.Length(way), 0.5f) / seconds;
        }
        if (row.Sound is var (clip, loop, onShow)) Sound(go, clip, loop, enabled: onShow);
        go.SetActive(row.Active);
        return go;
    }

    /// <summary>A prop that comes or goes with an object the steps switch on (a guide, a tip) does so from then on.</summary>
    private static void FollowSteps(PropRow row, LevelParts parts)
    {
        if (row.ShownWith is { } shower) On(parts[shower], () => parts[row.Name].SetActive(true));
        if (row.HiddenWith is { } hider) On(parts[hider], () => parts[row.Name].SetActive(false));
    }

    private static void On(GameObject trigger, Action action)
    {
        var events = trigger.GetComponent<OnEvent>() ?? trigger.AddComponent<OnEvent>();
        events.onEnable.Add(action);
    }

    private static void BuildIntro(Scene scene, LevelDescription level, LevelSite site, LevelHud hud, LevelFlow flow, GameObject player,
        GameObject granny, LevelParts parts)
    {
        var group = flow.Level1;
        var description = level.Intro;
        var cast = BuildCutscene(scene, description, site, group, parts, granny);
        var intro = (IntroCutscene)description.Script.Add(group);
        intro.Level1 = group;
        intro.Gameplay1minmap = hud.Gameplay1minmap;
        intro.Gameplayui = hud.Gameplayui;
        intro.Gameplayuicanvas = hud.Gameplayuicanvas;
        intro.Gameplaycamera = player.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        intro.fcanvas = hud.cfcanvas;
        intro.energybar = hud.Economy.Energy.Energybar;
        intro.Enemy = flow.Enemy;
        description.Script.Wire(intro, parts);
        BuildCamera(group, description.Camera, site, parts, cast);

        var skipCanvas = UiKit.Canvas(scene, "skipCanvas", sortOrder: 5);
        skipCanvas.Transform.SetParent(group.Transform);
        AddCues(description, cast, parts);
        var skipButton = UiKit.Button(skipCanvas, "skip", "Skip", 1, 1, new Vector2(-110, -60), new Vector2(170, 70), () => { }, Key.Tab, UiStyle.SecondaryButton);
        var skip = level.Skip.Add(skipButton.GameObject, intro);
        level.Skip.Wire(skip, parts);
        skipButton.Clicked += () => level.Skip.Press(skip);
    }

    private static GameObject BuildOutro(Scene scene, LevelDescription level, LevelSite site, LevelHud hud, LevelFlow flow, LevelParts parts)
    {
        var group = scene.CreateObject(OutroGroup);
        var description = level.Outro;
        var cast = BuildCutscene(scene, description, site, group, parts, granny: null);
        var outro = (OutroCutscene)description.Script.Add(group);
        outro.chara = cast[description.Cast[0].Name];
        if (description.Target is { } target) outro.target = parts[target].Transform;
        outro.ui = hud.Ui;
        outro.Enemy = flow.Enemy;
        description.Script.Wire(outro, parts);
        BuildCamera(group, description.Camera, site, parts, cast);
        AddCues(description, cast, parts);
        group.SetActive(false);
        return group;
    }

    /// <summary>The cast walking their ways, the cutscene's own props and the group's sound.</summary>
    /// <param name="granny">The scene's cutscene teacher, used for a cast row of her name.</param>
    /// <returns>The cast by name (an outro's teacher may share her name with the intro's).</returns>
    private static Dictionary<string, GameObject> BuildCutscene(Scene scene, CutsceneDescription cutscene, LevelSite site, GameObject group, LevelParts parts, GameObject? granny)
    {
        var actors = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var cast in cutscene.Cast)
        {
            var actor = granny is not null && cast.Name == granny.Name ? granny : CastCatalogue.Build(scene, cast.Model, cast.Name);
            actors[cast.Name] = actor;
            actor.Transform.SetParent(group.Transform);
            IReadOnlyList<Place> stops = [cast.From, .. cast.Via, cast.To];
            var path = cast.Straight ? stops.Select(stop => site[stop]).ToList() : Walk(site, stops);
            actor.Transform.Position = path[0];
            var walker = actor.RequireComponent<WaypointWalker>();
            walker.Points.AddRange(path);
            walker.Speed = MathF.Max(LevelSite.Length(path), 0.5f) / cast.Seconds;
            walker.Enabled = cast.WalksAtOnce;
            if (cast.Footsteps) Sound(actor, "footstep", loop: true, enabled: true);
            else if (cast.Voice is { } voice) Sound(actor, voice, loop: false, enabled: false);
        }
        foreach (var row in cutscene.Props) BuildProp(scene, row, site, parts, group);
        if (cutscene.Sound is var (clip, loop, on)) Sound(group, clip, loop, enabled: on);
        return actors;
    }

    private static List<Vector3> Walk(LevelSite site, IReadOnlyList<Place> stops)
    {
        var path = site.Walk(stops[0], stops[1]);
        for (int i = 2; i < stops.Count; i++) path.AddRange(site.Walk(stops[i - 1], stops[i]).Skip(1));
        return path;
    }

    private static void BuildCamera(GameObject group, CameraRow camera, LevelSite site, LevelParts parts, Dictionary<string, GameObject> cast) =>
        CutsceneCamera.Build(group, camera.Name, site[camera.At], (cast.GetValueOrDefault(camera.Subject) ?? parts[camera.Subject]).Transform);

    private static void Sound(GameObject go, string clip, bool loop, bool enabled, bool playOnAwake = true)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        source.Enabled = enabled;
    }

    /// <summary>The sounds a cutscene plays at a moment of its own: on, but waiting to be played.</summary>
    private static void AddCues(CutsceneDescription cutscene, Dictionary<string, GameObject> cast, LevelParts parts)
    {
        foreach (var (name, clip) in cutscene.Cues)
            Sound(cast.GetValueOrDefault(name) ?? parts[name], clip, loop: false, enabled: true, playOnAwake: false);
    }

    /// <summary>Hands the finish point the HUD pieces its completion routine puts away, and the outro it starts.</summary>
    public static void WireExit(finishpoint exit, LevelHud hud, GameObject levelFinish)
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
}
