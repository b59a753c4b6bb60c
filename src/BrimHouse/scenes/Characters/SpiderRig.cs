using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// A big hairy house spider, cartoon-sized (a hand's span), dark brown with orange knees and two round white eyes,
/// facing −Z. Eight legs of two segments each; clips "idle", "walk" and "bite" (it rears up and lunges). It also
/// comes as one still mesh, for the spider sitting in its jar or hidden in a book.
/// </summary>
internal static class SpiderRig
{
    private static readonly Rgba Dark = Rgba.Hex("#33272b"), Brown = Rgba.Hex("#5a3f35"), Orange = Rgba.Hex("#e8792b"),
        EyeWhite = Rgba.Hex("#fbfbf5"), Pupil = Rgba.Hex("#141214"), Fang = Rgba.Hex("#8e2e3c");

    private const float BodyHeight = 0.045f, UpperLength = 0.05f, UpperRise = 35f, LowerLength = 0.085f, LowerDrop = 60f;

    /// <summary>Leg angles forward of straight out to the side, front pair first.</summary>
    private static readonly float[] Spread = [50, 20, -15, -45];

    public static readonly Lazy<(RigDesign Design, MeshData Still)> Made = new(Create);
    public static RigDesign Design => Made.Value.Design;
    public static MeshData Still => Made.Value.Still;

    public static string Leg(int pair, bool right, bool lower) => $"Leg{pair}{(right ? "R" : "L")}{(lower ? "b" : "a")}";

    private static (RigDesign, MeshData) Create()
    {
        var joints = new List<JointSpec> { new("Body", "", new Vector3(0, BodyHeight, 0)), new("Abdomen", "Body", new Vector3(0, 0.012f, 0.04f)) };
        var meshes = new Dictionary<string, PartMesh>
        {
            ["Body"] = new PartMesh()
                .Ellipsoid(Vector3.Zero, new Vector3(0.03f, 0.021f, 0.034f), Dark, 6, 10)
                .Ellipsoid(new Vector3(0, 0.012f, 0.004f), new Vector3(0.018f, 0.01f, 0.02f), Brown, 4, 8)
                .Ellipsoid(new Vector3(-0.012f, 0.012f, -0.027f), new Vector3(0.011f, 0.012f, 0.007f), EyeWhite, 4, 8)
                .Ellipsoid(new Vector3(0.012f, 0.012f, -0.027f), new Vector3(0.011f, 0.012f, 0.007f), EyeWhite, 4, 8)
                .Sphere(new Vector3(-0.011f, 0.011f, -0.033f), 0.005f, Pupil, 3, 6)
                .Sphere(new Vector3(0.011f, 0.011f, -0.033f), 0.005f, Pupil, 3, 6)
                .Cylinder(new Vector3(-0.007f, -0.012f, -0.03f), 0.005f, 0.001f, 0.016f, Fang, 5, new Vector3(0, 0, 180))
                .Cylinder(new Vector3(0.007f, -0.012f, -0.03f), 0.005f, 0.001f, 0.016f, Fang, 5, new Vector3(0, 0, 180)),
            ["Abdomen"] = new PartMesh()
                .Ellipsoid(new Vector3(0, 0, 0.032f), new Vector3(0.04f, 0.034f, 0.046f), Dark, 7, 12)
                .Ellipsoid(new Vector3(0, 0.026f, 0.028f), new Vector3(0.024f, 0.012f, 0.03f), Brown, 4, 8)
                .Ellipsoid(new Vector3(0, 0.031f, 0.012f), new Vector3(0.008f, 0.006f, 0.008f), Orange, 3, 6)
                .Ellipsoid(new Vector3(0, 0.03f, 0.034f), new Vector3(0.011f, 0.007f, 0.009f), Orange, 3, 6),
        };
        for (int pair = 0; pair < 4; pair++)
            foreach (bool right in new[] { false, true })
            {
                float side = right ? 1 : -1;
                // Straight out is +X on the right and -X on the left; a positive spread swings a leg forward (-Z).
                float yaw = right ? Spread[pair] : -Spread[pair];
                var hip = new Vector3(side * 0.022f, -0.002f, -0.018f + pair * 0.012f);
                var up = Along(side, yaw, UpperRise);
                var down = Along(side, yaw, -LowerDrop);
                string upper = Leg(pair, right, lower: false), lower = Leg(pair, right, lower: true);
                joints.Add(new(upper, "Body", hip));
                joints.Add(new(lower, upper, up * UpperLength));
                meshes[upper] = new PartMesh()
                    .Cylinder(up * UpperLength / 2, 0.0065f, 0.0055f, UpperLength, Dark, 6, Aim(side, yaw, UpperRise))
                    .Sphere(up * UpperLength, 0.0075f, Orange, 3, 6);
                meshes[lower] = new PartMesh()
                    .Cylinder(down * LowerLength / 2, 0.0055f, 0.0025f, LowerLength, Dark, 6, Aim(side, yaw, -LowerDrop))
                    .Sphere(down * LowerLength * 0.45f, 0.0062f, Brown, 3, 6);
            }

        var rig = new RigDesign("spider", joints);
        foreach (var (joint, mesh) in meshes) rig.SetMesh(joint, mesh);
        AddClips(rig);
        return (rig, Bake(joints, meshes));
    }

    /// <summary>The direction of a leg segment: out to its side, swung forward by a yaw, raised by an elevation (degrees).</summary>
    private static Vector3 Along(float side, float yaw, float elevation)
    {
        float e = elevation * MathF.PI / 180, y = yaw * MathF.PI / 180;
        var flat = new Vector3(side * MathF.Cos(e), MathF.Sin(e), 0);
        return Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, y));
    }

    /// <summary>The turn that lays a cylinder (standing along +Y) along <see cref="Along"/>.</summary>
    private static Vector3 Aim(float side, float yaw, float elevation) => new(0, yaw, -side * (90 - elevation));

    private static void AddClips(RigDesign rig)
    {
        var idle = rig.Clip("idle", 2.2f, loop: true)
            .Swing("Body", new Vector3(2, 0, 0), cycles: 2, moveAmplitude: new Vector3(0, 0.002f, 0))
            .Swing("Abdomen", new Vector3(5, 4, 0));
        for (int pair = 0; pair < 4; pair++)
            foreach (bool right in new[] { false, true })
                idle.Swing(Leg(pair, right, false), new Vector3(0, 0, (right ? 1 : -1) * 4), cycles: 1, phase: pair * 0.2f + (right ? 0.5f : 0));
        // The front pair taps the air now and then.
        idle.Keys(Leg(0, false, false), (0, 0, 0, 0), (1.2f, 0, 0, 0), (1.4f, 0, 0, -30), (1.6f, 0, 0, 0));
        idle.Keys(Leg(0, true, false), (0, 0, 0, 0), (1.3f, 0, 0, 0), (1.5f, 0, 0, 30), (1.7f, 0, 0, 0));
        idle.Build();

        // Alternating tetrapod gait: four legs swing forward while the other four push.
        var walk = rig.Clip("walk", 0.36f, loop: true)
            .Swing("Body", Vector3.Zero, cycles: 2, moveAmplitude: new Vector3(0, 0.003f, 0))
            .Swing("Abdomen", new Vector3(0, 6, 0));
        for (int pair = 0; pair < 4; pair++)
            foreach (bool right in new[] { false, true })
            {
                float phase = ((pair + (right ? 1 : 0)) % 2) * 0.5f, side = right ? 1 : -1;
                walk.Swing(Leg(pair, right, false), new Vector3(0, side * 18, 0), phase: phase);
                walk.Swing(Leg(pair, right, false), new Vector3(0, 0, -side * 14), phase: phase + 0.25f);
            }
        walk.Build();

        // Rears up showing its fangs, front legs high, and lunges.
        var bite = rig.Clip("bite", 0.9f, loop: false)
            .Keys("Body", (0, 0, 0, 0), (0.3f, 38, 0, 0), (0.45f, 10, 0, 0), (0.7f, 30, 0, 0), (0.9f, 0, 0, 0))
            .Moves("Body", (0, Vector3.Zero), (0.3f, new Vector3(0, 0.03f, 0.02f)), (0.45f, new Vector3(0, 0.01f, -0.08f)), (0.9f, Vector3.Zero))
            .Keys("Abdomen", (0, 0, 0, 0), (0.3f, -30, 0, 0), (0.9f, 0, 0, 0));
        foreach (bool right in new[] { false, true })
        {
            float side = right ? 1 : -1;
            bite.Keys(Leg(0, right, false), (0, 0, 0, 0), (0.3f, 0, side * 25, side * 55), (0.45f, 0, side * -10, side * 10), (0.7f, 0, side * 20, side * 45), (0.9f, 0, 0, 0));
            bite.Keys(Leg(1, right, false), (0, 0, 0, 0), (0.3f, 0, 0, side * 30), (0.9f, 0, 0, 0));
            bite.Keys(Leg(3, right, false), (0, 0, 0, 0), (0.3f, 0, 0, -side * 25), (0.9f, 0, 0, 0));
        }
        bite.Build();
    }

    /// <summary>Every joint's mesh moved to its rest place and merged, for a spider that does not move.</summary>
    private static MeshData Bake(IEnumerable<JointSpec> joints, Dictionary<string, PartMesh> meshes)
    {
        var at = new Dictionary<string, Vector3>();
        var still = new MeshData();
        foreach (var joint in joints)
        {
            var place = (joint.Parent.Length == 0 ? Vector3.Zero : at[joint.Parent]) + joint.Position;
            at[joint.Name] = place;
            if (meshes.TryGetValue(joint.Name, out var mesh)) still.Append(mesh.Mesh, Matrix4x4.CreateTranslation(place), Rgba.White);
        }
        return still;
    }
}
