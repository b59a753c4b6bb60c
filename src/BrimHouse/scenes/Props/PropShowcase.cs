/*
 * Builds a viewing stage from the prop catalogue: floor, camera and lamp first, then three centred
 * rows of props, the truck and a rigged spider. Build hands each row to Row, which calls Put for
 * every name, and Put fetches the design, builds it and attaches the helpers that keep it lively.
 * MotionReplay restarts the prop's animation by the clock, and LabelFollow moves its caption to
 * the prop's place on screen after each update. The canvas must exist before the rows, since Put
 * creates the captions on it.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Characters;
using BrimHouse.Scenes.House;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// A stage for looking at the prop catalogue: the small things on pedestals in front, the bigger ones on the floor
/// behind, the effects at the back and the delivery truck beyond, each named, every motion replayed every few
/// seconds, and the spider walking and biting. For development: `--scene props` (move the camera with `--at`).
/// </summary>
public static class PropShowcase
{
    public const string Name = "props";
    public const float ReplayEvery = 3.5f;

    private const float PedestalHeight = 0.4f;

    /// <summary>
    /// Names are looked up while the stage is built, so one missing from the catalogue stops Build
    /// with the KeyNotFoundException from Get.
    /// </summary>
    private static readonly string[] Small =
        ["pin", "pin_standing", "key", "gloves", "saw", "screwdriver", "glue", "cream", "bomb", "candle", "ribbon", "jug", "book", "cheese", "spider"];
    private static readonly string[] Large =
        ["pillow", "cake", "bell", "cat_cage", "spider_jar", "mouse_cage", "parcel", "beehive", "skateboard", "racket", "football", "saw_cutting"];
    private static readonly string[] Fleeting = ["blast", "sparks", "smoke", "foam", "puddle", "jug_pouring", "bees"];

    public static void Build(Scene scene)
    {
        scene.Lighting.Sky = Rgba.Hex("#3b3147");
        scene.Lighting.FogDensity = 0;
        scene.Lighting.Ambient = new Rgba(140, 132, 136);
        var floor = scene.CreateObject("floor");
        floor.IsStatic = true;
        var ground = new MeshSet();
        // The centre lies half the thickness down, which puts the top face at y 0, where props
        // without a pedestal stand.
        ground.Box(Palette.Planks, new Vector3(0, -0.02f, -4), new Vector3(16, 0.04f, 14), Quaternion.Identity, Rgba.White);
        ground.AttachTo(floor, isStatic: true);

        var camera = scene.CreateObject("MainCamera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().FieldOfView = 50;
        camera.Transform.Position = new Vector3(0, 1.9f, 3.2f);
        camera.Transform.LookAt(new Vector3(0, 0.5f, -1.2f));
        var lamp = scene.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(0, 3f, 1.5f);
        lamp.AddComponent<PointLight>().Range = 12;

        var canvas = UiKit.Canvas(scene, "ShowcaseUI");
        Row(scene, canvas, Small, z: 0, spacing: 0.55f, lift: PedestalHeight);
        Row(scene, canvas, Large, z: -1.4f, spacing: 0.95f, lift: 0);
        Row(scene, canvas, Fleeting, z: -3.2f, spacing: 1.5f, lift: 0);
        Put(scene, canvas, "delivery_truck", new Vector3(0, 0, -8), 60);

        var spider = SpiderRig.Design.Instantiate(scene, "spider rig");
        spider.Transform.Position = new Vector3(5.6f, 0, -3.2f);
        spider.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var cycle = spider.AddComponent<StateCycle>();
        cycle.States = ["idle", "walk", "bite"];
        cycle.Title = "spider";
        cycle.Label = UiKit.Label(canvas, "spider rig label", "", 0.5f, 0.5f, Vector2.Zero, new Vector2(220, 30), 18);
    }

    private static void Row(Scene scene, GameObject canvas, string[] models, float z, float spacing, float lift)
    {
        // Centres the row on x 0: the 15 small props at 0.55 apart run from -3.85 to 3.85.
        float x0 = -(models.Length - 1) * spacing / 2;
        for (int i = 0; i < models.Length; i++)
        {
            var at = new Vector3(x0 + i * spacing, lift, z);
            if (lift > 0) Pedestal(scene, at);
            // Fronts such as the glue's label face -Z while the camera stands at +Z, so 180
            // degrees would show them square on; 200 adds a slight angle.
            Put(scene, canvas, models[i], at, 200);
        }
    }

    private static void Put(Scene scene, GameObject canvas, string model, Vector3 at, float yaw)
    {
        var go = PropDesigns.Get(model).Build(scene, model, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180), collider: false);
        // A prop without an Animator has nothing to replay and stays as built.
        if (go.GetComponent<Animator>() is { } animator) go.AddComponent<MotionReplay>().Animator = animator;
        var label = UiKit.Label(canvas, model + " label", model, 0.5f, 0.5f, Vector2.Zero, new Vector2(160, 24), 15);
        go.AddComponent<LabelFollow>().Label = label;
    }

    private static void Pedestal(Scene scene, Vector3 top)
    {
        var go = scene.CreateObject("pedestal");
        go.IsStatic = true;
        var set = new MeshSet();
        // Centred at half its height, so the block fills the space from the floor up to the prop's
        // origin.
        set.Box(Palette.Enamel, new Vector3(top.X, top.Y / 2, top.Z), new Vector3(0.3f, top.Y, 0.3f), Quaternion.Identity, Tint.Stone);
        set.AttachTo(go, isStatic: true);
    }

    /// <summary>Plays a prop's first motion again every few seconds, as a level would enable it.</summary>
    private sealed class MotionReplay : Behaviour
    {
        public Animator Animator { get; set; } = null!;
        /// <summary>
        /// No real round is -1, so the first Update plays at once.
        /// </summary>
        private int _round = -1;

        public override void Update()
        {
            // Counts whole periods of the clock, not time since this prop appeared, so the props
            // replay together: 3.4 seconds is round 0 and 3.6 is round 1.
            int round = (int)(Time.Time / ReplayEvery);
            if (round == _round) return;
            _round = round;
            Animator.Enabled = true;
            Animator.Play(Animator.CurrentState!);
        }
    }

    /// <summary>Keeps a caption under a thing on the stage.</summary>
    private sealed class LabelFollow : Behaviour
    {
        public Text Label { get; set; } = null!;
        private UiRect _rect = null!;

        public override void Start() => _rect = Label.GameObject.RequireComponent<UiRect>();

        public override void LateUpdate()
        {
            // Without a main camera the caption keeps its last place for that frame.
            if (Camera.Main(Engine) is not { } camera) return;
            var at = camera.WorldToViewportPoint(Transform.Position);
            // The two vertical scales run opposite ways, hence 1 - at.Y: a prop at viewport height
            // 0.3 gets an anchor of 0.7. The offset of 14 moves the caption off the prop's origin.
            _rect.Anchor(at.X, 1 - at.Y, new Vector2(0, 14), _rect.Size);
        }
    }
}
