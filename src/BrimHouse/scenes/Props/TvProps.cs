/*
 * Registers builders for the television prank's props in the caller's dictionary; each builds its
 * mesh anew when called and passes it to PropCatalogue.Simple. Both hammers come from one mesh
 * method that differs by turn, offset and scale. The picture and the broken screen are thin layers
 * on a panel of the shared Screen size, stacked towards -z, the side they are seen from. Their
 * depth offsets are what keeps one layer visible in front of another.
 */
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;

namespace BrimHouse.Scenes.Props;

/// <summary>The television prank's models: a hammer, the hammer striking the set, the picture on the screen and the smashed screen.</summary>
public static class TvProps
{
    public const string Hammer = "hammer", HammerStrike = "hammer strike", TvPicture = "tv picture", SmashedScreen = "smashed screen";

    /// <summary>The screen's size, as the television's recipe draws it.</summary>
    public static readonly Vector2 Screen = new(1.2f, 0.68f);

    private static readonly Rgba Handle = Rgba.Hex("#a0682f"), Grip = Rgba.Hex("#d2452e"), Steel = Rgba.Hex("#8d99a6"),
        Sky = Rgba.Hex("#63b7ff"), Hill = Rgba.Hex("#5fd068"), Sun = Rgba.Hex("#ffe066"), Host = Rgba.Hex("#ff7aa2"),
        Dark = Rgba.Hex("#14181d"), Crack = Rgba.Hex("#eef6ff");

    internal static void AddTo(Dictionary<string, PropModel> models)
    {
        // The quarter turn about z lays the handle along -x, so its far end is 0.26 from the given
        // point, and the offset lifts it by 0.02.
        models[Hammer] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, HammerMesh(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(0, 0.02f, 0), 1f), new Material(name, Rgba.White));
        // Turning by -1.2 radians about x, about 69 degrees, tips the head towards -z. At 1.6
        // times the size the handle is 0.416 long, and the given point is the end of the grip.
        models[HammerStrike] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, HammerMesh(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.2f), Vector3.Zero, 1.6f), new Material(name, Rgba.White));
        // Unlit, so the picture shines with its own colours like a working set.
        models[TvPicture] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Picture(), new Material(name, Rgba.White) { Lit = false });
        models[SmashedScreen] = (scene, name, at, rotation) => PropCatalogue.Simple(scene, name, at, rotation, Smashed(), new Material(name, Rgba.White) { Lit = false });
    }

    /// <summary>A claw hammer, the handle along its own y before the turn; <paramref name="scale"/> enlarges it for the close-up strike.</summary>
    private static MeshData HammerMesh(Quaternion turn, Vector3 offset, float scale)
    {
        var mesh = new MeshData();
        // Places a point given in the upright hammer's own space: scale first, then turn, then
        // offset, so the offset is not enlarged. For the lying hammer, P(0, 0.27, 0) gives (-0.27,
        // 0.02, 0). It moves centres only, so each part must also be given the scale and the turn
        // itself.
        Vector3 P(float x, float y, float z) => offset + Vector3.Transform(new Vector3(x, y, z) * scale, turn);
        MeshBuilder.AddCylinder(mesh, P(0, 0.13f, 0), turn, 0.013f * scale, 0.011f * scale, 0.26f * scale, 8, Handle, CylinderCaps.Both);
        // Wider than the handle (0.017 against 0.013), so the grip wraps round it instead of being
        // buried inside.
        MeshBuilder.AddCylinder(mesh, P(0, 0.04f, 0), turn, 0.017f * scale, 0.017f * scale, 0.08f * scale, 8, Grip, CylinderCaps.Both);
        MeshBuilder.AddBox(mesh, P(0.015f, 0.27f, 0), new Vector3(0.11f, 0.03f, 0.03f) * scale, turn, Steel);
        // The claw's own tilt is on the right of the product, so it applies before the hammer's
        // turn and stays fixed to the head at any angle.
        MeshBuilder.AddBox(mesh, P(-0.055f, 0.285f, 0), new Vector3(0.04f, 0.012f, 0.026f) * scale, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), Steel);
        return mesh;
    }

    /// <summary>A bright show on the screen: sky, a hill, a sun and the host; facing -z, centred on the screen.</summary>
    private static MeshData Picture()
    {
        var mesh = new MeshData();
        var flat = Quaternion.Identity;
        // The layers' front faces step towards the viewer: sky -0.002, hill -0.0045, sun -0.0055,
        // host -0.0065. Equal depths would make the overlapping colours flicker.
        MeshBuilder.AddBox(mesh, Vector3.Zero, new Vector3(Screen.X, Screen.Y, 0.004f), flat, Sky);
        MeshBuilder.AddBox(mesh, new Vector3(0, -0.22f, -0.003f), new Vector3(Screen.X, 0.24f, 0.003f), flat, Hill);
        // A cylinder stands along y, so a quarter turn about x points its flat end at the viewer
        // as a disc.
        MeshBuilder.AddCylinder(mesh, new Vector3(0.38f, 0.18f, -0.004f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 0.08f, 0.08f, 0.003f, 16, Sun, CylinderCaps.Both);
        MeshBuilder.AddBox(mesh, new Vector3(-0.25f, -0.04f, -0.005f), new Vector3(0.12f, 0.26f, 0.003f), flat, Host);
        MeshBuilder.AddCylinder(mesh, new Vector3(-0.25f, 0.14f, -0.005f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 0.06f, 0.06f, 0.003f, 14, Sun, CylinderCaps.Both);
        return mesh;
    }

    /// <summary>A dead screen with cracks running out from where the hammer hit.</summary>
    private static MeshData Smashed()
    {
        var mesh = new MeshData();
        MeshBuilder.AddBox(mesh, Vector3.Zero, new Vector3(Screen.X, Screen.Y, 0.004f), Quaternion.Identity, Dark);
        var hit = new Vector3(0.12f, 0.06f, -0.004f);
        // The fixed seed gives the same cracks on each build. The angle is drawn before the
        // length, so adding or swapping a draw changes the whole pattern.
        var random = new Random(3);
        for (int i = 0; i < 11; i++)
        {
            // The cracks are about 0.571 radians apart and the jitter stays under 0.4, so they
            // keep their order and no two share a direction; crack 1 lies between 0.571 and 0.971.
            float angle = MathF.Tau * i / 11 + (float)random.NextDouble() * 0.4f;
            float length = 0.2f + (float)random.NextDouble() * 0.35f;
            var along = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            // A box is placed by its centre, so half the length out from the hit puts the crack's
            // near end on the hit itself.
            var mid = hit + along * length / 2;
            // Cracks stay on the glass.
            mid.X = Math.Clamp(mid.X, -Screen.X / 2 + 0.1f, Screen.X / 2 - 0.1f);
            mid.Y = Math.Clamp(mid.Y, -Screen.Y / 2 + 0.1f, Screen.Y / 2 - 0.1f);
            MeshBuilder.AddBox(mesh, mid, new Vector3(length, 0.008f, 0.002f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), Crack);
        }
        // The disc covers the place where the cracks meet; its front is at -0.0055, just ahead of
        // theirs at -0.005.
        MeshBuilder.AddCylinder(mesh, hit, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 0.05f, 0.05f, 0.003f, 10, Crack, CylinderCaps.Both);
        return mesh;
    }
}
