using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Scenes.Props;

/// <summary>The dress prank's models: the scissors, the panel the dress hangs on, the dress itself and its cut pieces.</summary>
public static class DressProps
{
    public const string Scissors = "scissors", DressPanel = "dress panel", Dress = "dress", CutDress = "cut dress";

    public static readonly Vector2 PanelSize = new(1.2f, 1.9f);

    private static readonly Rgba Blade = Rgba.Hex("#c9d1d9"), Ring = Rgba.Hex("#e63946"), Paper = Rgba.Hex("#f3dfe6"), Frame = Rgba.Hex("#b5838d"),
        Rail = Rgba.Hex("#d4af37"), Silk = Rgba.Hex("#8e44ad"), Trim = Rgba.Hex("#ffd257"), Hanger = Rgba.Hex("#6b4226");

    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        models[Scissors] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, ScissorsMesh(), new Material(name, Rgba.White));
        models[DressPanel] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Panel(), new Material(name, Rgba.White));
        models[Dress] = BuildDress;
        models[CutDress] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Pieces(), new Material(name, Rgba.White));
    }

    private static MeshData ScissorsMesh()
    {
        var mesh = new MeshData();
        foreach (var side in new[] { -1f, 1f })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.18f);
            MeshBuilder.AddBox(mesh, Vector3.Transform(new Vector3(0, 0.006f, -0.06f), turn), new Vector3(0.016f, 0.005f, 0.12f), turn, Blade);
            MeshBuilder.AddCylinder(mesh, Vector3.Transform(new Vector3(side * 0.025f, 0.006f, 0.045f), turn), 0.022f, 0.022f, 0.01f, 12, Ring);
        }
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.011f, 0), 0.006f, 0.006f, 0.006f, 8, Blade);
        return mesh;
    }

    /// <summary>A papered panel on the wall with a gold rail at its top; it faces -z, its centre at the origin.</summary>
    private static MeshData Panel()
    {
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, Vector3.Zero, new Vector3(PanelSize.X + 0.08f, PanelSize.Y + 0.08f, 0.02f), Quaternion.Identity, Frame);
        MeshBuilder.AddBox(mesh, new Vector3(0, 0, -0.012f), new Vector3(PanelSize.X, PanelSize.Y, 0.01f), Quaternion.Identity, Paper);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, PanelSize.Y / 2 - 0.12f, -0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), 0.012f, 0.012f, PanelSize.X - 0.1f, 8, Rail, CylinderCaps.Both);
        return mesh;
    }

    /// <summary>A long gown on a hanger, hanging from the origin; it falls to the floor once its body's gravity is switched on.</summary>
    private static GameObject BuildDress(Scene scene, string name, Vector3 at, Quaternion rotation)
    {
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.05f, 0), new Vector3(0.4f, 0.02f, 0.02f), Quaternion.Identity, Hanger);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.0f, 0), 0.01f, 0.01f, 0.08f, 6, Hanger);
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.24f, 0), new Vector3(0.34f, 0.36f, 0.12f), Quaternion.Identity, Silk);
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.42f, -0.005f), new Vector3(0.32f, 0.05f, 0.125f), Quaternion.Identity, Trim);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, -0.86f, 0), 0.42f, 0.16f, 0.86f, 16, Silk);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, -1.27f, 0), 0.425f, 0.425f, 0.04f, 16, Trim);
        var dress = PropCatalogue.Simple(scene, name, at, rotation, mesh, new Material(name, Rgba.White));
        // A kinematic body whose gravity switch the step throws; only a trigger, so the crosshair sees the panel behind it.
        var body = dress.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = dress.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, 1.3f, 0.3f);
        box.Center = new Vector3(0, -0.65f, 0);
        dress.AddComponent<FallsWhenLoose>().height = 1.3f;
        return dress;
    }

    /// <summary>The cut pieces: strips of the gown and its trim lying on the floor.</summary>
    private static MeshData Pieces()
    {
        var mesh = new MeshData();
        var random = new Random(11);
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector3(((float)random.NextDouble() - 0.5f) * 0.9f, 0.006f + i * 0.002f, ((float)random.NextDouble() - 0.5f) * 0.7f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
            MeshBuilder.AddBox(mesh, at, new Vector3(0.34f, 0.01f, 0.08f), turn, i % 3 == 0 ? Trim : Silk);
        }
        return mesh;
    }
}

/// <summary>
/// A hanging prop that drops once its body's gravity is switched on: it falls to the floor below and tips over,
/// drawn by this behaviour rather than by the physics, so it lands the same every time.
/// </summary>
public sealed class FallsWhenLoose : Behaviour
{
    private const float FallSeconds = 0.7f;
    /// <summary>How far the prop reaches below its origin.</summary>
    public float height = 1f;
    private Rigidbody _body = null!;
    private Vector3 _from, _to;
    private Quaternion _hung;
    private float _t = -1;

    public override void Awake() => _body = GameObject.RequireComponent<Rigidbody>();

    public override void Update()
    {
        if (_t < 0)
        {
            if (!_body.UseGravity) return;
            _from = Transform.Position;
            float floor = Scene.Physics.Raycast(_from + new Vector3(0, -0.05f, 0), -Vector3.UnitY, 6f, out var hit) ? hit.Point.Y : _from.Y - height;
            _to = new Vector3(_from.X, floor + 0.12f, _from.Z);
            _hung = Transform.Rotation;
            _t = 0;
        }
        if (_t >= 1) return;
        _t = MathF.Min(1, _t + Time.DeltaTime / FallSeconds);
        float eased = _t * _t;
        Transform.Position = Vector3.Lerp(_from, _to, eased);
        // It crumples forward as it lands.
        Transform.Rotation = _hung * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.35f * eased);
    }
}
