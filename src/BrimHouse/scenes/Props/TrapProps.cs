/*
 * Registers builders for the mouse-trap prank's props in a dictionary that the caller owns, one
 * entry per name. Nothing is built at registration: each entry is a function that makes a fresh
 * mesh and material when it is called with a scene, name, position and rotation. The simple props
 * go straight through PropCatalogue.Simple, while the table adds a collider and the magazine gets
 * a parent object and a paused animation. Meshes are modelled around the point where the prop is
 * placed, so shifting a part's offsets shifts it against that point.
 */
using System.Numerics;
using BrimHouse.Platform.Animation;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Physics;

namespace BrimHouse.Scenes.Props;

/// <summary>The mouse-trap prank's models: the trap, the landing's side table, the magazine that covers the trap, the newspaper and the snap.</summary>
public static class TrapProps
{
    public const string MouseTrap = "mousetrap", SideTable = "side table", CoveringMagazine = "covering magazine",
        Newspaper = "newspaper", SnapFlash = "snap flash";

    /// <summary>The magazine's animator state that slides it over the trap.</summary>
    public const string CoverState = "cover";

    /// <summary>The side table's top is this high above the floor.</summary>
    public const float TableHeight = 0.76f;
    /// <summary>
    /// X is the width and Y the depth along the table's own z, not a height; the drawn table and
    /// its collider both use it.
    /// </summary>
    public static readonly Vector2 TableSize = new(0.6f, 1.0f);

    private static readonly Rgba Wood = Rgba.Hex("#c58a4e"), Metal = Rgba.Hex("#c9d1d9"), Cheese = Rgba.Hex("#ffd23f"),
        Cover = Rgba.Hex("#e05a7a"), TableWood = Rgba.Hex("#9a6a3a"), Pages = Rgba.Hex("#f6f1e7");

    /// <summary>
    /// Assigning by key replaces an entry that already has that name instead of throwing, so names
    /// must differ across everything that fills this dictionary.
    /// </summary>
    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        models[MouseTrap] = (scene, name, at, rotation) =>
            PropCatalogue.Simple(scene, name, at, rotation, TrapMesh(), new Material("mousetrap", Rgba.White));
        models[SideTable] = BuildSideTable;
        models[CoveringMagazine] = BuildCoveringMagazine;
        models[Newspaper] = (scene, name, at, rotation) =>
            PropCatalogue.Simple(scene, name, at, rotation, MeshBuilder.Box(new Vector3(0.42f, 0.02f, 0.3f)), new Material("newspaper", Rgba.Hex("#ece8dc")));
        // Unlit, so the flash keeps its full yellow whatever the lights in the scene are.
        models[SnapFlash] = (scene, name, at, rotation) =>
            PropCatalogue.Simple(scene, name, at, rotation, MeshBuilder.Sphere(0.16f, 6, 8), new Material("snap", Rgba.Hex("#ffd257")) { Lit = false });
    }

    /// <summary>
    /// The origin is the middle of the underside: the base is 0.025 high and centred at 0.0125, so
    /// it spans 0 to 0.025 and rests on the given point.
    /// </summary>
    private static MeshData TrapMesh()
    {
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, 0.0125f, 0), new Vector3(0.26f, 0.025f, 0.12f), Quaternion.Identity, Wood);
        // The snap wire, the spring and the bait plate with its cheese.
        MeshBuilder.AddBox(mesh, new Vector3(-0.06f, 0.03f, -0.05f), new Vector3(0.12f, 0.008f, 0.008f), Quaternion.Identity, Metal);
        MeshBuilder.AddBox(mesh, new Vector3(-0.06f, 0.03f, 0.05f), new Vector3(0.12f, 0.008f, 0.008f), Quaternion.Identity, Metal);
        // The crossbar joins the two arms at x = -0.12. Its length is the 0.1 between the arms
        // plus one wire thickness of 0.008, which closes both corners.
        MeshBuilder.AddBox(mesh, new Vector3(-0.12f, 0.03f, 0), new Vector3(0.008f, 0.008f, 0.108f), Quaternion.Identity, Metal);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.035f, 0), 0.02f, 0.02f, 0.02f, 10, Metal);
        MeshBuilder.AddBox(mesh, new Vector3(0.08f, 0.03f, 0), new Vector3(0.06f, 0.006f, 0.05f), Quaternion.Identity, Metal);
        // The cheese's underside is at 0.048 - 0.015 = 0.033, just where the plate's top is (0.03
        // + 0.003). The turn is about y, so it leaves that contact alone.
        MeshBuilder.AddBox(mesh, new Vector3(0.08f, 0.048f, 0), new Vector3(0.035f, 0.03f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), Cheese);
        return mesh;
    }

    /// <summary>A plain wooden side table whose top is at the given point; solid, so the player walks round it.</summary>
    private static GameObject BuildSideTable(Scene scene, string name, Vector3 top, Quaternion rotation)
    {
        // The origin is the table's top, so every part has a negative y and the caller passes a
        // point TableHeight above the floor.
        float h = TableHeight;
        var size = TableSize;
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.025f, 0), new Vector3(size.X, 0.05f, size.Y), Quaternion.Identity, Wood);
        // The frame spans -0.05 to -0.13, starting where the top board ends, and is set in 0.04 on
        // each side.
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.09f, 0), new Vector3(size.X - 0.08f, 0.08f, size.Y - 0.08f), Quaternion.Identity, TableWood);
        // The signs pick the four corners. With the present size the legs stand at x = ±0.24 and z
        // = ±0.44, and their outer faces lie 0.005 outside the frame's, so the two surfaces don't
        // flicker against each other.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            MeshBuilder.AddBox(mesh, new Vector3(x * (size.X / 2 - 0.06f), -h / 2, z * (size.Y / 2 - 0.06f)), new Vector3(0.05f, h - 0.05f, 0.05f),
                Quaternion.Identity, TableWood);
        var table = PropCatalogue.Simple(scene, name, top, rotation, mesh, new Material("sidetable", Rgba.White, "wood_grain"));
        table.IsStatic = true;
        // One box from the top down to the floor, 0 to -0.76, so the gap between the legs is
        // blocked too.
        var body = table.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, -h / 2, 0);
        body.Size = new Vector3(size.X, h, size.Y);
        return table;
    }

    /// <summary>The magazine lies beside the trap's place; its animator, switched on by the last step, slides it over the trap.</summary>
    private static GameObject BuildCoveringMagazine(Scene scene, string name, Vector3 tableTop, Quaternion rotation)
    {
        // The animation's keyframes are offsets from the trap's place, so a parent holds the table
        // pose and the magazine moves inside it. Without the parent the clip would need other
        // numbers for each table.
        var spot = scene.CreateObject("magazine spot");
        spot.Transform.Position = tableTop;
        spot.Transform.Rotation = rotation;
        var magazine = spot.CreateChild(name);
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, new Vector3(0, 0.004f, 0), new Vector3(0.3f, 0.008f, 0.22f), Quaternion.Identity, Pages);
        MeshBuilder.AddBox(mesh, new Vector3(0, 0.009f, 0), new Vector3(0.3f, 0.002f, 0.22f), Quaternion.Identity, Cover);
        var renderer = magazine.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("magazine", Rgba.White);
        // Much thicker than the 0.01 of drawn paper, and 0.01 wider on each side.
        magazine.AddComponent<BoxCollider>().Size = new Vector3(0.32f, 0.06f, 0.24f);

        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        // The right-hand turn applies first: the magazine tilts about its own z by 0.5 radians,
        // then yaws by 0.15.
        var flipping = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.15f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var animator = magazine.AddComponent<Animator>();
        // The slide starts 0.34 to the side, lifts to 0.22 at half a second to clear the trap, and
        // ends over the centre at 0.06, about the height of the cheese's top (0.063), not flat on
        // the table.
        animator.AddState(new AnimationClip(CoverState, 1.2f, false,
        [
            new AnimationTrack("",
            [
                new Keyframe(0f, new Vector3(0.34f, 0f, 0.04f), lying),
                new Keyframe(0.5f, new Vector3(0.2f, 0.22f, 0.02f), flipping),
                new Keyframe(1.2f, new Vector3(0f, 0.06f, 0f), Quaternion.Identity),
            ]),
        ]));
        // The state is chosen now and the component then switched off, so later code only has to
        // enable the animator to start the slide.
        animator.Play(CoverState);
        animator.Enabled = false;
        return magazine;
    }
}
