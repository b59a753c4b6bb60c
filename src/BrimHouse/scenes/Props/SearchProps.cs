/*
 * Offers simple stand-alone models for the find-objects mode, each drawn as one mesh with its
 * colours given shape by shape, so a plain white material is enough. AddTo enters a builder for
 * every name into the levels' prop catalogue, and a builder calls its mesh method only when a prop
 * is placed. The mesh methods share no state beyond the colours and the Flat rotation, and each
 * fills a MeshData of its own. Ellipsoids and cylinders are given by radius, boxes and cylinder
 * heights by full size.
 */
using System.Numerics;
using BrimHouse.Platform.Graphics;
using static BrimHouse.Platform.Graphics.MeshBuilder;

namespace BrimHouse.Scenes.Props;

/// <summary>
/// The find-objects mode's eleven things, each built from a few primitives in its own colours, standing on its
/// origin: a drawing pin, a spider, scissors, a cake, a bat, a football, a medicine bottle, a spray can, a mouse,
/// wire cutters and a crowbar. A level that draws its own model under one of these names keeps its own.
/// </summary>
public static class SearchProps
{
    /// <summary>
    /// These strings are the catalogue keys, spaces included, so a lookup has to use exactly this
    /// spelling.
    /// </summary>
    public const string Pin = "pin", Spider = "spider", Scissors = "scissors", Cake = "cake", Bat = "bat", Football = "football",
        Medicine = "medicine", SprayPaint = "spray paint", Mouse = "mouse", Cutter = "wire cutters", Crowbar = "crowbar";

    private static readonly Rgba Metal = Rgba.Hex("#c9d1d9"), DarkMetal = Rgba.Hex("#6b7785"), Red = Rgba.Hex("#e63946"),
        Orange = Rgba.Hex("#ff8c42"), White = Rgba.Hex("#fbfbf7"), Dark = Rgba.Hex("#2f3142"), Grey = Rgba.Hex("#9aa0a6"),
        Pink = Rgba.Hex("#f4b6c2"), Wood = Rgba.Hex("#d9a066");

    /// <summary>
    /// Lays an upright cylinder along X, its top towards -X and its bottom towards +X. For a
    /// tapered cylinder the first radius therefore ends up on the +X side, as in the bat.
    /// </summary>
    private static readonly Quaternion Flat = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>
    /// TryAdd leaves an existing entry alone, whereas PropDesigns.AddTo overwrites. For a name that
    /// both define, such as pin, the PropDesigns model therefore wins whichever of the two runs
    /// first.
    /// </summary>
    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        (string Model, Func<MeshData> Mesh)[] meshes =
        [
            (Pin, PinMesh), (Spider, SpiderMesh), (Scissors, ScissorsMesh), (Cake, CakeMesh), (Bat, BatMesh), (Football, FootballMesh),
            (Medicine, MedicineMesh), (SprayPaint, SprayCanMesh), (Mouse, MouseMesh), (Cutter, CutterMesh), (Crowbar, CrowbarMesh),
        ];
        // The mesh and the material are made anew for each placed prop, so changing one prop's
        // material leaves the others as they were.
        foreach (var (model, mesh) in meshes)
            models.TryAdd(model, (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, mesh(), new Material(name, Rgba.White)));
    }

    /// <summary>A drawing pin, stood upright: a round red head on a short steel point.</summary>
    private static MeshData PinMesh()
    {
        // The shapes overlap on purpose so that no gap shows: the shaft runs from 0 to 0.08, the
        // disc starts at 0.0775 and the dome at 0.075.
        var m = new MeshData();
        AddCylinder(m, new Vector3(0, 0.04f, 0), 0.006f, 0.012f, 0.08f, 8, Metal);
        AddCylinder(m, new Vector3(0, 0.09f, 0), 0.045f, 0.05f, 0.025f, 14, Red);
        AddEllipsoid(m, new Vector3(0, 0.125f, 0), new Vector3(0.05f, 0.05f, 0.05f), 6, 12, Red);
        AddEllipsoid(m, new Vector3(-0.015f, 0.15f, -0.015f), new Vector3(0.012f), 4, 6, White);
        return m;
    }

    private static MeshData SpiderMesh()
    {
        var m = new MeshData();
        AddEllipsoid(m, new Vector3(-0.04f, 0.06f, 0), new Vector3(0.075f, 0.055f, 0.065f), 6, 12, Dark);
        AddEllipsoid(m, new Vector3(0.06f, 0.05f, 0), new Vector3(0.045f, 0.04f, 0.042f), 6, 10, Dark);
        AddEllipsoid(m, new Vector3(0.095f, 0.065f, -0.02f), new Vector3(0.01f), 3, 6, Red);
        AddEllipsoid(m, new Vector3(0.095f, 0.065f, 0.02f), new Vector3(0.01f), 3, 6, Red);
        for (int k = 0; k < 4; k++)
            foreach (int side in new[] { -1, 1 })
            {
                // Leg pairs step back from the head, which is at +X: x is 0.05, 0.015, -0.02 and
                // -0.055. Spread runs from -0.525 to 0.525, symmetrical about the middle of the
                // four, and fans the legs out.
                float x = 0.05f - k * 0.035f, spread = (k - 1.5f) * 0.35f;
                var out1 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * (MathF.PI / 2 + spread)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.5f);
                AddBox(m, new Vector3(x, 0.07f, side * 0.07f), new Vector3(0.012f, 0.012f, 0.1f), out1, Dark);
                // The lower leg is 0.07 high and centred at 0.035, so the foot meets the floor.
                // The shift moves the front feet forward and the rear feet back, by 0.026 for the
                // outermost pairs.
                AddBox(m, new Vector3(x + spread * -0.05f, 0.035f, side * 0.13f), new Vector3(0.012f, 0.07f, 0.012f), Quaternion.Identity, Dark);
            }
        return m;
    }

    private static MeshData ScissorsMesh()
    {
        var m = new MeshData();
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.22f);
        var openOther = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.22f);
        AddBox(m, new Vector3(0.07f, 0.01f, -0.018f), new Vector3(0.2f, 0.008f, 0.022f), open, Metal);
        // Raised by exactly one blade thickness, 0.008, so the two blades lie on each other
        // without cutting through.
        AddBox(m, new Vector3(0.07f, 0.018f, 0.018f), new Vector3(0.2f, 0.008f, 0.022f), openOther, Metal);
        AddCylinder(m, new Vector3(-0.065f, 0.012f, -0.045f), 0.038f, 0.038f, 0.018f, 12, Orange);
        AddCylinder(m, new Vector3(-0.065f, 0.02f, 0.045f), 0.038f, 0.038f, 0.018f, 12, Orange);
        AddCylinder(m, new Vector3(-0.02f, 0.02f, 0), 0.012f, 0.012f, 0.03f, 8, DarkMetal);
        return m;
    }

    private static MeshData CakeMesh()
    {
        // Every layer starts at or just below the top of the one beneath, up to the flame; a
        // change in one height means moving everything above it.
        var m = new MeshData();
        AddCylinder(m, new Vector3(0, 0.01f, 0), 0.18f, 0.18f, 0.02f, 20, White);
        AddCylinder(m, new Vector3(0, 0.09f, 0), 0.15f, 0.15f, 0.14f, 20, Rgba.Hex("#f7c6d9"));
        AddCylinder(m, new Vector3(0, 0.165f, 0), 0.152f, 0.152f, 0.02f, 20, White);
        AddCylinder(m, new Vector3(0, 0.21f, 0), 0.1f, 0.1f, 0.08f, 18, Rgba.Hex("#ffe1ec"));
        for (int k = 0; k < 6; k++)
        {
            // Six cherries at 60 degree steps. Their ring of 0.125 lies between the upper tier's
            // radius of 0.1 and the icing's 0.152, so they rest on the ledge.
            float a = k * MathF.Tau / 6;
            AddEllipsoid(m, new Vector3(MathF.Cos(a) * 0.125f, 0.18f, MathF.Sin(a) * 0.125f), new Vector3(0.02f), 4, 6, Red);
        }
        AddCylinder(m, new Vector3(0, 0.28f, 0), 0.01f, 0.01f, 0.07f, 6, Rgba.Hex("#8ecae6"));
        AddEllipsoid(m, new Vector3(0, 0.33f, 0), new Vector3(0.014f, 0.025f, 0.014f), 4, 6, Rgba.Hex("#ffb703"));
        return m;
    }

    /// <summary>A baseball bat lying on its side: thick at the end, thin at the taped grip.</summary>
    private static MeshData BatMesh()
    {
        var m = new MeshData();
        // The barrel spans x -0.16 to 0.4, thick at the +X end. The grip begins where it ends, at
        // -0.16, and the ellipsoid rounds off the flat face at 0.4.
        AddCylinder(m, new Vector3(0.12f, 0.045f, 0), Flat, 0.045f, 0.02f, 0.56f, 12, Wood, CylinderCaps.Both);
        AddEllipsoid(m, new Vector3(0.4f, 0.045f, 0), new Vector3(0.01f, 0.045f, 0.045f), 4, 12, Wood);
        AddCylinder(m, new Vector3(-0.27f, 0.045f, 0), Flat, 0.021f, 0.021f, 0.22f, 10, Dark, CylinderCaps.Both);
        AddCylinder(m, new Vector3(-0.39f, 0.045f, 0), Flat, 0.034f, 0.034f, 0.025f, 12, Dark, CylinderCaps.Both);
        return m;
    }

    private static MeshData FootballMesh()
    {
        var m = new MeshData();
        AddEllipsoid(m, new Vector3(0, 0.14f, 0), new Vector3(0.14f), 10, 16, White);
        // Black patches set into the white.
        foreach (var d in new[] { new Vector3(0, 1, 0), new Vector3(0.9f, 0.3f, 0), new Vector3(-0.5f, 0.3f, 0.8f), new Vector3(-0.5f, 0.3f, -0.8f),
                     new Vector3(0.3f, -0.4f, 0.85f), new Vector3(0.3f, -0.4f, -0.85f), new Vector3(-0.9f, -0.4f, 0) })
        {
            var n = Vector3.Normalize(d);
            // Turns the cylinder's Y axis onto the patch direction. For the patch on top the cross
            // product is zero and could not be normalised; the tiny X offset then supplies an
            // axis, and the angle is 0 anyway.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n) + new Vector3(1e-4f, 0, 0)),
                MathF.Acos(Math.Clamp(n.Y, -1, 1)));
            // Five segments make the patch a pentagon, and its corners stand about 0.007 proud of
            // the ball's curve.
            AddCylinder(m, new Vector3(0, 0.14f, 0) + n * 0.128f, turn, 0.05f, 0.05f, 0.02f, 5, Dark, CylinderCaps.Both);
        }
        return m;
    }

    /// <summary>A brown medicine bottle with a white cap and a red-cross label.</summary>
    private static MeshData MedicineMesh()
    {
        var m = new MeshData();
        AddCylinder(m, new Vector3(0, 0.075f, 0), 0.055f, 0.055f, 0.15f, 14, Rgba.Hex("#b5651d"));
        AddCylinder(m, new Vector3(0, 0.17f, 0), 0.035f, 0.035f, 0.04f, 12, Rgba.Hex("#b5651d"));
        AddCylinder(m, new Vector3(0, 0.2f, 0), 0.045f, 0.045f, 0.04f, 14, White);
        // The label has to reach past the bottle's radius of 0.055 to be seen: its front is at z
        // 0.057, and the cross in turn comes forward to 0.06.
        AddBox(m, new Vector3(0, 0.08f, 0.052f), new Vector3(0.07f, 0.07f, 0.01f), Quaternion.Identity, White);
        AddBox(m, new Vector3(0, 0.08f, 0.058f), new Vector3(0.045f, 0.014f, 0.004f), Quaternion.Identity, Red);
        AddBox(m, new Vector3(0, 0.08f, 0.058f), new Vector3(0.014f, 0.045f, 0.004f), Quaternion.Identity, Red);
        return m;
    }

    private static MeshData SprayCanMesh()
    {
        var m = new MeshData();
        AddCylinder(m, new Vector3(0, 0.12f, 0), 0.055f, 0.055f, 0.24f, 14, Rgba.Hex("#7b5cff"));
        // Only 0.002 wider than the can, just enough for the band to show on its surface.
        AddCylinder(m, new Vector3(0, 0.11f, 0), 0.057f, 0.057f, 0.08f, 14, Rgba.Hex("#ffd23f"));
        AddCylinder(m, new Vector3(0, 0.255f, 0), 0.05f, 0.03f, 0.03f, 14, Metal);
        AddCylinder(m, new Vector3(0, 0.285f, 0), 0.02f, 0.02f, 0.03f, 10, Dark);
        AddBox(m, new Vector3(0.02f, 0.29f, 0), new Vector3(0.02f, 0.012f, 0.012f), Quaternion.Identity, Dark);
        return m;
    }

    private static MeshData MouseMesh()
    {
        var m = new MeshData();
        AddEllipsoid(m, new Vector3(-0.02f, 0.055f, 0), new Vector3(0.095f, 0.055f, 0.065f), 8, 12, Grey);
        AddEllipsoid(m, new Vector3(0.085f, 0.06f, 0), new Vector3(0.05f, 0.04f, 0.04f), 6, 10, Grey);
        AddEllipsoid(m, new Vector3(0.14f, 0.058f, 0), new Vector3(0.012f), 3, 6, Pink);
        // The sign of side mirrors ear and eye across the body, and tilts each ear outwards.
        foreach (int side in new[] { -1, 1 })
        {
            AddCylinder(m, new Vector3(0.07f, 0.1f, side * 0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.3f), 0.026f, 0.026f, 0.01f, 10, Pink, CylinderCaps.Both);
            AddEllipsoid(m, new Vector3(0.115f, 0.075f, side * 0.02f), new Vector3(0.007f), 3, 5, Dark);
        }
        AddCylinder(m, new Vector3(-0.16f, 0.02f, 0), Flat, 0.006f, 0.006f, 0.14f, 5, Pink, CylinderCaps.Both);
        return m;
    }

    /// <summary>Wire cutters lying flat: steel jaws and red handles.</summary>
    private static MeshData CutterMesh()
    {
        var m = new MeshData();
        AddBox(m, new Vector3(0.12f, 0.015f, 0), new Vector3(0.1f, 0.016f, 0.03f), Quaternion.Identity, Metal);
        AddCylinder(m, new Vector3(0.06f, 0.015f, 0), 0.025f, 0.025f, 0.03f, 10, DarkMetal);
        // The opposite turns bring the handles together at the pivot and spread them towards -X,
        // from about 0.007 to 0.063 either side of the middle.
        AddBox(m, new Vector3(-0.05f, 0.015f, -0.035f), new Vector3(0.2f, 0.025f, 0.026f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.28f), Red);
        AddBox(m, new Vector3(-0.05f, 0.015f, 0.035f), new Vector3(0.2f, 0.025f, 0.026f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.28f), Red);
        return m;
    }

    /// <summary>A red crowbar lying flat, its claw end curled.</summary>
    private static MeshData CrowbarMesh()
    {
        var m = new MeshData();
        AddBox(m, new Vector3(0, 0.018f, 0), new Vector3(0.64f, 0.028f, 0.034f), Quaternion.Identity, Red);
        // The curl is two short boxes, each turned further than the last and starting inside the
        // piece before it, so the bend has no gap. The second turn, past a right angle, points the
        // claw back towards the shaft.
        AddBox(m, new Vector3(0.35f, 0.018f, 0.03f), new Vector3(0.1f, 0.028f, 0.034f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.9f), Red);
        AddBox(m, new Vector3(0.37f, 0.018f, 0.075f), new Vector3(0.06f, 0.028f, 0.034f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2.0f), DarkMetal);
        AddBox(m, new Vector3(-0.34f, 0.012f, 0), new Vector3(0.06f, 0.016f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f), DarkMetal);
        return m;
    }
}
