/*
 * Builds the teacher's rig design: a tree of named joints, meshes of simple solids hung on some of
 * them, and the clips that TeacherClips adds. The first read of Design.Value runs Create, which
 * lays out the joints, attaches what the mesh methods return and adds the clips; later reads get
 * the same object. Joint offsets are measured from the parent joint and mesh coordinates from the
 * joint that carries them, with −Z ahead and +X to her right. Limb lengths appear both as joint
 * offsets and as mesh sizes, so the two must be changed together.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Characters;

/// <summary>
/// Miss Brim, 1.75 m: silver bun, round glasses, a long nose, a plum cardigan over a white collar, a long tweed
/// skirt and a yardstick in her right hand. Faces −Z; the root is at her feet.
/// </summary>
internal static class TeacherRig
{
    /// <summary>
    /// Create does not read this, so a new value resizes nothing. The joints put the head at 0.88 +
    /// 0.05 + 0.53 = 1.46, and the hair ends 0.282 above that, at about 1.74; the bun rises
    /// further, to 1.80.
    /// </summary>
    public const float Height = 1.75f;

    private static readonly Rgba Skin = Rgba.Hex("#eec1a0");
    private static readonly Rgba Blush = Rgba.Hex("#e59a8c");
    private static readonly Rgba Hair = Rgba.Hex("#d2d3da");
    /// <summary>
    /// Colours the brows too, so a change here shows on the face as well as in the bun.
    /// </summary>
    private static readonly Rgba HairShade = Rgba.Hex("#a9abb6");
    private static readonly Rgba Cardigan = Rgba.Hex("#7b3558");
    private static readonly Rgba CardiganDark = Rgba.Hex("#5e2743");
    private static readonly Rgba Blouse = Rgba.Hex("#f4efe6");
    private static readonly Rgba Skirt = Rgba.Hex("#4a4d63");
    private static readonly Rgba SkirtStripe = Rgba.Hex("#5f6380");
    private static readonly Rgba Stocking = Rgba.Hex("#6f5c58");
    private static readonly Rgba Shoe = Rgba.Hex("#2b1d17");
    private static readonly Rgba Frame = Rgba.Hex("#1c1c22");
    private static readonly Rgba Lens = Rgba.Hex("#d8eef6");
    private static readonly Rgba Ink = Rgba.Hex("#2a1c1a");
    private static readonly Rgba Pearl = Rgba.Hex("#fbf7ee");
    private static readonly Rgba Wood = Rgba.Hex("#d9ad5f");
    private static readonly Rgba WoodMark = Rgba.Hex("#7a5a2a");
    private static readonly Rgba Gold = Rgba.Hex("#e2b645");

    /// <summary>
    /// Create waits for the first read of Value. The one design is then shared by whoever reads it,
    /// so a change made to it through one user is seen by the others. If Create throws, Lazy keeps
    /// the exception and throws it again on later reads.
    /// </summary>
    public static readonly Lazy<RigDesign> Design = new(Create);

    /// <summary>Where a held child hangs: in front of her chest, from her left hand.</summary>
    public const string HoldJoint = "Hold";

    private static RigDesign Create()
    {
        // Names are the keys that SetMesh uses below, so a renamed joint must be renamed there
        // too. The legs hang from Hips and not from Skirt, which lets the skirt turn without
        // moving them. HoldJoint is a child of Spine, so what hangs there follows the torso and
        // not an arm; at rest it is 0.88 + 0.05 + 0.1 = 1.03 up and 0.42 ahead.
        var rig = new RigDesign("teacher", [
            new("Body", "", Vector3.Zero),
            new("Hips", "Body", new Vector3(0, 0.88f, 0)),
            new("Spine", "Hips", new Vector3(0, 0.05f, 0)),
            new("Head", "Spine", new Vector3(0, 0.53f, 0)),
            new("ShoulderL", "Spine", new Vector3(-0.2f, 0.45f, 0)),
            new("ElbowL", "ShoulderL", new Vector3(0, -0.27f, 0)),
            new("ShoulderR", "Spine", new Vector3(0.2f, 0.45f, 0)),
            new("ElbowR", "ShoulderR", new Vector3(0, -0.27f, 0)),
            new("HandR", "ElbowR", new Vector3(0, -0.27f, -0.01f)),
            new("Skirt", "Hips", Vector3.Zero),
            new("HipL", "Hips", new Vector3(-0.085f, 0, 0)),
            new("KneeL", "HipL", new Vector3(0, -0.42f, 0)),
            new("HipR", "Hips", new Vector3(0.085f, 0, 0)),
            new("KneeR", "HipR", new Vector3(0, -0.42f, 0)),
            new(HoldJoint, "Spine", new Vector3(0, 0.1f, -0.42f)),
        ]);

        // HipL and HipR get no mesh: the skirt reaches from 0.91 down to 0.25 above the floor at
        // rest and hides the missing thighs, with the knees at 0.46 well under the hem. Shorten
        // the skirt above the knees and the gap shows.
        rig.SetMesh("Skirt", SkirtMesh());
        rig.SetMesh("Spine", TorsoMesh());
        rig.SetMesh("Head", HeadMesh());
        rig.SetMesh("ShoulderL", UpperArm());
        rig.SetMesh("ShoulderR", UpperArm());
        rig.SetMesh("ElbowL", Forearm());
        rig.SetMesh("ElbowR", Forearm());
        rig.SetMesh("HandR", Yardstick());
        rig.SetMesh("KneeL", Shin());
        rig.SetMesh("KneeR", Shin());

        TeacherClips.AddTo(rig);
        return rig;
    }

    private static PartMesh SkirtMesh()
    {
        // The main cone is centred at −0.3 and 0.66 tall, so it runs from −0.63 to 0.03 around the
        // hip joint, wide end down. The waistband spans −0.01 to 0.05 and covers the seam with the
        // torso.
        var m = new PartMesh()
            .Cylinder(new Vector3(0, -0.3f, 0), 0.285f, 0.165f, 0.66f, Skirt, 16)
            .Cylinder(new Vector3(0, -0.55f, 0), 0.276f, 0.263f, 0.035f, SkirtStripe, 16)
            .Cylinder(new Vector3(0, 0.02f, 0), 0.17f, 0.17f, 0.06f, CardiganDark, 16);
        // Pleats: darker slats down the front and back.
        for (int i = -2; i <= 2; i++)
        {
            // The angle is in radians from straight ahead, so the five slats fan across the front,
            // from about −37 to 37 degrees. Box takes degrees, hence the conversion: the yaw of −a
            // turns each slat to face outwards, and the tilt of 10 follows the cone, which narrows
            // by 0.12 over 0.66.
            float a = i * 0.32f;
            m.Box(new Vector3(MathF.Sin(a) * 0.222f, -0.33f, -MathF.Cos(a) * 0.222f), new Vector3(0.012f, 0.6f, 0.012f), SkirtStripe, new Vector3(10, -a * 180 / MathF.PI, 0));
        }
        return m;
    }

    private static PartMesh TorsoMesh()
    {
        // The large ellipsoid reaches down to 0.22 − 0.29 = −0.07, below the spine joint, so it
        // overlaps the waistband and leaves no opening there.
        var m = new PartMesh()
            .Ellipsoid(new Vector3(0, 0.22f, 0), new Vector3(0.19f, 0.29f, 0.14f), Cardigan, 9, 14)
            .Ellipsoid(new Vector3(0, 0.18f, -0.06f), new Vector3(0.15f, 0.12f, 0.1f), Cardigan, 6, 10)
            // The white collar and the blouse showing down the open front.
            .Box(new Vector3(0, 0.32f, -0.118f), new Vector3(0.07f, 0.2f, 0.04f), Blouse)
            .Box(new Vector3(-0.045f, 0.46f, -0.09f), new Vector3(0.08f, 0.03f, 0.06f), Blouse, new Vector3(0, 0, -22))
            .Box(new Vector3(0.045f, 0.46f, -0.09f), new Vector3(0.08f, 0.03f, 0.06f), Blouse, new Vector3(0, 0, 22))
            // A brooch, stern and shiny.
            .Ellipsoid(new Vector3(-0.1f, 0.36f, -0.12f), new Vector3(0.022f, 0.022f, 0.012f), Gold, 4, 8);
        // Four cardigan buttons, from y 0.33 down to 0.09, set to one side of the blouse strip; z
        // eases back by 0.004 a step as they descend.
        for (int i = 0; i < 4; i++)
            m.Sphere(new Vector3(0.05f, 0.33f - i * 0.08f, -0.135f + i * 0.004f), 0.012f, CardiganDark, 3, 6);
        // Pearls at the neck.
        for (int i = 0; i < 9; i++)
        {
            // Nine pearls have eight gaps, hence the division by 8: the angle runs from 27 to 153
            // degrees and leaves the back of the neck bare. The middle one (i = 4, 90 degrees)
            // hangs lowest and furthest forward, at y 0.47 and z −0.07.
            float a = MathF.PI * (0.15f + 0.7f * i / 8f);
            m.Sphere(new Vector3(MathF.Cos(a) * 0.075f, 0.5f - MathF.Sin(a) * 0.03f, -MathF.Sin(a) * 0.07f), 0.011f, Pearl, 3, 6);
        }
        return m;
    }

    private static PartMesh HeadMesh()
    {
        // Depth decides what shows. The hair is centred 0.018 behind the face, so it ends at z
        // −0.100 while the skin comes forward to −0.118. The lenses are smaller than the frame
        // discs and sit further forward, leaving a 0.007 rim visible; in the same plane the two
        // would flicker.
        var m = new PartMesh()
            .Cylinder(new Vector3(0, 0.03f, 0), 0.05f, 0.045f, 0.08f, Skin, 10)
            .Ellipsoid(new Vector3(0, 0.14f, 0), new Vector3(0.115f, 0.125f, 0.118f), Skin, 10, 14)
            // Silver hair swept back into a tall bun, with a pin through it.
            .Ellipsoid(new Vector3(0, 0.17f, 0.018f), new Vector3(0.124f, 0.112f, 0.118f), Hair, 8, 14)
            .Ellipsoid(new Vector3(0, 0.13f, 0.05f), new Vector3(0.12f, 0.09f, 0.09f), HairShade, 6, 12)
            .Sphere(new Vector3(0, 0.27f, 0.055f), 0.066f, Hair, 7, 12)
            .Ellipsoid(new Vector3(0, 0.31f, 0.06f), new Vector3(0.045f, 0.03f, 0.045f), HairShade, 5, 10)
            .Box(new Vector3(0, 0.28f, 0.055f), new Vector3(0.17f, 0.008f, 0.008f), Gold, new Vector3(0, 0, 12))
            // Ears and a long, pointed nose.
            .Ellipsoid(new Vector3(-0.115f, 0.13f, 0.01f), new Vector3(0.018f, 0.032f, 0.022f), Skin, 4, 8)
            .Ellipsoid(new Vector3(0.115f, 0.13f, 0.01f), new Vector3(0.018f, 0.032f, 0.022f), Skin, 4, 8)
            .Ellipsoid(new Vector3(0, 0.115f, -0.125f), new Vector3(0.021f, 0.032f, 0.04f), Skin, 5, 8, new Vector3(20, 0, 0))
            .Sphere(new Vector3(0, 0.093f, -0.155f), 0.016f, Blush, 4, 8)
            .Ellipsoid(new Vector3(-0.07f, 0.095f, -0.09f), new Vector3(0.025f, 0.018f, 0.01f), Blush, 4, 8)
            .Ellipsoid(new Vector3(0.07f, 0.095f, -0.09f), new Vector3(0.025f, 0.018f, 0.01f), Blush, 4, 8)
            // A thin, turned-down mouth.
            .Box(new Vector3(0, 0.058f, -0.108f), new Vector3(0.05f, 0.009f, 0.01f), Ink)
            .Box(new Vector3(-0.029f, 0.052f, -0.104f), new Vector3(0.016f, 0.008f, 0.01f), Ink, new Vector3(0, 0, 35))
            .Box(new Vector3(0.029f, 0.052f, -0.104f), new Vector3(0.016f, 0.008f, 0.01f), Ink, new Vector3(0, 0, -35))
            // Round glasses on a bridge, with the arms back to the ears.
            .Disc(new Vector3(-0.047f, 0.145f, -0.118f), 0.036f, 0.008f, Frame, 14)
            .Disc(new Vector3(0.047f, 0.145f, -0.118f), 0.036f, 0.008f, Frame, 14)
            .Disc(new Vector3(-0.047f, 0.145f, -0.123f), 0.029f, 0.004f, Lens, 14)
            .Disc(new Vector3(0.047f, 0.145f, -0.123f), 0.029f, 0.004f, Lens, 14)
            .Box(new Vector3(0, 0.15f, -0.12f), new Vector3(0.028f, 0.007f, 0.007f), Frame)
            .Box(new Vector3(-0.1f, 0.148f, -0.06f), new Vector3(0.006f, 0.007f, 0.12f), Frame)
            .Box(new Vector3(0.1f, 0.148f, -0.06f), new Vector3(0.006f, 0.007f, 0.12f), Frame)
            // Small dark eyes behind the lenses, and brows drawn down in a frown.
            .Sphere(new Vector3(-0.045f, 0.143f, -0.11f), 0.013f, Ink, 4, 8)
            .Sphere(new Vector3(0.045f, 0.143f, -0.11f), 0.013f, Ink, 4, 8)
            .Box(new Vector3(-0.048f, 0.193f, -0.11f), new Vector3(0.058f, 0.014f, 0.014f), HairShade, new Vector3(0, 0, -16))
            .Box(new Vector3(0.048f, 0.193f, -0.11f), new Vector3(0.058f, 0.014f, 0.014f), HairShade, new Vector3(0, 0, 16));
        return m;
    }

    /// <summary>
    /// Serves both arms, as it is symmetrical from left to right. The 0.27 length equals the
    /// elbow's offset, and the end radius of 0.046 is the one the forearm starts with, so the
    /// sleeve runs on unbroken.
    /// </summary>
    private static PartMesh UpperArm() => new PartMesh()
        .Ellipsoid(new Vector3(0, -0.02f, 0), new Vector3(0.062f, 0.07f, 0.062f), Cardigan, 5, 10)
        .Limb(0.052f, 0.27f, Cardigan, 0.046f);

    /// <summary>
    /// The sleeve stops at 0.22, the cuff covers its end, and the fist is centred at −0.27, the
    /// height of the HandR joint, so the yardstick passes through the hand.
    /// </summary>
    private static PartMesh Forearm() => new PartMesh()
        .Limb(0.046f, 0.22f, Cardigan, 0.04f)
        .Cylinder(new Vector3(0, -0.215f, 0), 0.045f, 0.045f, 0.03f, Blouse, 10)
        .Ellipsoid(new Vector3(0, -0.27f, -0.005f), new Vector3(0.036f, 0.046f, 0.03f), Skin, 5, 8)
        .Ellipsoid(new Vector3(0, -0.265f, -0.03f), new Vector3(0.013f, 0.022f, 0.013f), Skin, 3, 6, new Vector3(-30, 0, 0));

    /// <summary>The yardstick leaves her fist forwards: 0.8 m of varnished wood with inch marks.</summary>
    private static PartMesh Yardstick()
    {
        // Centred at z −0.36 and 0.8 long, the stick runs from 0.04 behind the hand joint to 0.76
        // ahead of it. Its top face is at y 0, and the marks rise 0.0025 above that so they stay
        // visible.
        var m = new PartMesh().Box(new Vector3(0, -0.005f, -0.36f), new Vector3(0.038f, 0.01f, 0.8f), Wood);
        for (int i = 0; i < 9; i++)
            m.Box(new Vector3(-0.011f, 0.001f, -0.05f - i * 0.08f), new Vector3(0.016f, 0.003f, 0.005f), WoodMark);
        return m.Box(new Vector3(0, -0.005f, -0.765f), new Vector3(0.04f, 0.013f, 0.012f), WoodMark);
    }

    /// <summary>
    /// The heel's underside is at −0.445 − 0.015 = −0.46, and the knee stands 0.88 − 0.42 = 0.46
    /// above the root, so she touches the floor exactly. Change a leg offset and she floats or
    /// sinks unless this follows.
    /// </summary>
    private static PartMesh Shin() => new PartMesh()
        .Limb(0.045f, 0.4f, Stocking, 0.035f)
        .Box(new Vector3(0, -0.425f, -0.035f), new Vector3(0.085f, 0.06f, 0.2f), Shoe)
        .Box(new Vector3(0, -0.445f, 0.05f), new Vector3(0.06f, 0.03f, 0.04f), Shoe)
        .Box(new Vector3(0, -0.395f, -0.06f), new Vector3(0.07f, 0.012f, 0.02f), Gold);
}
