/*
 * Models two child figures from simple solids and gives them a looping idle animation. Build makes
 * a tree of root, rig, hips, legs, body, arms and head, and merges the solids of each joint into
 * one mesh. An Animator on the rig then plays the clip from Idle, whose tracks find their joints
 * by path, such as "hips/body/armR". Object names and joint offsets therefore have to agree
 * between Build and Idle. The figures share skeleton and clip, and differ in their Look and the
 * branches on its Girl flag.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Menus;

/// <summary>
/// The boy and the girl for character selection: chunky figures of spheres and capsules (about 1.3 m tall)
/// that stand, breathe and wave.
/// </summary>
public static class KidFigures
{
    private static readonly Material Painted = new("menu_kid", Rgba.White);
    private static readonly Material Shadow = new("menu_kid_shadow", Rgba.Hex("#00000050")) { Lit = false };

    private static readonly Rgba Skin = Rgba.Hex("#f2c29b");
    private static readonly Rgba Eye = Rgba.Hex("#2b1d14");
    private static readonly Rgba Cheek = Rgba.Hex("#f3a08f");

    private sealed record Look(Rgba Top, Rgba Bottom, Rgba Hair, Rgba Shoes, Rgba Accent, bool Girl);

    private static readonly Look Boy = new(Rgba.Hex("#e5533d"), Rgba.Hex("#2f4f86"), Rgba.Hex("#4a2c17"), Rgba.Hex("#f4f1ea"), Rgba.Hex("#3f7fd0"), false);
    private static readonly Look Girl = new(Rgba.Hex("#f47fa4"), Rgba.Hex("#f47fa4"), Rgba.Hex("#7a3b1e"), Rgba.Hex("#b33a5c"), Rgba.Hex("#ffffff"), true);

    /// <summary>
    /// Joint offsets: the hips above the rig, the shoulders and neck above the hips, where the body
    /// has its origin. The neck is thus 0.6 + 0.6 = 1.2 above the feet. Idle writes the same
    /// offsets into its keys, so a joint moved in Build alone would jump back once the clip plays.
    /// </summary>
    private const float HipHeight = 0.6f, ShoulderHeight = 0.44f, NeckHeight = 0.6f;

    public static GameObject BuildBoy(Scene scene, Vector3 feet, float yawDegrees) => Build(scene, "boy", Boy, feet, yawDegrees);
    public static GameObject BuildGirl(Scene scene, Vector3 feet, float yawDegrees) => Build(scene, "girl", Girl, feet, yawDegrees);

    private static GameObject Build(Scene scene, string name, Look look, Vector3 feet, float yawDegrees)
    {
        var root = scene.CreateObject(name);
        root.Transform.LocalPosition = feet;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // The shadow hangs from the root, not the rig, so the breathing clip leaves it still. The
        // 0.01 lift keeps the thin disc from flickering against a floor at the height of the feet.
        var shadow = root.CreateChild("shadow", new Vector3(0, 0.01f, 0));
        Part(shadow, Disc(0.34f), Shadow);

        var rig = root.CreateChild("rig");
        var hips = rig.CreateChild("hips", new Vector3(0, HipHeight, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = hips.CreateChild(side < 0 ? "legL" : "legR", new Vector3(side * 0.09f, 0, 0));
            var mesh = new MeshData();
            // Centred at -0.28 and 0.56 tall, the capsule spans 0 down to -0.56, which puts the
            // leg's pivot at the hip.
            AddCapsule(mesh, new Vector3(0, -0.28f, 0), 0.075f, 0.56f, look.Girl ? Skin : look.Bottom);
            if (look.Girl) MeshBuilder.AddCylinder(mesh, new Vector3(0, -0.46f, 0), 0.08f, 0.08f, 0.16f, 10, Rgba.White);
            MeshBuilder.AddBox(mesh, new Vector3(0, -0.56f, 0.04f), new Vector3(0.15f, 0.09f, 0.25f), Quaternion.Identity, look.Shoes);
            Part(leg, mesh, Painted);
        }

        var body = hips.CreateChild("body");
        var torso = new MeshData();
        if (look.Girl)
        {
            // The skirt spans -0.16 to 0.2 and the bodice 0.18 to 0.46, so they overlap by 0.02,
            // and the accent box at 0.2 covers the seam.
            MeshBuilder.AddCylinder(torso, new Vector3(0, 0.02f, 0), 0.3f, 0.17f, 0.36f, 16, look.Top);
            MeshBuilder.AddCylinder(torso, new Vector3(0, 0.32f, 0), 0.17f, 0.15f, 0.28f, 14, look.Top);
            MeshBuilder.AddBox(torso, new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.05f, 0.36f), Quaternion.Identity, look.Accent);
        }
        else
        {
            AddCapsule(torso, new Vector3(0, 0.22f, 0), 0.17f, 0.5f, look.Top);
            MeshBuilder.AddCylinder(torso, new Vector3(0, 0.02f, 0), 0.175f, 0.175f, 0.12f, 14, look.Bottom);
            MeshBuilder.AddBox(torso, new Vector3(0, 0.25f, 0.165f), new Vector3(0.14f, 0.14f, 0.02f), Quaternion.Identity, Rgba.Hex("#ffd257"));
        }
        Part(body, torso, Painted);

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = body.CreateChild(side < 0 ? "armL" : "armR", new Vector3(side * 0.21f, ShoulderHeight, 0));
            var mesh = new MeshData();
            AddCapsule(mesh, new Vector3(0, -0.18f, 0), 0.055f, 0.4f, look.Girl ? Skin : look.Top);
            MeshBuilder.AddEllipsoid(mesh, new Vector3(0, -0.4f, 0), new Vector3(0.065f), 6, 8, Skin);
            Part(arm, mesh, Painted);
        }

        var head = body.CreateChild("head", new Vector3(0, NeckHeight, 0));
        var face = new MeshData();
        MeshBuilder.AddEllipsoid(face, new Vector3(0, 0.16f, 0), new Vector3(0.2f, 0.2f, 0.19f), 12, 16, Skin);
        // The hair is slightly wider than the skull but shifted back by 0.05: its front reaches z
        // 0.15 against the skin's 0.19, which leaves the face uncovered.
        MeshBuilder.AddEllipsoid(face, new Vector3(0, 0.22f, -0.05f), new Vector3(0.21f, 0.17f, 0.2f), 10, 16, look.Hair);
        foreach (float side in new[] { -1f, 1f })
        {
            MeshBuilder.AddEllipsoid(face, new Vector3(side * 0.07f, 0.15f, 0.182f), new Vector3(0.03f, 0.038f, 0.02f), 6, 8, Eye);
            MeshBuilder.AddEllipsoid(face, new Vector3(side * 0.12f, 0.09f, 0.15f), new Vector3(0.035f, 0.022f, 0.02f), 5, 8, Cheek);
        }
        MeshBuilder.AddBox(face, new Vector3(0, 0.075f, 0.19f), new Vector3(0.07f, 0.016f, 0.01f), Quaternion.Identity, Rgba.Hex("#a8403a"));
        if (look.Girl)
        {
            foreach (float side in new[] { -1f, 1f })
                MeshBuilder.AddEllipsoid(face, new Vector3(side * 0.22f, 0.14f, -0.04f), new Vector3(0.08f, 0.12f, 0.08f), 8, 10, look.Hair);
            MeshBuilder.AddEllipsoid(face, new Vector3(0.12f, 0.33f, 0.05f), new Vector3(0.07f, 0.045f, 0.04f), 6, 8, Rgba.Hex("#ff4f7b"));
        }
        else
        {
            MeshBuilder.AddEllipsoid(face, new Vector3(0, 0.27f, 0), new Vector3(0.215f, 0.1f, 0.215f), 8, 16, look.Accent);
            MeshBuilder.AddBox(face, new Vector3(0, 0.25f, 0.2f), new Vector3(0.26f, 0.03f, 0.16f), Quaternion.Identity, look.Accent);
        }
        Part(head, face, Painted);

        // The Animator belongs on the rig because the track paths start at its child "hips". The
        // state is added before Play asks for it by name.
        var animator = rig.AddComponent<Animator>();
        animator.AddState(Idle());
        animator.Play("idle");
        return root;
    }

    /// <summary>Breathing, a little sway and a wave with the right hand, on a loop.</summary>
    private static AnimationClip Idle()
    {
        const float length = 3.2f;
        var hips = new Vector3(0, HipHeight, 0);
        var shoulderR = new Vector3(0.21f, ShoulderHeight, 0);
        var shoulderL = new Vector3(-0.21f, ShoulderHeight, 0);
        var neck = new Vector3(0, NeckHeight, 0);
        // An arm hangs along negative y, so a turn of r about z points it at (sin r, -cos r). For
        // the right arm 0.08 is almost straight down, and 2.5 gives about (0.6, 0.8), raised
        // outwards; the left arm needs negative angles to lean outwards.
        static Quaternion Z(float r) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r);
        static Quaternion Y(float r) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, r);
        // In each track the first and last keys are equal, so the loop restarts without a jump.
        // Keys hold a position as well as a rotation, so joints that only turn repeat their rest
        // offset in every key.
        return new AnimationClip("idle", length, loop: true,
        [
            new AnimationTrack("hips", [
                new(0, hips, Y(0)), new(0.8f, hips + new Vector3(0, 0.012f, 0), Y(0.06f)), new(1.6f, hips, Y(0)),
                new(2.4f, hips + new Vector3(0, 0.012f, 0), Y(-0.06f)), new(length, hips, Y(0))]),
            new AnimationTrack("hips/body/armR", [
                new(0, shoulderR, Z(0.08f)), new(0.5f, shoulderR, Z(2.5f)), new(0.75f, shoulderR, Z(2.1f)), new(1f, shoulderR, Z(2.6f)),
                new(1.25f, shoulderR, Z(2.1f)), new(1.5f, shoulderR, Z(2.5f)), new(2f, shoulderR, Z(0.08f)), new(length, shoulderR, Z(0.08f))]),
            new AnimationTrack("hips/body/armL", [
                new(0, shoulderL, Z(-0.08f)), new(1.6f, shoulderL, Z(-0.16f)), new(length, shoulderL, Z(-0.08f))]),
            new AnimationTrack("hips/body/head", [
                new(0, neck, Z(0)), new(0.7f, neck, Z(-0.12f)), new(1.6f, neck, Z(-0.08f)), new(2.4f, neck, Z(0.05f)), new(length, neck, Z(0))]),
        ]);
    }

    /// <summary>
    /// The height includes both round ends. With height 0.56 and radius 0.075 the cylinder is 0.41
    /// long and the spheres sit 0.205 either side of the centre. Below twice the radius the
    /// cylinder shrinks to zero and the spheres coincide, so the shape stays 2 * radius tall.
    /// </summary>
    private static void AddCapsule(MeshData mesh, Vector3 centre, float radius, float height, Rgba colour)
    {
        float body = MathF.Max(0, height - 2 * radius);
        MeshBuilder.AddCylinder(mesh, centre, radius, radius, body, 12, colour);
        MeshBuilder.AddEllipsoid(mesh, centre + new Vector3(0, body / 2, 0), new Vector3(radius), 6, 12, colour);
        MeshBuilder.AddEllipsoid(mesh, centre - new Vector3(0, body / 2, 0), new Vector3(radius), 6, 12, colour);
    }

    private static MeshData Disc(float radius) => MeshBuilder.AddCylinder(new MeshData(), Vector3.Zero, radius, radius, 0.005f, 20, Rgba.White);

    private static void Part(GameObject go, MeshData mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
