using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Scenes.House;

namespace BrimHouse.Scenes.Menus;

/// <summary>Where a menu's camera stands and what it looks at.</summary>
public readonly record struct CameraShot(Vector3 Position, Vector3 LookAt, float FieldOfView = 50f);

/// <summary>
/// The scene behind every menu: Miss Brim's own house (the one every level is played in) seen from the street on a
/// warm late afternoon, with the neighbourhood's hills, trees and clouds beyond it. The camera drifts gently.
/// </summary>
public static class MenuBackdrop
{
    private static readonly Material Painted = new("menu_painted", Rgba.White);
    private static readonly Material Grass = new("menu_grass", Rgba.Hex("#cfe8b0"), "grass") { TextureScale = 0.35f };
    private static readonly Material Cloud = new("menu_cloud", Rgba.Hex("#fff6ee")) { Lit = false };

    private static readonly Rgba Leaves = Rgba.Hex("#5f9f4a");
    private static readonly Rgba LeavesDark = Rgba.Hex("#4a8a3c");
    private static readonly Rgba Trunk = Rgba.Hex("#7a5234");

    private static readonly (Vector3 At, float Height, float Crown)[] FarTrees =
    [
        (new(-30, -0.4f, -8), 3.2f, 3.4f), (new(-34, -0.4f, 6), 2.8f, 3f), (new(31, -0.4f, -10), 3.4f, 3.6f),
        (new(35, -0.4f, 4), 3f, 3.1f), (new(-14, -0.4f, -32), 3.6f, 3.8f), (new(12, -0.4f, -34), 3.4f, 3.5f),
        (new(-2, -0.4f, -38), 3.8f, 4f), (new(-28, -0.4f, 24), 3f, 3.2f), (new(29, -0.4f, 26), 3.2f, 3.3f),
    ];

    private static readonly (Vector3 At, Vector3 Radii)[] Clouds =
    [
        (new(-32, 22, -60), new(9, 2.4f, 4)), (new(-22, 24, -62), new(6, 2.8f, 4)), (new(20, 26, -66), new(10, 2.6f, 4)),
        (new(30, 24, -62), new(6, 2.2f, 4)), (new(2, 30, -72), new(8, 2.2f, 4)),
    ];

    /// <param name="afterFirstFrame">Build the house and the distance a frame later, so the first picture is on
    /// screen at once (the game's very first scene uses this; the others are built while it shows).</param>
    public static CameraDrift Build(Scene scene, CameraShot shot, bool afterFirstFrame = false)
    {
        var lighting = scene.Lighting;
        lighting.Sky = Rgba.Hex("#9fd0ec");
        lighting.FogColor = Rgba.Hex("#c9dff0");
        lighting.FogDensity = 0.012f;
        lighting.SunColor = Rgba.Hex("#ffe6c4");
        lighting.Ambient = Rgba.Hex("#8a8494");
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.8f, -0.45f));

        var drift = BuildCamera(scene, shot);
        if (afterFirstFrame) scene.CreateObject("backdrop loader").AddComponent<SceneryLoader>();
        else BuildScenery(scene);
        return drift;
    }

    internal static void BuildScenery(Scene scene)
    {
        HouseBuilder.Build(scene);
        var root = scene.CreateObject("backdrop");
        Static(root, "fields", MeshBuilder.Box(new Vector3(300, 0.2f, 300)), Grass, new Vector3(0, -0.5f, 0));
        BuildDistance(root);
    }

    private static void BuildDistance(GameObject root)
    {
        var hills = new MeshData();
        MeshBuilder.AddEllipsoid(hills, new Vector3(-40, -3, -70), new Vector3(44, 13, 16), 10, 18, Rgba.Hex("#8fbf6a"));
        MeshBuilder.AddEllipsoid(hills, new Vector3(38, -4, -78), new Vector3(50, 15, 16), 10, 18, Rgba.Hex("#86b564"));
        MeshBuilder.AddEllipsoid(hills, new Vector3(0, -5, -88), new Vector3(64, 15, 14), 10, 18, Rgba.Hex("#9cc77a"));
        // Trees beyond the hedges, so the plot sits in a green neighbourhood.
        foreach (var (at, height, crown) in FarTrees)
        {
            MeshBuilder.AddCylinder(hills, at + new Vector3(0, height / 2, 0), 0.4f, 0.3f, height, 8, Trunk);
            MeshBuilder.AddEllipsoid(hills, at + new Vector3(0, height + crown * 0.6f, 0), new Vector3(crown, crown * 0.9f, crown), 8, 12, Leaves);
            MeshBuilder.AddEllipsoid(hills, at + new Vector3(crown * 0.5f, height + crown * 0.2f, 0), new Vector3(crown * 0.7f), 6, 10, LeavesDark);
        }
        Static(root, "distance", hills, Painted, Vector3.Zero);
        var clouds = new MeshData();
        foreach (var (at, radii) in Clouds) MeshBuilder.AddEllipsoid(clouds, at, radii, 8, 14, Rgba.White);
        Static(root, "clouds", clouds, Cloud, Vector3.Zero);
    }

    private static CameraDrift BuildCamera(Scene scene, CameraShot shot)
    {
        var go = scene.CreateObject("MainCamera");
        go.Tag = Camera.MainTag;
        go.Transform.LocalPosition = shot.Position;
        go.Transform.LookAt(shot.LookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = shot.FieldOfView;
        camera.Far = 300f;
        var drift = go.AddComponent<CameraDrift>();
        drift.Shot = shot;
        return drift;
    }

    private static void Static(GameObject parent, string name, MeshData mesh, Material material, Vector3 position)
    {
        var go = parent.CreateChild(name, position);
        go.IsStatic = true;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}

/// <summary>Builds the backdrop's scenery once the first frame has been shown.</summary>
public sealed class SceneryLoader : Behaviour
{
    public override void Start() => StartCoroutine(AfterFirstFrame());

    private System.Collections.IEnumerator AfterFirstFrame()
    {
        yield return null;
        MenuBackdrop.BuildScenery(Scene);
        GameObject.SetActive(false);
    }
}

/// <summary>Sways the menu camera slowly about its shot, in real time, so the scene feels alive.</summary>
public sealed class CameraDrift : Behaviour
{
    public CameraShot Shot;
    public float Sway = 0.35f;

    public override void LateUpdate()
    {
        float t = (float)Time.UnscaledTime;
        var offset = new Vector3(MathF.Sin(t * 0.21f) * Sway, MathF.Sin(t * 0.17f + 1f) * Sway * 0.3f, MathF.Cos(t * 0.13f) * Sway * 0.5f);
        Transform.LocalPosition = Shot.Position + offset;
        Transform.LookAt(Shot.LookAt + offset * 0.3f);
    }
}
