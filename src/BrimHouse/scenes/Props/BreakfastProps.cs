/*
 * Registers a builder for each breakfast model under its name; a builder makes a fresh mesh from
 * coloured primitives and hands it to PropCatalogue.Simple, which puts it on one object with one
 * renderer. Shaker and ToastSlice are shared shapes: the pour starts from a turned shaker, and the
 * plate takes a slice into its own mesh.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Props;

/// <summary>The breakfast prank's models: the salt shaker, the salt pouring and left on the plate, the breakfast plate and a slice of toast.</summary>
public static class BreakfastProps
{
    public const string SaltShaker = "salt shaker", SaltPour = "salt pour", SaltHeap = "salt heap", Plate = "breakfast plate", Toast = "toast";

    private static readonly Rgba Glass = Rgba.Hex("#e8f1f5"), Cap = Rgba.Hex("#b8c2cc"), Salt = Rgba.Hex("#ffffff"), China = Rgba.Hex("#f4f1ea"),
        Rim = Rgba.Hex("#6fa8dc"), Egg = Rgba.Hex("#fffaf0"), Yolk = Rgba.Hex("#ffb627"), Bread = Rgba.Hex("#d9a45b"), Crust = Rgba.Hex("#8a5a2b");

    /// <summary>
    /// Assigning by key means a later model with the same name replaces the earlier one without an
    /// error.
    /// </summary>
    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        models[SaltShaker] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Shaker(Quaternion.Identity, Vector3.Zero), Lit(name));
        models[SaltPour] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Pour(), Lit(name));
        models[SaltHeap] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation,
            MeshBuilder.AddCylinder(new MeshData(), new Vector3(0.02f, 0.012f, 0.01f), 0.045f, 0.004f, 0.024f, 10, Salt), Lit(name));
        models[Plate] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Breakfast(), Lit(name));
        models[Toast] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, ToastSlice(Vector3.Zero, Quaternion.Identity), Lit(name));
    }

    private static Material Lit(string name) => new(name, Rgba.White);

    /// <summary>
    /// Turns each part's centre about the shaker's base before adding the offset, so the parts stay
    /// together at any angle. Unturned, the glass spans 0 to 0.1 and the cap 0.099 to 0.125,
    /// overlapping a little.
    /// </summary>
    private static MeshData Shaker(Quaternion turn, Vector3 offset)
    {
        var mesh = new MeshData();
        MeshBuilder.AddCylinder(mesh, offset + Vector3.Transform(new Vector3(0, 0.05f, 0), turn), turn, 0.032f, 0.028f, 0.1f, 12, Glass, CylinderCaps.Both);
        MeshBuilder.AddCylinder(mesh, offset + Vector3.Transform(new Vector3(0, 0.035f, 0), turn), turn, 0.027f, 0.027f, 0.06f, 12, Salt, CylinderCaps.Both);
        MeshBuilder.AddCylinder(mesh, offset + Vector3.Transform(new Vector3(0, 0.112f, 0), turn), turn, 0.03f, 0.024f, 0.026f, 12, Cap, CylinderCaps.Both);
        return mesh;
    }

    /// <summary>The shaker held upside down over the plate and a stream of grains falling from it.</summary>
    private static MeshData Pour()
    {
        // 0.85π is 153 degrees, which brings the cap's end down to about 0.42 - 0.111 = 0.309,
        // just above the highest grain.
        var mesh = Shaker(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.85f), new Vector3(0, 0.42f, 0));
        // The fixed seed gives the same grains on each build; adding or reordering draws changes
        // the pattern.
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float y = 0.02f + (float)random.NextDouble() * 0.28f;
            // The stream widens as it falls: the half-width is 0.004 at y = 0.3 and 0.0264 at y =
            // 0.02.
            float spread = 0.004f + (0.3f - y) * 0.08f;
            var at = new Vector3(((float)random.NextDouble() - 0.5f) * spread * 2, y, ((float)random.NextDouble() - 0.5f) * spread * 2);
            MeshBuilder.AddBox(mesh, at, new Vector3(0.006f), Quaternion.Identity, Salt);
        }
        return mesh;
    }

    private static MeshData Breakfast()
    {
        var mesh = new MeshData();
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.006f, 0), 0.11f, 0.14f, 0.012f, 20, China);
        // The rim disc tops out at 0.0135 and the china disc over it at 0.015, so only the outer
        // 0.022 of blue shows.
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.0125f, 0), 0.142f, 0.142f, 0.002f, 20, Rim);
        MeshBuilder.AddCylinder(mesh, new Vector3(0, 0.0135f, 0), 0.12f, 0.12f, 0.003f, 20, China);
        MeshBuilder.AddEllipsoid(mesh, new Vector3(-0.04f, 0.018f, 0.01f), new Vector3(0.055f, 0.008f, 0.045f), 4, 12, Egg);
        MeshBuilder.AddEllipsoid(mesh, new Vector3(-0.04f, 0.025f, 0.01f), new Vector3(0.02f, 0.01f, 0.02f), 4, 10, Yolk);
        ToastSlice(new Vector3(0.05f, 0.02f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), mesh);
        return mesh;
    }

    /// <summary>
    /// Appends to the given mesh, or starts a new one when there is none. The bread is 0.01 smaller
    /// each way and 0.002 higher, leaving a 0.005 border of crust; that lift is not turned, which
    /// suits turns about Y.
    /// </summary>
    private static MeshData ToastSlice(Vector3 at, Quaternion turn, MeshData? into = null)
    {
        var mesh = into ?? new MeshData();
        MeshBuilder.AddBox(mesh, at, new Vector3(0.085f, 0.014f, 0.09f), turn, Crust);
        MeshBuilder.AddBox(mesh, at + new Vector3(0, 0.002f, 0), new Vector3(0.075f, 0.014f, 0.08f), turn, Bread);
        return mesh;
    }
}
