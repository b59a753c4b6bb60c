using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Menus;

/// <summary>Where a menu's camera stands and what it looks at.</summary>
public readonly record struct CameraShot(Vector3 Position, Vector3 LookAt, float FieldOfView = 50f);

/// <summary>
/// The scene behind every menu: Miss Brim's house seen from the street on a warm late afternoon, with its garden,
/// fence, trees and a lamp by the gate, built from primitives. The camera drifts gently.
/// </summary>
public static class MenuBackdrop
{
    private static readonly Material Painted = new("menu_painted", Rgba.White);
    private static readonly Material Grass = new("menu_grass", Rgba.Hex("#cfe8b0"), "grass") { TextureScale = 0.35f };
    private static readonly Material Walls = new("menu_walls", Rgba.Hex("#f1dfc4"), "plaster") { TextureScale = 0.5f };
    private static readonly Material Roof = new("menu_roof", Rgba.Hex("#b9553c"), "roof_tiles") { TextureScale = 0.6f };
    private static readonly Material Path = new("menu_path", Rgba.Hex("#e3d3b8"), "paving") { TextureScale = 0.6f };
    private static readonly Material Brick = new("menu_brick", Rgba.Hex("#c8765a"), "brick") { TextureScale = 0.8f };
    private static readonly Material Glow = new("menu_glow", Rgba.Hex("#ffd98a")) { Lit = false };
    private static readonly Material Cloud = new("menu_cloud", Rgba.Hex("#fff6ee")) { Lit = false };

    private static readonly Rgba Trim = Rgba.Hex("#fbf6ee");
    private static readonly Rgba Shutter = Rgba.Hex("#3f7f7e");
    private static readonly Rgba DoorColour = Rgba.Hex("#2f6f6e");
    private static readonly Rgba Leaves = Rgba.Hex("#5f9f4a");
    private static readonly Rgba LeavesDark = Rgba.Hex("#4a8a3c");
    private static readonly Rgba Trunk = Rgba.Hex("#7a5234");
    private static readonly Rgba Iron = Rgba.Hex("#3a3440");

    // The house: front face at z = +3, ridge along x.
    private const float HouseWidth = 8f, HouseDepth = 6f, WallHeight = 5.2f, RoofRise = 2.6f, Overhang = 0.45f;

    private static readonly (Vector3 At, float Height, float Crown)[] Trees =
    [
        (new(-9.5f, 0, -1.5f), 2.6f, 2.2f), (new(10.5f, 0, -3), 3f, 2.5f), (new(-14, 0, 5), 2.2f, 1.9f),
        (new(14.5f, 0, 5.5f), 2.4f, 2f), (new(-5, 0, -9), 3.2f, 2.6f), (new(6, 0, -10), 3f, 2.4f),
    ];

    private static readonly Vector3[] Bushes =
    [
        new(-3.2f, 0.45f, 3.7f), new(-2.3f, 0.35f, 3.8f), new(2.4f, 0.4f, 3.7f), new(3.3f, 0.5f, 3.6f),
        new(-6.5f, 0.5f, 7.2f), new(7, 0.45f, 7.3f), new(-4.6f, 0.55f, 2.2f), new(4.7f, 0.5f, 2.4f),
    ];

    private static readonly (Vector3 At, Vector3 Radii)[] Clouds =
    [
        (new(-22, 19, -38), new(7, 2, 3)), (new(-15, 20.5f, -40), new(5, 2.4f, 3)), (new(14, 22, -42), new(8, 2.2f, 3)),
        (new(21, 20.8f, -40), new(5, 1.8f, 3)), (new(2, 25, -46), new(6, 1.8f, 3)),
    ];

    /// <summary>Builds the backdrop and its camera; returns the camera's drift, for shots that want it calmer.</summary>
    public static CameraDrift Build(Scene scene, CameraShot shot)
    {
        var lighting = scene.Lighting;
        lighting.Sky = Rgba.Hex("#9fd0ec");
        lighting.FogColor = Rgba.Hex("#c9dff0");
        lighting.FogDensity = 0.012f;
        lighting.SunColor = Rgba.Hex("#ffe6c4");
        lighting.Ambient = Rgba.Hex("#8a8494");
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.8f, -0.45f));

        var root = scene.CreateObject("backdrop");
        Static(root, "ground", MeshBuilder.Box(new Vector3(160, 0.2f, 160)), Grass, new Vector3(0, -0.1f, 0));
        Static(root, "path", MeshBuilder.Box(new Vector3(1.8f, 0.04f, 5.6f)), Path, new Vector3(0, 0.02f, 5.9f));
        Static(root, "pavement", MeshBuilder.Box(new Vector3(160, 0.06f, 2.4f)), Path, new Vector3(0, 0.03f, 10.2f));
        BuildHouse(root);
        BuildFence(root);
        BuildGarden(root);
        BuildDistance(root);
        return BuildCamera(scene, shot);
    }

    private static void BuildHouse(GameObject root)
    {
        float hw = HouseWidth / 2, hd = HouseDepth / 2;
        Static(root, "walls", MeshBuilder.Box(new Vector3(HouseWidth, WallHeight, HouseDepth)), Walls, new Vector3(0, WallHeight / 2, 0));
        Static(root, "roof", RoofMesh(HouseWidth + 2 * Overhang, HouseDepth + 2 * Overhang, RoofRise), Roof, new Vector3(0, WallHeight, 0));
        Static(root, "gables", GableMesh(HouseWidth - 0.02f, HouseDepth, RoofRise - 0.05f), Walls, new Vector3(0, WallHeight, 0));
        Static(root, "chimney", MeshBuilder.Box(new Vector3(0.9f, 2.6f, 0.9f)), Brick, new Vector3(2.4f, WallHeight + 1.9f, -0.8f));

        var trim = new MeshData();
        MeshBuilder.AddBox(trim, new Vector3(0, 0.15f, hd + 0.05f), new Vector3(HouseWidth + 0.1f, 0.3f, 0.1f), Quaternion.Identity, Trim);
        MeshBuilder.AddBox(trim, new Vector3(0, WallHeight / 2 - 0.05f, hd + 0.04f), new Vector3(HouseWidth + 0.1f, 0.16f, 0.08f), Quaternion.Identity, Trim);
        foreach (float x in new[] { -hw, hw })
            MeshBuilder.AddBox(trim, new Vector3(x, WallHeight / 2, hd), new Vector3(0.22f, WallHeight, 0.22f), Quaternion.Identity, Trim);
        MeshBuilder.AddBox(trim, new Vector3(2.4f, WallHeight + 3.25f, -0.8f), new Vector3(1.05f, 0.15f, 1.05f), Quaternion.Identity, Trim);

        // Door with steps, a porch roof and a knob.
        MeshBuilder.AddBox(trim, new Vector3(0, 1.2f, hd + 0.04f), new Vector3(1.5f, 2.6f, 0.1f), Quaternion.Identity, Trim);
        MeshBuilder.AddBox(trim, new Vector3(0, 1.1f, hd + 0.1f), new Vector3(1.1f, 2.2f, 0.08f), Quaternion.Identity, DoorColour);
        MeshBuilder.AddEllipsoid(trim, new Vector3(0.38f, 1.1f, hd + 0.17f), new Vector3(0.06f), 6, 8, Rgba.Hex("#f5c542"));
        MeshBuilder.AddBox(trim, new Vector3(0, 0.1f, hd + 0.55f), new Vector3(2.0f, 0.2f, 1.1f), Quaternion.Identity, Rgba.Hex("#d8cbb5"));
        MeshBuilder.AddBox(trim, new Vector3(0, 0.25f, hd + 0.3f), new Vector3(1.8f, 0.1f, 0.6f), Quaternion.Identity, Rgba.Hex("#e6dac6"));
        MeshBuilder.AddBox(trim, new Vector3(0, 2.85f, hd + 0.6f), new Vector3(2.4f, 0.14f, 1.3f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), Rgba.Hex("#9c4432"));
        foreach (float x in new[] { -1.05f, 1.05f })
            MeshBuilder.AddCylinder(trim, new Vector3(x, 1.35f, hd + 1.1f), 0.07f, 0.07f, 2.7f, 8, Trim);

        // Windows: ground floor either side of the door, three upstairs, warm light inside.
        var glow = new MeshData();
        Vector2[] windows = [new(-2.6f, 1.7f), new(2.6f, 1.7f), new(-2.6f, 3.9f), new(0, 3.9f), new(2.6f, 3.9f)];
        foreach (var w in windows)
        {
            var centre = new Vector3(w.X, w.Y, hd);
            MeshBuilder.AddBox(glow, centre + new Vector3(0, 0, 0.03f), new Vector3(1.1f, 1.25f, 0.04f), Quaternion.Identity, Rgba.White);
            MeshBuilder.AddBox(trim, centre + new Vector3(0, 0, 0.07f), new Vector3(1.3f, 0.12f, 0.08f), Quaternion.Identity, Trim);
            MeshBuilder.AddBox(trim, centre + new Vector3(0, 0.7f, 0.07f), new Vector3(1.36f, 0.14f, 0.1f), Quaternion.Identity, Trim);
            MeshBuilder.AddBox(trim, centre + new Vector3(0, -0.7f, 0.1f), new Vector3(1.5f, 0.14f, 0.22f), Quaternion.Identity, Trim);
            MeshBuilder.AddBox(trim, centre + new Vector3(0, 0, 0.07f), new Vector3(0.1f, 1.3f, 0.08f), Quaternion.Identity, Trim);
            foreach (float side in new[] { -0.82f, 0.82f })
                MeshBuilder.AddBox(trim, centre + new Vector3(side, 0, 0.08f), new Vector3(0.42f, 1.35f, 0.06f), Quaternion.Identity, Shutter);
        }
        // Side windows, so the house reads as a house from an angle.
        foreach (float z in new[] { -1.4f, 1.4f })
        foreach (float y in new[] { 1.7f, 3.9f })
        foreach (float x in new[] { -hw, hw })
        {
            MeshBuilder.AddBox(glow, new Vector3(x + MathF.Sign(x) * 0.03f, y, z), new Vector3(0.04f, 1.2f, 1.0f), Quaternion.Identity, Rgba.White);
            MeshBuilder.AddBox(trim, new Vector3(x + MathF.Sign(x) * 0.07f, y - 0.68f, z), new Vector3(0.2f, 0.12f, 1.3f), Quaternion.Identity, Trim);
        }
        Static(root, "trim", trim, Painted, Vector3.Zero);
        Static(root, "windows", glow, Glow, Vector3.Zero);

        var lampLight = root.CreateChild("porchlight", new Vector3(0, 2.5f, hd + 1.2f));
        var light = lampLight.AddComponent<PointLight>();
        light.Range = 5f;
        light.Intensity = 0.8f;
    }

    private static void BuildFence(GameObject root)
    {
        var fence = new MeshData();
        const float z = 8.6f, gate = 1.3f, from = 13f;
        foreach (float sign in new[] { -1f, 1f })
        {
            for (float x = gate; x <= from; x += 0.38f)
            {
                MeshBuilder.AddBox(fence, new Vector3(sign * x, 0.48f, z), new Vector3(0.14f, 0.96f, 0.06f), Quaternion.Identity, Trim);
                MeshBuilder.AddBox(fence, new Vector3(sign * x, 0.98f, z), new Vector3(0.1f, 0.1f, 0.05f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), Trim);
            }
            foreach (float y in new[] { 0.3f, 0.72f })
                MeshBuilder.AddBox(fence, new Vector3(sign * (gate + from) / 2, y, z - 0.05f), new Vector3(from - gate, 0.08f, 0.05f), Quaternion.Identity, Trim);
            MeshBuilder.AddBox(fence, new Vector3(sign * gate, 0.65f, z), new Vector3(0.22f, 1.3f, 0.22f), Quaternion.Identity, Trim);
        }
        // The gate stands a little open.
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f);
        var hinge = new Vector3(-gate + 0.1f, 0, z);
        for (int i = 0; i < 6; i++)
        {
            var local = new Vector3(0.2f + i * 0.38f, 0.45f, 0);
            MeshBuilder.AddBox(fence, hinge + Vector3.Transform(local, swing), new Vector3(0.13f, 0.9f, 0.05f), swing, Trim);
        }
        MeshBuilder.AddBox(fence, hinge + Vector3.Transform(new Vector3(1.15f, 0.55f, -0.04f), swing), new Vector3(2.2f, 0.08f, 0.05f), swing, Trim);
        Static(root, "fence", fence, Painted, Vector3.Zero);

        var lamp = new MeshData();
        MeshBuilder.AddCylinder(lamp, new Vector3(3.4f, 1.6f, z + 0.5f), 0.07f, 0.05f, 3.2f, 10, Iron);
        MeshBuilder.AddBox(lamp, new Vector3(3.4f, 3.35f, z + 0.5f), new Vector3(0.36f, 0.08f, 0.36f), Quaternion.Identity, Iron);
        MeshBuilder.AddCylinder(lamp, new Vector3(-2.2f, 0.55f, z + 0.45f), 0.05f, 0.05f, 1.1f, 8, Iron);
        MeshBuilder.AddBox(lamp, new Vector3(-2.2f, 1.2f, z + 0.45f), new Vector3(0.32f, 0.28f, 0.5f), Quaternion.Identity, Rgba.Hex("#d9534f"));
        Static(root, "lamppost", lamp, Painted, Vector3.Zero);
        Static(root, "lamp", MeshBuilder.Box(new Vector3(0.28f, 0.38f, 0.28f)), Glow, new Vector3(3.4f, 3.12f, z + 0.5f));
        var light = root.CreateChild("streetlight", new Vector3(3.4f, 3f, z + 0.5f)).AddComponent<PointLight>();
        light.Range = 7f;
        light.Intensity = 0.9f;
    }

    private static void BuildGarden(GameObject root)
    {
        var plants = new MeshData();
        var trunks = new MeshData();
        foreach (var (at, height, crown) in Trees)
        {
            MeshBuilder.AddCylinder(trunks, at + new Vector3(0, height / 2, 0), 0.32f, 0.22f, height, 10, Trunk);
            MeshBuilder.AddEllipsoid(plants, at + new Vector3(0, height + crown * 0.6f, 0), new Vector3(crown, crown * 0.9f, crown), 10, 14, Leaves);
            MeshBuilder.AddEllipsoid(plants, at + new Vector3(crown * 0.6f, height + crown * 0.2f, crown * 0.3f), new Vector3(crown * 0.7f), 8, 12, LeavesDark);
            MeshBuilder.AddEllipsoid(plants, at + new Vector3(-crown * 0.55f, height + crown * 0.3f, -crown * 0.2f), new Vector3(crown * 0.75f), 8, 12, Leaves);
        }
        foreach (var b in Bushes)
            MeshBuilder.AddEllipsoid(plants, b, new Vector3(b.Y * 1.5f, b.Y * 1.1f, b.Y * 1.4f), 8, 12, LeavesDark);
        // Flower beds along the front.
        var petals = new[] { Rgba.Hex("#ff8fa3"), Rgba.Hex("#ffd257"), Rgba.Hex("#ffffff"), Rgba.Hex("#c78bff") };
        for (int i = 0; i < 26; i++)
        {
            float x = -3.9f + i * 0.3f;
            if (MathF.Abs(x) < 1.2f) continue;
            MeshBuilder.AddEllipsoid(plants, new Vector3(x, 0.28f, 4.05f + (i % 2) * 0.18f), new Vector3(0.1f), 5, 6, petals[i % petals.Length]);
        }
        Static(root, "plants", plants, Painted, Vector3.Zero);
        Static(root, "trunks", trunks, Painted, Vector3.Zero);
    }

    private static void BuildDistance(GameObject root)
    {
        var hills = new MeshData();
        MeshBuilder.AddEllipsoid(hills, new Vector3(-30, -2, -48), new Vector3(34, 10, 14), 10, 18, Rgba.Hex("#8fbf6a"));
        MeshBuilder.AddEllipsoid(hills, new Vector3(28, -3, -55), new Vector3(40, 12, 14), 10, 18, Rgba.Hex("#86b564"));
        MeshBuilder.AddEllipsoid(hills, new Vector3(0, -4, -62), new Vector3(50, 12, 12), 10, 18, Rgba.Hex("#9cc77a"));
        // Neighbouring roofs peeking over the hedges.
        foreach (float x in new[] { -24f, 24f })
        {
            MeshBuilder.AddBox(hills, new Vector3(x, 2.2f, -6), new Vector3(7, 4.4f, 6), Quaternion.Identity, Rgba.Hex("#e8d8c8"));
            MeshBuilder.AddBox(hills, new Vector3(x, 0.9f, 1.5f), new Vector3(10, 1.8f, 1.4f), Quaternion.Identity, LeavesDark);
        }
        Static(root, "distance", hills, Painted, Vector3.Zero);
        foreach (float x in new[] { -24f, 24f })
            Static(root, "neighbourroof", RoofMesh(7.8f, 6.8f, 2.2f), Roof, new Vector3(x, 4.4f, -6));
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

    /// <summary>A pitched roof: two slopes meeting at a ridge along X, its eaves at y = 0.</summary>
    private static MeshData RoofMesh(float width, float depth, float rise)
    {
        var mesh = new MeshData();
        float hw = width / 2, hd = depth / 2;
        const float thickness = 0.18f;
        foreach (float side in new[] { 1f, -1f })
        {
            var eave = new Vector3(0, 0, side * hd);
            var ridge = new Vector3(0, rise, 0);
            var slope = ridge - eave;
            var normal = Vector3.Normalize(Vector3.Cross(side > 0 ? Vector3.UnitX : -Vector3.UnitX, slope));
            if (normal.Y < 0) normal = -normal;
            float length = slope.Length();
            var lift = normal * thickness;
            int i = mesh.AddVertex(new Vector3(-hw, 0, side * hd) + lift, normal, new Vector2(0, length), Rgba.White);
            mesh.AddVertex(new Vector3(hw, 0, side * hd) + lift, normal, new Vector2(width, length), Rgba.White);
            mesh.AddVertex(new Vector3(hw, rise, 0) + lift, normal, new Vector2(width, 0), Rgba.White);
            mesh.AddVertex(new Vector3(-hw, rise, 0) + lift, normal, new Vector2(0, 0), Rgba.White);
            // Wind counter-clockwise as seen from outside.
            var face = Vector3.Cross(mesh.Positions[i + 1] - mesh.Positions[i], mesh.Positions[i + 2] - mesh.Positions[i]);
            if (Vector3.Dot(face, normal) > 0) mesh.Indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
            else mesh.Indices.AddRange([i, i + 2, i + 1, i, i + 3, i + 2]);
            // The underside, so the eaves are solid from below.
            int j = mesh.AddVertex(new Vector3(-hw, 0, side * hd), -normal, Vector2.Zero, Rgba.Hex("#7a3a2a"));
            mesh.AddVertex(new Vector3(hw, 0, side * hd), -normal, Vector2.Zero, Rgba.Hex("#7a3a2a"));
            mesh.AddVertex(new Vector3(hw, rise, 0), -normal, Vector2.Zero, Rgba.Hex("#7a3a2a"));
            mesh.AddVertex(new Vector3(-hw, rise, 0), -normal, Vector2.Zero, Rgba.Hex("#7a3a2a"));
            if (Vector3.Dot(face, normal) > 0) mesh.Indices.AddRange([j, j + 2, j + 1, j, j + 3, j + 2]);
            else mesh.Indices.AddRange([j, j + 1, j + 2, j, j + 2, j + 3]);
        }
        return mesh;
    }

    /// <summary>The triangular wall ends under a roof.</summary>
    private static MeshData GableMesh(float width, float depth, float rise)
    {
        var mesh = new MeshData();
        float hw = width / 2, hd = depth / 2;
        foreach (float side in new[] { 1f, -1f })
        {
            var n = new Vector3(side, 0, 0);
            int i = mesh.AddVertex(new Vector3(side * hw, 0, -hd), n, new Vector2(0, rise), Rgba.White);
            mesh.AddVertex(new Vector3(side * hw, 0, hd), n, new Vector2(depth, rise), Rgba.White);
            mesh.AddVertex(new Vector3(side * hw, rise, 0), n, new Vector2(hd, 0), Rgba.White);
            var face = Vector3.Cross(mesh.Positions[i + 1] - mesh.Positions[i], mesh.Positions[i + 2] - mesh.Positions[i]);
            if (Vector3.Dot(face, n) > 0) mesh.Indices.AddRange([i, i + 1, i + 2]);
            else mesh.Indices.AddRange([i, i + 2, i + 1]);
        }
        return mesh;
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
