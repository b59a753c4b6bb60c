/*
 * Builds a development stage once and then leaves it to run through one component per character.
 * Build sets the light, the stage, the camera and a button back to the main menu, then goes
 * through the Lineup table, making a rig and a caption for each entry and handing them to a
 * StateCycle. From then on StateCycle.Update does the work: it picks a state from the running
 * time, cross-fades the rig's Animator to it and moves the caption to where the rig appears on
 * screen. The characters share only that clock, so they change state together but wrap round after
 * lists of different lengths.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.UI;
using BrimHouse.Scenes.Ui;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// A stage for looking at the characters: every rig stands in a row and runs through its states, a few
/// seconds each, with its name and state written under it. For development: `--scene characters`.
/// </summary>
public static class CharacterShowcase
{
    public const string Name = "characters";
    public const float SecondsPerState = 3f;

    /// <summary>
    /// Build holds a CharacterRigs method and is called with Label as the new object's name. Yaw is
    /// in degrees away from facing the camera. States are clip names handed straight to the
    /// Animator, so they must match the rig's own, and the list needs at least one entry.
    /// </summary>
    private sealed record Stand(string Label, Func<Scene, string, GameObject> Build, Vector3 Position, float Yaw, string[] States);

    private static readonly Stand[] Lineup =
    [
        new("Miss Brim", CharacterRigs.Teacher, new Vector3(-0.75f, 0, 0), 20,
            ["idle", "walk", "run", "attack", "angry", "sit", "eat", "pickup", "recoil", "fall", "hold"]),
        new("boy", CharacterRigs.Boy, new Vector3(0.55f, 0, 0.1f), -15, ["idle", "walk", "cheer", "caught"]),
        new("girl", CharacterRigs.Girl, new Vector3(1.7f, 0, 0.1f), -25, ["idle", "walk", "cheer", "caught"]),
        new("cat", CharacterRigs.Cat, new Vector3(-2.0f, 0, 0.7f), 40, ["idle", "walk", "run"]),
        new("mouse", CharacterRigs.Mouse, new Vector3(0.05f, 0, 1.2f), 30, ["idle", "walk"]),
        new("rat", CharacterRigs.Rat, new Vector3(-0.55f, 0, 1.4f), -20, ["idle", "walk"]),
        new("spider", CharacterRigs.Spider, new Vector3(1.0f, 0, 1.5f), 10, ["idle", "walk", "bite"]),
    ];

    public static void Build(Scene scene)
    {
        scene.Lighting.Sky = Rgba.Hex("#3b3147");
        scene.Lighting.FogDensity = 0;
        scene.Lighting.Ambient = new Rgba(135, 125, 130);
        Stage(scene);

        var camera = scene.CreateObject("MainCamera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().FieldOfView = 50;
        camera.Transform.Position = new Vector3(-0.1f, 1.25f, 5.2f);
        camera.Transform.LookAt(new Vector3(-0.1f, 0.7f, 0));

        var canvas = UiKit.Canvas(scene, "ShowcaseUI");
        var home = UiKit.Button(canvas, "home", "Main menu", 0, 0, new Vector2(24, 24), new Vector2(220, 60),
            () => scene.Engine.Scenes.LoadScene(Menus.MainMenuScene.Name), Platform.Input.Key.Escape, UiStyle.SecondaryButton, 24);
        home.PadButton = Platform.Input.PadButton.B;
        foreach (var stand in Lineup)
        {
            var character = stand.Build(scene, stand.Label);
            character.Transform.Position = stand.Position;
            // Yaw 0 faces the camera; the rigs themselves face −Z, away from it.
            character.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180 + stand.Yaw) * MathF.PI / 180f);
            var label = UiKit.Label(canvas, stand.Label + " label", "", 0.5f, 0.5f, Vector2.Zero, new Vector2(220, 30), 20);
            // StateCycle.Start reads Label, so the properties below have to be set before the
            // component starts.
            var cycle = character.AddComponent<StateCycle>();
            cycle.States = stand.States;
            cycle.Title = stand.Label;
            cycle.Label = label;
        }
    }

    private static void Stage(Scene scene)
    {
        var floor = scene.CreateObject("floor");
        floor.IsStatic = true;
        var floorMesh = new PartMesh();
        // Boards lie 1 m apart but are 0.98 m wide, which leaves a 2 cm gap between neighbours.
        // Their centre at y −0.02 and height of 0.04 put the top at y 0, where the characters
        // stand.
        for (int i = 0; i < 14; i++)
            floorMesh.Box(new Vector3(-6.5f + i, -0.02f, 0), new Vector3(0.98f, 0.04f, 12), i % 2 == 0 ? Rgba.Hex("#9c6b43") : Rgba.Hex("#a8754a"));
        Add(floor, floorMesh, "showcase.floor");

        var wall = scene.CreateObject("wall");
        wall.IsStatic = true;
        // The layers step towards the camera so that no two front faces share a plane: wall −1.15,
        // panelling −1.10, rail −1.06, and further up the board's frame −1.115 and its surface
        // −1.095.
        var wallMesh = new PartMesh()
            .Box(new Vector3(0, 2.5f, -1.2f), new Vector3(14, 5f, 0.1f), Rgba.Hex("#e9d6b0"))
            .Box(new Vector3(0, 0.45f, -1.13f), new Vector3(14, 0.9f, 0.06f), Rgba.Hex("#6f8f6a"))
            .Box(new Vector3(0, 0.92f, -1.1f), new Vector3(14, 0.05f, 0.08f), Rgba.Hex("#f7efe0"));
        // A blackboard: this is a teacher's house.
        wallMesh.Box(new Vector3(-0.6f, 1.75f, -1.14f), new Vector3(2.6f, 1.1f, 0.05f), Rgba.Hex("#7a5230"))
            .Box(new Vector3(-0.6f, 1.75f, -1.11f), new Vector3(2.45f, 0.95f, 0.03f), Rgba.Hex("#2f4a3a"));
        Add(wall, wallMesh, "showcase.wall");

        var lamp = scene.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(0.5f, 2.6f, 2f);
        lamp.AddComponent<PointLight>().Range = 9;
    }

    private static void Add(GameObject go, PartMesh mesh, string material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Mesh;
        r.Material = new Material(material, Rgba.White);
    }
}

/// <summary>Plays a character's states one after another and keeps its caption under its feet.</summary>
internal sealed class StateCycle : Behaviour
{
    public string[] States { get; set; } = [];
    public string Title { get; set; } = "";
    public Text Label { get; set; } = null!;

    private Animator _animator = null!;
    private UiRect _labelRect = null!;
    /// <summary>
    /// Starts at −1, which no computed index equals, so the first Update plays a state and fills in
    /// the caption, which is created empty.
    /// </summary>
    private int _index = -1;
    /// <summary>
    /// Seconds spent in the final pose. The &amp;&amp; in Update adds to it only while the animator
    /// reports finished, and a change of state or a replay sets it back to 0.
    /// </summary>
    private float _finishedFor;

    public override void Start()
    {
        _animator = GameObject.RequireComponent<Animator>();
        _labelRect = Label.GameObject.RequireComponent<UiRect>();
    }

    public override void Update()
    {
        // At 10 s the quotient is 3: a rig with three states is back at entry 0, while one with
        // eleven shows entry 3.
        int index = (int)(Time.Time / CharacterShowcase.SecondsPerState) % States.Length;
        if (index != _index)
        {
            _index = index;
            _animator.CrossFade(States[index], 0.2f);
            Label.Value = Title + ": " + States[index];
            _finishedFor = 0;
        }
        else if (_animator.IsFinished && (_finishedFor += Time.DeltaTime) > 0.8f)
        {
            // One-shot clips replay after a moment in their final pose.
            _animator.CrossFade(States[index], 0.2f);
            _finishedFor = 0;
        }
        // Without a main camera the caption stays where it was; the animation above has already
        // been handled.
        if (Camera.Main(Engine) is not { } camera) return;
        var at = camera.WorldToViewportPoint(Transform.Position);
        // Y is flipped because the anchor counts it the opposite way from the viewport.
        _labelRect.Anchor(at.X, 1 - at.Y, new Vector2(0, 18), _labelRect.Size);
    }
}
