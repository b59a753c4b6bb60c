using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Audio;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;
using BrimHouse.Play;

namespace BrimHouse.Scenes.Level;

/// <summary>Where level 1's props go: world positions on the house's furniture and the guide trails between them.</summary>
/// <param name="TrapAt">The top of the cupboard shelf the trap lies on.</param>
/// <param name="TableTop">The middle of the upstairs table's top.</param>
/// <param name="TableSize">The table top's width (x) and depth (z).</param>
/// <param name="ExitAt">The ground outside where the exit volume stands.</param>
/// <param name="ToCupboard">The guide from the start to the cupboard (shown by the intro's hand-over).</param>
/// <param name="ToTable">The guide from the cupboard to the table (shown once the trap is taken).</param>
public sealed record Level1Places(Vector3 TrapAt, Vector3 TableTop, Vector2 TableSize, Vector3 ExitAt,
    IReadOnlyList<Vector3> ToCupboard, IReadOnlyList<Vector3> ToTable)
{
    /// <summary>The landing's side table: its top is this high above the floor.</summary>
    public const float TableHeight = 0.76f;

    /// <summary>In the house: the trap on the cupboard's shelf, the table on the landing, the exit on the road behind the start.</summary>
    public static Level1Places In(House.House house)
    {
        var shelf = house.Spots["cupboard.shelf"];
        var cupboardFloor = house.Spots["cupboard.floor"];
        var tableFloor = house.Spots["landing.table"];
        var start = house.PlayerSpawn;
        return new Level1Places(
            TrapAt: shelf,
            TableTop: tableFloor + new Vector3(0, TableHeight, 0),
            TableSize: new Vector2(0.6f, 1.0f),
            ExitAt: start with { Z = start.Z + 2.2f },
            ToCupboard: [.. house.Nav.PathBetween(start, cupboardFloor), cupboardFloor],
            ToTable: [cupboardFloor, .. house.Nav.PathBetween(cupboardFloor, tableFloor), tableFloor with { X = tableFloor.X - 0.5f }]);
    }
}

/// <summary>
/// Level 1's props, named as its mission steps expect: the mouse trap "trap" in the cupboard, the side table
/// upstairs with its target "Table_5B", the magazine "Magazines1 (1)" that slides over the trap, the guide trails
/// `steps1` and `steps2`, the goal marker `particle2` over the table and the exit "finishpoint", shut until the last step.
/// </summary>
public sealed class Level1Props
{
    public const string CoverState = "cover";

    private static readonly Rgba Wood = Rgba.Hex("#c58a4e"), Metal = Rgba.Hex("#c9d1d9"), Cheese = Rgba.Hex("#ffd23f"),
        Cover = Rgba.Hex("#e05a7a"), TableWood = Rgba.Hex("#9a6a3a"), Pages = Rgba.Hex("#f6f1e7"), Trail = Rgba.Hex("#59d6ff"), Gold = Rgba.Hex("#ffd257");

    public GameObject Trap { get; private set; } = null!;
    public GameObject PlacedTrap { get; private set; } = null!;
    public GameObject Table { get; private set; } = null!;
    public GameObject Magazine { get; private set; } = null!;
    public GameObject Steps1 { get; private set; } = null!;
    public GameObject Steps2 { get; private set; } = null!;
    public GameObject Marker { get; private set; } = null!;
    public GameObject Exit { get; private set; } = null!;

    /// <summary>Builds the props and hands the controller the objects its level-1 steps switch.</summary>
    public static Level1Props Build(Scene scene, Level1Places places, LevelHud hud)
    {
        var props = new Level1Props();
        props.Trap = MouseTrap(scene, "trap", places.TrapAt);
        props.Trap.Tag = raycastescript.Collectable;
        var grip = props.Trap.AddComponent<BoxCollider>();
        // A little larger than the trap, so it is easy to aim at on a dark shelf.
        grip.Size = new Vector3(0.34f, 0.12f, 0.22f);
        grip.Center = new Vector3(0, 0.04f, 0);

        SideTable(scene, places.TableTop, places.TableSize);
        props.Table = scene.CreateObject("Table_5B");
        props.Table.Tag = raycastescript.Collectable;
        props.Table.Transform.Position = places.TableTop + new Vector3(0, 0.1f, 0);
        props.Table.AddComponent<BoxCollider>().Size = new Vector3(places.TableSize.X, 0.2f, places.TableSize.Y);

        props.PlacedTrap = MouseTrap(scene, "trap on the table", places.TableTop);
        props.PlacedTrap.SetActive(false);
        props.Magazine = CoveringMagazine(scene, places.TableTop);

        props.Steps1 = Footprints(scene, "steps1", places.ToCupboard);
        props.Steps2 = Footprints(scene, "steps2", places.ToTable);
        props.Marker = GoalMarker(scene, places.TableTop + new Vector3(0, 0.9f, 0));
        props.Exit = ExitVolume(scene, places.ExitAt);

        // The steps leave the props to the scene: the taken trap leaves the shelf when the second guide comes on,
        // and appears on the table with the tip that follows the table step.
        var takeTrap = props.Steps2.AddComponent<OnEvent>();
        takeTrap.onEnable.Add(() => props.Trap.SetActive(false));
        var placeTrap = hud.T3.AddComponent<OnEvent>();
        placeTrap.onEnable.Add(() => props.PlacedTrap.SetActive(true));

        var ray = hud.Ray;
        ray.steps1 = props.Steps1;
        ray.steps2 = props.Steps2;
        ray.particle2 = props.Marker;
        return props;
    }

    /// <summary>A plain wooden side table whose top is at the given point; solid, so the player walks round it.</summary>
    private static void SideTable(Scene scene, Vector3 top, Vector2 size)
    {
        float h = Level1Places.TableHeight;
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.025f, 0), new Vector3(size.X, 0.05f, size.Y), Quaternion.Identity, Wood);
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.09f, 0), new Vector3(size.X - 0.08f, 0.08f, size.Y - 0.08f), Quaternion.Identity, TableWood);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            MeshBuilder.AddBox(mesh, new Vector3(x * (size.X / 2 - 0.06f), -h / 2, z * (size.Y / 2 - 0.06f)), new Vector3(0.05f, h - 0.05f, 0.05f),
                Quaternion.Identity, TableWood);
        var table = scene.CreateObject("landing side table");
        table.Transform.Position = top;
        table.IsStatic = true;
        var renderer = table.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("sidetable", Rgba.White, "wood_grain");
        var body = table.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, -h / 2, 0);
        body.Size = new Vector3(size.X, h, size.Y);
    }

    private static GameObject MouseTrap(Scene scene, string name, Vector3 at)
    {
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, 0.0125f, 0), new Vector3(0.26f, 0.025f, 0.12f), Quaternion.Identity, Wood);
        // The snap wire, the spring and the bait plate with its cheese.
        MeshBuilder.AddBox(mesh, new Vector3(-0.06f, 0.03f, -0.05f), new Vector3(0.12f, 0.008f, 0.008f), Quaternion.Identity, Metal);
        MeshBuilder.AddBox(mesh, new Vector3(-0.06f, 0.03f, 0.05f), new Vector3(0.12f, 0.008f, 0.008f), Quaternion.Identity, Metal);
        MeshBuilder.AddBox(mesh, new Vector3(-0.12f, 0.03f, 0), new Vector3(0.008f, 0.008f, 0.108f), Quaternion.Identity, Metal);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.035f, 0), 0.02f, 0.02f, 0.02f, 10, Metal);
        MeshBuilder.AddBox(mesh, new Vector3(0.08f, 0.03f, 0), new Vector3(0.06f, 0.006f, 0.05f), Quaternion.Identity, Metal);
        MeshBuilder.AddBox(mesh, new Vector3(0.08f, 0.048f, 0), new Vector3(0.035f, 0.03f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), Cheese);
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("mousetrap", Rgba.White);
        return go;
    }

    /// <summary>The magazine lies beside the trap's place and its controller, switched on by the last step, covers it.</summary>
    private static GameObject CoveringMagazine(Scene scene, Vector3 tableTop)
    {
        var spot = scene.CreateObject("magazine spot");
        spot.Transform.Position = tableTop;
        var magazine = spot.CreateChild("Magazines1 (1)");
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, 0.004f, 0), new Vector3(0.3f, 0.008f, 0.22f), Quaternion.Identity, Pages);
        MeshBuilder.AddBox(mesh, new Vector3(0, 0.009f, 0), new Vector3(0.3f, 0.002f, 0.22f), Quaternion.Identity, Cover);
        var renderer = magazine.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("magazine", Rgba.White);
        var box = magazine.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.32f, 0.06f, 0.24f);
        box.Enabled = false;

        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        var flipping = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.15f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var animator = magazine.AddComponent<Animator>();
        animator.AddState(new AnimationClip(CoverState, 1.2f, false,
        [
            new AnimationTrack("",
            [
                new Keyframe(0f, new Vector3(0.34f, 0f, 0.04f), lying),
                new Keyframe(0.5f, new Vector3(0.2f, 0.22f, 0.02f), flipping),
                new Keyframe(1.2f, new Vector3(0f, 0.06f, 0f), Quaternion.Identity),
            ]),
        ]));
        animator.Play(CoverState);
        animator.Enabled = false;
        return magazine;
    }

    /// <summary>Glowing footprints along a route, left and right in turn, as one mesh.</summary>
    private static GameObject Footprints(Scene scene, string name, IReadOnlyList<Vector3> route)
    {
        const float stride = 0.6f, side = 0.11f;
        // One shoe print, toe towards -z: a sole and a heel, flat ovals on the floor (seen from above only).
        var print = new MeshData();
        MeshBuilder.AddOval(print, new Vector3(0, 0.004f, -0.03f), 0.05f, 0.085f, 12, Trail);
        MeshBuilder.AddOval(print, new Vector3(0, 0.004f, 0.095f), 0.038f, 0.045f, 10, Trail);
        var mesh = new MeshData();
        int n = 0;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var a = route[i];
            var b = route[i + 1];
            var flat = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            float length = flat.Length();
            if (length < 1e-3f) continue;
            var along = flat / length;
            var left = new Vector3(-along.Z, 0, along.X);
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-along.X, -along.Z));
            for (float d = stride / 2; d < length; d += stride, n++)
            {
                var foot = Vector3.Lerp(a, b, d / length) + left * (n % 2 == 0 ? side : -side) + new Vector3(0, 0.01f, 0);
                mesh.Append(print, turn * Matrix4x4.CreateTranslation(foot), Rgba.White);
            }
        }
        var go = scene.CreateObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("guide", Rgba.White) { Lit = false };
        go.SetActive(false);
        return go;
    }

    private static GameObject GoalMarker(Scene scene, Vector3 at)
    {
        var mesh = new MeshData();
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.12f, 0), 0f, 0.13f, 0.24f, 12, Gold);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.33f, 0), 0.055f, 0.055f, 0.2f, 10, Gold);
        var go = scene.CreateObject("particle2");
        go.Transform.Position = at;
        // The arrow bobs inside the marker, so a step may move the marker itself elsewhere.
        var arrow = go.CreateChild("arrow");
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("marker", Rgba.White) { Lit = false };
        arrow.AddComponent<GoalMarker>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The exit: a trigger that stays off until the last step, with a glowing ring shown once it is open.</summary>
    private static GameObject ExitVolume(Scene scene, Vector3 ground)
    {
        var go = scene.CreateObject("finishpoint");
        go.Transform.Position = ground + new Vector3(0, 1f, 0);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.4f, 2f, 2.4f);
        trigger.Enabled = false;
        // The action button's press sound lives here.
        go.AddComponent<AudioSource>().Clip = "ui_click";

        var ring = go.CreateChild("exit ring", new Vector3(0, -0.98f, 0));
        var mesh = new MeshData();
        for (int i = 0; i < 24; i++)
        {
            float a = MathF.Tau * i / 24;
            var at = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 1.05f;
            MeshBuilder.AddBox(mesh, at, new Vector3(0.3f, 0.02f, 0.09f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + MathF.PI / 2), Trail);
        }
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("exit", Rgba.White) { Lit = false };
        go.AddComponent<ExitBeacon>().ring = ring;
        ring.SetActive(false);
        return go;
    }
}

/// <summary>The goal marker's arrow bobs and turns, so it catches the eye from across a room.</summary>
public sealed class GoalMarker : Behaviour
{
    public override void LateUpdate()
    {
        float t = (float)Time.Time;
        Transform.LocalPosition = new Vector3(0, 0.08f * MathF.Sin(t * 2.4f), 0);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 1.5f);
    }
}

/// <summary>Shows the exit's ring while its trigger is on, so the player sees the way out once the prank is done.</summary>
public sealed class ExitBeacon : Behaviour
{
    public GameObject ring = null!;
    private BoxCollider _trigger = null!;

    public override void Awake() => _trigger = GameObject.RequireComponent<BoxCollider>();

    public override void LateUpdate()
    {
        if (ring.ActiveSelf != _trigger.Enabled) ring.SetActive(_trigger.Enabled);
    }
}
