using System.Numerics;
using BrimHouse.Content;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Platform.Save;
using BrimHouse.Platform.UI;
using BrimHouse.Play;
using BrimHouse.Scenes.House;
using HouseModel = BrimHouse.Scenes.House.House;
using BrimHouse.Scenes.Level;
using BrimHouse.Scenes.Levels;
using BrimHouse.Scenes.Levels.Descriptions;
using BrimHouse.Scenes.Player;

namespace BrimHouse.Tests.Level;

/// <summary>
/// A small level scene: a floor, the player facing -Z with the real HUD and target finder, a `Gameover`,
/// the exit "finishpoint" (trigger, switched off) and whatever props a test adds in front of the player.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float EyeHeight = PlayerBuilder.EyeHeight;

    private readonly StringWriter _log = new();

    private enum Setting { Fixture, Level1OnFixture, Level1InHouse }

    private readonly Setting _setting;
    private LevelSite? _site;

    private LevelRig(Action<LevelRig, Scene>? props, int level, string sceneName, Setting setting, params string[] otherScenes)
    {
        _setting = setting;
        var entries = new List<SceneEntry> { new(sceneName, scene => Build(scene, props, level)) };
        entries.AddRange(otherScenes.Select(name => new SceneEntry(name, _ => { })));
        Engine = new Engine(new EngineSetup(SaveStore.InMemory(), entries)
        {
            Log = new GameLog(_log),
            Sounds = SoundRecorder.Bank("type_tick", "ui_click", "door_open", "door_close", "footstep", "gate", "window", "ambient_house", "caught"),
        });
    }

    public Engine Engine { get; }
    public SaveStore Store => Engine.Store;
    public LevelHud Hud { get; private set; } = null!;
    public raycastescript Ray => Hud.Ray;
    public Gameover Over { get; private set; } = null!;
    public LevelFlow Flow { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public GameObject Finish { get; private set; } = null!;
    public GameObject Marker { get; private set; } = null!;
    public HouseModel? House { get; private set; }

    /// <summary>An object of the level by name, shown or not.</summary>
    public GameObject Named(string name) =>
        Engine.ActiveScene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"The level has no '{name}'.");

    /// <summary>Warnings the level logged, such as an object a step looked for and did not find.</summary>
    public string Warnings => string.Join("\n", _log.ToString().Split('\n').Where(l => l.StartsWith("warning:")));

    /// <summary>A level scene with props; <paramref name="before"/> runs on the store before the scene loads.</summary>
    public static LevelRig Load(Action<LevelRig, Scene>? props = null, int level = 1, Action<SaveStore>? before = null,
        string sceneName = "scene1", params string[] otherScenes)
    {
        var rig = new LevelRig(props, level, sceneName, Setting.Fixture, otherScenes);
        before?.Invoke(rig.Store);
        rig.Engine.Scenes.LoadNow(sceneName);
        return rig;
    }

    /// <summary>Level 1 with its real props at the spots of a small site, on furniture boxes for them to rest on.</summary>
    public static LevelRig LoadLevel1(LevelSite site, Action<LevelRig, Scene>? furniture = null)
    {
        var rig = new LevelRig(furniture, 1, "scene1", Setting.Level1OnFixture) { _site = site };
        rig.Engine.Scenes.LoadNow("scene1");
        return rig;
    }

    /// <summary>Level 1 in the real house, the player at its start.</summary>
    public static LevelRig LoadLevel1InHouse()
    {
        var rig = new LevelRig(null, 1, "scene1", Setting.Level1InHouse);
        rig.Engine.Scenes.LoadNow("scene1");
        return rig;
    }

    private void Build(Scene scene, Action<LevelRig, Scene>? props, int level)
    {
        IReadOnlyCollection<RoomArea> rooms = [new RoomArea("hall", 0, new Vector2(-5, -5), new Vector2(5, 5), Outside: false)];
        if (_setting == Setting.Level1InHouse)
        {
            House = HouseBuilder.Build(scene);
            HouseFittings.Fit(House);
            rooms = House.Rooms.Values.ToList();
            Player = PlayerBuilder.Build(scene, House.PlayerSpawn, House.PlayerSpawnYaw);
        }
        else
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
            Player = PlayerBuilder.Build(scene, Vector3.Zero, 0);
        }
        Over = Player.AddComponent<Gameover>();
        // The fixture offers every level's targets, so any step can be tried in it; each code is listed twice, so
        // no step is withdrawn once done and a chain may repeat one.
        Hud = LevelHud.Build(scene, Player, rooms, firstTip: level == 1 ? Level1.Description.FirstTip : null);
        if (_setting == Setting.Fixture) Ray.targets = new TargetSet(TargetTable.Codes.Concat(TargetTable.Codes));
        Flow = LevelFlow.Build(scene, Hud, Over, Player, null);
        props?.Invoke(this, scene);

        if (_setting != Setting.Fixture)
        {
            Finish = LevelBuilder.BuildPlay(scene, Level1.Description, _site ?? LevelSite.Of(House!), Hud);
            Marker = Ray.particle2!;
            return;
        }
        Finish = scene.CreateObject("finishpoint");
        Finish.Transform.Position = new Vector3(0, 1, 15);
        var exit = Finish.AddComponent<BoxCollider>();
        exit.IsTrigger = true;
        exit.Size = new Vector3(3, 2, 1);
        exit.Enabled = false;
        Finish.AddComponent<AudioSource>().Clip = "ui_click";

        Marker = scene.CreateObject("particle2");
        Marker.AddComponent<BoxCollider>().Enabled = false;
        Marker.SetActive(false);
        Ray.particle2 = Marker;
    }

    /// <summary>Turns the player and tilts the view so the screen centre is on a point.</summary>
    public void AimAt(Vector3 target)
    {
        var eye = Player.RequireComponent<Platform.Player.FirstPersonController>().GameObject.GetComponentInChildren<Camera>()!.Transform;
        var to = target - eye.Position;
        float yaw = MathF.Atan2(to.X, -to.Z);
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
        Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw);
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        Step();
    }

    /// <summary>A box target straight ahead of the eye, at a distance, tagged and named as a level prop.</summary>
    public static GameObject Ahead(Scene scene, string name, float distance = 2f, string tag = raycastescript.Collectable, float x = 0)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = new Vector3(x, EyeHeight, -distance);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        return go;
    }

    /// <summary>A prop with every part a mission step may switch: collider, renderer, animator, sound, body, walker.</summary>
    public static GameObject Prop(Scene scene, string name, Vector3 at, bool solid = true, bool drawn = true, string tag = GameObject.Untagged)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Enabled = solid;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(Vector3.One * 0.3f);
        renderer.Material = new Material(name, Rgba.White);
        renderer.Enabled = drawn;
        var animator = go.AddComponent<Animator>();
        animator.Enabled = false;
        go.AddComponent<AudioSource>().Clip = "ui_click";
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var walker = go.AddComponent<WaypointWalker>();
        walker.Enabled = false;
        return go;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);

    /// <summary>Presses the action button as the player would, then lets a frame pass.</summary>
    public bool PressAction()
    {
        bool pressed = Engine.Ui.Click(Hud.trapbtn);
        Step();
        return pressed;
    }

    /// <summary>Performs the step named by a code, as the action button does once the finder has offered it.</summary>
    public void Perform(string code)
    {
        Store.SetString("Trap", code);
        Ray.trapfun();
        Step();
    }

    public bool ExitOpen => Finish.RequireComponent<BoxCollider>().Enabled;
    public Rgba AimColour => Hud.aim.RequireComponent<Image>().Color;
    public bool OpenInteractable => Hud.open.RequireComponent<Button>().Interactable;
    public string MissionText => Hud.msgbox.fullText;

    /// <summary>Whether the icon tagged so (e.g. "tr1") is shown.</summary>
    public bool IconShown(string tag)
    {
        var icon = Engine.ActiveScene.Objects.Single(o => o.Tag == tag);
        return icon.RequireComponent<Image>().Enabled && icon.RequireComponent<Button>().Enabled;
    }

    /// <summary>Tags of every slot icon shown now, in slot order.</summary>
    public string[] ShownIcons() =>
        Hud.SlotParents.SelectMany(p => p.Transform.Children.Select(c => c.GameObject))
            .Where(o => o.GetComponent<Button>() is { Enabled: true })
            .Select(o => o.Tag).ToArray();

    /// <summary>A ray hit on an object's collider, as the physics would report it.</summary>
    public static RaycastHit HitOn(GameObject go) => new(go.RequireComponent<BoxCollider>(), 1f, go.Transform.Position, Vector3.UnitZ);

    public void Dispose() => Engine.Dispose();
}
