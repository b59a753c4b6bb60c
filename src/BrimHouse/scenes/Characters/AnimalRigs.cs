/*
 * Builds the cat, mouse and rat rigs in code: a tree of named parts, a mesh for each part, then
 * looping clips that move the parts. The part name ties the three steps together, so renaming a
 * part means changing its mesh and clip calls too. The cat has its own builder and a gait helper
 * for its walk and run, while mouse and rat share one builder that takes scale, colours and ear
 * size. Each design is made when its Lazy is first read, and later readers get that same instance.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>The small animals of later levels: a ginger tabby cat, a grey house mouse and brown rats. All face −Z.</summary>
internal static class AnimalRigs
{
    private static readonly Rgba Ginger = Rgba.Hex("#e58a3a");
    private static readonly Rgba GingerDark = Rgba.Hex("#a04d17");
    private static readonly Rgba Cream = Rgba.Hex("#fbe6c6");
    private static readonly Rgba CatEye = Rgba.Hex("#9bd14d");
    private static readonly Rgba Pupil = Rgba.Hex("#1d1a1a");
    private static readonly Rgba Pink = Rgba.Hex("#f2a0a8");
    private static readonly Rgba Whisker = Rgba.Hex("#f7f2ea");

    public static readonly Lazy<RigDesign> Cat = new(CreateCat);
    public static readonly Lazy<RigDesign> Mouse = new(() => CreateRodent("mouse", 1f, Rgba.Hex("#9a9aa3"), Rgba.Hex("#d9d6da"), earSize: 1.25f));
    public static readonly Lazy<RigDesign> Rat = new(() => CreateRodent("rat", 2.1f, Rgba.Hex("#6d5a4e"), Rgba.Hex("#a89384"), earSize: 0.75f));

    private static RigDesign CreateCat()
    {
        // Each part gives its name, its parent and its offset from that parent; Body has no parent
        // and carries the rest. The heights put the paws at floor level: 0.18 for the body, less
        // 0.03 to the leg, 0.14 to the paw's centre and its 0.016 radius, gives -0.006. Changing
        // the body height or leg length alone makes the cat float or sink.
        var rig = new RigDesign("cat", [
            new("Body", "", new Vector3(0, 0.18f, 0)),
            new("Head", "Body", new Vector3(0, 0.07f, -0.2f)),
            new("Tail", "Body", new Vector3(0, 0.04f, 0.19f)),
            new("TailTip", "Tail", new Vector3(0, 0.14f, 0.07f)),
            new("LegFL", "Body", new Vector3(-0.05f, -0.03f, -0.13f)),
            new("LegFR", "Body", new Vector3(0.05f, -0.03f, -0.13f)),
            new("LegBL", "Body", new Vector3(-0.055f, -0.03f, 0.13f)),
            new("LegBR", "Body", new Vector3(0.055f, -0.03f, 0.13f)),
        ]);
        // The cream patch is narrower than the body but set lower, reaching 0.09 below the centre
        // against the body's 0.085, so it shows on the underside only.
        var body = new PartMesh()
            .Ellipsoid(Vector3.Zero, new Vector3(0.085f, 0.085f, 0.2f), Ginger, 8, 12)
            .Ellipsoid(new Vector3(0, -0.03f, -0.05f), new Vector3(0.07f, 0.06f, 0.13f), Cream, 5, 10);
        // Tabby stripes: thin dark rings hugging the body.
        for (int i = 0; i < 4; i++)
        {
            float z = -0.09f + i * 0.06f;
            // The body's radius at this z, from the ellipse with half-length 0.2 (0.04 is its
            // square) and half-width 0.085, plus 0.003 so the ring stands proud of the fur. At z =
            // -0.09 that is 0.0759 + 0.003, about 0.079; at z = -0.03 about 0.087. If the body's
            // size changes, these numbers must follow, and z must stay within 0.2 of the centre or
            // the root has no real value.
            float r = 0.085f * MathF.Sqrt(1 - z * z / 0.04f) + 0.003f;
            body.Ellipsoid(new Vector3(0, 0.004f, z), new Vector3(r, r, 0.012f), GingerDark, 4, 12);
        }
        rig.SetMesh("Body", body);
        // Features are layered toward −Z, the way the cat faces. The pupils are centred at -0.083
        // while the eyes' front reaches -0.084, so the front of each pupil just clears its eye;
        // pushed back, it would vanish inside. The pink inner ears are likewise smaller cones
        // shifted forward by 0.008.
        rig.SetMesh("Head", new PartMesh()
            .Sphere(Vector3.Zero, 0.085f, Ginger, 8, 12)
            .Ellipsoid(new Vector3(0, -0.025f, -0.06f), new Vector3(0.045f, 0.035f, 0.035f), Cream, 5, 8)
            .Cylinder(new Vector3(-0.045f, 0.075f, 0), 0.03f, 0, 0.06f, Ginger, 6, new Vector3(0, 0, 15))
            .Cylinder(new Vector3(0.045f, 0.075f, 0), 0.03f, 0, 0.06f, Ginger, 6, new Vector3(0, 0, -15))
            .Cylinder(new Vector3(-0.043f, 0.072f, -0.008f), 0.018f, 0, 0.04f, Pink, 5, new Vector3(0, 0, 15))
            .Cylinder(new Vector3(0.043f, 0.072f, -0.008f), 0.018f, 0, 0.04f, Pink, 5, new Vector3(0, 0, -15))
            .Ellipsoid(new Vector3(-0.032f, 0.015f, -0.074f), new Vector3(0.018f, 0.02f, 0.01f), CatEye, 4, 8)
            .Ellipsoid(new Vector3(0.032f, 0.015f, -0.074f), new Vector3(0.018f, 0.02f, 0.01f), CatEye, 4, 8)
            .Box(new Vector3(-0.032f, 0.015f, -0.083f), new Vector3(0.005f, 0.026f, 0.004f), Pupil)
            .Box(new Vector3(0.032f, 0.015f, -0.083f), new Vector3(0.005f, 0.026f, 0.004f), Pupil)
            .Sphere(new Vector3(0, -0.01f, -0.094f), 0.011f, Pink, 3, 6)
            .Box(new Vector3(-0.06f, -0.02f, -0.08f), new Vector3(0.07f, 0.003f, 0.003f), Whisker, new Vector3(0, 20, 8))
            .Box(new Vector3(0.06f, -0.02f, -0.08f), new Vector3(0.07f, 0.003f, 0.003f), Whisker, new Vector3(0, -20, -8))
            .Box(new Vector3(-0.06f, -0.03f, -0.08f), new Vector3(0.07f, 0.003f, 0.003f), Whisker, new Vector3(0, 20, -6))
            .Box(new Vector3(0.06f, -0.03f, -0.08f), new Vector3(0.07f, 0.003f, 0.003f), Whisker, new Vector3(0, -20, 6)));
        // The cylinder is centred halfway to the TailTip offset (0, 0.14, 0.07) and tilted 26
        // degrees to point along it, so it runs from the tail's pivot to the tip's. Move the tip
        // and this centre, length and tilt must change with it.
        rig.SetMesh("Tail", new PartMesh().Cylinder(new Vector3(0, 0.07f, 0.035f), 0.022f, 0.02f, 0.16f, Ginger, 8, new Vector3(26, 0, 0)));
        rig.SetMesh("TailTip", new PartMesh()
            .Cylinder(new Vector3(0, 0.07f, 0), 0.02f, 0.016f, 0.14f, GingerDark, 8)
            .Sphere(new Vector3(0, 0.14f, 0), 0.016f, GingerDark, 3, 6));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            rig.SetMesh(leg, new PartMesh().Limb(0.027f, 0.135f, Ginger, 0.025f).Ellipsoid(new Vector3(0, -0.14f, -0.012f), new Vector3(0.03f, 0.016f, 0.036f), Cream, 3, 8));

        rig.Clip("idle", 2.4f, loop: true)
            .Swing("Body", new Vector3(1.5f, 0, 0), cycles: 2)
            .Swing("Head", new Vector3(6, 25, 0)).Pose("Head", -5)
            .Pose("Tail", 10).Swing("Tail", new Vector3(0, 25, 0), cycles: 2)
            .Swing("TailTip", new Vector3(0, 0, 30), cycles: 2, phase: 0.2f)
            .Build();
        // The walk moves diagonal legs together; the run is about twice as quick, with a wider
        // swing and three times the bob.
        Gait(rig.Clip("walk", 0.7f, loop: true), swing: 26, bob: 0.01f, diagonal: true).Build();
        Gait(rig.Clip("run", 0.36f, loop: true), swing: 42, bob: 0.03f, diagonal: false).Build("run_1");
        return rig;
    }

    /// <summary>
    /// With diagonal set, front left moves with back right and the other pair is half a cycle
    /// behind; the body bobs twice per loop, once for each pair. Without it the front legs swing at
    /// 0 and 0.1 and the back legs at 0.5 and 0.6, a bound in which the body also pitches once per
    /// loop. The clip comes back unfinished, so the caller must call Build.
    /// </summary>
    private static ClipBuilder Gait(ClipBuilder clip, float swing, float bob, bool diagonal) => clip
        .Swing("LegFL", new Vector3(swing, 0, 0))
        .Swing("LegBR", new Vector3(swing, 0, 0), phase: diagonal ? 0 : 0.5f)
        .Swing("LegFR", new Vector3(swing, 0, 0), phase: diagonal ? 0.5f : 0.1f)
        .Swing("LegBL", new Vector3(swing, 0, 0), phase: diagonal ? 0.5f : 0.6f)
        .Swing("Body", new Vector3(diagonal ? 0 : 5, 0, 0), cycles: diagonal ? 2 : 1, moveAmplitude: new Vector3(0, bob, 0))
        .Pose("Tail", 30).Swing("Tail", new Vector3(0, 12, 0))
        .Swing("Head", new Vector3(diagonal ? 3 : -4, 0, 0), cycles: 2);

    /// <summary>A mouse-shaped body at a scale: big ears for the mouse, a longer snout and tail for the rat.</summary>
    private static RigDesign CreateRodent(string name, float scale, Rgba fur, Rgba belly, float earSize)
    {
        float s = scale;
        // Offsets and mesh sizes are all multiplied by the scale, so the feet stay near the floor
        // at any size: 0.032 - 0.015 - 0.016 leaves 0.001 for the mouse and 0.0021 for the rat.
        var rig = new RigDesign(name, [
            new("Body", "", new Vector3(0, 0.032f * s, 0)),
            new("Head", "Body", new Vector3(0, 0.008f * s, -0.05f * s)),
            new("Tail", "Body", new Vector3(0, -0.005f * s, 0.055f * s)),
            new("LegFL", "Body", new Vector3(-0.018f * s, -0.015f * s, -0.03f * s)),
            new("LegFR", "Body", new Vector3(0.018f * s, -0.015f * s, -0.03f * s)),
            new("LegBL", "Body", new Vector3(-0.022f * s, -0.015f * s, 0.03f * s)),
            new("LegBR", "Body", new Vector3(0.022f * s, -0.015f * s, 0.03f * s)),
        ]);
        rig.SetMesh("Body", new PartMesh()
            .Ellipsoid(Vector3.Zero, new Vector3(0.032f, 0.03f, 0.06f) * s, fur, 7, 10)
            .Ellipsoid(new Vector3(0, -0.012f, 0) * s, new Vector3(0.026f, 0.02f, 0.048f) * s, belly, 4, 8));
        // Ear size works on top of the scale: 0.021 for the mouse, 0.027 for the rat, whose ears
        // are thus smaller for its body. Raising each ear's centre by 0.6 of this keeps its lower
        // edge sunk in the head whatever the ear size.
        float e = 0.017f * earSize * s;
        rig.SetMesh("Head", new PartMesh()
            .Ellipsoid(new Vector3(0, 0, -0.018f) * s, new Vector3(0.022f, 0.02f, 0.036f) * s, fur, 6, 10, new Vector3(-8, 0, 0))
            .Sphere(new Vector3(0, -0.002f, -0.054f) * s, 0.006f * s, Pink, 3, 6)
            .Sphere(new Vector3(-0.012f, 0.008f, -0.03f) * s, 0.0045f * s, Pupil, 3, 6)
            .Sphere(new Vector3(0.012f, 0.008f, -0.03f) * s, 0.0045f * s, Pupil, 3, 6)
            .Disc(new Vector3(-0.017f * s, 0.02f * s + e * 0.6f, -0.005f * s), e, 0.004f * s, fur, 10, -25)
            .Disc(new Vector3(0.017f * s, 0.02f * s + e * 0.6f, -0.005f * s), e, 0.004f * s, fur, 10, 25)
            .Disc(new Vector3(-0.017f * s, 0.02f * s + e * 0.6f, -0.008f * s), e * 0.7f, 0.002f * s, Pink, 10, -25)
            .Disc(new Vector3(0.017f * s, 0.02f * s + e * 0.6f, -0.008f * s), e * 0.7f, 0.002f * s, Pink, 10, 25)
            .Box(new Vector3(-0.018f, -0.002f, -0.048f) * s, new Vector3(0.03f, 0.001f, 0.001f) * s, Whisker, new Vector3(0, 25, 0))
            .Box(new Vector3(0.018f, -0.002f, -0.048f) * s, new Vector3(0.03f, 0.001f, 0.001f) * s, Whisker, new Vector3(0, -25, 0)));
        // The longer tail hangs on the exact name "rat"; a rodent under any other name gets the
        // plain length.
        rig.SetMesh("Tail", new PartMesh().Cylinder(new Vector3(0, -0.01f, 0.05f) * s, 0.005f * s, 0.0025f * s, 0.1f * s * (name == "rat" ? 1.3f : 1f), Pink, 6, new Vector3(-78, 0, 0)));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            rig.SetMesh(leg, new PartMesh().Limb(0.006f * s, 0.016f * s, Pink, 0.005f * s));

        // The head's last key, at the clip's full 1.6 seconds, repeats the first, so the loop
        // closes without a jump.
        rig.Clip("idle", 1.6f, loop: true)
            .Keys("Head", (0, 0, 0, 0), (0.2f, -12, 8, 0), (0.35f, 0, 8, 0), (0.5f, -12, 8, 0), (0.7f, 0, 0, 0), (1.0f, 0, -15, 0), (1.2f, -10, -15, 0), (1.6f, 0, 0, 0))
            .Swing("Body", new Vector3(2, 0, 0), cycles: 4)
            .Swing("Tail", new Vector3(0, 20, 0))
            .Build();
        // Swing angles need no scaling, but the bob is a distance and does: 0.004 for the mouse,
        // 0.0084 for the rat. Rodents have no run clip, unlike the cat.
        rig.Clip("walk", 0.24f, loop: true)
            .Swing("LegFL", new Vector3(40, 0, 0)).Swing("LegBR", new Vector3(40, 0, 0))
            .Swing("LegFR", new Vector3(40, 0, 0), phase: 0.5f).Swing("LegBL", new Vector3(40, 0, 0), phase: 0.5f)
            .Swing("Body", Vector3.Zero, cycles: 2, moveAmplitude: new Vector3(0, 0.004f * s, 0))
            .Swing("Tail", new Vector3(0, 14, 0))
            .Build();
        return rig;
    }
}
