/*
 * Assembles the two child designs from one skeleton, with meshes made of simple solids. Create
 * picks a Look, lists the joints, hangs a mesh on each moving part and finally adds the shared
 * clips. The isGirl flag changes only clothes, hair and colours, so both children keep the same
 * proportions and can play the same motions. Coordinates in the mesh methods are relative to the
 * joint that carries the mesh, with −Z to the front.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// The two playable children, 1.3 m, big-headed and cheerful: the boy in a red striped T-shirt, shorts and
/// trainers with a brown tuft; the girl in a yellow dress with auburn pigtails tied in pink bows.
/// </summary>
internal static class ChildRigs
{
    /// <summary>
    /// Create doesn't read this, so changing it resizes nothing. It follows from the joints and
    /// meshes: the head joint is at 0.565 + 0.03 + 0.36 = 0.955, and the girl's hair tops out 0.345
    /// above that, at 1.3.
    /// </summary>
    public const float Height = 1.3f;

    private static readonly Rgba Skin = Rgba.Hex("#f3c9a4");
    private static readonly Rgba Cheek = Rgba.Hex("#f19a8e");
    private static readonly Rgba Eye = Rgba.Hex("#2b2230");
    private static readonly Rgba Glint = Rgba.Hex("#ffffff");
    private static readonly Rgba Mouth = Rgba.Hex("#9c3b3b");
    private static readonly Rgba Sock = Rgba.Hex("#f7f4ee");

    /// <summary>
    /// Lazy matters here beyond saving work: static fields are set in the order written, and
    /// BoyLook and GirlLook come further down. Calling Create directly at this point would find
    /// them still null.
    /// </summary>
    public static readonly Lazy<RigDesign> Boy = new(() => Create(isGirl: false));
    public static readonly Lazy<RigDesign> Girl = new(() => Create(isGirl: true));

    /// <summary>
    /// Holds the colours that differ between the two children; skin, face and socks are shared
    /// constants. The girl's Top and Bottom are the same yellow, so her torso and skirt read as one
    /// dress.
    /// </summary>
    private sealed record Look(Rgba Hair, Rgba Top, Rgba TopTrim, Rgba Bottom, Rgba Shoe, Rgba ShoeTrim);

    private static readonly Look BoyLook = new(Rgba.Hex("#6b4226"), Rgba.Hex("#e0453a"), Rgba.Hex("#fbf4e6"), Rgba.Hex("#3c62a8"), Rgba.Hex("#e0453a"), Rgba.Hex("#fbf4e6"));
    private static readonly Look GirlLook = new(Rgba.Hex("#a5482a"), Rgba.Hex("#f6c431"), Rgba.Hex("#fbf4e6"), Rgba.Hex("#f6c431"), Rgba.Hex("#b2304f"), Rgba.Hex("#ff8fb5"));
    private static readonly Rgba Bow = Rgba.Hex("#ff6fa5");

    private static RigDesign Create(bool isGirl)
    {
        var look = isGirl ? GirlLook : BoyLook;
        // Each offset is measured from the parent joint, and parents are listed before their
        // children. "Body" stays at floor level and carries everything else, which lets a clip
        // lift the whole child by moving that one joint.
        var rig = new RigDesign(isGirl ? "girl" : "boy", [
            new("Body", "", Vector3.Zero),
            new("Hips", "Body", new Vector3(0, 0.565f, 0)),
            new("Spine", "Hips", new Vector3(0, 0.03f, 0)),
            new("Head", "Spine", new Vector3(0, 0.36f, 0)),
            new("ShoulderL", "Spine", new Vector3(-0.15f, 0.3f, 0)),
            new("ElbowL", "ShoulderL", new Vector3(0, -0.18f, 0)),
            new("ShoulderR", "Spine", new Vector3(0.15f, 0.3f, 0)),
            new("ElbowR", "ShoulderR", new Vector3(0, -0.18f, 0)),
            new("HipL", "Hips", new Vector3(-0.07f, 0, 0)),
            new("KneeL", "HipL", new Vector3(0, -0.28f, 0)),
            new("HipR", "Hips", new Vector3(0.07f, 0, 0)),
            new("KneeR", "HipR", new Vector3(0, -0.28f, 0)),
        ]);
        // The skirt hangs from the hips, not the legs, so it stays still while the thighs swing
        // beneath it. The walk's 30° moves a knee 0.28 × sin 30° = 0.14 forward, inside the hem's
        // radius of 0.22.
        rig.SetMesh("Hips", isGirl ? DressSkirt(look) : Shorts(look));
        rig.SetMesh("Spine", Torso(look, isGirl));
        rig.SetMesh("Head", HeadMesh(look, isGirl));
        // The arm and leg meshes are symmetric about x = 0, so left and right use the same
        // builder.
        rig.SetMesh("ShoulderL", UpperArm(look, isGirl));
        rig.SetMesh("ShoulderR", UpperArm(look, isGirl));
        rig.SetMesh("ElbowL", Forearm());
        rig.SetMesh("ElbowR", Forearm());
        rig.SetMesh("HipL", Thigh(isGirl ? Skin : look.Bottom));
        rig.SetMesh("HipR", Thigh(isGirl ? Skin : look.Bottom));
        rig.SetMesh("KneeL", Shin(look));
        rig.SetMesh("KneeR", Shin(look));
        ChildClips.AddTo(rig);
        return rig;
    }

    private static PartMesh Shorts(Look look) => new PartMesh()
        .Cylinder(new Vector3(0, -0.02f, 0), 0.145f, 0.13f, 0.12f, look.Bottom, 14)
        .Box(new Vector3(0, 0.035f, -0.1f), new Vector3(0.05f, 0.02f, 0.06f), look.Bottom);

    /// <summary>
    /// The first radius is the lower one, so the skirt widens downwards. At the trim's height it is
    /// about 0.216 wide, and the trim's 0.22 stands out by some 4 mm.
    /// </summary>
    private static PartMesh DressSkirt(Look look) => new PartMesh()
        .Cylinder(new Vector3(0, -0.1f, 0), 0.22f, 0.13f, 0.24f, look.Bottom, 16)
        .Cylinder(new Vector3(0, -0.21f, 0), 0.225f, 0.215f, 0.03f, look.TopTrim, 16);

    private static PartMesh Torso(Look look, bool isGirl)
    {
        var m = new PartMesh()
            .Ellipsoid(new Vector3(0, 0.15f, 0), new Vector3(0.15f, 0.19f, 0.115f), look.Top, 8, 14)
            .Cylinder(new Vector3(0, 0.34f, 0), 0.045f, 0.042f, 0.06f, Skin, 10);
        if (isGirl)
        {
            // A round white collar and three buttons.
            m.Ellipsoid(new Vector3(0, 0.31f, -0.02f), new Vector3(0.1f, 0.025f, 0.085f), look.TopTrim, 4, 12);
            // Going down, the buttons sit at y 0.24, 0.18 and 0.12, each 4 mm further back than
            // the one above.
            for (int i = 0; i < 3; i++) m.Sphere(new Vector3(0, 0.24f - i * 0.06f, -0.113f + i * 0.004f), 0.012f, Bow, 3, 6);
        }
        else
        {
            // Two white stripes across the T-shirt and a round neck.
            m.Cylinder(new Vector3(0, 0.16f, 0), 0.152f, 0.152f, 0.028f, look.TopTrim, 14);
            // The torso narrows to a half-width of about 0.139 at this height, hence a smaller
            // ring than the upper one. Each radius is slightly more than the torso's there, or the
            // stripe would sink into the shirt.
            m.Cylinder(new Vector3(0, 0.08f, 0), 0.142f, 0.142f, 0.028f, look.TopTrim, 14);
            m.Cylinder(new Vector3(0, 0.31f, 0), 0.06f, 0.055f, 0.02f, look.TopTrim, 10);
        }
        return m;
    }

    private static PartMesh HeadMesh(Look look, bool isGirl)
    {
        // Both glints are shifted 8 mm towards +X from their eyes instead of being mirrored, so
        // the light seems to come from one side.
        var m = new PartMesh()
            .Sphere(new Vector3(0, 0.16f, 0), 0.16f, Skin, 10, 14)
            .Ellipsoid(new Vector3(-0.16f, 0.15f, 0.01f), new Vector3(0.025f, 0.04f, 0.03f), Skin, 4, 8)
            .Ellipsoid(new Vector3(0.16f, 0.15f, 0.01f), new Vector3(0.025f, 0.04f, 0.03f), Skin, 4, 8)
            // Big eyes with a glint, rosy cheeks, a button nose and a wide smile.
            .Ellipsoid(new Vector3(-0.055f, 0.175f, -0.143f), new Vector3(0.024f, 0.032f, 0.014f), Eye, 5, 8)
            .Ellipsoid(new Vector3(0.055f, 0.175f, -0.143f), new Vector3(0.024f, 0.032f, 0.014f), Eye, 5, 8)
            .Sphere(new Vector3(-0.047f, 0.187f, -0.153f), 0.008f, Glint, 3, 6)
            .Sphere(new Vector3(0.063f, 0.187f, -0.153f), 0.008f, Glint, 3, 6)
            .Ellipsoid(new Vector3(-0.095f, 0.12f, -0.12f), new Vector3(0.03f, 0.02f, 0.012f), Cheek, 4, 8)
            .Ellipsoid(new Vector3(0.095f, 0.12f, -0.12f), new Vector3(0.03f, 0.02f, 0.012f), Cheek, 4, 8)
            .Sphere(new Vector3(0, 0.135f, -0.16f), 0.018f, Cheek, 4, 8);
        for (int i = -2; i <= 2; i++)
        {
            // The five pieces lie almost level, with y between about 0.097 and 0.099, so the smile
            // comes from their tilt. At i = 2, a is 0.56 rad or 32°, and times 1.4 that gives
            // about 45° with the outer end up. Each step outwards also moves 4 mm back to follow
            // the round face.
            float a = i * 0.28f;
            m.Box(new Vector3(MathF.Sin(a) * 0.055f, 0.098f - MathF.Cos(a) * 0.018f + 0.018f - MathF.Abs(i) * 0.002f, -0.148f + MathF.Abs(i) * 0.004f),
                new Vector3(0.026f, 0.012f, 0.01f), Mouth, new Vector3(0, 0, a * 180 / MathF.PI * 1.4f));
        }
        if (isGirl)
        {
            // The hair is wider than the skull but set back by 0.02, so its front ends at z −0.142
            // while the face reaches −0.16 and stays uncovered.
            m.Ellipsoid(new Vector3(0, 0.2f, 0.02f), new Vector3(0.168f, 0.145f, 0.162f), look.Hair, 8, 14)
                .Ellipsoid(new Vector3(0, 0.14f, 0.07f), new Vector3(0.16f, 0.14f, 0.1f), look.Hair, 6, 12)
                .Box(new Vector3(0, 0.28f, -0.09f), new Vector3(0.2f, 0.05f, 0.06f), look.Hair, new Vector3(-35, 0, 0))
                .Cylinder(new Vector3(0, 0.305f, 0), 0.13f, 0.12f, 0.02f, Bow, 14)
                .Ellipsoid(new Vector3(-0.2f, 0.1f, 0.03f), new Vector3(0.05f, 0.1f, 0.05f), look.Hair, 6, 10, new Vector3(0, 0, -18))
                .Ellipsoid(new Vector3(0.2f, 0.1f, 0.03f), new Vector3(0.05f, 0.1f, 0.05f), look.Hair, 6, 10, new Vector3(0, 0, 18))
                .Ellipsoid(new Vector3(-0.17f, 0.2f, 0.03f), new Vector3(0.035f, 0.03f, 0.05f), Bow, 4, 8)
                .Ellipsoid(new Vector3(0.17f, 0.2f, 0.03f), new Vector3(0.035f, 0.03f, 0.05f), Bow, 4, 8)
                .Ellipsoid(new Vector3(-0.165f, 0.2f, -0.02f), new Vector3(0.02f, 0.035f, 0.02f), Bow, 3, 6, new Vector3(0, 0, 40))
                .Ellipsoid(new Vector3(0.165f, 0.2f, -0.02f), new Vector3(0.02f, 0.035f, 0.02f), Bow, 3, 6, new Vector3(0, 0, -40));
        }
        else
        {
            // The set-back works as for the girl, with the front at −0.145. The two tufts are
            // cylinders with a top radius of 0, which makes them cones; they rise about 5 cm above
            // Height.
            m.Ellipsoid(new Vector3(0, 0.21f, 0.015f), new Vector3(0.166f, 0.13f, 0.16f), look.Hair, 8, 14)
                .Box(new Vector3(0, 0.285f, -0.1f), new Vector3(0.22f, 0.05f, 0.07f), look.Hair, new Vector3(-30, 0, 0))
                .Cylinder(new Vector3(0.02f, 0.36f, -0.02f), 0.03f, 0.0f, 0.08f, look.Hair, 6, new Vector3(-20, 0, -15))
                .Cylinder(new Vector3(-0.03f, 0.355f, 0.0f), 0.028f, 0.0f, 0.07f, look.Hair, 6, new Vector3(10, 0, 25));
        }
        return m;
    }

    /// <summary>
    /// The limb's length equals the elbow joint's offset of 0.18, so the forearm starts where this
    /// ends. Change both together.
    /// </summary>
    private static PartMesh UpperArm(Look look, bool isGirl) => new PartMesh()
        .Ellipsoid(new Vector3(0, -0.03f, 0), new Vector3(0.05f, 0.06f, 0.05f), look.Top, 5, 10)
        .Limb(0.034f, 0.18f, isGirl ? Skin : Skin, 0.032f);

    /// <summary>
    /// The hand's sphere reaches up to −0.142, overlapping the end of the 0.15 limb so that no gap
    /// shows at the wrist.
    /// </summary>
    private static PartMesh Forearm() => new PartMesh()
        .Limb(0.032f, 0.15f, Skin, 0.03f)
        .Sphere(new Vector3(0, -0.18f, 0), 0.038f, Skin, 5, 8);

    /// <summary>
    /// The length matches the knee joint's offset of 0.28 in Create.
    /// </summary>
    private static PartMesh Thigh(Rgba color) => new PartMesh().Limb(0.05f, 0.28f, color, 0.042f);

    /// <summary>
    /// The sole's underside is 0.283 below the knee, which itself stands at 0.565 − 0.28 = 0.285,
    /// so the feet clear the floor by 2 mm. Altering a leg length means altering the hip height
    /// too. The sole is slightly larger than the shoe and shows as a rim around it.
    /// </summary>
    private static PartMesh Shin(Look look) => new PartMesh()
        .Limb(0.04f, 0.2f, Skin, 0.035f)
        .Cylinder(new Vector3(0, -0.19f, 0), 0.038f, 0.038f, 0.07f, Sock, 10)
        .Box(new Vector3(0, -0.245f, -0.03f), new Vector3(0.09f, 0.07f, 0.17f), look.Shoe)
        .Box(new Vector3(0, -0.274f, -0.03f), new Vector3(0.095f, 0.018f, 0.18f), look.ShoeTrim);
}
